/*
 * Each update turns held keys, mouse drags and the wheel into a new position for this object and a
 * new orthographic size for the camera that Awake finds on the same object. Without that camera,
 * input is ignored.
 */
using Hollowtide.Night.Level;
using Hollowtide.Night;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Showcase.Level;

/// <summary>A free camera: WASD or arrows to pan, drag with the mouse, the wheel to zoom.</summary>
public sealed class LevelPreviewCamera : Component
{
    public const float StartSize = 9f, MinSize = 3f, MaxSize = 45f;
    const float PanSpeed = 1.3f, ZoomStep = 0.88f;

    Camera? camera;

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (camera == null) return;
        var input = InputState.Of(Engine);
        var move = new Vector2(
            (input.GetKey(Keys.D) || input.GetKey(Keys.Right) ? 1 : 0) - (input.GetKey(Keys.A) || input.GetKey(Keys.Left) ? 1 : 0),
            (input.GetKey(Keys.W) || input.GetKey(Keys.Up) ? 1 : 0) - (input.GetKey(Keys.S) || input.GetKey(Keys.Down) ? 1 : 0));
        // Scaling by the view size makes a held key cross the same share of the view at any zoom:
        // at size 9 it pans 9 × 1.3 = 11.7 units a second. Opposite keys cancel out.
        SceneObject.Position += move * camera.OrthographicSize * PanSpeed * Time.UnscaledDeltaTime;

        // The view is twice the orthographic size high, so 900 pixels at size 9 give 50 pixels per
        // unit, and a drag of 50 pixels moves the camera one unit.
        float pixelsPerUnit = input.ViewportSize.Y / (2f * camera.OrthographicSize);
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == InputState.MousePointerId && pointers[i].Phase == PointerPhase.Moved)
                SceneObject.Position += new Vector2(-pointers[i].Delta.X, pointers[i].Delta.Y) / pixelsPerUnit;

        // One step of +1 takes size 9 to 7.92, and −1 to about 10.2; the clamp stops both at the
        // limits.
        if (input.ScrollDelta != 0)
            camera.OrthographicSize = Math.Clamp(camera.OrthographicSize * MathF.Pow(ZoomStep, input.ScrollDelta), MinSize, MaxSize);
    }
}
