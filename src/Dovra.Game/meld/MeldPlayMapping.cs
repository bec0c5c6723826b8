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
/// table set in that set's area.
/// </summary>
public sealed partial class MeldPlayMapping
{
    private readonly IReadOnlyList<MeldRow> _rows;
    private readonly IReadOnlyList<Tiles> _rack;
    private readonly List<Tiles[]> _groups = new();
    private readonly List<(MeldRow Row, int Start)> _places = new();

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
    public static MeldPlayMapping Read(IReadOnlyList<MeldRow> rows, IReadOnlyList<Tiles> hand, bool isFirstMeldMade)
    {
        var mapping = new MeldPlayMapping(rows, hand);
        var table = new List<TableGroup>();
        foreach (var row in rows)
        {
            var line = new List<Tiles>();
            for (var s = 0; s <= row.Slots.Count; s++)
            {
                if (s < row.Slots.Count && row.Slots[s].TileOnSlot is { } tile)
                {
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
            PlaceSet(area.Row, area.Start, tiles, targets);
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
    private static void PlaceSet(MeldRow row, int start, List<Tiles> tiles, Dictionary<Tiles, MeldSlot> targets)
    {
        var slots = Enumerable.Range(start, tiles.Count).Select(s => row.Slots[s]).ToList();
        var staying = tiles.Where(tile => tile.CurrentMeldSlot is { } slot && slots.Contains(slot)).ToList();
        foreach (var tile in staying)
        {
            targets[tile] = tile.CurrentMeldSlot!;
            slots.Remove(tile.CurrentMeldSlot!);
        }

        foreach (var tile in tiles.Where(tile => !staying.Contains(tile)))
        {
            targets[tile] = slots[0];
            slots.RemoveAt(0);
        }
    }

    private List<Move> Order(Dictionary<Tiles, MeldSlot> targets)
    {
        var lying = new Dictionary<MeldSlot, Tiles>();
        foreach (var row in _rows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is { } tile)
                    lying[slot] = tile;
            }
        }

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
