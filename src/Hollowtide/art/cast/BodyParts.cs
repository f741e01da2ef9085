/*
 * Registers a drawing on an ArtSheet for each skin part, face and prop, and later hands out the
 * resulting sprites by name. The constructor only adds entries with their draw delegates; sprites
 * are read from those entries on request. So the order is to construct this, let the sheet bake,
 * and then call Of, Face or Prop.
 */
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art.Cast;

/// <summary>The baked parts of every skin, the shared faces and the props, asked of a sheet before it bakes.</summary>
public sealed class BodyParts
{
    /// <summary>Pixels per rig unit: a character a unit tall is baked 200 pixels tall, sharp in popups and previews.</summary>
    public const float PixelsPerUnit = 200f;

    /// <summary>
    /// Keeps the sheet entries and reads Sprite at each access, which lets a Look be created before
    /// its sprites are baked. Hat is null for a skin whose look has HatKind.None.
    /// </summary>
    public sealed class Look(ArtSheet.Entry head, ArtSheet.Entry body, ArtSheet.Entry arm, ArtSheet.Entry leg, ArtSheet.Entry? hat)
    {
        public Sprite Head => head.Sprite;
        public Sprite Body => body.Sprite;
        public Sprite Arm => arm.Sprite;
        public Sprite Leg => leg.Sprite;
        public Sprite? Hat => hat?.Sprite;
    }

    /// <summary>
    /// Names match exactly, including case. Separate dictionaries, with the "face/" and "prop/"
    /// prefixes on the sheet, let a face and a prop share a name.
    /// </summary>
    readonly Dictionary<string, Look> looks = new(StringComparer.Ordinal);
    readonly Dictionary<string, ArtSheet.Entry> faces = new(StringComparer.Ordinal);
    readonly Dictionary<string, ArtSheet.Entry> props = new(StringComparer.Ordinal);

    /// <summary>
    /// Skin names must be unique, as Dictionary.Add throws on a repeat.
    /// </summary>
    public BodyParts(ArtSheet sheet, IEnumerable<CharacterLook> all)
    {
        const float ppu = PixelsPerUnit;
        foreach (var look in all)
        {
            string n = look.Skin;
            looks.Add(n, new Look(
                sheet.Add(n + "/head", BodyShapes.HeadBox, ppu, c => BodyPainter.Head(c, look)),
                sheet.Add(n + "/body", BodyShapes.BodyBox, ppu, c => BodyPainter.Body(c, look)),
                sheet.Add(n + "/arm", BodyShapes.ArmBox, ppu, c => BodyPainter.Arm(c, look)),
                sheet.Add(n + "/leg", BodyShapes.LegBox, ppu, c => BodyPainter.Leg(c, look)),
                look.Hat == HatKind.None ? null : sheet.Add(n + "/hat", HatPainter.Box, ppu, c => HatPainter.Paint(c, look))));
        }
        foreach (var face in FacePainter.Names)
            faces.Add(face, sheet.Add("face/" + face, FacePainter.Box, ppu, c => FacePainter.Paint(c, face)));
        Prop(sheet, "block", PropPainter.BlockBox, c => PropPainter.Block(c, Ink.Hex("#ff5a4e")));
        Prop(sheet, "food", PropPainter.SmallBox, PropPainter.FoodBag);
        Prop(sheet, "fuse", PropPainter.SmallBox, c => PropPainter.Fuse(c));
        Prop(sheet, "battery", PropPainter.SmallBox, c => PropPainter.Battery(c));
        Prop(sheet, "flashlight", PropPainter.FlashlightBox, PropPainter.Flashlight);
        // Back and front are separate so that a rig can draw the character between them. They
        // share one PartBox, as do the peek pictures, so they line up on the same bone.
        Prop(sheet, "boxBack", PropPainter.CardboardBox, PropPainter.BoxBack);
        Prop(sheet, "boxFront", PropPainter.CardboardBox, PropPainter.BoxFront);
        Prop(sheet, "peek", PropPainter.CardboardBox, c => PropPainter.BoxPeek(c, blink: false));
        Prop(sheet, "peek_blink", PropPainter.CardboardBox, c => PropPainter.BoxPeek(c, blink: true));
        Prop(sheet, "sword", PropPainter.SwordBox, PropPainter.Sword);
        Prop(sheet, "slash", PropPainter.SlashBox, PropPainter.Slash);
        Prop(sheet, "soul", PropPainter.SoulBox, PropPainter.Soul);
    }

    void Prop(ArtSheet sheet, string name, PartBox box, Action<SkiaSharp.SKCanvas> draw) =>
        props.Add(name, sheet.Add("prop/" + name, box, PixelsPerUnit, draw));

    /// <summary>
    /// These lookups throw KeyNotFoundException for a name that was not registered by the
    /// constructor.
    /// </summary>
    public Look Of(string skin) => looks[skin];
    public Sprite Face(string name) => faces[name].Sprite;
    public Sprite Prop(string name) => props[name].Sprite;
}
