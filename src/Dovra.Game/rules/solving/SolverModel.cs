/*
 * Turns a table and a rack into arrays that can be read by colour, value and row without walking
 * the tiles again. TryLoad drives it: it clears the last position, sorts each table group into a
 * set or a run, counts the rack, checks the copies of each tile and the jokers, and only then lays
 * the runs into the two rows of their colour. The static index methods define how the arrays are
 * addressed, so readers and writers must agree on them. An instance can be loaded again and again,
 * and its contents are whole only after TryLoad has returned true.
 */
namespace Dovra.Game.Rules.Solving;

/// <summary>
/// A position read into counts by colour and value: what the table holds in each row of a colour, in its sets and in
/// all, what the rack holds, and the jokers. Refuses a position the 106 tiles or the table's rules cannot hold.
/// </summary>
internal sealed partial class SolverModel
{
    public const int Colors = 4;
    public const int Lanes = 2;
    public const int MaxValue = 13;

    private const int CopiesPerTile = 2;
    private const int JokersInGame = 2;
    /// <summary>
    /// Wider than the 13 values, so a look at value 0 or 14 still falls within the same colour's
    /// stretch of the array.
    /// </summary>
    public const int ValueStride = 16;

    private readonly List<int>[] _rackTilesAt = new List<int>[Colors * ValueStride];
    private readonly List<int> _rackJokers = new();
    private readonly List<TableSet>[] _setsAt = new List<TableSet>[ValueStride];
    private readonly List<PlayTile> _tableJokers = new();
    /// <summary>
    /// First is the value of the run's first place, which may be a joker's. The runs are gathered
    /// while the groups are read and laid afterwards, because one without a row can be placed only
    /// once those that name a row are known.
    /// </summary>
    private readonly List<(int Group, int Color, int First, int Length)> _runs = new();

    public SolverModel()
    {
        for (var i = 0; i < _rackTilesAt.Length; i++)
            _rackTilesAt[i] = new List<int>();
        for (var v = 0; v < _setsAt.Length; v++)
            _setsAt[v] = new List<TableSet>();
    }

    /// <summary>
    /// TryPlaceRuns and TryLay look up rows and tiles here, so TryLoad sets it before it reads any
    /// group.
    /// </summary>
    public SolverPosition Position { get; private set; } = new([], [], false);

    public bool IsFirstMeldMade { get; private set; }

    /// <summary>Numbered table tiles by <see cref="Cell"/>.</summary>
    public int[] TableCount { get; } = new int[Colors * ValueStride];

    public int[] RackCount { get; } = new int[Colors * ValueStride];

    /// <summary>Numbered table tiles lying in sets, by <see cref="Cell"/>.</summary>
    public int[] SetTableCount { get; } = new int[Colors * ValueStride];

    /// <summary>What each place of each row holds before the play (<see cref="RunProgress.Empty"/> and so on), by <see cref="LanePlace"/>.</summary>
    public int[] LaneKind { get; } = new int[Colors * Lanes * ValueStride];

    /// <summary>
    /// Meaningful only where LaneKind is not empty: an empty place holds a default PlayTile, so
    /// test the kind first.
    /// </summary>
    public PlayTile[] LaneTile { get; } = new PlayTile[Colors * Lanes * ValueStride];

    /// <summary>
    /// Indexed by the number of the set the jokers lie in. Jokers in runs show up in LaneKind
    /// instead, and TableJokers counts both.
    /// </summary>
    public int[] SetJokersAt { get; } = new int[ValueStride];

    public int TableJokers => _tableJokers.Count;

    public int RackJokers => _rackJokers.Count;

    public int TableTileCount { get; private set; }

    public int TableSetCount { get; private set; }

    public IReadOnlyList<int> RackJokerIndices => _rackJokers;

    /// <summary>A colour and value as one index; <see cref="ColorOf"/> and <see cref="ValueOf"/> read it back.</summary>
    public static int Cell(int color, int value) => (color * ValueStride) + value;

    /// <summary>
    /// Colour 2, value 7 is cell 2 * 16 + 7 = 39; 39 / 16 gives back 2 and 39 % 16 gives 7. This
    /// holds for cells only, not for the result of LanePlace.
    /// </summary>
    public static int ColorOf(int cell) => cell / ValueStride;

    public static int ValueOf(int cell) => cell % ValueStride;

    /// <summary>
    /// Colour 2, row 1, value 7 gives (2 * 2 + 1) * 16 + 7 = 87. The values of a row lie side by
    /// side, so the next value up is the next index.
    /// </summary>
    public static int LanePlace(int color, int lane, int value) => (((color * Lanes) + lane) * ValueStride) + value;

    /// <summary>
    /// Ascending, because TryLoad adds the indices in rack order. This is the model's own list,
    /// which the next TryLoad empties.
    /// </summary>
    public IReadOnlyList<int> RackTilesAt(int color, int value) => _rackTilesAt[Cell(color, value)];

    public IReadOnlyList<TableSet> SetsAt(int value) => _setsAt[value];

    /// <summary>The table's jokers, in table order.</summary>
    public IReadOnlyList<PlayTile> TableJokerTiles => _tableJokers;

    /// <summary>Every numbered table tile of the colour and value: in the rows first, then in sets.</summary>
    public IEnumerable<PlayTile> TableTilesAt(int color, int value)
    {
        // A joker in a row is passed over, as it only stands for the value. The tiles are produced
        // while the caller walks them, so a TryLoad in between would change what comes out.
        for (var lane = 0; lane < Lanes; lane++)
        {
            var place = LanePlace(color, lane, value);
            if (LaneKind[place] == RunProgress.Numbered)
                yield return LaneTile[place];
        }

        foreach (var set in _setsAt[value])
        {
            if ((set.ColorMask & (1 << color)) != 0)
                yield return set.ByColor[color];
        }
    }

    /// <summary>
    /// A false return leaves the arrays partly filled and says why in the problem text; the next
    /// call clears them first, so the same model can be loaded again.
    /// </summary>
    public bool TryLoad(SolverPosition position, out string problem)
    {
        Clear();
        Position = position;
        IsFirstMeldMade = position.IsFirstMeldMade;
        problem = "";

        for (var g = 0; g < position.Table.Count; g++)
        {
            if (!TryReadGroup(g, position.Table[g], out problem))
                return false;
        }

        for (var i = 0; i < position.Rack.Count; i++)
        {
            var tile = position.Rack[i];
            if (tile.isJoker)
            {
                _rackJokers.Add(i);
                continue;
            }

            if (!IsNumbered(tile, out problem))
                return false;
            var cell = Cell((int)tile.Color, tile.TileValue);
            RackCount[cell]++;
            _rackTilesAt[cell].Add(i);
        }

        for (var c = 0; c < Colors; c++)
        {
            // Copies can be checked only once table and rack are both counted: one red 5 on the
            // table and two on the rack make 3, over the limit of 2.
            for (var v = 1; v <= MaxValue; v++)
            {
                var cell = Cell(c, v);
                if (TableCount[cell] + RackCount[cell] > CopiesPerTile)
                {
                    problem = $"{Name(c, v)} is on the table and the rack {TableCount[cell] + RackCount[cell]} times: the set holds {CopiesPerTile} of each tile";
                    return false;
                }
            }
        }

        if (TableJokers + RackJokers > JokersInGame)
        {
            problem = $"there are {TableJokers + RackJokers} jokers on the table and the rack: the set holds {JokersInGame}";
            return false;
        }

        return TryPlaceRuns(out problem);
    }

    /// <summary>
    /// Whether the rows of the colour hold the same from <paramref name="value"/> on, so that which of them a run
    /// in progress lies in no longer matters.
    /// </summary>
    public bool AreLanesAlikeFrom(int color, int value)
    {
        // Compares kinds, not tiles, so two numbered tiles count as alike whatever group they
        // belong to. With 1 to 5 in row 0 and nothing in row 1, value 5 gives false and 6 gives
        // true; above 13 nothing is left to compare and the answer is true.
        for (var v = value; v <= MaxValue; v++)
        {
            if (LaneKind[LanePlace(color, 0, v)] != LaneKind[LanePlace(color, 1, v)])
                return false;
        }

        return true;
    }

    private void Clear()
    {
        Array.Clear(TableCount);
        Array.Clear(RackCount);
        Array.Clear(SetTableCount);
        // IsFree reads the cleared places as free, which holds only while RunProgress.Empty is 0.
        Array.Clear(LaneKind);
        Array.Clear(LaneTile);
        Array.Clear(SetJokersAt);
        foreach (var list in _rackTilesAt)
            list.Clear();
        foreach (var list in _setsAt)
            list.Clear();
        _rackJokers.Clear();
        _tableJokers.Clear();
        _runs.Clear();
        TableTileCount = 0;
        TableSetCount = 0;
    }

    private bool TryReadGroup(int g, TableGroup group, out string problem)
    {
        var tiles = group.Tiles;
        foreach (var tile in tiles)
        {
            if (!tile.isJoker && !IsNumbered(tile, out problem))
                return false;
        }

        problem = "";
        TableTileCount += tiles.Count;
        // The set test comes first, so a group that both tests accept is read as a set and its row
        // is not looked at.
        if (Sorter.isValidRepetitiveSet(tiles))
        {
            ReadSet(g, tiles);
            return true;
        }

        if (!Sorter.isValidSequentialSet(tiles))
        {
            problem = $"the table group \"{string.Join(' ', tiles.Select(TileNotation.Format))}\" is neither a set nor a run";
            return false;
        }

        if (group.Lane is < -1 or >= Lanes)
        {
            problem = $"the run \"{string.Join(' ', tiles.Select(TileNotation.Format))}\" names row {group.Lane}: a colour has rows 0 and 1";
            return false;
        }

        // Leading jokers stand for the values just below the first numbered tile, so the start is
        // counted back from it: joker, joker, 7, 8 has its first number at index 2 and starts at
        // 5. The loop needs at least one numbered tile to stop.
        var firstNumbered = 0;
        while (tiles[firstNumbered].isJoker)
            firstNumbered++;
        var color = (int)tiles[firstNumbered].Color;
        var first = tiles[firstNumbered].TileValue - firstNumbered;
        _runs.Add((g, color, first, tiles.Count));
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = new PlayTile(g, i);
            if (tiles[i].isJoker)
                _tableJokers.Add(tile);
            else
                TableCount[Cell(color, first + i)]++;
        }

        return true;
    }

    private void ReadSet(int g, IReadOnlyList<Sorter.TileData> tiles)
    {
        var set = new TableSet(g);
        var value = tiles.First(tile => !tile.isJoker).TileValue;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = new PlayTile(g, i);
            if (tiles[i].isJoker)
            {
                set.Jokers.Add(tile);
                _tableJokers.Add(tile);
                continue;
            }

            var color = (int)tiles[i].Color;
            // Colours 0 and 2 give 1 | 4 = 5; with one joker, TileCount is then 2 + 1 = 3.
            set.ColorMask |= 1 << color;
            set.ByColor[color] = tile;
            TableCount[Cell(color, value)]++;
            SetTableCount[Cell(color, value)]++;
        }

        SetJokersAt[value] += set.Jokers.Count;
        _setsAt[value].Add(set);
        TableSetCount++;
    }

    // Runs with a row keep it; the others take the first row where they neither overlap nor touch a run, else the
    // first where they do not overlap.
    private bool TryPlaceRuns(out string problem)
    {
        problem = "";
        // Runs that name a row go first, since a freely placed run could otherwise take places one
        // of them needs.
        foreach (var run in _runs)
        {
            var lane = Position.Table[run.Group].Lane;
            if (lane >= 0 && !TryLay(run, lane, out problem))
                return false;
        }

        foreach (var run in _runs)
        {
            if (Position.Table[run.Group].Lane >= 0)
                continue;

            // The cast to int? lets "no row" come back as null; a plain int would give 0, which is
            // a real row. Take 4 to 6 with 1 to 3 in row 0 and 7 to 9 in row 1: it touches a run
            // in both, so the second search settles on row 0.
            var lane = Enumerable.Range(0, Lanes).Cast<int?>().FirstOrDefault(l => IsFree(run, l!.Value, touching: true))
                ?? Enumerable.Range(0, Lanes).Cast<int?>().FirstOrDefault(l => IsFree(run, l!.Value, touching: false));
            if (lane == null)
            {
                problem = $"more than two runs on the table cover {Name(run.Color, run.First)} to {Name(run.Color, run.First + run.Length - 1)}: the table has two rows per colour";
                return false;
            }

            // The result can be ignored: either search has already found the run's own places
            // empty, which is all TryLay asks for.
            TryLay(run, lane.Value, out problem);
        }

        return true;
    }

    private bool IsFree((int Group, int Color, int First, int Length) run, int lane, bool touching)
    {
        // With the margin, 4 to 6 is checked from 3 to 7, while 11 to 13 is checked from 10 to 13
        // because the range is cut at the highest value.
        var margin = touching ? 1 : 0;
        for (var v = Math.Max(1, run.First - margin); v <= Math.Min(MaxValue, run.First + run.Length - 1 + margin); v++)
        {
            if (LaneKind[LanePlace(run.Color, lane, v)] != RunProgress.Empty)
                return false;
        }

        return true;
    }

    private bool TryLay((int Group, int Color, int First, int Length) run, int lane, out string problem)
    {
        problem = "";
        if (!IsFree(run, lane, touching: false))
        {
            problem = $"two runs in row {lane} of {(TileColor)run.Color} overlap at {Name(run.Color, run.First)} to {Name(run.Color, run.First + run.Length - 1)}";
            return false;
        }

        var tiles = Position.Table[run.Group].Tiles;
        for (var i = 0; i < run.Length; i++)
        {
            var place = LanePlace(run.Color, lane, run.First + i);
            LaneKind[place] = tiles[i].isJoker ? RunProgress.Joker : RunProgress.Numbered;
            LaneTile[place] = new PlayTile(run.Group, i);
        }

        return true;
    }

    private static bool IsNumbered(Sorter.TileData tile, out string problem)
    {
        problem = "";
        // Value and colour both become array indices, and the colour a bit position in ColorMask,
        // so a tile that fails here must not reach Cell.
        if (tile.TileValue is >= 1 and <= MaxValue && tile.Color is >= TileColor.Red and <= TileColor.Black)
            return true;
        problem = $"\"{TileNotation.Format(tile)}\" has a value outside 1 to {MaxValue}";
        return false;
    }

    private static string Name(int color, int value) => TileNotation.Format(new Sorter.TileData(value, (TileColor)color, false));
}
