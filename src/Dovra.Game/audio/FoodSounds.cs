using Dovra.Engine.Audio;

namespace Dovra.Game.Audio;

/// <summary>The clips of the foods and drinks, synthesized once per run and shared by every game scene, by name.</summary>
public sealed class FoodSounds
{
    private static readonly Lazy<FoodSounds> Instance = new(() => new FoodSounds(FoodSoundSynthesizer.CreateAll()));

    private FoodSounds(IReadOnlyList<SynthesizedSound> sounds)
    {
        var clips = new Dictionary<string, AudioClip>();
        foreach (var sound in sounds)
            clips[sound.Name] = new AudioClip(sound.Name, sound.Samples, sound.SampleRate);
        Clips = clips;
    }

    public static FoodSounds Shared => Instance.Value;

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }

    /// <summary>The clip of that name, or null when none is made.</summary>
    public AudioClip? Clip(string name) => Clips.GetValueOrDefault(name);
}
