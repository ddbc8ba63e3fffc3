namespace Client;

/// <summary>Every client asks the game server to start; the master hides the room and counts down for everyone.</summary>
public class XGameModeState_Setting : XGameModeState
{
    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.Setting;

    public override void Enter()
    {
        RequestStartGame();
        if (IsMaster)
        {
            Network?.InvisibleRoom();
            m_Owner.ChangeState(XGameModeStateType.CountDown);
        }
        GameUI?.OnGameModeStateEnter(XGameModeStateType.Setting);
    }

    public virtual void RequestStartGame() => RequestStartGameToServer();
}
