namespace Dovra.Game.Rules.Solving;

/// <summary>
/// Every way to go on with one colour at one value from one state of its two rows, made when first asked for. Rack
/// tiles may be laid or kept; table tiles must all be used. Before the first meld the table's runs stay as they are,
/// and no new run touches them.
/// </summary>
internal sealed class LaneOptions
{
    public const int PairCount = RunProgress.Count * RunProgress.Count;

    private const int NotMade = -1;

    private readonly int[] _start = new int[(SolverModel.MaxValue + 1) * SolverModel.Colors * PairCount];
    private readonly int[] _length = new int[(SolverModel.MaxValue + 1) * SolverModel.Colors * PairCount];
    private readonly int[] _bySetTiles = new int[(SolverModel.MaxValue + 1) * SolverModel.Colors * PairCount * 4];
    private LaneOption[] _options = new LaneOption[1024];
    private int _count;
    private SolverModel _model = new();

    public LaneOption[] All => _options;

    public void Reset(SolverModel model)
    {
        _model = model;
        _count = 0;
        Array.Fill(_length, NotMade);
    }

    /// <summary>The options' first index in <see cref="All"/> and their number; they come by tiles into sets, fewest first.</summary>
    public (int Start, int Length) For(int value, int color, int pair)
    {
        var index = (((value * SolverModel.Colors) + color) * PairCount) + pair;
        if (_length[index] == NotMade)
        {
            var start = _count;
            Make(value, color, pair);
            SortBySetTiles(start, index);
            _start[index] = start;
            _length[index] = _count - start;
        }

        return (_start[index], _length[index]);
    }

    /// <summary>
    /// Where the options of <see cref="For"/> that put the given number of tiles into sets begin; the number one
    /// higher gives where they end.
    /// </summary>
    public int SetTilesStart(int value, int color, int pair, int setTiles) =>
        _bySetTiles[(((((value * SolverModel.Colors) + color) * PairCount) + pair) * 4) + setTiles];

    private void SortBySetTiles(int start, int index)
    {
        for (var i = start + 1; i < _count; i++)
        {
            var option = _options[i];
            var j = i - 1;
            while (j >= start && _options[j].SetTiles > option.SetTiles)
            {
                _options[j + 1] = _options[j];
                j--;
            }

            _options[j + 1] = option;
        }

        var at = start;
        for (var setTiles = 0; setTiles <= 3; setTiles++)
        {
            while (at < _count && _options[at].SetTiles < setTiles)
                at++;
            _bySetTiles[(index * 4) + setTiles] = at;
        }
    }

    private void Make(int value, int color, int pair)
    {
        var model = _model;
        var cell = SolverModel.Cell(color, value);
        var onTable = model.TableCount[cell];
        var inRack = model.RackCount[cell];
        var alike = model.AreLanesAlikeFrom(color, value);
        var first = _count;
        Span<int> states = [pair >> 3, pair & 7];
        Span<int> table = [model.LaneKind[SolverModel.LanePlace(color, 0, value)], model.LaneKind[SolverModel.LanePlace(color, 1, value)]];

        for (var kind0 = RunProgress.Empty; kind0 <= RunProgress.Joker; kind0++)
        {
            var next0 = RunProgress.Next(states[0], kind0);
            if (next0 == RunProgress.Invalid || !IsAllowed(color, 0, value, kind0) || !CanStop(value, next0))
                continue;

            for (var kind1 = RunProgress.Empty; kind1 <= RunProgress.Joker; kind1++)
            {
                var next1 = RunProgress.Next(states[1], kind1);
                if (next1 == RunProgress.Invalid || !IsAllowed(color, 1, value, kind1) || !CanStop(value, next1))
                    continue;

                var inRows = (kind0 == RunProgress.Numbered ? 1 : 0) + (kind1 == RunProgress.Numbered ? 1 : 0);
                var jokers = (kind0 == RunProgress.Joker ? 1 : 0) + (kind1 == RunProgress.Joker ? 1 : 0);
                var newJokers = (kind0 == RunProgress.Joker && table[0] != RunProgress.Joker ? 1 : 0)
                    + (kind1 == RunProgress.Joker && table[1] != RunProgress.Joker ? 1 : 0);
                var kept = (table[0] != RunProgress.Empty && kind0 == table[0] ? 1 : 0)
                    + (table[1] != RunProgress.Empty && kind1 == table[1] ? 1 : 0);
                var minimumInSets = model.IsFirstMeldMade ? 0 : model.SetTableCount[cell];
                for (var inSets = minimumInSets; inSets + inRows <= 2; inSets++)
                {
                    var used = inRows + inSets;
                    if (used < onTable || used > onTable + inRack)
                        continue;

                    var laid = used - onTable;
                    // Of two alike rows the upper one takes the run, so that new runs fill a colour from the top.
                    var newPair = (next0 << 3) | next1;
                    var swapped = alike && next0 < next1;
                    if (swapped)
                        newPair = (next1 << 3) | next0;
                    Add(new LaneOption
                    {
                        NewPair = newPair,
                        Swapped = swapped,
                        SetTiles = inSets,
                        Jokers = jokers,
                        Gain = Score.Of(laid * value, laid, kept),
                        NewTiles = laid + newJokers,
                        Kinds = kind0 | (kind1 << 2),
                    });
                }
            }
        }

        KeepUnbeaten(first);
    }

    // Before the first meld a row place of a table run holds that run's tile, and the places beside a table run
    // stay empty, so that a new run neither joins nor touches it.
    private bool IsAllowed(int color, int lane, int value, int kind)
    {
        if (_model.IsFirstMeldMade)
            return true;

        var onTable = _model.LaneKind[SolverModel.LanePlace(color, lane, value)];
        if (onTable != RunProgress.Empty)
            return kind == onTable;
        var besideRun = _model.LaneKind[SolverModel.LanePlace(color, lane, value - 1)] != RunProgress.Empty
            || _model.LaneKind[SolverModel.LanePlace(color, lane, value + 1)] != RunProgress.Empty;
        return !besideRun || kind == RunProgress.Empty;
    }

    private static bool CanStop(int value, int state) => value < SolverModel.MaxValue || RunProgress.CanEnd(state);

    // An option is pointless when another leads, with the same tiles into sets and the same jokers, to rows that
    // allow at least as much and scores at least as well; of two equal ones the first stays.
    private void KeepUnbeaten(int first)
    {
        var end = _count;
        _count = first;
        for (var i = first; i < end; i++)
        {
            var option = _options[i];
            var beaten = false;
            for (var j = first; j < end && !beaten; j++)
            {
                ref var other = ref _options[j];
                beaten = j != i && other.SetTiles == option.SetTiles && other.Jokers == option.Jokers
                    && other.NewTiles == option.NewTiles && other.Gain >= option.Gain && AllowsAll(other.NewPair, option.NewPair)
                    && (j < i || other.Gain > option.Gain || other.NewPair != option.NewPair);
            }

            if (!beaten)
                _options[_count++] = option;
        }
    }

    private void Add(LaneOption option)
    {
        if (_count == _options.Length)
            Array.Resize(ref _options, _count * 2);
        _options[_count++] = option;
    }

    private static bool AllowsAll(int stronger, int weaker) =>
        RunProgress.AtLeast(stronger >> 3, weaker >> 3) && RunProgress.AtLeast(stronger & 7, weaker & 7);
}
