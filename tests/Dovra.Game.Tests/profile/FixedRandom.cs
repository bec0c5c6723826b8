namespace Dovra.Game.Tests.Profile;

/// <summary>Answers every draw with a chosen value and remembers the range asked for.</summary>
internal sealed class FixedRandom(Func<int, int, int> pick) : Random
{
    public (int Min, int MaxExclusive)? LastRange { get; private set; }

    public static FixedRandom Lowest() => new((min, _) => min);

    public static FixedRandom Highest() => new((_, max) => max - 1);

    public static FixedRandom Always(int value) => new((_, _) => value);

    public override int Next(int minValue, int maxValue)
    {
        LastRange = (minValue, maxValue);
        return pick(minValue, maxValue);
    }
}
