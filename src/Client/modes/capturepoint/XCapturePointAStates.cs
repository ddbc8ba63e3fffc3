/*
 * Runs a capture-point match on each client, from get-ready to finish. In play, the master's rule
 * advances the mode data every frame and sends it out; a client copies what it receives and then
 * shows it by comparing it with what it showed last. Requests to take or leave the point go to the
 * master's rule, and its answers come back to set the local player's interacting flag. An AI match
 * has no network trip: the rule calls the same apply step directly.
 */
namespace Client;

/// <summary>Capture-point get-ready, with the ready time-out of matchmade rooms; the start button needs the start check.</summary>
public class XCapturePointAState_GetReady : XReadyTimeoutState_GetReady
{
    public const string ReadyTimeoutTitle = "Code/CODE_QXC_DIALOG_TITLE_CONFIRM";
    public const string ReadyTimeoutText = "Code/GAME_START_READY_TIME_OUT";

    protected override bool StartNeedsCheck => true;

    /// <summary>The room gave up waiting: the player is told, and OK leaves the match.</summary>
    public void OnReadyTimeout() =>
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get(ReadyTimeoutTitle),
            LocalizeHelper.Get(ReadyTimeoutText),
            XMessageBoxButtons.OK,
            () => XGlobal.GameManager?.Exitor?.Exit(false, null)
        );
}

/// <summary>Capture-point count-down.</summary>
public class XCapturePointAState_CountDown : XPVPGameModeState_CountDown
{
    public override void Enter()
    {
        XWidget_MatchingLoading.HideStatic();
        EnterStateAction();
        base.Enter();
    }
}

/// <summary>
/// Capture-point play. The master runs the capture rule; every client turns the mode data it receives into the
/// point objects, the capture effects, the messages and the voices.
/// </summary>
public class XCapturePointAState_Play : XPVPGameModeState_Play
{
    public const string RedEffect = "Prefab/SFX/PointObjectRed";
    public const string BlueEffect = "Prefab/SFX/PointObjectBlue";
    public const float CaptureMessageSeconds = 5f;

    /// <summary>
    /// Built on every client, but given its mode data only on the master, by Enter or by a master
    /// switch. Until then its Update returns at once.
    /// </summary>
    public readonly XCapturePointARule m_Rule = new();
    /// <summary>
    /// The owner's own object, which the master's rule also writes to, so a change by the rule is
    /// seen here without copying. It stays null when the owner holds another kind of data, and the
    /// code below then skips its work.
    /// </summary>
    public XGameModeData_CapturePointA m_GameModeData;
    public XGameModeLocalData_CapturePointA m_GameModeLocalData;
    /// <summary>
    /// What this client has already shown. The data arrives repeatedly, so only a difference from
    /// these two fields spawns objects, swaps effects or plays a voice.
    /// </summary>
    public XTeamEnum m_LastCapturePointTeam = XTeamEnum.NA;
    public XTeamEnum m_LastCapturingTeam = XTeamEnum.NA;
    GameObject m_captureEffect;
    GameObject m_capturingEffect;

    /// <summary>The row the rule plays by: a mission's sub-mode row in a mission.</summary>
    GameModeInfo RuleInfo => XGameData.GameModeType == XGameModeType.Mission ? m_Owner?.SubMode?.Info ?? Info : Info;

    public override void Enter()
    {
        base.Enter();
        m_GameModeData = m_Owner?.GameModeData as XGameModeData_CapturePointA;
        m_GameModeLocalData = m_Owner?.GameModeLocalData as XGameModeLocalData_CapturePointA;
        // Starting from NA means that first data with a neutral point counts as no change: it
        // spawns and announces nothing here.
        m_LastCapturePointTeam = XTeamEnum.NA;
        m_LastCapturingTeam = XTeamEnum.NA;
        SetRoomOpen();
        RepositionMyPlayerOnRoundStart();
        RepositionAIPlayerOnStart();
        // Set on every client, not just the master, because a master switch restores only the
        // elapsed times. With goals left at 0 a new master's timers would be done at once. The
        // values give 5 s for a flag and 25 - 5 = 20 s for the rest.
        m_Rule.SetGoalTime(XCapturePointARule.FlagHoldSeconds, XCapturePointARule.RestSeconds);
        if (IsMasterClient() && m_GameModeData != null)
            m_Rule.Enter(RuleInfo, this, m_GameModeData);
        EnterStateAction();
    }

    public override void Update()
    {
        base.Update();
        if (IsMasterClient())
            m_Rule.Update(Engine.Time.deltaTime);
    }

    public override void OnBeforeFinish()
    {
        base.OnBeforeFinish();
        // Goes around the rule's checksum and 0.1 s gate, so a capture in the last moment still
        // reaches everyone before the finish.
        if (IsMasterClient())
            m_Rule.SendSyncGameModeData(null);
    }

    public override void OnTimeout() => base.OnTimeout();

    public override void RespawnMyPlayer() =>
        XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA);

    public override void OnJoinPlayer(int nTargetPhotonID)
    {
        // The master picks the team, and false marks this as a plain join rather than a reconnect.
        if (IsMasterClient())
            SetTeam(nTargetPhotonID, (int)XTeamRules.LateJoinerTeam(m_Owner, nTargetPhotonID), false);
    }

    public void SetTeam(int nPhotonID, int nTeamEnum, bool onReconnect) =>
        XTeamRules.SetTeam(m_Owner, nPhotonID, nTeamEnum, onReconnect, IsMasterClient());

    /// <summary>
    /// Without a network this client is its own master, so the rule still runs.
    /// </summary>
    public virtual bool IsMasterClient() => Network?.isMasterClient ?? true;

    public void SetRoomOpen()
    {
        // Only the master opens the room, and only when neither a match server nor an AI match is
        // in use.
        if (!XGameData.IsUseMatchServer && !XGameData.AIMode && IsMasterClient())
            Network?.OpenRoom();
    }

    public void RepositionMyPlayerOnRoundStart()
    {
        var team = Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA;
        XGlobal.GameManager?.ObjectManager?.RepositionMyPlayer(team, XRoundModeState_Play.GetMyPlayerSpawnIndex());
    }

    /// <summary>
    /// Sends the whole mode data to this one player, without waiting for the next change.
    /// </summary>
    public void SyncGameModeDataToRejoiner(Realtime.RealtimePlayer player) => m_Rule.SendSyncGameModeData(player);

    public void OnReqInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID)
    {
        // Other clients drop the request, so the list of interacting players is kept in one place.
        // An accepted player is announced through the network and ends up in
        // OnInteractionCapturePoint.
        if (IsMasterClient())
            m_Rule.OnReqInteractionCapturePoint(nPointObjectIndex, nReqPhotonID);
    }

    public void OnReqCancelInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID)
    {
        if (IsMasterClient())
            m_Rule.OnReqCancelInteractionCapturePoint(nPointObjectIndex, nReqPhotonID);
    }

    public void OnInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) => SetInteracting(nPhotonID, true);

    public void OnCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) =>
        SetInteracting(nPhotonID, false);

    void SetInteracting(int nPhotonID, bool interacting)
    {
        // Answers about other players are ignored, as the flag describes only the local one. With
        // no network the AI match's own id stands in for the photon id.
        if (m_GameModeLocalData != null && nPhotonID == (Network?.GetMyPhotonID() ?? XAIModeManager.MyUID))
            m_GameModeLocalData.m_bInteracting = interacting;
    }

    public void OnSyncGameModeData(NetData_CapturePointAGameModeData data)
    {
        // The master's object is the live one the rule is changing, so writing a received copy
        // over it could undo newer progress. It still goes on to apply the data, and so shows
        // changes by the same path as the others.
        if (!IsMasterClient())
            m_GameModeData?.SetFromNetData(data);
        ApplyGameModeData();
    }

    public void OnMasterClientSwitched(Realtime.RealtimePlayer newMaster)
    {
        // Only the client that has become master takes over the rule. The timers resume from the
        // last received data: a flag 3 s into its 5 s hold has 2 s left.
        if (newMaster != null && newMaster == Network?.player && m_GameModeData != null)
            m_Rule.OnMasterClientSwitched(RuleInfo, this, m_GameModeData);
    }

    /// <summary>Shows what the data says: the point of its owner, its flag effect and the capturing team's glow.</summary>
    public void ApplyGameModeData()
    {
        var point = m_GameModeData?.m_CapturePointData;
        if (point == null)
            return;
        var objects = XGlobal.GameManager?.ObjectManager;
        if (point.m_TeamEnum != m_LastCapturePointTeam)
        {
            m_LastCapturePointTeam = point.m_TeamEnum;
            var sector = XGlobal.proto?.sector?.GetSectorInfo(XGameData.SectorID);
            if (sector == null)
                return;
            switch (point.m_TeamEnum)
            {
                case XTeamEnum.ATeam:
                    objects?.SpawnPointObject(sector.nPointObjectID_Red, XObjectManager.ALL_POINT_OBJECT_INDEX);
                    m_captureEffect = CreateEffect(RedEffect);
                    ShowTeamCaptureMsg(XTeamEnum.ATeam);
                    break;
                case XTeamEnum.BTeam:
                    objects?.SpawnPointObject(sector.nPointObjectID_Blue, XObjectManager.ALL_POINT_OBJECT_INDEX);
                    m_captureEffect = CreateEffect(BlueEffect);
                    ShowTeamCaptureMsg(XTeamEnum.BTeam);
                    break;
                case XTeamEnum.MonsterTeam:
                    // A flag whose hold runs out passes through this rest phase before a neutral
                    // point appears, so the flag effect is released here and the NA case has none
                    // to clear.
                    ReleaseEffect(ref m_captureEffect);
                    objects?.DestroyPointObject(XObjectManager.ALL_POINT_OBJECT_INDEX);
                    break;
                case XTeamEnum.NA:
                    objects?.SpawnPointObject(sector.nPointObjectID_NA, XObjectManager.ALL_POINT_OBJECT_INDEX);
                    ShowTeamCaptureMsg(XTeamEnum.NA);
                    break;
            }
        }
        if (point.m_CapturingTeamEnum != m_LastCapturingTeam)
        {
            // The old glow goes first, so a change of side never leaves two. When both teams or
            // nobody push, the capturing team is NA and no glow replaces it.
            ReleaseEffect(ref m_capturingEffect);
            m_LastCapturingTeam = point.m_CapturingTeamEnum;
            m_capturingEffect = point.m_CapturingTeamEnum switch
            {
                XTeamEnum.BTeam => CreateEffect(BlueEffect),
                XTeamEnum.ATeam => CreateEffect(RedEffect),
                _ => null,
            };
        }
    }

    static GameObject CreateEffect(string path)
    {
        // The effect is placed at point slot 0. Without that slot the result is null, which
        // ReleaseEffect accepts.
        var slot = XGlobal.GameManager?.ObjectManager?.GetPointObjectSpawnInfo(0);
        if (slot == null)
            return null;
        return XGlobal.ObjectPoolManager?.Create(XPoolType.EFFECT, path, slot.position, (Transform)null);
    }

    /// <summary>
    /// Taken by ref so that the caller's field is cleared too; a second release then finds null and
    /// does not hand the same object to the pool again.
    /// </summary>
    static void ReleaseEffect(ref GameObject effect)
    {
        if (effect != null)
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.EFFECT, effect);
        effect = null;
    }

    /// <summary>The point's new owner, told in words and by voice: a new flag, ours, or theirs.</summary>
    public void ShowTeamCaptureMsg(XTeamEnum team)
    {
        if (team == XTeamEnum.MonsterTeam)
            return;
        var mine = Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA;
        // NA is tested before the player's own team: a player without a team also has NA, and
        // would otherwise hear a new neutral flag announced as his team's capture.
        var (term, voice) =
            team == XTeamEnum.NA ? ("Code/CapturePointA_FlagCreated", Constant.key.voice_game_progress_flag_1)
            : team == mine ? ("Code/UI_AllyTeam_Occupy", Constant.key.voice_game_progress_flag_2)
            : ("Code/UI_EnemyTeam_Occupy", Constant.key.voice_game_progress_flag_3);
        GameUI?.ShowMessageTop(
            Color.white,
            LocalizeHelper.Get(term),
            CaptureMessageSeconds,
            XUISound.GetSoundKey(XUISound.UISound.UIScrambelComplete)
        );
        // The voice is looked up in the game constants; if the key is missing, the message appears
        // without it.
        if (XGlobal.proto?.gameConst != null && XGlobal.proto.gameConst.TryGetValue(voice, out string sound))
            XGlobal.sound?.EnqueueSystemSound(sound, XSoundCullingType.NormalSound);
    }
}

/// <summary>Capture-point finish: the last capture is shown for 5 s, and the teams are set up again on the way out.</summary>
public class XCapturePointAState_Finish : XPVPGameModeState_Finish
{
    public override float finishDelay => 5f;

    public override void Exit()
    {
        InitPlayerTeam();
        base.Exit();
    }
}
