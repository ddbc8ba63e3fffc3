/*
 * Shows one sub-category row: Build stores the entry and callback, OnClick sends the entry's nID
 * back to the owning category, and that category's broadcast returns through RefreshSubList to
 * mark the chosen row.
 */
namespace Client;

/// <summary>One sub-category of a help category; marked while its entry shows.</summary>
public class XUIHelpSubItem : Behaviour
{
    public UILabel lblTitle;
    public GameObject bgActive;
    public GameObject bgDeactive;
    public GameObject sprArrow;
    public UIButton btnClick;

    [NonSerialized]
    public XHelpInfo m_helpInfo;

    [NonSerialized]
    public Action<int> m_selectAction;

    public XHelpInfo HelpInfo => m_helpInfo;

    public bool ActiveSpriteState => sprArrow != null && sprArrow.activeSelf;

    public void Build(XHelpInfo info, Action<int> selectAction)
    {
        m_helpInfo = info;
        m_selectAction = selectAction;
        if (lblTitle != null)
            lblTitle.text = info?.strCategory_2 ?? "";
    }

    public void OnClick()
    {
        if (m_helpInfo != null)
            m_selectAction?.Invoke(m_helpInfo.nID);
    }

    /// <summary>
    /// Called by name through BroadcastMessage, so renaming it breaks the marking. The rows of a
    /// category hear the same id, and a row that does not match takes its mark off.
    /// </summary>
    public void RefreshSubList(object helpId)
    {
        var mine = m_helpInfo != null && helpId is int id && id == m_helpInfo.nID;
        sprArrow?.SetActive(mine);
        bgActive?.SetActive(mine);
        bgDeactive?.SetActive(!mine);
    }
}
