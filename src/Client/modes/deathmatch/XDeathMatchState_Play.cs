/*
 * Extends the PvP play state with a bot restart on entry and a closing count-down, which Update
 * feeds each frame with the match clock and the master flag.
 */
namespace Client;

/// <summary>Death match play: the bots start their behaviour afresh, and the master counts the last seconds down.</summary>
public class XDeathMatchState_Play : XPVPGameModeState_Play
{
    protected readonly XMasterClientCountDownMessageSender m_MasterClientCountDownMessageSender = new();
    protected readonly string endCountDownSoundKey = "UI_EndCountDown";

    public override void Enter()
    {
        base.Enter();
        if (XGameData.AIMode && XAIModeManager.HasInstance)
            foreach (var bot in XAIModeManager.instance.ActorList.Values)
            {
                bot?.behavierTree?.Disable();
                bot?.behavierTree?.Enable();
            }
        // Sets the count-down length before the first Update feeds the clock in; missing room info
        // gives 0.
        m_MasterClientCountDownMessageSender.InitCountDown(Info?.m_EndCountDown ?? 0);
    }

    public override void Update()
    {
        base.Update();
        m_MasterClientCountDownMessageSender.UpdateByClock(m_Owner.RemainedTime, IsMaster, false, endCountDownSoundKey);
    }
}
