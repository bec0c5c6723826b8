namespace Dovra.Game.Tests.Bots;

/// <summary>Answers the draws in the order given; once they run out, every draw is the lowest value allowed.</summary>
internal sealed class ScriptedRandom(params int[] draws) : Random
{
    private readonly Queue<int> _draws = new(draws);

    public override int Next(int minValue, int maxValue)
    {
        if (_draws.Count == 0)
            return minValue;

        var draw = _draws.Dequeue();
        Assert.InRange(draw, minValue, maxValue - 1);
        return draw;
    }
}
