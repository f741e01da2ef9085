namespace Hollowtide.Meta.Spin;

/// <summary>One piece's weight on the wheel: its chance, its place, and the running total up to it.</summary>
public sealed class WheelPiece
{
    public float Chance = 100f;
    public int Index;
    public double _weight;
}
