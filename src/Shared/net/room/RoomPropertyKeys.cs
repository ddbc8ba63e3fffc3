namespace CS;

/// <summary>The keys of a room's custom properties, shared with the room plugin.</summary>
[Pending]
public static class RoomPropertyKeys
{
    /// <summary>The team division: "nickname,team,clan" entries joined by "|".</summary>
    public const string DivideTeam = "divide_team";
}
