using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.UI;

/// <summary>Fades, disables or makes click-through a whole subtree (a screen, a popup) at once.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    /// <summary>When false, selectables below ignore input but still block what lies beneath them.</summary>
    public bool Interactable = true;
    /// <summary>When false, nothing below is hit by pointers, so presses fall through to what is under it.</summary>
    public bool BlocksRaycasts = true;
    /// <summary>Starts a fresh chain: groups above this one no longer apply below it.</summary>
    public bool IgnoreParentGroups;
}
