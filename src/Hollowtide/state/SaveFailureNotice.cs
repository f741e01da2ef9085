using Hollowtide.Engine.Core;
using Hollowtide.Framework;

namespace Hollowtide.State;

/// <summary>
/// Tells the player, once a run, that progress cannot be kept and why: the game goes on, and every later save
/// still tries, but a player who plays on should know the night may be lost when the game closes.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const float HoldSeconds = 6f;

    bool told;

    protected override void Update()
    {
        if (told || SaveGameManager.I.FailedSaves == 0 || !ToastMgr.Exists()) return;
        told = true;
        ToastMgr.Instance.Show(Message(SaveGameManager.I.FirstSaveFailure), HoldSeconds);
    }

    /// <summary>What the player reads: the fault in their words, not the system's.</summary>
    public static string Message(Exception? failure) => "Progress can't be saved: " + failure switch
    {
        UnauthorizedAccessException => "the game may not write to its folder",
        IOException { HResult: NoSpace or QuotaExceeded } => "the disk is full",
        IOException { HResult: ReadOnlyDisk } => "the disk is read-only",
        _ => "its folder can't be written",
    };

    // What an IOException carries as its HResult on Linux: the system's error number.
    const int NoSpace = 28, ReadOnlyDisk = 30, QuotaExceeded = 122;
}
