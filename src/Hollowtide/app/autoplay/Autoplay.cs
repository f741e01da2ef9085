using Hollowtide.Engine.Core;
using Hollowtide.Night;

namespace Hollowtide.App;

/// <summary>
/// With autoplay on, every night's player character gets a <see cref="PlayerAutopilot"/> (the battle's fighter a
/// <see cref="Battle.BattleAutopilot"/>): a persistent watcher
/// hands one over as soon as the match controller knows the character.
/// </summary>
public sealed class Autoplay : Component
{
    public static Autoplay Enable(GameEngine engine) =>
        engine.FindObjectOfType<Autoplay>() ?? engine.Scenes.Persistent.CreateObject(nameof(Autoplay)).AddComponent<Autoplay>();

    protected override void Update()
    {
        if (Battle.BattleModeManager.Exists() && Battle.BattleModeManager.Instance.player is { } fighter)
        {
            if (fighter.GetComponent<Battle.BattleAutopilot>() == null) fighter.SceneObject.AddComponent<Battle.BattleAutopilot>();
            return;
        }
        if (!GameController.Exists() || GameController.Instance.charControl is not { } player) return;
        if (player.GetComponent<PlayerAutopilot>() == null) player.SceneObject.AddComponent<PlayerAutopilot>();
    }
}
