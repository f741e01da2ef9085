using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Night.Layout;
using Hollowtide.Night.Level;
using Hollowtide.State;

namespace Hollowtide.WaitingRoom;

/// <summary>
/// "WaitingRoom": a lit lobby in the house style of the current night, the player's character in the middle, the
/// bots' pool, and the manager that fills the room and counts down to the night.
/// </summary>
public static class WaitingRoomScene
{
    public const string Name = "WaitingRoom";
    public const string LayoutName = "Lobby";
    public const int BotPoolSize = GameData.CharacterInGame;
    public const float CameraSize = 6.9f;
    // Warmer and brighter than a night: the lamps are on and nobody is hunting yet.
    const float RoomLight = 1.6f, Exposure = 0.45f;
    static readonly Color LampGlow = new(1f, 0.9f, 0.78f);
    /// <summary>Where the bots walk, in layout tiles: clear of the walls, the corner furniture and the nook.</summary>
    static readonly RectF WalkArea = RectF.FromMinMax(new Vector2(3f, 2.5f), new Vector2(14f, 9.5f));
    static readonly Vector2 PlayerStart = new(8f, 4.5f);

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var engine = cameraObject.Engine;
        NightScene.EnsureServices(engine);
        WatingRoomMenuTemplate.Register(engine);

        var lighting = LightingSystem.Of(engine);
        lighting.Enabled = true;
        lighting.Exposure = Exposure;
        lighting.GlobalIntensity = RoomLight;
        lighting.GlobalColor = LampGlow;

        var pools = engine.FindObjectOfType<PoolingManager>(includeInactive: true)
            ?? scene.CreateObject("PoolingManager").AddComponent<PoolingManager>();
        pools.Register(NamePrefabPool.CharacterAIWaitingRoom, BotPoolSize, WaitingRoomCharacters.Bot());

        var layout = LevelLayoutLibrary.LoadNamed(LayoutName);
        var room = LevelBuilder.Build(scene.CreateObject("Room"), layout, GameData.I.CurrentNight % LevelLayoutLibrary.Count + 1);
        room.LightLamps();

        var camera = scene.CreateObject("Camera", cameraObject).AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Color.Hex("#05040f");
        cameraObject.Position = room.ToWorld(layout.Size / 2f);

        var player = WaitingRoomCharacters.Player(scene.CreateObject("CharacterWatingRoom", room.CharacterPoint));
        player.SceneObject.Position = room.ToWorld(PlayerStart);

        var managerObject = scene.CreateObject("WaitingRoomManager");
        var control = managerObject.AddComponent<WatingRoomCharacterControl>();
        control.characterWatingRoom = player;
        var manager = managerObject.AddComponent<WaitingRoomManager>();
        manager.posSpawnCharacter = room.CharacterPoint;
        manager.characterControl = control;
        manager.minRangeMoveMap = room.ToWorld(WalkArea.Min);
        manager.maxRangeMoveMap = room.ToWorld(WalkArea.Max);
    }
}
