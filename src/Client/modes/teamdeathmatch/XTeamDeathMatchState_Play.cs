/*
 * Enter does the one-time setup, and the per-frame methods live off what it leaves behind. Update
 * feeds the match's remaining time to the count-down sender, which stays silent until Enter has
 * given it a start number above 0. FixedUpdate steps the level loader, which Enter creates only
 * while the tutorial is in progress and which otherwise stays null.
 */
namespace Client;

/// <summary>
/// Team death match play: the room reopens for late joiners, every client places its own player on its team's
/// slot, and the master counts the last seconds down and gives late joiners a team.
/// </summary>
public class XTeamDeathMatchState_Play : XPVPGameModeState_Play
{
    protected readonly XMasterClientCountDownMessageSender m_MasterClientCountDownMessageSender = new();
    protected readonly string endCountDownSoundKey = "UI_EndCountDown";
    protected XLevel.XLevelLoader m_levelLoader;

    public override void Enter()
    {
        base.Enter();
        SetRoomOpen();
        RepositionMyPlayerOnRoundStart();
        RepositionAIPlayerOnStart();
        EnterStateAction();
        // Without Info the count starts at 0, so no closing numbers are sent.
        m_MasterClientCountDownMessageSender.InitCountDown(Info?.m_EndCountDown ?? 0);
        if (!XTutorialManager.Progress)
            return;
        var data = PVPTutorialLogic.GetTutorialAILevelData(XGlobal.MyInfo);
        if (data == null)
            return;
        m_levelLoader = PVPTutorialLogic.CreateLevelLoader(data, withoutReadyArea: true);
        m_levelLoader?.Start();
    }

    public override void Update()
    {
        base.Update();
        // With 10 stored, the clock turning to 10 passes 9 on: "10" is sent and 9 is stored for
        // the next second.
        m_MasterClientCountDownMessageSender.UpdateByClock(m_Owner.RemainedTime, IsMaster, false, endCountDownSoundKey);
    }

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        m_levelLoader?.FixedUpdate(Engine.Time.fixedDeltaTime);
    }

    public override void RespawnMyPlayer() =>
        XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA);

    public override void EachActorDoOnGameStart(XModuleEntity eachActor)
    {
        // An actor without a team module skips the base start work too, not just the member
        // update.
        if (eachActor == null || eachActor.team == null)
            return;
        base.EachActorDoOnGameStart(eachActor);
        eachActor.team.UpdateTeamMember();
    }

    /// <summary>The master gives a late joiner his old team back, or the smaller side.</summary>
    public override void OnJoinPlayer(int nTargetPhotonID)
    {
        if (!IsMaster)
            return;
        SetTeam(nTargetPhotonID, (int)XTeamRules.LateJoinerTeam(m_Owner, nTargetPhotonID), false);
    }

    public override void OnTimeout() => base.OnTimeout();

    public void SetRoomOpen()
    {
        if (!XGameData.AIMode && IsMaster)
            Network?.OpenRoom();
    }

    /// <summary>
    /// Placement is immediate, without the per-index delay of the round modes; a missing roster
    /// gives team NA and index 0.
    /// </summary>
    public void RepositionMyPlayerOnRoundStart() =>
        XGlobal.GameManager?.ObjectManager?.RepositionMyPlayer(
            Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA,
            GetMyPlayerSpawnIndex()
        );

    public int GetMyPlayerSpawnIndex() => Roster?.GetMyIndexInTeam() ?? 0;

    public void SetTeam(int nPhotonID, int nTeamEnum, bool onReconnect) =>
        XTeamRules.SetTeam(m_Owner, nPhotonID, nTeamEnum, onReconnect, IsMaster);
}
