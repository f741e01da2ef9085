/*
 * Measures animated skeletons from frame step to sprite submission, without a real renderer.
 * BuildRig makes one skeleton definition that all rigs share, and Run spreads them over a scene
 * with differing skins, animations and start times. Each frame steps the headless host and then
 * draws every collected renderer into CountingBatch. Warm-up frames run before the allocation and
 * time readings, and a final check rejects a run in which nothing was animated or drawn.
 */
using System.Diagnostics;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Bench;

/// <summary>
/// 40 animated rigs of 20 bones, two tracks each, with events: time per frame to update them and hand their sprites
/// to a recording batch, and steady-state allocation.
/// </summary>
public static class RigBench
{
    const int Rigs = 40;

    /// <summary>Counts what it is given, so the drawing work cannot be skipped.</summary>
    sealed class CountingBatch : IDrawBatch
    {
        public long Sprites;
        public float Checksum;

        public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Vector2 size, Color color, bool flipX = false, bool flipY = false)
        {
            Sprites++;
            // Reads the x translation and the alpha of each sprite, so both have to be worked out
            // before the call.
            Checksum += transform.M31 + color.A;
        }

        public void DrawQuad(Texture? texture, RectI source, RectF local, in Matrix3x2 transform, Color color) { }
        public void DrawTriangles(ReadOnlySpan<ColorVertex> vertices, Texture? texture = null) { }
        public void DrawText(Font font, ReadOnlySpan<char> text, float size, Vector2 position, Color color, in Matrix3x2 transform) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    public static void Run(string[]? args = null)
    {
        int frames = Args.Int(args ?? [], "--frames", 3000);
        var data = BuildRig();
        var engine = new GameEngine(seed: 7);
        var renderers = new List<SkeletonRenderer>();
        int footsteps = 0;
        // One delegate is shared by all rigs and counts events of any name; of the animations
        // built below, only "run" has any.
        Action<TrackEntry, RigEvent> onEvent = (_, _) => footsteps++;
        engine.Scenes.Register("Bench", scene =>
        {
            for (int i = 0; i < Rigs; i++)
            {
                var obj = scene.CreateObject("Rig" + i);
                // Lays the rigs out in rows of eight, 1.5 units apart. The row uses integer
                // division: rig 10 is in column 2 of row 1, at (3, 1.5).
                obj.Position = new Vector2(i % 8 * 1.5f, i / 8 * 1.5f);
                var rig = obj.AddComponent<SkeletonAnimation>();
                // The remainders mix the cases: even rigs wear "red" and wave on track 1, every
                // third rig idles while the others run, and rigs 1, 5, 9 and so on are flipped.
                rig.Initialize(data, i % 2 == 0 ? "red" : null);
                rig.State.Event += onEvent;
                // The offset keeps rigs from moving in step; rig 10, for instance, starts 0.37 s
                // into its run.
                rig.State.SetAnimation(0, i % 3 == 0 ? "idle" : "run", true)!.TrackTime = i * 0.037f;
                if (i % 2 == 0) rig.State.SetAnimation(1, "wave", true);
                rig.Skeleton!.FlipX = i % 4 == 1;
                renderers.Add(rig.Renderer!);
            }
        });
        engine.Scenes.Load("Bench");
        var host = new HeadlessHost(engine);
        var batch = new CountingBatch();

        void Frame()
        {
            host.Step(1);
            // Drawing is called by hand after the step, so the frame time covers both. Enumerating
            // a List directly uses a struct enumerator and allocates nothing.
            foreach (var r in renderers) r.Draw(batch);
        }

        for (int i = 0; i < 240; i++) Frame();   // warm-up: JIT, list growth

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against timing idle rigs. Both counters include the warm-up frames, so they prove
        // that the rigs played at some point, not how much.
        if (footsteps == 0 || batch.Sprites == 0) throw new InvalidOperationException("the rigs did not play");
        Report.Line("rigs", Rigs);
        Report.Line("rig_bones", data.Bones.Count);
        Report.Line("rig_frame_ms", sw.Elapsed.TotalMilliseconds / frames, "0.000");
        Report.Line("rig_bytes_per_frame", (double)bytes / frames, "0");
    }

    /// <summary>A 20-bone biped with a run, an idle, an arm wave for a second track, a blink and footsteps.</summary>
    static SkeletonData BuildRig()
    {
        var sprite = Sprite.Whole(Texture.Solid("part", Color.White), pixelsPerUnit: 16);
        var b = new SkeletonBuilder("bench")
            .Bone("root")
            .Bone("hip", "root", 0, 0.5f)
            .Bone("torso", "hip", 0, 0.1f, 90)
            .Bone("chest", "torso", 0.2f)
            .Bone("neck", "chest", 0.15f)
            .Bone("head", "neck", 0.1f)
            .Bone("eyeL", "head", 0.1f, 0.05f)
            .Bone("eyeR", "head", 0.1f, -0.05f);
        // Adds six limb bones per side to the eight above, which makes the 20 bones of the rig.
        foreach (var side in new[] { "L", "R" })
        {
            b.Bone("armUp" + side, "chest", 0.1f, 0, 180).Bone("armLo" + side, "armUp" + side, 0.15f).Bone("hand" + side, "armLo" + side, 0.15f)
             .Bone("legUp" + side, "hip", 0, 0, -90).Bone("legLo" + side, "legUp" + side, 0.2f).Bone("foot" + side, "legLo" + side, 0.2f);
        }
        // Names every bone except the root, 19 in all. Each name must match a bone, because it is
        // used for the bone, the slot and the attachment alike.
        var parts = new[] { "legUpL", "legLoL", "footL", "armUpL", "armLoL", "handL", "hip", "torso", "chest", "neck", "head", "eyeL", "eyeR",
            "legUpR", "legLoR", "footR", "armUpR", "armLoR", "handR" };
        foreach (var part in parts)
        {
            // Both skins hold an attachment of the same name, sprite and size, so they differ only
            // in colour.
            b.Slot(part, part, part)
             .Attachment("default", part, part, sprite, x: 0.05f, size: new Vector2(0.15f, 0.08f))
             .Attachment("red", part, part, sprite, x: 0.05f, size: new Vector2(0.15f, 0.08f), color: Color.Red);
        }
        // Exists only in the "default" skin. The animations switch the eyeL slot to it for a
        // moment, in "run" from 0.5 to 0.55 s.
        b.Attachment("default", "eyeL", "eyeL_shut", sprite, size: new Vector2(0.05f, 0.01f));

        var swing = Curve.EaseInOut;
        b.Animation("run", a =>
        {
            // Opposite signs put the two sides half a cycle apart: at 0.15 s legUpL is at 35 and
            // legUpR at -35, and at 0.45 s they have swapped. All limbs are back at 0 at 0.6 s, so
            // the loop closes without a jump.
            foreach (var (part, amount) in new[] { ("legUpL", 35f), ("legLoL", 25f), ("footL", 10f), ("armUpL", -30f), ("armLoL", -20f), ("handL", 8f),
                ("legUpR", -35f), ("legLoR", -25f), ("footR", -10f), ("armUpR", 30f), ("armLoR", 20f), ("handR", -8f) })
                a.Rotate(part, (0, 0, swing), (0.15f, amount, swing), (0.45f, -amount, swing), (0.6f, 0));
            // The hip rises twice per cycle, at 0.15 and 0.45 s, the same times as the footsteps.
            a.Translate("hip", (0, 0, 0, swing), (0.15f, 0, 0.05f, swing), (0.3f, 0, 0, swing), (0.45f, 0, 0.05f, swing), (0.6f, 0, 0))
             .Scale("head", (0, 1, 1), (0.3f, 1.05f, 0.95f), (0.6f, 1, 1))
             .Rotate("torso", (0, -5), (0.3f, 5), (0.6f, -5))
             .SlotColor("chest", (0, Color.White), (0.3f, new Color(0.9f, 0.9f, 1f)), (0.6f, Color.White))
             .Attachment("eyeL", (0, "eyeL"), (0.5f, "eyeL_shut"), (0.55f, "eyeL"))
             .Event(0.15f, "footstep").Event(0.45f, "footstep");
        });
        b.Animation("idle", a => a
            .Rotate("torso", (0, 0, swing), (0.6f, 3, swing), (1.2f, 0))
            .Rotate("head", (0, 0, swing), (0.6f, -4, swing), (1.2f, 0))
            .Scale("chest", (0, 1, 1, swing), (0.6f, 1.03f, 1.03f, swing), (1.2f, 1, 1))
            .Attachment("eyeL", (0, "eyeL"), (1.0f, "eyeL_shut"), (1.1f, "eyeL")));
        // Touches only the right arm, so on track 1 it leaves the rest of the body to track 0. The
        // stepped key holds armLoR at 0 until 0.25 s, where it jumps to 30.
        b.Animation("wave", a => a
            .Rotate("armUpR", (0, 0, swing), (0.25f, 120, swing), (0.5f, 0))
            .Rotate("armLoR", (0, 0, Curve.Stepped), (0.25f, 30), (0.5f, 0)));
        return b.Build();
    }
}
