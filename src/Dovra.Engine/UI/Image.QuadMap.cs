using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

public sealed partial class Image
{
    /// <summary>Maps 0..1 from the rectangle's bottom-left to screen pixels and to the sprite's picture pixels.</summary>
    private readonly struct QuadMap(Vector2 origin, Vector2 across, Vector2 up, Sprite? sprite)
    {
        public Picture? Picture => sprite?.Picture;

        public Vector2 Point(float u, float v) => origin + across * u + up * v;

        public Vector2 Uv(float u, float v)
        {
            if (sprite == null)
                return Vector2.Zero;

            var source = sprite.Source;
            return new Vector2(source.X + u * source.Width, source.Y + (1 - v) * source.Height);
        }
    }
}
