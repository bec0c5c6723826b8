namespace Dovra.Engine.Audio;

/// <summary>Plays clips on the device, or keeps silent time without one.</summary>
public sealed class AudioSystem(IAudioDevice? device) : IDisposable
{
    public IAudioDevice? Device { get; } = device;

    public void Dispose() => Device?.Dispose();
}
