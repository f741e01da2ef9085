/*
 * Animates the gallery's sample widgets from unscaled time alone, keeping no state between frames.
 * The widget fields are filled in from outside, and a single widget left null is skipped. Texts
 * come from tables built once, so Update creates no strings.
 */
using Hollowtide.Framework;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Showcase.Ui;

/// <summary>Keeps the gallery alive: bars that rise and fall, skills cooling down, a countdown, a pulsing banner.</summary>
public sealed class UiGalleryMotion : Component
{
    static readonly string[] Percents = MakePercents();
    static readonly string[] Seconds = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    static readonly string[] Countdown = MakeCountdown();

    public UIImage? Health;
    public UIText? HealthValue;
    public UIImage? Experience;
    public UIImage[] SkillShades = [];
    public UIText[] SkillCounts = [];
    public float[] SkillPeriods = [];
    public UIText? CountdownText;
    public UIText? Banner;

    protected override void Update()
    {
        float t = (float)Time.UnscaledTime;
        if (Health != null)
        {
            // Swings between 0.2 and 0.9, which keeps the rounded percentage inside the 101
            // entries of Percents.
            Health.FillAmount = 0.55f + 0.35f * MathF.Sin(t * 0.9f);
            if (HealthValue != null) HealthValue.Text = Percents[(int)MathF.Round(Health.FillAmount * 100)];
        }
        if (Experience != null) Experience.FillAmount = t * 0.11f % 1f;
        // The three skill arrays are read by the same index, so counts and periods need an entry
        // for each shade.
        for (int i = 0; i < SkillShades.Length; i++)
        {
            // Each skill runs 1.3 seconds ahead of the one before. A period must be longer than 1,
            // since the next step divides by period - 1.
            float period = SkillPeriods[i], left = period - (t + i * 1.3f) % period;
            // The last stretch of each loop shows the skill ready.
            float cooling = MathF.Max(0, left - 1f) / (period - 1f);
            SkillShades[i].FillAmount = cooling;
            // Rounds up: with a period of 5 and 3.4 seconds left, cooling is 0.6 and the text is
            // "3".
            SkillCounts[i].Text = cooling > 0 ? Seconds[Math.Min(9, (int)MathF.Ceiling(cooling * (period - 1f)))] : "";
        }
        if (CountdownText != null) CountdownText.Text = Countdown[(int)(t % 5f)];
        if (Banner != null) Banner.SceneObject.LocalScale = new System.Numerics.Vector2(1f + 0.07f * MathF.Sin(t * 5f));
    }

    static string[] MakePercents()
    {
        var s = new string[101];
        for (int i = 0; i <= 100; i++) s[i] = i + "%";
        return s;
    }

    static string[] MakeCountdown()
    {
        var s = new string[5];
        for (int i = 0; i < 5; i++) s[i] = $"Game will start in <color=yellow>{5 - i}</color> seconds";
        return s;
    }
}
