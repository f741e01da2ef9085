/*
 * Makes the save file impossible to write and follows the effect through the running game, then
 * checks the wording for single faults. The path is blocked before Boot, so the first save already
 * fails. The splash stays silent, the toast appears at home, leaves after its hold time and must
 * not return. The theory hands exceptions straight to SaveFailureNotice.Message.
 */
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Tests.Flow;

/// <summary>Saves that fail on a real disk: the game plays on, and the player is told once, in a toast.</summary>
public sealed class SaveFailureNoticeTests : IDisposable
{
    readonly FlowRun run = new();

    public void Dispose() => run.Dispose();

    string MainSave => Path.Combine(run.Folder, SaveGameManager.MANDATORY_SAVE_NAME);

    bool ToastShowing => ToastMgr.Instance.panel is { ActiveInHierarchy: true };

    [Fact]
    public void The_first_failed_save_is_told_once_in_a_toast_and_the_game_plays_on()
    {
        // A folder where the save's temporary file goes: every write there fails, from the first.
        Directory.CreateDirectory(MainSave + ".tmp");
        run.Boot();
        run.StepUntil(() => SaveGameManager.I.FailedSaves > 0, 5f, "a failed save");
        Assert.Equal(SplashScene.Name, run.Active);
        // The failure is already counted at this point, but the notice waits for the home screen.
        Assert.False(ToastShowing);

        run.StepUntil(() => run.Active == HomeScene.Name, 8f, "the home scene");
        run.Host.StepSeconds(0.5f);
        Assert.True(ToastShowing);
        Assert.Equal("Progress can't be saved: the game may not write to its folder", ToastMgr.Instance.toastText!.Text);

        run.Host.StepSeconds(SaveFailureNotice.HoldSeconds + 1f);
        Assert.False(ToastShowing);
        // The path is still blocked, so further changes to the record must neither bring the toast
        // back nor be lost from memory.
        run.Data.Coin = 6;
        run.Data.Diamond = 1;
        run.Host.StepSeconds(0.5f);
        Assert.False(ToastShowing);
        Assert.Equal((6, 1), (run.Data.Coin, run.Data.Diamond));
    }

    /// <summary>
    /// The number given to IOException becomes its HResult, here the Linux error code that goes
    /// with each text. Code 21 has no wording of its own and gets the general sentence.
    /// </summary>
    public static TheoryData<Exception, string> Faults => new()
    {
        { new IOException("No space left on device", 28), "the disk is full" },
        { new IOException("Disk quota exceeded", 122), "the disk is full" },
        { new IOException("Read-only file system", 30), "the disk is read-only" },
        { new UnauthorizedAccessException("Access denied"), "the game may not write to its folder" },
        { new IOException("Is a directory", 21), "its folder can't be written" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_notice_names_the_fault_in_the_players_words(Exception fault, string why) =>
        Assert.Equal("Progress can't be saved: " + why, SaveFailureNotice.Message(fault));
}
