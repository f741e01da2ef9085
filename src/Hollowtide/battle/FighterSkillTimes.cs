/*
 * Loads the skill timing table from JSON and checks it before handing it out. Load can read a file
 * at a given path, while Shipped runs it once on the content folder's copy and keeps that result.
 */
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>The fighters' skill seconds (content/battle/skillCharacterInfo.json), read once for the process.</summary>
public sealed class FighterSkillTimes
{
    public const string FileName = "skillCharacterInfo.json";

    public List<SkillCharacterInfo> listSkillCharacterInfo = [];

    /// <summary>
    /// Nothing is read until Shipped is first used; the Lazy then keeps the outcome, a thrown
    /// exception included, so a failed read is not retried.
    /// </summary>
    static readonly Lazy<FighterSkillTimes> shipped = new(() => Load(Path.Combine(ContentFiles.Folder, "battle", FileName)));

    public static FighterSkillTimes Shipped => shipped.Value;

    /// <summary>Reads and checks the file: every battle skill once, with seconds that are not negative.</summary>
    public static FighterSkillTimes Load(string path)
    {
        var data = ContentFiles.Read<FighterSkillTimes>(path);
        var check = new ContentCheck(path);
        var entries = check.Entries(data.listSkillCharacterInfo.ToArray(), "listSkillCharacterInfo", 1);
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            string field = $"listSkillCharacterInfo[{i}]";
            check.That(entry.timeSkillEnd >= 0f && entry.timeCountdownSkill >= 0f, field, "seconds cannot be negative");
            // FindIndex gives the first entry of that type, so for types A, B, A the entry at
            // index 2 finds 0 and is the one reported.
            check.That(data.listSkillCharacterInfo.FindIndex(e => e.skillType == entry.skillType) == i, field + ".skillType", $"{entry.skillType} appears twice");
        }
        foreach (var skill in GameCatalogs.BattleBoosterSkills)
            check.That(data.listSkillCharacterInfo.Exists(e => e.skillType == skill), "listSkillCharacterInfo", $"has no entry for {skill}");
        return data;
    }
}
