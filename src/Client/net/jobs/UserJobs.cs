// Jobs of the "user" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

/// <summary>A new player name: the screens hear of it on success; any refusal gets the job's own box.</summary>
public class XNetProcess_ChangeUsername : XNetProcess_Command<CSNetCommand_ChangeUsername>
{
    public override string Name => "ChangeUsername";

    public override void Work()
    {
        base.Work();
        SetUserCallback(
            (errno, _, _) =>
            {
                if (errno == ApiReturnCode.Success)
                    XUIManager.NotifyToUI("OnNetdataUpdated_Userdata", XGlobal.MyInfo);
            }
        );
    }

    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode == ApiReturnCode.Success)
            return false;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/NETPROCESS_USER_FAILED_CHANGE_USERNAME_TITLE"),
            LocalizeHelper.Get("Code/NETPROCESS_USER_FAILED_CHANGE_USERNAME"),
            XMessageBoxButtons.OK,
            null,
            null
        );
        return true;
    }
}

public class XNetProcess_ChargeDailyBox : XNetProcess_Command<CSNetCommand_ChargeDailyBox>
{
    public override string Name => "ChargeDailyBox";
}

public class XNetProcess_CheckEventAttendance : XNetProcess_Command<CSNetCommand_CheckEventAttendance>
{
    public override string Name => "CheckEventAttendance";

    protected override int[] ClaimedCodes => [34000];
}

public class XNetProcess_CheckAttendance : XNetProcess_Command<CSNetCommand_CheckAttendance>
{
    public override string Name => "CheckAttendance";

    public override bool showLoadingIcon => false;
}

public class XNetProcess_QuestComplete : XNetProcess_Command<CSNetCommand_QuestComplete>
{
    public override string Name => "DailyQuestComplete";

    /// <summary>A claim made twice or too early is told by the quest window, and the player stays there.</summary>
    public override bool HandleResponse_User() =>
        m_nLastErrorCode == ApiReturnCode.NotEnoughCondition || base.HandleResponse_User();
}

public class XNetProcess_SetUserData : XNetProcess_Command<CSNetCommand_SetUserData>
{
    public override string Name => "SetUserData";

    public override bool showLoadingIcon => false;
}
