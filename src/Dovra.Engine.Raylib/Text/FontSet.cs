namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// The regular, bold and italic faces: the shipped Roboto, else DejaVu found through fontconfig, else the
/// library's built-in font. A missing bold or italic face falls back to the regular one; letters outside their
/// atlases come through <see cref="Fallback"/>.
/// </summary>
/// <remarks>
/// The regular and bold faces are rasterised on worker threads from <see cref="BeginLoading"/>, which the window
/// calls before it opens, so that they are ready when it has; only their atlases are uploaded on the window's
/// thread.
/// </remarks>
internal sealed partial class FontSet : IDisposable
{
    private const string LOG_CATEGORY = "Font";

    private readonly Func<FontFace?> _loadItalic;
    private FontFace? _italic;

    // Italic text is rare, so its face is rasterised on first use instead of delaying the first frame.
    private FontSet(FontFace regular, FontFace bold, Func<FontFace?> loadItalic, GlyphFallback fallback)
    {
        Regular = regular;
        Bold = bold;
        _loadItalic = loadItalic;
        Fallback = fallback;
    }

    /// <summary>Where letters outside the faces' atlases come from.</summary>
    public GlyphFallback Fallback { get; }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Italic => _italic ??= _loadItalic() ?? Regular;

    /// <summary>Starts rasterising the faces at <paramref name="baseSize"/> pixels; any thread, before the window opens.</summary>
    public static Loading BeginLoading(int baseSize) => new(baseSize);

    /// <summary>The width of <paramref name="text"/>, letters borrowed from other fonts included.</summary>
    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = Pick(bold, italic: false);
        if (GlyphFallback.IsPlain(face, text))
            return face.Measure(text, fontSize);

        Fallback.Prepare(face, text, bold);
        return Fallback.Measure(face, text, fontSize, bold);
    }

    public FontFace Pick(bool bold, bool italic) => bold ? Bold : italic ? Italic : Regular;

    public void Dispose()
    {
        Fallback.Dispose();
        Regular.Dispose();
        if (Bold != Regular)
            Bold.Dispose();
        if (_italic != null && _italic != Regular && _italic != Bold)
            _italic.Dispose();
    }

    private static FontFace? FromResource(string name, int baseSize) => FromFile(ReadResource(name), baseSize);

    private static FontFace? FromSystem(string pattern, int baseSize) => FromFile(ReadSystem(pattern), baseSize);

    private static FontFace? FromFile((string Name, byte[] Data)? file, int baseSize) =>
        file is { } found ? FontFace.FromData(found.Name, found.Data, baseSize) : null;

    private static (string Name, byte[] Data)? ReadResource(string name)
    {
        using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(name);
        if (stream == null)
            return null;

        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return (name, data);
    }

    private static (string Name, byte[] Data)? ReadSystem(string pattern)
    {
        var path = SystemFontLocator.Find(pattern);
        if (path == null)
            return null;

        try
        {
            return (path, File.ReadAllBytes(path));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
