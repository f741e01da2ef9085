/*
 * Holds tuning numbers matched to JSON by exact field name, so a renamed field ignores its old
 * remote key.
 */
namespace Hollowtide.State;

/// <summary>Remote key "PersonalConfig".</summary>
public sealed class PersonalConfig
{
    public int TimeResetPersonal;
    public int CommonItemAdsCount;
    public int EpicItemAdsCount;
    public int RareItemAdsCount;
    public int WeaponItemAdsCount;
    public int LevelShowTutorialPersonal;
}
