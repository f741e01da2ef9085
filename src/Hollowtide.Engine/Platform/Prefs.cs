using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowtide.Engine.Platform;

/// <summary>
/// Small values kept between runs, by key, in <c>prefs.json</c> in the data folder. Every change is written
/// at once, atomically. A file that cannot be parsed is moved aside to <c>prefs.json.corrupt</c> and the
/// defaults are used.
/// </summary>
public sealed class Prefs
{
    public const string FileName = "prefs.json";
    public const string CorruptSuffix = ".corrupt";
    /// <summary>Far above any preferences we write (a few hundred bytes).</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // float.NaN and infinities are valid values to store; plain JSON has no literal for them.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    // Fetch callbacks may touch prefs off the main thread.
    private readonly object _gate = new();
    private readonly IFileSystem _fileSystem;
    private readonly AtomicFile _files;
    private readonly PrefsDocument _values;

    public Prefs(DataPaths paths, IFileSystem? fileSystem = null)
    {
        _fileSystem = fileSystem ?? DiskFileSystem.Instance;
        _files = new AtomicFile(_fileSystem);
        // Not paths.File: the atomic write creates the folder through our file system, failures included.
        FilePath = Path.Combine(paths.Root, FileName);
        _values = Load();
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => Get(_values.Int, key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(_values.Float, key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(_values.String, key, defaultValue);

    public void SetInt(string key, int value) => Set(_values.Int, key, value);

    public void SetFloat(string key, float value) => Set(_values.Float, key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(_values.String, key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key))
                SaveLocked();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.IsEmpty)
                return;
            _values.Clear();
            SaveLocked();
        }
    }

    /// <summary>Every change is already saved; this writes the file again, e.g. to recreate a deleted one.</summary>
    public void Save()
    {
        lock (_gate)
            SaveLocked();
    }

    private T Get<T>(Dictionary<string, T> section, string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return section.TryGetValue(key, out var value) ? value : defaultValue;
    }

    private void Set<T>(Dictionary<string, T> section, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // Settings screens set the same value over and over; only real changes touch the disk.
            if (section.TryGetValue(key, out var current) && EqualityComparer<T>.Default.Equals(current, value))
                return;
            _values.Remove(key);
            section[key] = value;
            SaveLocked();
        }
    }

    private void SaveLocked()
    {
        try
        {
            _files.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(_values, JsonOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory for this run; losing them later beats crashing now.
            Log.Error($"Could not save preferences to {FilePath}: {e.Message}");
        }
    }

    private PrefsDocument Load()
    {
        byte[]? data;
        try
        {
            if (!_files.TryRead(FilePath, MaxFileBytes, out data))
                return new PrefsDocument();
        }
        catch (RefusedFileException e)
        {
            SetAsideCorrupt(e.Reason);
            return new PrefsDocument();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not read preferences file {FilePath}; using defaults: {e.Message}");
            return new PrefsDocument();
        }

        string problem;
        try
        {
            // Editors on some systems add a byte-order mark that the JSON reader rejects.
            var json = data.AsSpan();
            if (json.StartsWith(Encoding.UTF8.Preamble))
                json = json[Encoding.UTF8.Preamble.Length..];
            var document = JsonSerializer.Deserialize<PrefsDocument>(json, JsonOptions);
            if (document is not null && document.IsWellFormed())
                return document;
            problem = "unexpected content";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        SetAsideCorrupt(problem);
        return new PrefsDocument();
    }

    private void SetAsideCorrupt(string problem)
    {
        // Moved, not overwritten by the next save, so the broken file can still be looked at.
        var corruptPath = FilePath + CorruptSuffix;
        string outcome;
        try
        {
            _fileSystem.Move(FilePath, corruptPath, overwrite: true);
            outcome = $"moved it to {corruptPath}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"could not move it aside: {e.Message}";
        }
        Log.Warn($"Preferences file {FilePath} is corrupt ({problem}); using defaults and {outcome}.");
    }
}
