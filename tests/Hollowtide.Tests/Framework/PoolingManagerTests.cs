/*
 * Checks the PoolingManager, which keeps hidden copies of templates per NamePrefabPool key, hands
 * them out and hides them again. Manager builds one from PoolingInfo entries, and a first host
 * step lets it fill its pools, so most tests step once before they ask for objects. The Effect
 * component on each copy records its template, its wake-ups and where it was enabled. Later tests
 * cover delayed hides, which run on game time as the host is stepped.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Framework;

public sealed class PoolingManagerTests
{
    readonly EngineFixture fixture = new();

    /// <summary>Counts wake-ups of pooled copies.</summary>
    sealed class Effect : Component
    {
        public int Awakes;
        public string Kind = "";
        /// <summary>
        /// Null until the copy is first enabled, then its position at the latest enabling. This
        /// tells placing before showing from placing afterwards.
        /// </summary>
        public Vector2? EnabledAt;
        protected override void Awake() => Awakes++;
        protected override void OnEnable() => EnabledAt = Position;
    }

    /// <summary>
    /// Kind carries the template's name, because pooled copies are renamed after their key and
    /// could not be told apart by Name.
    /// </summary>
    static ObjectTemplate Template(string name) => ObjectTemplate.FromBuilder(name, o => o.AddComponent<Effect>().Kind = name);

    /// <summary>
    /// The infos are set while the object is inactive, so they are there when the manager wakes.
    /// Its pools are not filled on return: that takes a host step, or a request for the key.
    /// </summary>
    PoolingManager Manager(params PoolingInfo[] infos)
    {
        var obj = fixture.Create("PoolingManager", active: false);
        var manager = obj.AddComponent<PoolingManager>();
        manager.gameObjectPoolingInfo = infos;
        obj.SetActive(true);
        return manager;
    }

    static PoolingInfo Info(NamePrefabPool key, int count, params string[] templates) => new()
    {
        name = key.ToString(),
        namePrefab = key,
        countStartSpawn = count,
        listPrefabs = templates.Select(Template).ToList(),
    };

    [Fact]
    public void Start_makes_count_copies_of_every_template_hidden_under_the_pool_holder()
    {
        var manager = Manager(Info(NamePrefabPool.Blood, 2, "a", "b", "c"));
        fixture.Host.Step();

        var pool = Assert.Single(manager.listParrentPool);
        Assert.Equal("Blood Pool", pool.name);
        Assert.Same(manager.SceneObject, pool.parrentSpawnObj.Parent);
        Assert.Equal(Vector2.Zero, pool.parrentSpawnObj.LocalPosition);
        // The count applies to each template: 3 templates times 2 copies.
        Assert.Equal(6, pool.listPooledObjects.Count);
        Assert.All(pool.listPooledObjects, o =>
        {
            Assert.Equal("Blood", o.Name);
            Assert.False(o.ActiveSelf);
            Assert.Same(pool.parrentSpawnObj, o.Parent);
        });
    }

    // A scene registers its pools on the running manager as it loads: the copies are made then, hidden and not yet
    // awake, so the scene's first use only shows them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_registered_pool_fills_at_start_or_at_once_on_a_running_manager_and_keeps_its_first_registration(bool late)
    {
        var manager = Manager(Info(NamePrefabPool.Blood, 1, "blood"));
        if (late) fixture.Host.Step();
        Assert.True(manager.Register(NamePrefabPool.KeyLevel, 3, Template("key")));
        // The second registration is refused and changes nothing, so the pool keeps 3 copies of
        // "key" and does not get 5 of "other".
        Assert.False(manager.Register(NamePrefabPool.KeyLevel, 5, Template("other")));
        fixture.Host.Step();

        Assert.True(manager.IsRegistered(NamePrefabPool.KeyLevel));
        var pool = Assert.Single(manager.listParrentPool, p => p.namePool == NamePrefabPool.KeyLevel);
        Assert.Equal(3, pool.listPooledObjects.Count);
        // Zero awakes shows the copies were built without ever being active. The wake-up comes
        // with the first hand-out, which raises the count to 1.
        Assert.All(pool.listPooledObjects, o => Assert.Equal((false, 0), (o.ActiveSelf, o.GetComponent<Effect>()!.Awakes)));
        var shown = manager.GetObject(NamePrefabPool.KeyLevel)!;
        Assert.Same(pool.listPooledObjects[0], shown);
        Assert.Equal(("key", 1), (shown.GetComponent<Effect>()!.Kind, shown.GetComponent<Effect>()!.Awakes));
    }

    [Fact]
    public void A_pool_grows_by_one_when_all_are_in_use_and_the_oldest_free_object_wins()
    {
        var manager = Manager(Info(NamePrefabPool.KeyLevel, 1, "key"));
        fixture.Host.Step();

        var first = manager.GetObject(NamePrefabPool.KeyLevel)!;
        // The only copy is in use, so this call makes a new one, shown and named like the rest,
        // and adds it to the pool.
        var second = manager.GetObject(NamePrefabPool.KeyLevel)!;
        Assert.NotSame(first, second);
        Assert.True(second.ActiveSelf);
        Assert.Equal("KeyLevel", second.Name);
        Assert.Equal(2, manager.listParrentPool[0].listPooledObjects.Count);

        first.SetActive(false);
        second.SetActive(false);
        // Both are free now and the one earlier in the list is taken, whichever was hidden last.
        Assert.Same(first, manager.GetObject(NamePrefabPool.KeyLevel));
    }

    [Fact]
    public void A_key_without_a_pool_gives_none_and_creates_nothing()
    {
        var manager = Manager(Info(NamePrefabPool.Blood, 1, "blood"));
        fixture.Host.Step();
        // The children are counted so that a pool holder made for the unknown key would be
        // noticed.
        int children = manager.SceneObject.Children.Count;

        Assert.Null(manager.GetObject(NamePrefabPool.BossBlue));
        Assert.Single(manager.listParrentPool);
        Assert.Equal(children, manager.SceneObject.Children.Count);
    }

    [Fact]
    public void A_request_before_start_up_makes_the_pool_on_the_spot()
    {
        var manager = Manager(Info(NamePrefabPool.TextLable, 2, "label"));

        // No step has run yet, so the pool is made here with a single copy and not with its start
        // count.
        var obj = manager.GetObject(NamePrefabPool.TextLable);

        Assert.NotNull(obj);
        Assert.True(obj.ActiveInHierarchy);
        var pool = Assert.Single(manager.listParrentPool);
        Assert.Same(obj, Assert.Single(pool.listPooledObjects));
        fixture.Host.Step();
        Assert.Single(manager.listParrentPool);
        // Start-up then fills the same pool on top of the copy made early: 1 + 2 = 3, with no
        // second pool for the key.
        Assert.Equal(3, pool.listPooledObjects.Count);
    }

    [Fact]
    public void An_info_without_templates_logs_and_leaves_the_pool_empty()
    {
        using var log = new LogCapture();
        var manager = Manager(Info(NamePrefabPool.FireworkCluster, 3));
        fixture.Host.Step();

        // One message is logged for the pool, not one for each of the 3 copies asked for.
        Assert.Single(log.Mentioning("FireworkCluster Pool prefab is null"));
        Assert.Empty(manager.listParrentPool[0].listPooledObjects);
        Assert.Null(manager.GetObject(NamePrefabPool.FireworkCluster));
    }

    [Fact]
    public void Handing_out_at_a_position_under_a_parent_places_the_object_before_it_is_shown()
    {
        var manager = Manager(Info(NamePrefabPool.Blood, 1, "blood"));
        fixture.Host.Step();
        var parent = fixture.Create("Parent");
        parent.Position = new Vector2(5, 5);

        // The parent stands at (5, 5), so the check below shows that (1, 2) is a world position;
        // taken as an offset it would end at (6, 7).
        var obj = manager.GetObject(NamePrefabPool.Blood, new Vector2(1, 2), parent)!;

        Assert.Same(parent, obj.Parent);
        Assert.Equal(new Vector2(1, 2), obj.Position);
        var effect = obj.GetComponent<Effect>()!;
        Assert.Equal(1, effect.Awakes);
        // Its colliders join the world where it stands, not where it was left.
        Assert.Equal(new Vector2(1, 2), effect.EnabledAt);
    }

    [Fact]
    public void DisableObject_hides_after_the_delay_in_game_time()
    {
        var manager = Manager(Info(NamePrefabPool.Blood, 1, "blood"));
        fixture.Host.Step();
        var obj = manager.GetObject(NamePrefabPool.Blood)!;

        manager.DisableObject(obj, 2f);
        fixture.Engine.Time.TimeScale = 0f;
        // Three real seconds pass at scale 0 without using up any of the 2 s delay. The 1.9 s and
        // 0.2 s that follow then straddle its end.
        fixture.Host.StepSeconds(3f);
        Assert.True(obj.ActiveSelf);

        fixture.Engine.Time.TimeScale = 1f;
        fixture.Host.StepSeconds(1.9f);
        Assert.True(obj.ActiveSelf);
        fixture.Host.StepSeconds(0.2f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void A_delay_of_zero_hides_on_the_next_frame_and_a_destroyed_object_is_left_alone()
    {
        var manager = Manager(Info(NamePrefabPool.Blood, 2, "blood"));
        fixture.Host.Step();
        var kept = manager.GetObject(NamePrefabPool.Blood)!;
        var gone = manager.GetObject(NamePrefabPool.Blood)!;

        manager.DisableObject(kept, 0f);
        manager.DisableObject(gone, 0.5f);
        // The hide for this object is still pending. Its time comes during the second stepped
        // below, and must neither fail nor bring the object back.
        gone.Destroy();
        fixture.Host.Step();
        Assert.False(kept.ActiveSelf);

        fixture.Host.StepSeconds(1f);
        Assert.True(gone.IsDestroyed);
    }

    [Fact]
    public void Hides_are_counted_from_the_frame_after_the_request()
    {
        var manager = Manager(Info(NamePrefabPool.Blood, 2, "blood"));
        fixture.Host.Step();
        for (int i = 0; i < 3; i++)
        {
            manager.DisableObject(manager.GetObject(NamePrefabPool.Blood)!, 0f);
            manager.DisableObject(manager.GetObject(NamePrefabPool.Blood)!, 0.05f);
            // Four frames are enough for both hides, so each round begins with its copies free
            // again.
            fixture.Host.Step(4);
        }

        SceneObject? late = null;
        int pendingAfterAFrame = 0;
        for (int i = 0; i < 40; i++)
        {
            manager.DisableObject(manager.GetObject(NamePrefabPool.Blood)!, 0f);
            manager.DisableObject(late = manager.GetObject(NamePrefabPool.Blood)!, 0.05f);
            fixture.Host.Step(1);
            // After one frame the zero delay has been carried out and the 0.05 s one still waits,
            // so each round adds exactly 1, or 40 in all. A hide that came a frame early or late
            // would change the sum.
            pendingAfterAFrame += manager.PendingHides;
            fixture.Host.Step(3);
        }

        Assert.Equal(40, pendingAfterAFrame);
        Assert.False(late!.ActiveSelf);
        Assert.Equal(0, manager.PendingHides);
    }

    [Fact]
    public void DisableAllObject_cancels_pending_hides_hides_everything_and_forgets_destroyed_objects()
    {
        var manager = Manager(Info(NamePrefabPool.Blood, 3, "blood"), Info(NamePrefabPool.KeyLevel, 1, "key"));
        fixture.Host.Step();
        var a = manager.GetObject(NamePrefabPool.Blood)!;
        var b = manager.GetObject(NamePrefabPool.Blood)!;
        var key = manager.GetObject(NamePrefabPool.KeyLevel)!;
        manager.DisableObject(a, 1f);
        // Destroyed without telling the pool, which still lists it until DisableAllObject clears
        // it out, leaving 2 of 3.
        b.Destroy();
        fixture.Host.Step();

        manager.DisableAllObject();

        Assert.False(a.ActiveSelf);
        Assert.False(key.ActiveSelf);
        Assert.Equal(2, manager.listParrentPool[0].listPooledObjects.Count);
        Assert.DoesNotContain(b, manager.listParrentPool[0].listPooledObjects);
        // Shown again after the cancel. The old 1 s hide would fall within the next 2 s and hide
        // it if it were still pending.
        a.SetActive(true);
        fixture.Host.StepSeconds(2f);
        Assert.True(a.ActiveSelf);
    }

    [Fact]
    public void Growth_picks_any_of_the_templates()
    {
        // A start count of 0 means that every copy below comes from growth.
        var manager = Manager(Info(NamePrefabPool.Character_AI, 0, "Red", "Blue", "Green"));
        fixture.Host.Step();

        // No copy is returned, so each of the 30 calls must make a new one, which gives all three
        // templates many occasions to be picked.
        var made = Enumerable.Range(0, 30).Select(_ => manager.GetObject(NamePrefabPool.Character_AI)!).ToList();

        Assert.All(made, o => Assert.Equal("Character_AI", o.Name));
        Assert.Equal(["Blue", "Green", "Red"], made.Select(o => o.GetComponent<Effect>()!.Kind).Distinct().Order());
        Assert.Equal(30, manager.listParrentPool[0].listPooledObjects.Count);
    }
}
