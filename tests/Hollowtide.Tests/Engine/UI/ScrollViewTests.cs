/*
 * Tests a UIScrollView by dragging, flinging and wheeling a list of ten buttons, then reading the
 * content's offset. The constructor joins the mask, the scroll view, a column and a size fitter,
 * and steps once so the sizes are settled. Canvas y runs upward and the content hangs from the
 * top, so AnchoredPosition.Y is 0 at the start of the list and 700 at its end. Tests set Movement
 * or Inertia before the first press.
 */
using System.Numerics;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class ScrollViewTests
{
    readonly UiFixture ui = new();
    readonly UIScrollView scroll;
    readonly UIRect content;
    readonly List<UIButton> cards = new();

    // A 400×300 viewport at (100, 100) over a column of ten 100-unit cards: 1000 tall, 700 hidden.
    public ScrollViewTests()
    {
        var view = ui.Image("view", UIAlignment.LowerLeft, new Vector2(100, 100), new Vector2(400, 300));
        view.SceneObject.AddComponent<UIMask>();
        scroll = view.SceneObject.AddComponent<UIScrollView>();
        content = ui.Node("content", view.SceneObject);
        // Anchoring to the top edge with a top pivot makes the content grow downward as cards are
        // added. With a zero SizeDelta its width is the viewport's 400.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The cards are made with zero width and get theirs from the column.
        column.ControlChildWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 10; i++)
        {
            var card = ui.Button($"card{i}", UIAlignment.UpperLeft, Vector2.Zero, new Vector2(0, 100), content.SceneObject);
            cards.Add(card);
        }
        scroll.Content = content;
        ui.Step();
    }

    /// <summary>
    /// Splits the way into equal moves, the last landing on the target, so the drag passes its
    /// threshold and has a speed at release.
    /// </summary>
    void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        ui.Press(from);
        for (int i = 1; i <= steps; i++) ui.Move(Vector2.Lerp(from, to, i / (float)steps));
        ui.Release(to);
    }

    [Fact]
    public void The_fitter_and_column_give_the_content_its_height_from_the_top()
    {
        Assert.Equal(1000, content.Size.Y);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        // The viewport's top is at 400, so the first card covers y 300 to 400.
        Assert.Same(cards[0].TargetGraphic, ui.Events.Raycast(new Vector2(300, 350)));
    }

    [Fact]
    public void Clamped_movement_stops_at_the_ends()
    {
        scroll.Movement = ScrollMovement.Clamped;
        scroll.Inertia = false;
        // The upward drags add up to 180 + 3 * 270 = 990, well beyond the 700 available; the four
        // downward ones, 1080, overshoot the other end.
        Drag(new Vector2(300, 200), new Vector2(300, 380));
        Drag(new Vector2(300, 120), new Vector2(300, 390));
        Drag(new Vector2(300, 120), new Vector2(300, 390));
        Drag(new Vector2(300, 120), new Vector2(300, 390));
        Assert.Equal(700, content.AnchoredPosition.Y, 3);
        Drag(new Vector2(300, 390), new Vector2(300, 120));
        Drag(new Vector2(300, 390), new Vector2(300, 120));
        Drag(new Vector2(300, 390), new Vector2(300, 120));
        Drag(new Vector2(300, 390), new Vector2(300, 120));
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_edges_give_a_little_and_spring_back()
    {
        scroll.Inertia = false;
        ui.Press(new Vector2(300, 150));
        ui.Move(new Vector2(300, 100));
        ui.Move(new Vector2(300, 50));
        float pulled = content.AnchoredPosition.Y;
        // The list is already at its start, so pulling 100 down moves it below 0, by no more than
        // the pointer moved.
        Assert.InRange(pulled, -100f, -1f);
        ui.Release(new Vector2(300, 50));
        ui.Host.StepSeconds(1f);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_fling_coasts_on_after_release()
    {
        // Inertia is left at its default; three moves of 60 units build the speed that must carry
        // the list over 10 units further.
        Drag(new Vector2(300, 120), new Vector2(300, 300), steps: 3);
        float atRelease = content.AnchoredPosition.Y;
        ui.Step(10);
        Assert.True(content.AnchoredPosition.Y > atRelease + 10);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_ends()
    {
        ui.Input.SetMousePosition(ui.ToPixel(new Vector2(300, 250)));
        ui.Input.Scroll(-2);
        ui.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);
        // Scrolling back by 5 after going 2 forward would overshoot, so the result must stop at 0.
        ui.Input.Scroll(5);
        ui.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Cards_scrolled_out_of_the_view_are_not_hit_and_not_drawn()
    {
        // A normalized y of 0 is the end of the list and 1 its start.
        scroll.NormalizedPosition = new Vector2(0, 0);
        ui.Step();
        Assert.Same(cards[9].TargetGraphic, ui.Events.Raycast(new Vector2(300, 150)));
        // A card does lie at y 450, since the content now reaches up to 1100, but the mask ends at
        // 400.
        Assert.Null(ui.Events.Raycast(new Vector2(300, 450)));

        var batch = new RecordingBatch();
        ui.Canvas.DrawOverlay(batch, ui.Canvas.Size);
        Assert.Equal([new Hollowtide.Engine.Rendering.RectF(100, 100, 400, 300)], batch.Clips);
        Assert.Equal(1, batch.Pops);
        Assert.Equal(1 + 3, batch.Quads); // the view's own image and the three cards that show
    }

    [Fact]
    public void Dragging_the_list_from_a_card_does_not_click_the_card()
    {
        int clicks = 0;
        cards[0].OnClick.AddListener(() => clicks++);
        Drag(new Vector2(300, 350), new Vector2(300, 390));
        // A plain click afterwards still lands on the first card; a total of 1 shows that the drag
        // added none.
        ui.Click(new Vector2(300, 380));
        Assert.Equal(1, clicks);
    }
}
