/*
 * Fills the shop's package list from the package table. Show stores the buy action, opens the
 * widget and calls Refresh, which asks for the packages current at ShopClock.Now, orders them and
 * passes each to Add. Show has to come before Refresh, because Add hands the stored action to
 * every cell it creates.
 */
namespace Client;

/// <summary>The packages on sale now, one cell each (a group by its first package), sold-out ones last.</summary>
public class XWidget_TotalShop_Crystal : XUIBaseWidget
{
    public UILabel lblTitle;
    public UILabel lblNoItem;
    public UIDragScrollView BlankBg;
    public XUIScrollView ItemView;

    [NonSerialized]
    public List<CSPackageShopItem> m_srcList = [];

    [NonSerialized]
    public Action<IShopItem> m_ShowTotalShopBuyAction;

    public void Show(Action<IShopItem> buyAction)
    {
        m_ShowTotalShopBuyAction = buyAction;
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        if (BlankBg != null)
            BlankBg.scrollView = ItemView;
        Refresh(UIEvent.All);
    }

    public void Refresh(UIEvent type)
    {
        if (ItemView == null)
            return;
        ItemView.Clear();
        var now = ShopClock.Now;
        m_srcList = XGlobal.proto?.PackageShop?.GetCategoryInfos(PackageShopCategory1.Package, now) ?? [];
        if (lblNoItem != null)
            lblNoItem.gameObject.SetActive(m_srcList.Count == 0);
        if (m_srcList.Count == 0)
            return;
        // Sorts a copy, so m_srcList keeps the order in which GetCategoryInfos returned the goods.
        var sorted = new List<CSPackageShopItem>(m_srcList);
        sorted.Sort(static (a, b) => a.nIineUp_id.CompareTo(b.nIineUp_id));
        var me = XGlobal.MyInfo;
        var soldOut = new List<CSPackageShopItem>();
        foreach (var good in sorted)
        {
            // An Available_count of 0 means no limit here, so such a good stays in front. With a
            // limit of 3, the third purchase moves it to the end; without player data nothing
            // counts as sold out.
            if (
                me != null
                && good.Available_count > 0
                && ShopLogic.GetBoughtCount(good, me, now) >= good.Available_count
            )
            {
                soldOut.Add(good);
                continue;
            }
            Add(good);
        }
        foreach (var good in soldOut)
            Add(good);
        ItemView.Refresh();
    }

    void Add(CSPackageShopItem good)
    {
        var cell = XUITotalShop_CrystalItem.Create(good, m_ShowTotalShopBuyAction);
        if (cell != null)
            ItemView.Add(good.nProductID, cell);
    }
}
