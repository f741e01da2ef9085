/*
 * Loads the shipped tuning file and checks its record order and the pace of its early prices, then
 * feeds damaged copies to TuningDefaults.Load. Each damaged copy starts from the real file, is
 * changed in one place and written to a temporary folder, so the shipped file stays untouched.
 * Every failure must be a ContentException that carries the path.
 */
using System.Text.Json.Nodes;
using Hollowtide.State;

namespace Hollowtide.Tests.State;

/// <summary>The shipped default tuning: complete, sound, and a mistake in it is reported by file and field.</summary>
public sealed class TuningDefaultsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("hollowtide-defaults-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The array is indexed by the slot RemoteRecords gives the type, so the cast throws if slot
    /// and record type ever disagree.
    /// </summary>
    static T Record<T>(object[] records) where T : class => (T)records[RemoteRecords.SlotOf<T>()];

    [Fact]
    public void The_shipped_defaults_load_and_a_new_player_unlocks_night_two_after_a_few_wins()
    {
        var records = TuningDefaults.LoadShipped();

        Assert.Equal(RemoteRecords.Types, records.Select(r => r.GetType()));
        // A won night with no diamond picked up pays DiamondWinMode; night 2 opens once night 1 is won.
        int price = Record<SelectModeConfig>(records).DiamondUnlockNight2;
        int perWin = Record<GameRemote>(records).DiamondWinMode;
        // Adding perWin - 1 before dividing rounds up to whole wins: a price of 10 at 4 per win
        // gives 13 / 4 = 3. Changing either value alone can push the result out of 2 to 4.
        Assert.InRange((price + perWin - 1) / perWin, 2, 4);
        Assert.Equal([15, 10, 9, 9], Record<GamePlayConfig>(records).NightTargetObjects);
    }

    /// <summary>
    /// Parses the file again on each call, because the caller changes the document it gets.
    /// </summary>
    static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFiles.Folder, TuningDefaults.FileName)), null, ContentFiles.DocumentOptions)!.AsObject();

    /// <summary>
    /// Each row is a label used in the failure text, the change to make and the text the error must
    /// hold. Skin 99 is a well-formed number that only the catalog check can refuse, which is why
    /// Load is given the catalogs.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Mistakes => new()
    {
        { "a missing field", d => d["GameRemote"]!.AsObject().Remove("DiamondWinMode"), "GameRemote.DiamondWinMode: is missing" },
        { "a misspelt field", d => d["GameRemote"]!["CoinWinMod"] = 1, "CoinWinMod" },
        { "a wrong type", d => d["GameRemote"]!["SizeCameraGameplay"] = "big", "$.SizeCameraGameplay" },
        { "an unknown record", d => d["GameRemot"] = new JsonObject(), "GameRemot: is not a tuning record" },
        { "a missing record", d => d.Remove("DataConfig"), "DataConfig: is missing" },
        { "a skin the catalog lacks", d => d["DailyRewardConfig"]!["DailySkinDay3"] = 99, "DailySkinDay3: skin 99" },
        { "a night without a target", d => d["GamePlayConfig"]!["NightTargetObjects"] = new JsonArray(15, 10, 9), "NightTargetObjects" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_the_defaults_names_the_file_and_the_field(string what, Action<JsonObject> spoil, string field)
    {
        var document = Shipped();
        spoil(document);
        var path = Path.Combine(folder, TuningDefaults.FileName);
        File.WriteAllText(path, document.ToJsonString());

        var error = Assert.Throws<ContentException>(() => TuningDefaults.Load(path, GameCatalogs.Shipped));

        Assert.Contains(path, error.Message);
        Assert.True(error.Message.Contains(field, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void A_defaults_file_that_is_not_json_names_the_file()
    {
        var path = Path.Combine(folder, TuningDefaults.FileName);
        // Cut off after the key, so parsing fails before there is any field to name; the path
        // alone must identify the problem.
        File.WriteAllText(path, "{ \"GameRemote\": ");

        var error = Assert.Throws<ContentException>(() => TuningDefaults.Load(path, GameCatalogs.Shipped));

        Assert.StartsWith(path, error.Message);
    }
}
