using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Flow;

/// <summary>The haunted hill under the moon behind the splash and the home screen, laid out on a canvas.</summary>
public static class NightBackdrop
{
    /// <summary>The sky, the hills with the house and the tree, the ground and a band of fog; the moon when asked.</summary>
    public static void Build(SceneObject root, TitleArt art, bool moon = true)
    {
        Image(Node(root, "Sky").Stretch(), art.Sky).RaycastTarget = false;
        if (moon)
        {
            Image(Place(root, "Halo", UIAlignment.UpperLeft, new Vector2(170, 40), new Vector2(520)), art.MoonHalo);
            Image(Place(root, "Moon", UIAlignment.UpperLeft, new Vector2(330, -120), new Vector2(200)), art.Moon);
        }
        Band(root, "Hills", art.Hills, 0, 560);
        Image(Place(root, "House", UIAlignment.LowerRight, new Vector2(-150, 150), Fit(art.House, 620)), art.House);
        Image(Place(root, "Windows", UIAlignment.LowerRight, new Vector2(-150, 150), Fit(art.HouseWindows, 620)), art.HouseWindows);
        Image(Place(root, "Tree", UIAlignment.LowerLeft, new Vector2(60, 140), Fit(art.Tree, 480)), art.Tree);
        Band(root, "Ground", art.Ground, 0, 260);
        Band(root, "Fog", art.FogNear, 150, 220).Color = new Color(0.74f, 0.68f, 1f, 0.35f);
    }

    /// <summary>A strip across the whole width, resting <paramref name="bottom"/> units above the lower edge.</summary>
    static UIImage Band(SceneObject root, string name, Sprite sprite, float bottom, float height)
    {
        var rect = Node(root, name);
        rect.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, bottom);
        rect.SizeDelta = new Vector2(0, height);
        var image = Image(rect, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A size <paramref name="width"/> wide with the sprite's own proportions.</summary>
    public static Vector2 Fit(Sprite sprite, float width) => new(width, width * sprite.Source.Height / sprite.Source.Width);

}
