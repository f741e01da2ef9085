/*
 * Passes name, speech bubble and skill state straight to optional UI parts, skipping any left
 * null, while the skill countdown hands the radial fill and icon scale to tweens that run on after
 * the call.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;

namespace Hollowtide.Characters;

/// <summary>What floats over a character's head: name tag, speech bubble with an icon, skill icon with its radial timer.</summary>
public sealed class CharacterCanvasController : Component
{
    const float PulseScale = 1.2f;
    /// <summary>
    /// One leg of the pulse: up, then back, so 0.8 seconds in all.
    /// </summary>
    const float PulseSeconds = 0.4f;

    public UIText? characterNameText;
    public UIImage? boxChatImage;
    public UIImage? iconItemBoxChat;
    public UIImage? skillImage;
    public UIImage? skillProgress;

    public void SetCharacterNameText(string text)
    {
        if (characterNameText != null) characterNameText.Text = text;
    }

    public void SetColorCharacterNameText(Color color)
    {
        if (characterNameText != null) characterNameText.Color = color;
    }

    public void ShowBoxChat(bool show) => boxChatImage?.SceneObject.SetActive(show);

    public void SetIconItemBoxChatImage(Sprite? sprite)
    {
        if (iconItemBoxChat != null) iconItemBoxChat.Sprite = sprite;
    }

    public void ActiveSkill(bool show) => skillImage?.SceneObject.SetActive(show);

    public void SetSkillImage(Sprite? sprite)
    {
        if (skillImage != null) skillImage.Sprite = sprite;
    }

    /// <summary>
    /// A running countdown overwrites this value at its next step.
    /// </summary>
    public void SetSkillProgress(float value)
    {
        if (skillProgress != null) skillProgress.FillAmount = value;
    }

    /// <summary>Empties the radial fill over the skill's duration, then pulses the icon once to say it is ready.</summary>
    public void CountdownSkillEffect(float seconds)
    {
        if (skillProgress == null || skillImage == null) return;
        var fill = skillProgress;
        var icon = skillImage.SceneObject;
        // Without this, an unfinished earlier countdown would keep writing the same fill.
        Tween.Kill(fill);
        Tween.Kill(icon);
        // A pulse killed midway would otherwise leave the icon enlarged for the next one.
        icon.LocalScale = Vector2.One;
        fill.FillAmount = 1f;
        // Linear, so a 10 second skill shows 0.5 after 5 seconds; SetTarget lets Tween.Kill(fill)
        // find this tween.
        Tween.To(() => fill.FillAmount, v => fill.FillAmount = v, 0f, seconds)
            .SetTarget(fill)
            .SetEase(Ease.Linear)
            .OnComplete(() => icon.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo));
    }
}
