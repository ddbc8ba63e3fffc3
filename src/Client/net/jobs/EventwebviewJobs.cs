// Jobs of the "eventwebview" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_EventWebView_Buy : XNetProcess_Command<CSNetCommand_EventWebView_Buy>
{
    public override string Name => "EventWebViewBuy";
}

public class XNetProcess_EventWebView_Exchange : XNetProcess_Command<CSNetCommand_EventWebView_Exchange>
{
    public override string Name => "EventWebViewExchange";

    protected override int[] ClaimedCodes => [72000, 72001, 72002, 72003, 9028];

    /// <summary>Too few materials also gets its own short notice.</summary>
    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode == ApiReturnCode.NotEnoughMaterialCount)
            XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get("UI/UI_QXD_CRAFT_DES_WARNING_MATERIAL"), 1f);
        return base.HandleResponse_User();
    }
}

public class XNetProcess_EventWebViewOTPToken : XNetProcess_Command<CSNetCommand_EventWebViewOTPToken>
{
    public override string Name => "EventWebViewOTPToken";
}

public class XNetProcess_EventWebViewReceiveReward : XNetProcess_Command<CSNetCommand_EventWebViewReceiveReward>
{
    public override string Name => "EventWebViewReceiveReward";
}
