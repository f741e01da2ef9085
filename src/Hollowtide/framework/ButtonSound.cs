using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Framework;

/// <summary>
/// Plays "button" when its button is clicked or its toggle flips. On a sound or music toggle (not the vibration
/// one) it also shows the saved setting whenever it is enabled.
/// </summary>
public sealed class ButtonSound : Component
{
    public bool isMusic;
    public bool isAll;
    public bool isVibrate;

    UIButton? button;
    UIToggle? toggle;

    protected override void Awake()
    {
        button = GetComponent<UIButton>();
        toggle = GetComponent<UIToggle>();
        button?.OnClick.AddListener(Play);
        toggle?.OnValueChanged.AddListener(PlayOnFlip);
    }

    protected override void OnEnable()
    {
        if (toggle == null || isVibrate || PlayerSettings.Current is not { } data) return;
        bool on = isAll ? data.Music && data.SoundFX : isMusic ? data.Music : data.SoundFX;
        toggle.SetIsOnWithoutNotify(on);
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(Play);
        toggle?.OnValueChanged.RemoveListener(PlayOnFlip);
    }

    void PlayOnFlip(bool _) => Play();

    void Play()
    {
        AudioManager.ShotIfPresent("button");
    }
}
