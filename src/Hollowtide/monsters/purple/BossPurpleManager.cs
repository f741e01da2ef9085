using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;

namespace Hollowtide.Monsters;

/// <summary>
/// The purple pools of a level: one monster per spawn point, exactly one of them open, and another one opened
/// every <see cref="timeReSpawn"/> seconds. The countdown pauses while a grab is under way.
/// </summary>
public sealed class BossPurpleManager : SceneSingleton<BossPurpleManager>
{
    public List<BossPurple> listBossPurple = new();
    public List<SceneObject> listPosSpawn = new();
    public float timeReSpawn = 15f;
    public float currTime;
    public int lastBossRand;
    public bool bossActived;
    public bool canCountdown = true;

    public bool CanCountDown { get => canCountdown; set => canCountdown = value; }

    readonly Action<Component?, object?> onMoreTime;

    public BossPurpleManager() => onMoreTime = (_, _) => ReopenAfterRest();

    protected override void OnEnable() => this.RegisterListener(EventID.MoreTime, onMoreTime);

    // Filled at the match start: sized with the level.
    protected override void Start() => listBossPurple.EnsureCapacity(listPosSpawn.Count);

    protected override void OnDisable() => this.RemoveListener(EventID.MoreTime, onMoreTime);

    /// <summary>Time-up closed every pool; with more time the one that was open opens again and the switching goes on.</summary>
    void ReopenAfterRest()
    {
        if (!bossActived) return;
        canCountdown = true;
        currTime = timeReSpawn;
        for (int i = 0; i < listBossPurple.Count; i++) listBossPurple[i].SetActiveBoss(i == lastBossRand);
    }

    /// <summary>Level setup, night index 3: a purple monster at every spawn point, then the first one opened.</summary>
    public void SpawnBossPurple()
    {
        if (bossActived) return;
        for (int i = 0; i < listPosSpawn.Count; i++)
        {
            var obj = PoolingManager.Instance.GetObject(NamePrefabPool.BossPurple);
            if (obj?.GetComponent<BossPurple>() is not { } boss)
            {
                Log.Error("BossPurpleManager: no purple monster template in the pool");
                return;
            }
            obj.Position = listPosSpawn[i].Position;
            listBossPurple.Add(boss);
        }
        if (listBossPurple.Count == 0) Log.Warn("BossPurpleManager: the level has no purple pool");
        currTime = timeReSpawn;
        RandomBoss();
        bossActived = true;
    }

    protected override void Update()
    {
        if (!bossActived || !canCountdown) return;
        currTime -= Time.DeltaTime;
        if (currTime >= 0f) return;
        currTime = timeReSpawn;
        RandomBoss();
    }

    /// <summary>
    /// Opens a monster other than the last one and closes the rest. Drawing among the others directly gives the same
    /// choice as drawing until the index differs, in one draw; a level with a single pool keeps that one open.
    /// </summary>
    void RandomBoss()
    {
        int count = listBossPurple.Count;
        if (count == 0) return;
        int index = NextIndex(Engine.Random, count, lastBossRand);
        if (index == lastBossRand && bossActived) return;
        lastBossRand = index;
        for (int i = 0; i < count; i++) listBossPurple[i].SetActiveBoss(i == index);
    }

    /// <summary>A uniform index in [0, count) other than <paramref name="last"/>; with one entry, 0.</summary>
    public static int NextIndex(Random random, int count, int last)
    {
        if (count == 1) return 0;
        if (last < 0 || last >= count) return random.Next(count);
        int index = random.Next(count - 1);
        return index >= last ? index + 1 : index;
    }

    /// <summary>Level setup's way to lay the pools: the manager under <paramref name="parent"/>, a child point per pool.</summary>
    public static BossPurpleManager Create(SceneObject parent, IReadOnlyList<Vector2> pools)
    {
        var engine = parent.Engine;
        var obj = engine.CreateObject(nameof(BossPurpleManager), parent);
        var manager = obj.AddComponent<BossPurpleManager>();
        for (int i = 0; i < pools.Count; i++)
        {
            var point = engine.CreateObject("PosSpawn" + i, obj);
            point.Position = pools[i];
            manager.listPosSpawn.Add(point);
        }
        return manager;
    }
}
