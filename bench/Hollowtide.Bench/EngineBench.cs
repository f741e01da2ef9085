/*
 * Measures the engine's frame loop by filling one scene with spinners and stepping it through a
 * headless host. Run registers the scene before loading it, steps some unmeasured frames, then
 * takes thread allocation and elapsed time around the measured ones. The printed figures are
 * averages over the --frames count.
 */
using System.Diagnostics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;

namespace Hollowtide.Bench;

/// <summary>2,000 objects, each with an updating component and a running routine: frame rate and steady-state allocation.</summary>
public static class EngineBench
{
    const int Objects = 2000;

    sealed class Spinner : Component
    {
        /// <summary>
        /// One instance serves all spinners, so yielding it creates no wait object during the
        /// measured frames.
        /// </summary>
        static readonly WaitForSeconds pause = new(0.25f);
        public float Angle;
        public int Pulses;

        protected override void Start() => StartRoutine("Pulse", Pulse());
        protected override void Update() => Angle += 90f * Time.DeltaTime;

        /// <summary>
        /// Alternates a timed wait with a null yield and never ends, so the routine lives through
        /// the whole measurement.
        /// </summary>
        IEnumerator<object?> Pulse()
        {
            while (true)
            {
                Pulses++;
                yield return pause;
                yield return null;
            }
        }
    }

    public static void Run(string[] args)
    {
        int frames = Args.Int(args, "--frames", 3000);
        var engine = new GameEngine(seed: 7);
        engine.Scenes.Register("Bench", scene =>
        {
            for (int i = 0; i < Objects; i++) scene.CreateObject("Spinner" + i).AddComponent<Spinner>();
        });
        engine.Scenes.Load("Bench");
        var host = new HeadlessHost(engine);
        host.Step(120); // warm-up: starts, JIT, list growth

        // The Stopwatch is created after this reading, so its few bytes are counted too; spread
        // over 3000 frames they round to 0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Report.Line("objects", Objects);
        Report.Line("frames_per_second", frames / sw.Elapsed.TotalSeconds, "0");
        Report.Line("frame_us", sw.Elapsed.TotalMilliseconds * 1000 / frames, "0.0");
        Report.Line("bytes_per_frame", (double)bytes / frames, "0");
    }
}
