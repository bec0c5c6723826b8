using Dovra.Engine.Diagnostics;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// The regular, bold and italic faces: the shipped Roboto, else DejaVu found through fontconfig, else the
/// library's built-in font. A missing bold or italic face falls back to the regular one.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const string LOG_CATEGORY = "Font";

    private readonly Func<FontFace?> _loadItalic;
    private FontFace? _italic;

    // Italic text is rare, so its face is rasterised on first use instead of delaying the first frame.
    private FontSet(FontFace regular, FontFace bold, Func<FontFace?> loadItalic)
    {
        Regular = regular;
        Bold = bold;
        _loadItalic = loadItalic;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Italic => _italic ??= _loadItalic() ?? Regular;

    public static FontSet Load(int baseSize, Log log)
    {
        var regular = FromResource("Roboto-Regular.ttf", baseSize);
        if (regular != null)
            return new FontSet(regular, FromResource("Roboto-Bold.ttf", baseSize) ?? regular, () => FromResource("Roboto-Italic.ttf", baseSize));

        regular = FromSystem("DejaVuSans", baseSize);
        if (regular != null)
        {
            log.Warning($"The shipped font could not be loaded; using {regular.Name}.", LOG_CATEGORY);
            return new FontSet(regular, FromSystem("DejaVuSans:bold", baseSize) ?? regular, () => FromSystem("DejaVuSans:italic", baseSize));
        }

        log.Warning("No scalable font could be loaded; using the built-in bitmap font.", LOG_CATEGORY);
        var builtIn = FontFace.BuiltIn();
        return new FontSet(builtIn, builtIn, () => builtIn);
    }

    public FontFace Pick(bool bold, bool italic) => bold ? Bold : italic ? Italic : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular)
            Bold.Dispose();
        if (_italic != null && _italic != Regular && _italic != Bold)
            _italic.Dispose();
    }

    private static FontFace? FromResource(string name, int baseSize)
    {
        using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(name);
        if (stream == null)
            return null;

        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return FontFace.FromData(name, data, baseSize);
    }

    private static FontFace? FromSystem(string pattern, int baseSize)
    {
        var path = SystemFontLocator.Find(pattern);
        if (path == null)
            return null;

        try
        {
            return FontFace.FromData(path, File.ReadAllBytes(path), baseSize);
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
