using Dovra.Engine.Audio;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Raylib.Diagnostics;
using Dovra.Engine.Raylib.Text;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Raylib;

/// <summary>
/// What a window needs that does not need the window itself, started on workers before it opens: its faces
/// rasterised, its sound device opened, the engine's frame compiled (<see cref="FrameWarmUp"/>). Opening the
/// window takes the library a good while on its own; a game can build its first scene meanwhile, with
/// <see cref="Metrics"/> and <see cref="AudioDevice"/>.
/// </summary>
public sealed class WindowPreparation
{
    private const string AUDIO_CATEGORY = "Audio";

    private readonly Task<IAudioDevice?> _audio;

    internal WindowPreparation(WindowOptions options)
    {
        Options = options;

        ProcessMemory.ShareOneArena();

        // The window reads painted pictures only to make textures, which can unpack them.
        PictureCompactor.IsEnabled = true;
        Log = options.Log ?? new Log(null);
        RaylibTraceLog.RouteTo(Log);
        Fonts = FontSet.BeginLoading(Math.Clamp(options.FontAtlasSize, 8, 256));
        _audio = options.AudioDeviceFactory is { } factory ? Task.Run(() => OpenAudio(factory, Log)) : Task.FromResult<IAudioDevice?>(null);
        _ = Fonts.Rasterized.ContinueWith(static _ => FrameWarmUp.Run(), TaskScheduler.Default);
    }

    public WindowOptions Options { get; }

    /// <summary>Text measurement with the window's faces; it may be handed to a host before the window has opened.</summary>
    public IFontMetrics Metrics => Fonts.Metrics;

    /// <summary>The sound output, or null when there is none; waits until the device has been looked for.</summary>
    public IAudioDevice? AudioDevice => _audio.Result;

    internal Log Log { get; }

    internal FontSet.Loading Fonts { get; }

    /// <summary>Lets go of what was prepared, for a window that could not open.</summary>
    internal void Abandon()
    {
        Fonts.Abandon();
        _audio.ContinueWith(static task => task.Result?.Dispose(), TaskScheduler.Default);
    }

    /// <summary>Sound is optional: without a device the game plays on in silence, and says so once.</summary>
    private static IAudioDevice? OpenAudio(Func<IAudioDevice?> factory, Log log)
    {
        IAudioDevice? device;
        try
        {
            device = factory();
        }
        catch (Exception ex)
        {
            log.Warning($"No sound device ({ex.Message}); the game plays silently.", AUDIO_CATEGORY);
            return null;
        }

        if (device is not { IsAvailable: true })
            log.Warning("No sound device; the game plays silently.", AUDIO_CATEGORY);
        return device;
    }
}
