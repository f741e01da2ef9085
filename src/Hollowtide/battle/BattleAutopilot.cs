using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Battle;

/// <summary>
/// Plays the player's fighter by the bots' rules, through the keys a person would press: Enter to start, the
/// arrows' letters toward the nearest fighter, Space once in reach, R when the skill is ready and a rival is close.
/// </summary>
public sealed class BattleAutopilot : Component
{
    public const float DeadZone = 0.25f, SkillReach = 3f;

    bool pressed;

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        if (!BattleModeManager.Exists())
        {
            Steer(input, Vector2.Zero);
            return;
        }
        var battle = BattleModeManager.Instance;
        // Keys pressed on alternate frames, so each press is a fresh one.
        pressed = !pressed;
        input.SetKey(Keys.Enter, pressed && !battle.isPlayGame);
        var player = battle.player;
        if (!battle.isPlayGame || battle.isWin || battle.isLose || !player.IsFighting || Nearest(battle, player) is not { } rival)
        {
            Steer(input, Vector2.Zero);
            input.SetKey(Keys.Space, false);
            input.SetKey(Keys.R, false);
            return;
        }
        var toRival = rival.SceneObject.Position - player.SceneObject.Position;
        float reach = 1f + player.sizeInscrease;
        Steer(input, toRival.Length() <= reach * 0.8f ? Vector2.Zero : toRival);
        input.SetKey(Keys.Space, pressed && toRival.Length() <= reach);
        input.SetKey(Keys.R, pressed && player.characterBattleSkill.skillReady && toRival.Length() <= SkillReach);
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

    static void Steer(InputState input, Vector2 toward)
    {
        var d = toward.LengthSquared() > 1e-6f ? Vector2.Normalize(toward) : Vector2.Zero;
        input.SetKey(Keys.D, d.X > DeadZone);
        input.SetKey(Keys.A, d.X < -DeadZone);
        input.SetKey(Keys.W, d.Y > DeadZone);
        input.SetKey(Keys.S, d.Y < -DeadZone);
    }
}
