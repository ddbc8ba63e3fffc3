namespace Client;

/// <summary>The mail screen: asks for the mail list on every show and opens the panel when the reply comes.</summary>
public class XUILobbyState_Mail : XUILobbyPanelState<XPanel_Mail>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Mail;

    public override string GetStateName() => LocalizeHelper.Get("Glossary/Mail");

    protected override string PanelName => "pnlMail";

    public override void OnShow()
    {
        base.OnShow();
        RefreshEnterResorce();
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_GetMailList>(null, null, OnMailList);
    }

    /// <summary>
    /// A reply that comes after the player left the mail screen still updates the mails but opens nothing; a failed
    /// request leaves the mails as they were and still opens the panel while the screen is on top.
    /// </summary>
    void OnMailList(ApiReturnCode code, string message, Newtonsoft.Json.Linq.JObject result)
    {
        if (panel == null)
            panel = goHolder?.Find<XPanel_Mail>(PanelName);
        if (code == ApiReturnCode.Success)
        {
            XUIManager.NotifyToUI("OnNetdataUpdated_Userdata", XGlobal.MyInfo);
            XGlobal.MailManager?.LoadMails(result);
            panel?.Refresh();
            if (XGlobal.MyInfo != null)
                XGlobal.MyInfo.NewMailCount = 0;
        }
        if (uIManager != null && uIManager.GetLastStateType() == XLobbyStateTypes.Mail)
            panel?.Show(true, RefreshEnterResorce);
    }

    protected override void HidePanel() => panel.Show(false, null);
}
