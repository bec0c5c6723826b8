using Dovra.Engine;
using Dovra.Engine.Audio;
using Dovra.Game.Profile;

namespace Dovra.Game.Audio;

/// <summary>
/// Plays the scene's sounds as one-shots on one source, through three players (general, menu, game) that each
/// know only their own ids. One setting switches all of them.
/// </summary>
public sealed partial class SoundController : Component
{
    private static readonly SoundClip[] GeneralIds = [SoundClip.Click];
    private static readonly SoundClip[] MenuIds = [SoundClip.SliderChange, SoundClip.GiftAccepted, SoundClip.AddBonus];

    private static readonly SoundClip[] GameIds =
    [
        SoundClip.DrawBot, SoundClip.DropBot, SoundClip.TileHold, SoundClip.TileDrop_0, SoundClip.TileDrop_1, SoundClip.TileDrop_2,
        SoundClip.Applause, SoundClip.Laugh, SoundClip.FinishGame, SoundClip.TilesFinish, SoundClip.Notification, SoundClip.ClickDraw,
    ];

    private AudioSource? _soundSource;
    private AudioClip?[] _generalAudioClips = [];
    private AudioClip?[] _mainMenuAudioClips = [];
    private AudioClip?[] _gameAudioClips = [];
    private bool _isSoundEnabled;

    /// <summary>The three drop sounds, one of which plays when a tile lands in the rack.</summary>
    public static readonly IReadOnlyList<SoundClip> DropSounds = [SoundClip.TileDrop_0, SoundClip.TileDrop_1, SoundClip.TileDrop_2];

    public bool IsSoundEnabled => _isSoundEnabled;

    /// <summary>Raised with the new state when sound is switched on or off, so that every switch of the scene shows it.</summary>
    public event Action<bool>? SoundEnabledChanged;

    public AudioSource? Source => _soundSource;

    /// <summary>The id of the last clip played, for tests and diagnostics.</summary>
    public SoundClip? LastPlayed { get; private set; }

    /// <summary>Scene data: the source and the three clip lists, in the order of their players' ids.</summary>
    public void Configure(AudioSource source, AudioClip?[] general, AudioClip?[] mainMenu, AudioClip?[] game)
    {
        _soundSource = source;
        _generalAudioClips = general;
        _mainMenuAudioClips = mainMenu;
        _gameAudioClips = game;
    }

    protected override void Awake() => _isSoundEnabled = DataManager.Inst?.PlayerData.Settings.Sound ?? true;

    public void PlayGeneralSound(SoundClip clip) => Play(clip, GeneralIds, _generalAudioClips);

    public void PlayMenuSound(SoundClip clip) => Play(clip, MenuIds, _mainMenuAudioClips);

    public void PlayGameSound(SoundClip clip) => Play(clip, GameIds, _gameAudioClips);

    public void PlayRandomSound(IReadOnlyList<SoundClip> list)
    {
        if (list.Count > 0)
            PlayGameSound(list[Random.Shared.Next(list.Count)]);
    }

    public void SetSoundEnabled(bool isEnabled)
    {
        var changed = isEnabled != _isSoundEnabled;
        _isSoundEnabled = isEnabled;
        if (!isEnabled)
            StopSoundSource();
        if (changed)
            SoundEnabledChanged?.Invoke(isEnabled);
    }

    public void StopSoundSource()
    {
        if (_soundSource is { IsPlaying: true })
            _soundSource.Stop();
    }

    private void Play(SoundClip clip, SoundClip[] ids, AudioClip?[] clips)
    {
        if (!_isSoundEnabled || _soundSource == null)
            return;

        var index = Array.IndexOf(ids, clip);
        if (index < 0 || index >= clips.Length || clips[index] is not { } audioClip)
            return;

        LastPlayed = clip;
        _soundSource.PlayOneShot(audioClip);
    }
}
