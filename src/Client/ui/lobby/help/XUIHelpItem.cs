/*
 * Draws one help category as a header button over a grid of sub-category rows. Build fills it from
 * the help table, and RefreshCategory then turns m_selectID into what shows. Clicks on the header
 * or on a row set m_selectID and run RefreshCategory again. Opening is a broadcast from the
 * parent, so sibling categories hear the same group id and close themselves. The chosen entry goes
 * out through m_clickAction with this category's index.
 */
namespace Client;

/// <summary>One main category of the help list, with its sub-categories under it.</summary>
public class XUIHelpItem : Behaviour
{
    public XWiget_GridBuilder gridBuilder;
    public UILabel lblTitle;
    public GameObject bgActive;
    public UIButton btnThis;
    public GameObject goSub;
    public TweenScale tweenScale;

    [NonSerialized]
    public XHelpInfo m_helpInfo;

    [NonSerialized]
    public Action<XHelpInfo, int> m_clickAction;

    [NonSerialized]
    public List<XHelpInfo> m_subList = [];

    [NonSerialized]
    public int m_selectID;

    [NonSerialized]
    public List<XUIHelpSubItem> m_subItem = [];

    [NonSerialized]
    public bool m_noneStart;

    [NonSerialized]
    public int m_index;

    static string Country => XPublisherManager.Instance?.Platform?.GetCountry() ?? "";

    public void Build(XHelpInfo info, Action<XHelpInfo, int> clickAction, int selectId, bool first, int index)
    {
        m_helpInfo = info;
        m_clickAction = clickAction;
        m_selectID = selectId;
        m_noneStart = first;
        m_index = index;
        if (info == null)
            return;
        if (lblTitle != null)
            lblTitle.text = info.strCategory_1;
        goSub?.SetActive(false);
        bgActive?.SetActive(false);
        m_subList = XGlobal.proto?.Help?.GetSubCategoryList(info.nGroupID, Country) ?? [];
        m_subItem.Clear();
        if (gridBuilder != null)
        {
            // The list sits in the closed part, so its builder may not have woken yet.
            if (gridBuilder.originalElement == null)
                gridBuilder.SetOriginElement(gridBuilder.prefabPath);
            var subs = gridBuilder.Build<XUIHelpSubItem>(m_subList.Count);
            for (var i = 0; i < subs.Length && i < m_subList.Count; i++)
            {
                subs[i]?.Build(m_subList[i], RefreshLink);
                m_subItem.Add(subs[i]);
            }
            gridBuilder.transform.parent?.gameObject.SetActive(false);
        }
        if (btnThis != null)
        {
            // Cleared first, so building the item again leaves one handler and not one for each
            // Build.
            btnThis.onClick.Clear();
            EventDelegate.Add(btnThis.onClick, OnClickThisCategory);
        }
        // Comes after the closing and the row building above: a matching selection opens the
        // category again and calls m_clickAction before Build returns.
        RefreshCategory();
        gridBuilder?.Reposition();
    }

    public void RefreshCategory()
    {
        if (m_helpInfo == null)
            return;
        // With selectId 0 and first true, a category of nID 10 with rows 11 and 12 selects 11, and
        // one without rows selects 10.
        if (m_selectID < 1 && m_noneStart)
            m_selectID = m_subList.Count > 0 ? m_subList[0].nID : m_helpInfo.nID;
        if (m_subList.Count > 0)
        {
            var row = Find(m_selectID);
            if (row == null)
            {
                // The selection belongs elsewhere: the first row is marked, but nothing opens and
                // m_clickAction is not called.
                MarkSub(m_subList[0].nID);
                return;
            }
            // Opened before marking, since a Unity broadcast skips inactive objects and the rows
            // lie in the closed part.
            Activate();
            MarkSub(row.nID);
            m_clickAction?.Invoke(row, m_index);
            return;
        }
        if (m_selectID != m_helpInfo.nID)
            return;
        Activate();
        m_clickAction?.Invoke(m_helpInfo, m_index);
    }

    XHelpInfo Find(int id)
    {
        foreach (var row in m_subList)
            if (row.nID == id)
                return row;
        return null;
    }

    void Activate() => transform.parent?.gameObject.BroadcastMessage("BuildActiveSprite", m_helpInfo.nGroupID);

    void MarkSub(int id)
    {
        if (gridBuilder != null)
            gridBuilder.gameObject.BroadcastMessage("RefreshSubList", id);
    }

    /// <summary>
    /// A closed category opens on its own first row; when that row is no sub-category the first listed one is taken,
    /// so every category can be opened by a click.
    /// </summary>
    public void OnClickThisCategory()
    {
        // A closed category with nID 10 and rows 11, 12 picks 11; with rows 10, 11 it picks 10. An
        // open one keeps its selection, and the refresh runs on it again.
        if (bgActive != null && !bgActive.activeSelf && m_helpInfo != null)
            m_selectID = m_subList.Count > 0 && Find(m_helpInfo.nID) == null ? m_subList[0].nID : m_helpInfo.nID;
        RefreshCategory();
    }

    public void RefreshLink(int helpId)
    {
        m_selectID = helpId;
        RefreshCategory();
    }

    /// <summary>
    /// Called by name from Activate's broadcast; the boxed id must be an int, or the category
    /// counts as not chosen.
    /// </summary>
    public void BuildActiveSprite(object groupId)
    {
        var mine = m_helpInfo != null && groupId is int id && id == m_helpInfo.nGroupID;
        bgActive?.SetActive(mine);
        goSub?.SetActive(mine);
        FitHeight(mine);
        // A closing category that has left the tween's start scale is rewound; each tweener is
        // disabled again so that it does not play on.
        if (!mine && goSub != null && tweenScale != null && goSub.transform.localScale != tweenScale.from)
            foreach (var tween in goSub.GetComponentsInChildren<UITweener>(true))
            {
                tween.enabled = true;
                tween.ResetToBeginning();
                tween.enabled = false;
            }
    }

    public int headerHeight = 60;
    public int subItemHeight = 52;

    /// <summary>The list lays categories out by their own size, so an open one grows to hold its sub-categories.</summary>
    void FitHeight(bool open)
    {
        var widget = GetComponent<UIWidget>();
        // With the default sizes, three rows give 60 + 3 * 52 + 8 = 224 when open; closed, the
        // height is 60.
        if (widget != null)
            widget.height = headerHeight + (open ? m_subList.Count * subItemHeight + 8 : 0);
    }

    /// <summary>
    /// Puts the sub-list at its end scale at once, without playing the tween; any scale other than
    /// the start is left alone.
    /// </summary>
    public void SetTween()
    {
        if (goSub != null && tweenScale != null && goSub.transform.localScale == tweenScale.from)
            goSub.transform.localScale = tweenScale.to;
    }

    public void SetGridHide() => goSub?.SetActive(false);

    /// <summary>
    /// Gives the group id, not the entry's nID; 0 before a Build with info.
    /// </summary>
    public int GetHelpID() => m_helpInfo?.nGroupID ?? 0;

    public XUIHelpSubItem FindUIHelpSubItem(HelpLink link)
    {
        foreach (var sub in m_subItem)
            if (sub != null && sub.HelpInfo?.nLink == link)
                return sub;
        return null;
    }
}
