using Hollowtide.Framework;
using Hollowtide.Battle;
using Hollowtide.State;
using Hollowtide.Night;

namespace Hollowtide.Bench;

/// <summary>
/// Stands in for the defeat popup in the night and battle benches: the bench's player takes every revive offered,
/// so the match runs its whole length with the cast still at work instead of idling behind a defeat screen.
/// </summary>
public sealed class RevivingDefeatScreen : BaseUIMenu
{
    bool reviveOffered;

    public const string Path = "Prefabs/UI/" + GameController.LosePath;

    public override void Init(object[] initParams) => reviveOffered = initParams is [true];

    protected override void Update()
    {
        if (!reviveOffered) return;
        reviveOffered = false;
        Pop();
        // Through the singletons: a search of the scene for the match would allocate in the middle of the measured frames.
        IMatch? match = GameController.Exists() ? GameController.Instance : BattleModeManager.Exists() ? BattleModeManager.Instance : null;
        match?.PlayerRevive();
    }
}
