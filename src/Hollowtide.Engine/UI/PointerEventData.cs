using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;

namespace Hollowtide.Engine.UI;

/// <summary>One pointer's state as handlers see it; one instance per pointer, reused for its whole press.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public bool IsMouse => PointerId == InputState.MousePointerId;
    /// <summary>Canvas units, y up.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, canvas units.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Window pixels, y down, as the input state reports them.</summary>
    public Vector2 ScreenPosition { get; internal set; }
    public float ScrollDelta { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A press handler may clear this (a joystick, a slider) so dragging starts with the first movement.</summary>
    public bool UseDragThreshold = true;
    public bool EligibleForClick { get; internal set; }

    /// <summary>The graphic under the pointer now, and at the press.</summary>
    public UIGraphic? CurrentRaycast { get; internal set; }
    public UIGraphic? PressRaycast { get; internal set; }
    /// <summary>The objects holding the press, drag and hover handlers; null when none.</summary>
    public SceneObject? PointerPress { get; internal set; }
    public SceneObject? PointerDrag { get; internal set; }
    public SceneObject? PointerEnter { get; internal set; }
    internal SceneObject? PointerClick;
    internal bool Seen;

    internal void ResetPress()
    {
        IsPressed = false;
        Dragging = false;
        EligibleForClick = false;
        UseDragThreshold = true;
        PointerPress = PointerDrag = PointerClick = null;
        PressRaycast = null;
    }
}
