using Hollowtide.Engine.Core;
using Hollowtide.Framework;

namespace Hollowtide.Night;

/// <summary>Opens the gameplay HUD as the scene's first menu.</summary>
public sealed class GamePlayManager : Component
{
    protected override void Start() => CanvasManager.Init("Prefabs/UI/", "MainUI/GamePlayMenu");
}
