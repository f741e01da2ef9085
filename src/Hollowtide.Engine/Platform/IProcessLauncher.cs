namespace Hollowtide.Engine.Platform;

public interface IProcessLauncher
{
    /// <summary>Starts the program with these arguments, passed as they are and never through a shell. False if it could not start.</summary>
    bool Launch(string program, IReadOnlyList<string> arguments);
}
