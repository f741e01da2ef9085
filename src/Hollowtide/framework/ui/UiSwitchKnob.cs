/*
 * Eases the knob towards the end of the track given by the toggle's state, checking that state on
 * each update instead of listening for changes.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Framework.Ui;

/// <summary>Slides a switch's knob to the side its toggle is on, quickly and in unscaled time.</summary>
public sealed class UiSwitchKnob : Component
{
    const float Inset = 4f, Speed = 14f;

    public UIRect? Knob;
    UIToggle? toggle;
    UIRect? track;

    protected override void Start()
    {
        toggle = GetComponent<UIToggle>();
        track = GetComponent<UIRect>();
        // Places the knob directly, so a switch that starts on does not slide at first.
        if (Knob != null) Knob.AnchoredPosition = new Vector2(Target(), 0);
    }

    protected override void Update()
    {
        if (Knob == null) return;
        float x = Knob.AnchoredPosition.X, target = Target();
        if (x == target) return;
        // Covers a share of the remaining distance, about 23% at 60 frames a second; the cap
        // prevents overshoot on long frames.
        float next = x + (target - x) * MathF.Min(1f, Time.UnscaledDeltaTime * Speed);
        // Snapping within half a unit ends the easing, so the equality test above can stop further
        // work.
        Knob.AnchoredPosition = new Vector2(MathF.Abs(next - target) < 0.5f ? target : next, 0);
    }

    float Target() => toggle is { IsOn: true } && track != null && Knob != null
        ? track.SizeDelta.X - Knob.SizeDelta.X - Inset
        : Inset;
}
