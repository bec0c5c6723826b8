using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules.Solving;

/// <summary>
/// Checks a play against the rules as they are written, without the solver's own reasoning: every tile once, every
/// group a set or run as the game judges it, runs in two rows per colour, at most 16 sets, a first meld made of new
/// groups worth 30 that the game's own count accepts; and recounts its value, tiles and moved table tiles.
/// </summary>
internal static class PlayChecker
{
    public static void AssertSound(SolverPosition position, SolverPlay play)
    {
        var used = new HashSet<PlayTile>();
        foreach (var group in play.Groups)
        {
            foreach (var tile in group.Tiles)
                Assert.True(used.Add(tile), $"{tile} is used twice");
        }

        for (var g = 0; g < position.Table.Count; g++)
        {
            for (var i = 0; i < position.Table[g].Tiles.Count; i++)
                Assert.Contains(new PlayTile(g, i), used);
        }

        Assert.Equal(play.LaidTiles.OrderBy(i => i), used.Where(t => t.IsFromRack).Select(t => t.Index).OrderBy(i => i));
        Assert.Equal(play.LaidTiles.Sum(i => Positions.Penalty(position.Rack[i])), play.Value);

        var lanes = new Dictionary<(TileColor, int), List<(int From, int To)>>();
        foreach (var group in play.Groups)
        {
            var faces = group.Tiles.Select(position.TileAt).ToList();
            var written = Hands.Write(faces);
            if (group.Type == GroupType.Repetitive)
            {
                Assert.True(isValidRepetitiveSet(faces), $"{written} is no set");
                Assert.Equal(group.Value, faces.First(f => !f.isJoker).TileValue);
                continue;
            }

            Assert.Equal(GroupType.Sequential, group.Type);
            Assert.True(isValidSequentialSet(faces) && !isValidRepetitiveSet(faces), $"{written} is no run");
            var first = faces.FindIndex(f => !f.isJoker);
            Assert.Equal(faces[first].TileValue - first, group.Value);
            Assert.Equal(faces[first].Color, group.Color);
            Assert.InRange(group.Lane, 0, 1);
            var key = (group.Color, group.Lane);
            if (!lanes.TryGetValue(key, out var spans))
                lanes[key] = spans = new List<(int, int)>();
            var span = (group.Value, group.Value + faces.Count - 1);
            Assert.True(spans.TrueForAll(s => s.To < span.Item1 || s.From > span.Item2), $"{written} overlaps a run of its row");
            spans.Add(span);
        }

        Assert.True(play.Groups.Count(g => g.Type == GroupType.Repetitive) <= 16, "more than 16 sets");
        Assert.Equal(MovedTableTiles(position, play), play.MovedTableTiles);
        if (!position.IsFirstMeldMade && play.IsPlay)
            AssertFirstMeld(position, play);
    }

    /// <summary>Table tiles not left in place: a run's tile that is not at the same value and row, or a set's tile not in its set.</summary>
    public static int MovedTableTiles(SolverPosition position, SolverPlay play)
    {
        var tableTiles = position.Table.Sum(g => g.Tiles.Count);
        var kept = 0;
        var places = TablePlaces(position);
        foreach (var group in play.Groups)
        {
            if (group.Type == GroupType.Sequential)
            {
                for (var i = 0; i < group.Tiles.Count; i++)
                {
                    var face = position.TileAt(group.Tiles[i]);
                    if (places.TryGetValue((group.Color, group.Lane, group.Value + i), out var was) && was == face.isJoker)
                        kept++;
                }

                continue;
            }

            if (group.TableGroup < 0)
                continue;
            Assert.Equal(1, play.Groups.Count(g => g.TableGroup == group.TableGroup));
            var old = position.Table[group.TableGroup].Tiles;
            Assert.True(isValidRepetitiveSet(old), "a set continues a table run");
            var faces = group.Tiles.Select(position.TileAt).ToList();
            kept += faces.Count(f => !f.isJoker && old.Any(o => !o.isJoker && o.Color == f.Color))
                + Math.Min(faces.Count(f => f.isJoker), old.Count(o => o.isJoker));
        }

        return tableTiles - kept;
    }

    /// <summary>Each place of a table run: its colour, row and value, and whether a joker lies there.</summary>
    public static Dictionary<(TileColor, int, int), bool> TablePlaces(SolverPosition position)
    {
        var places = new Dictionary<(TileColor, int, int), bool>();
        foreach (var group in position.Table)
        {
            var tiles = group.Tiles;
            if (isValidRepetitiveSet(tiles))
                continue;
            Assert.True(group.Lane >= 0, "test positions give every table run its row");
            var first = tiles.ToList().FindIndex(t => !t.isJoker);
            for (var i = 0; i < tiles.Count; i++)
                places[(tiles[first].Color, group.Lane, tiles[first].TileValue - first + i)] = tiles[i].isJoker;
        }

        return places;
    }

    private static void AssertFirstMeld(SolverPosition position, SolverPlay play)
    {
        Assert.Equal(0, play.MovedTableTiles);
        var places = TablePlaces(position);
        var worth = 0;
        foreach (var group in play.Groups)
        {
            // Table runs that touch in a row read as one line; they stay whole and take no rack tile.
            if (group.Tiles.Any(t => !t.IsFromRack))
            {
                Assert.True(group.Tiles.All(t => !t.IsFromRack), "a first meld joins a table group");
                var tableGroups = group.Tiles.Select(t => t.Group).Distinct();
                Assert.Equal(tableGroups.Sum(g => position.Table[g].Tiles.Count), group.Tiles.Count);
                continue;
            }

            var faces = group.Tiles.Select(position.TileAt).ToList();
            if (group.Type == GroupType.Repetitive)
            {
                worth += group.Value * faces.Count;
                continue;
            }

            worth += Enumerable.Range(group.Value, faces.Count).Sum();
            for (var v = group.Value - 1; v <= group.Value + faces.Count; v++)
                Assert.False(places.ContainsKey((group.Color, group.Lane, v)), "a first meld's run touches a table run");
        }

        Assert.True(worth >= 30, $"the first meld is worth {worth}");
        Assert.True(Positions.GameFirstMeldScore(play.LaidTiles.Select(i => position.Rack[i])) >= 30, "the game counts the first meld under 30");
    }
}
