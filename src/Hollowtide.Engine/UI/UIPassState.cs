namespace Hollowtide.Engine.UI;

/// <summary>What a canvas pass carries down the tree: the innermost mask and the drawing canvas.</summary>
internal struct UIPassState
{
    public UIRect? ClipSource;
    public Canvas Canvas;
}
