namespace Dovra.Game.Core;

public static partial class Constants
{
    /// <summary>Resource of the room list.</summary>
    public const string ROOMS_PATH = "Rooms";

    /// <summary>Seconds from one collected gift to the next: three hours less one second.</summary>
    public const int GIFT_INTERVAL_SECONDS = 10_799;

    /// <summary>The longest player name the name field takes.</summary>
    public const int PLAYER_NAME_LIMIT = 16;

    /// <summary>The rounds a game can have; the settings cycle through them.</summary>
    public const int ROUND_COUNT_1 = 1;
    public const int ROUND_COUNT_2 = 3;
    public const int ROUND_COUNT_3 = 5;
}
