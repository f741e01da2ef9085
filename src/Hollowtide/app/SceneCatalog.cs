using Hollowtide.Engine.Core;
using Hollowtide.Flow;

namespace Hollowtide.App;

/// <summary>Every scene the game can open by name; a new scene adds its line here.</summary>
public static class SceneCatalog
{
    public const string DefaultScene = FirstScene.Name;

    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(FirstScene.Name, FirstScene.Build);
        engine.Scenes.Register(Framework.Gallery.UiGalleryScene.Name, Framework.Gallery.UiGalleryScene.Build);
    }
}
