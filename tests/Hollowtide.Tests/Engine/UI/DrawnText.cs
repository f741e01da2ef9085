using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

/// <summary>Where a label's lettering lands when it is drawn, for checks that texts stay in their boxes.</summary>
public static class DrawnText
{
    /// <summary>The boxes the solid lettering of <paramref name="label"/> covers as drawn, in canvas units (shadows and outlines left out).</summary>
    public static List<RectF> Boxes(UIText label)
    {
        var batch = new RecordingBatch();
        label.Draw(batch);
        var font = label.EffectiveFont!;
        return [.. batch.Texts.Where(t => t.Color == label.DrawColor).Select(t =>
        {
            var size = font.Measure(t.Text, t.Size);
            return new RectF(t.Position.X, t.Position.Y - size.Y, size.X, size.Y);
        })];
    }

    public static bool Inside(RectF inner, RectF outer, float slack = 1f) =>
        inner.X >= outer.X - slack && inner.XMax <= outer.XMax + slack && inner.Y >= outer.Y - slack && inner.YMax <= outer.YMax + slack;
}
