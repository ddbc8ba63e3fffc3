/*
 * Handles the daily combat point rewards, the costs of a match and the choice of its sector. The
 * daily rewards form a list picked by the player's level, and an index in DailyStats says which
 * one is next. A grant goes in order: GetCombatPointRewardInfo finds the reward, CanTakeReward
 * checks the points, and IncreaseCombatPointReward then clears them and moves the index on.
 */
namespace CS;

public partial class PVPLogic
{
    public enum ResetPeriod
    {
        None = 0,
        Day = 1,
        Week = 2,
    }

    /// <summary>One player's rewards for one match.</summary>
    public class PvpReward
    {
        public int teamExp;
        public int combatPoint;
        public int characterPoint;
        public CSContent[] lotteryRewards;
        public int victoryPoint;
    }

    /// <summary>The reward the player works towards today, or null once all are taken.</summary>
    public CSPvpRewardInfo GetCombatPointRewardInfo(UserDataBase userData)
    {
        // The group follows the level while the index is kept apart from it, so a level-up can
        // change the list but not the position in it.
        var group = m_protoPvpReward.GetCurrentRewardGroupID(userData.Level);
        return m_protoPvpReward.GetCurrentReward(group, GetCurrentCombatMissionIndex(userData));
    }

    /// <summary>As <see cref="GetCombatPointRewardInfo"/>, but shows the group's first reward once all are taken.</summary>
    public CSPvpRewardInfo XGetCombatPointRewardInfoForUI(UserDataBase userData) =>
        GetCombatPointRewardInfo(userData)
        ?? m_protoPvpReward.GetFirstReward(m_protoPvpReward.GetCurrentRewardGroupID(userData.Level));

    /// <summary>
    /// A group without a list counts as 0 rewards.
    /// </summary>
    public static int GetCombatMissionRewardTotalCount(
        UserDataBase userData,
        CSProtoInfoManager_PvpReward protoPvpReward
    ) => protoPvpReward.GetList(protoPvpReward.GetCurrentRewardGroupID(userData.Level))?.Count ?? 0;

    /// <summary>
    /// Creates DailyStats when it is null, so even this read can change the user data.
    /// </summary>
    public static int GetCurrentCombatMissionIndex(UserDataBase userData) =>
        (userData.DailyStats ??= []).Get(CombatPointIndexKey, true);

    public bool IsAllDailyCombatPointRewardDone(UserDataBase userData) => GetCombatPointRewardInfo(userData) == null;

    public bool CanTakeReward(UserDataBase data, CSPvpRewardInfo reward) =>
        reward != null && data.CombatPoint >= reward.nPoint;

    /// <summary>Server side, when it grants the reward: points restart and the next reward comes up.</summary>
    public void IncreaseCombatPointReward(UserDataBase data)
    {
        // Points above the goal are not carried over: with 130 points and a goal of 100, the 30
        // are dropped. Nothing is checked here, so call CanTakeReward first, and fetch the reward
        // before this moves the index.
        data.CombatPoint = 0;
        (data.DailyStats ??= []).Increase(CombatPointIndexKey, 1);
    }

    public (Currency, int) GetMissionEnterCost(GameModeInstanceInfo gameModeInstanceInfo)
    {
        // Called only for its error log when the mode has no rule object; the result is not used
        // and the cost is still returned.
        Select(gameModeInstanceInfo.gameModeType);
        return gameModeInstanceInfo.costEnter >= 1
            ? (gameModeInstanceInfo.costType, gameModeInstanceInfo.costEnter)
            : (Currency.None, 0);
    }

    /// <summary>
    /// A defector pays no start cost; a cost below 1 is free for everyone.
    /// </summary>
    public (Currency, int) GetMissionStartCost(GameModeInstanceInfo gameModeInstanceInfo, bool isDefector)
    {
        Select(gameModeInstanceInfo.gameModeType);
        return gameModeInstanceInfo.costStart >= 1 && !isDefector
            ? (gameModeInstanceInfo.costType, gameModeInstanceInfo.costStart)
            : (Currency.None, 0);
    }

    public (Currency, int) GetMissionCompleteCost(int modeInstanceID)
    {
        var info = m_protoGameModeInstance.GetInfo(modeInstanceID);
        if (info == null)
        {
            CSLog.Error("Wrong game => modeInstanceID : {0}", modeInstanceID);
            return (Currency.None, 0);
        }
        return info.costComplete >= 1 ? (info.costType, info.costComplete) : (Currency.None, 0);
    }

    public int RollSectorID(GameModeInstanceInfo gameModeInstanceInfo)
    {
        if (gameModeInstanceInfo.SectorCount == 0)
            return 0;
        var random = new System.Random((int)(DateTime.Now.Ticks & 0xFFFFFFFF));
        // The upper bound is exclusive: 3 sectors give an index from 0 to 2.
        return gameModeInstanceInfo.GetSectorID(random.Next(0, gameModeInstanceInfo.SectorCount));
    }
}
