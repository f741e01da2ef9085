/*
 * Holds the toggles that joined through their Group property and switches the others off when one
 * turns on. A toggle's Set calls TurnOffOthers, which calls Set(false) on the rest; that goes no
 * deeper, because only turning on reaches back to the group.
 */
using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.UI;

/// <summary>At most one of its toggles is on; with <see cref="AllowSwitchOff"/> false, exactly one once any is.</summary>
public sealed class UIToggleGroup : Component
{
    readonly List<UIToggle> toggles = new();

    public bool AllowSwitchOff;

    public IReadOnlyList<UIToggle> Toggles => toggles;

    public UIToggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < toggles.Count; i++) if (toggles[i].IsOn) return toggles[i];
            return null;
        }
    }

    public bool AnyTogglesOn => ActiveToggle != null;

    public void SetAllTogglesOff(bool notify = true)
    {
        for (int i = 0; i < toggles.Count; i++) toggles[i].Set(false, notify);
    }

    internal void Register(UIToggle t)
    {
        if (toggles.Contains(t)) return;
        toggles.Add(t);
        // A toggle that joins while on displaces the one already on, without raising events.
        if (t.IsOn) TurnOffOthers(t, false);
    }

    internal void Unregister(UIToggle t) => toggles.Remove(t);

    internal void TurnOffOthers(UIToggle on, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != on) toggles[i].Set(false, notify);
    }

    protected override void Start()
    {
        // Only toggles registered by now count; the earliest one is chosen.
        if (!AllowSwitchOff && toggles.Count > 0 && !AnyTogglesOn) toggles[0].SetIsOnWithoutNotify(true);
    }
}
