using System.Collections;
using System.Text;

namespace Client;

/// <summary>Typed reads of a room's custom properties, for the joined room and for rooms of the lobby list alike.</summary>
public static class XRoomHelper
{
    /// <summary>The stored value; false with the default when the key is missing or holds another type.</summary>
    public static bool TryGetRoomProperty<T>(Realtime.Room room, string key, out T value) =>
        TryGet(room?.CustomProperties, key, out value);

    public static bool TryGetRoomProperty<T>(Realtime.RoomInfo room, string key, out T value) =>
        TryGet(room?.CustomProperties, key, out value);

    private static bool TryGet<T>(Hashtable properties, string key, out T value)
    {
        value = default;
        if (properties == null || key == null || !properties.ContainsKey(key))
            return false;
        return CSRoomHelper.TryConvert(properties[key], out value);
    }

    /// <summary>
    /// Adds the open rooms of one type from the lobby list, each made by <paramref name="make"/> from the room and its
    /// place in the list (counting from 1); a room whose type or properties cannot be read is left out with a warning.
    /// </summary>
    public static void AddOpenRooms<T>(
        RoomType type,
        string kind,
        Func<Realtime.RoomInfo, int, T> make,
        List<XUICustomRoomInfo> into
    )
        where T : XUICustomRoomInfo
    {
        var counter = 0;
        foreach (var room in XPhotonManager.instance?.GetRoomList() ?? [])
        {
            counter++;
            if (room == null || !room.IsOpen)
                continue;
            if (!RoomProperties.TryInt(room.CustomProperties, RoomPropertyKeys.RoomType, 0, out var found))
            {
                CSLog.Warning("{0} room {1} left out: unreadable room type", kind, counter);
                continue;
            }
            if (found != (int)type)
                continue;
            var entry = make(room, counter);
            if (entry == null)
            {
                CSLog.Warning("{0} room {1} left out: unreadable properties", kind, counter);
                continue;
            }
            into.Add(entry);
        }
    }

    /// <summary>The "room_type" value; 0 without a room or the key.</summary>
    public static int GetRoomType(Realtime.Room room) =>
        TryGetRoomProperty(room, RoomPropertyKeys.RoomType, out int type) ? type : 0;

    public static int GetRoomType(Realtime.RoomInfo room) =>
        TryGetRoomProperty(room, RoomPropertyKeys.RoomType, out int type) ? type : 0;

    public static bool IsFriendPartyGame(Realtime.Room room) => GetRoomType(room) == (int)RoomType.FriendParty;

    public static bool IsFriendlyGame(Realtime.Room room) => GetRoomType(room) == (int)RoomType.Friendly;

    public static bool IsCustomRoom(Realtime.Room room) => GetRoomType(room) == (int)RoomType.CustomSet;

    public static bool IsFriendPartyGame(Realtime.RoomInfo room) => GetRoomType(room) == (int)RoomType.FriendParty;

    public static bool IsFriendlyGame(Realtime.RoomInfo room) => GetRoomType(room) == (int)RoomType.Friendly;

    public static bool IsCustomRoom(Realtime.RoomInfo room) => GetRoomType(room) == (int)RoomType.CustomSet;

    public static bool IsFullPlayer(Realtime.RoomInfo room) => room != null && room.PlayerCount == room.MaxPlayers;

    public static bool IsPrivateRoom(Realtime.Room room) =>
        TryGetRoomProperty(room, RoomPropertyKeys.CustomBitSet, out int bits) && HasBit(bits, 0);

    public static bool IsPrivateRoom(Realtime.RoomInfo room) =>
        TryGetRoomProperty(room, RoomPropertyKeys.CustomBitSet, out int bits) && HasBit(bits, 0);

    public static bool IsCombatPowerCorrection(int customSetting) => HasBit(customSetting, 1);

    public static bool HasBit(int bits, int n) => (bits & (1 << n)) != 0;

    public static string[] GetRoomPropertiesForLobby() => [.. CSRoomHelper.roomProperties];

    /// <summary>The names of a "banned" value: split on ",", ":" and " ", empty entries dropped.</summary>
    public static string[] SplitBanned(string banned) =>
        (banned ?? "").Split([',', ':', ' '], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Three lines for the error reporter when the joined room disagrees with the local match data.</summary>
    public static string MakeRoomInfoString(Realtime.Room room, XGameData gameData, XGameManager gameManager)
    {
        TryGetRoomProperty(room, RoomPropertyKeys.SectorID, out int sector);
        TryGetRoomProperty(room, RoomPropertyKeys.MatchType, out MatchType matchType);
        TryGetRoomProperty(room, RoomPropertyKeys.Mode, out XGameModeType mode);
        var text = new StringBuilder();
        text.AppendLine($"Room - SectorID[{sector}], MatchType[{matchType}], GameMode[{mode}]");
        text.AppendLine(
            $"XGameData - SectorID[{XGameData.SectorID}], MatchType[{XGameData.MatchType}], GameMode[{XGameData.GameModeType}]"
        );
        text.AppendLine($"XGameManager - SceneName[{gameManager?.GetSceneName()}]");
        return text.ToString();
    }
}
