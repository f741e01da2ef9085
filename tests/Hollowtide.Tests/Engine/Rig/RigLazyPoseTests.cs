using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.Rig;

/// <summary>
/// A skeleton takes its pose only when drawn or read. Two identical rigs play the same script, one updated, posed in
/// full and looked at every frame (what the skeleton components did before), one advanced and looked at only now and
/// then: they must show the same and hear the same.
/// </summary>
public class RigLazyPoseTests
{
    sealed class Rig
    {
        public readonly Skeleton Skeleton;
        public readonly AnimationState State;
        public readonly List<string> Heard = new();

        public Rig(SkeletonData data, float mix)
        {
            Skeleton = new Skeleton(data);
            State = new AnimationState(data) { DefaultMix = mix };
            State.Event += (entry, e) => Heard.Add($"{entry.Name}:{e.Name}");
        }

        public void Play(int track, string name, bool loop)
        {
            var entry = State.SetAnimation(track, name, loop)!;
            entry.Complete += e => Heard.Add($"{e.Name}:complete");
            entry.LoopComplete += e => Heard.Add($"{e.Name}:loop");
        }
    }

    /// <summary>Everything a drawer or a reader can see; the first access is the one that asks for the pose.</summary>
    static string Look(Skeleton skeleton, bool drawFirst)
    {
        var seen = new List<string>();
        void Draw()
        {
            var batch = new RecordingBatch();
            SkeletonDrawer.Draw(batch, skeleton, Matrix3x2.CreateTranslation(3, 1), Color.White);
            foreach (var s in batch.Sprites) seen.Add($"sprite {s.Transform} {s.Color}");
        }
        if (drawFirst) Draw();
        foreach (var b in skeleton.Bones) seen.Add($"{b.Data.Name} {b.X} {b.Y} {b.Rotation} {b.ScaleX} {b.ScaleY} {b.WorldMatrix}");
        foreach (var s in skeleton.Slots) seen.Add($"{s.Data.Name} {s.Color} {s.AttachmentName}");
        if (!drawFirst) Draw();
        return string.Join("\n", seen);
    }

    /// <summary>What the game does after a rig has advanced in a frame (its LateUpdate, say).</summary>
    static void Meddle(Rig rig, int frame)
    {
        switch (frame)
        {
            case 10: rig.Play(0, "strike", false); break;
            case 20: rig.State.GetCurrent(0)!.TrackTime = 0.3f; break;
            case 25: rig.State.GetCurrent(1)!.Loop = false; break;
            case 30: rig.Skeleton.FlipX = true; break;
            case 40: rig.State.ClearTrack(1); break;
            case 45: rig.State.AddAnimation(0, "walk", true); break;
            case 50: rig.Skeleton.FindBone("leg")!.Rotation += 5f; break;
            case 55: rig.State.GetCurrent(0)!.MixDuration = 0.5f; break;
            case 56: rig.Play(2, "blink", false); break;
            case 61: rig.Skeleton.SetToSetupPose(); break;
            case 80: rig.Skeleton.FindSlot("arm")!.Color = Color.Red; break;
            case 88: rig.State.ClearTrack(2); break;   // blink's several keys would keep every pass going
            case 90: rig.Play(3, "bare", true); break;
            case 100: rig.Skeleton.SetAttachment("hat", "hat"); break;
            case 105: rig.Skeleton.SetSkin("red"); break;
            case 110: rig.State.ClearTrack(3); break;
            case 112: rig.Skeleton.SetSlotsToSetupPose(); break;
            case 115: rig.Play(1, "bare", false); break;
            case 130: rig.Skeleton.SetAttachment("body", "body"); break;
        }
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0f, false)]
    [InlineData(0.15f, true)]   // crossfades
    [InlineData(0.15f, false)]
    public void A_rig_looked_at_now_and_then_shows_and_hears_what_one_looked_at_every_frame_does(float mix, bool drawFirst)
    {
        var data = TestRig.Build();
        var watched = new Rig(data, mix);
        var unwatched = new Rig(data, mix);
        foreach (var rig in new[] { watched, unwatched })
        {
            rig.Play(0, "walk", true);
            rig.Play(1, "lift", true);
        }

        for (int frame = 0; frame < 150; frame++)
        {
            watched.State.Update(1f / 30f);
            watched.State.Apply(watched.Skeleton);
            watched.Skeleton.UpdateWorldTransform();
            Look(watched.Skeleton, drawFirst);
            unwatched.State.Advance(unwatched.Skeleton, 1f / 30f);
            Meddle(watched, frame);
            Meddle(unwatched, frame);
            if (frame % 9 == 0 || frame is 20 or 30 or 50 or 80 or 100 or 101 or 105 or 112 or 113 or 130 or 131)
                Assert.Equal(Look(watched.Skeleton, drawFirst), Look(unwatched.Skeleton, drawFirst));
        }

        Assert.Contains("strike:complete", watched.Heard);
        Assert.Contains("blink:complete", watched.Heard);
        Assert.Equal(watched.Heard, unwatched.Heard);
    }

    [Fact]
    public void A_write_to_an_unposed_bone_lands_on_the_pose_of_the_advance()
    {
        var data = TestRig.Build();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "swing", false);
        state.Advance(skeleton, 0.25f);
        var arm = skeleton.FindBone("arm")!;
        arm.ScaleX = 2f;
        skeleton.UpdateWorldTransform();

        Assert.Equal(22.5f, arm.Rotation, 3);
        Assert.Equal(2f, arm.ScaleX);
        // the arm sits at (1, 1); its x axis turned 22.5 degrees and doubled
        var axis = Vector2.TransformNormal(Vector2.UnitX, arm.WorldMatrix);
        Assert.Equal(2f * MathF.Cos(MathF.PI / 8f), axis.X, 4);
    }

    [Fact]
    public void A_world_rig_nobody_draws_keeps_time_and_events_without_posing_and_draws_right_when_asked()
    {
        var f = new EngineFixture();
        var animation = f.Create("hero").AddComponent<SkeletonAnimation>();
        animation.Initialize(TestRig.Build());
        int footsteps = 0;
        animation.State.Event += (_, e) => footsteps += e.Name == "footstep" ? 1 : 0;
        animation.State.SetAnimation(0, "lift", true);
        animation.State.SetAnimation(1, "walk", true);
        f.Host.Step(132);   // 2.2 s

        var hip = animation.Skeleton!.Bones[1];
        Assert.Equal(0f, hip.rotation);   // nothing has asked for the pose yet
        Assert.Equal(4, footsteps);
        var batch = new RecordingBatch();
        animation.Renderer!.Draw(batch);
        // a fifth into lift's third pass: the hip 0.4 up from its setup 1; walk has turned it 8 degrees
        var body = Vector2.Transform(Vector2.Zero, batch.Sprites[0].Transform);
        Assert.True(Vector2.Distance(new Vector2(0, 1.4f), body) < 1e-3f, $"body drawn at {body}");
        Assert.Equal(8f, hip.Rotation, 2);
    }
}
