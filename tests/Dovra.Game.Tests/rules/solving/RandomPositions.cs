/*
 * Builds a small position from a seed, dealing from a stock of two copies of each tile and two
 * jokers that table and rack share, so that no tile appears too often. Groups are proposed at
 * random and dropped when they do not fit; the rack is then drawn partly from the neighbours of
 * the table's tiles. Adding, removing or reordering a call to random changes the position of every
 * seed.
 */
using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules.Solving;

/// <summary>Small seeded positions: a few valid groups on the table, each run in a row of its own, and a rack that often fits them.</summary>
internal static class RandomPositions
{
    public static SolverPosition Make(int seed, bool firstMeldDone, int maxGroups = 4, int maxRack = 7)
    {
        var random = new Random(seed);
        var left = new Dictionary<(int Value, TileColor Color), int>();
        for (var v = 1; v <= 13; v++)
        {
            for (var c = 0; c < 4; c++)
                left[(v, (TileColor)c)] = 2;
        }

        var jokers = 2;
        var table = new List<TableGroup>();
        var rows = new List<(TileColor Color, int Lane, int From, int To)>();
        var groupCount = random.Next(maxGroups + 1);
        // Rejected groups count as attempts too, so the table can end with fewer groups than
        // groupCount.
        for (var attempt = 0; attempt < 40 && table.Count < groupCount; attempt++)
        {
            var tiles = new List<TileData>();
            var lane = -1;
            if (random.Next(2) == 0)
            {
                var value = random.Next(1, 14);
                foreach (var c in Enumerable.Range(0, 4).OrderBy(_ => random.Next()).Take(random.Next(3, 5)))
                    tiles.Add(new TileData(value, (TileColor)c, false));
            }
            else
            {
                var color = (TileColor)random.Next(4);
                var length = random.Next(3, 6);
                // The upper bound is exclusive, so a run of 5 starts at 9 at the latest and ends
                // at 13.
                var start = random.Next(1, 15 - length);
                for (var i = 0; i < length; i++)
                    tiles.Add(new TileData(start + i, color, false));
                // Takes the first of the two rows where no run of this colour shares a value with
                // the new one; -1 means both are taken and the run is dropped.
                lane = Enumerable.Range(0, 2).FirstOrDefault(l => rows.TrueForAll(r => r.Color != color || r.Lane != l || r.To < start || r.From > start + length - 1), -1);
                if (lane < 0)
                    continue;
            }

            if (jokers > 0 && random.Next(5) == 0)
            {
                var at = random.Next(tiles.Count);
                tiles[at] = new TileData(-1, TileColor.Red, true);
            }

            // A joker put into the group has already replaced its tile, so the stock is asked only
            // for the tiles really used.
            if (!tiles.TrueForAll(t => t.isJoker || left[(t.TileValue, t.Color)] > 0) || tiles.Count(t => t.isJoker) > jokers)
                continue;
            if (!isValidRepetitiveSet(tiles) && !isValidSequentialSet(tiles))
                continue;
            if (lane >= 0 && isValidRepetitiveSet(tiles))
                lane = -1;

            // The stock is reduced only once every check has passed, so a dropped group costs
            // nothing.
            foreach (var tile in tiles)
            {
                if (tile.isJoker)
                    jokers--;
                else
                    left[(tile.TileValue, tile.Color)]--;
            }

            if (lane >= 0)
            {
                var first = tiles.FindIndex(t => !t.isJoker);
                // Counting back from the first real tile gives the run's start even when a joker
                // leads: J R5 R6 has first = 1 and starts at 5 - 1 = 4.
                var from = tiles[first].TileValue - first;
                rows.Add((tiles[first].Color, lane, from, from + tiles.Count - 1));
            }

            table.Add(new TableGroup(tiles, lane));
        }

        var rack = new List<TileData>();
        var rackSize = random.Next(1, maxRack + 1);
        // ToList draws the random colours once; left lazy, the query would draw new ones each time
        // it is read.
        var near = table.SelectMany(g => g.Tiles).Where(t => !t.isJoker)
            .SelectMany(t => new[] { (t.TileValue - 1, t.Color), (t.TileValue + 1, t.Color), (t.TileValue, (TileColor)random.Next(4)) })
            .ToList();
        for (var attempt = 0; attempt < 60 && rack.Count < rackSize; attempt++)
        {
            if (jokers > 0 && random.Next(12) == 0)
            {
                jokers--;
                rack.Add(new TileData(-1, TileColor.Red, true));
                continue;
            }

            // Starting at 5 before the first meld makes racks worth 30 more likely.
            var low = firstMeldDone ? 1 : 5;
            var (value, color) = near.Count > 0 && random.Next(2) == 0
                ? near[random.Next(near.Count)]
                : (random.Next(low, 14), (TileColor)random.Next(4));
            // Neighbours of 1 and 13 can be 0 or 14, which the stock has no entry for, so the
            // range is tested before the lookup.
            if (value is < 1 or > 13 || left[(value, color)] == 0)
                continue;
            left[(value, color)]--;
            rack.Add(new TileData(value, color, false));
        }

        return new SolverPosition(table, rack, firstMeldDone);
    }

    /// <summary>
    /// The text uses the notation of the other tests, rows included, so that a failing position can
    /// be copied into a case.
    /// </summary>
    public static string Write(SolverPosition position) =>
        $"table \"{string.Join(" | ", position.Table.Select(g => Hands.Write(g.Tiles) + (g.Lane >= 0 ? $" @{g.Lane}" : "")))}\" rack \"{Hands.Write(position.Rack)}\"";
}
