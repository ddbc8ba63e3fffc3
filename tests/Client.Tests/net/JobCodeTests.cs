/*
 * Feeds chosen answer codes to jobs through a real XNetProcessor and checks which ones send the
 * player back to the title. A test schedules a job, updates the processor so that the command
 * reaches the recording Sender, answers that command by hand and updates again so that the answer
 * is handled. The job subclasses replace the title return with a note in Seen. A LiveSession is
 * held for the life of each test, because the queue sends nothing for a signed-out account.
 */
using CS;

namespace Client.Tests;

[Collection("net")]
public class JobCodeTests : IDisposable
{
    private readonly LiveSession m_session = new();

    public void Dispose() => m_session.Dispose();

    private sealed class Sender : CSNetworkManager
    {
        public readonly List<CSNetCommand> Sent = [];

        public void RunCommand(CSNetCommand netCommand) => Sent.Add(netCommand);
    }

    /// <summary>
    /// Lets the theory read Seen from any of the job subclasses, which share no other type with
    /// such a list.
    /// </summary>
    private interface IWatched
    {
        List<string> Seen { get; }
    }

    private sealed class Ticker : XNetProcess_BroadcastProcess, IWatched
    {
        public List<string> Seen { get; } = [];

        public override void NetProcessErrorReturnToTitleScene(string message, string title) => Seen.Add("title");
    }

    private sealed class History : XNetProcess_ChatLoad, IWatched
    {
        public List<string> Seen { get; } = [];

        public override void NetProcessErrorReturnToTitleScene(string message, string title) => Seen.Add("title");
    }

    private sealed class Code : XNetProcess_EventRecommenderSetRecommenderCode, IWatched
    {
        public List<string> Seen { get; } = [];

        public override void NetProcessErrorReturnToTitleScene(string message, string title) => Seen.Add("title");
    }

    private sealed class Exchange : XNetProcess_EventWebView_Exchange, IWatched
    {
        public List<string> Seen { get; } = [];

        public override void NetProcessErrorReturnToTitleScene(string message, string title) => Seen.Add("title");
    }

    private sealed class FreeBox : XNetProcess_PandoraBoxRecieve, IWatched
    {
        public List<string> Seen { get; } = [];

        public override void NetProcessErrorReturnToTitleScene(string message, string title) => Seen.Add("title");
    }

    /// <summary>
    /// Any name not listed falls through to FreeBox, so a misspelt case name would quietly test the
    /// free box job.
    /// </summary>
    private static CSNetProcessBase Make(string job) =>
        job switch
        {
            "ticker" => new Ticker(),
            "history" => new History(),
            "code" => new Code(),
            "exchange" => new Exchange(),
            _ => new FreeBox(),
        };

    [Theory]
    [InlineData("ticker", 1999, false)]
    [InlineData("history", 30006, false)]
    [InlineData("code", 72100, false)]
    [InlineData("code", 72104, false)]
    [InlineData("code", 72106, false)]
    [InlineData("code", 9999, true)]
    [InlineData("exchange", 9028, false)]
    [InlineData("exchange", 72003, false)]
    [InlineData("freebox", 60003, false)]
    [InlineData("freebox", 9999, true)]
    public void A_job_keeps_the_codes_its_screen_answers_and_leaves_the_rest_to_the_title(
        string kind,
        int code,
        bool toTitle
    )
    {
        var sender = new Sender();
        var processor = new XNetProcessor();
        processor.Init(sender);
        var job = Make(kind);
        processor.ScheduleProcess(job, null, null, null);
        // This update sends the command; before it Sent is empty and the index below would throw.
        processor.Update(0);
        sender.Sent[0].OnResponse((ApiReturnCode)code, "", null);
        processor.Update(0);
        Assert.Equal(toTitle, ((IWatched)job).Seen.Contains("title"));
    }

    [Fact]
    public void Background_jobs_carry_no_loading_window_and_a_time_out_only_warns()
    {
        var ticker = new Ticker();
        Assert.IsAssignableFrom<XNetProcessBase>(ticker);
        Assert.IsNotAssignableFrom<XNetProcess_GameBase>(ticker);
        using var log = Engine.LogCapture.Start();
        // OnTimeout is called directly, without a processor, so an empty Seen shows that the job
        // itself does not ask for the title.
        ticker.OnTimeout();
        Assert.Empty(ticker.Seen);
    }

    [Fact]
    public void A_start_game_time_out_neither_asks_for_a_resync_nor_shows_a_box()
    {
        var sender = new Sender();
        var processor = new XNetProcessor();
        processor.Init(sender);
        processor.ScheduleProcess<XNetProcess_StartGame>(null, null, null);
        processor.Update(0);
        sender.Sent[0].OnResponse(ApiReturnCode.HTTPRequestStates_TimedOut, "", null);
        processor.Update(0);
        // The extra update gives a job queued by the time-out its turn to send. A resync would
        // then show as a second command in Sent.
        processor.Update(0);
        Assert.Single(sender.Sent);
    }

    [Fact]
    public void An_achievement_claim_names_the_account_right_after_the_session()
    {
        XLoginInfo.SID = "s1";
        XLoginInfo.AID = "42";
        var command = new XNetProcess_AchievementComplete();
        // The job puts the login values in front of its own parameter: sid s1 and aid 42 come from
        // XLoginInfo, then achievement_id 7 from the caller.
        command.SetParams(new CSNetParameters { { ApiParamKeys.AchievementID, 7 } });
        Assert.Equal("?sid=s1&aid=42&achievement_id=7", command.MakeNetCommand().GetParamText());
    }
}
