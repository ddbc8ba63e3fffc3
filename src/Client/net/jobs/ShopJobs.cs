// Jobs of the "shop" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

/// <summary>
/// A purchase with game currency. Out of sale time and the service's own refusals get a box here; the limit and
/// free-time refusals are the buy popup's to tell.
/// </summary>
public class XNetProcess_BuyShopItem : XNetProcess_Command<CSNetCommand_BuyShopItem>
{
    public const int FirstServiceErrorCode = 22000;
    public const int LastServiceErrorCode = 22008;

    public override string Name => "BuyShopItem";

    protected override int[] ClaimedCodes => [9014, 25005, 25006];

    public override bool HandleResponse_User()
    {
        var code = (int)m_nLastErrorCode;
        if (code == (int)ApiReturnCode.Out_Of_Sale_Time)
        {
            XGlobal.ui?.common.ShowMessageBox(
                "",
                LocalizeHelper.Get("Code/NETPROCESS_OUT_OF_SALE_TIME"),
                XMessageBoxButtons.OK
            );
            return true;
        }
        if (code is >= FirstServiceErrorCode and <= LastServiceErrorCode)
        {
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
                string.Format("{0}\r\n(errorcode:{1})", LocalizeHelper.Get("Code/DefaultErrorResponse"), code),
                XMessageBoxButtons.OK
            );
            return true;
        }
        return base.HandleResponse_User();
    }
}

/// <summary>Buys stamina gold; no screen schedules it. Its own callback replaces the caller's and tells of success.</summary>
public class XNetProcess_BuyCurrency : XNetProcess_Command<CSNetCommand_BuyCurrency>
{
    static readonly NetCallback s_onDone = OnDone;

    public override string Name => "BuyCurrency";

    public override void Work()
    {
        SetUserCallback(s_onDone);
        base.Work();
    }

    static void OnDone(ApiReturnCode code, string message, Newtonsoft.Json.Linq.JObject result)
    {
        if (code != ApiReturnCode.Success)
            return;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get("Code/UI_PANEL_STAMINAGOLD_SUCCESS"),
            XMessageBoxButtons.OK
        );
    }
}

public class XNetProcess_BuyItemInvenSlot : XNetProcess_Command<CSNetCommand_BuyItemInvenSlot>
{
    public override string Name => "BuyItemInvenSlot";
}
