namespace Client;

/// <summary>
/// The help screen: the help table's main categories as expandable items with their sub-categories, and the title
/// and text of the chosen entry beside them. Entries hidden for the player's country are not listed.
/// </summary>
public class XPanel_Help : XUIBasePanel
{
    public const string m_HelpItemPath = "Prefab/UI/Lobby/HelpItem";
    public const float CategoryStep = 65f;

    public UILabel lblTitle;
    public UILabel lblDesc;
    public UIScrollView itemScrollview;
    public UIScrollView descScrollview;
    public UITable table;

    [NonSerialized]
    public List<XUIHelpItem> m_itmeList = [];

    [NonSerialized]
    public bool m_initPos;

    [NonSerialized]
    public int m_prevHelpID;

    static XProtoInfoManager_Help Table => XGlobal.proto?.Help;

    static string Country => XPublisherManager.Instance?.Platform?.GetCountry() ?? "";

    /// <summary>The first entry of the link; a link without entries opens as entry 0.</summary>
    public void Build(HelpLink link) => Build(link == HelpLink.none ? 0 : Table?.FindFirstHelpItem(link)?.nID ?? 0);

    /// <summary>Entry 0 opens the first category on its first entry.</summary>
    public void Build(int helpID)
    {
        m_prevHelpID = helpID;
        gameObject.SetActive(true);
        if (itemScrollview != null)
            XNGUIHelper.ResetScrollViewPos(itemScrollview);
        if (descScrollview != null)
            XNGUIHelper.ResetScrollViewPos(descScrollview);
        m_initPos = false;
        var ids = Table?.GetMainCategoryIDList(Country) ?? [];
        BuildMainCategory(ids);
        BuildItem(ids, helpID);
        LayoutCategories();
    }

    /// <summary>
    /// The table stacks the categories by their current heights, an open one taking its entries' room. Its padding
    /// makes a closed category with its gaps one scroll step, so a list brought to a category starts on it.
    /// </summary>
    public void LayoutCategories() => table?.Reposition();

    /// <summary>The items are made once, named by their group with two digits at least, and reused.</summary>
    public void BuildMainCategory(List<int> ids)
    {
        if (table == null || table.transform.childCount > 0)
            return;
        if (XAssetBundle.ResourceLoader.Load(m_HelpItemPath, false) is not GameObject template)
            return;
        foreach (var id in ids)
        {
            var go = Instantiate(template, table.transform);
            go.transform.localPosition = template.transform.localPosition;
            go.transform.localScale = template.transform.localScale;
            go.transform.localRotation = template.transform.localRotation;
            go.name = id.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            go.SetActive(true);
            if (go.GetComponent<XUIHelpItem>() is { } item)
                m_itmeList.Add(item);
        }
    }

    public void BuildItem(List<int> ids, int helpID)
    {
        for (var i = 0; i < ids.Count && i < m_itmeList.Count; i++)
            m_itmeList[i].Build(Table?.FindHelpItem(ids[i], 0), OnClickHelpItem, helpID, i == 0, i);
    }

    public void OnClickHelpItem(XHelpInfo info, int index)
    {
        BuildDetail(info, index);
        m_prevHelpID = info?.nID ?? m_prevHelpID;
    }

    public void BuildDetail(XHelpInfo info, int index)
    {
        if (info == null)
            return;
        if (lblTitle != null)
            lblTitle.text = info.strTitle;
        if (lblDesc != null)
            lblDesc.text = SetReplaceDesc(info.strContent);
        ResetDetailView();
        LayoutCategories();
        if (m_initPos)
            return;
        m_initPos = true;
        SetScrollViewPos(index);
    }

    Vector3? m_descRest;

    /// <summary>
    /// The text starts at the top of its view: the view goes back to where the template put it, so a longer text
    /// shown before does not leave it, and its clipping with it, over the divider.
    /// </summary>
    void ResetDetailView()
    {
        if (descScrollview == null)
            return;
        m_descRest ??= descScrollview.transform.localPosition;
        XNGUIHelper.ResetScrollViewPos(descScrollview);
        descScrollview.transform.localPosition = m_descRest.Value;
        if (descScrollview.GetComponent<UIPanel>() is { } panel)
            panel.clipOffset = Vector2.zero;
    }

    public static string SetReplaceDesc(string text) => (text ?? "").Replace("[BR]", "\n");

    /// <summary>Brings the chosen category into view once per build.</summary>
    public void SetScrollViewPos(int index)
    {
        if (itemScrollview == null || index <= 0)
            return;
        itemScrollview.MoveRelative(new Vector3(0f, index * CategoryStep, 0f));
        itemScrollview.RestrictWithinBounds(true);
        ShowTopCategoryWhole();
    }

    /// <summary>
    /// Near the end of the list the view is held back from the chosen category and can stop inside a category's
    /// button; it then steps back to that button's top, so the list starts on a whole row.
    /// </summary>
    void ShowTopCategoryWhole()
    {
        var view = itemScrollview.transform;
        var panel = itemScrollview.panel;
        var edge = panel.clipRect.yMax;
        var clear = edge - panel.clipSoftness.y;
        foreach (var item in m_itmeList)
        {
            if (item == null || !item.gameObject.activeSelf || item.btnThis == null)
                continue;
            var button = item.btnThis.GetComponent<UIWidget>();
            if (button == null)
                continue;
            var upper = view.InverseTransformPoint(
                button.transform.TransformPoint(new Vector3(0f, button.height / 2f, 0f))
            ).y;
            if (upper > clear && upper - button.height < edge)
            {
                itemScrollview.MoveRelative(new Vector3(0f, clear - upper, 0f));
                return;
            }
        }
    }

    public override void Hide()
    {
        if (table != null)
            table.gameObject.BroadcastMessage("SetTween");
        base.Hide();
    }
}
