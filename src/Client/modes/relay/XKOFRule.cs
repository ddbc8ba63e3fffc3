using System.Collections;

namespace Client;

/// <summary>
/// The relay round rule, run by the master alone. Each player of a side fields one hero; a round ends when a side
/// has no one standing or the time is up, and then the sides' HP fractions decide. A decided round is confirmed
/// one second later, the fighters still able to hit each other meanwhile. The round state lives in the local player's record and the
/// round number is always counted from that record's results.
/// </summary>
public class XKOFRule
{
    public enum State
    {
        PLAY = 0,
        ENDROUND = 1,
        NEXTROUND = 2,
        COUNTDOWN = 3,
        GAME_FINISH = 4,
    }

    public const float TimeSyncSeconds = 5f;
    public const float ConfirmSeconds = 1f;
    public const float LifeRefreshDelay = 0.1f;
    public const string RoundStartCountTerm = "Code/ANNIHILATION_WAR_ROUND_START_COUNT";

    public int m_nTotalRound;
    public int m_nRound = 1;
    public int m_nCountDown;
    public float m_DelayWaitTime = 2f;
    public float m_nCountDownRemainTime;
    public float delayTime;
    public float remainTime;
    public CSWinlose result_TeamA = CSWinlose.None;
    public CSWinlose result_TeamB = CSWinlose.None;
    public XKOFState_Play m_PlayState;
    public float syncTime;
    public XModuleActor m_myActor;
    public XModuleActor m_enemyActor;
    public XTeamEnum m_myTeam;
    public XTeamEnum m_enemyTeam;
    public int m_nLastCountDownSend;

    static XPlayerManager Roster => XGlobal.PlayerManager;

    static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    static XPlayerRecord MyRecord => Roster?.MyPlayerRecord;

    /// <summary>The developer's relay start effect: a shorter count-down and the start effect in place of numbers.</summary>
    public static bool StartEffectOn => XGlobal.Option?.DizEffect ?? false;

    public int Round => m_nRound;

    public void Enter(XKOFState_Play playState, int nTotalRound, int nCountDown)
    {
        m_PlayState = playState;
        GetRoundCount();
        m_nTotalRound = nTotalRound;
        if (StartEffectOn)
            nCountDown -= (int)m_DelayWaitTime;
        m_nCountDown = nCountDown;
        SetActor();
    }

    public State GetState() => MyRecord is { } record ? (State)record.gameState : State.PLAY;

    public void SetState(int state)
    {
        if (MyRecord is not { } record)
            return;
        record.gameState = state;
        if ((State)state == State.ENDROUND)
            XGlobal.GameManager?.ObjectManager?.MyPlayerHitNotReady();
    }

    void SetSyncState(State state)
    {
        SetState((int)state);
        Network?.Annihilation_SyncGameState((int)state);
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

    /// <summary>The master's frame step with the round timer's remaining time.</summary>
    public void Update(float fRemainedTime)
    {
        float dt = Engine.Time.deltaTime;
        syncTime += dt;
        if (syncTime > TimeSyncSeconds)
        {
            syncTime = 0f;
            Network?.Annihilation_SyncGameTime(fRemainedTime);
        }
        remainTime = fRemainedTime;
        switch (GetState())
        {
            case State.PLAY:
                bool over = CheckVictimsAndResult();
                if (!over && fRemainedTime <= 0f)
                {
                    CheckDrawUseHP();
                    over = true;
                }
                if (!over)
                    break;
                delayTime += dt;
                if (delayTime > ConfirmSeconds)
                {
                    CheckVictimsAndResult();
                    m_nCountDownRemainTime = m_nCountDown;
                    ProcessResult();
                    OrderRoundEnd();
                    delayTime = 0f;
                }
                break;
            case State.ENDROUND:
                delayTime += dt;
                if (delayTime >= m_DelayWaitTime)
                {
                    SetSyncState(State.COUNTDOWN);
                    delayTime = 0f;
                    if (StartEffectOn)
                        Network?.ShowRelayMatchGameStartUI(m_nRound);
                }
                break;
            case State.NEXTROUND:
                NextRound();
                break;
            case State.COUNTDOWN:
                m_nCountDownRemainTime -= dt;
                if (!StartEffectOn)
                    CountDownMsg((int)m_nCountDownRemainTime + 1);
                if (m_nCountDownRemainTime <= 0f)
                {
                    delayTime = 0f;
                    SetSyncState(State.NEXTROUND);
                    m_nLastCountDownSend = 0;
                }
                break;
        }
    }

    /// <summary>Whether a side is down; when one is, both teams' results are filled in.</summary>
    public bool CheckVictimsAndResult()
    {
        var roster = Roster;
        if (roster == null)
            return false;
        bool mineDown = AllTeamDied(MySide(roster));
        bool enemyDown = AllTeamDied(roster.GetEnemyTeamList());
        if (mineDown && enemyDown)
        {
            CheckDrawUseHP();
            return remainTime > 0f;
        }
        if (!mineDown && !enemyDown)
            return false;
        bool aWins = (MyRecord?.team == XTeamEnum.ATeam) == enemyDown;
        result_TeamA = aWins ? CSWinlose.Win : CSWinlose.Lose;
        result_TeamB = aWins ? CSWinlose.Lose : CSWinlose.Win;
        return true;
    }

    /// <summary>A player is down without a record or once out of play; an empty side is down.</summary>
    public static bool AllTeamDied(List<XPlayer> team)
    {
        foreach (var player in team)
            if (player?.PlayerRecord is { lastState: CSPlayerState.Human })
                return false;
        return true;
    }

    /// <summary>
    /// The side whose heroes kept the greater share of their health wins, equal shares draw. Without a hero on
    /// either side the round can only be a draw: left open, it would carry the last round's result or none, and a
    /// round without a result is never counted.
    /// </summary>
    public void CheckDrawUseHP()
    {
        var roster = Roster;
        float? mine = roster == null ? null : SideHealth(HeroHealth(MySide(roster)));
        float? enemy = roster == null ? null : SideHealth(HeroHealth(roster.GetEnemyTeamList()));
        if (mine == null || enemy == null || mine == enemy)
        {
            result_TeamA = result_TeamB = CSWinlose.Draw;
            return;
        }
        var own = mine > enemy ? CSWinlose.Win : CSWinlose.Lose;
        var other = mine > enemy ? CSWinlose.Lose : CSWinlose.Win;
        if (m_myTeam == XTeamEnum.ATeam)
            (result_TeamA, result_TeamB) = (own, other);
        else if (m_myTeam == XTeamEnum.BTeam)
            (result_TeamA, result_TeamB) = (other, own);
    }

    /// <summary>
    /// A side's share of health: the mean HP fraction of its heroes on the field, a fallen one counting nothing, so
    /// that a lone fighter is weighed as a side of several is; none when the side has no hero on the field.
    /// </summary>
    public static float? SideHealth(IEnumerable<float?> heroes)
    {
        float sum = 0f;
        int count = 0;
        foreach (var fraction in heroes)
        {
            if (fraction is not { } value)
                continue;
            sum += value;
            count++;
        }
        return count == 0 ? null : sum / count;
    }

    /// <summary>Each player's hero's HP fraction, none for a player whose hero is not on the field.</summary>
    static IEnumerable<float?> HeroHealth(List<XPlayer> side)
    {
        foreach (var player in side)
            yield return XExtraCharHelper.GetActor([player]) is { } actor ? actor.CurrentHPPercent : null;
    }

    /// <summary>The local player followed by his team-mates: a side loses only once none of them stands.</summary>
    static List<XPlayer> MySide(XPlayerManager roster)
    {
        var side = new List<XPlayer>();
        if (roster.MyPlayer is { } me)
            side.Add(me);
        foreach (var mate in roster.GetMyTeamList())
            if (mate != roster.MyPlayer)
                side.Add(mate);
        return side;
    }

    public bool CheckRoundTimeEnd(float fRemainedTime)
    {
        if (fRemainedTime > 0f)
            return false;
        CheckDrawUseHP();
        return true;
    }

    public void RoundEnd()
    {
        m_nCountDownRemainTime = m_nCountDown;
        ProcessResult();
        OrderRoundEnd();
    }

    public void DoNextRound()
    {
        SetSyncState(State.NEXTROUND);
        m_nLastCountDownSend = 0;
    }

    /// <summary>Sends the result to everyone; the master's own copy is stored before the send returns.</summary>
    void ProcessResult()
    {
        int round = GetRoundCount();
        m_nRound = round;
        SendRoundResult(round, result_TeamA, result_TeamB);
        var winner =
            result_TeamA == CSWinlose.Win ? XTeamEnum.ATeam
            : result_TeamB == CSWinlose.Win ? XTeamEnum.BTeam
            : XTeamEnum.NA;
        XCustomRaiseEventor.GamePlayRoundResult(round - 1, winner);
    }

    /// <summary>The deciding round goes straight on to the finish; any other pauses and counts down first.</summary>
    void OrderRoundEnd()
    {
        int next = GetRoundCount();
        m_nRound = next;
        if (CheckFinished(next))
        {
            SetSyncState(State.NEXTROUND);
            m_nLastCountDownSend = 0;
        }
        else
            SetSyncState(State.ENDROUND);
        XGlobal.ui?.game?.HideSpectatorTargetMsg();
    }

    /// <summary>Every round played, or three of a kind counting draws on either side.</summary>
    public bool CheckFinished(int nCurrentRound)
    {
        if (nCurrentRound > m_nTotalRound)
            return true;
        if (MyRecord is not { } record)
            return false;
        int wins = record.RoundWinCount;
        int losses = record.RoundLoseCount;
        int draws = record.RoundDrawCount;
        return wins > 2 || losses > 2 || losses + draws > 2 || wins + draws > 2;
    }

    void NextRound()
    {
        if (CheckFinished(m_nRound))
            SetSyncState(State.GAME_FINISH);
        else
            RoundStart();
    }

    void RoundStart()
    {
        m_nRound = GetRoundCount();
        SetSyncState(State.PLAY);
        ReviveAllPlayerExceptEscaped();
        m_PlayState?.OnRoundStart(m_nRound, false);
        SendStartRound(m_nRound);
        SetActor();
    }

    void ReviveAllPlayerExceptEscaped()
    {
        var roster = Roster;
        if (roster == null)
            return;
        ReviveTeamExceptEscaped(MySide(roster));
        ReviveTeamExceptEscaped(roster.GetEnemyTeamList());
    }

    static void ReviveTeamExceptEscaped(List<XPlayer> team)
    {
        foreach (var player in team)
            if (player?.PlayerRecord is { escaped: false } record)
                record.lastState = CSPlayerState.Human;
    }

    /// <summary>The first fighters of the round: the local player's hero and the first enemy's, with their teams.</summary>
    public void SetActor()
    {
        var roster = Roster;
        if (roster == null)
            return;
        List<XPlayer> mine = roster.MyPlayer == null ? [] : [roster.MyPlayer];
        var enemies = roster.GetEnemyTeamList();
        m_myActor = XExtraCharHelper.GetActor(mine);
        m_myTeam = XExtraCharHelper.GetTeam(mine);
        m_enemyActor = XExtraCharHelper.GetActor(enemies);
        m_enemyTeam = XExtraCharHelper.GetTeam(enemies);
    }

    public void CountDownMsg(int nTimeRemaining)
    {
        if (nTimeRemaining <= 0 || nTimeRemaining > m_nCountDown || nTimeRemaining == m_nLastCountDownSend)
            return;
        SendMsg(nTimeRemaining);
        m_nLastCountDownSend = nTimeRemaining;
    }

    void SendMsg(int nCount) => Network?.SendWhiteMsg(RoundStartCountTerm, nCount, false, 1f);

    public virtual void SendStartRound(int nRound) => Network?.Annihilation_StartRound(nRound);

    public virtual void SendRoundResult(int nRound, CSWinlose resultTeamA, CSWinlose resultTeamB) =>
        Network?.Annihilation_SendRoundResult(nRound, (short)resultTeamA, (short)resultTeamB);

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

    static void SendLoseLifePlayer() => XGlobal.ui?.game?.RefreshLifeUI();

    public void SendDelayLoseLifePlayer() => InGameCoroutiner.instance.StartCoroutine(DelayRefreshLifeUI());

    static IEnumerator DelayRefreshLifeUI()
    {
        yield return new WaitForSeconds(LifeRefreshDelay);
        XGlobal.ui?.game?.RefreshLifeUI();
    }

    /// <summary>The display side of a received result; the teams' results stay for the next round's relay.</summary>
    public void SetRoundResult(int nRound, CSWinlose resultTeamA, CSWinlose resultTeamB)
    {
        result_TeamA = resultTeamA;
        result_TeamB = resultTeamB;
        var ui = XGlobal.ui?.game;
        ui?.RefreshTopUI();
        ui?.HideSpectatorTargetMsg();
        ui?.SetCanInteractionInput(false);
    }

    public bool GetMyTeamResultWin(XTeamEnum myTeam) =>
        myTeam switch
        {
            XTeamEnum.ATeam => result_TeamA == CSWinlose.Win,
            XTeamEnum.BTeam => result_TeamB == CSWinlose.Win,
            _ => false,
        };
}
