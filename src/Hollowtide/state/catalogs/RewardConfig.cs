namespace Hollowtide.State;

/// <summary>One prize of the lucky wheel.</summary>
public sealed class RewardConfig
{
    public int id;
    public float rate;
    public double weight;
    public RewardType rewardType;
    public ItemResourceType itemResourceType;
    /// <summary>The first entry is the amount, or the skin id of a skin prize.</summary>
    public List<int> listRewardValue = [];
}
