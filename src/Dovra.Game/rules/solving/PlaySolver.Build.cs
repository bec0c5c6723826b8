/*
 * Turns the path the solver found into concrete groups of tiles. ReadPath decodes the path into
 * row places and set counts, from which AddRuns and AddSets make skeletons: groups whose places
 * have a cell but no tile yet. KeepTablePlaces then fills the places where a table tile can stay,
 * and Build fills the rest, from the table first and then from the rack. The steps share the
 * fields below and must run in this order, after the path entries and choices are set.
 */
using Dovra.Game.Core;

namespace Dovra.Game.Rules.Solving;

public sealed partial class PlaySolver
{
    /// <summary>
    /// The RunProgress kind each row place holds after the play, indexed by SolverModel.LanePlace.
    /// </summary>
    private readonly int[] _placedKinds = new int[SolverModel.Colors * SolverModel.Lanes * SolverModel.ValueStride];
    /// <summary>
    /// For each value, the tiles going into sets as a base 3 number with one digit per colour,
    /// since a colour has at most two there. One tile of colour 0 and two of colour 2 give 1 + 2 *
    /// 9 = 19.
    /// </summary>
    private readonly int[] _setVectors = new int[SolverModel.MaxValue + 1];
    private readonly int[] _setJokers = new int[SolverModel.MaxValue + 1];
    private readonly List<SetPartition> _split = new();

    /// <summary>Turns the traced path into the table after the play, choosing which tile fills each place.</summary>
    private SolverPlay Build()
    {
        ReadPath();
        var skeletons = new List<(SolvedGroup Group, PlayTile?[] Tiles, int[] Cells)>();
        AddRuns(skeletons);
        AddSets(skeletons);

        var taken = new HashSet<PlayTile>();
        // This comes before the filling below, which takes the first free tile of a cell and could
        // otherwise move a tile that can stay where it is.
        var kept = KeepTablePlaces(skeletons, taken);
        var rackNext = new int[SolverModel.Colors * SolverModel.ValueStride];
        var rackJokerNext = 0;
        var laid = new List<int>();
        foreach (var (_, tiles, cells) in skeletons)
        {
            for (var i = 0; i < tiles.Length; i++)
            {
                if (tiles[i] != null)
                    continue;

                var cell = cells[i];
                // The cast to a nullable type makes the result null when no table tile of the cell
                // is free; without it a default tile would come back and pass for a real one.
                PlayTile? tile = cell < 0
                    ? _model.TableJokerTiles.Cast<PlayTile?>().FirstOrDefault(joker => !taken.Contains(joker!.Value))
                    : _model.TableTilesAt(SolverModel.ColorOf(cell), SolverModel.ValueOf(cell)).Cast<PlayTile?>().FirstOrDefault(t => !taken.Contains(t!.Value));
                if (tile == null)
                {
                    // The counters move on with each use, so no rack tile is laid twice, even when
                    // the rack holds two alike.
                    var rackIndex = cell < 0 ? _model.RackJokerIndices[rackJokerNext++] : _model.RackTilesAt(SolverModel.ColorOf(cell), SolverModel.ValueOf(cell))[rackNext[cell]++];
                    tile = PlayTile.FromRack(rackIndex);
                    laid.Add(rackIndex);
                }

                taken.Add(tile.Value);
                tiles[i] = tile;
            }
        }

        // What was taken but not laid came from the table, and a play must use all the table's
        // tiles, so the two counts have to agree.
        if (taken.Count - laid.Count != _model.TableTileCount)
            throw new InvalidOperationException("The solved table leaves table tiles out.");

        laid.Sort();
        var value = 0;
        foreach (var index in laid)
        {
            var tile = _model.Position.Rack[index];
            // A joker counts its fixed points here, not the number it stands for in its group.
            value += tile.isJoker ? Constants.JOKER_POINT : tile.TileValue;
        }

        var groups = skeletons.Select(s => s.Group with { Tiles = s.Tiles.Select(t => t!.Value).ToArray() }).ToList();
        return new SolverPlay(laid, groups, value, _model.TableTileCount - kept);
    }

    /// <summary>What each row place holds after the play, and the tiles going into sets at each value.</summary>
    private void ReadPath()
    {
        Array.Clear(_placedKinds);
        // The row that the first state of each colour's pair currently describes. It changes
        // whenever an option swapped the pair to put its states in order.
        Span<int> laneOfFirst = stackalloc int[SolverModel.Colors];
        var options = _options.All;
        for (var v = 1; v <= SolverModel.MaxValue; v++)
        {
            // The choice at v was made from the state after v - 1, so the pairs must be read from
            // that entry's key.
            var parentKey = _states.Keys[_pathEntries[v - 1]];
            var choice = _pathChoices[v];
            var vector = 0;
            var weight = 1;
            for (var c = 0; c < SolverModel.Colors; c++, weight *= 3)
            {
                var pair = (int)(parentKey >> (PairBits * c)) & 63;
                var (start, _) = _options.For(v, c, pair);
                // For may make options and replace the array while growing it, so it is read again
                // after the call.
                options = _options.All;
                // The choice holds, for each colour, an offset from the start of that colour's
                // options, so it is valid only while the options are in the order the search saw.
                var option = options[start + ((choice >> (OptionBits * c)) & ((1 << OptionBits) - 1))];
                var lane = laneOfFirst[c];
                _placedKinds[SolverModel.LanePlace(c, lane, v)] = option.Kinds & 3;
                _placedKinds[SolverModel.LanePlace(c, 1 - lane, v)] = option.Kinds >> 2;
                vector += option.SetTiles * weight;
                // The swap applies after this value: Kinds is in the order before it. If the first
                // state describes row 0 here, it describes row 1 from v + 1 on.
                if (option.Swapped)
                    laneOfFirst[c] = 1 - lane;
            }

            _setVectors[v] = vector;
            _setJokers[v] = (choice >> SetJokersShift) & 3;
        }
    }

    // A numbered place is given by its cell, a joker's by -1.
    private void AddRuns(List<(SolvedGroup Group, PlayTile?[] Tiles, int[] Cells)> skeletons)
    {
        for (var c = 0; c < SolverModel.Colors; c++)
        {
            for (var lane = 0; lane < SolverModel.Lanes; lane++)
            {
                var v = 1;
                while (v <= SolverModel.MaxValue)
                {
                    if (_placedKinds[SolverModel.LanePlace(c, lane, v)] == RunProgress.Empty)
                    {
                        v++;
                        continue;
                    }

                    var first = v;
                    var cells = new List<int>();
                    // The run goes on to the next empty place or the highest value. Places 3 to 5
                    // with a joker at 4 give the cells of 3 and 5 with -1 between them, and a
                    // first value of 3.
                    while (v <= SolverModel.MaxValue && _placedKinds[SolverModel.LanePlace(c, lane, v)] is var kind && kind != RunProgress.Empty)
                    {
                        cells.Add(kind == RunProgress.Joker ? -1 : SolverModel.Cell(c, v));
                        v++;
                    }

                    var group = new SolvedGroup(GroupType.Sequential, [], (TileColor)c, first, lane, -1);
                    skeletons.Add((group, new PlayTile?[cells.Count], cells.ToArray()));
                }
            }
        }
    }

    private void AddSets(List<(SolvedGroup Group, PlayTile?[] Tiles, int[] Cells)> skeletons)
    {
        for (var v = 1; v <= SolverModel.MaxValue; v++)
        {
            if (_setVectors[v] == 0 && _setJokers[v] == 0)
                continue;

            // Split puts its answer into the shared list, which is used up here before the next
            // value's call.
            _sets.Split(v, _setVectors[v], _setJokers[v], _split);
            foreach (var set in _split)
            {
                var cells = new List<int>();
                for (var c = 0; c < SolverModel.Colors; c++)
                {
                    if ((set.ColorMask & (1 << c)) != 0)
                        cells.Add(SolverModel.Cell(c, v));
                }

                for (var j = 0; j < set.Jokers; j++)
                    cells.Add(-1);
                // TableSet is an index among the table sets of this value, negative for a set that
                // continues none; the group number is what KeepTablePlaces looks up later.
                var tableGroup = set.TableSet < 0 ? -1 : _model.SetsAt(v)[set.TableSet].Group;
                var group = new SolvedGroup(GroupType.Repetitive, [], TileColor.Red, v, -1, tableGroup);
                skeletons.Add((group, new PlayTile?[cells.Count], cells.ToArray()));
            }
        }
    }

    /// <summary>Fills the places whose table tile stays: the same row place, or the same set. Returns how many.</summary>
    private int KeepTablePlaces(List<(SolvedGroup Group, PlayTile?[] Tiles, int[] Cells)> skeletons, HashSet<PlayTile> taken)
    {
        var kept = 0;
        foreach (var (group, tiles, cells) in skeletons)
        {
            if (group.Type == GroupType.Sequential)
            {
                for (var i = 0; i < tiles.Length; i++)
                {
                    // Position i of a run lies i above its first value, so this is the same row
                    // place on the table before the play.
                    var place = SolverModel.LanePlace((int)group.Color, group.Lane, group.Value + i);
                    var kind = cells[i] < 0 ? RunProgress.Joker : RunProgress.Numbered;
                    // An empty table place matches neither kind, so it is left for Build to fill,
                    // as is one where a joker and a numbered tile changed places.
                    if (_model.LaneKind[place] != kind)
                        continue;
                    tiles[i] = _model.LaneTile[place];
                    taken.Add(_model.LaneTile[place]);
                    kept++;
                }

                continue;
            }

            if (group.TableGroup < 0)
                continue;

            var old = _model.SetsAt(group.Value).First(set => set.Group == group.TableGroup);
            var jokers = 0;
            for (var i = 0; i < tiles.Length; i++)
            {
                // Jokers are matched in turn until the old set has no more, and a colour only if
                // the old set had it. If the old set held colours 0 and 2 and a joker, and the new
                // one adds colour 1, three tiles stay and colour 1 is left to Build.
                PlayTile? tile = cells[i] < 0
                    ? jokers < old.Jokers.Count ? old.Jokers[jokers++] : null
                    : (old.ColorMask & (1 << SolverModel.ColorOf(cells[i]))) != 0 ? old.ByColor[SolverModel.ColorOf(cells[i])] : null;
                if (tile == null)
                    continue;
                tiles[i] = tile;
                taken.Add(tile.Value);
                kept++;
            }
        }

        return kept;
    }
}
