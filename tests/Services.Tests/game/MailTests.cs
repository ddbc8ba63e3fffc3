/*
 * Checks the mailbox from sending to claiming: single claims, claim-all, expiry, full bags and
 * duplicate heroes. The Mail helper writes mails straight into the store, a test then reads
 * api/mail/list for their ids, and api/mail/pop or pop_all claims them. The order matters, because
 * the ids are known only from the list. Results are checked in the claim's reply and often once
 * more by a fresh read, so that a reply that differs from the stored state is noticed.
 */
using Newtonsoft.Json.Linq;
using Services;

namespace Services.Tests;

public class MailTests
{
    /// <summary>
    /// Sends the given number of separate mails with the same contents in one transaction on the
    /// receiver's own account. The spread builds a new collection for each mail, so no two mails
    /// share one.
    /// </summary>
    private static void Mail(GameServerFixture game, long userId, int count, params CSContent[] contents)
    {
        game.Server.Transact(
            userId,
            context =>
            {
                for (var i = 0; i < count; i++)
                    MailStore.Send(context, userId, MailType.present, "gift", "", [.. contents]);
            }
        );
    }

    [Fact]
    public async Task A_mail_is_claimed_once_and_its_contents_arrive()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("gil");
        Mail(
            game,
            game.LastUserId,
            1,
            new CSContent(CSContentType.gold, 0, 250),
            new CSContent(CSContentType.item, 1000010, 1)
        );
        // Read once the mail is waiting but before it is claimed, so the 250 can only come from
        // the claim.
        var gold = await game.GoldAsync(sid);

        var list = await game.GetAsync("api/mail/list", ("sid", sid));
        var mid = (string)list["result"]!["mail_list"]![0]!["UID"]!;
        var claim = await game.GetAsync("api/mail/pop", ("sid", sid), ("mid", mid));
        GameServerFixture.Expect(0, claim);
        Assert.Equal(mid, (string?)claim["result"]!["m_uid"]);
        Assert.Equal(gold + 250, (int)claim["resource"]!["currencyList"]!["Gold"]!["free"]!);
        Assert.Single((JArray)claim["items"]!);
        var acquisition = claim["result"]!["acquisition"]!;
        // Both contents count as received, and the two checks after it show that nothing was
        // diverted: no overflow into the mailbox and no hero turned into stones.
        Assert.Equal(2, ((JArray)acquisition["contents"]!).Count);
        Assert.False((bool)acquisition["toMail"]!);
        Assert.Equal(0, (int)acquisition["characterToSoulstone"]!);

        // The same id again is refused with 1006, and the balance read next shows that the gold
        // was not paid twice.
        GameServerFixture.Expect(1006, await game.GetAsync("api/mail/pop", ("sid", sid), ("mid", mid)));
        Assert.Equal(gold + 250, await game.GoldAsync(sid));
        Assert.Empty((JArray)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]!);
    }

    /// <summary>
    /// A mail claimed, or one whose time ran out unclaimed, leaves no row behind once the next mail comes: however
    /// many mails a player is given over his play, his mailbox keeps only those he may still claim.
    /// </summary>
    [Fact]
    public async Task Claimed_and_expired_mails_leave_no_rows_behind()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("kit");
        var user = game.LastUserId;
        // Counts the table's rows directly, because the list call alone could not tell a deleted
        // mail from one that is merely hidden. SQLite returns COUNT(*) as a 64-bit integer, hence
        // the cast to long.
        long Rows() =>
            game.Server.Read(
                user,
                context =>
                {
                    using var count = context.Sql("SELECT COUNT(*) FROM mail WHERE user_id = $u", ("$u", user));
                    return (long)count.ExecuteScalar()!;
                }
            );
        Mail(game, user, 3, new CSContent(CSContentType.gold, 0, 10));
        var list = (JArray)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]!;
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/mail/pop", ("sid", sid), ("mid", (string)list[0]["UID"]!))
        );
        // Backdates the second mail to time 0, so it has expired without the test having to wait
        // or move a clock.
        game.Server.Transact(
            user,
            context =>
                context.Execute(
                    "UPDATE mail SET expires = 0 WHERE mail_id = $m",
                    ("$m", long.Parse((string)list[1]["UID"]!))
                )
        );

        // This send is what triggers the clearing. Of three mails one is claimed and one expired,
        // so 3 - 2 + 1 = 2 rows remain: the untouched third and this new one.
        Mail(game, user, 1, new CSContent(CSContentType.gold, 0, 10));
        Assert.Equal(2, Rows());
        var left = (JArray)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]!;
        Assert.Equal(2, left.Count);
        // The row of the claimed mail is gone by now, and its id still gets the same 1006 as a
        // mail claimed a second time.
        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/mail/pop", ("sid", sid), ("mid", (string)list[0]["UID"]!))
        );
    }

    [Fact]
    public async Task A_hero_already_owned_arrives_as_its_soul_stones()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("hal");
        var heroes = (JArray)(await game.GetAsync("api/SyncData/Characters", ("sid", sid)))["characters"]!;
        // Taken from the heroes the new player already has, so the mailed one is sure to be a
        // duplicate whichever heroes a new account starts with.
        var heroId = (int)heroes[0]["id"]!;
        Mail(game, game.LastUserId, 1, new CSContent(CSContentType.character, heroId, 1));
        var mid = (string)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]![0]!["UID"]!;

        var claim = await game.GetAsync("api/mail/pop", ("sid", sid), ("mid", mid));
        GameServerFixture.Expect(0, claim);
        Assert.Equal(1, (int)claim["result"]!["acquisition"]!["characterToSoulstone"]!);
        // The stone's id and the expected count both come from the server's tables, so the test
        // follows them when the data changes.
        var stoneId = game.Server.Tables.item.FindSoulStoneItemID(heroId);
        var stones = ((JArray)claim["items"]!).Single(i => (int)i["id"]! == stoneId);
        Assert.Equal(game.Server.Tables.gameConst.CharToSoulStoneCount, (int)stones["stack_count"]!);
    }

    [Fact]
    public async Task A_new_player_finds_the_welcome_mails_and_takes_them_all_at_once()
    {
        // Welcome mails have to be asked for here. The other tests leave them out and rely on that
        // when they expect an exact number of mails.
        await using var game = await GameServerFixture.StartAsync(welcomeMails: true);
        var sid = await game.NewPlayerAsync("wil");
        var list = (JArray)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]!;
        Assert.Equal(3, list.Count);
        // A list of pairs, because the key mid_list is repeated once for each mail, which a
        // dictionary could not hold.
        var query = new List<(string, string)> { ("sid", sid) };
        foreach (var mail in list)
            query.Add(("mid_list", (string)mail["UID"]!));
        var claim = await game.GetAsync("api/mail/pop_all", [.. query]);
        GameServerFixture.Expect(0, claim);
        Assert.False((bool)claim["result"]!["isInventoryFull"]!);
        Assert.Empty((JArray)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]!);
    }

    [Fact]
    public async Task Another_players_mail_cannot_be_claimed()
    {
        await using var game = await GameServerFixture.StartAsync();
        await game.NewPlayerAsync("hal");
        // Must be read before the second player is made, since LastUserId moves on to the newest
        // account.
        var owner = game.LastUserId;
        var thief = await game.NewPlayerAsync("ivy");
        Mail(game, owner, 1, new CSContent(CSContentType.gold, 0, 99));
        // The refusal is the same 1006 that an already claimed mail gives, so the answer does not
        // tell the two cases apart.
        GameServerFixture.Expect(1006, await game.GetAsync("api/mail/pop", ("sid", thief), ("mid", "1")));
    }

    [Fact]
    public async Task A_full_bag_refuses_an_item_mail_and_claim_all_stops_there()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("jon");
        var user = game.LastUserId;
        // Two slots against three mails of one item each, so the third is the first that cannot
        // fit.
        game.Server.Transact(user, context => context.User.ItemInvenSlotCount = 2);
        Mail(game, user, 3, new CSContent(CSContentType.item, 1000010, 1));
        var mids = new List<string>();
        // Keeps the order of the list, because claim-all works through the ids in turn and the
        // checks below expect the last one to be left over.
        foreach (var mail in (JArray)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]!)
            mids.Add((string)mail["UID"]!);

        var all = new List<(string, string)> { ("sid", sid) };
        foreach (var mid in mids)
            all.Add(("mid_list", mid));
        // Stopping early is no error: errno stays 0, the two items that fitted are kept, and the
        // flag and the remaining mail tell the player what happened.
        var reply = await game.GetAsync("api/mail/pop_all", [.. all]);
        GameServerFixture.Expect(0, reply);
        Assert.True((bool)reply["result"]!["isInventoryFull"]!);
        Assert.Equal(mids[2], (string?)reply["result"]!["mail_list"]![0]!["UID"]);
        Assert.Equal(2, ((JArray)reply["items"]!).Count);

        // Claimed alone, the same mail is an error, 20002, and it stays in the mailbox for when
        // there is room.
        GameServerFixture.Expect(20002, await game.GetAsync("api/mail/pop", ("sid", sid), ("mid", mids[2])));
        Assert.Single((JArray)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]!);

        // Repeats one waiting mail 26 times, which spares sending that many. The call is refused
        // as a whole with 1006, where the shorter list above was answered with 0 and the full-bag
        // flag.
        var tooMany = new List<(string, string)> { ("sid", sid) };
        for (var i = 0; i < 26; i++)
            tooMany.Add(("mid_list", mids[2]));
        GameServerFixture.Expect(1006, await game.GetAsync("api/mail/pop_all", [.. tooMany]));
    }

    [Fact]
    public async Task Items_granted_past_a_full_bag_go_to_the_mailbox()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("kim");
        game.Server.Transact(
            game.LastUserId,
            context =>
            {
                // Set in the same transaction and ahead of the grant, so Give already counts with
                // a single slot.
                context.User.ItemInvenSlotCount = 1;
                // The order decides who gets the slot: 1000010 comes first and takes it, and
                // 1000020 goes out as a mail. The overflow title is given here, where the grants
                // that are meant to fit pass null.
                Granting.Give(
                    context,
                    [new CSContent(CSContentType.item, 1000010, 1), new CSContent(CSContentType.item, 1000020, 1)],
                    overflowTitle: "overflow"
                );
            }
        );
        var items = (JArray)(await game.GetAsync("api/SyncData/Items", ("sid", sid)))["items"]!;
        Assert.Equal(1000010, (int)items.Single()["id"]!);
        var mail = (JArray)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]!;
        // Single also proves that the item which found room was not mailed as well.
        Assert.Equal(1000020, (int)mail.Single()["Contents"]![0]!["ContentId"]!);
    }
}
