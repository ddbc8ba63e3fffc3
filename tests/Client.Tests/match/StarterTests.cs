/*
 * Checks the steps from pressing start to entering a match: the refusals before anything is sent,
 * the request to the game server, and what its answer sets off. Requests land in a recorder and
 * get no answer until a test calls their callback. Message boxes and calls to Fail are written
 * into one list, so tests can check their order as well as their text. The room service has no
 * connection here, so a start that depends on it ends with a reconnect message. The constructor
 * replaces global state that Dispose must reset, or later tests would run on it.
 */
using Client;
using Client.Tests.net;
using CS;
using Newtonsoft.Json.Linq;
using MatchType = CS.MatchType;

namespace Client.Tests;

public class StarterTests : ActorTest
{
    readonly RecordingJobs m_jobs = new();
    /// <summary>
    /// Boxes are entered as "box title / message" and a call to the fail callback as "fail"; the
    /// tests take these strings apart again.
    /// </summary>
    readonly List<string> m_seen = [];
    /// <summary>
    /// Read before the constructor body replaces the three globals, so Dispose can put the earlier
    /// objects back.
    /// </summary>
    readonly (XUIManager ui, XMyInfo me, XGameData data) m_previous = (XGlobal.ui, XGlobal.MyInfo, XGlobal.GameData);
    readonly string m_language = Engine.TermStore.Language;

    public StarterTests()
    {
        UseContentTables();
        // The assertions look for English words such as "Reconnecting", so the language has to be
        // fixed.
        Engine.TermStore.Load("en-US");
        CSLog.Init(new CSLogger());
        XNetworkManager.Instance.Init(m_jobs);
        // The boxes shown, in order with the start-fail calls.
        XGlobal.ui = new XUIManager
        {
            common = new RecordedBoxes { asked = (title, message) => m_seen.Add("box " + title + " / " + message) },
        };
        XGlobal.MyInfo = new XMyInfo { Name = "me", Level = 5 };
        // A fresh object also means that no stage is selected, which the last test relies on.
        XGlobal.GameData = new XGameData();
        new XPhotonManager().Init(new XPhotonManager.PhotonNetworkWrapper());
    }

    public override void Dispose()
    {
        new XPhotonManager().Init(null);
        (XGlobal.ui, XGlobal.MyInfo, XGlobal.GameData) = m_previous;
        XNetworkManager.Instance.Init(new XNetProcessor());
        CSLog.Init(null);
        // Loads the terms again only if the language really changed.
        if (Engine.TermStore.Language != m_language)
            Engine.TermStore.Load(m_language);
        base.Dispose();
    }

    static GameModeInstanceInfo Instance(int id) => XGlobal.proto.gameModeInstance.GetInfo(id);

    /// <summary>
    /// Passed as the callback that gives the start button back.
    /// </summary>
    void Fail() => m_seen.Add("fail");

    [Fact]
    public void An_online_start_without_the_room_service_reconnects_and_gives_the_button_back()
    {
        // The last argument is false for an online match; with true, as in the next test, the
        // start needs no room service.
        var starter = new XPVPGameStarter(Instance(2), 1001, false);
        Assert.False(starter.PVPGameStart(Fail, false));
        Assert.Empty(m_jobs.asked);
        Assert.Equal(2, m_seen.Count);
        // Here the box comes before the fail call, the other way round from a refused entry.
        Assert.Contains("Reconnecting", m_seen[0]);
        Assert.Equal("fail", m_seen[1]);
    }

    [Fact]
    public void An_ai_start_asks_the_game_server_with_the_selection()
    {
        var starter = new XPVPGameStarter(Instance(192), 2001, true);
        // The constructor itself writes the selection into the static game data, before any start
        // is made.
        Assert.True(XGameData.AIMode);
        Assert.Equal(MatchType.AI, XGameData.MatchType);
        // True only means that the request is on its way; the outcome comes later through the
        // callback.
        Assert.True(starter.PVPGameStart(Fail, false));
        var (job, parameters, _) = Assert.Single(m_jobs.asked);
        Assert.Equal(nameof(XNetProcess_EnterDungeon), job);
        Assert.Equal((int)MatchType.AI, parameters["matchtype"]);
        Assert.Equal((int)XGameModeType.TeamDeathMatch, parameters["gamemode"]);
        Assert.Equal(2001, parameters["sector_id"]);
        Assert.Equal(false, parameters["friendly_match"]);
        Assert.Empty(m_seen);
    }

    /// <summary>
    /// A row without a fragment only checks that some explanation is shown, while 12007 must also
    /// mention the free rotation.
    /// </summary>
    [Theory]
    [InlineData(12007, "Free rotation")]
    [InlineData(9023, null)]
    [InlineData(12008, null)]
    [InlineData(30006, null)]
    public void A_refused_entry_gives_the_button_back_before_it_explains(int code, string fragment)
    {
        var starter = new XPVPGameStarter(Instance(192), 1001, true);
        starter.PVPGameStart(Fail, false);
        m_jobs.asked[0].callback((ApiReturnCode)code, "", new JObject());
        // The button has to be usable again by the time the box appears, hence this order.
        Assert.Equal("fail", m_seen[0]);
        Assert.Equal(2, m_seen.Count);
        Assert.StartsWith("box ", m_seen[1]);
        // A text still holding "Code/" must not reach the player.
        Assert.DoesNotContain("Code/", m_seen[1]);
        if (fragment != null)
            Assert.Contains(fragment, m_seen[1], StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void An_accepted_ai_entry_loads_the_sector_scene()
    {
        var starter = new XPVPGameStarter(Instance(192), 1001, true);
        starter.PVPGameStart(Fail, false);
        m_jobs.asked[0].callback(ApiReturnCode.Success, "", new JObject());
        // An empty answer object is enough for an AI entry; the scene name comes from the sector
        // table and not from the server.
        Assert.Equal(XGlobal.proto.Sector.GetSectorInfo(1001).strSceneName, XGlobal.GameManager.GetSceneName());
        Assert.Empty(m_seen);
    }

    [Fact]
    public void A_start_whose_mode_differs_from_the_selection_is_refused_without_a_box()
    {
        var starter = new XPVPGameStarter(Instance(192), 1001, true);
        // Has to follow the constructor, which would otherwise overwrite it. Instance 192 is a
        // team deathmatch, so the selection no longer matches the starter.
        XGameData.Current.SelectGameMode(XGameModeType.DeathMatch, true);
        // The error has to be announced before the call that logs it.
        log.Expect(Engine.LogType.Error, "Should be equal:");
        Assert.False(starter.PVPGameStart(Fail, false));
        Assert.Equal(["fail"], m_seen);
    }

    [Fact]
    public void A_party_of_one_is_refused_with_the_title_as_the_message()
    {
        var starter = new XPVPGameStarter(Instance(192), 1001, true);
        XGameData.SetGameStartProcessing(true);
        XGlobal.MyInfo.m_SelCharParty.SetCurrentParty(["1"]);
        // True means that the party is refused.
        Assert.True(starter.CheckBanCharInParty(XGlobal.MyInfo.m_SelCharParty));
        var box = Assert.Single(m_seen);
        // Cuts off the leading "box " of four characters and splits title from message.
        var parts = box[4..].Split(" / ");
        Assert.Equal(parts[0], parts[1]);
        // The check clears the flag itself, without calling Fail, so the list holds nothing but
        // the box.
        Assert.False(XGameData.GameStartProcessing);
    }

    [Fact]
    public void A_party_entry_always_sends_party_zero_and_no_friendly_flag()
    {
        var starter = new XPVPGameStarter(Instance(192), 1001, true);
        var started = 0;
        Assert.True(starter.PartyGameStart(2001, XGameModeType.TeamDeathMatch, MatchType.AI, () => started++, Fail));
        var (_, parameters, callback) = Assert.Single(m_jobs.asked);
        Assert.Equal(0, parameters["char_party_id"]);
        Assert.Equal(false, parameters["friendly_match"]);
        callback(ApiReturnCode.Success, "", new JObject());
        // The started callback has to run exactly once when the server accepts the entry.
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_party_start_the_room_link_cannot_send_after_the_entry_gives_the_button_back_and_says_why()
    {
        // The game server takes the entry, but the room link (here without a connection) cannot carry the start on:
        // the press must not stay under way with nothing shown, or every later press is refused without a word.
        var party = new XFriendPartySystem();
        // Stores the returned value as the flag, so a start that could not even be asked for would
        // leave it false.
        XGameData.SetGameStartProcessing(party.StartPartyGame(2001, XGameModeType.TeamDeathMatch, MatchType.AI));
        Assert.True(XGameData.GameStartProcessing);
        var (job, _, callback) = Assert.Single(m_jobs.asked);
        Assert.Equal(nameof(XNetProcess_EnterDungeon), job);
        callback(ApiReturnCode.Success, "", new JObject());

        Assert.False(XGameData.GameStartProcessing);
        var box = Assert.Single(m_seen);
        Assert.Contains("Reconnecting", box);
    }

    [Fact]
    public void A_master_told_to_make_the_party_room_whose_link_cannot_ask_for_it_gets_the_button_back_and_says_why()
    {
        var party = new XFriendPartySystem();
        // The party's master has the local player's name, which makes this client the one that
        // must create the room.
        party.OnCreateParty(
            new DTPartyInfo
            {
                PartyKey = 7,
                MasterName = "me",
                MemberInfo = { new() { nickname = "me" } },
            }
        );
        // Set by hand, as no start was pressed in this test and the notification has to clear a
        // flag that is on.
        XGameData.SetGameStartProcessing(true);
        party.OnStartPartyGameNotify(
            XFriendPartySystem.action.Create,
            "party-room",
            2001,
            XGameModeType.TeamDeathMatch,
            MatchType.Normal
        );

        Assert.False(XGameData.GameStartProcessing);
        Assert.Contains("Reconnecting", Assert.Single(m_seen));
    }

    /// <summary>
    /// The value is in milliseconds whatever its name suggests: 125000 gives 125 seconds. Fractions
    /// are cut off, so 125999.9 also gives 125, and a missing or non-numeric value counts as 0.
    /// </summary>
    [Theory]
    [InlineData("{\"gr_left_min\": 125000}", 125)]
    [InlineData("{\"gr_left_min\": 125999.9}", 125)]
    [InlineData("{}", 0)]
    [InlineData("{\"gr_left_min\": \"soon\"}", 0)]
    public void The_manner_penalty_counts_down_whole_seconds(string json, int seconds) =>
        Assert.Equal(seconds, XPVPGameStarter.PenaltySeconds(JObject.Parse(json)));

    [Fact]
    public void An_event_starter_for_an_unknown_event_logs_the_id_and_selects_nothing()
    {
        // The constructor does the logging, so the expectation must be in place before the starter
        // is built.
        log.Expect(Engine.LogType.Error, "XPVPEventGameStarter ctor EventModeID : 987654");
        var starter = new XPVPEventGameStarter(987654);
        Assert.Null(starter.GameModeInstanceInfo);
    }

    [Fact]
    public void A_stage_start_without_a_selected_stage_sends_nothing()
    {
        var starter = new XPVEGameStarter(XGameModeType.Special);
        log.Expect(Engine.LogType.Error, "find current dungeoninfo");
        // Returns false before any request is made, since there is no stage to ask for.
        Assert.False(starter.StartSpecial(Fail));
        Assert.Empty(m_jobs.asked);
    }
}
