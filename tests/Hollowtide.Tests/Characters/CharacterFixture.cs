/*
 * Builds the small world that character tests run in and offers ways to spawn characters and
 * observe them. The constructor sets up the engine, layers, sounds and pools, then adds the
 * inactive controllers, and last subscribes to the events it records. Tests spawn from the pools,
 * call StartMatch if the player needs its joystick, and step Host to let time pass. What happened
 * is then read from Posted, from the recording audio sources or from the pools' active objects.
 */
using Hollowtide.World;
using Hollowtide.Characters;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Night.Level;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Audio;
using Hollowtide.Tests.Framework;
using Hollowtide.Tests.State;

namespace Hollowtide.Tests.Characters;

/// <summary>
/// A night without a layout: saved record, sounds, pools, and the match controller, level and delivery point
/// as the characters read them (present but not running), plus the HUD joystick.
/// </summary>
sealed class CharacterFixture
{
    public static readonly string[] SoundNames =
        ["Wee", "Helpme", "BodyHitExpressions", "CharacterTalk", "CharacterFootStep", "CollectItem", "OpenCabinet", "CloseCabinet"];

    readonly SaveFixture save = new();
    /// <summary>
    /// Maps each clip back to its sound name, because the audio sources record clips while the
    /// tests compare names.
    /// </summary>
    readonly Dictionary<AudioClip, string> clipNames = new();
    public readonly GameEngine Engine;
    public readonly HeadlessHost Host;
    public readonly GameData Data;
    public readonly RecordingAudioDevice Device = new();
    public readonly GameController Game;
    public readonly LevelController Level;
    public readonly TargetKeyLevel Delivery;
    public readonly FixedJoystick Joystick;
    public readonly List<(EventID Id, object? Parameter)> Posted = new();

    public CharacterFixture(int night = 0)
    {
        Engine = save.NewRun();
        Engine.Scenes.Register("Night", _ => { });
        Engine.Scenes.Load("Night");
        Host = new HeadlessHost(Engine);
        Data = Engine.CreateObject("GameData").AddComponent<GameData>();
        // Set before any character is spawned, since the night decides what a character wears and
        // holds.
        Data.CurrentNight = night;
        GameLayers.Define(PhysicsWorld.Of(Engine));

        Engine.SetService<IAudioDevice>(Device);
        var audio = Engine.CreateObject("AudioManager");
        // Kept inactive while the sounds are added, so the manager wakes with its list already
        // full.
        audio.SetActive(false);
        var manager = audio.AddComponent<AudioManager>();
        foreach (var name in SoundNames)
        {
            var clip = TestClips.OfSeconds(0.1f, name);
            clipNames[clip] = name;
            manager.sounds.Add(new Sound { name = name, clips = [clip] });
        }
        audio.SetActive(true);

        var pools = Engine.CreateObject("PoolingManager").AddComponent<PoolingManager>();
        pools.Register(NamePrefabPool.KeyLevel, 0, ObjectTemplate.FromBuilder(nameof(NamePrefabPool.KeyLevel), o => o.AddComponent<KeyLevel>()));
        NightCharacterPools.Add(pools, NightCharacterRig.Data);

        // Present for the characters to read, but not running: their own start-up needs a whole night.
        Game = Dormant<GameController>("GameController");
        Level = Dormant<LevelController>("LevelController");
        Delivery = Dormant<TargetKeyLevel>("TargetKeyLevel");
        // Away from the origin, so a position taken from the delivery point cannot be mistaken for
        // a default one.
        Delivery.SceneObject.Position = new(20f, 30f);
        Delivery.waystartpoint = Engine.CreateObject("WayStartPoint");
        Delivery.waystartpoint.SetActive(false);
        Level.targetkeylevel = Delivery;
        Joystick = Dormant<FixedJoystick>("Joystick");
        Game.canvasOverlay = Engine.CreateObject("Overlay").AddComponent<UIRect>();
        // The values are dropped; the two getters are called for their effect, once both
        // components exist.
        _ = GameController.Instance;
        _ = LevelController.Instance;

        // Lists are copied into arrays as they arrive, so a sender that later reuses its list
        // cannot change the record. Collected relies on this when it casts the parameter to int[].
        foreach (var id in new[] { EventID.PlayerDead, EventID.PlayerRevive, EventID.PrivateCollectObject, EventID.Lose })
            EventDispatcher.RegisterListener(id, (_, p) => Posted.Add((id, p is List<int> list ? list.ToArray() : p)));
        Host.Step(1);
    }

    T Dormant<T>(string name) where T : Component, new()
    {
        // The object is switched off before the component is added. In the other order the
        // component would be added to an active object and could begin its start-up.
        var obj = Engine.CreateObject(name);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// The player always takes slot 0 and always counts as having a skin.
    /// </summary>
    public CharControl SpawnPlayer(int skin = 12, string name = "Me") => Spawn<CharControl>(true, 0, skin, name, true);

    public CharAI SpawnBot(int slot, int skin, bool hasSkin) => Spawn<CharAI>(false, slot, skin, "Bot" + slot, hasSkin);

    /// <summary>As level setup does it: from the pool, identity given before the character starts.</summary>
    T Spawn<T>(bool player, int slot, int skin, string name, bool hasSkin) where T : CharacterManager
    {
        var obj = PoolingManager.Instance.GetObject(player ? NamePrefabPool.Character_Control : NamePrefabPool.Character_AI)!;
        var character = obj.GetComponent<T>()!;
        // Must come before the step, because the character starts during that step and reads its
        // identity then.
        character.SetDataInit(slot, skin, name, hasSkin);
        Host.Step(1);
        return character;
    }

    /// <summary>The joystick is handed over and the player sets itself up.</summary>
    public void StartMatch()
    {
        // Until this is called the game has no joystick from the fixture, so a player that has
        // only been spawned is not yet set up for play.
        Game.fixedJoystick = Joystick;
        Host.Step(1);
    }

    /// <summary>Names of the sounds a character's own source played once over itself, in order.</summary>
    public List<string> OneShotsOf(CharacterManager c) => Source(c).OneShots.Select(clip => clipNames[clip]).ToList();

    /// <summary>
    /// The cast holds because the recording device is the registered audio device. The character
    /// must have been started so that its source exists.
    /// </summary>
    public RecordingSource Source(CharacterManager c) => (RecordingSource)c.audioControl.audioSource!;

    /// <summary>
    /// Null means that the source has no main clip; sounds played once over it do not show here.
    /// </summary>
    public string? MainClipOf(CharacterManager c) => Source(c).Clip is { } clip ? clipNames[clip] : null;

    /// <summary>
    /// An empty track gives an empty string, so tests can compare it like any other name.
    /// </summary>
    public string TrackName(CharacterManager c, int track) => c.ske_animation.State.GetCurrent(track)?.Name ?? "";

    /// <summary>
    /// Pools keep returned objects in their lists, so only the active ones count as in use.
    /// </summary>
    public List<SceneObject> Active(NamePrefabPool key) =>
        PoolingManager.Instance.listParrentPool.Where(p => p.namePool == key)
            .SelectMany(p => p.listPooledObjects).Where(o => o.ActiveSelf).ToList();

    /// <summary>
    /// The event's parameter holds the slot first and the count second. For slot 2, a posted [2, 0]
    /// yields 0, and the counts keep the order in which they were posted.
    /// </summary>
    public int[] Collected(int slot) =>
        Posted.Where(p => p.Id == EventID.PrivateCollectObject && ((int[])p.Parameter!)[0] == slot)
            .Select(p => ((int[])p.Parameter!)[1]).ToArray();
}
