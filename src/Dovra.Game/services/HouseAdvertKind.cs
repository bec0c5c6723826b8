namespace Dovra.Game.Services;

/// <summary>What a house advert is about.</summary>
public enum HouseAdvertKind
{
    /// <summary>A tip for play.</summary>
    Tip = 0,

    /// <summary>A feature of the game.</summary>
    Feature = 1,

    /// <summary>A room to try.</summary>
    Room = 2,
}
