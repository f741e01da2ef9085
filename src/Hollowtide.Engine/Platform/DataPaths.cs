namespace Hollowtide.Engine.Platform;

/// <summary>
/// The folder where the game keeps what it stores between runs: <c>$HOLLOWTIDE_DATA_DIR</c>, else
/// <c>$XDG_DATA_HOME/Hollowtide</c>, else <c>~/.local/share/Hollowtide</c>. Created on first use.
/// </summary>
public sealed class DataPaths
{
    public const string DataDirVariable = "HOLLOWTIDE_DATA_DIR";
    private const string AppFolder = "Hollowtide";

    private volatile bool _created;

    public DataPaths(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public static DataPaths FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static DataPaths FromEnvironment(Func<string, string?> environment) => new(ResolveRoot(environment));

    /// <summary>
    /// The full path of a file directly inside the data folder, creating the folder if needed. A folder that
    /// cannot be made still gives the path: reading and writing there then fail, and every reader and writer
    /// of the data folder carries on without it (see <see cref="Problem"/>).
    /// </summary>
    public string File(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.GetFileName(name) != name || name is "." or "..")
            throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
        if (!_created)
        {
            try
            {
                Directory.CreateDirectory(Root);
                _created = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Reported once by Problem at start-up; the caller's own read or write fails in its place.
            }
        }
        return Path.Combine(Root, name);
    }

    /// <summary>
    /// Why nothing can be kept in the data folder (a file in its place, no right to write, a full disk), or null
    /// when a small file can be written and removed there.
    /// </summary>
    public string? Problem()
    {
        var probe = Path.Combine(Root, ProbeName);
        try
        {
            Directory.CreateDirectory(Root);
            System.IO.File.WriteAllBytes(probe, [1]);
            System.IO.File.Delete(probe);
            _created = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private const string ProbeName = ".write-test";

    private static string ResolveRoot(Func<string, string?> environment)
    {
        var overridden = environment(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return overridden;

        // The XDG rules say a relative value is invalid and must be ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolder);

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
