namespace Hollowtide.State;

/// <summary>The lucky wheel: four lists read in parallel, one entry per piece. Remote key "SpinConfig".</summary>
public sealed class SpinConfig
{
    /// <summary>Hours between free spins (the wheel multiplies it by 3600).</summary>
    public int TimeResetSpin;
    public float[] ListPercentageSpin = [];
    /// <summary><see cref="RewardType"/> values.</summary>
    public int[] ListTypeSpinReward = [];
    /// <summary><see cref="ItemResourceType"/> values.</summary>
    public int[] ListTypeSpin = [];
    public int[] ListValueSpin = [];
    public int DefaultSpinReward;
    public int DefaultDiamondSpinReward;
    public int StarSpin;
    public int DiamondSpin;
}
