namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// The characters baked into the font atlases: what the game's five languages write. Any other letter, as in a
/// typed name, is baked from the same file on first use (<see cref="GlyphFallback"/>).
/// </summary>
internal static class FontCharacters
{
    private static readonly int[] Punctuation =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E,
        0x2022, 0x2026, 0x202F, 0x2039, 0x203A, 0x20AC, 0x2122,
    ];

    /// <summary>The letters of Latin Extended-A that Turkish and French write: ğ Ğ İ ı Œ œ Ş ş Ÿ.</summary>
    private static readonly int[] ExtendedLetters = [0x11E, 0x11F, 0x130, 0x131, 0x152, 0x153, 0x15E, 0x15F, 0x178];

    /// <summary>What the atlases hold.</summary>
    public static int[] Codepoints { get; } = Build(wholeExtendedA: false);

    /// <summary>
    /// What measuring without a window reads from the font files: the baked characters and the rest of Latin
    /// Extended-A, which a window bakes when a name needs it, so that both measure such names alike.
    /// </summary>
    public static int[] MeasuredCodepoints { get; } = Build(wholeExtendedA: true);

    private static int[] Build(bool wholeExtendedA)
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            codepoints.Add(c);

        // Latin-1 without its control block, then the letters of Latin Extended-A the languages need (or all).
        for (var c = 0xA0; c <= 0xFF; c++)
            codepoints.Add(c);
        if (wholeExtendedA)
        {
            for (var c = 0x100; c <= 0x17F; c++)
                codepoints.Add(c);
        }
        else
        {
            codepoints.AddRange(ExtendedLetters);
        }

        codepoints.AddRange(Punctuation);
        return codepoints.ToArray();
    }
}
