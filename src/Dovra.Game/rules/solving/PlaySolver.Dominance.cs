namespace Dovra.Game.Rules.Solving;

public sealed partial class PlaySolver
{
    private const int WorthCap = 30;

    private readonly List<int> _dominated = new();

    /// <summary>
    /// Drops the states of the layer that another state beats: one whose rows allow every continuation this one
    /// allows (<see cref="RunProgress.Dominators"/>), or that used fewer jokers or made fewer sets, or has more of a
    /// first meld's worth, with a score at least as good. Most states of a crowded table are beaten so.
    /// </summary>
    private void PruneDominated(int value)
    {
        _dominated.Clear();
        var jokerScore = Score.Of(Core.Constants.JOKER_POINT, 1, 0);
        var start = _states.LayerStart(value);
        for (var entry = start; entry < _states.Count; entry++)
        {
            var key = _states.Keys[entry];
            var score = _states.Scores[entry];
            if (IsBeaten(key, score, jokerScore))
                _dominated.Add(entry);
        }

        foreach (var entry in _dominated)
            _states.Scores[entry] = Score.Impossible;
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

        if (_countSets)
        {
            var sets = SetsOf(key);
            for (var fewer = 1; fewer <= sets; fewer++)
            {
                if (Beats(key - ((long)fewer << SetsShift), score))
                    return true;
            }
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
