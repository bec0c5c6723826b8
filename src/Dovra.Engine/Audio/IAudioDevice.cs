namespace Dovra.Engine.Audio;

/// <summary>
/// A sound output. Implementations must never throw for a missing device: they stay silent and answer
/// <see cref="Play"/> with 0.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no output could be opened.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; a clip already uploaded is left as it is.</summary>
    void Upload(AudioClip clip);

    /// <summary>Starts one more instance of the clip for <paramref name="source"/>, over any already playing.</summary>
    /// <returns>An id for the instance, or 0 when nothing plays.</returns>
    int Play(AudioClip clip, float volume, AudioSource source);

    void SetVolume(int instance, float volume);

    /// <summary>Stops one instance; an instance that has ended or was stopped is ignored.</summary>
    void Stop(int instance);

    /// <summary>Stops every instance started for <paramref name="source"/>.</summary>
    void StopSource(AudioSource source);
}
