/*
 * Writes one value from GameData into a text label, chosen by textType. Enabling refreshes the
 * label at once and then listens for UpdateData, so changes made while it was disabled are caught
 * up.
 */
using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Night;

/// <summary>A label showing the coins, diamonds or level of the saved record, refreshed on every data change.</summary>
public sealed class TextData : Component
{
    public enum TextType { Coin = 0, Diamond = 1, Level = 2 }

    public TextType textType;
    public UIText? txtOut;

    Action<Component?, object?>? onUpdate;

    protected override void OnEnable()
    {
        txtOut ??= GetComponent<UIText>();
        Refresh();
        // Created once and kept, so OnDisable removes the same delegate that was registered.
        onUpdate ??= (_, _) => Refresh();
        this.RegisterListener(EventID.UpdateData, onUpdate);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, onUpdate!);

    void Refresh()
    {
        if (txtOut == null || !GameData.IsInstanceValid()) return;
        var data = GameData.I;
        // Levels are stored from zero, so a CurrentLevel of 0 reads "Level: 1".
        txtOut.Text = textType switch
        {
            TextType.Coin => AbbrevationUtility.AbbreviateNumber(data.Coin),
            TextType.Diamond => AbbrevationUtility.AbbreviateNumber(data.Diamond),
            _ => string.Format(CultureInfo.InvariantCulture, "Level: {0}", data.CurrentLevel + 1),
        };
    }
}
