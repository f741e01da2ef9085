/*
 * Assembles the battle scene in code, from services and light to the manager that runs the fight.
 * The order matters: the pools and the arena must be ready before BattleModeManager wakes, because
 * its Awake takes the player from a pool and places it at the arena's spawn point. Bots are built
 * straight from their template, one for each place the arena offers, and the manager finds them
 * later by searching the scene.
 */
using Hollowtide.Characters;
using Hollowtide.Engine.CameraKit;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.World;
using Hollowtide.State;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Battle;

/// <summary>
/// The battle night's scene "GameBattle": a warm, torch-lit arena under a sunset sky rather than the nights' dark
/// buildings; camera, pools, the nine bots in a ring about the player's spawn point, and the battle controller.
/// </summary>
public static class BattleScene
{
    public const string Name = "GameBattle";
    static readonly Color Sunset = new(1f, 0.86f, 0.72f);
    const float Ambient = 0.78f;

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var engine = cameraObject.Engine;
        NightScene.EnsureServices(engine);
        if (GameData.I.CurrentNight != (int)ModeGameType.Night5) GameData.I.CurrentNight = (int)ModeGameType.Night5;
        GameLayers.Define(PhysicsWorld.Of(engine));
        // Registered once per engine, so entering the scene again keeps the existing template.
        if (!engine.Templates.Exists(BattleMenuTemplate.Path)) BattleMenuTemplate.Register(engine);

        var lighting = LightingSystem.Of(engine);
        lighting.Enabled = true;
        lighting.Exposure = 1f;
        lighting.GlobalIntensity = Ambient;
        lighting.GlobalColor = Sunset;

        var camera = scene.CreateObject("Camera", cameraObject).AddComponent<Camera>();
        camera.OrthographicSize = BattleModeManager.CameraSize;
        camera.Background = Color.Hex("#3a2418");
        cameraObject.AddComponent<CameraController>();

        // Reuses a pool manager that is already there, even an inactive one, and makes one only
        // when the search finds none.
        var pools = engine.FindObjectOfType<PoolingManager>(includeInactive: true)
            ?? scene.CreateObject("PoolingManager").AddComponent<PoolingManager>();
        BattleTemplates.AddPools(pools);
        BattleTemplates.AddContents(scene.CreateObject("ContentMgr").AddComponent<ContentMgr>());
        // The victory's coins and diamonds fly home over the arena.
        scene.CreateObject(nameof(AddItemEffectManager)).AddComponent<AddItemEffectManager>();

        var arena = BattleArena.Create(scene.CreateObject("Level"));
        // Read once before the loop, since each read of Bot makes a new template.
        var bot = BattleTemplates.Bot;
        for (int i = 0; i < arena.BotPlaces.Count; i++)
        {
            var fighter = bot.Instantiate(engine, arena.Root);
            fighter.Name = "Bot " + (i + 1);
            fighter.Position = arena.BotPlaces[i];
        }

        var manager = scene.CreateObject("BattleModeManager");
        // Held inactive so that Awake does not run on AddComponent; it needs the spawn point
        // assigned below.
        manager.SetActive(false);
        manager.AddComponent<TimeManager>();
        var battle = manager.AddComponent<BattleModeManager>();
        battle.posSpawnCharacter = arena.SpawnPoint;
        battle.cameraBounds = arena.Root.GetComponent<CameraBounds>();
        manager.SetActive(true);
    }
}
