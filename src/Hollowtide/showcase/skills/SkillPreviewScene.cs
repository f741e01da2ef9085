using Hollowtide.Battle;
using Hollowtide.Engine.Core;
using Hollowtide.Flow;
using Hollowtide.State;

namespace Hollowtide.Showcase.Skills;

/// <summary>
/// "--scene SkillPreview": the battle, with every fighter carrying a skill, to watch each skill in use. The player's
/// fighter plays itself and carries the skill <c>HOLLOWTIDE_SKILL</c> names (Hulk, Shield, Thor, Blue or Tumble; Hulk
/// when unset); the bots carry the skills bots may carry, in turn. It plays with the run's saved record.
/// </summary>
public static class SkillPreviewScene
{
    public const string Name = "SkillPreview";
    public const string SkillVariable = "HOLLOWTIDE_SKILL";

    public static void Build(Scene scene)
    {
        var preview = scene.CreateObject("Skill Preview");
        DirectEntry.Prepare(preview.Engine);
        BattleScene.Build(scene);
        preview.AddComponent<SkillPreview>().Skill = Parse(Environment.GetEnvironmentVariable(SkillVariable));
    }

    /// <summary>A battle skill by name, any case; the giant for anything else.</summary>
    public static SkillNameType Parse(string? name) =>
        Enum.TryParse(name?.Trim(), ignoreCase: true, out SkillNameType skill) && GameCatalogs.BattleBoosterSkills.Contains(skill)
            ? skill
            : SkillNameType.Hulk;
}
