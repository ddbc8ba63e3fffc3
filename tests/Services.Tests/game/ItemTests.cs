/*
 * Checks wearing, selling and bag-slot counting against a running game server. A test starts its
 * own server, signs in a new player, puts items straight into the account with Granting.Give
 * inside a transaction, and then looks at the outcome through the API or, for slot counts, inside
 * the transaction itself. The API names an item by its uid, so the tests first read the bag and
 * look the uid up by table id. Replies are judged by their errno and by the state they carry.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class ItemTests
{
    /// <summary>
    /// Reads the bag as it stands now. The array is a snapshot that later calls do not update, so a
    /// test that wants the new state has to call this again.
    /// </summary>
    private static async Task<JArray> BagAsync(GameServerFixture game, string sid) =>
        (JArray)(await game.GetAsync("api/SyncData/Items", ("sid", sid)))["items"]!;

    /// <summary>
    /// First throws when the id is not in the array, so a grant that did not arrive fails here.
    /// With two entries of one id it would give the uid of the first.
    /// </summary>
    private static string Uid(JArray bag, int id) => (string)bag.First(i => (int)i["id"]! == id)["uid"]!;

    [Fact]
    public async Task Equipping_swaps_with_what_is_worn_and_unequipping_returns_it_to_the_bag()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ivy");
        game.Server.Transact(
            game.LastUserId,
            c =>
                Granting.Give(
                    c,
                    [
                        new CSContent(CSContentType.item, 1000010, 1),
                        new CSContent(CSContentType.item, 1000020, 1),
                        new CSContent(CSContentType.item, 1000110, 1),
                        new CSContent(CSContentType.item, 1004010, 1),
                    ],
                    null
                )
        );
        var heroes = (JArray)(await game.GetAsync("api/SyncData/Characters", ("sid", sid)))["characters"]!;
        var hero = (string)heroes[0]["uid"]!;
        // Taken while all four items are still in the bag. The uids in it are looked up long after
        // the items were worn, which works because this copy does not change.
        var bag = await BagAsync(game, sid);
        (string, string)[] Equip(string iid, string slot = "Weapon") =>
            [("sid", sid), ("cid", hero), ("iid", iid), ("equipment_slot", slot)];

        // The same item goes on as a weapon further down, so 1006 answers the wrong slot. The next
        // call asks for the Weapon slot and still gets 9011, so there it is the item that is
        // turned down.
        GameServerFixture.Expect(1006, await game.GetAsync("api/item/equip", Equip(Uid(bag, 1000010), "Armor")));
        GameServerFixture.Expect(9011, await game.GetAsync("api/item/equip", Equip(Uid(bag, 1000110))));
        // The ring goes on first: the worn records still stand in slot order, one for each slot.
        GameServerFixture.Expect(0, await game.GetAsync("api/item/equip", Equip(Uid(bag, 1004010), "Ring")));
        var first = await game.GetAsync("api/item/equip", Equip(Uid(bag, 1000010)));
        GameServerFixture.Expect(0, first);
        // Lists the item ids this hero wears by slot, with 0 for an empty one: the weapon stands
        // at index 0 and the ring at index 4.
        int[] WornIds(JObject reply) =>
            [
                .. reply["characters"]!.First(h => (string)h["uid"]! == hero)["equiped_items"]!.Select(r =>
                    (int)r["item_id"]!
                ),
            ];
        Assert.Equal([1000010, 0, 0, 0, 1004010, 0], WornIds(first));
        Assert.DoesNotContain(1000010, ((JArray)first["items"]!).Select(i => (int)i["id"]!));

        // The slot still holds 1000010, so this one call must both put on 1000020 and hand the old
        // weapon back.
        var swap = await game.GetAsync("api/item/equip", Equip(Uid(bag, 1000020)));
        GameServerFixture.Expect(0, swap);
        Assert.Equal([1000020, 0, 0, 0, 1004010, 0], WornIds(swap));
        Assert.Contains(1000010, ((JArray)swap["items"]!).Select(i => (int)i["id"]!));

        var off = await game.GetAsync("api/item/unequip", ("sid", sid), ("cid", hero), ("equipment_slot", "Weapon"));
        GameServerFixture.Expect(0, off);
        // The request names a slot and no item, so the reply has to tell what came off: the uid
        // the weapon already had in the bag before it was worn.
        Assert.Equal(Uid(bag, 1000020), (string)off["result"]!["unequip"]!["iid"]!);
        Assert.Equal([0, 0, 0, 0, 1004010, 0], WornIds(off));
        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/item/unequip", ("sid", sid), ("cid", hero), ("equipment_slot", "Weapon"))
        );
    }

    [Fact]
    public async Task Selling_pays_the_table_price_and_keeps_soul_stones_of_growing_heroes()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ulf");
        game.Server.Transact(
            game.LastUserId,
            c =>
                Granting.Give(
                    c,
                    [new CSContent(CSContentType.item, 1000010, 1), new CSContent(CSContentType.item, 100000000, 4)],
                    null
                )
        );
        var bag = await BagAsync(game, sid);
        // Read after the grant and before the sale, so the difference below is the price alone.
        var gold = (int)(await game.GetAsync("api/SyncData/UserResource", ("sid", sid)))["resource"]!["gold"]!;
        var sold = await game.GetAsync(
            "api/item/sellequipments",
            ("sid", sid),
            ("iid", Uid(bag, 1000010)),
            ("amount", "1")
        );
        GameServerFixture.Expect(0, sold);
        Assert.Equal(gold + game.Server.Tables.item.GetInfo(1000010).nPrice, (int)sold["resource"]!["gold"]!);
        // The uid comes from the old snapshot, so it can still be sent although the item is sold.
        GameServerFixture.Expect(
            25016,
            await game.GetAsync("api/item/sell", ("sid", sid), ("iid", Uid(bag, 1000010)), ("amount", "1"))
        );
        // Two of the four stones held are asked for, so the refusal cannot come from a stack that
        // is too small.
        GameServerFixture.Expect(
            25009,
            await game.GetAsync("api/item/sell", ("sid", sid), ("iid", Uid(bag, 100000000)), ("amount", "2"))
        );

        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/item/setshowed", ("sid", sid), ("iid", Uid(bag, 100000000)))
        );
        // Reads the bag again, since the flag must come from the server; finding the stones also
        // shows that the refused sale left them there.
        Assert.True((bool)(await BagAsync(game, sid)).First(i => (int)i["id"]! == 100000000)["is_showed"]!);
    }

    [Fact]
    public async Task Skin_cards_take_no_bag_slot_on_the_server_as_on_the_client()
    {
        await using var game = await GameServerFixture.StartAsync();
        await game.NewPlayerAsync("sol");
        // They start as null because both asserts at the end fail on null, so a transaction body
        // that never ran could not pass.
        bool? one = null,
            two = null;
        game.Server.Transact(
            game.LastUserId,
            c =>
            {
                var before = Granting.OccupiedSlots(c);
                Granting.Give(
                    c,
                    [new CSContent(CSContentType.item, 130000001, 1), new CSContent(CSContentType.item, 130000002, 1)],
                    null
                );
                Assert.Equal(before, Granting.OccupiedSlots(c));
                // Leaves exactly one slot free. One 1000010 fits and two do not, so two of them
                // need more than one slot.
                c.User.ItemInvenSlotCount = before + 1;
                one = Granting.Fits(c, [new CSContent(CSContentType.item, 1000010, 1)]);
                two = Granting.Fits(c, [new CSContent(CSContentType.item, 1000010, 2)]);
            }
        );
        Assert.True(one);
        Assert.False(two);
    }
}
