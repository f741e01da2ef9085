/*
 * Checks the catalogs shipped with the game and the loader that reads them. The first tests take
 * the ids and types used by the tuning defaults and game lists and look each one up in the shared
 * shipped catalogs. The icon test walks the catalog objects by reflection and compares what it
 * finds with the published list of names. The last test copies the shipped files to a temporary
 * folder, spoils one of them and expects the loader to name the file and the field.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Hollowtide.State;

namespace Hollowtide.Tests.State;

/// <summary>The shipped catalogs hold what the game looks up, lookups miss cleanly, and bad data is named.</summary>
public sealed class CatalogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each spoiled catalog gets a
    /// folder of its own.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("hollowtide-catalogs-").FullName;
    static readonly GameCatalogs shipped = GameCatalogs.Shipped;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_skin_skill_monster_and_night_the_game_asks_for_is_there()
    {
        var skins = TuningDefaults.Shipped.OfType<SkinConfig>().Single();
        var daily = TuningDefaults.Shipped.OfType<DailyRewardConfig>().Single();
        // Gathers skin ids from every source the test knows: the player skins from 0 up, the skin
        // lists of the tuning defaults, the daily rewards and the list in GameData. An id added to
        // one of these without a catalog entry fails below.
        int[] used = [.. Enumerable.Range(0, GameCatalogs.PlayerSkinCount), .. skins.ListTotalSkin, .. skins.ListSkinRandompage1,
            .. skins.ListSkinRandompage2, daily.DailySkinDay3, daily.DailySkinDay5, daily.DailySkinDay7, .. GameData.ListIdSkin];
        Assert.All(used, id => Assert.NotNull(shipped.skinResourceData.GetSkinResourceInfo(id)));

        Assert.All(GameCatalogs.NightBoosterSkills, s => Assert.NotNull(shipped.skillInfoData.GetSkillInfo(s)));
        Assert.All(GameCatalogs.BattleBoosterSkills, s => Assert.NotNull(shipped.skillBattleInfoData.GetSkillInfo(s)));
        Assert.All(Enum.GetValues<BossType>(), b => Assert.NotNull(shipped.bossInfoData.GetBossInfoData(b)));
        // Enum values come sorted, and Skip(1) drops None, which has no entry in the catalog.
        Assert.All(Enum.GetValues<ItemResourceType>().Skip(1), t => Assert.NotNull(shipped.itemResourceData.GetItemResourceInfo(t)));
        for (int night = 0; night < GameCatalogs.NightLevelCount; night++)
        {
            Assert.NotEmpty(shipped.assetRef.iconKeychapter[night].iconKey);
            Assert.NotEmpty(shipped.assetRef.iconDisplaywaypoint[night]);
        }
        Assert.InRange(shipped.statsCharacter.totalBoxPlayer, 1, 10);
        Assert.InRange(shipped.statsCharacter.totalBoxBot, 1, 10);
        // A battle bot may draw a bot skin; the list must hold one to draw.
        Assert.NotEmpty(GameData.ListIdBotSkin);
    }

    [Fact]
    public void The_icon_list_names_every_picture_the_catalogs_reference()
    {
        var referenced = new SortedSet<string>(StringComparer.Ordinal);
        Walk(shipped, referenced, picture: false);

        Assert.Equal(referenced, shipped.IconNames);
        Assert.Equal(shipped.IconNames.Count, shipped.IconNames.Distinct().Count());
        // A fixed count, so adding or removing a skeleton in the catalogs means changing this
        // number too.
        Assert.Equal(10, shipped.SkeletonNames.Count);
    }

    /// <summary>Collects every text held by a field named icon… or avatar…, however deep.</summary>
    static void Walk(object? node, ISet<string> found, bool picture)
    {
        // The text case must stay above the IEnumerable one, because a string is also a sequence
        // and would be walked character by character. Lists hand the picture flag on to their
        // items.
        switch (node)
        {
            case null: return;
            case string text:
                if (picture) found.Add(text);
                return;
            case IEnumerable items:
                foreach (var item in items) Walk(item, found, picture);
                return;
        }
        // Numbers and other types from outside the game's state end the walk here, so it does not
        // wander into library objects.
        if (!node.GetType().Namespace!.StartsWith("Hollowtide.State", StringComparison.Ordinal)) return;
        // The flag is set anew from each field's name. An object inside iconKeychapter therefore
        // adds only the texts of its own icon or avatar fields, not every text it holds.
        foreach (var field in node.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            Walk(field.GetValue(node), found, field.Name.StartsWith("icon", StringComparison.Ordinal) || field.Name.StartsWith("avatar", StringComparison.Ordinal));
    }

    [Fact]
    public void Lookups_miss_with_none_and_hit_the_first_match()
    {
        // Player skins are numbered from 0, so the count itself is the first id past the end.
        Assert.Null(shipped.skinResourceData.GetSkinResourceInfo(GameCatalogs.PlayerSkinCount));
        Assert.Null(shipped.skinResourceData.GetSkinResourceInfo(-1));
        Assert.Null(shipped.itemResourceData.GetItemResourceInfo(ItemResourceType.None));
        Assert.Equal(-1, shipped.itemResourceData.GetIndexItemByType(ItemResourceType.None));
        // Hulk is a real skill type without an entry in this catalog, whereas 99 below is no
        // defined boss at all; both give null.
        Assert.Null(shipped.skillInfoData.GetSkillInfo(SkillNameType.Hulk));
        Assert.Null(shipped.skillBattleInfoData.GetSkillInfo(999));
        Assert.Null(shipped.bossInfoData.GetBossInfoData((BossType)99));
        // A catalog object that was never filled also answers null instead of throwing.
        Assert.Null(new SkillInfoData().GetSkillInfo(SkillNameType.None));

        // Two coins stand at positions 1 and 2; the lookup must return the one named "first", and
        // the index must be 1.
        var items = new ItemResourceData
        {
            listItemResource = [new() { type = ItemResourceType.Diamond }, new() { type = ItemResourceType.Coin, nameItem = "first" }, new() { type = ItemResourceType.Coin }],
        };
        Assert.Equal("first", items.GetItemResourceInfo(ItemResourceType.Coin)!.nameItem);
        Assert.Equal(1, items.GetIndexItemByType(ItemResourceType.Coin));
    }

    /// <summary>
    /// Each row gives a file, an edit that spoils it, and text the error must contain. For example,
    /// giving entry 3 the id 2 repeats an earlier skin, and removing entry 23 leaves 23 skins where
    /// 24 are needed. The "icn" row shows that an unknown field is refused, not skipped.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Mistakes => new()
    {
        { "skinResourceData.json", d => d["listSkinResource"]![3]!["id"] = 2, "listSkinResource[3].id: skin 2 appears twice" },
        { "skinResourceData.json", d => d["listSkinResource"]!.AsArray().RemoveAt(23), "listSkinResource: needs at least 24 entries" },
        { "skinResourceData.json", d => d["listSkinResource"]![5]!["icn"] = "x", "icn" },
        { "statsCharacter.json", d => d["totalBoxBot"] = 0, "totalBoxBot: must be at least 1" },
        { "itemResourceData.json", d => d["listItemResource"]![0]!["type"] = "Gem", "$.listItemResource[0].type" },
        { "skillInfoData.json", d => d["listSkillInfo"]!.AsArray().RemoveAt(6), "has no entry for MoreTime" },
        { "skillBattleInfoData.json", d => d["listSkillInfo"]![0]!["icon"] = "", "listSkillInfo[0].icon: needs a name" },
        { "bossInfoData.json", d => d["listBossInfoData"]!.AsArray().RemoveAt(4), "has no entry for Red" },
        { "assetRef.json", d => d["iconDisplaywaypoint"]!.AsArray().RemoveAt(3), "iconDisplaywaypoint: needs at least 4 entries" },
        { "assetRef.json", d => d["iconKeychapter"]![2]!["iconKey"] = new JsonArray(), "iconKeychapter[2].iconKey" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_a_catalog_names_the_file_and_the_field(string file, Action<JsonObject> spoil, string field)
    {
        var source = Path.Combine(ContentFiles.Folder, CatalogLoader.FolderName);
        // All the catalogs are copied, so the spoiled one is the only reason for the load to fail.
        foreach (var path in Directory.GetFiles(source)) File.Copy(path, Path.Combine(folder, Path.GetFileName(path)));
        var document = JsonNode.Parse(File.ReadAllText(Path.Combine(source, file)), null, ContentFiles.DocumentOptions)!.AsObject();
        // The edit works on the parsed document and is saved only to the temporary folder, so the
        // shipped file stays as it was.
        spoil(document);
        File.WriteAllText(Path.Combine(folder, file), document.ToJsonString());

        var error = Assert.Throws<ContentException>(() => CatalogLoader.Load(folder));

        // The message must hold the full path in the temporary folder, not just the file name.
        Assert.Contains(Path.Combine(folder, file), error.Message);
        Assert.Contains(field, error.Message);
    }
}
