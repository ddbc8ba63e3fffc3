namespace Client;

public class XCooperationState_GetReady : XPVPGameModeState_GetReady { }

public class XCooperationState_CountDown : XPVPGameModeState_CountDown { }

/// <summary>Cooperation play: the master alone runs the room's level script.</summary>
public class XCooperationState_Play : XPVPGameModeState_Play
{
    protected XLevel.XLevelLoader m_levelLoader;

    public override void SetGameMode(XGameMode owner)
    {
        base.SetGameMode(owner);
        m_levelLoader = owner?.LevelLoader;
    }

    public override void Enter()
    {
        if (IsMaster)
            m_levelLoader?.Start();
        base.Enter();
    }

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (IsMaster)
            m_levelLoader?.FixedUpdate(Engine.Time.fixedDeltaTime);
    }

    /// <summary>Back as a human at a chosen spawn point, not a random one.</summary>
    public override void RespawnMyPlayer()
    {
        SetPlayerState(CSPlayerState.Human);
        GameUI?.RefreshGameUI();
        XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(false);
    }
}

public class XCooperationState_Finish : XPVPGameModeState_Finish { }

/// <summary>The cooperation mode's scene rule; the states carry its behaviour.</summary>
public class XCooperationRule : Behaviour { }
