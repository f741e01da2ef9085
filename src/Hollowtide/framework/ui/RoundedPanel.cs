using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Framework.Ui;

/// <summary>
/// The rounded, rimmed panel behind toasts and captions, nine-sliced so its corners keep their size at any panel size;
/// on the shared atlas pages, so a caption drawn mid-play needs no texture of its own.
/// </summary>
public static class RoundedPanel
{
    const int Pixels = 64;

    public static Sprite Bake(string name, SKColor fill, SKColor rim, float rimWidth, float radius)
    {
        float border = radius + 2f;
        return TextureAtlas.Shared(name).Bake(name, Pixels, Pixels, canvas =>
        {
            var box = new SKRect(2, 2, Pixels - 2, Pixels - 2);
            using var fillPaint = new SKPaint { Color = fill, IsAntialias = true };
            using var rimPaint = new SKPaint { Color = rim, IsAntialias = true, IsStroke = true, StrokeWidth = rimWidth };
            canvas.DrawRoundRect(box, radius, radius, fillPaint);
            canvas.DrawRoundRect(box, radius, radius, rimPaint);
        }, border: new Vector4(border));
    }
}
