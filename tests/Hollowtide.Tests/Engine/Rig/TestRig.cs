/*
 * Supplies the rig and the draw batches that the rig tests share. TestRig.Build assembles bones,
 * slots, skins and short animations whose round numbers the tests calculate with. SkeletonDrawer
 * or a component then draws into one of two IDrawBatch implementations, so no graphics device is
 * involved: RecordingBatch when a test examines the sprites, CountingBatch when it measures
 * allocations.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Engine.Rig;

/// <summary>A small rig with one of everything the runtime handles.</summary>
public static class TestRig
{
    /// <summary>
    /// 4 pixels at 4 pixels per unit make the sprite one rig unit wide and high, which keeps
    /// expected sizes and positions simple.
    /// </summary>
    public static readonly Sprite Square = Sprite.Whole(new Texture("square", 4, 4), pixelsPerUnit: 4);

    /// <summary>
    /// Runs a new builder on each call. The gaps between skins are relied on by tests: only red has
    /// a hat, only the default skin has "body_closed" and the arm, and plain is empty. Red and blue
    /// need no Skin call because Attachment introduces them; plain has no attachments, so it does.
    /// An animation lasts until its last key or event unless Duration extends it, as for wave,
    /// whose only key is at 0. Strike adds its events out of time order, which is accepted for
    /// events but not for the keys of one Rotate call.
    /// </summary>
    public static SkeletonData Build() => new SkeletonBuilder("test")
        .Bone("root")
        .Bone("hip", parent: "root", y: 1f)
        .Bone("arm", parent: "hip", x: 1f)
        .Bone("leg", parent: "root", x: -0.5f, rotation: 10f)
        .Slot("body", "hip", "body")
        .Slot("hat", "hip", "hat")
        .Slot("arm", "arm", "arm", Color.Hex("#808080"))
        .Attachment("default", "body", "body", Square)
        .Attachment("default", "body", "body_closed", Square, size: new Vector2(2, 2))
        .Attachment("default", "arm", "arm", Square, x: 0.5f)
        .Attachment("red", "body", "body", Square, color: Color.Red)
        .Attachment("red", "hat", "hat", Square, color: Color.Red)
        .Attachment("blue", "body", "body", Square, color: Color.Blue)
        .Skin("plain")
        .Animation("swing", a => a.Rotate("arm", (0, 0), (1, 90)))
        .Animation("step", a => a.Rotate("arm", (0, 0, Curve.Stepped), (1, 90)))
        .Animation("ease", a => a.Rotate("arm", (0, 0, Curve.EaseInOut), (1, 90)))
        .Animation("late", a => a.Rotate("arm", (0.5f, 40), (1, 90)))
        .Animation("walk", a => a
            .Rotate("hip", (0, 0), (0.5f, 20), (1, 0))
            .Event(0.25f, "footstep").Event(0.75f, "footstep"))
        .Animation("lift", a => a
            .Translate("hip", (0, 0, 0), (1, 0, 2))
            .Scale("arm", (0, 1, 1), (1, 2, 3)))
        .Animation("blink", a => a
            .Attachment("body", (0.5f, "body_closed"), (0.8f, "body"))
            .Attachment("hat", (0.5f, null))
            .SlotColor("body", (0, Color.White), (1, Color.Black)))
        .Animation("wave", a => a.Rotate("arm", (0, 45)).Duration(0.5f))
        .Animation("bare", a => a.Attachment("hat", (0.3f, null)).Attachment("body", (0, "body_closed")).Duration(0.6f))
        .Animation("strike", a => a.Rotate("leg", (0, 0), (0.4f, 30)).Event(0.4f, "hit").Event(0, "start"))
        .Build();
}

/// <summary>Keeps every sprite drawn, with the transform and colour it came with.</summary>
public sealed class RecordingBatch : IDrawBatch
{
    /// <summary>
    /// Entries stand in drawing order, so an index tells which filled slot came first.
    /// </summary>
    public readonly List<(Sprite Sprite, Matrix3x2 Transform, Vector2 Size, Color Color)> Sprites = new();

    /// <summary>
    /// The transform arrives by reference but is stored as a value, so later changes by the caller
    /// do not reach the record. The flip flags are not kept, so tests cannot check them here.
    /// </summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Vector2 size, Color color, bool flipX = false, bool flipY = false) =>
        Sprites.Add((sprite, transform, size, color));

    /// <summary>
    /// The remaining calls leave no trace, so Sprites stays empty when only quads, triangles or
    /// text are drawn.
    /// </summary>
    public void DrawQuad(Texture? texture, RectI source, RectF local, in Matrix3x2 transform, Color color) { }
    public void DrawTriangles(ReadOnlySpan<ColorVertex> vertices, Texture? texture = null) { }
    public void DrawText(Font font, ReadOnlySpan<char> text, float size, Vector2 position, Color color, in Matrix3x2 transform) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}

/// <summary>Counts sprites without keeping them, for allocation checks.</summary>
public sealed class CountingBatch : IDrawBatch
{
    /// <summary>
    /// Runs on over all draws and is never reset. A plain counter allocates nothing, whereas a
    /// growing list would spoil the byte count of the allocation test.
    /// </summary>
    public int Sprites;

    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Vector2 size, Color color, bool flipX = false, bool flipY = false) => Sprites++;
    public void DrawQuad(Texture? texture, RectI source, RectF local, in Matrix3x2 transform, Color color) { }
    public void DrawTriangles(ReadOnlySpan<ColorVertex> vertices, Texture? texture = null) { }
    public void DrawText(Font font, ReadOnlySpan<char> text, float size, Vector2 position, Color color, in Matrix3x2 transform) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
