/*
 * Plays out rack behaviour on a headless table: how tiles group, split, slide aside, sort and wait
 * when there is no room. Each test builds its own TableFixture, brings the tiles it needs into the
 * hand, lays them out with ArrangeRack, then drags with world positions taken from slots and
 * tiles. Tiles must be taken before arranging, because taking one may swap it into whatever slot
 * another tile gave up. Settle follows each drop, since slots are only worth reading once no tile
 * is flying. Slots 0 to 17 are the top row and 18 starts the bottom one.
 */
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Tests.Table;

public class RackTests
{
    [Fact]
    public void A_dealt_hand_lies_in_groups_largest_first_with_one_empty_slot_between_them()
    {
        using var table = new TableFixture(seed: 3);
        var slot = 0;
        foreach (var group in table.Rack.TileGroups)
        {
            // A group that does not fit in what is left of the top row starts the bottom row
            // instead: at slot 16 a group of three would need 19, so the walk jumps to 18.
            if (slot + group.TileList.Count > 18 && slot < 18)
                slot = 18;
            foreach (var tile in group.TileList)
                Assert.Same(tile, table.TileInSlot(slot++));
            // Skips the one-slot gap after a group. A group that ends exactly at slot 17 leaves
            // the walk at 18, where the row break already separates it from the next one.
            if (slot != 18)
                slot++;
        }

        // Compares neighbours only, which is enough for the whole order; groups of equal size may
        // follow each other.
        for (var i = 1; i < table.Rack.TileGroups.Count; i++)
            Assert.True(table.Rack.TileGroups[i - 1].TileList.Count >= table.Rack.TileGroups[i].TileList.Count);
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Dropping_the_missing_tile_joins_the_run_and_picking_from_the_middle_splits_it()
    {
        using var table = new TableFixture();
        var r4 = table.TakeTile(TileColor.Red, 4);
        var r5 = table.TakeTile(TileColor.Red, 5);
        var r6 = table.TakeTile(TileColor.Red, 6);
        var r7 = table.TakeTile(TileColor.Red, 7);
        // Leaves slot 4 as the only gap in the run and parks the red 6 in the bottom row, so the
        // drop alone completes 4-5-6-7.
        table.ArrangeRack((r4, 2), (r5, 3), (r7, 5), (r6, 30));

        table.Harness.DragWorld(r6.Transform.Position, table.SlotPosition(4));
        table.Settle();

        Assert.Same(r6, table.TileInSlot(4));
        var run = Assert.Single(table.Rack.TileGroups, g => g.TileList.Contains(r6));
        Assert.Equal([r4, r5, r6, r7], run.TileList);
        Assert.Equal(GroupType.Sequential, run.GetGroupTypeWithoutCheck());
        table.AssertAllTilesAccounted();

        // Pressing without releasing keeps the 5 in hand. That leaves the 4 alone and 6-7 as a
        // pair, both too short to be a group, so their group reference must be cleared at once.
        // The accounting check still finds the held tile, because RackTiles adds it.
        table.Harness.PressAtWorld(r5.Transform.Position);
        Assert.Null(r4.CurrentTileGroup);
        Assert.Null(r6.CurrentTileGroup);
        table.AssertAllTilesAccounted();
        table.Harness.ReleaseAtWorld(r5.Transform.Position);
        table.Settle();
        Assert.Same(r5, table.TileInSlot(3));
        table.AssertAllTilesAccounted();
    }

    /// <summary>
    /// Hands in TakeAll's notation with the group type expected when they lie side by side. The
    /// None rows mark the limits: a joker cannot join a set that already has all four colours, 1
    /// does not follow 13, and two tiles are too few.
    /// </summary>
    public static TheoryData<string, int> Blocks => new()
    {
        { "R9 R8 R7", (int)GroupType.SequentialReversed },
        { "B5 R5 J", (int)GroupType.Repetitive },
        { "R5 Y5 B5 K5 J", (int)GroupType.None },
        { "J J K5", (int)GroupType.Repetitive },
        { "K13 J J", (int)GroupType.SequentialReversed },
        { "R12 R13 R1", (int)GroupType.None },
        { "R3 R4", (int)GroupType.None },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void The_rack_judges_a_block_of_adjacent_tiles(string hand, int expected)
    {
        using var table = new TableFixture();
        var tiles = TakeAll(table, hand);
        // The index doubles as the slot, so the hand lies without gaps from slot 0 in the order
        // written.
        table.ArrangeRack(tiles.Select((t, i) => (t, i)).ToArray());

        var group = tiles[0].CurrentTileGroup;
        if ((GroupType)expected == GroupType.None)
        {
            // None is never read from a group object here: tiles that form nothing have no group
            // at all.
            Assert.All(tiles, t => Assert.Null(t.CurrentTileGroup));
        }
        else
        {
            Assert.NotNull(group);
            Assert.Equal(tiles, group!.TileList);
            Assert.Equal((GroupType)expected, group.GetGroupTypeWithoutCheck());
        }

        // For a descending run the first sequential value is the lowest, 7, not the 9 that lies
        // leftmost.
        if (hand == "R9 R8 R7")
            Assert.Equal(7, group!.FirstSequentialValue);
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Blocks_never_join_across_the_rows()
    {
        using var table = new TableFixture();
        var tiles = TakeAll(table, "R1 R2 R3");
        // The three slot numbers are consecutive and the tiles would make a run in a single row,
        // but 17 ends the top row and 18 begins the bottom one.
        table.ArrangeRack((tiles[0], 16), (tiles[1], 17), (tiles[2], 18));
        Assert.All(tiles, t => Assert.Null(t.CurrentTileGroup));
    }

    [Fact]
    public void Dropping_on_an_occupied_slot_slides_the_block_towards_the_free_side()
    {
        using var table = new TableFixture();
        // No two of these tiles share a colour or a value, so no group forms and only the sliding
        // is under test.
        var tiles = TakeAll(table, "Y2 B9 K11 R13");
        table.ArrangeRack((tiles[0], 3), (tiles[1], 4), (tiles[2], 5), (tiles[3], 25));

        // Right of the slot's centre counts as left: the block moves left into the free slot 2.
        var target = table.SlotPosition(5) + new System.Numerics.Vector3(0.1f, 0, 0);
        table.Harness.DragWorld(tiles[3].Transform.Position, target);
        table.Settle();

        // The block moved from slots 3, 4, 5 to 2, 3, 4, which opened slot 5 for the dropped tile.
        Assert.Same(tiles[0], table.TileInSlot(2));
        Assert.Same(tiles[1], table.TileInSlot(3));
        Assert.Same(tiles[2], table.TileInSlot(4));
        Assert.Same(tiles[3], table.TileInSlot(5));
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Dropping_left_of_an_occupied_slots_centre_slides_the_block_right()
    {
        using var table = new TableFixture();
        var tiles = TakeAll(table, "Y2 B9 K11 R13");
        table.ArrangeRack((tiles[0], 3), (tiles[1], 4), (tiles[2], 5), (tiles[3], 25));

        // Aims 0.1 left of the centre of slot 3, the block's first tile, so all three tiles must
        // move right to free that slot.
        table.Harness.DragWorld(tiles[3].Transform.Position, table.SlotPosition(3) - new System.Numerics.Vector3(0.1f, 0, 0));
        table.Settle();

        Assert.Same(tiles[3], table.TileInSlot(3));
        Assert.Same(tiles[0], table.TileInSlot(4));
        Assert.Same(tiles[1], table.TileInSlot(5));
        Assert.Same(tiles[2], table.TileInSlot(6));
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void A_block_from_the_row_start_cannot_slide_left_so_the_tile_takes_the_next_slot()
    {
        using var table = new TableFixture();
        var tiles = TakeAll(table, "R1 Y3 B5 K7 R9 Y11 B13");
        table.ArrangeRack((tiles[0], 0), (tiles[1], 1), (tiles[2], 2), (tiles[3], 3), (tiles[4], 4), (tiles[5], 5), (tiles[6], 27));

        // Right of the centre asks for a slide to the left, but slots 0 to 5 are all taken and
        // nothing lies before slot 0. The block stays and the tile lands in slot 6.
        table.Harness.DragWorld(tiles[6].Transform.Position, table.SlotPosition(5) + new System.Numerics.Vector3(0.1f, 0, 0));
        table.Settle();

        for (var i = 0; i < 6; i++)
            Assert.Same(tiles[i], table.TileInSlot(i));
        Assert.Same(tiles[6], table.TileInSlot(6));
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void A_block_at_the_bottom_row_start_never_slides_into_the_top_row()
    {
        using var table = new TableFixture();
        var tiles = TakeAll(table, "R2 Y4 B6 K8");
        table.ArrangeRack((tiles[0], 18), (tiles[1], 19), (tiles[2], 20), (tiles[3], 5));

        // Slot 17 is the index just below the block and is free, so a slide that looked only at
        // indexes would push the first tile up into the top row.
        table.Harness.DragWorld(tiles[3].Transform.Position, table.SlotPosition(20) + new System.Numerics.Vector3(0.1f, 0, 0));
        table.Settle();

        // The expression yields a tile only when slot 17 holds the block's first tile; an empty
        // slot or another tile gives null and passes.
        Assert.Null(table.TileInSlot(17) is { } t && t == tiles[0] ? t : null);
        Assert.Same(tiles[0], table.TileInSlot(18));
        Assert.Same(tiles[3], table.TileInSlot(21));
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Releasing_over_nothing_puts_the_tile_back_in_its_slot()
    {
        using var table = new TableFixture();
        var tile = table.TileInSlot(0)!;
        table.Harness.DragWorld(tile.Transform.Position, new System.Numerics.Vector3(7.9f, 4.9f, 0));
        table.Settle();
        Assert.Same(tile, table.TileInSlot(0));
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Reordering_sorts_the_rack_afresh()
    {
        using var table = new TableFixture(seed: 21);
        // Sorting by id lets the hand be compared before and after regardless of the slots.
        var before = table.RackTiles().OrderBy(t => t.Id).ToList();
        // Spreads the tiles over every second slot and then wraps into the odd ones: index 17 goes
        // to 34, index 18 to 1. No slot repeats for up to 35 tiles.
        table.ArrangeRack(before.Select((t, i) => (t, i * 2 % 35)).ToArray());

        table.Rack.ReorderRackTiles();
        table.Settle();

        Assert.Equal(before, table.RackTiles().OrderBy(t => t.Id));
        Assert.Equal(0, table.Rack.GetSlots().Take(Math.Min(3, before.Count)).Count(s => s.TileInSlot == null));
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void A_tile_that_finds_the_rack_full_waits_beside_it_and_enters_the_first_slot_that_frees_up()
    {
        using var table = new TableFixture();
        // RackTiles counts waiting tiles as well as slotted ones, so the loop ends with every slot
        // full and one tile over. Passing null as the slot leaves the choice of place to the rack.
        while (table.RackTiles().Count < Constants.RACK_SLOT_COUNT + 1)
        {
            var tile = table.Pile.GetLastTile;
            table.Rack.AddTileToRack(tile, null, sound: false);
            table.Pile.HandleTileDraw(true);
            table.Settle();
        }

        var waiting = Assert.Single(table.Rack.OverflowTiles);
        table.AssertAllTilesAccounted();

        var leaving = table.TileInSlot(0)!;
        // Laying the tile from slot 0 on the table frees that slot, which is what lets the waiting
        // tile in.
        table.Harness.DragWorld(leaving.Transform.Position, table.Meld.MeldRows[0].Slots[12].Transform.Position);
        table.Settle();

        Assert.Empty(table.Rack.OverflowTiles);
        Assert.NotNull(waiting.CurrentSlot);
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void A_waiting_tile_laid_on_the_table_leaves_the_waiting_list_and_a_freed_slot_does_not_pull_it_back()
    {
        using var table = new TableFixture();
        while (table.RackTiles().Count < Constants.RACK_SLOT_COUNT + 1)
        {
            var tile = table.Pile.GetLastTile;
            table.Rack.AddTileToRack(tile, null, sound: false);
            table.Pile.HandleTileDraw(true);
            table.Settle();
        }

        var waiting = Assert.Single(table.Rack.OverflowTiles);
        table.Harness.DragWorld(waiting.Transform.Position, table.Meld.MeldRows[0].Slots[14].Transform.Position);
        table.Settle();
        Assert.Empty(table.Rack.OverflowTiles);
        Assert.Equal(TileLocation.MeldArea, waiting.Location);

        var leaving = table.TileInSlot(0)!;
        table.Harness.DragWorld(leaving.Transform.Position, table.Meld.MeldRows[0].Slots[12].Transform.Position);
        table.Settle();
        // Gives a late pull back into the free slot a full second to show itself before the
        // checks.
        table.Harness.StepSeconds(1);

        Assert.Same(waiting, table.Meld.MeldRows[0].Slots[14].TileOnSlot);
        Assert.Null(waiting.CurrentSlot);
        Assert.Contains(waiting, table.Meld.AddedTilesThisTurn);
        Assert.Null(table.TileInSlot(0));

        // The draw undoes the turn: both go back, and with the drawn tile two wait beside the full rack.
        table.Click(table.Pile.DrawButton!);
        table.Settle();
        Assert.Equal(Constants.RACK_SLOT_COUNT + 2, table.RackTiles().Count);
        Assert.Equal(2, table.Rack.OverflowTiles.Count);
        table.AssertAllTilesAccounted();
    }

    /// <summary>
    /// Turns a hand such as "R9 J K13" into tiles, brought onto the rack in the order written.
    /// Tokens are separated by single spaces: J is a joker, otherwise a colour letter followed by
    /// the value.
    /// </summary>
    private static List<Tiles> TakeAll(TableFixture table, string hand)
    {
        var tiles = new List<Tiles>();
        var copies = new Dictionary<string, int>();
        foreach (var token in hand.Split(' '))
        {
            // Counts repeats so that the same token twice gives two different tiles: in "J J K5"
            // the jokers are copies 0 and 1.
            copies[token] = copies.GetValueOrDefault(token) + 1;
            if (token == "J")
            {
                tiles.Add(table.TakeJoker(copies[token] - 1));
                continue;
            }

            // Every letter other than R, Y and B reads as black; the hands here write it as K.
            var color = token[0] switch { 'R' => TileColor.Red, 'Y' => TileColor.Yellow, 'B' => TileColor.Blue, _ => TileColor.Black };
            tiles.Add(table.TakeTile(color, int.Parse(token[1..]), copies[token] - 1));
        }

        return tiles;
    }
}
