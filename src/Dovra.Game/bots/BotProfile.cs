namespace Dovra.Game.Bots;

/// <summary>A designer-made opponent: a fixed name and avatar, and fixed offsets from the player's level and gold.</summary>
/// <param name="BotName">Shown as it stands, whatever the interface language.</param>
/// <param name="LevelDifferenceWithPlayer">Added to the player's level.</param>
/// <param name="GoldDifferencePercentWithPlayer">Percentage added to the player's gold; negative for less.</param>
/// <param name="AvatarIndex">Position in the predefined avatar pack.</param>
public sealed record BotProfile(string BotName, int LevelDifferenceWithPlayer, int GoldDifferencePercentWithPlayer, int AvatarIndex, bool isMale);
