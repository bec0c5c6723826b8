/*
 * Turns a tween's linear progress into eased progress. Tween.Advance calls Evaluate on each step
 * before the end, with running time divided by duration, and hands the result to the tween's
 * interpolation. No state is kept, so a result depends only on the ease and the progress.
 */
namespace Dovra.Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>: each maps 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned exactly, and progress outside 0 to 1 never reaches the curves,
        // where t * t would rise again below 0.
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;

        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2 - t);
            case Ease.InOutQuad:
                // Two mirrored halves meet at 0.5: progress 0.25 gives 0.125 and 0.75 gives 0.875.
                return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1 - Cube(1 - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4 * t * t * t : 1 - 4 * Cube(1 - t);
            case Ease.InQuart:
                return Square(t * t);
            case Ease.OutQuart:
                return 1 - Square(Square(1 - t));
            case Ease.InOutQuart:
                return t < 0.5f ? 8 * Square(t * t) : 1 - 8 * Square(Square(1 - t));
            case Ease.InSine:
                return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine:
                return (1 - MathF.Cos(t * MathF.PI)) / 2;
            case Ease.InBack:
                // Negative until t passes about 0.63, so the value first backs away: t = 0.5 gives
                // about -0.088.
                return t * t * ((BackOvershoot + 1) * t - BackOvershoot);
            case Ease.OutBack:
                {
                    var u = t - 1;
                    return 1 + u * u * ((BackOvershoot + 1) * u + BackOvershoot);
                }

            case Ease.InOutBack:
                {
                    if (t < 0.5f)
                    {
                        var u = 2 * t;
                        return u * u * ((BackInOutOvershoot + 1) * u - BackInOutOvershoot) / 2;
                    }

                    // v runs from -1 to 0 over the second half; at -1 the result is 0.5, where the
                    // first half ends.
                    var v = 2 * t - 2;
                    return (v * v * ((BackInOutOvershoot + 1) * v + BackInOutOvershoot) + 2) / 2;
                }

            default:
                // Linear lands here, as does a value outside the enum.
                return t;
        }
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
