using Hollowtide.State;

namespace Hollowtide.Services.Rewards;

/// <summary>
/// One call of <see cref="AddItemEffectManager.ShowItemsUI"/>: its amount, its callbacks, and how much of the
/// amount has gone out with launched icons, so an interrupted stream can still credit the rest exactly once.
/// </summary>
sealed class RewardStream(ItemResourceType type, int value, Action? callBackOne, bool effectItemDone)
{
    public readonly ItemResourceType Type = type;
    public readonly int Value = value;
    public readonly Action? CallBackOne = callBackOne;
    public readonly bool EffectItemDone = effectItemDone;
    int launched;

    /// <summary>The part of the amount no icon carries yet.</summary>
    public int Unlaunched => Value - launched;

    public RewardFlight Launch(int worth)
    {
        launched += worth;
        return new RewardFlight(this, worth);
    }

    /// <summary>Hands the part no icon carries to the caller, once.</summary>
    public int TakeUnlaunched()
    {
        int rest = Unlaunched;
        launched = Value;
        return rest;
    }
}
