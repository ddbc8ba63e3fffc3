/*
 * Drives one popup that serves both signing in and linking an account by phone. Show sets the
 * mode, which picks the confirm button's handler. Requests first pass CheckInput, which tests the
 * number's length and compares the typed code with the displayed one; an accepted SMS request
 * starts a wait that Update counts down and that hides the request button. Confirming hands the
 * phone number and SMS code to the network processor, through XLoginInfo for a sign-in or in an
 * encrypted body for a link. Until then the typed values live in the widgets' own text.
 */
using Newtonsoft.Json;

namespace Client;

/// <summary>
/// Sign-in, or account linking, with a phone number: the player types the number and the code shown against
/// automated requests, asks for an SMS code, types it and confirms.
/// </summary>
public class XUIRegisterPhoneBox : XUIButtons
{
    /// <summary>
    /// Must hold no lower-case letters: CheckInput raises the typed code to upper case before
    /// comparing, so such a letter could never be matched.
    /// </summary>
    public const string AutoPreventionString = "ABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890";
    public const int AutoPreventionLength = 4;
    /// <summary>
    /// How long the request button stays hidden after an SMS code has been granted.
    /// </summary>
    public const float CertificationWaitSeconds = 60f;
    public const int AlreadyLinkedCode = 10031;

    public UILabel lblTitle;
    public UIInput inputPhoneNumber;
    public UIInput inputCertificationNumber;
    public UILabel lblCountDown;
    public UILabel lblAutoPrevention;
    public UILabel lblInputAutoPrevention;
    public XWidget_Button btnAutoPrevention;
    public XWidget_Button btnGetCertificationNumber;
    public XWidget_Button btnLogin;
    public UILabel lblLogin;
    public GameObject UIAutoPrevention;
    public UILabel lblAutoPrevention2;
    public UILabel lblInputAutoPrevention2;

    /// <summary>
    /// The keyboard opened for the displayed code; null while none is being followed.
    /// </summary>
    [NonSerialized]
    public TouchScreenKeyboard keyboard;

    /// <summary>
    /// Seconds left of the SMS wait; it means something only while isWaitingCertificationNumber is
    /// true.
    /// </summary>
    [NonSerialized]
    public float count;

    [NonSerialized]
    public bool isWaitingCertificationNumber;

    /// <summary>
    /// Chosen at each Show; OnClick_Close reads it to decide whether to go back to the sign-in
    /// choice.
    /// </summary>
    [NonSerialized]
    public bool isLinkAccount;

    /// <summary>Opens the box; a reset clears the inputs, stops any wait and draws a new code.</summary>
    public void Show(TouchScreenKeyboardType keyboardType, UIInputValidation validation, bool isReset, bool isLink)
    {
        RegisterPopup(true, false);
        gameObject.SetActive(true);
        UIAutoPrevention?.SetActive(false);
        if (inputPhoneNumber != null)
        {
            inputPhoneNumber.keyboardType = keyboardType;
            // The phone field takes digits whatever the caller passes; the validation argument
            // applies to the SMS code field alone.
            inputPhoneNumber.validation = UIInputValidation.Integer;
        }
        if (inputCertificationNumber != null)
        {
            inputCertificationNumber.keyboardType = keyboardType;
            inputCertificationNumber.validation = validation;
            // The SMS code is emptied at each opening, while the phone number and the typed code
            // are emptied only on a reset.
            inputCertificationNumber.value = "";
        }
        // The button's present caption is handed back to Build, so only its click handler is set
        // here.
        btnAutoPrevention?.Build(btnAutoPrevention.lblTitle?.text ?? "", OnClick_AutoPrevention, false, null);
        btnGetCertificationNumber?.Build(
            LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_POPUP_BTN_1"),
            OnClick_GetCertificationNumber,
            false,
            null
        );
        // Without a reset, a wait that was running when the box closed goes on from the seconds it
        // had left, and the displayed code stays the same.
        if (isReset)
        {
            if (inputPhoneNumber != null)
                inputPhoneNumber.value = "";
            StopWaiting();
            SetTypedCode("");
            SetShownCode(NewAutoPreventionCode(GameRandom.Range));
        }
        isLinkAccount = isLink;
        var label = LocalizeHelper.Get(
            isLink ? "UI/UI_QXB_LOBBY_CHANGEACCOUNT_POPUP_BUTTON_OK" : "UI/UI_QXB_TITLE_LOGIN_POPUP_BTN_2"
        );
        btnLogin?.Build(label, isLink ? OnClick_Link : OnClick_Login, false, null);
        if (lblLogin != null)
            lblLogin.text = label;
        if (lblTitle != null)
            lblTitle.text = LocalizeHelper.Get(
                isLink ? "UI/UI_QXB_LOBBY_CHANGEACCOUNT_POPUP_TITLE" : "UI/UI_QXB_TITLE_LOGIN_LOGIN"
            );
    }

    /// <summary>Four characters, each drawn evenly from the 36 letters and digits.</summary>
    public static string NewAutoPreventionCode(Func<int, int, int> range)
    {
        var code = new char[AutoPreventionLength];
        // The upper bound given to range must be exclusive, since 36 would be past the last
        // character. Draws of 0, 25, 26 and 35 give "AZ10".
        for (var i = 0; i < code.Length; i++)
            code[i] = AutoPreventionString[range(0, AutoPreventionString.Length)];
        return new string(code);
    }

    /// <summary>
    /// These four read the widgets afresh at each use and treat a missing widget as empty text. The
    /// displayed code is kept nowhere else, so changing its label changes what CheckInput expects.
    /// </summary>
    private string PhoneNumber => inputPhoneNumber?.value ?? "";
    private string CertificationNumber => inputCertificationNumber?.value ?? "";
    private string ShownCode => lblAutoPrevention?.text ?? "";
    private string TypedCode => lblInputAutoPrevention?.text ?? "";

    private void SetShownCode(string code)
    {
        if (lblAutoPrevention != null)
            lblAutoPrevention.text = code;
    }

    private void SetTypedCode(string code)
    {
        if (lblInputAutoPrevention != null)
            lblInputAutoPrevention.text = code;
    }

    /// <summary>Opens the keyboard for the anti-automation code, with the code repeated above it.</summary>
    public void OnClick_AutoPrevention()
    {
        keyboard = TouchScreenKeyboard.Open("", TouchScreenKeyboardType.Default);
        UIAutoPrevention?.SetActive(true);
        if (lblAutoPrevention2 != null)
            lblAutoPrevention2.text = ShownCode;
        if (lblInputAutoPrevention2 != null)
            lblInputAutoPrevention2.text = "";
    }

    protected override void Update()
    {
        base.Update();
        UpdateKeyboard();
        UpdateWaiting(Time.deltaTime);
    }

    /// <summary>
    /// Follows the open keyboard frame by frame: its text is mirrored in the overlay while typing,
    /// but becomes the typed code only once confirmed. Cancelling keeps the earlier code.
    /// </summary>
    private void UpdateKeyboard()
    {
        if (keyboard == null)
            return;
        if (keyboard.done)
        {
            if (!keyboard.wasCanceled)
            {
                SetTypedCode(keyboard.text);
                if (lblInputAutoPrevention2 != null)
                    lblInputAutoPrevention2.text = keyboard.text;
            }
            UIAutoPrevention?.SetActive(false);
            // Letting go of the keyboard makes its result be taken once; otherwise it would
            // overwrite the typed code every frame.
            keyboard = null;
            return;
        }
        if (
            UIAutoPrevention != null
            && UIAutoPrevention.activeSelf
            && keyboard.active
            && lblInputAutoPrevention2 != null
        )
            lblInputAutoPrevention2.text = keyboard.text;
    }

    /// <summary>The SMS wait runs only while the box is shown; the label shows whole seconds.</summary>
    public void UpdateWaiting(float deltaTime)
    {
        if (!isWaitingCertificationNumber)
            return;
        if (count > 0f)
        {
            count -= deltaTime;
            // Rounds to the nearest second, so 59.6 left reads 60 and 59.4 reads 59.
            if (lblCountDown != null)
                lblCountDown.text = ((int)Math.Round(count, MidpointRounding.ToEven)).ToString(
                    System.Globalization.CultureInfo.InvariantCulture
                );
        }
        // Tested after the subtraction, so the wait ends in the same frame the count runs out, and
        // at once if it was already zero.
        if (count <= 0f)
            StopWaiting();
    }

    /// <summary>
    /// Hiding the request button for the whole wait keeps the player from asking for another SMS
    /// code meanwhile; StopWaiting brings it back.
    /// </summary>
    public void StartWaiting()
    {
        isWaitingCertificationNumber = true;
        count = CertificationWaitSeconds;
        if (lblCountDown != null)
        {
            lblCountDown.text = ((int)count).ToString(System.Globalization.CultureInfo.InvariantCulture);
            lblCountDown.gameObject.SetActive(true);
        }
        btnGetCertificationNumber?.gameObject.SetActive(false);
    }

    public void StopWaiting()
    {
        isWaitingCertificationNumber = false;
        count = 0f;
        lblCountDown?.gameObject.SetActive(false);
        btnGetCertificationNumber?.gameObject.SetActive(true);
    }

    /// <summary>The checks every request passes first; each failed one shows its notice.</summary>
    public bool CheckInput()
    {
        // The checks do not stop at the first failure: with a limit of 11, an empty phone number
        // raises the general notice and then the one for a missing entry.
        var passed = true;
        var limit = inputPhoneNumber?.characterLimit ?? 0;
        if (
            PhoneNumber.Length != limit
            || TypedCode.Length != ShownCode.Length
            || !string.Equals(TypedCode.ToUpperInvariant(), ShownCode, StringComparison.Ordinal)
        )
        {
            Notify("UI/UI_QXB_TITLE_LOGIN_POPUP_NOTI_5");
            passed = false;
        }
        if (PhoneNumber.Length == 0)
        {
            Notify("UI/UI_QXB_TITLE_LOGIN_POPUP_NOTI_1");
            passed = false;
        }
        if (TypedCode.Length == 0)
        {
            Notify("UI/UI_QXB_TITLE_LOGIN_POPUP_NOTI_1");
            passed = false;
        }
        return passed;
    }

    public void OnClick_GetCertificationNumber()
    {
        if (!CheckInput())
            return;
        // The number is stored and saved before the request goes out, so it is kept even if the
        // request fails.
        XLoginInfo.PhoneNumber = PhoneNumber;
        XLoginInfo.Save();
        XGlobal.ui?.common.ShowLoading(true, false);
        var request = new XCertificationNumberHttpRequest(PhoneNumber);
        if (string.IsNullOrEmpty(XCertificationNumberHttpRequest.Host))
        {
            Debug.LogWarning("The SMS code cannot be asked for: no publisher SDK host is set.");
            // Ends through the common handler with no response, which takes the loading display
            // down again and shows the failure notice.
            OnRequestFinished(request.GetUri(), null);
            return;
        }
        XNetworkManager.Instance.HttpRequestByGet(request.GetUri(), OnRequestFinished);
    }

    public void OnRequestFinished(string uri, XHttpResponse response)
    {
        // Comes before any check so that every way out of this method leaves the loading display
        // closed.
        XGlobal.ui?.common.ShowLoading(false, false);
        if (response == null || !response.IsSuccess)
        {
            Notify("UI/UI_QXB_TITLE_LOGIN_FAIL_SECURITY");
            return;
        }
        XCertificationNumberHttpRequest.ResponseData data;
        try
        {
            // An empty body or a JSON null becomes a fresh ResponseData, so the switch below
            // always has an object to read.
            data = string.IsNullOrEmpty(response.DataAsText)
                ? new XCertificationNumberHttpRequest.ResponseData()
                : JsonConvert.DeserializeObject<XCertificationNumberHttpRequest.ResponseData>(response.DataAsText)
                    ?? new XCertificationNumberHttpRequest.ResponseData();
        }
        catch (JsonException e)
        {
            // A body that cannot be parsed is only logged: no wait starts and the request button
            // stays available.
            CSLog.Error(e.Message);
            return;
        }
        switch (data.state)
        {
            // Only this state starts the wait. Others show a notice, and a state without its own
            // case is printed below the text, such as "(07)", with 9999 standing in for an empty
            // one.
            case "00":
                StartWaiting();
                break;
            case "01":
                Notify("UI/UI_QXB_TITLE_LOGIN_POPUP_AOS_FIAL");
                break;
            default:
                XGlobal.ui?.common.ShowNotification(
                    string.Format(
                        "{0}\n({1})",
                        LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_FAIL_SECURITY"),
                        string.IsNullOrEmpty(data.state) ? "9999" : data.state
                    ),
                    3f,
                    0f
                );
                break;
        }
    }

    /// <summary>The SMS code must fill its field; an empty one is named apart.</summary>
    private bool CheckCertificationNumber()
    {
        var limit = inputCertificationNumber?.characterLimit ?? 0;
        if (CertificationNumber.Length != limit)
        {
            Notify("UI/UI_QXB_TITLE_LOGIN_POPUP_NOTI_5");
            return false;
        }
        if (CertificationNumber.Length == 0)
        {
            Notify("UI/UI_QXB_TITLE_LOGIN_POPUP_NOTI_2");
            return false;
        }
        return true;
    }

    /// <summary>
    /// The two checks run in turn, so the SMS code is looked at only when the first has passed. The
    /// job is scheduled without a body or callback, so the values go into XLoginInfo and the
    /// platform is set beforehand; the box then closes without waiting for the outcome.
    /// </summary>
    public void OnClick_Login()
    {
        if (!CheckInput() || !CheckCertificationNumber())
            return;
        XLoginInfo.PhoneNumber = PhoneNumber;
        XLoginInfo.CertificationNumber = CertificationNumber;
        XLoginInfo.Save();
        XPublisherManager.Instance.Platform?.SetLoginPlatform(new PhoneNumberLogin());
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_LoginForSorvellPlatform>(null, null, null);
        Hide();
    }

    /// <summary>
    /// Unlike a sign-in, this leaves XLoginInfo alone and sends both values encrypted in the
    /// request body. The box stays open until OnLinkAccount reports success, so after a failure the
    /// player can try again.
    /// </summary>
    public void OnClick_Link()
    {
        if (!CheckInput() || !CheckCertificationNumber())
            return;
        var body = new CSNetCommand_LinkAccount.PostData
        {
            PhonNumber = Encryptor.Encrypt(PhoneNumber, CSConst.EncryptPWD),
            Token = Encryptor.Encrypt(CertificationNumber, CSConst.EncryptPWD),
        };
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_LinkAccount>(
            null,
            Newtonsoft.Json.Linq.JObject.FromObject(body),
            OnLinkAccount
        );
    }

    public void OnLinkAccount(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        if (errno == ApiReturnCode.Success)
        {
            XGlobal.ui?.lobby?.ShowUILobbyAchievement(QuestGroup.social);
            Hide();
            return;
        }
        // A phone number already linked gets its own notice; every other failure shares the
        // general one.
        Notify(
            (int)errno == AlreadyLinkedCode
                ? "UI/UI_QXB_LOBBY_CHANGEACCOUNT_FAIL"
                : "UI/UI_QXB_LOBBY_CHANGEACCOUNT_FAIL_1"
        );
    }

    /// <summary>Closing a sign-in box goes back to the publisher's sign-in choice; a link box just closes.</summary>
    public void OnClick_Close()
    {
        Hide();
        if (!isLinkAccount)
            XPublisherManager.Instance.Platform?.ShowLoginInputBox();
    }

    private static void Notify(string term) => XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get(term), 3f, 0f);
}
