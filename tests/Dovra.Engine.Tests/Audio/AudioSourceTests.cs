/*
 * Checks clips and AudioSource on a headless host whose clock moves only when a test steps it.
 * Create builds the host and one source, Clip makes silent sounds of a chosen length, and Run
 * advances sixtieths of a second, so half a second is 30 frames. Where a RecordingAudioDevice is
 * passed in, its call list shows what reached the device, with sounds numbered in the order they
 * started.
 */
using Dovra.Engine.Audio;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Tests.Tweening;

namespace Dovra.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 1 / 60f;
    private const int SampleRate = 1200;

    /// <summary>
    /// The array holds frames times channels samples, so a stereo clip needs twice the samples for
    /// the same length.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int channels = 1) =>
        new(name, new float[(int)(seconds * SampleRate) * channels], SampleRate, channels);

    private static (GameHost Host, AudioSource Source) Create(IAudioDevice? device = null, ILogSink? sink = null)
    {
        var host = new GameHost(new HostOptions { IsHeadless = true, AudioDevice = device, LogSink = sink ?? new CollectingLogSink() });
        var source = host.CreateObject("sound controller").AddComponent<AudioSource>();
        return (host, source);
    }

    private static void Run(GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step(Frame);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_clip_lasts_its_frames_over_its_rate(int channels)
    {
        var clip = Clip("drop", 0.5f, channels);

        // 0.5 s * 1200 = 600 frames, whether mono or stereo.
        Assert.Equal(600, clip.FrameCount);
        Assert.Equal(0.5f, clip.Length);
    }

    [Fact]
    public void A_clip_refuses_shapes_it_cannot_play()
    {
        // Refused in turn: three channels, three samples that do not divide into stereo frames,
        // and a sample rate of 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", new float[4], SampleRate, 3));
        Assert.Throws<ArgumentException>(() => new AudioClip("x", new float[3], SampleRate, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", new float[3], 0));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(3f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    public void A_clip_keeps_its_samples_in_sixteen_bits_clipping_what_goes_beyond_full_scale(float sample, short kept)
    {
        var clip = new AudioClip("x", new[] { sample }, SampleRate);

        // Full scale is 32767 on both sides, so 0.5 gives 16383.5, rounded to 16384, and -3 stops
        // at -32767 instead of wrapping round.
        Assert.Equal(kept, clip.Samples[0]);
    }

    [Fact]
    public void Without_a_device_a_one_shot_plays_for_its_length_of_game_time()
    {
        var (host, source) = Create();
        using var _ = host;
        Run(host, 1);

        source.PlayOneShot(Clip("click", 0.5f));
        Assert.True(source.IsPlaying);
        Assert.False(host.Audio.IsAudible);

        // The clip lasts 30 frames: after 29 it still plays, and one more ends it.
        Run(host, 29);
        Assert.True(source.IsPlaying);
        Run(host, 1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_keep_the_source_playing_until_the_last_ends()
    {
        var device = new RecordingAudioDevice();
        var (host, source) = Create(device);
        using var _ = host;
        source.Volume = 0.8f;

        source.PlayOneShot(Clip("drop", 1));
        Run(host, 30);
        source.PlayOneShot(Clip("drop", 1), 0.5f);
        // Frame 75 is past the first sound's end at 60, but the second, begun at 30, runs until
        // 90.
        Run(host, 45);
        Assert.True(source.IsPlaying);
        Run(host, 15);
        Assert.False(source.IsPlaying);

        // The second one-shot's own scale multiplies the source's volume: 0.8 * 0.5 = 0.4.
        Assert.Equal(["play drop #1 at 0.8", "play drop #2 at 0.4"], device.Calls);
    }

    [Fact]
    public void Stop_cuts_every_sound_of_the_source()
    {
        var device = new RecordingAudioDevice();
        var (host, source) = Create(device);
        using var _ = host;
        source.Clip = Clip("applause", 3);
        source.Play();
        source.PlayOneShot(Clip("laugh", 2));

        source.Stop();

        Assert.False(source.IsPlaying);
        // The last call names the source, not a numbered sound, so it covers the clip and the
        // one-shot together.
        Assert.Equal("stop sound controller", device.Calls[^1]);
    }

    [Fact]
    public void Play_restarts_the_clip_and_leaves_one_shots_playing()
    {
        var device = new RecordingAudioDevice();
        var (host, source) = Create(device);
        using var _ = host;
        source.Clip = Clip("notification", 0.5f);
        source.PlayOneShot(Clip("finish", 2));
        source.Play();
        Run(host, 15);

        // Sound #2 is 15 frames into its 30, so the restart must stop it first.
        source.Play();
        Run(host, 45);

        // Sound #3 runs out by itself at frame 45, hence no stop for it; the source still plays
        // because the two-second one-shot has used only 60 of its 120 frames.
        Assert.Equal(["play finish #1 at 1", "play notification #2 at 1", "stop #2", "play notification #3 at 1"], device.Calls);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        var device = new RecordingAudioDevice();
        var (host, source) = Create(device);
        using var _ = host;
        source.Clip = Clip("music", 0.25f);
        source.Loop = true;
        source.Play();

        Run(host, 60);
        Assert.True(source.IsPlaying);
        // The loop is 15 frames long, so it starts at frames 0, 15, 30, 45 and 60: five plays.
        Assert.Equal(5, device.Calls.Count(c => c.StartsWith("play music", StringComparison.Ordinal)));

        source.Stop();
        Run(host, 30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_and_volume_reach_sounds_already_playing()
    {
        var device = new RecordingAudioDevice();
        var (host, source) = Create(device);
        using var _ = host;
        source.PlayOneShot(Clip("click", 1), 0.5f);

        source.Mute = true;
        Assert.True(source.IsPlaying);
        source.Mute = false;
        source.Volume = 0.5f;
        source.Volume = 7;

        // Volumes are the one-shot's 0.5 times the source's: muting sends 0, unmuting restores
        // 0.5, a source volume of 0.5 gives 0.25, and 7 is held to 1, giving 0.5 again.
        Assert.Equal(["play click #1 at 0.5", "volume #1 0", "volume #1 0.5", "volume #1 0.25", "volume #1 0.5"], device.Calls);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_stops_it()
    {
        var device = new RecordingAudioDevice();
        var (host, source) = Create(device);
        using var _ = host;
        source.PlayOneShot(Clip("click", 1));

        source.Enabled = false;
        source.PlayOneShot(Clip("click", 1));

        Assert.False(source.IsPlaying);
        // The one-shot asked for while disabled leaves no call at all.
        Assert.Equal(["play click #1 at 1", "stop sound controller"], device.Calls);
    }

    [Fact]
    public void A_failing_device_is_logged_and_the_game_goes_on_timing_its_sounds()
    {
        var sink = new CollectingLogSink();
        var (host, source) = Create(new RecordingAudioDevice(fails: true), sink);
        var clip = Clip("click", 0.5f);

        host.Audio.Preload(clip);
        source.PlayOneShot(clip);
        Assert.True(source.IsPlaying);
        source.Stop();
        // Disposed before the log is read, so that anything logged during shutdown is checked too.
        host.Dispose();

        Assert.Contains(sink.Lines, l => l.Message.Contains("clip 'click'", StringComparison.Ordinal));
        // Device failures must stay warnings; a single error line fails the test.
        Assert.All(sink.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }
}
