using System.ComponentModel;
using System.Diagnostics;

namespace Hollowtide.Engine.Platform;

public sealed class ProcessLauncher : IProcessLauncher
{
    public static readonly ProcessLauncher Instance = new();

    public bool Launch(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            // Not waited for: the opener hands the URL to the browser and exits on its own.
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warn($"Could not start {program}: {e.Message}");
            return false;
        }
    }
}
