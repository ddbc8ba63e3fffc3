/*
 * Jobs for accounts known by device or publisher identity, or created with a typed ID and
 * password. A job builds its request in MakeNetParameters, hooks a reply callback in Work where it
 * needs one, and turns the last error code into a follow-up job or message in HandleResponse_User.
 * Login and registration form a loop: an unknown account schedules XNetProcess_Register, whose
 * success schedules XNetProcess_Login again. The jobs share their state through the static
 * XLoginInfo, so typed input and the linking flag must be in place before a job is queued.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>Login of the Korean publisher's path with the device identifier and the publisher's account data.</summary>
public class XNetProcess_Login : XNetProcessLoginBase
{
    public override string Name => "Login";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_Login);

    public override CSNetParameters MakeNetParameters()
    {
        var parameters = AccountIdentities(XLoginRequest.RuntimePlatformCode);
        parameters.Add(ApiParamKeys.OS_Version, XLoginRequest.OsVersion);
        parameters.Add(ApiParamKeys.MarketType, CSConst.ANDROID_MARKET_TYPE_NUMBER);
        parameters.Add(ApiParamKeys.Country, XLoginRequest.PublisherCountry);
        return parameters;
    }

    public override void Work()
    {
        base.Work();
        ShowMessageTerm("Code/NETPROCESS_TITLE_LOGIN");
        // Stores the account data on success alone; the failure codes are left to
        // HandleResponse_User, which picks the next job.
        m_callbackResponseUser = (errno, _, json) =>
        {
            if (errno == ApiReturnCode.Success)
                XLoginRequest.StoreLoginResult(XLoginRequest.Result(json), true, false);
        };
    }

    /// <summary>
    /// Success returns false after queueing the user data, while the failures named here return
    /// true once they have been answered. Codes not named here return whatever ShowPenalty returns.
    /// </summary>
    public override bool HandleResponse_User()
    {
        switch (m_nLastErrorCode)
        {
            case ApiReturnCode.Account_NotRegistered:
                // While an account is being linked, an unknown account must not lead to a new one
                // being created, so nothing is scheduled and the code still counts as answered.
                if (!XLoginInfo.GetIsLinkingAccount())
                    Schedule<XNetProcess_Register>();
                return true;
            case ApiReturnCode.Account_NeedUserName:
                Schedule<XNetProcess_InputUserName>();
                return true;
            case ApiReturnCode.Account_BlockState:
                ErrorAccountBlock(m_ResponseData);
                return true;
            case ApiReturnCode.Success:
                // The linking flag ends with a successful login. Left set, it would make a later
                // Account_NotRegistered reply skip the registration.
                XLoginInfo.SetIsLinkingAccount(false);
                XLoginRequest.ScheduleUserdata(m_processor, false);
                return false;
            default:
                return XLoginRequest.ShowPenalty(m_nLastErrorCode);
        }
    }
}

/// <summary>Creates the game account of a device the server does not know.</summary>
public class XNetProcess_Register : XNetProcessLoginBase
{
    public override string Name => "Register";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_Register);

    /// <summary>
    /// All identities held for the player go into one request, so the new account carries them
    /// together. Without a publisher platform its ID is sent as an empty string.
    /// </summary>
    public override CSNetParameters MakeNetParameters() =>
        new()
        {
            { ApiParamKeys.UserId, XLoginRequest.Escape(XLoginInfo.DeviceUid) },
            { ApiParamKeys.GoogleId, XLoginInfo.GoogleId },
            { ApiParamKeys.FacebookId, XLoginInfo.FacebookId },
            { ApiParamKeys.MKComId, XLoginInfo.MKComId },
            { ApiParamKeys.MavrikKQSN, XPublisherManager.Instance.Platform?.GetPlatformID() ?? "" },
            { ApiParamKeys.Country, XLoginRequest.PublisherCountry },
            { ApiParamKeys.OS_Version, XLoginRequest.OsVersion },
            { ApiParamKeys.MarketType, CSConst.ANDROID_MARKET_TYPE_NUMBER },
            { ApiParamKeys.Platform, XLoginRequest.RuntimePlatformCode },
        };

    public override void Work()
    {
        base.Work();
        ShowMessageTerm("Code/NETPROCESS_USER_REGISTER");
    }

    public override bool HandleResponse_User()
    {
        // The publisher identity already belongs to an account, so logging in again with it is no
        // way forward. The box shows the error code, and its OK button signs the player out of the
        // publisher.
        if (m_nLastErrorCode == ApiReturnCode.Account_AlreadyKqsnRegistered)
        {
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("Code/MAVRIK_JEXO_ERROR_NEED_KQSN_TITLE"),
                LocalizeHelper.Get("Code/MAVRIK_JEXO_ERROR_TOKEN_ERROR_DESC") + "Error :: " + m_nLastErrorCode,
                XMessageBoxButtons.OK,
                () =>
                {
                    // Read when the button is pressed and not when the box opens, so the check
                    // sees the platform and sign-in state of that moment.
                    var platform = XPublisherManager.Instance.Platform;
                    if (platform != null && platform.IsLogined())
                        platform.Logout();
                },
                null
            );
            return true;
        }
        // Registration does not sign the player in by itself; the login job runs again and should
        // now find the account. Other codes also return false, but with nothing scheduled here.
        if (m_nLastErrorCode == ApiReturnCode.Success)
            Schedule<XNetProcess_Login>();
        return false;
    }
}

/// <summary>Creates an ID-and-password account from the account box.</summary>
public class XNetProcess_CreateLoginAccount : XNetProcessLoginBase
{
    public override string Name => "CreateLoginAccount";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_CreateLoginAccount);

    public override CSNetParameters MakeNetParameters() =>
        new()
        {
            { ApiParamKeys.UserId, XLoginRequest.Encipher(XLoginInfo.InputData.ID) },
            { ApiParamKeys.UserPW, XLoginRequest.Encipher(XLoginInfo.InputData.PW) },
            { ApiParamKeys.SessionId, XLoginInfo.SID },
        };

    public override void Work()
    {
        base.Work();
        // Both expected outcomes are answered in this callback: a taken ID reopens the creation
        // box with that ID in its title, and success starts the publisher login.
        // HandleResponse_User must therefore leave these two codes alone.
        m_callbackResponseUser = (errno, _, _) =>
        {
            switch (errno)
            {
                case ApiReturnCode.AlreadyRegisterUserLoginAccount:
                    XGlobal.ui?.common.ShowCreateLoginAccountInputBox(
                        string.Format(
                            LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_EXISTENCE_ACCOUNT"),
                            XLoginInfo.InputData.ID
                        ),
                        "",
                        TouchScreenKeyboardType.Default,
                        UIInputValidation.None
                    );
                    break;
                case ApiReturnCode.Success:
                    XPublisherManager.Instance.Platform?.Login();
                    break;
            }
        };
    }

    public override bool HandleResponse_User()
    {
        // The pattern reads as "neither Success nor AlreadyRegisterUserLoginAccount". Success
        // gives false and raises no error; a code outside the pair gives true and goes to
        // NetProcessError.
        if (m_nLastErrorCode is not ApiReturnCode.Success and not ApiReturnCode.AlreadyRegisterUserLoginAccount)
            NetProcessError();
        return true;
    }
}

/// <summary>Links the signed-in account to a phone number; the scheduler's callback does all the work.</summary>
public class XNetProcess_LinkAccount : XNetProcessLoginBase
{
    public override string Name => "LinkAccount";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_LinkAccount);

    public override CSNetParameters MakeNetParameters() => new() { { ApiParamKeys.SessionId, XLoginInfo.SID } };

    /// <summary>
    /// Returns true whatever the error code, so this job itself schedules nothing and shows no
    /// message.
    /// </summary>
    public override bool HandleResponse_User() => true;
}

/// <summary>Sends nothing and handles nothing: logging out is the publisher adapter's business.</summary>
public class XNetProcess_Logout : XNetProcessLoginBase
{
    public override string Name => "Logout";

    public override void Work()
    {
        base.Work();
        // No request is made, so no reply will mark the job as done; it has to do so itself.
        m_isProcessed = true;
    }
}
