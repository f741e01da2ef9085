/*
 * Builds the store sheet's object tree in code and returns its StoreSheet component, wired up and
 * hidden. Build lays out the canvas, panel, texts and buttons first, then adds the component,
 * hands it the widgets and connects the buttons. The texts and the picture start empty, because
 * StoreSheet.Show fills them for each product. No state is kept here: each call creates another
 * sheet under the given owner.
 */
using System.Numerics;
using Hollowtide.Art.Home;
using Hollowtide.Art.Store;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Services.Store;

/// <summary>
/// The store sheet's layout: a dimmed screen, and a panel with the store's name, the product's picture on a glow,
/// its title and description, the price, and the Buy and Cancel buttons, over a line saying no money moves.
/// </summary>
public static class StoreSheetTemplate
{
    public const int CanvasOrder = 1200;
    public const string StoreName = "VARNOK STORE";
    public const string TestNote = "Local store: nothing is charged";
    static readonly Color Gold = Color.Hex("#ffe36b");

    public static StoreSheet Build(SceneObject owner)
    {
        var engine = owner.Engine;
        var kit = new UiKit(engine);
        var root = engine.CreateObject("Store Sheet", owner);
        root.AddComponent<Canvas>().Order = CanvasOrder;
        Node(root, "Dim").Stretch().SceneObject.AddComponent<UIModalBlocker>().Color = Color.Hex("#0b0820").WithAlpha(0.82f);

        var panel = kit.Panel(root, "Panel", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(980, 640)).SceneObject;
        var header = Place(panel, "Store", UIAlignment.UpperCenter, new Vector2(0, 40), new Vector2(520, 96));
        Image(header, kit.Art.Button(UiButtonColor.Blue));
        kit.Label(Node(header.SceneObject, "Text").Stretch(bottom: 12), StoreName, 46, color: Gold);

        // The glow is 60 units larger than the icon and starts 30 units further out on both axes,
        // so the two share a centre. Moving or resizing one means adjusting the other.
        Image(Place(panel, "Glow", UIAlignment.UpperLeft, new Vector2(40, -110), new Vector2(300)), kit.Art.Rays, Gold.WithAlpha(0.35f)).RaycastTarget = false;
        var icon = Image(Place(panel, "Icon", UIAlignment.UpperLeft, new Vector2(70, -140), new Vector2(240)), null);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        // Catalogue texts may run to 200 characters: the title may shrink from 56 down to 30 to
        // fit its box, while the description keeps its size and wraps.
        var title = kit.Label(Place(panel, "Title", UIAlignment.UpperLeft, new Vector2(360, -110), new Vector2(580, 84)), "", 56, UIAlignment.MiddleLeft, Gold);
        title.BestFit = true;
        title.MinSize = 30;
        title.MaxSize = 56;
        var description = kit.Label(Place(panel, "Description", UIAlignment.UpperLeft, new Vector2(362, -200), new Vector2(570, 150)), "", 32, UIAlignment.UpperLeft, Lavender, outlined: false);
        description.HorizontalOverflow = HorizontalOverflow.Wrap;
        var price = kit.Label(Place(panel, "Price", UIAlignment.UpperLeft, new Vector2(360, -350), new Vector2(580, 80)), "", 64, UIAlignment.MiddleLeft);

        var cancel = kit.Button(Place(panel, "Cancel", UIAlignment.LowerCenter, new Vector2(-210, 80), new Vector2(360, 120)), UiButtonColor.Grey, "CANCEL", null, 46);
        var buy = kit.Button(Place(panel, "Buy", UIAlignment.LowerCenter, new Vector2(210, 80), new Vector2(360, 120)), UiButtonColor.Green, "BUY", null, 50);
        kit.Label(Place(panel, "Note", UIAlignment.LowerCenter, new Vector2(0, 22), new Vector2(800, 44)), TestNote, 26, color: Lavender.WithAlpha(0.8f), outlined: false);

        var sheet = root.AddComponent<StoreSheet>();
        sheet.icon = icon;
        sheet.titleText = title;
        sheet.descriptionText = description;
        sheet.priceText = price;
        sheet.buyButton = buy;
        sheet.cancelButton = cancel;
        // The listeners are the sheet's own methods, not the callbacks of one purchase. Show
        // replaces those callbacks each time, so connecting the buttons once is enough.
        buy.OnClick.AddListener(sheet.Buy);
        cancel.OnClick.AddListener(sheet.Cancel);
        cancel.SceneObject.AddComponent<AndroidBackButton>();
        var store = StoreArt.Shipped;
        var noAds = HomeArt.Shipped.NoAds;
        // The default arm serves NoAds, and would also give that picture to any value added to
        // StoreIcon without an arm here.
        sheet.icons = kind => kind switch
        {
            StoreIcon.Coins => store.Chest,
            StoreIcon.Diamonds => store.Sack,
            _ => noAds,
        };
        // Matches IsShowing, which starts false; Show sets both.
        root.SetActive(false);
        return sheet;
    }
}
