using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.State;

/// <summary>
/// Writes the registered data owners to two files in the data folder, scrambled with the device's id,
/// keeping the previous file under the same name with a leading "_". A file that cannot be read back is
/// moved aside to a ".corrupt" name and the backup, then the defaults, are used instead.
/// </summary>
public sealed class SaveGameManager
{
    public const string MANDATORY_SAVE_NAME = "mwovjtpamcjaytifnhyqlbprths";
    public const string OPTIONAL_SAVE_NAME = "nalgowuthvnapqyewngoapwvz";
    public const string BackupPrefix = "_";
    public const string CorruptSuffix = ".corrupt";
    /// <summary>Far above any record a player can build up (a few kilobytes); a longer file is not ours.</summary>
    public const int MaxFileBytes = 4 << 20;

    // With no device id the XOR key would be empty and the file plain text; this keeps it stable instead.
    static readonly byte[] FallbackKey = Encoding.UTF8.GetBytes("Hollowtide.SaveGame");
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    static readonly object runKey = new();

    readonly Dictionary<string, ISaveData> mMandatory = [];
    readonly Dictionary<string, ISaveData> mOptional = [];
    readonly string saveDirectory;
    readonly IFileSystem fileSystem;
    readonly AtomicFile files;
    readonly Func<string> deviceId;
    // Damaged files that could not be moved aside: the next save must not rename them over the backup.
    readonly HashSet<string> damagedInPlace = [];
    byte[]? key;
    int failedInARow;

    public SaveGameManager(DataPaths paths, IFileSystem fileSystem, Func<string> deviceId)
    {
        saveDirectory = paths.Root;
        this.fileSystem = fileSystem;
        files = new AtomicFile(fileSystem);
        this.deviceId = deviceId;
    }

    /// <summary>The run's manager, on the real data folder and device id unless <see cref="Use"/> chose another.</summary>
    public static SaveGameManager I => Run.State.GetOrAdd(runKey, CreateDefault);

    /// <summary>Makes <paramref name="manager"/> the one <see cref="I"/> returns in the current run (tests, hosts with their own folder).</summary>
    public static void Use(SaveGameManager manager) => Run.State.Set(runKey, manager);

    static GameEngine Run => GameEngine.Current ?? throw new InvalidOperationException("no engine is running");

    /// <summary>Saves that failed in this run, whether or not saving worked again since.</summary>
    public int FailedSaves { get; private set; }

    /// <summary>Why the first save of this run failed; null while none has.</summary>
    public Exception? FirstSaveFailure { get; private set; }

    public void RegisterMandatoryData(string name, ISaveData data) => mMandatory[name] = data;

    public void RegisterOptionalData(string name, ISaveData data) => mOptional[name] = data;

    public void Save(bool mandatory, bool optional, bool hasBackup)
    {
        if (mandatory) SaveRegistry(mMandatory, MANDATORY_SAVE_NAME, hasBackup);
        if (optional) SaveRegistry(mOptional, OPTIONAL_SAVE_NAME, hasBackup);
    }

    public void Load(bool mandatory, bool optional, bool notification)
    {
        if (mandatory) LoadRegistry(mMandatory, MANDATORY_SAVE_NAME);
        if (optional) LoadRegistry(mOptional, OPTIONAL_SAVE_NAME);
        if (!notification) return;
        if (mandatory) NotifyLoaded(mMandatory);
        if (optional) NotifyLoaded(mOptional);
    }

    /// <summary>
    /// Scrambles <paramref name="data"/> in place and writes it. False, with the error logged, when the file
    /// system refuses; the file the last good save left (main or "_" copy) is then still on disk.
    /// </summary>
    public bool SaveToFile(string fileName, Span<byte> data, bool hasBackup)
    {
        var path = PathOf(fileName);
        SimpleEncrypt(data);
        try
        {
            // A rename replaces the old backup in one step, so there is never a moment with neither copy.
            if (hasBackup && !damagedInPlace.Contains(fileName) && fileSystem.Exists(path))
                fileSystem.Move(path, PathOf(BackupPrefix + fileName), overwrite: true);
            files.Write(path, data);
            damagedInPlace.Remove(fileName);
            if (failedInARow > 0) Log.Info($"Saving works again after {failedInARow} failed saves.");
            failedInARow = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FirstSaveFailure ??= e;
            FailedSaves++;
            // A game that saves on every change would log the same fault hundreds of times: once, then a count.
            if (++failedInARow == 1)
                Log.Error($"Could not save {path}; the data stays in memory and the next save tries again: {e.Message}");
            else if (IsPowerOfTen(failedInARow))
                Log.Error($"Still cannot save {path}: {failedInARow} saves in a row have failed ({e.Message}).");
            return false;
        }
    }

    /// <summary>Reads and unscrambles the file, or its "_" copy when it is missing; false when neither can be read.</summary>
    public bool LoadFromFile(string fileName, [NotNullWhen(true)] out byte[]? data, bool hasBackup) =>
        TryReadQuietly(fileName, out data) || TryReadQuietly(BackupPrefix + fileName, out data);

    bool TryReadQuietly(string fileName, [NotNullWhen(true)] out byte[]? data)
    {
        try
        {
            return TryReadFile(fileName, out data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not read the save {PathOf(fileName)}: {e.Message}");
            data = null;
            return false;
        }
    }

    /// <summary>XOR with the device key; doing it twice gives the bytes back.</summary>
    public void SimpleEncrypt(Span<byte> data)
    {
        var k = Key;
        for (int i = 0; i < data.Length; i++)
            data[i] ^= k[i % k.Length];
    }

    /// <summary>Deletes the file and its "_" copy; false, with the error logged, when the file system refuses.</summary>
    public bool DeleteSave(string fileName)
    {
        try
        {
            fileSystem.Delete(PathOf(fileName));
            fileSystem.Delete(PathOf(BackupPrefix + fileName));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete the save {PathOf(fileName)}: {e.Message}");
            return false;
        }
    }

    public void DeleteAll()
    {
        DeleteSave(MANDATORY_SAVE_NAME);
        DeleteSave(OPTIONAL_SAVE_NAME);
        mMandatory.Clear();
    }

    static bool IsPowerOfTen(int n)
    {
        while (n % 10 == 0) n /= 10;
        return n == 1;
    }

    byte[] Key => key ??= ResolveKey();

    byte[] ResolveKey()
    {
        var id = deviceId();
        if (!string.IsNullOrEmpty(id))
            return Utf8.GetBytes(id);
        Log.Warn("The platform reports no device identifier; saves are scrambled with the built-in key.");
        return FallbackKey;
    }

    string PathOf(string fileName) => Path.Combine(saveDirectory, fileName);

    void SaveRegistry(Dictionary<string, ISaveData> registry, string fileName, bool hasBackup)
    {
        if (!AnyChanged(registry)) return;
        var keys = new string[registry.Count];
        var values = new string[registry.Count];
        int i = 0;
        foreach (var (name, owner) in registry)
        {
            var record = owner.GetData();
            keys[i] = name;
            values[i++] = JsonSerializer.Serialize(record, record.GetType(), SaveJson.Options);
        }
        var document = new SaveDocument { Keys = keys, Values = values };
        var bytes = JsonSerializer.SerializeToUtf8Bytes(document, SaveJson.Options);
        // Cleared only once written: a failed write leaves the owners changed, so the next save retries.
        if (SaveToFile(fileName, bytes, hasBackup))
            foreach (var owner in registry.Values) owner.DataChanged = false;
    }

    static bool AnyChanged(Dictionary<string, ISaveData> registry)
    {
        foreach (var owner in registry.Values)
            if (owner.DataChanged) return true;
        return false;
    }

    void LoadRegistry(Dictionary<string, ISaveData> registry, string fileName)
    {
        if (TryLoadCopy(registry, fileName) || TryLoadCopy(registry, BackupPrefix + fileName))
            return;
        foreach (var owner in registry.Values) owner.SetData("");
    }

    /// <summary>
    /// Hands every owner its text from one file. A file that exists but cannot be used (unreadable, refused,
    /// damaged, or without any owner's record) is moved aside, so the next save cannot rename it over the good
    /// backup; owners it half-filled are filled again by the next copy.
    /// </summary>
    bool TryLoadCopy(Dictionary<string, ISaveData> registry, string fileName)
    {
        string? problem;
        try
        {
            if (!TryReadFile(fileName, out var data)) return false;
            if (TryHandOut(registry, data, out problem)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is RefusedFileException refused ? refused.Reason : "cannot be read: " + e.Message;
        }
        SetAsideDamaged(fileName, problem);
        return false;
    }

    /// <summary>False when the file does not exist; read failures are thrown.</summary>
    bool TryReadFile(string fileName, [NotNullWhen(true)] out byte[]? data)
    {
        if (!files.TryRead(PathOf(fileName), MaxFileBytes, out data)) return false;
        SimpleEncrypt(data);
        return true;
    }

    static bool TryHandOut(Dictionary<string, ISaveData> registry, byte[] data, [NotNullWhen(false)] out string? problem)
    {
        Dictionary<string, string?>? entries;
        try
        {
            var document = JsonSerializer.Deserialize<SaveDocument>(Utf8.GetString(data), SaveJson.Options);
            if (document is null || !document.TryGetEntries(out entries))
            {
                problem = "not a save document";
                return false;
            }
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }

        // A file in which no owner finds its record would start everyone from the defaults: that is a damaged
        // file, not a first start. An owner registered after the file was written still starts fresh.
        if (registry.Count > 0 && !registry.Keys.Any(name => entries.TryGetValue(name, out var text) && !string.IsNullOrEmpty(text)))
        {
            problem = "it holds no record of " + string.Join(", ", registry.Keys);
            return false;
        }
        foreach (var (name, owner) in registry)
        {
            try
            {
                owner.SetData(entries.TryGetValue(name, out var text) && text is not null ? text : "");
            }
            catch (JsonException e)
            {
                problem = $"{name}: {e.Message}";
                return false;
            }
        }
        problem = null;
        return true;
    }

    void SetAsideDamaged(string fileName, string problem)
    {
        var path = PathOf(fileName);
        var aside = path + CorruptSuffix;
        string outcome;
        try
        {
            fileSystem.Move(path, aside, overwrite: true);
            outcome = "moved it to " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damagedInPlace.Add(fileName);
            outcome = "could not move it aside, so the next save overwrites it: " + e.Message;
        }
        Log.Warn($"The save {path} is damaged ({problem}); {outcome}.");
    }

    static void NotifyLoaded(Dictionary<string, ISaveData> registry)
    {
        foreach (var owner in registry.Values) owner.OnAllDataLoaded();
    }

    static SaveGameManager CreateDefault()
    {
        var paths = DataPaths.FromEnvironment();
        var device = DeviceIdentifier.FromEnvironment(paths);
        return new SaveGameManager(paths, DiskFileSystem.Instance, () => device.Id);
    }
}
