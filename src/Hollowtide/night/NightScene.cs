using Hollowtide.World;
using Hollowtide.Monsters;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Night.Level;
using Hollowtide.Services;
using Hollowtide.State;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Night;

/// <summary>
/// The night scenes "Level_1" … "Level_4": camera, pools, the match controller and its overlay canvas.
/// The layout itself comes later, picked at random by the match controller. Opened straight from the
/// command line, the scene also brings up the services start-up would have made.
/// </summary>
public static class NightScene
{
    public const string NamePrefix = "Level_";
    public const int Nights = 4;
    public const float DefaultCameraSize = 9f;
    public const float StartLight = 0.35f;
    static readonly Color Moonlight = new(0.78f, 0.84f, 1f);

    public static string Name(int night) => NamePrefix + night;

    /// <summary>The builder of night <paramref name="night"/> (1-based); it makes that night the saved current one.</summary>
    const float NightExposure = 0.4f;

    public static Action<Scene> Builder(int night) => scene => Build(scene, night);

    public static void Build(Scene scene, int night)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var engine = cameraObject.Engine;
        EnsureServices(engine);
        if (GameData.I.CurrentNight != night - 1) GameData.I.CurrentNight = night - 1;
        GameLayers.Define(PhysicsWorld.Of(engine));
        RegisterTemplates(engine);
        // Dark until the player's character lights itself and sets the night's own level.
        var lighting = LightingSystem.Of(engine);
        lighting.Enabled = true;
        // The night's light numbers (global 1.8, 0.5 on the flashlight night) were chosen for darker art than ours.
        lighting.Exposure = NightExposure;
        lighting.GlobalIntensity = StartLight;
        lighting.GlobalColor = Moonlight;

        var camera = scene.CreateObject("Camera", cameraObject).AddComponent<Camera>();
        camera.OrthographicSize = DefaultCameraSize;
        camera.Background = Color.Hex("#05040f");
        cameraObject.AddComponent<CameraController>();

        var pools = engine.FindObjectOfType<PoolingManager>(includeInactive: true)
            ?? scene.CreateObject("PoolingManager").AddComponent<PoolingManager>();
        NightTemplates.AddPools(pools);
        if (!pools.IsRegistered(NamePrefabPool.Character_Control)) NightCharacterPools.Add(pools);
        if (!pools.IsRegistered(NamePrefabPool.BossBlue))
        {
            MonsterPools.Add(pools);
            OrangeMonster.Add(pools);
            PurpleMonster.Add(pools);
        }

        var overlay = scene.CreateObject("CanvasOverlay");
        overlay.AddComponent<Canvas>().Order = -1;
        var notices = UIRect.Create("Notices", overlay).Stretch();
        // Death notices join it from the pool during the match: room for a crowd of them up front.
        notices.SceneObject.ReserveChildren(NoticeRoom);
        var day = DayBanner.Create(overlay);

        // The end-of-match popups pay through the flying icons.
        scene.CreateObject(nameof(AddItemEffectManager)).AddComponent<AddItemEffectManager>();

        var controllerObject = scene.CreateObject("GameController");
        controllerObject.AddComponent<TimeManager>();
        var controller = controllerObject.AddComponent<GameController>();
        controller.canvasOverlay = notices;
        controller.txtCurrentDay = day;
    }

    const int NoticeRoom = 16;

    /// <summary>The night's templates, registered once per engine.</summary>
    public static void RegisterTemplates(GameEngine engine)
    {
        if (engine.Templates.Exists(GamePlayMenuTemplate.Path)) return;
        GamePlayMenuTemplate.Register(engine);
        NightTemplates.Register(engine);
        LevelTemplates.Register(engine);
    }

    /// <summary>What start-up makes for the whole run, made here when the night is the first scene of the run.</summary>
    public static void EnsureServices(GameEngine engine)
    {
        var persistent = engine.Scenes.Persistent;
        if (!GameData.IsInstanceValid()) persistent.CreateObject("GameData").AddComponent<GameData>();
        Ensure<RemoteTuning>(engine, persistent);
        Ensure<TrackingManager>(engine, persistent);
        Ensure<AudioManager>(engine, persistent);
    }

    static void Ensure<T>(GameEngine engine, Scene persistent) where T : Component, new()
    {
        if (engine.FindObjectOfType<T>(includeInactive: true) == null) persistent.CreateObject(typeof(T).Name).AddComponent<T>();
    }
}
