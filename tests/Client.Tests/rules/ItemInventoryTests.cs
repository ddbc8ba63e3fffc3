/*
 * Checks the rules of XItemInventory: what counts as a slot, when Add refuses, when another stack
 * is needed, and how a server list replaces the content. Tests build their bag through
 * ItemFixture, whose constructor arguments set the stack and slot limits. Full-bag checks go
 * through XItemHelper, which compares the bag with the user's own slot count.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

[Collection("log")]
public class ItemInventoryTests
{
    [Fact]
    public void Every_entry_takes_one_slot_whatever_its_stack_except_skin_cards()
    {
        var fx = new ItemFixture();
        var bag = fx.Bag(
            (ItemFixture.Potion, 0),
            (ItemFixture.Potion, 50),
            (ItemFixture.Sword, 1),
            (ItemFixture.Card, 3)
        );
        // Four entries minus the skin card give 3; the potion stack of zero still takes a slot and
        // is the one Find returns first.
        Assert.Equal(3, bag.Count);
        Assert.Equal(50, bag.GetCount(ItemFixture.Potion));
        Assert.Same(bag.m_ItemList[0], bag.Find(ItemFixture.Potion));
        // A bag is full once its count reaches the slot count: 3 of 3 is full, 3 of 4 is not.
        Assert.True(XItemHelper.IsInventoryFull(new UserDataBase { ItemInvenSlotCount = 3 }, bag));
        Assert.False(XItemHelper.IsInventoryFull(new UserDataBase { ItemInvenSlotCount = 4 }, bag));
    }

    [Fact]
    public void Add_stops_at_the_slot_limit_counting_skin_cards_but_a_server_list_is_taken_whole()
    {
        var fx = new ItemFixture(maxSlots: 2);
        var bag = fx.Bag((ItemFixture.Card, 1), (ItemFixture.Sword, 1));
        // Bag.Count would be 1 here, but Add measures the whole list, where card and sword already
        // make 2.
        Assert.False(bag.Add(XItemFactory.NewItem(fx.Tables, false, "x", ItemFixture.Potion, 0, 1, true, null)));
        Assert.Equal(2, bag.m_ItemList.Count);

        var list = new JArray();
        for (var i = 0; i < 4; i++)
            list.Add(
                JObject.FromObject(
                    new Netdata_Item
                    {
                        uid = "u" + i,
                        id = ItemFixture.Potion,
                        stack_count = 1,
                        exp = -5,
                    }
                )
            );
        list.Add(JObject.FromObject(new Netdata_Item { uid = "bad", id = 999 }));
        // Replaces the two held entries rather than adding to them: four known rows stay despite
        // the limit of 2, the unknown id 999 is skipped, and the negative exp reads as 0.
        bag.UpdateFromServer(list);
        Assert.Equal(4, bag.m_ItemList.Count);
        Assert.Null(bag.Find("bad"));
        Assert.Equal(0, bag.Find("u2").RefineXP);
        Assert.Equal(2, bag.GetSlotID("u2"));
    }

    [Fact]
    public void The_stack_limit_defaults_to_999()
    {
        Assert.Equal(999, new ItemFixture(maxStack: null).Bag().GetMaxItemStackCount());
    }

    [Theory]
    [InlineData(999, 2, true)] // 2 + 499 overflows the partial stack of 499
    [InlineData(998, 2, false)] // 2 + 498 fits
    [InlineData(0, 1, true)] // nothing held: a new stack is needed
    [InlineData(1000, 1, true)] // every stack full
    [InlineData(1, 0, false)]
    public void A_stackable_item_needs_a_slot_only_when_it_overflows_or_has_no_partial_stack(
        int held,
        int added,
        bool expected
    )
    {
        var fx = new ItemFixture(maxStack: 500);
        var stacks = new List<(int, int)>();
        // Splits the held amount into full stacks and a rest: 999 becomes 500 and 499, and 0 gives
        // no stack.
        for (var left = held; left > 0; left -= 500)
            stacks.Add((ItemFixture.Potion, Math.Min(500, left)));
        var bag = fx.Bag([.. stacks]);
        Assert.Equal(expected, bag.NeedMoreSlot(ItemFixture.Potion, added));
    }

    [Fact]
    public void Equipment_always_needs_a_slot_and_an_unknown_id_never_does()
    {
        var bag = new ItemFixture().Bag();
        Assert.True(bag.NeedMoreSlot(ItemFixture.Sword, 1));
        Assert.False(bag.NeedMoreSlot(424242, 1));
    }

    [Fact]
    public void Relic_piece_lookups_and_new_flags_read_the_bag()
    {
        var fx = new ItemFixture();
        var bag = fx.Bag();
        Assert.Equal(string.Empty, bag.GetRelicPieceIID(ItemFixture.Potion));
        // Passing false before the last argument makes the entry count as new until ClearNew.
        bag.Add(XItemFactory.NewItem(fx.Tables, false, "n", ItemFixture.Potion, 0, 1, false, null));
        Assert.True(bag.HasNew());
        bag.ClearNew();
        Assert.False(bag.HasNew());
        Assert.True(XItemHelper.IsDimensionSoulstone(110000000));
        Assert.False(XItemHelper.IsDimensionSoulstone(110000001));
    }

    /// <summary>
    /// The cases sit on the range edges: 1 and 3 for armor, 4 and 8 for accessories, with -1 and 9
    /// outside falling back to the general sound.
    /// </summary>
    [Theory]
    [InlineData(0, SoundKey.UI_WearWeapon)]
    [InlineData(1, SoundKey.UI_WearArmor)]
    [InlineData(3, SoundKey.UI_WearArmor)]
    [InlineData(4, SoundKey.UI_WearAccessories)]
    [InlineData(8, SoundKey.UI_WearAccessories)]
    [InlineData(9, SoundKey.UIItemEquip)]
    [InlineData(-1, SoundKey.UIItemEquip)]
    public void Each_slot_has_its_wearing_sound(int slot, SoundKey expected) =>
        Assert.Equal(expected, XItem.EquipSoundOf(slot));
}
