/*
 * Turns one camera and screen size into the arithmetic the renderer uses to place and cull things.
 * SceneRenderer builds a view at the start of each world pass, and the scale and centre stored
 * then feed the point map, the matrix map and, through them, the overlap tests.
 */
using System.Numerics;

namespace Dovra.Engine.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>The camera's view for one frame: world units (y up) to screen pixels (origin top-left, y down).</summary>
    private readonly struct FrameView
    {
        private readonly Vector2 _center;
        private readonly float _width;
        private readonly float _height;

        public FrameView(Camera camera, int width, int height)
        {
            var position = camera.Transform.Position;
            _center = new Vector2(position.X, position.Y);
            _width = width;
            _height = height;
            // OrthographicSize is half the visible height: a 1080 pixel screen at size 5 gives 108
            // pixels per unit. A size of zero or less gives 0, which maps every point to the
            // middle of the screen.
            PixelsPerUnit = camera.OrthographicSize > 0 ? height / (2 * camera.OrthographicSize) : 0;
        }

        public float PixelsPerUnit { get; }

        public Vector2 WorldToScreen(Vector3 world) => new(
            (world.X - _center.X) * PixelsPerUnit + _width / 2,
            _height / 2 - (world.Y - _center.Y) * PixelsPerUnit);

        /// <summary>The map from an object's local units to screen pixels.</summary>
        public Matrix3x2 LocalToScreen(Vector3 position, float rotationDegrees, Vector3 scale)
        {
            var (sin, cos) = MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
            var origin = WorldToScreen(position);
            // The first two rows are the local x and y axes after scale and rotation, with screen
            // y negated because it runs down.
            return new Matrix3x2(
                cos * scale.X * PixelsPerUnit, -sin * scale.X * PixelsPerUnit,
                -sin * scale.Y * PixelsPerUnit, -cos * scale.Y * PixelsPerUnit,
                origin.X, origin.Y);
        }

        public bool Overlaps(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3) =>
            Overlaps(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));

        public bool Overlaps(Vector2 min, Vector2 max) => max.X >= 0 && max.Y >= 0 && min.X <= _width && min.Y <= _height;
    }
}
