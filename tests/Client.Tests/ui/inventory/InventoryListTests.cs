/*
 * Checks which bag items the inventory list shows, in what order, and how automatic refine picks
 * from them. Tests fill the bag, take the list out of a real inventory prefab, then build it for a
 * group. A change of mode is followed by a new Build, and a refine target is set after that,
 * because the cells shown depend on all three.
 */
using Engine;

namespace Client.Tests.ui.inventory;

public class InventoryListTests : InventoryFixture
{
    XUIInvenItemList List()
    {
        var template = Resources.Load<GameObject>(XWidget_Inventory.Path_Inventory);
        var inventory = EngineObject.Instantiate(template, root.transform).GetComponent<XWidget_Inventory>();
        return inventory.invenItemList;
    }

    /// <summary>
    /// Keeps the list's order but drops the null entries, which are the padding cells.
    /// </summary>
    static List<int> Ids(XListView_InvenItem list) => [.. list.ItemList.Where(i => i != null).Select(i => i.ItemID)];

    [Fact]
    public void The_all_group_sorts_by_type_rarity_slot_level_and_stack_and_pads_to_three_rows()
    {
        Fill(
            (100020, 5, 0, []),
            (1000010, 1, 0, []),
            (1001210, 1, 0, []),
            (1000010, 1, ExpFor(1000010, 3), []),
            (100020, 2, 0, []),
            (130000001, 1, 0, [])
        );
        var list = List();
        list.Build(ItemGroupType.All, null);
        Assert.Equal([1001210, 1000010, 1000010, 100020, 100020], Ids(list));
        // Ids cannot tell copies apart, so these lines do: i3, at level 3, comes before i1 at
        // level 1, and the stack of 2 before the stack of 5.
        Assert.Equal("i3", list.ItemList[1].IID);
        Assert.Equal(2, list.ItemList[3].StackCount);
        Assert.Equal(XListView_InvenItem.MinimumCells, list.ItemList.Count);
        Assert.Equal(3, list.InfoListCount);
    }

    [Fact]
    public void The_other_group_keeps_types_together_and_modes_hide_what_they_cannot_use()
    {
        Fill(
            (100030, 1, 0, []),
            (110000004, 1, 0, []),
            (1000510, 1, 0, []),
            (1000520, 1, MaxExp(1000520), []),
            (1000010, 1, MaxExp(1000010), []),
            (1000110, 1, MaxExp(1000110), [])
        );
        var list = List();
        list.Build(ItemGroupType.Etc, null);
        Assert.Equal([110000004, 100030], Ids(list));

        (InventoryModeType Mode, int[] Shown)[] cases =
        [
            (InventoryModeType.Fusion, [1000520]),
            (InventoryModeType.Promotion, [1000110]),
            (InventoryModeType.MultipleSell, [1000520, 1000510, 1000110, 1000010]),
        ];
        // One list goes through the modes in turn, so nothing filtered out by one may stay hidden
        // in the next: Fusion shows 1000520 alone, and MultipleSell shows it again with three
        // others.
        foreach (var (mode, shown) in cases)
        {
            list.ChangeMode(mode);
            list.Build(ItemGroupType.All, null);
            Assert.Equal(shown, Ids(list));
        }
        list.ChangeMode(InventoryModeType.Refine);
        list.Build(ItemGroupType.All, null);
        // The target itself, i4 with id 1000010, must leave the list, as a piece cannot be its own
        // material.
        list.SetRefineTargetItem(Item("i4"));
        Assert.DoesNotContain(1000010, Ids(list));
        Assert.DoesNotContain(110000004, Ids(list));
        Assert.Equal(-1, new XListView_InvenItem().GetRefineExpTotal());
    }

    [Fact]
    public void Automatic_refine_takes_the_richest_materials_unit_by_unit_and_cells_show_what_is_left()
    {
        Fill((1000110, 1, 0, []), (100020, 5, 0, []), (100030, 1, 0, []));
        var list = List();
        list.ChangeMode(InventoryModeType.Refine);
        list.Build(ItemGroupType.All, null);
        list.SetRefineTargetItem(Item("i0"));
        list.OnClick_AutoRefineAdd();
        // The single 100030 goes first, then the five units of 100020. A stack's iid is listed
        // once per unit, hence 1 + 5 = 6 entries.
        Assert.Equal("i2", list.SelectedIIDList[0]);
        Assert.Equal(6, list.SelectedIIDList.Count);
        var stones = list.GetInvenUIItem("i1");
        Assert.Equal("0", stones.m_icon.lblQuantity.text);
        // Gives back one unit, not the whole stack, so the cell goes from 0 to 1.
        list.UnSelectItem(Item("i1"));
        Assert.Equal("1", stones.m_icon.lblQuantity.text);
    }

    /// <summary>
    /// The limit lies between the last two rows: 26 characters print whole, while 27 are cut to 23
    /// and two dots.
    /// </summary>
    [Theory]
    [InlineData("Legendary Ember Gauntlets", "Legendary Ember Gauntlets")]
    [InlineData("Twenty-six characters long", "Twenty-six characters long")]
    [InlineData("Twenty-seven characters lon", "Twenty-seven characters..")]
    public void A_cell_shows_a_long_name_cut_short(string name, string shown)
    {
        Fill((100020, 1, 0, []));
        Item("i0").Info.strName = name;
        var list = List();
        list.Build(ItemGroupType.All, null);
        Assert.Equal(shown, list.GetInvenUIItem("i0").lblItemName.text);
    }
}
