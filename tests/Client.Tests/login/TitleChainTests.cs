/*
 * Runs the title screen's chain of network processes against a fake game server, from the first
 * protocol request to the lobby. Tests schedule one process or sign in through the platform, call
 * Pump to work through the answers, then compare the recorded names in Scheduled and the requests
 * in Sent. The constructor installs default answers, which single tests override before they start
 * the chain. Two further tests call ParseConfig directly to see which service addresses a
 * configuration may change. Login info, deployment settings and the network manager are global
 * state, so the order of setup and pumping matters.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

[Collection("net")]
public sealed class TitleChainTests : IDisposable
{
    private readonly FakeGameServer m_server = new();
    private readonly XTime m_previousTime = XGlobal.m_Time;
    private int m_platformLogins;

    public TitleChainTests()
    {
        // The user data sets the server clock; it is this test's own and put back afterwards.
        XGlobal.m_Time = new XTime();
        XPublisherManager.Instance.SetPublisher(new LocalPlatform());
        // The first login without a typed name is told to supply one; other calls succeed with
        // session S1. The counter rises on each call because it stands left of the &&. A test that
        // sets TempUserName beforehand therefore gets success at once.
        m_server.Answers["api/user/login_sorvell_platform"] = _ =>
            ++m_platformLogins == 1 && string.IsNullOrEmpty(XNetworkManager.Instance.TempUserName)
                ? (ApiReturnCode.Account_NeedUserName, FakeGameServer.Result(new JObject { ["aid"] = "7" }))
                : (
                    ApiReturnCode.Success,
                    FakeGameServer.Result(
                        new JObject
                        {
                            ["sid"] = "S1",
                            ["aid"] = "7",
                            ["co"] = "",
                            ["DateFirstLogin"] = true,
                        }
                    )
                );
        m_server.Answers["api/game/get_userdata"] = _ =>
            (
                ApiReturnCode.Success,
                new JObject
                {
                    ["userdata"] = JObject.FromObject(
                        new NetData_Userdata
                        {
                            name = "Hero",
                            exp = 5,
                            party1_party = ["u1"],
                        }
                    ),
                }
            );
    }

    public void Dispose()
    {
        m_server.Dispose();
        XGlobal.m_Time = m_previousTime;
    }

    private void StartTitle()
    {
        // Only the first process is scheduled here; the later ones are scheduled by the chain
        // itself while Pump runs.
        m_server.Processor.ScheduleProcess<XNetProcess_GetClientProtoInfo>(null, null, null);
        m_server.Pump();
    }

    [Fact]
    public void A_configuration_that_names_the_chat_service_points_the_chat_at_it()
    {
        var before = DeploymentSettings.Get(nameof(CSConst.DefaultChatAddr), CSConst.DefaultChatAddr);
        try
        {
            var config =
                "[Connection]\nWebServerUrl=http://10.0.0.5:5100/\nPhotonServerUrl=10.0.0.5:5200\n"
                + "ChatServerUrl=10.0.0.5:5300\nGameData=1\nAssetbundle=1\nConnectType=1\n";
            Assert.True(new XNetProcess_GetNetConfig().ParseConfig(config, "1.7", 0));
            Assert.Equal("10.0.0.5:5300", DeploymentSettings.Get(nameof(CSConst.DefaultChatAddr), ""));
            // Without the key the address stays as it was.
            Assert.True(
                new XNetProcess_GetNetConfig().ParseConfig(
                    config.Replace("ChatServerUrl=10.0.0.5:5300\n", ""),
                    "1.7",
                    0
                )
            );
            Assert.Equal("10.0.0.5:5300", DeploymentSettings.Get(nameof(CSConst.DefaultChatAddr), ""));
        }
        finally
        {
            // The setting outlives the test, so the earlier address is written back even after a
            // failed assertion.
            DeploymentSettings.Set(nameof(CSConst.DefaultChatAddr), before);
        }
    }

    [Theory]
    [InlineData("https://k:s@10.0.0.5:9000/3", true)]
    [InlineData("https://k:s@reports.elsewhere.example/3", false)]
    [InlineData("not an address", false)]
    public void A_configuration_points_crash_reports_only_at_the_machine_the_game_plays_on(string raven, bool taken)
    {
        var reporter = ErrorReporter.instance;
        var before = reporter.dsnUrl;
        try
        {
            var config =
                "[Connection]\nWebServerUrl=http://10.0.0.5:5100/\nPhotonServerUrl=10.0.0.5:5200\n"
                + "GameData=1\nAssetbundle=1\nConnectType=1\nRaven="
                + raven
                + "\n";
            Assert.True(new XNetProcess_GetNetConfig().ParseConfig(config, "1.7", 0));
            Assert.Equal(taken ? raven : before, reporter.dsnUrl);
        }
        finally
        {
            reporter.dsnUrl = before;
            // Setting dsnUrl back is followed by Initialize so that the shared reporter is set up
            // again with the restored address.
            reporter.Initialize();
        }
    }

    [Fact]
    public void A_newcomer_goes_from_the_title_through_a_name_to_the_lobby_and_signs_in_by_itself_next_time()
    {
        StartTitle();
        // The chain rests at LoginComplete, where it waits for the player to sign in.
        Assert.Equal(
            ["GetClientProtoInfo", "GetNetConfig", "CheckVersion", "GetResource", "GetProtoInfo", "LoginComplete"],
            m_server.Processor.Scheduled
        );
        Assert.Equal(XNetProcess_GetNetConfig.WithClosingSlash(CSConst.ServerAddr_Local), XLoginInfo.WebServerUrl);
        Assert.EndsWith("/", XLoginInfo.WebServerUrl);

        // With no stored login to reuse, this schedules nothing, so LoginComplete stays last until
        // the guest sign-in.
        XPublisherManager.Instance.Platform.Login();
        m_server.Pump();
        Assert.Equal("LoginComplete", m_server.Processor.Scheduled[^1]);

        ((LocalPlatform)XPublisherManager.Instance.Platform).SignInAsGuest();
        m_server.Pump();
        Assert.Equal("InputUserName", m_server.Processor.Scheduled[^1]);
        Assert.Equal("7", XLoginInfo.AID);

        XNetProcess_InputUserName.OnNameTyped("Hero");
        m_server.Pump();
        // SkipWhile drops the part already checked above. Ping and GetBlockedMeUserList are
        // filtered out, so the expected order does not depend on where they fall.
        Assert.Equal(
            [
                "RegisterUserNameForSorvellPlatform",
                "LoginForSorvellPlatform",
                "GetUserData",
                "InitializePlugins",
                "GetTutorialInfo",
                "GetMaildata",
                "GetLastSeasonLobbyRankerList",
                "TitleProcessEnd",
            ],
            m_server
                .Processor.Scheduled.SkipWhile(n => n != "RegisterUserNameForSorvellPlatform")
                .Where(n => n != "Ping" && n != "GetBlockedMeUserList")
        );
        Assert.True(XLoginInfo.IsLogined);
        Assert.Equal("S1", XLoginInfo.SID);
        // The login answer carries an empty "co", so this value does not come from the server's
        // reply.
        Assert.Equal("CH", XLoginInfo.Country);
        Assert.True(XGlobal.MyInfo.IsEnabled);
        Assert.Equal("Hero", XGlobal.MyInfo.Name);
        Assert.Equal("true", XLoginInfo.autoLogin);

        // Kept to compare with the second sign-in, which must present the same pid.
        var firstPid = PidOf(m_server.Sent.Last(s => s.StartsWith("api/user/login_sorvell_platform")));

        // Stands in for a client restart: the login state in memory is dropped, then Load reads
        // back what was stored.
        XLoginInfo.ClearInMemory();
        XCredentialVault.Forget();
        XLoginInfo.Load();
        // Cleared so that index 0 is the first process of the second sign-in.
        m_server.Processor.Scheduled.Clear();
        XPublisherManager.Instance.Platform.Login();
        m_server.Pump();
        Assert.Equal("LoginForSorvellPlatform", m_server.Processor.Scheduled[0]);
        Assert.Contains("auto_login=true", m_server.Sent[^1] + string.Join("", m_server.Sent));
        // Sent still holds the first run's requests, so Last is needed to pick the newest login.
        Assert.Equal(firstPid, PidOf(m_server.Sent.Last(s => s.StartsWith("api/user/login_sorvell_platform"))));
    }

    /// <summary>
    /// Returns the whole pair, key included: "x?a=1&amp;pid=9" gives "pid=9". It throws if the url
    /// has no query or no pid.
    /// </summary>
    private static string PidOf(string url) => url.Split('?')[1].Split('&').First(p => p.StartsWith("pid=")).Trim();

    [Fact]
    public void A_newer_client_needed_stops_the_chain_at_the_version_check()
    {
        m_server.Answers["api/user/checkversion"] = _ => (ApiReturnCode.Invalid_GameVersion, null);
        StartTitle();
        Assert.Equal("CheckVersion", m_server.Processor.Scheduled[^1]);
        // The added "?" lets the check match with or without a query on the request.
        Assert.Contains("api/user/checkversion?", m_server.Sent[0] + "?");
    }

    [Fact]
    public void The_version_check_sends_the_client_version_and_no_session()
    {
        XLoginInfo.SID = "old";
        JObject body = null;
        m_server.Answers["api/user/checkversion"] = c =>
        {
            body = c.PostBody;
            return (ApiReturnCode.Success, null);
        };
        StartTitle();
        // Exact equality matters: a session or any other query on the url would make it fail, and
        // the old SID set above gives it something to leak. The version travels in the post body
        // instead.
        Assert.Equal("api/user/checkversion", m_server.Sent[0]);
        Assert.Equal(CS.Version.Major, (int)body["major_version"]);
        Assert.Equal(CS.Version.Minor, (int)body["minor_version"]);
    }

    [Fact]
    public void Leaving_the_title_before_the_end_changes_no_scene_and_keeps_the_stored_flag()
    {
        // The flow changes while the user data is being answered, as if the player left the title
        // halfway through the login.
        m_server.Answers["api/game/get_userdata"] = _ =>
        {
            (XGlobal.GameFlow ??= new XGameFlowManager()).SetFlow(new XGameFlow_Loading());
            return (ApiReturnCode.Success, new JObject());
        };
        // A name already present makes the default answer succeed on the first login, so the chain
        // reaches the user data without asking for one.
        XNetworkManager.Instance.TempUserName = "named";
        XPublisherManager.Instance.Platform.SetLoginPlatform(new DeviceLogin());
        m_server.Processor.ScheduleProcess<XNetProcess_LoginForSorvellPlatform>(null, null, null);
        m_server.Pump();
        // The chain still gets as far as InitializePlugins but must stop there. A full run ends
        // with autoLogin "true", so "false" shows the closing step was not reached.
        Assert.Equal("InitializePlugins", m_server.Processor.Scheduled.Where(n => n != "Ping").Last());
        Assert.DoesNotContain("TitleProcessEnd", m_server.Processor.Scheduled);
        Assert.Equal("false", XLoginInfo.autoLogin);
    }

    [Fact]
    public void A_second_touch_does_not_start_a_second_login()
    {
        XNetworkManager.Instance.TempUserName = "named";
        var platform = (LocalPlatform)XPublisherManager.Instance.Platform;
        // There is no Pump between the touches, so the first login is still pending when the
        // second arrives.
        platform.SignInAsGuest();
        platform.SignInAsGuest();
        Assert.Single(m_server.Processor.Scheduled, n => n == "LoginForSorvellPlatform");
    }
}
