/*
 * Drives the item endpoints from one seeded Random and works out the effect of each command apart
 * from the bag it returns. A step takes snapshots of units, gold and piece ids from ClientAccount,
 * sends a request and keeps a closure that edits those snapshots. On errno 0 the closure runs, the
 * reply's blocks replace the client's, and the two are compared. A refused command is skipped and
 * its reply is not applied, so a refusal that still changed the account can surface in a later
 * comparison or in the final one against fresh SyncData replies.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>
/// A long seeded run of random bag commands on a rich account. The test keeps the account the way the client does,
/// from the blocks each reply carries, and checks after every command that units and gold moved only as the command
/// and its reply say; at the end the server's own account must equal the one the client built.
/// </summary>
public class InventoryRandomRunTests
{
    /// <summary>
    /// Another seed gives another sequence of picks, so the minimum success counts at the end have
    /// to hold for it too.
    /// </summary>
    private const int Seed = 16_016;
    /// <summary>
    /// With five equally likely kinds this is about 60 draws of each before refusals, against the 5
    /// successes each kind needs.
    /// </summary>
    private const int Commands = 300;
    private const int RefineStone = 100020;
    private const int RefineOre = 100040;

    /// <summary>What the client holds: the last bag, heroes and resource blocks it was sent.</summary>
    private sealed class ClientAccount
    {
        public JArray Items = [];
        public JArray Heroes = [];
        /// <summary>
        /// Gold throws while this is empty, so a UserResource reply must be applied before the
        /// first step.
        /// </summary>
        public JObject Resource = [];

        /// <summary>
        /// A block replaces the old one whole and is not merged, and a block the reply lacks keeps
        /// its last value. A reply that sent only the changed items would therefore show up as lost
        /// units.
        /// </summary>
        public void Apply(JObject reply)
        {
            if (reply["items"] is JArray items)
                Items = items;
            if (reply["characters"] is JArray heroes)
                Heroes = heroes;
            if (reply["resource"] is JObject resource)
                Resource = resource;
        }

        public int Gold => (int)Resource["gold"]!;

        /// <summary>
        /// An entry with item_id 0 is an empty slot and is left out; a hero without the list adds
        /// nothing.
        /// </summary>
        public IEnumerable<JToken> Worn =>
            Heroes.SelectMany(h => h["equiped_items"] ?? new JArray()).Where(w => (int)w["item_id"]! != 0);

        /// <summary>Units of every item the account owns, in the bag or worn.</summary>
        public Dictionary<int, long> Units()
        {
            var units = new Dictionary<int, long>();
            // Several entries can share an item id, so counts are summed. A worn entry has no
            // stack count here and counts as 1: two loose copies of a piece and one worn give 3.
            foreach (var item in Items)
                units[(int)item["id"]!] = units.GetValueOrDefault((int)item["id"]!) + (int)item["stack_count"]!;
            foreach (var worn in Worn)
                units[(int)worn["item_id"]!] = units.GetValueOrDefault((int)worn["item_id"]!) + 1;
            return units;
        }
    }

    [Fact]
    public async Task A_seeded_run_of_random_bag_commands_keeps_client_and_server_agreed_and_every_unit_accounted()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("rolf");
        var tables = game.Server.Tables;
        // Takes the three lowest ids of each slot, without pet slots. Sorting by id keeps the
        // choice the same for the same table, which the seeded run needs to be repeatable.
        var gear = tables
            .item.Values.Where(i =>
                i.nType == ItemType.Equipment
                && !ItemHandlers.IsPetSlot(i.nSlot)
                && i.nRarity is ItemRarity.Common or ItemRarity.Uncommon
            )
            .GroupBy(i => i.nSlot)
            .SelectMany(g => g.OrderBy(i => i.nID).Take(3))
            .ToList();
        Assert.True(gear.Count >= 6, "the table has too little hero gear for the run");
        // Two copies of each piece leave spares to feed into refining and let the same item id lie
        // in the bag and on a hero at once.
        game.Server.Transact(
            game.LastUserId,
            c =>
                Granting.Give(
                    c,
                    [
                        new CSContent(CSContentType.gold, 0, 5_000_000),
                        new CSContent(CSContentType.item, RefineStone, 300),
                        new CSContent(CSContentType.item, RefineOre, 200),
                        .. gear.Select(g => new CSContent(CSContentType.item, g.nID, 2)),
                    ],
                    null
                )
        );
        Task<JObject> Get(string path, params (string, string)[] query) =>
            game.GetAsync(path, [("sid", sid), .. query]);

        // All three blocks must be loaded before the loop, which reads heroes, bag and gold in its
        // first step.
        var client = new ClientAccount();
        client.Apply(await Get("api/SyncData/Items"));
        client.Apply(await Get("api/SyncData/Characters"));
        client.Apply(await Get("api/SyncData/UserResource"));

        var random = new Random(Seed);
        // The list must not be empty: Next(0) returns 0 and the index then throws. The case guards
        // and the feed check below keep to this for bag, worn gear and materials.
        T Pick<T>(IReadOnlyList<T> list) => list[random.Next(list.Count)];
        var succeeded = new Dictionary<string, int>();
        for (var step = 0; step < Commands; step++)
        {
            // These locals start as the account before the command. The expect closures capture
            // them and turn them into the account that should follow.
            var units = client.Units();
            var gold = (long)client.Gold;
            var uids = client
                .Items.Select(i => (string)i["uid"]!)
                .Concat(client.Worn.Select(w => (string)w["iid"]!))
                .ToHashSet();
            var bagGear = client
                .Items.Where(i => tables.item.GetInfo((int)i["id"]!).nType == ItemType.Equipment)
                .ToList();
            var hero = Pick(client.Heroes.ToList());
            var heroUid = (string)hero["uid"]!;
            var worn = (hero["equiped_items"] ?? new JArray()).Where(w => (int)w["item_id"]! != 0).ToList();
            // Each choice also yields how units and gold must move if the server agrees to it.
            var kind = random.Next(5);
            string what;
            JObject reply;
            Action expect;
            // A kind whose guard fails lands in default, so a draw of 1 while the hero wears
            // nothing becomes a craft, as does a draw of 4.
            switch (kind)
            {
                case 0 when bagGear.Count > 0:
                {
                    var piece = Pick(bagGear);
                    var slot = tables.item.GetInfo((int)piece["id"]!).nSlot;
                    what = "equip";
                    reply = await Get(
                        "api/item/equip",
                        ("cid", heroUid),
                        ("iid", (string)piece["uid"]!),
                        ("equipment_slot", $"{slot}")
                    );
                    // Moving gear between bag and hero, including a piece it displaces, must leave
                    // every unit total and the gold alone.
                    expect = () => { };
                    break;
                }
                case 1 when worn.Count > 0:
                {
                    var slot = tables.item.GetInfo((int)Pick(worn)["item_id"]!).nSlot;
                    what = "unequip";
                    reply = await Get("api/item/unequip", ("cid", heroUid), ("equipment_slot", $"{slot}"));
                    expect = () => { };
                    break;
                }
                case 2 when bagGear.Count + worn.Count > 0:
                {
                    // A target in the bag or on the hero, fed with stones and now and then a spare piece.
                    var onHero = worn.Count > 0 && (bagGear.Count == 0 || random.Next(2) == 0);
                    var target = onHero ? (string)Pick(worn)["iid"]! : (string)Pick(bagGear)["uid"]!;
                    var targetId = onHero
                        ? (int)worn.First(w => (string)w["iid"]! == target)["item_id"]!
                        : (int)bagGear.First(b => (string)b["uid"]! == target)["id"]!;
                    var slot = tables.item.GetInfo(targetId).nSlot;
                    // The target is left out so that it is not offered as its own material. Worn
                    // pieces are not in Items and so are not fed either.
                    var feed = client
                        .Items.Where(i =>
                            (string)i["uid"]! != target
                            && (
                                (int)i["id"]! == RefineStone
                                || tables.item.GetInfo((int)i["id"]!).nType == ItemType.Equipment
                            )
                        )
                        .ToList();
                    // With nothing to feed the step becomes a craft; no snapshot has been touched
                    // yet.
                    if (feed.Count == 0)
                        goto default;
                    // One to three picks that may repeat. Naming a stack's uid twice asks for two
                    // of its units, and repeating a single piece asks for more than there is; if
                    // that succeeded, the unit comparison would fail.
                    var materials = Enumerable.Range(0, random.Next(1, 4)).Select(_ => Pick(feed)).ToList();
                    what = "refine";
                    // The cid is the hero's uid for a worn target and empty for one in the bag.
                    reply = await Get(
                        "api/item/refineequipment",
                        [
                            ("cid", onHero ? heroUid : ""),
                            ("equipment_slot", $"{slot}"),
                            ("iid", target),
                            .. materials.Select(m => ("refine_materials", (string)m["uid"]!)),
                        ]
                    );
                    // Each unit fed is charged by its own rarity and the target's slot, so two
                    // stones cost twice the price of one.
                    expect = () =>
                    {
                        foreach (var m in materials)
                        {
                            var info = tables.item.GetInfo((int)m["id"]!);
                            units[info.nID]--;
                            gold -= tables.gameConst.GetRefineCost(info.nRarity, slot);
                        }
                    };
                    break;
                }
                case 3 when client.Items.Count > 0:
                {
                    var item = Pick(client.Items.ToList());
                    var id = (int)item["id"]!;
                    // The upper bound is exclusive, so a stack of 3 gives 1 to 4 and the run
                    // sometimes tries to sell one unit too many.
                    var amount = random.Next(1, (int)item["stack_count"]! + 2);
                    what = "sell";
                    reply = await Get("api/item/sell", ("iid", (string)item["uid"]!), ("amount", $"{amount}"));
                    expect = () =>
                    {
                        units[id] -= amount;
                        // The cast comes before the multiplication so that the product is computed
                        // as long and cannot wrap as int.
                        gold += (long)tables.item.GetInfo(id).nPrice * amount;
                    };
                    break;
                }
                default:
                {
                    // Draws 0 to 3. The endpoint answers a count of 0 with 9027, so such a step
                    // ends as a refusal.
                    var count = random.Next(0, 4);
                    var recipe = tables.Craft!.GetCraftByMaterialId(RefineOre)!;
                    what = "craft";
                    reply = await Get("api/item/craft", ("item_id", $"{RefineOre}"), ("make_count", $"{count}"));
                    // The ore spent is worked out from the recipe, while the items made are read
                    // from the reply, so the check is that the bag holds what the reply claims. If
                    // no ore was left, the key is missing and a craft that succeeded anyway would
                    // throw here.
                    expect = () =>
                    {
                        units[RefineOre] -= (long)recipe.materialCount1 * count;
                        foreach (var made in reply["result"]!["acquisition"]!["contents"]!)
                        {
                            var madeId = (int)made["ContentId"]!;
                            if ((CSContentType)(int)made["ContentType"]! == CSContentType.item)
                                units[madeId] = units.GetValueOrDefault(madeId) + (int)made["ContentCount"]!;
                        }
                    };
                    break;
                }
            }

            var label = $"step {step} ({what}): {reply}";
            // The client keeps its old blocks after a refusal, and the next step starts from them.
            if ((int)reply["errno"]! != 0)
                continue;
            succeeded[what] = succeeded.GetValueOrDefault(what) + 1;
            expect();
            client.Apply(reply);
            var now = client.Units();
            // The union covers items that vanished and items that are new, with a missing id read
            // as 0. After the last ore is sold, the expected 0 matches an id the client no longer
            // lists.
            foreach (var id in units.Keys.Union(now.Keys))
                Assert.True(
                    units.GetValueOrDefault(id) == now.GetValueOrDefault(id),
                    $"{label}\nitem {id}: expected {units.GetValueOrDefault(id)}, client has {now.GetValueOrDefault(id)}"
                );
            Assert.True(gold == client.Gold, $"{label}\ngold: expected {gold}, client has {client.Gold}");
            // Totals by item id would not notice one copy swapped for another of the same id, so
            // the piece ids themselves are compared.
            if (what is "equip" or "unequip")
                Assert.True(
                    uids.SetEquals(
                        client.Items.Select(i => (string)i["uid"]!).Concat(client.Worn.Select(w => (string)w["iid"]!))
                    ),
                    $"{label}\nequipping changed which pieces the account owns"
                );
            // A unit id never comes back once it is gone, and no piece is worn twice or worn and in the bag.
            var all = client.Items.Select(i => (string)i["uid"]!).Concat(client.Worn.Select(w => (string)w["iid"]!));
            Assert.True(all.Count() == all.Distinct().Count(), $"{label}\na piece is in two places");
        }
        // Refusals skip the checks above, so without this floor a run in which every sell failed
        // would still pass.
        foreach (var what in new[] { "equip", "unequip", "refine", "sell", "craft" })
            Assert.True(
                succeeded.GetValueOrDefault(what) >= 5,
                $"too few successful {what}: {succeeded.GetValueOrDefault(what)}"
            );

        // A second account built from sync replies alone, to set against the one pieced together
        // from command replies.
        var server = new ClientAccount();
        server.Apply(await Get("api/SyncData/Items"));
        server.Apply(await Get("api/SyncData/Characters"));
        server.Apply(await Get("api/SyncData/UserResource"));
        // DeepEquals compares arrays in order, so both sides are sorted by uid and a different
        // order of the same entries does not count as a difference.
        static IEnumerable<JToken> ByUid(JArray array, string key) => array.OrderBy(t => (string)t[key]!);
        Assert.True(
            JToken.DeepEquals(new JArray(ByUid(server.Items, "uid")), new JArray(ByUid(client.Items, "uid"))),
            $"bags differ\nserver: {server.Items}\nclient: {client.Items}"
        );
        Assert.True(
            JToken.DeepEquals(new JArray(ByUid(server.Heroes, "uid")), new JArray(ByUid(client.Heroes, "uid"))),
            "heroes differ"
        );
        Assert.True(
            JToken.DeepEquals(server.Resource, client.Resource),
            $"resource differs\nserver: {server.Resource}\nclient: {client.Resource}"
        );
    }
}
