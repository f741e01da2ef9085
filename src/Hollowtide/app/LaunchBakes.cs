using Hollowtide.Art;
using Hollowtide.Art.Battle;
using Hollowtide.Art.Home;
using Hollowtide.Art.Level;
using Hollowtide.Art.Popups;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Store;
using Hollowtide.State;

namespace Hollowtide.App;

/// <summary>
/// What a window's first scenes need and every run of the process shares, made on workers so the main thread finds it
/// ready: the catalogs, the synthesised sounds and music, the serializer's shapes of the saved record and of the files the
/// services read as they wake, and for a match
/// opened from the command line the cast, the screens' skins, the end-of-match popups' pictures and the level's or the
/// arena's art. A match opened directly starts the catalogs, the sounds and the serializer as the process starts and
/// the art as soon as the window's graphics device is made (baking while the device was made crashed its creation now
/// and then); the start-up scene's first frame is cheap and work beside it only slows it, so there they start once
/// that frame is shown (the scene bakes its own art behind it). Whatever asks for one of them before it is done waits for that one; the music joins the run when it is
/// ready. A scene opened by name (<c>--scene</c>) makes what it needs itself, so the figures of a bare one (the
/// baseline) carry nothing of the game's.
/// </summary>
static class LaunchBakes
{
    /// <summary>As the process starts, before the window opens: only work that draws nothing (the catalogs, the sounds).</summary>
    public static void Start(GameEngine engine, GameOptions options)
    {
        if (options.Scene != null && options.Night == null) return;
        engine.SetService(new SoundClips.Rendering());
        if (options.Night != null) Shared(engine);
    }

    /// <summary>Whether the first scene waits for art baking on workers (see <see cref="WindowUp"/>).</summary>
    public static bool BakesWhileOpening(GameOptions options) => options.Night != null;

    /// <summary>Once the window's graphics device is made, before the first scene opens: the art.</summary>
    public static void WindowUp(GameOptions options)
    {
        if (!BakesWhileOpening(options)) return;
        var cast = Task.Run(static () => GameArt.Shipped);
        Task.Run(static () => UiSkinArt.Shared);
        Task.Run(static () => HomeArt.Shipped);
        // The night and the battle ready their end-of-match popups as they start, after their scene has loaded with
        // the cast: painted once the cast is done, they leave it every core, and they paint while the scene loads.
        cast.ContinueWith(static _ => PopupArt.Shared, TaskScheduler.Default);
        if (options.Scene == Battle.BattleScene.Name) Task.Run(static () => ArenaArt.Shared);
        else Task.Run(static () => LevelArt.Shared);
    }

    /// <summary>As the first frame is presented; nothing is started twice.</summary>
    public static void FirstFrameShown(GameEngine engine) => Shared(engine);

    static void Shared(GameEngine engine)
    {
        if (engine.GetService<SoundClips.Rendering>() is not { Started: false } sounds) return;
        sounds.Start();
        Task.Run(static () => GameCatalogs.Shipped);
        // A match opened directly names its new player before its first frame, and that name is saved.
        Task.Run(SaveJson.Learn);
        // The tuning, the store and the cross-promotion read their files as they wake; the reader's first use of each
        // file's shapes is the slow part, so it happens here once.
        Task.Run(static () => TuningDefaults.Shipped);
        Task.Run(static () => StoreCatalogue.LoadShipped());
        Task.Run(static () => HouseGame.BuiltIn);
    }
}
