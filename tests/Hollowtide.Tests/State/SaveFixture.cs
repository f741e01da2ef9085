using System.Text;
using System.Text.Json;
using Hollowtide.App;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.State;

/// <summary>
/// A data folder in memory that outlives "runs" of the game: each <see cref="Start"/> is a fresh process
/// (new save manager, new engine, new <see cref="GameData"/>) over the same files.
/// </summary>
public sealed class SaveFixture
{
    public const string Folder = "/hollowtide-save";
    public const string DeviceId = "device-under-test";

    public readonly MemoryFileSystem Disk = new();
    public readonly SaveFaultFileSystem Files;
    public SaveGameManager Manager { get; private set; } = null!;
    public GameEngine Engine { get; private set; } = null!;

    public SaveFixture() => Files = new SaveFaultFileSystem(Disk);

    public static string MainPath => PathOf(SaveGameManager.MANDATORY_SAVE_NAME);
    public static string BackupPath => PathOf("_" + SaveGameManager.MANDATORY_SAVE_NAME);
    public static string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>A new run: a fresh manager on the same files, then the game data object as start-up creates it.</summary>
    public GameData Start(string deviceId = DeviceId) =>
        NewRun(deviceId).CreateObject("GameData").AddComponent<GameData>();

    /// <summary>A new run with nothing created yet, for tests that pick what exists before the game data.</summary>
    public GameEngine NewRun(string deviceId = DeviceId) =>
        Engine = new RunBuilder(new DataPaths(Folder)) { Seed = 1, ThrowOnFault = true, Saves = NewManager(deviceId), Catalog = false }.Build();

    /// <summary>A fresh manager on the same files, for a test that drives it by hand.</summary>
    public SaveGameManager NewManager(string deviceId = DeviceId)
    {
        Files.Restart();
        return Manager = new SaveGameManager(new DataPaths(Folder), Files, () => deviceId);
    }

    /// <summary>What the next run would load, read by a manager of its own so the running one stays in place.</summary>
    public GameDataSave Peek()
    {
        var reader = new SaveGameManager(new DataPaths(Folder), Disk, () => DeviceId);
        var owner = new Reader();
        reader.RegisterMandatoryData(GameData.SaveKey, owner);
        reader.Load(true, false, false);
        return owner.Record;
    }

    /// <summary>The record held by one save file.</summary>
    public GameDataSave RecordIn(string path)
    {
        using var document = JsonDocument.Parse(ReadPlain(path));
        return GameDataSave.FromJson(document.RootElement.GetProperty("_values")[0].GetString()!);
    }

    /// <summary>The saved document of a file as plain text, unscrambled with the test device's key.</summary>
    public string ReadPlain(string path, string deviceId = DeviceId) => Encoding.UTF8.GetString(Scramble(Disk.ReadAllBytes(path), deviceId));

    public void WritePlain(string path, string text, string deviceId = DeviceId) =>
        Disk.WriteAllBytes(path, Scramble(Encoding.UTF8.GetBytes(text), deviceId));

    public static byte[] Scramble(byte[] data, string deviceId = DeviceId)
    {
        var key = Encoding.UTF8.GetBytes(deviceId);
        var result = data.ToArray();
        for (int i = 0; i < result.Length; i++) result[i] ^= key[i % key.Length];
        return result;
    }

    sealed class Reader : ISaveData
    {
        public GameDataSave Record = new();
        public bool DataChanged { get; set; }
        public object GetData() => Record;
        public void SetData(string json) => Record = json.Length == 0 ? new GameDataSave() : GameDataSave.FromJson(json);
        public void OnAllDataLoaded() { }
        public void RegisterSaveData() { }
    }
}
