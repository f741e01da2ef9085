using System.Runtime.InteropServices;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// The software rasteriser mallocs a few megabytes of scratch each frame and frees it when the frame is done. Under
/// glibc's default trim threshold (128 KB) each free hands those pages back to the system and the next frame faults
/// them in again: ~1 ms a frame on the home screen. The threshold used to rise only by chance, when something large
/// (a bake's drawing surface) had been freed earlier, so the window sets it once.
/// </summary>
internal static partial class NativeHeap
{
    const int TrimThresholdOption = -1; // M_TRIM_THRESHOLD
    const int TrimThreshold = 32 << 20;

    public static void KeepFrameScratch()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (Mallopt(TrimThresholdOption, TrimThreshold) == 0) Log.Warn("the C heap's trim threshold could not be set");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own heap policy stands.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);
}
