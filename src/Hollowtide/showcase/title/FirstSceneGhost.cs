using Hollowtide.Flow;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Input;
using Color = Hollowtide.Engine.Rendering.Color;

namespace Hollowtide.Showcase.Title;

/// <summary>
/// The little ghost that keeps the player company on the title: it floats after the mouse or a finger,
/// WASD, the arrows or a stick steer it, and it glows brighter while a button, Space, Enter or A is held.
/// It bobs, leans into its motion, glances where it goes and blinks now and then.
/// </summary>
public sealed class FirstSceneGhost : Component
{
    public SpriteRenderer? Body, Eyes, Glow;
    /// <summary>How quickly it closes on its target (per second).</summary>
    public float FollowRate = 4.5f;
    /// <summary>How far ahead of itself the axes put its target, in world units.</summary>
    public float SteerLead = 1.4f;

    static readonly Color Calm = new(0.9f, 0.88f, 1f, 0.9f), Bright = new(1f, 1f, 1f, 1f);
    const float Margin = 0.7f;

    Vector2 target, velocity;
    Vector2? lastMouse;
    float lean, blinkIn = 2.5f, blinkLeft;

    /// <summary>0 calm, 1 fully lit while pressed.</summary>
    public float Brightness { get; private set; }
    public bool IsPressed { get; private set; }

    protected override void Start() => target = SceneObject.Position;

    protected override void Update()
    {
        var camera = Camera.Main(Engine);
        if (camera == null) return;
        float dt = Time.DeltaTime;
        var input = InputState.Of(Engine);
        bool pressed = Steer(input, camera);
        pressed |= input.GetKey(Keys.Space) || input.GetKey(Keys.Enter) || input.GetButton(Buttons.A);
        IsPressed = pressed;

        float halfWidth = FirstSceneView.HalfWidth(Engine), halfHeight = FirstSceneView.HalfHeight(Engine);
        target = Vector2.Clamp(target, new Vector2(-halfWidth + Margin, -halfHeight + Margin), new Vector2(halfWidth - Margin, halfHeight - Margin));
        var before = SceneObject.Position;
        SceneObject.Position = Vector2.Lerp(before, target, 1f - MathF.Exp(-FollowRate * dt));
        if (dt > 0f) velocity = (SceneObject.Position - before) / dt;

        float rate = pressed ? 7f : 2.5f;
        Brightness += (pressed ? 1f - Brightness : -Brightness) * MathF.Min(1f, rate * dt);
        Animate((float)Time.GameTime, dt);
    }

    /// <summary>Moves the target by pointer, mouse or axes; true while a pointer is held down.</summary>
    bool Steer(InputState input, Camera camera)
    {
        var viewport = input.ViewportSize;
        bool held = false;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Phase == PointerPhase.Ended) continue;
            target = camera.ScreenToWorld(pointers[i].Position, viewport);
            held = true;
            break;
        }
        // Only a mouse that moves takes over: where it happens to rest at start-up is no request.
        var mouse = input.MousePosition;
        if (!held && lastMouse != null && mouse is Vector2 m && mouse != lastMouse) target = camera.ScreenToWorld(m, viewport);
        lastMouse = mouse;

        var axes = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (axes != Vector2.Zero) target = SceneObject.Position + axes * SteerLead;
        return held;
    }

    void Animate(float t, float dt)
    {
        float bob = 0.13f * MathF.Sin(t * 2.1f);
        lean += (Math.Clamp(-velocity.X * 4f, -22f, 22f) - lean) * MathF.Min(1f, 6f * dt);
        float squash = 0.035f * MathF.Sin(t * 4.2f), swell = 0.08f * Brightness;
        if (Body != null)
        {
            Body.SceneObject.LocalPosition = new Vector2(0f, bob);
            Body.SceneObject.LocalRotation = lean;
            Body.SceneObject.LocalScale = new Vector2(1f + squash + swell, 1f - squash + swell);
            Body.Color = Color.Lerp(Calm, Bright, Brightness);
        }
        if (Glow != null)
        {
            Glow.SceneObject.LocalPosition = new Vector2(0f, bob * 0.6f);
            float pulse = 1f + 0.05f * MathF.Sin(t * 3f) + 0.6f * Brightness;
            Glow.SceneObject.LocalScale = new Vector2(pulse, pulse);
            Glow.Color = Glow.Color with { A = 0.38f + 0.62f * Brightness };
        }
        if (Eyes != null) AnimateEyes(dt);
    }

    void AnimateEyes(float dt)
    {
        blinkIn -= dt;
        if (blinkIn <= 0f)
        {
            blinkLeft = 0.13f;
            blinkIn = 2.2f + 3f * (float)Engine.Random.NextDouble();
        }
        blinkLeft -= dt;
        var glance = velocity * 0.02f;
        if (glance.LengthSquared() > 0.01f) glance = Vector2.Normalize(glance) * 0.1f;
        Eyes!.SceneObject.LocalPosition = new Vector2(glance.X, 0.02f + glance.Y * 0.6f);
        Eyes.SceneObject.LocalScale = new Vector2(1f, blinkLeft > 0f ? 0.12f : 1f);
    }
}
