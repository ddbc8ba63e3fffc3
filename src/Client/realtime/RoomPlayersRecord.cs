namespace Client;

/// <summary>The room's record set: each player's game record by nickname.</summary>
[Pending]
public class RoomPlayersRecord
{
    public Dictionary<string, PlayerGameRecord> DicRecord = [];
}
