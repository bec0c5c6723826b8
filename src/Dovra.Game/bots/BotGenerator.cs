using System.Globalization;
using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Profile;

namespace Dovra.Game.Bots;

/// <summary>Makes opponents near the player's level and gold, with a generated name and a random avatar.</summary>
public sealed class BotGenerator : Component
{
    private BotAvatarHandler _avatars = null!;
    private Random _random = Random.Shared;

    /// <summary>Scene data: the avatar packs, and the scene's source of chance.</summary>
    public void Configure(BotAvatarHandler avatars, Random random)
    {
        _avatars = avatars;
        _random = random;
    }

    protected override void Start() => this.Require(_avatars, nameof(BotAvatarHandler));

    public BotInfo GenerateBot() => GenerateRandomBot();

    public BotInfo GenerateRandomBot()
    {
        var player = (DataManager.Inst ?? throw new InvalidOperationException("BotGenerator needs the DataManager, which is not alive.")).PlayerData;
        var isMale = _random.Next(2) == 0;
        var pack = isMale ? _avatars.BotAvatarsMale : _avatars.BotAvatarsFemale;
        var level = player.Level - _random.Next(0, 3);
        var gold = player.CurrentGold * (100 + _random.Next(-20, 40)) / 100;
        return new BotInfo
        {
            BotName = LocalizationManager.GetLocalizedText("Player") + _random.Next(500, 15000).ToString(CultureInfo.InvariantCulture),
            isMale = isMale,
            BotAvatarIndex = pack.Length == 0 ? 0 : _random.Next(pack.Length),
            BotLevel = level > 0 ? level : player.Level,
            BotGold = gold > 0 ? gold : 10 * _random.Next(5, 20),
        };
    }
}
