// Jobs of the "tutorial" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_GetTutorialInfo : XNetProcess_Command<CSNetCommand_GetTutorialInfo>
{
    public override string Name => "GetTutorialInfo";

    /// <summary>On the title road the mail list follows; its answer refreshes the screens and fills the mail box.</summary>
    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode == ApiReturnCode.Success && XGameFlowManager.CurrentFlowType == GameFlowTypes.Title)
            m_processor?.ScheduleProcess<XNetProcess_GetMaildata>(
                new CSNetParameters { { ApiParamKeys.SessionId, XLoginInfo.SID } },
                null,
                (errno, _, json) =>
                {
                    if (errno != ApiReturnCode.Success)
                        return;
                    XUIManager.NotifyToUI("OnNetdataUpdated_Userdata", XGlobal.MyInfo);
                    XGlobal.MailManager?.LoadMails(json);
                }
            );
        return base.HandleResponse_User();
    }
}

public class XNetProcess_GetTutorialCharacter : XNetProcess_Command<CSNetCommand_GetTutorialCharacter>
{
    public override string Name => "GetTutorialCharacter";
}

public class XNetProcess_SetTutorialGroup : XNetProcess_Command<CSNetCommand_SetTutorialGroup>
{
    public override string Name => "SetTutorialGroup";

    protected override int[] ClaimedCodes => [35000];
}
