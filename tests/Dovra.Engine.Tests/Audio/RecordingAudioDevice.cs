/*
 * Turns each device call into a line of text in Calls, in call order, through one Record method
 * that can instead throw each time.
 */
using Dovra.Engine.Audio;

namespace Dovra.Engine.Tests.Audio;

/// <summary>A device that writes down what it is asked to do, or fails at everything.</summary>
internal sealed class RecordingAudioDevice(bool fails = false) : IAudioDevice
{
    private int _nextInstance;

    public List<string> Calls { get; } = new();

    public bool IsAvailable => true;

    public void Upload(AudioClip clip) => Record($"upload {clip.Name}");

    public int Play(AudioClip clip, float volume, AudioSource source)
    {
        // The coming number is logged before the counter moves, so a failing device throws here
        // and uses up no instance. The first play logs and returns 1.
        Record($"play {clip.Name} #{_nextInstance + 1} at {volume:0.##}");
        return ++_nextInstance;
    }

    public void SetVolume(int instance, float volume) => Record($"volume #{instance} {volume:0.##}");

    public void Stop(int instance) => Record($"stop #{instance}");

    public void StopSource(AudioSource source) => Record($"stop {source.Name}");

    public void Dispose() => Record("dispose");

    private void Record(string call)
    {
        if (fails)
            throw new InvalidOperationException("no sound card");
        Calls.Add(call);
    }
}
