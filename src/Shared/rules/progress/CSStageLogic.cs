namespace CS;

/// <summary>
/// Entry rules of the PvE stages (missions, special stages, sky tower) and the answers the stage screens need.
/// The game server applies the same rules when a stage is entered; the client uses them to enable buttons and to
/// stop a start request early with the right code.
/// </summary>
public class CSStageLogic
{
    /// <summary>The sky tower's floors are the solo stages of this group.</summary>
    public const int SkyTowerGroup = 1;

    /// <summary>Floor number of the top of the sky tower.</summary>
    public const int SkyTowerTopFloor = 100;

    public const string SoloClearKey = "SoloClear";

    public static int potionId;

    public CSProtoInfoManager_Stage m_protoStage;
    public CSProtoInfoManager_GameConst m_protoGameConst;
    public CSProtoInfoManager_TimeInterval m_protoTimeInterval;
    public CSProtoInfoManager_PremiumTicket m_protoPremiumTicket;
    public System.Random m_random;
    public List<int> m_plunderGoldMaxScores;
    public List<int> m_plunderPotionMaxScores;

    public CSStageLogic()
    {
        Init();
    }

    public CSStageLogic(
        CSProtoInfoManager_Stage protoStage,
        CSProtoInfoManager_GameConst protoGameConst,
        CSProtoInfoManager_TimeInterval protoTimeInterval,
        CSProtoInfoManager_PremiumTicket protoPremiumTicket
    )
    {
        m_protoStage = protoStage;
        m_protoGameConst = protoGameConst;
        m_protoTimeInterval = protoTimeInterval;
        m_protoPremiumTicket = protoPremiumTicket;
        Init();
    }

    /// <summary>Score caps of the plunder stages and their potion item.</summary>
    private void Init()
    {
        m_random = new System.Random();
        m_plunderGoldMaxScores = [150000, 250000, 350000, 500000, 700000];
        m_plunderPotionMaxScores = [25000, 40000, 60000, 80000, 1000000];
        potionId = 110000004;
    }

    private int UnlockLevel(CSStageInfo info) =>
        CSGameHelper.GetUnlockNeedLevel(m_protoGameConst, info.gameModeType.ToString());

    /// <summary>Whether the stage may be entered now; the first failing rule gives the code.</summary>
    public ApiReturnCode CheckEnterable(UserDataBase userData, int stageIndex, DateTime now)
    {
        var info = m_protoStage.GetInfo(stageIndex);
        if (info == null)
        {
            CSLog.Error("Get StageInfo failed. Nick : {0}, dungeon id : {1}", userData.Name, stageIndex);
            return ApiReturnCode.InternalLogicError;
        }
        if (userData.Level < UnlockLevel(info))
            return ApiReturnCode.NotEnoughLevel;
        if (info.limitTeamLevel != 0 && userData.Level < info.limitTeamLevel)
            return ApiReturnCode.NotEnoughLevel;
        switch (info.gameModeType)
        {
            case CSStageGameModeType.Solo:
            {
                var cleared = GetClearedSolo(userData);
                if (!((info.stageNumber == 1 || info.stageNumber == cleared + 1) && info.stageNumber > cleared))
                    return ApiReturnCode.NotEnoughConditionToEnter;
                break;
            }
            case CSStageGameModeType.Mission:
                if (!HasCleared(userData, info.enterClearIndex))
                    return ApiReturnCode.NotEnoughConditionToEnter;
                if (
                    info.modeType == CSStageType.Bonus
                    && GetCleardStageStar(userData, info.group) != m_protoStage.GetMissionTotalStar(info.group)
                )
                    return ApiReturnCode.NotEnoughConditionToEnter;
                break;
        }
        if (!string.IsNullOrEmpty(info.coolTime))
        {
            // A stage naming an interval the table lacks is a table fault: refuse rather than let it through.
            var interval = m_protoTimeInterval?.GetTimeInterval(info.coolTime);
            if (interval == null)
            {
                CSLog.Error("Unknown cool time [{0}] of stage {1}", info.coolTime, stageIndex);
                return ApiReturnCode.InternalLogicError;
            }
            if (!IsPassedCoolTime(userData, info, interval, now))
                return ApiReturnCode.DungeonIsNotReady;
            if (!IsEnterablePlayCountOnCoolTime(userData, info, interval))
                return ApiReturnCode.AvailablePlayCountOver;
        }
        if (!IsAvailableDayOfWeek(info.availableDayOfWeeks, now.DayOfWeek))
            return ApiReturnCode.DungeonIsNotReady;
        if (!IsEnterablePlayCount(userData, info, now, 1))
            return ApiReturnCode.AvailablePlayCountOver;
        return CSGameHelper.CheckCost(userData, info.costType, info.costCount);
    }

    /// <summary>Stage 0 stands for "no prerequisite" and always counts as cleared.</summary>
    public bool HasCleared(UserDataBase userData, int stageIndex, out int bestScore)
    {
        if (stageIndex == 0)
        {
            bestScore = 0;
            return true;
        }
        bestScore = 0;
        return userData.ClearMissionStage != null && userData.ClearMissionStage.TryGetValue(stageIndex, out bestScore);
    }

    public bool HasCleared(UserDataBase userData, int stageIndex) => HasCleared(userData, stageIndex, out _);

    /// <summary>Stars earned over the group's mission stages; bonus stages give none.</summary>
    public int GetCleardStageStar(UserDataBase userData, int stageGroup)
    {
        var stars = 0;
        foreach (var stage in m_protoStage.GetListInModeGroups(CSStageGameModeType.Mission, stageGroup))
            if (stage.modeType != CSStageType.Bonus && HasCleared(userData, stage.index, out var star))
                stars += star;
        return stars;
    }

    /// <summary>Floors cleared; reading stores a 0 counter when there is none yet.</summary>
    public int GetClearedSolo(UserDataBase userData) => (userData.TotalStats ??= []).Get(SoloClearKey, true);

    public void SaveCleardSolo(UserDataBase userData, int stageNumber) =>
        (userData.TotalStats ??= []).Set(SoloClearKey, stageNumber);

    public bool HasClearedSolo(UserDataBase userData, int stageNumber)
    {
        var cleared = GetClearedSolo(userData);
        return cleared <= stageNumber && (stageNumber == cleared + 1 || stageNumber == 1);
    }

    /// <summary>Unlike <see cref="CheckEnterable"/>, floor 1 stays enterable once floors are cleared.</summary>
    public bool CheckEnterableSolo(UserDataBase userData, int stageIndex)
    {
        var info = m_protoStage.GetInfo(stageIndex);
        if (info == null)
            return false;
        return userData.Level >= UnlockLevel(info) && HasClearedSolo(userData, info.stageNumber);
    }

    private CSStageInfo FindFloor(int stageNumber, bool above)
    {
        foreach (var stage in m_protoStage.GetListInModeGroups(CSStageGameModeType.Solo, SkyTowerGroup))
            if (above ? stage.stageNumber > stageNumber : stage.stageNumber == stageNumber)
                return stage;
        return null;
    }

    /// <summary>The next floor to climb; none once the top is cleared.</summary>
    public CSStageInfo GetCurrentSkyTowerInfo(UserDataBase userData) => FindFloor(GetClearedSolo(userData), true);

    public CSStageInfo GetLastFloorSkyTowerInfo() => FindFloor(SkyTowerTopFloor, false);

    /// <summary>The floor last cleared; none before the first clear.</summary>
    public CSStageInfo GetLastSkyTowerInfo(UserDataBase userData)
    {
        var cleared = GetClearedSolo(userData);
        return cleared == 0 ? null : FindFloor(cleared, false);
    }

    /// <summary>The stage opened by the latest clear that opens one, else the first mission stage.</summary>
    public CSStageInfo GetCurrentStageInfo(UserDataBase userData)
    {
        if (userData.ClearMissionStage is { Count: > 0 } clears)
        {
            var cleared = new int[clears.Count];
            clears.Keys.CopyTo(cleared, 0);
            for (var i = cleared.Length - 1; i >= 0; i--)
            {
                var opened = m_protoStage.GetOpenedStage(cleared[i]);
                if (opened != 0 && m_protoStage.TryGetValue(opened, out var stage))
                    return stage;
            }
        }
        return m_protoStage.GetFirstStage(CSStageGameModeType.Mission);
    }

    /// <summary>Key of today's entries of the stage's play-limit group; none without a group or a stage.</summary>
    public string GetDateStatKey(int id)
    {
        var info = m_protoStage.GetInfo(id);
        if (info == null || info.playLimitGroup == 0)
            return null;
        return DateStatKey(info.playLimitGroup);
    }

    private static string DateStatKey(int playLimitGroup) => "dd_" + playLimitGroup;

    public int GetDateStat(UserDataBase userData, int playLimitGroup) =>
        userData.GetDateStats(DateStatKey(playLimitGroup));

    /// <summary>The largest day-dungeon bonus among the premium tickets in force.</summary>
    public int GetPremiumTicketEnterSpecialDungeonBonus(
        UserDataBase userData,
        CSProtoInfoManager_PremiumTicket protoPremiumTicket,
        DateTime nowTime
    )
    {
        if (userData == null || protoPremiumTicket == null)
            return 0;
        var tickets = userData.continuousItems?.DicPremiumTicket;
        if (tickets == null)
            return 0;
        var bonus = 0;
        foreach (var (id, held) in tickets)
        {
            var ticket = protoPremiumTicket.GetEffectivePremiumTicket(id, held.StartTime, nowTime);
            if (ticket != null && ticket.nDayDungeon > bonus)
                bonus = ticket.nDayDungeon;
        }
        return bonus;
    }

    public bool IsEnterablePlayCount(UserDataBase userData, CSStageInfo info, DateTime nowTime, int enterCnt)
    {
        if (info.playLimitGroup == 0)
            return true;
        var bonus =
            info.gameModeType == CSStageGameModeType.Special
                ? GetPremiumTicketEnterSpecialDungeonBonus(userData, m_protoPremiumTicket, nowTime)
                : 0;
        return bonus + info.playLimitCount >= enterCnt + GetDateStat(userData, info.playLimitGroup);
    }

    /// <summary>
    /// The server's local clock is taken to the device's zone; the two must share a zone. Ten seconds of slack
    /// let a request made as the timer ends through.
    /// </summary>
    public bool IsPassedCoolTime(
        UserDataBase userData,
        CSStageInfo info,
        CSTimeInterval timeInterval,
        DateTime nowLocal
    )
    {
        var remained = CSTimeStampHelper.CalcTimeStampRemainedSecs(
            userData.TimeStamps,
            info.coolTime,
            timeInterval,
            nowLocal.ToUniversalTime()
        );
        return remained - 10 <= 0;
    }

    /// <summary>A row allowing fewer than one entry allows any number.</summary>
    public bool IsEnterablePlayCountOnCoolTime(UserDataBase userData, CSStageInfo info, CSTimeInterval timeInterval)
    {
        if (timeInterval.nMaxCount < 1)
            return true;
        return CSTimeStampHelper.GetTimeStampCount(userData.TimeStamps, info.coolTime) < timeInterval.nMaxCount;
    }

    public DateTime GetResetCoolTime(DateTime dtLastTimeUTC, CSStageInfo stageInfo)
    {
        if (string.IsNullOrEmpty(stageInfo.coolTime))
            return new DateTime(2000, 1, 1, 0, 0, 0);
        var interval = m_protoTimeInterval?.GetTimeInterval(stageInfo.coolTime);
        return dtLastTimeUTC.AddMinutes(interval?.nIntervalMinutes ?? 0);
    }

    public static bool IsAvailableDayOfWeek(CSDailyDungeonDays availableDayOfWeeks, DayOfWeek dayOfWeek) =>
        IsAvailableDayOfWeek(availableDayOfWeeks, ToDungeonDay(dayOfWeek));

    public static bool IsAvailableDayOfWeek(CSDailyDungeonDays availableDayOfWeeks, CSDailyDungeonDays dayOfWeek) =>
        (availableDayOfWeeks & dayOfWeek) == dayOfWeek;

    public static CSDailyDungeonDays ToDungeonDay(DayOfWeek dayOfWeek) =>
        dayOfWeek switch
        {
            DayOfWeek.Sunday => CSDailyDungeonDays.Sunday,
            DayOfWeek.Monday => CSDailyDungeonDays.Monday,
            DayOfWeek.Tuesday => CSDailyDungeonDays.Tuesday,
            DayOfWeek.Wednesday => CSDailyDungeonDays.Wednesday,
            DayOfWeek.Thursday => CSDailyDungeonDays.Thursday,
            DayOfWeek.Friday => CSDailyDungeonDays.Friday,
            DayOfWeek.Saturday => CSDailyDungeonDays.Saturday,
            _ => CSDailyDungeonDays.All,
        };
}
