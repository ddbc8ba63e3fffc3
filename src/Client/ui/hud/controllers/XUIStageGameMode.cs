namespace Client;

/// <summary>The base of the stage controllers: the revival popup after a death.</summary>
public abstract class XUIStageGameMode : XUIGameMode
{
    private XPanel_RevivePopup m_pnlRevivePopup;

    public XPanel_RevivePopup revivePopup =>
        m_pnlRevivePopup != null
            ? m_pnlRevivePopup
            : m_pnlRevivePopup = m_goHolder?.Find<XPanel_RevivePopup>("pnlRevivePopup");

    public override void Final()
    {
        base.Final();
        m_pnlRevivePopup = null;
    }

    /// <summary>Hiding a popup that was never shown leaves it unloaded.</summary>
    public override void ShowRevivePopup(bool show, Vector3 deathPosition, System.Action onGiveUp)
    {
        if (!show)
        {
            if (m_pnlRevivePopup != null)
                m_pnlRevivePopup.Hide();
            return;
        }
        revivePopup?.Show(deathPosition, onGiveUp);
    }
}
