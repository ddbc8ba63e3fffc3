/*
 * Builds the small item registry that bag and mail tests run on: an XML text goes through the
 * table loader, then the constants are set. Each instance owns its registry, and Bag makes
 * inventories bound to it, so the limits given to the constructor govern them.
 */
using CS;

namespace Client.Tests;

/// <summary>An empty table registry with a few item rows and constants, and bags built from it.</summary>
sealed class ItemFixture
{
    public const int Sword = 1001;
    public const int Potion = 2001;
    public const int Card = 3001;
    public const int HeroStone = 4001;
    public const int Hero = 100000001;

    public readonly XProtoInfoManagers Tables = new();

    /// <summary>
    /// A null maxStack leaves that constant unset, which lets a test see the bag's own default.
    /// </summary>
    public ItemFixture(int? maxStack = 99, int maxSlots = 200)
    {
        Tables.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        var doc =
            "<t1>"
            + $"<ITEM id=\"{Sword}\" type=\"equipment\"/>"
            + $"<ITEM id=\"{Potion}\" type=\"exp_potion\"/>"
            + $"<ITEM id=\"{Card}\" type=\"skin_card\"/>"
            + $"<ITEM id=\"{HeroStone}\" type=\"soul_stone\" soul_character_id=\"{Hero}\"/>"
            + "</t1>";
        Assert.True(Tables.item.LoadFromLocalFile(new CSFileLoader_RawString("item.xml", doc)));
        Tables.item.Cooking(Tables);
        if (maxStack != null)
            Tables.gameConst.SetConst(Constant.key.max_item_stack_count, maxStack.Value);
        Tables.gameConst.SetConst(Constant.key.max_item_inven_slot, maxSlots);
        Tables.gameConst.SetConst(Constant.key.char_to_soulstone_count, 30);
    }

    public XItemInventory Bag(params (int id, int count)[] entries)
    {
        var bag = new XItemInventory(Tables);
        var i = 0;
        // Ids run iid0, iid1 and so on within one bag; an entry that Add refuses, for instance
        // beyond maxSlots, fails the test here.
        foreach (var (id, count) in entries)
            Assert.True(bag.Add(XItemFactory.NewItem(Tables, false, "iid" + i++, id, 0, count, true, null)));
        return bag;
    }
}
