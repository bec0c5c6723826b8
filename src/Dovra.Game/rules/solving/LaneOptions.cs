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

    /// <summary>The options' first index in <see cref="All"/> and their number.</summary>
    public (int Start, int Length) For(int value, int color, int pair)
    {
        var index = (((value * SolverModel.Colors) + color) * PairCount) + pair;
        if (_length[index] == NotMade)
        {
            _start[index] = _count;
            Make(value, color, pair);
            _length[index] = _count - _start[index];
        }

        return (_start[index], _length[index]);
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
                    var newPair = (next0 << 3) | next1;
                    var swapped = alike && next0 > next1;
                    if (swapped)
                        newPair = (next1 << 3) | next0;
                    Add(first, new LaneOption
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

    // Options that lead to the same state with the same tiles differ at most in what they keep; the first, made
    // from the table's own places first, is as good as any.
    private void Add(int first, LaneOption option)
    {
        for (var i = first; i < _count; i++)
        {
            ref var other = ref _options[i];
            if (other.NewPair == option.NewPair && other.SetTiles == option.SetTiles && other.Jokers == option.Jokers
                && other.NewTiles == option.NewTiles)
            {
                if (option.Gain > other.Gain)
                    other = option;
                return;
            }
        }

        if (_count == _options.Length)
            Array.Resize(ref _options, _count * 2);
        _options[_count++] = option;
    }
}
