using System.Collections;

namespace Client;

/// <summary>
/// The mode side of the round-based team modes: round traffic goes to the Play state only while Play is current,
/// a death makes the local player a team spectator until the next round, and the match winner is decided by the
/// local player's round record once both teams still stand.
/// </summary>
public abstract class XGameModeRoundPVP : XGameModePVP
{
    public const int MAX_PLAYER = 6;
    public const float SpectatorRefreshDelay = 2f;

    protected XGameModeRoundPVP(XGameModeType nGameModeType)
        : base(nGameModeType) => m_bBlindSight = true;

    /// <summary>The Play state while it is current; none otherwise.</summary>
    protected IRoundPlayState Play => IsPlayState ? CurrentState as IRoundPlayState : null;

    public override void OnSetWinner(int nWinnerPhotonID)
    {
        if (nWinnerPhotonID == MyActorNumber)
            Network?.SyncPlayerInfo();
    }

    public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID) =>
        Play?.OnDie(nVictimPhotonID, nAttackerPhotonID);

    public virtual void SendLoseLifePlayer() => Play?.SendLoseLifePlayer();

    public void StartRound(int nRound) => Play?.OnRoundStart(nRound, false);

    public void SyncGameTimeData(float remainedTime) => Play?.SyncGameTimeData(remainedTime);

    public void SyncGameStateData(int state) => Play?.SyncGameStateData(state);

    public void OnSetRoundCount() => Play?.OnSetRoundCount();

    public int CurrentRound => Play?.CurrentRound ?? 0;

    public virtual float RoundRemainedTime => Play?.RoundRemainedTime ?? 0f;

    /// <summary>The dead come back at the next round's start.</summary>
    public override bool RespawnsThroughWindow => false;

    /// <summary>A death posts the kill message and makes me a team spectator at once; the HUD follows 2 s later.</summary>
    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker)
    {
        ProcessKillAndDie(attacker, me);
        InGameCoroutiner.instance.StartCoroutine(ChangeTeamSpectatorMode());
    }

    public IEnumerator ChangeTeamSpectatorMode()
    {
        if (Play is { } play)
        {
            GameUI?.TurnOffDieEffect();
            play.SetPlayerState(CSPlayerState.TeamSpectator);
        }
        yield return new WaitForSeconds(SpectatorRefreshDelay);
        GameUI?.RefreshGameUI();
    }

    /// <summary>Records the result in Play; whatever the state, shows my team's result.</summary>
    public void OnRoundResult(int nRound, CSWinlose resultTeamA, CSWinlose resultTeamB)
    {
        Play?.OnRoundResult(nRound, resultTeamA, resultTeamB);
        var team = Roster?.MyPlayerRecord?.team;
        if (team == XTeamEnum.ATeam)
            ShowRoundResult(resultTeamA);
        else if (team == XTeamEnum.BTeam)
            ShowRoundResult(resultTeamB);
        GameUI?.RefreshGameUI();
        GameUI?.HideSpectatorTargetMsg();
    }

    public static string RoundResultTerm(CSWinlose result) =>
        result switch
        {
            CSWinlose.Lose => "Code/ANNIHILATION_WAR_ROUND_END_DEFEAT",
            CSWinlose.Win => "Code/ANNIHILATION_WAR_ROUND_END_VICTORY",
            CSWinlose.Draw => "Code/ANNIHILATION_WAR_ROUND_END_DRAW",
            _ => null,
        };

    public virtual void ShowRoundResult(CSWinlose result)
    {
        if (RoundResultTerm(result) is { } term)
            GameUI?.ShowMessageTop(Color.white, LocalizeHelper.Get(term), 1f, "");
    }

    public override bool IsFinish()
    {
        var roster = Roster;
        if (roster == null)
            return false;
        roster.UpdatePlayerTeam();
        return roster.teamCount[(int)XTeamEnum.ATeam] == 0 || roster.teamCount[(int)XTeamEnum.BTeam] == 0;
    }

    /// <summary>With both teams standing, more rounds won than lost gives my team, fewer the other, equal a draw.</summary>
    public override XTeamEnum GetWinningTeam(XPlayerManager playerManager)
    {
        var team = base.GetWinningTeam(playerManager);
        if (team != XTeamEnum.MonsterTeam)
            return team;
        var record = playerManager.Count > 0 ? playerManager.MyPlayerRecord : null;
        if (record == null)
            return XTeamEnum.MonsterTeam;
        int won = record.RoundWinCount;
        int lost = record.RoundLoseCount;
        if (won == lost)
            return XTeamEnum.MonsterTeam;
        bool mineWins = won > lost;
        return mineWins == (record.team == XTeamEnum.ATeam) ? XTeamEnum.ATeam : XTeamEnum.BTeam;
    }

    public override bool IsShowMyTeamIndicator() => IsPlayState;

    /// <summary>The mode base's leaver handling, for modes that add nothing to it.</summary>
    protected void BaseSetPlayerDisconnect(string playerName) => base.SetPlayerDisconnect(playerName);

    /// <summary>A leaver during Play who was still in the round is announced as down.</summary>
    public override void SetPlayerDisconnect(string playerName)
    {
        base.SetPlayerDisconnect(playerName);
        if (!IsPlayState)
            return;
        if (Roster?.FindFromAID(playerName) is { PlayerRecord: { } record } leaver)
        {
            if (record.lastState is CSPlayerState.ZombieHost or CSPlayerState.Zombie or CSPlayerState.Human)
            {
                record.hp = -1;
                record.lastState = CSPlayerState.TeamSpectator;
                if (IsMasterClient())
                {
                    XCustomRaiseEventor.InGameKillAndDie("", leaver.nickname);
                    XCustomRaiseEventor.InGameChangePlayerState(leaver.nickname, CSPlayerState.TeamSpectator);
                }
            }
        }
        GameUI?.RefreshLifeUI();
    }
}

/// <summary>The second zombie mode: rounds of the annihilation kind.</summary>
public class XGameModeZombie2(XGameModeType nGameModeType) : XGameModeRoundPVP(nGameModeType);

/// <summary>Annihilation: a side wiped out loses the round.</summary>
public class XGameModeAnnihilation(XGameModeType nGameModeType) : XGameModeRoundPVP(nGameModeType);
