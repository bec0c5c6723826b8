using System.Runtime.CompilerServices;

namespace Dovra.Game.Audio;

/// <summary>
/// Seeded white noise (xorshift32). Our own generator rather than <see cref="Random"/>, so a seed
/// gives the same clip on every runtime.
/// </summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (int)(x >> 8) * (2f / (1 << 24)) - 1f;
    }

    public float Range(float min, float max) => min + (Next() * 0.5f + 0.5f) * (max - min);
}
