using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>What the login jobs share: the enciphered parameters, the device fields and storing a login reply.</summary>
public static class XLoginRequest
{
    /// <summary>Enciphered under the build's pass phrase and escaped once here; the command layer escapes again.</summary>
    public static string Encipher(string text) => CSNetHelper.Encode(Encryptor.Encrypt(text ?? "", CSConst.EncryptPWD));

    public static string Escape(string text) => CSNetHelper.Encode(text ?? "");

    /// <summary>The runtime platform's number as the game server records it.</summary>
    public static int RuntimePlatformCode =>
        XSystem.IsAndroid
            ? 11
            : Application.platform switch
            {
                RuntimePlatform.WindowsPlayer => 2,
                RuntimePlatform.OSXPlayer => 1,
                _ => 13,
            };

    public static string OsVersion => SystemInfo.operatingSystem;

    public static string PublisherCountry => XPublisherManager.Instance.Platform?.GetCountry() ?? "";

    /// <summary>The reply's result object, which is what a job's callback receives.</summary>
    public static JObject Result(JObject json) => json;

    /// <summary>
    /// The token a login answered with a request for a name carries in place of a session: the name job sends it as
    /// its session, and the next login's reply replaces it with the real one. It is not saved.
    /// </summary>
    public static void StoreNameToken(JObject result) => XLoginInfo.SID = (string)result?[ApiParamKeys.SessionId] ?? "";

    /// <summary>
    /// Stores the account of a login reply: session, account id, country (the publisher's, or "US"), the
    /// first-login flag; then the pending attendance reward, the account's local data and party, and the language.
    /// </summary>
    public static void StoreLoginResult(JObject result, bool logined, bool withFirstLogin)
    {
        if (result == null)
        {
            XLoginInfo.IsLogined = false;
            return;
        }
        XLoginInfo.IsLogined = logined;
        XLoginInfo.SID = (string)result[ApiParamKeys.SessionId] ?? "";
        XLoginInfo.AID = (string)result[ApiParamKeys.AccountId] ?? "";
        var country = (string)result[ApiParamKeys.Country];
        if (string.IsNullOrEmpty(country))
            country = PublisherCountry;
        XLoginInfo.Country = string.IsNullOrEmpty(country) ? CSConst.DEFAULT_COUNTRY_CODE : country;
        if (withFirstLogin)
            XLoginInfo.IsDateFirstLogin =
                result[ApiParamKeys.DateFirstLogin]?.Type == JTokenType.Boolean
                && (bool)result[ApiParamKeys.DateFirstLogin];
        XLoginInfo.Save();
        if (result["normal_attendance_reward"] is JObject reward && XGlobal.MyInfo != null)
            XGlobal.MyInfo.AttendanceReward = reward.ToObject<CSContentReward>();
        var local = XGlobal.LocalData;
        if (local != null)
        {
            local.SetCurrentLoginAID(XLoginInfo.AID);
            XGlobal.MyInfo?.m_SelCharParty?.SelectParty(local.GetLastSelectParty());
        }
        XGlobal.System?.ChangeLocale(XGlobal.Option?.Language);
    }

    /// <summary>The connection-penalty box of levels 1 to 3; OK quits.</summary>
    public static bool ShowPenalty(ApiReturnCode code)
    {
        var level = code switch
        {
            ApiReturnCode.Account_Penalty_ConnectionLv1 => 1,
            ApiReturnCode.Account_Penalty_ConnectionLv2 => 2,
            ApiReturnCode.Account_Penalty_ConnectionLv3 => 3,
            _ => 0,
        };
        if (level == 0)
            return false;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get(
                "Code/NETPROCESS_USER_LOGIN_FAIILED_PENALTY_CONNECTION_LV"
                    + level.ToString(CultureInfo.InvariantCulture)
            ),
            XMessageBoxButtons.OK,
            Application.Quit,
            null
        );
        return true;
    }

    /// <summary>The user data follows every successful login; its answer starts the login clock and a ping.</summary>
    public static void ScheduleUserdata(CSNetProcessor processor, bool reportLogin) =>
        processor?.ScheduleProcess<XNetProcess_GetUserdata>(
            new CSNetParameters { { ApiParamKeys.OTPToken, "" } },
            null,
            (errno, _, _) =>
            {
                if (errno != ApiReturnCode.Success)
                    return;
                if (reportLogin)
                    XGlobal.TalkingDataManager?.AdTracking?.OnLogin(XLoginInfo.AID);
                if (XGlobal.MyInfo != null)
                    XGlobal.MyInfo.LoginServerUtcTimeTick = XGlobal.m_Time.ServerTime;
                if (XNetworkManager.Instance.processor != null)
                    XNetworkManager.Instance.PostPing();
            }
        );
}
