namespace Client;

/// <summary>Claims an achievement; the account id follows the session, as the server checks both.</summary>
public class XNetProcess_AchievementComplete : XNetProcess_Command<CSNetCommand_Req_Achievement_Finish>
{
    public override string Name => "AchievementComplete";

    /// <summary>A claim made twice or too early is told by the achievement window, and the player stays there.</summary>
    public override bool HandleResponse_User() =>
        m_nLastErrorCode == ApiReturnCode.NotEnoughCondition || base.HandleResponse_User();

    public override CSNetParameters MakeNetParameters()
    {
        var param = base.MakeNetParameters();
        param.Add(ApiParamKeys.AccountId, XLoginInfo.AID);
        return param;
    }
}
