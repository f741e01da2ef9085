/*
 * Holds the monster search against a plain overlap query, and tests the pre-check
 * CharacterMayTouch by itself. The probe monster exposes its search, QueryAlone gives the
 * reference answer, and PlaceBeyondEdge sets a bot at an exact distance from the rim. The
 * pre-check may say yes too often, which costs only a query, but a wrong no would hide a character
 * from the monster. That is why the tests insist on one direction: whatever the query hits must
 * not have been ruled out.
 */
using Hollowtide.World;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Physics;
using Hollowtide.Monsters;
using Hollowtide.Night.Level;
using Hollowtide.State;
using Hollowtide.Tests.Characters;

namespace Hollowtide.Tests.Monsters;

/// <summary>
/// A monster's search skips the physics query when no character can be in its circle; what it finds must be what
/// the query alone finds, around the edge of the circle and for characters that are gone, hidden or dead.
/// </summary>
public sealed class CandidateShortcutTests
{
    /// <summary>
    /// Used for the probe's stats as well as for the reference queries; the two answers can be
    /// compared only while both use the same radius.
    /// </summary>
    const float ChaseRange = 6f;
    readonly MonsterFixture night = new();

    /// <summary>A monster whose search a test can run on demand.</summary>
    sealed class ProbeMonster : BossBase
    {
        /// <summary>
        /// Runs the inherited search and hands back the monster's own list, not a copy.
        /// </summary>
        public List<CharacterManager> Search(bool boxProtects)
        {
            SearchCandidates(boxProtects);
            return listCharCanTarget;
        }
    }

    /// <summary>
    /// Builds the probe through the same pool method with sight switched on, then steps once so the
    /// engine has taken in the new object before the first search.
    /// </summary>
    ProbeMonster Probe()
    {
        var obj = night.Engine.CreateObject("Probe");
        var touch = obj.AddComponent<CircleCollider>();
        touch.IsTrigger = true;
        var probe = MonsterPools.Build<ProbeMonster, BossAttackController>(obj, StandInMonsterRig.Data,
            MonsterFixture.Stats(BossType.Blue, chaseRange: ChaseRange), touch, blind: false);
        night.Host.Step(1);
        return probe;
    }

    /// <summary>The characters the physics query alone puts in the circle, as the search filtered them before the shortcut.</summary>
    static List<CharacterManager> QueryAlone(BossBase monster, bool boxProtects)
    {
        var hits = new List<Collider>();
        PhysicsWorld.Of(monster.Engine).OverlapCircle(monster.RangeCenter, ChaseRange, monster.playerMask, hits);
        var found = new List<CharacterManager>();
        // A character counts if it has no shadow object or an active one, and if no box protects
        // it. One with several colliders is hit several times, so only its first hit is kept,
        // which also fixes the order.
        foreach (var hit in hits)
            if (hit.SceneObject.GetComponent<CharacterManager>() is { } c && (c.shadow == null || c.shadow.ActiveSelf)
                && !(boxProtects && c.isHide) && !found.Contains(c))
                found.Add(c);
        return found;
    }

    /// <summary>Puts the bot right of the centre with its nearest collider edge <paramref name="beyond"/> past the circle's edge.</summary>
    static void PlaceBeyondEdge(CharacterManager bot, Vector2 centre, float beyond)
    {
        // Standing on the centre, the bot shows how far its leftmost collider edge lies from its
        // own position. With that edge at -0.5 and 3 asked for, it ends at x = 6 + 3 + 0.5 = 9.5
        // from the centre, its edge exactly 3 past the rim.
        bot.SceneObject.Position = centre;
        float nearest = float.MaxValue;
        foreach (var component in bot.SceneObject.Components)
            if (component is Collider collider) nearest = MathF.Min(nearest, collider.Bounds.XMin - centre.X);
        bot.SceneObject.Position = centre + new Vector2(ChaseRange + beyond - nearest, 0f);
    }

    /// <summary>
    /// The tiny distances test the rim itself, where rounding could make the pre-check and the
    /// query disagree; the other conditions take a bot well inside and make it unfit in one way
    /// each.
    /// </summary>
    [Theory]
    [InlineData(-3f, "visible")]
    [InlineData(-0.01f, "visible")]
    [InlineData(-1e-4f, "visible")]
    [InlineData(0f, "visible")]
    [InlineData(1e-4f, "visible")]
    [InlineData(0.01f, "visible")]
    [InlineData(3f, "visible")]
    [InlineData(-3f, "inactive")]
    [InlineData(-3f, "collider off")]
    [InlineData(-3f, "hidden")]
    [InlineData(-3f, "dead")]
    [InlineData(3f, "dead")]
    public void The_search_finds_what_the_query_alone_finds(float beyondEdge, string condition)
    {
        var probe = Probe();
        var bot = night.Bot(1, 3, new Vector2(40f, 40f));
        PlaceBeyondEdge(bot, probe.RangeCenter, beyondEdge);
        switch (condition)
        {
            case "inactive": bot.SceneObject.SetActive(false); break;
            case "collider off":
                foreach (var component in bot.SceneObject.Components)
                    if (component is Collider collider) collider.Enabled = false;
                break;
            // Only the flag is set, so the bot keeps its place and colliders and the box rule
            // alone decides.
            case "hidden": bot.isHide = true; break;
            // Where a dead bot stands: off the characters' layer.
            case "dead": bot.SceneObject.Layer = GameLayers.Default; break;
        }

        // Both settings are needed, since a hidden bot is left out only when boxes protect. The
        // lists are compared in order as well as in content.
        foreach (bool boxProtects in new[] { true, false })
            Assert.Equal(QueryAlone(probe, boxProtects), probe.Search(boxProtects));
        // Near the rim only agreement is asked for; at 3 units either way the answer is certain,
        // so it is checked outright to keep two empty lists from passing.
        if (condition == "visible" && MathF.Abs(beyondEdge) >= 1f) Assert.Equal(beyondEdge < 0f, probe.listCharCanTarget.Contains(bot));
    }

    [Fact]
    public void Several_characters_come_in_the_order_the_query_gives()
    {
        var probe = Probe();
        var bots = new[] { night.Bot(1, 3, new Vector2(2f, 0f)), night.Bot(2, 4, new Vector2(-2f, 1f)), night.Bot(3, 5, new Vector2(0f, -3f)) };
        // Makes sure all three are in range, as an order check on fewer would prove little.
        Assert.Equal(3, QueryAlone(probe, true).Count);
        Assert.Equal(QueryAlone(probe, true), probe.Search(true));
        Assert.All(bots, b => Assert.Contains(b, probe.listCharCanTarget));
    }

    /// <summary>
    /// At 6.2 the bot's centre is outside the radius of 6 but its body still reaches in. The point
    /// (5.5, 5.5) lies inside the square around the circle yet about 7.8 from the centre, so a
    /// check by bounding square would fail.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, true)]
    [InlineData(6.2f, 0f, true)]
    [InlineData(7.2f, 0f, false)]
    [InlineData(0f, -7.2f, false)]
    [InlineData(5.5f, 5.5f, false)]
    public void Only_a_character_clear_of_the_area_is_ruled_out(float x, float y, bool mayTouch)
    {
        var bot = night.Bot(1, 3, new Vector2(x, y));
        var characters = NightCharacters.Of(night.Engine);
        var mask = new LayerMask(1 << GameLayers.Character);
        var hits = new List<Collider>();
        PhysicsWorld.Of(night.Engine).OverlapCircle(Vector2.Zero, ChaseRange, mask, hits);

        Assert.Equal(mayTouch, characters.CharacterMayTouch(NightCharacters.Area.Circle(Vector2.Zero, ChaseRange), mask));
        // Goes one way only: a hit demands a yes, while a yes without a hit is allowed.
        if (hits.Exists(h => h.SceneObject == bot.SceneObject)) Assert.True(mayTouch);
        // With a mask that holds only walls, no character can matter wherever it stands.
        Assert.False(characters.CharacterMayTouch(NightCharacters.Area.Circle(Vector2.Zero, ChaseRange), new LayerMask(1 << GameLayers.Wall)));
    }

    /// <summary>
    /// A box of 4 by 4 reaches 2 units from its centre each way: a bot at 2.2 still touches it with
    /// its body, one at 3.5 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2.2f, 0f, true)]
    [InlineData(3.5f, 0f, false)]
    [InlineData(0f, 3.5f, false)]
    public void A_box_search_rules_out_only_characters_clear_of_the_box(float x, float y, bool mayTouch)
    {
        var bot = night.Bot(1, 3, new Vector2(x, y));
        var mask = new LayerMask(1 << GameLayers.Character);
        var size = new Vector2(4f, 4f);
        var hits = new List<Collider>();
        PhysicsWorld.Of(night.Engine).OverlapBox(Vector2.Zero, size, mask, hits);

        Assert.Equal(mayTouch, NightCharacters.Of(night.Engine).CharacterMayTouch(NightCharacters.Area.Box(Vector2.Zero, size), mask));
        if (hits.Exists(h => h.SceneObject == bot.SceneObject)) Assert.True(mayTouch);
    }

    [Fact]
    public void A_character_without_a_body_always_counts_as_maybe_and_a_destroyed_one_not_at_all()
    {
        var obj = night.Engine.CreateObject("Character_AI");
        obj.SetActive(false);
        NightCharacterPools.Build(obj, NightCharacterRig.Data, player: false);
        // Takes away the body and leaves the colliders, which is the case where the transform
        // cannot be relied on for the collider's place.
        obj.RemoveComponent(obj.GetComponent<Body>()!);
        night.Host.Step(1);
        // Far outside the area, so judging by position alone would give a no.
        obj.Position = new Vector2(30f, 0f);
        obj.SetActive(true);
        night.Host.Step(1);
        var characters = NightCharacters.Of(night.Engine);
        var area = NightCharacters.Area.Circle(Vector2.Zero, ChaseRange);
        var mask = new LayerMask(1 << GameLayers.Character);

        // A resting collider may still stand in the physics world where it was, whatever its transform says now.
        Assert.True(characters.CharacterMayTouch(area, mask));

        obj.Destroy();
        night.Host.Step(1);
        Assert.False(characters.CharacterMayTouch(area, mask));
    }

    [Fact]
    public void A_collider_switched_off_or_added_after_a_search_is_seen_by_the_next_one()
    {
        var bot = night.Bot(1, 3, new Vector2(30f, 0f));
        var characters = NightCharacters.Of(night.Engine);
        var area = NightCharacters.Area.Circle(Vector2.Zero, ChaseRange);
        var mask = new LayerMask(1 << GameLayers.Character);
        // This first answer must not be remembered: the same question is put again after each
        // change to the colliders.
        Assert.False(characters.CharacterMayTouch(area, mask));

        // A wide collider added to the far character reaches into the area.
        var extra = bot.SceneObject.AddComponent<CircleCollider>();
        // From x = 30 a radius of 30 reaches the centre of the area. No step is run before the
        // next check, so the change must be noticed at once.
        extra.Radius = 30f;
        Assert.True(characters.CharacterMayTouch(area, mask));
        extra.Enabled = false;
        Assert.False(characters.CharacterMayTouch(area, mask));
    }
}
