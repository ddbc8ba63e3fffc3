/*
 * Checks the item tables and those that build on them: level curves, set buffs and random options.
 * Rows are loaded from attribute strings, and cooking then derives what a row does not say itself,
 * such as soul stone lists, fusion results and the items of a set. The item table is also passed
 * to the cooking of sets, which look up their pieces in it. Level limits come from a constants
 * object that the tests fill by hand.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class ItemTableTests
{
    /// <summary>
    /// Loads without cooking, so a test that needs derived data has to cook the table or the row
    /// itself.
    /// </summary>
    static CSProtoInfoManager_Item Items(params string[] rows) =>
        Tables.Load(new CSProtoInfoManager_Item(), "ITEM", rows);

    /// <summary>
    /// A flag that is present is off only for "false" in any case; empty text and "yes" turn it on.
    /// When it is absent the defaults differ: FixedMod is off, SellPossible and UsePossible are on.
    /// </summary>
    [Theory]
    [InlineData("", false, true)]
    [InlineData("fixed_mod=\"False\" sell_possible=\"false\"", false, false)]
    [InlineData("fixed_mod=\"\" sell_possible=\"\"", true, true)]
    [InlineData("fixed_mod=\"yes\"", true, true)]
    public void Flags_are_off_only_for_false(string attributes, bool fixedMod, bool sell)
    {
        var item = Items($"id=\"1\" {attributes}")[1];
        item.Cooking();
        Assert.Equal((fixedMod, sell, true), (item.FixedMod, item.SellPossible, item.UsePossible));
    }

    [Fact]
    public void Soul_ids_skip_what_does_not_read_and_cooking_twice_changes_nothing()
    {
        using var log = new TableLog();
        var items = Items("id=\"1\" soul_character_id=\"10001,,x,10002\"");
        items.Cooking(null);
        // The second cook rebuilds the id list instead of adding to it. The errors do repeat: the
        // blank and the "x" are reported in both runs, which makes four.
        items.Cooking(null);
        Assert.Equal([10001, 10002], items[1].SoulCharacterIDs);
        Assert.Equal(4, log.Errors.Count(e => e.StartsWith("Invalid SoulCharacterID")));
    }

    [Fact]
    public void Soul_stones_search_from_both_ends_and_the_universal_stone_marks_its_list()
    {
        // For the universal stone, soul_character_id holds item ids, not character ids. The listed
        // stone 2001 becomes unusable while 2002 stays usable, and 99999999, which has no row,
        // does not stop the cook.
        var items = Items(
            "id=\"2001\" type=\"soul_stone\" soul_character_id=\"10001\"",
            "id=\"2002\" type=\"soul_stone\" soul_character_id=\"10001\"",
            "id=\"110000000\" type=\"dimension_soul_stone\" soul_character_id=\"2001,99999999\""
        );
        items.Cooking(null);
        // Two stones serve character 10001: the search for an id finds the last, the search for a
        // row the first. With no match they give 0 and null.
        Assert.Equal(2002, items.FindSoulStoneItemID(10001));
        Assert.Equal(2001, items.FindSoulStoneItemInfo(10001).nID);
        Assert.Equal((0, null), (items.FindSoulStoneItemID(5), items.FindSoulStoneItemInfo(5)));
        Assert.Equal((false, true), (items[2001].usableSoulstone, items[2002].usableSoulstone));
    }

    [Fact]
    public void Fusion_lists_the_items_one_rarity_up_with_their_weights()
    {
        var items = Items(
            "id=\"31001\" slot=\"weapon\" rarity=\"rare\" fusion_ratio=\"10\"",
            "id=\"31101\" slot=\"weapon\" rarity=\"epic\" fusion_ratio=\"30\"",
            "id=\"31102\" slot=\"weapon\" rarity=\"epic\" fusion_ratio=\"70\"",
            "id=\"41501\" slot=\"ring\" rarity=\"ancient\" fusion_ratio=\"0\" fusion_ancient_ratio=\"5\"",
            "id=\"51001\" slot=\"ring\" rarity=\"common\" fusion_ratio=\"9\"",
            "id=\"61001\" type=\"treasure\" rarity=\"epic\" fusion_ratio=\"9\""
        );
        items.Cooking(null);
        var rare = items.GetFusionDesc(EquipmentSlot.Weapon, ItemRarity.Rare);
        // The key is the rarity put in, the list holds what may come out: rare weapons give the
        // two epic ones, with weights 30 + 70 = 100. The rare item's own weight is not counted.
        Assert.Equal([31101, 31102], rare.resultItemIDs.Select(e => e.itemID));
        Assert.Equal(100f, rare.m_rateSum);
        // No legend weapon exists, so epic weapons have no entry at all.
        Assert.Null(items.GetFusionDesc(EquipmentSlot.Weapon, ItemRarity.Epic));
        // The ancient ring is listed as the result for legend rings, but its weight of 0 makes the
        // sum 0. An entry can therefore exist with nothing to draw by weight.
        Assert.Equal(0f, items.GetFusionDesc(EquipmentSlot.Ring, ItemRarity.Legend).m_rateSum);
        // Ancient has no rarity above it and fuses into itself, weighted by fusion_ancient_ratio.
        Assert.Equal(5f, items.GetFusionDesc(EquipmentSlot.Ring, ItemRarity.Ancient).m_rateSum);
        Assert.Null(items.GetFusionDesc(EquipmentSlot.Ring, ItemRarity.None));
        Assert.Equal(31101, items.GetNextRarityItem(items[31001]).nID);
        Assert.Null(items.GetNextRarityItem(items[31101]));
        Assert.Equal("Glove_Legend", CSProtoInfoManager_Item.GetFusionKey(EquipmentSlot.Glove, ItemRarity.Legend));
    }

    [Fact]
    public void Equipment_rows_carry_their_stat_columns()
    {
        var items = Items("id=\"7\" slot=\"shoes\" MaxHP=\"30\" PhysicalDamage=\"15%\"");
        // A plain number fills the stat's value and a percentage its ratio, so "15%" is 0.15.
        Assert.Equal((30f, 0.15f), (items[7].MaxHP.value, items[7].PhysicalDamage.ratio));
        Assert.Equal(Currency.PromotionArmorStone, items[7].GetUseStoneCurrencyType);

        var marked = new CSProtoInfoManager_Item();
        var text = "\uFEFF" + Tables.Doc("ITEM", "id=\"8\" MaxHP=\"40\"");
        Assert.True(
            marked.LoadFromLocalFile(new CSFileLoader_RawBytes("bom.xml", System.Text.Encoding.UTF8.GetBytes(text)))
        );
        Assert.Equal(40f, marked[8].MaxHP.value);
    }

    /// <summary>
    /// The rows are levels 1 to 4. IXP is the experience for one step, so 100, 150 and 200 add up
    /// to thresholds of 100, 250 and 450, and the closing 0 adds none.
    /// </summary>
    static CSProtoInfoManager_ItemBalance Balance() =>
        Tables.Load(
            new CSProtoInfoManager_ItemBalance(),
            "LV",
            "IPerformeceRatio_common=\"1.0\" IXP_common=\"100\"",
            "IPerformeceRatio_common=\"1.1\" IXP_common=\"150\"",
            "IPerformeceRatio_common=\"1.2\" IXP_common=\"200\"",
            "IPerformeceRatio_common=\"1.3\" IXP_common=\"0\""
        );

    /// <summary>
    /// A threshold belongs to the level it opens: 249 is still level 2 and 250 is level 3.
    /// Experience beyond that stops at the maximum, 3. At 450 the whole curve is used up, and the
    /// answer is the maximum of 5 although the table has four rows.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 99, 1)]
    [InlineData(3, 100, 2)]
    [InlineData(3, 249, 2)]
    [InlineData(3, 250, 3)]
    [InlineData(3, 9999, 3)]
    [InlineData(5, 450, 5)]
    public void Item_level_follows_the_cumulative_curve(int maxLevel, int xp, int level)
    {
        var consts = Tables.Constants();
        // The limits are normally indexed by rarity, so the same number is put in six places, and
        // the constants need no cooking.
        consts.refinedMaxLevelOnRarity.AddRange([maxLevel, maxLevel, maxLevel, maxLevel, maxLevel, maxLevel]);
        Assert.Equal(level, Balance().CalcItemLevel(ItemRarity.Common, xp, null, consts));
    }

    [Fact]
    public void The_curve_answers_experience_and_ratios_per_level()
    {
        using var log = new TableLog();
        var balance = Balance();
        Assert.Equal([100, 250, 450], balance[ItemRarity.Common].itemXP_List);
        // Level 2 needs the running total of 250, not its step of 150; levels 1 and 0 give 0.
        Assert.Equal(
            (0, 250, 0),
            (
                balance.CalcNeedItemExp(ItemRarity.Common, 1),
                balance.CalcNeedItemExp(ItemRarity.Common, 2),
                balance.CalcNeedItemExp(ItemRarity.Common, 0)
            )
        );
        // Level 7 is past the table and takes 1.2, the third row's ratio, not the 1.3 of the last
        // row. A rarity without columns gives -1.
        Assert.Equal(
            (1.1f, 1.2f, -1f),
            (
                balance.GetItemPerformanceRatio(ItemRarity.Common, 2),
                balance.GetItemPerformanceRatio(ItemRarity.Common, 7),
                balance.GetItemPerformanceRatio(ItemRarity.Rare, 1)
            )
        );
        var consts = Tables.Constants();
        consts.refinedMaxLevelOnRarity.AddRange([5, 5, 5, 5, 5, 5]);
        // A maximum of 5 goes beyond the curve, so an error is logged and 250 is returned.
        Assert.Equal(250, balance.GetMaxRarityEXP(ItemRarity.Common, null, consts));
        Assert.Contains(
            "MAX Level Exceed!!! Need Check Item :for MAX level 5",
            log.Errors.Select(e => e.Split('\n')[0])
        );
    }

    [Fact]
    public void Set_buffs_close_up_a_missing_piece_count_and_more_pieces_keep_the_last()
    {
        var items = Items("id=\"101\" slot=\"weapon\"", "id=\"102\" slot=\"ring\"");
        var sets = Tables.Load(
            new CSProtoInfoManager_ItemSet(),
            "ITEMSET",
            "setid=\"1\" item1_id=\"101\" item2_id=\"102\" item3_id=\"0\" item4_id=\"999\" set_buff=\"0\" set_buff_2=\"7\" set_buff_3=\"8\"",
            "setid=\"2\" item1_id=\"101\" set_buff=\"5\" set_buff_2=\"6\""
        );
        // Takes the item table because the slot of a piece is known only from its item row.
        sets[1].Cooking(items);
        sets[2].Cooking(items);
        // The first buff in the list applies at two pieces, the next at three. Set 2 has just two
        // buffs, so four pieces keep the second, 6.
        Assert.Equal((5, 6, 6), (sets[2].GetSetBuffId(2), sets[2].GetSetBuffId(3), sets[2].GetSetBuffId(4)));
        // The piece with id 0 and the unknown 999 are left out. In the buff list the 0 is dropped
        // as well, so 7 moves up and applies at two pieces; one piece gives 0.
        Assert.Equal([101, 102], sets[1].setItemEquipTypeDic.Keys);
        Assert.Equal([7, 8], sets[1].setBuffIdList);
        Assert.Equal(
            (0, 7, 8, 8),
            (sets[1].GetSetBuffId(1), sets[1].GetSetBuffId(2), sets[1].GetSetBuffId(3), sets[1].GetSetBuffId(4))
        );
        Assert.Equal("icon_set_brooch", ItemSetInfo.GetIconPath(EquipmentSlot.Brooch));
    }

    [Fact]
    public void Random_options_keep_the_first_of_equal_extremes_and_drop_weightless_ones()
    {
        var options = Tables.Load(
            new CSProtoInfoManager_RandomOption(),
            "randomoption",
            "option_id=\"1\" option_group=\"3\" type=\"ring\" stat=\"MaxHP\" value=\"5\" ratio=\"1\"",
            "option_id=\"2\" option_group=\"3\" type=\"ring\" stat=\"MaxHP\" value=\"2\" ratio=\"1\"",
            "option_id=\"3\" option_group=\"3\" type=\"ring\" stat=\"MaxHP\" value=\"5\" ratio=\"1\"",
            "option_id=\"4\" option_group=\"3\" type=\"ring\" stat=\"MaxHP\" value=\"2\" ratio=\"1\"",
            "option_id=\"5\" option_group=\"3\" type=\"ring\" stat=\"MaxHP\" value=\"1\" ratio=\"0\""
        );
        // Cooking removes the row with ratio 0 before the extremes are settled; otherwise option
        // 5, with value 1, would be the minimum. Among equals the earlier row stays, so 2 beats 4
        // and 1 beats 3.
        Assert.True(options.Cooking(null));
        Assert.Equal(
            (2, 1),
            (
                options.GetRandomOptionMinList(EquipmentSlot.Ring)[3].nID,
                options.GetRandomOptionMaxList(EquipmentSlot.Ring)[3].nID
            )
        );
        Assert.False(options.ContainsKey(5));
        Assert.Equal(5f, options[1].MaxHP.value);
        // A slot without options gives an empty list here, but null from the lookup of extremes.
        Assert.Empty(options.GetRandomOptionList(EquipmentSlot.Weapon));
        Assert.Null(options.GetRandomOptionMaxList(EquipmentSlot.Weapon));
    }
}
