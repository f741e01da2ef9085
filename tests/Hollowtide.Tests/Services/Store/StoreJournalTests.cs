using System.Text;
using Hollowtide.Engine.Platform;
using Hollowtide.Services.Store;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Services.Store;

/// <summary>Runs of the game killed at each step of a purchase, each followed by a run on what reached the disk.</summary>
[Collection(RunsAlone.Name)]
public sealed class StoreJournalTests
{
    const int PackCoins = 10000;
    /// <summary>The journal's confirmed entry is one atomic write: the temporary file, then the rename.</summary>
    const int WritesUntilPaid = 2;

    readonly MemoryFileSystem disk = new();

    string JournalPath => Path.Combine(StoreFixture.StorePaths.Root, StoreJournal.FileName);

    /// <summary>A run that buys the coin pack and loses power after <paramref name="writes"/> more writes reach the disk.</summary>
    void BuyAndCut(int writes)
    {
        int done = 0;
        bool counting = false;
        bool Cut(string _) => counting && ++done > writes;
        var cut = new FaultyFileSystem(disk) { FailWrite = Cut, FailMove = Cut };
        using var run = new StoreFixture(StoreMode.Approve, files: cut);
        counting = true;
        run.Manager.BuyProductID(run.Manager.buyCoinPack);
        run.Meta.Host.Step(4);
    }

    /// <summary>A healthy run over the same disk, long enough for the store to hand over what waits.</summary>
    int Restart()
    {
        using var run = new StoreFixture(StoreMode.Approve, files: disk);
        run.Meta.Host.Step(4);
        return run.Data.Coin;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(20)]
    public void A_purchase_cut_short_at_any_write_is_granted_exactly_once_if_it_was_paid(int writes)
    {
        BuyAndCut(writes);
        int expected = writes >= WritesUntilPaid ? PackCoins : 0;

        Assert.Equal(expected, Restart());
        Assert.Equal(expected, Restart());
        if (disk.Exists(JournalPath))
            Assert.DoesNotContain(nameof(TransactionState.Confirmed), Encoding.UTF8.GetString(disk.ReadAllBytes(JournalPath)));
    }

    [Fact]
    public void Killed_after_the_payment_and_before_the_grant_the_purchase_is_granted_on_the_next_start()
    {
        using (var run = new StoreFixture(StoreMode.Approve, files: disk))
        {
            run.Manager.BuyProductID(run.Manager.buyCoinPack);
            // The store has written the payment; its answer to the game would come a frame later.
            Assert.Single(run.Store.Journal.Unfinished);
            Assert.Equal(0, run.Data.Coin);
        }
        using var next = new StoreFixture(StoreMode.Approve, files: disk);
        next.Meta.Host.Step(4);
        Assert.Equal(PackCoins, next.Data.Coin);
        Assert.True(next.Logged("handing over transaction LOCAL."));
        Assert.Empty(next.Store.Journal.Transactions);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "Transactions": [ { "Id": "", "Product": "x" } ] }""")]
    [InlineData(null)]
    public void A_journal_that_cannot_be_used_is_set_aside_and_the_store_still_sells(string? text)
    {
        disk.WriteText(JournalPath, text ?? new string(' ', StoreJournal.MaxFileBytes + 1));
        using var run = new StoreFixture(StoreMode.Approve, files: disk);
        Assert.True(disk.Exists(JournalPath + StoreJournal.CorruptSuffix));
        Assert.True(run.Logged("is corrupt"));
        Assert.Empty(run.Store.Journal.Transactions);
        run.Manager.BuyProductID(run.Manager.buyCoinPack);
        run.Meta.Host.Step(3);
        Assert.Equal(PackCoins, run.Data.Coin);
    }

    [Fact]
    public void Removal_of_ads_bought_before_a_lost_save_is_handed_over_again_when_bought_again()
    {
        using (var run = new StoreFixture(StoreMode.Approve, files: disk))
        {
            run.Manager.BuyProductID(run.Manager.removeAds);
            run.Meta.Host.Step(3);
            Assert.True(run.Data.RemoveAds);
        }
        var freshSave = new MemoryFileSystem();
        freshSave.WriteAllBytes(JournalPath, disk.ReadAllBytes(JournalPath));
        using var again = new StoreFixture(StoreMode.Sheet, files: freshSave);
        Assert.False(again.Data.RemoveAds);
        again.Manager.BuyProductID(again.Manager.removeAds);
        again.Meta.Host.Step(3);
        Assert.True(again.Data.RemoveAds);
        Assert.Null(again.Sheet);
        Assert.Single(again.Store.Journal.Transactions);
    }
}
