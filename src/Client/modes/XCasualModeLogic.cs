namespace Client;

/// <summary>The rule engines of the casual modes.</summary>
[Pending]
public static class XCasualModeLogic
{
    /// <summary>Hears the room's round and record calls of a casual mode.</summary>
    public interface ICasualModeEventReceiver
    {
        void StartRound(int round, float time);

        void EndRound(int round, XTeamEnum winTeam, float time);

        void End(XTeamEnum winTeam);

        void OnPlayerPropertiesChanged(Client.PlayerProperty property, int value);
    }

    /// <summary>Police versus thief: rounds with swapped roles, arrests and strong boxes.</summary>
    public static class PoliceVsThief
    {
        /// <summary>A player's own counters of the police-versus-thief rules.</summary>
        public enum PlayerProperty
        {
            Arrested,
            Die,
        }

        /// <summary>The rule engine's view of one police-versus-thief match.</summary>
        public class Mode
        {
            public bool IsFinished;
            public float RemainTime;
            public int CurrentRound;
            public int TotalRound;
            public int ATeamWinCount;
            public int BTeamWinCount;
            public List<XPlayer> ATeamPlayers = [];
            public List<XPlayer> BTeamPlayers = [];
            public Dictionary<string, int> SafeScores = [];

            public int TeamSafeScore(List<XPlayer> players)
            {
                var sum = 0;
                foreach (var player in players)
                {
                    if (player != null && SafeScores.TryGetValue(player.aid ?? "", out var score))
                        sum += score;
                }
                return sum;
            }

            /// <summary>The player's role this round, from its team and the round.</summary>
            public PoliceVsThiefRole RoleOf(XPlayer player) =>
                player == null
                    ? PoliceVsThiefRole.None
                    : CSHelper.GetPoliceVsThiefRole(player.PlayerRecord.team, CurrentRound);
        }
    }
}
