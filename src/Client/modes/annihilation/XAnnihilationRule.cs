namespace Client;

/// <summary>
/// The annihilation round rule: a side with nobody left in play loses the round, both sides at once draw, and a
/// round whose time runs out is a draw. The second zombie mode plays by the same rule under its own name.
/// </summary>
public class XAnnihilationRule : XBaseRule
{
    protected XRoundModeState_Play m_PlayState;

    public void Enter(XRoundModeState_Play playState, int nTotalRound, int nCountDown)
    {
        m_PlayState = playState;
        OnEnter(nTotalRound, nCountDown);
    }

    public override void OnRoundStart(int nRound) => m_PlayState?.OnRoundStart(m_nRound, false);

    public static bool AllTeamDied(List<XPlayer> team) => NoHumanLeft(team);

    public override CSWinlose CheckRoundVictimsAndResult() =>
        PlaceResults(AllTeamDied(MyTeamWithMe()), AllTeamDied(Roster.GetEnemyTeamList()));
}
