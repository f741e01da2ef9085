namespace Hollowtide.Engine.UI;

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayoutGroup : UIAxisLayoutGroup
{
    protected override bool IsVertical => false;
}
