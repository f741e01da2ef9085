using System.Numerics;

namespace Hollowtide.Characters;

/// <summary>Where a fleeing bot runs to: a roaming cell on its own side of the monster, horizontally.</summary>
public static class EscapePoint
{
    /// <summary>A level whose cells all lie on the monster's side would never end the draw; after this many, the best draw wins.</summary>
    public const int MaxDraws = 32;

    public static Vector2 Pick(Func<Vector2> drawCell, Vector2 monster, Vector2 bot)
    {
        bool monsterRight = monster.X > bot.X;
        var best = bot;
        float bestMargin = float.NegativeInfinity;
        for (int i = 0; i < MaxDraws; i++)
        {
            var cell = drawCell();
            // How far the cell lies beyond the monster on the bot's side: positive is good enough.
            float margin = monsterRight ? monster.X - cell.X : cell.X - monster.X;
            if (margin > 0f) return cell;
            if (margin > bestMargin)
            {
                bestMargin = margin;
                best = cell;
            }
        }
        return best;
    }
}
