using System.Collections;

namespace Client;

/// <summary>
/// Hide-and-seek: one tagger at a time hunts the hiders. The master chooses the tagger; every client turns its own
/// player into tagger or hider, gives or takes the tagger buffs and names the tagger. A dead player watches for the
/// mode's respawn time and comes back as a hider; a dead or departed tagger makes the master choose again.
/// </summary>
public class XGameModeHideAndSeek : XGameModePVP
{
    public const int MAX_PLAYER = 6;
    /// <summary>
    /// Used when the mode parameters give no tagger buff for the current sector.
    /// </summary>
    public const int DefaultTaggerBuff = 2000401;
    public const int SecondTaggerBuff = 2000400;
    public const float FirstMessageDelay = 1.3f;
    public const float TaggerMessageSeconds = 2.5f;
    public const float SpectatorDelay = 2f;
    public const string selectTaggerSoundKey = "HideAndSeek_IamGhost";

    /// <summary>
    /// Follows the last SetTagger call, not the roster: a respawn sets the roster state to Human
    /// and leaves this flag as it was.
    /// </summary>
    private bool m_beTagger;
    private bool m_isFirstMessage = true;
    private bool m_isRejoinPlayer;
    /// <summary>
    /// The pending respawn wait, or null. It runs on the shared coroutine runner, so it has to be
    /// stopped through this handle.
    /// </summary>
    private Coroutine _respawn;

    public XGameModeHideAndSeek(XGameModeType nGameModeType)
        : base(nGameModeType) => m_bBlindSight = false;

    public bool IsRejoin => m_isRejoinPlayer;

    public bool IsTagger => m_beTagger;

    /// <summary>
    /// Null outside the Play state, which turns every Play?. call into a no-op.
    /// </summary>
    private XHideAndSeekState_Play Play => IsPlayState ? CurrentState as XHideAndSeekState_Play : null;

    public override void OnGameInit()
    {
        base.OnGameInit();
        XGameData.HideAndSeekModeTaggerID = XExtraCharHelper.TryGetTaggerBuffID_UsingGameModeParam(
            XGameData.GameModeInstanceInfo,
            XGameData.SectorID,
            out var buff
        )
            ? buff
            : DefaultTaggerBuff;
    }

    public override void InitOnGetReady()
    {
        m_beTagger = false;
        m_isFirstMessage = true;
    }

    public override void OnSetWinner(int nWinnerPhotonID)
    {
        if (nWinnerPhotonID == MyActorNumber)
            Network?.SyncPlayerInfo();
    }

    /// <summary>The dead come back by a timer of their own, and a rejoining player at once.</summary>
    public override bool RespawnsThroughWindow => false;

    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker)
    {
        // A null attacker selects the plain death line, so the chat does not tell who the tagger
        // was.
        ProcessKillAndDie(null, me);
        // Read before ChangeTeamSpectatorMode starts: a coroutine runs up to its first yield at
        // once, and that part already asks for the spectator state.
        if (Roster?.MyPlayerState == CSPlayerState.Tagger)
            Network?.RequestTaggerChooseToMasterClient(0, true);
        RestartRespawn(me);
        if (me != null)
            me.StartCoroutine(ChangeTeamSpectatorMode());
        GameUI?.ShowGameExit(true);
        GameUI?.OnRecordEvent(RecordEvent.Dead);
    }

    public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID) => GameUI?.OnRecordEvent(RecordEvent.Dead);

    public override void OnRejoinPlayer(Realtime.RealtimePlayer player)
    {
        if (player == null || player.ActorNumber != MyActorNumber)
            return;
        // A rejoining player skips the opening delay, so the next tagger is named to him
        // immediately.
        m_isFirstMessage = false;
        m_isRejoinPlayer = true;
    }

    public override void OnWelcomeAgain()
    {
        GameUI?.ShowGameExit(true);
        // Someone who returns while still a spectator waits the whole respawn time again, since no
        // earlier timer is carried over.
        if (Roster?.MyPlayerState == CSPlayerState.TeamSpectator)
            RestartRespawn(XGlobal.GameManager?.ObjectManager?.GetMyPlayerME());
    }

    /// <summary>Leaving a running match reports my exit and rank through the room.</summary>
    public override void OnGameExit()
    {
        var play = Play;
        if (play == null || play.OnFinished)
            return;
        play.OnBeforeFinish();
        // Also cancels a pending respawn, through the override of GetFinalRecords.
        var records = GetFinalRecords();
        XCustomRaiseEventor.FinishExitDuringTheGame(
            this,
            (RoomType)XRoomHelper.GetRoomType(Network?.room),
            records?.MyRank ?? 0
        );
    }

    public override void RefreshRecords()
    {
        base.RefreshRecords();
        GameUI?.RefreshRankRecord();
    }

    /// <summary>Over when fewer than two are left, or only one player is outside the spectators.</summary>
    public override bool IsFinish()
    {
        // Developer mode keeps a match running with a single player.
        if (XGlobal.Option is { DeveloperMode: true })
            return false;
        var roster = Roster;
        if (roster == null)
            return false;
        if (roster.ActivePlayerCount < 2)
            return true;
        // With four players and three of them spectating, the count is 1 and the match ends. A
        // count of 0 does not end it here.
        return roster.BeNotStateCount(CSPlayerState.TeamSpectator) == 1;
    }

    public override XPlayerManager GetFinalRecords()
    {
        // A timer left running would turn me back into a hider and revive me after the result was
        // taken.
        StopRespawn();
        return base.GetFinalRecords();
    }

    public override void SetPlayerDisconnect(string playerAid)
    {
        // Looked up before the base call, so the search does not depend on what that call does to
        // the roster.
        var leaver = Roster?.FindFromAID(playerAid);
        if (leaver != null)
            foreach (var entity in XGlobal.InstanceManager?.GetCharacterPool(XInstanceType.DropObject)?.List ?? [])
                entity?.dropObject?.OnPlayerDisconnected(leaver.nickname);
        base.SetPlayerDisconnect(playerAid);
        if (!IsMasterClient() || leaver == null)
            return;
        if (leaver.PlayerRecord.lastState == CSPlayerState.Tagger)
            TaggerChooseToMasterClient(-1, 0, false);
        CheckEscapePlayerKill();
    }

    /// <summary>Escaped players who were still playing become spectators, announced by the master.</summary>
    public void CheckEscapePlayerKill()
    {
        foreach (var player in Roster?.GetXPlayerList() ?? [])
        {
            if (player == null)
                break;
            var record = player.PlayerRecord;
            // Skipping those who already spectate makes repeated calls harmless: each escape is
            // announced once.
            if (!record.escaped || record.lastState == CSPlayerState.TeamSpectator)
                continue;
            record.hp = -1;
            record.stayAsHuman = 0;
            record.lastState = CSPlayerState.TeamSpectator;
            if (!IsMasterClient())
                continue;
            XCustomRaiseEventor.InGameKillAndDie("", player.nickname);
            XCustomRaiseEventor.InGameChangePlayerState(player.nickname, CSPlayerState.TeamSpectator);
        }
    }

    public override bool IsShowMyTeamIndicator() => IsPlayState;

    /// <summary>The killer is never named: the event carries only the victim.</summary>
    public override void SendKillAndDieEvent(string strAttackerName, string strVictimerName) =>
        XCustomRaiseEventor.InGameKillAndDie("", strVictimerName);

    /// <summary>
    /// Only Human to Tagger and Tagger to Human are switched. A spectator who is named sets the
    /// flag but keeps his state and gets no buffs.
    /// </summary>
    public void SetTagger(int nTargetPhotonID, int itemID)
    {
        m_beTagger = nTargetPhotonID == MyActorNumber;
        var state = Roster?.MyPlayerState ?? CSPlayerState.Human;
        if (m_beTagger && state == CSPlayerState.Human)
            SetMyPlayerState(CSPlayerState.Tagger, false, itemID);
        else if (!m_beTagger && state == CSPlayerState.Tagger)
            SetMyPlayerState(CSPlayerState.Human, false, itemID);
        XGlobal.sound?.Play(selectTaggerSoundKey);
        if (!m_isFirstMessage)
        {
            ShowTaggerMessage(nTargetPhotonID);
            return;
        }
        InGameCoroutiner.instance.StartCoroutine(FirstTaggerMessage(nTargetPhotonID));
    }

    private IEnumerator FirstTaggerMessage(int nTargetPhotonID)
    {
        yield return new WaitForSeconds(FirstMessageDelay);
        // Cleared only after the wait, so a second choice within those 1.3 seconds is delayed as
        // well.
        m_isFirstMessage = false;
        ShowTaggerMessage(nTargetPhotonID);
    }

    private void ShowTaggerMessage(int nTargetPhotonID)
    {
        // The player may have left during the delay; then nothing is shown.
        var target = Network?.Find(nTargetPhotonID);
        if (target == null)
            return;
        var nickname = XPlayerManager.RoomNickname(target);
        var text = XHudText.Format(
            "Code/CODE_QXF_HIDEANDSEEK_MSG_2",
            XHudText.Name(string.IsNullOrEmpty(nickname) ? target.NickName : nickname)
        );
        GameUI?.ShowMessageTop(Color.yellow, text, TaggerMessageSeconds, "");
    }

    /// <summary>Stores and announces my new state; a hider loses the tagger buff, a tagger gains both.</summary>
    public void SetMyPlayerState(CSPlayerState state, bool onReconnect, int itemID)
    {
        var roster = Roster;
        if (roster == null)
            return;
        var previous = roster.MyPlayerState;
        roster.MyPlayerState = state;
        XCustomRaiseEventor.InGameChangePlayerState(XGlobal.MyInfo?.Name ?? "", state);
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (state == CSPlayerState.Human)
        {
            me?.buff?.LostBuffGracefully(XGameData.HideAndSeekModeTaggerID);
            Network?.SyncPlayerInfo();
            // The effect plays only when a tagger becomes a hider through an item; an itemID of 0
            // gives null and no effect.
            var effect =
                itemID != 0 && previous == CSPlayerState.Tagger
                    ? XGlobal.proto?.character?.GetCharacter(itemID)?.m_strDropObjectPickEffect
                    : null;
            if (!string.IsNullOrEmpty(effect) && me != null)
                XMeshHelper.CreateEffect(effect, me.transform.position, Quaternion.identity, 3f, 1f, 0f);
        }
        else if (state == CSPlayerState.Tagger && !onReconnect && me != null)
        {
            me.skill?.CancelCurrentSkill();
            // Must come before the two AddBuff calls, or it would strip the new tagger buffs too.
            // On a reconnect this whole branch is skipped and the state is only stored and
            // announced.
            me.buff?.LostAllBuffGracefully();
            me.buff?.AddBuff(XGameData.HideAndSeekModeTaggerID, null, null, null, false);
            me.buff?.AddBuff(SecondTaggerBuff, null, null, null, false);
        }
    }

    public void ActiveTaggerTimerByMasterClient() => Play?.ActiveTaggerTimer();

    public void TaggerChooseToMasterClient(int ignoreChoosePhotonID, int itemID, bool isDieEvent) =>
        Play?.MakeTaggerHostOnStart(ignoreChoosePhotonID, itemID, isDieEvent);

    /// <summary>
    /// Without a table or a row for this mode the result is 0, and the respawn follows almost at
    /// once.
    /// </summary>
    public int GetRespawnTime() =>
        XGlobal.proto?.gameMode is { } modes && modes.TryGetValue(XGameModeType.HideAndSeek, out var row)
            ? row.m_nRespawnTime
            : 0;

    private void StopRespawn()
    {
        if (_respawn != null)
            InGameCoroutiner.instance.StopCoroutine(_respawn);
        _respawn = null;
    }

    /// <summary>
    /// Stops the old timer first, so at most one respawn is pending. A null entity leaves none.
    /// </summary>
    private void RestartRespawn(XModuleEntity me)
    {
        StopRespawn();
        if (me != null)
            _respawn = InGameCoroutiner.instance.StartCoroutine(Respawn(me));
    }

    private IEnumerator Respawn(XModuleEntity me)
    {
        yield return new WaitForSeconds(GetRespawnTime());
        // The wait is over, so the handle is dropped and a later StopRespawn has nothing to stop.
        _respawn = null;
        // Written straight to the roster, so the buff removal and player sync in SetMyPlayerState
        // do not run here.
        if (Roster != null)
            Roster.MyPlayerState = CSPlayerState.Human;
        XCustomRaiseEventor.InGameChangePlayerState(XGlobal.MyInfo?.Name ?? "", CSPlayerState.Human);
        // Checked again after the wait, as the entity may have been destroyed meanwhile; the state
        // change is announced either way.
        if (me != null && me.actor != null)
            XGlobal.GameManager?.ObjectManager?.RevivePlayer(me.actor, me.transform.position, true);
        GameUI?.RefreshGameUI();
    }

    private IEnumerator ChangeTeamSpectatorMode()
    {
        if (IsPlayState)
        {
            GameUI?.TurnOffDieEffect();
            Play?.SetPlayerState(CSPlayerState.TeamSpectator);
        }
        // The spectator state is requested before this pause; the screen and head stones are
        // refreshed only after it, even if the match has left Play.
        yield return new WaitForSeconds(SpectatorDelay);
        GameUI?.RefreshGameUI();
        XGlobal.GameModeManager?.SyncHeadStone();
    }
}
