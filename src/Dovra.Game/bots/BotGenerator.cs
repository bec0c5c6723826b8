using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.Bots;

/// <summary>
/// Makes the opponents of a game relative to the player: predefined ones from the designer's profiles, each at most
/// once per scene, and generated ones with a name, avatar, level and gold drawn near the player's.
/// </summary>
public sealed class BotGenerator : Component
{
    private const int GoldFallbackLowest = 50;
    private const int GoldFallbackBound = 200;

    private readonly List<int> _availablePredefinedBots = new();
    private BotConfig _config = null!;
    private BotAvatarHandler _avatars = null!;
    private Random _random = Random.Shared;

    public BotConfig Config => _config;

    /// <summary>The predefined profiles not yet handed out in this scene.</summary>
    public IReadOnlyList<int> AvailablePredefinedBots => _availablePredefinedBots;

    /// <summary>Scene data: the designer's configuration, the avatar packs, and the scene's source of chance.</summary>
    public void Configure(BotConfig config, BotAvatarHandler avatars, Random random)
    {
        _config = config;
        _avatars = avatars;
        _random = random;
        _availablePredefinedBots.Clear();
        for (var i = 0; i < config.BotProfiles.Count; i++)
            _availablePredefinedBots.Add(i);
    }

    protected override void Start()
    {
        this.Require(_config, nameof(BotConfig));
        this.Require(_avatars, nameof(BotAvatarHandler));
    }

    /// <summary>A predefined or generated opponent; once every profile is taken, a generated one.</summary>
    public BotInfo GenerateBot()
    {
        if (_random.Next(0, 100) < _config.RandomBotProbability || _availablePredefinedBots.Count == 0)
            return GenerateRandomBot();

        var position = _random.Next(0, _availablePredefinedBots.Count);
        var index = _availablePredefinedBots[position];
        _availablePredefinedBots.RemoveAt(position);
        var profile = _config.GetPredefinedBot(index);
        var player = Player;
        var level = player.Level + profile.LevelDifferenceWithPlayer;
        return new BotInfo
        {
            BotName = profile.BotName,
            BotAvatarIndex = profile.AvatarIndex,
            isMale = profile.isMale,
            PredefinedBotIndex = index,
            BotLevel = level > 0 ? level : player.Level,
            BotGold = Gold(player.CurrentGold, profile.GoldDifferencePercentWithPlayer, _random),
        };
    }

    public BotInfo GenerateRandomBot()
    {
        var name = UsernameGenerator.GetRandomUsername(_random);
        var isMale = !UsernameGenerator.isFemale();
        var avatarIndex = _avatars.GetRandomAvatarIndex(isMale, _random);
        var levelDifference = _random.Next(_config.LevelDifferenceMin, _config.LevelDifferenceMax);
        var goldPercent = _random.Next(_config.GoldPercentDifferenceMin, _config.GoldPercentDifferenceMax);
        var player = Player;
        var level = player.Level - levelDifference;
        return new BotInfo
        {
            BotName = name,
            isMale = isMale,
            BotAvatarIndex = avatarIndex,
            BotLevel = level > 0 ? level : player.Level,
            BotGold = Gold(player.CurrentGold, goldPercent, _random),
        };
    }

    /// <summary>
    /// The player's gold changed by <paramref name="percent"/>; a tiny balance gives 1.25 times itself, and
    /// nothing at all one of 50, 60, …, 190.
    /// </summary>
    public static long Gold(long playerGold, int percent, Random random)
    {
        var scaled = playerGold * (percent + 100);
        var gold = scaled >= 100 ? scaled / 100 : (long)(playerGold * 1.25f);
        if (gold <= 0)
            gold = 10 * (random.Next(GoldFallbackLowest, GoldFallbackBound) / 10);
        return gold;
    }

    private static PlayerSaveData Player =>
        (DataManager.Inst ?? throw new InvalidOperationException("Opponents are made relative to the player, and the DataManager is not alive.")).PlayerData;
}
