using System.Numerics;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// The sets of copies outlined text is drawn with (<see cref="IDrawBatch.DrawTextCopies"/>), one array each: a batch
/// that keeps a glyph's copies as one image keys it by the array, so every text using a set shares the images.
/// </summary>
public static class TextCopies
{
    /// <summary>Eight ways round, for a label's outline.</summary>
    public static readonly Vector2[] Ring =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];
    /// <summary>Left, right, down and up: a thin outline for small text in the world.</summary>
    public static readonly Vector2[] Cross = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];
}
