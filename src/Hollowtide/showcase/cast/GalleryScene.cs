/*
 * Builds the gallery scene: one object with a camera and a GalleryBoard, filled with pages of rigs
 * and icons. Build takes the pages from the Pages iterator and then numbers them in a second pass,
 * since the total is known only at the end. Pages sets the order on screen and leaves the larger
 * groups to AddHolding, BattleForms, AnimationPages and Night; the cells they make are played and
 * drawn by the board. Rigs are looked up by name and taken as present, so the shipped art has to
 * contain each one named here.
 */
using Hollowtide.Art;
using Hollowtide.Art.Bubbles;
using Hollowtide.Art.Cast;
using Hollowtide.Art.Monsters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Showcase.Cast;

/// <summary>
/// "--scene Gallery": every rig, skin, animation and icon of the cast, labelled, a page at a time, for a person to
/// look over. Ends with the cast at the size and darkness of a night.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";
    const float CharacterScale = 190f, CompactScale = 135f, MonsterScale = 80f;

    public static void Build(Scene scene)
    {
        var holder = scene.CreateObject("Gallery");
        var camera = holder.AddComponent<Camera>();
        camera.Background = Color.Hex("#0d0b1a");
        var board = holder.AddComponent<GalleryBoard>();
        board.Font = GameFonts.Of(holder.Engine).Main;
        // AddRange runs the iterator to its end, so the skeletons of all pages are created here,
        // not as each page comes up.
        board.Pages.AddRange(Pages(GameArt.Shipped));
        for (int i = 0; i < board.Pages.Count; i++)
            board.Pages[i].Counter = $"{i + 1} / {board.Pages.Count}    ← → page · space holds";
    }

    static IEnumerable<GalleryPage> Pages(GameArt art)
    {
        var character = art.Rig(CharacterRig.Name)!;
        string[] showcase = ["idle", "run", "run2", "dance_1", "run3", "dance_4", "run4", "dance_2"];

        var players = new GalleryPage("Player skins (Char/B)", 8, 3);
        // Rotate starts each cell one animation further on: cell 0 with idle, cell 1 with run.
        // Eight names over eight columns put the same start in cells 0 and 8, one above the other,
        // and Staggered sets their timing apart.
        for (int i = 0; i < CharacterLooks.Player.Count; i++)
            players.Cells.Add(Staggered(new GalleryCell(character, CharacterLooks.Player[i].Skin, [[CharacterLooks.Player[i].Skin]], Rotate(showcase, i), CharacterScale), i));
        yield return players;

        var bots = new GalleryPage("Bot skins (Char/A) and what characters hold", 6, 3);
        for (int i = 0; i < CharacterLooks.Bot.Count; i++)
            bots.Cells.Add(Staggered(new GalleryCell(character, CharacterLooks.Bot[i].Skin, [[CharacterLooks.Bot[i].Skin]], Rotate(showcase, i + 3), CharacterScale), i));
        // The six holding cells follow the bots in the same 6 by 3 grid, which leaves twelve
        // places for bots; cells beyond the 18th would land below the canvas.
        AddHolding(bots, character);
        yield return bots;

        // The props follow the animation's name, with flashlight tested first:
        // "run_flashlight_item" gets the battery and the flashlight, "idle_carry" the block, and a
        // name with neither word the food.
        foreach (var page in AnimationPages("Night character", character, 7, 4, CompactScale,
            name => name.Contains("flashlight") ? [CharacterRig.ItemBattery, CharacterRig.FlashlightSkin]
                : name.Contains("carry") ? [CharacterRig.ItemBlock] : [CharacterRig.ItemFood]))
            yield return page;

        var fighter = art.Rig(FighterRig.Name)!;
        foreach (var page in AnimationPages("Battle fighter", fighter, 7, 4, CompactScale, _ => [FighterRig.WeaponSkin]))
            yield return page;
        yield return BattleForms(art);

        var monsters = new GalleryPage("Monsters", 7, 4);
        foreach (var (kind, _, _) in MonsterArt.Kinds)
        {
            var rig = art.Rig(MonsterRig.NameOf(kind))!;
            // An empty looks array leaves the rig as it is, and a list of one animation makes Tick
            // set the same one at every step. The title already names it, so fixedCaption drops
            // the second line.
            foreach (var animation in rig.Animations)
                monsters.Cells.Add(new GalleryCell(rig, $"{rig.Name} · {animation.Name}", [], [animation.Name], MonsterScale, fixedCaption: true)
                    { Anchor = new(0.45f, kind == PurpleRig.Kind ? 0.4f : 0.22f) });
        }
        yield return monsters;

        var fears = new GalleryPage("Fear pictures (defeat popup) and the green blob's stolen skins", 5, 2);
        foreach (var (kind, _, _) in MonsterArt.Kinds)
            fears.Cells.Add(new GalleryCell(art.Rig(MonsterRig.FearNameOf(kind))!, MonsterRig.FearNameOf(kind), [], [FearRig.Animation], 52f) { Anchor = new(0.5f, 0.58f) });
        var green = art.Rig(MonsterRig.NameOf(GreenRig.Kind))!;
        for (int i = 0; i < 5; i++)
        {
            // Cell i wears seven looks starting at i * 7, so cell 1 has looks 7 to 13. Seven looks
            // against three animations take 21 steps, or 42 s, to show every pairing. A cell past
            // the end of the list would get no looks and show the rig as it is.
            var looks = CharacterLooks.All.Skip(i * 7).Take(7).Select(l => new[] { GreenRig.SkinOf(l.Skin) }).ToArray();
            fears.Cells.Add(Staggered(new GalleryCell(green, "monster_green skins", looks, ["idle", "run1", "attack_right"], MonsterScale * 1.2f), i));
        }
        yield return fears;

        var bubble = art.Rig(BubbleRig.Name)!;
        var bubbles = new GalleryPage("Speech bubbles", 7, 2);
        foreach (var animation in bubble.Animations)
            bubbles.Cells.Add(new GalleryCell(bubble, animation.Name, [], [animation.Name], 200f, fixedCaption: true) { Anchor = new(0.45f, 0.3f) });
        yield return bubbles;

        // Ordinal order keeps each icon in the same place whatever the machine's culture.
        var names = art.IconNames.Order(StringComparer.Ordinal).ToArray();
        const int perPage = 40;
        for (int p = 0; p * perPage < names.Length; p++)
        {
            // The page total rounds up: 85 names give (85 + 39) / 40 = 3 pages, the last with 5
            // icons.
            var icons = new GalleryPage($"Icons ({p + 1}/{(names.Length + perPage - 1) / perPage})", 10, 4);
            foreach (var name in names.Skip(p * perPage).Take(perPage)) icons.Icons.Add((name, art.Icon(name)!));
            yield return icons;
        }

        yield return Night(art);
    }

    static void AddHolding(GalleryPage page, SkeletonData character)
    {
        (string Skin, string Item, string[] Animations, string? Overlay)[] holds =
        [
            ("Char/B0", CharacterRig.ItemBlock, ["idle_carry", "run_carry", "idle_carry2", "run_carry2"], null),
            ("Char/B5", CharacterRig.ItemBlock, ["idle_carry_2", "run_carry_2", "box_carry_2", "idle_box", "box_revert_carry_2"], null),
            ("Char/B1", CharacterRig.ItemFood, ["idle_item", "run_item", "idle_item_2", "run_item_2"], null),
            ("Char/B20", CharacterRig.ItemFuse, ["idle_item", "run_item", "box_item", "idle_box", "box_revert_item"], null),
            ("Char/B9", CharacterRig.ItemBattery, ["idle", "run_flashlight", "run_flashlight_item", "run_flashlight_item_2"], "flashlight"),
            ("Char/B16", "", ["box", "idle_box", "run_box", "box_revert"], null),
        ];
        int n = 0;
        foreach (var (skin, item, animations, overlay) in holds)
        {
            // The body skin comes first, because GalleryCell passes look[0] on separately and
            // captions with it. An overlay also brings the flashlight skin, so a new row with
            // another overlay would need its own case here.
            string[] skins = item.Length == 0 ? [skin] : overlay != null ? [skin, item, CharacterRig.FlashlightSkin] : [skin, item];
            page.Cells.Add(Staggered(new GalleryCell(character, item.Length == 0 ? skin + " · box" : skin + " · " + item, [skins], animations, CharacterScale, overlay), n++));
        }
    }

    static GalleryPage BattleForms(GameArt art)
    {
        var page = new GalleryPage("Blue form, corpse, giant and shield", 7, 2);
        var blue = art.Rig(BlueFormRig.Name)!;
        foreach (var animation in blue.Animations)
            page.Cells.Add(new GalleryCell(blue, $"BlueForm · {animation.Name}", [], [animation.Name], CharacterScale, fixedCaption: true));
        var corpse = art.Rig(CorpseRig.Name)!;
        // One look per cast member against a single animation: each step changes the skin while
        // die_red is set again.
        var corpses = CharacterLooks.All.Select(l => new[] { CorpseRig.SkinOf(l.Skin) }).ToArray();
        page.Cells.Add(new GalleryCell(corpse, "Corpse", corpses, ["die_red"], CharacterScale));
        var hulk = art.Rig(HulkRig.Name)!;
        foreach (var animation in hulk.Animations)
            page.Cells.Add(new GalleryCell(hulk, $"Hulk · {animation.Name}", [], [animation.Name], CharacterScale * 0.7f, fixedCaption: true));
        var shield = art.Rig(ShieldRig.Name)!;
        page.Cells.Add(new GalleryCell(shield, "Shield", [], ["spawn", "idle"], CharacterScale * 0.3f) { Anchor = new(0.5f, 0.55f) });
        var fighter = art.Rig(FighterRig.Name)!;
        string[] fights = ["battle_idle", "battle_attack1", "battle_run", "battle_attack2", "battle_run3", "battle_attack3", "battle_somersaults"];
        // Takes every fourth skin from Char/B2 to Char/B22, all of which the fighter rig must
        // have.
        for (int i = 0; i < 6; i++)
            page.Cells.Add(Staggered(new GalleryCell(fighter, $"Fighter · Char/B{i * 4 + 2}", [[$"Char/B{i * 4 + 2}", FighterRig.WeaponSkin]], Rotate(fights, i), CharacterScale), i));
        return page;
    }

    /// <summary>The cast as a night shows it: about 40 pixels tall at 720p, on a dark floor.</summary>
    static GalleryPage Night(GameArt art)
    {
        // Night makes the board use the darker tile and leave out captions, so the titles given to
        // these cells are not drawn.
        var page = new GalleryPage("At night size", 10, 4) { Night = true };
        var character = art.Rig(CharacterRig.Name)!;
        string[] moves = ["run", "idle", "run_carry", "run2", "idle_box", "run3", "dance_3", "run_item"];
        int n = 0;
        foreach (var look in CharacterLooks.All)
        {
            page.Cells.Add(Staggered(new GalleryCell(character, look.Skin, [[look.Skin, CharacterRig.ItemBlock]], Rotate(moves, n), 60f) { Anchor = new(0.5f, 0.25f) }, n));
            n++;
        }
        foreach (var (kind, _, _) in MonsterArt.Kinds)
        {
            var rig = art.Rig(MonsterRig.NameOf(kind))!;
            // PurpleRig.Kind has a list of its own, with open and close in it. The other kinds
            // share one list, so each of their rigs needs walk, run, attack and idle.
            page.Cells.Add(new GalleryCell(rig, kind, [], kind == PurpleRig.Kind ? ["open_idle", "attack", "close", "idle", "open"] : ["walk", "run", "attack", "idle"], 60f) { Anchor = new(0.5f, 0.2f) });
        }
        return page;
    }

    /// <summary>Every animation of a rig, a cell each, cycling the body skins beneath them.</summary>
    static IEnumerable<GalleryPage> AnimationPages(string title, SkeletonData rig, int columns, int rows, float scale, Func<string, string[]> extras)
    {
        // Rounds up, so a part-filled page counts: 60 animations at 28 a page give 87 / 28 = 3
        // pages, and the Math.Min below ends the last one after 4 cells.
        int perPage = columns * rows, pages = (rig.Animations.Count + perPage - 1) / perPage;
        for (int p = 0; p < pages; p++)
        {
            var page = new GalleryPage($"{title} animations ({p + 1}/{pages})", columns, rows);
            for (int i = p * perPage; i < Math.Min(rig.Animations.Count, (p + 1) * perPage); i++)
            {
                string name = rig.Animations[i].Name;
                // i runs on across pages, so the body skins continue from one page to the next and
                // wrap round after the last. The extras go behind the body skin, which has to stay
                // first.
                string[] skins = [CharacterLooks.Player[i % CharacterLooks.Player.Count].Skin, .. extras(name)];
                // the limb-only animations play over a body animation, as the game layers them
                var (base_, overlay) = Layered(name);
                // The title is the listed animation even when it plays as the overlay;
                // fixedCaption keeps the name of the base beneath it out of the caption.
                page.Cells.Add(new GalleryCell(rig, name, [skins], [base_], scale, overlay, fixedCaption: true));
            }
            yield return page;
        }
    }

    /// <summary>
    /// Picks what plays on track 0 beneath a limb-only animation; any other plays alone. The
    /// box_revert test must come before the box test, since such names start with "box" too: a
    /// limb-only "box_revert_carry_2" would otherwise be laid over idle_box.
    /// </summary>
    static (string Base, string? Overlay) Layered(string name) =>
        !CharacterRig.LimbOnly.Contains(name) ? (name, null)
        : name.StartsWith("box_revert", StringComparison.Ordinal) ? ("box_revert_item", name)
        : name.StartsWith("box", StringComparison.Ordinal) ? ("idle_box", name)
        : ("idle_item", name);

    /// <summary>
    /// Delays the cell's first change and returns the cell, so it can wrap a constructor call.
    /// Index 1 holds its first animation for 2.23 s instead of 2; the remainder keeps the delay
    /// below one step, so index 9 gets 0.07 s, not 2.07.
    /// </summary>
    static GalleryCell Staggered(GalleryCell cell, int index)
    {
        cell.Offset(index * 0.23f % GalleryCell.SecondsPerAnimation);
        return cell;
    }

    /// <summary>
    /// Returns a new array that starts at position by and wraps round, leaving the shared list as
    /// it was: by 3 turns a b c d e into d e a b c. A value beyond the length is fine, but a
    /// negative one would give a negative index.
    /// </summary>
    static string[] Rotate(string[] names, int by)
    {
        var result = new string[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = names[(i + by) % names.Length];
        return result;
    }
}
