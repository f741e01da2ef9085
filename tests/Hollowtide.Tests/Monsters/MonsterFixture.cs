using Hollowtide.World;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.Night.Level;
using Hollowtide.State;
using Hollowtide.Tests.Characters;
using Hollowtide.Tests.Engine.Audio;
using Hollowtide.Tests.Framework;

namespace Hollowtide.Tests.Monsters;

/// <summary>
/// A night floor for monsters: the characters' night (saved record, pools, match controller and level present),
/// the monsters' sounds, an open 40 × 40 walkable grid round the origin with roaming points in its corners, and
/// helpers to raise walls and cabinets and to spawn monsters on the stand-in rig.
/// </summary>
sealed class MonsterFixture
{
    public static readonly string[] SoundNames =
    [
        "BossBlueWarning", "BossGreenWarning", "BossOrangeWarning", "BossBlueMove1", "BossBlueMove2", "BossBlueAttack1",
        "BossBlueAttack2", "BossGreenMove1", "BossGreenMove2", "BossGreenAttack1", "BossGreenAttack2",
    ];
    public static readonly Vector2[] RoamingPoints = [new(-15f, -15f), new(15f, -15f), new(15f, 15f), new(-15f, 15f)];

    readonly Dictionary<AudioClip, string> clipNames = new();
    readonly GridGraph grid = new(Vector2.Zero, 80, 80, 0.5f, 0.3f, GameLayers.Obstacles);
    public readonly CharacterFixture Night;

    public MonsterFixture(int night = 1)
    {
        Night = new CharacterFixture(night);
        var audio = AudioManager.Instance;
        foreach (var name in SoundNames)
        {
            var clip = TestClips.OfSeconds(0.1f, name);
            clipNames[clip] = name;
            audio.sounds.Add(new Sound { name = name, clips = [clip] });
        }
        Navigation.Of(Engine).SetGrid(grid);
        Rescan();
        Night.Level.listPosGrid.AddRange(RoamingPoints);
    }

    public GameEngine Engine => Night.Engine;
    public HeadlessHost Host => Night.Host;

    public static BossStatsSet Stats(BossType type, float moveSpeed = 2f, float chaseRange = 6f, float attackRange = 2f)
    {
        BossStats Set() => new() { BossType = type, MoveSpeed = moveSpeed, ChaseRange = chaseRange, AttackRange = attackRange };
        return new BossStatsSet { bossType = type, easy = Set(), normal = Set(), hard = Set() };
    }

    /// <summary>A blue monster; a long <paramref name="timeIdle"/> keeps its idle spells from ending while a test looks.</summary>
    public BossGloomkinBlueController SpawnBlue(Vector2 at, BossStatsSet? stats = null, float timeIdle = 1f) =>
        Spawn("BossBlue", at, obj => Idle(MonsterPools.BuildBlue(obj, StandInMonsterRig.Data, stats ?? Stats(BossType.Blue)), timeIdle));

    public BossGloomkinGreenController SpawnGreen(Vector2 at, BossStatsSet? stats = null, float timeIdle = 1f) =>
        Spawn("BossGreen", at, obj => Idle(MonsterPools.BuildGreen(obj, StandInMonsterRig.Data, stats ?? Stats(BossType.Green)), timeIdle));

    static T Idle<T>(T boss, float timeIdle) where T : BossBase
    {
        boss.timeIdle = timeIdle;
        return boss;
    }

    /// <summary>A monster of the base rules alone, as the kinds start from; it leaves <see cref="BossState.None"/> at once.</summary>
    public BossBase SpawnPlain(Vector2 at, BossStatsSet? stats = null)
    {
        var boss = Spawn("Boss", at, obj =>
        {
            var touch = obj.AddComponent<CircleCollider>();
            touch.IsTrigger = true;
            return MonsterPools.Build<BossBase, BossAttackController>(obj, StandInMonsterRig.Data, stats ?? Stats(BossType.Blue), touch, blind: false);
        });
        boss.SetupStart();
        return boss;
    }

    T Spawn<T>(string name, Vector2 at, Func<SceneObject, T> build) where T : BossBase
    {
        var obj = Engine.CreateObject(name);
        obj.SetActive(false);
        var boss = build(obj);
        obj.Position = at;
        obj.SetActive(true);
        Host.Step(1);
        return boss;
    }

    /// <summary>The player's character, standing at <paramref name="at"/> from its first frame, the match started.</summary>
    public CharControl Player(Vector2 at, int skin = 12)
    {
        var player = Character<CharControl>(true, 0, skin, at);
        Night.Game.GetCharacterControl(player.SceneObject);
        Night.StartMatch();
        return player;
    }

    public CharAI Bot(int slot, int skin, Vector2 at) => Character<CharAI>(false, slot, skin, at);

    // Placed before it wakes, so no monster sees it anywhere else first.
    T Character<T>(bool player, int slot, int skin, Vector2 at) where T : CharacterManager
    {
        var obj = Engine.CreateObject(player ? "Character_Control" : "Character_AI");
        obj.SetActive(false);
        NightCharacterPools.Build(obj, NightCharacterRig.Data, player);
        var character = obj.GetComponent<T>()!;
        character.SetDataInit(slot, skin, player ? "Me" : "Bot" + slot, botHasSkin: false);
        obj.Position = at;
        obj.SetActive(true);
        Host.Step(1);
        return character;
    }

    /// <summary>A wall (or door) piece: a solid box on the wall layer.</summary>
    public SceneObject Wall(Vector2 center, Vector2 size)
    {
        var obj = Engine.CreateObject("Wall");
        obj.Tag = GameLayers.WallTag;
        obj.Layer = GameLayers.Wall;
        obj.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
        Rescan();
        return obj;
    }

    /// <summary>A cabinet the character stands in, and the character inside it, out of sight.</summary>
    public void HideInCabinet(CharControl player)
    {
        var cabinet = Engine.CreateObject("Cabinet");
        cabinet.Tag = GameLayers.CabinetTag;
        cabinet.Layer = GameLayers.Cabinet;
        cabinet.Position = player.Position;
        var trigger = cabinet.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(1.2f, 1.2f);
        Host.Step(2);
        player.CabinetHide();
    }

    public void Rescan() => grid.Scan(PhysicsWorld.Of(Engine));

    /// <summary>The names of the sounds played over everything (the warnings), in order.</summary>
    public List<string> GlobalSounds() => ((RecordingSource)AudioManager.Instance.sfx).OneShots.Where(clipNames.ContainsKey).Select(c => clipNames[c]).ToList();

    /// <summary>The monster's own source's current clip.</summary>
    public string? ClipOf(BossBase boss) =>
        boss.audioControl.audioSource is RecordingSource { Clip: { } clip } && clipNames.TryGetValue(clip, out var name) ? name : null;

    public string AnimationOf(BossBase boss) => boss.animator.characterSkeleton!.State.GetCurrent(0)?.Name ?? "";

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public void RunUntil(Func<bool> condition, float maxSeconds, string what) => Host.RunUntil(condition, maxSeconds, what);
}
