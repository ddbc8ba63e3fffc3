namespace Client;

/// <summary>The small login-choice panel of the title scene.</summary>
public class XPanel_Login : XUIBasePanel
{
    public bool m_bDoneSelect;

    public void Build() => m_bDoneSelect = false;

    public void Show()
    {
        m_bDoneSelect = false;
        gameObject.SetActive(true);
    }

    public override void Hide() => gameObject.SetActive(false);

    public bool IsLoginButtonSelected() => m_bDoneSelect;

    public void OnClick_LinkAccountButton() => XPublisherManager.Instance.Platform?.Login();

    public void OnClick_GuestLoginButton() =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get("Code/NETPROCESS_USER_GUEST_LOGIN_ALERT"),
            XMessageBoxButtons.OKCancel,
            () => m_bDoneSelect = true,
            null
        );
}
