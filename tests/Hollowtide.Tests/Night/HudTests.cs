/*
 * Tests the match HUD opened by the night fixture: its texts, its timed text effects and its
 * joystick. Text tests call the menu and read the label back. Joystick tests send pointer or key
 * events to the engine's InputState and step the host, because the stick takes up input only as
 * frames run. Pointer positions are window pixels with y growing downward, while the pad is
 * measured in canvas units with y growing upward.
 */
using System.Numerics;
using Hollowtide.Engine.Input;
using Hollowtide.Night;

namespace Hollowtide.Tests.Night;

public sealed class HudTests : IDisposable
{
    readonly NightFixture f = new();
    readonly GamePlayMenu hud;

    public HudTests() => hud = f.OpenHud();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0, 15, "Find:\n0/15")]
    [InlineData(7, 10, "Find:\n7/10")]
    [InlineData(12, 10, "Find:\n10/10")]
    [InlineData(-3, 9, "Find:\n0/9")]
    public void Progress_is_clamped_between_nothing_and_the_target(int current, int target, string shown)
    {
        hud.UpdateObjectProgressTxt(current, target);
        Assert.Equal(shown, hud.collectObjectProgressTxt!.Text);
    }

    [Fact]
    public void The_pre_match_sentence_shows_the_seconds_in_yellow()
    {
        hud.SetTimeCountdownGamePlayWatingRoomText("00:10");
        Assert.Equal("Game will start in <color=yellow>00:10</color> seconds", hud.timeCountdownWatingText!.Text);
        // PlainText is the sentence without its colour tag.
        Assert.Equal("Game will start in 00:10 seconds", hud.timeCountdownWatingText.PlainText);
    }

    [Fact]
    public void The_time_up_banner_grows_turns_red_and_is_empty_again_after_two_and_a_half_seconds()
    {
        hud.SetTimeupTextEffect();
        var banner = hud.timeUpText!;
        Assert.Equal("TIME UP", banner.Text);
        // The scale starts at 5 and comes down to 1 within 0.55 s.
        Assert.Equal(5f, banner.SceneObject.LocalScale.X);

        f.Step(0.55f);
        Assert.Equal(1f, banner.SceneObject.LocalScale.X, 3);
        Assert.True(banner.Color.R > 0.9f && banner.Color.G < 0.3f && banner.Color.A > 0.99f);
        Assert.Contains("Error", f.Sounds);

        // The steps add up to 2.35 s here, with the text still shown, and to 2.55 s after the next
        // one, which brackets the 2.5 s at which it is emptied.
        f.Step(1.8f);
        Assert.NotEqual("", banner.Text);
        f.Step(0.2f);
        Assert.Equal("", banner.Text);
    }

    [Fact]
    public void A_countdown_pulse_grows_the_text_and_brings_it_back_in_a_second()
    {
        hud.timeCountdownObj!.SetActive(true);
        var text = hud.timeCountdownGamePlayText!;
        hud.EffectCountdownTimeUp();
        // The pulse peaks halfway: 1.1 at 0.25 s, 1.2 at 0.5 s and back to 1 at 1 s.
        f.Step(0.25f);
        Assert.Equal(1.1f, text.SceneObject.LocalScale.X, 2);
        f.Step(0.25f);
        Assert.Equal(1.2f, text.SceneObject.LocalScale.X, 2);
        f.Step(0.5f);
        Assert.Equal(1f, text.SceneObject.LocalScale.X, 2);
    }

    // A window of 1280×720 shows the 1920×1080 canvas at two thirds: a canvas unit is 2/3 of a pixel.
    static Vector2 Pixels(Vector2 canvas) => new(canvas.X * 2f / 3f, -canvas.Y * 2f / 3f);

    /// <summary>
    /// Drags are given in tenths of the pad's width. One tenth is full input, so 1.05 is cut to 1,
    /// and the diagonal (2, 2) is cut to length 1, which leaves 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(1.05f, 0f, 1f, 0f)]
    [InlineData(0f, -3f, 0f, -1f)]
    [InlineData(2f, 2f, 0.7071f, 0.7071f)]
    public void A_drag_gives_input_in_proportion_up_to_a_tenth_of_the_pad(float tenthsX, float tenthsY, float x, float y)
    {
        var input = InputState.Of(f.Engine);
        var stick = hud._joystick!;
        var press = new Vector2(420, 420);
        input.PointerDown(7, press);
        // The pad grows to sizeBoxScale after the press. Its width is read only afterwards, since
        // a tenth of a pad still growing would give the wrong drag length.
        f.Step(0.2f);
        Assert.True(stick.isMovewith_joystick);
        Assert.Equal(stick.sizeBoxScale, stick.background!.SizeDelta);
        float tenth = stick.background.SizeDelta.X / 10f;
        // Pixels turns the drag from canvas units into window pixels and flips y: (30, 15) becomes
        // (20, -10).
        input.PointerMove(7, press + Pixels(new Vector2(tenthsX, tenthsY) * tenth));
        f.Host.Step();
        Assert.Equal(x, stick.Horizontal, 3);
        Assert.Equal(y, stick.Vertical, 3);
    }

    [Fact]
    public void Releasing_returns_the_pad_to_its_rest_and_the_input_to_nothing_at_once()
    {
        var input = InputState.Of(f.Engine);
        var stick = hud._joystick!;
        var rest = stick.background!.CanvasPosition;
        input.PointerDown(3, new Vector2(500, 380));
        f.Host.Step(2);
        // The pad jumps to the press, in canvas units from the bottom left: 500 × 1.5 = 750 and
        // (720 - 380) × 1.5 = 510.
        Assert.Equal(new Vector2(750, 510), stick.background.CanvasPosition);
        input.PointerMove(3, new Vector2(560, 380));
        f.Host.Step();
        Assert.Equal(1f, stick.Horizontal);
        input.PointerUp(3, new Vector2(560, 380));
        f.Host.Step();
        Assert.False(stick.isMovewith_joystick);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle!.AnchoredPosition);
        // The input is already zero on the frame of the release; the pad is back at rest one step
        // later.
        f.Host.Step();
        Assert.Equal(rest, stick.background.CanvasPosition);
    }

    [Theory]
    [InlineData(JoystickMode.Horizontal, 1f, 0f)]
    [InlineData(JoystickMode.Vertical, 0f, 1f)]
    public void A_single_axis_mode_drops_the_other_axis(JoystickMode mode, float x, float y)
    {
        var stick = hud._joystick!;
        stick.joystickMode = mode;
        var input = InputState.Of(f.Engine);
        input.PointerDown(1, new Vector2(400, 400));
        f.Host.Step();
        // The drag goes right and up by the same amount, so both axes would answer if the mode did
        // not drop one. Only signs are compared, as the strength does not matter here.
        input.PointerMove(1, new Vector2(460, 340));
        f.Host.Step();
        Assert.Equal(x, MathF.Sign(stick.Horizontal));
        Assert.Equal(y, MathF.Sign(stick.Vertical));
    }

    [Fact]
    public void Keys_drive_the_same_input_normalised_and_light_the_arrows()
    {
        var input = InputState.Of(f.Engine);
        var stick = hud._joystick!;
        input.PressKey(Microsoft.Xna.Framework.Input.Keys.D);
        input.PressKey(Microsoft.Xna.Framework.Input.Keys.W);
        // Two keys give (1, 1), scaled to length 1 and so about 0.707 per axis. The wait also
        // gives the arrows time to change colour: green falls on the pressed ones and stays at 1
        // on the left one.
        f.Step(0.6f);
        Assert.Equal(1f, stick.Direction.Length(), 3);
        Assert.True(stick.Horizontal > 0.7f && stick.Vertical > 0.7f);
        Assert.True(stick.right!.Color.G < 0.5f && stick.top!.Color.G < 0.5f);
        Assert.Equal(1f, stick.left!.Color.G, 2);

        input.ReleaseKey(Microsoft.Xna.Framework.Input.Keys.D);
        input.ReleaseKey(Microsoft.Xna.Framework.Input.Keys.W);
        f.Host.Step(2);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
