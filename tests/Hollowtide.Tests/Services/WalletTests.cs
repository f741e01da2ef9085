/*
 * Checks the wallet by three effects of each call: the stored balance, the number of UpdateData
 * posts and the analytics events sent. Set writes a starting balance straight into the game data,
 * and the counts rely on that write posting no update. A refused call must leave all three effects
 * untouched.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.State;
using Hollowtide.Tests.Meta;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Tests.Services;

public sealed class WalletTests : IDisposable
{
    readonly MetaFixture f = new();
    int updates;

    /// <summary>
    /// Field initialisers run first, so the fixture exists before the listener is registered. With
    /// a new instance per test, the count starts at zero.
    /// </summary>
    public WalletTests() => EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) => updates++);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The last two cases pin the cap: int.MaxValue - 2 plus 5 would wrap to a negative number, so
    /// the balance has to stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coin, 10, 5, 15)]
    [InlineData(CurrencyType.Diamond, 10, 5, 15)]
    [InlineData(CurrencyType.Coin, int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(CurrencyType.Diamond, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Earning_adds_posts_the_update_and_reports_once(CurrencyType type, int before, int amount, int after)
    {
        Set(type, before);
        Assert.True(Wallet.Earn(null, type, amount, AnalyticPlacement.spin));
        Assert.Equal(after, Wallet.Balance(type));
        Assert.Equal(1, updates);
        var sent = Assert.Single(f.EventsNamed(type == CurrencyType.Coin ? AnalyticEvent.coin_earn : AnalyticEvent.diamond_earn));
        // The event reports the amount asked for, not the amount gained: in the capped coin case
        // the balance rises by 2 but the value sent is "5".
        Assert.Equal(new Dictionary<string, string> { ["value"] = amount.ToString(), ["placement"] = "spin" }, sent);
    }

    [Theory]
    [InlineData(CurrencyType.Coin, 0)]
    [InlineData(CurrencyType.Coin, -5)]
    [InlineData(CurrencyType.Diamond, int.MinValue)]
    [InlineData(CurrencyType.None, 5)]
    public void Nothing_or_less_than_nothing_earns_nothing(CurrencyType type, int amount)
    {
        // Both balances start at 7, so an amount for CurrencyType.None that landed in either one
        // would show.
        Set(CurrencyType.Coin, 7);
        Set(CurrencyType.Diamond, 7);
        Assert.False(Wallet.Earn(null, type, amount, AnalyticPlacement.spin));
        Assert.Equal(7, Wallet.Balance(CurrencyType.Coin));
        Assert.Equal(7, Wallet.Balance(CurrencyType.Diamond));
        Assert.Equal(0, updates);
        Assert.DoesNotContain(f.Analytics.Events, e => e.Name.EndsWith("_earn"));
    }

    /// <summary>
    /// A price equal to the balance is paid and leaves 0, while 29 against 30 is refused whole. A
    /// price of -1 is refused too, otherwise spending would raise 30 to 31.
    /// </summary>
    [Theory]
    [InlineData(30, 30, true, 0)]
    [InlineData(30, 10, true, 20)]
    [InlineData(29, 30, false, 29)]
    [InlineData(0, 1, false, 0)]
    [InlineData(30, -1, false, 30)]
    public void Spending_takes_only_what_the_balance_holds(int before, int price, bool paid, int after)
    {
        Set(CurrencyType.Diamond, before);
        Assert.Equal(paid, Wallet.Spend(null, CurrencyType.Diamond, price, AnalyticPlacement.select_mode_popup));
        Assert.Equal(after, Wallet.Balance(CurrencyType.Diamond));
        Assert.Equal(paid ? 1 : 0, updates);
        Assert.Equal(paid ? 1 : 0, f.EventsNamed(AnalyticEvent.diamond_spend).Count);
    }

    [Fact]
    public void A_credit_changes_the_balance_without_an_event_and_a_report_sends_one_without_a_change()
    {
        // Credit and Report are the two halves of Earn: one update in total means Report posts
        // none, and one event means Credit sends none.
        Assert.True(Wallet.Credit(null, CurrencyType.Coin, 40));
        Wallet.Report(CurrencyType.Coin, 40, AnalyticPlacement.victory, Wallet.Value.Integer);
        Assert.Equal(40, Wallet.Balance(CurrencyType.Coin));
        Assert.Equal(1, updates);
        var sent = Assert.Single(f.Analytics.Events, e => e.Name == AnalyticEvent.coin_earn);
        Assert.Contains(new AnalyticsParameter(AnalyticEvent.value, 40L), sent.Parameters);
    }

    void Set(CurrencyType type, int value)
    {
        if (type == CurrencyType.Coin) f.Data.Coin = value;
        else f.Data.Diamond = value;
    }
}
