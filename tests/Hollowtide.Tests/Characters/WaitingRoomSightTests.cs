using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Physics;
using Hollowtide.Tests.Monsters;

namespace Hollowtide.Tests.Characters;

/// <summary>
/// In the waiting room a bot's scan looks for the player alone, so it is skipped when the player cannot be in
/// sight; the player must then be missing from what the physics query would have found.
/// </summary>
public sealed class WaitingRoomSightTests
{
    const float ViewRadius = 6.8f;

    [Theory]
    [InlineData(3f, true)]
    [InlineData(6.8f, true)]
    [InlineData(7.5f, false)]
    [InlineData(20f, false)]
    public void Only_a_player_clear_of_the_sight_circle_is_ruled_out(float distance, bool mayBeSeen)
    {
        var night = new MonsterFixture();
        var centre = new Vector2(0f, 0.3f);
        var player = night.Player(centre + new Vector2(distance, 0f));
        // Another character near the bot is not the player and never counts.
        night.Bot(2, 4, centre + new Vector2(1f, 0f));
        var hits = new List<Collider>();
        PhysicsWorld.Of(night.Engine).OverlapCircle(centre, ViewRadius, CharAI.SightMask, hits);

        bool may = NightCharacters.Of(night.Engine).CharacterMayTouch(NightCharacters.Area.Circle(centre, ViewRadius), CharAI.SightMask, CharAI.PlayerObjectName);

        Assert.Equal(mayBeSeen, may);
        if (hits.Exists(h => h.SceneObject.Name == CharAI.PlayerObjectName)) Assert.True(may);
        player.SceneObject.SetActive(false);
        Assert.False(NightCharacters.Of(night.Engine).CharacterMayTouch(NightCharacters.Area.Circle(centre, ViewRadius), CharAI.SightMask, CharAI.PlayerObjectName));
    }
}
