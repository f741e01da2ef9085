namespace Hollowtide.Engine.Input;

public enum PointerPhase { Began, Moved, Stationary, Ended }

/// <summary>A mouse button or a touch, in window pixels with y down.</summary>
public struct Pointer
{
    public int Id;
    public System.Numerics.Vector2 Position;
    public System.Numerics.Vector2 Delta;
    public PointerPhase Phase;
}
