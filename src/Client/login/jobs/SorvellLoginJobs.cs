/*
 * Jobs that sign the player in through the current login source or with a typed ID and password.
 * Work hooks OnReply to the response: it stores account data and opens boxes, while
 * HandleResponse_User reads the same error code and schedules the next job. The two must stay in
 * step, because a code answered in one is often just passed over in the other. A typed ID without
 * a game account goes to XNetProcess_RegisterForSorvell and back to the login, and
 * XNetProcess_ReLoginForSorvellPlatform repeats the platform login. Input and session data are
 * shared through XLoginInfo.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>Login through the current login source; the game server verifies its id and key.</summary>
public class XNetProcess_LoginForSorvellPlatform : XNetProcessLoginBase
{
    public override string Name => "LoginForSorvellPlatform";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_LoginForSorvellPlatform);

    public override CSNetParameters MakeNetParameters()
    {
        // Asked for each time the parameters are built, so a repeated login sends the ID and key
        // the source gives at that moment. Without a platform the login type is sent as 0.
        var source = XPublisherManager.Instance.Platform?.GetLoginPlatform();
        return new CSNetParameters
        {
            { ApiParamKeys.PlatformID, XLoginRequest.Encipher(source?.GetLoginID()) },
            { ApiParamKeys.PlatformKey, XLoginRequest.Encipher(source?.GetLoginKey()) },
            { ApiParamKeys.AutoLogin, XLoginInfo.autoLogin },
            { ApiParamKeys.SessionId, XLoginInfo.SID },
            { ApiParamKeys.Platform, XLoginRequest.RuntimePlatformCode },
            { ApiParamKeys.OS_Version, XLoginRequest.OsVersion },
            { ApiParamKeys.MarketType, CSConst.ANDROID_MARKET_TYPE_NUMBER },
            { ApiParamKeys.Country, XLoginRequest.PublisherCountry },
            { ApiParamKeys.LoginType, XPublisherManager.Instance.Platform?.GetLoginType() ?? 0 },
        };
    }

    public override void Work()
    {
        base.Work();
        m_callbackResponseUser = (errno, _, json) => OnReply(errno, json);
    }

    /// <summary>
    /// Stores data and shows messages but schedules no job; that is left to HandleResponse_User.
    /// Unlisted codes just switch automatic login off for the next request.
    /// </summary>
    private void OnReply(ApiReturnCode errno, JObject json)
    {
        var result = XLoginRequest.Result(json);
        switch (errno)
        {
            case ApiReturnCode.Success:
                ShowMessageTerm("Code/NETPROCESS_TITLE_LOGIN");
                XLoginRequest.StoreLoginResult(result, true, true);
                return;
            // These three codes share one answer, which depends on the login source and not on the
            // code.
            case ApiReturnCode.LoginError_VertificationFail
            or ApiReturnCode.LoginError_VertificationLogicError
            or ApiReturnCode.LoginError_AutoLoginFail_Key_MissMatch:
                VerificationAnswer(json);
                return;
            case ApiReturnCode.LoginError_AutoLoginFail_ConfirmTime_Expire:
                // A phone login gets its own text about the expired term, and the other sources
                // get the general failure text. In both cases the login box opens again.
                Notify(
                    XLoginInfo.LoginTypeNumber == (int)LoginType.PhoneNumber
                        ? "UI/UI_QXB_TITLE_LOGIN_FAIL_EXPIRATIONTERM"
                        : "UI/UI_QXB_TITLE_LOGIN_fail_Sorvell"
                );
                XPublisherManager.Instance.Platform?.ShowLoginInputBox();
                return;
            case ApiReturnCode.LoginError_WechatGetUserInfoFail:
                Notify("Code/CODE_LoginError_WechatGetUserInfoFail");
                return;
            case ApiReturnCode.LoginError_J8Login_NotAllow:
                XGlobal.ui?.common.ShowMessageBox(
                    "",
                    LocalizeHelper.Get("UI/UI_QXE_CBTCLOSE_POPUP_TEXT"),
                    XMessageBoxButtons.OK,
                    () => XPublisherManager.Instance.Platform?.ShowLoginInputBox(),
                    null
                );
                return;
            case ApiReturnCode.Account_NeedUserName:
                // Without a result there is no account ID or token to name the player with, so the
                // login is marked as failed. Otherwise both are kept for the name input that
                // HandleResponse_User schedules.
                if (result == null)
                {
                    XLoginInfo.IsLogined = false;
                    return;
                }
                // A missing account ID becomes an empty string, so AID is not set to null.
                XLoginInfo.AID = (string)result[ApiParamKeys.AccountId] ?? "";
                XLoginRequest.StoreNameToken(result);
                XLoginInfo.autoLogin = "false";
                return;
            default:
                XLoginInfo.autoLogin = "false";
                return;
        }
    }

    private static void VerificationAnswer(JObject json)
    {
        switch (XLoginInfo.LoginTypeNumber)
        {
            case (int)LoginType.Wechat:
                // Code 40001 is answered by a token refresh with no message, and the login box
                // stays closed. The pattern also fails when no reason could be read, which leads
                // to the ordinary notice below.
                if (GetLoginFailReason(json) is { ErrorCode: 40001 })
                {
                    WeChatManager.Instance.RequestWeChatAccessTokenRefresh();
                    return;
                }
                Notify("UI/UI_QXB_TITLE_LOGIN_FAIL_WECHAT");
                XPublisherManager.Instance.Platform?.ShowLoginInputBox();
                return;
            case (int)LoginType.PhoneNumber:
                Notify("UI/UI_QXB_TITLE_LOGIN_POPUP_NOTI_3");
                // A failed phone login goes back to the phone registration box, unlike the other
                // sources, which reopen the login box.
                XGlobal.ui?.common.ShowRegisterPhoneBox(
                    false,
                    false,
                    TouchScreenKeyboardType.Default,
                    UIInputValidation.None
                );
                return;
            default:
                Notify("UI/UI_QXB_TITLE_LOGIN_fail_Sorvell");
                XPublisherManager.Instance.Platform?.ShowLoginInputBox();
                return;
        }
    }

    public override bool HandleResponse_User()
    {
        switch (m_nLastErrorCode)
        {
            // A range over the enum order: every code between the two ends counts as answered by
            // OnReply. A code added inside it is passed over here and needs its own case there if
            // the player is to see a message.
            case >= ApiReturnCode.LoginError_VertificationFail and <= ApiReturnCode.LoginError_J8Login_NotAllow:
                return true;
            case ApiReturnCode.Account_NeedUserName:
                // Uses the AID that OnReply took from the reply, so it depends on the callback
                // having run first.
                XGlobal.TalkingDataManager?.AdTracking?.OnRegister(XLoginInfo.AID);
                Schedule<XNetProcess_InputUserName>();
                return true;
            case ApiReturnCode.Account_BlockState:
                ErrorAccountBlock(m_ResponseData);
                return true;
            case ApiReturnCode.Account_LeaveState:
                // An account in the leave state is offered recovery here;
                // XNetProcess_LoginForSorvell reopens the login box instead.
                Schedule<XNetCommand_RecoverUser>();
                return true;
            case ApiReturnCode.Success:
                XLoginInfo.SetIsLinkingAccount(false);
                // Passes true, as the typed login does, where XNetProcess_Login passes false.
                XLoginRequest.ScheduleUserdata(m_processor, true);
                return false;
            default:
                return XLoginRequest.ShowPenalty(m_nLastErrorCode);
        }
    }
}

/// <summary>Login with a typed account ID and password from the account box.</summary>
public class XNetProcess_LoginForSorvell : XNetProcessLoginBase
{
    public override string Name => "LoginForSorvell";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_LoginForSorvell);

    public override CSNetParameters MakeNetParameters() =>
        new()
        {
            { ApiParamKeys.UserId, XLoginRequest.Encipher(XLoginInfo.InputData.ID) },
            { ApiParamKeys.UserPW, XLoginRequest.Encipher(XLoginInfo.InputData.PW) },
            { ApiParamKeys.SessionId, XLoginInfo.SID },
            { ApiParamKeys.Platform, XLoginRequest.RuntimePlatformCode },
            { ApiParamKeys.OS_Version, XLoginRequest.OsVersion },
            { ApiParamKeys.MarketType, CSConst.ANDROID_MARKET_TYPE_NUMBER },
            { ApiParamKeys.Country, XLoginRequest.PublisherCountry },
        };

    public override void Work()
    {
        base.Work();
        ShowMessageTerm("Code/NETPROCESS_TITLE_LOGIN");
        m_callbackResponseUser = (errno, _, json) => OnReply(errno, json);
    }

    /// <summary>
    /// Has no default case: codes such as a blocked or unregistered account need nothing stored and
    /// are handled in HandleResponse_User alone.
    /// </summary>
    private static void OnReply(ApiReturnCode errno, JObject json)
    {
        var result = XLoginRequest.Result(json);
        switch (errno)
        {
            case ApiReturnCode.DB_NotRegisterUserLoginAccount:
                // In developer mode an unknown ID leads to the creation box. Otherwise the player
                // gets a notice and an empty login box; a missing Option counts as developer mode
                // off.
                if ((XGlobal.Option?.DeveloperMode ?? false))
                    XGlobal.ui?.common.ShowCreateLoginAccountInputBox(
                        LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_NEW_ACCOUNT_CREATE"),
                        "",
                        TouchScreenKeyboardType.Default,
                        UIInputValidation.None
                    );
                else
                {
                    NotifyOverAccountBox("UI/UI_QXB_TITLE_LOGIN_NONE_ACCOUNT");
                    XGlobal.ui?.common.ShowLoginInputBox(
                        "",
                        "",
                        TouchScreenKeyboardType.Default,
                        UIInputValidation.None
                    );
                }
                // Passes false as the second argument, as for a wrong password, where a successful
                // login passes true.
                XLoginRequest.StoreLoginResult(result, false, true);
                return;
            case ApiReturnCode.MissMatchPassword:
                NotifyOverAccountBox("UI/UI_QXB_TITLE_LOGIN_PASSWORD_WRONG");
                XGlobal.ui?.common.ShowLoginInputBox("", "", TouchScreenKeyboardType.Default, UIInputValidation.None);
                XLoginRequest.StoreLoginResult(result, false, true);
                return;
            case ApiReturnCode.Account_NeedUserName:
                // Same rule as in the platform login: no result means not logged in, otherwise the
                // ID and name token are kept. The automatic login setting is left untouched here.
                if (result == null)
                    XLoginInfo.IsLogined = false;
                else
                {
                    XLoginInfo.AID = (string)result[ApiParamKeys.AccountId] ?? "";
                    XLoginRequest.StoreNameToken(result);
                }
                return;
            case ApiReturnCode.Success:
                XLoginRequest.StoreLoginResult(result, true, true);
                return;
        }
    }

    public override bool HandleResponse_User()
    {
        switch (m_nLastErrorCode)
        {
            case ApiReturnCode.MissMatchPassword or ApiReturnCode.DB_NotRegisterUserLoginAccount:
                return true;
            // Two codes mean that the ID has no game account yet. Registration follows, except
            // while linking, when creating another account would defeat the link.
            case ApiReturnCode.DB_UserDBError_NotRegisterUserdata or ApiReturnCode.Account_NotRegistered:
                if (!XLoginInfo.GetIsLinkingAccount())
                    Schedule<XNetProcess_RegisterForSorvell>();
                return true;
            case ApiReturnCode.Account_DuplicatedLogin:
                // The reset is saved before the box opens, so the refused login does not remain in
                // the stored data.
                XLoginInfo.Reset();
                XLoginInfo.Save();
                // The title's touch has been spent on this login: the box comes back so the player can go on.
                XPublisherManager.Instance.Platform?.ShowLoginInputBox();
                return true;
            case ApiReturnCode.Account_NeedUserName:
                XGlobal.TalkingDataManager?.AdTracking?.OnRegister(XLoginInfo.AID);
                Schedule<XNetProcess_InputUserName>();
                return true;
            case ApiReturnCode.Account_BlockState:
                ErrorAccountBlock(m_ResponseData);
                return true;
            case ApiReturnCode.Account_LeaveState:
                XPublisherManager.Instance.Platform?.ShowLoginInputBox();
                return true;
            case ApiReturnCode.Success:
                XLoginInfo.SetIsLinkingAccount(false);
                XLoginRequest.ScheduleUserdata(m_processor, true);
                return false;
            default:
                return XLoginRequest.ShowPenalty(m_nLastErrorCode);
        }
    }
}

/// <summary>Creates the game account of a typed account ID the server does not know yet.</summary>
public class XNetProcess_RegisterForSorvell : XNetProcessLoginBase
{
    public override string Name => "RegisterForSorvell";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_RegisterForSorvell);

    /// <summary>
    /// Reads the same InputData as the login before it and the login after it, so the typed values
    /// must stay in place until the whole chain is done.
    /// </summary>
    public override CSNetParameters MakeNetParameters() =>
        new()
        {
            { ApiParamKeys.UserId, XLoginRequest.Encipher(XLoginInfo.InputData.ID) },
            // The password proves the account, as at the sign-in: the server makes no player for an id alone.
            { ApiParamKeys.UserPW, XLoginRequest.Encipher(XLoginInfo.InputData.PW) },
            { ApiParamKeys.OS_Version, XLoginRequest.OsVersion },
            { ApiParamKeys.MarketType, CSConst.ANDROID_MARKET_TYPE_NUMBER },
            { ApiParamKeys.Platform, XLoginRequest.RuntimePlatformCode },
            { ApiParamKeys.Language, "" },
        };

    public override void Work()
    {
        base.Work();
        ShowMessageTerm("Code/NETPROCESS_USER_REGISTER");
    }

    public override bool HandleResponse_User()
    {
        // A failure schedules nothing here, and the false return leaves the code to the caller.
        if (m_nLastErrorCode != ApiReturnCode.Success)
            return false;
        // Goes back to the login, which now finds the account and stores its data. The player does
        // not have to type anything again.
        Schedule<XNetProcess_LoginForSorvell>();
        return true;
    }
}

/// <summary>Sends nothing: queues the platform login again, after the WeChat token was refreshed.</summary>
public class XNetProcess_ReLoginForSorvellPlatform : XNetProcessLoginBase
{
    public override string Name => "ReLoginForSorvellPlatform";

    public override void Work()
    {
        base.Work();
        // With no request there is no reply to wait for, so the job marks itself as done and
        // HandleResponse_User can follow.
        m_isProcessed = true;
    }

    public override bool HandleResponse_User()
    {
        // Queues a fresh job instead of repeating an old request, so MakeNetParameters asks the
        // login source for its ID and key again.
        Schedule<XNetProcess_LoginForSorvellPlatform>();
        return true;
    }
}
