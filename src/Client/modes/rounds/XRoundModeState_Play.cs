using System.Collections;

namespace Client;

/// <summary>
/// The Play state of the round-based team modes. The master runs the round rule and gives late joiners a team;
/// every client places its own player at each round start, stores received round results in every record and
/// refreshes its displays. The first round starts on entry; the rule starts the later ones.
/// </summary>
public abstract class XRoundModeState_Play : XPVPGameModeState_Play, IRoundPlayState
{
    public const float RepositionStagger = 0.2f;
    public const float TopRefreshDelay = 0.5f;
    public const string RoundStartTerm = "Code/ANNIHILATION_WAR_ROUND_START";

    protected readonly XRoundTimer m_RoundTimer = new();
    protected int m_nCurrentRound = 1;

    /// <summary>The round rule of this state.</summary>
    public abstract XBaseRule Rule { get; }

    public float RoundRemainedTime => m_RoundTimer.GetRemainedTime();

    public int CurrentRound => m_nCurrentRound;

    /// <summary>Starts this state's rule with the mode row's round count and count-down.</summary>
    protected abstract void EnterRule();

    /// <summary>What a mode adds right after the registered entry action.</summary>
    protected virtual void OnEnterPlay() { }

    /// <summary>What a mode adds right after the round timer restarts.</summary>
    protected virtual void OnRoundTimerRestarted() { }

    public override void Enter()
    {
        base.Enter();
        EnterStateAction();
        OnEnterPlay();
        XInputManager.instance?.Enable();
        SetRoomOpen();
        EnterRule();
        OnRoundStart(Rule.Round, true);
    }

    public override void Update()
    {
        base.Update();
        if (IsMasterClient())
            Rule.Update(Engine.Time.deltaTime, RoundRemainedTime);
        if (!OnFinished && Rule.GetState() == XBaseRule.State.GAME_FINISH)
            RequestFinishToPhoton();
    }

    public override void RespawnMyPlayer() =>
        XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA);

    public override void OnJoinPlayer(int nTargetPhotonID)
    {
        if (IsMasterClient())
            SetTeam(nTargetPhotonID, (int)XTeamRules.LateJoinerTeam(m_Owner, nTargetPhotonID), false);
    }

    public override void OnTimeout() => base.OnTimeout();

    public bool IsMasterClient() => Network?.isMasterClient ?? true;

    /// <summary>The round start on this client, for the first round on entry and for later ones on the rule's word.</summary>
    public void OnRoundStart(int nRound, bool isFirst)
    {
        if (isFirst && IsMasterClient())
            CheckEscapePlayerKill();
        if (nRound > m_nCurrentRound)
            m_nCurrentRound = nRound;
        m_RoundTimer.Start(Info?.m_fRoundTime ?? 0f);
        OnRoundTimerRestarted();
        if (nRound >= 2 && !isFirst)
        {
            var text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                LocalizeHelper.Get(RoundStartTerm),
                nRound
            );
            GameUI?.ShowMessageTop(Color.red, text, 1f, "");
            StartRespawnPlayer();
        }
        InGameCoroutiner.instance.StartCoroutine(RefreshTopUI());
        GameUI?.SetCanInteractionInput(true);
    }

    /// <summary>Writes a received result into every record by team, then updates the display.</summary>
    public void OnRoundResult(int nRound, CSWinlose result_TeamA, CSWinlose result_TeamB)
    {
        StoreRoundResult(nRound, result_TeamA, result_TeamB);
        Rule.SetRoundResult(nRound - 1, result_TeamA, result_TeamB);
    }

    /// <summary>Entry <paramref name="nRound"/> − 1 of every team player's results gets his team's result.</summary>
    public static void StoreRoundResult(int nRound, CSWinlose result_TeamA, CSWinlose result_TeamB)
    {
        int slot = nRound - 1;
        foreach (var player in XGlobal.PlayerManager?.GetXPlayerList() ?? [])
        {
            if (player == null)
                return;
            var record = player.PlayerRecord;
            if (record == null || slot < 0 || slot >= record.RoundResult.Length)
                continue;
            if (record.team == XTeamEnum.ATeam)
                record.RoundResult[slot] = result_TeamA;
            else if (record.team == XTeamEnum.BTeam)
                record.RoundResult[slot] = result_TeamB;
        }
    }

    public void SyncGameTimeData(float remain_Time)
    {
        m_RoundTimer.Start(remain_Time);
        GameUI?.RefreshTopUI();
    }

    public void SyncGameStateData(int state) => Rule.SetState(state);

    public void OnSetRoundCount() => m_nCurrentRound = Rule.GetRoundCount();

    public void OnDie(int nVictimPhotonID, int nAttackerPhotonID)
    {
        if (IsMasterClient())
            Rule.OnDie(nVictimPhotonID, nAttackerPhotonID);
    }

    public virtual void SendLoseLifePlayer()
    {
        if (!IsMasterClient())
            Rule.SendDelayLoseLifePlayer();
    }

    public override void SetPlayerState(CSPlayerState state)
    {
        if (Roster == null)
            return;
        Roster.MyPlayerState = state;
        XCustomRaiseEventor.InGameChangePlayerState(XGlobal.MyInfo?.Name ?? "", state);
    }

    public void SetTeam(int nPhotonID, int nTeamEnum, bool onReconnect) =>
        XTeamRules.SetTeam(m_Owner, nPhotonID, nTeamEnum, onReconnect, IsMasterClient());

    /// <summary>Players who left before the first round count as down in every round.</summary>
    public void CheckEscapePlayerKill() => MarkEscapedPlayersOut();

    public static void MarkEscapedPlayersOut()
    {
        foreach (var player in XGlobal.PlayerManager?.GetXPlayerList() ?? [])
        {
            if (player == null)
                return;
            var record = player.PlayerRecord;
            if (record == null || !record.escaped || record.lastState == CSPlayerState.TeamSpectator)
                continue;
            record.hp = -1;
            record.lastState = CSPlayerState.TeamSpectator;
            XCustomRaiseEventor.InGameKillAndDie("", player.nickname);
            XCustomRaiseEventor.InGameChangePlayerState(player.nickname, CSPlayerState.TeamSpectator);
        }
    }

    public void StartRespawnPlayer()
    {
        SetPlayerState(CSPlayerState.Human);
        GameUI?.RefreshGameUI();
        RespawnMyPlayerOnRoundStart();
    }

    public void RespawnMyPlayerOnRoundStart()
    {
        RepositionMyPlayerOnRoundStart();
        GameUI?.ShowRespawnWindow(false);
    }

    public void RepositionMyPlayerOnRoundStart()
    {
        var team = Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA;
        int index = GetMyPlayerSpawnIndex();
        SetPlayerState(CSPlayerState.Human);
        GameUI?.RefreshGameUI();
        InGameCoroutiner.instance.StartCoroutine(RepositionMyPlayer(index * RepositionStagger, team, index));
    }

    public static int GetMyPlayerSpawnIndex() => XGlobal.PlayerManager?.GetMyIndexInTeam() ?? 0;

    /// <summary>Teammates are placed 0.2 s apart in actor-number order, so they never land on one another.</summary>
    public static IEnumerator RepositionMyPlayer(float delayTime, XTeamEnum myTeam, int myIndex)
    {
        if (delayTime > 0f)
            yield return new WaitForSeconds(delayTime);
        XGlobal.GameModeManager?.RespawnMyPlayer();
        XGlobal.GameManager?.ObjectManager?.RepositionMyPlayer(myTeam, myIndex);
    }

    IEnumerator RefreshTopUI()
    {
        yield return new WaitForSeconds(TopRefreshDelay);
        GameUI?.RefreshTopUI();
    }

    public void SetRoomOpen()
    {
        if (!XGameData.AIMode && IsMasterClient())
            Network?.OpenRoom();
    }
}
