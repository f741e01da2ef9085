/*
 * Builds UI objects in code, from bare rects up to complete controls. Node and Place create an
 * object, Image and Label put one graphic or text on it, and the larger builders nest these and
 * return the component a caller goes on to use. The skin art and font are looked up once, in the
 * constructor, and shared by the widgets an instance makes. Builders add components without
 * checking for earlier ones, so give each a fresh rect. Child order matters, because later
 * siblings draw over earlier ones.
 */
using Hollowtide.Art;
using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Framework.Ui;

/// <summary>Builds the game's widgets in its skin: chunky outlined shapes, white lettering with an ink outline.</summary>
public sealed class UiKit
{
    public static readonly Color Ink = Color.Hex("#140d33");
    public static readonly Color Lavender = Color.Hex("#cfc4ff");

    public UiSkinArt Art { get; }
    public Font Font { get; }

    public UiKit(GameEngine engine)
    {
        Art = UiSkinArt.Of(engine);
        Font = GameFonts.Of(engine).Main;
    }

    public static UIRect Node(SceneObject parent, string name) => UIRect.Create(name, parent);

    public static UIRect Place(SceneObject parent, string name, UIAlignment anchor, Vector2 position, Vector2 size) =>
        Node(parent, name).Place(anchor, position, size);

    /// <summary>
    /// Adds an image to an existing rect; without a colour the tint is white, which leaves the
    /// sprite's own colours unchanged.
    /// </summary>
    public static UIImage Image(UIRect rect, Sprite? sprite, Color? color = null)
    {
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        // A sprite with slicing borders has to be drawn sliced, or its corners would stretch with
        // the rect. A null sprite fails the pattern and keeps the default type.
        if (sprite is { IsSliced: true }) image.Type = UIImageType.Sliced;
        return image;
    }

    /// <summary>
    /// Adds text to an existing rect, white unless a colour is given. Pass outlined as false for
    /// dark text on a light surface.
    /// </summary>
    public UIText Label(UIRect rect, string text, float size, UIAlignment alignment = UIAlignment.MiddleCenter, Color? color = null, bool outlined = true)
    {
        var label = rect.SceneObject.AddComponent<UIText>();
        label.Font = Font;
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        if (outlined)
        {
            label.OutlineColor = Ink;
            // Outline and shadow grow with the lettering but stay at least 2 units: size 44 gives
            // about 3.1 and 4.0, while size 20 gives 2 for both. The negative offset drops the
            // shadow below the text.
            label.OutlineWidth = MathF.Max(2f, size * 0.07f);
            label.ShadowColor = Ink.WithAlpha(0.8f);
            label.ShadowOffset = new Vector2(0, -MathF.Max(2f, size * 0.09f));
        }
        return label;
    }

    /// <summary>A label sized to its text, for rows laid out by a group.</summary>
    public UIText FittedLabel(SceneObject parent, string name, string text, float size, Color? color = null)
    {
        var label = Label(Node(parent, name), text, size, UIAlignment.MiddleCenter, color);
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        // The fitter owns both dimensions, so a size set by hand on this rect would be
        // overwritten.
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        return label;
    }

    /// <summary>
    /// A left-aligned section title across the top of its parent; a more negative top moves it
    /// further down.
    /// </summary>
    public UIText Heading(SceneObject parent, string text, float top = -26)
    {
        var rect = Node(parent, "Heading");
        // The anchors span the parent's whole top edge, so SizeDelta.X is relative to the parent's
        // width: -60 leaves 30 units free on each side, or 840 in a 900-wide parent.
        rect.SetAnchors(new Vector2(0, 1), Vector2.One);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, top);
        rect.SizeDelta = new Vector2(-60, 56);
        return Label(rect, text, 42, UIAlignment.MiddleLeft, Color.Hex("#ffe36b"));
    }

    public UIImage Panel(SceneObject parent, string name, UIAlignment anchor, Vector2 position, Vector2 size) =>
        Image(Place(parent, name, anchor, position, size), Art.Panel);

    /// <summary>A skinned button: the label (and an icon before it) centred on the raised face.</summary>
    public UIButton Button(UIRect rect, UiButtonColor color, string text, Sprite? icon = null, float textSize = 44)
    {
        var face = Image(rect, Art.Button(color));
        var button = rect.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = face;
        button.PressScale = 0.93f;
        button.HighlightedColor = new Color(0.96f, 0.96f, 0.96f);
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        // White means no tint, so disabling the button does not change its face; a greyed look has
        // to be applied separately.
        button.DisabledColor = Color.White;
        // The bottom inset of 14 moves the centre of the content up by 7, off the button's lower
        // lip.
        var content = Node(rect.SceneObject, "Content").Stretch(bottom: 14);
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = UIAlignment.MiddleCenter;
        row.Spacing = 12;
        // Added before the label because the row lays out children in order. Its side follows the
        // text size: 44 gives about 64. With empty text no label is made, so the icon is centred
        // alone.
        if (icon != null) Image(Node(content.SceneObject, "Icon").Place(UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(textSize * 1.45f)), icon);
        if (text.Length > 0) FittedLabel(content.SceneObject, "Label", text, textSize);
        return button;
    }

    /// <summary>A round icon button (close, settings, plus).</summary>
    public UIButton RoundButton(UIRect rect, UiButtonColor color, Sprite icon)
    {
        var face = Image(rect, Art.Round(color));
        var button = rect.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = face;
        button.PressScale = 0.9f;
        var glyph = Node(rect.SceneObject, "Icon");
        // The insets are fractions of SizeDelta, so the rect needs its fixed size before this
        // call; a stretched rect would give wrong insets. At 72 by 72 the icon area is 43.2
        // square, slightly off centre vertically.
        glyph.Stretch(rect.SizeDelta.X * 0.2f, rect.SizeDelta.Y * 0.24f, rect.SizeDelta.X * 0.2f, rect.SizeDelta.Y * 0.16f);
        Image(glyph, icon).PreserveAspect = true;
        return button;
    }

    /// <summary>A row with a caption on the left and an on/off switch on the right; the knob slides with the state.</summary>
    public UIToggle Switch(SceneObject parent, string caption, bool on)
    {
        var row = Node(parent, caption);
        row.SizeDelta = new Vector2(0, 76);
        // Ends 180 short of the row's right edge to keep the caption clear of the switch.
        Label(Node(row.SceneObject, "Caption").Stretch(right: 180), caption, 38, UIAlignment.MiddleLeft);
        var track = Place(row.SceneObject, "Switch", UIAlignment.MiddleRight, Vector2.Zero, new Vector2(UiSkinPainter.SwitchWidth, UiSkinPainter.SwitchHeight));
        var off = Image(track, Art.SwitchOff);
        // The lit track covers the unlit one when shown, and the knob is created after both so it
        // stays on top.
        var lit = Image(Node(track.SceneObject, "On").Stretch(), Art.SwitchOn);
        var knob = Place(track.SceneObject, "Knob", UIAlignment.MiddleLeft, new Vector2(4, 0), new Vector2(UiSkinPainter.KnobSize));
        Image(knob, Art.Knob);
        var toggle = track.SceneObject.AddComponent<UIToggle>();
        toggle.TargetGraphic = off;
        toggle.Graphic = lit;
        toggle.SceneObject.AddComponent<UiSwitchKnob>().Knob = knob;
        // Set once the graphic and knob are connected, and before the toggle is returned, so
        // listeners the caller adds later are not told of this first value. The toggle sits on the
        // track; the whole row is its parent.
        toggle.IsOn = on;
        return toggle;
    }

    /// <summary>A check box with its caption, as wide as the two need, for a row laid out by its parent.</summary>
    public UIToggle CheckBox(SceneObject parent, string caption, UIToggleGroup? group)
    {
        var cell = Node(parent, caption);
        var row = cell.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = UIAlignment.MiddleLeft;
        cell.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var box = Node(cell.SceneObject, "Box");
        box.SizeDelta = new Vector2(68);
        var frame = Image(box, Art.CheckBox);
        // Negative insets let the tick reach beyond the edges of its box.
        var mark = Image(Node(box.SceneObject, "Check").Stretch(-6, -2, -10, -10), Art.CheckMark);
        FittedLabel(cell.SceneObject, "Caption", caption, 30);
        // The toggle sits on the box, not on the cell, so moving or hiding the whole row means
        // going to its parent. A null group leaves it independent of other boxes.
        var toggle = box.SceneObject.AddComponent<UIToggle>();
        toggle.TargetGraphic = frame;
        toggle.Graphic = mark;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// A single rect becomes the field's frame and holds the input component; limit is the greatest
    /// number of characters.
    /// </summary>
    public UIInputField InputField(UIRect rect, string placeholder, int limit)
    {
        var frame = Image(rect, Art.Field);
        var field = rect.SceneObject.AddComponent<UIInputField>();
        field.TargetGraphic = frame;
        field.FocusRadius = 24f;
        field.CharacterLimit = limit;
        field.CaretColor = Color.Hex("#5a3df0");
        field.SelectionColor = Color.Hex("#7a5cff").WithAlpha(0.35f);
        var area = Node(rect.SceneObject, "Text Area").Stretch(28, 8, 28, 8);
        // Clips text longer than the field to the inner area.
        area.SceneObject.AddComponent<UIMask>();
        // Hint and text share the same area, size and alignment, so typing starts where the hint
        // stood. Neither is outlined: the outline is Ink, the same colour as the typed text, and
        // would thicken it.
        var hint = Label(Node(area.SceneObject, "Placeholder").Stretch(), placeholder, 36, UIAlignment.MiddleLeft, Color.Hex("#8a82b8"), outlined: false);
        var text = Label(Node(area.SceneObject, "Text").Stretch(), "", 36, UIAlignment.MiddleLeft, Ink, outlined: false);
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A bar: the track, and a fill image that crops from the left.</summary>
    public UIImage Bar(UIRect rect, Sprite fill)
    {
        Image(rect, Art.Track);
        var bar = Image(Node(rect.SceneObject, "Fill").Stretch(8, 8, 8, 8), fill);
        // Replaces the type Image may have chosen for a sliced sprite; cropping works only on a
        // filled image. The caller gets this fill, not the track, and changes its fill amount.
        bar.Type = UIImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        return bar;
    }

    /// <summary>
    /// Builds track, fill and handle, then hands the two moving rects to the slider, which
    /// positions them from its value.
    /// </summary>
    public UISlider Slider(UIRect rect, float value)
    {
        Image(rect, Art.Track);
        var area = Node(rect.SceneObject, "Fill Area").Stretch(8, 8, 8, 8);
        var fill = Image(Node(area.SceneObject, "Fill"), Art.GreenPill);
        // With no extra size the fill is exactly as large as its anchors span, so it can shrink to
        // nothing.
        fill.Rect.SizeDelta = Vector2.Zero;
        var handleArea = Node(rect.SceneObject, "Handle Area").Stretch(8, 0, 8, 0);
        var handle = Node(handleArea.SceneObject, "Handle");
        handle.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        // The anchors cover the area's full height, so the 10 makes the handle 10 taller than the
        // track, while PreserveAspect keeps the knob round.
        handle.SizeDelta = new Vector2(UiSkinPainter.KnobSize, 10);
        Image(handle, Art.Knob).PreserveAspect = true;
        var slider = rect.SceneObject.AddComponent<UISlider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.SceneObject.GetComponent<UIImage>();
        // Assigned last, when the fill and handle are already connected and can follow it.
        slider.Value = value;
        return slider;
    }

    /// <summary>A currency capsule: icon, amount, and a small green plus button.</summary>
    public UIText Pill(SceneObject parent, string name, Sprite icon, string amount, UIAlignment anchor, Vector2 position)
    {
        var rect = Place(parent, name, anchor, position, new Vector2(300, 76));
        Image(rect, Art.Pill);
        Image(Place(rect.SceneObject, "Icon", UIAlignment.MiddleLeft, new Vector2(-18, 0), new Vector2(92)), icon);
        // The insets keep the amount clear of the icon and the button, leaving 146 of the 300
        // units for it.
        var text = Label(Node(rect.SceneObject, "Amount").Stretch(left: 84, right: 70), amount, 38);
        // BindPill finds this button by the name "Add" and the capsule as the amount's parent, so
        // keep both when changing the layout.
        RoundButton(Place(rect.SceneObject, "Add", UIAlignment.MiddleRight, new Vector2(10, 0), new Vector2(72)), UiButtonColor.Green, Art.Plus);
        return text;
    }

    /// <summary>The whole capsule and its plus button both open the offer.</summary>
    public static void BindPill(UIText amount, Action click)
    {
        // Expects the text returned by Pill. Call it once per capsule: a second call would add
        // another button and make the plus run its action twice.
        var pill = amount.SceneObject.Parent!;
        var button = pill.AddComponent<UIButton>();
        button.TargetGraphic = pill.GetComponent<UIImage>();
        button.OnClick.AddListener(click);
        // The plus is a button of its own on top of the capsule, so it needs the listener too; if
        // it is absent, only the capsule responds.
        pill.Find("Add")?.GetComponent<UIButton>()?.OnClick.AddListener(click);
    }
}
