namespace Dovra.Engine.Audio;

/// <summary>
/// Plays clips at its object: its own <see cref="Clip"/> with <see cref="Play"/>, and any number of overlapping
/// one-shots. Whether it is playing follows game time, so it reads the same with or without a sound device.
/// Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const double Tolerance = 1e-9;

    private readonly List<PlayingSound> _playing = new(4);
    private float _volume = 1;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; applies to the sounds already playing too.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (volume == _volume)
                return;

            _volume = volume;
            RefreshVolumes();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute)
                return;

            _mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped; one-shots never repeat.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying
    {
        get
        {
            Prune();
            return _playing.Count > 0;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its beginning, restarting it if it is playing; one-shots go on.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled)
            return;

        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i].IsClip)
            {
                Host.Audio.Stop(_playing[i].Instance);
                _playing.RemoveAt(i);
            }
        }

        Start(Clip, 1, isClip: true, Clock.Time);
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip == null || !IsActiveAndEnabled)
            return;

        Prune();
        Start(clip, volumeScale, isClip: false, Clock.Time);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _playing.Clear();
        Host.Audio.StopSource(this);
    }

    protected override void Update()
    {
        if (!Loop || Clip == null || Clip.Length <= 0)
            return;

        // A looping clip starts again where its last pass ended in game time, not at this frame's time.
        for (var i = 0; i < _playing.Count; i++)
        {
            var sound = _playing[i];
            if (sound.IsClip && Clock.Time >= sound.EndsAt - Tolerance)
            {
                _playing.RemoveAt(i);
                Start(Clip, 1, isClip: true, Math.Max(sound.EndsAt, Clock.Time - Clip.Length));
                return;
            }
        }
    }

    protected override void OnDisable() => Stop();

    private void Start(AudioClip clip, float volumeScale, bool isClip, double startedAt)
    {
        var instance = Host.Audio.Play(clip, EffectiveVolume(volumeScale), this);
        _playing.Add(new PlayingSound(instance, startedAt + clip.Length, volumeScale, isClip));

        // A looping clip starts its next pass from Update, which must run then even in a still scene.
        if (isClip && Loop)
            Host.Frames.RequestFrameAt(startedAt + clip.Length - Tolerance);
    }

    private float EffectiveVolume(float volumeScale) => _mute ? 0 : Math.Clamp(_volume * volumeScale, 0, 1);

    private void RefreshVolumes()
    {
        foreach (var sound in _playing)
            Host.Audio.SetVolume(sound.Instance, EffectiveVolume(sound.VolumeScale));
    }

    private void Prune()
    {
        var now = Clock.Time;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var sound = _playing[i];
            if (now >= sound.EndsAt - Tolerance && !(sound.IsClip && Loop))
                _playing.RemoveAt(i);
        }
    }
}
