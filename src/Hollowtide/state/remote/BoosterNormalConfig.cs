namespace Hollowtide.State;

/// <summary>Remote key "BoosterNormalConfig".</summary>
public sealed class BoosterNormalConfig
{
    /// <summary>Seconds the more-time booster adds.</summary>
    public int MoreTimeBooster;
}
