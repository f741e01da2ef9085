namespace Hollowtide.State;

/// <summary>Remote key "BoosterBattleConfig".</summary>
public sealed class BoosterBattleConfig
{
    /// <summary>Diamond price by battle shop card position.</summary>
    public int[] BoosterItemPrice = [];
}
