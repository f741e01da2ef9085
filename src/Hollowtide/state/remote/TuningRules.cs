namespace Hollowtide.State;

/// <summary>
/// What a tuning record must hold for the game to use it: every number within its range, an entry for every
/// night and every battle card, wheel lists of one length, skin ids the catalog knows. The same rules guard the
/// shipped defaults and every remote record; a remote number out of its range keeps its built-in value instead
/// (<see cref="KeepInRange"/>).
/// </summary>
public static class TuningRules
{
    /// <summary>Nights 1–4 and the battle, night 5.</summary>
    public const int PlayableNights = 5;
    /// <summary>
    /// Both limits are inclusive and apply to the length of ListPercentageSpin, which sets the
    /// piece count for the other wheel lists.
    /// </summary>
    public const int MinSpinPieces = 2;
    public const int MaxSpinPieces = 12;
    /// <summary>
    /// Counted in chars: a name of 24 passes, one of 25 is refused.
    /// </summary>
    public const int MaxBotNameLength = 24;

    /// <summary>
    /// The most objects a night may ask for: its delivery mat, its HUD row and its spacing rules are laid out
    /// for a few rooms' worth (the shipped nights ask for 9–15); more would only stall the level's start.
    /// </summary>
    public const int MaxNightTargetObjects = 30;
    /// <summary>Any one reward, price or count: far above the economy, far below what a balance can hold.</summary>
    public const int MaxAmount = 1_000_000;
    public const int MaxExtraSeconds = 600;
    /// <summary>Waits counted in hours: a month.</summary>
    public const int MaxHours = 24 * 31;
    public const int MaxAdsPerSkin = 100;
    public const float MaxCameraSize = 50f;

    /// <summary>Fields with a tighter bound than <see cref="MaxAmount"/>; names are unique across the records.</summary>
    static readonly Dictionary<string, float> upperBounds = new()
    {
        [nameof(GamePlayConfig.NightTargetObjects)] = MaxNightTargetObjects,
        [nameof(GameRemote.SizeCameraGameplay)] = MaxCameraSize,
        [nameof(GameRemote.MoreTimeLoseNormal)] = MaxExtraSeconds,
        [nameof(BoosterNormalConfig.MoreTimeBooster)] = MaxExtraSeconds,
        [nameof(SpinConfig.TimeResetSpin)] = MaxHours,
        [nameof(SpecialOfferConfig.TimeResetEvent)] = MaxHours,
        [nameof(PersonalConfig.TimeResetPersonal)] = MaxHours,
        [nameof(SkinConfig.SkinProgress)] = MaxAdsPerSkin,
    };

    public static float UpperBound(string field) => upperBounds.GetValueOrDefault(field, MaxAmount);

    /// <summary>
    /// Puts the value of <paramref name="fallback"/> back into every number field of <paramref name="record"/>
    /// that is out of its range, and says which (null when none was).
    /// </summary>
    public static string? KeepInRange(object record, object fallback)
    {
        List<string>? kept = null;
        foreach (var field in RemoteRecords.FieldsOf(record.GetType()))
        {
            if (Range(field.Name, field.GetValue(record)) is not { } problem) continue;
            field.SetValue(record, field.GetValue(fallback));
            (kept ??= []).Add(field.Name + ": " + problem);
        }
        return kept == null ? null : string.Join("; ", kept);
    }

    /// <summary>Null when the record is usable, else the first broken rule, starting with the field's name.</summary>
    public static string? Problem(object record, GameCatalogs catalogs) => Amounts(record) ?? record switch
    {
        GameRemote r => Entries(r.CoinWinMode, nameof(r.CoinWinMode), PlayableNights, "nights 1–5")
            ?? Rule(r.SizeCameraGameplay > 0f, nameof(r.SizeCameraGameplay), "must be above 0"),
        SpinConfig r => Spin(r),
        IAPConfig r => Rule(!string.IsNullOrWhiteSpace(r.removeads_ID), nameof(r.removeads_ID), "needs a product id")
            ?? Rule(!string.IsNullOrWhiteSpace(r.coinpack_ID), nameof(r.coinpack_ID), "needs a product id")
            ?? Rule(!string.IsNullOrWhiteSpace(r.diamond_ID), nameof(r.diamond_ID), "needs a product id"),
        DailyRewardConfig r => Skin(catalogs, r.DailySkinDay3, nameof(r.DailySkinDay3))
            ?? Skin(catalogs, r.DailySkinDay5, nameof(r.DailySkinDay5))
            ?? Skin(catalogs, r.DailySkinDay7, nameof(r.DailySkinDay7)),
        SkinConfig r => Skins(catalogs, r.ListTotalSkin, nameof(r.ListTotalSkin))
            ?? Skins(catalogs, r.ListSkinRandompage1, nameof(r.ListSkinRandompage1))
            ?? Skins(catalogs, r.ListSkinRandompage2, nameof(r.ListSkinRandompage2))
            ?? Entries(r.ListPirceRandom, nameof(r.ListPirceRandom), 1, "a price")
            ?? Entries(r.SkinProgress, nameof(r.SkinProgress), GameCatalogs.PlayerSkinCount, "every skin id")
            ?? Rule(Array.IndexOf(r.SkinProgress, 0) < 0, nameof(r.SkinProgress), "needs at least 1 advertisement per skin"),
        DataConfig r => BotNames(r.ListNamePlayer),
        GamePlayConfig r => Entries(r.NightTargetObjects, nameof(r.NightTargetObjects), GameCatalogs.NightLevelCount, "nights 1–4")
            ?? Rule(Array.IndexOf(r.NightTargetObjects, 0) < 0, nameof(r.NightTargetObjects), "a night needs at least 1 object"),
        BoosterBattleConfig r => Entries(r.BoosterItemPrice, nameof(r.BoosterItemPrice), GameCatalogs.BattleBoosterSkills.Count, "every battle card"),
        _ => null,
    };

    /// <summary>Every count, price and time within its range, every number finite, and nothing is missing.</summary>
    static string? Amounts(object record)
    {
        foreach (var field in RemoteRecords.FieldsOf(record.GetType()))
        {
            var value = field.GetValue(record);
            if ((value == null ? "is missing" : Range(field.Name, value)) is { } problem) return field.Name + ": " + problem;
        }
        return null;
    }

    /// <summary>Why a number (or an entry of a list of numbers) is out of its field's range, or null.</summary>
    static string? Range(string field, object? value)
    {
        float max = UpperBound(field);
        return value switch
        {
            int v => Number(v, max),
            float v => Number(v, max),
            int[] a => Array.FindIndex(a, v => Number(v, max) != null) is var i && i >= 0 ? $"entry {i} {Number(a[i], max)}" : null,
            float[] a => Array.FindIndex(a, v => Number(v, max) != null) is var i && i >= 0 ? $"entry {i} {Number(a[i], max)}" : null,
            _ => null,
        };
    }

    static string? Number(double value, double max) =>
        !double.IsFinite(value) ? $"must be a number, is {value}"
        : value < 0 ? $"must be 0 or more, is {value}"
        : value > max ? $"must be at most {max}, is {value}"
        : null;

    /// <summary>
    /// The lengths are compared before the contents, so a list of the wrong size is reported as
    /// such. The chances need not add up to a set total; one above 0 is enough, so [0, 0.5, 0]
    /// passes with three entries in each other list. Casting an int to an enum never fails, which
    /// is why IsDefined has to test the item types.
    /// </summary>
    static string? Spin(SpinConfig r)
    {
        int pieces = r.ListPercentageSpin.Length;
        return Rule(pieces is >= MinSpinPieces and <= MaxSpinPieces, nameof(r.ListPercentageSpin), $"the wheel takes {MinSpinPieces}–{MaxSpinPieces} pieces, not {pieces}")
            ?? Rule(r.ListTypeSpinReward.Length == pieces, nameof(r.ListTypeSpinReward), $"needs one entry per piece ({pieces})")
            ?? Rule(r.ListTypeSpin.Length == pieces, nameof(r.ListTypeSpin), $"needs one entry per piece ({pieces})")
            ?? Rule(r.ListValueSpin.Length == pieces, nameof(r.ListValueSpin), $"needs one entry per piece ({pieces})")
            ?? Rule(Array.Exists(r.ListPercentageSpin, p => p > 0f), nameof(r.ListPercentageSpin), "some piece needs a chance above 0")
            ?? Rule(Array.TrueForAll(r.ListTypeSpinReward, t => t is (int)RewardType.Skin or (int)RewardType.Item),
                nameof(r.ListTypeSpinReward), "entries must be 1 (skin) or 2 (item)")
            ?? Rule(Array.TrueForAll(r.ListTypeSpin, t => Enum.IsDefined((ItemResourceType)t)), nameof(r.ListTypeSpin), "entries must be item types 0–3");
    }

    /// <summary>
    /// Splitting keeps empty parts, so "A;;B", a trailing semicolon and an empty text are each
    /// refused as holding an empty name. The cut to MaxBotNameLength in the message is within range
    /// because it is only reached for longer names.
    /// </summary>
    static string? BotNames(string list)
    {
        foreach (var name in list.Split(';'))
        {
            if (string.IsNullOrWhiteSpace(name)) return "ListNamePlayer: holds an empty name";
            if (name.Length > MaxBotNameLength) return $"ListNamePlayer: \"{name[..MaxBotNameLength]}…\" is longer than {MaxBotNameLength} characters";
            if (name.Any(char.IsControl)) return "ListNamePlayer: a name holds a control character";
        }
        return null;
    }

    /// <summary>
    /// Stops at the first unknown id; an id listed twice is accepted.
    /// </summary>
    static string? Skins(GameCatalogs catalogs, int[] ids, string field)
    {
        if (ids.Length == 0) return field + ": needs at least one skin";
        foreach (var id in ids)
            if (Skin(catalogs, id, field) is { } problem) return problem;
        return null;
    }

    /// <summary>
    /// A null lookup result is what counts as an unknown id.
    /// </summary>
    static string? Skin(GameCatalogs catalogs, int id, string field) =>
        Rule(catalogs.skinResourceData.GetSkinResourceInfo(id) != null, field, $"skin {id} is not in the skin catalog");

    /// <summary>
    /// The length is a minimum, so longer lists pass. Four entries in CoinWinMode give
    /// "CoinWinMode: needs an entry for nights 1–5 (5), has 4".
    /// </summary>
    static string? Entries(int[] values, string field, int min, string what) =>
        Rule(values.Length >= min, field, $"needs an entry for {what} ({min}), has {values.Length}");

    /// <summary>
    /// Null for a rule that holds is what lets callers chain with ??. The problem text is built
    /// before the call even when the rule holds, so the expressions in it must not throw on valid
    /// records.
    /// </summary>
    static string? Rule(bool holds, string field, string problem) => holds ? null : field + ": " + problem;
}
