namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// A font file that lends letters the main faces lack. Its atlas holds the blocks of the letters asked of it so
/// far, and is baked again, once per new batch, when a letter of another block is asked.
/// </summary>
internal sealed class GlyphSource(string name, byte[] data, CharacterMap map, bool isBold, int baseSize) : IDisposable
{
    private const int BLOCK = 256;
    private const int FIRST_PRINTABLE = 0x20;
    private const int LAST_PRINTABLE = 0x7E;

    private readonly SortedSet<int> _codepoints = new();

    public string Name { get; } = name;

    public CharacterMap Map { get; } = map;

    public bool IsBold { get; } = isBold;

    /// <summary>The atlas of the letters asked so far; null until the first is asked, or if baking failed.</summary>
    public FontFace? Face { get; private set; }

    public bool Has(int codepoint) => Map.Contains(codepoint);

    /// <summary>
    /// Bakes the atlas again with <paramref name="codepoints"/> added, each with the rest of its block of 256 that
    /// the font has, so that the next letters of the same script are there already; those already in it cost nothing.
    /// </summary>
    public void Add(IEnumerable<int> codepoints)
    {
        var added = false;
        foreach (var codepoint in codepoints)
        {
            if (_codepoints.Contains(codepoint))
                continue;

            added = true;
            var block = codepoint & ~(BLOCK - 1);
            for (var c = block; c < block + BLOCK; c++)
            {
                if (Map.Contains(c))
                    _codepoints.Add(c);
            }
        }

        if (!added)
            return;

        // The rasteriser sizes its atlas for the glyphs it is given and drops some when they are few; the printable
        // ASCII letters make every atlas large enough.
        for (var c = FIRST_PRINTABLE; c <= LAST_PRINTABLE; c++)
        {
            if (Map.Contains(c))
                _codepoints.Add(c);
        }

        var baked = FontFace.FromData(Name, data, baseSize, [.. _codepoints]);
        if (baked == null)
            return;

        Face?.Dispose();
        Face = baked;
    }

    public void Dispose() => Face?.Dispose();
}
