/*
 * Drives a popup's open and close clips on an object tree built by hand. The constructor wires the
 * controller, its animator and its click blocker, then activates the root; the tests start a clip,
 * step the host's clock and read the state back. Both end callbacks append to one list, so the
 * tests can check how often each clip reports its end as well as the order.
 */
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Meta;

public sealed class PopupAnimatorTests
{
    readonly EngineFixture f = new();
    readonly PopupAnimatorController popup;
    readonly SceneObject blocker;
    readonly CanvasGroup group;
    readonly List<string> ends = new();

    public PopupAnimatorTests()
    {
        // The root stays inactive until the references and callbacks are set, because activation
        // alone already starts the opening, as the hiding test shows.
        var root = f.Create("Popup", active: false);
        UIRect.Create("Main", root);
        blocker = f.Engine.CreateObject("Block Click", root);
        blocker.SetActive(false);
        group = root.AddComponent<CanvasGroup>();
        popup = root.AddComponent<PopupAnimatorController>();
        popup.animator = root.AddComponent<Animator>();
        popup.canvasGroup = group;
        popup.blockClickObj = blocker;
        popup.mainContentRect = root.Find("Main")!.GetComponent<UIRect>();
        popup.SetEventEndAnimOpenPopup(() => ends.Add("open"));
        popup.SetEventEndAnimClosePopup(() => ends.Add("close"));
        root.SetActive(true);
    }

    [Fact]
    public void Opening_blocks_clicks_while_it_plays_and_reports_its_end_once()
    {
        popup.OpenAnimator();
        Assert.True(popup.isOpenAnimRuning);
        f.Host.Step();
        Assert.Equal(1f, group.Alpha);
        Assert.True(blocker.ActiveSelf);
        Assert.True(popup.mainContentRect!.SceneObject.LocalScale.X < 1f);

        // Stops just short of the clip's end; the next 0.15 s carries the clock about 0.05 s past
        // it.
        f.Host.StepSeconds(PopupAnimatorController.OpenSeconds - 0.1f);
        Assert.Empty(ends);
        f.Host.StepSeconds(0.15f);
        Assert.Equal(["open"], ends);
        Assert.False(blocker.ActiveSelf || popup.isOpenAnimRuning || popup.animator!.Enabled);
        Assert.Equal(System.Numerics.Vector2.One, popup.mainContentRect!.SceneObject.LocalScale);
        f.Host.StepSeconds(1f);
        Assert.Single(ends);
    }

    [Fact]
    public void Closing_a_popup_already_put_away_does_nothing()
    {
        popup.SceneObject.SetActive(false);
        popup.CloseAnimator();
        f.Host.StepSeconds(1f);
        Assert.Empty(ends);
    }

    [Fact]
    public void Closing_reports_its_end_after_the_close_clip()
    {
        popup.OpenAnimator();
        // Long enough for the opening to finish, so "open" is in the list before the close clip
        // starts.
        f.Host.StepSeconds(0.6f);
        popup.CloseAnimator();
        f.Host.StepSeconds(PopupAnimatorController.CloseSeconds + 0.05f);
        Assert.Equal(["open", "close"], ends);
        Assert.Equal(1f, group.Alpha);
        Assert.False(popup.isCloseAnimRuning || blocker.ActiveSelf);
    }

    [Fact]
    public void Regaining_focus_mid_opening_resumes_where_the_clip_stood()
    {
        popup.OpenAnimator();
        f.Host.StepSeconds(0.2f);
        float stood = popup.animator!.NormalizedTime;
        // Proves the clip is well under way, so a restart from zero would fall below this mark two
        // steps later.
        Assert.InRange(stood, 0.3f, 0.6f);

        var focus = ApplicationFocus.Of(f.Engine);
        focus.SetFocus(false);
        focus.SetFocus(true);
        f.Host.Step(2);
        Assert.True(popup.animator.NormalizedTime >= stood);

        // The rest of the clip, not all of it again.
        f.Host.StepSeconds((1f - stood) * PopupAnimatorController.OpenSeconds + 0.05f);
        // If the clip stood at 0.4, only 0.6 of its length has been stepped since, so a replay
        // from the start would not have ended yet.
        Assert.Equal(["open"], ends);
    }

    [Fact]
    public void Hiding_the_popup_clears_both_animations()
    {
        popup.OpenAnimator();
        f.Host.Step();
        popup.SceneObject.SetActive(false);
        Assert.False(popup.isOpenAnimRuning || popup.isCloseAnimRuning);
        // No OpenAnimator call here: showing the object again is enough to set the opening
        // running.
        popup.SceneObject.SetActive(true);
        Assert.True(popup.isOpenAnimRuning);
        Assert.False(popup.isCloseAnimRuning);
    }
}
