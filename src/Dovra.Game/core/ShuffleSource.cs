namespace Dovra.Game.Core;

/// <summary>
/// Seeds the shuffle of every round of one run. A fixed seed makes a run's rounds reproducible, and each round
/// still gets its own order; without one the seed is drawn from the system.
/// </summary>
public sealed class ShuffleSource(int? seed)
{
    private Random _seeds = seed is { } fixedSeed ? new Random(fixedSeed) : new Random();

    public Random NextShuffle() => new(_seeds.Next());

    /// <summary>Starts the sequence again from <paramref name="newSeed"/>, so that what follows repeats whatever came before.</summary>
    public void Restart(int newSeed) => _seeds = new Random(newSeed);
}
