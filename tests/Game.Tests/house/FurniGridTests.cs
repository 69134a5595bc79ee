/*
 * Pins down the furniture grid: turning a world position into a map coordinate, marking and
 * testing cells, choosing the wall a piece faces and searching for a free place. A coordinate step
 * is 2.5 world units, half a cell of 5, so odd coordinates are cell centres and even ones the
 * lines between cells. The map is a plain int array in which 0 is free; FurniGridMoveCheck reads
 * it, SignedFurniMap writes it, and NearestPlace relies on what was written.
 */
using System.Numerics;
using DogsGame.House;

namespace DogsGame.Game.Tests.house;

public sealed class FurniGridTests
{
    /// <summary>
    /// An odd extent needs an odd coordinate and an even extent an even one. World x is -30 + 2.5 ×
    /// x and world z is -40 + 2.5 × y, so (20, 1) lies at (20, -37.5). The last row starts near the
    /// wall at 29 and ends at 23, the last centre on the floor.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -28f, -38f, 1, 1, -27.5f, -37.5f)]
    [InlineData(2, 2, -28f, -38f, 2, 2, -25f, -35f)]
    [InlineData(2, 1, 20f, -37f, 20, 1, 20f, -37.5f)]
    [InlineData(1, 2, 29f, 0f, 23, 16, 27.5f, 0f)]
    public void A_dragged_piece_snaps_to_the_cell_centre_or_line_its_extents_call_for(int wx, int lz, float px, float pz, int x, int y, float wxWorld, float wzWorld)
    {
        // The drag step: the coordinate under the finger, pushed inside the floor.
        var c = FurniGrid.GridOutAndRecover(FurniGrid.GetFurniMapCoord(new Vector3(px, 0, pz), wx, lz), wx, lz);

        Assert.Equal(new MAP_CROORD(x, y), c);
        Assert.Equal(new Vector3(wxWorld, 0, wzWorld), FurniGrid.WorldOf(c));
    }

    [Fact]
    public void A_new_map_leaves_only_the_band_along_the_walls_free()
    {
        var map = FurniGrid.NewMap();

        var free = 0;
        foreach (var cell in map)
        {
            free += cell == 0 ? 1 : 0;
        }
        // The floor is 12 by 16 cells, 192 in all; the taken middle of 8 by 12 leaves a band two
        // cells wide, 192 - 96 = 96.
        Assert.Equal(96, free);
        Assert.Equal(0, map[1, 1]);
        Assert.Equal(1, map[3, 3]);
        // Index 0 and index 13 lie outside the floor and are marked as taken, so the check refuses
        // them like any occupied cell.
        Assert.Equal(1, map[0, 5]);
        Assert.Equal(1, map[13, 1]);
    }

    [Fact]
    public void A_placed_footprint_takes_its_cells_and_refuses_a_second_piece_until_it_is_lifted()
    {
        var map = FurniGrid.NewMap();
        var at = new MAP_CROORD(2, 2);

        Assert.True(FurniGrid.FurniGridMoveCheck(map, at, 2, 2));
        FurniGrid.SignedFurniMap(map, at, 2, 2, 1);
        Assert.Equal(new[] { 1, 1, 1, 1 }, new[] { map[1, 1], map[1, 2], map[2, 1], map[2, 2] });
        // Coordinate (3, 3) is the centre of cell [2, 2], one of the four just taken.
        Assert.False(FurniGrid.FurniGridMoveCheck(map, new MAP_CROORD(3, 3), 1, 1));
        FurniGrid.SignedFurniMap(map, at, 2, 2, 0);
        Assert.True(FurniGrid.FurniGridMoveCheck(map, new MAP_CROORD(3, 3), 1, 1));
    }

    [Theory]
    [InlineData(0, 0, 1, 1, true)] // on the axis line
    [InlineData(-1, 5, 1, 1, true)] // before the map
    [InlineData(37, 1, 1, 1, true)] // past the map's last cells
    [InlineData(12, 16, 1, 1, false)] // the middle of the room
    [InlineData(25, 1, 1, 1, false)] // outside the floor, on the map's margin
    public void The_place_check_refuses_places_off_the_map_or_the_floor_and_marking_stays_on_the_map(int x, int y, int wx, int lz, bool offMap)
    {
        var map = FurniGrid.NewMap();
        Assert.False(FurniGrid.FurniGridMoveCheck(map, new MAP_CROORD(x, y), wx, lz));
        // Writes 7 so the mark can be told from the map's own values. Off the map nothing may be
        // written, nor may an index run out of the array; on the margin or in the middle of the
        // room the mark does land.
        FurniGrid.SignedFurniMap(map, new MAP_CROORD(x, y), wx, lz, 7);
        Assert.Equal(offMap, !map.Cast<int>().Contains(7));
    }

    /// <summary>
    /// States 0 and 2 belong to the low and high depth walls, 1 and 3 to the low and high x walls;
    /// -1 means that no wall is chosen.
    /// </summary>
    [Theory]
    [InlineData(0f, -25f, 0)]
    [InlineData(-15f, 0f, 1)]
    [InlineData(0f, 25f, 2)]
    [InlineData(15f, 0f, 3)]
    [InlineData(10f, -15f, -1)] // on the diagonal
    [InlineData(0f, 0f, -1)] // the centre
    [InlineData(0f, -37f, 0)] // along the low depth wall
    [InlineData(-27f, 0f, 1)]
    [InlineData(0f, 37f, 2)]
    [InlineData(27f, 0f, 3)]
    public void A_piece_faces_the_room_from_the_wall_it_is_dragged_along(float px, float pz, int state)
    {
        Assert.Equal(state, FurniGrid.CheckFurniRota(new Vector3(px, 0, pz), 1, 1));
    }

    [Fact]
    public void The_nearest_wall_prefers_the_later_of_equal_distances()
    {
        var d = new int[4];
        Assert.Equal(0, FurniGrid.ExtraCheckRota(new Vector3(0, 0, -36), d));
        Assert.Equal(1, FurniGrid.ExtraCheckRota(new Vector3(-27, 0, -37), d)); // 3 from both walls
        // The array is filled for the caller in the order of the states: 40 - 37 = 3, 30 - 27 = 3,
        // 40 + 37 = 77 and 30 + 27 = 57.
        Assert.Equal(new[] { 3, 3, 77, 57 }, d);
    }

    [Fact]
    public void The_put_down_search_takes_the_nearest_fitting_ring_probe_and_its_wall()
    {
        var map = FurniGrid.NewMap();
        var rotate = 0;
        var d = new int[4];

        var (c, r, _) = FurniGrid.NearestPlace(map, new Vector3(-5, 0, -20), 1, 1, ref rotate, d);

        // The nearest probe is (−6, −36) on the low depth wall.
        Assert.Equal(0, r);
        Assert.Equal(FurniGrid.GetFurniMapCoord(new Vector3(-6, 0, -36), 1, 1), c);

        // With that band taken, the search goes on to the next probe that fits.
        FurniGrid.SignedFurniMap(map, c, 1, 1, 1);
        var (next, _, _) = FurniGrid.NearestPlace(map, new Vector3(-5, 0, -20), 1, 1, ref rotate, d);
        Assert.NotEqual(c, next);
        Assert.True(FurniGrid.FurniGridMoveCheck(map, next, 1, 1));
    }

    [Fact]
    public void The_put_down_search_finds_nothing_in_a_full_house()
    {
        var map = new int[FurniGrid.MapSize, FurniGrid.MapSize];
        foreach (var i in Enumerable.Range(0, FurniGrid.MapSize))
            foreach (var j in Enumerable.Range(0, FurniGrid.MapSize))
                map[i, j] = 1;
        var rotate = 0;

        // An x of -1 is the sign that no place was found, so callers must test it before using the
        // coordinate.
        Assert.Equal(-1, FurniGrid.NearestPlace(map, Vector3.Zero, 1, 1, ref rotate, new int[4]).Croord.x);
    }

    [Fact]
    public void The_blink_swings_between_210_and_255_in_steps_of_four()
    {
        // Starting at 0, below the range, the first step is lifted to 210 and the direction turns
        // upwards.
        int c = 0;
        short dir = -1;
        var seen = new List<int>();
        for (var k = 0; k < 26; k++)
        {
            (c, dir) = FurniGrid.BlinkStep(c, dir);
            seen.Add(c);
        }

        Assert.Equal(new[] { 210, 214, 218 }, seen.Take(3));
        // From 210 ten steps reach 250; then 254, and 258 is held at 255. The way down therefore
        // runs through 251 and 247, not the values of the way up, and ends at 211 before 210 turns
        // it again.
        Assert.Equal(new[] { 250, 254, 255, 251, 247 }, seen.Skip(10).Take(5));
        Assert.Equal(new[] { 211, 210, 214 }, seen.Skip(23).Take(3));
    }

    [Fact]
    public void Quarter_turn_candidates_start_at_the_nearest_and_prefer_the_narrow_axis()
    {
        // The extents are those after the turn: 1 wide needs an odd x and 2 deep an even y, so the
        // even 10 and the odd 5 must both move by one.
        var list = FurniGrid.RotateCandidates(new MAP_CROORD(10, 5), 1, 2);

        Assert.Equal(4, list.Count);
        // All four are one step away diagonally, (9 or 11, 4 or 6): the parity the turned extents need.
        Assert.All(list, c => Assert.Equal(2, (c.x - 10) * (c.x - 10) + (c.y - 5) * (c.y - 5)));
        var big = FurniGrid.RotateCandidates(new MAP_CROORD(10, 10), 1, 3);
        Assert.Equal(9, big.Count);
        // Both extents are odd, so turning changes no parity and the piece's own place comes
        // first.
        Assert.Equal(new MAP_CROORD(10, 10), big[0]);
        Assert.Equal(0, big[1].x - 10); // at equal distance the smaller step across the narrow axis first
    }
}
