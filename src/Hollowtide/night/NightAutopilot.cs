using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Pathfinding;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Night;

/// <summary>
/// Plays the player's part of a night through the keyboard, as a person would: to the nearest collectible
/// while there is room to carry, then home to the delivery point, along the walkable grid. Used by the
/// scenario tests and the night bench; it only presses keys, so the character obeys its own rules.
/// </summary>
public sealed class NightAutopilot : Component
{
    public const float ReplanSeconds = 0.25f, Reached = 0.3f, DeadZone = 0.12f;

    readonly List<Vector2> path = new();
    int next;
    float replanIn;

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        if (!GameController.Exists() || !LevelController.Exists() || GameController.Instance.charControl is not { } player
            || GameController.Instance.isWin || GameController.Instance.isLose || player.isDead || LevelController.Instance.lstKey.Count == 0)
        {
            Press(input, Vector2.Zero);
            return;
        }
        var at = player.SceneObject.Position;
        replanIn -= Time.DeltaTime;
        if (replanIn <= 0f)
        {
            replanIn = ReplanSeconds;
            path.Clear();
            next = 0;
            Navigation.Of(Engine).FindPathNow(at, Goal(player), path);
        }
        while (next < path.Count - 1 && Vector2.Distance(path[next], at) < Reached) next++;
        Press(input, next < path.Count ? path[next] - at : Vector2.Zero);
    }

    static Vector2 Goal(Characters.CharacterManager player)
    {
        var level = LevelController.Instance;
        if (player.currentBox >= player.totalBox) return level.posKeyPoint;
        var at = player.SceneObject.Position;
        Vector2? nearest = null;
        float best = float.MaxValue;
        foreach (var key in level.lstKey)
        {
            if (!key.SceneObject.ActiveSelf) continue;
            float d = Vector2.DistanceSquared(key.SceneObject.Position, at);
            if (d >= best) continue;
            best = d;
            nearest = key.SceneObject.Position;
        }
        return nearest ?? level.posKeyPoint;
    }

    static void Press(InputState input, Vector2 toward)
    {
        input.SetKey(Keys.D, toward.X > DeadZone);
        input.SetKey(Keys.A, toward.X < -DeadZone);
        input.SetKey(Keys.W, toward.Y > DeadZone);
        input.SetKey(Keys.S, toward.Y < -DeadZone);
    }
}
