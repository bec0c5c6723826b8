using System.Text.Json.Serialization;
using Dovra.Engine.Rendering;

namespace Dovra.Game.Profile;

/// <summary>One room of the room list: the bets it allows and who may enter. Designer data from the asset "Rooms".</summary>
public sealed record RoomInfo
{
    /// <summary>Stored in the game record; also picks the table's cloth.</summary>
    public int RoomId { get; init; }

    /// <summary>The key of the room's name in the language files.</summary>
    public string NameKey { get; init; } = string.Empty;

    /// <summary>The smallest bet, and the bet of quick play.</summary>
    public int BetMin { get; init; }

    public int BetMax { get; init; }

    /// <summary>The lowest player level that may enter.</summary>
    public int LevelRequired { get; init; }

    /// <summary>Bets are multiples of this; positive.</summary>
    public int StepSize { get; init; }

    /// <summary>The name of the painted emblem on the room's entry.</summary>
    public string Icon { get; init; } = string.Empty;

    /// <summary>The icon shown on the room's entry, painted from <see cref="Icon"/>.</summary>
    [JsonIgnore]
    public Sprite? RoomIcon { get; init; }
}
