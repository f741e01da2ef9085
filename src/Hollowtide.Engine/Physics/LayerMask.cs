namespace Hollowtide.Engine.Physics;

/// <summary>A set of layers as bits; layer numbers are the objects' <c>Layer</c> values (0–31).</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask All = new(-1);
    public static readonly LayerMask None = new(0);

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        int v = 0;
        foreach (var l in layers) v |= 1 << l;
        return new LayerMask(v);
    }

    public static implicit operator LayerMask(int value) => new(value);
}
