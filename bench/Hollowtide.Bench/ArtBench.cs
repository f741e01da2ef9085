using System.Diagnostics;
using Hollowtide.App;
using Hollowtide.Art;
using Hollowtide.Art.Cast;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Bench;

/// <summary>
/// Baking the cast's art as the game does at start: the first bake of the process (JIT and native library load
/// included, as a player sees it), then the median of warm re-bakes; and posing 40 night characters of the real
/// rig each frame (body and flashlight tracks, the bones posed as a draw takes them), its time and steady-state allocation.
/// </summary>
public static class ArtBench
{
    const int Characters = 40;

    public static void Run(string[]? args = null)
    {
        args ??= [];
        int repeats = Args.Int(args, "--repeats", 3);
        int frames = Args.Int(args, "--frames", 3000);
        string font = Path.Combine(GameFonts.Folder, GameFonts.MainFile);

        var clock = Stopwatch.StartNew();
        var art = GameArt.Bake(font);
        double cold = clock.Elapsed.TotalMilliseconds;

        var warm = new double[repeats];
        for (int i = 0; i < repeats; i++)
        {
            clock.Restart();
            GameArt.Bake(font);
            warm[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(warm);

        var (frameMs, bytes) = Pose(art.Rig(CharacterRig.Name)!, frames);

        Report.Line("atlas_bake_ms", cold, "0");
        if (repeats > 0) Report.Line("atlas_bake_warm_ms", warm[repeats / 2], "0");
        Report.Line("atlas_pages", art.Pages.Count);
        Report.Line("cast_rigs", art.RigNames.Count);
        Report.Line("cast_icons", art.IconNames.Count);
        Report.Line("cast_pose_frame_ms", frameMs, "0.000");
        Report.Line("cast_pose_bytes_per_frame", bytes, "0");
    }

    static (double FrameMs, double Bytes) Pose(SkeletonData rig, int frames)
    {
        string[] moves = ["run", "idle_carry", "run_flashlight_item", "run2", "dance_3", "idle_box"];
        var skeletons = new Skeleton[Characters];
        var states = new AnimationState[Characters];
        for (int i = 0; i < Characters; i++)
        {
            skeletons[i] = new Skeleton(rig);
            skeletons[i].SetSkins("mix", CastNames.BodySkins[i % CastNames.BodySkins.Count], CharacterRig.ItemBattery, CharacterRig.FlashlightSkin);
            states[i] = new AnimationState(rig);
            states[i].SetAnimation(0, moves[i % moves.Length], true)!.TrackTime = i * 0.037f;
            if (i % 2 == 0) states[i].SetAnimation(1, "flashlight_item", true);
        }
        void Frame()
        {
            // The pose is taken when a skeleton is first drawn or read; a frame that never looks would time the clock alone.
            for (int i = 0; i < Characters; i++)
            {
                states[i].Advance(skeletons[i], 1f / 60f);
                skeletons[i].Pose();
            }
        }
        for (int i = 0; i < 240; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame();
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }
}
