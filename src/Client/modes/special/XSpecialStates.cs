/*
 * Special stages reuse the shared stage get-ready, and their Play ends when m_Owner reports it
 * finished.
 */
namespace Client;

public class XSpecialState_GetReady : XStageState_GetReady { }

public class XSpecialState_CountDown : XPVEGameModeState_CountDown { }

public class XSpecialState_Play : XPVEGameModeState_Play
{
    public override void Enter() => base.Enter();

    public override bool CheckFinish() => m_Owner.IsFinish();
}
