/*
 * Checks how the reward effect pays coins or diamonds into the player's data while its icons fly.
 * Show starts an effect, the fixture steps the clock, and a listener on UpdateData logs the
 * balances from which Steps works out the single payments. Two counters tell the per-icon callback
 * from the completion callback. Together the tests hold the effect to crediting the full amount
 * once, even when it is interrupted.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services.Rewards;
using Hollowtide.State;
using static Hollowtide.Services.Rewards.AddItemEffectManager;

namespace Hollowtide.Tests.Meta;

public sealed class RewardEffectTests : IDisposable
{
    readonly MetaFixture f = new();
    readonly List<int> coinsSeen = new(), diamondsSeen = new();
    int callBacks, perIcon;

    /// <summary>
    /// Both balances are logged on each UpdateData event, whichever currency changed, so an empty
    /// coinsSeen also means that no diamond has been credited yet.
    /// </summary>
    public RewardEffectTests() =>
        EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) =>
        {
            coinsSeen.Add(f.Data.Coin);
            diamondsSeen.Add(f.Data.Diamond);
        });

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Ten icons is the default request, and 0.1f is the launch gap that the completion test
    /// reckons with.
    /// </summary>
    void Show(ItemResourceType type, int value, int icons = 10, TypeEffect shape = TypeEffect.Type2) =>
        f.Effects.ShowItemsUI(type, value, icons, 1f, 1f, 0.1f, 1f, Ease.InOutQuad, shape, () => perIcon++, () => callBacks++, true);

    /// <summary>
    /// Turns running balances into the amount each event added: 12, 24, 41 gives 12, 12, 17. The
    /// first balance counts as its own step, which relies on the run starting from zero.
    /// </summary>
    static int[] Steps(List<int> balances) => balances.Select((b, i) => b - (i == 0 ? 0 : balances[i - 1])).ToArray();

    /// <summary>
    /// 125 over ten icons is 12 each, and the last share takes the remainder: 9 × 12 = 108, then
    /// 17. A reward of 3 cannot fill ten icons, so three icons carry 1 each.
    /// </summary>
    [Theory]
    [InlineData(ItemResourceType.Coin, 125, TypeEffect.Type2, new[] { 12, 12, 12, 12, 12, 12, 12, 12, 12, 17 })]
    [InlineData(ItemResourceType.Diamond, 3, TypeEffect.Type1, new[] { 1, 1, 1 })]
    public void Icons_credit_the_reward_one_share_at_a_time_as_they_land(ItemResourceType type, int value, TypeEffect shape, int[] shares)
    {
        Show(type, value, shape: shape);
        f.Step(0.25f);
        Assert.Empty(coinsSeen);
        Assert.Equal(1, f.Effects.countShowUI);

        f.Step(4f);
        var balances = type == ItemResourceType.Coin ? coinsSeen : diamondsSeen;
        // Type2 icons land in whatever order their bursts send them; the shares are what must add up.
        Assert.Equal(shares.Order(), Steps(balances).Order());
        Assert.Equal(value, type == ItemResourceType.Coin ? f.Data.Coin : f.Data.Diamond);
        // The per-icon callback runs once for each share, not for each icon asked for: three times
        // for the reward of 3.
        Assert.Equal(shares.Length, perIcon);
        Assert.Equal(1, callBacks);
        Assert.Equal(0, f.Effects.countShowUI);
        Assert.Contains(SoundOf(type), f.Sounds);
        Assert.Contains(HapticType.MediumImpact, f.Rumbles.Played);
    }

    [Fact]
    public void The_completion_comes_a_second_and_a_fifth_after_the_last_launch()
    {
        Show(ItemResourceType.Coin, 100, shape: TypeEffect.Type1);
        // Ten launches 0.1 s apart after a 0.2 s lead end at 1.2 s, which puts the completion at
        // 2.4 s. This stops at 2.3 s, and the next step goes on to 2.45 s.
        f.Step(0.2f + 10 * 0.1f + 1f + 0.1f);
        Assert.Equal(0, callBacks);
        f.Step(0.15f);
        Assert.Equal(1, callBacks);
        Assert.Equal(100, f.Data.Coin);
    }

    [Fact]
    public void With_no_icons_wanted_the_banner_shows_and_closes_and_nothing_is_credited()
    {
        // The reward itself is positive here; without icons there is nothing to carry the shares,
        // yet the completion still runs once.
        Show(ItemResourceType.Coin, 50, icons: 0);
        f.Step(0.3f);
        Assert.Equal(1, f.Effects.countShowUI);
        f.Step(1.3f);
        Assert.Equal(0, f.Effects.countShowUI);
        Assert.Equal(1, callBacks);
        Assert.Equal(0, f.Data.Coin);
        Assert.Empty(coinsSeen);
    }

    /// <summary>
    /// Unlike a request for zero icons, a value of zero or less ends before the banner, so a caller
    /// waiting for the completion never hears back.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-20)]
    public void A_reward_of_nothing_shows_nothing_and_never_calls_back(int value)
    {
        Show(ItemResourceType.Coin, value);
        f.Step(3f);
        Assert.Equal(0, f.Effects.countShowUI);
        Assert.Equal(0, callBacks + perIcon);
        Assert.Equal(0, f.Data.Coin);
    }

    [Fact]
    public void The_effect_plays_at_its_own_speed_while_the_game_is_paused()
    {
        // A time scale of zero stops scaled time altogether, so the reward can only arrive if the
        // effect runs on unscaled time.
        f.Engine.Time.TimeScale = 0f;
        Show(ItemResourceType.Diamond, 10);
        f.Step(3f);
        Assert.Equal(10, f.Data.Diamond);
        Assert.Equal(1, callBacks);
    }

    [Fact]
    public void Two_rewards_at_once_each_show_their_banner_and_credit_their_own_amount()
    {
        Show(ItemResourceType.Coin, 300);
        Show(ItemResourceType.Diamond, 7);
        f.Step(0.3f);
        // countShowUI counts the banners now showing, one for each running effect, and must fall
        // back to zero when both are done.
        Assert.Equal(2, f.Effects.countShowUI);
        f.Step(3.5f);
        Assert.Equal((300, 7), (f.Data.Coin, f.Data.Diamond));
        Assert.Equal(2, callBacks);
        Assert.Equal(0, f.Effects.countShowUI);
    }

    /// <summary>How a scene change ends the effect: the loader first empties the pools, then the scene goes.</summary>
    public static TheoryData<string, Action<MetaFixture>> CutShort => new()
    {
        { "the pools are emptied", m => PoolingManager.Instance.DisableAllObject() },
        { "the scene is left", m => m.Engine.Scenes.Load(MetaFixture.HomeScene) },
        { "both, as the loader does", m => { PoolingManager.Instance.DisableAllObject(); m.Engine.Scenes.Load(MetaFixture.HomeScene); } },
    };

    [Theory]
    [MemberData(nameof(CutShort))]
    public void A_stream_cut_short_still_credits_the_whole_reward_exactly_once(string how, Action<MetaFixture> cut)
    {
        // The text only labels the case in the test runner's output.
        _ = how;
        Show(ItemResourceType.Coin, 125);
        f.Step(0.65f);
        // The upper bound of 124 proves that part of the reward is still outstanding at the moment
        // of the cut.
        Assert.InRange(f.Data.Coin, 0, 124);
        cut(f);
        f.Step(3f);
        Assert.Equal(125, f.Data.Coin);
        // The final balance alone could hide a passing overshoot, so each logged balance is held
        // to the reward too.
        Assert.All(coinsSeen, c => Assert.InRange(c, 0, 125));
    }
}
