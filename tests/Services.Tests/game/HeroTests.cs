/*
 * Plays two recruiting stories, each against its own game server: a hero bought with soul stones
 * and then levelled, and a pet bought with dust and gold. Give puts the needed items into the
 * player's account through a server transaction, while recruiting, levelling and equipping go
 * through the HTTP API with the session id. Prices are read from the server's own tables, so
 * changed balance data moves the expected numbers with it. The steps within a test depend on their
 * order, since each starts from the stones, gold or uid that an earlier one left.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class HeroTests
{
    /// <summary>
    /// Runs the grant inside Transact for the given user, so the HTTP requests that follow find the
    /// items in that account. Several contents can go in one call, which lets a test see how two
    /// grants of the same id are merged.
    /// </summary>
    private static void Give(GameServerFixture game, long user, params CSContent[] contents) =>
        game.Server.Transact(user, c => Granting.Give(c, contents, overflowTitle: null));

    /// <summary>
    /// Asks the server again on each call, so the asserts compare what a client would be told at
    /// that moment.
    /// </summary>
    private static async Task<List<JToken>> ItemsAsync(GameServerFixture game, string sid) =>
        [.. (JArray)(await game.GetAsync("api/SyncData/Items", ("sid", sid)))["items"]!];

    [Fact]
    public async Task Soul_stones_stack_recruit_a_hero_and_level_it_for_stones_and_gold()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("hal");
        var user = game.LastUserId;
        var tables = game.Server.Tables;
        const int heroId = 100000005;
        var stoneId = 100000005;
        // The player gets cost plus spare stones: recruiting takes cost and leaves spare, which is
        // the price of going from level 1 to 2. With a cost of 10 and a spare of 5, 15 would be
        // granted, 5 would be left after the recruit, and the level-up could be paid with those 5.
        var cost = tables.character.GetCharacter(heroId).m_nGetSoulStoneCost;
        var spare = tables.balance.CalcNeedNextLevelSoulStone(1);
        Give(
            game,
            user,
            new CSContent(CSContentType.item, stoneId, spare),
            new CSContent(CSContentType.item, stoneId, cost)
        );
        // Asserting a single entry shows that the two grants became one stack; a sum over entries
        // would also pass with two separate stacks.
        var stones = (await ItemsAsync(game, sid)).Where(i => (int)i["id"]! == stoneId).ToList();
        Assert.Equal(cost + spare, (int)Assert.Single(stones)["stack_count"]!);

        // Another hero's stone recruits nobody here; the right one recruits once.
        GameServerFixture.Expect(1006, await game.GetAsync("api/char/getChar", ("sid", sid), ("item_id", "100000000")));
        var got = await game.GetAsync("api/char/getChar", ("sid", sid), ("cid", "x"), ("item_id", stoneId.ToString()));
        GameServerFixture.Expect(0, got);
        var hero = ((JArray)got["characters"]!).Single(h => (int)h["id"]! == heroId);
        Assert.Equal(spare, (int)(await ItemsAsync(game, sid)).Single(i => (int)i["id"]! == stoneId)["stack_count"]!);
        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/char/getChar", ("sid", sid), ("item_id", stoneId.ToString()))
        );

        // The level-up names the hero by the uid from the recruit's reply, not by the table id
        // used to find it there.
        var uid = (string)hero["uid"]!;
        var goldTo2 = tables.balance.CalcNeedNextLevelGold(1);
        // Read just before the level-up, so the difference in its reply is the price of that one
        // step.
        var gold = (int)(await game.GetAsync("api/SyncData/UserResource", ("sid", sid)))["resource"]!["gold"]!;
        var up = await game.GetAsync(
            "api/char/levelup",
            ("sid", sid),
            ("cid", uid),
            ("lv", "2"),
            ("item_id", stoneId.ToString())
        );
        GameServerFixture.Expect(0, up);
        Assert.Equal(2, (int)((JArray)up["characters"]!).Single(h => (string)h["uid"]! == uid)["level"]!);
        Assert.Equal(gold - goldTo2, (int)up["resource"]!["gold"]!);
        // Levels cannot go down or be skipped past what the stones pay for.
        GameServerFixture.Expect(
            1006,
            await game.GetAsync(
                "api/char/levelup",
                ("sid", sid),
                ("cid", uid),
                ("lv", "1"),
                ("item_id", stoneId.ToString())
            )
        );
        GameServerFixture.Expect(
            9010,
            await game.GetAsync(
                "api/char/levelup",
                ("sid", sid),
                ("cid", uid),
                ("lv", "30"),
                ("item_id", stoneId.ToString())
            )
        );
    }

    [Fact]
    public async Task Pets_are_recruited_for_their_dust_and_gold_and_the_companion_show_flag_and_icon_are_checked()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("pia");
        var user = game.LastUserId;
        const int petId = 120000001;
        var row = game.Server.Tables.character.GetCharacter(petId);
        // With a price of zero the asserts on dust and gold below would hold even if nothing were
        // charged, so the table row must have both.
        Assert.True(row.m_nGetDustCost > 0 && row.m_nGetGoldCost > 0);
        Give(game, user, new CSContent(CSContentType.item, petId, row.m_nGetDustCost));
        var goldBefore = 0;
        game.Server.Transact(user, c => goldBefore = c.User.Gold);
        var got = await game.GetAsync(
            "api/pet/GetPet",
            ("sid", sid),
            ("pid", petId.ToString()),
            ("item_id", petId.ToString())
        );
        GameServerFixture.Expect(0, got);
        var pet = ((JArray)got["pets"]!).Single(p => (int)p["id"]! == petId);
        Assert.Equal(goldBefore - row.m_nGetGoldCost, (int)got["resource"]!["gold"]!);
        // A used-up stack may be gone from the list or still be listed with a count of zero; both
        // pass.
        Assert.DoesNotContain((await ItemsAsync(game, sid)), i => (int)i["id"]! == petId && (int)i["stack_count"]! > 0);

        // Only an owned pet becomes the companion.
        GameServerFixture.Expect(1006, await game.GetAsync("api/game/equip_pet", ("sid", sid), ("pet_id", "NotOwned")));
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/game/equip_pet", ("sid", sid), ("pet_id", (string)pet["uid"]!))
        );
        // Looks at the stored user, because a reply of 0 alone would not show that the choice was
        // kept.
        game.Server.Transact(user, c => Assert.Equal((string)pet["uid"]!, c.User.PetId));

        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/pet/ShowPet", ("sid", sid), ("pet_id", "nope"), ("pet_isshowed", "True"))
        );
        var shown = await game.GetAsync(
            "api/pet/ShowPet",
            ("sid", sid),
            ("pet_id", (string)pet["uid"]!),
            ("pet_isshowed", "True")
        );
        GameServerFixture.Expect(0, shown);

        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/char/SelectProfileIcon", ("sid", sid), ("profile_icon_id", "7"))
        );
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/char/SelectProfileIcon",
                ("sid", sid),
                ("profile_icon_id", CSConst.DEFAULT_PROFILE_ICON_ID.ToString())
            )
        );
        // Handing out heroes for nothing is for a development server only.
        GameServerFixture.Expect(1002, await game.GetAsync("api/char/insert", ("sid", sid), ("cid", "100000003")));
    }
}
