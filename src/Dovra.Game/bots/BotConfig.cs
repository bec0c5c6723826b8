using Dovra.Engine.Platform;
using Dovra.Game.Profile;

namespace Dovra.Game.Bots;

/// <summary>How opponents are made, designer data read from the asset "Bot Config".</summary>
/// <param name="RandomBotProbability">Chance in percent that an opponent is generated rather than predefined.</param>
/// <param name="LevelDifferenceMin">Least number of levels a generated opponent lies below the player (inclusive).</param>
/// <param name="LevelDifferenceMax">Upper bound of that number (exclusive); a negative range gives higher levels.</param>
/// <param name="GoldPercentDifferenceMin">Least percentage added to the player's gold for a generated opponent (inclusive).</param>
/// <param name="GoldPercentDifferenceMax">Upper bound of that percentage (exclusive).</param>
/// <param name="BotProfiles">The predefined opponents, addressed by their position.</param>
public sealed record BotConfig(
    int RandomBotProbability,
    int LevelDifferenceMin,
    int LevelDifferenceMax,
    int GoldPercentDifferenceMin,
    int GoldPercentDifferenceMax,
    IReadOnlyList<BotProfile> BotProfiles)
{
    public const string ASSET_PATH = "Bot Config";

    /// <summary>What a damaged or missing asset gives: generated opponents only, near the player.</summary>
    public static BotConfig Fallback { get; } = new(100, -2, 3, -30, 31, []);

    public BotProfile GetPredefinedBot(int botIndex) => BotProfiles[botIndex];

    /// <summary>The asset among <paramref name="resources"/>; a missing or unreadable one is logged and gives <see cref="Fallback"/>.</summary>
    public static BotConfig Load(ResourceStore resources)
    {
        string? json;
        try
        {
            json = resources.LoadText(ASSET_PATH);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            json = null;
            SerializationHandler.Log.Error($"BotConfig | Load\nex: {e.Message}", nameof(BotConfig));
        }

        var config = json == null ? null : SerializationHandler.DeserializeObject<BotConfig>(json);
        if (config is { BotProfiles: not null } && config.LevelDifferenceMin < config.LevelDifferenceMax && config.GoldPercentDifferenceMin < config.GoldPercentDifferenceMax)
            return config;

        SerializationHandler.Log.Error($"The asset \"{ASSET_PATH}\" is missing or damaged; every opponent is generated.", nameof(BotConfig));
        return Fallback;
    }
}
