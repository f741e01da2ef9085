using Hollowtide.Battle;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.State;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Showcase.Skills;

/// <summary>
/// Stages the preview's battle once its fighters have their names: the player's fighter gets its skill, ready, and the
/// autopilot; each bot gets a skill of its own, ready. Keys 1–5 hand the player the giant, shield, thunder, blue form
/// or roll, ready at once. A fallen player stands up again as the defeat shows, so the preview plays on to the clock.
/// </summary>
public sealed class SkillPreview : Component
{
    static readonly (Keys Key, SkillNameType Skill)[] Choices =
    [
        (Keys.D1, SkillNameType.Hulk), (Keys.D2, SkillNameType.Shield), (Keys.D3, SkillNameType.Thor),
        (Keys.D4, SkillNameType.Blue), (Keys.D5, SkillNameType.Tumble),
    ];

    public SkillNameType Skill = SkillNameType.Hulk;

    bool staged;

    protected override void Update()
    {
        if (!BattleModeManager.Exists()) return;
        var battle = BattleModeManager.Instance;
        if (!staged)
        {
            if (battle.listPlayerAlive.Count < 2) return;
            Stage(battle);
        }
        if (battle.isLose && CanvasManager.GetCurrentMenu(eUILayer.Popup) is LosePopup)
        {
            CanvasManager.PopAllLayer(eUILayer.Popup);
            battle.Revive();
        }
        var input = InputState.Of(Engine);
        foreach (var (key, skill) in Choices)
            if (input.GetKeyDown(key)) Hand(battle, skill);
    }

    void Stage(BattleModeManager battle)
    {
        staged = true;
        if (battle.player.GetComponent<BattleAutopilot>() == null) battle.player.SceneObject.AddComponent<BattleAutopilot>();
        Hand(battle, Skill);
        var skills = BotBattleController.BotSkills;
        int next = 0;
        foreach (var fighter in battle.listPlayerAlive)
            if (fighter is BotBattleController bot) bot.CarrySkill(skills[next++ % skills.Length]);
    }

    static void Hand(BattleModeManager battle, SkillNameType skill)
    {
        battle.SetSkillPlayerGame(skill);
        battle.player.characterBattleSkill.SkillCountdownDone();
    }
}
