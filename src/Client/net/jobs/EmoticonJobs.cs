// Jobs of the "emoticon" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_Emoticon_Buy : XNetProcess_Command<CSNetCommand_ReqBuyEmoticon>
{
    public override string Name => "EmoticonBuy";

    /// <summary>A set that cannot be bought now is told here; other refusals get the default handling.</summary>
    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode != ApiReturnCode.CantPurchaseEmoticon)
            return false;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/UI_COMMON_WARNING"),
            LocalizeHelper.Get("Code/NETPROCESS_OUT_OF_SALE_TIME"),
            XMessageBoxButtons.OK
        );
        return true;
    }
}

public class XNetProcess_Emoticon_Select : XNetProcess_Command<CSNetCommand_ReqSelectEmoticon>
{
    public override string Name => "EmoticonSelect";
}
