using Hollowtide.Framework;
using Hollowtide.Night;

namespace Hollowtide.Bench;

/// <summary>
/// Stands in for the defeat popup in the night bench: the bench's player takes every revive offered, so the
/// match runs its whole length with the cast still at work instead of idling behind a defeat screen.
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
        GameController.Instance.PlayerRevive();
    }
}
