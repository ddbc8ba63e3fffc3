using System.Collections;

namespace Client;

/// <summary>Reads and one-entry writes of the joined room's custom properties.</summary>
public static class PhotonRoomExtentions
{
    /// <summary>The stored value as T, or the default when the key is missing or of another type.</summary>
    public static T GetCustomProperty<T>(this Realtime.Room room, string key) =>
        XRoomHelper.TryGetRoomProperty(room, key, out T value) ? value : default;

    /// <summary>Sends a table of the one key; a write through the facade's service client.</summary>
    public static void SetCustomProperty<T>(this Realtime.Room room, string key, T value)
    {
        if (room == null)
            return;
        XPhotonManager.PhotonNetworkWrapper.client?.SetRoomProperties(new Hashtable { [key] = value });
    }

    /// <summary>The integer value plus one; a missing key counts as 0.</summary>
    public static void IncreaseCustomProperty(this Realtime.Room room, string key) =>
        room.SetCustomProperty(key, room.GetCustomProperty<int>(key) + 1);

    /// <summary>The room player's "nickname" property, cut to a name's length; none without it.</summary>
    public static string nickname(this Realtime.RealtimePlayer player) => XPlayerManager.RoomNickname(player);
}
