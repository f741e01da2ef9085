using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.CameraKit;

/// <summary>
/// World edges a <see cref="CameraRig"/> keeps its view inside; a level layout carries one and hands it to the rig.
/// Disabling the component switches the bounds off.
/// </summary>
public sealed class CameraBounds : Component
{
    public float Left, Right, Bottom, Top;

    public void Set(float left, float right, float bottom, float top)
    {
        Left = left;
        Right = right;
        Bottom = bottom;
        Top = top;
    }
}
