using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Characters;

/// <summary>
/// The speech bubble over a bot. Its "animations" are the bubble texts: showing one plays it as a loop of
/// <see cref="LoopSeconds"/>; with a completion limit it falls back to "idle" (nothing shown) after that many loops.
/// </summary>
public sealed class BotBubble : Component
{
    public const string IdleName = "idle";
    public const float LoopSeconds = 0.75f;

    static readonly Color Plain = Color.White;
    static readonly Dictionary<string, (string Text, Color Color)> texts = new()
    {
        ["here"] = ("Here!", Plain),
        ["hurry"] = ("Hurry!", Color.Hex("#FFD23F")),
        ["run"] = ("Run!", Color.Hex("#FF5A5A")),
        ["blue"] = ("Blue!", Color.Hex("#5AA8FF")),
        ["green"] = ("Green!", Color.Hex("#6BE36B")),
        ["orange"] = ("Orange!", Color.Hex("#FF9A3C")),
        ["fun1"] = (":D", Plain),
        ["fun2"] = ("^_^", Plain),
        ["fun3"] = (":P", Plain),
        ["sad1"] = (":(", Plain),
        ["sad2"] = ("T_T", Plain),
        ["sad3"] = (":'(", Plain),
    };

    public NameLabel? label;

    /// <summary>The bubble animation playing; "idle" shows nothing.</summary>
    public string Current { get; private set; } = IdleName;
    public bool Loop { get; private set; }
    /// <summary>Loops played since the current bubble was shown.</summary>
    public int Completions { get; private set; }

    int completionLimit;
    float elapsed;

    /// <summary>Readies every bubble text on the label while the bot is built: a bubble shown every few seconds then makes nothing.</summary>
    public void ReadyTexts()
    {
        if (label == null) return;
        foreach (var (text, _) in texts.Values) label.Ready(text);
        label.ReadiedAhead = true;
    }

    /// <summary>Shows the named bubble; <paramref name="completionLimit"/> 0 keeps it until another replaces it.</summary>
    public void Show(string name, bool loop, int completionLimit = 0)
    {
        Current = name;
        Loop = loop;
        Completions = 0;
        this.completionLimit = completionLimit;
        elapsed = 0f;
        if (label == null) return;
        if (texts.TryGetValue(name, out var shown))
        {
            label.Text = shown.Text;
            label.Color = shown.Color;
        }
        else label.Text = "";
    }

    protected override void Update()
    {
        if (Current == IdleName || !Loop) return;
        elapsed += Time.DeltaTime;
        while (elapsed >= LoopSeconds)
        {
            elapsed -= LoopSeconds;
            Completions++;
            if (completionLimit > 0 && Completions >= completionLimit)
            {
                Show(IdleName, false);
                return;
            }
        }
    }
}
