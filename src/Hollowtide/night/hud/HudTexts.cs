using System.Globalization;
using Hollowtide.Engine.UI;

namespace Hollowtide.Night;

/// <summary>
/// The HUD's changing labels, each made once per value and kept, so the counters and the pre-match sentence
/// allocate nothing when they show a value again.
/// </summary>
public sealed class HudTexts
{
    readonly KeptTexts<string> waiting = new();
    readonly KeptTexts<(int Shown, int Target)> progress = new();
    readonly KeptTexts<int> counts = new();

    /// <summary>"Game will start in &lt;color=yellow&gt;00:10&lt;/color&gt; seconds" for the clock text "00:10".</summary>
    public string Waiting(string seconds) =>
        waiting.Get(seconds, static s => "Game will start in <color=yellow>" + s + "</color> seconds");

    /// <summary>"Find:\n3/15": the found count clamped between nothing and the target.</summary>
    public string Progress(int current, int target) =>
        progress.Get((Math.Clamp(current, 0, Math.Max(0, target)), target),
            static p => "Find:\n" + p.Shown.ToString(CultureInfo.InvariantCulture) + "/" + p.Target.ToString(CultureInfo.InvariantCulture));

    /// <summary>Every character a count, a clock or a progress can show.</summary>
    public const string CountCharacters = "x0123456789:/";

    /// <summary>A player's carried count: "0" for none, "x3" for three.</summary>
    public string Count(int value) =>
        counts.Get(value, static v => v == 0 ? "0" : "x" + v.ToString(CultureInfo.InvariantCulture));
}
