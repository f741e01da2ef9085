/*
 * Checks when the keyboard focus ring is drawn and how far it reaches. Each test lays out buttons
 * with a Step, selects one through the event system and draws the canvas into a new recording
 * batch. The box round the drawn triangles then stands for the ring, which works because these
 * buttons draw no triangles of their own.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public sealed class FocusRingTests
{
    readonly UiFixture ui = new();

    /// <summary>
    /// A new batch for each draw keeps the triangle bounds of an earlier ring out of the next
    /// reading.
    /// </summary>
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
        // Null bounds mean that no triangle was drawn. This baseline is what lets later bounds be
        // read as the ring alone.
        Assert.Null(Draw().TriangleBounds);

        ui.Events.SetSelected(play, showFocus: true);
        var ring = Draw().TriangleBounds;
        var button = play.Rect.CanvasBounds;
        Assert.NotNull(ring);
        Assert.Equal(button.X - FocusRing.Reach, ring!.Value.X, 1);
        Assert.Equal(button.XMax + FocusRing.Reach, ring.Value.XMax, 1);
        Assert.Equal(button.YMax + FocusRing.Reach, ring.Value.YMax, 1);

        ui.Events.SetSelected(play, showFocus: false);
        Assert.Null(Draw().TriangleBounds);
    }

    [Fact]
    public void The_ring_of_a_button_stacked_a_dozen_units_under_another_stays_clear_of_it()
    {
        // A shop card's price over its TRY.
        var price = ui.Button("Price", UIAlignment.MiddleCenter, new Vector2(0, 54), new Vector2(240, 96));
        // The centres are 108 units apart and each button is 96 high, which leaves a gap of 12 for
        // the ring to fit into.
        var tryIt = ui.Button("Try", UIAlignment.MiddleCenter, new Vector2(0, -54), new Vector2(240, 96));
        ui.Step();

        ui.Events.SetSelected(tryIt, showFocus: true);
        var below = Draw().TriangleBounds!.Value;
        ui.Events.SetSelected(price, showFocus: true);
        var above = Draw().TriangleBounds!.Value;

        // Canvas Y grows upwards, so the lower ring's YMax is compared with the upper button's Y,
        // and the other way round below.
        Assert.True(below.YMax < price.Rect.CanvasBounds.Y, $"TRY's ring reaches {below.YMax}, the price starts at {price.Rect.CanvasBounds.Y}");
        Assert.True(above.Y > tryIt.Rect.CanvasBounds.YMax, $"the price's ring reaches {above.Y}, TRY ends at {tryIt.Rect.CanvasBounds.YMax}");
    }
}
