/*
 * Checks the rules the hub component applies to what arrives from a room: chat allowances, the
 * unwrapped room clock, the call log, notice times, and which names, system lines and colours it
 * accepts. Most tests call the hub's methods directly, on a fresh component or as statics; the
 * ping test drives a separate tracker over a fake network. Local data is replaced for each test
 * and restored after it, and tests that change other shared state restore it in a finally block.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class HubTests : ActorTest
{
    /// <summary>A connected network whose round trip the test sets.</summary>
    sealed class Measured : XPhotonManager.PhotonNetworkOffline, XPhotonManager.IPhotonNetwork
    {
        public int Rtt;
        public bool Up = true;

        /// <summary>
        /// Naming the interface again on the class makes calls through IPhotonNetwork reach these
        /// hiding members; without that they would still reach the offline network's own.
        /// </summary>
        public new bool connected => Up;

        public new int RoundTripTime => Rtt;
    }

    readonly XLocalData m_local = XGlobal.LocalData;

    /// <summary>
    /// The ping test writes TestPing into the local data, which must not reach the tests that
    /// follow.
    /// </summary>
    public HubTests() => XGlobal.LocalData = new XLocalData();

    public override void Dispose()
    {
        XGlobal.LocalData = m_local;
        base.Dispose();
    }

    static XPhotonNetwork Hub() => new GameObject("hub").AddComponent<XPhotonNetwork>();

    [Fact]
    public void A_players_chat_allowance_goes_with_him_and_another_room_starts_everyone_afresh()
    {
        var hub = Hub();
        Realtime.IRealtimeCallbacks callbacks = hub;
        object[] line = [0, 0, "41", "hello", ""];
        // Null means the call is let through, otherwise the reason it is refused. The player
        // object is new on each call, so the allowance has to follow his identity and not the
        // instance.
        string Say(int actor) =>
            XTrust.CallRefusal(
                hub.photonView,
                "_IngameChat",
                line,
                new Realtime.RpcInfo(new Realtime.RealtimePlayer(actor, "acc" + actor, [], false), 0)
            );
        void Spend(int actor)
        {
            // Uses up the whole burst; the call after it is the first to be refused.
            for (var i = 0; i < TrustTable.ChatBurst; i++)
                Assert.Null(Say(actor));
            Assert.Equal("sent too often", Say(actor));
        }

        Spend(41);
        Spend(42);
        // The one who left takes his allowance with him; who stays keeps what he spent.
        callbacks.OnPlayerLeftRoom(new Realtime.RealtimePlayer(41, "acc41", [], false));
        Assert.Null(Say(41));
        Assert.Equal("sent too often", Say(42));
        // Leaving the room clears every allowance, so 42, refused just before, may speak again.
        callbacks.OnLeftRoom();
        Assert.Null(Say(42));
    }

    [Fact]
    public void The_room_clock_counts_a_wrap_only_for_a_long_step_back_and_keeps_its_offset_without_a_clock()
    {
        var hub = Hub();
        Assert.Equal(4294967.0f, hub.UnwrapClock(4294967.0));
        // 4294967.295 s is the largest 32-bit count of milliseconds. Falling from 4294967 to 5 is
        // a step back of millions of seconds, so one full range is added.
        Assert.Equal((float)(5.0 + 4294967.295), hub.UnwrapClock(5.0));
        Assert.Equal(1, hub.m_wrapCount);
        // A jitter of a few milliseconds backwards is no wrap.
        Assert.Equal((float)(5.0 + 4294967.295), hub.UnwrapClock(4.99));
        // The count is the real proof here: at this size floats lie 0.5 apart, so 4.99 and 5.0
        // give the same value.
        Assert.Equal(1, hub.m_wrapCount);
        // Disconnected: the last reading, still unwrapped.
        Assert.Equal((float)(5.0 + 4294967.295), hub.UnwrapClock(0));
        Assert.Equal(1, hub.m_wrapCount);
    }

    [Fact]
    public void A_room_clock_set_afresh_on_a_new_connection_is_read_from_its_own_start()
    {
        var hub = Hub();
        // The old service's clock had run 600 s; the one started again reads 40 s.
        Assert.Equal(600f, hub.UnwrapClock(600.0, 0));
        // The second argument tells connections apart. On the same one, a step from 600 back to 40
        // is too short for a wrap, so the last reading is held; under a new number 40 is taken as
        // it is.
        Assert.Equal(600f, hub.UnwrapClock(40.0, 0));
        Assert.Equal(40f, hub.UnwrapClock(40.0, 1));
        Assert.Equal(41f, hub.UnwrapClock(41.0, 1));
        Assert.Equal(0, hub.m_wrapCount);
    }

    [Fact]
    public void The_recent_call_log_keeps_ten_and_reading_empties_it()
    {
        var hub = Hub();
        XPhotonProfiler.Init();
        // Eleven sends and one receive make twelve entries. The log keeps the last ten, so call0
        // and call1 fall out and call2 comes first.
        for (var i = 0; i < 11; i++)
            hub.PushSendPhotonEventLog("call" + i);
        hub.PushRecvPhotonEventLog("_Hello");
        var lines = Newtonsoft.Json.JsonConvert.DeserializeObject<string[]>(hub.GetRPCDebugLog());
        Assert.Equal(10, lines.Length);
        Assert.EndsWith("send : call2", lines[0]);
        Assert.EndsWith("recv : _Hello", lines[^1]);
        Assert.Matches(@"^\[\d+\.\d\d\] ", lines[0]);
        Assert.Equal("", hub.GetRPCDebugLog());
        // The profiler counts by call name apart from the log, so it still has the two calls the
        // log dropped.
        Assert.Contains("Send Rpc - call0:1/call1:1/", XPhotonProfiler.Text());
        Assert.Contains("Recv Rpc - _Hello:1/", XPhotonProfiler.Text());
        // Printing also empties both tallies, which leaves the bare headings.
        XPhotonProfiler.Print();
        Assert.EndsWith("\n\nSend Rpc - \nRecv Rpc - \n", XPhotonProfiler.Text());
    }

    [Fact]
    public void The_ping_is_the_truncated_mean_of_the_last_three_samples_and_survives_a_disconnection()
    {
        var network = new Measured();
        var tracker = new XPhotonNetworkRoundTrip { NetworkSource = () => network };
        tracker.Init(1000);
        // The window fills, then slides: 100, (100+200)/2 = 150, 600/3 = 200, 900/3 = 300. A zero
        // is no sample and leaves 300; then (300+400+101)/3 = 267.
        foreach (var (rtt, mean) in new[] { (100, 100), (200, 150), (300, 200), (400, 300), (0, 300), (101, 267) })
        {
            network.Rtt = rtt;
            tracker.Update(true);
            Assert.Equal(mean, tracker.m_avgRoundTrip);
        }
        network.Up = false;
        tracker.Update(false);
        // The ping reads 0 while disconnected, but the samples stay: the next one joins 400 and
        // 101, giving 1501/3 = 500.
        Assert.Equal(0, tracker.GetPing());
        network.Up = true;
        network.Rtt = 1000;
        tracker.Update(true);
        Assert.Equal((400 + 101 + 1000) / 3, tracker.m_avgRoundTrip);
        XGlobal.LocalData.TestPing = 250;
        // The test ping enters as a sample like any other, so three updates are needed to push the
        // measured ones out of the window.
        tracker.Update(true);
        tracker.Update(true);
        tracker.Update(true);
        Assert.Equal(250, tracker.GetPing());
    }

    [Fact]
    public void A_chat_line_shows_its_senders_own_name_even_without_a_name()
    {
        var sender = new Realtime.RealtimePlayer(
            2,
            "1002",
            new System.Collections.Hashtable { [XPlayerManager.NicknameProperty] = "Bo" },
            false
        );
        // The first argument is the name the line claims. The nickname property of the sender wins
        // over it, and without one his account id is shown.
        Assert.Equal("Bo", XPhotonNetwork.ChatName("Ann", sender));
        Assert.Equal("Bo", XPhotonNetwork.ChatName("Bo", sender));
        Assert.Equal("Bo", XPhotonNetwork.ChatName("", sender));
        Assert.Equal("1002", XPhotonNetwork.ChatName("Ann", new Realtime.RealtimePlayer(2, "1002", [], false)));
    }

    /// <summary>
    /// Infinity is treated as no number and gets 1 s, while a merely huge time is cut to 5 s.
    /// </summary>
    [Theory]
    // The rules' own times stand; a longer one stops at 5 s; none, a negative one or no number at all, which would
    // leave the notice up until something hides it, is a count's second.
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(5f, 5f)]
    [InlineData(100000f, 5f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    public void A_received_notice_stays_at_most_five_seconds_and_never_for_good(float sent, float shown) =>
        Assert.Equal(shown, XPhotonNetwork.NoticeSeconds(sent));

    /// <summary>
    /// The killer comes first and the victim is always Vega, so only Vega may send these lines. Rex
    /// is refused for not being the victim, and Ghost because the roster holds only Nova. The last
    /// line has neither the death nor the kill form.
    /// </summary>
    [Theory]
    [InlineData("die", "Vega", true)]
    [InlineData("kill Nova", "Vega", true)]
    [InlineData("kill Nova", "Rex", false)]
    [InlineData("kill Ghost", "Vega", false)]
    [InlineData("kill [ff0000]Nova", "Vega", false)]
    [InlineData("[ff0000]Nova quit", "Vega", false)]
    public void A_system_line_of_a_player_is_taken_only_as_his_own_death(string line, string sender, bool taken)
    {
        var roster = XGlobal.PlayerManager;
        XGlobal.PlayerManager = new XPlayerManager { ["1001"] = new XPlayer { nickname = "Nova" } };
        try
        {
            var message = line switch
            {
                "die" => XStringHelper.MakeInGameChatSystemMsg_Die("Vega"),
                _ when line.StartsWith("kill ") => XStringHelper.MakeInGameChatSystemMsg_Kill(line[5..], "Vega"),
                _ => line,
            };
            // A name with a tag in it is written with the tag broken; written whole, it is forged.
            if (line == "kill [ff0000]Nova")
                message = message.Replace("[\u200B", "[");
            Assert.Equal(taken, XPhotonNetwork.IsOwnDeathLine(message, sender));
        }
        finally
        {
            XGlobal.PlayerManager = roster;
        }
    }

    [Fact]
    public void A_kill_line_counts_as_my_kill_only_when_I_am_the_attacker_under_my_current_name()
    {
        TermStore.Load("en-US");
        // This text is static and outlasts a test, so it is emptied before and after to keep one
        // test's name out of another.
        XStringHelper.m_stMyKillCheckText = "";
        try
        {
            Assert.True(
                XPhotonNetwork.IsMyKillLine(XStringHelper.MakeInGameChatSystemMsg_Kill("Nova", "Vega"), "Nova")
            );
            Assert.False(
                XPhotonNetwork.IsMyKillLine(XStringHelper.MakeInGameChatSystemMsg_Kill("Vega", "Nova"), "Nova")
            );
            Assert.False(XPhotonNetwork.IsMyKillLine(XStringHelper.MakeInGameChatSystemMsg_Die("Nova"), "Nova"));
            // Every text contains the empty string, so a player without a name must be refused
            // outright.
            Assert.False(XPhotonNetwork.IsMyKillLine(XStringHelper.MakeInGameChatSystemMsg_Kill("Nova", "Vega"), ""));
            // Renamed, or another account signed in: the new name counts and the old one no longer does.
            Assert.True(XPhotonNetwork.IsMyKillLine(XStringHelper.MakeInGameChatSystemMsg_Kill("Rex", "Vega"), "Rex"));
            Assert.False(
                XPhotonNetwork.IsMyKillLine(XStringHelper.MakeInGameChatSystemMsg_Kill("Nova", "Vega"), "Rex")
            );
        }
        finally
        {
            XStringHelper.m_stMyKillCheckText = "";
        }
    }

    [Fact]
    public void A_colour_is_taken_only_as_hex()
    {
        // Six digits or eight are taken; brackets are refused, and null gives false instead of
        // throwing.
        Assert.True(XPhotonNetwork.IsHexColour("ff00AA"));
        Assert.True(XPhotonNetwork.IsHexColour("ff00AA80"));
        Assert.False(XPhotonNetwork.IsHexColour("[ff0000]"));
        Assert.False(XPhotonNetwork.IsHexColour(null));
    }
}
