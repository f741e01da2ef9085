/*
 * Plays the first night with its bots and checks them around the start of the match and then over
 * a full night. Each test opens the night through its own NightFixture, built with a fixed seed,
 * and moves time on by stepping the host. The level's character list supplies the bots in both
 * tests, so the night has to be opened before they are read.
 */
using Hollowtide.Characters;
using Hollowtide.Night;
using Hollowtide.State;
using Hollowtide.Tests.Night;

namespace Hollowtide.Tests.Characters;

/// <summary>The real first night with its nine bots, the player out of the way in a cabinet.</summary>
public sealed class AiNightTests : IDisposable
{
    readonly NightFixture f = new(seed: 11);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds a new list on each read, so a test that tracks bots by index takes one copy and keeps
    /// it.
    /// </summary>
    List<CharAI> Bots => f.Level.listCharacter.OfType<CharAI>().ToList();

    void HidePlayer()
    {
        var player = (CharControl)f.Game.charControl!;
        player.isCabinetHide = true;
        player.CabinetHide();
    }

    [Fact]
    public void Bots_wander_the_starting_room_then_pour_out_when_the_match_starts()
    {
        f.Open(1);
        f.Host.RunUntil(() => LevelController.Exists() && Bots.Count == GameData.CharacterInGame, 5f, "the bots are placed");
        f.Step(3f);
        Assert.All(Bots, b => Assert.True(b.state_machine is CharAI.STATES_MACHINE.idleWatingRoom or CharAI.STATES_MACHINE.moveRandomWatingRoom));
        // The bot's own position is accepted too, since a bot that stands idle need not be heading
        // for a listed point.
        Assert.All(Bots, b => Assert.Contains(b.aiDestination.Position, f.Level.listPosCanMoveWatingRoom.Append(b.Position)));

        f.Host.RunUntil(() => f.Hud.timeCountdownObj!.ActiveSelf, 30f, "the match starts");
        f.Step(0.1f);
        Assert.All(Bots, b => Assert.Equal(CharAI.STATES_MACHINE.moveAI, b.state_machine));
        Assert.All(Bots, b => Assert.True(b.aiPath.CanMove));
    }

    [Fact]
    public void Nine_bots_alone_deliver_what_they_carry_and_can_win_the_night()
    {
        f.OpenAndStart(1);
        Hollowtide.Tests.Night.MonsterFreeNight.Add(f.Engine);
        HidePlayer();
        var bots = Bots;
        // Holds what each bot carried after the previous step. A live bot going from some to none
        // counts as a delivery, while a dead bot's loss does not.
        var held = new int[bots.Count];
        int delivered = 0;

        while (!f.Game.isWin && !f.Game.isLose && f.Game.currentTimeCountdown > 0f && f.Engine.Time.GameTime < 400f)
        {
            f.Host.Step();
            for (int i = 0; i < bots.Count; i++)
            {
                var bot = bots[i];
                if (held[i] > 0 && bot.currentBox == 0 && !bot.isDead)
                {
                    delivered += held[i];
                    if (!f.Game.isWin) Assert.Equal(delivered, f.Game.currentCollectObject);
                }
                held[i] = bot.currentBox;
            }
        }

        Assert.True(delivered > 0, $"the bots delivered nothing: lost {f.Game.isLose}, {f.Game.currentTimeCountdown} s left");
        Assert.True(f.Game.isWin, $"the bots won the night ({delivered} of {GameData.NightTargetObjects[0]} delivered)");
        Assert.Empty(f.Errors);
    }
}
