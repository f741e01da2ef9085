/*
 * Builds the gallery screen in one pass: a canvas with a background, a header, three columns, a
 * strip along the bottom and a hidden popup. Build passes along what the parts share: the header's
 * diamond label goes to the popup, which writes to it on a claim, and the popup goes to the button
 * column, which opens it. Most looks come from the UiKit; this code decides places, sizes, texts
 * and wiring. After building, UiGalleryMotion and UiGalleryPopup do the animating.
 */
using Hollowtide.Framework;
using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Showcase.Ui;

/// <summary>
/// Every UI widget in the game's look on one night-blue screen (<c>--scene UiGallery</c>): buttons in each colour,
/// switches, check boxes in a group, a name field, a slider, a scrolling shop list, bars, skill cooldowns,
/// coloured text, a thumb stick, and a reward popup over a modal blocker.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "UiGallery";

    /// <summary>
    /// Shared by the three columns, which start at x 40, 670 and 1300. That leaves gaps of 50 and
    /// puts the last right edge at 1880, the same as the strip's (40 + 1840).
    /// </summary>
    const float PanelTop = -150, PanelHeight = 640, PanelWidth = 580;

    public static void Build(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        var kit = new UiKit(canvasObject.Engine);
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject;
        Image(Node(root, "Night").Stretch(), kit.Art.Night);

        var diamonds = Header(kit, root);
        // Needs the label from Header and must exist before Buttons, whose reward button is wired
        // to it.
        var popup = Popup(kit, root, diamonds);
        Buttons(kit, root, popup);
        Settings(kit, root);
        Shop(kit, root);
        Strip(kit, root);
        // The popup was created before the columns and the strip, so it is moved behind them in
        // sibling order to end up as the last child of the root.
        popup.SceneObject.SetAsLastSibling();
    }

    static UIText Header(UiKit kit, SceneObject root)
    {
        kit.Label(Place(root, "Title", UIAlignment.UpperLeft, new Vector2(60, -26), new Vector2(900, 90)), "UI GALLERY", 74, UIAlignment.MiddleLeft);
        kit.Label(Place(root, "Subtitle", UIAlignment.UpperLeft, new Vector2(64, -106), new Vector2(900, 40)),
            "Every widget, in the look of <color=#ffe36b>Hollowtide</color>", 30, UIAlignment.MiddleLeft, Lavender, outlined: false);
        kit.RoundButton(Place(root, "Settings", UIAlignment.UpperRight, new Vector2(-40, -28), new Vector2(96)), UiButtonColor.Purple, kit.Art.Gear);
        // The starting text has to agree with the count that Popup begins from, or the first claim
        // would make the number jump.
        var diamonds = kit.Pill(root, "Diamonds", kit.Art.Diamond, "340", UIAlignment.UpperRight, new Vector2(-170, -38));
        kit.Pill(root, "Coins", kit.Art.Coin, "12.5K", UIAlignment.UpperRight, new Vector2(-510, -38));
        return diamonds;
    }

    /// <summary>A titled panel whose body stacks its rows top to bottom.</summary>
    static SceneObject Column(UiKit kit, SceneObject root, string title, float x, float spacing)
    {
        var panel = kit.Panel(root, title, UIAlignment.UpperLeft, new Vector2(x, PanelTop), new Vector2(PanelWidth, PanelHeight));
        kit.Heading(panel.SceneObject, title);
        // Rows go into a body of their own, so the layout group stacks only them and leaves the
        // heading alone.
        var body = Node(panel.SceneObject, "Body").Stretch(36, 30, 36, 96);
        var stack = body.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = spacing;
        // The group sets the width of the rows, which is why callers give them a width of 0 and
        // only a height.
        stack.ControlChildWidth = true;
        return body.SceneObject;
    }

    /// <summary>
    /// Makes a horizontal strip of fixed height for a column. Its group controls both width and
    /// height of the children, so callers add plain nodes without sizes.
    /// </summary>
    static UIRect Row(SceneObject parent, string name, float height, float spacing = 20)
    {
        var row = Node(parent, name);
        row.SizeDelta = new Vector2(0, height);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.ControlChildWidth = group.ControlChildHeight = true;
        return row;
    }

    static void Buttons(UiKit kit, SceneObject root, UiGalleryPopup popup)
    {
        var body = Column(kit, root, "Buttons", 40, 22);
        var play = Node(body, "Play");
        play.SizeDelta = new Vector2(0, 130);
        kit.Button(play, UiButtonColor.Green, "PLAY", kit.Art.Play, 58);

        var shop = Row(body, "Shop Row", 100);
        kit.Button(Node(shop.SceneObject, "Shop"), UiButtonColor.Orange, "250", kit.Art.Coin, 40);
        kit.Button(Node(shop.SceneObject, "Skins"), UiButtonColor.Purple, "SKINS", kit.Art.Star, 40);

        var more = Row(body, "More Row", 100);
        kit.Button(Node(more.SceneObject, "Boost"), UiButtonColor.Blue, "BOOST", kit.Art.Bolt, 40);
        kit.Button(Node(more.SceneObject, "Locked"), UiButtonColor.Grey, "LOCKED", kit.Art.Lock, 40).Interactable = false;

        var reward = Node(body, "Reward");
        reward.SizeDelta = new Vector2(0, 100);
        // The listener is bound to this popup instance; Show also switches its object on, so the
        // button works while the popup is inactive.
        kit.Button(reward, UiButtonColor.Red, "OPEN REWARD", kit.Art.Diamond, 40).OnClick.AddListener(popup.Show);
    }

    static void Settings(UiKit kit, SceneObject root)
    {
        var body = Column(kit, root, "Settings", 670, 10);
        kit.Switch(body, "Music", on: true);
        kit.Switch(body, "Sound", on: true);
        kit.Switch(body, "Vibrate", on: false);

        var levels = Node(body, "Difficulty");
        levels.SizeDelta = new Vector2(0, 76);
        var choices = levels.SceneObject.AddComponent<HorizontalLayoutGroup>();
        choices.Spacing = 22;
        // Only the height is controlled: the boxes keep their own widths and sit centred as a set.
        choices.ControlChildHeight = true;
        choices.ChildAlignment = UIAlignment.MiddleCenter;
        var group = levels.SceneObject.AddComponent<UIToggleGroup>();
        kit.CheckBox(levels.SceneObject, "Easy", group);
        // Switched on after it has been given the group, so the choice starts at Normal.
        kit.CheckBox(levels.SceneObject, "Normal", group).IsOn = true;
        kit.CheckBox(levels.SceneObject, "Hard", group);

        var name = Node(body, "Name");
        name.SizeDelta = new Vector2(0, 96);
        kit.InputField(name, "Type your name…", 14);

        var volume = Node(body, "Volume");
        volume.SizeDelta = new Vector2(0, 56);
        kit.Slider(volume, 0.7f);
    }

    /// <summary>
    /// The shop's cards, top to bottom. Diamonds picks the look of the price button, and prices are
    /// plain text. Shop pairs each entry with an icon by position, so a change of order or length
    /// here needs the same change there.
    /// </summary>
    static readonly (string Title, string Detail, string Price, bool Diamonds)[] Offers =
    [
        ("Pile of coins", "<color=#ffd84f>+500</color> coins", "0.99", false),
        ("Chest of coins", "<color=#ffd84f>+3,000</color> coins", "4.99", false),
        ("Handful of gems", "<color=#5ef0ff>+40</color> diamonds", "1.99", false),
        ("Speed boots", "Run <color=#8cf25a>20%</color> faster", "60", true),
        ("Lantern", "See <color=#ffe36b>twice</color> as far", "45", true),
        ("Ghost skin", "A <color=#c792ff>spooky</color> new look", "120", true),
        ("Extra time", "<color=#8cf25a>+30</color> seconds a night", "30", true),
        ("No ads", "Play <color=#ff7d7d>without</color> breaks", "2.99", false),
    ];

    /// <summary>
    /// Builds the scrolling list as a masked viewport that holds a taller content node. The cards
    /// are children of the content, and the scroll view is told which node to move.
    /// </summary>
    static void Shop(UiKit kit, SceneObject root)
    {
        var panel = kit.Panel(root, "Shop", UIAlignment.UpperLeft, new Vector2(1300, PanelTop), new Vector2(PanelWidth, PanelHeight));
        kit.Heading(panel.SceneObject, "Shop");
        var view = Node(panel.SceneObject, "Viewport").Stretch(28, 30, 28, 96);
        Image(view, kit.Art.Track, Color.White.WithAlpha(0.55f));
        view.SceneObject.AddComponent<UIMask>();
        var scroll = view.SceneObject.AddComponent<UIScrollView>();
        var content = Node(view.SceneObject, "Content");
        // Anchored along the viewport's top edge with the pivot at its own top, so the content
        // matches the viewport's width and grows downwards as cards are added.
        content.SetAnchors(new Vector2(0, 1), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 14;
        list.Padding = UIPadding.All(12);
        list.ControlChildWidth = true;
        // Takes the height from the cards: eight of 124, seven gaps of 14 and two paddings of 12
        // come to 1114, well over the panel's 640, so there is something to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        // One icon per offer in the same order; an offer without an icon would fail with an index
        // out of range.
        Sprite[] icons = [kit.Art.Coin, kit.Art.Coin, kit.Art.Diamond, kit.Art.Bolt, kit.Art.Star, kit.Art.Gear, kit.Art.Plus, kit.Art.Lock];
        for (int i = 0; i < Offers.Length; i++)
        {
            var (title, detail, price, diamonds) = Offers[i];
            var card = Node(content.SceneObject, title);
            card.SizeDelta = new Vector2(0, 124);
            Image(card, kit.Art.Card);
            Image(Place(card.SceneObject, "Icon", UIAlignment.MiddleLeft, new Vector2(18, 0), new Vector2(88)), icons[i]);
            // Stretched text boxes leave room for the icon on one side and the buy button on the
            // other, and Fit shrinks a title that is too long for what remains.
            Fit(kit.Label(Node(card.SceneObject, "Title").Stretch(122, 60, 172, 12), title, 32, UIAlignment.MiddleLeft), 20);
            Fit(kit.Label(Node(card.SceneObject, "Detail").Stretch(124, 14, 172, 64), detail, 26, UIAlignment.MiddleLeft, Lavender, outlined: false), 16);
            kit.Button(Place(card.SceneObject, "Buy", UIAlignment.MiddleRight, new Vector2(-16, 0), new Vector2(148, 84)),
                diamonds ? UiButtonColor.Blue : UiButtonColor.Green, price, diamonds ? kit.Art.Diamond : null, 32);
        }
    }

    static void Strip(UiKit kit, SceneObject root)
    {
        var strip = kit.Panel(root, "Bars", UIAlignment.LowerLeft, new Vector2(40, 24), new Vector2(1840, 236)).SceneObject;
        kit.Heading(strip, "Bars, skills and text", -20);
        // Lives on the strip itself and receives its widgets one by one below.
        var motion = strip.AddComponent<UiGalleryMotion>();

        kit.Label(Place(strip, "HP", UIAlignment.UpperLeft, new Vector2(44, -86), new Vector2(80, 56)), "HP", 34, UIAlignment.MiddleLeft);
        motion.Health = kit.Bar(Place(strip, "Health", UIAlignment.UpperLeft, new Vector2(124, -86), new Vector2(470, 56)), kit.Art.GreenFill);
        // The label is attached to the parent of the image that Bar returns, beside that image and
        // not inside it. It starts empty because UiGalleryMotion writes the percentage.
        motion.HealthValue = kit.Label(Node(motion.Health.SceneObject.Parent!, "Value").Stretch(right: 24), "", 30, UIAlignment.MiddleRight);
        kit.Label(Place(strip, "XP", UIAlignment.UpperLeft, new Vector2(44, -156), new Vector2(80, 56)), "XP", 34, UIAlignment.MiddleLeft);
        motion.Experience = kit.Bar(Place(strip, "Experience", UIAlignment.UpperLeft, new Vector2(124, -156), new Vector2(470, 56)), kit.Art.GoldFill);
        kit.Label(Node(motion.Experience.SceneObject.Parent!, "Level").Stretch(right: 24), "Level 7", 30, UIAlignment.MiddleRight);

        // These three arrays must match the skills list below in length: the loop fills shades and
        // counts by its index, and the motion reads the periods by the same one.
        motion.SkillShades = new UIImage[2];
        motion.SkillCounts = new UIText[2];
        motion.SkillPeriods = [5f, 7f];
        (UiButtonColor Color, Sprite Icon)[] skills = [(UiButtonColor.Blue, kit.Art.Bolt), (UiButtonColor.Purple, kit.Art.Star)];
        for (int i = 0; i < skills.Length; i++)
        {
            // A step of 150 for buttons 128 wide leaves gaps of 22, and the second ends at 938,
            // short of the texts at 990.
            var rect = Place(strip, $"Skill {i + 1}", UIAlignment.UpperLeft, new Vector2(660 + i * 150, -86), new Vector2(128));
            kit.RoundButton(rect, skills[i].Color, skills[i].Icon);
            var shade = Image(Node(rect.SceneObject, "Cooldown").Stretch(), kit.Art.Shade);
            // A radial fill starting at the top lets the motion uncover the icon like a clock hand
            // just by changing FillAmount.
            shade.Type = UIImageType.Filled;
            shade.FillMethod = FillMethod.Radial360;
            shade.FillOrigin = FillOrigin.Top;
            // The shade covers the whole button, so it must not take the pointer in the button's
            // place.
            shade.RaycastTarget = false;
            motion.SkillShades[i] = shade;
            motion.SkillCounts[i] = kit.Label(Node(rect.SceneObject, "Seconds").Stretch(bottom: 10), "", 56);
        }

        motion.CountdownText = kit.Label(Place(strip, "Countdown", UIAlignment.UpperLeft, new Vector2(990, -80), new Vector2(560, 50)), "", 34, UIAlignment.MiddleLeft);
        Fit(kit.Label(Place(strip, "Best Fit", UIAlignment.UpperLeft, new Vector2(990, -136), new Vector2(300, 80)),
            "Find <color=#5ef0ff>15 toys</color> before the <color=#ff7d7d>monsters</color> wake!", 40, UIAlignment.MiddleLeft), 14);
        motion.Banner = kit.Label(Place(strip, "Time Up", UIAlignment.UpperLeft, new Vector2(1310, -132), new Vector2(260, 84)), "TIME UP", 58, color: Color.Hex("#ff5a5a"));

        var pad = Place(strip, "Stick", UIAlignment.UpperLeft, new Vector2(1620, -30), new Vector2(190, 190));
        Image(pad, kit.Art.Shade, Lavender.WithAlpha(0.9f));
        var knob = Place(pad.SceneObject, "Knob", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(92));
        // Leaves the pointer to the pad beneath, even when a press lands on the knob.
        Image(knob, kit.Art.Knob).RaycastTarget = false;
        pad.SceneObject.AddComponent<UiGalleryStick>().Knob = knob;
    }

    /// <summary>Shrinks a label's text, down to <paramref name="smallest"/>, until it fits its box.</summary>
    static void Fit(UIText label, float smallest)
    {
        // The size the label was created with becomes the upper limit, so fitting can shrink the
        // text but not enlarge it. Set the font size before calling this.
        label.MaxSize = label.FontSize;
        label.MinSize = smallest;
        label.BestFit = true;
    }

    /// <summary>
    /// Builds the reward popup and returns it switched off. The cover stretches over the root and
    /// carries both the popup behaviour and the blocker, so hiding the popup removes the blocker
    /// too.
    /// </summary>
    static UiGalleryPopup Popup(UiKit kit, SceneObject root, UIText diamonds)
    {
        var cover = Node(root, "Reward Popup").Stretch();
        var popup = cover.SceneObject.AddComponent<UiGalleryPopup>();
        var blocker = cover.SceneObject.AddComponent<UIModalBlocker>();
        // A click on the blocker closes the popup without claiming anything.
        blocker.OnClick.AddListener(popup.Hide);

        var panel = kit.Panel(cover.SceneObject, "Panel", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(760, 580));
        popup.Panel = panel.Rect;
        var p = panel.SceneObject;
        kit.Label(Place(p, "Title", UIAlignment.UpperCenter, new Vector2(0, -34), new Vector2(600, 90)), "REWARD!", 72, color: Color.Hex("#ffe36b"));
        var rays = Place(p, "Rays", UIAlignment.MiddleCenter, new Vector2(0, 60), new Vector2(400));
        Image(rays, kit.Art.Rays).RaycastTarget = false;
        popup.Rays = rays;
        Image(Place(p, "Gem", UIAlignment.MiddleCenter, new Vector2(0, 60), new Vector2(190)), kit.Art.Diamond);
        kit.Label(Place(p, "Text", UIAlignment.MiddleCenter, new Vector2(0, -80), new Vector2(640, 60)),
            "You found <color=#5ef0ff>25 diamonds</color>!", 40);

        // Captured by the claim handler, so it lives on between openings: the first claim shows
        // 365, the second 390.
        int count = 340;
        var claim = kit.Button(Place(p, "Claim", UIAlignment.LowerCenter, new Vector2(0, 44), new Vector2(360, 124)), UiButtonColor.Green, "CLAIM", null, 54);
        claim.OnClick.AddListener(() =>
        {
            count += 25;
            diamonds.Text = count.ToString();
            popup.Hide();
        });
        kit.RoundButton(Place(p, "Close", UIAlignment.UpperRight, new Vector2(30, 30), new Vector2(100)), UiButtonColor.Red, kit.Art.Close)
            .OnClick.AddListener(popup.Hide);
        // Done last, once everything is wired; Show switches it on again.
        cover.SceneObject.SetActive(false);
        return popup;
    }
}
