/*
 * Checks the account data a player receives: the full block after creation, the separate hero and
 * user resynchronisations, party selection, and another player's profile. Each test starts its own
 * server and passes the sid from player creation or sign-in to its requests. Parties name owned
 * heroes by uid and free heroes by numeric id, so the tests read the stored party first and build
 * their requests from it. Tests that depend on the day's free heroes give the server a controlled
 * clock and ask the rotation table about the same moment.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class UserDataTests
{
    /// <summary>
    /// These are matched exactly against the JSON keys, so odd spellings such as "unlock_feautres"
    /// must stay as the server sends them.
    /// </summary>
    private static readonly string[] UserdataMembers =
    [
        "name",
        "profile_icon_id",
        "level",
        "exp",
        "item_inven_count",
        "now_time",
        "now_time_local",
        "new_mail_count",
        "profile_icons",
        "emoticon_sets",
        "unlock_feautres",
        "DateStats",
        "DailyStats",
        "TotalStats",
        "WeeklyStats",
        "Achievements",
        "talent",
        "Relic",
        "Titles",
        "RelicQuickSlot",
        "RelicQuickSlotLevel",
        "DailyBox",
        "TimeStamps",
        "continuousItems",
        "ClearMissionStage",
        "party1_party",
        "party2_party",
        "party3_party",
        "Elo",
        "Notifications",
        "RankRewarded",
        "boughtLimitedGoodsList",
        "expireList",
        "ApprovalWaitingClan",
        "RankSimpleGameRecord",
        "FirstRankRewardRecordDictionary",
        "IronsMissionStates",
        "RandomOptionChangeWaitStorage",
        "PandoraLastRecieveInfo",
        "PlacementTest",
        "EventModeClearRecord",
        "onTimeEventList",
        "eventNewUserSevenDaysInfo",
        "eventWebViewStates",
        "eventRecommenderInfo",
        "eventRecommenderStats",
        "eventRecommenderTargetStats",
        "AttenanceState",
        "Vip",
        "PhoneLinkInfo",
    ];

    [Fact]
    public async Task New_account_loads_whole_blocks_with_the_starting_heroes_in_its_party_and_currency()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("erin", name: "Erin");
        var reply = await game.GetAsync("api/game/get_userdata", ("sid", sid), ("game_version", "1.7.0"));
        GameServerFixture.Expect(0, reply);

        var heroes = (JArray)reply["characters"]!;
        var starting = NewAccount.StartingHeroes(game.Server.Tables);
        // Two heroes are also what the party tests below count on when they read party[1].
        Assert.True(starting.Count >= 2, "a new player needs at least two heroes to tag between");
        // The order is compared too, because the party check below takes the first heroes of this
        // list.
        Assert.Equal(starting, heroes.Select(h => (int)h["id"]!).ToList());
        var userdata = (JObject)reply["userdata"]!;
        // The pattern fails for a missing member and for a JSON null alike, while an empty array
        // or object passes.
        foreach (var member in UserdataMembers)
            Assert.True(userdata[member] is { Type: not JTokenType.Null }, $"userdata.{member} is missing or null");
        Assert.Equal("Erin", (string?)userdata["name"]);
        // The client's record reads the whole block and knows no member that the server leaves out.
        var decoded = JObject.FromObject(userdata.ToObject<CS.NetData_Userdata>()!);
        // Converting to the record and back drops members the record does not know and adds those
        // only it has, so either difference shows up here. The order of the names must match as
        // well.
        Assert.Equal(
            userdata.Properties().Select(p => p.Name).ToArray(),
            decoded.Properties().Select(p => p.Name).ToArray()
        );
        // The party holds hero uids, not the numeric ids compared above, and is filled with the
        // first PartySize heroes in list order.
        Assert.Equal(
            heroes.Take(NewAccount.PartySize).Select(h => (string)h["uid"]!).ToArray(),
            userdata["party1_party"]!.ToObject<string[]>()
        );
        // An account without pets or items must still get an array, not null or a missing member.
        Assert.Equal(JTokenType.Array, reply["pets"]!.Type);
        Assert.Equal(JTokenType.Array, reply["items"]!.Type);
        Assert.True((int)reply["resource"]!["currencyList"]!["Gold"]!["free"]! > 0);
        Assert.NotNull(reply["achievement_cleared_list"]!["m_cleared_quest"]);
    }

    /// <summary>A clock standing at one moment, so that the day's free heroes cannot change during a test.</summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        /// <summary>
        /// With UTC as the local zone, local time equals GetUtcNow, so the day does not depend on
        /// the machine running the test.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    [Theory]
    [InlineData("unowned", 1006)]
    [InlineData("repeat", 1006)]
    [InlineData("not-free", 1006)]
    [InlineData("swap", 0)]
    [InlineData("free", 0)]
    public async Task Party_selection_takes_owned_heroes_and_the_days_free_ones(string kind, int errno)
    {
        // The same noon goes to the server's clock at offset zero and to the rotation queries
        // below, so both work out the same day.
        var now = new DateTime(2030, 1, 1, 12, 0, 0);
        await using var game = await GameServerFixture.StartAsync(
            clock: new FixedClock(new DateTimeOffset(now, TimeSpan.Zero))
        );
        var sid = await game.NewPlayerAsync("fay");
        var before = await game.GetAsync("api/SyncData/UserData", ("sid", sid));
        var party = before["userdata"]!["party1_party"]!.ToObject<string[]>()!;
        var owned = ((JArray)(await game.GetAsync("api/SyncData/Characters", ("sid", sid)))["characters"]!)
            .Select(h => (int)h["id"]!)
            .ToList();
        var rotation = game.Server.Tables.Get<XProtoInfoManager_CharacterFreeRotation>(
            ProtoInfoTypes.CharacterFreeRotation
        );
        // A hero the player does not own has no uid, so it is named by its numeric id as text.
        // First throws if today's free heroes are all owned.
        var freeToday = rotation.GetTodayFreeList(now).First(id => !owned.Contains(id)).ToString();
        // Picks a hero that fails on both counts, neither owned nor free at this moment, with an
        // id from 100000000 to 100000099.
        var notFree = game
            .Server.Tables.character.Values.First(c =>
                c.nID >= 100000000
                && c.nID < 100000100
                && !owned.Contains(c.nID)
                && !rotation.IsFreeRotaCharacter(now, c.nID)
            )
            .nID.ToString();
        (string, string)[] members = kind switch
        {
            "unowned" => [("sid", sid), ("party1_member", party[0]), ("party1_member", "someone-elses")],
            "repeat" => [("sid", sid), ("party1_member", party[0]), ("party1_member", party[0])],
            "not-free" => [("sid", sid), ("party1_member", party[0]), ("party1_member", notFree)],
            "free" => [("sid", sid), ("party1_member", party[1]), ("party1_member", freeToday)],
            _ => [("sid", sid), ("party1_member", party[1]), ("party1_member", party[0]), ("party2_member", party[0])],
        };
        // Repeating party1_member sends a list in order. The "swap" case falls to the default arm
        // and also puts party[0] into party2, so one hero may stand in two parties, while "repeat"
        // shows it may not stand twice in one.
        GameServerFixture.Expect(errno, await game.GetAsync("api/game/select_char_party_member", members));

        var after = (await game.GetAsync("api/SyncData/UserData", ("sid", sid)))["userdata"]!;
        // The refused kinds fall to the default arm: although party[0] in those requests was
        // valid, the stored party must stay whole, with nothing applied in part.
        string[] expected = kind switch
        {
            "swap" => [party[1], party[0]],
            "free" => [party[1], freeToday],
            _ => party,
        };
        Assert.Equal(expected, after["party1_party"]!.ToObject<string[]>());
    }

    [Fact]
    public async Task A_hero_whose_free_day_is_over_enters_no_match_until_the_party_is_changed()
    {
        // This clock can be set, unlike the fixed one, because the test has to move to a day when
        // the hero is no longer free.
        var clock = new HandClock(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("rota");
        var party = (await game.GetAsync("api/SyncData/UserData", ("sid", sid)))["userdata"]![
            "party1_party"
        ]!.ToObject<string[]>()!;
        var owned = ((JArray)(await game.GetAsync("api/SyncData/Characters", ("sid", sid)))["characters"]!)
            .Select(h => (int)h["id"]!)
            .ToList();
        var rotation = game.Server.Tables.Get<XProtoInfoManager_CharacterFreeRotation>(
            ProtoInfoTypes.CharacterFreeRotation
        );
        var day = clock.Now.DateTime;
        var free = rotation.GetTodayFreeList(day).First(id => !owned.Contains(id));
        // Finds the first day, from 1 to 60 days ahead, on which the chosen hero is not free. The
        // time stays at noon, and First throws if the hero is free throughout.
        var later = Enumerable
            .Range(1, 60)
            .Select(d => day.AddDays(d))
            .First(d => !rotation.IsFreeRotaCharacter(d, free));
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/select_char_party_member",
                ("sid", sid),
                ("party1_member", party[0]),
                ("party1_member", free.ToString())
            )
        );
        // The local function captures the variable sid, not its value, so calls after the second
        // sign-in use the new session.
        Task<JObject> Enter() => game.EnterMatchAsync(sid);
        GameServerFixture.Expect(0, await Enter());

        clock.Now = new DateTimeOffset(later, TimeSpan.Zero);
        // Signs in to the same account on the later day; the stored party is untouched and still
        // names the hero that was free.
        sid = await game.NewPlayerAsyncLoginOnly("rota", "secret-pw");
        // The change of day does not remove the hero from the party; the refusal comes when a
        // match is entered.
        GameServerFixture.Expect((int)ApiReturnCode.PartyContainsFreeRotationChar, await Enter());
        // The request gives the party's full new content, so sending one owned hero drops the
        // expired one, and a party of one may enter.
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/game/select_char_party_member", ("sid", sid), ("party1_member", party[0]))
        );
        GameServerFixture.Expect(0, await Enter());
    }

    [Fact]
    public async Task The_hero_resynchronisation_brings_the_pets_with_it()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("sync", name: "Sync");
        var reply = await game.GetAsync("api/SyncData/Characters", ("sid", sid));
        GameServerFixture.Expect(0, reply);
        Assert.NotEmpty((Newtonsoft.Json.Linq.JArray)reply["characters"]!);
        // The type check fails when pets is missing but accepts an empty array.
        Assert.IsType<Newtonsoft.Json.Linq.JArray>(reply["pets"]);
    }

    [Fact]
    public async Task Another_players_profile_comes_under_a_second_result_with_their_clan()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await game.NewPlayerAsync("ann", name: "Ann");
        // Must be read before the next player is created, because LastUserId then changes to
        // Ben's.
        var annId = game.LastUserId;
        var ben = await game.NewPlayerAsync("ben", name: "Ben");
        // Sets the level directly in the stored user; 10 is the value the profile must report as
        // lv.
        game.Server.Transact(annId, c => c.User.Level = 10);
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/clan/create",
                ("sid", ann),
                ("name", "Larks"),
                ("join_type", "Approval"),
                ("intro", ""),
                ("need_lv", "1"),
                ("mark", "1"),
                ("color", "1")
            )
        );
        // Ben's session asks for Ann by her player name, not by her login "ann".
        var reply = await game.GetAsync("api/game/get_other_userdata", ("sid", ben), ("name", "Ann"));
        GameServerFixture.Expect(0, reply);
        // The profile is nested one level deeper than usual, inside a result within the reply's
        // result.
        var profile = reply["result"]!["result"]!;
        Assert.Equal(
            ("Ann", 10, "Larks"),
            ((string)profile["username"]!, (int)profile["lv"]!, (string)profile["clanname"]!)
        );
        Assert.NotEmpty(profile["most_played_chars"]!);
        GameServerFixture.Expect(
            27000,
            await game.GetAsync("api/game/get_other_userdata", ("sid", ben), ("name", "Nobody"))
        );
    }
}
