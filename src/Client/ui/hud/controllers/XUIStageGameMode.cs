namespace Client;

/// <summary>The base of the stage controllers: the revival popup after a death.</summary>
[Pending]
public abstract class XUIStageGameMode : XUIGameMode
{
    private XPanel_RevivePopup m_revivePopup;

    public XPanel_RevivePopup revivePopup =>
        m_revivePopup != null ? m_revivePopup : m_revivePopup = m_goHolder?.Find<XPanel_RevivePopup>("pnlRevivePopup");

    public override void Final()
    {
        base.Final();
        m_revivePopup = null;
    }

    public override void ShowRevivePopup(bool show, Vector3 deathPosition, System.Action onGiveUp)
    {
        var popup = revivePopup;
        if (popup == null)
            return;
        if (show)
            popup.Show(deathPosition, onGiveUp);
        else
            popup.Hide();
    }
}
