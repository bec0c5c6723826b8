/*
 * Tests how the rack is sorted, first as a pure calculation and then through the reorder button.
 * The layout tests give RackSorting.Layout a hand in text form and compare the slot it returns for
 * each tile, in the hand's own order. The button test uses a table fixture, which must settle
 * after each press or drag before its state is read.
 */
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Rack;

public class RackSortingTests
{
    /// <summary>
    /// An unreadable token fails the test and is named in the message. A joker gets the value -1
    /// and a nominal Red, so its colour carries no meaning.
    /// </summary>
    private static List<Sorter.TileData> Hand(string tiles) =>
        [.. tiles.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token =>
        {
            Assert.True(TileNotation.TryParse(token, out var value, out var color, out var isJoker), token);
            return isJoker ? new Sorter.TileData(-1, TileColor.Red, true) : new Sorter.TileData(value, color, false);
        })];

    // Each case: the hand, then each tile's slot in the hand's order.
    [Theory]
    [InlineData(RackSortOrder.ColourThenNumber, "J R5 K1 B2 R3", "7 1 5 3 0")]
    [InlineData(RackSortOrder.NumberThenColour, "J R5 K1 B2 R3", "8 6 0 2 4")]
    [InlineData(RackSortOrder.ColourThenNumber, "K3 R7 Y7 B7 R6 J J", "7 1 3 5 0 9 10")]
    [InlineData(RackSortOrder.NumberThenColour, "K5 R5 B5 Y5 R4", "5 2 4 3 0")]
    public void The_rack_lies_in_blocks_with_a_gap_after_each_and_the_jokers_last(RackSortOrder order, string hand, string slots)
    {
        // For "J R5 K1 B2 R3" by colour, R3 and R5 take 0 and 1, B2 takes 3, K1 takes 5 and the
        // joker 7; slots 2, 4 and 6 stay empty.
        var layout = RackSorting.Layout(Hand(hand), order);

        Assert.Equal(slots.Split(' ').Select(int.Parse), layout);
    }

    [Fact]
    public void A_block_that_would_cross_the_rows_starts_the_bottom_row_and_a_hand_too_large_for_gaps_lies_plainly()
    {
        // Eleven reds fill slots 0 to 10; the eight yellows do not fit 12 to 17 and start at 18.
        var reds = string.Join(' ', Enumerable.Range(1, 11).Select(v => $"R{v}"));
        var yellows = string.Join(' ', Enumerable.Range(1, 8).Select(v => $"Y{v}"));
        var layout = RackSorting.Layout(Hand(reds + " " + yellows), RackSortOrder.ColourThenNumber);
        Assert.Equal(Enumerable.Range(0, 11).Concat(Enumerable.Range(18, 8)), layout);

        // Thirteen values of two colours each need 26 slots and 12 gaps: more than 36, so no gaps.
        var pairs = string.Join(' ', Enumerable.Range(1, 13).SelectMany(v => new[] { $"R{v}", $"B{v}" }));
        var plain = RackSorting.Layout(Hand(pairs), RackSortOrder.NumberThenColour);
        // The pairs are already in number-then-colour order, so each tile's slot equals its index.
        Assert.Equal(Enumerable.Range(0, 26), plain);
    }

    [Fact]
    public void A_second_press_moves_on_to_the_next_order_and_a_press_after_a_move_keeps_the_order()
    {
        using var table = new TableFixture();
        var seen = new List<RackSortOrder>();
        table.Rack.Sorted += seen.Add;
        for (var press = 0; press < 4; press++)
        {
            table.Rack.OnReorderPressed();
            table.Settle();
        }

        // The first press gives Groups, and the fourth comes round to it again.
        Assert.Equal([RackSortOrder.Groups, RackSortOrder.ColourThenNumber, RackSortOrder.NumberThenColour, RackSortOrder.Groups], seen);
        table.Rack.OnReorderPressed();
        table.Settle();
        Assert.Equal(RackSortOrder.ColourThenNumber, table.Rack.SortOrder);
        var tiles = table.RackTiles();
        // Tuples compare by colour first and then by value, which is the order under test.
        Assert.True(tiles.Where(t => !t.IsJoker).Select(t => ((int)t.Color, t.Value)).SequenceEqual(
            tiles.Where(t => !t.IsJoker).OrderBy(t => t.CurrentSlot!.SlotId).Select(t => ((int)t.Color, t.Value)).Order()));

        // Dragging the tile from the first slot to the last disturbs the sorted rack, so the next
        // press must sort again in the same order and not move on.
        var moved = table.TileInSlot(0)!;
        table.Harness.DragWorld(moved.Transform.Position, table.SlotPosition(35));
        table.Settle();
        table.Rack.OnReorderPressed();
        table.Settle();
        Assert.Equal(RackSortOrder.ColourThenNumber, table.Rack.SortOrder);
        table.AssertAllTilesAccounted();
    }
}
