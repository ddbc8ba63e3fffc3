/*
 * Drives the request queue with a fake sender and a small job class. ScheduleProcess queues a job
 * unless it duplicates one, and Update advances the queue by one step, either sending the next
 * job's command or handling an answered one. The sender keeps the commands so a test can answer
 * them by hand through OnResponse, or answers them at once. What was handled is read from Job.Log,
 * which Make renews, so each test starts with Make.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Shared.Tests;

[Collection("log")]
public class NetProcessorTests
{
    /// <summary>
    /// With AnswerAtOnce the reply is already in before RunCommand returns; without it a job stays
    /// in flight until the test calls OnResponse on the command in Sent.
    /// </summary>
    private sealed class Sender : CSNetworkManager
    {
        public readonly List<CSNetCommand> Sent = [];
        public bool AnswerAtOnce;

        public void RunCommand(CSNetCommand netCommand)
        {
            Sent.Add(netCommand);
            if (AnswerAtOnce)
                netCommand.OnResponse(ApiReturnCode.Success, null, new JObject());
        }
    }

    private class Job : CSNetProcessBase
    {
        /// <summary>
        /// Static because ScheduleProcess&lt;Job&gt; creates the jobs itself, leaving the test no
        /// instance to ask.
        /// </summary>
        public static List<string> Log = [];
        public bool Throw;

        public override string Name => "Job";

        public override Type MakeNetCommandType() => typeof(CSNetCommand_Ping);

        public override CSNetParameters MakeNetParameters() => new() { { "sid", "s" } };

        public override bool HandleResponse_CheckMaintenance() => true;

        public override bool HandleResponse_User()
        {
            // Thrown before the log line, so a failing job leaves no entry.
            if (Throw)
                throw new InvalidOperationException("boom");
            Log.Add("handled " + Parameters?["n"]);
            return true;
        }
    }

    /// <summary>
    /// Behaves just like Job and differs only in its type, to show that duplicates are sought by
    /// exact class.
    /// </summary>
    private sealed class OtherJob : Job;

    private static (CSNetProcessor, Sender) Make()
    {
        var sender = new Sender();
        var processor = new CSNetProcessor();
        processor.Init(sender);
        Job.Log = [];
        return (processor, sender);
    }

    /// <summary>
    /// The values are boxed, so an int 1 does not equal a long 1, and two arrays with the same
    /// content are still different objects.
    /// </summary>
    public static TheoryData<string, object, object, bool> Pairs =>
        new()
        {
            { "both absent", null, null, true },
            { "equal ints", 1, 1, true },
            { "int against long", 1, 1L, false },
            { "equal text", "a", "a", true },
            { "different text", "a", "b", false },
            { "equal but distinct arrays", new[] { "a" }, new[] { "a" }, false },
        };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_second_job_is_dropped_only_for_equal_parameters(string _, object first, object second, bool dropped)
    {
        var (processor, _) = Make();
        // A null value stands for no parameter set at all, not for a set holding a null.
        CSNetParameters Set(object v) => v == null ? null : new CSNetParameters { { "n", v } };
        processor.ScheduleProcess<Job>(Set(first), null, null);
        processor.ScheduleProcess<Job>(Set(second), null, null);
        Assert.Equal(dropped ? 1 : 2, processor.GetProcessCount());
    }

    /// <summary>
    /// Two longs count as the same tap although 1000 and 2000 differ; the second row's 2000 is an
    /// int, so that job is kept.
    /// </summary>
    [Theory]
    [InlineData(1000L, 2000L, true)]
    [InlineData(1000L, 2000, false)]
    public void The_tap_time_of_a_request_is_compared_by_type_only(object first, object second, bool dropped)
    {
        var (processor, _) = Make();
        processor.ScheduleProcess<Job>(new CSNetParameters { { "mode", 1 }, { "GameTimeStamp", first } }, null, null);
        processor.ScheduleProcess<Job>(new CSNetParameters { { "mode", 1 }, { "GameTimeStamp", second } }, null, null);
        Assert.Equal(dropped ? 1 : 2, processor.GetProcessCount());
    }

    [Fact]
    public void Only_the_first_waiting_job_of_exactly_that_class_is_compared()
    {
        var (processor, _) = Make();
        processor.ScheduleProcess<Job>(new CSNetParameters { { "n", "a" } }, null, null);
        processor.ScheduleProcess<Job>(new CSNetParameters { { "n", "b" } }, null, null);
        // An equal "b" is already waiting, but the comparison is with the first Job, "a", so this
        // one is queued too.
        processor.ScheduleProcess<Job>(new CSNetParameters { { "n", "b" } }, null, null);
        processor.ScheduleProcess<OtherJob>(new CSNetParameters { { "n", "a" } }, null, null);
        // Neither a missing nor an empty set equals the first job's {n: a}, which brings the count
        // to 6.
        processor.ScheduleProcess<Job>(null, null, null);
        processor.ScheduleProcess<Job>([], null, null);
        Assert.Equal(6, processor.GetProcessCount());
    }

    [Fact]
    public void Jobs_with_different_bodies_are_different_requests()
    {
        var (processor, _) = Make();
        processor.ScheduleProcess<Job>(null, new JObject { ["id"] = 1 }, null);
        // A separate object with equal content, so bodies are compared by content and this job is
        // dropped.
        processor.ScheduleProcess<Job>(null, new JObject { ["id"] = 1 }, null);
        processor.ScheduleProcess<Job>(null, new JObject { ["id"] = 2 }, null);
        Assert.Equal(2, processor.GetProcessCount());
    }

    [Fact]
    public void The_job_in_flight_counts_until_it_has_been_handled()
    {
        var (processor, sender) = Make();
        var calls = 0;
        processor.ScheduleProcess<Job>(null, null, (_, _, _) => calls++);
        // Sends the job and takes it off the queue; the equal job scheduled next is still dropped,
        // so the count stays 0.
        processor.Update(0);
        processor.ScheduleProcess<Job>(null, null, (_, _, _) => calls++);
        Assert.Equal(0, processor.GetProcessCount());
        sender.Sent[0].OnResponse(ApiReturnCode.Success, null, null);
        // The reply alone does not free the place; this step handles the job, after which an equal
        // one is accepted.
        processor.Update(0);
        processor.ScheduleProcess<Job>(null, null, (_, _, _) => calls++);
        Assert.Equal(1, processor.GetProcessCount());
        Assert.Equal(1, calls);
        Assert.Equal("?sid=s", sender.Sent[0].GetParamText());
    }

    [Fact]
    public void One_step_a_frame_starts_and_handles_jobs_in_alternating_frames()
    {
        var (processor, sender) = Make();
        sender.AnswerAtOnce = true;
        // The differing n keeps the three jobs from being dropped as duplicates.
        for (var i = 0; i < 3; i++)
            processor.ScheduleProcess<Job>(new CSNetParameters { { "n", i } }, null, null);
        var frames = new List<string>();
        for (var frame = 1; frame <= 6; frame++)
        {
            var sentBefore = sender.Sent.Count;
            var handledBefore = Job.Log.Count;
            // Although the reply comes within the sending frame, handling waits for the next
            // Update, so three jobs take six frames.
            processor.Update(0.016f);
            frames.Add((sender.Sent.Count > sentBefore ? "s" : "") + (Job.Log.Count > handledBefore ? "h" : ""));
        }
        Assert.Equal(["s", "h", "s", "h", "s", "h"], frames);
        Assert.Equal(["handled 0", "handled 1", "handled 2"], Job.Log);
    }

    [Fact]
    public void A_failing_job_does_not_stop_the_queue()
    {
        var (processor, sender) = Make();
        sender.AnswerAtOnce = true;
        processor.ScheduleProcess(new Job { Throw = true }, new CSNetParameters { { "n", 1 } }, null, null);
        processor.ScheduleProcess<Job>(new CSNetParameters { { "n", 2 } }, null, null);
        // The four steps are send, fail, send and handle; the exception must not leave Update.
        for (var i = 0; i < 4; i++)
            processor.Update(0);
        Assert.Equal(["handled 2"], Job.Log);
    }

    [Fact]
    public void A_callback_that_throws_still_ends_its_job()
    {
        var (processor, sender) = Make();
        processor.ScheduleProcess<Job>(
            new CSNetParameters { { "n", 1 } },
            null,
            (_, _, _) => throw new InvalidOperationException("screen gone")
        );
        processor.ScheduleProcess<Job>(new CSNetParameters { { "n", 2 } }, null, null);
        processor.Update(0);
        // The callback runs inside OnResponse, so its exception reaches whoever delivers the
        // reply. The reply still counts: the next Update handles job 1 and the one after sends job
        // 2.
        Assert.Throws<InvalidOperationException>(() =>
            sender.Sent[0].OnResponse(ApiReturnCode.Success, null, new JObject())
        );
        processor.Update(0);
        processor.Update(0);
        Assert.Equal(["handled 1"], Job.Log);
        Assert.Equal(2, sender.Sent.Count);
    }

    [Fact]
    public void After_clear_a_late_reply_reaches_nobody_and_new_jobs_start_at_once()
    {
        var (processor, sender) = Make();
        var calls = 0;
        processor.ScheduleProcess<Job>(null, null, (_, _, _) => calls++);
        processor.Update(0);
        // Without this the equal job scheduled next would be dropped as a duplicate of the one in
        // flight. The old command is marked abandoned, so its late reply does not run the
        // callback.
        processor.Clear();
        processor.ScheduleProcess<Job>(null, null, null);
        processor.Update(0);
        Assert.Equal(2, sender.Sent.Count);
        Assert.True(sender.Sent[0].IsAbandoned);
        sender.Sent[0].OnResponse(ApiReturnCode.Success, null, null);
        Assert.Equal(0, calls);
    }
}
