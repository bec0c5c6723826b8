/*
 * Plays seeded rounds and collects the positions met on the way, for tests that need full tables.
 * Make starts rounds until it has enough positions or has used up its rounds, and PlayRound adds
 * to the same list as it goes. The deck, the shuffle and the decision to hold back all come from
 * one Random per round, so a seed gives the same positions as long as the solver picks the same
 * plays.
 */
using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules.Solving;

/// <summary>
/// Positions from seeded rounds played out: four hands of 14 and a pile of 50, each seat laying the solver's best
/// play or drawing. Seats 2 and 3 often hold back, so that racks grow large. A position is kept when its table
/// holds the wanted number of tiles.
/// </summary>
internal static class MidGamePositions
{
    public static List<SolverPosition> Make(int seed, int count, int minTable, int maxTable)
    {
        var positions = new List<SolverPosition>();
        var solver = new PlaySolver();
        // The limit of 20 rounds per wanted position ends the search when the table range is
        // seldom met, so the list can come back shorter than count.
        for (var round = 0; positions.Count < count && round < count * 20; round++)
            PlayRound(new Random(seed + round), solver, positions, count, minTable, maxTable);
        return positions;
    }

    private static void PlayRound(Random random, PlaySolver solver, List<SolverPosition> positions, int count, int minTable, int maxTable)
    {
        var deck = Enumerable.Range(1, 104)
            .Select(id => new TileData(GameDynamics.GetTileValueFromUniqueId(id), GameDynamics.GetColorFromUniqueId(id), false))
            .Append(new TileData(-1, TileColor.Red, true)).Append(new TileData(-1, TileColor.Red, true))
            .OrderBy(_ => random.Next()).ToList();
        var hands = Enumerable.Range(0, 4).Select(s => deck.GetRange(s * 14, 14)).ToArray();
        var pile = deck.GetRange(56, 50);
        var melded = new bool[4];
        var table = new List<TableGroup>();
        var holdBack = new[] { 0.0, 0.0, 0.5, 0.75 };

        for (var turn = 0; positions.Count < count; turn++)
        {
            var seat = turn % 4;
            // The hand is copied because drawing later adds to the same list; the table needs no
            // copy, as a play replaces it with a new list.
            var position = new SolverPosition(table, hands[seat].ToList(), melded[seat]);
            var tableTiles = table.Sum(g => g.Tiles.Count);
            if (tableTiles >= minTable && tableTiles <= maxTable)
                positions.Add(position);
            if (tableTiles > maxTable)
                return;

            var play = solver.Solve(position);
            if (play.IsPlay && random.NextDouble() >= holdBack[seat])
            {
                // The play names tiles by their place in this position, so they are turned into
                // faces before the hand changes.
                table = play.Groups.Select(g => new TableGroup(g.Tiles.Select(position.TileAt).ToList(), g.Lane)).ToList();
                var laid = play.LaidTiles.ToHashSet();
                hands[seat] = hands[seat].Where((_, i) => !laid.Contains(i)).ToList();
                melded[seat] = true;
                if (hands[seat].Count == 0)
                    return;
                continue;
            }

            if (pile.Count == 0)
                return;
            hands[seat].Add(pile[^1]);
            pile.RemoveAt(pile.Count - 1);
        }
    }
}
