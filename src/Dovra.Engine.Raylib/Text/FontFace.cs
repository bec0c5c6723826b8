using Raylib_cs;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// One loaded font: its atlas (premultiplied, to match how everything else is drawn) and the advance of every
/// baked character.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly bool _ownsGlyphs;
    private Font _font;
    private bool _disposed;

    private FontFace(string name, Font font, GlyphAdvances advances, bool ownsGlyphs, bool isPremultiplied)
    {
        Name = name;
        _font = font;
        Advances = advances;
        _ownsGlyphs = ownsGlyphs;
        IsPremultiplied = isPremultiplied;
    }

    public string Name { get; }

    public Font Font => _font;

    public GlyphAdvances Advances { get; }

    /// <summary>False only if the built-in atlas could not be copied; such a face must be drawn with straight alpha.</summary>
    public bool IsPremultiplied { get; }

    /// <summary>Uploads a face rasterised beforehand; on the window's thread.</summary>
    public static FontFace FromRaster(FontRaster raster) => new(raster.Name, raster.Upload(), raster.Advances, ownsGlyphs: true, isPremultiplied: true);

    /// <summary>The library's own small bitmap font, the last resort.</summary>
    public static FontFace BuiltIn()
    {
        var font = Raylib_cs.Raylib.GetFontDefault();
        var isPremultiplied = PremultiplyAtlas(ref font);
        return new FontFace("built-in", font, new GlyphAdvances(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize, 1), ownsGlyphs: false, isPremultiplied);
    }

    /// <summary>The raster size to draw at for a font size in pixels.</summary>
    public float RasterSize(float fontSize) => Advances.RasterSize(fontSize);

    /// <summary>Replaces the built-in font's atlas, which belongs to the library, by a premultiplied copy.</summary>
    private static bool PremultiplyAtlas(ref Font font)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
        Raylib_cs.Raylib.ImageAlphaPremultiply(ref image);
        var premultiplied = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (premultiplied.Id == 0)
            return false;

        font.Texture = premultiplied;
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        if (_ownsGlyphs)
            Raylib_cs.Raylib.UnloadFont(_font);
        else if (IsPremultiplied)
            Raylib_cs.Raylib.UnloadTexture(_font.Texture);
    }
}
