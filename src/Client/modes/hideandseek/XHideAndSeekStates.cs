/*
 * Runs hide-and-seek, where the master must keep at least one tagger in play. Entering Play picks
 * the first tagger, and two checks guard the role afterwards: a repeating one every 10 s and a
 * single delayed one that ActiveTaggerCheckTimer starts. Both lead through CheckNonTagger to
 * MakeTaggerHostOnStart, which names a new tagger over the network. Update drives these timers
 * along with the HP sharing, the alive score, the end count-down and the effect music, which the
 * finish state stops.
 */
namespace Client;

/// <summary>Hide-and-seek get-ready: the PvP one unchanged.</summary>
public class XHideAndSeekState_GetReady : XPVPGameModeState_GetReady { }

/// <summary>Hide-and-seek count-down: the PvP one unchanged.</summary>
public class XHideAndSeekState_CountDown : XPVPGameModeState_CountDown { }

/// <summary>
/// Hide-and-seek play. On the master it picks taggers and makes sure one is always in the game, and hands out
/// the alive score; on every client it shares the local HP, counts the end down and plays the sector's effect
/// music once the set time of play has passed.
/// </summary>
public class XHideAndSeekState_Play : XPVPGameModeState_Play
{
    /// <summary>
    /// Tracks the effect music through one play: None until Enter, Ready while it waits for its
    /// time, Done once it has started or when there is no sound to play.
    /// </summary>
    public enum RemainTImeSound
    {
        None = 0,
        Ready = 1,
        Done = 2,
    }

    public const float DefaultAliveScoreInterval = 2f;
    public const float HpRatioInterval = 2f;
    public const float NonTaggerCheckInterval = 10f;
    public const float TaggerCheckDelay = 2.5f;
    public const string DefaultEffectSound = "HideAndSeek_Countdown";
    public const int DefaultEffectDelay = 30;

    protected readonly XMasterClientCountDownMessageSender m_MasterClientCountDownMessageSender = new();
    protected readonly string endCountDownSoundKey = "UI_EndCountDown";
    protected readonly XHideAndSeekRule m_Rule = new();
    /// <summary>
    /// Filled in Enter and emptied in Exit, so entering again does not run the same checks twice.
    /// </summary>
    public readonly List<XHelper.XIntervalUpdater> intervalTimers = [];
    protected readonly PeriodUpdaterAdjustTime m_periodUpdater;
    public readonly float m_sendHumanAliveScoreIntervalTime;
    protected CSSectorInfo m_sectorInfo;
    public RemainTImeSound m_eRemainTimeState;
    public string endEffectSoundKey = DefaultEffectSound;
    public int effectDelayTime = DefaultEffectDelay;
    public bool m_bStartTaggerCheck;
    public float m_taggerCheckElapsedTime;

    public XHideAndSeekState_Play()
    {
        var row = XGlobal.proto?.gameMode?.GetValueOrDefault(XGameModeType.HideAndSeek);
        float interval = CSHelper.GameModeParamIntUsingGameMode<float>(row, CSHelper.AliveScoreIntervalTimeKey);
        // The interval comes from the mode's table row; a value of zero or less falls back to 2 s.
        m_sendHumanAliveScoreIntervalTime = interval > 0f ? interval : DefaultAliveScoreInterval;
        m_periodUpdater = new PeriodUpdaterAdjustTime(m_sendHumanAliveScoreIntervalTime, SendAliveScore, false);
    }

    public override void Enter()
    {
        base.Enter();
        XGlobal.sound?.ClearBGM(XSoundManager.BGM_TYPE.Effect);
        MakeTaggerHostOnStart(-1, 0, false);
        if (XGameData.AIMode && XAIModeManager.HasInstance)
            foreach (var (_, actor) in XAIModeManager.instance.ActorList)
            {
                actor?.behavierTree?.Disable();
                actor?.behavierTree?.Enable();
            }
        m_sectorInfo = XGlobal.proto?.sector?.GetSectorInfo(XGameData.SectorID);
        // Without a sector row the default sound and its 30 s delay stay in force.
        if (m_sectorInfo != null)
        {
            endEffectSoundKey = m_sectorInfo.strEffectBGM;
            effectDelayTime = m_sectorInfo.effectBGMDelay;
        }
        // A sector with an empty sound key goes straight to Done, so the music step does nothing
        // for the whole play.
        m_eRemainTimeState = string.IsNullOrEmpty(endEffectSoundKey) ? RemainTImeSound.Done : RemainTImeSound.Ready;
        m_MasterClientCountDownMessageSender.InitCountDown(Info?.m_EndCountDown ?? 0);
        intervalTimers.Add(new XHelper.XIntervalUpdater(HpRatioInterval, SendHpRatio, true));
        intervalTimers.Add(new XHelper.XIntervalUpdater(NonTaggerCheckInterval, CheckNonTagger, true));
    }

    public override void Update()
    {
        base.Update();
        var mode = XGlobal.GameModeManager?.GameMode;
        float remain = mode?.RemainedTime ?? 0f;
        m_MasterClientCountDownMessageSender.UpdateByClock(remain, IsMaster, false, endCountDownSoundKey);
        UpdatePlayEffectBGM_Timer((int)(mode?.GameFullTime ?? 0), (int)remain);
        float dt = Engine.Time.deltaTime;
        UpdateTaggerCheckTimer(dt);
        UpdateIntervalTimers(dt);
        UpdatePeriodList(dt);
    }

    public override void Exit()
    {
        intervalTimers.Clear();
        base.Exit();
    }

    public override void OnBeforeFinish()
    {
        base.OnBeforeFinish();
        XGlobal.sound?.StopObjSound();
        if (!IsMaster)
            return;
        // The master sends a last HP value for each actor, not just its own, as whole hundredths:
        // 0.756 goes out as 75.
        foreach (var actor in XGlobal.GameManager?.ObjectManager?.GetActorList() ?? [])
            if (actor?.me != null)
                XCustomRaiseEventor.InGameHpSync(actor.me.name, (short)(actor.CurrentHPPercent * 100f));
    }

    public void UpdatePlayEffectBGM_Timer(int fullTime, int remainTime)
    {
        // Time played is full time minus remaining time. With 300 s in full and a delay of 30, the
        // music starts when the remaining time reads 270. The caller cuts fractions off, so 270.9
        // s already counts as 270.
        if (m_eRemainTimeState != RemainTImeSound.Ready || fullTime - remainTime < effectDelayTime)
            return;
        m_eRemainTimeState = RemainTImeSound.Done;
        XGlobal.sound?.PlayBGM(endEffectSoundKey, XSoundManager.BGM_TYPE.Effect);
    }

    void UpdateTaggerCheckTimer(float dt)
    {
        if (!m_bStartTaggerCheck)
            return;
        m_taggerCheckElapsedTime += dt;
        if (m_taggerCheckElapsedTime < TaggerCheckDelay)
            return;
        // The timer is disarmed before the check runs, so a restart made during the check is not
        // wiped out. It fires once and then waits to be armed again.
        m_bStartTaggerCheck = false;
        m_taggerCheckElapsedTime = 0f;
        CheckNonTagger();
    }

    void UpdateIntervalTimers(float dt)
    {
        // Loops over a copy, because a timer callback that changed the list would otherwise break
        // the enumeration.
        foreach (var timer in intervalTimers.ToArray())
            timer.Update(dt);
    }

    void UpdatePeriodList(float dt) => m_periodUpdater.Update(dt);

    /// <summary>Every player still in the game, the tagger included, earns one alive point.</summary>
    void SendAliveScore(float elapsed)
    {
        if (!IsMaster)
            return;
        // Players whose last state is TeamSpectator are left out; with nobody left, nothing is
        // sent.
        var names = new List<string>();
        foreach (var player in Roster?.GetXPlayerList() ?? [])
            if (player.PlayerRecord.lastState != CSPlayerState.TeamSpectator)
                names.Add(player.nickname);
        if (names.Count > 0)
            XCustomRaiseEventor.InGameStayAsHuman(names);
    }

    /// <summary>On the master, picks a hider other than the skipped player and makes him tagger.</summary>
    public void MakeTaggerHostOnStart(int ignoreChoosePhotonID, int itemID, bool isDieEvent)
    {
        if (!IsMaster)
            return;
        // When a tagger's death asks for a successor and just one human remains, that human is not
        // turned into a tagger.
        if (isDieEvent && CountInState(CSPlayerState.Human) == 1)
            return;
        int picked = SelectRandomPlayer(ignoreChoosePhotonID);
        // An id of 0 means nobody could be picked, and the role stays as it is. A hand-over after
        // a death passes creditTagger as false.
        if (picked != 0)
            SetTaggerHost(picked, itemID, !isDieEvent);
    }

    /// <summary>
    /// Counts by each player's last recorded state; a missing roster gives 0.
    /// </summary>
    int CountInState(CSPlayerState state)
    {
        int count = 0;
        foreach (var player in Roster?.GetXPlayerList() ?? [])
            if (player.PlayerRecord.lastState == state)
                count++;
        return count;
    }

    /// <summary>Names the tagger; a tagger who fell hands the role on without a catch to his name.</summary>
    public void SetTaggerHost(int nRandPhotonID, int itemID, bool creditTagger = true)
    {
        Network?.SetTagger(nRandPhotonID, true, itemID, creditTagger);
        // The new tagger also leaves his team for NA. The roster's teams are recomputed only if he
        // is still listed there.
        Network?.SetTeam(nRandPhotonID, (int)XTeamEnum.NA);
        if (Roster?.FindFromPhotonID(nRandPhotonID) != null)
            Roster.UpdatePlayerTeam();
    }

    /// <summary>
    /// Calling this while a check is pending pushes it back to a full 2.5 s from now.
    /// </summary>
    public void ActiveTaggerCheckTimer()
    {
        m_bStartTaggerCheck = true;
        m_taggerCheckElapsedTime = 0f;
    }

    /// <summary>Starts the master's tagger check from zero.</summary>
    public void ActiveTaggerTimer() => ActiveTaggerCheckTimer();

    public bool CheckNonTagger()
    {
        // Acts on the master alone, and only when no player is recorded as tagger; with one
        // present it changes nothing.
        if (IsMaster && CountInState(CSPlayerState.Tagger) == 0)
        {
            Debug.LogWarning("NonTagger Check On!");
            MakeTaggerHostOnStart(-1, 0, false);
        }
        return true;
    }

    /// <summary>
    /// Runs on each client for its own player, with no master test. A player without an actor is
    /// reported with 0 HP.
    /// </summary>
    public bool SendHpRatio()
    {
        var actor = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.actor;
        XCustomRaiseEventor.InGameHpSync(XGlobal.MyInfo?.Name ?? "", (short)((actor?.CurrentHPPercent ?? 0f) * 100f));
        return true;
    }
}

/// <summary>Hide-and-seek finish: the exit button goes and the effect music stops.</summary>
public class XHideAndSeekState_Finish : XPVPGameModeState_Finish
{
    public override void Enter()
    {
        base.Enter();
        XGlobal.ui?.game?.ShowGameExit(false);
        // Leaving Play does not stop the effect music it started, so it is stopped here.
        XGlobal.sound?.StopBGM(XSoundManager.BGM_TYPE.Effect);
    }
}
