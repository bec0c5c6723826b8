namespace Dovra.Engine.Raylib.Text;

/// <summary>The characters baked into the font atlases: what the game's five languages write.</summary>
internal static class FontCharacters
{
    private static readonly int[] Punctuation =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E,
        0x2022, 0x2026, 0x202F, 0x2039, 0x203A, 0x20AC, 0x2122,
    ];

    public static int[] Codepoints { get; } = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            codepoints.Add(c);

        // Latin-1 without its control block, then Latin Extended-A (ş ğ ı İ œ and the rest).
        for (var c = 0xA0; c <= 0x17F; c++)
            codepoints.Add(c);
        codepoints.AddRange(Punctuation);
        return codepoints.ToArray();
    }
}
