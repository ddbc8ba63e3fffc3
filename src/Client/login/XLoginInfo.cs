namespace Client;

/// <summary>
/// How and as whom the player signs in. Part of it survives restarts, one text per key, URL-escaped; the
/// secrets among them (session id, codes, tokens, the phone number) are kept enciphered by
/// <see cref="XCredentialVault"/>, and emptying one removes it from the device.
/// </summary>
public sealed partial class XLoginInfo
{
    private static string s_deviceUid = "";
    private static string s_deviceKey = "";

    private static string s_sid = "";
    private static bool s_logined;

    /// <summary>The game server's session of the signed-in account; a new value starts a new session.</summary>
    public static string SID
    {
        get => s_sid;
        set
        {
            value ??= "";
            if (value == s_sid)
                return;
            s_sid = value;
            SessionEpoch++;
        }
    }

    public static string AID = "";
    public static CSLoginInputData InputData = new();
    public static string IsLinkingAccount = "";
    public static string autoLogin = "false";
    public static string Login_Type = "";
    public static string PhoneNumber = "";
    public static string CertificationNumber = "";
    public static string WeChatCode = "";
    public static string WeChatOpenID = "";
    public static string WeChatAccessToken = "";
    public static string WeChatRefreshToken = "";
    public static string QQOpenID = "";
    public static string QQAccessToken = "";
    public static string J8OpenID = "";
    public static string J8UserName = "";
    public static string J8AccessToken = "";
    public static string GoogleId = "";
    public static string GoogleToken = "";
    public static string FacebookId = "";
    public static string FacebookToken = "";
    public static string MKComId = "";
    public static string MKComToken = "";

    /// <summary>The game server's web address, ending with a slash.</summary>
    public static string WebServerUrl = "";
    public static string PhotonServerUrl = "";

    /// <summary>The player's country code.</summary>
    public static string Country = "";
    public static bool IsDateFirstLogin;

    /// <summary>True from a sign-in's answer until the title loads again or the player signs out.</summary>
    public static bool IsLogined
    {
        get => s_logined;
        set
        {
            if (value == s_logined)
                return;
            s_logined = value;
            SessionEpoch++;
        }
    }

    /// <summary>
    /// Counts the ends and starts of sessions: a request made under one number belongs to that session only, so
    /// neither it nor its answer may reach the game server or the player's data under another.
    /// </summary>
    public static int SessionEpoch { get; private set; }

    /// <summary>A signed-in account with a session: the only state in which the game calls the game server.</summary>
    public static bool HasLiveSession => s_logined && s_sid.Length > 0;

    /// <summary>True while the session that made a request of the given number is still the live one.</summary>
    public static bool IsLiveSession(int epoch) => HasLiveSession && epoch == SessionEpoch;

    public const string ResetTitleTerm = "Code/LOGIN_STATE_RESET_TITLE";
    public const string UnreadableTerm = "Code/LOGIN_STATE_UNREADABLE";
    public const string GuestLostTerm = "Code/LOGIN_STATE_GUEST_LOST";

    /// <summary>The term that tells why the stored sign-in was reset at this start; null when it was not.</summary>
    public static string ResetNotice { get; private set; }

    /// <summary>The reset notice once, for the screen that tells it.</summary>
    public static string TakeResetNotice()
    {
        var notice = ResetNotice;
        ResetNotice = null;
        return notice;
    }

    /// <summary>Read while empty, it takes the device's identifier and saves the login state.</summary>
    public static string DeviceUid
    {
        get
        {
            if (string.IsNullOrEmpty(s_deviceUid))
            {
                s_deviceUid = XHelper.GetDeviceUid();
                Save();
            }
            return s_deviceUid;
        }
        set => s_deviceUid = value ?? "";
    }

    /// <summary>The secret that proves this installation's own account; made on first use and kept protected.</summary>
    public static string DeviceKey
    {
        get
        {
            if (string.IsNullOrEmpty(s_deviceKey))
            {
                s_deviceKey = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(24));
                Save();
            }
            return s_deviceKey;
        }
    }

    public static void Init() => Load();

    public static void ClearDeviceUid() => s_deviceUid = "";

    /// <summary>Forgets everything in memory, as a new process would start.</summary>
    public static void ClearInMemory()
    {
        Reset();
        Login_Type = "";
        s_deviceUid = "";
        s_deviceKey = "";
        AID = "";
        CertificationNumber = "";
        J8OpenID = J8UserName = J8AccessToken = "";
        InputData = new CSLoginInputData();
        IsLinkingAccount = "";
        WebServerUrl = PhotonServerUrl = "";
        IsDateFirstLogin = false;
        ResetNotice = null;
    }

    public static void ClearSessionID()
    {
        _ = DeviceUid;
        SID = "";
    }

    public static void ResetLogined() => IsLogined = false;

    /// <summary>Forgets the account this device signed in with; the device identifier and the J8 account stay.</summary>
    public static void Reset()
    {
        Country = "";
        MKComToken = "";
        MKComId = "";
        GoogleId = "";
        GoogleToken = "";
        FacebookId = "";
        FacebookToken = "";
        SID = "";
        WeChatCode = "";
        WeChatOpenID = "";
        WeChatAccessToken = "";
        WeChatRefreshToken = "";
        PhoneNumber = "";
        QQOpenID = "";
        QQAccessToken = "";
        Login_Type = "0";
        autoLogin = "false";
        IsLogined = false;
    }

    public static bool IsReseted() =>
        string.IsNullOrEmpty(SID)
        && string.IsNullOrEmpty(GoogleId)
        && string.IsNullOrEmpty(GoogleToken)
        && string.IsNullOrEmpty(FacebookId)
        && string.IsNullOrEmpty(FacebookToken)
        && string.IsNullOrEmpty(MKComId)
        && string.IsNullOrEmpty(MKComToken);

    public static bool GetIsLinkingAccount() => ReadStored(LinkingKey, "False") == "True";

    public static void SetIsLinkingAccount(bool linking)
    {
        IsLinkingAccount = linking ? "True" : "False";
        WriteStored(LinkingKey, IsLinkingAccount, secret: false);
    }

    /// <summary>The account's login type as a number; 0 when none is stored.</summary>
    public static int LoginTypeNumber => int.TryParse(Login_Type, out var type) ? type : 0;
}

/// <summary>The account ID and password typed in the account box.</summary>
public class CSLoginInputData
{
    public string ID = "";
    public string PW = "";
}
