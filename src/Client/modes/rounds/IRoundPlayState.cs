namespace Client;

/// <summary>The round traffic a round mode's Play state takes from its mode object.</summary>
public interface IRoundPlayState
{
    void OnDie(int nVictimPhotonID, int nAttackerPhotonID);

    void SendLoseLifePlayer();

    void OnRoundStart(int nRound, bool isFirst);

    void SyncGameTimeData(float remain_Time);

    void SyncGameStateData(int state);

    void OnSetRoundCount();

    void OnRoundResult(int nRound, CSWinlose result_TeamA, CSWinlose result_TeamB);

    void SetPlayerState(CSPlayerState state);

    int CurrentRound { get; }

    float RoundRemainedTime { get; }
}
