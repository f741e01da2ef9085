using System.Globalization;
using Hollowtide.State;

namespace Hollowtide.Services.Rewards;

/// <summary>The notices of rewards taken: "You got 5 coins", "You got 1 diamond".</summary>
public static class RewardToasts
{
    public static string YouGot(int value, ItemResourceType type)
    {
        string amount = value.ToString(CultureInfo.InvariantCulture);
        bool many = value > 1;
        return type == ItemResourceType.Diamond
            ? "You got " + amount + (many ? " diamonds" : " diamond")
            : "You got " + amount + (many ? " coins" : " coin");
    }
}
