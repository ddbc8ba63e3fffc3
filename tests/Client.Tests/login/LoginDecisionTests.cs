/*
 * Checks which job the title's queue schedules after each server answer during sign-in,
 * registration and naming, and what the login state holds afterwards. Most tests put one answer
 * into the fake server, schedule one job, pump a few frames and compare the recorded job names or
 * the sent queries. The last tests call a publisher platform's Login directly and look only at
 * what it scheduled. Login state is static, so values set at the start of a test are the input its
 * job reads.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which the static login
/// and network state needs.
/// </summary>
[Collection("net")]
public sealed class LoginDecisionTests : IDisposable
{
    private readonly FakeGameServer m_server = new();

    /// <summary>
    /// The desktop publisher is the starting point; a test that needs another one replaces it. It
    /// is set after the server field's initializer has built the network state.
    /// </summary>
    public LoginDecisionTests() => XPublisherManager.Instance.SetPublisher(new LocalPlatform());

    public void Dispose() => m_server.Dispose();

    /// <summary>
    /// Returns the names of the jobs that followed the scheduled one. Skip(1) drops the first name
    /// ever recorded, which is the scheduled job itself only if nothing was scheduled earlier in
    /// the test. Pings are left out as they say nothing about the decision. A null result becomes a
    /// reply without a result block.
    /// </summary>
    private List<string> After(string path, ApiReturnCode code, JObject result, Action schedule)
    {
        m_server.Answers[path] = _ => (code, result == null ? null : FakeGameServer.Result(result));
        schedule();
        // Three frames are enough to send, answer and follow up; more would let later jobs add
        // names and commands that the tests do not expect.
        m_server.Pump(3);
        return m_server.Processor.Scheduled.Skip(1).Where(n => n != "Ping").ToList();
    }

    /// <summary>
    /// Sets the device login as the source before scheduling, since the platform login takes its
    /// account from the chosen source.
    /// </summary>
    private List<string> AfterPlatformLogin(ApiReturnCode code, JObject result = null)
    {
        XPublisherManager.Instance.Platform.SetLoginPlatform(new DeviceLogin());
        return After(
            "api/user/login_sorvell_platform",
            code,
            result,
            () => m_server.Processor.ScheduleProcess<XNetProcess_LoginForSorvellPlatform>(null, null, null)
        );
    }

    /// <summary>
    /// An empty expected name means that no job follows: joining an empty list gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.Success, "GetUserData")]
    [InlineData(ApiReturnCode.Account_NeedUserName, "InputUserName")]
    [InlineData(ApiReturnCode.Account_LeaveState, "RecoverUser")]
    [InlineData(ApiReturnCode.LoginError_VertificationFail, "")]
    [InlineData(ApiReturnCode.LoginError_AutoLoginFail_ConfirmTime_Expire, "")]
    [InlineData(ApiReturnCode.Account_Penalty_ConnectionLv2, "")]
    [InlineData(ApiReturnCode.DBError, "")]
    public void The_platform_login_answer_decides_what_follows(ApiReturnCode code, string next)
    {
        // Starts as "true" so that a change to "false" can be seen.
        XLoginInfo.autoLogin = "true";
        var scheduled = AfterPlatformLogin(code, new JObject { ["sid"] = "S", ["aid"] = "9" });
        Assert.Equal(next, string.Join(",", scheduled));
        // A refusal other than a failed verification makes a retry within the run a login by hand.
        var verification =
            code is >= ApiReturnCode.LoginError_VertificationFail and <= ApiReturnCode.LoginError_J8Login_NotAllow;
        Assert.Equal(code == ApiReturnCode.Success || verification ? "true" : "false", XLoginInfo.autoLogin);
    }

    /// <summary>
    /// The reply's empty "co" must not end up as the country: the expected "CH" is the code the
    /// desktop publisher's own request carries too.
    /// </summary>
    [Fact]
    public void A_login_stores_the_account_and_falls_back_to_the_publisher_country()
    {
        AfterPlatformLogin(
            ApiReturnCode.Success,
            new JObject
            {
                ["sid"] = "S2",
                ["aid"] = "42",
                ["co"] = "",
                ["DateFirstLogin"] = true,
            }
        );
        Assert.True(XLoginInfo.IsLogined);
        Assert.Equal(("S2", "42", "CH"), (XLoginInfo.SID, XLoginInfo.AID, XLoginInfo.Country));
        Assert.True(XLoginInfo.IsDateFirstLogin);
        Assert.Equal("42", XGlobal.LocalData.currentLoginAID);
    }

    /// <summary>
    /// The flag is set beforehand, so finding it false proves that the job cleared it. The reply
    /// has no result block, and the name dialog must still be scheduled.
    /// </summary>
    [Fact]
    public void A_name_request_without_a_result_leaves_the_player_signed_out_but_still_asks_for_the_name()
    {
        XLoginInfo.IsLogined = true;
        var scheduled = AfterPlatformLogin(ApiReturnCode.Account_NeedUserName);
        Assert.False(XLoginInfo.IsLogined);
        Assert.Equal(["InputUserName"], scheduled);
    }

    /// <summary>
    /// The refusal ends the flow after one command, so Sent[0] is the login query. The session is
    /// empty in it because nothing has signed in yet, while auto_login repeats the stored flag.
    /// </summary>
    [Fact]
    public void The_platform_login_sends_the_source_enciphered_and_the_stored_flags()
    {
        XLoginInfo.autoLogin = "true";
        AfterPlatformLogin(ApiReturnCode.DBError);
        var query = m_server.Sent[0];
        Assert.StartsWith("api/user/login_sorvell_platform?pid=", query);
        Assert.DoesNotContain(XLoginInfo.DeviceUid, query);
        Assert.DoesNotContain(XLoginInfo.DeviceKey, query);
        Assert.Contains("&auto_login=true&sid=&platform=", query);
        Assert.EndsWith("&co=CH&login_type=1", query);
    }

    /// <summary>
    /// An unknown account leads to registration, except while linking: then the same answer
    /// schedules nothing.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.DB_UserDBError_NotRegisterUserdata, false, "RegisterForSorvell")]
    [InlineData(ApiReturnCode.Account_NotRegistered, false, "RegisterForSorvell")]
    [InlineData(ApiReturnCode.Account_NotRegistered, true, "")]
    [InlineData(ApiReturnCode.Account_NeedUserName, false, "InputUserName")]
    [InlineData(ApiReturnCode.MissMatchPassword, false, "")]
    [InlineData(ApiReturnCode.Success, false, "GetUserData")]
    public void The_account_login_answer_decides_what_follows(ApiReturnCode code, bool linking, string next)
    {
        XLoginInfo.SetIsLinkingAccount(linking);
        XLoginInfo.InputData = new CSLoginInputData { ID = "ann", PW = "pw" };
        var scheduled = After(
            "api/user/login_sorvell",
            code,
            new JObject { ["sid"] = "S", ["aid"] = "3" },
            () => m_server.Processor.ScheduleProcess<XNetProcess_LoginForSorvell>(null, null, null)
        );
        // Only the first follower is compared, as that job may run within the three frames and
        // schedule more.
        Assert.Equal(next, string.Join(",", scheduled.Take(1)));
        Assert.Equal(code == ApiReturnCode.Success, XLoginInfo.IsLogined);
    }

    /// <summary>
    /// The pattern asks for a uid and a upw that each hold at least one character and are followed
    /// by another parameter. Single also fails when the registration is sent twice or not at all.
    /// </summary>
    [Fact]
    public void Registering_an_account_sends_its_password_as_the_sign_in_does()
    {
        XLoginInfo.InputData = new CSLoginInputData { ID = "ann", PW = "pw" };
        After(
            "api/user/register_sorvell",
            ApiReturnCode.Success,
            null,
            () => m_server.Processor.ScheduleProcess<XNetProcess_RegisterForSorvell>(null, null, null)
        );
        var sent = m_server.Sent.Single(s => s.StartsWith("api/user/register_sorvell?"));
        Assert.Matches("^api/user/register_sorvell\\?uid=[^&]+&upw=[^&]+&", sent);
    }

    /// <summary>
    /// The values are set to something else first; afterwards they equal the defaults of a save
    /// that never held a login: no session, "false" and "0".
    /// </summary>
    [Fact]
    public void A_duplicated_login_forgets_the_stored_login()
    {
        XLoginInfo.SID = "old";
        XLoginInfo.autoLogin = "true";
        XLoginInfo.InputData = new CSLoginInputData { ID = "ann", PW = "pw" };
        After(
            "api/user/login_sorvell",
            ApiReturnCode.Account_DuplicatedLogin,
            null,
            () => m_server.Processor.ScheduleProcess<XNetProcess_LoginForSorvell>(null, null, null)
        );
        Assert.Equal(("", "false", "0"), (XLoginInfo.SID, XLoginInfo.autoLogin, XLoginInfo.Login_Type));
    }

    /// <summary>
    /// The queue works through its jobs in order, so the ping scheduled second cannot be sent while
    /// the dialog is open. An empty name leaves the dialog job running, which is why nothing has
    /// been sent after ten frames; a real name ends it and queues the name job at the back.
    /// </summary>
    [Fact]
    public void An_empty_name_sends_nothing_and_the_queue_waits_on_the_dialog()
    {
        // The lobby's ping of a game that is still signed in stands behind the title's dialog.
        using var session = new LiveSession();
        m_server.Processor.ScheduleProcess<XNetProcess_InputUserName>(null, null, null);
        m_server.Processor.ScheduleProcess<XNetProcess_Ping>(null, null, null);
        m_server.Pump(5);
        XNetProcess_InputUserName.OnNameTyped("");
        m_server.Pump(5);
        Assert.Empty(m_server.Sent);

        XNetProcess_InputUserName.OnNameTyped("Nova");
        m_server.Pump(5);
        // The ping waited behind the dialog; the name job comes after it.
        Assert.StartsWith("api/game/ping", m_server.Sent[0]);
        Assert.StartsWith("api/user/registername_sorvell?uid=", m_server.Sent[1]);
        Assert.Contains("&username=Nova&sid=", m_server.Sent[1]);
    }

    /// <summary>
    /// A demand for a name already brings a session and an account, and both must be stored
    /// although the player is not signed in yet. Here "T1" from the first answer has to come back
    /// as the sid of the name request.
    /// </summary>
    [Fact]
    public void The_name_goes_with_the_token_of_the_login_that_asked_for_it()
    {
        AfterPlatformLogin(ApiReturnCode.Account_NeedUserName, new JObject { ["sid"] = "T1", ["aid"] = "9" });
        Assert.Equal("9", XLoginInfo.AID);
        XNetworkManager.Instance.TempUserName = "Nova";
        // The returned names are not used: the record still starts with the earlier login, so
        // Skip(1) would not drop the name job.
        After(
            "api/user/registername_sorvell_platform",
            ApiReturnCode.Success,
            null,
            () => m_server.Processor.ScheduleProcess<XNetProcess_RegisterUserNameForSorvellPlatform>(null, null, null)
        );
        var named = m_server.Sent.Last(s => s.StartsWith("api/user/registername_sorvell_platform"));
        Assert.EndsWith("&username=Nova&sid=T1", named);
    }

    /// <summary>
    /// A null term marks a refusal that is not about the name itself, such as a database error.
    /// With or without a term, no login may follow and automatic sign-in ends up off.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.Name_disallowed, "Code/NETPROCESS_USER_FAILED_NICK_DISALLOWED")]
    [InlineData(ApiReturnCode.Name_special, "Code/NETPROCESS_USER_FAILED_NICK_INCLUDE_SPECIAL_CHAR")]
    [InlineData(ApiReturnCode.Name_space, "Code/NETPROCESS_USER_FAILED_NICK_INCLUDE_SPACE")]
    [InlineData(ApiReturnCode.Nick_already_exist, "Code/NETPROCESS_USER_FAILED_ALREADY_REGISTERED")]
    [InlineData(ApiReturnCode.Nick_ErrorTooMuchNameLenth, "Code/NETPROCESS_USER_FAILED_NICK_LENGTH")]
    [InlineData(ApiReturnCode.DBError, null)]
    public void A_refused_name_names_its_reason_and_sends_no_login(ApiReturnCode code, string term)
    {
        Assert.Equal(term, XNetProcess_RegisterUserNameBase.NameErrorTerm(code));
        XNetworkManager.Instance.TempUserName = "Nova";
        XPublisherManager.Instance.Platform.SetLoginPlatform(new DeviceLogin());
        var scheduled = After(
            "api/user/registername_sorvell_platform",
            code,
            null,
            () => m_server.Processor.ScheduleProcess<XNetProcess_RegisterUserNameForSorvellPlatform>(null, null, null)
        );
        Assert.Empty(scheduled);
        Assert.Equal("false", XLoginInfo.autoLogin);
    }

    /// <summary>
    /// The test never turns automatic login on, so the "true" in the last query comes from the name
    /// job's own path. Reading the last command relies on After's short run: with more frames a
    /// later job's command could take its place.
    /// </summary>
    [Fact]
    public void An_accepted_name_on_the_platform_path_logs_in_again_as_an_automatic_login()
    {
        XNetworkManager.Instance.TempUserName = "Nova";
        XPublisherManager.Instance.Platform.SetLoginPlatform(new DeviceLogin());
        var scheduled = After(
            "api/user/registername_sorvell_platform",
            ApiReturnCode.Success,
            null,
            () => m_server.Processor.ScheduleProcess<XNetProcess_RegisterUserNameForSorvellPlatform>(null, null, null)
        );
        Assert.Equal("LoginForSorvellPlatform", scheduled[0]);
        Assert.Contains("auto_login=true", m_server.Sent[^1]);
    }

    /// <summary>
    /// Both conditions must hold: automatic login is "true" and the stored type is "1", the type
    /// the device login sends. Type "4" belongs to WeChat, as the next test shows, and is left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("true", "1", true)]
    [InlineData("false", "1", false)]
    [InlineData("true", "4", false)]
    public void The_desktop_publisher_signs_in_by_itself_only_for_its_own_stored_account(
        string auto,
        string type,
        bool signsIn
    )
    {
        XLoginInfo.autoLogin = auto;
        XLoginInfo.Login_Type = type;
        XPublisherManager.Instance.Platform.Login();
        // No frame is pumped, so this sees only what Login scheduled at once.
        Assert.Equal(signsIn, m_server.Processor.Scheduled.Contains("LoginForSorvellPlatform"));
    }

    /// <summary>
    /// With automatic login on, the stored type picks the source: "4" gives WeChat and "2" the
    /// phone number, while "6" gives none. Without a source no job is scheduled; with one there is
    /// exactly one, so a restored login is not started twice.
    /// </summary>
    [Theory]
    [InlineData("true", "4", "WeChatLogin")]
    [InlineData("true", "2", "PhoneNumberLogin")]
    [InlineData("true", "6", null)]
    [InlineData("false", "4", null)]
    public void The_publisher_platform_restores_only_phone_WeChat_and_QQ(string auto, string type, string source)
    {
        var platform = new SorvellPlatform();
        XPublisherManager.Instance.SetPublisher(platform);
        XLoginInfo.autoLogin = auto;
        XLoginInfo.Login_Type = type;
        platform.Login();
        Assert.Equal(source, platform.GetLoginPlatform()?.GetType().Name);
        Assert.Equal(source != null ? 1 : 0, m_server.Processor.Scheduled.Count(n => n == "LoginForSorvellPlatform"));
        // The country does not depend on whether a source was restored.
        Assert.Equal("CH", platform.GetCountry());
    }
}
