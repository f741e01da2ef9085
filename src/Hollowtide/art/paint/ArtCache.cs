using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Art.Paint;

/// <summary>
/// Baked pictures kept on disk from one start of a build to the next: painting a match's art takes about a second of
/// CPU over every core, reading it back a few milliseconds. Each bake is one file named by the build (the game's code
/// and fonts), so a new build paints afresh; a file cut short or unreadable is painted again and written anew. Only
/// the files of the builds used last are kept.
/// </summary>
public sealed class ArtCache(string folder, WallClock clock)
{
    public const string FolderVariable = "HOLLOWTIDE_CACHE_DIR";
    // A player has one build; a developer switches between a few, and each keeps its files while it is in use.
    const int Magic = 0x43415448, MaxSide = 8192, BuildsKept = 8;

    /// <summary>One picture as the bake packs it.</summary>
    public readonly record struct Picture(int Width, int Height, Vector2 Pivot, byte[] Pixels);

    readonly List<Task> writing = new();

    // The window's launcher opens one for the process, as the bakes it serves are the process's; tests and headless
    // runs paint every time.
    static volatile ArtCache? shared;

    public static ArtCache? Shared => shared;

    public string Folder => folder;

    /// <summary>The cache every bake of this process reads and writes.</summary>
    public static void Open(ArtCache cache) => shared = cache;

    /// <summary>
    /// <c>$HOLLOWTIDE_CACHE_DIR</c>, else <c>$XDG_CACHE_HOME/Hollowtide/art</c>, else <c>~/.cache/Hollowtide/art</c>;
    /// null without a home folder.
    /// </summary>
    public static string? FolderFromEnvironment()
    {
        var overridden = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Hollowtide", "art");
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".cache", "Hollowtide", "art") : null;
    }

    /// <summary>The pictures saved for <paramref name="bake"/> by this build (<paramref name="count"/> of them when given), or null.</summary>
    public Picture[]? Load(string bake, int? count = null)
    {
        var path = PathOf(bake);
        if (!File.Exists(path)) return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.ReadInt32() != Magic) return null;
            int saved = reader.ReadInt32();
            if (saved < 0 || (count is { } asked && saved != asked)) return null;
            var pictures = new Picture[saved];
            for (int i = 0; i < saved; i++)
            {
                int width = reader.ReadInt32(), height = reader.ReadInt32();
                var pivot = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) return null;
                var pixels = new byte[width * height * 4];
                reader.BaseStream.ReadExactly(pixels);
                pictures[i] = new Picture(width, height, pivot, pixels);
            }
            if (reader.BaseStream.Position != reader.BaseStream.Length) return null;
            // a build still in use stays among the newest
            File.SetLastWriteTimeUtc(path, clock.UtcNow);
            return pictures;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"art cache: {path} is not read ({e.Message}); its pictures are painted");
            return null;
        }
    }

    /// <summary>Writes the pictures of <paramref name="bake"/> on a worker; a failure costs only the next start its reading.</summary>
    public void Save(string bake, Picture[] pictures)
    {
        var write = Task.Run(() => Write(bake, pictures));
        // only the writes under way are held: a finished one would keep its pictures alive
        lock (writing)
        {
            writing.RemoveAll(static w => w.IsCompleted);
            writing.Add(write);
        }
    }

    /// <summary>Done when every picture asked to be saved so far is on disk.</summary>
    public Task Written()
    {
        lock (writing) return Task.WhenAll(writing);
    }

    void Write(string bake, Picture[] pictures)
    {
        var path = PathOf(bake);
        var part = $"{path}.{Environment.ProcessId}.part";
        try
        {
            Directory.CreateDirectory(folder);
            using (var writer = new BinaryWriter(File.Create(part)))
            {
                writer.Write(Magic);
                writer.Write(pictures.Length);
                foreach (var p in pictures)
                {
                    writer.Write(p.Width);
                    writer.Write(p.Height);
                    writer.Write(p.Pivot.X);
                    writer.Write(p.Pivot.Y);
                    writer.Write(p.Pixels);
                }
            }
            // Whole or not at all: a start reading beside this one never sees half a file.
            File.Move(part, path, overwrite: true);
            ForgetOldBuilds();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // another start may be tidying the folder meanwhile; the next start paints whatever is missing
            Log.Info($"art cache: {path} is not written ({e.Message})");
            if (File.Exists(part)) File.Delete(part);
        }
    }

    string PathOf(string bake) => Path.Combine(folder, $"{bake.Replace('/', '-')}.{Build.Key}.art");

    /// <summary>Files of builds other than the newest few are deleted.</summary>
    void ForgetOldBuilds()
    {
        var builds = new DirectoryInfo(folder).GetFiles("*.art")
            .GroupBy(f => Path.GetExtension(Path.GetFileNameWithoutExtension(f.Name)))
            .OrderByDescending(g => g.Max(f => f.LastWriteTimeUtc))
            .Skip(BuildsKept);
        foreach (var old in builds)
            foreach (var file in old) file.Delete();
    }

    // Worked out on the first read or write, on a bake's worker: opening the cache is on the main thread before the
    // window, and the key (the assemblies' ids, the fonts listed, the hash) took ~8 ms there.
    static class Build
    {
        public static readonly string Key = BuildKey();
    }

    /// <summary>The game's and the engine's compilations and the fonts the painters letter with.</summary>
    static string BuildKey()
    {
        var key = new StringBuilder();
        key.Append(typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId);
        key.Append(typeof(Engine.Rendering.ArtBaker).Assembly.ManifestModule.ModuleVersionId);
        if (Directory.Exists(GameFonts.Folder))
            foreach (var font in new DirectoryInfo(GameFonts.Folder).GetFiles().OrderBy(f => f.Name, StringComparer.Ordinal))
                key.Append(font.Name).Append(font.Length).Append(font.LastWriteTimeUtc.Ticks);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key.ToString())))[..16].ToLowerInvariant();
    }
}
