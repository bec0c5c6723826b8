using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;
using Dovra.Game.Table;

namespace Dovra.Game.Meld;

/// <summary>
/// Between the meld table and the solver: reads the table's groups and a hand into a <see cref="SolverPosition"/>
/// of plain values (which may be solved on any thread), and turns the solver's play back into moves onto the
/// table's slots, in an order in which each move finds its slot empty. Runs lie in the rows of their colour, the
/// upper one being row 0, at the slots of their values; sets at the start of a set area, a set that continues a
/// table set in that set's area. The moves start from the layout the mapping read, which is the table as it lies
/// or, for a play planned over a turn already under way, the table as the turn found it.
/// </summary>
public sealed partial class MeldPlayMapping
{
    private readonly IReadOnlyList<MeldRow> _rows;
    private readonly IReadOnlyList<Tiles> _rack;
    private readonly List<Tiles[]> _groups = new();
    private readonly List<(MeldRow Row, int Start)> _places = new();
    private readonly Dictionary<MeldSlot, Tiles> _layout = new();

    private MeldPlayMapping(IReadOnlyList<MeldRow> rows, IReadOnlyList<Tiles> rack)
    {
        _rows = rows;
        _rack = rack;
    }

    public SolverPosition Position { get; private set; } = new([], [], false);

    /// <summary>
    /// Reads every line of tiles on the rows as a table group, and the hand as the rack. Between turns every line
    /// is a group the solver accepts; a line caught mid-turn that is none makes the solver refuse the position.
    /// </summary>
    public static MeldPlayMapping Read(IReadOnlyList<MeldRow> rows, IReadOnlyList<Tiles> hand, bool isFirstMeldMade) =>
        Read(rows, hand, isFirstMeldMade, slot => slot.TileOnSlot);

    /// <summary>
    /// Reads the table as the turn found it: the tiles of <paramref name="hand"/> that were laid this turn are taken
    /// off it, and the table tiles moved this turn lie on the slots they began it on. The hand holds the tiles laid
    /// this turn beside those still in the rack. This is the table once the turn's work is undone.
    /// </summary>
    public static MeldPlayMapping ReadTurnStart(IReadOnlyList<MeldRow> rows, IReadOnlyList<Tiles> hand, bool isFirstMeldMade)
    {
        var inHand = hand.ToHashSet();
        var start = new Dictionary<MeldSlot, Tiles>();
        foreach (var row in rows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is { } tile && !inHand.Contains(tile))
                    start[tile.OriginalMeldSlot ?? slot] = tile;
            }
        }

        return Read(rows, hand, isFirstMeldMade, start.GetValueOrDefault);
    }

    private static MeldPlayMapping Read(IReadOnlyList<MeldRow> rows, IReadOnlyList<Tiles> hand, bool isFirstMeldMade, Func<MeldSlot, Tiles?> tileOn)
    {
        var mapping = new MeldPlayMapping(rows, hand);
        var table = new List<TableGroup>();
        foreach (var row in rows)
        {
            var line = new List<Tiles>();
            for (var s = 0; s <= row.Slots.Count; s++)
            {
                if (s < row.Slots.Count && tileOn(row.Slots[s]) is { } tile)
                {
                    mapping._layout[row.Slots[s]] = tile;
                    line.Add(tile);
                    continue;
                }

                if (line.Count == 0)
                    continue;
                table.Add(mapping.AddGroup(row, s - line.Count, line));
                line = new List<Tiles>();
            }
        }

        mapping.Position = new SolverPosition(table, hand.Select(GameDynamics.GetTileData).ToList(), isFirstMeldMade);
        return mapping;
    }

    /// <summary>Whether every slot of the rows holds the tile the mapping read there, and no other.</summary>
    public bool IsTableAsRead()
    {
        foreach (var row in _rows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot != _layout.GetValueOrDefault(slot))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Which tile lies on which slot once the moves have been made from the layout read.</summary>
    public Dictionary<MeldSlot, Tiles> LayoutAfter(IReadOnlyList<Move> moves)
    {
        var layout = new Dictionary<MeldSlot, Tiles>(_layout);
        var at = layout.ToDictionary(pair => pair.Value, pair => pair.Key);
        foreach (var move in moves)
        {
            if (at.Remove(move.Tile, out var from))
                layout.Remove(from);
            layout[move.Target] = move.Tile;
            at[move.Tile] = move.Target;
        }

        return layout;
    }

    /// <summary>The tile a reference of the solver's answer stands for.</summary>
    public Tiles TileOf(PlayTile tile) => tile.IsFromRack ? _rack[tile.Index] : _groups[tile.Group][tile.Index];

    /// <summary>
    /// The moves that lay the play out, tiles that keep their slot not moving. Where tiles would wait on each other
    /// in a ring, one of them first goes to a free slot out of the way.
    /// </summary>
    public IReadOnlyList<Move> MovesFor(SolverPlay play)
    {
        var targets = new Dictionary<Tiles, MeldSlot>();
        var areasTaken = new HashSet<(MeldRow, int)>();
        foreach (var group in play.Groups)
        {
            if (group.Type == GroupType.Repetitive && group.TableGroup >= 0)
                areasTaken.Add(_places[group.TableGroup]);
        }

        foreach (var group in play.Groups)
        {
            var tiles = group.Tiles.Select(TileOf).ToList();
            if (group.Type == GroupType.Sequential)
            {
                var row = RowsOf(group.Color)[group.Lane];
                for (var i = 0; i < tiles.Count; i++)
                    targets[tiles[i]] = row.Slots[Constants.MELD_AREA_SEQUENTIAL_SLOT_START - 1 + group.Value + i];
                continue;
            }

            var area = group.TableGroup >= 0 ? _places[group.TableGroup] : FreeArea(areasTaken);
            areasTaken.Add(area);
            PlaceSet(area.Row, area.Start, tiles, targets, _layout);
        }

        return Order(targets);
    }

    private TableGroup AddGroup(MeldRow row, int start, List<Tiles> line)
    {
        _groups.Add(line.ToArray());
        _places.Add((row, start));
        var faces = line.Select(GameDynamics.GetTileData).ToList();
        var lane = -1;
        if (!Sorter.isValidRepetitiveSet(faces) && line.FirstOrDefault(tile => !tile.IsJoker) is { } numbered && numbered.Color == row.RowColor)
            lane = RowsOf(row.RowColor).IndexOf(row);
        return new TableGroup(faces, lane);
    }

    private List<MeldRow> RowsOf(TileColor color) => _rows.Where(row => row.RowColor == color).ToList();

    private (MeldRow Row, int Start) FreeArea(HashSet<(MeldRow, int)> taken)
    {
        for (var r = _rows.Count - 1; r >= 0; r--)
        {
            foreach (var start in new[] { Constants.MELD_AREA_REPETITIVE_SLOT_START_1, Constants.MELD_AREA_REPETITIVE_SLOT_START_2 })
            {
                if (!taken.Contains((_rows[r], start)))
                    return (_rows[r], start);
            }
        }

        throw new InvalidOperationException("The play holds more sets than the table has set areas.");
    }

    // Tiles already inside the set's slots stay where they are; the others take the slots left.
    private static void PlaceSet(MeldRow row, int start, List<Tiles> tiles, Dictionary<Tiles, MeldSlot> targets, Dictionary<MeldSlot, Tiles> layout)
    {
        var slots = Enumerable.Range(start, tiles.Count).Select(s => row.Slots[s]).ToList();
        var staying = slots.Where(slot => layout.TryGetValue(slot, out var tile) && tiles.Contains(tile)).ToList();
        foreach (var slot in staying)
        {
            targets[layout[slot]] = slot;
            slots.Remove(slot);
        }

        var stayingTiles = staying.Select(slot => layout[slot]).ToHashSet();

        foreach (var tile in tiles.Where(tile => !stayingTiles.Contains(tile)))
        {
            targets[tile] = slots[0];
            slots.RemoveAt(0);
        }
    }

    private List<Move> Order(Dictionary<Tiles, MeldSlot> targets)
    {
        var lying = new Dictionary<MeldSlot, Tiles>(_layout);
        var at = lying.ToDictionary(pair => pair.Value, pair => pair.Key);
        var waiting = targets.Where(pair => !at.TryGetValue(pair.Key, out var slot) || slot != pair.Value).ToList();
        var wanted = targets.Values.ToHashSet();
        var moves = new List<Move>();
        while (waiting.Count > 0)
        {
            var next = waiting.FindIndex(pair => !lying.ContainsKey(pair.Value));
            if (next < 0)
            {
                // Every waiting move finds its slot taken by a tile that is itself waiting: put one aside.
                var blocker = lying[waiting[0].Value];
                var aside = _rows.Reverse().SelectMany(row => row.Slots.Reverse()).First(slot => !lying.ContainsKey(slot) && !wanted.Contains(slot));
                Lay(new Move(blocker, aside), lying, at, moves);
                continue;
            }

            var (tile, target) = waiting[next];
            waiting.RemoveAt(next);
            Lay(new Move(tile, target), lying, at, moves);
        }

        return moves;
    }

    private static void Lay(Move move, Dictionary<MeldSlot, Tiles> lying, Dictionary<Tiles, MeldSlot> at, List<Move> moves)
    {
        if (at.TryGetValue(move.Tile, out var from))
            lying.Remove(from);
        lying[move.Target] = move.Tile;
        at[move.Tile] = move.Target;
        moves.Add(move);
    }
}
