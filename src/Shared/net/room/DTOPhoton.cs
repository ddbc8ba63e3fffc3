using Newtonsoft.Json;

namespace CS;

/// <summary>The records a room match reports to the game server through the room service.</summary>
public static class DTOPhoton
{
    /// <summary>What was played, who won and who played on which team.</summary>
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

        /// <summary>The first team, in order, that holds the name; 0 for none.</summary>
        public byte GetTeam(string name)
        {
            foreach (var (team, names) in TeamList)
                if (names.Contains(name))
                    return team;
            return 0;
        }

        public XTeamEnum GetPlayerTeamEnum(string name) => (XTeamEnum)GetTeam(name);

        public HashSet<string> GetTeamList(string name)
        {
            foreach (var names in TeamList.Values)
                if (names.Contains(name))
                    return names;
            return [];
        }

        public HashSet<string> GetOtherTeamList(string name)
        {
            var others = new HashSet<string>();
            foreach (var names in TeamList.Values)
                if (!names.Contains(name))
                    others.UnionWith(names);
            return others;
        }

        public List<string> GetAllPlayer()
        {
            var all = new List<string>();
            foreach (var names in TeamList.Values)
                all.AddRange(names);
            return all;
        }

        public bool TryGetTeamPlayerList(byte team, out List<string> players)
        {
            if (TeamList.TryGetValue(team, out var names))
            {
                players = [.. names];
                return true;
            }
            players = [];
            return false;
        }

        /// <summary>Everyone wins a death match; a draw is a draw; otherwise the name's team against the winner.</summary>
        public CSWinlose AnalyzeWinLose(string name)
        {
            if (gameMode == XGameModeType.DeathMatch)
                return CSWinlose.Win;
            if (winTeam == (byte)XTeamEnum.MonsterTeam)
                return CSWinlose.Draw;
            return GetTeam(name) == winTeam ? CSWinlose.Win : CSWinlose.Lose;
        }
    }

    /// <summary>Every player's statistics of a match by nickname, with the winner of each round.</summary>
    public class DTOGameRecord
    {
        [JsonProperty("record")]
        public Dictionary<string, PlayerGameRecord> Records = [];

        [JsonProperty("r_result")]
        public Dictionary<int, XTeamEnum> RoundResult = [];

        public DTOGameRecord() { }

        public DTOGameRecord(Dictionary<string, PlayerGameRecord> records, Dictionary<int, XTeamEnum> roundResult)
        {
            Records = records;
            RoundResult = roundResult;
        }

        /// <summary>A fresh record for each named player that has none; recorded players keep theirs.</summary>
        public void BuildEmptyRecord(List<string> players)
        {
            foreach (var name in players ?? [])
                if (name != null && !Records.ContainsKey(name))
                    Records[name] = new PlayerGameRecord();
        }

        /// <summary>Drops the records of everyone not in the list.</summary>
        public void CleanGarbageRecord(List<string> allPlayer)
        {
            var keep = new HashSet<string>(allPlayer ?? []);
            foreach (var name in Records.Keys.ToList())
                if (!keep.Contains(name))
                    Records.Remove(name);
        }
    }

    /// <summary>The name and rank of a player who left a running match.</summary>
    public class DTOFinishExitDuringTheGameData
    {
        [JsonProperty("name")]
        public string Name;

        [JsonProperty("rank")]
        public int Rank;
    }
}
