using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Night;

/// <summary>
/// An arrow at the screen edge towards its object while the object is off screen and the arrow is shown,
/// with an icon inside. Drawn over the world in canvas units.
/// </summary>
public sealed class OffScreenIndicator : ScreenOverlay
{
    public const float EdgeMargin = 84f;
    public const float ArrowSize = 112f, IconSize = 60f;

    public Sprite? arrow;
    public Sprite? icon;
    public Color tint = Color.White;
    /// <summary>How far inside the screen's edge the arrow stays, in canvas units.</summary>
    public float edgeMargin = EdgeMargin;
    /// <summary>The object pointed at; the indicator's own object when unset.</summary>
    public SceneObject? target;

    public bool IsShown { get; private set; }

    public void Show() => IsShown = true;
    public void Hide() => IsShown = false;

    /// <summary>Whether a world point lies inside the main camera's view.</summary>
    public static bool IsOnScreen(GameEngine engine, Vector2 world)
    {
        var camera = Camera.Main(engine);
        if (camera == null) return true;
        var viewport = InputState.Of(engine).ViewportSize;
        float aspect = viewport.Y > 0 ? viewport.X / viewport.Y : 16f / 9f;
        var d = world - camera.SceneObject.Position;
        return MathF.Abs(d.X) <= camera.HalfWidth(aspect) && MathF.Abs(d.Y) <= camera.OrthographicSize;
    }

    /// <summary>
    /// Where a pin on its way from <paramref name="from"/> (the screen's middle) to <paramref name="to"/> stops: at
    /// the first of the HUD's parts it would touch (the players' column, clock, settings, task card, joystick,
    /// buttons), so it stays in the free part of the screen and still points the right way.
    /// </summary>
    public static Vector2 KeepClear(Vector2 from, Vector2 to, UIRect[] covers)
    {
        float r = ArrowSize / 2f, t = 1f;
        var d = to - from;
        for (int i = 0; i < covers.Length; i++)
        {
            var c = covers[i];
            if (c == null || !c.SceneObject.ActiveInHierarchy) continue;
            var b = c.CanvasBounds;
            float enter = 0f, exit = 1f;
            if (!Slab(from.X, d.X, b.X - r, b.XMax + r, ref enter, ref exit) || !Slab(from.Y, d.Y, b.Y - r, b.YMax + r, ref enter, ref exit)) continue;
            if (enter > 0f && enter < t) t = enter;
        }
        return from + d * t;
    }

    /// <summary>Narrows the part of the segment inside one axis's band; false when the segment misses it.</summary>
    static bool Slab(float start, float delta, float low, float high, ref float enter, ref float exit)
    {
        if (MathF.Abs(delta) < 1e-6f) return start > low && start < high;
        float a = (low - start) / delta, b = (high - start) / delta;
        if (a > b) (a, b) = (b, a);
        enter = MathF.Max(enter, a);
        exit = MathF.Min(exit, b);
        return enter < exit;
    }

    public override void DrawOverlay(IDrawBatch batch, Vector2 canvasSize)
    {
        if (!IsShown || arrow == null) return;
        var camera = Camera.Main(Engine);
        if (camera == null) return;
        var goal = (target ?? SceneObject).Position;
        float ppu = canvasSize.Y / (2f * camera.OrthographicSize);
        var half = canvasSize / 2f;
        var offset = (goal - camera.SceneObject.Position) * ppu;
        if (MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y) return;

        // Slide along the ray from the centre until it meets the inset screen border.
        var limit = half - new Vector2(edgeMargin);
        float scale = MathF.Min(limit.X / MathF.Max(MathF.Abs(offset.X), 1e-4f), limit.Y / MathF.Max(MathF.Abs(offset.Y), 1e-4f));
        var at = half + offset * MathF.Min(scale, 1f);
        if (GamePlayMenu.IsInstanceValid()) at = KeepClear(half, at, GamePlayMenu.I.pinCovers);
        float angle = MathF.Atan2(offset.Y, offset.X);
        float pulse = 1f + 0.08f * MathF.Sin((float)Engine.Time.UnscaledTime * 6f);
        var turn = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(at);
        batch.DrawSprite(arrow, turn, new Vector2(ArrowSize * pulse), tint);
        if (icon != null) batch.DrawSprite(icon, Matrix3x2.CreateTranslation(at), new Vector2(IconSize), Color.White);
    }
}
