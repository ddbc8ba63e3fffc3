/*
 * Fills a popup from the package detail table: Show activates it, has Build draw the title and the
 * rows, resets the scroll and registers the popup, while OnClickClose hides it.
 */
namespace Client;

/// <summary>What a package holds: a title over one row per entry of its detail list.</summary>
public class XWidget_TotalShop_DetailPopup : XUIBaseWidget
{
    public UILabel lblTitle;
    public UIScrollView scrollView;
    public XWiget_GridBuilder builder;

    public void Show(string title, int detailID)
    {
        gameObject.SetActive(true);
        Build(title, detailID);
        scrollView?.ResetPosition();
        RegisterPopup(true, false);
    }

    public void Build(string title, int detailID)
    {
        XNGUIHelper.SetText(lblTitle, title);
        if (builder == null)
            return;
        var rows = new List<PackageDetailInfo>();
        if (XGlobal.proto?.PackageDetail is { } table && table.TryGetValue(detailID, out var list))
            rows.AddRange(list);
        // rows is a copy, so sorting leaves the table's own list in its order. An unknown detailID
        // gives no rows and only the title.
        rows.Sort(static (a, b) => a.show_order.CompareTo(b.show_order));
        builder.ClearCloned();
        var items = builder.Build<XWidget_PackageDetailItem>(rows.Count);
        for (var i = 0; i < items.Length && i < rows.Count; i++)
            items[i]?.Build(rows[i]);
        builder.Reposition();
    }

    public void OnClickClose() => Hide();
}
