using Dovra.Engine.Rendering;
using Dovra.Game.Core;

namespace Dovra.Game.Profile;

/// <summary>Values of one run of the application; none of them is saved.</summary>
public sealed class SessionDataContainer : SingletonMono<SessionDataContainer>
{
    /// <summary>The application was opened by tapping one of its notifications.</summary>
    public bool GameOpenedAfterNotif;

    /// <summary>Alternates at each round end that is not the game's last, between a sure and an even-chance interstitial.</summary>
    public bool ShowAdsOnRoundEnd = true;

    /// <summary>The player's current avatar picture, set from the profile's avatar index.</summary>
    public Sprite? PlayerAvatar;

    /// <summary>The room chosen in the main menu, copied into the next game record.</summary>
    public int RoomId;

    /// <summary>Games won minus games lost in this run; ties leave it alone.</summary>
    public int WinLoseTrack;

    /// <summary>The player has lost at least two more games than won in this run.</summary>
    public bool HasPlayerLostTooMuch => WinLoseTrack < -1;
}
