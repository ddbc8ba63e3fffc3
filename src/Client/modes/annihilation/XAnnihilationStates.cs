namespace Client;

/// <summary>A round-mode get-ready that shows and follows the ready time-out of matchmade rooms.</summary>
public abstract class XReadyTimeoutState_GetReady : XRoundModeState_GetReady
{
    public override void ShowReadyTimeoutMessage(int nCounter) => m_ReadyTimeout.ShowMessage(nCounter);

    public override void OnSyncReadyTimeoutTime(int nCounter) => m_ReadyTimeout.SyncTimeCount(nCounter);
}

/// <summary>The Play state of the wipe-out round modes: its rule decides each round.</summary>
public abstract class XWipeOutState_Play<TRule> : XRoundModeState_Play
    where TRule : XAnnihilationRule, new()
{
    protected readonly XMasterClientCountDownMessageSender m_MasterClientCountDownMessageSender = new();
    protected readonly string endCountDownSoundKey = "UI_EndCountDown";
    protected readonly TRule m_Rule = new();

    public override XBaseRule Rule => m_Rule;

    protected override void EnterRule() => m_Rule.Enter(this, Info?.m_nRound ?? 0, Info?.m_nCountDown ?? 0);

    public override void EachActorDoOnGameStart(XModuleEntity eachActor)
    {
        if (eachActor?.team == null)
            return;
        base.EachActorDoOnGameStart(eachActor);
        eachActor.team.UpdateTeamMember();
    }
}

/// <summary>The finish of the wipe-out round modes: the teams are set up again on the way out.</summary>
public abstract class XWipeOutState_Finish : XPVPGameModeState_Finish
{
    public override void Exit()
    {
        InitPlayerTeam();
        base.Exit();
    }
}

public class XAnnihilationState_GetReady : XReadyTimeoutState_GetReady { }

public class XAnnihilationState_CountDown : XRoundModeState_CountDown { }

public class XAnnihilationState_Play : XWipeOutState_Play<XAnnihilationRule>
{
    /// <summary>Kept for the life display; the count itself follows the records.</summary>
    protected float m_fRefreshLifeUI;
}

public class XAnnihilationState_Finish : XWipeOutState_Finish { }
