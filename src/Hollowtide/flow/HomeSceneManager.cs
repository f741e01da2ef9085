using Hollowtide.Engine.Core;
using Hollowtide.Framework;

namespace Hollowtide.Flow;

/// <summary>Opens the mode selection when the home scene starts.</summary>
public sealed class HomeSceneManager : Component
{
    public const string SelectModePath = "Popup/SelectModePopup";

    protected override void Start() => CanvasManager.Push(SelectModePath);
}
