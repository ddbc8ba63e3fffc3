using System.Collections;

namespace Client;

/// <summary>
/// The round engine of the round-based team modes, driven by the master alone. A round ends when one side (or
/// both) is down or its timer runs out; after a pause and a count-down the next one starts with everybody back,
/// until the finish test decides the match. The round state lives in the local player's record and the round
/// number is always counted from that record's results.
/// </summary>
public class XBaseRule
{
    public enum State
    {
        PLAY = 0,
        ENDROUND = 1,
        NEXTROUND = 2,
        COUNTDOWN = 3,
        GAME_FINISH = 4,
    }

    public const float TimeSyncSeconds = 10f;

    /// <summary>The pause after a round that does not decide the match, before its count-down.</summary>
    public const float EndRoundPauseSeconds = 2f;
    public const string RoundStartCountTerm = "Code/ANNIHILATION_WAR_ROUND_START_COUNT";

    protected int m_nTotalRound;
    protected int m_nRound = 1;
    protected int m_nCountDown;
    protected int m_nLastCountDownSend;
    protected float m_DelayWaitTime = EndRoundPauseSeconds;
    protected float m_nCountDownRemainTime;
    protected float delayTime;
    protected float remainTime;
    protected CSWinlose result_TeamA = CSWinlose.None;
    protected CSWinlose result_TeamB = CSWinlose.None;
    protected float syncTime;

    protected static XPlayerManager Roster => XGlobal.PlayerManager;

    protected static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    static XPlayerRecord MyRecord => Roster?.MyPlayerRecord;

    public int Round => m_nRound;

    public int TotalRound => m_nTotalRound;

    public CSWinlose ResultTeamA => result_TeamA;

    public CSWinlose ResultTeamB => result_TeamB;

    public virtual void OnEnter(int nTotalRound, int nCountDown)
    {
        GetRoundCount();
        m_nTotalRound = nTotalRound;
        m_nCountDown = nCountDown;
    }

    /// <summary>1 plus the rounds the local record has results for; 0, storing nothing, without a record.</summary>
    public int GetRoundCount()
    {
        var results = MyRecord?.RoundResult;
        if (results == null)
            return 0;
        int count = 1;
        foreach (var result in results)
            if (result != CSWinlose.None)
                count++;
        m_nRound = count;
        return count;
    }

    public State GetState() => MyRecord is { } record ? (State)record.gameState : State.PLAY;

    public void SetState(int state)
    {
        if (MyRecord is not { } record)
            return;
        record.gameState = state;
        OnSetState(state);
    }

    public virtual void OnSetState(int state)
    {
        if ((State)state == State.ENDROUND)
            XGlobal.GameManager?.ObjectManager?.MyPlayerHitNotReady();
    }

    public void SetSyncState(int state)
    {
        SetState(state);
        Network?.Annihilation_SyncGameState(state);
    }

    public void SetSyncState(State state) => SetSyncState((int)state);

    /// <summary>The master's frame step; <paramref name="fRemainedTime"/> is the round timer, never below 0.</summary>
    public void Update(float fDeltaTime, float fRemainedTime)
    {
        syncTime += fDeltaTime;
        if (syncTime > TimeSyncSeconds)
        {
            syncTime = 0f;
            Network?.Annihilation_SyncGameTime(fRemainedTime);
        }
        remainTime = fRemainedTime;
        switch (GetState())
        {
            case State.PLAY:
                if (CheckRoundVictimsAndResult() != CSWinlose.None || CheckRoundTimeEnd(fRemainedTime))
                    RoundEnd();
                break;
            case State.ENDROUND:
                delayTime += Engine.Time.deltaTime;
                if (delayTime >= m_DelayWaitTime)
                {
                    SetSyncState(State.COUNTDOWN);
                    delayTime = 0f;
                }
                break;
            case State.NEXTROUND:
                NextRound();
                break;
            case State.COUNTDOWN:
                m_nCountDownRemainTime -= Engine.Time.deltaTime;
                CountDownMsg((int)m_nCountDownRemainTime + 1);
                if (m_nCountDownRemainTime <= 0f)
                {
                    SetSyncState(State.NEXTROUND);
                    m_nLastCountDownSend = 0;
                }
                break;
        }
    }

    /// <summary>Whether the round has a result now; when it has, both teams' results are filled in.</summary>
    public virtual CSWinlose CheckRoundVictimsAndResult() => CSWinlose.None;

    /// <summary>Every round played, or one side with three wins or losses, or two and two draws.</summary>
    public virtual bool CheckFinished(int nCurrentRound)
    {
        if (m_nTotalRound < nCurrentRound)
            return true;
        if (MyRecord is not { } record)
            return false;
        int wins = record.RoundWinCount;
        int losses = record.RoundLoseCount;
        int draws = record.RoundDrawCount;
        return wins > 2 || losses > 2 || (losses == 2 && draws == 2) || (wins == 2 && draws == 2);
    }

    public bool CheckRoundTimeEnd(float fRemainedTime)
    {
        if (fRemainedTime > 0f)
            return false;
        result_TeamA = result_TeamB = CSWinlose.Draw;
        return true;
    }

    public void RoundEnd()
    {
        m_nCountDownRemainTime = m_nCountDown;
        ProcessResult();
        OrderRoundEnd();
    }

    /// <summary>
    /// Sends the round's result to everyone. The call runs on the master before it returns, so the count taken
    /// afterwards already includes this round.
    /// </summary>
    public void ProcessResult()
    {
        int round = GetRoundCount();
        SendRoundResult(round, result_TeamA, result_TeamB);
        var winner =
            result_TeamA == CSWinlose.Win ? XTeamEnum.ATeam
            : result_TeamB == CSWinlose.Win ? XTeamEnum.BTeam
            : XTeamEnum.NA;
        XCustomRaiseEventor.GamePlayRoundResult(round - 1, winner);
    }

    /// <summary>The last round goes straight on to the finish; any other pauses first.</summary>
    public void OrderRoundEnd()
    {
        int next = GetRoundCount();
        if (CheckFinished(next))
        {
            SetSyncState(State.NEXTROUND);
            m_nLastCountDownSend = 0;
        }
        else
            SetSyncState(State.ENDROUND);
        XGlobal.ui?.game?.HideSpectatorTargetMsg();
    }

    public void NextRound()
    {
        if (CheckFinished(m_nRound))
            SetSyncState(State.GAME_FINISH);
        else
            RoundStart();
    }

    public void DoNextRound()
    {
        SetSyncState(State.NEXTROUND);
        m_nLastCountDownSend = 0;
    }

    public void RoundStart()
    {
        m_nRound = GetRoundCount();
        SetSyncState(State.PLAY);
        ReviveAllPlayerExceptEscaped();
        OnRoundStart(m_nRound);
        SendStartRound(m_nRound);
    }

    public virtual void OnRoundStart(int nRound) { }

    public virtual void SendStartRound(int nRound) => Network?.Annihilation_StartRound(nRound);

    public virtual void SendRoundResult(int nRound, CSWinlose resultTeamA, CSWinlose resultTeamB) =>
        Network?.Annihilation_SendRoundResult(nRound, (short)resultTeamA, (short)resultTeamB);

    public void CountDownMsg(int nTimeRemaining)
    {
        if (nTimeRemaining <= 0 || nTimeRemaining > m_nCountDown || nTimeRemaining == m_nLastCountDownSend)
            return;
        SendMsg(nTimeRemaining);
        m_nLastCountDownSend = nTimeRemaining;
    }

    public virtual void SendMsg(int nCount) => Network?.SendWhiteMsg(RoundStartCountTerm, nCount, false, 1f);

    /// <summary>The master marks the victim out of the round; the round end it may cause is found next frame.</summary>
    public virtual void OnDie(int nVictimPhotonID, int nAttackerPhotonID)
    {
        var victim = Roster?.FindFromPhotonID(nVictimPhotonID);
        if (victim?.PlayerRecord == null)
            return;
        victim.PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        SendLoseLifePlayer();
        Network?.Annihilation_SendLoseLifePlayer();
    }

    public void SendLoseLifePlayer() => XGlobal.ui?.game?.RefreshLifeUI();

    public void SendDelayLoseLifePlayer() => InGameCoroutiner.instance.StartCoroutine(RefreshLifeLater());

    static IEnumerator RefreshLifeLater()
    {
        yield return new WaitForSeconds(0.1f);
        XGlobal.ui?.game?.RefreshLifeUI();
    }

    /// <summary>The display side of a received round result: input stays off until the next round starts.</summary>
    public void SetRoundResult(int nRound, CSWinlose resultTeamA, CSWinlose resultTeamB)
    {
        var ui = XGlobal.ui?.game;
        ui?.RefreshTopUI();
        ui?.HideSpectatorTargetMsg();
        ui?.SetCanInteractionInput(false);
    }

    public void ReviveAllPlayerExceptEscaped()
    {
        var roster = Roster;
        if (roster == null)
            return;
        ReviveTeamExceptEscaped(MyTeamWithMe());
        ReviveTeamExceptEscaped(roster.GetEnemyTeamList());
    }

    public void ReviveTeamExceptEscaped(List<XPlayer> team)
    {
        foreach (var player in team)
            if (player?.PlayerRecord is { escaped: false } record)
                record.lastState = CSPlayerState.Human;
    }

    /// <summary>A hook for concrete rules; the engine's own update does not call it.</summary>
    public virtual void OnUpdate(float fDeltaTime, float fRemainedTime) { }

    /// <summary>
    /// Results of the local side and the other side placed by the local player's team: team A's first when the
    /// local player is on A, the other way round otherwise.
    /// </summary>
    protected CSWinlose PlaceResults(bool mineDown, bool enemyDown)
    {
        if (mineDown && enemyDown)
        {
            result_TeamA = result_TeamB = CSWinlose.Draw;
            return CSWinlose.Draw;
        }
        if (!mineDown && !enemyDown)
            return CSWinlose.None;
        var mine = enemyDown ? CSWinlose.Win : CSWinlose.Lose;
        var other = enemyDown ? CSWinlose.Lose : CSWinlose.Win;
        if (MyRecord?.team == XTeamEnum.ATeam)
            (result_TeamA, result_TeamB) = (mine, other);
        else
            (result_TeamA, result_TeamB) = (other, mine);
        return mine;
    }

    /// <summary>The local player followed by his teammates.</summary>
    protected static List<XPlayer> MyTeamWithMe()
    {
        var roster = Roster;
        var list = new List<XPlayer> { roster.MyPlayer };
        foreach (var mate in roster.GetMyTeamList())
            if (mate != list[0])
                list.Add(mate);
        return list;
    }

    /// <summary>True when every entry is missing, has no record, or is no longer human; an empty list counts.</summary>
    public static bool NoHumanLeft(List<XPlayer> team)
    {
        foreach (var player in team)
            if (player?.PlayerRecord is { lastState: CSPlayerState.Human })
                return false;
        return true;
    }
}
