namespace Dovra.Game.Rules.Solving;

/// <summary>Every step the programme took into each state, not only the best, for going through plays in order.</summary>
internal sealed class SearchSteps
{
    private int[] _parents = new int[1024];
    private int[] _choices = new int[1024];
    private int[] _gains = new int[1024];
    private int[] _next = new int[1024];
    private int[] _first = new int[1024];
    private int _count;
    private int _entries;

    public void Reset()
    {
        _count = 0;
        _entries = 0;
    }

    public void Add(int child, int parent, int choice, int gain)
    {
        while (child >= _entries)
        {
            if (_entries == _first.Length)
                Array.Resize(ref _first, _entries * 2);
            _first[_entries++] = -1;
        }

        if (_count == _parents.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _parents, size);
            Array.Resize(ref _choices, size);
            Array.Resize(ref _gains, size);
            Array.Resize(ref _next, size);
        }

        _parents[_count] = parent;
        _choices[_count] = choice;
        _gains[_count] = gain;
        _next[_count] = _first[child];
        _first[child] = _count++;
    }

    /// <summary>The first step into the entry, or -1; <see cref="Next"/> gives the others.</summary>
    public int FirstInto(int entry) => entry < _entries ? _first[entry] : -1;

    public int Next(int step) => _next[step];

    public int Parent(int step) => _parents[step];

    public int Choice(int step) => _choices[step];

    public int Gain(int step) => _gains[step];
}
