namespace Hollowtide.Night;

/// <summary>Which axes a joystick reports; the other is forced to 0.</summary>
public enum JoystickMode
{
    AllAxis = 0,
    Horizontal = 1,
    Vertical = 2,
}
