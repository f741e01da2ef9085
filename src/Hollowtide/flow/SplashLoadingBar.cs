using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Flow;

/// <summary>
/// The splash's bar: it fills over the start-up's five seconds from the start-up manager's start, quickly at first and
/// slowing towards the end, as loading bars do, with the percentage beside it. Percent texts are made once, so a
/// frame allocates nothing.
/// </summary>
public sealed class SplashLoadingBar : Component
{
    static readonly string[] percents = MakePercents();

    public SplashSceneManager? manager;
    public UIImage? fill;
    public UIText? percentText;
    public float seconds = SplashSceneManager.FirstWait + SplashSceneManager.SecondWait;

    protected override void Update()
    {
        float elapsed = manager != null ? (float)Time.GameTime - manager.startTime : 0f;
        float t = Math.Clamp(elapsed / seconds, 0f, 1f);
        float shown = 1f - (1f - t) * (1f - t);
        if (fill != null) fill.FillAmount = shown;
        if (percentText != null) percentText.Text = percents[(int)(shown * 100f)];
    }

    static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
