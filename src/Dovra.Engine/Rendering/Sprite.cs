using System.Numerics;

namespace Dovra.Engine.Rendering;

/// <summary>A rectangle of a <see cref="Picture"/>, with its size in world units and its pivot.</summary>
public sealed class Sprite(string name, Picture picture, PixelRect source, float pixelsPerUnit = 100f, Vector2? pivot = null)
{
    public string Name { get; } = name;

    public Picture Picture { get; } = picture;

    /// <summary>The source rectangle in picture pixels, from the top-left.</summary>
    public PixelRect Source { get; } = source;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>0 to 1 across the sprite, from the bottom-left.</summary>
    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    public static Sprite Whole(Picture picture, float pixelsPerUnit = 100f) =>
        new(picture.Name, picture, new PixelRect(0, 0, picture.Width, picture.Height), pixelsPerUnit);
}
