namespace Client;

/// <summary>The accessors and questions of the global selection.</summary>
public partial class XGameData
{
    public static GameModeInfo GameModeInfo
    {
        get => Current.m_GameModeInfo;
        set => Current.m_GameModeInfo = value;
    }

    /// <summary>The match is played against AI players; the mode selection sets it, tests and tools may too.</summary>
    public static bool AIMode
    {
        get => Current.m_AIMode;
        set => Current.m_AIMode = value;
    }

    public static bool InGame
    {
        get => Current.bInGame;
        set => Current.bInGame = value;
    }

    public static MatchType MatchType => Current.m_MatchType;

    public static int SectorID
    {
        get => Current.m_nSectorID;
        set => Current.m_nSectorID = value;
    }

    public static GameModeInstanceInfo GameModeInstanceInfo => Current.m_GameModeInstanceInfo;

    public static EventGameModeInfo EventGameModeInfo => Current.m_EventGameModeInfo;

    public static CSStageInfo StageInfo
    {
        get => Current.m_stageInfo;
        set => Current.SetStageInfo(value);
    }

    public static XLevel.LevelData StageLevelData => Current.m_stageLevelData;

    public static bool CanUseAuto => Current.m_isCanUseAuto;

    public static bool NewbieMatch => Current.m_bNewbieMatch;

    public static bool FriendlyMatch => Current.m_bFriendlyMatch;

    public static bool IsSpectatorMode
    {
        get => Current.m_isSpectatorMode;
        set => Current.m_isSpectatorMode = value;
    }

    public static int InstantRespawnCount
    {
        get => Current.m_nInstantRespawnCount;
        set => Current.m_nInstantRespawnCount = value;
    }

    public static bool GameStartProcessing
    {
        get => Current.m_gameStartProcessing;
        set => Current.SetGameStartProcessingValue(value);
    }

    public static bool FriendlyMatchCutOff
    {
        get => Current.m_friendlyMatchCutOff;
        set => Current.m_friendlyMatchCutOff = value;
    }

    public static bool FinishAnswered
    {
        get => Current.m_finishAnswered;
        set => Current.m_finishAnswered = value;
    }

    public static bool IsCustomGame
    {
        get => Current.m_IsCustomGame;
        set => Current.m_IsCustomGame = value;
    }

    public static int prevAttackPower
    {
        get => Current.m_prevAttackPower;
        set => Current.m_prevAttackPower = value;
    }

    public static XGameModeType LastSelectedGameMode
    {
        get => Current.m_LastSelectedGameMode;
        set => Current.m_LastSelectedGameMode = value;
    }

    public static bool LastSelectedRandomMode
    {
        get => Current.m_LastSelectedRandomMode;
        set => Current.m_LastSelectedRandomMode = value;
    }

    public static int HideAndSeekModeTaggerID
    {
        get => Current.m_HideAndSeekModeTaggerID;
        set => Current.m_HideAndSeekModeTaggerID = value;
    }

    public static XGameModeType GameModeType => GameModeInfo?.m_nType ?? XGameModeType.NA;

    public static bool IsGameModeNA => GameModeInfo == null || GameModeInfo.m_nType == XGameModeType.NA;

    /// <summary>The row's multiplayer flag; for a mission, the flag of the mode its level pattern plays.</summary>
    public static bool Multiplay
    {
        get
        {
            var row = GameModeInfo;
            if (row == null)
                return false;
            if (row.m_nType != XGameModeType.Mission || StageLevelData == null)
                return row.Multiplay;
            var mode = PatternMode(StageLevelData.playPattern);
            return (mode == XGameModeType.Mission ? row : FindMode(mode) ?? row).Multiplay;
        }
    }

    public static bool IsPVPMatch => !AIMode && (GameModeInfo?.Multiplay ?? false);

    public static bool IsPvpMode => GameModeInfo != null && IsPvpModeType(GameModeInfo.m_nType);

    /// <summary>The mode types played against other players.</summary>
    public static bool IsPvpModeType(XGameModeType type) =>
        type
            is XGameModeType.DeathMatch
                or XGameModeType.TeamDeathMatch
                or XGameModeType.Duel
                or XGameModeType.Zombie
                or XGameModeType.CapturePointA
                or XGameModeType.ZombieTag
        || (int)type is >= 11 and <= 18;

    public static bool IsPvpType =>
        IsPvpMode || (StageLevelData != null && CSGameHelper.IsPVPPattern(StageLevelData.playPattern));

    public static bool IsStage => StageInfo != null;

    public static bool IsGameModeLadder => GameModeInstanceInfo?.IsLadder ?? false;

    public static bool IsUseMatchServer => GameModeInstanceInfo?.UseMatchServer ?? false;

    public static bool IsFreeForAll => GameModeInfo?.m_nTeamMode == XTeamMode.FreeForAll;

    public static XTeamMode TeamMode => GameModeInfo?.m_nTeamMode ?? XTeamMode.FreeForAll;

    /// <summary>The level play pattern of the stage being played; none without a level.</summary>
    public static MissionPlayPattern StagePlayPattern => StageLevelData?.playPattern ?? MissionPlayPattern.None;

    public static bool IsDeathMatchMode => GameModeType == XGameModeType.DeathMatch && GameModeInfo != null;

    public static bool IsTeamDeathMatchMode => GameModeType == XGameModeType.TeamDeathMatch && GameModeInfo != null;

    public static bool IsZombieMode => GameModeType == XGameModeType.Zombie && GameModeInfo != null;

    public static bool IsReviveMode => CSGameModeHelper.IsReviveMode(GameModeType);

    public static bool IsHeadStoneMode => CSGameModeHelper.IsHeadStoneMode(GameModeType);

    /// <summary>True without a row, for the relay match outside the UI, else the row's hero-tag flag.</summary>
    public static bool CharTagEnable(bool forUI)
    {
        var row = GameModeInfo;
        if (row == null)
            return true;
        if (row.m_nType == XGameModeType.Relaymatch && !forUI)
            return true;
        return row.CharTag;
    }

    /// <summary>The share of full health a respawned actor gets.</summary>
    public static float GetCurrentGameModeRespawnHp() => GameModeType == XGameModeType.HideAndSeek ? 0.1f : 1f;

    /// <summary>The ranking season of the server's local date.</summary>
    public static int CurrentRankingSeason =>
        XGlobal.proto?.gameConst?.GetSeason(XGlobal.m_Time.ServerLocalDateTime) ?? 0;

    /// <summary>
    /// Whether the lobby goes back to the event mode's ready view after its match: the player has paid for the
    /// mode's group and the mode is open at the server's local time, or a first-clear reward of the group waits.
    /// </summary>
    public static bool CanReturnToEventMode(EventGameModeInfo eventMode)
    {
        var record = XGlobal.MyInfo?.EventModeClearRecord;
        if (eventMode == null || record == null)
            return false;
        if (record.IsPayed(eventMode.groupID) && eventMode.IsOpend(XGlobal.m_Time.ServerLocalDateTime))
            return true;
        return new EventFirstRewardLogic(
            record,
            eventMode.groupID,
            eventMode.rewardGroupID,
            XGlobal.proto?.EventGameReward
        ).IsExistRecievableFirstReward();
    }
}
