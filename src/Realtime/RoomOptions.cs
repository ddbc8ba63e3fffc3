using System.Collections;

namespace Realtime;

/// <summary>How a room is made. <see cref="Password"/> stays on the service: lists only say a room is locked.</summary>
public sealed class RoomOptions
{
    public byte MaxPlayers { get; set; }
    public bool IsVisible { get; set; } = true;
    public bool IsOpen { get; set; } = true;
    public Hashtable CustomRoomProperties { get; set; } = [];
    public string[] CustomRoomPropertiesForLobby { get; set; } = [];
    public string[] ExpectedUsers { get; set; } = [];

    /// <summary>Milliseconds a player who dropped keeps his slot and actor number; 0 frees it at once.</summary>
    public int PlayerTtl { get; set; }

    /// <summary>Milliseconds an empty room stays listed and joinable.</summary>
    public int EmptyRoomTtl { get; set; }

    public string? Password { get; set; }

    public Hashtable ToTable() =>
        new()
        {
            ["max"] = MaxPlayers,
            ["visible"] = IsVisible,
            ["open"] = IsOpen,
            ["props"] = CustomRoomProperties,
            ["lobby"] = CustomRoomPropertiesForLobby,
            ["expected"] = ExpectedUsers,
            ["playerTtl"] = PlayerTtl,
            ["emptyTtl"] = EmptyRoomTtl,
            ["password"] = Password,
        };

    public static RoomOptions FromTable(Hashtable table) =>
        new()
        {
            MaxPlayers = table["max"] as byte? ?? 0,
            IsVisible = table["visible"] as bool? ?? true,
            IsOpen = table["open"] as bool? ?? true,
            CustomRoomProperties = table["props"] as Hashtable ?? [],
            CustomRoomPropertiesForLobby = NonNull(table["lobby"] as string[]),
            ExpectedUsers = NonNull(table["expected"] as string[]),
            PlayerTtl = Math.Max(0, table["playerTtl"] as int? ?? 0),
            EmptyRoomTtl = Math.Max(0, table["emptyTtl"] as int? ?? 0),
            Password = table["password"] as string,
        };

    private static string[] NonNull(string?[]? items)
    {
        if (items == null)
            return [];
        var result = new List<string>(items.Length);
        foreach (var item in items)
            if (item != null)
                result.Add(item);
        return [.. result];
    }
}
