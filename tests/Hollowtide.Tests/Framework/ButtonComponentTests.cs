/*
 * Checks small UI helper components (back key, press scaling, click sound, image swap, canvas
 * override) by attaching them to scene objects in a test engine. The constructor installs a
 * recording audio device and an AudioManager with two named clips; xUnit builds a new instance for
 * each test, so clicks and recorded sounds do not carry over. Tests that need a button get one
 * from Button(), then step frames or call pointer handlers directly and read back the visible
 * result.
 */
using System.Numerics;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Audio;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.Platform;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Framework;

public sealed class ButtonComponentTests
{
    readonly EngineFixture fixture = new();
    readonly RecordingAudioDevice device = new();
    /// <summary>
    /// Two separate clip instances let the recorded one-shots show which named sound a component
    /// asked for: ButtonScaler leads to buttonClick, ButtonSound to button.
    /// </summary>
    readonly AudioClip button = TestClips.OfSeconds(0.05f, "button");
    readonly AudioClip buttonClick = TestClips.OfSeconds(0.05f, "ButtonClick");

    public ButtonComponentTests()
    {
        fixture.Engine.SetService<IAudioDevice>(device);
        // The manager's object stays inactive until both sounds are listed, so activation already
        // finds them.
        var obj = fixture.Create("AudioManager", active: false);
        var audio = obj.AddComponent<AudioManager>();
        audio.sounds.Add(new Sound { name = "button", clips = [button] });
        audio.sounds.Add(new Sound { name = "ButtonClick", clips = [buttonClick] });
        obj.SetActive(true);
    }

    /// <summary>
    /// Each call makes its own Canvas, so two buttons never share a parent. The image goes on
    /// before the button.
    /// </summary>
    UIButton Button(string name = "Close")
    {
        var obj = UIRect.Create(name, fixture.Create("Canvas").AddComponent<Canvas>().SceneObject).SceneObject;
        obj.AddComponent<UIImage>();
        return obj.AddComponent<UIButton>();
    }

    [Fact]
    public void The_back_button_clicks_its_button_once_when_Escape_goes_down()
    {
        var close = Button();
        int clicks = 0;
        close.OnClick.AddListener(() => clicks++);
        close.SceneObject.AddComponent<AndroidBackButton>();
        var input = InputState.Of(fixture.Engine);

        // Five frames with the key held give one click, so the press counts and not the held
        // state.
        input.PressKey(Keys.Escape);
        fixture.Host.Step(5);
        Assert.Equal(1, clicks);

        close.Interactable = false;
        // The release gets a frame of its own, so the second press is a new one; the count then
        // stays at 1 only because the button is not interactable.
        input.ReleaseKey(Keys.Escape);
        fixture.Host.Step();
        input.PressKey(Keys.Escape);
        fixture.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_scaler_squeezes_while_pressed_springs_back_on_release_and_clicks_on_the_press()
    {
        var play = Button("Play");
        var scaler = play.SceneObject.AddComponent<ButtonScaler>();
        scaler.endScale = new Vector2(0.8f, 0.8f);

        scaler.OnPointerDown(new PointerEventData());
        // At 0.05 s the scale is still between 1 and 0.8, and by 0.11 s in total it has to equal
        // endScale exactly.
        fixture.Host.StepSeconds(0.05f);
        Assert.InRange(play.SceneObject.LocalScale.X, 0.85f, 0.95f);
        fixture.Host.StepSeconds(0.06f);
        Assert.Equal(new Vector2(0.8f, 0.8f), play.SceneObject.LocalScale);
        // OnPointerUp has not been called yet, so the single sound belongs to the press.
        Assert.Equal([buttonClick], device.Sfx.OneShots);

        scaler.OnPointerUp(new PointerEventData());
        fixture.Host.StepSeconds(0.11f);
        Assert.Equal(Vector2.One, play.SceneObject.LocalScale);
    }

    [Fact]
    public void A_scaler_without_effects_neither_moves_nor_sounds()
    {
        var play = Button("Play");
        var scaler = play.SceneObject.AddComponent<ButtonScaler>();
        scaler.useAudio = scaler.useScaleEffect = false;

        scaler.OnPointerDown(new PointerEventData());
        // 0.2 s is longer than the 0.11 s in which the enabled effect finishes, so a late start
        // would show too.
        fixture.Host.StepSeconds(0.2f);

        Assert.Equal(Vector2.One, play.SceneObject.LocalScale);
        Assert.Empty(device.Sfx.OneShots);
    }

    [Fact]
    public void A_button_sound_plays_on_click_and_a_sound_toggle_shows_the_saved_setting()
    {
        var close = Button();
        close.SceneObject.AddComponent<ButtonSound>();
        close.OnClick.Invoke();
        Assert.Equal([button], device.Sfx.OneShots);

        // The in-memory save manager is put in place before GameData exists, so the setting is
        // kept off the real disk.
        SaveGameManager.Use(new SaveGameManager(new DataPaths("/button-sound-test"), new MemoryFileSystem(), () => "device"));
        var data = fixture.Create("GameData").AddComponent<GameData>();
        data.Music = false;
        var toggleObject = UIRect.Create("Music", close.SceneObject.Parent!).SceneObject;
        toggleObject.SetActive(false);
        var toggle = toggleObject.AddComponent<UIToggle>();
        // The toggle starts opposite to the saved value, so it can only end up off if ButtonSound
        // overwrites it. The object is inactive meanwhile, so isMusic is set before activation.
        toggle.IsOn = true;
        toggleObject.AddComponent<ButtonSound>().isMusic = true;
        toggleObject.SetActive(true);

        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void The_image_controller_swaps_between_normal_and_grey()
    {
        var image = Button().GetComponent<UIImage>()!;
        var controller = image.SceneObject.AddComponent<ButtonImageController>();
        var texture = Texture.Solid("t", Color.White);
        controller.buttonImage = image;
        // Both sprites share one texture, so only the reference comparison tells them apart.
        controller.normalSprite = Sprite.Whole(texture);
        controller.graySprite = Sprite.Whole(texture);

        controller.CheckImage(false);
        Assert.Same(controller.graySprite, image.Sprite);
        controller.CheckImage(true);
        Assert.Same(controller.normalSprite, image.Sprite);
    }

    [Fact]
    public void The_override_setup_makes_its_canvas_sort_on_its_own()
    {
        var obj = fixture.Create("Overlay", active: false);
        // The order is set while the object is inactive. The test adds no Canvas itself, yet
        // expects one on the object after activation.
        obj.AddComponent<CanvasOverrideSetup>().sortingOrder = 12;
        obj.SetActive(true);

        var canvas = obj.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(12, canvas.Order);
    }
}
