/*
 * Checks that plays found by PlaySolver can be carried out with the pointer and are then accepted
 * at the end of the turn. MeldPlayMapping.Read turns the rows and the rack into a solver position,
 * Solve answers with a play, and MovesFor turns that play into an ordered list of drags.
 * LayAndEndTurn performs the drags, ends the turn and compares the tiles on the table with those
 * expected. Positions come from whole rounds and from generated crowded tables, while two further
 * tests pin the mapping itself.
 */
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;
using Dovra.Game.Tests.Rules;
using Dovra.Game.Tests.Rules.Solving;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Meld;

public class SolvedPlayTests
{
    private const int PlaysWanted = 250;

    // After its first meld the player often draws instead of playing, so that rounds last and tables grow.
    [Fact]
    public void Hundreds_of_best_plays_laid_with_the_pointer_pass_end_turn()
    {
        var solver = new PlaySolver();
        var plays = 0;
        var firstMelds = 0;
        var movedTableTiles = 0;
        // The wanted number is checked only between seeds, so a round once begun is played to its
        // end and the total may pass 250. The limit of 200 seeds makes the loop end even if plays
        // become rare.
        for (var seed = 1; plays < PlaysWanted && seed <= 200; seed++)
        {
            using var table = new TableFixture(seed);
            // Using the same seed for holding back keeps the player's choices repeatable, so the
            // seed in a failure message leads back to the same round.
            var holdBack = new Random(seed);
            while (WaitForPlayersTurn(table))
            {
                var mapping = MeldPlayMapping.Read(table.Meld.MeldRows, table.RackTiles(), table.Player.IsFirstMeldMade);
                var play = solver.Solve(mapping.Position);
                // The coin is tossed only when there is a play and the first meld has been made,
                // so about half of the later plays are given up for a draw, but a first meld is
                // laid as soon as one is found.
                if (!play.IsPlay || (table.Player.IsFirstMeldMade && holdBack.Next(2) > 0))
                {
                    table.PressDraw();
                    continue;
                }

                // Must be read before the turn is ended, since a first meld that stands sets
                // IsFirstMeldMade.
                var wasFirstMeld = !table.Player.IsFirstMeldMade;
                LayAndEndTurn(table, mapping, play, $"seed {seed}, play {plays}");
                plays++;
                firstMelds += wasFirstMeld ? 1 : 0;
                movedTableTiles += play.MovedTableTiles;
            }
        }

        // Without these lower limits the test would also pass if the solver found almost nothing,
        // or only plays that leave the table tiles alone.
        Assert.True(plays >= PlaysWanted, $"only {plays} plays");
        Assert.True(firstMelds >= 20, $"only {firstMelds} first melds");
        Assert.True(movedTableTiles >= 20, $"plays moved only {movedTableTiles} table tiles");
    }

    [Fact]
    public void Best_plays_on_crowded_tables_pass_end_turn()
    {
        var solver = new PlaySolver();
        // The pile's 50 tiles bound what can be laid out on the table of a new round.
        var positions = MidGamePositions.Make(seed: 11, count: 80, minTable: 36, maxTable: 46);
        var plays = 0;
        for (var i = 0; i < positions.Count; i++)
        {
            using var table = new TableFixture();
            table.Player.IsFirstMeldMade = positions[i].IsFirstMeldMade;
            SeedTable(table, positions[i].Table);
            table.TakeTiles(Hands.Write(positions[i].Rack.Take(MainController.HAND_SIZE)));

            // The solver works on what is read back from the table and the rack, not on the
            // generated position, so its tile numbers match the tiles that will be dragged.
            var mapping = MeldPlayMapping.Read(table.Meld.MeldRows, table.RackTiles(), table.Player.IsFirstMeldMade);
            var play = solver.Solve(mapping.Position);
            if (!play.IsPlay)
                continue;
            LayAndEndTurn(table, mapping, play, $"position {i}");
            plays++;
        }

        Assert.True(plays >= 50, $"only {plays} of {positions.Count} crowded positions had a play");
    }

    /// <summary>
    /// J and Y7 have to change places, but an occupied slot takes no tile. One of them must first
    /// go to a free slot, which makes three drags out of two changes. PlayTile(0, 1) is the joker,
    /// the second tile of the first group, and PlayTile(1, 1) is Y7.
    /// </summary>
    [Fact]
    public void Tiles_that_would_wait_on_each_other_first_put_one_aside()
    {
        using var table = new TableFixture();
        table.SeedAll("2:15 Y6 J Y8; 7:0 R7 Y7 B7 K7");
        var mapping = MeldPlayMapping.Read(table.Meld.MeldRows, table.RackTiles(), isFirstMeldMade: true);
        var play = new SolverPlay(
            [],
            [
                new SolvedGroup(GroupType.Sequential, [new(0, 0), new(1, 1), new(0, 2)], TileColor.Yellow, 6, 0, -1),
                new SolvedGroup(GroupType.Repetitive, [new(1, 0), new(1, 2), new(1, 3), new(0, 1)], TileColor.Red, 7, -1, 1),
            ],
            0,
            2);

        var moves = mapping.MovesFor(play);
        foreach (var move in moves)
            table.Drag(move.Tile, move.Target);

        Assert.Equal(3, moves.Count);
        Assert.Equal("Y6 Y7 Y8", table.LineAt(2, 15));
        Assert.Equal("R7 J B7 K7", table.LineAt(7, 0));
        Assert.Equal(7, table.Meld.TilesOnTable().Count);
    }

    /// <summary>
    /// Runs come first, by row and not by seeding order, and carry a lane that tells the two rows
    /// of a colour apart: red in row 0 is lane 0, in row 1 lane 1. Sets follow without a lane.
    /// PlayTile(2, 1) is therefore the second tile of the third group, Y9 at 4:1.
    /// </summary>
    [Fact]
    public void The_table_reads_as_groups_with_the_rows_of_its_runs()
    {
        using var table = new TableFixture();
        table.SeedAll("1:12 R3 R4 R5; 0:16 R7 R8 R9; 4:0 B9 Y9 K9; 7:5 J R2 K2");
        var mapping = MeldPlayMapping.Read(table.Meld.MeldRows, table.RackTiles(), isFirstMeldMade: false);

        Assert.Equal(["R7 R8 R9 @0", "R3 R4 R5 @1", "B9 Y9 K9", "J R2 K2"], mapping.Position.Table.Select(g => Hands.Write(g.Tiles) + (g.Lane >= 0 ? $" @{g.Lane}" : "")));
        Assert.False(mapping.Position.IsFirstMeldMade);
        Assert.Equal(table.RackTiles().Count, mapping.Position.Rack.Count);
        Assert.Same(table.MeldSlot(4, 1).TileOnSlot, mapping.TileOf(new PlayTile(2, 1)));
    }

    private static void LayAndEndTurn(TableFixture table, MeldPlayMapping mapping, SolverPlay play, string where)
    {
        // The laid tiles and the expected table are gathered before the first drag, because
        // afterwards rack tiles already lie on the table. The expected set holds every earlier
        // table tile too, since a play may rearrange them but not remove them.
        var laid = play.LaidTiles.Select(i => mapping.TileOf(PlayTile.FromRack(i))).ToList();
        var expected = table.Meld.TilesOnTable().Concat(laid).ToHashSet();
        foreach (var move in mapping.MovesFor(play))
            table.Drag(move.Tile, move.Target);

        table.PressEndTurn();

        var written = $"{where}: {RandomPositions.Write(mapping.Position)}";
        // A play that empties the rack ends the round instead of passing the turn.
        Assert.True(table.Player.IsPlayerWaiting || table.Main.IsRoundOver, $"{written}: refused with \"{table.Banner()}\"");
        Assert.True(table.Player.IsFirstMeldMade);
        Assert.Equal(expected, table.Meld.TilesOnTable().ToHashSet());
        table.AssertTableCommitted();
    }

    // Runs in the row of their colour and lane at the slots of their values, sets in the set areas from the last row.
    private static void SeedTable(TableFixture table, IReadOnlyList<TableGroup> groups)
    {
        // Counts set areas, two to a row from the last row up: area 0 is slot 0 of the last row,
        // area 1 slot 5 of it, and area 3 slot 5 of the row above.
        var area = 0;
        foreach (var group in groups)
        {
            var tiles = Hands.Write(group.Tiles);
            if (group.Lane < 0)
            {
                table.Seed(Constants.MELD_ROW_COUNT - 1 - (area / 2), area % 2 == 0 ? 0 : 5, tiles);
                area++;
                continue;
            }

            // Leading jokers have no value of their own, so the start is worked out from the first
            // real tile: in J R5 R6 that is index 1 with value 5, and the run starts at 4. A run
            // of jokers alone would give index -1 and fail on the next line.
            var first = group.Tiles.ToList().FindIndex(t => !t.isJoker);
            var start = group.Tiles[first].TileValue - first;
            table.Seed((2 * (int)group.Tiles[first].Color) + group.Lane, Constants.MELD_AREA_SEQUENTIAL_SLOT_START - 1 + start, tiles);
        }
    }

    private static bool WaitForPlayersTurn(TableFixture table)
    {
        // Stops at the player's draw state or at the end of the round, whichever comes first, and
        // fails if neither is reached within 60 seconds. The result false ends the caller's loop
        // for this seed.
        Assert.True(table.Harness.StepUntil(() => table.Main.IsRoundOver || (table.Main.isPlayersTurn && table.Player.TurnState == TurnState.Draw), maxSeconds: 60));
        table.Settle();
        return !table.Main.IsRoundOver;
    }
}
