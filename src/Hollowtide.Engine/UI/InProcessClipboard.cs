namespace Hollowtide.Engine.UI;

/// <summary>The default: a clipboard that lives as long as the engine.</summary>
public sealed class InProcessClipboard : IClipboard
{
    string text = "";
    public string GetText() => text;
    public void SetText(string value) => text = value ?? "";
}
