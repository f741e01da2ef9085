/*
 * Press and release run one shared named routine towards their own target scales, so the latest
 * event decides where the button ends up.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Framework;

/// <summary>Squeezes its button while pressed (0.1 s each way, linear, real time) and plays "ButtonClick" on the press.</summary>
public sealed class ButtonScaler : Component, IPointerDownHandler, IPointerUpHandler
{
    const float ScaleSeconds = 0.1f;
    const string ScaleRoutine = "Scale";

    /// <summary>
    /// Release eases to this value, not to the scale the object had before the press.
    /// </summary>
    public Vector2 startScale = Vector2.One;
    public Vector2 endScale = new(0.9f, 0.9f);
    public bool useAudio = true;
    public bool useScaleEffect = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (useScaleEffect) ScaleTo(endScale);
        if (useAudio) AudioManager.ShotIfPresent("ButtonClick");
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (useScaleEffect) ScaleTo(startScale);
    }

    void ScaleTo(Vector2 target)
    {
        StopRoutine(ScaleRoutine);
        // Starting from the current scale lets a release in mid-squeeze turn back without a jump.
        StartRoutine(ScaleRoutine, Scale(SceneObject.LocalScale, target));
    }

    IEnumerator<object?> Scale(Vector2 from, Vector2 to)
    {
        for (float t = 0f; t < ScaleSeconds; t += Time.UnscaledDeltaTime)
        {
            SceneObject.LocalScale = Vector2.Lerp(from, to, t / ScaleSeconds);
            yield return null;
        }
        // The loop stops short of the target: with 0.04 s frames its last step is t = 0.08, 80% of
        // the way.
        SceneObject.LocalScale = to;
    }
}
