/*
 * Builds a GameCatalogs from seven JSON files, or throws a ContentException at the first rule a
 * file breaks. Load calls one private loader per file, and each reads its data, makes a
 * ContentCheck for the same path and tests list sizes, then the entries. Duplicates are found
 * through the catalogs' own first-match lookups, so what passes here is what those lookups can
 * reach later. The loaders keep no state between calls; the GameCatalogs constructor relies on
 * their checks, since it walks the lists and names without testing for null.
 */
namespace Hollowtide.State;

/// <summary>
/// Reads the catalogs from one folder, a file per catalog named after the <see cref="GameData"/> field it
/// fills, and checks what the game relies on: every skin slot, item kind, shop skill, monster and night has
/// its entry, and every picture has a name.
/// </summary>
public static class CatalogLoader
{
    /// <summary>
    /// GameCatalogs.Shipped joins this to the content folder; Load itself expects the finished
    /// path.
    /// </summary>
    public const string FolderName = "catalogs";

    /// <summary>
    /// Arguments run in order, so a broken items file throws before the skins are read and no
    /// partly filled GameCatalogs is ever built. The two skill files share a type and a loader and
    /// differ only in the skills they must contain.
    /// </summary>
    public static GameCatalogs Load(string folder) => new(
        LoadStats(Path.Combine(folder, "statsCharacter.json")),
        LoadItems(Path.Combine(folder, "itemResourceData.json")),
        LoadSkins(Path.Combine(folder, "skinResourceData.json")),
        LoadSkills(Path.Combine(folder, "skillInfoData.json"), GameCatalogs.NightBoosterSkills),
        LoadSkills(Path.Combine(folder, "skillBattleInfoData.json"), GameCatalogs.BattleBoosterSkills),
        LoadBosses(Path.Combine(folder, "bossInfoData.json")),
        LoadAssets(Path.Combine(folder, "assetRef.json")));

    static StatsCharacter LoadStats(string path)
    {
        var stats = ContentFiles.Read<StatsCharacter>(path);
        var check = new ContentCheck(path);
        // The finite test is needed besides the comparison: positive infinity is above 0 and would
        // pass it, while NaN fails both.
        check.That(float.IsFinite(stats.speedMove) && stats.speedMove > 0f, "speedMove", "must be above 0");
        check.That(stats.totalBoxPlayer >= 1, "totalBoxPlayer", "must be at least 1");
        check.That(stats.totalBoxBot >= 1, "totalBoxBot", "must be at least 1");
        check.That(stats.skillplayer != null, "skillplayer", "is missing");
        // Reads through skillplayer, so it has to follow the null check, which throws. Zero is
        // accepted here, unlike for speedMove.
        check.That(float.IsFinite(stats.skillplayer!.plusSpeedMove) && stats.skillplayer.plusSpeedMove >= 0f,
            "skillplayer.plusSpeedMove", "must be 0 or more");
        return stats;
    }

    static ItemResourceData LoadItems(string path)
    {
        var data = ContentFiles.Read<ItemResourceData>(path);
        var check = new ContentCheck(path);
        var items = check.Entries(data.listItemResource, "listItemResource", 1);
        for (int i = 0; i < items.Length; i++)
        {
            string field = $"listItemResource[{i}]";
            // The lookup gives the first index with this type, so an entry is unique or first when
            // it finds itself. With Coin at 0 and 2, index 2 gets 0 back and the error names the
            // later entry.
            check.That(data.GetIndexItemByType(items[i].type) == i, field + ".type", $"{items[i].type} appears twice");
            check.Named(items[i].nameItem, field + ".nameItem");
            check.Named(items[i].icon, field + ".icon");
        }
        // Only these three types must be present; entries of other types are allowed but not
        // demanded.
        foreach (var type in new[] { ItemResourceType.Coin, ItemResourceType.Diamond, ItemResourceType.Skin })
            check.That(data.GetItemResourceInfo(type) != null, "listItemResource", $"has no entry for {type}");
        return data;
    }

    static SkinResourceData LoadSkins(string path)
    {
        var data = ContentFiles.Read<SkinResourceData>(path);
        var check = new ContentCheck(path);
        var skins = check.Entries(data.listSkinResource, "listSkinResource", GameCatalogs.PlayerSkinCount);
        for (int i = 0; i < skins.Length; i++)
        {
            string field = $"listSkinResource[{i}]";
            // Compares references, not contents: a second entry with the same id gets the first
            // one back and fails, even if both hold equal values.
            check.That(data.GetSkinResourceInfo(skins[i].id) == skins[i], field + ".id", $"skin {skins[i].id} appears twice");
            check.Named(skins[i].icon, field + ".icon");
        }
        // The count alone does not prove this: 24 skins with ids 1 to 24 are enough entries and
        // all distinct, yet skin 0 is missing. Entries may stand in any order, and ids beyond the
        // range are accepted.
        for (int id = 0; id < GameCatalogs.PlayerSkinCount; id++)
            check.That(data.GetSkinResourceInfo(id) != null, "listSkinResource", $"has no skin {id}");
        return data;
    }

    /// <summary>
    /// Names and ids must be unique within one file; the night and battle lists are never compared
    /// with each other.
    /// </summary>
    static SkillInfoData LoadSkills(string path, IReadOnlyList<SkillNameType> required)
    {
        var data = ContentFiles.Read<SkillInfoData>(path);
        var check = new ContentCheck(path);
        var skills = check.Entries(data.listSkillInfo, "listSkillInfo", 1);
        for (int i = 0; i < skills.Length; i++)
        {
            var skill = skills[i];
            string field = $"listSkillInfo[{i}]";
            check.That(skill.skillName != SkillNameType.None, field + ".skillName", "must name a skill");
            check.That(data.GetSkillInfo(skill.skillName) == skill, field + ".skillName", $"{skill.skillName} appears twice");
            // Ids are checked apart from names because SkillInfoData can be searched by either. An
            // id left at its default of 0 counts too, so two such entries clash.
            check.That(data.GetSkillInfo(skill.id) == skill, field + ".id", $"id {skill.id} appears twice");
            check.Named(skill.skillNameString, field + ".skillNameString");
            check.Named(skill.icon, field + ".icon");
            check.Named(skill.iconOff, field + ".iconOff");
            check.That(skill.levelMax >= 1, field + ".levelMax", "must be at least 1");
            // An empty list passes; only a null list or a null element is refused.
            check.That(skill.stats != null && !skill.stats.Contains(null!), field + ".stats", "must be a list without nulls");
        }
        foreach (var name in required)
            check.That(data.GetSkillInfo(name) != null, "listSkillInfo", $"has no entry for {name}");
        return data;
    }

    static BossInfoData LoadBosses(string path)
    {
        var data = ContentFiles.Read<BossInfoData>(path);
        var check = new ContentCheck(path);
        var bosses = check.Entries(data.listBossInfoData, "listBossInfoData", 1);
        for (int i = 0; i < bosses.Length; i++)
        {
            string field = $"listBossInfoData[{i}]";
            check.That(data.GetBossInfoData(bosses[i].bossType) == bosses[i], field + ".bossType", $"{bosses[i].bossType} appears twice");
            check.Named(bosses[i].bossSkeletonDataAsset, field + ".bossSkeletonDataAsset");
            check.Named(bosses[i].bossFearSkeletonDataAsset, field + ".bossFearSkeletonDataAsset");
        }
        // Walks the enum itself, so a member added to BossType makes loading fail until the boss
        // file has an entry for it.
        foreach (var type in Enum.GetValues<BossType>())
            check.That(data.GetBossInfoData(type) != null, "listBossInfoData", $"has no entry for {type}");
        return data;
    }

    static AssetReference LoadAssets(string path)
    {
        var assets = ContentFiles.Read<AssetReference>(path);
        var check = new ContentCheck(path);
        // Four chapters are the minimum, but the loop below covers the array's full length, so
        // extra ones must be valid too. Indexes start at 0: night 1 is iconKeychapter[0].
        var chapters = check.Entries(assets.iconKeychapter, "iconKeychapter", GameCatalogs.NightLevelCount);
        for (int night = 0; night < chapters.Length; night++)
            Names(check, chapters[night].iconKey, $"iconKeychapter[{night}].iconKey", 1);
        Names(check, assets.iconDisplaywaypoint, "iconDisplaywaypoint", GameCatalogs.NightLevelCount);
        Names(check, assets.avatarPlayer, "avatarPlayer", GameCatalogs.PlayerSkinCount);
        // A night bot wears bot skin i for roster slot i.
        Names(check, assets.avatarBot, "avatarBot", GameData.CharacterInGame);
        return assets;
    }

    /// <summary>
    /// Does for plain strings what ContentCheck.Entries does for objects, but also refuses empty
    /// and blank elements. The null check must stay a separate, earlier call, because the next call
    /// reads names.Length for its arguments before That runs.
    /// </summary>
    static void Names(ContentCheck check, string[]? names, string field, int min)
    {
        check.That(names != null, field, "is missing");
        check.That(names!.Length >= min, field, $"needs at least {min} entries, has {names.Length}");
        for (int i = 0; i < names.Length; i++) check.Named(names[i], $"{field}[{i}]");
    }
}
