using System.Numerics;
using Hollowtide.Battle;
using Hollowtide.Engine.Physics;
using Hollowtide.Tests.Night;

namespace Hollowtide.Tests.Battle;

/// <summary>
/// A run of the game opened on the battle, headless, with the night fixture's recorded services and the
/// end-of-match popups stood in for by recorders.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public readonly NightFixture Run;

    public BattleFixture(int seed = 7, bool recordPopups = true)
    {
        Run = new NightFixture(seed);
        if (recordPopups) PopupRecorder.RegisterAll(Run.Engine);
    }

    public void Dispose() => Run.Dispose();

    public BattleModeManager Manager => BattleModeManager.Instance;
    public BattleMenu Menu => BattleMenu.I;
    public PlayerBattleController Player => Manager.player;
    public IReadOnlyList<BotBattleController> Bots => [.. Manager.listPlayerAlive.OfType<BotBattleController>()];

    /// <summary>Loads the battle and steps until every fighter has its name.</summary>
    public void Open()
    {
        Run.Engine.Scenes.Register(BattleScene.Name, BattleScene.Build);
        Run.Engine.Scenes.Load(BattleScene.Name);
        Run.Host.RunUntil(() => BattleModeManager.Exists() && Manager.listPlayerAlive.Count > 0, 5f, "the fighters are named");
        // The skill shop that greets the battle is closed, as a player would.
        if (ShopBoosterBattlePopup.IsInstanceValid()) ShopBoosterBattlePopup.I.Pop();
    }

    /// <summary>Opens the battle and presses play.</summary>
    public void OpenAndPlay()
    {
        Open();
        Menu.Play();
        Run.Host.Step();
    }

    public void Step(float seconds) => Run.Host.StepSeconds(seconds);

    /// <summary>Puts a fighter somewhere at once, body and all.</summary>
    public static void Teleport(CharacterBattle fighter, Vector2 to)
    {
        fighter.SceneObject.Position = to;
        fighter.GetComponent<Body>()?.MovePosition(to);
    }

    /// <summary>Keeps every bot standing still where it is, so a test decides who fights whom.</summary>
    public void FreezeBots()
    {
        foreach (var bot in Bots) bot.StopMove();
    }
}
