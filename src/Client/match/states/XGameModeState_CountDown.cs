/*
 * Holds the match between readiness and Play: Enter loads the seconds and resets the windows, then
 * Update lets the master alone run the clock, send the numbers and change the state.
 */
namespace Client;

/// <summary>The master counts the row's seconds down, shows each to every client, then enters Play.</summary>
public class XGameModeState_CountDown : XGameModeState
{
    public const string CountDownSound = "UICountDown";

    protected float m_fTimeRemaining;
    protected readonly XMasterClientCountDownMessageSender m_MasterClientCountDownMessageSender = new();
    protected int m_CountDown;

    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.CountDown;

    /// <summary>
    /// Without an Info row the count is 0, so the master's first Update goes straight to Play.
    /// </summary>
    public virtual void InitCoundDown()
    {
        m_CountDown = Info?.m_nCountDown ?? 0;
        m_MasterClientCountDownMessageSender.InitCountDown(m_CountDown);
        m_fTimeRemaining = m_CountDown;
    }

    public override void Enter()
    {
        InitCoundDown();
        var ui = GameUI;
        ui?.ShowFriendlySettingUI(false);
        ui?.HideResultWindow();
        ui?.RefreshGameReadyWindow();
        ui?.RefreshGamePauseWindow();
        ui?.RefreshPauseButton();
        ui?.OnGameModeStateEnter(XGameModeStateType.CountDown);
    }

    public override void Update() => UpdateTimer();

    /// <summary>Master only; the others show the master's numbers and follow its announcement into Play.</summary>
    public void UpdateTimer()
    {
        if (!IsMaster)
            return;
        m_fTimeRemaining -= Engine.Time.deltaTime;
        if (m_fTimeRemaining <= 0f)
        {
            m_Owner.ChangeState(XGameModeStateType.Play);
            return;
        }
        // The cast drops the fraction, so with 3 seconds loaded the first frame already passes 2,
        // and the last second passes 0 until the time runs out.
        m_MasterClientCountDownMessageSender.Update((int)m_fTimeRemaining, true, true, CountDownSound);
    }
}
