namespace Client;

/// <summary>Zombie get-ready: nobody is the master zombie yet.</summary>
public class XZombieState_GetReady : XPVPGameModeState_GetReady
{
    public override void Enter()
    {
        base.Enter();
        m_Owner.InitOnGetReady();
        m_Owner.InitPlayerTeam();
    }
}

/// <summary>Zombie count-down: the PvP one.</summary>
public class XZombieState_CountDown : XPVPGameModeState_CountDown { }

/// <summary>Zombie finish: the PvP one.</summary>
public class XZombieState_Finish : XPVPGameModeState_Finish
{
    public override void Exit()
    {
        m_Owner.InitPlayerTeam();
        base.Exit();
    }
}
