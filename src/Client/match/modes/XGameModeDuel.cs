namespace Client;

/// <summary>
/// The duel: one against one in short rounds run by the Play state's rule. The mode scores, names the winner by
/// round wins, ends when a player leaves, and then lets the one who stayed win.
/// </summary>
public class XGameModeDuel(XGameModeType nGameModeType) : XGameModePVP(nGameModeType)
{
    public const int MAX_PLAYER = 2;

    XDuelState_Play Play => IsPlayState ? CurrentState as XDuelState_Play : null;

    /// <summary>Over once fewer than two players have not escaped.</summary>
    public override bool IsFinish() => (Roster?.ActivePlayerCount ?? 0) < 2;

    public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID)
    {
        base.OnDie(nVictimPhotonID, nAttackerPhotonID);
        Play?.OnDie(nVictimPhotonID, nAttackerPhotonID);
    }

    public override bool IsShowMyTeamIndicator() => false;

    /// <summary>By the current roster: a leaver or the force-win flag lets me win; else the round wins decide.</summary>
    public override XTeamEnum GetWinningTeam(XPlayerManager playerManager)
    {
        var roster = Roster;
        if (roster == null)
            return XTeamEnum.MonsterTeam;
        var mine = roster.MyPlayer;
        var myTeam = mine.PlayerRecord?.team ?? XTeamEnum.ATeam;
        if (roster.ActivePlayerCount < 2 || roster.GetForceWin())
            return myTeam;
        int myWins = 0,
            theirWins = 0;
        foreach (var player in roster.Values)
        {
            if (player == mine || player.nickname == mine.nickname)
                myWins = player.PlayerRecord.RoundWinCount;
            else
                theirWins = player.PlayerRecord.RoundWinCount;
        }
        if (myWins == theirWins)
            return XTeamEnum.MonsterTeam;
        var other = myTeam == XTeamEnum.ATeam ? XTeamEnum.BTeam : XTeamEnum.ATeam;
        return myWins > theirWins ? myTeam : other;
    }

    /// <summary>
    /// The opponent left: a blank opponent holds his place, I win, and the match is asked to end. In a room nobody was
    /// matched to, one left before the start leaves no match behind to win (the game server holds none to pay): the
    /// room stays open, and the one who stayed keeps it for another opponent. One who leaves during the count-down
    /// before the fight leaves the win to the count-down's end (<see cref="XDuelState_CountDown"/>): the game
    /// server refuses the finish of a match that ended sooner than its count-down, and the one who stayed would read
    /// that his match paid nothing.
    /// </summary>
    public override void SetPlayerDisconnect(string playerAID)
    {
        base.SetPlayerDisconnect(playerAID);
        if (CurrentStateType == XGameModeStateType.GetReady && !XDuelState_GetReady.MatchmakingMadeIt)
            return;
        var roster = Roster;
        if (roster != null && roster.Count <= 1 && !roster.ContainsKey(XGameData.BlankPlayerKey))
            roster.Add(XGameData.BlankPlayerKey, XGameData.Current.SetBlankPlayerData());
        XWidget_MatchingLoading.HideStatic();
        roster?.SetForceWin(true);
        if (CurrentStateType is XGameModeStateType.Finish or XGameModeStateType.CountDown)
            return;
        if (CurrentState is { OnFinished: false } state)
            state.RequestFinishToPhoton();
    }

    public void StartRound(int nRound) => Play?.OnRoundStart(nRound);

    public void OnRoundResult(int nRound, int nPhotonID_0, CSWinlose result_0, int nPhotonID_1, CSWinlose result_1) =>
        Play?.OnRoundResult(nRound, nPhotonID_0, result_0, nPhotonID_1, result_1);

    public int CurrentRound => Play?.CurrentRound ?? 0;

    public float RoundRemainedTime => Play?.RoundRemainedTime ?? 0f;
}
