using Dovra.Game.Core;

namespace Dovra.Game.Rules.Solving;

public sealed partial class PlaySolver
{
    private const int CellBits = 2;
    private const int CellsInLow = 32;
    private const int JokersInHighShift = 60;

    private readonly SearchSteps _steps = new();
    private readonly List<Sorter.TileData> _laidFaces = new();

    /// <summary>
    /// The best first meld, or none. The game scores a first meld by arranging the laid tiles itself, which can find
    /// less than the groups laid; when it would refuse the best play, the plays are gone through from the best down
    /// until one passes.
    /// </summary>
    private SolverPlay? SolveFirstMeld()
    {
        var play = SearchAndBuild();
        if (play == null)
            return null;
        return PassesGameCount(play) ? play : NextPassingFirstMeld();
    }

    private bool PassesGameCount(SolverPlay play)
    {
        _laidFaces.Clear();
        foreach (var index in play.LaidTiles)
            _laidFaces.Add(_model.Position.Rack[index]);
        return FirstMeldScore.Of(_laidFaces) >= Constants.FIRST_MELD_POINT;
    }

    // A best-first walk back from the final states over every recorded step: a partial play's priority is its score
    // so far plus the best score of any start that leads to it, so whole plays come out best first. Plays that lay
    // the same tiles pass or fail together, so each laid set of tiles is tried once, and a state reached with the
    // same tiles laid from it onwards is walked once.
    private SolverPlay? NextPassingFirstMeld()
    {
        Search(recordSteps: true);
        var nodes = new List<(int Entry, int Suffix, long Low, long High, int Link, int Choice)>();
        var queue = new PriorityQueue<int, long>();
        var seen = new HashSet<(int, long, long)>();
        var tried = new HashSet<(long, long)>();
        long order = 0;

        void Push(int entry, int suffix, long low, long high, int link, int choice)
        {
            if (!seen.Add((entry, low, high)))
                return;
            nodes.Add((entry, suffix, low, high, link, choice));
            var priority = _states.Scores[entry] + suffix;
            queue.Enqueue(nodes.Count - 1, (-(long)priority << 32) + order++);
        }

        for (var entry = _states.LayerStart(SolverModel.MaxValue); entry < _states.LayerEnd(SolverModel.MaxValue); entry++)
        {
            var final = FinalScore(entry);
            if (final == Score.Impossible)
                continue;
            var laidJokers = (long)(JokersOf(_states.Keys[entry]) - _model.TableJokers);
            Push(entry, final - _states.Scores[entry], 0, laidJokers << JokersInHighShift, -1, 0);
        }

        while (queue.TryDequeue(out var index, out _))
        {
            var node = nodes[index];
            if (node.Entry == 0)
            {
                if (!tried.Add((node.Low, node.High)))
                    continue;
                TraceNodes(nodes, index);
                var play = Build();
                if (play.IsPlay && PassesGameCount(play))
                    return play;
                continue;
            }

            var value = LayerOf(node.Entry);
            for (var step = _steps.FirstInto(node.Entry); step >= 0; step = _steps.Next(step))
            {
                var parent = _steps.Parent(step);
                var choice = _steps.Choice(step);
                var (low, high) = WithLaid(node.Low, node.High, value, _states.Keys[parent], choice);
                Push(parent, node.Suffix + _steps.Gain(step), low, high, index, choice);
            }
        }

        return null;
    }

    private void TraceNodes(List<(int Entry, int Suffix, long Low, long High, int Link, int Choice)> nodes, int start)
    {
        var node = nodes[start];
        _pathEntries[0] = node.Entry;
        for (var v = 1; v <= SolverModel.MaxValue; v++)
        {
            _pathChoices[v] = node.Choice;
            node = nodes[node.Link];
            _pathEntries[v] = node.Entry;
        }
    }

    private int LayerOf(int entry)
    {
        var layer = 0;
        while (layer < SolverModel.MaxValue && entry >= _states.LayerStart(layer + 1))
            layer++;
        return layer;
    }

    // The numbered rack tiles a step lays, two bits per colour and value, added to those laid after it.
    private (long Low, long High) WithLaid(long low, long high, int value, long parentKey, int choice)
    {
        for (var c = 0; c < SolverModel.Colors; c++)
        {
            var pair = (int)(parentKey >> (PairBits * c)) & 63;
            var (start, _) = _options.For(value, c, pair);
            var option = _options.All[start + ((choice >> (OptionBits * c)) & ((1 << OptionBits) - 1))];
            long laid = Score.Count(option.Gain);
            var cell = (c * SolverModel.MaxValue) + value - 1;
            if (cell < CellsInLow)
                low += laid << (CellBits * cell);
            else
                high += laid << (CellBits * (cell - CellsInLow));
        }

        return (low, high);
    }
}
