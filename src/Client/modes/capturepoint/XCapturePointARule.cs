namespace Client;

/// <summary>A count-up timer that stops at its goal.</summary>
public class XCapturePointATimer
{
    public float m_fElapsedTime;
    public float m_fGoalTime;

    public void Update(float fDeltaTime) => m_fElapsedTime = Math.Min(m_fElapsedTime + fDeltaTime, m_fGoalTime);

    public void SetGoalTime(float fGoalTime) => m_fGoalTime = fGoalTime;

    public void SetElapsedTime(float fElapsedTime) => m_fElapsedTime = fElapsedTime;

    public float GetElapsedTime() => m_fElapsedTime;

    public bool IsDone() => m_fElapsedTime >= m_fGoalTime;
}

/// <summary>Every half second drops the interactors whose hero has died, without a message.</summary>
public class XCapturePointInteractionDistanceChecker
{
    public const float INTERACTION_CHECK_TICK = 0.5f;

    public float m_fInteractionCheckElapsedTime;

    public void UpdateCheck(float fDeltaTime, List<int> interactingPlayerList, int nSpawnID)
    {
        m_fInteractionCheckElapsedTime += fDeltaTime;
        if (m_fInteractionCheckElapsedTime < INTERACTION_CHECK_TICK)
            return;
        m_fInteractionCheckElapsedTime = 0f;
        if (XGlobal.GameManager?.ObjectManager?.GetPointObjectSpawnInfo(nSpawnID) == null)
            return;
        interactingPlayerList.RemoveAll(id => FindActor(id)?.action?.IsDead == true);
    }

    /// <summary>
    /// How far past the point's own area a hero may stand, as the master sees him, and still be on it: his copy
    /// trails what his own client saw by the link's delay.
    /// </summary>
    public const float AreaMargin = 3f;

    /// <summary>
    /// Whether that player's hero stands on the point of that slot, alive, as this client sees it: within the
    /// point's standing volume, across the ground, and <see cref="AreaMargin"/> more.
    /// </summary>
    public static bool StandsOnPoint(int id, int nSpawnID)
    {
        var point = XGlobal.GameManager?.ObjectManager?.GetPointObjectSpawnInfo(nSpawnID)?.GetSpawnedGameObject();
        var hero = FindActor(id);
        if (point == null || hero == null || hero.action?.IsDead == true)
            return false;
        var area = point.GetComponent<Collider>() is { } volume
            ? volume.bounds
            : new Bounds(point.transform.position, Vector3.zero);
        return Within(area, hero.transform.position);
    }

    /// <summary>Whether a place is within the area across the ground, or no more than the margin past it.</summary>
    public static bool Within(Bounds area, Vector3 at)
    {
        var reach = MathF.Max(area.extents.x, area.extents.z) + AreaMargin;
        var off = at - area.center;
        return off.x * off.x + off.z * off.z <= reach * reach;
    }

    static XModuleEntity FindActor(int id) =>
        XGameData.AIMode
            ? (XAIModeManager.HasInstance ? XAIModeManager.instance.GetActorME(id) : null)
            : XGlobal.InstanceManager?.FindPlayer(id);
}

/// <summary>
/// The master's capture rule. Players standing on a neutral point push its value toward their side; at the full
/// capture time their team takes it and scores, its flag stands 5 s, then no point stands for a 20 s rest with a
/// count-down, and a new neutral point starts the next round. From round 4 a capture takes 2 s less. The whole
/// mode data goes to every client whenever it changed, at most every 0.1 s.
/// </summary>
public class XCapturePointARule
{
    public const float FlagHoldSeconds = 5f;
    public const float RestSeconds = 25f;
    public const float RestCountFrom = 10f;
    public const float LateRoundTimeCut = 2f;
    public const int LateRound = 4;
    public const float DataSyncSeconds = 0.1f;
    public const string BeforeRoundTerm = "Code/UI_CapturePointA_BeforeRound";
    public const string RoundStartTerm = "Code/UI_CapturePointA_RoundStart";
    public const string RoundStartFasterTerm = "Code/UI_CapturePointA_RoundStart_And_DecreasedTime";

    public readonly XCapturePointATimer m_ATeamTimer = new();
    public readonly XCapturePointATimer m_BTeamTimer = new();
    public readonly XCapturePointATimer m_RestTimer = new();
    public GameModeInfo m_GameModeInfo;
    public XCapturePointAState_Play m_PlayState;
    public XGameModeData_CapturePointA m_GameModeData;
    public readonly List<int> m_InteractingPlayers = [];
    public int m_LastGameModeDataChecksum;
    public float m_fDataSyncElapsedTime;
    public bool isBeforeTenSecond;
    public readonly XCapturePointInteractionDistanceChecker m_InteractionDistanceChecker = new();
    public int m_lastSend;

    static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    XCapturePointData Point => m_GameModeData.m_CapturePointData;

    public void Enter(
        GameModeInfo gameModeInfo,
        XCapturePointAState_Play playState,
        XGameModeData_CapturePointA gameModeData
    )
    {
        PlayConstSound(Constant.key.voice_game_start_capturepoint);
        m_GameModeInfo = gameModeInfo;
        m_PlayState = playState;
        m_GameModeData = gameModeData;
    }

    public void SetGoalTime(float flagDestroyTime, float restTime)
    {
        m_ATeamTimer.SetGoalTime(flagDestroyTime);
        m_BTeamTimer.SetGoalTime(flagDestroyTime);
        m_RestTimer.SetGoalTime(restTime - flagDestroyTime);
    }

    /// <summary>A new master goes on from the timers of the last data it received.</summary>
    public void OnMasterClientSwitched(
        GameModeInfo gameModeInfo,
        XCapturePointAState_Play playState,
        XGameModeData_CapturePointA gameModeData
    )
    {
        m_GameModeInfo = gameModeInfo;
        m_PlayState = playState;
        m_GameModeData = gameModeData;
        m_ATeamTimer.SetElapsedTime(gameModeData.m_ATeamElapsedTime);
        m_BTeamTimer.SetElapsedTime(gameModeData.m_BTeamElapsedTime);
        m_RestTimer.SetElapsedTime(gameModeData.m_RestElapsedTime);
    }

    public void Update(float fDeltaTime)
    {
        if (m_GameModeData == null)
            return;
        UpdateTeamTimer(fDeltaTime);
        UpdateFlag();
        UpdateCheckInteractionDistance(fDeltaTime);
        UpdateInteraction(fDeltaTime);
        UpdateSyncGameModeData(fDeltaTime);
    }

    void UpdateTeamTimer(float fDeltaTime)
    {
        switch (Point.m_TeamEnum)
        {
            case XTeamEnum.ATeam:
                m_ATeamTimer.Update(fDeltaTime);
                break;
            case XTeamEnum.BTeam:
                m_BTeamTimer.Update(fDeltaTime);
                break;
            case XTeamEnum.MonsterTeam:
                m_RestTimer.Update(fDeltaTime);
                break;
        }
        m_GameModeData.m_ATeamElapsedTime = m_ATeamTimer.GetElapsedTime();
        m_GameModeData.m_BTeamElapsedTime = m_BTeamTimer.GetElapsedTime();
        m_GameModeData.m_RestElapsedTime = m_RestTimer.GetElapsedTime();
    }

    void UpdateFlag()
    {
        switch (Point.m_TeamEnum)
        {
            case XTeamEnum.MonsterTeam:
                float left = RestSeconds - FlagHoldSeconds - m_GameModeData.m_RestElapsedTime;
                if (left < RestCountFrom)
                {
                    int n = (int)MathF.Ceiling(left);
                    if (n != m_lastSend)
                    {
                        m_lastSend = n;
                        if (!isBeforeTenSecond)
                        {
                            PlayConstSound(Constant.key.voice_game_progress_round_count);
                            isBeforeTenSecond = true;
                        }
                        GetMsgAndSendWhiteMsg(BeforeRoundTerm, n, 1f);
                    }
                }
                if (m_RestTimer.IsDone())
                {
                    isBeforeTenSecond = false;
                    m_RestTimer.SetElapsedTime(0f);
                    ChangeCapturePointTeam(XTeamEnum.NA);
                }
                break;
            case XTeamEnum.ATeam:
            case XTeamEnum.BTeam:
                var timer = Point.m_TeamEnum == XTeamEnum.ATeam ? m_ATeamTimer : m_BTeamTimer;
                if (timer.IsDone())
                {
                    timer.SetElapsedTime(0f);
                    ChangeCapturePointTeam(XTeamEnum.MonsterTeam);
                }
                break;
        }
    }

    public virtual void UpdateCheckInteractionDistance(float fDeltaTime)
    {
        var ticked =
            m_InteractionDistanceChecker.m_fInteractionCheckElapsedTime + fDeltaTime
            >= XCapturePointInteractionDistanceChecker.INTERACTION_CHECK_TICK;
        m_InteractionDistanceChecker.UpdateCheck(fDeltaTime, m_InteractingPlayers, 0);
        if (!ticked || m_InteractingPlayers.Count == 0)
            return;
        var point = XGlobal.GameManager?.ObjectManager?.GetPointObjectSpawnInfo(0)?.GetSpawnedGameObject();
        var index = point?.GetComponent<XModuleDropObjectProperty>()?.DropObjectIndex ?? 0;
        foreach (var id in m_InteractingPlayers.Where(id => !StandsOnPoint(id)).ToList())
            OnReqCancelInteractionCapturePoint(index, id);
    }

    /// <summary>Whether the player's hero stands on the point, alive, as this client (the master) sees it.</summary>
    protected virtual bool StandsOnPoint(int id) => XCapturePointInteractionDistanceChecker.StandsOnPoint(id, 0);

    /// <summary>The full capture time of this round: the row's time for the roster's size, 2 s less from round 4.</summary>
    public float FullCaptureTime()
    {
        float full = m_GameModeInfo == null ? 0f : XGameMode.GetPointObjectInteractionTime(m_GameModeInfo);
        if (m_GameModeData.m_round >= LateRound)
            full -= LateRoundTimeCut;
        return full;
    }

    void UpdateInteraction(float fDeltaTime)
    {
        if (Point.m_TeamEnum == XTeamEnum.MonsterTeam)
        {
            Point.m_CapturingTeamEnum = XTeamEnum.NA;
            return;
        }
        int a = 0;
        int b = 0;
        foreach (int id in m_InteractingPlayers)
        {
            var record = XGlobal.PlayerManager?.FindFromPhotonID(id)?.PlayerRecord;
            if (record == null || record.escaped)
                continue;
            if (record.team == XTeamEnum.ATeam)
                a++;
            else if (record.team == XTeamEnum.BTeam)
                b++;
        }
        float full = FullCaptureTime();
        if (a >= 1)
            Point.DecValue(fDeltaTime, -full);
        if (b >= 1)
            Point.IncValue(fDeltaTime, full);
        Point.m_CapturingTeamEnum =
            a >= 1 && b == 0 ? XTeamEnum.ATeam
            : b >= 1 && a == 0 ? XTeamEnum.BTeam
            : XTeamEnum.NA;
        if (Point.m_TeamEnum != XTeamEnum.ATeam && Point.m_Value <= -full)
        {
            ChangeCapturePointTeam(XTeamEnum.ATeam);
            return;
        }
        if (Point.m_TeamEnum == XTeamEnum.BTeam)
            return;
        if (Point.m_Value >= full)
            ChangeCapturePointTeam(XTeamEnum.BTeam);
    }

    void ChangeCapturePointTeam(XTeamEnum nTeam)
    {
        if (nTeam == Point.m_TeamEnum)
            return;
        int round = m_GameModeData.m_round;
        Point.m_TeamEnum = nTeam;
        switch (nTeam)
        {
            case XTeamEnum.ATeam:
            case XTeamEnum.BTeam:
                if (nTeam == XTeamEnum.ATeam)
                    m_GameModeData.m_ATeamScore++;
                else
                    m_GameModeData.m_BTeamScore++;
                m_GameModeData.m_round++;
                StopLocalInteraction();
                m_InteractingPlayers.Clear();
                XCustomRaiseEventor.GamePlayRoundResult(round, nTeam);
                break;
            case XTeamEnum.MonsterTeam:
                Point.m_Value = 0f;
                StopLocalInteraction();
                break;
            case XTeamEnum.NA:
                int now = m_GameModeData.m_round;
                GetMsgAndSendWhiteMsg(now >= LateRound ? RoundStartFasterTerm : RoundStartTerm, now, 5f);
                break;
        }
    }

    void StopLocalInteraction()
    {
        if (m_PlayState?.m_GameModeLocalData is { } local)
            local.m_bInteracting = false;
    }

    void UpdateSyncGameModeData(float fDeltaTime)
    {
        m_fDataSyncElapsedTime += fDeltaTime;
        int checksum = m_GameModeData.CalcChecksum();
        if (checksum == m_LastGameModeDataChecksum || m_fDataSyncElapsedTime <= DataSyncSeconds)
            return;
        m_LastGameModeDataChecksum = checksum;
        m_fDataSyncElapsedTime = 0f;
        SendSyncGameModeData(null);
    }

    /// <summary>
    /// A player asks to take the point: the master takes him only while his hero stands on it, alive, as the master
    /// sees it, and drops him once he leaves it.
    /// </summary>
    public void OnReqInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID)
    {
        if (m_InteractingPlayers.Contains(nReqPhotonID) || !StandsOnPoint(nReqPhotonID))
            return;
        m_InteractingPlayers.Add(nReqPhotonID);
        SendInteractionCapturePoint(nPointObjectIndex, nReqPhotonID);
    }

    public void OnReqCancelInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID)
    {
        m_InteractingPlayers.Remove(nReqPhotonID);
        SendCancelInteractionCapturePoint(nPointObjectIndex, nReqPhotonID);
    }

    public virtual void SendInteractionCapturePoint(int nPointObjectIndex, int nPhotonID)
    {
        if (!XGameData.AIMode)
            Network?.M_InteractionCapturePoint(nPointObjectIndex, nPhotonID);
    }

    public virtual void SendCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID)
    {
        if (!XGameData.AIMode)
            Network?.M_CancelInteractionCapturePoint(nPointObjectIndex, nPhotonID);
    }

    /// <summary>To one player, or everyone with none; an AI match applies the data here and now.</summary>
    public virtual void SendSyncGameModeData(Realtime.RealtimePlayer photonPlayer)
    {
        if (!XGameData.AIMode)
        {
            Network?.M_CapturePointA_SyncGameModeData(photonPlayer);
            return;
        }
        m_PlayState?.ApplyGameModeData();
        XGlobal.GameModeManager?.RefreshGameModeData();
        XGlobal.ui?.game?.RefreshGameStatus();
    }

    public static void GetMsgAndSendWhiteMsg(string msgKey, int round, float duration) =>
        Network?.SendWhiteMsg(msgKey, round, false, duration);

    static void PlayConstSound(Constant.key key)
    {
        if (XGlobal.proto?.gameConst != null && XGlobal.proto.gameConst.TryGetValue(key, out string sound))
            XGlobal.sound?.Play(sound);
    }
}
