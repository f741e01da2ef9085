using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/FirstEditProfilePopup": asks for the player's name on the first start and records the day of that start.
/// A field left empty gets the saved name back; OK keeps a usable name and closes.
/// </summary>
public sealed class FirstEditProfilePopup : BaseUIMenu
{
    public UIInputField? inputField;
    public UIButton? okButton;
    public PopupAnimatorController? popupAnimator;

    bool closing;

    protected override void Start()
    {
        okButton?.OnClick.AddListener(OkClick);
        inputField?.OnEndEdit.AddListener(EndEdit);
        var data = GameData.I;
        if (!data.FirstPlay)
        {
            data.FirstDay = Engine.Clock.Now.DayOfYear;
            data.FirstPlay = true;
        }
        inputField?.SetTextWithoutNotify(data.PlayerName);
        popupAnimator?.SetEventEndAnimClosePopup(() => Pop());
    }

    protected override void OnEnable()
    {
        closing = false;
        if (inputField != null && GameData.IsInstanceValid()) inputField.SetTextWithoutNotify(GameData.I.PlayerName);
        popupAnimator?.OpenAnimator();
        FocusOk();
    }

    public void OkClick()
    {
        if (closing) return;
        closing = true;
        if (inputField != null && PlayerNameRules.TryClean(inputField.Text, out var name))
        {
            GameData.I.PlayerName = name;
            this.PostEvent(EventID.UpdatePlayerInfo);
        }
        if (popupAnimator != null) popupAnimator.CloseAnimator();
        else Pop();
    }

    void EndEdit(string text)
    {
        if (!PlayerNameRules.TryClean(text, out _)) inputField?.SetTextWithoutNotify(GameData.I.PlayerName);
        FocusOk();
    }

    /// <summary>Enter confirms with OK, also right after typing.</summary>
    void FocusOk()
    {
        if (okButton != null) UIEventSystem.Of(Engine).SetSelected(okButton);
    }
}
