/*
 * Drives the clan features of a game server running in the test process: founding, joining,
 * grades, chat, clan wars, rankings and the answers kept between asks. Each test that needs a
 * server starts its own, makes players through small helpers, sends commands with a player's
 * session and checks the reply's return code and JSON. State that no command sets, such as a level
 * or a score, is written through the server's transactions, which also read back what was stored.
 * Tests that depend on time hold a clock that moves only when told to, so seasons and pauses end
 * at an exact step. The tests that weigh memory or time a crowd share a collection, so that they
 * do not run beside each other.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>
/// Return codes are compared as bare numbers: 0 is success, and each other number stands for the
/// one refusal that its test provokes.
/// </summary>
public class ClanTests
{
    /// <summary>
    /// The session can be replaced by a later sign-in while Id stays, so a test that signs in again
    /// swaps Sid with a "with" expression and goes on using the same player.
    /// </summary>
    private sealed record Player(string Sid, long Id, string Name);

    /// <summary>
    /// Signs up an account whose login is the name in lower case; a test that signs in again later
    /// relies on that ("Ann" signs in as "ann"). The default level 10 clears the level 5 that Setup
    /// asks of a clan's members.
    /// </summary>
    private static async Task<Player> JoinAsync(GameServerFixture game, string name, int level = 10)
    {
        var sid = await game.NewPlayerAsync(name.ToLowerInvariant(), name: name);
        // The fixture remembers only the newest account, so the id must be read before another
        // player is made.
        var id = game.LastUserId;
        // The level is written straight into the player's record, as playing up to it would take
        // many games.
        game.Server.Transact(id, context => context.User.Level = level);
        return new Player(sid, id, name);
    }

    /// <summary>
    /// For steps that must succeed: return code 0 is checked here, so callers read the result at
    /// once. A step expected to be refused calls GetAsync and Expect itself.
    /// </summary>
    private static async Task<JObject> OkAsync(GameServerFixture game, string path, params (string, string)[] query)
    {
        var reply = await game.GetAsync(path, query);
        GameServerFixture.Expect(0, reply);
        return reply;
    }

    /// <summary>
    /// The query for founding a clan, sent with the founder's session. need_lv 5 is the level a
    /// joiner must have, which a test's level 2 player fails and level 10 players meet.
    /// </summary>
    private static (string, string)[] Setup(Player p, string name, string joinType) =>
        [
            ("sid", p.Sid),
            ("name", name),
            ("join_type", joinType),
            ("intro", "we play"),
            ("need_lv", "5"),
            ("mark", "2"),
            ("color", "3"),
        ];

    /// <summary>
    /// Follows one clan from founding to its end. The steps build on each other: Ben can remove Ann
    /// only because she made him master, and the cooldown is seen only because she was removed.
    /// </summary>
    [Fact]
    public async Task A_clan_is_created_for_gold_joined_by_approval_and_managed_by_grade()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");
        var cid = await JoinAsync(game, "Cid");
        var low = await JoinAsync(game, "Low", level: 2);

        // Code 0 here means the name is still free; once the clan exists the same question gives
        // 30003.
        await OkAsync(game, "api/clan/is_exsists", ("sid", ann.Sid), ("name", "Wolves"));
        var created = await OkAsync(game, "api/clan/create", Setup(ann, "Wolves", "Approval"));
        var clanId = (string)created["result"]!["clan"]!["info"]!["clan_id"]!;
        // The price comes from the server's own tables, so the expected gold follows a change of
        // the tables.
        var price = game.Server.Tables.gameConst.PriceOfClanCreate;
        // The sign-in paid the first day of the attendance book, in gold.
        var checkIn = game.Server.Tables.attendanceBook[1].amount;
        Assert.Equal(
            NewAccount.StartingGold + checkIn - price,
            (int)created["resource"]!["currencyList"]!["Gold"]!["free"]!
        );
        Assert.Equal(clanId, (string)created["userdata"]!["ClanId"]!);
        // Asked in lower case on purpose: "wolves" counts as taken by "Wolves", so names are
        // compared without regard to case.
        GameServerFixture.Expect(
            30003,
            await game.GetAsync("api/clan/is_exsists", ("sid", ben.Sid), ("name", "wolves"))
        );
        // The name is free, but Ann is already in a clan, and a player can't found a second one.
        GameServerFixture.Expect(30004, await game.GetAsync("api/clan/create", Setup(ann, "Other", "Approval")));
        // Low is level 2 and the clan asks for 5, so the request is refused before it can wait for
        // approval.
        GameServerFixture.Expect(9007, await game.GetAsync("api/clan/join", ("sid", low.Sid), ("clan_id", clanId)));

        // In an approval clan a join only files a request: the reply says so and lists the clan,
        // keyed by its id, among those the player waits for.
        var asked = await OkAsync(game, "api/clan/join", ("sid", ben.Sid), ("clan_id", clanId));
        Assert.Equal((int)ClanJoinResult.WaitApproval, (int)asked["result"]!["clan_join_result"]!);
        Assert.True(((JObject)asked["result"]!["list"]!).ContainsKey(clanId));
        // A second request to the same clan while the first still waits is refused.
        GameServerFixture.Expect(30005, await game.GetAsync("api/clan/join", ("sid", ben.Sid), ("clan_id", clanId)));
        await OkAsync(game, "api/clan/join", ("sid", cid.Sid), ("clan_id", clanId));
        var waiting = await OkAsync(game, "api/clan/get_waiting_approvals", ("sid", ann.Sid));
        // The requests are listed in the order they were made, Ben before Cid.
        Assert.Equal(["Ben", "Cid"], waiting["result"]!["list"]!.Select(p => (string)p["n"]!));
        // A plain member, or an outsider, manages nothing.
        GameServerFixture.Expect(
            30006,
            await game.GetAsync("api/clan/approve_join", ("sid", ben.Sid), ("name", "Cid"))
        );

        await OkAsync(game, "api/clan/approve_join", ("sid", ann.Sid), ("name", "Ben"));
        await OkAsync(game, "api/clan/reject_join", ("sid", ann.Sid), ("name", "Cid"));
        // The first rejection removed the request, so there is nothing left to reject.
        GameServerFixture.Expect(30010, await game.GetAsync("api/clan/reject_join", ("sid", ann.Sid), ("name", "Cid")));
        // Approval must change both sides: the clan counts two members, Ann and Ben, and Ben's own
        // data names the clan and no longer lists it as waiting.
        var mine = await OkAsync(game, "api/clan/get_my", ("sid", ben.Sid));
        Assert.Equal(2, (int)mine["result"]!["clan"]!["info"]!["mem_count"]!);
        Assert.Equal(clanId, (string)mine["userdata"]!["ClanId"]!);
        Assert.Empty((JObject)mine["userdata"]!["ApprovalWaitingClan"]!);
        var cidMine = await OkAsync(game, "api/clan/get_my", ("sid", cid.Sid));
        // The key must be missing altogether: a JSON null would come back as a token object, and
        // this check would fail on it.
        Assert.Null(cidMine["result"]!["clan"]);
        // A rejection clears the player's waiting list just as an approval does, without giving
        // him a clan.
        Assert.Empty((JObject)cidMine["userdata"]!["ApprovalWaitingClan"]!);

        // Ben is in the clan now but holds no managing grade, so he can't remove the master.
        GameServerFixture.Expect(30011, await game.GetAsync("api/clan/kick", ("sid", ben.Sid), ("name", "Ann")));
        // A clan has one master: handing the grade to Ben drops Ann to submaster in the same step,
        // which the two checks after the reading confirm. Cid, an outsider, reads the list.
        await OkAsync(game, "api/clan/update_member", ("sid", ann.Sid), ("name", "Ben"), ("grade", "Master"));
        var grades = (await OkAsync(game, "api/clan/get", ("sid", cid.Sid), ("clan_id", clanId)))["result"]!["clan"]![
            "mem_list1"
        ]!.ToDictionary(m => (string)m["n"]!, m => (int)m["g"]!);
        Assert.Equal((int)ClanMemberGrade.Master, grades["Ben"]);
        Assert.Equal((int)ClanMemberGrade.Submaster, grades["Ann"]);

        // The same kind of removal that Ben was refused as a plain member now succeeds, as he is
        // the master.
        await OkAsync(game, "api/clan/kick", ("sid", ben.Sid), ("name", "Ann"));
        var annMine = await OkAsync(game, "api/clan/get_my", ("sid", ann.Sid));
        Assert.Null(annMine["result"]!["clan"]);
        // Either no value or an empty one counts as having no clan.
        Assert.True(string.IsNullOrEmpty((string?)annMine["userdata"]!["ClanId"]));
        // Ann was removed a moment ago, so she must wait before joining again, even the same clan.
        // The refusal still carries a result, with the time that the client needs to show the
        // wait.
        var cooling = await game.GetAsync("api/clan/join", ("sid", ann.Sid), ("clan_id", clanId));
        GameServerFixture.Expect(30020, cooling);
        Assert.True((long)cooling["result"]!["clan_leave_time"]! > 0);

        await OkAsync(game, "api/clan/terminate", ("sid", ben.Sid));
        // The dissolved clan must be gone by its id and from the name search alike; an entry left
        // in the search would lead players to a clan that can't be opened.
        GameServerFixture.Expect(30000, await game.GetAsync("api/clan/get", ("sid", ben.Sid), ("clan_id", clanId)));
        Assert.Empty(
            (await OkAsync(game, "api/clan/search", ("sid", cid.Sid), ("name", "Wol"), ("need_detail", "True")))[
                "result"
            ]!["list"]!
        );
    }

    /// <summary>
    /// The open counterpart of the approval clan: a join takes effect at once, the settings can be
    /// changed by the master, and a clan without points stays out of the rankings.
    /// </summary>
    [Fact]
    public async Task An_open_clan_takes_members_at_once_and_its_settings_change_by_its_managers()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");
        var clanId = (string)
            (await OkAsync(game, "api/clan/create", Setup(ann, "NightClub", "Immediately")))["result"]!["clan"]![
                "info"
            ]!["clan_id"]!;
        await OkAsync(game, "api/clan/create", Setup(ben, "DayClub", "Immediately"));
        // Ben is the only member of the clan he leaves. Its id is asked for again through get_my,
        // as the founding reply was not kept.
        await OkAsync(
            game,
            "api/clan/leave",
            ("sid", ben.Sid),
            (
                "clan_id",
                (string)
                    (await OkAsync(game, "api/clan/get_my", ("sid", ben.Sid)))["result"]!["clan"]!["info"]!["clan_id"]!
            )
        );

        // "tclu" lies inside "NightClub" across the capital C, so the search matches any part of a
        // name and ignores case. "DayClub" has no such run of letters.
        var found = await OkAsync(game, "api/clan/search", ("sid", ann.Sid), ("name", "tclu"), ("need_detail", "True"));
        Assert.Equal(["NightClub"], found["result"]!["list"]!.Select(c => (string)c["name"]!));

        var cid = await JoinAsync(game, "Cid");
        // With join type Immediately the same command that elsewhere files a request makes Cid a
        // member, and his own data names the clan in the same reply.
        var joined = await OkAsync(game, "api/clan/join", ("sid", cid.Sid), ("clan_id", clanId));
        Assert.Equal((int)ClanJoinResult.JoinSuccess, (int)joined["result"]!["clan_join_result"]!);
        Assert.Equal(clanId, (string)joined["userdata"]!["ClanId"]!);
        // The client learns from polling which clan to refresh, so the id must appear there after
        // a join.
        var polled = await OkAsync(game, "api/game/polling", ("sid", cid.Sid));
        Assert.Equal(clanId, (string)polled["result"]!["refresh_clan_id"]!);

        // Changes each setting at once, including the join type from open to approval. Of these,
        // the notice and the needed level are checked in the reply.
        var updated = await OkAsync(
            game,
            "api/clan/update",
            ("sid", ann.Sid),
            ("clan_id", clanId),
            ("mark", "4"),
            ("color", "5"),
            ("join_type", "Approval"),
            ("intro", "new intro"),
            ("need_lv", "9"),
            ("Noti", "war at nine")
        );
        Assert.Equal("war at nine", (string)updated["result"]!["clan"]!["noti"]!);
        Assert.Equal(9, (int)updated["result"]!["clan"]!["info"]!["need_lv"]!);
        // Cid is a plain member, and ending the clan is kept from that grade.
        GameServerFixture.Expect(30011, await game.GetAsync("api/clan/terminate", ("sid", cid.Sid)));
        // The clan has earned no points, so it has no rank to tell, and the command answers with a
        // refusal rather than a rank of zero. The list for last week, by contrast, succeeds and is
        // empty.
        var rank = await game.GetAsync("api/clanwar/get_my_clan_rank", ("sid", cid.Sid), ("view_type", "ThisWeek"));
        GameServerFixture.Expect(30301, rank);
        var list = await OkAsync(
            game,
            "api/clanwar/get_clan_rank_list",
            ("sid", cid.Sid),
            ("view_type", "LastWeek"),
            ("page", "1")
        );
        Assert.Equal(0, (int)list["result"]!["total_count"]!);
    }

    /// <summary>
    /// Checks who may write and read a clan's chat: the history is refused to an outsider and to a
    /// call without a session, and a message that isn't JSON is refused even from a member.
    /// </summary>
    [Fact]
    public async Task Clan_chat_history_is_kept_for_the_clans_members_only()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await JoinAsync(game, "Ann");
        var eve = await JoinAsync(game, "Eve");
        var clanId = (string)
            (await OkAsync(game, "api/clan/create", Setup(ann, "Owls", "Immediately")))["result"]!["clan"]!["info"]![
                "clan_id"
            ]!;
        // The channel name is spelled out by hand to pin its form: the clan id is padded to nine
        // digits, so id 42 would give 000000042.
        var channel = $"Open.Clan_Asia_{int.Parse(clanId):000000000}_Sorvell_Dev";
        // The message holds escaped quotes, so the stored text shows whether the server keeps JSON
        // escapes intact when it adds to the line.
        await OkAsync(
            game,
            "api/chat/write",
            ("sid", ann.Sid),
            ("ChattingMessage", """{"msg":"hi \"all\""}"""),
            ("ChattingChannel", channel)
        );
        GameServerFixture.Expect(
            1006,
            await game.GetAsync(
                "api/chat/write",
                ("sid", ann.Sid),
                ("ChattingMessage", "not json"),
                ("ChattingChannel", channel)
            )
        );
        // Eve has a valid session but no clan, so she is turned away by membership.
        GameServerFixture.Expect(
            30006,
            await game.GetAsync("api/chat/road_from_clan", ("sid", eve.Sid), ("ChattingChannel", channel))
        );
        // No session is sent at all; the call must fail as unauthenticated before membership is
        // looked at.
        GameServerFixture.Expect(
            (int)ApiReturnCode.Invalid_SessionID,
            await game.GetAsync("api/chat/road_from_clan", ("ChattingChannel", channel))
        );
        var history = await OkAsync(game, "api/chat/road_from_clan", ("sid", ann.Sid), ("ChattingChannel", channel));
        var list = history["result"]!["ChattingMessageList"]!["li_msg"]!;
        // The server adds the writer's name as sender to the stored object and leaves the message
        // itself as it was. Single also shows that the refused "not json" line was not kept.
        Assert.Equal("""{"msg":"hi \"all\"","sender":"Ann"}""", (string)list.Single()["strJsonObj"]!);
    }

    /// <summary>
    /// The grade is tried both by name and by number, since either form may be read as an enum
    /// value; neither may leave Ben in the clan without a grade.
    /// </summary>
    [Theory]
    [InlineData("None")]
    [InlineData("0")]
    public async Task A_member_who_stays_keeps_a_grade(string grade)
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");
        var clanId = (string)
            (await OkAsync(game, "api/clan/create", Setup(ann, "Herons", "Immediately")))["result"]!["clan"]!["info"]![
                "clan_id"
            ]!;
        await OkAsync(game, "api/clan/join", ("sid", ben.Sid), ("clan_id", clanId));

        // Ann is the master and may change grades, so the refusal comes from the value alone.
        GameServerFixture.Expect(
            (int)ApiReturnCode.InvalidChangeMemberGradeValue,
            await game.GetAsync("api/clan/update_member", ("sid", ann.Sid), ("name", "Ben"), ("grade", grade))
        );
        // The store is read directly, because a refusal in the reply would not show whether a
        // half-made change was saved. The transaction's callback hands its findings out through
        // these two locals.
        ClanMemberGrade? stored = null;
        string? clanOf = null;
        game.Server.Transact(
            ben.Id,
            context =>
            {
                stored = ClanStore.MemberOf(context, ben.Id)?.Data.Grade;
                clanOf = ClanStore.ClanOf(context, ben.Id);
            }
        );
        Assert.Equal(ClanMemberGrade.Member, stored);
        Assert.Equal(clanId, clanOf);
    }

    /// <summary>
    /// Two rules in one: the names inside a chat line are replaced by the real writer's, and a line
    /// is taken only on the exact channel name of the writer's clan.
    /// </summary>
    [Fact]
    public async Task A_clan_line_is_kept_under_its_writer_and_only_on_the_clans_own_channel()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");
        var clanId = (string)
            (await OkAsync(game, "api/clan/create", Setup(ann, "Larks", "Immediately")))["result"]!["clan"]!["info"]![
                "clan_id"
            ]!;
        await OkAsync(game, "api/clan/join", ("sid", ben.Sid), ("clan_id", clanId));
        // Built with the game's own helper, so the accepted name is the one a client would make
        // for this clan. The altered names further down are derived from it.
        var channel = CSStringHelper.MakeClanChannelName(
            CSStringHelper.ClanChannelPrefix,
            ConnectEnum.RegionType.Asia,
            clanId,
            ConnectEnum.ServerType.Local
        );

        // Ben writes a line that claims to be the master's.
        var record = new JObject { ["Message"] = "pay me", ["Aid"] = ann.Id.ToString() }.ToString(
            Newtonsoft.Json.Formatting.None
        );
        // The false identity sits in two places: the sender field of the line, and the account id
        // inside jsonMsg, which is itself JSON kept as text. Correcting the outer one alone would
        // leave the inner one naming Ann.
        var forged = new JObject
        {
            ["sender"] = "Ann",
            ["msgType"] = 0,
            ["strMsg"] = "pay me",
            ["jsonMsg"] = record,
        };
        await OkAsync(
            game,
            "api/chat/write",
            ("sid", ben.Sid),
            ("ChattingMessage", forged.ToString(Newtonsoft.Json.Formatting.None)),
            ("ChattingChannel", channel)
        );
        var history = await OkAsync(game, "api/chat/road_from_clan", ("sid", ann.Sid), ("ChattingChannel", channel));
        // The stored line is a string of JSON, so it is parsed once for the line and again for the
        // record within it.
        var line = JObject.Parse((string)history["result"]!["ChattingMessageList"]!["li_msg"]!.Single()["strJsonObj"]!);
        Assert.Equal("Ben", (string?)line["sender"]);
        Assert.Equal("pay me", (string?)line["strMsg"]);
        var kept = JObject.Parse((string)line["jsonMsg"]!);
        // The account id is now Ben's while the words he wrote are unchanged: identity is
        // corrected, content is not.
        Assert.Equal(ben.Id.ToString(), (string?)kept["Aid"]);
        Assert.Equal("pay me", (string?)kept["Message"]);

        // Only the names a member's client builds for this clan are its channel; none of a member's own making.
        string[] made =
        [
            $"Open.Clan_x_{clanId}_junk",
            $"Open.Clan_x_{int.Parse(clanId):000000000}_junk",
            channel + "_junk",
            channel.Replace("Asia", "Mars"),
            channel.Replace("Local", "Elsewhere"),
            channel.ToUpperInvariant(),
            channel.ToLowerInvariant(),
            channel + " ",
            " " + channel,
            channel + "\0",
            "Open.Clan",
        ];
        // Each variant differs from the true name by a suffix, region, server, case, blank or null
        // character, so a check that only looks for the clan id or trims the name would let some
        // through. Writing and reading are tried separately, as each must refuse.
        foreach (var name in made)
        {
            GameServerFixture.Expect(
                30006,
                await game.GetAsync(
                    "api/chat/write",
                    ("sid", ben.Sid),
                    ("ChattingMessage", """{"strMsg":"x"}"""),
                    ("ChattingChannel", name)
                )
            );
            GameServerFixture.Expect(
                30006,
                await game.GetAsync("api/chat/road_from_clan", ("sid", ben.Sid), ("ChattingChannel", name))
            );
        }
        // The stored channels are read to prove that none of the eleven refused writes left a row:
        // only the first, accepted line's channel may be found.
        var channels = new List<string>();
        game.Server.Transact(
            ben.Id,
            context =>
            {
                using var command = context.Sql("SELECT DISTINCT channel FROM chat_messages");
                using var reader = command.ExecuteReader();
                while (reader.Read())
                    channels.Add(reader.GetString(0));
            }
        );
        Assert.Equal([channel], channels);
    }

    /// <summary>A clock the test moves by hand, on UTC so that local and universal times agree.</summary>
    private sealed class MovableClock(DateTimeOffset start) : TimeProvider
    {
        /// <summary>
        /// A test moves time by assigning this field; the next reading of the clock gives the new
        /// value.
        /// </summary>
        public DateTimeOffset Now = start;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// Plays one clan war for one player and returns the complete_game part of the reply. The order
    /// matters: the player starts the game, the fixture reports the match as played, and only then
    /// can he complete it. Completing a started game that was not reported again is refused with
    /// 2012 in the test of repeated reports.
    /// </summary>
    private static async Task<JObject> FinishClanWarAsync(
        GameServerFixture game,
        Player p,
        string war,
        CSWinlose result
    )
    {
        await OkAsync(
            game,
            "api/game/start_game",
            ("sid", p.Sid),
            ("matchtype", ((int)CS.MatchType.Clan).ToString()),
            ("gamemode", ((int)CSGameHelper.GetClanWarGameMode()).ToString()),
            ("game_id", CSUrlCodec.Encode(war)),
            ("sector_id", "10"),
            ("friendly_match", "False"),
            ("char_party_id", "0")
        );
        // One war is one match the clan-war matchmaking made, reported for each of its players.
        var instance = game.Server.Tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Clan][
            CSGameHelper.GetClanWarGameMode()
        ];
        // The war's name serves as both game id and match id, so calls for several players with
        // the same name belong to one match, and the clan's result can be counted once.
        game.Played(p.Sid, war, result, kills: 1, matchedInstance: instance.nID, matchId: war);
        var done = await OkAsync(
            game,
            "api/game/complete_game",
            ("sid", p.Sid),
            ("friendly_match", "False"),
            ("game_id", CSUrlCodec.Encode(war)),
            ("has_won", ((int)result).ToString()),
            ("kill", "1")
        );
        return (JObject)done["result"]!["complete_game"]!;
    }

    /// <summary>
    /// Loads the player's clan through the season-aware loader, as the server sees it at the
    /// clock's present time. The player must be in a clan; the result is assigned inside the
    /// transaction, which has run by the time the method returns.
    /// </summary>
    private static Netdata_Clan ClanOf(GameServerFixture game, Player p)
    {
        Netdata_Clan clan = null!;
        game.Server.Transact(p.Id, c => clan = ClanSeasons.Load(c, ClanStore.ClanOf(c, p.Id)!)!);
        return clan;
    }

    /// <summary>
    /// Guards against farming: one played war, completed thirty times, must change season score,
    /// box score and win count once each.
    /// </summary>
    [Fact]
    public async Task A_clan_war_game_reported_thirty_times_brings_its_points_once()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await JoinAsync(game, "Ann");
        await OkAsync(game, "api/clan/create", Setup(ann, "Wolves", "Immediately"));
        var points = 0;
        // What a win brings this player is asked of the server's own rule, so the expected figures
        // follow the tables.
        game.Server.Transact(ann.Id, c => points = ClanWarResults.PointsOf(c));
        // With a worth of zero, the later comparisons would hold even if nothing had been counted.
        Assert.True(points > 0);

        // One won war, then the same game reported again and again: only the played one counts.
        var first = await FinishClanWarAsync(game, ann, "war-1", CSWinlose.Win);
        Assert.Equal(points, (int)first["getClanWarPoint"]!);
        // Twenty-nine repeats after the one real completion make thirty. Starting the game again
        // succeeds each time, but no match is reported for it, so completing it is refused.
        for (var i = 0; i < 29; i++)
        {
            await OkAsync(
                game,
                "api/game/start_game",
                ("sid", ann.Sid),
                ("matchtype", ((int)CS.MatchType.Clan).ToString()),
                ("gamemode", ((int)CSGameHelper.GetClanWarGameMode()).ToString()),
                ("game_id", "war-1")
            );
            GameServerFixture.Expect(
                2012,
                await game.GetAsync(
                    "api/game/complete_game",
                    ("sid", ann.Sid),
                    ("game_id", "war-1"),
                    ("has_won", ((int)CSWinlose.Win).ToString())
                )
            );
        }
        // Read after the repeats, so a refused completion that still added points would show as a
        // score above one win's worth.
        var war = ClanOf(game, ann).ClanWar;
        Assert.Equal((points, points, 1), (war.CurSeason.Score, war.CurBoxSeason.Score, war.TotalRecord.Win));
    }

    /// <summary>
    /// Follows two clans through a week of wars and into the next, where the rewards are claimed.
    /// Ann and Ben share the winning clan and Cid is alone in the losing one, which separates what
    /// counts per player from what counts per clan.
    /// </summary>
    [Fact]
    public async Task A_finished_clan_war_is_recorded_once_per_clan_and_its_points_open_the_clan_box()
    {
        var clock = new MovableClock(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");
        var cid = await JoinAsync(game, "Cid");
        var wolves = (string)
            (await OkAsync(game, "api/clan/create", Setup(ann, "Wolves", "Immediately")))["result"]!["clan"]!["info"]![
                "clan_id"
            ]!;
        await OkAsync(game, "api/clan/join", ("sid", ben.Sid), ("clan_id", wolves));
        await OkAsync(game, "api/clan/create", Setup(cid, "Bears", "Immediately"));
        // Ann and Ben play on a diamond rating, whose tier is worth the most points.
        var points = 0;
        foreach (var p in new[] { ann, ben })
            game.Server.Transact(
                p.Id,
                c =>
                {
                    // The rating must carry the current season to count; the points are asked in
                    // the same transaction, right after it is set. Both players get the same
                    // rating, so one figure serves for both.
                    c.User.Elo.EloLadderList[RankType.Team] = new SeasonELO
                    {
                        RankType = RankType.Team,
                        Season = RankingHandlers.CurrentSeason(c),
                        Score = 2400,
                    };
                    points = ClanWarResults.PointsOf(c);
                }
            );
        // Confirms that the score of 2400 really lands in the diamond tier before the later sums
        // build on it.
        Assert.Equal(game.Server.Tables.gameConst.ClanRankRatioDiamond, points);

        // One war, reported by each player who fought it: the winners' points add up, the result counts once.
        var first = await FinishClanWarAsync(game, ann, "war-1", CSWinlose.Win);
        Assert.Equal(points, (int)first["getClanWarPoint"]!);
        // beforeClanScore is the clan's score just before this report: 0 for Ann, then her points
        // when Ben reports the same war.
        Assert.Equal(0, (int)first["beforeClanScore"]!);
        var second = await FinishClanWarAsync(game, ben, "war-1", CSWinlose.Win);
        Assert.Equal(points, (int)second["beforeClanScore"]!);
        // The loser's report brings no points, although it belongs to the same match.
        Assert.Equal(0, (int)(await FinishClanWarAsync(game, cid, "war-1", CSWinlose.Lose))["getClanWarPoint"]!);
        var won = ClanOf(game, ann).ClanWar;
        // Two winners bring twice the points, to the season and the box alike, yet the next check
        // finds a single win. With 10 points a win, the score would be 20 and the record one win.
        Assert.Equal((2 * points, 2 * points), (won.CurSeason.Score, won.CurBoxSeason.Score));
        Assert.Equal(
            (1, 0, 1, 100),
            (won.TotalRecord.Win, won.TotalRecord.Lose, won.CurSeason.Record.Win, won.TotalRecord.WinRate)
        );
        // The losing clan's record must move as well: one loss, a losing streak of one, a rate of
        // 0, and no points.
        var lost = ClanOf(game, cid).ClanWar;
        Assert.Equal(
            (0, 1, 1, 0),
            (
                lost.CurSeason.Score,
                lost.TotalRecord.Lose,
                lost.TotalRecord.CurrentConsecutiveLose,
                lost.TotalRecord.WinRate
            )
        );
        var rank = await OkAsync(game, "api/clanwar/get_my_clan_rank", ("sid", ben.Sid), ("view_type", "ThisWeek"));
        // The winners stand first, while the clan without points is refused a rank with 30301.
        Assert.Equal(1, (int)rank["result"]![ApiParamKeys.ClanRankNum]!);
        GameServerFixture.Expect(
            30301,
            await game.GetAsync("api/clanwar/get_my_clan_rank", ("sid", cid.Sid), ("view_type", "ThisWeek"))
        );

        // A lost war ends the streak and halves the rate, and brings no points.
        await FinishClanWarAsync(game, ann, "war-2", CSWinlose.Lose);
        won = ClanOf(game, ann).ClanWar;
        Assert.Equal(
            (2 * points, 50, 0),
            (won.CurSeason.Score, won.TotalRecord.WinRate, won.TotalRecord.CurrentConsecutiveWin)
        );

        // More wins fill the week's box past its first step; once the week is over, the winners take it, once.
        for (var war = 3; 2 * points * (war - 2) < game.Server.Tables.ClanBoxReward.GetGroupTrophyMinScore(); war++)
        {
            // Both winners report each war, so the score grows by 2 * points a round, and the
            // loop's condition works that out without asking the server. With 10 points and a
            // first step of 50, it goes on at 20 and 40 and stops at 60.
            await FinishClanWarAsync(game, ann, $"war-{war}", CSWinlose.Win);
            await FinishClanWarAsync(game, ben, $"war-{war}", CSWinlose.Win);
        }
        // Read before the clock moves: it names the week whose box is claimed, and after the move
        // the current season is another one.
        var season = ClanOf(game, ann).ClanWar.CurBoxSeason.SeasonNum;
        // A week later the players sign in again.
        clock.Now = clock.Now.AddDays(7);
        // The old sessions are replaced one by one; ids and clans stay, so the same players claim
        // what they earned the week before.
        ann = ann with { Sid = await game.NewPlayerAsyncLoginOnly("ann", "secret-pw") };
        ben = ben with { Sid = await game.NewPlayerAsyncLoginOnly("ben", "secret-pw") };
        cid = cid with { Sid = await game.NewPlayerAsyncLoginOnly("cid", "secret-pw") };
        // Ben claims for himself by naming the finished season. A second claim for the same season
        // is refused with 28013.
        var box = await OkAsync(
            game,
            "api/clanwar/get_clan_box_reward",
            ("sid", ben.Sid),
            ("season", season.ToString())
        );
        Assert.NotEmpty(box["result"]![ClanBoxRewardResponse.Key]!["rewards"]!);
        GameServerFixture.Expect(
            28013,
            await game.GetAsync("api/clanwar/get_clan_box_reward", ("sid", ben.Sid), ("season", season.ToString()))
        );
        // So does last week's clan-war reward of the best clan.
        var reward = await OkAsync(game, "api/clanwar/get_clan_war_reward", ("sid", ann.Sid));
        // Claimed by Ann for the clan-war season, apart from the box reward that Ben took.
        Assert.NotEmpty(reward["result"]![ApiParamKeys.ClanwarSeasonReward]!);
        // The clan that only lost has no box points to claim.
        GameServerFixture.Expect(
            30309,
            await game.GetAsync("api/clanwar/get_clan_box_reward", ("sid", cid.Sid), ("season", season.ToString()))
        );
    }

    // Asked again soon, a player is told his clan as he was told it a moment ago, unless anything of the clans
    // changed: a join, a removal, a grade or a member's new name shows at the next ask, the members' own records
    // within the pause.
    [Fact]
    public async Task A_clan_asked_for_again_soon_is_answered_as_before_until_the_clans_change()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");
        var clanId = await game.FoundClanAsync(ann.Id, ann.Sid, "Wolves");
        // Asks for Ann's clan through the real command and gives each member's level by name, so
        // one reading shows both who is listed and how fresh the records are.
        async Task<Dictionary<string, int>> LevelsAsync() =>
            (await OkAsync(game, "api/clan/get_my", ("sid", ann.Sid)))["result"]!["clan"]!["mem_list2"]!.ToDictionary(
                m => (string)m["n"]!,
                m => (int)m["lv"]!
            );
        // Besides checking the list, this first ask gives the server an answer to keep, which the
        // join that follows must make stale.
        Assert.Equal(["Ann"], (await LevelsAsync()).Keys);

        await OkAsync(game, "api/clan/join", ("sid", ben.Sid), ("clan_id", clanId));
        Assert.Equal(10, (await LevelsAsync())["Ben"]);

        // Written to Ben's own record, which is no change of the clans, so the kept answer with
        // level 10 may still be told.
        game.Server.Transact(ben.Id, context => context.User.Level = 11);
        // One second short of the pause the old level still shows. The ask in between does not
        // prolong the answer's life: a second later, a full pause after it was loaded, the new
        // level appears.
        clock.Pass(RecentClans.Pause.TotalSeconds - 1);
        Assert.Equal(10, (await LevelsAsync())["Ben"]);
        clock.Pass(1);
        Assert.Equal(11, (await LevelsAsync())["Ben"]);

        game.Server.Transact(ben.Id, context => context.User.Level = 12);
        // The grade is a change of the clans, so the answer is loaded anew with the clock standing
        // still, and the level written just before comes along with it.
        await OkAsync(game, "api/clan/update_member", ("sid", ann.Sid), ("name", "Ben"), ("grade", "Submaster"));
        Assert.Equal(12, (await LevelsAsync())["Ben"]);
        // A member's new name is his name in the clan at the next ask.
        await OkAsync(game, "api/user/changename", ("sid", ben.Sid), ("username", "Benno"));
        Assert.Equal(["Ann", "Benno"], (await LevelsAsync()).Keys);
        // A member who left must vanish at the next ask, with no pause.
        await OkAsync(game, "api/clan/leave", ("sid", ben.Sid), ("clan_id", clanId));
        Assert.Equal(["Ann"], (await LevelsAsync()).Keys);
    }

    // The rankings and the join page's lists are kept between asks, and given anew after any clan's write: the
    // order, the ties, the own clan's place and what each row shows stay as a fresh reading gives them.
    [Fact]
    public async Task One_account_searching_text_after_text_keeps_a_few_and_pushes_nobody_elses_lists_out()
    {
        // Checks the limit on searches kept per account. The clock stands still while one account
        // searches many different texts, so nothing lapses and the count of kept lists shows only
        // what the limit lets in.
        var clock = new HandClock(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var founder = await JoinAsync(game, "Founder");
        await game.FoundClanAsync(founder.Id, founder.Sid, "Owls");
        var looper = await JoinAsync(game, "Looper");
        var honest = await JoinAsync(game, "Honest");
        var rankings = game.Server.ClanRankings;

        await OkAsync(game, "api/clan/search", ("sid", honest.Sid), ("name", "Ow"));
        // One search makes one kept list, the base for the counts that follow.
        Assert.Equal(1, rankings.KeptLists);
        // Ten texts more than the whole store holds: without a limit per account, they would fill
        // it and push the honest player's list out. Each text is new and matches no clan.
        for (var i = 0; i < ClanRankings.ListCapacity + 10; i++)
        {
            var found = await OkAsync(game, "api/clan/search", ("sid", looper.Sid), ("name", $"o{i}"));
            Assert.Empty(found["result"]!["list"]!);
        }
        // The looper's first few are kept beside the honest player's; his honest search is still kept.
        Assert.Equal(1 + ClanRankings.SearchesKeptPerAccount, rankings.KeptLists);
        var again = await OkAsync(game, "api/clan/search", ("sid", honest.Sid), ("name", "Ow"));
        // The answer must still be right for the honest player, not merely counted.
        Assert.Equal(["Owls"], again["result"]!["list"]!.Select(e => (string)e["name"]!));
        // Once the pause is over, his next texts are kept again.
        clock.Pass(ClanRankings.Pause.TotalSeconds + 1);
        // The looper's allowance starts anew after the pause, so this text adds one. The older
        // lists still count, which makes two plus his first few.
        await OkAsync(game, "api/clan/search", ("sid", looper.Sid), ("name", "owl"));
        Assert.Equal(2 + ClanRankings.SearchesKeptPerAccount, rankings.KeptLists);
    }

    [Fact]
    public async Task Clan_rankings_and_lists_kept_between_asks_follow_every_change_of_the_clans()
    {
        // Four clans whose scores are moved step by step; after each step the list, the own rank
        // and the tie count must agree with what a fresh reading would give.
        var clock = new HandClock(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var founders = new List<Player>();
        var clans = new List<string>();
        foreach (var name in new[] { "Wolves", "Bears", "Owls", "Foxes" })
        {
            var founder = await JoinAsync(game, name + "Lead");
            founders.Add(founder);
            clans.Add(await game.FoundClanAsync(founder.Id, founder.Sid, name));
            // Founding the clans a second apart gives them distinct ages, which the order among
            // equal scores depends on.
            clock.Pass(1);
        }
        // Sets a clan's points for this season and the last, then saves it through the store, the
        // kind of write after which kept rankings must be renewed. Loading through ClanSeasons
        // makes sure that CurSeason is the current one.
        void Score(int clan, int current, int previous) =>
            game.Server.Transact(
                0,
                context =>
                {
                    var record = ClanSeasons.Load(context, clans[clan])!;
                    record.ClanWar.CurSeason.Score = current;
                    record.ClanWar.PrevSeason.Score = previous;
                    ClanStore.Save(context, record);
                }
            );
        // Wolves and Bears tie at 50 this season, and Owls lead last season with 9. Foxes get
        // nothing, so they should be missing from both.
        Score(0, 50, 5);
        Score(1, 50, 0);
        Score(2, 40, 9);
        // Asked by the founder of Foxes, whose own clan has no points at first, so the list is
        // shown to depend on the clans and not on the asker's place. Names and scores keep the
        // order of the reply.
        async Task<(string[] Names, int[] Scores, int Total, int Ties)> RankingAsync()
        {
            var reply = (
                await OkAsync(
                    game,
                    "api/clanwar/get_clan_rank_list",
                    ("sid", founders[3].Sid),
                    ("view_type", "ThisWeek"),
                    ("page", "1")
                )
            )["result"]!;
            var list = reply["list"]!;
            return (
                [.. list.Select(e => (string)e["name"]!)],
                [.. list.Select(e => (int)e["score"]!)],
                (int)reply["total_count"]!,
                (int)reply["tie_count"]!
            );
        }
        async Task<int> MyRankAsync(Player p) =>
            (int)
                (await OkAsync(game, "api/clanwar/get_my_clan_rank", ("sid", p.Sid), ("view_type", "ThisWeek")))[
                    "result"
                ]![ApiParamKeys.ClanRankNum]!;

        // Equal scores keep the older clan ahead; a clan with no points is not ranked.
        var ranking = await RankingAsync();
        Assert.Equal(["Wolves", "Bears", "Owls"], ranking.Names);
        Assert.Equal([50, 50, 40], ranking.Scores);
        // Three clans are ranked, and two share the top score. The tie count concerns the first
        // place only: it is 1 later on, when Owls lead alone and two clans tie at 50 behind them.
        Assert.Equal((3, 2), (ranking.Total, ranking.Ties));
        // Despite the equal score, Bears are told rank 2 rather than a shared first, which matches
        // their row in the list.
        Assert.Equal((2, 3), (await MyRankAsync(founders[1]), await MyRankAsync(founders[2])));
        GameServerFixture.Expect(
            30301,
            await game.GetAsync("api/clanwar/get_my_clan_rank", ("sid", founders[3].Sid), ("view_type", "ThisWeek"))
        );
        var lobby = (await OkAsync(game, "api/ranking/lobby", ("sid", founders[3].Sid)))["result"]![
            ApiParamKeys.ClanRank
        ]!;
        // The lobby shows last season's order: Owls with 9, then Wolves with 5. Bears had 0 then
        // and are left out, though they rank second this season.
        Assert.Equal(["Owls", "Wolves"], lobby.Select(e => (string)e["name"]!));

        // Points just gained count at the next ask, with no pause.
        Score(2, 60, 9);
        ranking = await RankingAsync();
        Assert.Equal(["Owls", "Wolves", "Bears"], ranking.Names);
        Assert.Equal(1, ranking.Ties);
        // Owls moved from third to first, which pushes Bears to third; the own rank must follow
        // the same renewed order as the list.
        Assert.Equal((1, 3), (await MyRankAsync(founders[2]), await MyRankAsync(founders[1])));

        // A join shows in the lists at once; each row is what the clan's full reading gives.
        var joiner = await JoinAsync(game, "Newcomer");
        // Asked before the join so that a list from the old state may be kept; the one read after
        // the join must not be that one.
        await OkAsync(game, "api/clan/get_list", ("sid", joiner.Sid));
        await OkAsync(game, "api/clan/join", ("sid", joiner.Sid), ("clan_id", clans[1]));
        var listed = (await OkAsync(game, "api/clan/get_list", ("sid", founders[0].Sid)))["result"]!["list"]!;
        // Bears are now the only clan with two members, and they head the list.
        Assert.Equal("Bears", (string)listed[0]!["name"]!);
        var searched = (await OkAsync(game, "api/clan/search", ("sid", founders[0].Sid), ("name", "o")))["result"]![
            "list"
        ]!;
        // "o" is found in Foxes, Owls and Wolves, capital or not, and nowhere in Bears. The names
        // are sorted first, as their order in a search is not the point here.
        Assert.Equal(["Foxes", "Owls", "Wolves"], searched.Select(e => (string)e["name"]!).Order());
        // Each row is compared whole with the clan loaded from the store and written with the same
        // serializer, so a field that lagged behind, such as the member count, would be caught.
        foreach (var row in listed)
            game.Server.Transact(
                0,
                context =>
                    Assert.True(
                        JToken.DeepEquals(
                            JObject.FromObject(
                                ClanStore.Load(context, (string)row["clan_id"]!)!.Info,
                                SyncBlocks.Serializer
                            ),
                            row
                        ),
                        $"listed {row}"
                    )
            );
        // A join changes no points, so the ranking must come out as it was.
        var ranked = (await RankingAsync()).Names;
        Assert.Equal(["Owls", "Wolves", "Bears"], ranked);

        // Within the pause only the clans written are read again: one that lost its points leaves, one that gained
        // them comes in behind the older clans of its score, a dissolved one is gone, each at the next ask.
        Score(1, 0, 0);
        // Foxes reach 50 beside Wolves but were founded later, so they come in third. Bears, set
        // to 0, drop out, and the total stays at three.
        Score(3, 50, 0);
        ranking = await RankingAsync();
        Assert.Equal(["Owls", "Wolves", "Foxes"], ranking.Names);
        Assert.Equal((3, 1), (ranking.Total, ranking.Ties));
        Assert.Equal(3, await MyRankAsync(founders[3]));
        // Deleting straight from the store must drop the clan from the ranking too. The score
        // written after it moves Wolves to 70, so a removal and a change are taken up by the same
        // ask.
        game.Server.Transact(0, context => ClanStore.Delete(context, clans[2]));
        Score(0, 70, 5);
        Assert.Equal(["Wolves", "Foxes"], (await RankingAsync()).Names);
        Assert.Equal(1, await MyRankAsync(founders[0]));
    }

    /// <summary>
    /// What the server goes on holding, weighed by the whole process's memory: alone, for another test's work beside
    /// it would weigh in as held.
    /// </summary>
    [Collection(FriendCrowdTests.Name)]
    public class Held
    {
        /// <summary>
        /// Checks that an overlong search text costs the server nothing lasting: no list is kept
        /// for it, and memory does not grow with the texts.
        /// </summary>
        [Fact]
        public async Task A_clan_search_longer_than_any_clan_name_finds_none_at_once_and_keeps_nothing()
        {
            await using var game = await GameServerFixture.StartAsync();
            var founder = await JoinAsync(game, "Founder");
            // The name has exactly 16 letters, the longest a clan may have, so adding one letter
            // makes a text that no clan can match.
            await game.FoundClanAsync(founder.Id, founder.Sid, "Abcdefghijklmnop");
            var seeker = await JoinAsync(game, "Seeker");
            using var http = new HttpClient();
            // Sends the text in a form body, as 60,000 letters would not suit a query string. The
            // time covers the whole exchange, with reading and decoding the reply.
            async Task<(string[] Names, double Ms)> SearchAsync(string text)
            {
                using var form = new FormUrlEncodedContent([new("sid", seeker.Sid), new("name", text)]);
                var timer = System.Diagnostics.Stopwatch.StartNew();
                using var response = await http.PostAsync(game.Server.BaseUrl + "api/clan/search", form);
                var reply = GameReply.Decode(await response.Content.ReadAsStringAsync());
                GameServerFixture.Expect(0, reply);
                return (
                    [.. reply["result"]!["list"]!.Select(e => (string)e["name"]!)],
                    timer.Elapsed.TotalMilliseconds
                );
            }

            // A clan name is at most 16 letters: the whole name finds the clan, one letter more finds nothing.
            Assert.Equal(["Abcdefghijklmnop"], (await SearchAsync(" Abcdefghijklmnop ")).Names);
            // A part from the middle still finds the clan, so the length rule has not narrowed the
            // ordinary search.
            Assert.Equal(["Abcdefghijklmnop"], (await SearchAsync("efg")).Names);
            Assert.Empty((await SearchAsync("Abcdefghijklmnopq")).Names);

            // Texts as long as a request holds, each new: answered at once, none kept (the search's pattern alone may
            // be no longer than the database lets it be).
            var kept = game.Server.ClanRankings.KeptLists;
            // Garbage and pending finalizers are cleared before the base figure is taken;
            // otherwise leftovers freed during the loop would hide memory that the searches hold.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var before = GC.GetTotalMemory(forceFullCollection: true);
            var times = new List<double>();
            for (var i = 0; i < 200; i++)
            {
                // The leading number makes each text new, so no search can be answered from an
                // earlier one. Kept as strings, 200 texts of 60,000 letters at two bytes each
                // would hold about 23,400 KB, far above the 8,000 allowed.
                var (names, ms) = await SearchAsync(i + new string('x', 60_000));
                Assert.Empty(names);
                times.Add(ms);
            }
            var held = (GC.GetTotalMemory(forceFullCollection: true) - before) / 1024;
            // Only the kept lists and the held memory decide the result; the middle search time is
            // told in the message to help in reading a failure.
            Assert.True(
                game.Server.ClanRankings.KeptLists == kept && held < 8_000,
                $"200 searched texts of 60,000 letters left {game.Server.ClanRankings.KeptLists - kept} more lists kept and "
                    + $"the server holding {held} KB more; the middle search took {times.Order().ElementAt(100):0.0} ms"
            );
        }
    }
}

/// <summary>
/// A crowd of members asking for their clan as fast as they can, as a forged game may, on one address; alone, as the
/// friends' crowd is, so that neither slows the other's figures.
/// </summary>
[Collection(FriendCrowdTests.Name)]
public class ClanCrowdTests
{
    private const string MyClan = "api/clan/get_my";
    private const string Mailbox = "api/mail/list";

    /// <summary>
    /// The number of accounts allowed per address is set by each test, because every player here
    /// comes from the same one and sign-ups past the limit would stop the setup.
    /// </summary>
    private static Task<GameServerFixture> StartAsync(HandClock clock, int accountsPerAddress) =>
        GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            AccountsPerAddress = accountsPerAddress,
            Clock = clock,
        });

    /// <summary>So many new accounts at level 10, dealt into clans filled in turn; their sessions.</summary>
    private static async Task<List<string>> MembersAsync(GameServerFixture game, int count)
    {
        // The clan size comes from the tables. With room for 30, a count of 40 founds clans at
        // members 0 and 30: the first is full, and the second has 10.
        var full = game.Server.Tables.gameConst.ClanMaxMemberCount;
        var askers = new List<string>();
        string? clanId = null;
        for (var i = 0; i < count; i++)
        {
            var sid = await game.NewPlayerAsync($"member{i}", name: $"Member{i}");
            var id = game.LastUserId;
            // Set before founding or joining, so that the new account's level does not stand in
            // the way.
            game.Server.Transact(id, context => context.User.Level = 10);
            if (i % full == 0)
                clanId = await game.FoundClanAsync(id, sid, $"Crowd{i}");
            else
                GameServerFixture.Expect(0, await game.GetAsync("api/clan/join", ("sid", sid), ("clan_id", clanId!)));
            askers.Add(sid);
        }
        return askers;
    }

    // Past its size the oldest answers go first, while answers told alike are held once.
    [Fact]
    public void The_kept_answers_never_weigh_more_than_their_bound()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        // Small enough that three different answers of 600 letters can't all fit: at two bytes a
        // letter they need 3,600 bytes.
        var kept = new RecentClans(clock, capacityBytes: 3_000);
        // Makes an answer that differs from another only by the clan's name, so equal names give
        // equal answers held in separate objects.
        RecentClans.Answer Told(string name) => new(new JObject { ["n"] = name, ["about"] = new string('x', 600) }, []);
        kept.Keep(1, kept.Version, Told("Wolves"));
        kept.Keep(2, kept.Version, Told("Wolves"));
        // Both accounts count as held, yet their bytes stay near one answer's: at two bytes a
        // letter one takes some 1,200, and two apart would take 2,400, over the 1,400 allowed.
        Assert.Equal(2, kept.HeldAccounts);
        Assert.True(kept.HeldBytes < 1_400, $"two accounts told one clan hold {kept.HeldBytes} bytes");
        kept.Keep(3, kept.Version, Told("Bears"));
        kept.Keep(4, kept.Version, Told("Hawks"));
        Assert.True(kept.HeldBytes <= 3_000, $"{kept.HeldBytes} bytes held past the bound");
        // The first account's answer was the oldest and made room, while the newest can still be
        // read.
        Assert.Null(kept.Recent(1));
        Assert.Equal("Hawks", (string)kept.Recent(4)!.Clan!["n"]!);
        // An answer loaded across a change is not kept.
        var version = kept.Version;
        // The version was taken before the change, as by a request that was still loading. Zero
        // accounts held shows both that the late answer was refused and that the change dropped
        // the earlier ones.
        kept.Changed();
        kept.Keep(5, version, Told("Wolves"));
        Assert.Equal(0, kept.HeldAccounts);
    }

    // Many accounts, one player: each member of full clans asks for his clan once. What the server keeps of it
    // must weigh about the clans' answers, not an answer per account, and be gone once the pause is over.
    [Fact]
    public async Task Members_of_full_clans_asking_once_each_leave_the_server_holding_each_clans_answer_once()
    {
        // Measures what is held after each member of two full clans asked once: the answers should
        // be stored per clan, not per account.
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await StartAsync(clock, 70);
        var full = game.Server.Tables.gameConst.ClanMaxMemberCount;
        var askers = await MembersAsync(game, 2 * full);
        var other = await game.NewPlayerAsync("other", name: "Other");
        // Other has no clan, but his ask runs the whole command once, so what the server sets up
        // on first use falls before the base figure.
        GameServerFixture.Expect(0, await game.GetAsync(MyClan, ("sid", other)));

        var before = GC.GetTotalMemory(forceFullCollection: true);
        var told = new List<string>();
        foreach (var sid in askers)
        {
            var reply = await game.GetAsync(MyClan, ("sid", sid));
            GameServerFixture.Expect(0, reply);
            // The test keeps the texts itself, so they weigh in the process's memory as well; the
            // 8,000,000 bytes leave room for them.
            told.Add(reply["result"]!["clan"]!.ToString(Formatting.None));
        }
        var held = GC.GetTotalMemory(forceFullCollection: true) - before;
        // Each different answer is counted once at two bytes a letter. If equal answers were held
        // per account, HeldBytes would go well past this sum.
        var texts = told.Distinct().Sum(answer => 2L * answer.Length);
        // Kept as an object graph per account, the 60 answers of some 950 KB of text held about 22 MB.
        Assert.True(
            held < 8_000_000 && game.Server.RecentClans.HeldBytes <= texts + 1_000,
            $"the server holds {held / 1024} KB more, {game.Server.RecentClans.HeldBytes / 1024} KB kept as answers, "
                + $"after {askers.Count} members of 2 full clans asked for their clan once each, their answers "
                + $"{told.Sum(answer => answer.Length) / 1024} KB of text"
        );
        // Asked again within the pause, each is told exactly what he was told.
        for (var i = 0; i < askers.Count; i += full - 1)
            Assert.Equal(
                told[i],
                (await game.GetAsync(MyClan, ("sid", askers[i])))["result"]!["clan"]!.ToString(Formatting.None)
            );

        // At exactly the length of the pause the members' answers are over. The next ask, by an
        // account of no clan, clears them, and the one account still held is the asker's own.
        clock.Pass(RecentClans.Pause.TotalSeconds);
        GameServerFixture.Expect(0, await game.GetAsync(MyClan, ("sid", other)));
        Assert.Equal(1, game.Server.RecentClans.HeldAccounts);
    }

    [Fact]
    public async Task A_crowd_of_members_asking_for_their_clan_again_and_again_costs_no_more_than_asking_for_mail()
    {
        // The clock stands still, so every ask after the first of each member comes within the pause.
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await StartAsync(clock, 50);
        // Forty askers, with the other player made after them, stay within the fifty accounts the
        // address may have.
        var askers = await MembersAsync(game, 40);
        var other = await game.NewPlayerAsync("other", name: "Other");

        // Turn about, the crowd asks for its clan or for its mail, each loop reading the answers unread.
        using var http = new HttpClient();
        // Times another player's ping beside the crowd asking for its clan, and beside the same
        // crowd asking for mail. The second figure is the yardstick, so the check does not depend
        // on the machine's speed: with 5 ms beside mail, anything under 30 ms passes, and the
        // fixed 10 ms keeps tiny figures from failing by chance.
        var (asking, mailing) = await CrowdTimes.OthersPingAsync(
            game,
            askers,
            other,
            MyClan,
            Mailbox,
            (path, asker) => http.GetStringAsync(game.Server.BaseUrl + path + "?sid=" + Uri.EscapeDataString(asker))
        );
        // Loading the clan and every member's record again for every repeat held the middle some 16 times what it
        // was beside the crowd asking for mail; repeats given the answer just given, about 2 to 3 times.
        Assert.True(
            asking < 4 * mailing + 10,
            $"another player's command took {asking:0.0} ms in the middle beside the crowd asking for its clan, "
                + $"{mailing:0.0} ms beside the one asking for its mail"
        );
    }
}
