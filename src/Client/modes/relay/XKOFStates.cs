using System.Collections;

namespace Client;

/// <summary>Relay get-ready, with the ready time-out of matchmade rooms; the start button needs the start check.</summary>
public class XKOFState_GetReady : XReadyTimeoutState_GetReady
{
    protected bool m_endArea = true;

    protected override bool StartNeedsCheck => true;

    public override void Update()
    {
        if (m_endArea)
            base.Update();
    }
}

/// <summary>
/// Between get-ready and count-down each player puts his heroes in order; the master waits for every order, or
/// 20 seconds at most, and then counts down for everyone.
/// </summary>
public class XKOFState_Setting : XGameModeState_Setting
{
    public readonly float constTime = 20f;
    public int m_readyCnt;
    public float m_time;
    public readonly XRoundTimer m_RoundTimer = new();
    readonly HashSet<int> m_readyPlayers = [];

    public float RoundRemainedTime => m_RoundTimer.GetRemainedTime();

    public override void Enter()
    {
        RequestStartGame();
        if (IsMaster)
            Network?.InvisibleRoom();
        m_readyCnt = 0;
        m_time = 0f;
        m_readyPlayers.Clear();
        var ui = GameUI;
        // The sides were dealt with the start: the team choice would only stand over the hero order.
        ui?.ShowFriendlySettingUI(false);
        ui?.SettingStateOpen(true);
        ui?.HideResultWindow();
        ui?.RefreshGameReadyWindow();
        ui?.RefreshGamePauseWindow();
        ui?.RefreshPauseButton();
        m_RoundTimer.Start(constTime);
    }

    public override void Update()
    {
        if (!IsMaster)
            return;
        if (m_time <= constTime && m_readyCnt < (Roster?.Count ?? 0))
            m_time += Engine.Time.deltaTime;
        else
        {
            m_Owner.ChangeState(XGameModeStateType.CountDown);
            m_time = 0f;
        }
    }

    /// <summary>One hero order reached the master.</summary>
    public void ReadyOk() => m_readyCnt++;

    /// <summary>A hero order from the given player: a player who sends his order again is counted once.</summary>
    public void ReadyOk(int nPhotonID)
    {
        if (m_readyPlayers.Add(nPhotonID))
            ReadyOk();
    }
}

/// <summary>Relay count-down: the order window closes and every client places its own hero for round one.</summary>
public class XKOFState_CountDown : XRoundModeState_CountDown
{
    public override void Enter()
    {
        GameUI?.SettingStateOpen(false);
        base.Enter();
    }

    public override void InitCoundDown()
    {
        if (!XKOFRule.StartEffectOn)
        {
            base.InitCoundDown();
            return;
        }
        m_CountDown = Info?.m_nCountDown ?? 0;
        m_fTimeRemaining = m_CountDown;
        GameUI?.ShowRelayMatchGameStartUI(1);
    }
}

/// <summary>
/// Relay play. The master runs the relay rule; at each later round start a side that won its last round keeps
/// its hero as it stands, with the winner buff, and a side that lost or drew brings its next hero.
/// </summary>
public class XKOFState_Play : XPVPGameModeState_Play, IRoundPlayState
{
    public static readonly int[] WinnerBuffs = [2101110, 2101111, 2101112, 2101113];

    protected readonly XMasterClientCountDownMessageSender m_MasterClientCountDownMessageSender = new();
    public readonly XKOFRule m_Rule = new();
    protected readonly XRoundTimer m_RoundTimer = new();
    protected int m_nCurrentRound = 1;

    /// <summary>The share of its time the last decided round had left when it was decided.</summary>
    float m_lastRoundRemainFraction;

    public int CurrentRound => m_nCurrentRound;

    public float RoundRemainedTime => m_RoundTimer.GetRemainedTime();

    public override void Enter()
    {
        base.Enter();
        EnterStateAction();
        XInputManager.instance?.Enable();
        SetRoomOpen();
        m_Rule.Enter(this, Info?.m_nRound ?? 0, Info?.m_nCountDown ?? 0);
        OnRoundStart(m_Rule.m_nRound, true);
    }

    public override void Update()
    {
        base.Update();
        if (!IsMasterClient())
            return;
        m_Rule.Update(RoundRemainedTime);
        if (!OnFinished && m_Rule.GetState() == XKOFRule.State.GAME_FINISH)
            RequestFinishToPhoton();
    }

    public override void OnTimeout() => base.OnTimeout();

    public virtual bool IsMasterClient() => Network?.isMasterClient ?? true;

    /// <summary>A relay match shows no start title; a mission on this state shows its own unless it is a tutorial.</summary>
    public override void ShowGameStart()
    {
        if (XGameData.GameModeType == XGameModeType.Mission)
            base.ShowGameStart();
    }

    public override void EachActorDoOnGameStart(XModuleEntity eachActor)
    {
        if (eachActor?.team == null)
            return;
        base.EachActorDoOnGameStart(eachActor);
        eachActor.team.UpdateTeamMember();
    }

    public override void RespawnMyPlayer() =>
        XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA);

    public override void OnJoinPlayer(int nTargetPhotonID)
    {
        if (IsMasterClient())
            SetTeam(nTargetPhotonID, (int)XTeamRules.LateJoinerTeam(m_Owner, nTargetPhotonID), false);
    }

    public void SetTeam(int nPhotonID, int nTeamEnum, bool onReconnect) =>
        XTeamRules.SetTeam(m_Owner, nPhotonID, nTeamEnum, onReconnect, IsMasterClient());

    public void SetRoomOpen()
    {
        if (!XGameData.AIMode && IsMasterClient())
            Network?.OpenRoom();
    }

    /// <summary>The round start on this client, for the first round on entry and for later ones on the rule's word.</summary>
    public void OnRoundStart(int nRound, bool isFirst)
    {
        if (isFirst && IsMasterClient())
            XRoundModeState_Play.MarkEscapedPlayersOut();
        if (nRound > m_nCurrentRound)
            m_nCurrentRound = nRound;
        m_RoundTimer.Start(Info?.m_fRoundTime ?? 0f);
        if (nRound > 1 && !isFirst)
        {
            if (!XKOFRule.StartEffectOn)
            {
                var text = string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    LocalizeHelper.Get(XRoundModeState_Play.RoundStartTerm),
                    nRound
                );
                GameUI?.ShowMessageTop(Color.red, text, 1f, "");
            }
            StartRespawnPlayer();
        }
        InGameCoroutiner.instance.StartCoroutine(RefreshTopUILater());
        GameUI?.SetCanInteractionInput(true);
    }

    IEnumerator RefreshTopUILater()
    {
        yield return new WaitForSeconds(XRoundModeState_Play.TopRefreshDelay);
        GameUI?.RefreshTopUI();
    }

    public void OnRoundResult(int nRound, CSWinlose result_TeamA, CSWinlose result_TeamB)
    {
        float length = Info?.m_fRoundTime ?? 0f;
        m_lastRoundRemainFraction = length > 0f ? RoundRemainedTime / length : 0f;
        XRoundModeState_Play.StoreRoundResult(nRound, result_TeamA, result_TeamB);
        m_Rule.SetRoundResult(nRound, result_TeamA, result_TeamB);
    }

    public void OnDie(int nVictimPhotonID, int nAttackerPhotonID)
    {
        if (IsMasterClient())
            m_Rule.OnDie(nVictimPhotonID, nAttackerPhotonID);
    }

    public void SendLoseLifePlayer()
    {
        if (!IsMasterClient())
            m_Rule.SendDelayLoseLifePlayer();
    }

    public void SyncGameTimeData(float remain_Time)
    {
        m_RoundTimer.Start(remain_Time);
        GameUI?.RefreshTopUI();
    }

    public void SyncGameStateData(int state) => m_Rule.SetState(state);

    public void OnSetRoundCount() => m_nCurrentRound = m_Rule.GetRoundCount();

    public void StartRespawnPlayer()
    {
        SetPlayerState(CSPlayerState.Human);
        GameUI?.RefreshGameUI();
        RepositionMyPlayerOnRoundStart();
        GameUI?.ShowRespawnWindow(false);
    }

    public void RepositionMyPlayerOnRoundStart()
    {
        var team = Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA;
        int index = XRoundModeState_Play.GetMyPlayerSpawnIndex();
        SetPlayerState(CSPlayerState.Human);
        GameUI?.RefreshGameUI();
        InGameCoroutiner.instance.StartCoroutine(
            RelayMyPlayer(index * XRoundModeState_Play.RepositionStagger, team, index)
        );
    }

    /// <summary>
    /// A winner still standing stays as he is, with his buffs; anyone else comes back with his next hero, or as he
    /// was when his party has no other. A player of the winning side whose hero fell in the round (his team-mates
    /// won it) lost his fight, so he too brings his next hero rather than lie there through the next round.
    /// </summary>
    IEnumerator RelayMyPlayer(float delay, XTeamEnum team, int index)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (m_Rule.GetMyTeamResultWin(team) && !Fallen(me))
        {
            me?.hit?.OnActorReady();
            me?.buff?.AddBuff(GetWinnerBuffID(), null, null, null, false);
            XExtraCharHelper.AddRoundStartImmuneBuff(me?.buff);
        }
        else
        {
            XGlobal.GameModeManager?.RespawnMyPlayer();
            // Through the game manager, which switches only a party of more than one: a lone hero would tag in
            // himself, with the tag's cool time, passives and message, and so comes back as he was.
            XGlobal.GameManager?.TagWithoutTagSkill();
        }
        XGlobal.GameManager?.ObjectManager?.RepositionMyPlayer(team, index);
    }

    static bool Fallen(XModuleEntity me) => me?.action?.IsDead == true || me?.actor is { HP: <= 0f };

    /// <summary>
    /// The winner buff, graded by how much of its time the won round had left: a quick win is worth the most.
    /// </summary>
    public int GetWinnerBuffID() => GetWinnerBuffID(m_lastRoundRemainFraction);

    public static int GetWinnerBuffID(float remainFraction) =>
        remainFraction >= 0.7f ? WinnerBuffs[0]
        : remainFraction >= 0.5f ? WinnerBuffs[1]
        : remainFraction >= 0.3f ? WinnerBuffs[2]
        : WinnerBuffs[3];
}

/// <summary>Relay finish: the teams are set up again on the way out.</summary>
public class XKOFState_Finish : XPVPGameModeState_Finish
{
    public override void Exit()
    {
        InitPlayerTeam();
        base.Exit();
    }
}
