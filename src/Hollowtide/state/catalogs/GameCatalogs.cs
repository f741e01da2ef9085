namespace Hollowtide.State;

/// <summary>
/// The read-only catalogs <see cref="GameData"/> references, loaded from content/catalogs. Pictures and
/// skeletons are names for now; <see cref="IconNames"/> and <see cref="SkeletonNames"/> list every name the
/// catalogs use, so the art can be checked against them.
/// </summary>
public sealed class GameCatalogs
{
    /// <summary>Player skins 0 … 23, one per slot of the saved skin progress.</summary>
    public const int PlayerSkinCount = GameDataSave.SkinProgressSlots;

    /// <summary>Nights 1–4 are played in a level; night 5 is the battle.</summary>
    public const int NightLevelCount = 4;

    /// <summary>Boosters the night shop offers.</summary>
    public static readonly IReadOnlyList<SkillNameType> NightBoosterSkills =
    [
        SkillNameType.BoostSpeed, SkillNameType.ShowMap, SkillNameType.MoreTime,
        SkillNameType.MoreBox, SkillNameType.MoreFood, SkillNameType.MoreFuse, SkillNameType.MorePin,
    ];

    /// <summary>Skills the battle shop sells, in card order (the battle prices are indexed the same way).</summary>
    public static readonly IReadOnlyList<SkillNameType> BattleBoosterSkills =
    [
        SkillNameType.Hulk, SkillNameType.Shield, SkillNameType.Thor, SkillNameType.Blue, SkillNameType.Tumble,
    ];

    public readonly StatsCharacter statsCharacter;
    public readonly ItemResourceData itemResourceData;
    public readonly SkinResourceData skinResourceData;
    public readonly SkinResourceData avatarResourceData = new();
    public readonly SkinResourceData weaponSkinResourceData = new();
    public readonly SkillInfoData skillInfoData;
    public readonly SkillInfoData skillBattleInfoData;
    public readonly BossInfoData bossInfoData;
    public readonly AssetReference assetRef;

    public IReadOnlyList<string> IconNames { get; }
    public IReadOnlyList<string> SkeletonNames { get; }
    /// <summary>Ids of the plain bot skins ("Char/A" + id): one per entry of <see cref="AssetReference.avatarBot"/>.</summary>
    public IReadOnlyList<int> BotSkinIds { get; }

    static readonly Lazy<GameCatalogs> shipped = new(() => CatalogLoader.Load(Path.Combine(ContentFiles.Folder, CatalogLoader.FolderName)));

    /// <summary>The catalogs the game ships with, loaded on first use.</summary>
    public static GameCatalogs Shipped => shipped.Value;

    public GameCatalogs(StatsCharacter stats, ItemResourceData items, SkinResourceData skins, SkillInfoData skills,
        SkillInfoData battleSkills, BossInfoData bosses, AssetReference assets)
    {
        statsCharacter = stats;
        itemResourceData = items;
        skinResourceData = skins;
        skillInfoData = skills;
        skillBattleInfoData = battleSkills;
        bossInfoData = bosses;
        assetRef = assets;
        IconNames = CollectIconNames();
        SkeletonNames = Sorted(bosses.listBossInfoData.SelectMany(b => new[] { b.bossSkeletonDataAsset, b.bossFearSkeletonDataAsset }));
        BotSkinIds = Enumerable.Range(0, assets.avatarBot.Length).ToArray();
    }

    string[] CollectIconNames()
    {
        var names = new List<string>();
        foreach (var item in itemResourceData.listItemResource) names.Add(item.icon);
        foreach (var skin in skinResourceData.listSkinResource) names.Add(skin.icon);
        foreach (var skill in skillInfoData.listSkillInfo.Concat(skillBattleInfoData.listSkillInfo))
        {
            names.Add(skill.icon);
            names.Add(skill.iconOff);
        }
        foreach (var chapter in assetRef.iconKeychapter) names.AddRange(chapter.iconKey);
        names.AddRange(assetRef.avatarPlayer);
        names.AddRange(assetRef.avatarBot);
        names.AddRange(assetRef.iconDisplaywaypoint);
        return Sorted(names);
    }

    static string[] Sorted(IEnumerable<string> names) =>
        names.Where(n => n.Length > 0).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray();
}
