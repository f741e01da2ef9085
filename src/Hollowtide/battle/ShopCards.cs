using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Battle;

/// <summary>
/// What the night's booster shop and the battle's skill shop build alike: the hint under the title and the close
/// button, cards set out in a row, each card's face (an icon on a glow, its name and what it does) and the pill marks
/// that stand where a card's button was.
/// </summary>
static class ShopCards
{
    public static readonly Color Gold = Color.Hex("#ffe36b"), Mint = Color.Hex("#8dffb0");

    /// <summary>
    /// A card face's layout: the glow's and the icon's offsets below the card's top and their sizes, the name's and
    /// the description's offsets from its middle and their sizes, and the description's largest and smallest letters.
    /// </summary>
    public readonly record struct Face(float GlowY, float GlowSize, float IconY, float IconSize, float TitleY, float TitleWidth,
        float DetailY, Vector2 DetailSize, int DetailFont, int DetailMinFont);

    public static void Hint(UiKit kit, SceneObject panel, string text, float width, int font) =>
        kit.Label(Place(panel, "Hint", UIAlignment.UpperCenter, new Vector2(0, -88), new Vector2(width, 50)), text, font, color: Lavender, outlined: false);

    /// <summary>The round close button in the panel's corner; the back key presses it.</summary>
    public static UIButton Close(UiKit kit, SceneObject panel)
    {
        var close = kit.RoundButton(Place(panel, "Close", UIAlignment.UpperRight, new Vector2(34, 34), new Vector2(104)), UiButtonColor.Red, kit.Art.Close);
        close.SceneObject.AddComponent<AndroidBackButton>();
        return close;
    }

    /// <summary>The card at <paramref name="index"/> of <paramref name="count"/>, centred in a row at height <paramref name="y"/>.</summary>
    public static UIRect Card(SceneObject panel, int index, int count, Vector2 size, float gap, float y)
    {
        float first = -(count - 1) * (size.X + gap) / 2f;
        return Place(panel, "Card" + index, UIAlignment.MiddleCenter, new Vector2(first + index * (size.X + gap), y), size);
    }

    /// <summary>The icon on its glow, the name in gold and what it does, each text shrinking to fit its box.</summary>
    public static (UIImage Icon, UIText Title, UIText Detail) BuildFace(UiKit kit, SceneObject card, Face face)
    {
        Image(Place(card, "Glow", UIAlignment.UpperCenter, new Vector2(0, -face.GlowY), new Vector2(face.GlowSize)), kit.Art.Rays, Gold.WithAlpha(0.18f)).RaycastTarget = false;
        var icon = Image(Place(card, "Icon", UIAlignment.UpperCenter, new Vector2(0, -face.IconY), new Vector2(face.IconSize)), null);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var title = kit.Label(Place(card, "Title", UIAlignment.MiddleCenter, new Vector2(0, face.TitleY), new Vector2(face.TitleWidth, 56)), "", 40, color: Gold);
        Fit(title, 26, 40);
        var detail = kit.Label(Place(card, "Detail", UIAlignment.MiddleCenter, new Vector2(0, face.DetailY), face.DetailSize), "", face.DetailFont, color: Lavender, outlined: false);
        Fit(detail, face.DetailMinFont, face.DetailFont);
        return (icon, title, detail);
    }

    /// <summary>A word on a pill near the card's foot, hidden until the card's state shows it.</summary>
    public static SceneObject Mark(UiKit kit, SceneObject card, string name, string text, Vector2 size, int font, Color color)
    {
        var mark = Place(card, name, UIAlignment.LowerCenter, new Vector2(0, 30), size);
        Image(mark, kit.Art.Pill);
        kit.Label(mark, text, font, color: color);
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    static void Fit(UIText text, int min, int max)
    {
        text.BestFit = true;
        text.MinSize = min;
        text.MaxSize = max;
    }
}
