/*
 * Owns the one level on show and the lantern that outlives it. Start makes the lantern, builds the
 * first layout through Show and may open the doors; after that, Update sends key presses to Show,
 * SlideDoors or the lighting system. Show replaces the whole level and puts lantern, caption,
 * camera and door state back to a starting point, so nothing carries over from the previous layout
 * but the light switch.
 */
using Hollowtide.World;
using Hollowtide.Night.Level;
using Hollowtide.Night;
using System.Numerics;
using Hollowtide.Art.Level;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Night.Layout;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Showcase.Level;

/// <summary>Builds the shown layout, swaps it on 1…0, slides its doors on O and switches the lights on L.</summary>
public sealed class LevelPreviewControls : Component
{
    const float DoorSpeed = 5f;
    /// <summary>
    /// The index plus one is the level number, so D0, last in the row, stands for level 10.
    /// </summary>
    static readonly Keys[] LevelKeys = [Keys.D1, Keys.D2, Keys.D3, Keys.D4, Keys.D5, Keys.D6, Keys.D7, Keys.D8, Keys.D9, Keys.D0];

    public SceneObject? Camera;
    public int FirstLevel = 1;
    public bool OpenAtStart, Overview;
    public Vector2? LookAt;

    LevelBuild? level;
    SceneObject? lantern;
    bool doorsOpen;

    protected override void Start()
    {
        lantern = Engine.CreateObject("Lantern", SceneObject);
        var light = lantern.AddComponent<Light2D>();
        light.Color = Color.Hex("#ffc27a");
        light.Intensity = 1.15f;
        light.InnerRadius = 0.6f;
        light.OuterRadius = 7f;
        var candle = lantern.AddComponent<SpriteRenderer>();
        candle.Sprite = LevelArt.Of(Engine).Candles[1];
        candle.SortingLayer = LevelSorting.Objects;
        lantern.AddComponent<LevelPreviewLantern>().Camera = Camera?.GetComponent<Camera>();
        // Show comes after the lantern exists, because it places it, and before the doors, because
        // SlideDoors does nothing without a level and Show resets doorsOpen.
        Show(FirstLevel);
        if (OpenAtStart) SlideDoors(open: true);
    }

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        for (int i = 0; i < LevelKeys.Length; i++)
            if (input.GetKeyDown(LevelKeys[i])) Show(i + 1);
        if (input.GetKeyDown(Keys.O)) SlideDoors(!doorsOpen);
        if (input.GetKeyDown(Keys.L))
        {
            var lighting = LightingSystem.Of(Engine);
            lighting.Enabled = !lighting.Enabled;
        }
    }

    void Show(int number)
    {
        if (level != null)
        {
            // Off at once, so the new layout's grid scan does not see the old walls before they are gone.
            level.Root.SetActive(false);
            level.Root.Destroy();
        }
        var layout = LevelLayoutLibrary.Load(number);
        level = LevelBuilder.Build(SceneObject, layout, number);
        level.LightLamps();
        doorsOpen = false;
        if (GetComponent<LevelPreviewCaption>() is { } caption) caption.Title = $"Level {number} · {layout.Name}";
        // A requested layout point wins; otherwise the view starts 3 units below the delivery
        // point.
        var start = LookAt is Vector2 at ? level.ToWorld(at) : level.Delivery - new Vector2(0, 3);
        if (lantern != null) lantern.Position = start;
        if (Camera == null) return;
        var camera = Camera.GetComponent<Camera>()!;
        if (Overview)
        {
            var bounds = level.ToWorld(layout.CameraBounds);
            Camera.Position = bounds.Center;
            // Half the height fills the view and the extra 1 leaves a margin: bounds 30 high give
            // size 16. Buildings taller than 88 stop at the maximum of 45.
            camera.OrthographicSize = Math.Min(LevelPreviewCamera.MaxSize, bounds.Height / 2 + 1);
        }
        else
        {
            Camera.Position = LookAt != null ? start : start + new Vector2(0, 2);
            camera.OrthographicSize = LevelPreviewCamera.StartSize;
        }
    }

    void SlideDoors(bool open)
    {
        if (level == null) return;
        doorsOpen = open;
        foreach (var door in level.Doors)
        {
            // Ends a slide still under way, so that pressing O midway does not leave two tweens
            // moving one door.
            Tween.Kill(door.Door);
            var to = open ? door.SlideEnd.Position : door.ClosedPosition;
            // A closing door blocks and casts its shadow from the first moment. An opening one
            // loses its shadow at once but keeps its collider until the slide completes.
            if (!open) { door.Collider.Enabled = true; door.ShadowCaster.Enabled = true; }
            else door.ShadowCaster.Enabled = false;
            var collider = door.Collider;
            door.Door.TweenMove(to, DoorSpeed).SetSpeedBased().SetEase(Ease.InOutQuad).OnComplete(open ? () => collider.Enabled = false : null);
        }
    }
}
