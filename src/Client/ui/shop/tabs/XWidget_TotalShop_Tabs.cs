// The five top tabs of the shop over the shop table; each says what it sells and how it lists it.
namespace Client;

public class XWidget_TotalShop_Hero : XWidget_TotalShopTab
{
    /// <summary>
    /// The category numbers run on through the tabs (1-2 here, then 3-8, 9-11, 12 and 13-14), so
    /// apart from None no number belongs to two tabs. A new category needs a number that none of
    /// them uses.
    /// </summary>
    public enum Category
    {
        None = 0,
        SINGLE_HERO = 1,
        PACK_HERO = 2,
    }

    protected override ShopItemCategory1 FirstCategory => ShopItemCategory1.Hero;

    protected override int[] DefaultCategories => [(int)Category.SINGLE_HERO, (int)Category.PACK_HERO];

    protected override string CategoryName(int category) => NameOf<Category>(category);

    /// <summary>A hero good is sold out once the hero is owned, whatever was bought.</summary>
    protected override bool IsSoldOut(CSShopItem good, UserDataBase user, DateTime now) =>
        good.Available_count > 0 && OwnedCount(good) >= good.Available_count;

    /// <summary>
    /// Gives 1 if the player's character list contains the good's contentID, else 0, also when
    /// player data or inventory is missing. IsSoldOut compares this with Available_count, so a good
    /// with a limit of 1 is sold out as soon as the hero is owned, even if it came from elsewhere.
    /// </summary>
    public static int OwnedCount(IShopItem good) =>
        XGlobal.MyInfo?.CharacterInventory?.OwnCharIdList().Contains(good.contentID) == true ? 1 : 0;

    protected override void SetUp() => SetBlankListView();

    /// <summary>
    /// Ties the blank background to the list, so that a drag starting between or below the cells
    /// scrolls it too.
    /// </summary>
    public void SetBlankListView()
    {
        if (BlankBg != null)
            BlankBg.scrollView = ItemView;
    }

    /// <summary>
    /// Hero cells also take the package detail action; the cells of the other four tabs take only
    /// the buy action.
    /// </summary>
    protected override UIBase CreateCell(CSShopItem good) =>
        XUITotalShop_HeroItem.Create(good, m_ShowTotalShopBuyAction, m_showPackageDetailPopupAction);

    /// <summary>
    /// Turns a category number into its enum member's name, for the CategoryName of all five tabs.
    /// NameOf&lt;Category&gt;(1) gives "SINGLE_HERO" with this class's enum, while an undefined 99
    /// gives "99". Renaming an enum member therefore changes the string that CategoryName returns.
    /// </summary>
    public static string NameOf<T>(int value)
        where T : struct, System.Enum
    {
        // The cast unboxes an int as T, which works only for enums whose underlying type is int;
        // one based on byte would throw InvalidCastException.
        var member = (T)(object)value;
        return System.Enum.IsDefined(member) ? member.ToString() : value.ToString();
    }
}

public class XWidget_TotalShop_Equipment : XWidget_TotalShopTab
{
    public enum Category
    {
        None = 0,
        Weapon = 3,
        Armor = 4,
        Shoes = 5,
        Gloves = 6,
        Ring = 7,
        Necklace = 8,
    }

    public XUIEquipFilter EquipFilter;

    protected override ShopItemCategory1 FirstCategory => ShopItemCategory1.Equip;

    /// <summary>
    /// The numbers are Weapon to Necklace of the enum above and must change together with it.
    /// </summary>
    protected override int[] DefaultCategories => [3, 4, 5, 6, 7, 8];

    protected override string TabTitleFormat => "Glossary/{0}";

    protected override string CategoryName(int category) => XWidget_TotalShop_Hero.NameOf<Category>(category);

    protected override string[] TutorialKeys => ["totalShopItem_Equip"];

    /// <summary>
    /// Needs both the background and the filter; if either is missing, neither is wired. The filter
    /// gets FilterItemView as its callback, so choosing another rarity builds the cells again
    /// through Keep.
    /// </summary>
    protected override void SetUp()
    {
        if (BlankBg == null || EquipFilter == null)
            return;
        BlankBg.scrollView = ItemView;
        EquipFilter.SetFilterBtn(FilterItemView);
    }

    /// <summary>Only goods of the filter's rarity whose item exists.</summary>
    protected override bool Keep(CSShopItem good)
    {
        // A good without content is dropped before the item table is asked.
        if (good.contentID == 0)
            return false;
        var info = XGlobal.proto?.item?.GetInfo(good.contentID);
        // Without a filter widget every rarity passes, but the item must still exist in the table.
        return info != null && (EquipFilter == null || info.nRarity == EquipFilter.FilterRarity);
    }

    public void FilterItemView() => BuildCells();

    protected override UIBase CreateCell(CSShopItem good) =>
        XUITotalShop_EquipItem.Create(good, m_ShowTotalShopBuyAction);
}

public class XWidget_TotalShop_Goods : XWidget_TotalShopTab
{
    public enum Category
    {
        None = 0,
        REFINE = 9,
        PROMOTION_STONE = 10,
        RELIC = 11,
    }

    protected override ShopItemCategory1 FirstCategory => ShopItemCategory1.Goods;

    /// <summary>
    /// REFINE, PROMOTION_STONE and RELIC. The add button of XWidget_CurrencyInfo opens this tab at
    /// PROMOTION_STONE, so that category has to stay listed for the jump to find it.
    /// </summary>
    protected override int[] DefaultCategories => [9, 10, 11];

    protected override string CategoryName(int category) => XWidget_TotalShop_Hero.NameOf<Category>(category);

    protected override string[] TutorialKeys => ["totalShopTab_Relic", "totalShopItem_Relic"];

    public int GetCategory() => m_category;

    public override bool Back() => true;

    protected override UIBase CreateCell(CSShopItem good) =>
        XUITotalShop_GoodsItem.Create(good, m_ShowTotalShopBuyAction);
}

public class XWidget_TotalShop_Gold : XWidget_TotalShopTab
{
    public enum Category
    {
        None = 0,
        COMMON = 12,
    }

    protected override ShopItemCategory1 FirstCategory => ShopItemCategory1.Gold;

    protected override int[] DefaultCategories => [12];

    protected override string CategoryName(int category) => XWidget_TotalShop_Hero.NameOf<Category>(category);

    public override bool Back() => true;

    protected override UIBase CreateCell(CSShopItem good) =>
        XUITotalShop_GoldItem.Create(good, m_ShowTotalShopBuyAction);
}

public class XWidget_TotalShop_Recommend : XWidget_TotalShopTab
{
    public enum Category
    {
        None = 0,
        BOX = 13,
        HERO_BOX = 14,
    }

    protected override ShopItemCategory1 FirstCategory => ShopItemCategory1.Recommend;

    protected override int[] DefaultCategories => [13, 14];

    protected override string CategoryName(int category) => XWidget_TotalShop_Hero.NameOf<Category>(category);

    /// <summary>
    /// Drops goods without content, as the equipment tab does, but without looking the content up
    /// in a table.
    /// </summary>
    protected override bool Keep(CSShopItem good) => good.contentID != 0;

    protected override bool OnSaleOnly => true;

    /// <summary>A good that resets stays in its place: it comes back after the reset.</summary>
    protected override bool IsSoldOut(CSShopItem good, UserDataBase user, DateTime now) =>
        string.IsNullOrEmpty(good.str_reset_date) && base.IsSoldOut(good, user, now);

    protected override UIBase CreateCell(CSShopItem good) =>
        XUITotalShop_RecommendItem.Create(good, m_ShowTotalShopBuyAction);
}
