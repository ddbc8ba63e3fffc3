/*
 * Exercises the item collection screen built from its real prefab, against the game's item tables.
 * A chosen equipment kind gives the book a data list, whose main list holds the kind's items and
 * whose sub list holds those of the chosen rarity tab; a list view then cuts the sub list into
 * rows of cells. The tests follow that path from the opening state through tab changes down to a
 * cell's click and its tooltip.
 */
using Client.Tests.ui.inventory;
using CS;
using Engine;

namespace Client.Tests.ui.heroes;

public class CollectionBookTests : InventoryFixture
{
    /// <summary>
    /// Build runs here once, so a test starts from the default kind and tab.
    /// </summary>
    XPanel_IllustratedBook Book()
    {
        var book = EngineObject
            .Instantiate(Resources.Load<GameObject>("Prefab/UI/Lobby/pnlIllustratedBook"), root.transform)
            .GetComponent<XPanel_IllustratedBook>();
        book.Build();
        return book;
    }

    static List<XUIIllustratedBookItem> Cells(XPanel_IllustratedBook book) =>
        [.. book.GetComponentsInChildren<XUIIllustratedBookItem>(true)];

    [Fact]
    public void The_book_opens_on_weapons_of_the_first_rarity_without_the_dictionary_items_sorted_by_name()
    {
        var book = Book();
        Assert.Equal(EquipmentSlot.Weapon, book.equipmentType);
        var data = book.m_illustratedBook.m_dataList;
        Assert.IsType<XUIBookList_Wepon>(data);
        Assert.All(data.mainList, i => Assert.Equal(ItemType.Equipment, i.nType));
        Assert.DoesNotContain(data.mainList, i => tables.ItemDictionary.ContainsKey(i.nID));
        // The expected order is the same names sorted with the current culture's comparer; an
        // ordinal sort in the list could fail this.
        Assert.Equal(
            data.mainList.Select(i => i.strName).Order(StringComparer.CurrentCulture),
            data.mainList.Select(i => i.strName)
        );
        Assert.All(data.subList, i => Assert.Equal(ItemRarity.Uncommon, i.nRarity));
        Assert.Equal(0, data.m_index);
        Assert.True(book.mainTabs[0].onActive[0].activeSelf);
    }

    /// <summary>
    /// Rarity tabs count from Uncommon at 0, which puts Epic at index 2. Rebuilding must keep the
    /// same list object, as the chosen tab lives in it, while switching to another kind begins at 0
    /// again.
    /// </summary>
    [Fact]
    public void A_kind_starts_at_the_first_tab_and_building_it_again_keeps_the_chosen_one()
    {
        var book = Book();
        book.ShowArmorList();
        var armour = book.m_illustratedBook.m_dataList;
        armour.ChangeSubTab((int)ItemRarity.Epic);
        Assert.All(armour.subList, i => Assert.Equal(ItemRarity.Epic, i.nRarity));
        book.BuildList();
        Assert.Same(armour, book.m_illustratedBook.m_dataList);
        Assert.Equal(2, armour.m_index);
        Assert.All(armour.subList, i => Assert.Equal(ItemRarity.Epic, i.nRarity));

        book.ShowRingList();
        Assert.Equal(0, book.m_illustratedBook.m_dataList.m_index);
        // Hiding the book and building it again must not fall back to weapons.
        book.gameObject.SetActive(false);
        book.Build();
        Assert.Equal(EquipmentSlot.Ring, book.equipmentType);
    }

    /// <summary>
    /// Items divide by four, rounded up, with a minimum of one row: 4 gives 1, 5 gives 2, 9 gives 3
    /// and 0 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 3)]
    public void Rows_hold_four_items_and_an_empty_tab_still_shows_one_row(int items, int rows)
    {
        var list = new GameObject("list").AddComponent<XListView_BookItem>();
        list.m_dataList = new XUIBookList_Ring
        {
            subList = [.. Enumerable.Repeat(tables.item.GetInfo(1004110), items)],
        };
        Assert.Equal(rows, list.InfoListCount);
    }

    /// <summary>
    /// The Ancient tab suits this test because its items do not fill the single row of four, so
    /// filled and empty cells stand side by side. This depends on the item tables.
    /// </summary>
    [Fact]
    public void Empty_cells_keep_their_place_but_neither_drag_nor_open_anything_and_an_entry_opens_its_tooltip()
    {
        var book = Book();
        book.m_illustratedBook.m_dataList.ChangeSubTab((int)ItemRarity.Ancient);
        Frames(2);
        var cells = Cells(book).Where(c => c.gameObject.activeInHierarchy).ToList();
        Assert.Equal(4, cells.Count);
        var empty = cells.Where(c => c.m_itemInfo == null).ToList();
        Assert.NotEmpty(empty);
        Assert.All(empty, c => Assert.False(c.dragScrollView.enabled));
        empty[0].OnClick();
        // The tooltip object does not exist until a filled cell is clicked, so null proves that
        // the empty cell did nothing.
        Assert.Null(book.bookDetail);

        var entry = cells.First(c => c.m_itemInfo != null);
        Assert.StartsWith("[", entry.lblItemName.text);
        entry.OnClick();
        Assert.True(book.IsDetailOpen);
        Assert.Equal(1, book.m_item.RefinedLevel);
        Assert.False(book.bookDetail.goPrice.activeSelf);

        // The back key closes the tooltip first and keeps the book; the next one leaves it.
        Assert.False(book.Back());
        Assert.False(book.IsDetailOpen);
        Assert.True(book.Back());
    }

    /// <summary>
    /// 42 is cast in as a kind the book does not handle. The list object must stay the very same
    /// one, and the message arrives in the fixture's errors.
    /// </summary>
    [Fact]
    public void A_value_outside_the_kinds_is_logged_and_keeps_the_kind_shown()
    {
        var book = Book();
        var before = book.m_illustratedBook.m_dataList;
        book.m_illustratedBook.SetEquipmentType((EquipmentSlot)42);
        Assert.Same(before, book.m_illustratedBook.m_dataList);
        Assert.Contains(errors, e => e.StartsWith("Not Equipment type : "));
    }
}
