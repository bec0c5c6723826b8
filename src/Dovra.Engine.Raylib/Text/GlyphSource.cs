namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// A font file that lends letters the main faces lack. Its atlas holds only the letters asked of it so far, and
/// is baked again, once per new batch, when more are asked.
/// </summary>
internal sealed class GlyphSource(string name, byte[] data, CharacterMap map, bool isBold, int baseSize) : IDisposable
{
    private readonly SortedSet<int> _codepoints = new();

    public string Name { get; } = name;

    public CharacterMap Map { get; } = map;

    public bool IsBold { get; } = isBold;

    /// <summary>The atlas of the letters asked so far; null until the first is asked, or if baking failed.</summary>
    public FontFace? Face { get; private set; }

    public bool Has(int codepoint) => Map.Contains(codepoint);

    /// <summary>Bakes the atlas again with <paramref name="codepoints"/> added; those already in it cost nothing.</summary>
    public void Add(IEnumerable<int> codepoints)
    {
        var added = false;
        foreach (var codepoint in codepoints)
            added |= _codepoints.Add(codepoint);
        if (!added)
            return;

        var baked = FontFace.FromData(Name, data, baseSize, [.. _codepoints]);
        if (baked == null)
            return;

        Face?.Dispose();
        Face = baked;
    }

    public void Dispose() => Face?.Dispose();
}
