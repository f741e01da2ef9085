/*
 * Opens and closes a popup by animating its opacity and its panel's scale. Show and Hide only
 * choose the direction and restart the clock t; Update advances it, and Apply turns it into a
 * pose.
 */
using Hollowtide.Framework;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Showcase.Ui;

/// <summary>Pops its panel in with a little overshoot and fades it out, in unscaled time, then switches itself off.</summary>
public sealed class UiGalleryPopup : Component
{
    const float InSeconds = 0.28f, OutSeconds = 0.14f;

    const float RaySpin = 18f;

    public UIRect? Panel;
    /// <summary>Light behind the prize, kept turning while the popup is open.</summary>
    public UIRect? Rays;
    CanvasGroup? group;
    float t;
    bool closing;

    public void Show()
    {
        closing = false;
        t = 0;
        SceneObject.SetActive(true);
        // Sets the starting pose at once, so the panel does not appear in the pose left by the
        // last close.
        Apply();
    }

    public void Hide()
    {
        // A second Hide during the fade is ignored, otherwise it would restart the clock.
        if (!SceneObject.ActiveSelf || closing) return;
        closing = true;
        t = 0;
    }

    protected override void Update()
    {
        t += Time.UnscaledDeltaTime;
        if (Rays != null) Rays.SceneObject.LocalRotation -= RaySpin * Time.UnscaledDeltaTime;
        Apply();
        if (closing && t >= OutSeconds) SceneObject.SetActive(false);
    }

    void Apply()
    {
        group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        if (closing)
        {
            float k = Math.Clamp(t / OutSeconds, 0, 1);
            group.Alpha = 1 - k;
            if (Panel != null) Panel.SceneObject.LocalScale = new Vector2(1 - 0.1f * k);
            return;
        }
        float u = Math.Clamp(t / InSeconds, 0, 1);
        // Fully opaque at 40% of the opening, about 0.11 seconds, while the panel is still
        // growing.
        group.Alpha = MathF.Min(1, u * 2.5f);
        if (Panel != null) Panel.SceneObject.LocalScale = new Vector2(0.6f + 0.4f * BackOut(u));
    }

    /// <summary>
    /// Goes from 0 to 1 but peaks near 1.12 at x = 0.56, which takes the panel to a scale of about
    /// 1.05 before it settles.
    /// </summary>
    static float BackOut(float x)
    {
        const float s = 1.9f;
        float y = x - 1;
        return 1 + (s + 1) * y * y * y + s * y * y;
    }
}
