using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Fades, disables or makes click-through a whole subtree (a screen, a popup) at once. The nodes below gather
/// the groups' product when they are next read after a change, so a fade costs no layout pass.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;
    bool interactable = true, blocksRaycasts = true, ignoreParentGroups;

    public float Alpha { get => alpha; set { if (alpha == value) return; alpha = value; Changed(); } }
    /// <summary>When false, selectables below ignore input but still block what lies beneath them.</summary>
    public bool Interactable { get => interactable; set => Set(ref interactable, value); }
    /// <summary>When false, nothing below is hit by pointers, so presses fall through to what is under it.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set => Set(ref blocksRaycasts, value); }
    /// <summary>Starts a fresh chain: groups above this one no longer apply below it.</summary>
    public bool IgnoreParentGroups { get => ignoreParentGroups; set => Set(ref ignoreParentGroups, value); }

    void Set(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    void Changed() => UIRect.MarkGroupsChanged(this);
}
