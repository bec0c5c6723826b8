using Dovra.Engine;
using Dovra.Engine.Audio;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Table;

/// <summary>A food or drink lying on the table: a tap makes it bounce and play one of its own sounds.</summary>
public sealed class FoodObject : Component
{
    private ScaleUpDownAnimator _scaleAnimator = null!;
    private AudioSource _foodSoundPlayer = null!;
    private AudioClip[] _audioClips = [];

    /// <summary>The draw of the sound a tap plays.</summary>
    public Random SoundRandom { get; set; } = Random.Shared;

    public IReadOnlyList<AudioClip> AudioClips => _audioClips;

    /// <summary>The clip of the last tap that played one, for tests and diagnostics.</summary>
    public AudioClip? LastPlayed { get; private set; }

    public AudioSource SoundPlayer => _foodSoundPlayer;

    /// <summary>Scene data: the bounce and the object's own audio source.</summary>
    public void Configure(ScaleUpDownAnimator scaleAnimator, AudioSource foodSoundPlayer)
    {
        _scaleAnimator = scaleAnimator;
        _foodSoundPlayer = foodSoundPlayer;
    }

    protected override void Start()
    {
        this.Require(_scaleAnimator, nameof(ScaleUpDownAnimator));
        this.Require(_foodSoundPlayer, "food's audio source");
    }

    /// <summary>The sounds of the food now lying here.</summary>
    public void SetSounds(AudioClip[] audioClips) => _audioClips = audioClips;

    public void PlayFoodInteraction()
    {
        _scaleAnimator.PlayAnimation();
        if (DataManager.Inst?.PlayerData.Settings.Sound != true || _audioClips.Length == 0)
            return;

        LastPlayed = _audioClips[SoundRandom.Next(_audioClips.Length)];
        _foodSoundPlayer.PlayOneShot(LastPlayed);
    }
}
