namespace Client;

/// <summary>Claims an achievement; the account id follows the session, as the server checks both.</summary>
public class XNetProcess_AchievementComplete : XNetProcess_Command<CSNetCommand_Req_Achievement_Finish>
{
    public override string Name => "AchievementComplete";

    public override CSNetParameters MakeNetParameters()
    {
        var param = base.MakeNetParameters();
        param.Add(ApiParamKeys.AccountId, XLoginInfo.AID);
        return param;
    }
}
