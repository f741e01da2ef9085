using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public sealed class FocusRingTests
{
    readonly UiFixture ui = new();

    RecordingBatch Draw()
    {
        var batch = new RecordingBatch();
        ui.Canvas.DrawOverlay(batch, ui.Canvas.Size);
        return batch;
    }

    [Fact]
    public void A_button_focused_from_the_keyboard_gets_a_ring_just_outside_it_and_one_focused_by_a_press_does_not()
    {
        var play = ui.Button("Play", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(300, 100));
        ui.Step();
        Assert.Null(Draw().TriangleBounds);

        ui.Events.SetSelected(play, showFocus: true);
        var ring = Draw().TriangleBounds;
        var button = play.Rect.CanvasBounds;
        Assert.NotNull(ring);
        float reach = FocusRing.Gap + FocusRing.Band + FocusRing.Rim;
        Assert.Equal(button.X - reach, ring!.Value.X, 1);
        Assert.Equal(button.XMax + reach, ring.Value.XMax, 1);
        Assert.Equal(button.YMax + reach, ring.Value.YMax, 1);

        ui.Events.SetSelected(play, showFocus: false);
        Assert.Null(Draw().TriangleBounds);
    }
}
