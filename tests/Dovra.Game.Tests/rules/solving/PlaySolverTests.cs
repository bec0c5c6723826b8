using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;

namespace Dovra.Game.Tests.Rules.Solving;

public class PlaySolverTests
{
    private readonly PlaySolver _solver = new();

    [Theory]
    [InlineData("R4 J R6 @0", "R5 Y9 Y10", true, "R5 Y10 Y9", 24, 1)]
    [InlineData("", "R10 R11 R12", true, "R10 R11 R12", 33, 0)]
    public void Cases(string table, string rack, bool firstMeldDone, string laid, int value, int moved)
    {
        var position = Positions.Of(table, rack, firstMeldDone);
        var play = _solver.Solve(position);
        PlayChecker.AssertSound(position, play);
        Assert.Equal(laid, Positions.WriteLaid(position, play));
        Assert.Equal(value, play.Value);
        Assert.Equal(moved, play.MovedTableTiles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Random(bool firstMeldDone)
    {
        var stats = new int[4];
        for (var seed = 0; seed < 3000; seed++)
        {
            var position = RandomPositions.Make(seed, firstMeldDone, firstMeldDone ? 4 : 3, firstMeldDone ? 9 : 12);
            var play = _solver.Solve(position);
            var best = BruteForceSolver.Solve(position);
            var written = $"seed {seed}: {RandomPositions.Write(position)}";
            Assert.True(best.HasValue == play.IsPlay, $"{written}: brute force {best}, solver {(play.IsPlay ? (play.Value, play.TileCount, play.MovedTableTiles) : "no play")}");
            if (best is not { } b)
                continue;
            PlayChecker.AssertSound(position, play);
            stats[0]++;
            if (b.Moved > 0) stats[1]++;
            if (position.Rack.Any(t => t.isJoker) || position.Table.Any(g => g.Tiles.Any(t => t.isJoker))) stats[2]++;
            stats[3] += position.Table.Sum(g => g.Tiles.Count);
            Assert.True(b == (play.Value, play.TileCount, play.MovedTableTiles), $"{written}: brute force {b}, solver {(play.Value, play.TileCount, play.MovedTableTiles)}");
        }

        Assert.Fail(string.Join(",", stats));
    }
}
