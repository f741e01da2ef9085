/*
 * Builds the night's props in code. Register stores one delivery-point builder per night under the
 * path TargetKeyLevel.TemplatePath gives, and AddPools registers the pooled collectible and
 * effects. The delivery-point builder sizes its mat, slots and bars from the night's target count
 * and fills the lists that TargetKeyLevel later switches on and off by index. It reads GameData,
 * which must therefore exist before a delivery point is built. The effects share one builder,
 * Effect, and differ only in the tuning method passed to it.
 */
using Hollowtide.World;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;
using Hollowtide.Night.Level;
using Hollowtide.State;

namespace Hollowtide.Night;

/// <summary>
/// The night's own templates: the four delivery points, the collectible and the four effects, and the pools
/// that hand them out.
/// </summary>
public static class NightTemplates
{
    /// <summary>
    /// The column count is fixed, so a larger target adds rows and makes the mat taller, never
    /// wider.
    /// </summary>
    public const int DeliveryColumns = 5;
    /// <summary>
    /// SlotStep is the distance between slot centres and the size of wells and frames, so
    /// neighbouring wells touch; icons are slightly smaller and leave a rim.
    /// </summary>
    public const float SlotStep = 0.62f, SlotIcon = 0.6f;
    public const int Nights = 4;
    public const int KeyLevelPoolSize = 20, EffectPoolSize = 2;
    // The delivery sparkle lasts three seconds and the cast often delivers together: room for a rush of them.
    public const int DeliveryEffectPoolSize = 5;

    static readonly Color Gold = Color.Hex("#ffe36b"), Warm = Color.Hex("#ffb347"), Violet = Color.Hex("#b07bff");

    public static void Register(GameEngine engine)
    {
        for (int night = 0; night < Nights; night++)
        {
            // The builder lambda needs its own copy: a for loop has a single variable, so
            // capturing night itself would leave all the builders reading 4 after the loop, past
            // the last valid index of 3.
            int n = night;
            engine.Templates.Register(TargetKeyLevel.TemplatePath(n), root => BuildTargetKeyLevel(root, n));
        }
    }

    /// <summary>Adds the pools of the collectible and the effects to the pool manager, whether it has started yet or not.</summary>
    public static void AddPools(PoolingManager pools)
    {
        pools.Register(NamePrefabPool.KeyLevel, KeyLevelPoolSize, ObjectTemplate.FromBuilder(nameof(NamePrefabPool.KeyLevel), BuildKeyLevel));
        pools.Register(NamePrefabPool.PlusKeyItemVFX, DeliveryEffectPoolSize, Effect(nameof(NamePrefabPool.PlusKeyItemVFX), PlusKeyItem));
        pools.Register(NamePrefabPool.ChargeWinVFX, EffectPoolSize, Effect(nameof(NamePrefabPool.ChargeWinVFX), ChargeWin));
        // SpawnVFXWin takes two firework clusters for each win, so this pool is twice the size of
        // the other end effects.
        pools.Register(NamePrefabPool.FireworkCluster, EffectPoolSize * 2, Effect(nameof(NamePrefabPool.FireworkCluster), Firework));
        pools.Register(NamePrefabPool.MysticExplosionVFX, EffectPoolSize, Effect(nameof(NamePrefabPool.MysticExplosionVFX), Mystic));
    }

    // ---- the collectible ----

    static void BuildKeyLevel(SceneObject obj)
    {
        obj.Tag = CharacterManager.KeyLevelTag;
        var collider = obj.AddComponent<CircleCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.45f;
        var key = obj.AddComponent<KeyLevel>();
        var icon = obj.Engine.CreateObject("Icon", obj);
        var picture = icon.AddComponent<SpriteRenderer>();
        picture.SortingLayer = LevelSorting.Objects;
        picture.Size = new Vector2(0.8f);
        key.iconDisplayer = picture;
        icon.AddComponent<KeyLevelBob>();
        var glow = obj.AddComponent<Light2D>();
        glow.Color = Warm;
        glow.Intensity = 0.55f;
        glow.InnerRadius = 0.2f;
        glow.OuterRadius = 1.4f;
        glow.ShadowIntensity = 0f;

        // No target is set, so the arrow points at its own object, which is a child of the
        // collectible and moves with it. It draws nothing until Show is called on it.
        var arrow = obj.Engine.CreateObject("Waypoint", obj).AddComponent<OffScreenIndicator>();
        arrow.arrow = HudArt.Of(obj.Engine).Pointer;
        arrow.Order = -2;
        key.waypoint = arrow;
    }

    // ---- the delivery point ----

    static void BuildTargetKeyLevel(SceneObject root, int night)
    {
        var engine = root.Engine;
        var art = NightPropArt.Of(engine);
        var assets = GameData.I.assetRef;
        int target = GameData.NightTargetObjects[night];
        // Integer division rounded up: 12 objects give (12 + 4) / 5 = 3 rows, and 10 give 14 / 5 =
        // 2.
        int rows = (target + DeliveryColumns - 1) / DeliveryColumns;
        // The 0.7 leaves a margin of 0.35 on each side of the slots. Three rows give a mat of 3.8
        // by 2.56.
        var matSize = new Vector2(DeliveryColumns * SlotStep + 0.7f, rows * SlotStep + 0.7f);

        var point = root.AddComponent<TargetKeyLevel>();
        var area = root.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        // The area reaches 0.2 past each edge of the mat, so a character is counted just before
        // standing on it.
        area.Size = matSize + new Vector2(0.4f);
        point.myCollider = area;

        var mat = engine.CreateObject("Mat", root).AddComponent<SpriteRenderer>();
        mat.Sprite = art.Mat;
        mat.Size = matSize;
        mat.SortingLayer = LevelSorting.FloorDecor;

        var keyIcons = assets.iconKeychapter[night].iconKey;
        // Slot i and frame i are added on the same pass, so both lists use the slot number as
        // index; TargetKeyLevel depends on that order to show progress.
        for (int i = 0; i < target; i++)
        {
            int column = i % DeliveryColumns, row = i / DeliveryColumns;
            // Slots run left to right and top to bottom, centred on the root. With three rows,
            // slot 0 is at (-1.24, 0.62) and slot 7, column 2 of row 1, is at (0, 0).
            var at = new Vector2((column - (DeliveryColumns - 1) / 2f) * SlotStep, ((rows - 1) / 2f - row) * SlotStep);
            Sprite(root, "Well " + i, art.SlotWell, at, new Vector2(SlotStep), LevelSorting.FloorDecor, 1);
            // Icons repeat when the target exceeds the night's icon list: with three icons, slot 4
            // takes icon 1.
            var item = Sprite(root, "Slot " + i, NightIcons.Get(keyIcons[i % keyIcons.Length]), at, new Vector2(SlotIcon), LevelSorting.FloorDecor, 2);
            item.SceneObject.SetActive(false);
            point.listSpriteRenderItem.Add(item);
            var frame = Sprite(root, "Frame " + i, art.SlotFrame, at, new Vector2(SlotStep), LevelSorting.FloorDecor, 3);
            // Every frame starts hidden; TargetKeyLevel.Start lights the first one.
            frame.SceneObject.SetActive(false);
            point.listFrameRenderItem.Add(frame);
        }

        // The bars stand 0.35 outside the mat, at x = ±2.25 for its width of 3.8, with their feet
        // level with its lower edge.
        float side = matSize.X / 2f + 0.35f, foot = -matSize.Y / 2f;
        foreach (float x in (ReadOnlySpan<float>)[-side, side])
        {
            // The track starts 0.05 lower and is 0.1 taller than a full bar, which leaves an even
            // rim at both ends. Its height comes from maxFillValue, so the two stay matched if
            // that default changes.
            Sprite(root, "Track", art.FillTrack, new Vector2(x, foot - 0.05f), new Vector2(0.34f, point.maxFillValue + 0.1f), LevelSorting.Objects, 0);
            var fill = Sprite(root, "Fill", art.FillBar, new Vector2(x, foot), new Vector2(0.26f, point.minFillValue), LevelSorting.Objects, 1);
            point.listSpriteFill.Add(fill);
        }

        var light = root.AddComponent<Light2D>();
        light.Color = Gold;
        light.Intensity = 0.8f;
        light.InnerRadius = 1.2f;
        light.OuterRadius = 4.5f;

        var home = engine.CreateObject("WayStartPoint", root);
        var indicator = home.AddComponent<OffScreenIndicator>();
        indicator.arrow = HudArt.Of(engine).Pointer;
        indicator.icon = HudArt.Of(engine).HideGlyph;
        indicator.tint = Color.Hex("#9bf55e");
        indicator.target = root;
        indicator.Order = -2;
        // The indicator is marked shown once, here, and its object is then switched off.
        // TargetKeyLevel.Update only has to activate the object for the arrow to appear.
        indicator.Show();
        home.SetActive(false);
        point.waystartpoint = home;
    }

    static SpriteRenderer Sprite(SceneObject parent, string name, Sprite? sprite, Vector2 at, Vector2 size, int layer, int order)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.LocalPosition = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        // With sorting by height off, the layer and order given by the caller decide what covers
        // what.
        renderer.SortByY = false;
        return renderer;
    }

    // ---- effects ----

    public static ObjectTemplate Effect(string name, Action<BurstEffect> tune) => ObjectTemplate.FromBuilder(name, obj =>
    {
        var burst = obj.AddComponent<BurstEffect>();
        burst.spark = NightPropArt.Of(obj.Engine).Spark;
        burst.SortingLayer = LevelSorting.Overhead;
        var glow = obj.AddComponent<Light2D>();
        glow.ShadowIntensity = 0f;
        glow.InnerRadius = 0.5f;
        glow.OuterRadius = 3f;
        // The glow must be assigned before tune runs, because ChargeWin and Firework widen its
        // radius through burst.glow. The values set above are defaults that tune may override.
        burst.glow = glow;
        tune(burst);
        // Read after tune, which sets the palette: the first colour also tints the light, so a
        // tuning method must leave at least one colour.
        glow.Color = burst.colours[0];
    });

    static void PlusKeyItem(BurstEffect b)
    {
        b.count = 14;
        b.speed = 3.2f;
        b.lifetime = 0.8f;
        b.gravity = 1.5f;
        b.colours = [Gold, Color.White, Color.Hex("#9bf55e")];
    }

    static void ChargeWin(BurstEffect b)
    {
        b.count = 40;
        b.speed = 9f;
        b.lifetime = 1.4f;
        b.sparkSize = 0.45f;
        b.gravity = 0f;
        b.colours = [Gold, Color.White];
        b.glowIntensity = 1.5f;
        b.glow!.OuterRadius = 7f;
    }

    static void Firework(BurstEffect b)
    {
        b.count = 22;
        b.speed = 6f;
        b.lifetime = 1.2f;
        b.gravity = -3f;
        b.centres = [new(-2.5f, 2.5f), new(2.2f, 3.2f), new(0f, 4.2f), new(-1.2f, 1.5f)];
        b.stagger = 0.45f;
        b.colours = [Color.Hex("#ff5a8a"), Color.Hex("#5ab8ff"), Gold, Color.Hex("#9bf55e")];
        // The centres spread up to 2.5 sideways and 4.2 upwards, beyond the default glow radius of
        // 3.
        b.glow!.OuterRadius = 6f;
    }

    static void Mystic(BurstEffect b)
    {
        b.count = 30;
        b.speed = 5f;
        b.lifetime = 1.1f;
        b.gravity = 0.8f;
        b.colours = [Violet, Color.Hex("#e4d2ff"), Color.Hex("#6a4cff")];
        b.glowIntensity = 1.3f;
    }
}
