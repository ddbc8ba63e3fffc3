/*
 * Defines the concrete rules of each game mode on top of the base Mode class. RankedMode fills in
 * experience, points and boxes by place, and SinglesMode and TeamMode pass that on unchanged, so
 * the modes below them differ only in the type they report and, for some, in how they score. Modes
 * without their own CalcGameScore use the base formula with the factors from GameModeInfo. Zombie,
 * HideAndSeek and PoliceVsThief replace it and ignore that row, so a null row does not make their
 * score 0.
 */
namespace CS;

public partial class PVPLogic
{
    /// <summary>Neutral stand-in for modes without rules: base score, team experience, no boxes.</summary>
    public class None(Tables t) : Mode(t)
    {
        /// <summary>
        /// Null rather than an empty array; GetRewardsOnCompleteGame passes it on as the reward's
        /// boxes and still reports success.
        /// </summary>
        public override CSContent[] GetContentsRewards(
            int userLevel,
            int modeInstanceID,
            CSWinlose winlose,
            int ranking,
            DateTime dateNowTime,
            int fatigue,
            int vipLevel
        ) => null;
    }

    /// <summary>Modes that reward by the player's place in the match: its points and its boxes.</summary>
    public abstract class RankedMode(Tables t) : Mode(t)
    {
        /// <summary>
        /// The base runs first and returns false for an unknown instance id, in which case no
        /// points are written. Experience can be 0 from fatigue while the points are still filled
        /// in.
        /// </summary>
        public override bool GetRewardTeamExp(
            int userLevel,
            int modeInstanceID,
            CSWinlose winlose,
            int ranking,
            ref PvpReward reward,
            int fatigue,
            int vipLevel
        )
        {
            if (!base.GetRewardTeamExp(userLevel, modeInstanceID, winlose, ranking, ref reward, fatigue, vipLevel))
                return false;
            UpdatePVPReward(modeInstanceID, ranking, reward);
            return true;
        }

        /// <summary>
        /// Forwards to the five-argument overload in Mode. The match result and the time are
        /// dropped, so a loser in first place gets the boxes of first place.
        /// </summary>
        public override CSContent[] GetContentsRewards(
            int userLevel,
            int modeInstanceID,
            CSWinlose winlose,
            int ranking,
            DateTime dateNowTime,
            int fatigue,
            int vipLevel
        ) => GetContentsRewards(userLevel, modeInstanceID, ranking, fatigue, vipLevel);
    }

    /// <summary>Modes where everyone plays for themselves.</summary>
    public class SinglesMode(Tables t) : RankedMode(t);

    /// <summary>Modes played in teams; they reward exactly as single modes do.</summary>
    public class TeamMode(Tables t) : RankedMode(t);

    /// <summary>
    /// Adds only its type; the score comes from the base formula and the rewards from RankedMode.
    /// </summary>
    public class DeathMatch(Tables t) : SinglesMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.DeathMatch;
    }

    public class Zombie(Tables t) : SinglesMode(t)
    {
        /// <summary>
        /// A player whose total score is at most this is left out of the final ranking: he takes no place, so no
        /// place's experience or boxes.
        /// </summary>
        public const int UnrankedScoreLimit = 49;

        public override XGameModeType GetModeType() => XGameModeType.Zombie;

        /// <summary>Fixed points from the game constants; not clamped at 0.</summary>
        public override int CalcGameScore(CSWinlose winlose, GameModeInfo gameModeInfo, PlayerGameRecord record)
        {
            var c = m_protoGameConst;
            var s =
                c.zombieModeHitPoint * record.hit
                + c.zombieModeKillPoint * record.kill
                + c.zombieModeAssistPoint * record.assist
                + c.zombieModeBoxPoint * record.box
                + c.zombieModeStayAsHumanPer2SecPoint * record.survivePoint;
            // The bonus needs both a win and ending the match as a human; a winner who ended in
            // another state does not get it.
            if (winlose == CSWinlose.Win && record.lastState == CSPlayerState.Human)
                s += c.zombieModeWonAsHumanPoint;
            return s;
        }
    }

    /// <summary>
    /// Scores by four weights read once from the mode's own parameters, not by the kill, death and
    /// assist factors. Winning or losing adds nothing.
    /// </summary>
    public class HideAndSeek : SinglesMode
    {
        public int HPRatioScore;
        public int TagScore;
        public int ItemGetScore;
        public int SurviveScore;

        public HideAndSeek(Tables t, ProtoInfoManager_GameMode modes)
            : base(t)
        {
            // Without the table or its row the weights stay 0, so every score in this mode comes
            // out as 0 instead of failing.
            if (modes == null || !modes.TryGetValue(XGameModeType.HideAndSeek, out var row))
                return;
            // The field's own name is the parameter name looked up, so renaming one of these
            // fields changes which parameter is read.
            HPRatioScore = CSHelper.GameModeParamIntUsingGameMode(row, nameof(HPRatioScore));
            TagScore = CSHelper.GameModeParamIntUsingGameMode(row, nameof(TagScore));
            ItemGetScore = CSHelper.GameModeParamIntUsingGameMode(row, nameof(ItemGetScore));
            SurviveScore = CSHelper.GameModeParamIntUsingGameMode(row, nameof(SurviveScore));
        }

        public override XGameModeType GetModeType() => XGameModeType.HideAndSeek;

        /// <summary>A player who ended as a spectator scores nothing for health, and the record says so.</summary>
        public override int CalcGameScore(CSWinlose winlose, GameModeInfo gameModeInfo, PlayerGameRecord record)
        {
            // This changes the caller's record, so whoever reads hpRatio after scoring sees 0 for
            // a spectator. It has to come before the sum, which uses the value.
            if (record.lastState == CSPlayerState.TeamSpectator)
                record.hpRatio = 0;
            var s =
                HPRatioScore * record.hpRatio
                + ItemGetScore * record.box
                + TagScore * record.kill
                + SurviveScore * record.survivePoint;
            return Math.Max(s, 0);
        }
    }

    public class TeamDeathMatch(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.TeamDeathMatch;
    }

    public class CapturePointA(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.CapturePointA;
    }

    public class ZombieTag(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.ZombieTag;
    }

    public class Duel(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.Duel;
    }

    public class Annihilation(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.Annihilation;
    }

    public class Classic(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.Classic;
    }

    public class Zombie2(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.Zombie2;
    }

    /// <summary>The relay match.</summary>
    public class DIZ(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.Relaymatch;
    }

    public class PoliceVsThief(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.PoliceVsThief;

        /// <summary>
        /// The weights are fixed in code and the match result plays no part. One box, 2 kills, 1
        /// tag and 10 survive points give 100 + 60 + 50 + 20 = 230.
        /// </summary>
        public override int CalcGameScore(CSWinlose winlose, GameModeInfo gameModeInfo, PlayerGameRecord record)
        {
            var s =
                100 * record.box
                + 30 * record.kill
                + 50 * record.tagZombieToHumanCount
                + 2 * record.survivePoint
                + 500 * record.zombieInfectCnt;
            return Math.Max(s, 0);
        }
    }

    public class TreasureHunter(Tables t) : TeamMode(t)
    {
        public override XGameModeType GetModeType() => XGameModeType.TreasureHunter;
    }

    /// <summary>Serves the cooperation mode.</summary>
    public class Defense(Tables t) : TeamMode(t)
    {
        /// <summary>
        /// Reports Cooperation (17), not the separate enum value Defense (19), which Select does
        /// not map to this class.
        /// </summary>
        public override XGameModeType GetModeType() => XGameModeType.Cooperation;
    }
}
