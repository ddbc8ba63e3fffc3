/*
 * Checks which items the inventory's selection lists accept, refuse or ask about in each mode, and
 * what they hold afterwards. Both classes load the content tables once into a static field, put
 * them in XGlobal.proto before a test and restore the former tables in Dispose, since xUnit makes
 * a new instance for each test. The Item helpers make a new object on each call, while the lists
 * report their content as item ids, so a test can remove an item by passing another object with
 * the same id.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

[Collection("log")]
public class InvenSelectedListTests : IDisposable
{
    static XProtoInfoManagers s_tables;
    readonly XProtoInfoManagers m_before = XGlobal.proto;

    public InvenSelectedListTests()
    {
        // The tables are loaded by the first test only and shared by the later ones, so no test
        // may change them.
        s_tables ??= ContentTables.Load();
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
        // With maxLevel set, the exp argument is overwritten by the most experience the tables
        // allow for this rarity without options.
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
        // Removing an item that is not selected still returns true here and leaves b in place; the
        // promotion list returns false in that case.
        Assert.True(list.Remove(Item("a", ItemRarity.Common)));
        Assert.Equal(["b"], list.SelectedList);
        Assert.True(list.Remove(Item("b", ItemRarity.Common)));
        Assert.Empty(list.SelectedList);
        // Read only at the end: replacing a by b, removing the absent a and removing b raise
        // onClear once in all.
        Assert.Equal(1, cleared);
        Assert.Equal(InventoryModeType.OptionChange, new XInvenSelectedList_OptionChange().invenModeType);
    }

    [Fact]
    public void Promotion_takes_an_item_at_its_maximum_level_below_the_top_rarity()
    {
        var list = new XInvenSelectedList_Promotion();
        // The item is at its maximum level, so only its top rarity can be the ground for refusal;
        // the Legend item below fails on its level instead.
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("top", ItemRarity.Ancient, maxLevel: true)));
        Assert.False(string.IsNullOrEmpty(list.ErrorMessage));
        var reason = list.ErrorMessage;
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("low", ItemRarity.Legend)));
        // The two messages are compared with each other, not with fixed text, so the check holds
        // whatever the game's terms say.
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
        // The two warnings only ask: neither item has been added. ForcedAdd is the way in once the
        // player has agreed.
        Assert.Empty(list.SelectedList);
        list.ForcedAdd(Item("leg", ItemRarity.Legend));
        Assert.Equal(0, first);
        // The forced item and these 19 make 20, the limit, so e20 is refused. onSelectFirst stays
        // silent, as the forced item had already filled the first place without raising it.
        for (var i = 0; i < 19; i++)
            Assert.Equal(SelectRetType.Success, list.Add(Item("e" + i, ItemRarity.Common)));
        Assert.Equal(0, first);
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("e20", ItemRarity.Common)));
        Assert.True(list.IsMax);
        list.Clear();
        Assert.Equal(SelectRetType.Success, list.Add(Item("e0", ItemRarity.Common)));
        // After Clear the next Add is a first selection again, which raises the event. Adding e0 a
        // second time is refused and its count stays 1.
        Assert.Equal(1, first);
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("e0", ItemRarity.Common)));
        Assert.Equal(1, list.GetSelectedStackCnt("e0"));
    }
}

public class InvenSelectedTranscendTests : IDisposable
{
    static XProtoInfoManagers s_tables;
    readonly XProtoInfoManagers m_before = XGlobal.proto;

    public InvenSelectedTranscendTests()
    {
        s_tables ??= ContentTables.Load();
        XGlobal.proto = s_tables;
    }

    public void Dispose() => XGlobal.proto = m_before;

    static XItem Item(string iid, ItemRarity rarity, List<int> options, bool maxLevel = true)
    {
        var info = new CSItemInfo
        {
            nID = 1,
            nType = ItemType.Equipment,
            nRarity = rarity,
        };
        // The maximum is asked for with the same options the item is built with; without maxLevel
        // the item has no experience.
        var exp = maxLevel ? s_tables.ItemBalance.GetMaxRarityEXP(rarity, options, s_tables.gameConst) : 0;
        return new XItem(s_tables, iid, info, exp, 1, true, options);
    }

    [Fact]
    public void Transcendence_takes_a_target_then_its_material_and_removing_the_target_clears_both()
    {
        var list = new XInvenSelectedList_Transcendence();
        // Two options are already the most a target may have, while t below, with one, is accepted
        // and gives a TargetTranscendCnt of 1.
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("two", ItemRarity.Ancient, [0, 1])));
        Assert.Equal("Code/UI_WIDGET_TRANSCEND_ABLE_MAX", KeyOrTerm("Code/UI_WIDGET_TRANSCEND_ABLE_MAX", list));
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("rare", ItemRarity.Legend, [])));
        Assert.Equal(SelectRetType.Success, list.Add(Item("t", ItemRarity.Ancient, [0])));
        Assert.Equal(1, list.TargetTranscendCnt);
        // With t as the target, this item is judged as material, and it too must be at its maximum
        // level. After m both places are filled, so x is refused.
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("low", ItemRarity.Ancient, [], maxLevel: false)));
        Assert.Equal(SelectRetType.Success, list.Add(Item("m", ItemRarity.Ancient, [0])));
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("x", ItemRarity.Ancient, [])));
        // The item passed has no options, unlike the m that was added, so the match rests on the
        // id.
        Assert.True(list.Remove(Item("m", ItemRarity.Ancient, [])));
        Assert.Equal(["t"], list.SelectedList);
        Assert.True(list.Remove(Item("t", ItemRarity.Ancient, [])));
        Assert.Empty(list.SelectedList);
        // With no target the count is -1, which keeps it apart from a target with no options,
        // whose count would be 0.
        Assert.Equal(-1, list.TargetTranscendCnt);
    }

    [Fact]
    public void Fusion_takes_two_ancient_pieces_at_their_maximum_level()
    {
        var list = new XInvenSelectedList_Fusion();
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("low", ItemRarity.Ancient, [], maxLevel: false)));
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("leg", ItemRarity.Legend, [])));
        Assert.Equal(SelectRetType.Success, list.Add(Item("a", ItemRarity.Ancient, [])));
        // The same piece cannot fill both places. ForcedAdd then fills the second with b, so c is
        // refused although it meets the conditions.
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("a", ItemRarity.Ancient, [])));
        list.ForcedAdd(Item("b", ItemRarity.Ancient, []));
        Assert.Equal(SelectRetType.NotSatisfyCondition, list.Add(Item("c", ItemRarity.Ancient, [])));
        Assert.True(list.Remove(Item("b", ItemRarity.Ancient, [])));
        Assert.Equal(["a"], list.SelectedList);
    }

    [Fact]
    public void Refine_counts_units_and_experience_and_stops_at_the_cap()
    {
        var list = new XInvenSelectedList_Refine();
        list.SetRefineTargetItem(Item("target", ItemRarity.Rare, [], maxLevel: false));
        // A stack of three units under one id: each Add takes one unit, and the fourth finds none
        // left.
        var stone = new XItem(
            s_tables,
            "stone",
            new CSItemInfo
            {
                nID = 2,
                nType = ItemType.RefineMaterial,
                nRarity = ItemRarity.Common,
            },
            0,
            3,
            true,
            null
        );
        // The item being refined cannot be its own material.
        Assert.Equal(SelectRetType.SelectTargetItem, list.Add(list.RefineTargetItem));
        for (var i = 0; i < 3; i++)
            Assert.Equal(SelectRetType.Success, list.Add(stone));
        Assert.Equal(SelectRetType.LackStackCount, list.Add(stone));
        Assert.Equal(3, list.GetSelectedStackCnt("stone"));
        var each = list.LastExp;
        Assert.Equal(3 * each, list.ExpTotal);
        Assert.True(list.Remove(stone));
        // LastExp is the change made by the last step, so it turns negative on a removal, while
        // ExpTotal falls from three units' worth to two.
        Assert.Equal(-each, list.LastExp);
        Assert.Equal(2 * each, list.ExpTotal);

        Assert.Equal(SelectRetType.RarityWarningPopup, list.Add(Item("ancient", ItemRarity.Ancient, [])));
        list.ForcedAdd(Item("ancient", ItemRarity.Ancient, []));
        Assert.True(list.ExpTotal > 2 * each);
        // Adding a selected piece of equipment again takes it back out, so the total returns to
        // the two stones.
        Assert.Equal(SelectRetType.RefineSlotCancel, list.Add(Item("ancient", ItemRarity.Ancient, [])));
        Assert.Equal(2 * each, list.ExpTotal);
        list.Remove(stone);
        list.Remove(stone);
        Assert.Empty(list.SelectedList);
        Assert.Equal(0, list.ExpTotal);
        // Once the list is empty LastExp reads 0, not the negative worth of the last stone.
        Assert.Equal(0, list.LastExp);

        // A target at its cap takes nothing more, and a full list says so before experience is looked at.
        list.SetRefineTargetItem(Item("capped", ItemRarity.Rare, []));
        Assert.Equal(SelectRetType.ExceedEXP, list.Add(stone));
        // ForcedAdd is not held back by the target's cap, so ten pieces can fill the list; the
        // same stone then gets MaxCount instead of ExceedEXP.
        for (var i = 0; i < 10; i++)
            list.ForcedAdd(Item("p" + i, ItemRarity.Common, [], maxLevel: false));
        Assert.Equal(SelectRetType.MaxCount, list.Add(stone));
    }

    /// <summary>The reason is the key's term when the game has one, else the key.</summary>
    static string KeyOrTerm(string key, XInvenSelectedList list) =>
        list.ErrorMessage == (TermStore.Get(key) is { Length: > 0 } term ? term : key) ? key : list.ErrorMessage;
}
