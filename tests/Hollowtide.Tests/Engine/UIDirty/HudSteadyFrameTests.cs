using Hollowtide.Tests.Engine.UI;
using Hollowtide.Tests.Night;

namespace Hollowtide.Tests.Engine.UIDirty;

[Collection(RunsAlone.Name)]
public sealed class HudSteadyFrameTests : IDisposable
{
    readonly NightFixture f = new();

    public void Dispose() => f.Dispose();

    // Drawn frames of a settled HUD, and headless frames (as in a night played by the bench) whose clock ticks.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_night_hud_allocates_nothing_and_is_not_laid_out_again(bool ticking, bool drawn)
    {
        var hud = f.OpenHud();
        hud.ActiveTimeCountdown(true);
        hud.ActiveTimeCountdownWaiting(true);
        hud.UpdateObjectProgressTxt(2, 15);
        f.Host.Step();
        var canvas = hud.timeCountdownGamePlayText!.Rect.Canvas!.Root;
        var batch = new RecordingBatch { CaptureText = false };
        string[] clock = ["02:30", "02:29", "02:28", "02:27"];

        void Second(int s)
        {
            if (ticking)
            {
                hud.SetTimeCountdownGamePlayText(clock[s % clock.Length]);
                hud.SetTimeCountdownGamePlayWatingRoomText(clock[s % clock.Length]);
            }
            for (int frame = 0; frame < 20; frame++)
            {
                f.Host.Step();
                if (!drawn) continue;
                batch.Clear();
                canvas.DrawOverlay(batch, canvas.Size);
            }
        }

        // The measured seconds show only values the warm-up has shown, as a night's clock does after its first minute.
        for (int s = 0; s < 8; s++) Second(s);
        int passes = canvas.PassCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 0; s < 8; s++) Second(s);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(drawn, batch.TextCount > 0);
        Assert.Equal(0, bytes);
        Assert.Equal(passes, canvas.PassCount);
    }
}
