/*
 * Presses the back key on the defeat and more-time popups and checks which popup or button is left
 * afterwards. Each test pushes its popup through CanvasManager, waits, presses through PressBack
 * and looks the popup up by path in the opened stack. Time matters as much as the key: where an
 * offer is made, the same press is ignored early and obeyed some seconds later.
 */
using Hollowtide.Engine.Input;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services.Ads;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Meta;

/// <summary>The back key (Escape, gamepad B) on the end-of-match popups' way out, as on every other popup.</summary>
public sealed class PopupBackKeyTests : IDisposable
{
    readonly MetaFixture f = new(AdsMode.Instant);

    public void Dispose() => f.Dispose();

    static bool IsOpen(string path) => CanvasManager.OpenedUIStack.Any(layer => layer.Any(m => m.UIIdentifier == path));

    /// <summary>
    /// The key is held for exactly one host step so that the step sees it down, then released; the
    /// further second gives the popup time to react and close.
    /// </summary>
    void PressBack(bool gamepad = false)
    {
        var input = InputState.Of(f.Engine);
        if (gamepad) input.SetGamepadButton(Buttons.B, true);
        else input.PressKey(Keys.Escape);
        f.Host.Step();
        if (gamepad) input.SetGamepadButton(Buttons.B, false);
        else input.ReleaseKey(Keys.Escape);
        f.Step(1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_leaves_the_defeat_through_continue(bool gamepad)
    {
        var popup = (LosePopup)CanvasManager.Push(MetaTemplates.LosePopupPath, [false])!;
        f.Step(0.5f);
        Assert.True(popup.btnReplay!.SceneObject.ActiveSelf);
        PressBack(gamepad);
        Assert.False(IsOpen(MetaTemplates.LosePopupPath));
    }

    [Fact]
    public void The_back_key_turns_a_revive_down_once_no_thanks_shows_then_leaves()
    {
        // The argument true brings up the revive offer, where false in the test above leads
        // straight to the replay button.
        var popup = (LosePopup)CanvasManager.Push(MetaTemplates.LosePopupPath, [true])!;
        f.Step(0.5f);
        PressBack();
        // Before "No, thanks" shows the offer stands.
        Assert.True(popup.btnRevive!.SceneObject.ActiveSelf);
        // The first press came at 0.5 s and used up another second, so the second press falls at
        // about 4.5 s.
        f.Step(3f);
        PressBack();
        Assert.False(popup.btnRevive.SceneObject.ActiveSelf);
        Assert.True(popup.btnReplay!.SceneObject.ActiveSelf);
        PressBack();
        Assert.False(IsOpen(MetaTemplates.LosePopupPath));
    }

    [Fact]
    public void The_back_key_closes_the_more_time_offer_once_its_close_button_shows()
    {
        CanvasManager.Push(MetaTemplates.MoreTimePopupPath);
        f.Step(0.5f);
        PressBack();
        Assert.True(IsOpen(MetaTemplates.MoreTimePopupPath));
        f.Step(3f);
        PressBack();
        Assert.False(IsOpen(MetaTemplates.MoreTimePopupPath));
    }
}
