using Dovra.Engine.Audio;
using Dovra.Engine.Raylib.Diagnostics;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip is uploaded once; overlapping instances of a clip play on
/// aliases that share its samples. Without a sound card the device stays silent and never throws.
/// </summary>
public sealed unsafe partial class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Instances of one clip that may sound at once; a further one restarts the oldest.</summary>
    public const int MaxInstancesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new();
    private readonly Dictionary<int, Channel> _instances = new();
    private int _nextInstance;

    public RaylibAudioDevice()
    {
        try
        {
            // Whether a device was found is said once, by whoever opens the device; the libraries' own lines are detail.
            AlsaErrorHandler.Install();
            IsAvailable = RaylibTraceLog.Quietly(static () =>
            {
                Raylib_cs.Raylib.InitAudioDevice();
                return Raylib_cs.Raylib.IsAudioDeviceReady();
            });
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsAvailable = false;
        }
    }

    public bool IsAvailable { get; private set; }

    public void Upload(AudioClip clip) => GetSounds(clip);

    public int Play(AudioClip clip, float volume, AudioSource source)
    {
        var sounds = GetSounds(clip);
        if (sounds == null)
            return 0;

        var channel = sounds.TakeChannel();
        if (channel.Instance != 0)
            _instances.Remove(channel.Instance);

        channel.Instance = ++_nextInstance;
        channel.Source = source;
        _instances[channel.Instance] = channel;

        Raylib_cs.Raylib.SetSoundVolume(channel.Sound, Math.Clamp(volume, 0, 1));
        Raylib_cs.Raylib.PlaySound(channel.Sound);
        return channel.Instance;
    }

    public void SetVolume(int instance, float volume)
    {
        if (IsAvailable && _instances.TryGetValue(instance, out var channel))
            Raylib_cs.Raylib.SetSoundVolume(channel.Sound, Math.Clamp(volume, 0, 1));
    }

    public void Stop(int instance)
    {
        if (IsAvailable && _instances.TryGetValue(instance, out var channel))
            Raylib_cs.Raylib.StopSound(channel.Sound);
    }

    public void StopSource(AudioSource source)
    {
        if (!IsAvailable)
            return;

        foreach (var sounds in _clips.Values)
        {
            foreach (var channel in sounds.Channels)
            {
                if (channel.Source == source)
                {
                    Raylib_cs.Raylib.StopSound(channel.Sound);
                    channel.Source = null;
                }
            }
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
            return;

        IsAvailable = false;
        foreach (var sounds in _clips.Values)
            sounds.Unload();
        _clips.Clear();
        _instances.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private ClipSounds? GetSounds(AudioClip clip)
    {
        if (!IsAvailable || clip.FrameCount == 0)
            return null;

        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(LoadSound(clip));
            _clips.Add(clip, sounds);
        }

        return sounds.IsValid ? sounds : null;
    }

    private static Sound LoadSound(AudioClip clip)
    {
        // The device converts the samples into its own buffer, so they need pinning only for this call.
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames here, one per channel group
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
    }
}
