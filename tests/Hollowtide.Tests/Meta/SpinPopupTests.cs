/*
 * Exercises the lucky wheel popup on a MetaFixture whose clock starts at a fixed noon and is moved
 * by the tests. A typical test opens the popup, rigs the wheel so one piece must win, clicks a
 * spin button, steps past the spin and then checks the data, toast, sounds and events. The plain
 * refusal button appears only about three seconds after the landing, so tests step further before
 * clicking it. The spin time, resting angle and offered skin are kept in the data between
 * openings, which is why several tests close and reopen the popup. Others drive the wheel itself
 * to check its geometry and its weighted draw.
 */
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Meta.Spin;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Hollowtide.Tests.Framework;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Tests.Meta;

/// <summary>The lucky wheel: the free spin and its period, the advertisement spin, the prize panel and its payments.</summary>
public sealed class SpinPopupTests : IDisposable
{
    static readonly DateTime Noon = new(2027, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Both are upper bounds: the popup has finished opening after the first, and the wheel has
    /// stopped by the end of the second.
    /// </summary>
    const float OpenSeconds = 0.8f, SpinSeconds = 8.3f;

    /// <summary>
    /// Not readonly, because Restart replaces it when a test needs another advertisement mode.
    /// </summary>
    MetaFixture f;

    public SpinPopupTests()
    {
        // The test framework builds a new instance of the class for each test, so each one starts
        // with its own fixture, set to noon before any popup opens.
        f = new MetaFixture();
        f.Engine.Clock.Set(Noon);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Call it before preparing data or opening a popup, since whatever was taken from the earlier
    /// fixture no longer belongs to f.
    /// </summary>
    void Restart(AdsMode mode)
    {
        f.Dispose();
        f = new MetaFixture(mode);
        f.Engine.Clock.Set(Noon);
    }

    /// <summary>
    /// The record holds hours; the tests count in seconds.
    /// </summary>
    static int Period => RemoteTuning.Read(static (SpinConfig c) => c.TimeResetSpin) * 3600;

    SpinPopup Open()
    {
        var popup = f.Push<SpinPopup>(SpinPopupTemplate.Path);
        f.Step(OpenSeconds);
        return popup;
    }

    void Close(SpinPopup popup)
    {
        f.Click(popup.closeButton!);
        f.Step(0.5f);
        // Makes sure the popup has really left the stack, so that a following Open is a true
        // reopening.
        Assert.DoesNotContain(popup, CanvasManager.OpenedUIStack[(int)eUILayer.Popup]);
    }

    PickerWheel Wheel(SpinPopup popup) => popup.pickerWheel!;

    /// <summary>Only <paramref name="index"/> can win the next spin.</summary>
    void Rig(SpinPopup popup, int index)
    {
        // Changes the chances on the live pieces, so it has to come after Open and before the spin
        // it should decide.
        var pieces = Wheel(popup).wheelPieces;
        for (int i = 0; i < pieces.Length; i++) pieces[i].Chance = i == index ? 1f : 0f;
    }

    /// <summary>
    /// The reward list and the wheel's pieces share their order, so the position in one is the
    /// index in the other. It is -1 when the record lists no skin.
    /// </summary>
    int SkinPiece(SpinPopup popup) => RemoteTuning.Read(static (SpinConfig c) => c.ListTypeSpinReward).ToList().IndexOf((int)RewardType.Skin);

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. The remainder keeps its sign in C#, hence
    /// the second step: -90 gives 270, and 725 gives 5.
    /// </summary>
    static float Rest(float angle) => ((angle % 360f) + 360f) % 360f;

    string Toast => ToastMgr.Instance.toastText?.Text ?? "";

    /// <summary>
    /// Holds the ticks played since the fixture was made, so a test counts them before and after a
    /// spin and takes the difference.
    /// </summary>
    IEnumerable<string> Ticks => f.Audio.Sources.SelectMany(s => s.OneShots).Select(c => c.Name).Where(n => n == "WheelTick");

    [Fact]
    public void The_free_spin_lands_on_its_prize_then_the_advertisement_spin_takes_over_until_the_period_ends()
    {
        var popup = Open();
        Assert.Contains(f.EventsNamed(AnalyticEvent.screen_follow), e => e.ContainsKey("Popup_spin"));
        Assert.Equal(SpinPopup.Ready, popup.pickerWheel!.notifText!.Text);
        Assert.True(popup.spinButton!.SceneObject.ActiveSelf);
        Assert.False(popup.spinAdsButton!.SceneObject.ActiveSelf);

        f.Click(popup.spinButton);
        Assert.True(Wheel(popup).IsSpinning);
        Assert.True(popup.lockClickSpiningPanel!.ActiveSelf);
        // The time is stored when the button is pressed, before the wheel lands, so leaving during
        // the turn cannot keep the free spin.
        Assert.True(SpinClock.TryRead(f.Data.TimeSpin, out var stamp));
        Assert.Equal(Noon, stamp);
        Assert.False(popup.spinButton.SceneObject.ActiveSelf);
        Assert.True(popup.spinAdsButton.SceneObject.ActiveSelf);

        f.Step(SpinSeconds);
        Assert.False(Wheel(popup).IsSpinning);
        Assert.True(popup.rewardPanel!.ActiveSelf);
        // The prize chosen by the draw and the piece under the pointer must be the same one.
        Assert.Equal(popup.pieceIndex, Wheel(popup).PieceAtPointer());
        // The saved angle is the one within a single turn, while the wheel's own angle includes
        // all the turns made.
        Assert.Equal(Rest(Wheel(popup).Angle), f.Data.StartAngleSpin, 0.001f);
        Assert.Contains("RewardSuccess", f.Sounds);

        // An hour before the period ends the wheel still counts down, and a reopened popup says the same.
        f.Engine.Clock.Advance(TimeSpan.FromSeconds(Period - 3600));
        // Waits for the refusal button to appear before clicking it.
        f.Step(3.1f);
        f.Click(popup.noThanksButton!);
        f.Step(1f);
        Close(popup);
        popup = Open();
        Assert.False(popup.isFreeSpin);
        Assert.Equal("01:00:00", popup.pickerWheel!.notifText!.Text);
        Assert.True(popup.spinAdsButton!.SceneObject.ActiveSelf);
        Close(popup);

        // Exactly a period after the free spin it is ready again, with a new skin offer.
        f.Data.IdSkinSpin = -1;
        f.Engine.Clock.Advance(TimeSpan.FromHours(1));
        popup = Open();
        Assert.True(popup.isFreeSpin);
        Assert.Equal(SpinPopup.Ready, popup.pickerWheel!.notifText!.Text);
        Assert.NotEqual(-1, f.Data.IdSkinSpin);
        var skin = popup.itemSpinDataInfo[SkinPiece(popup)];
        Assert.Equal((RewardType.Skin, f.Data.IdSkinSpin), (skin.rewardType, skin.listRewardValue[0]));
    }

    [Fact]
    public void The_countdown_runs_to_ready_while_the_popup_stays_open()
    {
        // Puts the last free spin four seconds short of a full period ago. Opening uses 0.8
        // seconds, which still leaves a wait, and the four stepped below pass the end.
        f.Data.TimeSpin = SpinClock.Write(Noon.AddSeconds(-(Period - 4)));
        var popup = Open();
        Assert.False(popup.isFreeSpin);
        f.Step(4f);
        Assert.True(popup.isFreeSpin);
        Assert.Equal(SpinPopup.Ready, popup.pickerWheel!.notifText!.Text);
        Assert.True(popup.spinButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a time")]
    [InlineData("31/31/2027 99:99")]
    public void An_unreadable_spin_time_counts_as_ready(string saved)
    {
        // The rows are an empty text, plain words and a date-like text with an impossible month
        // and time. None can be read as a time, so none may lock the free spin.
        f.Data.TimeSpin = saved;
        var popup = Open();
        Assert.True(popup.isFreeSpin);
        Assert.Equal(SpinPopup.Ready, popup.pickerWheel!.notifText!.Text);
    }

    [Fact]
    public void A_clock_set_back_after_a_free_spin_never_gives_a_second_one_in_the_period()
    {
        var popup = Open();
        f.Click(popup.spinButton!);
        f.Step(SpinSeconds + 3.1f);
        f.Click(popup.noThanksButton!);
        f.Step(4f);
        Close(popup);

        // The stored time now lies three days ahead of the clock. It must not count as expired,
        // and the next opening measures the wait anew from the earlier time.
        f.Engine.Clock.Advance(TimeSpan.FromDays(-3));
        popup = Open();
        Assert.False(popup.isFreeSpin);
        Close(popup);
        // The period starts again from the earlier time: it is ready only once a whole period has passed since.
        f.Engine.Clock.Advance(TimeSpan.FromSeconds(Period - 10));
        popup = Open();
        Assert.False(popup.isFreeSpin);
        Close(popup);
        // Together with the step before it this makes exactly one period since the reopening, the
        // first moment at which the spin is free again.
        f.Engine.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.True(Open().isFreeSpin);
    }

    [Fact]
    public void Doubling_a_one_coin_prize_pays_two_and_taking_it_plainly_pays_one()
    {
        var popup = Open();
        // One coin is the smallest prize and shows both the doubling and the singular wording. It
        // replaces the configured prize of piece 0.
        popup.itemSpinDataInfo[0] = new RewardConfig { rewardType = RewardType.Item, itemResourceType = ItemResourceType.Coin, listRewardValue = [1], rate = 1 };
        Rig(popup, 0);
        f.Click(popup.spinButton!);
        f.Step(SpinSeconds);
        // The refusal button is still hidden at the landing, while doubling is offered at once.
        Assert.False(popup.noThanksButton!.SceneObject.ActiveSelf);
        Assert.True(popup.getX2RewardButton!.SceneObject.ActiveSelf);
        Assert.False(popup.getItRewardButton!.SceneObject.ActiveSelf);
        f.Click(popup.getX2RewardButton);
        // The double is paid only after the card has been watched to its end.
        f.WatchCard();
        f.Step(3f);
        // The paid card's bonus diamond comes with it.
        Assert.Equal((2, 1), (f.Data.Coin, f.Data.Diamond));
        Assert.False(popup.rewardPanel!.ActiveSelf);
        Assert.Contains(new Dictionary<string, string> { ["value"] = "2", ["placement"] = "spin" }, f.EventsNamed(AnalyticEvent.coin_earn));

        // Set again so that the second prize is one coin, whatever the doubling left in this
        // reward.
        popup.itemSpinDataInfo[0].listRewardValue = [1];
        Rig(popup, 0);
        // The free spin is used up, so this one costs a second card.
        f.Click(popup.spinAdsButton!);
        f.WatchCard();
        f.Step(SpinSeconds);
        f.Step(3.1f);
        Assert.True(popup.noThanksButton.SceneObject.ActiveSelf);
        f.Click(popup.noThanksButton);
        f.Step(3f);
        // Two doubled coins and one plain one make 3; the two diamonds are the bonuses of the two
        // cards.
        Assert.Equal((3, 2), (f.Data.Coin, f.Data.Diamond));
        Assert.Equal("You got 1 coin", Toast);
    }

    // After a paid card the facade's own "Success Reward" notice follows the prize's, so the doubled toast is checked here.
    [Theory]
    [InlineData(1, ItemResourceType.Coin, "You got 1 coin")]
    [InlineData(2, ItemResourceType.Coin, "You got 2 coins")]
    [InlineData(1, ItemResourceType.Diamond, "You got 1 diamond")]
    [InlineData(10, ItemResourceType.Diamond, "You got 10 diamonds")]
    public void Reward_toasts_say_one_or_many(int value, ItemResourceType type, string toast) =>
        Assert.Equal(toast, RewardToasts.YouGot(value, type));

    [Fact]
    public void Diamonds_won_are_flown_in_with_their_event_and_toast()
    {
        var popup = Open();
        int piece = popup.itemSpinDataInfo.FindIndex(p => p.itemResourceType == ItemResourceType.Diamond);
        // Taken from the record, so the amount can be retuned. The plural in the toast below holds
        // only while it is above one.
        int value = popup.itemSpinDataInfo[piece].listRewardValue[0];
        Rig(popup, piece);
        f.Click(popup.spinButton!);
        f.Step(SpinSeconds + 3.1f);
        f.Click(popup.noThanksButton!);
        f.Step(3.5f);
        Assert.Equal(value, f.Data.Diamond);
        Assert.Equal($"You got {value} diamonds", Toast);
        Assert.Contains(new Dictionary<string, string> { ["value"] = value.ToString(), ["placement"] = "spin" }, f.EventsNamed(AnalyticEvent.diamond_earn));
    }

    [Fact]
    public void With_every_skin_owned_the_skin_piece_shows_and_pays_a_thousand_coins()
    {
        // Must come before Open, which chooses the offered skin; with none left to offer, the id
        // stays at -1 and the piece turns into coins.
        foreach (var id in RemoteTuning.Read(static (SkinConfig c) => c.ListTotalSkin)) f.Data.UnlockSkin(id);
        var popup = Open();
        int piece = SkinPiece(popup);
        Assert.Equal(-1, f.Data.IdSkinSpin);
        var prize = popup.itemSpinDataInfo[piece];
        Assert.Equal((RewardType.Item, ItemResourceType.Coin, SpinPopup.SkinFallbackCoins), (prize.rewardType, prize.itemResourceType, prize.listRewardValue[0]));
        // Amounts of a thousand are shortened on the wheel, so 1000 reads 1.0K.
        Assert.Equal("1.0K", Wheel(popup).listPieceController[piece].amountText!.Text);

        Rig(popup, piece);
        f.Click(popup.spinButton!);
        f.Step(SpinSeconds + 3.1f);
        f.Click(popup.noThanksButton!);
        f.Step(3.5f);
        Assert.Equal(SpinPopup.SkinFallbackCoins, f.Data.Coin);
    }

    [Fact]
    public void A_won_skin_is_owned_and_worn_at_once_and_stays_so_whichever_button_closes_the_panel()
    {
        var popup = Open();
        int piece = SkinPiece(popup);
        // Remembered before the spin, because winning moves the saved id on to the next offer.
        int skin = f.Data.IdSkinSpin;
        Assert.False(f.Data.CheckSkinUnlock(skin));
        Rig(popup, piece);
        f.Click(popup.spinButton!);
        f.Step(SpinSeconds);
        // Checked with the panel still open and no button pressed, so ownership cannot depend on
        // how the panel is closed.
        Assert.True(f.Data.CheckSkinUnlock(skin));
        Assert.Equal(skin, f.Data.SkinSelectedID);
        Assert.True(popup.getItRewardButton!.SceneObject.ActiveSelf);
        Assert.False(popup.getX2RewardButton!.SceneObject.ActiveSelf);
        Assert.Equal(PieceController.SkinCaption, popup.itemRewardValueText!.Text);
        Assert.Contains("CharacterDance", f.Sounds);
        Assert.NotEqual(skin, f.Data.IdSkinSpin);

        popup.noThanksButton!.OnClick.Invoke();
        f.Step(1f);
        Assert.True(f.Data.CheckSkinUnlock(skin));
        Assert.Equal(skin, f.Data.SkinSelectedID);
        Assert.Equal(SpinPopup.SkinToast, Toast);
        // The whole list must match in order and number, so closing the panel may not report the
        // skin a second time.
        Assert.Equal(
            [new() { ["get_skin"] = skin.ToString(), ["type"] = "spin", ["placement"] = "spin" }, new() { ["use_skin"] = skin.ToString() }],
            f.EventsNamed(AnalyticEvent.skin_tracking));
        // The piece now offers the next skin.
        Assert.Equal(f.Data.IdSkinSpin, popup.itemSpinDataInfo[piece].listRewardValue[0]);
    }

    [Fact]
    public void An_unpaid_card_changes_nothing()
    {
        Restart(AdsMode.Fail);
        // A free spin used just now makes the advertisement button the one on show.
        f.Data.TimeSpin = SpinClock.Write(Noon);
        var popup = Open();
        float angle = Wheel(popup).Angle;
        f.Click(popup.spinAdsButton!);
        f.Step(1f);
        Assert.False(Wheel(popup).IsSpinning);
        Assert.False(popup.lockClickSpiningPanel!.ActiveSelf);
        // An unpaid spin must not even begin to turn the wheel.
        Assert.Equal(angle, Wheel(popup).Angle);

        // A prize taken for a failed card stays on the panel, unpaid.
        f.Data.TimeSpin = "";
        // The popup is reopened so that it reads the cleared time and offers the free spin again.
        Close(popup);
        popup = Open();
        f.Click(popup.spinButton!);
        f.Step(SpinSeconds);
        f.Click(popup.getX2RewardButton!);
        f.Step(1f);
        Assert.True(popup.rewardPanel!.ActiveSelf);
        Assert.Equal((0, 0), (f.Data.Coin, f.Data.Diamond));
        Assert.DoesNotContain(AnalyticEvent.coin_earn, f.Events);
        Assert.DoesNotContain(AnalyticEvent.diamond_earn, f.Events);
    }

    /// <summary>
    /// The rows cover wide and narrow pieces, of 180, 45 and 30 degrees, each with a fixed seed so
    /// that a failure can be repeated.
    /// </summary>
    [Theory]
    [InlineData(2, 11)]
    [InlineData(8, 12)]
    [InlineData(12, 13)]
    public void The_wheel_makes_its_full_turns_visibly_ticks_on_every_separator_and_rests_inside_the_winner(int pieces, int seed)
    {
        var popup = Open();
        var wheel = Wheel(popup);
        var prizes = Enumerable.Range(0, pieces)
            .Select(i => new RewardConfig { rewardType = RewardType.Item, itemResourceType = ItemResourceType.Coin, listRewardValue = [i + 1], rate = 1 }).ToList();
        wheel.SetData(prizes);
        Assert.Equal(pieces, wheel.listPieceController.Count);
        // Decides the random choices of the three spins below.
        wheel.rand = new Random(seed);
        for (int spin = 0; spin < 3; spin++)
        {
            int ticksBefore = Ticks.Count();
            WheelPiece? won = null;
            // Replaced before each spin, with won reset to null, so a missing callback cannot hide
            // behind the result of the spin before.
            wheel.onSpinEndEvent = p => won = p;
            wheel.Spin();
            float start = wheel.Angle, previous = start, fastest = 0f;
            while (wheel.IsSpinning)
            {
                f.Host.Step();
                // The wheel turns towards smaller angles, so the previous angle minus the new one
                // is the movement in this frame.
                fastest = MathF.Max(fastest, previous - wheel.Angle);
                previous = wheel.Angle;
            }
            Assert.NotNull(won);
            Assert.Equal(won!.Index, wheel.PieceAtPointer());
            // Resting on the piece's middle, well inside its edges.
            float fromTop = Rest(wheel.Angle);
            // The listed angles may be negative while Rest is not, so they are brought into the
            // same range first: -45 becomes 315.
            Assert.Equal(wheel.listSpinAngle[won.Index] < 0 ? wheel.listSpinAngle[won.Index] + 360f : wheel.listSpinAngle[won.Index], fromTop, 0.01f);
            float turned = start - previous;
            Assert.True(turned >= wheel.fullTurns * 360f, $"turned {turned}°");
            // Never more than a third of a turn a frame, so the turns are seen.
            Assert.InRange(fastest, 1f, 120f);
            // Counts the piece borders passed. With pieces of 45 degrees, going from 10 to -100
            // crosses 0, -45 and -90: floor(0.22) - floor(-2.22) = 0 + 3 = 3.
            int separators = (int)MathF.Floor(start / wheel.pieceAngle) - (int)MathF.Floor(previous / wheel.pieceAngle);
            Assert.Equal(separators, Ticks.Count() - ticksBefore);
        }
    }

    [Fact]
    public void The_weighted_draw_matches_the_chances_and_a_zero_chance_never_wins()
    {
        var popup = Open();
        var wheel = Wheel(popup);
        // These add up to 100, so each one is also its percentage: the first piece is expected in
        // 50 000 of the 200 000 draws.
        float[] chances = [25, 15, 0, 20, 5, 12, 6, 5, 12];
        wheel.SetData(chances.Select(c => new RewardConfig { rewardType = RewardType.Item, itemResourceType = ItemResourceType.Coin, listRewardValue = [1], rate = c }).ToList());
        // Needed because the draws below are made directly, without a spin.
        wheel.CalculateWeightsAndIndices();
        // With the seed fixed the counts are the same on each run, so the statistical limit cannot
        // fail by chance now and then.
        wheel.rand = new Random(20270102);
        const int draws = 200_000;
        var counts = new int[chances.Length];
        for (int i = 0; i < draws; i++) counts[wheel.GetRandomPieceIndex()]++;

        Assert.Equal(0, counts[2]);
        float total = chances.Sum();
        double chiSquare = 0;
        for (int i = 0; i < chances.Length; i++)
        {
            // A zero chance has an expected count of zero, which would divide by zero below.
            // Leaving it out keeps eight pieces, hence the seven degrees of freedom.
            if (chances[i] == 0) continue;
            double expected = draws * chances[i] / total;
            // A count of 50 200 where 50 000 were expected adds 200 * 200 / 50 000 = 0.8.
            chiSquare += (counts[i] - expected) * (counts[i] - expected) / expected;
        }
        // Seven degrees of freedom: 24.32 is the 0.1 % tail.
        Assert.True(chiSquare < 24.32, $"chi-square {chiSquare:F2}");
    }

    [Fact]
    public void A_wheel_whose_every_chance_is_zero_says_so_and_falls_back_to_the_first_piece()
    {
        var popup = Open();
        var wheel = Wheel(popup);
        wheel.SetData(Enumerable.Range(0, 4).Select(_ => new RewardConfig { rewardType = RewardType.Item, itemResourceType = ItemResourceType.Coin, listRewardValue = [1], rate = 0 }).ToList());
        // The error is already there once the data is set, before any draw is made.
        Assert.Contains(PickerWheel.AllZeroError, f.Errors);
        // Repeated because a single zero could also come from a random choice among the four
        // pieces.
        for (int i = 0; i < 50; i++) Assert.Equal(0, wheel.GetRandomPieceIndex());
    }

    /// <summary>
    /// One frame with the key down, then half a second, long enough for a popup that accepts the
    /// key to finish closing.
    /// </summary>
    void PressBack()
    {
        var input = Hollowtide.Engine.Input.InputState.Of(f.Engine);
        input.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        f.Host.Step();
        input.ReleaseKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        f.Step(0.5f);
    }

    [Fact]
    public void The_back_key_leaves_an_idle_wheel_but_not_one_turning_or_a_prize_waiting()
    {
        var popup = Open();
        f.Click(popup.spinButton!);
        // Two seconds in, the wheel is still turning, so the key must be refused.
        f.Step(2f);
        PressBack();
        Assert.Contains(popup, CanvasManager.OpenedUIStack[(int)eUILayer.Popup]);
        // A whole spin's time more, so the wheel has stopped and the prize panel is waiting. The
        // key must not throw the prize away.
        f.Step(SpinSeconds);
        PressBack();
        Assert.True(popup.rewardPanel!.ActiveSelf);
        f.Step(3.1f);
        f.Click(popup.noThanksButton!);
        f.Step(1f);
        // The prize has been taken and the panel is gone, so the same key now closes the popup.
        PressBack();
        Assert.DoesNotContain(popup, CanvasManager.OpenedUIStack[(int)eUILayer.Popup]);
    }

    [Fact]
    public void The_resting_angle_is_kept_between_openings()
    {
        var popup = Open();
        f.Click(popup.spinButton!);
        f.Step(SpinSeconds);
        float rest = Rest(Wheel(popup).Angle);
        f.Step(3.1f);
        f.Click(popup.noThanksButton!);
        f.Step(1f);
        Close(popup);
        popup = Open();
        // The wheel's angle, the rotation of its picture and the saved value must all agree. The
        // first two are compared within one turn, because they may differ by whole turns.
        Assert.Equal(rest, Rest(Wheel(popup).Angle), 0.001f);
        Assert.Equal(rest, Rest(popup.pickerWheel!.wheelCircle!.LocalRotation), 0.001f);
        Assert.Equal(rest, f.Data.StartAngleSpin, 0.001f);
    }
}
