using System.Runtime.InteropServices;
using Dovra.Engine.Rendering;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>
/// One texture per <see cref="Picture"/>, uploaded premultiplied with mipmaps, again only when the picture's
/// version changes, and released once the picture has not been drawn for a while.
/// </summary>
internal sealed unsafe partial class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private byte[] _upload = [];

    public uint Get(Picture picture, long frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, picture.Id, out var exists);
        if (!exists)
        {
            entry.Texture = Upload(picture);
            entry.Version = picture.Version;
        }
        else if (entry.Version != picture.Version)
        {
            Update(entry.Texture, picture);
            entry.Version = picture.Version;
        }

        entry.LastUsedFrame = frame;
        return entry.Texture.Id;
    }

    /// <summary>Releases the textures of pictures left undrawn; cheap enough to call every frame.</summary>
    public void ReleaseUnused(long frame)
    {
        if (frame % UnusedFramesBeforeRelease != 0)
            return;

        _stale.Clear();
        foreach (var (id, entry) in _entries)
        {
            if (frame - entry.LastUsedFrame >= UnusedFramesBeforeRelease)
                _stale.Add(id);
        }

        foreach (var id in _stale)
        {
            Raylib_cs.Raylib.UnloadTexture(_entries[id].Texture);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private Texture2D Upload(Picture picture)
    {
        fixed (byte* pixels = Premultiplied(picture))
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            if (UsesMipmaps(picture))
            {
                Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
                Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else
            {
                Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }

            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private void Update(Texture2D texture, Picture picture)
    {
        fixed (byte* pixels = Premultiplied(picture))
            Raylib_cs.Raylib.UpdateTexture(texture, pixels);
        if (UsesMipmaps(picture))
            Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
    }

    // Large pictures (felts, boards) are drawn near their own size, where trilinear filtering only costs fill rate.
    private static bool UsesMipmaps(Picture picture) => picture.Width * picture.Height <= LargePicturePixels;

    private const int LargePicturePixels = 512 * 512;

    /// <summary>
    /// Premultiplied pixels filter and shrink without dark fringes where opaque meets transparent.
    /// </summary>
    private byte[] Premultiplied(Picture picture)
    {
        var source = picture.Pixels;
        if (_upload.Length < source.Length)
            _upload = new byte[source.Length];

        for (var i = 0; i < source.Length; i += 4)
        {
            var alpha = source[i + 3];
            _upload[i] = (byte)((source[i] * alpha + 127) / 255);
            _upload[i + 1] = (byte)((source[i + 1] * alpha + 127) / 255);
            _upload[i + 2] = (byte)((source[i + 2] * alpha + 127) / 255);
            _upload[i + 3] = alpha;
        }

        return _upload;
    }
}
