using Client;
using CS;

namespace Client.Tests;

[Collection("log")]
public class InvenSelectedListTests : IDisposable
{
    static XProtoInfoManagers s_tables;
    readonly XProtoInfoManagers m_before = XGlobal.proto;

    public InvenSelectedListTests()
    {
        s_tables ??= XTableLoad.LoadAll(ContentTables.Root(), false, out _);
        XGlobal.proto = s_tables;
    }

    public void Dispose() => XGlobal.proto = m_before;

    static XItem Item(
        string iid,
        ItemRarity rarity,
        ItemType kind = ItemType.Equipment,
        bool maxLevel = false,
        int exp = 0
    )
    {
        var info = new CSItemInfo
        {
            nID = 1,
            nType = kind,
            nRarity = rarity,
        };
        if (maxLevel)
            exp = s_tables.ItemBalance.GetMaxRarityEXP(rarity, [], s_tables.gameConst);
        return new XItem(s_tables, iid, info, exp, 1, true, null);
    }

    [Fact]
    public void A_plain_tap_keeps_only_the_last_item_and_removing_anything_succeeds()
    {
        var list = new XInvenSelectedList_Normal();
        var cleared = 0;
        list.onClear += () => cleared++;
        Assert.Equal(SelectRetType.Null, list.Add(null));
        Assert.Equal(SelectRetType.Success, list.Add(Item("a", ItemRarity.Common)));
        Assert.Equal(SelectRetType.Success, list.Add(Item("b", ItemRarity.Common)));
        Assert.Equal(["b"], list.SelectedList);
        Assert.True(list.Remove(Item("a", ItemRarity.Common)));
        Assert.Equal(["b"], list.SelectedList);
        Assert.True(list.Remove(Item("b", ItemRarity.Common)));
        Assert.Empty(list.SelectedList);
        Assert.Equal(1, cleared);
        Assert.Equal(InventoryModeType.OptionChange, new XInvenSelectedList_OptionChange().invenModeType);
    }

    [Fact]
    public void Promotion_takes_an_item_at_its_maximum_level_below_the_top_rarity()
    {
        var list = new XInvenSelectedList_Promotion();
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("top", ItemRarity.Ancient, maxLevel: true)));
        Assert.False(string.IsNullOrEmpty(list.ErrorMessage));
        var reason = list.ErrorMessage;
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("low", ItemRarity.Legend)));
        Assert.NotEqual(reason, list.ErrorMessage);
        Assert.Equal(SelectRetType.Success, list.Add(Item("max", ItemRarity.Legend, maxLevel: true)));
        Assert.Equal(["max"], list.SelectedList);
        Assert.False(list.Remove(Item("low", ItemRarity.Legend)));
        Assert.True(list.Remove(Item("max", ItemRarity.Legend)));
    }

    [Fact]
    public void Multiple_sell_takes_plain_equipment_and_asks_about_rare_or_refined_pieces()
    {
        var list = new XInvenSelectedList_MultipleSell();
        var first = 0;
        list.onSelectFirst += () => first++;
        Assert.Equal(
            SelectRetType.NotSatisfyCondition,
            list.Add(Item("m", ItemRarity.Common, ItemType.RefineMaterial))
        );
        Assert.Equal(SelectRetType.RarityWarningPopup, list.Add(Item("leg", ItemRarity.Legend)));
        Assert.Equal(SelectRetType.RefinedWarningPopup, list.Add(Item("ref", ItemRarity.Rare, exp: 10)));
        Assert.Empty(list.SelectedList);
        list.ForcedAdd(Item("leg", ItemRarity.Legend));
        Assert.Equal(0, first);
        for (var i = 0; i < 19; i++)
            Assert.Equal(SelectRetType.Success, list.Add(Item("e" + i, ItemRarity.Common)));
        Assert.Equal(0, first);
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("e20", ItemRarity.Common)));
        Assert.True(list.IsMax);
        list.Clear();
        Assert.Equal(SelectRetType.Success, list.Add(Item("e0", ItemRarity.Common)));
        Assert.Equal(1, first);
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("e0", ItemRarity.Common)));
        Assert.Equal(1, list.GetSelectedStackCnt("e0"));
    }
}
