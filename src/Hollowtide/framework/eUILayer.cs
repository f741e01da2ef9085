namespace Hollowtide.Framework;

/// <summary>The stack's layers; the value indexes the layer's container and its list of open screens.</summary>
public enum eUILayer
{
    Background = 0,
    Menu = 1,
    Popup = 2,
    AlwaysOnTop = 3,
}
