using BenchmarkDotNet.Attributes;
using Dovra.Game.Rules;
using Dovra.Game.Tests.Rules;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Benchmarks.Rules;

/// <summary>
/// The arrangement of dealt hands, against the plain step-by-step reading kept in the tests. Each invocation
/// arranges the same 16 hands of the case, dealt from the 106 tiles with a fixed seed.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SortSerialBenchmarks
{
    private const int HandsPerCase = 16;

    private List<TileData>[] _hands = [];

    [Params("14 tiles, 0 jokers", "14 tiles, 1 joker", "14 tiles, 2 jokers", "50 tiles, 2 jokers")]
    public string Hand { get; set; } = "";

    [GlobalSetup]
    public void Deal()
    {
        var tileCount = int.Parse(Hand.AsSpan(0, 2), provider: null);
        var jokerCount = Hand[10] - '0';
        var random = new Random(20240611);
        _hands = Enumerable.Range(0, HandsPerCase).Select(_ => DealHand(random, tileCount, jokerCount)).ToArray();
    }

    [Benchmark(OperationsPerInvoke = HandsPerCase)]
    public int Product()
    {
        var placed = 0;
        foreach (var hand in _hands)
        {
            ResetJokers(hand);
            placed += SortSerial(hand).sets.Count;
        }

        return placed;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = HandsPerCase)]
    public int PlainReading()
    {
        var placed = 0;
        foreach (var hand in _hands)
        {
            ResetJokers(hand);
            placed += PlainArrangement.SortSerial(hand).sets.Count;
        }

        return placed;
    }

    private static List<TileData> DealHand(Random random, int tileCount, int jokerCount)
    {
        var numbered = Enumerable.Range(1, 104).OrderBy(_ => random.Next()).Take(tileCount - jokerCount)
            .Select(id => new TileData(GameDynamics.GetTileValueFromUniqueId(id), GameDynamics.GetColorFromUniqueId(id), false));
        var hand = numbered.ToList();
        for (var i = 0; i < jokerCount; i++)
            hand.Insert(random.Next(hand.Count + 1), new TileData(-1, TileColor.Red, true));
        return hand;
    }

    /// <summary>The arrangement gives jokers values; each run starts from the jokers as dealt.</summary>
    private static void ResetJokers(List<TileData> hand)
    {
        foreach (var entry in hand)
        {
            if (!entry.isJoker)
                continue;
            entry.TileValue = -1;
            entry.Color = TileColor.Red;
        }
    }
}
