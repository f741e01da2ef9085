using Hollowtide.Night.Layout;
using Hollowtide.Night.Level;

namespace Hollowtide.Tests.Night;

public class LevelBuilderRoomsTests
{
    // Two rooms side by side joined by a doorway; a lone pillar stands in the right one.
    const string Map = """
        map
        #############
        #.....#.....#
        #...........#
        #...........#
        #.....#..#..#
        #.....#.....#
        #############
        end
        room 1 1 2 2
        delivery 1.5 1.5
        targetChar 1.5 1.5
        orangeStart 1.5 1.5
        """;

    [Fact]
    public void A_gap_in_a_wall_line_is_a_doorway_between_two_rooms()
    {
        var rooms = new LevelRooms(LevelLayoutReader.Read("two.txt", Map));
        Assert.Equal(2, rooms.Rooms.Count);
        Assert.True(rooms.IsDoorway(6, 3) && rooms.IsDoorway(6, 4));
        Assert.Equal(LevelRooms.None, rooms.RoomAt(6, 3));
        Assert.NotEqual(rooms.RoomAt(3, 3), rooms.RoomAt(9, 3));
        // The pillar does not make doorways of the floor around it.
        Assert.False(rooms.IsDoorway(9, 3) || rooms.IsDoorway(9, 1) || rooms.IsDoorway(8, 2));
        Assert.Equal(rooms.RoomAt(8, 1), rooms.RoomAt(10, 5));
    }
}
