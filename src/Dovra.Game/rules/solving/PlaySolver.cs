using Dovra.Game.Core;

namespace Dovra.Game.Rules.Solving;

/// <summary>
/// Finds the best play of a position exactly: the greatest value laid from the rack (a joker counting its penalty),
/// then the most tiles, then the fewest table tiles moved, with every tile on the table in a group the game accepts
/// at the end of a turn: at most 16 sets, each colour's runs in its two rows, and before the first meld new groups
/// alone, worth at least 30 as the game counts a first meld.
/// </summary>
/// <remarks>
/// A dynamic programme over the values 1 to 13. Its state holds, for each colour, what each of the colour's two rows
/// has in progress (see <see cref="RunProgress"/>), and the jokers used; before the first meld also the worth laid so
/// far, and when the table could hold more than 16 sets, their number. At each value the tiles not going on in a
/// row form that value's sets (<see cref="SetPartitions"/>). An instance keeps its buffers from one solve to the next
/// and serves one thread at a time.
/// </remarks>
public sealed partial class PlaySolver
{
    private const int PairBits = 6;
    private const int PairsMask = (1 << (PairBits * SolverModel.Colors)) - 1;
    private const int JokersShift = 24;
    private const int WorthShift = 26;
    private const int SetsShift = 31;
    private const int OptionBits = 5;
    private const int SetJokersShift = OptionBits * SolverModel.Colors;

    [ThreadStatic]
    private static PlaySolver? _ofThisThread;

    private readonly SolverModel _model = new();
    private readonly LaneOptions _options = new();
    private readonly SetPartitions _sets = new();
    private readonly LayerStates _states = new();
    private readonly int[] _pathEntries = new int[SolverModel.MaxValue + 1];
    private readonly int[] _pathChoices = new int[SolverModel.MaxValue + 1];
    private bool _countSets;

    /// <summary>A solver kept for the calling thread, for callers that solve now and then on whatever thread they run.</summary>
    public static PlaySolver OfThisThread => _ofThisThread ??= new PlaySolver();

    /// <summary>The states the last solve went through, over all its passes.</summary>
    internal int StatesVisited { get; private set; }

    /// <summary>Solves the position; an impossible one (see <see cref="TrySolve"/>) throws.</summary>
    public SolverPlay Solve(SolverPosition position)
    {
        if (!TrySolve(position, out var play, out var problem))
            throw new ArgumentException(problem, nameof(position));
        return play;
    }

    /// <summary>
    /// Solves the position, or refuses it with a message: a table group that is no set or run, more copies of a
    /// tile than the game has, more than two jokers, or runs that two rows per colour cannot hold.
    /// </summary>
    public bool TrySolve(SolverPosition position, out SolverPlay play, out string problem)
    {
        play = NoPlay(position);
        StatesVisited = 0;
        if (!_model.TryLoad(position, out problem))
            return false;

        _options.Reset(_model);
        _sets.Reset(_model);
        var mayPassLimit = MostSets() > Constants.REPETITIVE_GROUP_COUNT_LIMIT;
        if (!_model.IsFirstMeldMade)
        {
            _countSets = mayPassLimit;
            play = SolveFirstMeld() ?? play;
            return true;
        }

        // Counting the sets multiplies the states, and most tables never come near the limit: the count is kept
        // only when the best play without it breaks the limit.
        _countSets = false;
        var found = SearchAndBuild();
        if (mayPassLimit && found != null && found.Groups.Count(group => group.Type == GroupType.Repetitive) > Constants.REPETITIVE_GROUP_COUNT_LIMIT)
        {
            _countSets = true;
            found = SearchAndBuild();
        }

        if (found is { IsPlay: true })
            play = found;
        return true;
    }

    private SolverPlay? SearchAndBuild()
    {
        var best = Search(recordSteps: false);
        if (best < 0)
            return null;
        TracePath(best);
        return Build();
    }

    private SolverPlay NoPlay(SolverPosition position)
    {
        var groups = new List<SolvedGroup>(position.Table.Count);
        for (var g = 0; g < position.Table.Count; g++)
        {
            var tiles = position.Table[g].Tiles;
            var refs = Enumerable.Range(0, tiles.Count).Select(i => new PlayTile(g, i)).ToArray();
            var numbered = tiles.FirstOrDefault(tile => !tile.isJoker);
            var isSet = Sorter.isValidRepetitiveSet(tiles);
            var firstIndex = tiles.ToList().FindIndex(tile => !tile.isJoker);
            groups.Add(new SolvedGroup(
                isSet ? GroupType.Repetitive : GroupType.Sequential,
                refs,
                numbered?.Color ?? TileColor.Red,
                isSet ? numbered?.TileValue ?? 0 : (numbered?.TileValue ?? 1) - Math.Max(0, firstIndex),
                isSet ? -1 : position.Table[g].Lane,
                isSet ? g : -1));
        }

        return new SolverPlay([], groups, 0, 0);
    }

    // An upper bound of the sets any play could leave on the table.
    private int MostSets()
    {
        var sets = _model.IsFirstMeldMade ? 0 : _model.TableSetCount;
        var jokers = _model.IsFirstMeldMade ? _model.TableJokers + _model.RackJokers : _model.RackJokers;
        for (var v = 1; v <= SolverModel.MaxValue; v++)
        {
            var tiles = jokers;
            for (var c = 0; c < SolverModel.Colors; c++)
            {
                var cell = SolverModel.Cell(c, v);
                tiles += _model.RackCount[cell] + (_model.IsFirstMeldMade ? _model.TableCount[cell] : 0);
            }

            sets += SetPartitions.MostSets(tiles);
        }

        return sets;
    }

    /// <summary>Runs the programme; the entry of the best final state, or -1 when no state reaches the end.</summary>
    private int Search(bool recordSteps)
    {
        _states.Reset();
        _states.BeginLayer();
        _states.Offer(0, 0, -1, 0);
        if (recordSteps)
            _steps.Reset();

        for (var v = 1; v <= SolverModel.MaxValue; v++)
        {
            var from = _states.LayerStart(v - 1);
            var to = _states.LayerEnd(v - 1);
            _states.BeginLayer();
            for (var entry = from; entry < to; entry++)
                Expand(v, entry, recordSteps);
            StatesVisited += _states.Count - _states.LayerStart(v);
            if (_states.Count == _states.LayerStart(v))
                return -1;
            // Going through plays beyond the best needs every state: a beaten one may lay tiles the game counts higher.
            if (!recordSteps)
                PruneDominated(v);

        }

        var best = -1;
        var bestScore = Score.Impossible;
        for (var entry = _states.LayerStart(SolverModel.MaxValue); entry < _states.Count; entry++)
        {
            var final = FinalScore(entry);
            if (final > bestScore)
            {
                bestScore = final;
                best = entry;
            }
        }

        return best;
    }

    /// <summary>The entry's score with the rack jokers laid counted, or <see cref="Score.Impossible"/>.</summary>
    private int FinalScore(int entry)
    {
        if (_states.Scores[entry] == Score.Impossible)
            return Score.Impossible;
        var key = _states.Keys[entry];
        var laidJokers = JokersOf(key) - _model.TableJokers;
        if (laidJokers < 0)
            return Score.Impossible;
        if (!_model.IsFirstMeldMade && WorthOf(key) < Constants.FIRST_MELD_POINT)
            return Score.Impossible;
        return _states.Scores[entry] + (laidJokers * Score.Of(Constants.JOKER_POINT, 1, 0));
    }

    private static int JokersOf(long key) => (int)(key >> JokersShift) & 3;

    private static int WorthOf(long key) => (int)(key >> WorthShift) & 31;

    private static int SetsOf(long key) => (int)(key >> SetsShift) & 31;

    private void Expand(int value, int entry, bool recordSteps)
    {
        var key = _states.Keys[entry];
        var score = _states.Scores[entry];
        if (score == Score.Impossible)
            return;
        var free = (_model.TableJokers + _model.RackJokers) - JokersOf(key);
        var pairs = (int)(key & PairsMask);

        var (start0, length0) = _options.For(value, 0, pairs & 63);
        if (length0 == 0)
            return;
        var (start1, length1) = _options.For(value, 1, (pairs >> 6) & 63);
        if (length1 == 0)
            return;
        var (start2, length2) = _options.For(value, 2, (pairs >> 12) & 63);
        if (length2 == 0)
            return;
        var (start3, length3) = _options.For(value, 3, (pairs >> 18) & 63);
        if (length3 == 0)
            return;

        var options = _options.All;
        var pair3 = (pairs >> 18) & 63;
        for (var i0 = 0; i0 < length0; i0++)
        {
            ref var o0 = ref options[start0 + i0];
            var jokers0 = o0.Jokers;
            var vector0 = o0.SetTiles;
            if (jokers0 > free || !_sets.MayForm(value, 1, vector0))
                continue;
            for (var i1 = 0; i1 < length1; i1++)
            {
                ref var o1 = ref options[start1 + i1];
                var jokers1 = jokers0 + o1.Jokers;
                var vector1 = vector0 + (3 * o1.SetTiles);
                if (jokers1 > free || !_sets.MayForm(value, 2, vector1))
                    continue;
                for (var i2 = 0; i2 < length2; i2++)
                {
                    ref var o2 = ref options[start2 + i2];
                    var jokers2 = jokers1 + o2.Jokers;
                    var vector2 = vector1 + (9 * o2.SetTiles);
                    if (jokers2 > free || !_sets.MayForm(value, 3, vector2))
                        continue;
                    var partial = score + o0.Gain + o1.Gain + o2.Gain;
                    var partialTiles = o0.NewTiles + o1.NewTiles + o2.NewTiles;
                    long partialPairs = o0.NewPair | (o1.NewPair << 6) | (o2.NewPair << 12);
                    var partialChoice = i0 | (i1 << OptionBits) | (i2 << (2 * OptionBits));
                    for (var setTiles3 = 0; setTiles3 <= 2; setTiles3++)
                    {
                        var vector = vector2 + (27 * setTiles3);
                        if (!_sets.MayForm(value, 4, vector))
                            continue;
                        var end3 = _options.SetTilesStart(value, 3, pair3, setTiles3 + 1);
                        for (var i3 = _options.SetTilesStart(value, 3, pair3, setTiles3) - start3; start3 + i3 < end3; i3++)
                        {
                            ref var o3 = ref options[start3 + i3];
                            var laneJokers = jokers2 + o3.Jokers;
                            if (laneJokers > free)
                                continue;
                            Offer(value, entry, key, recordSteps, laneJokers, free, vector,
                                partialPairs | ((long)o3.NewPair << 18), partial + o3.Gain, partialTiles + o3.NewTiles,
                                partialChoice | (i3 << (3 * OptionBits)));
                        }
                    }
                }
            }
        }
    }

    // One way on at this value, before the jokers of the sets are chosen: offers each number of them that fits.
    private void Offer(int value, int entry, long key, bool recordSteps, int laneJokers, int free, int vector, long newPairs, int gain, int newTiles, int choice)
    {
        var used = JokersOf(key);
        var score = _states.Scores[entry];
        for (var setJokers = 0; setJokers <= free - laneJokers; setJokers++)
        {
            var info = _sets.Info(value, vector, setJokers);
            if (info == SetPartitions.Infeasible)
                continue;

            var newKey = newPairs | ((long)(used + laneJokers + setJokers) << JokersShift);
            if (_countSets)
            {
                var newSets = SetsOf(key) + SetPartitions.SetCount(info);
                if (newSets > Constants.REPETITIVE_GROUP_COUNT_LIMIT)
                    continue;
                newKey |= (long)newSets << SetsShift;
            }

            if (!_model.IsFirstMeldMade)
            {
                var newWorth = WorthOf(key) + (value * (newTiles + setJokers - _model.SetJokersAt[value]));
                newKey |= (long)Math.Min(newWorth, Constants.FIRST_MELD_POINT) << WorthShift;
            }

            var newScore = gain + SetPartitions.Kept(info);
            var stepChoice = choice | (setJokers << SetJokersShift);
            var child = _states.Offer(newKey, newScore, entry, stepChoice);
            if (recordSteps)
                _steps.Add(child, entry, stepChoice, newScore - score);
        }
    }

    /// <summary>Follows the best steps back from the final entry.</summary>
    private void TracePath(int final)
    {
        var entry = final;
        for (var v = SolverModel.MaxValue; v >= 1; v--)
        {
            _pathEntries[v] = entry;
            _pathChoices[v] = _states.Choices[entry];
            entry = _states.Parents[entry];
        }

        _pathEntries[0] = entry;
    }
}
