/*
 * Checks the item endpoints that craft, refine, promote, transcend, fuse, change options and open
 * chests. Each test starts its own server and makes a Player, grants items straight into the
 * account through Transact, then sends requests under that player's sid. Results are read mainly
 * from the blocks in the reply, and refusals from errno; where spending matters, a fresh bag read
 * then shows that a refusal took nothing. The granted items get their uids on the server, so tests
 * look them up in a bag block first.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class ItemGrowthTests
{
    private const int Weapon = 1000010;
    private const int UncommonWeapon = 1000110;
    private const int AncientWeapon = 1000510;
    private const int RefineStone = 100020;
    private const int RefineOre = 100040;
    private const int Chest = 200105900;

    /// <summary>
    /// Id is kept per player, so Give and Maximise still reach the right account after LastUserId
    /// has moved on to someone else.
    /// </summary>
    private sealed record Player(GameServerFixture Game, string Sid, long Id)
    {
        public void Give(params CSContent[] contents) =>
            Game.Server.Transact(Id, c => Granting.Give(c, contents, null));

        public async Task<JArray> BagAsync() =>
            (JArray)(await Game.GetAsync("api/SyncData/Items", ("sid", Sid)))["items"]!;

        public async Task<JObject> ResourceAsync() =>
            (JObject)(await Game.GetAsync("api/SyncData/UserResource", ("sid", Sid)))["resource"]!;

        public Task<JObject> Get(string path, params (string, string)[] query) =>
            Game.GetAsync(path, [("sid", Sid), .. query]);

        /// <summary>Puts a piece at the top refine experience of its rarity.</summary>
        public void Maximise(string iid) =>
            Game.Server.Transact(
                Id,
                c =>
                {
                    // The iid must name an item in this store; a missing one fails on the next
                    // line.
                    var item = OwnedStore.Find<Netdata_Item>(c, OwnedStore.Items, iid)!;
                    var info = c.Tables.item.GetInfo(item.id);
                    // The cap depends on the rarity and on the options the piece has now, so a
                    // piece whose options or rarity change may have to be maximised again.
                    item.exp = c.Tables.ItemBalance.GetMaxRarityEXP(
                        info.nRarity,
                        item.randomOptionList,
                        c.Tables.gameConst
                    );
                    OwnedStore.Put(c, OwnedStore.Items, iid, item);
                }
            );
    }

    private static async Task<Player> NewPlayerAsync(GameServerFixture game, string name)
    {
        var sid = await game.NewPlayerAsync(name);
        // LastUserId has to be read before another player is created.
        var player = new Player(game, sid, game.LastUserId);
        // Plenty of gold and promotion stones, so that the refusals tested come from the rules and
        // not from an unpaid cost.
        player.Give(
            new CSContent(CSContentType.gold, 0, 1_000_000),
            new CSContent(CSContentType.promotion_weapon_stone, 0, 1000)
        );
        return player;
    }

    private static IEnumerable<JToken> Of(JArray bag, int id) => bag.Where(i => (int)i["id"]! == id);

    /// <summary>
    /// Takes the first match and throws if there is none. With several copies of one id, use Of to
    /// tell them apart.
    /// </summary>
    private static string Uid(JArray bag, int id) => (string)Of(bag, id).First()["uid"]!;

    /// <summary>
    /// Adds up all stacks of the id and gives 0 when there are none, which the checks for a spent
    /// stack rely on.
    /// </summary>
    private static int Units(JArray bag, int id) => Of(bag, id).Sum(i => (int)i["stack_count"]!);

    [Fact]
    public async Task Crafting_takes_whole_recipes_and_refuses_without_changing_the_bag()
    {
        await using var game = await GameServerFixture.StartAsync();
        var me = await NewPlayerAsync(game, "cora");
        // A craft takes 3 ore for 1 stone. Two crafts use 6 of the 7 ore and leave 1, and the
        // stones go from 1 to 3.
        me.Give(new CSContent(CSContentType.item, RefineOre, 7), new CSContent(CSContentType.item, RefineStone, 1));

        var made = await me.Get("api/item/craft", ("item_id", $"{RefineOre}"), ("make_count", "2"));
        GameServerFixture.Expect(0, made);
        var got = made["result"]!["acquisition"]!["contents"]![0]!;
        Assert.Equal((RefineStone, 2), ((int)got["ContentId"]!, (int)got["ContentCount"]!));
        var bag = await me.BagAsync();
        Assert.Equal((1, 3), (Units(bag, RefineOre), Units(bag, RefineStone)));

        // One ore is short of a recipe and gets 9028. Counts of 0 and below get 9027, even though
        // the ore is short too. A stone and an unknown id both get 9025. A negative count that
        // passed could hand ore back instead of taking it.
        foreach (
            var (id, count, code) in new[]
            {
                (RefineOre, 1, 9028),
                (RefineOre, 0, 9027),
                (RefineOre, -3, 9027),
                (RefineStone, 1, 9025),
                (424242, 1, 9025),
            }
        )
            GameServerFixture.Expect(
                code,
                await me.Get("api/item/craft", ("item_id", $"{id}"), ("make_count", $"{count}"))
            );
        bag = await me.BagAsync();
        Assert.Equal((1, 3), (Units(bag, RefineOre), Units(bag, RefineStone)));
    }

    [Fact]
    public async Task Refining_spends_the_units_named_and_keeps_the_piece_wherever_it_lies()
    {
        await using var game = await GameServerFixture.StartAsync();
        var me = await NewPlayerAsync(game, "rhea");
        me.Give(new CSContent(CSContentType.item, Weapon, 1), new CSContent(CSContentType.item, RefineStone, 3));
        var bag = await me.BagAsync();
        var blade = Uid(bag, Weapon);
        var stone = Uid(bag, RefineStone);
        // The balance before refining, from which the cost is measured.
        var gold = (int)(await me.ResourceAsync())["gold"]!;
        (string, string)[] Refine(string cid, params string[] materials) =>
            [
                ("cid", cid),
                ("equipment_slot", "Weapon"),
                ("iid", blade),
                .. materials.Select(m => ("refine_materials", m)),
            ];

        // Naming the same uid twice spends two units of the stack: 3 stones become 1, and the
        // blade gains 200 experience, 100 for each.
        var once = await me.Get("api/item/refineequipment", Refine("", stone, stone));
        GameServerFixture.Expect(0, once);
        var piece = ((JArray)once["items"]!).First(i => (string)i["uid"]! == blade);
        Assert.Equal(200, (int)piece["exp"]!);
        Assert.Equal(1, Units((JArray)once["items"]!, RefineStone));
        // The price is charged per unit fed, so two stones take it twice.
        var price = game.Server.Tables.gameConst.GetRefineCost(ItemRarity.Common, EquipmentSlot.Weapon);
        Assert.Equal(gold - 2 * price, (int)once["resource"]!["gold"]!);

        // More units than the stack holds, the piece itself, nothing, a stranger's iid: all refused, nothing spent.
        foreach (var materials in new[] { new[] { stone, stone }, [blade], [], ["nobody"] })
            Assert.NotEqual(0, (int)(await me.Get("api/item/refineequipment", Refine("", materials)))["errno"]!);
        // One stone left after four refusals shows that the request for two did not spend the one
        // it could have had.
        Assert.Equal(1, Units(await me.BagAsync(), RefineStone));

        var heroes = (JArray)(await me.Get("api/SyncData/Characters"))["characters"]!;
        var hero = (string)heroes[0]["uid"]!;
        GameServerFixture.Expect(
            0,
            await me.Get("api/item/equip", ("cid", hero), ("iid", blade), ("equipment_slot", "Weapon"))
        );
        // The same blade is now refined on the hero, so the cid is filled in. Its 200 experience
        // came along when it was equipped, and one more stone makes 300. A worn entry names its
        // fields iid and ench_xp where the bag has uid and exp.
        var worn = await me.Get("api/item/refineequipment", Refine(hero, stone));
        GameServerFixture.Expect(0, worn);
        // The blade is expected as the first entry of the hero's list; a change in the order of
        // that list would break this line.
        var equipped = worn["characters"]!.First(h => (string)h["uid"]! == hero)["equiped_items"]![0]!;
        Assert.Equal((blade, 300), ((string)equipped["iid"]!, (int)equipped["ench_xp"]!));
        Assert.Equal(0, Units((JArray)worn["items"]!, RefineStone));
    }

    [Fact]
    public async Task Promotion_fusion_and_transcendence_need_the_top_level_and_keep_or_replace_as_their_rules_say()
    {
        await using var game = await GameServerFixture.StartAsync();
        var me = await NewPlayerAsync(game, "tova");
        me.Give(
            new CSContent(CSContentType.item, UncommonWeapon, 1),
            new CSContent(CSContentType.item, AncientWeapon, 4)
        );
        var bag = await me.BagAsync();
        var sword = Uid(bag, UncommonWeapon);
        // The four ancient weapons are separate pieces with their own uids: 0 is the transcendence
        // target, 1 its material, and 2 and 3 are kept for fusion.
        var ancients = Of(bag, AncientWeapon).Select(i => (string)i["uid"]!).ToArray();

        // The same request passes once the sword is maximised, so the 1006 here comes from its
        // missing experience.
        GameServerFixture.Expect(1006, await me.Get("api/item/promotion", ("promotion_item", sword)));
        me.Maximise(sword);
        var promoted = await me.Get("api/item/promotion", ("promotion_item", sword));
        GameServerFixture.Expect(0, promoted);
        Assert.Equal(sword, (string)promoted["result"]!["promotion_item"]!);
        var now = ((JArray)promoted["items"]!).First(i => (string)i["uid"]! == sword);
        // Promotion keeps the uid but moves the id up by 100, from 1000110 to 1000210, and sets
        // experience back to 0.
        Assert.Equal((UncommonWeapon + 100, 0), ((int)now["id"]!, (int)now["exp"]!));

        // All four are raised now, so that neither transcendence nor fusion below is refused for
        // experience.
        foreach (var iid in ancients)
            me.Maximise(iid);
        var trans = await me.Get(
            "api/item/transcendence",
            ("transMat_iid", ancients[1]),
            ("transTarget_iid", ancients[0])
        );
        GameServerFixture.Expect(0, trans);
        var target = ((JArray)trans["items"]!).First(i => (string)i["uid"]! == ancients[0]);
        // The target stays and gains its first option, while the material leaves the bag.
        Assert.Single((JArray)target["randomOptionList"]!);
        Assert.DoesNotContain(ancients[1], ((JArray)trans["items"]!).Select(i => (string)i["uid"]!));
        // The material was used up by the first call, so the repeat names a piece that no longer
        // exists.
        GameServerFixture.Expect(
            26001,
            await me.Get("api/item/transcendence", ("transMat_iid", ancients[1]), ("transTarget_iid", ancients[0]))
        );

        // One piece named twice must not count as two. It also has to survive the refusal, since
        // the next call fuses it.
        GameServerFixture.Expect(
            1006,
            await me.Get("api/item/fusion", ("fusion_item", ancients[2]), ("fusion_item", ancients[2]))
        );
        var fused = await me.Get("api/item/fusion", ("fusion_item", ancients[2]), ("fusion_item", ancients[3]));
        GameServerFixture.Expect(0, fused);
        // Unlike promotion, fusion uses up both pieces and answers the uid of the one it made.
        var made = (string)fused["result"]!["fusion_item"]![0]!;
        var after = ((JArray)fused["items"]!).Select(i => (string)i["uid"]!).ToList();
        Assert.Contains(made, after);
        Assert.DoesNotContain(ancients[2], after);
        Assert.DoesNotContain(ancients[3], after);
    }

    [Fact]
    public async Task An_option_change_waits_on_the_account_until_chosen_or_discarded()
    {
        await using var game = await GameServerFixture.StartAsync();
        var me = await NewPlayerAsync(game, "odin");
        me.Give(new CSContent(CSContentType.item, AncientWeapon, 1));
        var piece = Uid(await me.BagAsync(), AncientWeapon);
        // Writes option 1 directly, so that index 0 exists to be changed and the offers can be
        // checked against a known value.
        game.Server.Transact(
            me.Id,
            c =>
            {
                var item = OwnedStore.Find<Netdata_Item>(c, OwnedStore.Items, piece)!;
                item.randomOptionList = [1];
                OwnedStore.Put(c, OwnedStore.Items, piece, item);
            }
        );

        // Nothing has been rolled yet, so there is no offer to choose from.
        GameServerFixture.Expect(
            1006,
            await me.Get(
                "api/item/changeRandomOption",
                ("transTarget_iid", piece),
                ("cid", ""),
                ("randomOp_changeIndex", "0")
            )
        );
        // In this call the index names the option on the piece to be changed, here its only one.
        // The offers are stored on the account and the piece keeps its option for now.
        var rolled = await me.Get(
            "api/item/getChangeRandomOptionList",
            ("transTarget_iid", piece),
            ("cid", ""),
            ("randomOp_changeIndex", "0")
        );
        GameServerFixture.Expect(0, rolled);
        var wait = rolled["userdata"]!["RandomOptionChangeWaitStorage"]!;
        var offered = wait["RandomOptionChangeWaitList"]!.ToObject<List<int>>()!;
        Assert.Equal(piece, (string)wait["targetIID"]!);
        Assert.Equal(ItemHandlers.OptionCandidates, offered.Count);
        // The option being replaced must not be among the offers, or a change could leave the
        // piece as it was.
        Assert.DoesNotContain(1, offered);

        // In this call the same parameter is the position in the offered list, so 1 takes
        // offered[1]. Choosing also empties the stored offers.
        var chosen = await me.Get(
            "api/item/changeRandomOption",
            ("transTarget_iid", piece),
            ("cid", ""),
            ("randomOp_changeIndex", "1")
        );
        GameServerFixture.Expect(0, chosen);
        var options = ((JArray)chosen["items"]!).First(i => (string)i["uid"]! == piece)["randomOptionList"]!;
        Assert.Equal([offered[1]], options.ToObject<List<int>>());
        Assert.True((bool)chosen["userdata"]!["RandomOptionChangeWaitStorage"]!["IsEmpty"]!);

        // Rolls again so that there is an offer to discard.
        GameServerFixture.Expect(
            0,
            await me.Get(
                "api/item/getChangeRandomOptionList",
                ("transTarget_iid", piece),
                ("cid", ""),
                ("randomOp_changeIndex", "0")
            )
        );
        // Discarding needs only the flag, with no piece or index. The piece must keep the option
        // chosen earlier, which the bag read below confirms.
        var cleared = await me.Get("api/item/changeRandomOption", ("clear_random_op", "True"));
        GameServerFixture.Expect(0, cleared);
        Assert.True((bool)cleared["userdata"]!["RandomOptionChangeWaitStorage"]!["IsEmpty"]!);
        Assert.Equal(
            [offered[1]],
            (await me.BagAsync()).First(i => (string)i["uid"]! == piece)["randomOptionList"]!.ToObject<List<int>>()
        );
    }

    [Fact]
    public async Task Opening_a_chest_spends_it_and_answers_what_it_gave()
    {
        await using var game = await GameServerFixture.StartAsync();
        var me = await NewPlayerAsync(game, "mila");
        me.Give(new CSContent(CSContentType.item, Chest, 2), new CSContent(CSContentType.item, RefineStone, 1));
        var bag = await me.BagAsync();
        var chest = Uid(bag, Chest);

        var opened = await me.Get("api/item/use_consumables", ("iid", chest), ("item_count", "1"));
        GameServerFixture.Expect(0, opened);
        var reward = opened["result"]!["content_reward"]!["actualReward"]!;
        // What a chest gives can vary, so only the kind of content is checked: an item, gold or
        // crystals.
        Assert.Contains(
            (int)reward["ContentType"]!,
            new[] { (int)CSContentType.item, (int)CSContentType.gold, (int)CSContentType.crystal }
        );
        // One of the two chests is spent. Asking for 5 with 1 left gets 9010, and a refine stone,
        // which cannot be opened, gets 9031.
        Assert.Equal(1, Units((JArray)opened["items"]!, Chest));
        GameServerFixture.Expect(9010, await me.Get("api/item/use_consumables", ("iid", chest), ("item_count", "5")));
        GameServerFixture.Expect(
            9031,
            await me.Get("api/item/use_consumables", ("iid", Uid(bag, RefineStone)), ("item_count", "1"))
        );
        // A fresh read shows that the request for 5 did not use up the one chest that was there.
        Assert.Equal(1, Units(await me.BagAsync(), Chest));
    }
}
