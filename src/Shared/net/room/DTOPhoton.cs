using Newtonsoft.Json;

namespace CS;

/// <summary>The records a room match reports to the game server through the room service.</summary>
[Pending]
public static class DTOPhoton
{
    /// <summary>What was played, who won and who played on which team.</summary>
    [Pending]
    public class DTOGameSession
    {
        [JsonProperty("win_t")]
        public byte winTeam;

        [JsonProperty("match")]
        public MatchType matchType;

        [JsonProperty("mode")]
        public XGameModeType gameMode;

        [JsonProperty("r_type")]
        public RoomType roomType;

        [JsonProperty("inst_id")]
        public int modeInstanceID;

        [JsonProperty("event_id")]
        public int eventModeID;

        [JsonProperty("mvp")]
        public string mvpUserName;

        [JsonProperty("team_list")]
        public Dictionary<byte, HashSet<string>> TeamList = [];

        [JsonProperty("aids")]
        public Dictionary<string, string> PlayerAccountID = [];

        /// <summary>Adds the nickname to the team's set, once.</summary>
        public void AddTeamPlayer(byte team, string playerName)
        {
            if (!TeamList.TryGetValue(team, out var names))
                TeamList[team] = names = [];
            names.Add(playerName);
        }
    }
}
