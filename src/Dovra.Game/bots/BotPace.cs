using Dovra.Engine.Timing;
using Dovra.Game.Profile;

namespace Dovra.Game.Bots;

/// <summary>The bots' pace: every pause and flight of a bot's turn, divided by the speed the player chose.</summary>
public static class BotPace
{
    /// <summary>1, 2 or 4; 1 when no preferences are loaded (tools and bare tests).</summary>
    public static int Speed => PreferencesManager.Inst?.Current.BotSpeed ?? 1;

    public static float Seconds(float designedSeconds) => designedSeconds / Speed;

    public static WaitForSeconds Wait(float designedSeconds) => new(Seconds(designedSeconds));
}
