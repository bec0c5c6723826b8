namespace Dovra.Game.Profile;

public sealed partial class RoomConfig
{
    /// <summary>The asset's shape.</summary>
    private sealed record RoomList(RoomInfo?[]? Rooms);
}
