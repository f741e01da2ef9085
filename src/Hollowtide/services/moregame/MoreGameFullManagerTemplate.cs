/*
 * Fills a root object with the parts of the full-screen panel and stores those that change later
 * in the MoreGameFullManager it adds. No game is chosen here: MoregameManager instantiates the
 * panel and then calls ShowMoregame, which switches on one of the two picture containers and gives
 * its image the sprite. Button presses go to that component's CloseClick and DownloadClick.
 */
using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Services.Moregame;

/// <summary>
/// The full-screen panel: the featured game's picture over a dark screen (wide, or upright in the middle), a
/// "MORE GAMES" tag, the download button at the bottom right and the close button in the top corner.
/// </summary>
public static class MoreGameFullManagerTemplate
{
    public const int CanvasOrder = 900;
    static readonly Color Gold = Color.Hex("#ffe36b");

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        root.AddComponent<Canvas>().Order = CanvasOrder;
        Node(root, "Dim").Stretch().SceneObject.AddComponent<UIModalBlocker>().Color = Color.Hex("#0b0820");
        var panel = root.AddComponent<MoreGameFullManager>();

        var wide = Node(root, "Landscape").Stretch();
        panel.landscapeContent = wide.SceneObject;
        panel.ImgLandscape = Picture(Node(wide.SceneObject, "Picture").Stretch());
        var upright = Node(root, "Portrait").Stretch();
        panel.portraitContent = upright.SceneObject;
        // The box has the shape of the drawn portrait pictures: 900 by 1600 scaled by 0.675 is
        // 607.5 by 1080, so almost no margin is left.
        panel.ImgPortrait = Picture(Place(upright.SceneObject, "Picture", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(608, 1080)));
        // ShowMoregame sets both containers, so this only settles which one is on until it runs.
        upright.SceneObject.SetActive(false);

        var tag = Place(root, "Tag", UIAlignment.UpperLeft, new Vector2(40, -34), new Vector2(300, 68));
        Image(tag, kit.Art.Pill);
        kit.Label(Node(tag.SceneObject, "Text").Stretch(), "MORE GAMES", 32, color: Gold);

        var download = kit.Button(Place(root, "Download", UIAlignment.LowerRight, new Vector2(-56, 56), new Vector2(420, 140)), UiButtonColor.Green, "GET IT", kit.Art.Play, 52);
        download.OnClick.AddListener(panel.DownloadClick);
        var close = kit.RoundButton(Place(root, "Close", UIAlignment.UpperRight, new Vector2(-48, -40), new Vector2(120)), UiButtonColor.Grey, kit.Art.Close);
        close.OnClick.AddListener(panel.CloseClick);
        close.SceneObject.AddComponent<AndroidBackButton>();
        panel.closeBtn = close.SceneObject;
    }

    static UIImage Picture(UIRect rect)
    {
        var image = Image(rect, null);
        image.PreserveAspect = true;
        // The picture takes no pointer hits, so it cannot catch a press meant for a button.
        image.RaycastTarget = false;
        return image;
    }
}
