/*
 * Checks two operations on dealt tiles: GameDynamics.SortTiles, which splits a hand into groups
 * and loose tiles, and TestController.Tester, which rearranges a deal into a wanted order.
 * SortTiles returns nothing, so the tests pass in two lists and read the results from them.
 * Assertions compare written tiles as well as object identity and ids, because two copies of a
 * tile read the same as text.
 */
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Tests.Rules;

public class SortTilesTests
{
    [Fact]
    public void A_joker_tile_lands_at_its_place_in_a_run()
    {
        var tiles = Hands.Tiles("Y9 R5 J R6");
        var groups = new List<TileGroup>();
        var remaining = new List<Tiles>();

        GameDynamics.SortTiles(tiles, groups, remaining);

        var run = Assert.Single(groups);
        Assert.Equal("R5 R6 J", Hands.Write(run.TileList));
        Assert.Same(tiles[2], run.TileList[2]);
        Assert.Equal(GroupType.Sequential, run.GetGroupTypeWithoutCheck());
        Assert.Equal(5, run.FirstSequentialValue);
        Assert.All(run.TileList, tile => Assert.Same(run, tile.CurrentTileGroup));
        Assert.Equal("Y9", Hands.Write(remaining));
    }

    [Fact]
    public void Groups_come_largest_first_and_loose_tiles_by_value()
    {
        // Both lists start with stale content, an empty group and K13, and neither may survive the
        // call.
        var groups = new List<TileGroup> { new() };
        var remaining = Hands.Tiles("K13");

        GameDynamics.SortTiles(Hands.Tiles("R3 R4 R5 Y9 K1 K2 K3 K4 B1 Y7 B7 R7"), groups, remaining);

        Assert.Equal(["K1 K2 K3 K4", "R3 R4 R5", "R7 Y7 B7"], groups.Select(group => Hands.Write(group.TileList)));
        Assert.Equal([GroupType.Sequential, GroupType.Sequential, GroupType.Repetitive], groups.Select(group => group.GetGroupTypeWithoutCheck()));
        Assert.Equal("B1 Y9", Hands.Write(remaining));
    }

    [Fact]
    public void The_copies_of_a_tile_are_matched_in_list_order()
    {
        var tiles = Hands.Tiles("B7 B7 R7 Y7");
        var groups = new List<TileGroup>();
        var remaining = new List<Tiles>();

        GameDynamics.SortTiles(tiles, groups, remaining);

        // Red, yellow and blue 7 have ids 7, 20 and 33; the second blue copy is 33 + 52 = 85 and
        // stays loose, with no group.
        Assert.Equal([7, 20, 33], Assert.Single(groups).TileList.Select(tile => tile.Id));
        Assert.Equal(85, Assert.Single(remaining).Id);
        Assert.Null(remaining[0].CurrentTileGroup);
    }

    /// <summary>
    /// Wanted entry i concerns position i only, and −2 asks for a joker. In the third row red 4 is
    /// missing, so position 0 keeps R3 and yellow 5 is already at position 1. Entries beyond the
    /// deal change nothing.
    /// </summary>
    [Theory]
    [InlineData("R3 Y5 J K9 R1", new[] { -2 }, new[] { TileColor.Red }, "J Y5 R3 K9 R1")]
    [InlineData("R3 Y5 J K9 R1", new[] { 9, 1 }, new[] { TileColor.Black, TileColor.Red }, "K9 R1 J R3 Y5")]
    [InlineData("R3 Y5 J K9 R1", new[] { 4, 5 }, new[] { TileColor.Red, TileColor.Yellow }, "R3 Y5 J K9 R1")]
    [InlineData("R3 Y5 J", new[] { 5, 3, -2, 8, 8 }, new[] { TileColor.Yellow, TileColor.Red, TileColor.Red, TileColor.Red, TileColor.Red }, "Y5 R3 J")]
    public void The_rigged_order_swaps_each_wanted_tile_forward(string deal, int[] values, TileColor[] colors, string expected)
    {
        var tiles = Hands.Tiles(deal);
        var tester = new TestController { IsTestOpen = true, Values = values, Colors = colors };

        var rigged = tester.Tester(tiles);

        Assert.Equal(expected, Hands.Write(rigged));
        // The deal passed in must keep its order, so the swaps have to happen on another list.
        Assert.Equal(deal, Hands.Write(tiles));
    }

    [Fact]
    public void A_new_rigged_hand_has_fourteen_positions()
    {
        var tester = new TestController();

        Assert.Equal(14, tester.Values.Length);
        Assert.Equal(14, tester.Colors.Length);
        Assert.False(tester.IsTestOpen);
    }
}
