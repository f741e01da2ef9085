/*
 * Holds one saved personal item, written by field name, so a renamed field loads as 0 or false
 * from older saves.
 */
namespace Hollowtide.State;

public sealed class PersonalItemData
{
    public int id;
    public int idRewardType;
    public RewardType rewardType;
    public ItemResourceType itemResourceType;
    public int rewardValue;
    public int progress;
    public bool isFlip;
    public bool isCollected;
}
