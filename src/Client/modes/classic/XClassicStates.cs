/*
 * Builds the classic mode on the shared round states: the play state supplies XClassicRule through
 * Rule and starts it in EnterRule, while get-ready passes its time-out calls on to m_ReadyTimeout.
 */
namespace Client;

/// <summary>Classic get-ready, with the ready time-out of matchmade rooms.</summary>
public class XClassicState_GetReady : XRoundModeState_GetReady
{
    public override void ShowReadyTimeoutMessage(int nCounter) => m_ReadyTimeout.ShowMessage(nCounter);

    public override void OnSyncReadyTimeoutTime(int nCounter) => m_ReadyTimeout.SyncTimeCount(nCounter);
}

/// <summary>Classic count-down.</summary>
public class XClassicState_CountDown : XRoundModeState_CountDown { }

/// <summary>Classic play: the classic rule decides each round.</summary>
public class XClassicState_Play : XRoundModeState_Play
{
    protected readonly XMasterClientCountDownMessageSender m_MasterClientCountDownMessageSender = new();
    protected readonly string endCountDownSoundKey = "UI_EndCountDown";
    protected readonly XClassicRule m_Rule = new();

    public override XBaseRule Rule => m_Rule;

    /// <summary>
    /// Without room info the rule starts with 0 rounds and a count-down of 0.
    /// </summary>
    protected override void EnterRule() => m_Rule.Enter(this, Info?.m_nRound ?? 0, Info?.m_nCountDown ?? 0);

    public override void EachActorDoOnGameStart(XModuleEntity eachActor)
    {
        // An actor without a team skips the base step too, not just the team refresh below.
        if (eachActor?.team == null)
            return;
        base.EachActorDoOnGameStart(eachActor);
        eachActor.team.UpdateTeamMember();
    }
}

/// <summary>Classic finish.</summary>
public class XClassicState_Finish : XPVPGameModeState_Finish
{
    public override void Exit()
    {
        // The teams are initialised before the base leaves the state.
        InitPlayerTeam();
        base.Exit();
    }
}
