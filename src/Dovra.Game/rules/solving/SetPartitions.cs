using System.Numerics;

namespace Dovra.Game.Rules.Solving;

/// <summary>
/// How the tiles going into sets at one value split into sets: whether they can, into how many, and how many tiles of
/// the table's sets of that value stay in a set they were in. Tiles are given as a count per colour (0 to 2, the
/// colours as the digits of a base-3 number) and a number of jokers.
/// </summary>
internal sealed class SetPartitions
{
    public const int Infeasible = -1;
    public const int VectorCount = 81;

    private const int JokerChoices = 3;
    private const int NotComputed = -2;
    private const int SetsBits = 4;

    private static readonly int[] PowersOfThree = [1, 3, 9, 27, 81];

    // After the powers, which it reads.
    private static readonly int[] Plain = BuildPlain();

    private readonly int[] _cache = new int[(SolverModel.MaxValue + 1) * VectorCount * JokerChoices];
    private readonly bool[] _hasTableSets = new bool[SolverModel.MaxValue + 1];
    private readonly bool[] _mayForm = new bool[(SolverModel.MaxValue + 1) * 4 * VectorCount];
    private readonly int[] _counts = new int[SolverModel.Colors];
    private readonly int[] _masks = new int[3];
    private readonly int[] _jokers = new int[3];
    private readonly SetPartition[] _best = new SetPartition[3];
    private readonly int[] _owner = new int[3];
    private readonly int[] _matchOwner = new int[3];
    private int _matchBest;
    private SolverModel _model = new();
    private int _bestKept;
    private int _bestCount;

    public void Reset(SolverModel model)
    {
        _model = model;
        Array.Fill(_cache, NotComputed);
        for (var v = 1; v <= SolverModel.MaxValue; v++)
        {
            _hasTableSets[v] = model.SetsAt(v).Count > 0;
            MarkWhatMayForm(v);
        }
    }

    /// <summary>
    /// Whether the first <paramref name="colors"/> colours' counts (a base-3 number) can be completed by the other
    /// colours' and some jokers into tiles that split into sets. A quick filter: splits that pass may still need
    /// more jokers than are left, or, with table sets, keep fewer of their tiles.
    /// </summary>
    public bool MayForm(int value, int colors, int vector) => _mayForm[(((value * 4) + colors - 1) * VectorCount) + vector];

    // Whether tiles split into sets does not depend on the table's sets after the first meld; before it, those
    // sets stay whole, so the rest must split.
    private void MarkWhatMayForm(int value)
    {
        var full = ((value * 4) + 3) * VectorCount;
        for (var vector = 0; vector < VectorCount; vector++)
        {
            var may = false;
            for (var jokers = 0; jokers < JokerChoices && !may; jokers++)
                may = IsSplittable(value, vector, jokers);
            _mayForm[full + vector] = may;
        }

        for (var colors = 3; colors >= 1; colors--)
        {
            var weight = PowersOfThree[colors];
            var level = ((value * 4) + colors - 1) * VectorCount;
            var next = level + VectorCount;
            for (var vector = 0; vector < weight; vector++)
                _mayForm[level + vector] = _mayForm[next + vector] || _mayForm[next + vector + weight] || _mayForm[next + vector + (2 * weight)];
        }
    }

    private bool IsSplittable(int value, int vector, int jokers)
    {
        if (_model.IsFirstMeldMade || !_hasTableSets[value])
            return Plain[(vector * JokerChoices) + jokers] != Infeasible;

        foreach (var set in _model.SetsAt(value))
        {
            jokers -= set.Jokers.Count;
            for (var c = 0; c < SolverModel.Colors; c++)
            {
                if ((set.ColorMask & (1 << c)) == 0)
                    continue;
                var weight = PowersOfThree[c];
                if ((vector / weight) % 3 == 0)
                    return false;
                vector -= weight;
            }
        }

        return jokers >= 0 && Plain[(vector * JokerChoices) + jokers] != Infeasible;
    }

    public static int SetCount(int info) => info & ((1 << SetsBits) - 1);

    public static int Kept(int info) => info >> SetsBits;

    /// <summary>The sets and the kept table tiles packed (<see cref="SetCount"/>, <see cref="Kept"/>), or <see cref="Infeasible"/>.</summary>
    public int Info(int value, int vector, int jokers)
    {
        if (!_hasTableSets[value])
            return Plain[(vector * JokerChoices) + jokers];

        var index = (((value * VectorCount) + vector) * JokerChoices) + jokers;
        var info = _cache[index];
        if (info == NotComputed)
            _cache[index] = info = Solve(value, vector, jokers, null);
        return info;
    }

    /// <summary>The sets of the best split, each with the table set it continues.</summary>
    public void Split(int value, int vector, int jokers, List<SetPartition> into)
    {
        into.Clear();
        Solve(value, vector, jokers, into);
    }

    /// <summary>Bounds the sets that the given tiles of one value could ever form.</summary>
    public static int MostSets(int tiles) => tiles >= 9 ? 3 : tiles >= 6 ? 2 : tiles >= 3 ? 1 : 0;

    private static int[] BuildPlain()
    {
        var plain = new int[VectorCount * JokerChoices];
        var partitions = new SetPartitions();
        for (var vector = 0; vector < VectorCount; vector++)
        {
            for (var jokers = 0; jokers < JokerChoices; jokers++)
                plain[(vector * JokerChoices) + jokers] = partitions.Solve(0, vector, jokers, null);
        }

        return plain;
    }

    private int Solve(int value, int vector, int jokers, List<SetPartition>? into)
    {
        var tables = value == 0 ? [] : _model.SetsAt(value);
        var total = jokers;
        for (var c = 0; c < SolverModel.Colors; c++, vector /= 3)
        {
            _counts[c] = vector % 3;
            total += _counts[c];
        }

        if (total == 0)
            return 0;

        if (!_model.IsFirstMeldMade && tables.Count > 0)
        {
            // Before the first meld the table's sets stay as they are and the rest forms new sets.
            foreach (var set in tables)
            {
                for (var c = 0; c < SolverModel.Colors; c++)
                {
                    if ((set.ColorMask & (1 << c)) != 0 && --_counts[c] < 0)
                        return Infeasible;
                }

                jokers -= set.Jokers.Count;
                total -= set.TileCount;
                into?.Add(new SetPartition(set.ColorMask, set.Jokers.Count, TableSetIndex(tables, set)));
            }

            if (jokers < 0)
                return Infeasible;
            var rest = BestSplit(total, jokers, [], into);
            return rest == Infeasible ? Infeasible : rest + tables.Count + (tables.Sum(set => set.TileCount) << SetsBits);
        }

        return BestSplit(total, jokers, tables, into);
    }

    private static int TableSetIndex(IReadOnlyList<SolverModel.TableSet> tables, SolverModel.TableSet set)
    {
        for (var i = 0; i < tables.Count; i++)
        {
            if (tables[i] == set)
                return i;
        }

        return -1;
    }

    // The number of sets is fixed by the number of tiles (3 or 4 make one, 6 to 8 two, 9 or 10 three); the search
    // runs over which set each tile joins and keeps the split that leaves the most table tiles in their set.
    private int BestSplit(int total, int jokers, IReadOnlyList<SolverModel.TableSet> tables, List<SetPartition>? into)
    {
        if (total == 0)
            return 0;
        var sets = total switch
        {
            3 or 4 => 1,
            >= 6 and <= 8 => 2,
            9 or 10 => 3,
            _ => 0,
        };
        if (sets == 0)
            return Infeasible;

        _bestKept = -1;
        _bestCount = sets;
        Array.Clear(_masks);
        Array.Clear(_jokers);
        PlaceColor(0, sets, jokers, tables);
        if (_bestKept < 0)
            return Infeasible;

        if (into != null)
        {
            for (var s = 0; s < sets; s++)
                into.Add(_best[s]);
        }

        return sets + (_bestKept << SetsBits);
    }

    private void PlaceColor(int color, int sets, int jokers, IReadOnlyList<SolverModel.TableSet> tables)
    {
        if (color == SolverModel.Colors)
        {
            PlaceJokers(0, sets, jokers, tables);
            return;
        }

        var bit = 1 << color;
        switch (_counts[color])
        {
            case 0:
                PlaceColor(color + 1, sets, jokers, tables);
                return;
            case 1:
                for (var s = 0; s < sets; s++)
                {
                    _masks[s] |= bit;
                    PlaceColor(color + 1, sets, jokers, tables);
                    _masks[s] &= ~bit;
                }

                return;
            default:
                for (var s = 0; s < sets; s++)
                {
                    for (var t = s + 1; t < sets; t++)
                    {
                        _masks[s] |= bit;
                        _masks[t] |= bit;
                        PlaceColor(color + 1, sets, jokers, tables);
                        _masks[s] &= ~bit;
                        _masks[t] &= ~bit;
                    }
                }

                return;
        }
    }

    private void PlaceJokers(int from, int sets, int jokers, IReadOnlyList<SolverModel.TableSet> tables)
    {
        if (jokers == 0)
        {
            for (var s = 0; s < sets; s++)
            {
                var size = BitOperations.PopCount((uint)_masks[s]) + _jokers[s];
                if (size is < 3 or > 4 || _masks[s] == 0)
                    return;
            }

            Match(sets, tables);
            return;
        }

        for (var s = from; s < sets; s++)
        {
            _jokers[s]++;
            PlaceJokers(s, sets, jokers - 1, tables);
            _jokers[s]--;
        }
    }

    // Each table set continues in at most one new set and each new set continues at most one table set.
    private void Match(int sets, IReadOnlyList<SolverModel.TableSet> tables)
    {
        _matchBest = -1;
        Array.Fill(_owner, -1);
        MatchFrom(0, sets, tables, 0);
        if (_matchBest <= _bestKept)
            return;

        _bestKept = _matchBest;
        for (var s = 0; s < sets; s++)
            _best[s] = new SetPartition(_masks[s], _jokers[s], _matchOwner[s]);
    }

    private void MatchFrom(int table, int sets, IReadOnlyList<SolverModel.TableSet> tables, int kept)
    {
        if (table == tables.Count)
        {
            if (kept > _matchBest)
            {
                _matchBest = kept;
                Array.Copy(_owner, _matchOwner, _owner.Length);
            }

            return;
        }

        MatchFrom(table + 1, sets, tables, kept);
        var set = tables[table];
        for (var s = 0; s < sets; s++)
        {
            if (_owner[s] >= 0)
                continue;
            var shared = BitOperations.PopCount((uint)(_masks[s] & set.ColorMask)) + Math.Min(_jokers[s], set.Jokers.Count);
            if (shared == 0)
                continue;
            _owner[s] = table;
            MatchFrom(table + 1, sets, tables, kept + shared);
            _owner[s] = -1;
        }
    }
}
