using System.Numerics;
using Hollowtide.App;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.State;
using Hollowtide.Tests.Night;
using Hollowtide.WaitingRoom;
using Xunit;

namespace Hollowtide.Tests.WaitingRoom;

/// <summary>The lobby scene as the game builds it: bots joining, the countdown and its cut, the box, the way into the night.</summary>
public sealed class WaitingRoomTests : IDisposable
{
    readonly NightFixture f = new(seed: 5);

    public WaitingRoomTests()
    {
        SceneCatalog.RegisterAll(f.Engine);
    }

    public void Dispose() => f.Dispose();

    WaitingRoomManager Room => WaitingRoomManager.Instance;
    string Count => WatingRoomMenu.I.playerCountText!.Text;

    void Open(int night = 0)
    {
        f.Data.CurrentNight = night;
        f.Engine.Scenes.Load(WaitingRoomScene.Name);
        f.Host.Step();
    }

    List<CharacterAIWatingRoomController> Bots()
    {
        var all = new List<CharacterAIWatingRoomController>();
        f.Engine.FindObjectsOfType(all);
        return all;
    }

    void RunUntilJoined(int joined) =>
        f.Host.RunUntil(() => Room.characterJoin >= joined, 30f, $"{joined} characters are in the room");

    [Fact]
    public void Bots_join_one_by_one_under_names_of_their_own_until_the_room_is_full()
    {
        Open();
        Assert.Equal("1/10", Count);
        RunUntilJoined(2);
        Assert.Equal("2/10", Count);
        RunUntilJoined(10);
        Assert.Equal("10/10", Count);
        var bots = Bots();
        Assert.Equal(GameData.CharacterInGame, bots.Count);
        Assert.Equal(bots.Count, bots.Select(b => b.nameDisplay!.Text).Distinct().Count());
        Assert.All(bots, b => Assert.NotEqual("", b.nameDisplay!.Text));
    }

    [Fact]
    public void A_name_list_shorter_than_the_room_still_fills_it()
    {
        Open();
        GameData.ListNamePlayerRandom = ["Ann", "Bob", "Cat"];
        RunUntilJoined(10);
        Assert.Equal(GameData.CharacterInGame, Bots().Count);
    }

    [Theory]
    [InlineData(20f, 4f)]
    [InlineData(3f, 3f)]
    public void The_last_join_cuts_the_countdown_to_four_seconds_only_when_more_are_left(float leftAtLastJoin, float after)
    {
        Open();
        RunUntilJoined(GameData.CharacterInGame);
        Room.StopCountdown();
        Room.currentTimeWaitRoom = leftAtLastJoin;
        RunUntilJoined(GameData.CharacterInGame + 1);
        Assert.Equal(after, Room.currentTimeWaitRoom);
        // A cut shows at once; an untouched clock keeps showing what it showed.
        if (after < leftAtLastJoin) Assert.Contains("00:04", WatingRoomMenu.I.countdownText!.Text);
    }

    [Fact]
    public void The_countdown_shows_its_seconds_warns_in_the_last_five_and_then_opens_the_current_night()
    {
        Open(night: 1);
        Assert.Equal("Game will start in <color=yellow>00:30</color> seconds", WatingRoomMenu.I.countdownText!.Text);
        f.Step(1.05f);
        Assert.Contains("00:29", WatingRoomMenu.I.countdownText!.Text);
        Assert.DoesNotContain("WarningTime", f.Sounds);
        f.Host.RunUntil(() => f.Engine.Scenes.Active?.Name == "Level_2", 40f, "the second night opens");
        Assert.Contains("WarningTime", f.Sounds);
    }

    [Fact]
    public void Two_quick_box_presses_toggle_the_box_once()
    {
        Open();
        var player = WatingRoomCharacterControl.Instance.characterWatingRoom!;
        f.Step(0.1f);
        player.Box(null);
        f.Step(0.1f);
        player.Box(null);
        Assert.True(player.isBox);
        f.Host.RunUntil(() => !player.wattingBox, 3f, "the box lands");
        Assert.True(player.isBox);
        player.Box(null);
        f.Host.RunUntil(() => !player.wattingBox, 3f, "the box flies off");
        Assert.False(player.isBox);
    }

    [Fact]
    public void The_player_walks_by_the_joystick_at_half_speed_in_the_box()
    {
        Open();
        var player = WatingRoomCharacterControl.Instance.characterWatingRoom!;
        f.Step(0.1f);
        player.MoveWithDirection(Vector2.UnitX);
        var body = player.GetComponent<Hollowtide.Engine.Physics.Body>()!;
        Assert.Equal(player.stats.speedMove, body.Velocity.X, 3);
        player.Box(null);
        player.MoveWithDirection(-Vector2.UnitX);
        Assert.Equal(-player.stats.speedMove / 2f, body.Velocity.X, 3);
        Assert.False(player.movement!.isFacingRight);
    }

    [Fact]
    public void Bots_wander_inside_the_walking_rectangle_and_settings_pause_nothing()
    {
        Open();
        RunUntilJoined(10);
        CanvasManager.Push(WatingRoomMenu.SettingPath, [false]);
        var start = Bots().Select(b => b.SceneObject.Position).ToList();
        float before = Room.currentTimeWaitRoom;
        var min = Room.minRangeMoveMap;
        var max = Room.maxRangeMoveMap;
        for (int i = 0; i < 30; i++)
        {
            f.Step(0.1f);
            Assert.All(Bots(), b => Assert.True(Inside(b.Target, min, max), $"{b.nameDisplay!.Text} heads for {b.Target}"));
        }
        Assert.NotEqual(start, Bots().Select(b => b.SceneObject.Position).ToList());
        Assert.True(Room.currentTimeWaitRoom < before);
    }

    static bool Inside(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
}
