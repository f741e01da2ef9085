using System.Diagnostics;
using Hollowtide.App;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.State;

/// <summary>
/// What may sit at the save path on a real disk besides a file we wrote: something huge, an endless device, a
/// pipe no one writes to, a folder. Each start must finish at once with the backup and keep it.
/// </summary>
public sealed class SaveSpecialFileTests : IDisposable
{
    const string DeviceId = "special-files";
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string MainPath => folder.File(SaveGameManager.MANDATORY_SAVE_NAME);

    public static TheoryData<string> Kinds => new() { "huge", "endless device", "pipe", "folder" };

    [Fact]
    public async Task A_pipe_at_the_temporary_name_does_not_hold_up_the_next_save()
    {
        var data = Start();
        data.Coin = 222;
        Plant("pipe", MainPath + ".tmp");

        await Task.Run(() => data.Coin = 223).WaitAsync(StartLimit);

        Assert.Equal(223, Start().Coin);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_start_with_a_special_file_at_the_save_path_loads_the_backup_and_keeps_it(string kind)
    {
        var data = Start();
        data.Coin = 222;
        data.Coin = 223;
        File.Delete(MainPath);
        Plant(kind, MainPath);

        // A read that waits on the pipe would hang the suite: give up on it instead.
        var next = await Task.Run(Start).WaitAsync(StartLimit);

        Assert.Equal(222, next.Coin);
        next.Diamond = 1;
        next.Diamond = 2;
        Assert.Equal(222, Start().Coin);
    }

    GameData Start()
    {
        var run = new RunBuilder(new DataPaths(folder.Path)) { Seed = 1, ThrowOnFault = true, DeviceId = DeviceId, Catalog = false };
        return run.Build().CreateObject("GameData").AddComponent<GameData>();
    }

    static void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "huge":
                // Sparse: 1.2 GB on paper, nothing on the disk.
                using (var file = File.Create(path)) file.SetLength(1_200_000_000);
                break;
            case "endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                Assert.True(File.Exists(path));
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }
}
