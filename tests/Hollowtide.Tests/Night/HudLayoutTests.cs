/*
 * Checks the on-screen geometry of the in-game HUD built by a NightFixture. The constructor opens
 * the HUD and switches on parts that may be hidden. The tests then compare drawn text boxes with
 * the clock pill, and sampled pin positions with the screen and the HUD's covers.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Night;
using Hollowtide.Tests.Engine.UI;

namespace Hollowtide.Tests.Night;

/// <summary>What the HUD draws stays where it belongs: texts in their boxes, pins off the HUD's parts.</summary>
public sealed class HudLayoutTests : IDisposable
{
    readonly NightFixture f = new();
    readonly GamePlayMenu hud;

    public HudLayoutTests()
    {
        hud = f.OpenHud();
        // The pin test skips inactive covers, so these parts are switched on first; the step then
        // runs a frame with them showing.
        hud.timeCountdownObj!.SetActive(true);
        hud.cabinetHideBtn!.SceneObject.SetActive(true);
        f.Host.Step();
    }

    public void Dispose() => f.Dispose();

    Canvas HudCanvas => hud.SceneObject.Parent!.Parent!.Parent!.GetComponent<Canvas>()!;

    [Theory]
    [InlineData("02:30")]
    [InlineData(GamePlayMenu.TimeUp)]
    public void The_match_clock_shows_its_text_on_one_line_inside_the_pill(string text)
    {
        hud.SetTimeCountdownGamePlayText(text);
        f.Host.Step();
        var label = hud.timeCountdownGamePlayText!;
        var pill = hud.timeCountdownObj!.GetComponent<UIRect>()!.CanvasBounds;

        Assert.Equal(1, label.LineCount);
        var boxes = DrawnText.Boxes(label);
        Assert.NotEmpty(boxes);
        Assert.All(boxes, b => Assert.True(DrawnText.Inside(b, pill), $"'{text}' drawn at {b} spills out of the pill {pill}"));
    }

    [Fact]
    public void Pins_round_the_screen_edge_keep_clear_of_every_part_of_the_hud()
    {
        var canvas = HudCanvas.Size;
        float r = OffScreenIndicator.ArrowSize / 2f, m = OffScreenIndicator.EdgeMargin;
        var edge = new List<Vector2>();
        // Samples the border every 20 units, EdgeMargin in from the screen edge, as the targets
        // handed to KeepClear.
        for (float x = m; x <= canvas.X - m; x += 20) { edge.Add(new(x, m)); edge.Add(new(x, canvas.Y - m)); }
        for (float y = m; y <= canvas.Y - m; y += 20) { edge.Add(new(m, y)); edge.Add(new(canvas.X - m, y)); }

        foreach (var p in edge)
        {
            var at = OffScreenIndicator.KeepClear(canvas / 2f, p, hud.pinCovers);
            // The box is one unit smaller on each side than the arrow, so a pin that only touches
            // a cover does not count as overlapping it.
            var pin = new RectF(at.X - r + 1, at.Y - r + 1, 2 * r - 2, 2 * r - 2);
            Assert.True(DrawnText.Inside(pin, new RectF(0, 0, canvas.X, canvas.Y), 0), $"the pin towards {p} left the screen at {at}");
            foreach (var cover in hud.pinCovers.Where(c => c.SceneObject.ActiveInHierarchy))
                Assert.False(pin.Overlaps(cover.CanvasBounds), $"the pin towards {p} sits on {cover.SceneObject.Name} at {at}");
        }
    }
}
