using Dovra.Engine.Diagnostics;

namespace Dovra.Engine.Audio;

/// <summary>
/// Plays clips on the device, or keeps silent time without one. A device that fails is logged and the sound
/// is lost; the game never sees the failure.
/// </summary>
public sealed class AudioSystem(IAudioDevice? device, Log? log = null) : IDisposable
{
    private bool _disposed;

    public IAudioDevice? Device { get; } = device;

    /// <summary>Whether sound is actually heard.</summary>
    public bool IsAudible => !_disposed && Device is { IsAvailable: true };

    /// <summary>Uploads a clip ahead of its first play, so that playing it later costs nothing.</summary>
    public void Preload(AudioClip clip)
    {
        if (IsAudible)
            Guard(() => Device!.Upload(clip), clip);
    }

    internal int Play(AudioClip clip, float volume, AudioSource source)
    {
        if (!IsAudible)
            return 0;

        try
        {
            return Device!.Play(clip, volume, source);
        }
        catch (Exception e)
        {
            Report(e, clip);
            return 0;
        }
    }

    internal void SetVolume(int instance, float volume)
    {
        if (instance != 0 && IsAudible)
            Guard(() => Device!.SetVolume(instance, volume), null);
    }

    internal void Stop(int instance)
    {
        if (instance != 0 && IsAudible)
            Guard(() => Device!.Stop(instance), null);
    }

    internal void StopSource(AudioSource source)
    {
        if (IsAudible)
            Guard(() => Device!.StopSource(source), null);
    }

    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        Guard(() => Device?.Dispose(), null);
    }

    private void Guard(Action action, AudioClip? clip)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e, clip);
        }
    }

    private void Report(Exception e, AudioClip? clip) =>
        log?.Warning(clip == null ? $"Audio device failed: {e}" : $"Audio device failed on clip '{clip.Name}': {e}");
}
