using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

/// <summary>
/// A game that signed out calls the game server no more: not for its lobby's marks, timers and lists, not for what
/// still waited in the queue, and not under the next account; a late answer of the old session changes nothing.
/// </summary>
[Collection("net")]
public sealed class SessionGateTests : IDisposable
{
    private readonly FakeGameServer m_server = new();

    public SessionGateTests() => XPublisherManager.Instance.SetPublisher(new LocalPlatform());

    public void Dispose() => m_server.Dispose();

    private static void SignIn(string sid)
    {
        XLoginInfo.SID = sid;
        XLoginInfo.IsLogined = true;
    }

    /// <summary>What the lobby's marks, timers and friend screen ask on their own, all at once.</summary>
    private static void LobbyAsks()
    {
        new XNewBadgeManager().CheckShow(XNewBadgeEnum.Friend);
        XNetworkManager.Instance.PostPing();
        XNetworkManager.Instance.ForcePostPollingProcess();
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_Friend_List>(new CSNetParameters(), null, null);
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_BroadcastProcess>(
            new CSNetParameters { { ApiParamKeys.GetLastTimeMS, 0L } },
            null,
            null
        );
    }

    private static readonly string[] LobbyPaths =
    [
        "api/friend/getwaiting",
        "api/game/ping",
        "api/game/polling",
        "api/friend/list",
        "api/system/broadcast",
    ];

    private List<string> SentPaths() => m_server.Sent.ConvertAll(sent => sent.Split('?')[0]);

    [Fact]
    public void A_signed_out_game_sends_nothing_and_the_next_account_sends_only_its_own()
    {
        SignIn("old");
        LobbyAsks();
        m_server.Pump();
        var live = SentPaths();
        Assert.Equal(LobbyPaths.Order(), live.Order());
        Assert.All(m_server.Sent, sent => Assert.DoesNotContain("sid=&", sent + "&"));

        // Asked again, then the sign-out comes before the queue reaches them.
        m_server.Sent.Clear();
        LobbyAsks();
        Assert.True(m_server.Processor.GetProcessCount() > 0);
        new LocalPlatform().Logout();
        Assert.False(XLoginInfo.HasLiveSession);

        // The closing lobby still refreshes its marks and timers on the way to the title.
        LobbyAsks();
        m_server.Pump();
        Assert.Empty(m_server.Sent);
        Assert.Equal(0, m_server.Processor.GetProcessCount());

        // The next sign-in hears nothing of the old session's requests; its own go out with its session.
        SignIn("next");
        m_server.Pump();
        Assert.Empty(m_server.Sent);
        LobbyAsks();
        m_server.Pump();
        Assert.Equal(LobbyPaths.Length, m_server.Sent.Count);
        Assert.All(m_server.Sent.FindAll(sent => sent.Contains("sid=")), sent => Assert.Contains("sid=next", sent));
    }

    [Fact]
    public void A_request_queued_during_a_title_return_is_dropped_when_the_title_ends_the_session()
    {
        SignIn("old");
        // A title return that keeps the sign-in (a lost link): the session ends at once, the sign-in stays.
        XGameManager.LoadTitleScene();
        Assert.Equal("old", XLoginInfo.SID);
        LobbyAsks();
        m_server.Pump();
        Assert.Empty(m_server.Sent);

        // A job asked while the session lived but not yet started when it ended is let go at its turn.
        SignIn("old");
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_Friend_List>(new CSNetParameters(), null, null);
        XLoginInfo.ResetLogined();
        SignIn("again");
        m_server.Pump();
        Assert.Empty(m_server.Sent);
    }

    [Fact]
    public void The_titles_sign_in_calls_go_out_without_a_session()
    {
        XLoginInfo.Reset();
        var processor = XNetworkManager.Instance.processor;
        processor.ScheduleProcess<XNetProcess_LoginForSorvellPlatform>(null, null, null);
        m_server.Pump(1);
        Assert.Single(m_server.Sent);
        Assert.StartsWith("api/user/login_sorvell_platform", m_server.Sent[0]);
    }

    [Fact]
    public void A_late_answer_of_an_ended_session_is_neither_applied_nor_heard()
    {
        SignIn("old");
        var heard = 0;
        var oldRequest = new CSNetCommand_PopMail { SessionEpoch = XLoginInfo.SessionEpoch };
        oldRequest.AddCallback((_, _, _) => heard++);
        var titleRequest = new CSNetCommand_Login();
        titleRequest.AddCallback((_, _, _) => heard += 10);

        // Signed out and in as another account while the old request was on its way.
        new LocalPlatform().Logout();
        SignIn("next");
        XGlobal.MyInfo.Name = "Next";
        var network = new XHttpNetwork();
        var reply = new JObject
        {
            [ApiParamKeys.ErrorNo] = 0,
            [ApiParamKeys.Result] = new JObject(),
            [ApiParamKeys.Userdata] = JObject.FromObject(new NetData_Userdata { name = "Old", level = 9 }),
        };
        network.Complete(oldRequest, "http://h/api/mail/pop", XHttpOutcome.Response(200, "OK", reply.ToString()), 20);
        Assert.Equal(0, heard);
        Assert.True(oldRequest.IsAbandoned);
        Assert.Equal("Next", XGlobal.MyInfo.Name);

        // Nor is it sent again, as after a look for moved services.
        network.RunCommand(oldRequest);
        Assert.DoesNotContain(network.quDebugCommand, line => line.Contains("send"));

        // A sign-in's answer is always heard.
        network.Complete(titleRequest, "http://h/api/user/login", XHttpOutcome.Response(200, "OK", "{}"), 20);
        Assert.Equal(10, heard);
    }
}
