/*
 * Tests the solver from several sides: hand-written positions with known answers, positions it
 * must refuse, and random ones compared with a brute-force search. Positions turns notation into a
 * SolverPosition, the solver answers, and PlayChecker.AssertSound judges the play by the rules
 * before value, tile count and moved tiles are compared. Random and mid-game positions come from
 * fixed seeds, so a failure can be repeated.
 */
using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;

namespace Dovra.Game.Tests.Rules.Solving;

public class PlaySolverTests
{
    private readonly PlaySolver _solver = new();

    [Theory]
    [InlineData("R4 J R6 @0", "R5 Y9 Y10", true, "R5 Y10 Y9", 24, 1)] // the joker freed by R5 goes on with Y9 and Y10
    [InlineData("R2 R3 R4 @0 | Y6 Y7 Y8 @0 | R5 Y5 B5", "R6 Y4 B6 B7", true, "B6 B7 R6 Y4", 23, 3)] // the set's tiles extend two runs and start a third
    [InlineData("R6 R7 R8 R9 R10 @0", "J K3 K4 R7", true, "J K3 K4", 37, 0)] // 37 in three tiles beats 37 in two (J R7 with R6 moved)
    [InlineData("Y8 Y9 Y10 @0 | R13 K13 Y13 B13", "Y12 J", true, "J Y12", 42, 0)] // the joker fills Y11 rather than taking Y13 from the set
    [InlineData("R10 R11 R12 @0", "R13 K9 K10 K11", true, "K10 K11 K9 R13", 43, 0)]
    [InlineData("", "R5 R6 R7 R8 R1 Y1 B1 K1", false, "B1 K1 R1 R5 R6 R7 R8 Y1", 30, 0)] // a first meld of exactly 30
    [InlineData("R10 R11 R12 @0", "R13 K9 K10 K11", false, "K10 K11 K9", 30, 0)] // before the first meld R13 may not join the table's run
    [InlineData("", "Y5 Y6 Y7 Y9 J", false, "J Y6 Y7 Y9", 52, 0)] // the game counts Y5-Y7 J plus Y9 as 26, so Y5 stays
    [InlineData("", "J J R5 R6 R12 Y12 B12", true, "B12 J J R12 R5 R6 Y12", 107, 0)]
    public void Finds_the_best_play(string table, string rack, bool firstMeldDone, string laid, int value, int moved)
    {
        var position = Positions.Of(table, rack, firstMeldDone);

        var play = _solver.Solve(position);

        PlayChecker.AssertSound(position, play);
        // Laid tiles are compared as text in ordinal order, so Y10 stands before Y9 in the
        // expected strings; a new case must be written that way.
        Assert.Equal(laid, Positions.WriteLaid(position, play));
        Assert.Equal(value, play.Value);
        Assert.Equal(moved, play.MovedTableTiles);
    }

    [Theory]
    [InlineData("", "R5 R6 R7 R8 R1 Y1 B1", false)] // 26 + 3 = 29
    [InlineData("", "J J Y12 B5", false)] // the game counts a set of two jokers and Y12 as nothing
    [InlineData("R10 R11 R12 @0", "R13 K9 K10", false)]
    [InlineData("R1 R2 R3 @0", "K7 Y12", true)]
    [InlineData("R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11 R12 R13 @0 | R1 R2 R3 R4 R5 R6 R7 R8 R9 R10 R11 R12 R13 @1", "J", true)] // no third red run
    [InlineData("", "", true)]
    public void Answers_no_play_when_there_is_none(string table, string rack, bool firstMeldDone)
    {
        var position = Positions.Of(table, rack, firstMeldDone);

        var play = _solver.Solve(position);

        Assert.False(play.IsPlay);
        Assert.Empty(play.LaidTiles);
        // No play still means a full answer: the groups of the table come back, with nothing laid
        // and no value.
        Assert.Equal(position.Table.Count, play.Groups.Count);
        Assert.Equal(0, play.Value);
    }

    [Fact]
    public void The_game_counts_that_first_meld_short_of_30()
    {
        Assert.Equal(26, Positions.GameFirstMeldScore(Hands.Data("Y5 Y6 Y7 Y9 J")));
        // Without Y5 the joker fills the gap at 8, and 6 + 7 + 8 + 9 makes exactly 30, so holding
        // a tile back turns a refused meld into an accepted one.
        Assert.Equal(30, FirstMeldScore.Of(Hands.Data("Y6 Y7 Y9 J")));
    }

    [Fact]
    public void A_first_meld_is_scored_as_the_turn_end_check_scores_it()
    {
        for (var i = 0; i < 500; i++)
        {
            // With maxGroups 0 the table is empty, and the whole rack of up to 12 tiles is scored
            // as if it were laid at once.
            var hand = RandomPositions.Make(i, firstMeldDone: false, maxGroups: 0, maxRack: 12).Rack;
            Assert.True(Positions.GameFirstMeldScore(hand) == FirstMeldScore.Of(hand), Hands.Write(hand));
            // FirstMeldScore.Of receives the hand's own tiles, so a joker given a value while
            // counting would stay changed for the solver; -1 shows it was left alone.
            Assert.All(hand, tile => Assert.True(!tile.isJoker || tile.TileValue == -1, "the count changed a joker of the hand"));
        }
    }

    [Fact]
    public void With_16_sets_on_the_table_a_new_set_needs_sets_turned_into_runs()
    {
        // Each value from 1 to 8 gives two sets, R Y B and R Y K, which makes 16 and uses up both
        // red and both yellow copies of those values.
        var sets = string.Join(" | ", Enumerable.Range(1, 8).SelectMany(v => new[] { $"R{v} Y{v} B{v}", $"R{v} Y{v} K{v}" }));
        var position = Positions.Of(sets, "R13 Y13 B13 K8");

        var play = _solver.Solve(position);

        PlayChecker.AssertSound(position, play);
        Assert.Equal("B13 K8 R13 Y13", Positions.WriteLaid(position, play));
        // K8 can join R8 Y8 B8 in place, but the three 13s need a set of their own. Room comes
        // only from breaking sets up: R1 Y1 B1, R2 Y2 B2 and R3 Y3 B3, for instance, become three
        // runs from 1 to 3.
        Assert.True(play.MovedTableTiles > 0);
    }

    [Theory]
    [InlineData("R1 R3 R4", "R2", "neither a set nor a run")]
    [InlineData("R1 R2 R3", "R2 R2", "3 times")]
    [InlineData("J R2 R3 | Y4 Y5 J", "J", "3 jokers")]
    [InlineData("R1 R2 R3 @0 | R2 R3 R4 @0", "", "overlap")]
    [InlineData("R1 R2 R3 | J R3 R4 | R2 J R4", "", "more than two runs")]
    [InlineData("R1 R2 R3 @2", "", "row 2")]
    public void Refuses_a_position_the_tiles_or_the_table_cannot_hold(string table, string rack, string problem)
    {
        // TrySolve reports the problem as a message and Solve throws for the same position. In the
        // case with three red runs no tile is used too often; they all cross values 2 and 3, so
        // two rows cannot hold them.
        Assert.False(_solver.TrySolve(Positions.Of(table, rack), out _, out var message));
        Assert.Contains(problem, message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => _solver.Solve(Positions.Of(table, rack)));
    }

    [Theory]
    [InlineData(true, 400)]
    [InlineData(false, 600)]
    public void Agrees_with_trying_every_table_on_small_random_positions(bool firstMeldDone, int count)
    {
        for (var seed = 0; seed < count; seed++)
        {
            // Before the first meld the rack may grow to 11 tiles, since 30 points take more tiles
            // than a single addition to the table does.
            var position = RandomPositions.Make(seed, firstMeldDone, firstMeldDone ? 4 : 3, firstMeldDone ? 8 : 11);
            var written = $"seed {seed}: {RandomPositions.Write(position)}";

            var play = _solver.Solve(position);
            var best = BruteForceSolver.Solve(position);

            // The brute force gives null when nothing can be laid, so both must first agree on
            // whether there is a play at all.
            Assert.True(best.HasValue == play.IsPlay, $"{written}: every table gives {best}, the solver {(play.IsPlay ? (play.Value, play.TileCount, play.MovedTableTiles) : "no play")}");
            if (best is not { } expected)
                continue;
            PlayChecker.AssertSound(position, play);
            // Only value, tile count and moved tiles are compared, not the tiles themselves,
            // because different plays can tie on all three.
            Assert.True(expected == (play.Value, play.TileCount, play.MovedTableTiles), $"{written}: every table gives {expected}, the solver {(play.Value, play.TileCount, play.MovedTableTiles)}");
        }
    }

    [Fact]
    public void Mid_game_plays_are_sound_and_a_solver_serves_one_position_after_another()
    {
        var positions = MidGamePositions.Make(seed: 3, count: 40, minTable: 30, maxTable: 80);
        // Each position is first solved by a solver of its own. The shared one then takes them in
        // turn, and any difference in the results would mean that something was carried over from
        // an earlier position.
        var fresh = positions.Select(p => new PlaySolver().Solve(p)).ToList();

        for (var i = 0; i < positions.Count; i++)
        {
            var play = _solver.Solve(positions[i]);
            PlayChecker.AssertSound(positions[i], play);
            Assert.Equal((fresh[i].Value, fresh[i].TileCount, fresh[i].MovedTableTiles), (play.Value, play.TileCount, play.MovedTableTiles));
        }
    }
}
