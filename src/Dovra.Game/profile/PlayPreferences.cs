using System.Text.Json.Serialization;

namespace Dovra.Game.Profile;

/// <summary>
/// The player's choices beyond the save record, in "preferences.json" in the data folder, so that the save file's
/// format never changes for them. The defaults play the game exactly as it was designed.
/// </summary>
public sealed record PlayPreferences
{
    public const string FILE_NAME = "preferences.json";

    /// <summary>Frames a second while <see cref="BatterySaver"/> is on: plenty for tiles that slide, a half or less of most displays.</summary>
    public const int BATTERY_SAVER_FRAME_RATE = 30;

    /// <summary>The speeds the bots may play at, as multiples of their designed pace.</summary>
    public static readonly int[] BotSpeeds = [1, 2, 4];

    /// <summary>A shape per colour on every tile face, so the colours can be told apart without colour.</summary>
    public bool ColourSymbols { get; init; }

    /// <summary>1, 2 or 4: the bots' pauses and flights are this many times shorter.</summary>
    public int BotSpeed { get; init; } = 1;

    /// <summary>The tiles a bot laid or moved keep a soft highlight until the player's next action.</summary>
    public bool ShowLastMove { get; init; } = true;

    /// <summary>Whether the table offers the hint button.</summary>
    public bool ShowHintButton { get; init; } = true;

    public OpponentStyle Opponents { get; init; } = OpponentStyle.Classic;

    /// <summary>Fewer frames a second, for a laptop on battery.</summary>
    public bool BatterySaver { get; init; }

    /// <summary>The window's frame cap these preferences ask for; null follows the display.</summary>
    [JsonIgnore]
    public int? FrameRateCap => BatterySaver ? BATTERY_SAVER_FRAME_RATE : null;

    /// <summary>A record read from a file that someone may have edited, with every value brought into range.</summary>
    public PlayPreferences Repaired() => this with
    {
        BotSpeed = Array.IndexOf(BotSpeeds, BotSpeed) >= 0 ? BotSpeed : 1,
        Opponents = Enum.IsDefined(Opponents) ? Opponents : OpponentStyle.Classic,
    };
}
