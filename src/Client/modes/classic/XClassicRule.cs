/*
 * Decides classic rounds by wipe-out, seen from this client's side. Enter must come first, as it
 * stores the play state that round starts are passed on to; the result check then tests both teams
 * separately, so both can count as wiped out.
 */
namespace Client;

/// <summary>The classic round rule: a side with nobody left standing loses the round, both at once draw.</summary>
public class XClassicRule : XBaseRule
{
    protected XClassicState_Play m_PlayState;

    public void Enter(XClassicState_Play playState, int nTotalRound, int nCountDown)
    {
        m_PlayState = playState;
        OnEnter(nTotalRound, nCountDown);
    }

    public override bool CheckFinished(int nCurrentRound) => base.CheckFinished(nCurrentRound);

    /// <summary>
    /// Passes on the rule's own m_nRound, not the argument.
    /// </summary>
    public override void OnRoundStart(int nRound) => m_PlayState?.OnRoundStart(m_nRound, false);

    public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID) =>
        base.OnDie(nVictimPhotonID, nAttackerPhotonID);

    public static bool AllTeamDied(List<XPlayer> team) => NoHumanLeft(team);

    public override CSWinlose CheckRoundVictimsAndResult() =>
        PlaceResults(AllTeamDied(MyTeamWithMe()), AllTeamDied(Roster.GetEnemyTeamList()));
}
