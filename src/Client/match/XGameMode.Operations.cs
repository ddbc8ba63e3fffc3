/*
 * Runs the parts of a match that are common to the modes and passes the rest to virtual hooks and
 * the state machine. A tick enters at Update, which lowers the remaining time and then calls
 * OnUpdate, whose base version ticks the state machine. Winner, team and host changes first store
 * or check what is common, then call their hook. The remaining time is shared state: ResetTime
 * fills it, Update lowers it and SetFromMasterClient overwrites it. Respawn time and ranking are
 * computed from the roster's player records.
 */
namespace Client;

/// <summary>The mode's own operations: clock, state questions, winner, teams, escapes, respawn time and ranking.</summary>
public abstract partial class XGameMode
{
    public const int EscapedRank = 999;

    public GameModeInfo Info => m_GameModeInfo;

    /// <summary>
    /// The row's type comes first; the constructor's type answers when the table has no row for
    /// this mode.
    /// </summary>
    public XGameModeType Type => m_GameModeInfo?.m_nType ?? m_type;

    public bool IsReconnect => m_isReconnect;

    public bool TimePause
    {
        get => m_bTimePause;
        set
        {
            if (m_bTimePause != value)
                m_bTimePause = value;
        }
    }

    public float Time => m_fTime;

    /// <summary>
    /// The stored goal, which OnGameInit fills from GoalMaxKillCount and SetGoalKillCount(int) can
    /// change later. GoalMaxKillCount is worked out from the room and row on each read, so the two
    /// can differ.
    /// </summary>
    public int GoalKillCount => m_goalKillCount;

    public int GoalMaxKillCount => XGameHelper.GetGoalKillCount(m_GameModeInfo, Network?.room);

    public int WinnerPhotonID => m_nWinnerPhotonID;

    /// <summary>The full time until Play; the counted-down time in Play and Finish.</summary>
    public float RemainedTime =>
        CurrentStateType is XGameModeStateType.Play or XGameModeStateType.Finish ? m_remainedTime : m_fTime;

    public void GameInit() => OnGameInit();

    public void Update(float dt)
    {
        // A pause stops only the clock; OnUpdate below still runs, so the states keep ticking. The
        // clock falls in every state, although RemainedTime shows the full time outside Play and
        // Finish.
        if (!m_bTimePause)
        {
            m_remainedTime -= dt;
            // Stops at zero: 0.01 left with a dt of 0.03 gives 0, not -0.02.
            if (m_remainedTime < 0f)
                m_remainedTime = 0f;
        }
        OnUpdate();
    }

    public void FixedUpdate(float dt) => OnFixedUpdate();

    /// <summary>Any pause or resume marks the match as reconnected, which the completion reports.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        m_GameModeStateMachine.OnApplicationPause(pauseStatus);
        m_isReconnect = true;
    }

    public bool OnMessage(IGameModeStateMessage msg) => m_GameModeStateMachine.OnMessage(msg);

    public bool ChangeState(XGameModeStateType type) => m_GameModeStateMachine.ChangeState(type);

    public XGameModeStateType CurrentStateType => m_GameModeStateMachine.GetCurrentGameModeStateType();

    public XGameModeState CurrentState => m_GameModeStateMachine.GetCurrentGameModeState();

    public XGameModeStateType GetPreGameModeStateType() => m_GameModeStateMachine.GetPreGameModeStateType();

    public bool IsPlayState => CurrentStateType == XGameModeStateType.Play;

    public bool IsReadyState => CurrentStateType == XGameModeStateType.GetReady;

    /// <summary>
    /// Does nothing when the machine has no CountDown state, since Find then gives null.
    /// </summary>
    public void SetState_CountDown(Action action) =>
        m_GameModeStateMachine.Find(XGameModeStateType.CountDown)?.SetEnterStateAction(action);

    public void SetState_Play(Action action) =>
        m_GameModeStateMachine.Find(XGameModeStateType.Play)?.SetEnterStateAction(action);

    /// <summary>
    /// Replaces the locally counted time but leaves m_fTime alone. With a full time of 150 and 90
    /// received, the manager's ElapsedTime reads 60 during Play.
    /// </summary>
    public void SetFromMasterClient(float fStartTime, float remainedTime)
    {
        m_fStartTime = fStartTime;
        m_remainedTime = remainedTime;
    }

    public void SetWinner(int nWinnerPhotonID)
    {
        // Stored before the hook runs, so an override that reads WinnerPhotonID already sees the
        // new winner.
        m_nWinnerPhotonID = nWinnerPhotonID;
        OnSetWinner(nWinnerPhotonID);
    }

    public void SetTeam(int nTargetPhotonID, int nTeamID, bool onReconnect)
    {
        if (!XGameData.AIMode)
            OnSetTeam(nTargetPhotonID, nTeamID, onReconnect);
    }

    public void JoinPlayer(int nTargetPhotonID) => OnJoinPlayer(nTargetPhotonID);

    public void RejoinPlayer(Realtime.RealtimePlayer player) => OnRejoinPlayer(player);

    public void WelcomeAgain() => OnWelcomeAgain();

    public void ChangeHost(Realtime.RealtimePlayer player, string playerName)
    {
        // Records and the roster's host are brought up to date first, so the mode's master-switch
        // hook works on current data.
        RefreshRecords();
        Roster?.ChangeHost(playerName);
        OnMasterClientSwitched(player);
    }

    public bool IsEscaped(int nTargetPhotonID) => IsEscaped(nTargetPhotonID, out _);

    /// <summary>Whether the room player of that actor number has left this match before; false when unknown.</summary>
    public bool IsEscaped(int nTargetPhotonID, out XPlayer player)
    {
        player = null;
        // The roster looks leavers up by nickname, so the actor number must first be resolved to a
        // room player.
        var roomPlayer = Network?.Find(nTargetPhotonID);
        if (roomPlayer == null)
        {
            CSLog.Warning("Cannot find photon player by actor id[{0}]", nTargetPhotonID);
            return false;
        }
        return Roster != null && Roster.IsEscaped(roomPlayer.NickName, out player);
    }

    public void ShowReadyTimeoutMessage(int _nCounter)
    {
        if (IsReadyState && CurrentState is XPVPGameModeState_GetReady ready)
            ready.ShowReadyTimeoutMessage(RankLoadingWaitTime - _nCounter);
    }

    public void OnSyncReadyTimeoutTime(int _nCounter)
    {
        if (IsReadyState && CurrentState is XPVPGameModeState_GetReady ready)
            ready.OnSyncReadyTimeoutTime(_nCounter);
    }

    public static int RankLoadingWaitTime => XGlobal.proto?.gameConst?.RankLoadingWaitTime ?? 0;

    /// <summary>The row's interaction time for six players when more than four play, else the one for four.</summary>
    public static int GetPointObjectInteractionTime(GameModeInfo gameModeInfo) =>
        (Roster?.Count ?? 0) > 4
            ? gameModeInfo.m_nPointObjectInteractionTime_6Players
            : gameModeInfo.m_nPointObjectInteractionTime_4Players;

    public void SetGoalKillCount(int count) => m_goalKillCount = count;

    /// <summary>Seconds before the local player respawns; the penalty time once his deaths reach the penalty count.</summary>
    public int RespawnTime
    {
        get
        {
            int normal = m_GameModeInfo?.m_nRespawnTime ?? 0;
            var record = Roster is { Count: > 0 } roster ? roster.MyPlayerRecord : null;
            if (record == null)
                return normal;
            // Without the constant the threshold is int.MaxValue, which a death count stays below,
            // so the normal time applies. With a threshold of 5, the fourth death still gives the
            // normal time and the fifth gives the penalty time.
            int penaltyCount =
                XGlobal.proto?.gameConst != null
                && XGlobal.proto.gameConst.TryGetValue(Constant.key.respawn_time_penalty_death_count, out int count)
                    ? count
                    : int.MaxValue;
            return XGameModeLogic.CalcRespawnTime(
                record.deathCount,
                penaltyCount,
                normal,
                m_GameModeInfo?.m_nPenaltyRespawnTime ?? normal
            );
        }
    }

    /// <summary>Ranks by total score, equal scores sharing the last position of their group; leavers rank 999.</summary>
    public static void SortGameScoreRank(List<XPlayer> list)
    {
        // Sorts a copy, so the caller's list keeps its order; the ranks are still written to the
        // same players' records.
        var ordered = new List<XPlayer>(list);
        StableSortDescending(ordered, comparer);
        for (int start = 0; start < ordered.Count; )
        {
            int score = ordered[start].PlayerRecord.totalScore;
            int end = start;
            while (end + 1 < ordered.Count && ordered[end + 1].PlayerRecord.totalScore == score)
                end++;
            // The whole group takes the one-based position of its last member: scores 50, 40, 40,
            // 10 get ranks 1, 3, 3, 4.
            for (int i = start; i <= end; i++)
                ordered[i].PlayerRecord.rank = end + 1;
            start = end + 1;
        }
        // Must follow the ranking loop, which would otherwise overwrite 999. Leavers still take up
        // a position there: an escaped player on 50 ahead of one on 40 leaves the latter at rank
        // 2.
        foreach (var player in list)
            if (player.PlayerRecord.escaped)
                player.PlayerRecord.rank = EscapedRank;
    }

    /// <summary>Insertion sort, highest first; rosters hold six players, and equal scores must keep their order.</summary>
    static void StableSortDescending(List<XPlayer> players, XPlayerTotalScoreComparer scoreComparer)
    {
        for (int i = 1; i < players.Count; i++)
        {
            var current = players[i];
            int j = i - 1;
            // The strict comparison stops at an equal score, which keeps ties in their order;
            // accepting 0 as well would move later players ahead of earlier equals.
            while (
                j >= 0 && scoreComparer.Compare(players[j].PlayerRecord.totalScore, current.PlayerRecord.totalScore) < 0
            )
            {
                players[j + 1] = players[j];
                j--;
            }
            players[j + 1] = current;
        }
    }
}
