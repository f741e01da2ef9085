using Hollowtide.Art;
using Hollowtide.Engine.Rendering;
using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>A battle skill's picture by the battle skill catalog's icon name; none for a skill it lacks.</summary>
public static class BattleIcons
{
    public static Sprite? Skill(SkillNameType skill)
    {
        var catalog = GameData.IsInstanceValid() ? GameData.I.skillBattleInfoData : GameCatalogs.Shipped.skillBattleInfoData;
        return catalog.GetSkillInfo(skill) is { } info ? GameArt.Shipped.Icon(info.icon) : null;
    }
}
