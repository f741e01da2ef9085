namespace Hollowtide.Engine.UI;

/// <summary>Where copy and paste go; the desktop host may put the system clipboard behind it.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
