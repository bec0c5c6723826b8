using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Game.Tests.Art;

/// <summary>
/// How a colour looks to someone without one kind of cone, by the matrices of Machado, Oliveira and Fernandes (2009)
/// at full severity, applied to linear RGB; and in greyscale, by its relative luminance.
/// </summary>
internal static class ColourVision
{
    public static readonly Matrix4x4 Protanopia = Rows(
        (0.152286f, 1.052583f, -0.204868f),
        (0.114503f, 0.786281f, 0.099216f),
        (-0.003882f, -0.048116f, 1.051998f));

    public static readonly Matrix4x4 Deuteranopia = Rows(
        (0.367322f, 0.860646f, -0.227968f),
        (0.280085f, 0.672501f, 0.047413f),
        (-0.011820f, 0.042940f, 0.968881f));

    public static readonly Matrix4x4 Tritanopia = Rows(
        (1.255528f, -0.076749f, -0.178779f),
        (-0.078411f, 0.930809f, 0.147602f),
        (0.004733f, 0.691367f, 0.303900f));

    /// <summary>The colour's linear RGB as seen through <paramref name="simulation"/>; null for greyscale.</summary>
    public static Vector3 Seen(Color color, Matrix4x4? simulation)
    {
        var linear = new Vector3(Linear(color.R), Linear(color.G), Linear(color.B));
        if (simulation is not { } m)
            return new Vector3(Luminance(linear));

        return Vector3.Clamp(
            new Vector3(
                m.M11 * linear.X + m.M12 * linear.Y + m.M13 * linear.Z,
                m.M21 * linear.X + m.M22 * linear.Y + m.M23 * linear.Z,
                m.M31 * linear.X + m.M32 * linear.Y + m.M33 * linear.Z),
            Vector3.Zero,
            Vector3.One);
    }

    public static float Luminance(Vector3 linear) => 0.2126f * linear.X + 0.7152f * linear.Y + 0.0722f * linear.Z;

    /// <summary>The contrast ratio of two linear colours, 1 (none) to 21.</summary>
    public static float Contrast(Vector3 a, Vector3 b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    private static Matrix4x4 Rows((float, float, float) r, (float, float, float) g, (float, float, float) b) =>
        new(r.Item1, r.Item2, r.Item3, 0, g.Item1, g.Item2, g.Item3, 0, b.Item1, b.Item2, b.Item3, 0, 0, 0, 0, 1);
}
