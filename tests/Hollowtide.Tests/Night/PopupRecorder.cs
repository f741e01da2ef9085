using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;

namespace Hollowtide.Tests.Night;

/// <summary>Stands in for the end-of-match popups and the booster shop, which arrive later: it records each push and its parameters.</summary>
public sealed class PopupRecorder : BaseUIMenu
{
    public static readonly string[] Paths = ["Popup/LosePopup", "Popup/WinPopup", "Popup/MoreTimePopup", "Popup/ShopBoosterPopup"];

    public readonly List<object[]> Pushes = new();

    public override void Init(object[] initParams) => Pushes.Add(initParams);

    /// <summary>Registers a recorder at every stand-in path; each path then has one instance.</summary>
    public static void RegisterAll(GameEngine engine)
    {
        foreach (var path in Paths)
            engine.Templates.Register(CanvasManager.DefaultDataPath + path, root =>
            {
                root.AddComponent<UIRect>().Stretch();
                root.AddComponent<PopupRecorder>()._UILayer = eUILayer.Popup;
            });
    }

    /// <summary>The parameters of every push of <paramref name="path"/> so far.</summary>
    public static List<object[]> PushesOf(string path)
    {
        if (CanvasManager.UICached.TryGetValue(path, out var idle))
            foreach (var menu in idle) return ((PopupRecorder)menu).Pushes;
        foreach (var layer in CanvasManager.OpenedUIStack)
            foreach (var menu in layer)
                if (menu.UIIdentifier == path) return ((PopupRecorder)menu).Pushes;
        return [];
    }

    public static bool IsOpen(string path)
    {
        foreach (var layer in CanvasManager.OpenedUIStack)
            foreach (var menu in layer)
                if (menu.UIIdentifier == path) return true;
        return false;
    }
}
