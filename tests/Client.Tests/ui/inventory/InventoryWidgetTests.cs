/*
 * Drives the inventory's popups from their real prefabs and checks what a player would see: texts,
 * colours, button states, icon counts and window size. Tests that need items fill the bag before
 * opening a popup, then call its Show, Build or click methods and let frames pass where something
 * moves or fades. Items are named by iid, "i0" being the first entry given to Fill. XGlobal.ui and
 * the rows of the content tables outlive a single test, so a test that changes either puts it back
 * in a finally block.
 */
using CS;
using Engine;

namespace Client.Tests.ui.inventory;

public class InventoryWidgetTests : InventoryFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_use_box_ends_one_margin_under_its_button_with_or_without_the_quantity(bool quantityShown)
    {
        var go = EngineObject.Instantiate(
            Resources.Load<GameObject>("Prefab/UI/Lobby/inventory/inven_widgetUseInputBox")
        );
        try
        {
            var box = go.GetComponent<XWidget_UseInputBox>();
            box.quantityInputBox.gameObject.SetActive(quantityShown);
            // The input is shown or hidden first because the new layout depends on it. The two
            // accepted ranges, 400 to 470 and 300 to 380, do not meet, so a window that ignored
            // the input would fail one of the cases.
            box.GridReposition();
            var window = go.transform.Find("Window").GetComponent<UIWidget>();
            // A box opened one at a time keeps no band for the hidden input (the template's window is 470 tall).
            Assert.InRange(window.height, quantityShown ? 400 : 300, quantityShown ? 470 : 380);
        }
        finally
        {
            // This box was instantiated without a parent, so it does not go away with the UI root;
            // the finally block removes it even when an assertion throws.
            EngineObject.DestroyImmediate(go);
        }
    }

    /// <summary>A box is opened one at a time: the use box shows no count, so its line asks for none (the sell and
    /// craft boxes, which show theirs, keep the shared "how many" line).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_use_box_of_a_chest_asks_for_no_count_it_does_not_show(int held)
    {
        Fill((200105900, held, 0, []));
        var go = EngineObject.Instantiate(
            Resources.Load<GameObject>("Prefab/UI/Lobby/inventory/inven_widgetUseInputBox"),
            root.transform
        );
        var box = go.GetComponent<XWidget_UseInputBox>();
        var used = new List<int>();
        box.Build(Item("i0"), (_, _, quantity) => used.Add(quantity), -1);
        Assert.False(box.quantityInputBox.gameObject.activeSelf);
        var line = box.lblUseText.text;
        // Without this check a missing text would pass the next one, since an empty line does not
        // contain "how many" either.
        Assert.False(string.IsNullOrWhiteSpace(line));
        Assert.DoesNotContain("how many", line, StringComparison.OrdinalIgnoreCase);
        // Confirming reports a quantity of 1 to the callback even when three chests are held.
        box.OnClick_InputConfirm();
        Assert.Equal([1], used);
    }

    [Fact]
    public void The_refine_button_disabled_as_the_popup_wakes_gets_its_dark_title_back_once_enabled()
    {
        var go = EngineObject.Instantiate(
            Resources.Load<GameObject>("Prefab/UI/Lobby/inventory/inven_left_widgetRefineEquipPopup_60"),
            root.transform
        );
        var button = go.GetComponent<XWidget_RefineEquip>().btnConfirm;
        var title = button.lblTitle;
        // The popup's own start has already disabled the button, with no call from the test. The
        // grey is read now, before enabling, to have something to compare the second disabling
        // with.
        Assert.True(button.IsDisable);
        var grey = title.color;

        button.SetDisable(false);
        // Colour channels are floats from 0 to 1, so they are rounded to bytes before comparing;
        // 0x3A, for example, is 58 / 255, which has no exact float.
        static int Byte(float channel) => (int)MathF.Round(channel * 255);
        // The template's dark brown on the gold plate, not the grey the waking popup gave it.
        Assert.Equal((0x3A, 0x22, 0x00), (Byte(title.color.r), Byte(title.color.g), Byte(title.color.b)));
        button.SetDisable(true);
        Assert.Equal(grey, title.color);
    }

    [Fact]
    public void A_count_runs_on_real_time_and_a_new_count_replaces_one_still_running()
    {
        var cost = Make<XWidget_TweenCost>("cost");
        cost.label = Make<UILabel>("label", cost.transform);
        cost.InitCost(0);
        cost.AddCost(1000, 0);
        // Fifteen frames of 1/60 second make a quarter of a second, by which time the count must
        // be about halfway to 1000.
        Frames(15, 1.0 / 60);
        Assert.InRange(cost.viewCost, 400, 600);
        // The amount is the figure to end on, not one to add: the count finishes at 2000, not
        // 3000. It starts while the first is still running, and after 30 + 40 frames, about 1.17
        // seconds, it must stand exactly on its end.
        cost.AddCost(2000, 1f);
        Frames(30, 1.0 / 60);
        Assert.InRange(cost.viewCost, 1000, 2000);
        Frames(40, 1.0 / 60);
        Assert.Equal(2000, cost.viewCost);
        Assert.Equal("2,000", cost.label.text);
    }

    [Fact]
    public void Equip_best_proposes_better_rarity_or_level_and_the_strongest_weapon()
    {
        Fill(
            (1001210, 1, ExpFor(1001210, 1), []),
            (1001220, 1, ExpFor(1001220, 2), []),
            (1004310, 1, 0, []),
            (1000010, 1, 0, []),
            (1000020, 1, 0, []),
            (100020, 3, 0, [])
        );
        var auto = Make<XWidget_AutoEquip>("auto");
        auto.SetAutoEquipItem(HeroAt(20, (1004210, ExpFor(1004210, 5))));
        Assert.Equal("i1", auto.GetAutoEquipItemID(EquipmentSlot.Armor));
        Assert.Equal("i2", auto.GetAutoEquipItemID(EquipmentSlot.Ring));
        Assert.Equal("i4", auto.GetAutoEquipItemID(EquipmentSlot.Weapon));
        Assert.Equal("", auto.GetAutoEquipItemID(EquipmentSlot.Shoes));
        // There are more entries here than the six in the bag, so slots with no proposal have an
        // entry too.
        Assert.Equal(9, auto.m_autoEquipDic.Count);

        // The hero now wears the same blade as i4, with the same experience. An equal piece is not
        // a better one, so the weapon slot gets no proposal.
        auto.SetAutoEquipItem(HeroAt(20, (1000020, 0)));
        Assert.Equal("", auto.GetAutoEquipItemID(EquipmentSlot.Weapon));

        // The rare armour asks for level 11: a younger hero is not offered what the server would refuse.
        auto.SetAutoEquipItem(HeroAt(10));
        Assert.Equal("", auto.GetAutoEquipItemID(EquipmentSlot.Armor));
        Assert.Equal("i4", auto.GetAutoEquipItemID(EquipmentSlot.Weapon));
    }

    [Fact]
    public void Equip_best_with_nothing_better_shows_what_is_worn_as_best_says_so_and_its_button_only_closes()
    {
        // A weaker blade and a consumable in the bag; the hero wears the stronger blade and nothing else.
        Fill((1000010, 1, 0, []), (100020, 3, 0, []));
        var hero = HeroAt(20, (1000020, 0));
        var go = EngineObject.Instantiate(
            Resources.Load<GameObject>("Prefab/UI/Lobby/inventory/inven_widgetAutoEquip"),
            root.transform
        );
        var popup = go.GetComponent<XWidget_AutoEquip>();
        // Both callbacks raise the same counter, so a zero later on proves that neither was
        // called.
        var finished = 0;
        popup.Show(hero, () => finished++, _ => finished++);

        // Reads a row of the popup as the items in its active slots, in hierarchy order, with null
        // for an empty slot.
        XItem[] Row(XWiget_GridBuilder grid)
        {
            var row = new List<XItem>();
            foreach (var slot in grid.GetComponentsInChildren<XWidget_ButtonEquipmentSlot>())
                if (slot.gameObject.activeSelf)
                    row.Add(slot.m_item);
            return [.. row];
        }
        var worn = Row(popup.gridOrigin);
        Assert.Equal(6, worn.Length);
        Assert.Equal(1000020, worn[0]?.Info.nID);
        Assert.All(worn[1..], Assert.Null);
        // With nothing to improve, the proposed row must repeat the worn one slot by slot: the
        // blade first, then five empty slots.
        Assert.Equal(worn, Row(popup.gridAutoEquip));
        // Arrows are judged by alpha, so one that is still active but fully transparent counts as
        // hidden.
        foreach (var arrow in popup.gridArrow.GetComponentsInChildren<UISprite>())
            Assert.Equal(0f, arrow.alpha);
        // The box says why it proposes nothing, and its button reads as the close it is.
        Assert.True(popup.lblNothingBetter.gameObject.activeInHierarchy);
        Assert.Equal("Nothing you own is better than what is worn.", popup.lblNothingBetter.text);
        Assert.Equal("OK", popup.lblConfirm.text);

        // With nothing to equip, the click closes the window and starts no equipping: the count of
        // needed pieces is 0 and neither callback runs.
        popup.OnClick_AutoEquip();
        Assert.Equal(0, popup.m_needEquipCount);
        Assert.False(popup.IsEquipping);
        Assert.False(go.activeSelf);
        Assert.Equal(0, finished);

        // Opened again for a hero who wears nothing, the weaker blade is better: the line goes and Equip equips.
        popup.Show(HeroAt(20), () => finished++, _ => finished++);
        Assert.False(popup.lblNothingBetter.gameObject.activeInHierarchy);
        Assert.Equal("Equip", popup.lblConfirm.text);

        // A young hero whose bag holds only better pieces he is too young for is not told that nothing is better.
        Fill((1000110, 1, 0, []), (1001210, 1, 0, []));
        popup.Show(HeroAt(1), () => finished++, _ => finished++);
        Assert.True(popup.lblNothingBetter.gameObject.activeInHierarchy);
        Assert.Equal("Your better pieces need a higher hero level.", popup.lblNothingBetter.text);
        Assert.Equal("OK", popup.lblConfirm.text);
        // Once he wears a stronger blade than the one he is too young for, nothing he owns is better again.
        Fill((1000110, 1, 0, []), (1000020, 1, 0, []));
        // The blade worn and the one in the bag share id 1000110 and have no experience. The level
        // message is for a better piece held back by level, and an equal piece is not better, so
        // the plain message returns.
        popup.Show(HeroAt(1, (1000110, 0)), () => finished++, _ => finished++);
        Assert.Equal("Nothing you own is better than what is worn.", popup.lblNothingBetter.text);

        // A pet's pieces ask for the pet's own level: a young pet is told so, whatever the hero's level.
        Fill((1006110, 1, 0, []));
        popup.Show(CharacterAt(120000000, 1), () => finished++, _ => finished++);
        Assert.True(popup.lblNothingBetter.gameObject.activeInHierarchy);
        Assert.Equal("Your better pieces need a higher pet level.", popup.lblNothingBetter.text);
        // The same bag piece is offered once the pet is level 6, which shows that level alone had
        // held it back.
        popup.Show(CharacterAt(120000000, 6), () => finished++, _ => finished++);
        Assert.False(popup.lblNothingBetter.gameObject.activeInHierarchy);
        Assert.Equal("Equip", popup.lblConfirm.text);
    }

    [Fact]
    public void The_detail_offers_growth_by_rarity_and_level_and_other_items_their_own_buttons()
    {
        Fill((1000410, 1, 0, []), (1000510, 1, MaxExp(1000510), []), (200105900, 1, 0, []), (100020, 3, 0, []));
        // One popup is rebuilt for four items in a row, so buttons shown for one item must be
        // hidden again for the next. The refine button, for example, shows for i0 and must be gone
        // for the chest.
        var popup = XWidget_InvenItemDetail.CreateItemDetailPopup(root.transform);
        // Tests the whole parent chain, so a button that is active inside a hidden group counts as
        // hidden.
        bool Shown(XWidget_Button b) => b.gameObject.activeInHierarchy;

        popup.Build(Item("i0"), null, null, null);
        Assert.True(Shown(popup.btnPromotion) && Shown(popup.btnRefine));
        Assert.False(Shown(popup.btnFusion) || Shown(popup.btnTranscendence) || Shown(popup.btnEtcSell));
        Assert.False(popup.isItemLvMax);

        // This piece has full experience, so it counts as max level and offers fusion, where i0 at
        // no experience offered refine and promotion.
        popup.Build(Item("i1"), null, null, null);
        Assert.True(Shown(popup.btnFusion));
        Assert.False(Shown(popup.btnPromotion) || Shown(popup.btnTranscendence));
        Assert.True(popup.isItemLvMax);

        popup.Build(Item("i2"), null, null, null);
        Assert.True(Shown(popup.btnEtcUse));
        Assert.False(Shown(popup.btnEtcSell) || Shown(popup.btnRefine));

        popup.Build(Item("i3"), null, null, null);
        Assert.True(Shown(popup.btnEtcSell));
        Assert.False(Shown(popup.btnEtcUse));
    }

    /// <summary>
    /// The piece i0 needs level 6, and a hero of exactly 6 meets that, so the line stays but is not
    /// red. The blade i1 and the chest i2 show no such line at all.
    /// </summary>
    [Theory]
    [InlineData(1, "i0", true, true)]
    [InlineData(6, "i0", true, false)]
    [InlineData(1, "i1", false, false)]
    [InlineData(1, "i2", false, false)]
    public void The_detail_names_the_hero_level_a_piece_needs_in_red_while_the_hero_is_below_it(
        int heroLevel,
        string iid,
        bool shown,
        bool red
    )
    {
        Fill((1000110, 1, 0, []), (1000010, 1, 0, []), (200105900, 1, 0, []));
        var popup = XWidget_InvenItemDetail.CreateItemDetailPopup(root.transform);
        // A bare component is enough here: it carries the hero, through m_character, whose level
        // the popup compares with the piece's.
        var inventory = new GameObject("inventory").AddComponent<XWidget_Inventory>();
        inventory.m_character = HeroAt(heroLevel);

        popup.Build(Item(iid), inventory, null, null);

        Assert.Equal(shown, popup.lblRequiredLevel.gameObject.activeInHierarchy);
        if (!shown)
            return;
        Assert.Equal("Needs hero level 6", popup.lblRequiredLevel.text);
        // Red is told by the red channel alone, so the colour used when the level is met must keep
        // that channel at 0.9 or less.
        Assert.Equal(red, popup.lblRequiredLevel.color.r > 0.9f);
    }

    [Fact]
    public void A_pending_option_change_opens_with_the_options_and_the_offer_in_view_and_they_stay()
    {
        Fill((1005310, 1, 0, [61, 64]));
        // The waiting offer belongs to the player and names its item by iid. It must be in place
        // before the popup opens, as the popup reads it then.
        me.RandomOptionChangeWaitStorage = new RandomOptionChangeWaitStorage
        {
            targetIID = "i0",
            RandomOptionChangeWaitList = [62, 66, 63],
        };
        var inventory = EngineObject
            .Instantiate(Resources.Load<GameObject>(XWidget_Inventory.Path_Inventory), root.transform)
            .GetComponent<XWidget_Inventory>();
        inventory.ShowOptionChangePopup(Item("i0"));
        // Sixty frames let the opening play out, so the checks below see the settled popup and
        // catch lines that appear and then fade.
        Frames(60);
        var popup = inventory.optionChange;
        static bool Seen(XWidget_Selectable_Label line) =>
            line.gameObject.activeInHierarchy && line.GetComponent<UIWidget>().alpha > 0.99f;
        Assert.Equal(2, popup.randomOptionLabels.Count);
        Assert.All(popup.randomOptionLabels, line => Assert.True(Seen(line)));
        // The offer list has four lines for three waiting options: the piece's first option, 61,
        // comes first, then 62, 66 and 63 in stored order.
        Assert.Equal([61, 62, 66, 63], popup.m_displayOptionWiatIDLists);
        Assert.Equal(4, popup.randOpWaitLabels.Count);
        Assert.All(popup.randOpWaitLabels, line => Assert.True(Seen(line)));
    }

    [Fact]
    public void The_refine_button_stays_when_the_detail_opens_again()
    {
        Fill((1000410, 1, 0, []), (1000420, 1, 0, []));
        var popup = XWidget_InvenItemDetail.CreateItemDetailPopup(root.transform);
        // Starts hidden, so the first Show is a real opening like the later ones.
        popup.gameObject.SetActive(false);
        // Going back to i0 after i1 covers opening the popup again both for another item and for
        // one already seen.
        foreach (var iid in new[] { "i0", "i1", "i0" })
        {
            popup.Show(Item(iid), null);
            Frames(30);
            Assert.True(popup.btnRefine.gameObject.activeInHierarchy, iid);
            // The tutorial finds the button by name, and its entry must still point at the very
            // object on screen after each opening.
            Assert.Same(popup.btnRefine.gameObject, popup.pnlTutorial.Find("button_refine").target);
            popup.Hide();
            Frames(30);
        }
    }

    /// <summary>
    /// Stands in for the common UI and records notices instead of drawing them, so a test can read
    /// their text and count them.
    /// </summary>
    sealed class NoticeCommon : XUIMgr_Common
    {
        public readonly List<string> notices = [];

        public override void ShowNotification(string message, float duration = NotificationDuration, float posY = 0f) =>
            notices.Add(message);
    }

    [Fact]
    public void A_refused_refine_material_says_why_and_is_not_picked()
    {
        Fill((1000410, 1, 0, []), (100020, 1, 0, []));
        var common = new NoticeCommon();
        var previousUi = XGlobal.ui;
        // The notice goes through this global, so the recorder must be in place before the clicks.
        XGlobal.ui = new XUIManager { common = common };
        try
        {
            var inventory = EngineObject
                .Instantiate(Resources.Load<GameObject>(XWidget_Inventory.Path_Inventory), root.transform)
                .GetComponent<XWidget_Inventory>();
            inventory.ShowRefinePopup(Item("i0"));
            var list = inventory.invenItemList;
            var stone = list.GetInvenUIItem(100020);
            list.InvenItem_OnClick(stone);
            Assert.Empty(common.notices);
            // The stack holds one stone and the first click took it. The second finds no unit
            // left, so it raises one notice and the selection stays at one.
            list.InvenItem_OnClick(stone);
            Assert.Equal([LocalizeHelper.Get("Code/UI_WIDET_INVEN_LACK_STACK_COUNT")], common.notices);
            Assert.Single(list.SelectedIIDList);
        }
        finally
        {
            XGlobal.ui = previousUi;
        }
    }

    /// <summary>The result icon counts crafts, not the pieces they make: two crafts of a recipe that makes two read 2.</summary>
    [Fact]
    public void The_craft_result_icon_shows_the_number_of_crafts_over_two_stacks()
    {
        var recipe = XGlobal.proto.Craft.GetCraftByMaterialId(100040);
        var resultCount = recipe.resultContentCount;
        // The row belongs to tables shared by the tests, so the old count is saved above and
        // restored in the finally block.
        recipe.resultContentCount = 2;
        try
        {
            // The two stacks count together: 4 + 3 = 7, and at three per craft that makes 2 crafts
            // using 6, with one left over. The result icon must read 2, not the 4 pieces made.
            Fill((100040, 4, 0, []), (100040, 3, 0, []));
            var inventory = EngineObject
                .Instantiate(Resources.Load<GameObject>(XWidget_Inventory.Path_Inventory), root.transform)
                .GetComponent<XWidget_Inventory>();
            inventory.ShowCraftPopup(Item("i0"));
            var box = inventory.craftInputBox;
            Assert.Equal(
                (2, "6", "2"),
                (box.quantityInputBox.GetValue(), box.m_icon.lblQuantity.text, box.m_resultIcon.lblQuantity.text)
            );
        }
        finally
        {
            recipe.resultContentCount = resultCount;
        }
    }

    [Fact]
    public void The_craft_box_counts_whole_recipes_and_the_refine_price_follows_each_material()
    {
        Fill((100040, 7, 0, []), (1000110, 1, 0, []), (100020, 2, 0, []), (1004110, 1, 0, []));
        var inventory = EngineObject
            .Instantiate(Resources.Load<GameObject>(XWidget_Inventory.Path_Inventory), root.transform)
            .GetComponent<XWidget_Inventory>();
        inventory.ShowCraftPopup(Item("i0"));
        var box = inventory.craftInputBox;
        Assert.Equal(2, box.quantityInputBox.GetValue());
        Assert.Equal("6", box.m_icon.lblQuantity.text);
        Assert.Equal("2", box.m_resultIcon.lblQuantity.text);

        var refine = inventory.refineEquip;
        var gameConst = tables.gameConst;
        // Listing the same item twice stands for two units of its stack, and each is charged. The
        // price depends on the rarity of each material and the slot of the piece refined, here two
        // Common and one Uncommon on a weapon.
        var stones = new List<XItem> { Item("i2"), Item("i2"), Item("i3") };
        var expected =
            2 * gameConst.GetRefineCost(ItemRarity.Common, EquipmentSlot.Weapon)
            + gameConst.GetRefineCost(ItemRarity.Uncommon, EquipmentSlot.Weapon);
        Assert.Equal(expected, refine.GetPrice(Item("i1"), stones));
    }

    /// <summary>
    /// The number of options on i0 selects the step: none costs 200, one costs 400. The rows at 199
    /// and 399 sit one stone short, which fixes the comparison as "at least".
    /// </summary>
    [Theory]
    [InlineData(new int[0], 199, 200, false)]
    [InlineData(new int[0], 200, 200, true)]
    [InlineData(new[] { 7 }, 399, 400, false)]
    [InlineData(new[] { 7 }, 400, 400, true)]
    // No constant for a third step: the price is -1 and any stones cover it; the server has the last word.
    [InlineData(new[] { 7, 8 }, 0, -1, true)]
    public void Transcendence_stones_cover_the_step_price_from_exactly_that_many(
        int[] options,
        int stones,
        int price,
        bool enough
    )
    {
        Fill((1000510, 1, MaxExp(1000510), options), (1000520, 1, MaxExp(1000520), []));
        // Stones are a balance on the player, not bag items, and must be set before Refresh, which
        // decides whether the button is enabled.
        me.PromotionWeaponStone = stones;
        var popup = EngineObject
            .Instantiate(
                Resources.Load<GameObject>("Prefab/UI/Lobby/inventory/inven_left_widgetTranscendenceEquipPopup_60"),
                root.transform
            )
            .GetComponent<XWidget_TranscendenceEquip>();
        popup.Refresh(["i0", "i1"]);

        Assert.Equal(price, popup.GetTranscendencePrice());
        Assert.Equal(enough, popup.IsEnoughPromotionStone());
        Assert.Equal(enough, !popup.btnConfirm.IsDisable);
    }

    /// <summary>
    /// Every material slot of the refine box holds one icon: an empty one shows no level, and after the materials
    /// have flown into the piece every slot stands again where it was, shown, and empty.
    /// </summary>
    [Fact]
    public void Refine_slots_show_no_level_when_empty_and_stand_again_after_the_materials_fly()
    {
        Fill((1000110, 1, 0, []), (100020, 2, 0, []));
        var inventory = EngineObject
            .Instantiate(Resources.Load<GameObject>(XWidget_Inventory.Path_Inventory), root.transform)
            .GetComponent<XWidget_Inventory>();
        inventory.ShowRefinePopup(Item("i0"));
        var refine = inventory.refineEquip;
        var list = inventory.invenItemList;
        var stone = list.GetInvenUIItem(100020);
        list.InvenItem_OnClick(stone);
        // Two clicks on one cell pick two units of the same stack, and each unit fills a slot of
        // its own.
        list.InvenItem_OnClick(stone);
        refine.Refresh();
        var slots = refine.matIcons;
        Assert.Equal(XWidget_RefineEquip.MaterialSlots, slots.Length);
        // Positions are noted before anything flies, to have a home to compare each slot with
        // afterwards.
        var home = slots.Select(s => s.iconParent.localPosition).ToArray();
        void AssertSlots(string when, int filled)
        {
            for (var i = 0; i < slots.Length; i++)
            {
                // Passing true includes inactive icons, so a hidden leftover from the flight is
                // counted and fails the test.
                var icons = slots[i].GetComponentsInChildren<XWidget_ItemIcon>(true);
                Assert.True(icons.Length == 1, $"{when}: slot {i} holds {icons.Length} icons");
                var pill = icons[0].lblLevel.transform.parent.gameObject;
                Assert.False(pill.activeInHierarchy, $"{when}: slot {i} shows a level '{icons[0].lblLevel.text}'");
                Assert.True(slots[i].iconParent.gameObject.activeInHierarchy, $"{when}: slot {i} is hidden");
                Assert.Equal(home[i], slots[i].iconParent.localPosition);
                Assert.Equal(i < filled, slots[i].m_item != null);
            }
        }
        AssertSlots("picked", 2);

        refine.DirectComplete(2);
        // The frames let the flight run out, after which the slots must be back, shown and without
        // items.
        Frames(180);
        AssertSlots("refined", 0);
    }

    /// <summary>
    /// A rebuild that lands while the icon is still flying stops the flight and stands the icon again in its own
    /// place, shown; a flight left to its end hides the icon there until the next build.
    /// </summary>
    [Fact]
    public void A_flying_icon_rebuilt_midway_comes_back_to_its_place()
    {
        Fill((100020, 2, 0, []));
        var icon = XWidget_TweenPosItemIcon.CreateItem(root.transform);
        icon.Build(Item("i0"), null, true);
        // The flight moves this inner anchor, not the icon object itself, so its local position
        // tells whether the icon is home.
        var anchor = icon.iconParent;
        var home = anchor.localPosition;

        icon.PlayTweenPos(icon.transform.position + new Vector3(300, 200, 0), null);
        Frames(3);
        // Proves that the flight is under way; otherwise the rebuild below would interrupt
        // nothing.
        Assert.NotEqual(home, anchor.localPosition);
        icon.Build(null, null, true);
        // Long enough for the flight to have ended had it gone on, so a tween left running would
        // have hidden the anchor by now.
        Frames(120);
        Assert.Equal(home, anchor.localPosition);
        Assert.True(anchor.gameObject.activeInHierarchy);

        // The same flight, now uninterrupted: the anchor also ends at home, so being hidden is
        // what sets the two endings apart.
        icon.PlayTweenPos(icon.transform.position + new Vector3(300, 200, 0), null);
        Frames(120);
        Assert.Equal(home, anchor.localPosition);
        Assert.False(anchor.gameObject.activeInHierarchy);
    }
}
