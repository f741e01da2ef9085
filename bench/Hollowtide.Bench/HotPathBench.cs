using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;

namespace Hollowtide.Bench;

/// <summary>
/// What the four hot paths of the framework allocate once warm: pushing and popping a cached popup, spawning
/// from a warm pool and hiding again, posting an event, playing a sound. Only those calls are counted; the
/// frame stepped between rounds (so the sound's de-duplication window reopens) is not.
/// </summary>
public static class HotPathBench
{
    const int Rounds = 1000;
    const int WarmUpRounds = 200;
    const string PopupPath = "Popup/BenchPopup";
    const string SoundName = "tick";

    /// <summary>
    /// Gives the posted event a receiver. The static lambda captures nothing and is held in a
    /// field, so it adds no allocation of its own to a round.
    /// </summary>
    static readonly Action<Component?, object?> listener = static (_, _) => { };

    public static void Run() => Report.Line("hot_path_bytes", Measure(), "0");

    public static long Measure()
    {
        var engine = new GameEngine(seed: 7);
        engine.Scenes.Register("Bench", _ => { });
        engine.Scenes.Load("Bench");
        var host = new HeadlessHost(engine);

        engine.Templates.Register("Prefabs/UI/" + PopupPath, o =>
        {
            o.AddComponent<UIRect>().Stretch();
            o.AddComponent<BaseUIMenu>()._UILayer = eUILayer.Popup;
        });
        engine.CreateObject("Canvas").AddComponent<CanvasManager>();

        var poolObject = engine.CreateObject("PoolingManager");
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<PoolingManager>();
        pool.Register(NamePrefabPool.Blood, 4, ObjectTemplate.FromBuilder("Blood", _ => { }));
        poolObject.SetActive(true);

        var audioObject = engine.CreateObject("AudioManager");
        audioObject.SetActive(false);
        var audio = audioObject.AddComponent<AudioManager>();
        audio.sounds.Add(new Sound { name = SoundName, clips = [new AudioClip(SoundName, 22050, 1, new short[1000])] });
        audioObject.SetActive(true);

        EventDispatcher.RegisterListener(EventID.UpdateData, listener);
        host.Step();

        for (int i = 0; i < WarmUpRounds; i++)
        {
            Round(pool, audio);
            host.Step();
        }
        long bytes = 0;
        for (int i = 0; i < Rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Round(pool, audio);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step();
        }
        return bytes;
    }

    /// <summary>
    /// Leaves things as it found them: the pushed popup is popped and the pooled object is hidden,
    /// so the next round can reuse both. If either call returned null the bench would throw instead
    /// of printing a figure for work not done.
    /// </summary>
    static void Round(PoolingManager pool, AudioManager audio)
    {
        CanvasManager.Push(PopupPath)!.Pop();
        pool.GetObject(NamePrefabPool.Blood)!.SetActive(false);
        EventDispatcher.PostEvent(null, EventID.UpdateData);
        audio.Shot(SoundName);
    }
}
