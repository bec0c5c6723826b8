/*
 * Holds one shared, capture-free delegate per value type, so that creating a tween allocates no
 * interpolation function.
 */
using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Tweening;

/// <summary>Unclamped interpolations, so that overshooting eases overshoot the value too.</summary>
internal static class Interpolation
{
    /// <summary>
    /// Progress 1.1 from 10 to 20 gives 21.
    /// </summary>
    public static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;

    /// <summary>
    /// Color.Lerp decides what progress outside 0 to 1 gives.
    /// </summary>
    public static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) => Color.Lerp(a, b, t);
}
