namespace Hollowtide.Night;

/// <summary>The HUD's two action buttons.</summary>
public enum TYPE_BUTTONCONTROL
{
    HIDE = 0,
    CABINET = 1,
}
