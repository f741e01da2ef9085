/*
 * Staying plays the closing animation, and its end callback pops the menu; with no animator the
 * menu pops at once. Quitting ends the game directly.
 */
using Hollowtide.Engine.UI;
using Hollowtide.Framework;

namespace Hollowtide.Flow;

/// <summary>"Popup/QuitPopup": the home screen's back key asks before the game closes; staying is the default.</summary>
public sealed class QuitPopup : BaseUIMenu
{
    public UIButton? stayButton;
    public UIButton? quitButton;
    public PopupAnimatorController? popupAnimator;

    /// <summary>
    /// Set by the first stay press and cleared on enable, so a repeated press cannot restart the
    /// closing animation.
    /// </summary>
    bool closing;

    protected override void Start()
    {
        stayButton?.OnClick.AddListener(StayClick);
        quitButton?.OnClick.AddListener(QuitClick);
        popupAnimator?.SetEventEndAnimClosePopup(() => Pop());
    }

    protected override void OnEnable()
    {
        closing = false;
        popupAnimator?.OpenAnimator();
        if (stayButton != null) UIEventSystem.Of(Engine).SetSelected(stayButton);
    }

    public void StayClick()
    {
        if (closing) return;
        closing = true;
        if (popupAnimator != null) popupAnimator.CloseAnimator();
        else Pop();
    }

    public void QuitClick() => Engine.Quit();
}
