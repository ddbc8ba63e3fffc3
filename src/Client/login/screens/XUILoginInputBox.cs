using System.Text;

namespace Client;

/// <summary>The account box: account ID and password, to sign in or to create the account.</summary>
public class XUILoginInputBox : XUIButtons
{
    /// <summary>The title of the account-creation box's refusals, written as it stands, like their messages.</summary>
    public const string ConfirmTitle = "확인";

    public UIInput IDInput;
    public UIInput PWInput;
    public UILabel Title;
    public XWidget_Button btnOk;

    /// <summary>The window and its column of fields; a box opened with no title closes up its heading's band.</summary>
    public UIWidget Window;
    public UIAnchor Body;

    /// <summary>How much of the window's top the heading takes; without a heading the fields stand that much higher.</summary>
    public const int TitleBand = 40;

    /// <summary>The window's height and the column's place as the template gave them, with the heading.</summary>
    [NonSerialized]
    int m_titledHeight;

    [NonSerialized]
    float m_titledBodyY;

    public void Show(
        string title,
        string message,
        TouchScreenKeyboardType keyboardType,
        UIInputValidation validation
    ) => Open(title, validation, OnLogin);

    public void ShowCreateLoginAccount(
        string title,
        string message,
        TouchScreenKeyboardType keyboardType,
        UIInputValidation validation
    ) => Open(title, validation, OnCreate);

    private void Open(string title, UIInputValidation validation, Action onOk)
    {
        // The box waits for the player: a sign-in it comes back after was refused, and is no longer under way.
        XNetProcessLoginBase.ShowMessage("");
        RegisterPopup(true, false);
        gameObject.SetActive(true);
        if (Title != null)
            Title.text = title ?? "";
        FitHeading(!string.IsNullOrEmpty(title));
        foreach (var input in new[] { IDInput, PWInput })
        {
            if (input == null)
                continue;
            input.validation = validation;
            input.value = "";
            // Return in either field does what the OK button does.
            EventDelegate.Set(input.onSubmit, onOk);
        }
        btnOk?.Build(LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_LOGIN"), onOk, false, null);
    }

    /// <summary>
    /// The sign-in box comes without a title (on the first choice and after every refused try): its fields then
    /// head the window, instead of under an empty band. The creation box keeps its heading.
    /// </summary>
    private void FitHeading(bool titled)
    {
        if (Window == null || Body == null)
            return;
        if (m_titledHeight == 0)
            (m_titledHeight, m_titledBodyY) = (Window.height, Body.offset.y);
        var band = titled ? 0 : TitleBand;
        Window.SetSize(Window.width, m_titledHeight - band);
        Body.offset = new Vector2(Body.offset.x, m_titledBodyY + band);
        Body.UpdateAnchors();
    }

    private string TypedId => IDInput?.value ?? "";

    private string TypedPassword => PWInput?.value ?? "";

    /// <summary>Signs in with the typed account; the typed ID becomes this device's identifier.</summary>
    public void OnLogin()
    {
        if (string.IsNullOrEmpty(TypedId))
        {
            Notify("UI/UI_QXB_TITLE_LOGIN_INPUT_ID");
            return;
        }
        if (string.IsNullOrEmpty(TypedPassword))
        {
            Notify("UI/UI_QXB_TITLE_LOGIN_INPUT_PASSWORD");
            return;
        }
        XLoginInfo.InputData = new CSLoginInputData { ID = TypedId, PW = TypedPassword };
        XLoginInfo.DeviceUid = TypedId;
        XLoginInfo.ClearSessionID();
        XLoginInfo.Save();
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_LoginForSorvell>(null, null, null);
        Hide();
    }

    /// <summary>Creates the typed account after the ID and password rules; a refusal keeps the box open.</summary>
    public void OnCreate()
    {
        var refusal = CreationRefusal(TypedId, TypedPassword);
        if (refusal != null)
        {
            if (refusal.Length > 0 || TypedId.Length > 0 && TypedPassword.Length > 0)
                XGlobal.ui?.common.ShowMessageBox(ConfirmTitle, refusal, XMessageBoxButtons.OK, null, null);
            return;
        }
        XLoginInfo.InputData = new CSLoginInputData { ID = TypedId, PW = TypedPassword };
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_CreateLoginAccount>(null, null, null);
        Hide();
    }

    /// <summary>The account-creation box's own two refusals, shown as they are written, not as terms.</summary>
    public const string IdTooLongMessage = "ID 글자 길이 수 제한";
    public const string IdForbiddenWordMessage = "들어갈 수 없는 단어";

    /// <summary>Why a new account is refused, in rule order; null when it passes, empty for an empty input.</summary>
    public static string CreationRefusal(string id, string password)
    {
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(password))
            return "";
        if (Encoding.UTF8.GetByteCount(id) > CSConst.MAX_NAME_ACCOUNT_ID_LENGTH)
            return IdTooLongMessage;
        var bare = id.Replace(" ", "").Replace("\n", "").Replace("\t", "");
        var filter = XGlobal.proto?.Abuse?.AbuseFilter;
        var check =
            bare.Length == 0
                ? ApiReturnCode.UnknownError
                : filter?.CheckForMatchingRoomName(bare) ?? ApiReturnCode.Success;
        if (check == ApiReturnCode.Name_disallowed)
            return IdForbiddenWordMessage;
        if (check == ApiReturnCode.UnknownError)
            return "";
        if (Encoding.UTF8.GetByteCount(password) > CSConst.MAX_NAME_ACCOUNT_PW_LENGTH)
            return LocalizeHelper.Get("Code/UI_FRIENDLY_MATCH_ROOM_ERROR_LONG_PSW");
        return null;
    }

    public void OnClickBtnCancel() => ClearAndHide();

    public void OnClick_Close() => ClearAndHide();

    public void OnHide() => Hide();

    /// <summary>The back key closes the box as its close mark does.</summary>
    public override bool Back()
    {
        Clear();
        GiveTitleBack();
        return true;
    }

    private void ClearAndHide()
    {
        Clear();
        Hide();
        GiveTitleBack();
    }

    private void Clear()
    {
        if (IDInput != null)
            IDInput.value = "";
        if (PWInput != null)
            PWInput.value = "";
    }

    /// <summary>
    /// Closed without signing in, on the title (at the first choice, or after a sign-in that failed): no sign-in
    /// is under way any more, so its progress line goes and the title's touch starts one again.
    /// </summary>
    private static void GiveTitleBack()
    {
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Title)
            return;
        XNetProcessLoginBase.ShowMessage("");
        XGlobal.ui?.title.pnlTitle?.AllowLoginAgain();
    }

    public override void Hide()
    {
        ReleasePopup();
        gameObject.SetActive(false);
    }

    private static void Notify(string term) => XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get(term), 3f, 0f);
}
