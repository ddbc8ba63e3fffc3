/*
 * Works out what one player earns from one match, through a base rule class that the concrete
 * modes extend. GetRewardsOnCompleteGame drives it: it makes an empty PvpReward, has
 * GetRewardTeamExp fill in the experience and, if that succeeds, asks GetContentsRewards for the
 * boxes. Table rows are found by the match's instance id, and experience and boxes share one
 * fatigue limit. The base class keeps only table references, so one rule object can serve match
 * after match.
 */
namespace CS;

public partial class PVPLogic
{
    /// <summary>The tables every rule object reads.</summary>
    public sealed record Tables(
        ProtoInfoManager_GameModeInstance GameModeInstance,
        CSProtoInfoManager_GameConst GameConst,
        CSProtoInfoManager_GameModeReward GameModeReward,
        CSProtoInfoManager_Vip Vip
    );

    /// <summary>
    /// Places run from 1 to 6 and index the per-place arrays at ranking - 1, so those arrays need
    /// at least this many entries.
    /// </summary>
    private const int MaxRanking = 6;
    /// <summary>
    /// A box entry with this id pays nothing for that place and is skipped.
    /// </summary>
    private const int NoBox = -9999;

    /// <summary>The rule object of one mode.</summary>
    public abstract class Mode(Tables tables)
    {
        protected readonly ProtoInfoManager_GameModeInstance m_protoGameModeInstance = tables.GameModeInstance;
        protected readonly CSProtoInfoManager_GameConst m_protoGameConst = tables.GameConst;
        protected readonly CSProtoInfoManager_GameModeReward m_protoGameModeReward = tables.GameModeReward;
        protected readonly CSProtoInfoManager_Vip m_protoVip = tables.Vip;

        public virtual ResetPeriod GetResetPeriod() => ResetPeriod.Week;

        public virtual XGameModeType GetModeType() => XGameModeType.NA;

        public virtual bool GetRewardTeamExp(
            int userLevel,
            int modeInstanceID,
            CSWinlose winlose,
            int ranking,
            ref PvpReward reward,
            int fatigue,
            int vipLevel
        )
        {
            var info = m_protoGameModeInstance.GetInfo(modeInstanceID);
            if (info == null)
            {
                CSLog.Error("Invalid ModeInstance Info : id -{0}", modeInstanceID);
                return false;
            }
            // Only 999 counts as unplaced here: a player in place 7 still gets the experience,
            // though no points or boxes.
            reward.teamExp =
                ranking == OutSideRanking || CheckMaxRewardOverFatigue(fatigue, vipLevel, info) ? 0 : info.teamLevelExp;
            return true;
        }

        public abstract CSContent[] GetContentsRewards(
            int userLevel,
            int modeInstanceID,
            CSWinlose winlose,
            int ranking,
            DateTime dateNowTime,
            int fatigue,
            int vipLevel
        );

        /// <summary>Kills, deaths and assists by the mode's factors plus the result bonus; never below 0.</summary>
        public virtual int CalcGameScore(CSWinlose winlose, GameModeInfo gameModeInfo, PlayerGameRecord record)
        {
            // Without the mode's row there are no factors to multiply by, so the score is 0.
            if (gameModeInfo == null)
                return 0;
            var s =
                gameModeInfo.m_nScoreKill * record.kill
                + gameModeInfo.m_nScoreDeath * record.death
                + gameModeInfo.m_nScoreAssist * record.assist;
            if (winlose == CSWinlose.Lose)
                s += gameModeInfo.m_nScoreDefeat;
            else if (winlose == CSWinlose.Win)
                s += gameModeInfo.m_nScoreVictory;
            // With a kill factor of 10 and a death factor of -5, 2 kills and 5 deaths give 20 - 25
            // = -5, which becomes 0.
            return Math.Max(s, 0);
        }

        public virtual ApiReturnCode CanEnterByDailyEnterCount(UserDataBase userData, XGameModeType type) =>
            ApiReturnCode.Success;

        public ApiReturnCode GetRewardsOnCompleteGame(
            int userLevel,
            int modeInstanceID,
            CSWinlose winlose,
            int ranking,
            out PvpReward reward,
            int fatigue,
            int vipLevel
        )
        {
            // Set before the first return, so on an error the caller holds an empty reward, not
            // null.
            reward = new PvpReward();
            if (!GetRewardTeamExp(userLevel, modeInstanceID, winlose, ranking, ref reward, fatigue, vipLevel))
                return ApiReturnCode.InternalLogicError;
            // Null boxes, from a missing table row or a mode that has none, still count as
            // success.
            reward.lotteryRewards = GetContentsRewards(
                userLevel,
                modeInstanceID,
                winlose,
                ranking,
                DateTime.UtcNow,
                fatigue,
                vipLevel
            );
            return ApiReturnCode.Success;
        }

        /// <summary>Normal and custom matches stop paying experience and boxes past the fatigue limit.</summary>
        public bool CheckMaxRewardOverFatigue(int fatigue, int vipLevel, GameModeInstanceInfo info)
        {
            if (!IsFatigueMatchType(info.matchType))
                return false;
            // The VIP grade raises the limit. With a base of 10 and 2 more from VIP, fatigue 12
            // still pays and 13 does not.
            var limit =
                m_protoGameConst.NormalBattleMaxRewardCount + CSLogic_Vip.GetBattleMaxRewardCount(m_protoVip, vipLevel);
            return fatigue > limit;
        }

        /// <summary>
        /// Writes into the caller's object, as PvpReward is a class. Outside places 1 to 6 the
        /// points stay as they were; fatigue is not looked at, so points are filled in past the
        /// limit too.
        /// </summary>
        public void UpdatePVPReward(int modeInstanceID, int ranking, PvpReward reward)
        {
            var info = m_protoGameModeInstance.GetInfo(modeInstanceID);
            if (info == null || ranking < 1 || ranking > MaxRanking)
                return;
            reward.combatPoint = info.combatPoint[ranking - 1];
            reward.characterPoint = info.characterPoint[ranking - 1];
            reward.victoryPoint = info.victory_point_normal[ranking - 1];
        }

        /// <summary>
        /// Null means no table row was found; an empty array means the row exists but this place or
        /// this fatigue earns nothing.
        /// </summary>
        public CSContent[] GetContentsRewards(int userLevel, int modeInstanceID, int ranking, int fatigue, int vipLevel)
        {
            var info = m_protoGameModeInstance.GetInfo(modeInstanceID);
            if (info == null)
                return null;
            var row = m_protoGameModeReward.GetGameModeRewardInfo_ByTeamLevel(info.pvpRewardGroupId, userLevel);
            if (row == null)
                return null;
            var list = new List<CSContent>();
            if (CheckMaxRewardOverFatigue(fatigue, vipLevel, info) || ranking < 1 || ranking > MaxRanking)
                return [.. list];
            foreach (var box in row.nGacha)
            {
                // Each box lists one id per place, so second place reads index 1 of every box in
                // the row.
                var id = box[ranking - 1];
                if (id != NoBox)
                    list.Add(new CSContent(CSContentType.gacha, id, 1));
            }
            return [.. list];
        }
    }
}
