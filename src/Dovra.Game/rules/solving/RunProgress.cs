namespace Dovra.Game.Rules.Solving;

/// <summary>
/// What one row of a colour holds at the value the solver has reached: no run, or a run in progress by its length
/// (1, 2, 3 or more) and how many numbered tiles it has. A run needs two numbered tiles, because the game reads
/// three tiles with one number among them as a set.
/// </summary>
internal static class RunProgress
{
    public const int None = 0;
    public const int One = 1;
    public const int OneJoker = 2;
    public const int Two = 3;
    public const int TwoOneJoker = 4;
    public const int TwoJokers = 5;
    public const int Open = 6;
    public const int ThreeOneNumbered = 7;

    public const int Count = 8;
    public const int Invalid = -1;

    /// <summary>What a place of a row holds.</summary>
    public const int Empty = 0;
    public const int Numbered = 1;
    public const int Joker = 2;

    private static readonly int[] AfterNumbered = [One, Two, TwoOneJoker, Open, Open, ThreeOneNumbered, Open, Open];
    private static readonly int[] AfterJoker = [OneJoker, TwoOneJoker, TwoJokers, Open, ThreeOneNumbered, Invalid, Open, Invalid];

    // After the transition tables, which it reads.
    private static readonly int[][] DominatorLists = MakeDominators();

    /// <summary>The state after the next place holds <paramref name="kind"/>, or <see cref="Invalid"/>.</summary>
    public static int Next(int state, int kind) => kind switch
    {
        Numbered => AfterNumbered[state],
        Joker => AfterJoker[state],
        _ => CanEnd(state) ? None : Invalid,
    };

    public static bool CanEnd(int state) => state is None or Open;

    /// <summary>
    /// The states from which every way of going on that is open to <paramref name="state"/> is open too, with the
    /// same tiles: a state with one of these and an equal or better score makes this one pointless.
    /// </summary>
    public static int[] Dominators(int state) => DominatorLists[state];

    /// <summary>Whether <paramref name="stronger"/> is <paramref name="weaker"/> or one of its <see cref="Dominators"/>.</summary>
    public static bool AtLeast(int stronger, int weaker) => stronger == weaker || Array.IndexOf(DominatorLists[weaker], stronger) >= 0;

    // Six more places reach every difference between two states; no two distinct states allow each other's ways.
    private static int[][] MakeDominators()
    {
        const int Horizon = 6;
        var lists = new int[Count][];
        for (var weaker = 0; weaker < Count; weaker++)
        {
            var dominators = new List<int>();
            for (var stronger = 0; stronger < Count; stronger++)
            {
                if (stronger != weaker && AllowsAll(stronger, weaker, Horizon))
                    dominators.Add(stronger);
            }

            lists[weaker] = dominators.ToArray();
        }

        return lists;
    }

    private static bool AllowsAll(int stronger, int weaker, int depth)
    {
        if (weaker == Invalid)
            return true;
        if (stronger == Invalid || (CanEnd(weaker) && !CanEnd(stronger)))
            return false;
        if (depth == 0)
            return true;
        for (var kind = Empty; kind <= Joker; kind++)
        {
            if (!AllowsAll(Next(stronger, kind), Next(weaker, kind), depth - 1))
                return false;
        }

        return true;
    }
}
