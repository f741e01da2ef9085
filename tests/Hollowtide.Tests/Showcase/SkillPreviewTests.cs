/*
 * Plays the skill preview battle without a window and checks skill names, skill use, the number
 * keys and the player's revival. Battle tests call OpenStaged first, which loads the scene and
 * runs the host until the fight is under way. After that they read the state through the static
 * battle manager, which can be relied on only once that wait has ended.
 */
using Hollowtide.Battle;
using Hollowtide.Engine.Input;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services.Ads;
using Hollowtide.Showcase.Skills;
using Hollowtide.State;
using Hollowtide.Tests.Meta;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Showcase;

/// <summary>The preview battle where every fighter carries a skill.</summary>
public sealed class SkillPreviewTests : IDisposable
{
    readonly MetaFixture f = new(AdsMode.Instant);

    public void Dispose() => f.Dispose();

    static BattleModeManager Battle => BattleModeManager.Instance;

    /// <summary>
    /// Case and surrounding spaces are ignored. A name that cannot be used, null included, gives
    /// Hulk instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Thor", SkillNameType.Thor)]
    [InlineData(" tumble ", SkillNameType.Tumble)]
    [InlineData("BLUE", SkillNameType.Blue)]
    [InlineData("MoreTime", SkillNameType.Hulk)]
    [InlineData("nonsense", SkillNameType.Hulk)]
    [InlineData(null, SkillNameType.Hulk)]
    public void The_skill_is_named_in_any_case_and_anything_but_a_battle_skill_gives_the_giant(string? name, SkillNameType skill) =>
        Assert.Equal(skill, SkillPreviewScene.Parse(name));

    void OpenStaged()
    {
        f.Engine.Scenes.Load(SkillPreviewScene.Name);
        // Exists comes first so that Battle is not read before the scene has made its manager.
        // Waiting for Hulk as well makes sure the preview has already handed the player its skill.
        f.Host.RunUntil(() => BattleModeManager.Exists() && Battle.isPlayGame && Battle.player.currentSkillInfo == SkillNameType.Hulk, 10f,
            "the preview stages its battle and the autopilot presses play");
    }

    [Fact]
    public void Every_fighter_carries_a_skill_and_the_player_and_the_bots_use_theirs()
    {
        OpenStaged();
        var bots = Battle.listPlayerAlive.OfType<BotBattleController>().ToList();
        Assert.Equal(9, bots.Count);
        Assert.All(bots, bot => Assert.Contains(bot.currentSkillInfo, BotBattleController.BotSkills.ToArray()));
        Assert.Equal(3, bots.Select(b => b.currentSkillInfo).Distinct().Count());

        // Each flag stays true once set, so the player and a bot may use their skills in different
        // frames.
        bool playerUsed = false, botUsed = false;
        f.Host.RunUntil(() =>
        {
            playerUsed |= Battle.player.UsingSkill;
            botUsed |= bots.Any(b => b.UsingSkill);
            return playerUsed && botUsed;
        }, 20f, "the player and a bot use their skills");
    }

    [Theory]
    [InlineData(Keys.D2, SkillNameType.Shield)]
    [InlineData(Keys.D3, SkillNameType.Thor)]
    [InlineData(Keys.D4, SkillNameType.Blue)]
    [InlineData(Keys.D5, SkillNameType.Tumble)]
    public void A_number_key_hands_the_player_its_skill_ready_at_once(Keys key, SkillNameType skill)
    {
        OpenStaged();
        // Out of everyone's reach, so the skill is not used the moment it is handed over.
        foreach (var bot in Battle.listPlayerAlive.OfType<BotBattleController>()) bot.StopMove();
        // Without the autopilot nothing steers the player towards a bot again, and the wait lets
        // movement already under way settle before the key is pressed.
        Battle.player.SceneObject.RemoveComponent(Battle.player.GetComponent<BattleAutopilot>()!);
        f.Step(2f);
        var input = InputState.Of(f.Engine);
        // The key is held across one step because input is read while the host steps; pressing and
        // releasing with no step between could go unseen.
        input.PressKey(key);
        f.Host.Step();
        input.ReleaseKey(key);
        Assert.Equal(skill, Battle.player.currentSkillInfo);
        Assert.True(Battle.player.characterBattleSkill.skillReady);
    }

    [Fact]
    public void A_fallen_player_stands_up_again_and_the_battle_goes_on()
    {
        OpenStaged();
        Battle.player.CheckDead(false, DeadType.Knife);
        // The wait has to outlast the time the player lies dead. The popup check also passes when
        // no popup is open.
        f.Step(2.5f);
        Assert.False(Battle.player.isDead);
        Assert.False(Battle.isLose);
        Assert.IsNotType<LosePopup>(CanvasManager.GetCurrentMenu(eUILayer.Popup));
    }
}
