namespace Client;

/// <summary>The base of the PvE mode classes.</summary>
[Pending]
public abstract class XGameModePVE : XGameMode
{
    /// <summary>The stage is cleared.</summary>
    public bool m_Clear;

    protected XGameModePVE(XGameModeType nGameModeType)
        : base(nGameModeType) { }

    public override void OnGameInit()
    {
        base.OnGameInit();
        m_GameModeStateMachine.SetCurrentState(XGameModeStateType.GetReady);
    }
}
