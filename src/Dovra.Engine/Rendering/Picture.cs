namespace Dovra.Engine.Rendering;

/// <summary>
/// A picture the game painted in code: RGBA bytes, rows from the top. The backend uploads it once as a texture
/// and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Picture
{
    private static int _nextId;

    public Picture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, four bytes a pixel, straight (not premultiplied) alpha.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];
}
