namespace Dovra.Engine.Audio;

/// <summary>A sound output. Implementations must never throw for a missing device: they stay silent.</summary>
public interface IAudioDevice : IDisposable
{
}
