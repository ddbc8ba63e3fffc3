using Newtonsoft.Json;

namespace CS;

/// <summary>Every player's game record in a room, by nickname, as the room answers a request for all records.</summary>
public class RoomPlayersRecord
{
    [JsonProperty("DicRecord")]
    public Dictionary<string, PlayerGameRecord> DicRecord = [];

    public RoomPlayersRecord() { }

    [JsonConstructor]
    public RoomPlayersRecord(Dictionary<string, PlayerGameRecord> DicRecord) => this.DicRecord = DicRecord ?? [];
}
