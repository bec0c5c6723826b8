namespace Dovra.Engine.Rendering;

/// <summary>
/// A picture the game painted in code: RGBA bytes, rows from the top. The backend uploads it once as a texture
/// and again only when <see cref="Version"/> changes. A finished picture can be kept compressed
/// (<see cref="Compact"/>), to be opened again by the first one who asks for <see cref="Pixels"/>.
/// </summary>
public sealed class Picture
{
    private static int _nextId;

    private readonly Lock _gate = new();
    private byte[]? _pixels;
    private byte[]? _compressed;

    public Picture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, four bytes a pixel, straight (not premultiplied) alpha; asking opens a compacted picture.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Open();

    /// <summary>Whether the pixels are kept compressed until someone asks for <see cref="Pixels"/>.</summary>
    public bool IsCompacted => Volatile.Read(ref _pixels) == null;

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    /// <summary>
    /// Keeps the pixels compressed (painted art shrinks to a tenth or less), for a picture whose painting is done:
    /// only the backend reads it, through <see cref="ReadPixels"/>, which leaves it compressed.
    /// </summary>
    public void Compact()
    {
        lock (_gate)
        {
            if (_pixels == null)
                return;

            _compressed = PixelCompression.Compress(_pixels);
            Volatile.Write(ref _pixels, null);
        }
    }

    /// <summary>
    /// The pixels to read: the picture's own, or those of a compacted picture unpacked into
    /// <paramref name="scratch"/>, which is grown as needed. The span is valid until the scratch is used again.
    /// </summary>
    public ReadOnlySpan<byte> ReadPixels(ref byte[] scratch)
    {
        if (Volatile.Read(ref _pixels) is { } open)
            return open;

        lock (_gate)
        {
            if (_pixels != null)
                return _pixels;

            var length = Width * Height * 4;
            if (scratch.Length < length)
                scratch = new byte[length];
            PixelCompression.Decompress(_compressed!, scratch.AsSpan(0, length));
            return scratch.AsSpan(0, length);
        }
    }

    /// <summary>Unpacks a compacted picture for good: whoever asks for the array may write into it.</summary>
    private byte[] Open()
    {
        lock (_gate)
        {
            if (_pixels != null)
                return _pixels;

            var pixels = new byte[Width * Height * 4];
            PixelCompression.Decompress(_compressed!, pixels);
            _compressed = null;
            Volatile.Write(ref _pixels, pixels);
            return pixels;
        }
    }
}
