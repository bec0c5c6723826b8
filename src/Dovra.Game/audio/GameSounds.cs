/*
 * Wraps the synthesizer's three sample lists as engine clips on the first read of Shared; later
 * reads return the same instance and arrays, so a changed element shows everywhere.
 */
using Dovra.Engine.Audio;

namespace Dovra.Game.Audio;

/// <summary>The clips of the three sound players, synthesized once per run and shared by every scene.</summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> Instance = new(() => new GameSounds(SoundSynthesizer.CreateAll()));

    private GameSounds(SynthesizedSoundSet set)
    {
        General = Convert(set.General);
        Menu = Convert(set.MainMenu);
        Game = Convert(set.Game);
    }

    public static GameSounds Shared => Instance.Value;

    public AudioClip?[] General { get; }

    public AudioClip?[] Menu { get; }

    public AudioClip?[] Game { get; }

    private static AudioClip?[] Convert(IReadOnlyList<SynthesizedSound> sounds)
    {
        // Order must survive, since SoundController picks clips by position: GiftAccepted is index
        // 1 in MenuIds and in the synthesized menu list.
        var clips = new AudioClip?[sounds.Count];
        for (var i = 0; i < sounds.Count; i++)
            clips[i] = new AudioClip(sounds[i].Name, sounds[i].Samples, sounds[i].SampleRate);
        return clips;
    }
}
