namespace Client;

/// <summary>
/// The get-ready of the sky tower and the special stages: the first frame raises the start event, which the
/// offline room turns into the setting state at once; the game UI is not told of the entry.
/// </summary>
public abstract class XStageState_GetReady : XPVEGameModeState_GetReady
{
    protected new bool m_bStateChanged;

    public override void Enter() => m_bStateChanged = false;

    public override void Update()
    {
        if (m_bStateChanged)
            return;
        m_bStateChanged = true;
        XCustomRaiseEventor.InGameStart(Roster?.GetAllPlayersAID() ?? [], new XTeamDivider().GetDivideTeamInfo());
    }

    public override void ReqRoomInfo() { }
}

public class XSoloState_GetReady : XStageState_GetReady { }

public class XSoloState_CountDown : XPVEGameModeState_CountDown { }

public class XSoloState_Play : XPVEGameModeState_Play
{
    public override void Enter() => base.Enter();
}
