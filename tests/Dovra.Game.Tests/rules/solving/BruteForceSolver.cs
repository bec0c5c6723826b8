/*
 * Finds the best play by exhaustive search, as a reference for small positions. Solve counts the
 * table and rack tiles per cell and hands the counts to Search, which lists every candidate set
 * and run and then tries their combinations recursively. Each combination is treated as a complete
 * table: Evaluate rejects it if it breaks a rule, otherwise scores it and keeps the better play.
 * The recursion shares _usage and _chosen, which must change together and be restored on the way
 * back. Before the first meld the table stays as it is and only rack tiles are used.
 */
using System.Numerics;
using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules.Solving;

/// <summary>
/// The best play found by trying every table there could be: every collection of valid groups the tiles allow,
/// every row for every run, every way for the new sets to continue the table's sets. Only for small positions.
/// </summary>
internal static class BruteForceSolver
{
    private const int Joker = 52;
    private const int Cells = 53;

    /// <summary>The best value, tile count and moved table tiles; null when there is no play.</summary>
    public static (int Value, int Count, int Moved)? Solve(SolverPosition position)
    {
        var table = new int[Cells];
        var rack = new int[Cells];
        foreach (var group in position.Table)
        {
            foreach (var tile in group.Tiles)
                table[CellOf(tile)]++;
        }

        foreach (var tile in position.Rack)
            rack[CellOf(tile)]++;

        var search = new Search(position, table, rack);
        search.Run();
        return search.Best;
    }

    public static HashSet<(int, int, int)> Seen = new();

    /// <summary>
    /// Colour number 2 with value 5 gives 2 × 13 + 4 = 30, so numbered tiles fill cells 0 to 51.
    /// Jokers are tested first because all of them share cell 52, whatever value or colour they
    /// carry.
    /// </summary>
    private static int CellOf(TileData tile) => tile.isJoker ? Joker : ((int)tile.Color * 13) + tile.TileValue - 1;

    /// <summary>
    /// In a set, Start is the shared value and ColorMask has one bit per numbered colour. In a run,
    /// Color applies and bit i of JokerMask marks a joker standing for Start + i. CellsUsed lists
    /// the numbered tiles only; jokers are counted apart.
    /// </summary>
    private sealed record Group(bool IsSet, TileColor Color, int Start, int Length, int[] CellsUsed, int Jokers, int JokerMask, int ColorMask);

    private sealed class Search
    {
        private readonly SolverPosition _position;
        private readonly int[] _table;
        private readonly int[] _rack;
        /// <summary>
        /// Copies of each cell the search may spend, fixed by the constructor.
        /// </summary>
        private readonly int[] _available = new int[Cells];
        /// <summary>
        /// Copies of each cell spent by the groups in _chosen.
        /// </summary>
        private readonly int[] _usage = new int[Cells];
        private readonly List<Group> _candidates = new();
        private readonly List<Group> _chosen = new();
        /// <summary>
        /// Keyed by colour, row and value; the stored flag tells whether a joker lies at that
        /// place.
        /// </summary>
        private readonly Dictionary<(TileColor, int, int), bool> _places;
        private readonly List<(int Value, int Mask, int Jokers)> _tableSets = new();
        private readonly bool _firstMeld;

        public Search(SolverPosition position, int[] table, int[] rack)
        {
            _position = position;
            _table = table;
            _rack = rack;
            _firstMeld = !position.IsFirstMeldMade;
            _places = PlayChecker.TablePlaces(position);
            foreach (var group in position.Table)
            {
                // Only sets are recorded here; the table's runs are compared through _places.
                if (!isValidRepetitiveSet(group.Tiles))
                    continue;
                var mask = group.Tiles.Where(t => !t.isJoker).Aggregate(0, (m, t) => m | (1 << (int)t.Color));
                _tableSets.Add((group.Tiles.First(t => !t.isJoker).TileValue, mask, group.Tiles.Count(t => t.isJoker)));
            }

            for (var cell = 0; cell < Cells; cell++)
                _available[cell] = _firstMeld ? rack[cell] : table[cell] + rack[cell];
        }

        public (int Value, int Count, int Moved)? Best { get; private set; }

        public void Run()
        {
            MakeCandidates();
            Choose(0);
        }

        private void MakeCandidates()
        {
            var jokers = _available[Joker];
            for (var v = 1; v <= 13; v++)
            {
                // Starting the mask at 1 gives every set at least one numbered tile. One colour
                // with two jokers is the smallest such case that reaches size 3.
                for (var mask = 1; mask < 16; mask++)
                {
                    for (var j = 0; j <= jokers; j++)
                    {
                        var size = BitOperations.PopCount((uint)mask) + j;
                        if (size is < 3 or > 4)
                            continue;
                        var cells = Enumerable.Range(0, 4).Where(c => (mask & (1 << c)) != 0).Select(c => (c * 13) + v - 1).ToArray();
                        if (cells.All(cell => _available[cell] > 0))
                            _candidates.Add(new Group(true, TileColor.Red, v, size, cells, j, 0, mask));
                    }
                }
            }

            for (var c = 0; c < 4; c++)
            {
                for (var start = 1; start <= 11; start++)
                {
                    for (var length = 3; start + length - 1 <= 13; length++)
                    {
                        // Each bit pattern is one choice of joker positions: start 5, length 4 and
                        // pattern 0100 mean 5, 6, joker for 7, 8.
                        for (var jokerMask = 0; jokerMask < 1 << length; jokerMask++)
                        {
                            var j = BitOperations.PopCount((uint)jokerMask);
                            // A run needs two numbered tiles. One numbered tile with two jokers is
                            // still tried, as a set.
                            if (j > jokers || length - j < 2)
                                continue;
                            var cells = Enumerable.Range(0, length).Where(i => (jokerMask & (1 << i)) == 0).Select(i => (c * 13) + start + i - 1).ToArray();
                            if (cells.All(cell => _available[cell] > 0))
                                _candidates.Add(new Group(false, (TileColor)c, start, length, cells, j, jokerMask, 0));
                        }
                    }
                }
            }
        }

        /// <summary>
        /// Scores the groups chosen so far, then extends them. Recursing from i rather than i + 1
        /// lets the same group be laid twice when copies allow, and never going back to earlier
        /// indexes visits each combination once. It ends because each group spends at least one
        /// numbered tile.
        /// </summary>
        private void Choose(int from)
        {
            Evaluate();
            for (var i = from; i < _candidates.Count; i++)
            {
                var group = _candidates[i];
                if (!Fits(group))
                    continue;
                Use(group, 1);
                _chosen.Add(group);
                Choose(i);
                // Undoing both changes restores the state that the next candidate is checked
                // against.
                _chosen.RemoveAt(_chosen.Count - 1);
                Use(group, -1);
            }
        }

        private bool Fits(Group group)
        {
            foreach (var cell in group.CellsUsed)
            {
                if (_usage[cell] + group.CellsUsed.Count(c => c == cell) > _available[cell])
                    return false;
            }

            return _usage[Joker] + group.Jokers <= _available[Joker];
        }

        private void Use(Group group, int sign)
        {
            foreach (var cell in group.CellsUsed)
                _usage[cell] += sign;
            _usage[Joker] += sign * group.Jokers;
        }

        private void Evaluate()
        {
            if (_chosen.Count == 0)
                return;

            var value = 0;
            var count = 0;
            for (var cell = 0; cell < Cells; cell++)
            {
                // After the first meld the chosen groups must hold every table tile, so a negative
                // difference means one was left out and the combination is no play. What exceeds
                // the table's count came from the rack.
                var laid = _firstMeld ? _usage[cell] : _usage[cell] - _table[cell];
                if (laid < 0)
                    return;
                count += laid;
                value += laid * (cell == Joker ? 30 : (cell % 13) + 1);
            }

            // Rearranging the table without laying a rack tile is not a play.
            if (count == 0)
                return;
            // Before the first meld the table's sets stay beside the new ones, so they count
            // towards the limit of 16.
            var sets = _chosen.Count(g => g.IsSet) + (_firstMeld ? _tableSets.Count : 0);
            if (sets > 16)
                return;
            if (_firstMeld && !IsFirstMeld())
                return;

            var keptInRuns = BestRows();
            if (keptInRuns < 0)
                return;
            // Table tiles that keep neither a run place nor a place in a continued set count as
            // moved. A first meld moves none.
            var moved = _firstMeld ? 0 : _table.Sum() - keptInRuns - KeptInSets();
            var candidate = (value, count, moved);
            Seen.Add(candidate);
            if (Best is not { } best || Better(candidate, best))
                Best = candidate;
        }

        /// <summary>
        /// Higher value wins, then more tiles laid, then fewer table tiles moved. A full tie
        /// returns false, so the play found first stays.
        /// </summary>
        private static bool Better((int Value, int Count, int Moved) a, (int Value, int Count, int Moved) b) =>
            a.Value != b.Value ? a.Value > b.Value : a.Count != b.Count ? a.Count > b.Count : a.Moved < b.Moved;

        private bool IsFirstMeld()
        {
            // Here a joker is worth the number it stands for: three 10s with a joker among them
            // reach 30, while three 8s stop at 24.
            var worth = _chosen.Sum(g => g.IsSet ? g.Start * g.Length : Enumerable.Range(g.Start, g.Length).Sum());
            if (worth < 30)
                return false;
            // The tiles are also rebuilt without their grouping and scored by GameFirstMeldScore;
            // both scores must reach 30.
            var laid = new List<TileData>();
            for (var cell = 0; cell < Joker; cell++)
            {
                for (var k = 0; k < _usage[cell]; k++)
                    laid.Add(new TileData((cell % 13) + 1, (TileColor)(cell / 13), false));
            }

            for (var k = 0; k < _usage[Joker]; k++)
                laid.Add(new TileData(-1, TileColor.Red, true));
            return Positions.GameFirstMeldScore(laid) >= 30;
        }

        // The most table tiles left at their run place over every way to lay the runs in two rows per colour, or
        // -1 when they do not fit. Before the first meld the new runs keep clear of the table's.
        private int BestRows()
        {
            var runs = _chosen.Where(g => !g.IsSet).ToList();
            var best = -1;
            // Bit i of rows is the row of run i, so three runs give eight layouts. With no runs
            // the loop still passes once and the result is 0, not −1.
            for (var rows = 0; rows < 1 << runs.Count; rows++)
            {
                var kept = 0;
                var fits = true;
                for (var i = 0; i < runs.Count && fits; i++)
                {
                    var lane = (rows >> i) & 1;
                    var run = runs[i];
                    for (var k = 0; k < i && fits; k++)
                    {
                        var other = runs[k];
                        // Runs clash only when they share row and colour and overlap; 3-5 and 6-8
                        // may lie side by side.
                        fits = ((rows >> k) & 1) != lane || other.Color != run.Color
                            || other.Start + other.Length - 1 < run.Start || other.Start > run.Start + run.Length - 1;
                    }

                    for (var p = 0; p < run.Length && fits; p++)
                    {
                        var isJoker = (run.JokerMask & (1 << p)) != 0;
                        if (_places.TryGetValue((run.Color, lane, run.Start + p), out var wasJoker))
                        {
                            fits = !_firstMeld;
                            // The place already fixes colour and value, so a tile stays put when
                            // old and new agree on being a joker.
                            if (wasJoker == isJoker)
                                kept++;
                        }
                    }

                    // The places just before and after must be free too: a new 6-8 is refused if
                    // the table holds 5 or 9 in that row and colour, since the runs would touch.
                    if (_firstMeld && fits)
                        fits = !_places.ContainsKey((run.Color, lane, run.Start - 1)) && !_places.ContainsKey((run.Color, lane, run.Start + run.Length));
                }

                if (fits)
                    best = Math.Max(best, kept);
            }

            return best;
        }

        /// <summary>
        /// Matches sets value by value, because a new set can only continue a table set of the same
        /// value.
        /// </summary>
        private int KeptInSets()
        {
            var kept = 0;
            for (var v = 1; v <= 13; v++)
            {
                var old = _tableSets.Where(s => s.Value == v).ToList();
                var fresh = _chosen.Where(g => g.IsSet && g.Start == v).ToList();
                kept += BestMatch(old, fresh, 0, new bool[fresh.Count]);
            }

            return kept;
        }

        /// <summary>
        /// Tries every pairing of old sets with new ones, each new set used at most once, and
        /// returns the most tiles kept. A pair keeps its common colours plus the smaller joker
        /// count: red-yellow-blue continued by red-yellow-black keeps 2.
        /// </summary>
        private static int BestMatch(List<(int Value, int Mask, int Jokers)> old, List<Group> fresh, int index, bool[] taken)
        {
            if (index == old.Count)
                return 0;
            // Leaving this old set unmatched is also an option, needed when there are fewer new
            // sets than old ones.
            var best = BestMatch(old, fresh, index + 1, taken);
            for (var i = 0; i < fresh.Count; i++)
            {
                if (taken[i])
                    continue;
                taken[i] = true;
                var shared = BitOperations.PopCount((uint)(old[index].Mask & fresh[i].ColorMask)) + Math.Min(old[index].Jokers, fresh[i].Jokers);
                best = Math.Max(best, shared + BestMatch(old, fresh, index + 1, taken));
                taken[i] = false;
            }

            return best;
        }
    }
}
