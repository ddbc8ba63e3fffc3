/*
 * Relays capture-point messages to the current Play state, looked up anew on each call, and
 * answers the match questions from m_GameModeData. A start of an interaction passes only while the
 * point has no owner; a cancel passes whoever owns it. Outside the Play state the lookup gives
 * null and the message is dropped. Scores, capture value and elapsed times are read here but not
 * written, and Generate_NetData packs them into one message.
 */
namespace Client;

/// <summary>
/// Capture point: two teams fight over one point; the master's capture rule turns holding it into team scores.
/// This side checks the interaction messages, forwards them to the capture-point Play state (or a mission's
/// capture-point sub-state) and answers the finish, winner and score questions.
/// </summary>
public class XGameModeCapturePointA : XGameModePVP
{
    public const int MAX_PLAYER = 6;
    public const int GoalScore = 3;

    readonly XGameModeData_CapturePointA m_GameModeData = new();
    XGameModeLocalData_CapturePointA m_GameModeLocalData = new();

    public XGameModeCapturePointA(XGameModeType nGameModeType = XGameModeType.CapturePointA)
        : base(nGameModeType)
    {
        GameModeData = m_GameModeData;
        m_bBlindSight = true;
    }

    public XGameModeData_CapturePointA Data => m_GameModeData;

    /// <summary>Only capture-point local data is taken; anything else stores none.</summary>
    public override XGameModeLocalData GameModeLocalData
    {
        get => m_GameModeLocalData;
        // A value of another type fails the cast and leaves null, so readers of the field must
        // check for it.
        set => m_GameModeLocalData = value as XGameModeLocalData_CapturePointA;
    }

    /// <summary>The capture-point Play state addressed now: the mission's sub-state in a mission.</summary>
    XCapturePointAState_Play Play
    {
        get
        {
            if (!IsPlayState)
                return null;
            // In a mission the current state is the mission's own, so the capture-point state has
            // to be taken from its SubState; a different sub-state gives null.
            if (XGameData.GameModeType == XGameModeType.Mission)
                return (CurrentState as XMissionState_Play)?.SubState as XCapturePointAState_Play;
            return CurrentState as XCapturePointAState_Play;
        }
    }

    /// <summary>
    /// NA means the neutral point stands; a team's flag or the monster team's value (no point
    /// standing) both block new interactions.
    /// </summary>
    bool PointIsFree => m_GameModeData.m_CapturePointData.m_TeamEnum == XTeamEnum.NA;

    public override void OnReqInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID)
    {
        if (PointIsFree)
            Play?.OnReqInteractionCapturePoint(nPointObjectIndex, nReqPhotonID);
    }

    /// <summary>
    /// Not gated by PointIsFree, so a cancel that comes after the point changed owner still reaches
    /// the Play state.
    /// </summary>
    public override void OnReqCancelInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) =>
        Play?.OnReqCancelInteractionCapturePoint(nPointObjectIndex, nReqPhotonID);

    public override void OnInteractionCapturePoint(int nPointObjectIndex, int nPhotonID)
    {
        if (PointIsFree)
            Play?.OnInteractionCapturePoint(nPointObjectIndex, nPhotonID);
    }

    public override void OnCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) =>
        Play?.OnCancelInteractionCapturePoint(nPointObjectIndex, nPhotonID);

    public override void OnSetWinner(int nWinnerPhotonID)
    {
        if (nWinnerPhotonID == MyActorNumber)
            Network?.SyncPlayerInfo();
    }

    /// <summary>
    /// Left empty without a base call, so the inherited death handling does not run in this mode.
    /// </summary>
    public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID) { }

    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker)
    {
        base.OnMyDie(me, attacker);
        // Death breaks off my own interaction, so the local flag must not stay set.
        if (m_GameModeLocalData != null)
            m_GameModeLocalData.m_bInteracting = false;
    }

    /// <summary>An emptied team, or a team score at the goal, ends the match.</summary>
    public override bool IsFinish()
    {
        var roster = Roster;
        if (roster == null)
            return false;
        // Must run before teamCount is read, so that the check sees the current teams.
        roster.UpdatePlayerTeam();
        if (roster.teamCount[(int)XTeamEnum.ATeam] == 0 || roster.teamCount[(int)XTeamEnum.BTeam] == 0)
            return true;
        // The goal is the inherited GoalKillCount; reaching it exactly is enough.
        return m_GameModeData.m_ATeamScore >= GoalKillCount || m_GameModeData.m_BTeamScore >= GoalKillCount;
    }

    public override XTeamEnum GetWinningTeam(XPlayerManager playerManager)
    {
        var team = base.GetWinningTeam(playerManager);
        // The monster team stands for no winner yet, so only then do scores decide: 2 to 1 gives
        // team A, 2 to 2 stays with the monster team.
        if (team != XTeamEnum.MonsterTeam)
            return team;
        int a = m_GameModeData.m_ATeamScore;
        int b = m_GameModeData.m_BTeamScore;
        return a > b ? XTeamEnum.ATeam
            : b > a ? XTeamEnum.BTeam
            : XTeamEnum.MonsterTeam;
    }

    public int GetTeamScore(XTeamEnum team) =>
        team switch
        {
            XTeamEnum.ATeam => m_GameModeData.m_ATeamScore,
            XTeamEnum.BTeam => m_GameModeData.m_BTeamScore,
            _ => -1,
        };

    public int GetGoalScore() => GoalScore;

    public override bool IsShowMyTeamIndicator() => IsPlayState;

    public override void RefreshGameModeData() { }

    public override void OnRejoinPlayer(Realtime.RealtimePlayer player)
    {
        // Only the master answers a rejoiner, so he gets the state from one sender.
        if (Play is { } play && play.IsMasterClient())
            play.SyncGameModeDataToRejoiner(player);
    }

    public void OnSyncGameModeData(NetData_CapturePointAGameModeData data) => Play?.OnSyncGameModeData(data);

    public override void OnMasterClientSwitched(Realtime.RealtimePlayer newMaster) =>
        Play?.OnMasterClientSwitched(newMaster);

    public void OnReadyTimeout()
    {
        // A timeout that arrives after the ready state has ended does nothing.
        if (IsReadyState && CurrentState is XCapturePointAState_GetReady ready)
            ready.OnReadyTimeout();
    }

    /// <summary>The base handling; a capture the leaver had started is cancelled in his name.</summary>
    public override void SetPlayerDisconnect(string playerName)
    {
        base.SetPlayerDisconnect(playerName);
        // The leaver is looked up by AID because the cancel needs his numeric id; if the roster no
        // longer finds him, nothing is cancelled.
        if (Roster?.FindFromAID(playerName) is { } leaver)
            OnReqCancelInteractionCapturePoint(0, leaver.id);
    }

    /// <summary>The point's capture value goes with its fraction cut off.</summary>
    public NetData_CapturePointAGameModeData Generate_NetData()
    {
        // Truncation goes toward zero on both sides: 3.7 is sent as 3 and -3.7 as -3, while the
        // elapsed times go unrounded.
        var point = m_GameModeData.m_CapturePointData;
        return new NetData_CapturePointAGameModeData
        {
            CapturePointTeam = (short)point.m_TeamEnum,
            CapturingTeam = (short)point.m_CapturingTeamEnum,
            CapturePointValue = MathF.Truncate(point.m_Value),
            ATeamScore = (short)m_GameModeData.m_ATeamScore,
            BTeamScore = (short)m_GameModeData.m_BTeamScore,
            ATeamElapsedTime = m_GameModeData.m_ATeamElapsedTime,
            BTeamElapsedTime = m_GameModeData.m_BTeamElapsedTime,
            restElapsedTime = m_GameModeData.m_RestElapsedTime,
            round = (short)m_GameModeData.m_round,
        };
    }
}
