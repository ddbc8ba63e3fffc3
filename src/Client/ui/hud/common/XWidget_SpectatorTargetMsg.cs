namespace Client;

/// <summary>The line that tells a spectating player whom they watch; a forced disable wins over every show.</summary>
public class XWidget_SpectatorTargetMsg : Behaviour
{
    public UILabel lblMsg;

    private bool m_isForceDisable;

    public void SetTargetMsg(string nickName)
    {
        if (lblMsg != null)
            lblMsg.text = XHudText.Format("Code/ANNIHILATION_WAR_ROUND_WATCH", XHudText.Name(nickName));
    }

    public void SetActive(bool isActive)
    {
        if (!m_isForceDisable)
            gameObject.SetActive(isActive);
    }

    public void ForceDisable() => m_isForceDisable = true;

    public void ResetState() => m_isForceDisable = false;
}
