using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Meta;

/// <summary>
/// Scrolls a repeating texture: its offset follows the game's clock at <see cref="scrollSpeedX"/> and
/// <see cref="scrollSpeedY"/> repeats per second, and goes back to where it was when the scroller is disabled.
/// </summary>
public sealed class MaterialOffsetScroller : Component
{
    public TiledImage? _renderer;
    public float scrollSpeedX;
    public float scrollSpeedY;
    public Vector2 savedOffset;

    protected override void Awake() => _renderer ??= GetComponent<TiledImage>();

    protected override void Start()
    {
        if (_renderer != null) savedOffset = _renderer.Offset;
    }

    protected override void Update()
    {
        if (_renderer == null) return;
        double t = Time.GameTime;
        _renderer.Offset = new Vector2(Wrap(scrollSpeedX * t), Wrap(scrollSpeedY * t));
    }

    protected override void OnDisable()
    {
        if (_renderer != null) _renderer.Offset = savedOffset;
    }

    static float Wrap(double v) => (float)(v - Math.Floor(v));
}
