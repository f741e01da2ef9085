/*
 * Notes each launch, with its arguments copied, instead of starting a process, and returns the
 * result chosen in the constructor.
 */
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

public sealed class RecordingLauncher(bool succeeds = true) : IProcessLauncher
{
    public List<(string Program, string[] Arguments)> Launches { get; } = [];

    public bool Launch(string program, IReadOnlyList<string> arguments)
    {
        Launches.Add((program, [.. arguments]));
        return succeeds;
    }
}
