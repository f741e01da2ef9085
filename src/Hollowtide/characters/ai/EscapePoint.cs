using System.Numerics;

namespace Hollowtide.Characters;

/// <summary>
/// Where a fleeing bot runs to: a roaming cell that leads away from the monster, so the run does not take it past
/// the monster to a cell that only lies on its own side of it horizontally.
/// </summary>
public static class EscapePoint
{
    /// <summary>A level whose cells all lie toward the monster would never end the draw; after this many, the best draw wins.</summary>
    public const int MaxDraws = 32;
    /// <summary>How far from straight away a run may head (the cosine of the widest angle), and still count as away.</summary>
    public const float AwayCosine = 0.5f;

    public static Vector2 Pick(Func<Vector2> drawCell, Vector2 monster, Vector2 bot)
    {
        var away = bot - monster;
        // Standing on the monster, any way is away: from the bot's side of it, as before.
        if (away.LengthSquared() < 1e-6f) away = Vector2.UnitX;
        away = Vector2.Normalize(away);
        float near = Vector2.DistanceSquared(bot, monster);
        var best = bot;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < MaxDraws; i++)
        {
            var cell = drawCell();
            var run = cell - bot;
            float score = run.LengthSquared() < 1e-6f ? -1f : Vector2.Dot(Vector2.Normalize(run), away);
            if (score >= AwayCosine && Vector2.DistanceSquared(cell, monster) > near) return cell;
            if (score > bestScore)
            {
                bestScore = score;
                best = cell;
            }
        }
        return best;
    }
}
