using System.Diagnostics;
using Hollowtide.App;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.State;

namespace Hollowtide.Bench;

/// <summary>Figures of the saved record.</summary>
public static class StateBench
{
    const int Saves = 1000;
    const int WarmUpSaves = 50;

    public static void Run() => SaveTimes();

    /// <summary>
    /// p99 of whole saves of the record to a temp folder (serialise, scramble, rename to the backup, atomic
    /// write with flush to disk), and beside it, in the same loop, the file part alone for the same bytes:
    /// what the disk costs on this machine.
    /// </summary>
    public static void SaveTimes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowtide-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var manager = new SaveGameManager(new DataPaths(folder), DiskFileSystem.Instance, () => "bench-device-id");
            var engine = new RunBuilder(new DataPaths(folder)) { Seed = 1, Saves = manager, Catalog = false }.Build();
            var data = engine.CreateObject("GameData").AddComponent<GameData>();
            for (int night = 0; night < 10; night++) data.GetNightGamePlayData((ModeGameType)night);
            for (int i = 0; i < WarmUpSaves; i++) data.Coin = i;
            manager.LoadFromFile(SaveGameManager.MANDATORY_SAVE_NAME, out var fileBytes, false);

            var saves = new double[Saves];
            var fileOnly = new double[Saves];
            for (int i = 0; i < Saves; i++)
            {
                long start = Stopwatch.GetTimestamp();
                data.Coin = i;
                saves[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

                start = Stopwatch.GetTimestamp();
                manager.SaveToFile("io-baseline", fileBytes, hasBackup: true);
                fileOnly[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Report.Line("save_ms_p99", Percentile(saves, 0.99), "0.000");
            Report.Line("save_ms_p50", Percentile(saves, 0.50), "0.000");
            Report.Line("save_file_only_ms_p99", Percentile(fileOnly, 0.99), "0.000");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static double Percentile(double[] times, double fraction)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[(int)(fraction * (sorted.Length - 1))];
    }
}
