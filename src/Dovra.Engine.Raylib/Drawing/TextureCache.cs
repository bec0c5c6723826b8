using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dovra.Engine.Rendering;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>
/// The textures pictures are drawn from. A picture is kept at about the size it is drawn at (halving in half
/// steps, so that it is never shrunk by more than a factor of 1.4 when sampled), premultiplied, and sampled
/// bilinearly; small ones share <see cref="AtlasPage"/>s, so that a frame switches textures rarely. A picture is
/// made again when its version changes; one with a texture of its own is let go once it has not been drawn for a
/// while.
/// </summary>
internal sealed unsafe partial class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    /// <summary>Pictures whose kept size fits in this many pixels either way go on atlas pages.</summary>
    private const int MaxAtlasSide = 512;

    /// <summary>A ring of copied edge pixels around each atlas picture, so that sampling its edge matches a texture of its own.</summary>
    private const int Gutter = 1;

    /// <summary>Pages of more rows than this, all told, are emptied at the end of a frame and filled again as pictures are drawn.</summary>
    private const int MaxPageRows = 4 * AtlasPage.FirstHeight;

    private const int MaxLevel = 10;

    /// <summary>A buffer larger than this was for a large picture, made once a scene: it is not kept.</summary>
    private const int KeptBufferBytes = 1 << 20;

    private readonly Dictionary<long, Entry> _entries = new();
    private readonly List<long> _stale = new();
    private readonly List<AtlasPage> _pages = new();

    private byte[] _block = [];
    private byte[] _unpacked = [];
    private float[] _scratch = [];

    /// <summary>
    /// The texture to draw <paramref name="picture"/> from, where it is shown at <paramref name="drawnScale"/> of its
    /// own size, made or updated as needed.
    /// </summary>
    public TextureRegion Get(Picture picture, float drawnScale, long frame)
    {
        var level = LevelFor(picture, drawnScale);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, ((long)picture.Id << 8) | (uint)level, out var exists);
        if (!exists || entry.Version != picture.Version)
            Make(ref entry, picture, level, exists);

        entry.LastUsedFrame = frame;
        return entry.Region;
    }

    /// <summary>
    /// Releases the own textures of pictures left undrawn, but for those of <paramref name="kept"/>, which are shown
    /// from a composite and will be drawn again when it is made again; cheap enough to call every frame.
    /// </summary>
    public void ReleaseUnused(long frame, ReadOnlySpan<DrawCommand> kept)
    {
        if (PageRows() > MaxPageRows)
            EmptyPages();

        if (frame % UnusedFramesBeforeRelease != 0)
            return;

        foreach (ref readonly var command in kept)
        {
            if (command.Picture == null)
                continue;

            for (var level = 0; level <= MaxLevel; level++)
            {
                ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, ((long)command.Picture.Id << 8) | (uint)level);
                if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
                    entry.LastUsedFrame = frame;
            }
        }

        _stale.Clear();
        foreach (var (key, entry) in _entries)
        {
            if (entry.OwnTexture != 0 && frame - entry.LastUsedFrame >= UnusedFramesBeforeRelease)
                _stale.Add(key);
        }

        foreach (var key in _stale)
        {
            Rlgl.UnloadTexture(_entries[key].OwnTexture);
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.OwnTexture != 0)
                Rlgl.UnloadTexture(entry.OwnTexture);
        }

        _entries.Clear();
        foreach (var page in _pages)
            page.Dispose();
        _pages.Clear();
    }

    /// <summary>The smallest half step of shrinking that still keeps at least the drawn size; 0 keeps the picture as it is.</summary>
    private static int LevelFor(Picture picture, float drawnScale)
    {
        if (!(drawnScale > 0) || drawnScale >= 1)
            return 0;

        var level = Math.Min(MaxLevel, (int)MathF.Floor(-2 * MathF.Log2(drawnScale)));
        while (level > 0 && (KeptSize(picture.Width, level) >= picture.Width && KeptSize(picture.Height, level) >= picture.Height))
            level--;
        return level;
    }

    private static int KeptSize(int size, int level) => Math.Max(1, (int)MathF.Ceiling(size * MathF.Pow(2, -level / 2f)));

    private void Make(ref Entry entry, Picture picture, int level, bool exists)
    {
        var width = KeptSize(picture.Width, level);
        var height = KeptSize(picture.Height, level);
        if (!exists)
        {
            entry.Width = width;
            entry.Height = height;
            var fits = width <= MaxAtlasSide && height <= MaxAtlasSide;
            if (!fits || !Place(width + 2 * Gutter, height + 2 * Gutter, out entry.Page, out entry.X, out entry.Y))
                entry.Page = null;
        }

        var pixels = picture.ReadPixels(ref _unpacked);
        if (entry.Page == null)
        {
            // An opaque picture kept at its own size is its own premultiplied copy: it is uploaded as it is.
            var asItIs = width == picture.Width && height == picture.Height && IsOpaque(pixels);
            if (!asItIs)
                FillBlock(pixels, picture, width, height, gutter: 0);
            fixed (byte* data = asItIs ? pixels : _block)
            {
                if (entry.OwnTexture == 0)
                    entry.OwnTexture = LoadOwnTexture(data, width, height);
                else
                    Rlgl.UpdateTexture(entry.OwnTexture, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, data);
            }

            entry.Region = new TextureRegion(entry.OwnTexture, Vector2.Zero, new Vector2(1f / picture.Width, 1f / picture.Height));
        }
        else
        {
            FillBlock(pixels, picture, width, height, Gutter);
            entry.Page.Upload(entry.X, entry.Y, width + 2 * Gutter, height + 2 * Gutter, _block);
            entry.Region = new TextureRegion(
                entry.Page.Texture,
                new Vector2(entry.X + Gutter, entry.Y + Gutter) / entry.Page.Size,
                new Vector2((float)width / picture.Width, (float)height / picture.Height) / entry.Page.Size);
        }

        if (_block.Length > KeptBufferBytes)
            _block = [];
        if (_unpacked.Length > KeptBufferBytes)
            _unpacked = [];
        entry.Version = picture.Version;
    }

    private bool Place(int width, int height, out AtlasPage? page, out int x, out int y)
    {
        foreach (var candidate in _pages)
        {
            if (candidate.TryPlace(width, height, out x, out y))
            {
                page = candidate;
                return true;
            }
        }

        page = new AtlasPage(NextPageHeight(height));
        _pages.Add(page);
        return page.TryPlace(width, height, out x, out y);
    }

    /// <summary>The first page is full size; each after it twice the one before, from a quarter, and tall enough for the block.</summary>
    private int NextPageHeight(int blockHeight)
    {
        var height = _pages.Count == 0 ? AtlasPage.FirstHeight : Math.Min(AtlasPage.FirstHeight, AtlasPage.OverflowHeight << (_pages.Count - 1));
        return Math.Max(height, (int)BitOperations.RoundUpToPowerOf2((uint)blockHeight));
    }

    private int PageRows()
    {
        var rows = 0;
        foreach (var page in _pages)
            rows += page.Height;
        return rows;
    }

    /// <summary>Forgets every picture on the pages and the pages themselves; the pictures drawn next are placed afresh.</summary>
    private void EmptyPages()
    {
        _stale.Clear();
        foreach (var (key, entry) in _entries)
        {
            if (entry.OwnTexture == 0)
                _stale.Add(key);
        }

        foreach (var key in _stale)
            _entries.Remove(key);
        foreach (var page in _pages)
            page.Dispose();
        _pages.Clear();
    }

    /// <summary>
    /// Fills <see cref="_block"/> with the picture premultiplied at its kept size, inside a ring of its own edge
    /// pixels <paramref name="gutter"/> wide.
    /// </summary>
    private void FillBlock(ReadOnlySpan<byte> pixels, Picture picture, int width, int height, int gutter)
    {
        var stride = (width + 2 * gutter) * 4;
        var blockHeight = height + 2 * gutter;
        if (_block.Length < stride * blockHeight)
            _block = new byte[stride * blockHeight];

        PictureScaler.Write(pixels, picture.Width, picture.Height, _block, gutter * stride + gutter * 4, stride, width, height, ref _scratch);
        for (var y = gutter; y < gutter + height; y++)
        {
            var row = y * stride;
            for (var g = 0; g < gutter; g++)
            {
                _block.AsSpan(row + gutter * 4, 4).CopyTo(_block.AsSpan(row + g * 4));
                _block.AsSpan(row + (gutter + width - 1) * 4, 4).CopyTo(_block.AsSpan(row + (gutter + width + g) * 4));
            }
        }

        for (var g = 0; g < gutter; g++)
        {
            _block.AsSpan(gutter * stride, stride).CopyTo(_block.AsSpan(g * stride));
            _block.AsSpan((gutter + height - 1) * stride, stride).CopyTo(_block.AsSpan((gutter + height + g) * stride));
        }
    }

    // Optimised from its first call: a window-sized picture is met in the first frame, and unoptimised code took
    // longer over it than uploading it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsOpaque(ReadOnlySpan<byte> bytes)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bytes);
        var alpha = new Vector<uint>(0xFF000000u);
        var i = 0;
        for (; i <= pixels.Length - Vector<uint>.Count; i += Vector<uint>.Count)
        {
            if ((new Vector<uint>(pixels[i..]) & alpha) != alpha)
                return false;
        }

        for (; i < pixels.Length; i++)
        {
            if ((pixels[i] & 0xFF000000u) != 0xFF000000u)
                return false;
        }

        return true;
    }

    private static uint LoadOwnTexture(byte* pixels, int width, int height)
    {
        var texture = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var described = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(described, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(described, TextureWrap.Clamp);
        return texture;
    }
}
