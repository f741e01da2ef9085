/*
 * Holds the shared ink colour and maps each button colour to the four shades that the button
 * painters need.
 */
using SkiaSharp;

namespace Hollowtide.Art.UI;

/// <summary>One button colour: a bright top, a deeper bottom, the darker lip under it and the ink outline.</summary>
public readonly record struct UiPalette(SKColor Top, SKColor Bottom, SKColor Lip, SKColor Outline)
{
    /// <summary>
    /// Used well beyond buttons: the icon, widget and sponsor painters outline with it too, so a
    /// change here recolours them all.
    /// </summary>
    public static readonly SKColor Ink = SKColor.Parse("#140d33");

    /// <summary>
    /// Grey has no case of its own and comes from the default arm, as would any undefined value, so
    /// a new colour looks disabled until it is given one.
    /// </summary>
    public static UiPalette For(UiButtonColor color) => color switch
    {
        UiButtonColor.Green => new(SKColor.Parse("#8cf25a"), SKColor.Parse("#3dba2c"), SKColor.Parse("#23801f"), Ink),
        UiButtonColor.Orange => new(SKColor.Parse("#ffc94a"), SKColor.Parse("#ff8a1f"), SKColor.Parse("#c2540c"), Ink),
        UiButtonColor.Purple => new(SKColor.Parse("#c792ff"), SKColor.Parse("#8552f2"), SKColor.Parse("#5a2fb5"), Ink),
        UiButtonColor.Blue => new(SKColor.Parse("#63d8ff"), SKColor.Parse("#2f8cf2"), SKColor.Parse("#1c58b3"), Ink),
        UiButtonColor.Red => new(SKColor.Parse("#ff7d7d"), SKColor.Parse("#ea4040"), SKColor.Parse("#a82530"), Ink),
        _ => new(SKColor.Parse("#b4bccc"), SKColor.Parse("#808aa2"), SKColor.Parse("#585f78"), Ink),
    };
}
