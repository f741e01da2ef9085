using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Rendering;

/// <summary>An orthographic world camera; <see cref="OrthographicSize"/> is half the visible height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 5f;
    public Color Background = new(0.04f, 0.05f, 0.09f);

    /// <summary>The camera the host draws the world through: the most recently enabled one.</summary>
    public static Camera? Main(GameEngine engine) => engine.GetService<CameraSlot>()?.Current;

    protected override void OnEnable() => Slot.Push(this);
    protected override void OnDisable() => Slot.Remove(this);

    CameraSlot Slot
    {
        get
        {
            var slot = Engine.GetService<CameraSlot>();
            if (slot == null) { slot = new CameraSlot(); Engine.SetService(slot); }
            return slot;
        }
    }

    public float HalfWidth(float aspect) => OrthographicSize * aspect;

    /// <summary>World → view pixels (y down) for a viewport of the given size.</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 viewport)
    {
        float ppu = viewport.Y / (2f * OrthographicSize);
        var d = world - SceneObject.Position;
        return new Vector2(viewport.X / 2f + d.X * ppu, viewport.Y / 2f - d.Y * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen, Vector2 viewport)
    {
        float ppu = viewport.Y / (2f * OrthographicSize);
        return SceneObject.Position + new Vector2((screen.X - viewport.X / 2f) / ppu, (viewport.Y / 2f - screen.Y) / ppu);
    }

    sealed class CameraSlot
    {
        readonly List<Camera> cameras = new();
        public Camera? Current => cameras.Count > 0 ? cameras[^1] : null;
        public void Push(Camera c) => cameras.Add(c);
        public void Remove(Camera c) => cameras.Remove(c);
    }
}
