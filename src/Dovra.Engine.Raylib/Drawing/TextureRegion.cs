using System.Numerics;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>Where a picture's pixels are found: a texture, and the map from picture pixels to its coordinates.</summary>
internal readonly record struct TextureRegion(uint Texture, Vector2 Offset, Vector2 Scale)
{
    public Vector2 Map(Vector2 picturePixel) => Offset + picturePixel * Scale;
}
