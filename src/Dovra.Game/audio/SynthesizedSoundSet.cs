namespace Dovra.Game.Audio;

/// <summary>
/// All synthesized clips, in the order of the sound controller's three clip lists, so each list
/// can be filled by index.
/// </summary>
public sealed record SynthesizedSoundSet(
    IReadOnlyList<SynthesizedSound> General,
    IReadOnlyList<SynthesizedSound> MainMenu,
    IReadOnlyList<SynthesizedSound> Game)
{
    public IEnumerable<SynthesizedSound> All => General.Concat(MainMenu).Concat(Game);
}
