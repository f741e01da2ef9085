namespace Hollowtide.Services.Rewards;

/// <summary>One flying icon's share of a reward: credited once, on arrival or, if its flight is cut short, at once.</summary>
sealed class RewardFlight(RewardStream stream, int worth)
{
    public readonly RewardStream Stream = stream;
    public readonly int Worth = worth;
    public bool Settled;
}
