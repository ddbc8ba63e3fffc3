/*
 * Carries a room listing to and from a Hashtable with short string keys. ToTable and FromTable
 * must agree on each key and on its boxed type, since a mismatch shows up as a default and not as
 * an error.
 */
using System.Collections;

namespace Realtime;

/// <summary>A room as the lobby lists it: counts, flags and the properties its maker chose to show.</summary>
public sealed class RoomInfo
{
    public string Name { get; init; } = "";
    public int PlayerCount { get; init; }
    public byte MaxPlayers { get; init; }
    public bool IsOpen { get; init; }
    public bool IsLocked { get; init; }
    public bool RemovedFromList { get; init; }
    public Hashtable CustomProperties { get; init; } = [];

    /// <summary>
    /// CustomProperties goes in by reference, so a later change to that table shows in both.
    /// </summary>
    public Hashtable ToTable() =>
        new()
        {
            ["name"] = Name,
            ["count"] = PlayerCount,
            ["max"] = MaxPlayers,
            ["open"] = IsOpen,
            ["locked"] = IsLocked,
            ["removed"] = RemovedFromList,
            ["props"] = CustomProperties,
        };

    /// <summary>
    /// A missing key or a value of another boxed type gives the default: "max" holding an int 8
    /// reads as 0, because only a boxed byte matches.
    /// </summary>
    public static RoomInfo FromTable(Hashtable table) =>
        new()
        {
            Name = table["name"] as string ?? "",
            PlayerCount = table["count"] as int? ?? 0,
            MaxPlayers = table["max"] as byte? ?? 0,
            IsOpen = table["open"] as bool? ?? false,
            IsLocked = table["locked"] as bool? ?? false,
            RemovedFromList = table["removed"] as bool? ?? false,
            CustomProperties = table["props"] as Hashtable ?? [],
        };
}
