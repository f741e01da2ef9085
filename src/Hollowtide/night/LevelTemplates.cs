/*
 * Registers one template per layout and assembles a playable level when a template is built. Build
 * loads the layout, has LevelBuilder construct the geometry, then attaches the gameplay components
 * and hands them the constructed pieces. LevelController is the hub: it receives the grid, spawn
 * points, room bounds, doors and two monster managers, and reads them once it starts. The wiring
 * therefore has to be complete before its Start runs.
 */
using Hollowtide.Monsters;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Night.Layout;
using Hollowtide.Night.Level;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Night;

/// <summary>
/// The ten layouts as templates ("Levels/Level_1" … "Levels/Level_10"): the level builder puts up the building,
/// and the template wires its pieces into the level controller, the doors, the cabinets and the delivery spawn point.
/// </summary>
public static class LevelTemplates
{
    public const string MissionCompleted = "MISSION\nCOMPLETED";

    /// <summary>
    /// Each number goes through Builder as an argument, so every delegate keeps its own layout
    /// number instead of sharing the loop variable. No layout is loaded at this point.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        for (int n = 1; n <= LevelLayoutLibrary.Count; n++)
            engine.Templates.Register(LevelLayoutLibrary.ResourcePath(n), Builder(n));
    }

    /// <summary>The template builder of layout <paramref name="number"/> (1–10).</summary>
    public static Action<SceneObject> Builder(int number) => root => Build(root, number);

    static void Build(SceneObject root, int number)
    {
        var layout = LevelLayoutLibrary.Load(number);
        var build = LevelBuilder.Build(root, layout, number);
        var level = root.AddComponent<LevelController>();
        level.astar_Path = build.Grid;
        // Fills the controller's existing list; LoadBoss later reads it by fixed index.
        build.BossSpawnPositions(level.bossSpawnPositions);

        var spawn = build.SpawnStartPoint.AddComponent<SpawnStartPointController>();
        // Indexed by the zero-based night, matching the CurrentNight value that the controller
        // passes to SpawnTarget.
        spawn.targetKeyLevelPrefab = new ObjectTemplate[NightTemplates.Nights];
        for (int night = 0; night < NightTemplates.Nights; night++) spawn.targetKeyLevelPrefab[night] = TargetKeyLevel.TemplatePath(night);
        level.spawnStartPointControl = spawn;
        level.cameraBoundaries = build.CameraBounds;
        level.txtMissionCompleted = Banner(root);
        level.character_point = build.CharacterPoint;
        level.key_point = build.KeyPoint;
        level.targetchar_point = build.TargetCharPoint;
        level.minPosWatingRoom = build.StartRoomMin;
        level.maxPosWatingRoom = build.StartRoomMax;
        // Must be set before GridCheck runs, since it decides how close to walls and cabinets a
        // free point may lie.
        level.viewRadius = layout.ViewRadius;

        // The monsters' routes and pools come from the layout.
        BossGreenManager.Create(root, layout.GreenPatrol.Select(build.ToWorld).ToList());
        // One shared start, but each route is converted into a list of its own.
        LineOrangeManager.Create(root, build.ToWorld(layout.OrangeStart),
            layout.OrangeRoutes.Select(r => (IReadOnlyList<Vector2>)r.Select(build.ToWorld).ToList()).ToList());
        // This manager and the red one are kept because the controller calls them later; the green
        // and orange managers are created without a reference in the controller.
        level.bossPurpleManager = BossPurpleManager.Create(root, layout.PurplePools.Select(build.ToWorld).ToList());
        level.bossRedController = RedMonster.Create(root, layout.RedRoute.Select(build.ToWorld).ToList());

        // Sized to the built doors, so every slot is filled and StartLevel can open them all
        // without null checks.
        level.doorWaitingRoom = new DoorWaitingRoomController[build.Doors.Count];
        for (int i = 0; i < build.Doors.Count; i++)
        {
            var built = build.Doors[i];
            var door = built.Door.AddComponent<DoorWaitingRoomController>();
            door.myCollider = built.Collider;
            door.shadowCaster = built.ShadowCaster;
            door.doorTrans = built.Door;
            door.posDoorMoveEnd = built.SlideEnd;
            level.doorWaitingRoom[i] = door;
        }

        foreach (var built in build.Cabinets)
        {
            var cabinet = built.Cabinet.AddComponent<CabinetItem>();
            cabinet.sprDisplay = built.Display;
            cabinet.openCabinet = built.Open;
            cabinet.closeCabinet = built.Closed;
            // The audio component is added to the cabinet's own object, giving each cabinet a
            // separate one.
            cabinet.audioController = built.Cabinet.AddComponent<CharacterAudioController>();
        }
    }

    // The victory banner sits on a canvas of its own, as the HUD is closed when the night is won.
    static SceneObject Banner(SceneObject root)
    {
        var holder = root.Engine.CreateObject("txtMissionCompleted", root);
        holder.AddComponent<Canvas>().Order = 4;
        var kit = new UiKit(root.Engine);
        var rect = UiKit.Place(holder, "Text", UIAlignment.MiddleCenter, new Vector2(0, 120), new Vector2(1400, 360));
        var label = kit.Label(rect, MissionCompleted, 130, UIAlignment.MiddleCenter, Color.Hex("#ffe36b"));
        label.LineSpacing = 0.9f;
        // The animation sits on the text's object, not on the holder that carries the canvas.
        rect.SceneObject.AddComponent<PunchAnimation>();
        // Hidden only after it is fully assembled; the controller keeps the returned holder in
        // txtMissionCompleted so that it can be switched on.
        holder.SetActive(false);
        return holder;
    }
}
