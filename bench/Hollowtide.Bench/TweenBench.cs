/*
 * Measures the tween system with a fixed mix of looping tweens, each on its own object in an
 * otherwise empty scene. Start chooses the kind from the object's index, so the mix is the same in
 * each run. Run creates them all, steps past their start-up, and then averages time and allocated
 * bytes over the measured frames.
 */
using System.Diagnostics;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Bench;

/// <summary>1,000 running tweens of every kind (moves, scales, rotations, fades, paths, shakes, sequences): steady-state allocation and cost.</summary>
public static class TweenBench
{
    const int Tweens = 1000;

    /// <summary>
    /// Gives the fade a renderer to act on; its Draw does nothing, so no drawing cost enters the
    /// figures.
    /// </summary>
    sealed class Dot : Renderer
    {
        public override void Draw(IDrawBatch batch) { }
    }

    public static void Run(string[]? args = null)
    {
        int frames = Args.Int(args ?? [], "--frames", 3000);
        var engine = new GameEngine(seed: 7);
        engine.Scenes.Register("Bench", _ => { });
        engine.Scenes.Load("Bench");
        for (int i = 0; i < Tweens; i++) Start(engine.CreateObject("Tweened" + i), i);
        var host = new HeadlessHost(engine);
        host.Step(120); // warm-up: first steps, captured start values, JIT

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Read after the measured frames, so it shows how many tweens were still active at the
        // end.
        Report.Line("tweens_running", TweenRunner.Of(engine).ActiveCount);
        Report.Line("tween_frame_us", sw.Elapsed.TotalMilliseconds * 1000 / frames, "0.0");
        Report.Line("tween_bytes_per_frame", (double)bytes / frames, "0");
    }

    // Endless loops keep every tween alive for the whole measurement.
    static void Start(SceneObject obj, int i)
    {
        // Spreads the kinds evenly: 1000 is 7 × 142 + 6, so remainders 0 to 5 get 143 objects each
        // and remainder 6 gets 142.
        switch (i % 7)
        {
            case 0: obj.TweenMove(new Vector2(5f, 3f), 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad); break;
            case 1: obj.TweenScale(1.5f, 0.7f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack); break;
            // The only kind here set to unscaled time, so that update mode is measured too.
            case 2: obj.TweenRotate(360f, 2f).SetLoops(-1, LoopType.Incremental).SetUpdate(unscaled: true); break;
            case 3: obj.AddComponent<Dot>().TweenFade(0f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear); break;
            case 4:
                obj.TweenPath([new Vector2(2f, 0f), new Vector2(2f, 2f), new Vector2(0f, 2f)], 3f, PathMode.CatmullRom)
                    .SetLoops(-1, LoopType.Yoyo);
                break;
            case 5: obj.TweenShakePosition(1f, 0.3f).SetLoops(-1); break;
            // Reached only by remainder 6. The move and the punch run together for 0.4 s and a 0.2
            // s gap follows, so one pass takes 0.6 s.
            default:
                Tween.Sequence()
                    .Append(obj.TweenLocalMove(new Vector2(0f, 1f), 0.4f))
                    .Join(obj.TweenPunchScale(new Vector2(0.2f), 0.4f))
                    .AppendInterval(0.2f)
                    .SetLoops(-1, LoopType.Yoyo);
                break;
        }
    }
}
