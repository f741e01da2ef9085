/*
 * Checks each shipped night layout for what a match needs of it, then checks the text reader on
 * small maps written inline. The layout tests take their numbers from Levels and load a fresh
 * layout per case, so they share no state. One floods the floor from the delivery point, others
 * test named points and orange legs, and another lays a grid through Clear to count places for
 * collectibles. The last two feed strings to LevelLayoutReader and compare error messages, wall
 * boxes and doors.
 */
using System.Numerics;
using Hollowtide.Night.Layout;

namespace Hollowtide.Tests.Night;

public class LevelLayoutTests
{
    /// <summary>
    /// Numbers run from 1 to the library's Count, so a layout added there is tested without
    /// touching this class.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelLayoutLibrary.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Walkable_ground_is_one_connected_building(int number)
    {
        var layout = LevelLayoutLibrary.Load(number);
        var start = layout.Delivery;
        var seen = new HashSet<(int, int)>();
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue(((int)start.X, (int)start.Y));
        // Cells are marked when queued, not when dequeued, so one reached from two sides enters
        // the queue once. The start cell is marked without a walkable check; the test of named
        // points covers that.
        seen.Add(queue.Peek());
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                if (layout.IsWalkable(x + dx, y + dy) && seen.Add((x + dx, y + dy))) queue.Enqueue((x + dx, y + dy));
        }
        // The flood holds only cells reachable in four directions, so a walled-off room, or one
        // touching the rest only at a corner, makes this count larger than the flood's.
        int walkable = 0;
        for (int x = 0; x < layout.Width; x++)
            for (int y = 0; y < layout.Height; y++)
                if (layout.IsWalkable(x, y)) walkable++;
        Assert.Equal(walkable, seen.Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_named_point_stands_on_walkable_ground(int number)
    {
        var layout = LevelLayoutLibrary.Load(number);
        var points = new List<(string what, Vector2 p)>
        {
            ("delivery", layout.Delivery), ("targetChar", layout.TargetChar), ("orangeStart", layout.OrangeStart),
            ("player spawn", layout.Delivery - new Vector2(0, 3)),
        };
        points.AddRange(layout.BossSpawns.Select(p => ("boss", p)));
        points.AddRange(layout.GreenPatrol.Select(p => ("green", p)));
        points.AddRange(layout.PurplePools.Select(p => ("purple", p)));
        points.AddRange(layout.RedRoute.Select(p => ("red", p)));
        points.AddRange(layout.OrangeRoutes.SelectMany(r => r).Select(p => ("orange route", p)));
        // Six columns by three rows give 18 spawn cells, 5 to 7 units from the delivery point on
        // the same side as the player's spawn.
        for (int dx = -3; dx <= 2; dx++)
            for (int dy = -7; dy <= -5; dy++)
                points.Add(("bot spawn", layout.Delivery + new Vector2(dx, dy)));
        foreach (var (what, p) in points)
            Assert.True(layout.IsWalkable(p), $"{layout.Name}: {what} at {p} is not on floor");
        Assert.True(layout.StartRoom.Contains(layout.Delivery - new Vector2(0, 3)), "the player starts in the starting room");
        Assert.True(layout.BossSpawns.Count >= 3);
        Assert.True(layout.PurplePools.Count >= 2);
        Assert.True(layout.GreenPatrol.Count >= 2 && layout.RedRoute.Count >= 2 && layout.OrangeRoutes.Count >= 1);
        Assert.NotEmpty(layout.Doors);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Orange_routes_run_in_straight_lines_over_floor(int number)
    {
        var layout = LevelLayoutLibrary.Load(number);
        foreach (var route in layout.OrangeRoutes)
        {
            // Each route starts again from OrangeStart, so its first leg is checked as well as
            // those between its listed points.
            var from = layout.OrangeStart;
            foreach (var to in route)
            {
                Assert.True(from.X == to.X || from.Y == to.Y, $"{layout.Name}: leg {from} → {to} is not straight");
                // Steps of 0.02 sample a 25-unit leg every half unit. Rounding in the running sum
                // may miss t = 1 exactly, but the leg's end is itself a route point, tested with
                // the named points.
                for (float t = 0; t <= 1; t += 0.02f)
                    Assert.True(layout.IsWalkable(Vector2.Lerp(from, to, t)), $"{layout.Name}: leg {from} → {to} crosses a wall");
                from = to;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_nights_collectibles_fit(int number)
    {
        var layout = LevelLayoutLibrary.Load(number);
        // Grid points two units apart with the layout's clearance from walls and cabinets, as the night scans them.
        var grid = new List<Vector2>();
        for (float x = 1; x < layout.Width; x += 2)
            for (float y = 1; y < layout.Height; y += 2)
            {
                var p = new Vector2(x, y);
                if (Clear(layout, p)) grid.Add(p);
            }
        var far = grid.Where(p => Vector2.Distance(p, layout.Delivery) > 12).ToList();
        // Greedy placement is a lower bound on what a random draw can reach.
        var chosen = new List<Vector2>();
        // The first far point is taken because All is true on an empty list; each later one must
        // be at least 5 units from all those already kept.
        foreach (var p in far)
            if (chosen.All(c => Vector2.Distance(c, p) >= 5)) chosen.Add(p);
        // The bar is 30 spots for 15 objects, which leaves slack for a random draw that packs less
        // tightly than this ordered sweep.
        Assert.True(chosen.Count >= 15 * 2, $"{layout.Name}: only {chosen.Count} well-spaced spots for 15 objects");
    }

    /// <summary>
    /// Tests a circle of ViewRadius around p against the blocked cells its bounding square covers.
    /// Touching a cell's edge is allowed; overlapping it is not.
    /// </summary>
    static bool Clear(LevelLayout layout, Vector2 p)
    {
        float r = layout.ViewRadius;
        for (int x = (int)MathF.Floor(p.X - r); x <= (int)MathF.Floor(p.X + r); x++)
            for (int y = (int)MathF.Floor(p.Y - r); y <= (int)MathF.Floor(p.Y + r); y++)
                if (layout.At(x, y) is Tile.Wall or Tile.Cabinet or Tile.Outside)
                {
                    // Clamping p to the cell's unit square gives the closest point of that cell.
                    // With p (3, 3), radius 1.5 and a wall at cell (1, 3), that is (2, 3), 1 unit
                    // away, so p is rejected.
                    var nearest = Vector2.Clamp(p, new Vector2(x, y), new Vector2(x + 1, y + 1));
                    if (Vector2.Distance(nearest, p) < r) return false;
                }
        return true;
    }

    /// <summary>
    /// Each text breaks one rule: a stray tile, an unclosed map, three numbers where room takes
    /// four, an unknown keyword, and a required entry left out.
    /// </summary>
    [Theory]
    [InlineData("map\n#x#\nend\n", "unknown tile 'x'")]
    [InlineData("map\n###\n", "map has no 'end'")]
    [InlineData("map\n#.#\nend\nroom 1 1 1\n", "'room' needs a number")]
    [InlineData("map\n#.#\nend\nwat 1\n", "unknown entry 'wat'")]
    [InlineData("map\n#.#\nend\nroom 1 1 1 1\ndelivery 1 1\ntargetChar 1 1\n", "missing 'orangeStart'")]
    public void Bad_layouts_fail_with_the_line(string text, string message)
    {
        var ex = Assert.Throws<LevelLayoutFormatException>(() => LevelLayoutReader.Read("bad.txt", text));
        Assert.Contains(message, ex.Message);
        Assert.StartsWith("bad.txt:", ex.Message);
    }

    [Fact]
    public void Walls_merge_into_few_boxes_and_doors_slide_into_walls()
    {
        var layout = LevelLayoutReader.Read("t", "map\n#######\n#.....#\n###==##\n#.....#\n#######\nend\nroom 1 1 5 1\ndelivery 1 1\ntargetChar 1 1\norangeStart 1 1\n");
        // Rows 0 and 4 give one run each, rows 1 and 3 two each, and row 2 two around the door: 1
        // + 2 + 2 + 2 + 1 = 8.
        Assert.Equal(8, layout.Walls.Count); // only identical runs stack, so the split row breaks the side columns
        var (rect, offset) = Assert.Single(layout.Doors);
        Assert.Equal(new Vector2(3, 2), rect.Min);
        // The door fills cells 3 and 4 of row 2, so moving it two to the left puts it wholly over
        // wall cells 1 and 2.
        Assert.Equal(new Vector2(-2, 0), offset);
    }
}
