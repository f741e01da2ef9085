/*
 * Breaks saves at chosen steps through the fixture's faulty file layer and checks which record
 * survives. The same list of steps feeds two tests: one where the process dies, and one where the
 * write is refused and the game plays on. Other tests cover saves that keep failing and a main
 * file that cannot be read. Peek and direct reads of Disk bypass the injected faults, so they show
 * what is really stored.
 */
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.State;

/// <summary>A save cut short at each of its steps: the next run must find the last record that was saved whole.</summary>
public sealed class SaveInterruptionTests
{
    readonly SaveFixture save = new();

    /// <summary>
    /// No case follows the commit rename: by then the new record is in place, and both tests expect
    /// the old one.
    /// </summary>
    public static TheoryData<SaveStep, FaultTiming> EveryStep => new()
    {
        { SaveStep.BackupRename, FaultTiming.Before },
        { SaveStep.BackupRename, FaultTiming.After },
        { SaveStep.TempWrite, FaultTiming.Truncated },
        { SaveStep.TempWrite, FaultTiming.After },
        { SaveStep.CommitRename, FaultTiming.Before },
    };

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void A_crash_mid_save_leaves_the_previous_record_for_the_next_run(SaveStep step, FaultTiming when)
    {
        var data = save.Start();
        data.Coin = 1;
        // Two saves leave 2 in the main file and 1 in the backup, so falling back too far would
        // show up as 1.
        data.Coin = 2;

        save.Files.Arm(step, when, crashProcess: true);
        Assert.Throws<SimulatedCrash>(() => data.Coin = 3);

        var next = save.Start();
        Assert.Equal(2, next.Coin);

        next.Coin = 4;
        Assert.Equal(4, save.Start().Coin);
        // The save after the crash must leave the last whole record, 2, as the backup, not the
        // older 1 or a partial file.
        Assert.Equal(2, save.RecordIn(SaveFixture.BackupPath).Coin);
    }

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void A_refused_write_is_logged_kept_in_memory_and_retried_by_the_next_save(SaveStep step, FaultTiming when)
    {
        using var log = new LogCapture();
        var data = save.Start();
        data.Coin = 1;
        data.Coin = 2;

        save.Files.Arm(step, when, crashProcess: false);
        data.Coin = 3;

        Assert.Equal(3, data.Coin);
        // The flag stays set after a refused write, so the next save, here caused by Diamond, also
        // carries the coins.
        Assert.True(data.DataChanged);
        Assert.NotEmpty(log.Mentioning("next save tries again"));
        Assert.Equal(2, save.Peek().Coin);

        data.Diamond = 5;
        Assert.False(data.DataChanged);
        var saved = save.Peek();
        Assert.Equal((3, 5), (saved.Coin, saved.Diamond));
        Assert.Equal(2, save.RecordIn(SaveFixture.BackupPath).Coin);
        Assert.False(save.Disk.Exists(SaveFixture.MainPath + ".tmp"));
    }

    [Fact]
    public void Saves_that_keep_failing_are_logged_once_then_counted()
    {
        using var log = new LogCapture();
        var data = save.Start();
        data.Coin = 1;

        save.Files.FailMove = _ => true;
        // Coins 2 to 13 make twelve failed saves: the first is logged, the tenth gives the summary
        // line, and the success at 14 reports the total. The counter and the first exception can
        // still be read after that recovery.
        for (int coin = 2; coin <= 13; coin++) data.Coin = coin;
        save.Files.FailMove = _ => false;
        data.Coin = 14;

        Assert.Equal(12, save.Manager.FailedSaves);
        Assert.IsType<IOException>(save.Manager.FirstSaveFailure);
        Assert.Single(log.Mentioning("next save tries again"));
        Assert.Single(log.Mentioning("10 saves in a row have failed"));
        Assert.Single(log.Mentioning("Saving works again after 12 failed saves"));
        Assert.Equal(14, save.Peek().Coin);
    }

    [Fact]
    public void A_main_file_that_cannot_be_read_gives_the_backup_and_never_replaces_it()
    {
        var data = save.Start();
        data.Coin = 1;
        data.Coin = 2;
        var unreadable = save.Disk.ReadAllBytes(SaveFixture.MainPath);

        // Set before Start and still in force during it, so the new run's load meets the failure
        // on the main path alone.
        save.Files.FailRead = path => path == SaveFixture.MainPath;
        var next = save.Start();
        Assert.Equal(1, next.Coin);
        Assert.Equal(unreadable, save.Disk.ReadAllBytes(SaveFixture.MainPath + ".corrupt"));

        // A crash at the first save's rename must still leave the good backup, not the unreadable file.
        save.Files.Arm(SaveStep.TempWrite, FaultTiming.Before, crashProcess: true);
        Assert.Throws<SimulatedCrash>(() => next.Coin = 3);
        save.Files.FailRead = _ => false;
        Assert.Equal(1, save.Start().Coin);
    }
}
