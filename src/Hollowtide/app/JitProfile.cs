using System.Runtime;

namespace Hollowtide.App;

/// <summary>
/// A direct night's window records the methods the runtime compiles as it starts and, at the next such start, has
/// them compiled on a worker ahead of the main thread (the runtime's multicore JIT). ReadyToRun leaves the framework's
/// generic code over the game's own types to the JIT: ~850 methods and ~60 ms on the main thread before a direct
/// night's first frame (~25 after). The default start's first frame is cheap and gained nothing measurable. The
/// profile lives beside the art cache; the runtime skips what it lists of assemblies that have changed since.
/// </summary>
static class JitProfile
{
    /// <summary>Starts recording, and playing the last recording back, for a match opened directly.</summary>
    public static void Start(string folder, GameOptions options)
    {
        if (options.Night == null) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile("start-night.jitprofile");
    }
}
