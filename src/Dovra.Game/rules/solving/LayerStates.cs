/*
 * Stores the solver's states layer after layer in parallel arrays, where one entry index reads a
 * state's key, score, parent and choice. BeginLayer must come before Offer: it closes the layer
 * before and advances a stamp, which empties the hash table without clearing it. Offer and Find
 * then look up keys in the current layer only, while entries of earlier layers stay readable by
 * index until Reset.
 */
namespace Dovra.Game.Rules.Solving;

/// <summary>
/// The states the solver reaches value after value, each with its best score and the step that reached it. The
/// arrays grow as needed and are kept from one solve to the next.
/// </summary>
internal sealed partial class LayerStates
{
    private const int Layers = SolverModel.MaxValue + 2;

    /// <summary>
    /// Layer i runs from _layerStart[i] up to, but not including, _layerStart[i + 1]; the extra
    /// place holds the last layer's end.
    /// </summary>
    private readonly int[] _layerStart = new int[Layers + 1];
    private long[] _keys = new long[4096];
    private int[] _scores = new int[4096];
    private int[] _parents = new int[4096];
    private int[] _choices = new int[4096];
    private Slot[] _slots = new Slot[1 << 12];
    private int _stamp;
    private int _layer = -1;

    public int Count { get; private set; }

    /// <summary>
    /// Grow replaces the arrays, so a caller must read this property again after an Offer instead
    /// of holding on to the array.
    /// </summary>
    public long[] Keys => _keys;

    public int[] Scores => _scores;

    public int[] Parents => _parents;

    public int[] Choices => _choices;

    public void Reset()
    {
        Count = 0;
        _layer = -1;
    }

    public void BeginLayer()
    {
        _layer++;
        _layerStart[_layer] = Count;
        _layerStart[_layer + 1] = Count;
        NextStamp();
    }

    public int LayerStart(int layer) => _layerStart[layer];

    public int LayerEnd(int layer) => layer == _layer ? Count : _layerStart[layer + 1];

    /// <summary>
    /// Keeps the better of the state's score so far and this one; an equal score keeps the first. Returns the
    /// state's entry.
    /// </summary>
    public int Offer(long key, int score, int parent, int choice)
    {
        // The length stays a power of two, so the mask brings a hash into range, a negative one
        // too.
        var mask = _slots.Length - 1;
        var bucket = Hash(key) & mask;
        while (_slots[bucket].Stamp == _stamp)
        {
            if (_slots[bucket].Key == key)
            {
                var entry = _slots[bucket].Entry;
                if (score > _scores[entry])
                {
                    _scores[entry] = score;
                    _parents[entry] = parent;
                    _choices[entry] = choice;
                }

                return entry;
            }

            bucket = (bucket + 1) & mask;
        }

        if (Count == _keys.Length)
            Grow();
        _keys[Count] = key;
        _scores[Count] = score;
        _parents[Count] = parent;
        _choices[Count] = choice;
        _slots[bucket] = new Slot { Key = key, Entry = Count, Stamp = _stamp };
        Count++;
        // At most half the slots stay filled, so a probe meets an empty one and ends. With 4096
        // slots the 2049th state of a layer doubles the table.
        if ((Count - _layerStart[_layer]) * 2 > _slots.Length)
            Rehash();
        return Count - 1;
    }

    /// <summary>The entry of the key in the current layer, or -1.</summary>
    public int Find(long key)
    {
        var mask = _slots.Length - 1;
        var bucket = Hash(key) & mask;
        while (_slots[bucket].Stamp == _stamp)
        {
            if (_slots[bucket].Key == key)
                return _slots[bucket].Entry;
            bucket = (bucket + 1) & mask;
        }

        return -1;
    }

    private static int Hash(long key)
    {
        var mixed = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(mixed >> 32);
    }

    private void Grow()
    {
        var size = _keys.Length * 2;
        Array.Resize(ref _keys, size);
        Array.Resize(ref _scores, size);
        Array.Resize(ref _parents, size);
        Array.Resize(ref _choices, size);
    }

    private void Rehash()
    {
        var size = _slots.Length * 2;
        // New slots carry stamp 0 and NextStamp makes the current stamp 1, so they all read as
        // empty. Only the current layer is entered again; its keys are distinct, so the probe
        // compares none.
        _slots = new Slot[size];
        _stamp = 0;
        NextStamp();
        var mask = size - 1;
        for (var entry = _layerStart[_layer]; entry < Count; entry++)
        {
            var bucket = Hash(_keys[entry]) & mask;
            while (_slots[bucket].Stamp == _stamp)
                bucket = (bucket + 1) & mask;
            _slots[bucket] = new Slot { Key = _keys[entry], Entry = entry, Stamp = _stamp };
        }
    }

    private void NextStamp()
    {
        // Clearing before the stamp can overflow sets the slots to 0, which is never a current
        // stamp.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_slots);
            _stamp = 1;
        }
    }
}
