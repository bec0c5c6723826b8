namespace Dovra.Game.Rules.Solving;

public sealed partial class PlaySolver
{
    private const int WorthCap = 30;

    // The worth of a key, above its rows and jokers; the jokers and the sets are compared in the trie.
    private const long GroupMask = (1L << (SetsShift - WorthShift)) - 1;

    private readonly DominanceTrie _trie = new();
    private long[] _order = new long[1024];
    private int[] _orderEntries = new int[1024];

    /// <summary>
    /// Drops the states of the layer that another state beats with a score at least as good: one whose rows allow
    /// every continuation this one allows (<see cref="RunProgress.Dominators"/>) with no more sets, or with the
    /// same rows one that used fewer jokers or has more of a first meld's worth. Most states of a crowded table are
    /// beaten so. Looking up the state one row stronger is cheap and catches most; the trie catches the rest.
    /// </summary>
    private void PruneDominated(int value)
    {
        var jokerScore = Score.Of(Core.Constants.JOKER_POINT, 1, 0);
        var count = 0;
        for (var entry = _states.LayerStart(value); entry < _states.Count; entry++)
        {
            var key = _states.Keys[entry];
            var score = _states.Scores[entry];
            if (IsBeaten(key, score, jokerScore))
                continue;

            if (count == _order.Length)
            {
                Array.Resize(ref _order, count * 2);
                Array.Resize(ref _orderEntries, count * 2);
            }

            // A joker used is worth its value at the end, so states are ranked with their jokers counted.
            _order[count] = (((key >> WorthShift) & GroupMask) << 32) | (uint)(int.MaxValue - score - (JokersOf(key) * jokerScore));
            _orderEntries[count++] = entry;
        }

        for (var entry = _states.LayerStart(value); entry < _states.Count; entry++)
            _states.Scores[entry] = Score.Impossible;
        for (var i = 0; i < count; i++)
        {
            var entry = _orderEntries[i];
            _states.Scores[entry] = int.MaxValue - (int)(uint)_order[i] - (JokersOf(_states.Keys[entry]) * jokerScore);
        }

        PruneBeatenInSeveralRows(count);
    }

    // Among states with the same worth, taken best first (the jokers used counted at their worth), a state is beaten
    // when one taken before it is at least as strong in every row and used no more jokers and made no more sets.
    private void PruneBeatenInSeveralRows(int count)
    {
        Array.Sort(_order, _orderEntries, 0, count);
        long group = -1;
        for (var i = 0; i < count; i++)
        {
            if (_order[i] >> 32 != group)
            {
                group = _order[i] >> 32;
                _trie.Clear();
            }

            var entry = _orderEntries[i];
            var key = _states.Keys[entry];
            var rows = key & PairsMask;
            var sets = SetsOf(key);
            var jokers = JokersOf(key);
            if (_trie.HasAtLeast(rows, jokers, sets))
                _states.Scores[entry] = Score.Impossible;
            else
                _trie.Insert(rows, jokers, sets);
        }
    }

    private bool IsBeaten(long key, int score, int jokerScore)
    {
        for (var lane = 0; lane < SolverModel.Colors * SolverModel.Lanes; lane++)
        {
            var shift = lane * 3;
            var dominators = RunProgress.Dominators((int)(key >> shift) & 7);
            for (var i = 0; i < dominators.Length; i++)
            {
                if (Beats((key & ~(7L << shift)) | ((long)dominators[i] << shift), score))
                    return true;
            }
        }

        var jokers = JokersOf(key);
        for (var fewer = 1; fewer <= jokers; fewer++)
        {
            if (Beats(key - ((long)fewer << JokersShift), score + (fewer * jokerScore)))
                return true;
        }

        if (!_model.IsFirstMeldMade)
        {
            var worth = WorthOf(key);
            if (worth < WorthCap && Beats(key + ((long)(WorthCap - worth) << WorthShift), score))
                return true;
        }

        return false;
    }

    private bool Beats(long key, int score)
    {
        var other = _states.Find(key);
        return other >= 0 && _states.Scores[other] != Score.Impossible && _states.Scores[other] >= score;
    }
}
