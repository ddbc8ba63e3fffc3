using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

[Collection("net")]
public class DefaultHandlingTests : IDisposable
{
    private readonly LiveSession m_session = new();

    // Other tests load the real term table, set a flow, a UI or leave a reload owed, and leave them so. The answers
    // here are read as term keys, outside any flow and with no UI unless a test sets one, whatever ran before.
    private readonly bool m_showKeys = Engine.TermStore.showKeys;
    private readonly XGameFlowManager m_flow = XGlobal.GameFlow;
    private readonly XUIManager m_ui = XGlobal.ui;
    private readonly bool m_owed = XResyncWhenBack.Owed;

    public DefaultHandlingTests()
    {
        Engine.TermStore.showKeys = true;
        XGlobal.GameFlow = null;
        XGlobal.ui = null;
        XResyncWhenBack.Forget();
    }

    public void Dispose()
    {
        XResyncWhenBack.Owed = m_owed;
        XGlobal.ui = m_ui;
        XGlobal.GameFlow = m_flow;
        Engine.TermStore.showKeys = m_showKeys;
        m_session.Dispose();
    }

    private sealed class Sender : CSNetworkManager
    {
        public readonly List<CSNetCommand> Sent = [];

        public void RunCommand(CSNetCommand netCommand) => Sent.Add(netCommand);
    }

    private sealed class Job : XNetProcess_GameBase
    {
        public readonly List<string> Seen = [];
        public bool ClaimsAll;

        public override string Name => "Job";

        public override Type MakeNetCommandType() => typeof(CSNetCommand_PopMail);

        public override bool HandleResponse_User() => ClaimsAll;

        public override void NetProcessError() => Seen.Add("network");

        public override void NetProcessErrorReturnToTitleScene(string message, string title) =>
            Seen.Add("title:" + message);

        public override void NetProcessMaintenace() => Seen.Add("maintenance");

        public override void RetryProcessWithMessageBox(string message, string title) =>
            Seen.Add("box:" + title + ":" + message);

        protected override void ShowShortage(ApiReturnCode code) => Seen.Add("popup:" + (int)code);

        public override void OnTimeout()
        {
            Seen.Add("timeout");
            base.OnTimeout();
        }
    }

    private static (CSNetProcessor processor, Sender sender, Job job) RunOnce(
        ApiReturnCode code,
        bool claimsAll = false
    )
    {
        var sender = new Sender();
        var processor = new XNetProcessor();
        processor.Init(sender);
        var job = new Job { ClaimsAll = claimsAll };
        var seenByCaller = ApiReturnCode.None;
        processor.ScheduleProcess(job, null, null, (c, _, _) => seenByCaller = c);
        processor.Update(0);
        sender.Sent[0].OnResponse(code, null, null);
        Assert.Equal(code, seenByCaller);
        processor.Update(0);
        return (processor, sender, job);
    }

    [Theory]
    [InlineData(ApiReturnCode.Success, "")]
    [InlineData(ApiReturnCode.LocalNetworkError, "network")]
    [InlineData(ApiReturnCode.LocalConnectionError, "network")]
    [InlineData(ApiReturnCode.NotEnoughGold, "popup:9000")]
    [InlineData(ApiReturnCode.ItemIsNotReady, "popup:9013")]
    [InlineData(ApiReturnCode.HTTPRequestStates_Error, "title:Code/DefaultErrorResponse\r\n(errorcode:105)")]
    [InlineData(ApiReturnCode.InvalidGame, "title:Code/NET_PROCESS_FAILED_TO_TERMINATE")]
    [InlineData(ApiReturnCode.Account_NotLogged, "title:Code/API_RETURN_CODE_NOT_LOGGED")]
    [InlineData(ApiReturnCode.Account_DuplicatedLogin, "title:Code/API_RETURN_CODE_ACCOUNT_DUPLICATED_LOGIN")]
    [InlineData(ApiReturnCode.ServerMaintenace, "maintenance")]
    public void The_default_handling_follows_the_code(ApiReturnCode code, string expected)
    {
        var (_, _, job) = RunOnce(code);
        Assert.Equal(expected, string.Join(",", job.Seen));
    }

    /// <summary>
    /// A processor on a recording sender, and a step that runs its next queued job to its end on the given answer.
    /// </summary>
    private static (Sender sender, XNetProcessor processor, Action<ApiReturnCode, JObject> answer) Answering()
    {
        var sender = new Sender();
        var processor = new XNetProcessor();
        processor.Init(sender);
        void Answer(ApiReturnCode code, JObject result)
        {
            processor.Update(0);
            sender.Sent[^1].OnResponse(code, null, result);
            processor.Update(0);
        }
        return (sender, processor, Answer);
    }

    sealed class Flow(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    /// <summary>Runs <paramref name="body"/> in <paramref name="flow"/> with no reload owed, and puts both back.</summary>
    private static void InFlow(GameFlowTypes flow, Action body)
    {
        var previous = XGlobal.GameFlow;
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            XGlobal.GameFlow.SetFlow(new Flow(flow));
            XResyncWhenBack.Forget();
            body();
        }
        finally
        {
            XGlobal.GameFlow = previous;
            XResyncWhenBack.Forget();
        }
    }

    /// <summary>
    /// A lobby call that found no server to connect to, or whose link broke before the answer, leaves the player where
    /// he is with a box that says so; one that a server answered with a failure, or a match's call, still leads to
    /// the title.
    /// </summary>
    [Theory]
    [InlineData(
        GameFlowTypes.Lobby,
        ApiReturnCode.LocalConnectionError,
        "box:Code/NETPROCESS_RETRY_TITLE:Code/NETPROCESS_SERVER_UNREACHABLE"
    )]
    [InlineData(GameFlowTypes.Lobby, ApiReturnCode.LocalNetworkError, "network")]
    [InlineData(
        GameFlowTypes.Lobby,
        ApiReturnCode.HTTPRequestStates_Error,
        "box:Code/NETPROCESS_RETRY_TITLE:Code/NETPROCESS_ANSWER_LOST"
    )]
    [InlineData(
        GameFlowTypes.Lobby,
        ApiReturnCode.InternalServerError,
        "title:Code/DefaultErrorResponse\r\n(errorcode:500)"
    )]
    [InlineData(GameFlowTypes.Game, ApiReturnCode.LocalConnectionError, "network")]
    [InlineData(
        GameFlowTypes.Game,
        ApiReturnCode.HTTPRequestStates_Error,
        "title:Code/DefaultErrorResponse\r\n(errorcode:105)"
    )]
    public void An_unreachable_server_in_the_lobby_leaves_the_player_where_he_is(
        GameFlowTypes flow,
        ApiReturnCode code,
        string expected
    )
    {
        InFlow(flow, () => Assert.Equal(expected, string.Join(",", RunOnce(code).job.Seen)));
    }

    sealed class Notices(List<string> seen) : XUIMgr_Common
    {
        public override void HideNotification() => seen.Add("hide");
    }

    [Fact]
    public void The_box_that_says_the_server_cannot_be_reached_takes_the_lobby_notice_away_first()
    {
        var previousFlow = XGlobal.GameFlow;
        var previousUi = XGlobal.ui;
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Lobby));
            var sender = new Sender();
            var processor = new XNetProcessor();
            processor.Init(sender);
            var job = new Job();
            XGlobal.ui = new XUIManager { common = new Notices(job.Seen) };
            processor.ScheduleProcess(job, null, null, null);
            processor.Update(0);
            sender.Sent[0].OnResponse(ApiReturnCode.LocalConnectionError, null, null);
            processor.Update(0);
            Assert.Equal(["hide", "box:Code/NETPROCESS_RETRY_TITLE:Code/NETPROCESS_SERVER_UNREACHABLE"], job.Seen);
        }
        finally
        {
            XGlobal.GameFlow = previousFlow;
            XGlobal.ui = previousUi;
        }
    }

    /// <summary>
    /// After a lobby call whose answer was lost the player's data is reloaded once the server answers again, not
    /// while it is away: a reload that finds it away stays owed and leaves him in the lobby, and the first call
    /// answered after that sends one reload, whose success settles it.
    /// </summary>
    [Fact]
    public void A_lost_answer_in_the_lobby_reloads_the_data_once_the_server_answers_again()
    {
        InFlow(
            GameFlowTypes.Lobby,
            () =>
            {
                var (sender, processor, answer) = Answering();
                void Answer(ApiReturnCode code, JObject result = null) => answer(code, result);
                var cut = new Job();
                processor.ScheduleProcess(cut, null, null, null);
                Answer(ApiReturnCode.HTTPRequestStates_Error);
                Assert.True(XResyncWhenBack.Owed);
                Assert.Equal(0, processor.GetProcessCount());

                // The lobby's link comes back while the game server is still away: the reload waits on, and as
                // the player did not ask for it no box says so.
                var boxes = new RecordedBoxes();
                XGlobal.ui = new XUIManager { common = boxes };
                XResyncWhenBack.SendIfOwed(processor);
                Answer(ApiReturnCode.LocalConnectionError);
                Assert.Equal("api/SyncData/AllData?sid=" + XLoginInfo.SID, sender.Sent[1].ToString());
                Assert.True(XResyncWhenBack.Owed);
                Assert.Empty(boxes.messages);

                var next = new Job();
                processor.ScheduleProcess(next, null, null, null);
                Answer(ApiReturnCode.Success);
                Assert.IsType<XNetProcess_SyncAllData>(processor.GetFirstProcess());
                Answer(ApiReturnCode.Success, new JObject());
                Assert.False(XResyncWhenBack.Owed);
                Assert.Equal(["box:Code/NETPROCESS_RETRY_TITLE:Code/NETPROCESS_ANSWER_LOST"], cut.Seen);
                Assert.Empty(next.Seen);

                // Settled: a further answer sends nothing more.
                processor.ScheduleProcess(new Job(), null, null, null);
                Answer(ApiReturnCode.Success);
                Assert.Equal(0, processor.GetProcessCount());
            }
        );
    }

    /// <summary>
    /// A full reload that comes in for another reason, the one after a time-out, settles the reload owed since a lost
    /// answer: the next answered call sends no second one.
    /// </summary>
    [Fact]
    public void A_reload_after_a_time_out_settles_the_one_owed_since_a_lost_answer()
    {
        InFlow(
            GameFlowTypes.Lobby,
            () =>
            {
                var (_, processor, answer) = Answering();
                void Answer(ApiReturnCode code) => answer(code, new JObject());
                processor.ScheduleProcess(new Job(), null, null, null);
                Answer(ApiReturnCode.HTTPRequestStates_Error);
                var timedOut = new Job();
                processor.ScheduleProcess(timedOut, null, null, null);
                Answer(ApiReturnCode.HTTPRequestStates_TimedOut);
                Assert.IsType<XNetProcess_SyncAllData>(processor.GetFirstProcess());
                Answer(ApiReturnCode.Success);
                Assert.False(XResyncWhenBack.Owed);

                processor.ScheduleProcess(new Job(), null, null, null);
                Answer(ApiReturnCode.Success);
                Assert.Equal(0, processor.GetProcessCount());
                Assert.Equal(["timeout"], timedOut.Seen);
            }
        );
    }

    /// <summary>
    /// The reload after a time-out in the lobby that finds the server gone leaves the player there and stays owed;
    /// in a match it still leads to the title.
    /// </summary>
    [Theory]
    [InlineData(GameFlowTypes.Lobby, ApiReturnCode.LocalConnectionError, "timeout", true)]
    [InlineData(GameFlowTypes.Lobby, ApiReturnCode.Failed_Sync_UserData, "timeout,network", false)]
    [InlineData(GameFlowTypes.Game, ApiReturnCode.LocalConnectionError, "timeout,network", false)]
    public void A_reload_after_a_time_out_that_finds_the_server_gone_waits_in_the_lobby(
        GameFlowTypes flow,
        ApiReturnCode reloadAnswer,
        string expected,
        bool owed
    )
    {
        InFlow(
            flow,
            () =>
            {
                var (processor, sender, job) = RunOnce(ApiReturnCode.HTTPRequestStates_TimedOut);
                processor.Update(0);
                sender.Sent[1].OnResponse(reloadAnswer, null, new JObject());
                processor.Update(0);
                Assert.Equal(expected, string.Join(",", job.Seen));
                Assert.Equal(owed, XResyncWhenBack.Owed);
            }
        );
    }

    [Fact]
    public void Maintenance_is_shown_even_when_the_job_claims_every_code()
    {
        Assert.Equal(["maintenance"], RunOnce(ApiReturnCode.ServerMaintenace, claimsAll: true).job.Seen);
        Assert.Empty(RunOnce(ApiReturnCode.NotEnoughGold, claimsAll: true).job.Seen);
    }

    [Fact]
    public void A_time_out_queues_one_full_resynchronisation_that_sends_only_the_session()
    {
        XLoginInfo.SID = "s1";
        var (processor, sender, job) = RunOnce(ApiReturnCode.HTTPRequestStates_TimedOut);
        Assert.Equal(["timeout"], job.Seen);
        Assert.IsType<XNetProcess_SyncAllData>(processor.GetFirstProcess());
        processor.ScheduleProcess<XNetProcess_SyncAllData>(new CSNetParameters(), null, null);
        Assert.Equal(1, processor.GetProcessCount());

        processor.Update(0);
        Assert.Equal("api/SyncData/AllData?sid=s1", sender.Sent[1].ToString());
        // In flight it still counts: its own time-out must not queue another one behind it.
        processor.ScheduleProcess<XNetProcess_SyncAllData>(new CSNetParameters(), null, null);
        Assert.Equal(0, processor.GetProcessCount());
        sender.Sent[1].OnResponse(ApiReturnCode.Failed_Sync_UserData, null, new JObject());
        processor.Update(0);
        Assert.Equal(["timeout", "network"], job.Seen);
    }

    [Theory]
    [InlineData(863_913_599L, " 23:59:59")]
    [InlineData(863_913_600L, "\nCode/NETPROCESS_USER_LOGIN_FAIILED_PENALTY_CONNECTION_LV3")]
    [InlineData(3_723L, "Code/UI_PANEL_TIME_REMAINING : 1:2:3")]
    public void An_account_block_shows_the_time_left_until_it_is_permanent(long remainSec, string ending)
    {
        var message = XNetProcessBase.AccountBlockMessage(
            new LoginFailReason { Reason = "blocked", RemainSec = remainSec }
        );
        Assert.StartsWith("blocked\n", message);
        Assert.EndsWith(ending, message);
    }
}
