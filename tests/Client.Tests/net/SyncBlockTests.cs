/*
 * Checks how server reply blocks reach the local data: in which order ApplyBlocks runs the
 * updaters, what happens when a diff cannot be applied, and which blocks count as readable.
 * Recording updaters write to a shared journal instead of changing game data, so the order of the
 * entries is the order of application. The resync test hands a processor to the static
 * XNetDataSync and takes it away at the end.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

[Collection("net")]
public class SyncBlockTests : IDisposable
{
    private readonly LiveSession m_session = new();

    public void Dispose() => m_session.Dispose();

    /// <summary>
    /// A full block is noted as key and token type, a diff as its key alone. With diffFails set the
    /// diff throws before it is noted, so the journal stays empty.
    /// </summary>
    private sealed class Recording(string key, string diffKey, List<string> journal, bool diffFails = false)
        : XNetDataUpdater
    {
        public override string Key => key;
        public override string DiffKey => diffKey;
        protected override string Notice => "OnNetdataUpdated_" + key;
        protected override string LoadFailedText => key + " Load Failed";
        protected override Type ResyncJob => typeof(XNetProcess_SyncItems);
        protected override object NoticeArgument => null;

        protected override void ApplyFull(JToken block) => journal.Add(key + ":" + block.Type);

        protected override void ApplyDiff(JObject diff)
        {
            if (diffFails)
                throw new InvalidOperationException("does not fit");
            journal.Add(diffKey);
        }
    }

    private sealed class Sender : CSNetworkManager
    {
        public void RunCommand(CSNetCommand netCommand) { }
    }

    [Fact]
    public void Blocks_apply_full_records_first_then_diffs_then_events_whatever_the_code()
    {
        var journal = new List<string>();
        XNetDataUpdater[] updaters =
        [
            new Recording("items", "itemsByDiff", journal),
            new Recording("userdata", "userdataByDiff", journal),
            new Recording("resource", "resourceByDiff", journal),
        ];
        // The reply lists its blocks out of order and carries an error code. Full blocks still
        // come first, in the order of the updaters, then the diffs, then the event. The null items
        // block counts as present, while userdata, which is absent, leaves no entry.
        var reply = JObject.Parse(
            """{"errno":9000,"resourceByDiff":{},"hot_event":{},"itemsByDiff":{},"resource":{"fp":1},"items":null}"""
        );
        XNetDataSync.ApplyBlocks(reply, updaters, new Recording("hot_event", null, journal));
        Assert.Equal(["items:Null", "resource:Object", "itemsByDiff", "resourceByDiff", "hot_event:Object"], journal);
    }

    [Fact]
    public void A_diff_that_does_not_fit_queues_one_resynchronisation()
    {
        var processor = new XNetProcessor();
        processor.Init(new Sender());
        XNetDataSync.Processor = processor;
        var journal = new List<string>();
        var failing = new Recording("items", "itemsByDiff", journal, diffFails: true);
        Assert.True(failing.UpdateFromServerByDiff(new JObject()));
        // An array is no JObject, so this diff cannot fit either. Both calls answer true, yet only
        // one resync job waits in the queue.
        Assert.True(failing.UpdateFromServerByDiff(JArray.Parse("[1]")));
        Assert.Empty(journal);
        Assert.Equal(1, processor.GetProcessCount());
        Assert.IsType<XNetProcess_SyncItems>(processor.GetFirstProcess());
        XNetDataSync.Processor = null;
    }

    [Fact]
    public void A_full_block_that_cannot_be_read_answers_false_and_an_absent_one_is_never_valid()
    {
        Assert.False(XNetDataSync.Update_UserData(new JArray(1), byDiff: false));
        Assert.False(XNetDataSync.Update_Items(null, byDiff: false));
        Assert.False(XNetDataSync.Update_HottimeEventList(JValue.CreateString("x")));
        Assert.False(new XNetDataUpdater_Userdata().IsValid(null));
        // A JSON null is a block that is present, unlike the missing block above, and the userdata
        // updater accepts it.
        Assert.True(new XNetDataUpdater_Userdata().IsValid(JValue.CreateNull()));
    }
}
