/*
 * Judges a zombie-tag round by whether each team still has a human, and watches the mode data for
 * changes to send out. Enter must come first: it stores the references, then starts the base
 * rule's rounds. OnUpdate then drives the sync check after the base update.
 */
namespace Client;

/// <summary>The zombie-tag round rule: a side without a human left loses the round, both at once draw.</summary>
public class XZombieTagRule : XBaseRule
{
    public const float DataSyncSeconds = 0.2f;

    protected GameModeInfo m_GameModeInfo;
    protected XZombieTagState_Play m_PlayState;
    protected XGameModeData_ZombieTag m_GameModeData;
    protected int m_LastGameModeDataChecksum;
    protected float m_fDataSyncElapsedTime;

    public void Enter(GameModeInfo gameModeInfo, XZombieTagState_Play playState, XGameModeData_ZombieTag gameModeData)
    {
        OnMasterClientSwitched(gameModeInfo, playState, gameModeData);
        OnEnter(gameModeInfo?.m_nRound ?? 0, gameModeInfo?.m_nCountDown ?? 0);
    }

    /// <summary>
    /// Replaces only the references; the round count, last checksum and elapsed time stay, so a
    /// change of master does not restart the match.
    /// </summary>
    public void OnMasterClientSwitched(
        GameModeInfo gameModeInfo,
        XZombieTagState_Play playState,
        XGameModeData_ZombieTag gameModeData
    )
    {
        m_GameModeInfo = gameModeInfo;
        m_PlayState = playState;
        m_GameModeData = gameModeData;
    }

    public override bool CheckFinished(int nCurrentRound) => base.CheckFinished(nCurrentRound);

    public override void OnRoundStart(int nRound) => m_PlayState?.OnRoundStart(m_nRound, false);

    public static bool AllTeamZombies(List<XPlayer> team) => NoHumanLeft(team);

    public override CSWinlose CheckRoundVictimsAndResult() =>
        PlaceResults(AllTeamZombies(MyTeamWithMe()), AllTeamZombies(Roster.GetEnemyTeamList()));

    public override void OnUpdate(float fDeltaTime, float fRemainedTime)
    {
        base.OnUpdate(fDeltaTime, fRemainedTime);
        UpdateSyncGameModeData(fDeltaTime);
    }

    void UpdateSyncGameModeData(float fDeltaTime)
    {
        // Time also builds up while nothing changes, so a change after 1 s of quiet goes out at
        // once, while one 0.05 s after a send waits until more than 0.2 s have passed.
        m_fDataSyncElapsedTime += fDeltaTime;
        int checksum = m_GameModeData?.Checksum ?? 0;
        if (checksum == m_LastGameModeDataChecksum || m_fDataSyncElapsedTime <= DataSyncSeconds)
            return;
        m_LastGameModeDataChecksum = checksum;
        m_fDataSyncElapsedTime = 0f;
        SendSyncGameModeData();
    }

    public virtual void SendSyncGameModeData() => Network?.M_ZombieTag_SyncGameModeData();

    /// <summary>
    /// Without a network the local client counts as master.
    /// </summary>
    public bool IsMasterClient() => Network?.isMasterClient ?? true;
}
