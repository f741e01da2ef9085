/*
 * Checks that drawing and stepping a settled screen allocates no managed memory. It builds a
 * screen of outlined and tagged buttons, a radial bar and a masked scrolling grid, then runs the
 * same 240 frames twice. The first pass warms everything up and only the second is measured.
 */
using System.Numerics;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

[Collection(RunsAlone.Name)]
public class UiAllocationTests
{
    [Fact]
    public void A_settled_screen_allocates_nothing_per_frame_while_the_pointer_moves_over_it()
    {
        var ui = new UiFixture();
        // With capture off the batch counts texts without copying them to strings, which would
        // otherwise show up as allocations of the test's own.
        var batch = new RecordingBatch { CaptureText = false };
        for (int i = 0; i < 6; i++)
        {
            var button = ui.Button($"b{i}", UIAlignment.LowerLeft, new Vector2(100 + i * 250, 100), new Vector2(200, 100));
            ui.Text("label", "<color=yellow>Play</color> now", new Vector2(180, 80), button.SceneObject).OutlineWidth = 2;
        }
        var bar = ui.Image("bar", UIAlignment.LowerLeft, new Vector2(100, 500), new Vector2(600, 40));
        bar.Type = UIImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0.3f;
        var view = ui.Image("view", UIAlignment.LowerLeft, new Vector2(900, 400), new Vector2(400, 400));
        view.SceneObject.AddComponent<UIMask>();
        var grid = ui.Node("grid", view.SceneObject).Stretch().SceneObject.AddComponent<GridLayoutGroup>();
        for (int i = 0; i < 12; i++) ui.Image($"cell{i}", UIAlignment.UpperLeft, Vector2.Zero, Vector2.One, grid.SceneObject);
        view.SceneObject.AddComponent<UIScrollView>().Content = grid.SceneObject.GetComponent<UIRect>();

        void Frame(int i)
        {
            // The pointer sweeps X from 100 up to 1599 at a height of 150, through the middle of
            // the button row, so hovering starts and ends during the frames.
            ui.Input.SetMousePosition(ui.ToPixel(new Vector2(100 + (i * 37) % 1500, 150)));
            ui.Step();
            // Clearing a list keeps its capacity, so after the warm-up the batch can record clips
            // again without growing.
            batch.Clear();
            ui.Canvas.DrawOverlay(batch, ui.Canvas.Size);
        }

        // The measured frames repeat the warm-up's pointer path, so nothing in them happens for the first time.
        for (int i = 0; i < 240; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++) Frame(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass: a screen that drew nothing would allocate nothing either.
        // The counts are those of the last frame.
        Assert.True(batch.TextCount > 0 && batch.Triangles > 0);
        Assert.Equal(0, bytes);
    }
}
