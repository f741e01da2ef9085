using System.Globalization;

namespace Hollowtide.Night;

/// <summary>
/// The HUD's changing labels, each made once per value and kept, so the counters and the pre-match sentence
/// allocate nothing when they show a value again.
/// </summary>
public sealed class HudTexts
{
    readonly Dictionary<string, string> waiting = new();
    readonly Dictionary<(int, int), string> progress = new();
    // Counts beyond this are made each time rather than kept.
    const int KeptCounts = 1000;

    readonly List<string> counts = new();

    /// <summary>"Game will start in &lt;color=yellow&gt;00:10&lt;/color&gt; seconds" for the clock text "00:10".</summary>
    public string Waiting(string seconds)
    {
        if (!waiting.TryGetValue(seconds, out var text))
            waiting[seconds] = text = "Game will start in <color=yellow>" + seconds + "</color> seconds";
        return text;
    }

    /// <summary>"Find:\n3/15": the found count clamped between nothing and the target.</summary>
    public string Progress(int current, int target)
    {
        int shown = Math.Clamp(current, 0, Math.Max(0, target));
        if (!progress.TryGetValue((shown, target), out var text))
            progress[(shown, target)] = text = "Find:\n" + shown.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>A player's carried count: "0" for none, "x3" for three.</summary>
    public string Count(int value)
    {
        if (value < 0 || value >= KeptCounts) return "x" + value.ToString(CultureInfo.InvariantCulture);
        while (counts.Count <= value)
            counts.Add(counts.Count == 0 ? "0" : "x" + counts.Count.ToString(CultureInfo.InvariantCulture));
        return counts[value];
    }
}
