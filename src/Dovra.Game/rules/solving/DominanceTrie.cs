namespace Dovra.Game.Rules.Solving;

/// <summary>
/// The jokers used and the row states of a layer's states, one level each, and their number of sets, for asking
/// whether some state already in it used no more jokers, is at least as strong as a given one in every row (see
/// <see cref="RunProgress.Dominators"/>) and made no more sets.
/// </summary>
internal sealed class DominanceTrie
{
    private const int Rows = SolverModel.Colors * SolverModel.Lanes;
    private const int Branches = RunProgress.Count;
    private const int Bits = 3;

    private int[] _children = new int[Branches * 1024];
    private int[] _fewestSets = new int[1024];
    private int _nodes;

    public void Clear()
    {
        _nodes = 1;
        Array.Clear(_children, 0, Branches);
    }

    public void Insert(long rows, int jokers, int sets)
    {
        var node = 0;
        for (var row = -1; row < Rows; row++)
        {
            var slot = (node * Branches) + (row < 0 ? jokers : (int)((rows >> (row * Bits)) & 7));
            if (_children[slot] == 0)
            {
                if ((_nodes + 1) * Branches > _children.Length)
                {
                    Array.Resize(ref _children, _children.Length * 2);
                    Array.Resize(ref _fewestSets, _fewestSets.Length * 2);
                }

                Array.Clear(_children, _nodes * Branches, Branches);
                _fewestSets[_nodes] = int.MaxValue;
                _children[slot] = _nodes++;
            }

            node = _children[slot];
        }

        _fewestSets[node] = Math.Min(_fewestSets[node], sets);
    }

    public bool HasAtLeast(long rows, int jokers, int sets)
    {
        for (var fewer = 0; fewer <= jokers; fewer++)
        {
            var child = _children[fewer];
            if (child != 0 && Search(child, 0, rows, sets))
                return true;
        }

        return false;
    }

    private bool Search(int node, int row, long rows, int sets)
    {
        if (row == Rows)
            return _fewestSets[node] <= sets;

        var state = (int)((rows >> (row * Bits)) & 7);
        var child = _children[(node * Branches) + state];
        if (child != 0 && Search(child, row + 1, rows, sets))
            return true;

        foreach (var stronger in RunProgress.Dominators(state))
        {
            child = _children[(node * Branches) + stronger];
            if (child != 0 && Search(child, row + 1, rows, sets))
                return true;
        }

        return false;
    }
}
