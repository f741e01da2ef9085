namespace Hollowtide.Engine.UI;

/// <summary>Children top to bottom.</summary>
public sealed class VerticalLayoutGroup : UIAxisLayoutGroup
{
    protected override bool IsVertical => true;
}
