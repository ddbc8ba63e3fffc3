/*
 * Covers the two background calls of the lobby, the ping and the poll, and the timers that post
 * them. The ping test sends a job through a real processor to a recording Sender and answers it by
 * hand, while the polling test calls the static OnAnswer directly with parsed replies. The timer
 * test counts the jobs waiting in a processor that is never updated, so nothing leaves the queue
 * until it is cleared. XLoginInfo, XGlobal and XNetDataSync are static state shared with other
 * tests.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

[Collection("net")]
public class PingPollingTests : IDisposable
{
    private readonly LiveSession m_session = new();

    public void Dispose() => m_session.Dispose();

    /// <summary>
    /// Records the message instead of running the real disconnect. Disconnected stays null when the
    /// ping never asks for one, which is what the null rows of the theory expect.
    /// </summary>
    private sealed class Ping : XNetProcess_Ping
    {
        public string Disconnected;

        protected override void Disconnect(string message) => Disconnected = message;
    }

    private sealed class Sender : CSNetworkManager
    {
        public readonly List<CSNetCommand> Sent = [];

        public void RunCommand(CSNetCommand netCommand) => Sent.Add(netCommand);
    }

    [Theory]
    [InlineData(ApiReturnCode.Account_DuplicatedLogin, "Code/API_RETURN_CODE_ACCOUNT_DUPLICATED_LOGIN")]
    [InlineData(ApiReturnCode.Account_NotLogged, "Code/API_RETURN_CODE_NOT_LOGGED")]
    [InlineData(ApiReturnCode.Account_LeaveState, "Code/DefaultErrorResponse\r\n(10021)")]
    [InlineData(ApiReturnCode.Account_BlockState, null)]
    [InlineData(ApiReturnCode.HTTPRequestStates_TimedOut, null)]
    [InlineData(ApiReturnCode.NotEnoughGold, null)]
    public void Only_a_lost_session_ends_the_lobby(ApiReturnCode code, string message)
    {
        var sender = new Sender();
        var processor = new XNetProcessor();
        processor.Init(sender);
        var ping = new Ping();
        // The callback given here must not run: the ping handles its answer itself, so a call
        // fails the test.
        processor.ScheduleProcess(ping, null, null, (_, _, _) => Assert.Fail("the ping keeps its own callback"));
        processor.Update(0);
        sender.Sent[0].OnResponse(code, null, null);
        processor.Update(0);
        Assert.Equal(message, ping.Disconnected);
        Assert.True(ping.IsProcessed);
    }

    [Fact]
    public void Polling_sends_versions_and_a_poll_without_clan_drops_the_clan()
    {
        XLoginInfo.SID = "s9";
        // LastTick comes back as the hottick value of the polling query below.
        XNetDataSync.HotTimeEventList = new CSHotTimeEventList { LastTick = 638000000000000000 };
        var job = new XNetProcess_PollingProcess();
        job.Work();
        var command = job.MakeNetCommand();
        Assert.Equal(
            $"api/game/polling?sid=s9&minor_version={CS.Version.Minor}&point_version=-1&hottick=638000000000000000",
            command.ToString()
        );

        var me = new XMyInfo { ClanId = "c1", NewMailCount = 0 };
        XGlobal.MyInfo = me;
        XNetProcess_PollingProcess.OnAnswer(
            ApiReturnCode.Success,
            null,
            JObject.Parse("""{"mail":3,"refresh_clan_id":"c1"}""")
        );
        Assert.Equal((3, "c1"), (me.NewMailCount, me.ClanId));
        // A failed code leaves the account untouched, so the clan stays c1. Only the successful
        // answer below, whose refresh_clan_id is empty, clears it.
        XNetProcess_PollingProcess.OnAnswer(ApiReturnCode.NotEnoughGold, null, new JObject());
        Assert.Equal("c1", me.ClanId);
        XNetProcess_PollingProcess.OnAnswer(ApiReturnCode.Success, null, JObject.Parse("""{"refresh_clan_id":""}"""));
        Assert.Equal("", me.ClanId);

        // The service options reach the system, where the AI match choice reads them.
        var system = XGlobal.System;
        // A fresh XSystem takes the options, so the shared one keeps its own; it is put back after
        // the check.
        XGlobal.System = new XSystem();
        XNetProcess_PollingProcess.OnAnswer(
            ApiReturnCode.Success,
            null,
            JObject.Parse("""{"ServiceOption":{"use_ai_match":false}}""")
        );
        Assert.False(XGlobal.System.ServiceOption.UseAiMatch);
        XGlobal.System = system;
        XGlobal.MyInfo = null;
        XNetDataSync.HotTimeEventList = null;
    }

    [Fact]
    public void Lobby_timers_post_at_once_then_wait_their_periods()
    {
        var manager = new XNetworkManager();
        var processor = new XNetProcessor();
        manager.Init(processor);
        // Outside the lobby nothing is posted.
        manager.Update(1f);
        Assert.Equal(0, processor.GetProcessCount());
        manager.PostPing();
        Assert.Equal(XNetworkManager.PingPeriod, manager.remainPingTime);
        // The first ping is still queued, so a second request adds nothing and the count stays at
        // 1. The poll is a different job and raises it to 2.
        manager.PostPing();
        Assert.Equal(1, processor.GetProcessCount());
        manager.ForcePostPollingProcess();
        Assert.Equal(XNetworkManager.PollingPeriod, manager.remainPollingProcessTime);
        Assert.Equal(2, processor.GetProcessCount());
        manager.ClearProcess();
        Assert.Equal(0, processor.GetProcessCount());
    }
}
