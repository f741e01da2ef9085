using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Services;

/// <summary>
/// The one way coins and diamonds change: the saved balance is written, <see cref="EventID.UpdateData"/> is posted
/// and the currency event (coin_earn, diamond_earn, diamond_spend) is sent with its placement. A balance stays
/// between 0 and <see cref="int.MaxValue"/> whatever the amounts. Flown rewards report their whole amount once with
/// <see cref="Report"/> as they start, and each icon <see cref="Credit"/>s its share as it lands.
/// </summary>
public static class Wallet
{
    /// <summary>How the amount is written in the event: as text, or as a whole number.</summary>
    public enum Value { Text, Integer }

    /// <summary>The saved balance, 0 without a record.</summary>
    public static int Balance(CurrencyType type)
    {
        if (!GameData.IsInstanceValid()) return 0;
        return type switch
        {
            CurrencyType.Coin => GameData.I.Coin,
            CurrencyType.Diamond => GameData.I.Diamond,
            _ => 0,
        };
    }

    /// <summary>Adds to the balance, posts the update and reports the earning; false when nothing could be added.</summary>
    public static bool Earn(Component? sender, CurrencyType type, int amount, string placement, Value value = Value.Text)
    {
        if (!Credit(sender, type, amount)) return false;
        Report(type, amount, placement, value);
        return true;
    }

    /// <summary>Takes from the balance when it holds enough; a shortfall changes nothing and returns false.</summary>
    public static bool Spend(Component? sender, CurrencyType type, int amount, string placement, Value value = Value.Text)
    {
        if (amount < 0 || !Known(type) || !GameData.IsInstanceValid()) return false;
        int balance = Balance(type);
        if (balance < amount) return false;
        Write(type, balance - amount);
        sender.PostEvent(EventID.UpdateData);
        if (type == CurrencyType.Diamond) Track(AnalyticEvent.diamond_spend, amount, placement, value);
        return true;
    }

    /// <summary>Adds to the balance and posts the update, without an event: for a share of a reward already reported.</summary>
    public static bool Credit(Component? sender, CurrencyType type, int amount)
    {
        if (amount <= 0 || !Known(type)) return false;
        if (!GameData.IsInstanceValid())
        {
            Log.Warn($"Wallet: no saved record to credit {amount} {type} to");
            return false;
        }
        Write(type, Sum(Balance(type), amount));
        sender.PostEvent(EventID.UpdateData);
        return true;
    }

    /// <summary>Sends coin_earn or diamond_earn for a reward credited elsewhere (by the flying icons).</summary>
    public static void Report(CurrencyType type, int amount, string placement, Value value = Value.Text)
    {
        if (type == CurrencyType.Coin) Track(AnalyticEvent.coin_earn, amount, placement, value);
        else if (type == CurrencyType.Diamond) Track(AnalyticEvent.diamond_earn, amount, placement, value);
    }

    /// <summary>The sum held within 0 … <see cref="int.MaxValue"/>.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);

    static bool Known(CurrencyType type) => type is CurrencyType.Coin or CurrencyType.Diamond;

    static void Write(CurrencyType type, int balance)
    {
        balance = Math.Max(0, balance);
        if (type == CurrencyType.Coin) GameData.I.Coin = balance;
        else GameData.I.Diamond = balance;
    }

    static void Track(string name, int amount, string placement, Value value)
    {
        if (!TrackingManager.Exists()) return;
        TrackingManager.Instance.TrackEvent(name, new Dictionary<string, object>
        {
            [AnalyticEvent.value] = value == Value.Text ? amount.ToString(CultureInfo.InvariantCulture) : amount,
            [AnalyticEvent.placement] = placement,
        });
    }
}
