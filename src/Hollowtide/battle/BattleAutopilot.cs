using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Battle;

/// <summary>
/// Plays the player's fighter by the bots' rules, through the controls a person would use: the shop's close, the play button, the
/// joystick held toward the nearest fighter, the attack button once that one is within the blade's reach (a little
/// longer than the bots wait for), the skill button when the skill is ready and a rival is close.
/// </summary>
public sealed class BattleAutopilot : Component
{
    public const float SkillReach = 3f, BladeReach = 1.3f;

    protected override void Update()
    {
        if (!BattleModeManager.Exists()) return;
        var battle = BattleModeManager.Instance;
        // The skill shop that greets the battle is closed, as a player in a hurry would.
        if (ShopBoosterBattlePopup.IsInstanceValid() && ShopBoosterBattlePopup.I.SceneObject.ActiveSelf) ShopBoosterBattlePopup.I.Pop();
        if (!battle.isPlayGame)
        {
            if (BattleMenu.IsInstanceValid()) BattleMenu.I.playButton?.Press();
            return;
        }
        var player = battle.player;
        if (battle.isWin || battle.isLose || !player.IsFighting || Nearest(battle, player) is not { } rival)
        {
            Hold(battle, Vector2.Zero);
            return;
        }
        var toRival = rival.SceneObject.Position - player.SceneObject.Position;
        float reach = BladeReach * (1f + player.sizeInscrease), distance = toRival.Length();
        Hold(battle, distance <= reach * 0.8f ? Vector2.Zero : toRival / distance);
        if (distance <= reach) battle.Attack();
        if (player.characterBattleSkill.skillReady && distance <= SkillReach) battle.UseSkill();
    }

    static void Hold(BattleModeManager battle, Vector2 direction)
    {
        if (battle.singleJoystick is not { } joystick) return;
        joystick.isMovewith_joystick = true;
        joystick.inputVector = direction;
    }

    static CharacterBattle? Nearest(BattleModeManager battle, CharacterBattle player)
    {
        CharacterBattle? nearest = null;
        float best = float.MaxValue;
        var at = player.SceneObject.Position;
        foreach (var fighter in battle.listPlayerAlive)
        {
            if (fighter == player || !fighter.canAim) continue;
            float d = Vector2.DistanceSquared(fighter.SceneObject.Position, at);
            if (d >= best) continue;
            best = d;
            nearest = fighter;
        }
        return nearest;
    }
}
