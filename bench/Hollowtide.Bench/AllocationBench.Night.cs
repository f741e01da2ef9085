using Hollowtide.Characters;
using Hollowtide.Engine.Hosting;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Bench;

public static partial class AllocationBench
{
    // A bot caught, the player caught and, once the defeat screen is up, revived, in a night played a second time (the
    // first pays for first uses) once one such round has been played. Only the calls are counted: the night's own
    // frames between them are the night bench's.
    static long DeathsAndRevivals()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowtide-allocation-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (engine, _) = NightBench.Boot(1, folder);
            var host = new HeadlessHost(engine);
            engine.Scenes.Load(NightScene.Name(1));
            host.StepSeconds(NightBench.PreMatchSeconds + NightBench.MatchSeconds);
            engine.Scenes.Load(NightScene.Name(1));
            host.StepSeconds(NightBench.WarmUpSeconds);
            var match = GameController.Instance;
            var cast = LevelController.Instance.listCharacter;
            var player = cast.OfType<CharControl>().First();
            var bots = cast.OfType<CharAI>().ToList();
            long Round(int bot)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                bots[bot].Dead(BossType.Green);
                player.Dead(BossType.Blue);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                for (int frame = 0; !match.isLose; frame++)
                {
                    if (frame > 300) throw new InvalidOperationException("the player's defeat did not come");
                    host.Step(1);
                }
                before = GC.GetAllocatedBytesForCurrentThread();
                match.PlayerRevive();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                host.StepSeconds(6f);
                return bytes;
            }
            Round(0);
            Round(1);
            return Round(2) + Round(3);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
