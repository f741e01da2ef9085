/*
 * Fills an engine's scene and template registries with pairs of a name and a builder, which is
 * what lets a scene or screen be opened by its name. RunBuilder.Build calls RegisterAll on each
 * new engine unless its Catalog is off, and RegisterAll ends by registering the screens. The
 * builders are handed over as delegates.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Flow;
using Hollowtide.Meta;

namespace Hollowtide.App;

/// <summary>Every scene the game can open by name, and every screen template; a new one adds its line here.</summary>
public static class SceneCatalog
{
    public const string DefaultScene = SplashScene.Name;
    /// <summary>Where screen templates live: the UI stack's resource root.</summary>
    public const string UIRoot = SplashSceneManager.UIRoot;

    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(SplashScene.Name, SplashScene.Build);
        engine.Scenes.Register(HomeScene.Name, HomeScene.Build);
        engine.Scenes.Register(Showcase.Title.FirstScene.Name, Showcase.Title.FirstScene.Build);
        engine.Scenes.Register(Showcase.Ui.UiGalleryScene.Name, Showcase.Ui.UiGalleryScene.Build);
        engine.Scenes.Register(Showcase.Cast.GalleryScene.Name, Showcase.Cast.GalleryScene.Build);
        // The four nights share one class, so the number in Name and in Builder has to agree on
        // each line, or a name would open another night. GameOptions.TryParse puts together
        // "Level_" and the number by itself, and the two spellings have to match for --night to
        // find its scene.
        engine.Scenes.Register(Night.NightScene.Name(1), Night.NightScene.Builder(1));
        engine.Scenes.Register(Night.NightScene.Name(2), Night.NightScene.Builder(2));
        engine.Scenes.Register(Night.NightScene.Name(3), Night.NightScene.Builder(3));
        engine.Scenes.Register(Night.NightScene.Name(4), Night.NightScene.Builder(4));
        engine.Scenes.Register(Battle.BattleScene.Name, Battle.BattleScene.Build);
        engine.Scenes.Register(Showcase.Level.LevelPreview.Name, Showcase.Level.LevelPreview.Build);
        engine.Scenes.Register(Showcase.Popups.PopupPreviewScene.Name, Showcase.Popups.PopupPreviewScene.Build);
        engine.Scenes.Register(Showcase.Baseline.BaselineScene.Name, Showcase.Baseline.BaselineScene.Build);
        engine.Scenes.Register(Showcase.Skills.SkillPreviewScene.Name, Showcase.Skills.SkillPreviewScene.Build);
        engine.Scenes.Register(WaitingRoom.WaitingRoomScene.Name, WaitingRoom.WaitingRoomScene.Build);
        RegisterScreens(engine);
    }

    /// <summary>
    /// Keys are UIRoot and Path joined with no separator between them. ScreenOpener adds the same
    /// prefix to look a path up and lists only keys that begin with it, so a template registered
    /// without it can't be reached through --open.
    /// </summary>
    static void RegisterScreens(GameEngine engine)
    {
        engine.Templates.Register(UIRoot + SplMenuTemplate.Path, SplMenuTemplate.Build);
        engine.Templates.Register(UIRoot + SelectModePopupTemplate.Path, SelectModePopupTemplate.Build);
        engine.Templates.Register(UIRoot + SettingPopupTemplate.Path, SettingPopupTemplate.Build);
        engine.Templates.Register(UIRoot + FirstEditProfilePopupTemplate.Path, FirstEditProfilePopupTemplate.Build);
        engine.Templates.Register(UIRoot + NotEnughtCoinPopupTemplate.Path, NotEnughtCoinPopupTemplate.Build);
        engine.Templates.Register(UIRoot + QuitPopupTemplate.Path, QuitPopupTemplate.Build);
        engine.Templates.Register(UIRoot + SkinShopPopupTemplate.Path, SkinShopPopupTemplate.Build);
        // Gets the engine without the prefix, so its keys are made up on its own side.
        MetaTemplates.Register(engine);
        // Here the path comes from the popup class and the builder from its template class.
        engine.Templates.Register(UIRoot + Battle.ShopBoosterPopup.Path, Battle.ShopBoosterPopupTemplate.Build);
        engine.Templates.Register(UIRoot + Battle.ShopBoosterBattlePopup.Path, Battle.ShopBoosterBattlePopupTemplate.Build);
    }
}
