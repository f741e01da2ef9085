using Hollowtide.Battle;
using Hollowtide.Night;
using Hollowtide.WaitingRoom;

namespace Hollowtide.Flow;

/// <summary>The scenes in build order, for loads by index.</summary>
public static class BuildOrder
{
    public static readonly string[] Scenes =
    [
        SplashScene.Name, HomeScene.Name,
        NightScene.Name(1), NightScene.Name(2), NightScene.Name(3), NightScene.Name(4),
        BattleScene.Name, WaitingRoomScene.Name,
    ];
}
