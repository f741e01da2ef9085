using System.Numerics;
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.App;
using Hollowtide.Characters;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Showcase.Title;

namespace Hollowtide.Bench;

/// <summary>
/// What the small paths that run every frame, or again and again in a match, allocate once warm: one figure each,
/// in bytes over many rounds, goal 0 for every one. The suite runs <see cref="Measure"/> once, on its own, and
/// holds each figure at 0; the behaviour tests of the same pieces count nothing.
/// </summary>
public static partial class AllocationBench
{
    public static void Run()
    {
        foreach (var (name, bytes) in Measure()) Report.Line(name, bytes, "0");
    }

    public static (string Name, long Bytes)[] Measure() =>
    [
        ("hot_path_bytes", HotPathBench.Measure()),
        ("filtered_log_line_bytes", FilteredLogLine()),
        ("invoke_again_bytes", InvokeAgain()),
        ("named_routine_again_bytes", NamedRoutineAgain()),
        ("countdown_continue_bytes", CountdownContinues()),
        ("tween_replay_bytes", TweenReplay()),
        ("animator_frame_bytes", AnimatorFrames()),
        ("silent_audio_frame_bytes", SilentAudioFrames()),
        ("pool_hide_bytes", PoolHides()),
        ("punch_replay_bytes", PunchReplays()),
        ("text_pulse_bytes", TextPulses()),
        ("title_frame_bytes", TitleFrames()),
        ("path_search_bytes", PathSearches()),
        .. PhysicsSteps(),
        ("death_and_revival_bytes", DeathsAndRevivals()),
    ];

    static long Counted(int rounds, Action round)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++) round();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static (GameEngine Engine, HeadlessHost Host) EmptyRun()
    {
        var engine = new GameEngine(seed: 1) { ThrowOnFault = true };
        var host = new HeadlessHost(engine);
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.Load("Empty");
        return (engine, host);
    }

    // A line below the run's level costs a comparison.
    static long FilteredLogLine()
    {
        EmptyRun();
        Log.MinimumLevel = LogLevel.Warn;
        Log.Debug("warm up");
        Log.Info("warm up");
        return Counted(1000, () => { Log.Debug("skipped"); Log.Info("skipped"); });
    }

    sealed class Caller : Component
    {
        public int Calls;
        public void Call() => Calls++;
    }

    // A delayed call scheduled again takes an ended entry, cancelled or fired.
    static long InvokeAgain()
    {
        var (engine, host) = EmptyRun();
        var caller = engine.CreateObject("Caller").AddComponent<Caller>();
        Action call = caller.Call, other = () => caller.Calls--;
        caller.Invoke(other, 1f);
        caller.Invoke(call, 0.5f);
        caller.CancelInvoke(other);
        host.StepSeconds(1f);
        return Counted(20, () =>
        {
            caller.Invoke(other, 0.5f);
            caller.Invoke(call, 0.5f);
            host.StepSeconds(1f);
        });
    }

    sealed class Owner : Component;

    static readonly WaitForSeconds tenth = new(0.1f);

    // A named routine started again and again reuses its runner entry and its step body.
    static long NamedRoutineAgain()
    {
        var (engine, host) = EmptyRun();
        var owner = engine.CreateObject("Owner").AddComponent<Owner>();
        int done = 0;
        var body = new RoutineSteps(step =>
        {
            if (step == 0) return tenth;
            done++;
            return RoutineSteps.End;
        });
        for (int i = 0; i < 3; i++)
        {
            owner.StartNamedRoutine("named", body.Restart());
            host.StepSeconds(0.2f);
        }
        return Counted(50, () =>
        {
            owner.StartNamedRoutine("named", body.Restart());
            host.Step(8);
        });
    }

    // A one-second clock stopped and continued, as the match clock is at each pause, revive and more time, and ticking on.
    static long CountdownContinues()
    {
        var (engine, host) = EmptyRun();
        var owner = engine.CreateObject("Owner").AddComponent<Owner>();
        int shown = 0;
        var clock = new Countdown(owner, "Clock") { Shown = _ => shown++ };
        clock.Start(1_000_000f);
        host.StepSeconds(2.1f);
        return Counted(20, () =>
        {
            clock.Stop();
            clock.Continue();
            host.StepSeconds(1.05f);
        });
    }

    // A move and a punch replayed, as the HUD's counters do each time a value changes.
    static long TweenReplay()
    {
        var (engine, host) = EmptyRun();
        host.Delta = 0.25f;
        var obj = engine.CreateObject("Tweened");
        var move = obj.TweenMove(new Vector2(4f, 0f), 0.5f).SetEase(Ease.Linear);
        var punch = obj.TweenPunchScale(new Vector2(0.5f), 0.5f, 4, 0.5f);
        host.Step(4);
        move.ReplayTo(new Vector2(-4f, 0f));
        host.Step(4);
        int round = 0;
        return Counted(20, () =>
        {
            move.ReplayTo(new Vector2(round++, 0f));
            punch.Replay();
            host.Step(3);
        });
    }

    // A character's animator through triggers, transitions and hooks.
    static long AnimatorFrames()
    {
        var (engine, _) = EmptyRun();
        var driven = engine.CreateObject("Bot").AddComponent<Animator>();
        driven.ClipLength = _ => 0.5f;
        driven.Controller = NightCharacterAnimator.Build();
        int entered = 0;
        driven.OnStateEnter += _ => entered++;
        driven.OnHook += _ => { };
        string[] triggers = ["Run", "Idle_carry", "Run_carry", "Box", "Run_box", "Box", "BoxRevert", "Idle"];
        int frame = 0;
        void Frame()
        {
            if (frame % 20 == 0) driven.SetTrigger(triggers[frame / 20 % triggers.Length]);
            driven.SetFloat("SpeedRun", 1f + frame % 3);
            driven.Evaluate(1f / 60f);
            frame++;
        }
        for (int i = 0; i < 160; i++) Frame();
        return Counted(1600, Frame);
    }

    // Voices started, one-shots and a looping source mixed by the device that stands in for sound hardware.
    static long SilentAudioFrames()
    {
        var device = new SilentAudioDevice();
        var clip = new AudioClip("clip", 22050, 1, new short[2205]);
        var source = device.CreateSource();
        source.Clip = clip;
        void Frame()
        {
            device.Play(clip, 0.5f, 1.2f);
            source.Play();
            source.PlayOneShot(clip);
            device.Update(0.2f);
        }
        for (int i = 0; i < 4; i++) Frame();
        return Counted(100, Frame);
    }

    // A warm pool's objects handed out and hidden, at once and after a delay.
    static long PoolHides()
    {
        var (engine, host) = EmptyRun();
        var holder = engine.CreateObject("PoolingManager");
        holder.SetActive(false);
        var pools = holder.AddComponent<PoolingManager>();
        pools.Register(NamePrefabPool.Blood, 2, ObjectTemplate.FromBuilder("Blood", _ => { }));
        holder.SetActive(true);
        host.Step();
        void Round()
        {
            pools.DisableObject(pools.GetObject(NamePrefabPool.Blood)!, 0f);
            pools.DisableObject(pools.GetObject(NamePrefabPool.Blood)!, 0.05f);
            host.Step(4);
        }
        for (int i = 0; i < 3; i++) Round();
        return Counted(40, Round);
    }

    // The HUD's counter punch, replayed each time a counter moves.
    static long PunchReplays()
    {
        var (engine, host) = EmptyRun();
        var punch = engine.CreateObject("Counter").AddComponent<PunchAnimation>();
        void Round()
        {
            punch.Restart();
            host.Step(30);
        }
        for (int i = 0; i < 3; i++) Round();
        return Counted(10, Round);
    }

    // The match clock's warning pulse, prepared once: even its first play is free.
    static long TextPulses()
    {
        var (engine, host) = EmptyRun();
        var text = engine.CreateObject("Clock").AddComponent<UIText>();
        var pulse = new TextPulse(1.2f, 0.5f, new Color(1f, 0f, 0f), HudTexts.CountCharacters);
        pulse.Prepare(text);
        host.StepSeconds(1.2f);
        return Counted(10, () =>
        {
            pulse.Play(text, Color.White);
            host.StepSeconds(1f);
        });
    }

    // The title scene left running.
    static long TitleFrames()
    {
        var engine = new GameEngine(seed: 3) { ThrowOnFault = true };
        var host = new HeadlessHost(engine);
        SceneCatalog.RegisterAll(engine);
        engine.Scenes.Load(FirstScene.Name);
        host.Step(120);
        return Counted(600, () => host.Step(1));
    }
}
