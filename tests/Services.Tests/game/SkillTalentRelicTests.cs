/*
 * Exercises the skill, talent and relic endpoints, checking both the reply codes and the state
 * that comes back. Each test starts its own server and player, then works along two routes:
 * requests through `GetAsync`, and direct edits through `Transact` to supply the levels, pieces or
 * gold a step needs. Code 0 means success and other codes are specific refusals. Costs and caps
 * mostly come from the server's own tables, so the tests follow changes in that data. Steps inside
 * a test build on the state left by earlier ones, so their order matters.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>Specialisations, talent pages and relics against the real server, with what each costs.</summary>
public class SkillTalentRelicTests
{
    private static async Task<JObject> HeroesAsync(GameServerFixture game, string sid) =>
        await game.GetAsync("api/SyncData/Characters", ("sid", sid));

    /// <summary>
    /// Works only on replies that carry a `resource` block; with any other reply the lookup throws
    /// and the test fails there.
    /// </summary>
    private static int Gold(JObject reply) => (int)reply["resource"]!["gold"]!;

    [Fact]
    public async Task A_specialisation_spends_one_point_a_level_and_the_reset_gives_them_back_for_gold()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("sia");
        var tables = game.Server.Tables;
        var hero = (JObject)
            ((JArray)(await HeroesAsync(game, sid))["characters"]!).First(h => (int)h["id"]! == 100000000);
        // The table row is found by the hero's `id`, but requests and the owned store name the
        // hero by this `uid`.
        var uid = (string)hero["uid"]!;
        var row = tables.character.GetCharacter(100000000);
        // The skill must be unlocked by level 5, the level set below, and must have a
        // specialisation group, since `GetSpecializeGroup` can return null.
        var skill = row.UpgradableSkillInfos.First(s =>
            s.SkillInfo.unlock_level <= 5 && tables.SkillSpecialization.GetSpecializeGroup(s.SkillInfo.nID) != null
        );
        var skillId = skill.SkillInfo.nID;
        var group = tables.SkillSpecialization.GetSpecializeGroup(skillId)[0];
        // At level 5 the hero has points to spend.
        game.Server.Transact(
            game.LastUserId,
            c =>
            {
                // The level is changed on the owned hero and then written back under the same uid
                // with `Put`.
                var owned = HeroHandlers.OwnedHero(c, uid);
                owned.level = 5;
                OwnedStore.Put(c, OwnedStore.Heroes, uid, owned);
            }
        );
        // Index 5 matches the level given to the hero above; change one and the other must follow.
        var total = tables.balance[5].m_nTotalSkillPoint;
        Assert.True(total >= 1);

        (string, string)[] Raise(int csid, int cssid) =>
            [("sid", sid), ("cid", uid), ("csid", csid.ToString()), ("cssid", cssid.ToString())];

        // Someone else's skill, a specialisation of another skill, and an unknown hero are refused.
        var other = tables.character.GetCharacter(100000001).UpgradableSkillInfos[0].SkillInfo.nID;
        // `group` belongs to `skillId`, so here the hero is right and only the skill is foreign to
        // it.
        GameServerFixture.Expect(1006, await game.GetAsync("api/skill/specialize", Raise(other, group)));
        GameServerFixture.Expect(1006, await game.GetAsync("api/skill/specialize", Raise(skillId, 999)));
        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/skill/specialize", ("sid", sid), ("cid", "nobody"), ("csid", "1"), ("cssid", "1"))
        );
        // Nothing spent yet: a reset is refused and costs nothing.
        GameServerFixture.Expect(1001, await game.GetAsync("api/skill/clear_specialized", ("sid", sid), ("cid", uid)));

        var maxLevel = tables.SkillSpecialization.GetSpecializeInfo(skillId, group, 1).MaxLevel;
        // Whichever limit comes first ends the loop. With 5 points and a top level of 3 there are
        // 3 raises and the next one answers 1001; with 2 points there are 2 raises and then 9017.
        // If both limits are equal, 9017 is expected, so lack of points takes precedence.
        var raises = Math.Min(total, maxLevel);
        // Holds the last reply only. The check that `total` is at least 1 lets the loop run,
        // provided the specialisation has a level to gain.
        JObject up = null!;
        for (var i = 0; i < raises; i++)
        {
            up = await game.GetAsync("api/skill/specialize", Raise(skillId, group));
            GameServerFixture.Expect(0, up);
        }
        var raised = ((JArray)up["characters"]!).Single(h => (string)h["uid"]! == uid);
        Assert.Equal(raises, (int)raised["used_skill_point"]!);
        Assert.Equal(raises, (int)raised["specialized_skill_list"]![$"{skillId}_{group}"]!);
        // Out of points, or at the top of the specialisation: the next raise is refused.
        GameServerFixture.Expect(
            raises == total ? 9017 : 1001,
            await game.GetAsync("api/skill/specialize", Raise(skillId, group))
        );

        // Read right before the reset, so the difference is the reset price alone. The test grants
        // no gold, so a new player must already hold enough.
        var before = Gold(await game.GetAsync("api/SyncData/UserResource", ("sid", sid)));
        var clear = await game.GetAsync("api/skill/clear_specialized", ("sid", sid), ("cid", uid));
        GameServerFixture.Expect(0, clear);
        Assert.Equal(before - tables.gameConst.SkillInitRequireGold, Gold(clear));
        var cleared = ((JArray)clear["characters"]!).Single(h => (string)h["uid"]! == uid);
        Assert.Equal(0, (int)cleared["used_skill_point"]!);
        // The reset removes the entries altogether; a key left behind with level 0 would fail
        // here.
        Assert.Empty((JObject)cleared["specialized_skill_list"]!);
    }

    [Fact]
    public async Task Talents_need_points_from_team_levels_and_pages_and_resets_are_paid_for()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("tal");
        var user = game.LastUserId;
        var tables = game.Server.Tables;
        // A talent with no prerequisite talents, so only points and team level can stand in the
        // way.
        var first = tables
            .Talent.Values.SelectMany(rows => rows)
            .First(t =>
                t.m_level == 1
                && t.m_type == TalentType.attack
                && t.m_group_number == 1
                && t.m_precede_learn_ltp == 0
                && t.m_precede_learn_group_number == 0
            );
        (string, string)[] Up(string page, int level) =>
            [
                ("sid", sid),
                ("talent_page_name", page),
                ("talent_stat_id", first.m_id.ToString()),
                ("talent_stat_level", level.ToString()),
            ];

        // A new team has page "1" but no points yet.
        GameServerFixture.Expect(1001, await game.GetAsync("api/talent/upgrade_stat", Up("1", 1)));
        GameServerFixture.Expect(1006, await game.GetAsync("api/talent/upgrade_stat", Up("7", 1)));

        // At least 10, or more if the talent demands it: a requirement of 3 gives 10, one of 15
        // gives 15.
        var level = Math.Max(first.m_precede_learn_team_level, 10);
        game.Server.Transact(user, c => c.User.Level = level);
        var learned = await game.GetAsync("api/talent/upgrade_stat", Up("1", 1));
        GameServerFixture.Expect(0, learned);
        // The full total for the team level is expected even after a talent was learned, so
        // `talent_point` is not the amount left to spend.
        Assert.Equal(TalentHandlers.PointsFor(tables.teamLevel, level), (int)learned["resource"]!["talent_point"]!);
        Assert.Equal(1, (int)learned["userdata"]!["talent"]!["1"]![first.m_id.ToString()]!);
        // The level sent must be the one the page holds.
        GameServerFixture.Expect(1001, await game.GetAsync("api/talent/upgrade_stat", Up("1", 3)));
        // Level 1 is sent again because the page now holds 1. A talent whose table stops at level
        // 1 has nothing further to learn, so the step is skipped.
        if (tables.Talent.GetTalentInfo(first.m_id, 2) != null)
            GameServerFixture.Expect(0, await game.GetAsync("api/talent/upgrade_stat", Up("1", 1)));

        var gold = Gold(await game.GetAsync("api/SyncData/UserResource", ("sid", sid)));
        var reset = await game.GetAsync("api/talent/reset_stat", ("sid", sid), ("talent_page_name", "1"));
        GameServerFixture.Expect(0, reset);
        // The price is a flat 50, whether or not the optional second upgrade above took place.
        Assert.Equal(gold - 50, Gold(reset));
        // Page "1" itself must survive the reset; only the talent's key goes.
        Assert.False(((JObject)reset["userdata"]!["talent"]!["1"]!).ContainsKey(first.m_id.ToString()));
        // A page with nothing learned is not reset again for gold.
        GameServerFixture.Expect(
            1001,
            await game.GetAsync("api/talent/reset_stat", ("sid", sid), ("talent_page_name", "1"))
        );

        // Reads the balance from the server's state instead of a reply; `held` carries it out of
        // the callback.
        int Crystals()
        {
            var held = 0;
            game.Server.Transact(user, c => held = c.User.GetComplexCurrency(Currency.Crystal).TotalValue);
            return held;
        }
        var crystals = Crystals();
        var bought = await game.GetAsync("api/talent/req_buy_page", ("sid", sid));
        GameServerFixture.Expect(0, bought);
        // The request names no page; the server picks the next key, "2".
        Assert.True(((JObject)bought["userdata"]!["talent"]!).ContainsKey("2"));
        Assert.Equal(crystals - 100, Crystals());
    }

    [Fact]
    public async Task A_relic_is_learned_and_raised_with_its_pieces_and_set_in_an_open_own_slot()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("rel");
        var user = game.LastUserId;
        var relics = game.Server.Tables.Relic;
        var first = relics.FindRelicInfoBy(1, 1);
        var second = relics.FindRelicInfoBy(1, 2);
        // Grants exactly the pieces for levels 1 and 2 together, so the stack must be empty at the
        // end. Both levels are taken to use the same material.
        game.Server.Transact(
            user,
            c =>
                Granting.Give(
                    c,
                    [
                        new CSContent(
                            CSContentType.item,
                            first.m_materialid,
                            first.m_materialcount + second.m_materialcount
                        ),
                    ],
                    overflowTitle: null
                )
        );
        var items = (JArray)(await game.GetAsync("api/SyncData/Items", ("sid", sid)))["items"]!;
        // Upgrades name the stack by uid, not by item id. `Single` also requires the pieces to sit
        // in one stack.
        var stack = (string)items.Single(i => (int)i["id"]! == first.m_materialid)["uid"]!;
        (string, string)[] Up(int relic, string pieces) =>
            [("sid", sid), ("relic_id", relic.ToString()), ("relic_piece_id", pieces)];

        GameServerFixture.Expect(24000, await game.GetAsync("api/relic/upgrade", Up(99999, stack)));
        // Slots hold only relics the player has.
        GameServerFixture.Expect(
            1001,
            await game.GetAsync(
                "api/relic/req_set_quick_slot",
                ("sid", sid),
                ("relic_quick_slot_id", "0"),
                ("relic_id", "1")
            )
        );

        // The first level asks for no pieces, so it is learned without naming a stack and keeps the pieces.
        Assert.Equal(0, first.m_materialcount);
        var learned = await game.GetAsync("api/relic/upgrade", Up(1, ""));
        GameServerFixture.Expect(0, learned);
        Assert.Equal(1, (int)learned["userdata"]!["Relic"]!["1"]!);
        // Level 2 does need pieces, so an unknown stack is refused and the relic stays at level 1.
        GameServerFixture.Expect(24002, await game.GetAsync("api/relic/upgrade", Up(1, "not-a-stack")));
        var set = await game.GetAsync(
            "api/relic/req_set_quick_slot",
            ("sid", sid),
            ("relic_quick_slot_id", "0"),
            ("relic_id", "1")
        );
        GameServerFixture.Expect(0, set);
        // The slot stores the relic's id, which here happens to equal its level.
        Assert.Equal(1, (int)set["userdata"]!["RelicQuickSlot"]![0]!);
        // The daily slot is not the player's to fill.
        GameServerFixture.Expect(
            1006,
            await game.GetAsync(
                "api/relic/req_set_quick_slot",
                ("sid", sid),
                ("relic_quick_slot_id", "3"),
                ("relic_id", "1")
            )
        );

        // One gold short of the price. For a free level this would set -1, hence the guard.
        if (second.m_learn_gold > 0)
            game.Server.Transact(user, c => c.User.GetComplexCurrency(Currency.Gold).Free = second.m_learn_gold - 1);
        if (second.m_learn_gold > 0)
            GameServerFixture.Expect(9019, await game.GetAsync("api/relic/upgrade", Up(1, stack)));
        // Exactly the price, so the zero balance below proves the full cost was taken. The refused
        // attempt must have left the pieces untouched, as the same stack is used again.
        game.Server.Transact(user, c => c.User.GetComplexCurrency(Currency.Gold).Free = second.m_learn_gold);
        var raised = await game.GetAsync("api/relic/upgrade", Up(1, stack));
        GameServerFixture.Expect(0, raised);
        Assert.Equal(2, (int)raised["userdata"]!["Relic"]!["1"]!);
        // The slot was filled while the relic was at level 1; its level follows the raise without
        // setting the slot again.
        Assert.Equal(2, (int)raised["userdata"]!["RelicQuickSlotLevel"]![0]!);
        Assert.Equal(0, (int)raised["resource"]!["gold"]!);
        // Every piece is spent: the stack is gone, and with it the next level.
        Assert.DoesNotContain(((JArray)raised["items"]!), i => (int)i["id"]! == first.m_materialid);
        // A spent stack's uid gets the same code as one that never existed.
        GameServerFixture.Expect(24002, await game.GetAsync("api/relic/upgrade", Up(1, stack)));
    }
}
