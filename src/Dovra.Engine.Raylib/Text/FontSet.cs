namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// The regular, bold and italic faces: the shipped Roboto, else DejaVu found through fontconfig, else the
/// library's built-in font. A missing bold or italic face falls back to the regular one.
/// </summary>
/// <remarks>
/// The faces are rasterised on worker threads from <see cref="BeginLoading"/>, which the window calls before it
/// opens, so that they are ready when it has; only their atlases are uploaded on the window's thread. Italic
/// text is rare, so its face is rasterised on first use.
/// </remarks>
internal sealed partial class FontSet : IDisposable
{
    private const string LOG_CATEGORY = "Font";

    private readonly Func<FontRaster?> _rasterizeItalic;
    private FontFace? _italic;

    private FontSet(FontFace regular, FontFace bold, Func<FontRaster?> rasterizeItalic)
    {
        Regular = regular;
        Bold = bold;
        _rasterizeItalic = rasterizeItalic;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Italic => _italic ??= _rasterizeItalic() is { } raster ? FontFace.FromRaster(raster) : Regular;

    /// <summary>Starts rasterising the faces at <paramref name="baseSize"/> pixels; any thread, before the window opens.</summary>
    public static Loading BeginLoading(int baseSize) => new(baseSize);

    public FontFace Pick(bool bold, bool italic) => bold ? Bold : italic ? Italic : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular)
            Bold.Dispose();
        if (_italic != null && _italic != Regular && _italic != Bold)
            _italic.Dispose();
    }

    private static FontRaster? FromResource(string name, int baseSize)
    {
        using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(name);
        if (stream == null)
            return null;

        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return FontRaster.From(name, data, baseSize);
    }

    private static FontRaster? FromSystem(string pattern, int baseSize)
    {
        var path = SystemFontLocator.Find(pattern);
        if (path == null)
            return null;

        try
        {
            return FontRaster.From(path, File.ReadAllBytes(path), baseSize);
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
