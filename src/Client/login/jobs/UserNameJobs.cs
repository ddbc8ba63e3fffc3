namespace Client;

/// <summary>
/// Asks a new account for its name. It counts as processed only once a name was typed, so the queue waits on
/// the dialog; then the name job of the way the player signed in follows.
/// </summary>
public class XNetProcess_InputUserName : XNetProcessLoginBase
{
    public const string TitleTerm = "Code/NETPROCESS_USER_FAILED_REGISTER_USERNAM_TITLE";

    /// <summary>The common input box's nickname mode: a name guide, and the back key does not close it.</summary>
    public const int NicknameInputType = 2;

    public override string Name => "InputUserName";

    public override bool IsProcessed =>
        base.IsProcessed && !string.IsNullOrEmpty(XNetworkManager.Instance.TempUserName);

    public override void Work()
    {
        base.Work();
        ShowMessage("");
        OpenDialog();
        m_networkLoadingIconOn = true;
        m_isProcessed = true;
    }

    public static void OpenDialog()
    {
        XNetworkManager.Instance.TempUserName = "";
        XGlobal.ui?.common.ShowInputBox(
            null,
            LocalizeHelper.Get(TitleTerm),
            LocalizeHelper.Get("Code/NETPROCESS_USER_INPUT_NICKNAME"),
            XMessageBoxButtons.OK,
            OnNameTyped,
            TouchScreenKeyboardType.Default,
            UIInputValidation.None,
            (XUIInputBox.InputBoxType)NicknameInputType
        );
    }

    /// <summary>OK of the dialog: an empty name is refused before anything is sent.</summary>
    public static void OnNameTyped(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get(TitleTerm),
                LocalizeHelper.Get("Code/NETPROCESS_USER_FAILED_NICK_EMPTY"),
                XMessageBoxButtons.OK,
                OpenDialog,
                null
            );
            return;
        }
        XNetworkManager.Instance.TempUserName = name;
    }

    public override bool HandleResponse_User()
    {
        if (XPublisherManager.Instance.Platform?.GetLoginPlatform() != null)
            Schedule<XNetProcess_RegisterUserNameForSorvellPlatform>();
        else
            Schedule<XNetProcess_RegisterUserNameForSorvell>();
        return false;
    }
}

/// <summary>
/// Sends the typed name, with the token of the sign-in that asked for it, which proves to the server that this is
/// the account's holder; a name the server refuses shows why and opens the dialog again, an accepted one runs the
/// login again, whose reply now carries the account.
/// </summary>
public abstract class XNetProcess_RegisterUserNameBase : XNetProcessLoginBase
{
    public override CSNetParameters MakeNetParameters()
    {
        var param = MakeAccountParameters();
        param.Add(ApiParamKeys.Username, XLoginRequest.Escape(XNetworkManager.Instance.TempUserName));
        param.Add(ApiParamKeys.SessionId, XLoginInfo.SID);
        return param;
    }

    protected abstract CSNetParameters MakeAccountParameters();

    /// <summary>What follows an accepted name: the report and the login of this way of signing in.</summary>
    protected abstract void OnNameAccepted();

    public override void Work()
    {
        base.Work();
        ShowMessageTerm("Code/NETPROCESS_USER_REGISTER_USERNAME");
        m_callbackResponseUser = (errno, _, _) =>
        {
            if (errno != ApiReturnCode.Success)
                return;
            XUIManager.NotifyToUI("OnNetdataUpdated_Userdata", XGlobal.MyInfo);
            // The player document may not carry the new name yet: the typed one is the name just registered.
            var name = XGlobal.MyInfo?.Name;
            XPhotonManager.UpdatePlayerName(
                XLoginInfo.AID,
                string.IsNullOrEmpty(name) ? XNetworkManager.Instance.TempUserName : name
            );
            XTutorialManager.TutoCompletedReset();
            XGlobal.LocalData?.ResetEventShopPopupTime();
        };
    }

    public static string NameErrorTerm(ApiReturnCode code) =>
        code switch
        {
            ApiReturnCode.Name_disallowed => "Code/NETPROCESS_USER_FAILED_NICK_DISALLOWED",
            ApiReturnCode.Name_special => "Code/NETPROCESS_USER_FAILED_NICK_INCLUDE_SPECIAL_CHAR",
            ApiReturnCode.Name_space => "Code/NETPROCESS_USER_FAILED_NICK_INCLUDE_SPACE",
            ApiReturnCode.Nick_already_exist => "Code/NETPROCESS_USER_FAILED_ALREADY_REGISTERED",
            ApiReturnCode.Nick_ErrorTooMuchNameLenth => "Code/NETPROCESS_USER_FAILED_NICK_LENGTH",
            _ => null,
        };

    public override bool HandleResponse_User()
    {
        var term = NameErrorTerm(m_nLastErrorCode);
        if (term != null)
        {
            // The name was answered: the saving message must not stand under the box that says why it was refused.
            ShowMessage("");
            var processor = m_processor;
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get(XNetProcess_InputUserName.TitleTerm),
                LocalizeHelper.Get(term),
                XMessageBoxButtons.OK,
                () => processor?.ScheduleProcess<XNetProcess_InputUserName>(null, null, null),
                null
            );
            return true;
        }
        if (m_nLastErrorCode == ApiReturnCode.Success)
            OnNameAccepted();
        return false;
    }
}

public class XNetProcess_RegisterUserName : XNetProcess_RegisterUserNameBase
{
    public override string Name => "RegisterUserName";

    public override Type MakeNetCommandType() => typeof(CSNetProcess_RegisterUserName);

    protected override CSNetParameters MakeAccountParameters() =>
        new()
        {
            { ApiParamKeys.UserId, XLoginRequest.Escape(XLoginInfo.DeviceUid) },
            { ApiParamKeys.GoogleId, XLoginInfo.GoogleId },
            { ApiParamKeys.FacebookId, XLoginInfo.FacebookId },
            { ApiParamKeys.MKComId, XLoginInfo.MKComId },
        };

    protected override void OnNameAccepted()
    {
        XGlobal.TalkingDataManager?.AdTracking?.OnCreateRole(
            XLoginRequest.Escape(XNetworkManager.Instance.TempUserName)
        );
        Schedule<XNetProcess_Login>();
    }
}

public class XNetProcess_RegisterUserNameForSorvell : XNetProcess_RegisterUserNameBase
{
    public override string Name => "RegisterUserNameForSorvell";

    public override Type MakeNetCommandType() => typeof(CSNetProcess_RegisterUserNameForSorvell);

    protected override CSNetParameters MakeAccountParameters() =>
        new() { { ApiParamKeys.UserId, XLoginRequest.Encipher(XLoginInfo.InputData.ID) } };

    protected override void OnNameAccepted()
    {
        XGlobal.TalkingDataManager?.AdTracking?.OnCreateRole(
            XLoginRequest.Escape(XNetworkManager.Instance.TempUserName)
        );
        Schedule<XNetProcess_LoginForSorvell>();
    }
}

public class XNetProcess_RegisterUserNameForSorvellPlatform : XNetProcess_RegisterUserNameBase
{
    public override string Name => "RegisterUserNameForSorvellPlatform";

    public override Type MakeNetCommandType() => typeof(CSNetProcess_RegisterUserNameForSorvellPlatform);

    protected override CSNetParameters MakeAccountParameters() =>
        new()
        {
            {
                ApiParamKeys.PlatformID,
                XLoginRequest.Encipher(XPublisherManager.Instance.Platform?.GetLoginPlatform()?.GetLoginID())
            },
        };

    protected override void OnNameAccepted()
    {
        var platform = XPublisherManager.Instance.Platform;
        var source = platform?.GetLoginPlatform();
        if (source != null)
            platform.CreateAccount(source.GetLoginID());
        XLoginInfo.autoLogin = "true";
        XGlobal.TalkingDataManager?.AdTracking?.OnCreateRole(
            XLoginRequest.Escape(XNetworkManager.Instance.TempUserName)
        );
        Schedule<XNetProcess_LoginForSorvellPlatform>();
    }
}
