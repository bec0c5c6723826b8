using Dovra.Engine.Diagnostics;
using Dovra.Engine.Platform;
using Dovra.Engine.Rendering;
using Dovra.Game.Core;

namespace Dovra.Game.Profile;

/// <summary>
/// The room list, from the cheapest room to the dearest, as quick play expects, read from the asset "Rooms". An
/// entry that breaks the rules is logged and left out; with none left the first room of the shipped list stands in,
/// so the menu always has a room to play in.
/// </summary>
public sealed partial class RoomConfig(IReadOnlyList<RoomInfo> rooms)
{
    public static readonly RoomInfo StandInRoom = new() { RoomId = 0, NameKey = "Room_Name_0", BetMin = 50, BetMax = 500, StepSize = 50, LevelRequired = 1, Icon = "Tile" };

    private const string LOG_CATEGORY = "Rooms";

    public IReadOnlyList<RoomInfo> Rooms { get; } = rooms;

    public static RoomConfig Load(ResourceStore resources, IReadOnlyDictionary<string, Sprite> icons, Log log)
    {
        string? json;
        try
        {
            json = resources.LoadText(Constants.ROOMS_PATH);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            json = null;
            log.Error($"RoomConfig | Load\nex: {e.Message}", LOG_CATEGORY);
        }

        var entries = json == null ? null : SerializationHandler.DeserializeObject<RoomList>(json)?.Rooms;
        if (entries == null)
            log.Error($"RoomConfig | Load\nThe asset \"{Constants.ROOMS_PATH}\" is missing or cannot be read.", LOG_CATEGORY);

        var rooms = new List<RoomInfo>();
        foreach (var entry in entries ?? [])
        {
            if (Problem(entry, rooms.Count > 0 ? rooms[^1] : null) is { } problem)
            {
                log.Error($"RoomConfig | Load\nRoom {entry?.RoomId}: {problem}; it is left out.", LOG_CATEGORY);
                continue;
            }

            if (!icons.TryGetValue(entry!.Icon, out var icon))
                log.Warning($"Room {entry.RoomId} names the icon \"{entry.Icon}\", which is not painted.", LOG_CATEGORY);
            rooms.Add(entry with { RoomIcon = icon });
        }

        if (rooms.Count == 0)
            rooms.Add(StandInRoom with { RoomIcon = icons.GetValueOrDefault(StandInRoom.Icon) });
        return new RoomConfig(rooms);
    }

    private static string? Problem(RoomInfo? room, RoomInfo? previous) => room switch
    {
        null => "the entry is empty",
        { StepSize: <= 0 } => "its step is not positive",
        { BetMin: <= 0 } => "its smallest bet is not positive",
        _ when room.BetMax < room.BetMin => "its largest bet is below its smallest",
        _ when previous != null && room.BetMin < previous.BetMin => "it is cheaper than the room before it",
        _ => null,
    };
}
