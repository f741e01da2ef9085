namespace Hollowtide.State;

/// <summary>Remote key "GamePlayConfig".</summary>
public sealed class GamePlayConfig
{
    /// <summary>Objects to deliver per night.</summary>
    public int[] NightTargetObjects = [];
}
