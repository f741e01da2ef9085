using Hollowtide.Engine.UI;

namespace Hollowtide.Meta;

/// <summary>The notice over the match: who was found by a monster, or that the collection is complete.</summary>
public sealed class TextEffect : BaseEffect
{
    public UIText? nameDisplay;

    protected override void Awake() => nameDisplay ??= GetComponent<UIText>();

    public void ShowNameDie(string name)
    {
        if (nameDisplay != null) nameDisplay.Text = "<color=red>" + name + "</color> was found";
    }

    public void ShowTextWin()
    {
        if (nameDisplay != null) nameDisplay.Text = "<color=yellow>The completed collection!</color>";
    }
}
