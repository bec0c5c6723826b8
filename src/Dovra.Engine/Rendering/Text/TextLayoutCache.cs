namespace Dovra.Engine.Rendering.Text;

/// <summary>
/// Keeps recent layouts so that a text which did not change is neither parsed nor measured again.
/// Two generations: when the current one fills up it becomes the old one, and layouts still in use move back
/// on their next request; the rest are recycled, so memory stays bounded and steady frames allocate nothing.
/// </summary>
internal sealed partial class TextLayoutCache
{
    private readonly int _generationSize;
    private Dictionary<Key, TextLayout> _current;
    private Dictionary<Key, TextLayout> _previous;
    private readonly Stack<TextLayout> _spare = new();

    public TextLayoutCache(int generationSize = 512)
    {
        _generationSize = generationSize;
        _current = new Dictionary<Key, TextLayout>(generationSize);
        _previous = new Dictionary<Key, TextLayout>(generationSize);
    }

    /// <summary>Layouts built since the cache was made; a steady frame does not add to it.</summary>
    public int BuildCount { get; private set; }

    public TextLayout Get(string text, IFontMetrics metrics, in TextStyle style, float scale, float maxWidth)
    {
        var key = new Key(text, metrics, style, scale, maxWidth);
        if (_current.TryGetValue(key, out var layout))
            return layout;

        if (_previous.Remove(key, out layout))
        {
            AddCurrent(key, layout);
            return layout;
        }

        layout = _spare.Count > 0 ? _spare.Pop() : new TextLayout();
        layout.Build(text, style, scale, maxWidth, metrics);
        BuildCount++;
        AddCurrent(key, layout);
        return layout;
    }

    private void AddCurrent(Key key, TextLayout layout)
    {
        if (_current.Count >= _generationSize)
        {
            foreach (var old in _previous.Values)
                _spare.Push(old);
            _previous.Clear();
            (_current, _previous) = (_previous, _current);
        }

        _current.Add(key, layout);
    }
}
