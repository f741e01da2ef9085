using System.Diagnostics;
using Hollowtide.Engine.Hosting;

namespace Hollowtide.Tests.Services;

public static class RealTime
{
    /// <summary>Steps frames with short real pauses until <paramref name="condition"/> holds: for work done on workers (fetches, downloads).</summary>
    public static void RunUntilReal(this HeadlessHost host, Func<bool> condition, string what, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"'{what}' did not happen within {seconds} s");
            Thread.Sleep(1);
            host.Step();
        }
    }
}
