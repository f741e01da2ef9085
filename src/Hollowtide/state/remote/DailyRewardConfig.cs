namespace Hollowtide.State;

/// <summary>The seven-day login reward. Remote key "DailyRewardConfig".</summary>
public sealed class DailyRewardConfig
{
    public int FirstDailyRewardLevel;
    /// <summary>Skin ids offered on days 3, 5 and 7 while not owned.</summary>
    public int DailySkinDay3;
    public int DailySkinDay5;
    public int DailySkinDay7;
    public int DailyGiftDay1;
    public int DailyGiftDay2;
    public int DailyGiftDay3;
    public int DailyGiftDay4;
    public int DailyGiftDay5;
    public int DailyGiftDay6;
    public int DailyGiftDay7;
    public int DiamonDay7;
}
