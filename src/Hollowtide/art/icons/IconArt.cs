/*
 * Registers the game's icons on an ArtSheet while it is constructed, then hands out their sprites
 * by name. The constructor pairs names with painting callbacks, mostly from IconPainter, and
 * passes them through Icon, which adds one entry, or Skill, which adds a badge and its dimmed
 * twin. Sheet names carry an "icon/" prefix that the names used for lookup lack. After
 * construction the dictionary is only read.
 */
using Hollowtide.Art.Cast;
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Art.Icons;

/// <summary>
/// Every icon by the name the catalogs give it: currencies, the nights' objects and waypoints, skills and boosters
/// (each with a dimmed "_off" twin), a card and an avatar face per skin.
/// </summary>
public sealed class IconArt
{
    public const float PixelsPerUnit = 128f;

    /// <summary>
    /// Ordinal comparison makes names case sensitive, so a catalog has to spell them exactly as
    /// below.
    /// </summary>
    readonly Dictionary<string, ArtSheet.Entry> entries = new(StringComparer.Ordinal);
    readonly ArtSheet sheet;

    public IconArt(ArtSheet sheet, Lettering letters)
    {
        this.sheet = sheet;
        Icon("item_coin", IconPainter.Coin);
        Icon("item_diamond", IconPainter.Diamond);
        Icon("item_skin", IconPainter.Shirt);

        Icon("key_block_red", c => IconPainter.Block(c, Ink.Hex("#ff5a4e")));
        Icon("key_block_blue", c => IconPainter.Block(c, Ink.Hex("#4d96ff")));
        Icon("key_block_yellow", c => IconPainter.Block(c, Ink.Hex("#ffcf33")));
        Icon("key_food_cake", IconPainter.Cake);
        Icon("key_food_drumstick", IconPainter.Drumstick);
        Icon("key_food_apple", IconPainter.Apple);
        // The pairs of fuses and batteries share a painter and differ only in the length or charge
        // passed to it.
        Icon("key_fuse_small", c => IconPainter.Fuse(c, 0.24f));
        Icon("key_fuse_large", c => IconPainter.Fuse(c, 0.34f));
        Icon("key_battery_half", c => IconPainter.Battery(c, 0.5f));
        Icon("key_battery_full", c => IconPainter.Battery(c, 1f));

        Icon("waypoint_block", c => IconPainter.Waypoint(c, Ink.Hex("#ff5a4e"), () => IconPainter.Block(c, Ink.Hex("#ff5a4e"))));
        Icon("waypoint_food", c => IconPainter.Waypoint(c, Ink.Hex("#ffb03a"), () => IconPainter.FoodBag(c)));
        Icon("waypoint_fuse", c => IconPainter.Waypoint(c, Ink.Hex("#ff7a1a"), () => IconPainter.Fuse(c, 0.3f)));
        Icon("waypoint_battery", c => IconPainter.Waypoint(c, Ink.Hex("#59e35a"), () => IconPainter.Battery(c, 1f)));

        // The tumble badge shows the first player look, so the Player list must not be empty.
        var hero = CharacterLooks.Player[0];
        Skill("skill_boost_speed", "#ff9f1c", c => { IconPainter.SpeedLines(c); IconPainter.Bolt(c, Ink.Hex("#fff27a"), 0.3f); });
        Skill("skill_more_box", "#ff5a4e", c => { IconPainter.Block(c, Ink.Hex("#ffcf33")); IconPainter.PlusOne(c, letters); });
        Skill("skill_show_map", "#5b3fd6", IconPainter.Eye);
        Skill("skill_more_food", "#ffb03a", c => { IconPainter.FoodBag(c); IconPainter.PlusOne(c, letters); });
        Skill("skill_more_fuse", "#e04a3a", c => { IconPainter.Fuse(c, 0.3f); IconPainter.PlusOne(c, letters); });
        Skill("skill_more_pin", "#2fbf5a", c => { IconPainter.Battery(c, 1f); IconPainter.PlusOne(c, letters); });
        Skill("skill_more_time", "#3d8bff", c => IconPainter.Clock(c, letters));
        Skill("skill_hulk", "#8a5cd6", IconPainter.Fist);
        Skill("skill_shield", "#2a7fd6", IconPainter.ShieldEmblem);
        Skill("skill_thor", "#28307a", IconPainter.Storm);
        Skill("skill_blue", "#1b2a66", c => IconPainter.MonsterFace(c, 0));
        Skill("skill_tumble", "#ff6fae", c => IconPainter.Tumble(c, hero));

        for (int i = 0; i < CharacterLooks.Player.Count; i++)
        {
            // A local of the loop body gives every callback its own look. Indexing with i inside
            // the lambda would share one variable, which stands at Count once the loop is over.
            var look = CharacterLooks.Player[i];
            // The number is the look's place in the list, padded to two digits (skin_00, skin_12),
            // so reordering the looks moves the names to other skins.
            Icon($"skin_{i:00}", c => IconPainter.SkinCard(c, look));
            Icon($"avatar_player_{i:00}", c => IconPainter.Avatar(c, look));
        }
        for (int i = 0; i < CharacterLooks.Bot.Count; i++)
        {
            var look = CharacterLooks.Bot[i];
            Icon($"avatar_bot_{i:00}", c => IconPainter.Avatar(c, look));
        }
    }

    public IEnumerable<string> Names => entries.Keys;
    /// <summary>
    /// An unknown name throws KeyNotFoundException; there is no fallback picture.
    /// </summary>
    public Sprite this[string name] => entries[name].Sprite;

    /// <summary>
    /// The argument is evaluated first, so a repeated name reaches the sheet before the
    /// dictionary's Add throws.
    /// </summary>
    void Icon(string name, Action<SKCanvas> paint) => entries.Add(name, sheet.Add("icon/" + name, IconPainter.Box, PixelsPerUnit, paint, trim: false));

    void Skill(string name, string color, Action<SKCanvas> symbol)
    {
        var on = sheet.Add("icon/" + name, IconPainter.Box, PixelsPerUnit, c => IconPainter.Badge(c, Ink.Hex(color), () => symbol(c)), trim: false);
        entries.Add(name, on);
        // The twin is derived from the finished entry by Dim rather than painted again, so it
        // needs the lit one first. A name such as skill_hulk thereby also yields skill_hulk_off.
        entries.Add(name + "_off", sheet.Derive("icon/" + name + "_off", on, IconPainter.Dim));
    }
}
