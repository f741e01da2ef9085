/*
 * Copies the saved player name into a text node each time the component is enabled and on each
 * UpdatePlayerInfo event received while it stays enabled.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Flow;

/// <summary>Shows the saved player name, and follows every edit of it.</summary>
public sealed class PlayerNameLabel : Component
{
    public UIText? nameText;

    Action<Component?, object?>? onUpdate;

    protected override void OnEnable()
    {
        // Created once and kept, so that OnDisable hands RemoveListener the same delegate that was
        // registered.
        onUpdate ??= (_, _) => Refresh();
        this.RegisterListener(EventID.UpdatePlayerInfo, onUpdate);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (onUpdate != null) this.RemoveListener(EventID.UpdatePlayerInfo, onUpdate);
    }

    void Refresh()
    {
        if (nameText != null && GameData.IsInstanceValid()) nameText.Text = GameData.I.PlayerName;
    }
}
