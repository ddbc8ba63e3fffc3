namespace Client;

/// <summary>
/// The rule engines of the casual modes. They know nothing of the network: they read the players through
/// interfaces, run on a clock they are given and call their jobs at every step; the jobs talk to the room.
/// </summary>
public static partial class XCasualModeLogic
{
    /// <summary>Hears the room's round and player-value calls of a casual mode.</summary>
    public interface ICasualModeEventReceiver
    {
        void StartRound(int round, float time);

        void EndRound(int round, XTeamEnum winTeam, float time);

        void End(XTeamEnum winTeam);

        void OnPlayerPropertiesChanged(PoliceVsThief.PlayerProperty prop, object val);
    }

    /// <summary>The rounds a casual match has decided and the wins of each team.</summary>
    public class GameResult
    {
        public struct RoundResult
        {
            public int round;
            public XTeamEnum winTeam;
        }

        public const int MaxSafeScorePerThiefRound = 3;

        public readonly List<RoundResult> roundResult = [];
        public readonly Dictionary<XTeamEnum, int> winCount = [];
        public int totalRound;

        /// <summary>A round without a winner counts for the monster team: it moves the match on, nobody's lead.</summary>
        public void AddRoundResult(int round, XTeamEnum winTeam)
        {
            roundResult.Add(new RoundResult { round = round, winTeam = winTeam });
            winCount[winTeam] = GetWinCount(winTeam) + 1;
        }

        public int GetWinCount(XTeamEnum team) => winCount.GetValueOrDefault(team);

        /// <summary>Safe score the team could still win as thieves in the rounds not yet played.</summary>
        public int GetObtainableMaxSafeScoreWhileRemainRound(XTeamEnum team)
        {
            int score = 0;
            for (int round = roundResult.Count + 1; round <= totalRound; round++)
                if (CSHelper.GetPoliceVsThiefRole(team, round) == PoliceVsThiefRole.Thief)
                    score += MaxSafeScorePerThiefRound;
            return score;
        }

        /// <summary>
        /// Over when a team has nobody left, every round is played, a lead can no longer be caught up in rounds,
        /// or the leader's safe score is beyond what the other side could still open.
        /// </summary>
        public bool IsFinish(List<PoliceVsThief.IPlayer> players)
        {
            var (a, b, sA, sB) = CountPresent(players);
            if (a == 0 || b == 0)
                return true;
            int remain = totalRound - roundResult.Count;
            if (remain <= 0)
                return true;
            int wA = GetWinCount(XTeamEnum.ATeam);
            int wB = GetWinCount(XTeamEnum.BTeam);
            if (Math.Abs(wA - wB) > remain)
                return true;
            if (wA > wB)
                return sA > sB + GetObtainableMaxSafeScoreWhileRemainRound(XTeamEnum.BTeam);
            if (wB > wA)
                return sB > sA + GetObtainableMaxSafeScoreWhileRemainRound(XTeamEnum.ATeam);
            return false;
        }

        /// <summary>The winner once the match is over; the monster team for none.</summary>
        public XTeamEnum WinTeam(List<PoliceVsThief.IPlayer> players)
        {
            if (!IsFinish(players))
                return XTeamEnum.MonsterTeam;
            var (a, b, _, _) = CountPresent(players);
            if (a == 0 || b == 0)
                return a > 0 ? XTeamEnum.ATeam : XTeamEnum.BTeam;
            int wA = GetWinCount(XTeamEnum.ATeam);
            int wB = GetWinCount(XTeamEnum.BTeam);
            if (wA != wB)
                return wA > wB ? XTeamEnum.ATeam : XTeamEnum.BTeam;
            int tA = PoliceVsThief.Mode.GetTotalSafeScore(players, XTeamEnum.ATeam);
            int tB = PoliceVsThief.Mode.GetTotalSafeScore(players, XTeamEnum.BTeam);
            return tA > tB ? XTeamEnum.ATeam
                : tB > tA ? XTeamEnum.BTeam
                : XTeamEnum.MonsterTeam;
        }

        static (int a, int b, int sA, int sB) CountPresent(List<PoliceVsThief.IPlayer> players)
        {
            int a = 0,
                b = 0,
                sA = 0,
                sB = 0;
            foreach (var player in players)
            {
                if (player.Escaped)
                    continue;
                if (player.Team == XTeamEnum.ATeam)
                {
                    a++;
                    sA += player.SafeScore;
                }
                else if (player.Team == XTeamEnum.BTeam)
                {
                    b++;
                    sB += player.SafeScore;
                }
            }
            return (a, b, sA, sB);
        }
    }
}
