using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.State;

/// <summary>The fixed numbers of the night game, and the two tables start-up replaces.</summary>
public partial class GameData
{
    /// <summary>Cap of the saved <c>LevelUnlocked</c>.</summary>
    public const int TotalLevel = 5;
    /// <summary>Night layouts, "Levels/Level_1" … "Levels/Level_10".</summary>
    public const int TotalMaps = 10;
    /// <summary>Bots per night and per waiting room.</summary>
    public const int CharacterInGame = 9;
    /// <summary>Seconds left below which the collectibles' arrows are re-evaluated every second.</summary>
    public const int TimeToOpenArrowTarget = 15;
    public const int MaxCountSkinProgressVictory = 3;
    public const int MaxCountWinShowMoreDiamond = 5;
    public const int CoinInGameValue = 10;
    public const int DiamondInGameValue = 1;

    /// <summary>Tenths of the bots that get the long sight radius, per night.</summary>
    public static readonly IReadOnlyList<int> Night_ratio_Intelligence = [10, 5, 5, 5];

    /// <summary>Skins the loading screen's character wears.</summary>
    public static readonly IReadOnlyList<int> ListIdSkin = [9, 10, 11];

    /// <summary>The plain bot skins of the catalog ("Char/A" + id), so a draw from this list always finds one.</summary>
    public static IReadOnlyList<int> ListIdBotSkin => GameCatalogs.Shipped.BotSkinIds;

    static readonly PerEngine<int[]> nightTargetObjects = new(() => [15, 10, 9, 9]);
    static readonly PerEngine<string[]?> listNamePlayerRandom = new(() => null);

    /// <summary>Objects to deliver per night; start-up replaces it with the tuned <c>GamePlayConfig.NightTargetObjects</c>.</summary>
    public static int[] NightTargetObjects
    {
        get => nightTargetObjects.Value;
        set => nightTargetObjects.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Bot display names; none until start-up splits <c>DataConfig.ListNamePlayer</c> into it.</summary>
    public static string[]? ListNamePlayerRandom
    {
        get => listNamePlayerRandom.Value;
        set => listNamePlayerRandom.Value = value;
    }

    /// <summary>
    /// A uniform draw from <see cref="ListNamePlayerRandom"/> for a bot that does not have a name yet. Null
    /// when the name is already in <paramref name="taken"/> while unused names remain: the caller draws again
    /// next frame. Once every distinct name is in use a repeat is accepted, so a short list still fills the roster.
    /// </summary>
    public static string? TryDrawBotName(IReadOnlyCollection<string> taken, Random random)
    {
        var names = ListNamePlayerRandom ??= RemoteTuning.Read(static (DataConfig c) => c.ListNamePlayer).Split(';');
        var name = names[random.Next(names.Length)];
        if (!taken.Contains(name)) return name;
        foreach (var other in names)
            if (!taken.Contains(other)) return null;
        Log.Warn($"All {names.Distinct().Count()} distinct bot names are in use; \"{name}\" appears twice.");
        return name;
    }
}
