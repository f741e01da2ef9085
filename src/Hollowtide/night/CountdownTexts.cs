using Hollowtide.Framework;

namespace Hollowtide.Night;

/// <summary>The countdown's texts by whole second, made once each, so a running clock allocates nothing.</summary>
public sealed class CountdownTexts
{
    string[] texts = new string[256];

    /// <summary>Makes the texts of 0 … <paramref name="seconds"/> now, before the clock runs.</summary>
    public void Fill(float seconds)
    {
        for (int s = 0; s <= seconds && s < 360_000; s++) Of(s);
    }

    public string Of(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f || seconds >= 360_000f) return AbbrevationUtility.AbbrevationTimeAuto(seconds);
        int whole = (int)seconds;
        if (whole != seconds) return AbbrevationUtility.AbbrevationTimeAuto(seconds);
        if (whole >= texts.Length) Array.Resize(ref texts, Math.Max(whole + 1, texts.Length * 2));
        return texts[whole] ??= AbbrevationUtility.AbbrevationTimeAuto(whole);
    }
}
