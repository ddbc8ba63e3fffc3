namespace Client;

/// <summary>The duel: one against one in short rounds.</summary>
[Pending]
public class XGameModeDuel(XGameModeType nGameModeType) : XGameModePVP(nGameModeType)
{
    XDuelState_Play Play => IsPlayState ? CurrentState as XDuelState_Play : null;

    public override bool IsFinish() => false;

    public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID) =>
        Play?.OnDie(nVictimPhotonID, nAttackerPhotonID);

    public void StartRound(int nRound) => Play?.OnRoundStart(nRound);

    public void OnRoundResult(int nRound, int nPhotonID_0, CSWinlose result_0, int nPhotonID_1, CSWinlose result_1) =>
        Play?.OnRoundResult(nRound, nPhotonID_0, result_0, nPhotonID_1, result_1);

    public int CurrentRound => Play?.CurrentRound ?? 0;

    public float RoundRemainedTime => Play?.RoundRemainedTime ?? 0f;
}
