/*
 * Runs the showcase's UI gallery scene in a headless engine and uses it as a player would. The
 * constructor sets the viewport, registers and loads the scene and steps twice before a test looks
 * at it. Tests find nodes by their path under the canvas, click them through simulated pointer
 * input, and check the reward popup and the placement of the graphics.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Showcase.Ui;

namespace Hollowtide.Tests.Engine.UI;

public class UiGallerySceneTests
{
    readonly GameEngine engine = new(seed: 1) { ThrowOnFault = true };
    readonly HeadlessHost host;
    readonly InputState input;

    public UiGallerySceneTests()
    {
        host = new HeadlessHost(engine);
        input = InputState.Of(engine);
        input.ViewportSize = new Vector2(1280, 720);
        engine.Scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        engine.Scenes.Load(UiGalleryScene.Name);
        host.Step(2);
    }

    UIRect Node(string path) => engine.Find("Canvas")!.Find(path)!.GetComponent<UIRect>()!;

    /// <summary>
    /// Canvas Y grows upwards and pixel Y downwards, so Y is scaled and then subtracted from the
    /// viewport height. Press and release each get a step of their own, so that the UI sees both.
    /// </summary>
    void Click(UIRect target)
    {
        var canvas = target.CanvasPosition + target.Rect.Center;
        float s = CanvasScaling.Scale(input.ViewportSize);
        var pixel = new Vector2(canvas.X * s, input.ViewportSize.Y - canvas.Y * s);
        input.PointerDown(InputState.MousePointerId, pixel);
        host.Step();
        input.PointerUp(InputState.MousePointerId, pixel);
        host.Step();
    }

    [Fact]
    public void The_reward_popup_opens_blocks_the_screen_and_pays_on_claim()
    {
        var popup = engine.Find("Canvas")!.Find("Reward Popup")!;
        var amount = Node("Diamonds/Amount").SceneObject.GetComponent<UIText>()!;
        Assert.False(popup.ActiveSelf);

        Click(Node("Buttons/Body/Reward"));
        // Half a second passes after each click, so that any opening or closing is over before the
        // popup's state is read.
        host.StepSeconds(0.5f);
        Assert.True(popup.ActiveSelf);

        var play = Node("Buttons/Body/Play");
        // The click aims at the Play button while the popup is open, and closes the popup.
        Click(play);
        host.StepSeconds(0.5f);
        Assert.False(popup.ActiveSelf);

        Click(Node("Buttons/Body/Reward"));
        host.StepSeconds(0.5f);
        Click(Node("Reward Popup/Panel/Claim"));
        host.StepSeconds(0.5f);
        Assert.False(popup.ActiveSelf);
        // The popup was opened twice but claimed once, so the amount must reflect a single
        // payment.
        Assert.Equal("365", amount.Text);
    }

    [Fact]
    public void Every_graphic_outside_the_scroll_view_lies_on_the_canvas()
    {
        var canvas = engine.Find("Canvas")!.GetComponent<Canvas>()!;
        var batch = new RecordingBatch();
        canvas.DrawOverlay(batch, canvas.Size);
        // Makes sure the scene really drew its content; with an empty canvas the loop below would
        // pass without checking anything.
        Assert.True(batch.Texts.Count > 40);
        var screen = new RectF(0, 0, canvas.Size.X, canvas.Size.Y);
        // Clipped graphics are skipped because scrolled content may rightly lie outside the
        // screen. The others need only overlap the canvas, not lie wholly inside it.
        foreach (var g in canvas.Graphics)
            if (!g.Rect.IsClipped) Assert.True(screen.Overlaps(g.DrawBounds), $"{g} is off the canvas at {g.DrawBounds}");
    }
}
