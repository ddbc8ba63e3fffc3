/*
 * Draws one cell of the emoticon set grid. Build stores the set and the click callback, fills the
 * icon and name, and then calls Refresh for the marks. ShowOnlyBG empties the cell and drops both
 * references, so a click on it does nothing until the next Build.
 */
namespace Client;

/// <summary>One emoticon set of the set grid: its icon with the lock, selection, in-use and event marks.</summary>
public class XUIEmoticonItem : Behaviour
{
    public GameObject goRoot;
    public UI2DSprite sprIcon;
    public GameObject sprSelect;
    public GameObject sprLock;
    public GameObject sprChecked;
    public GameObject sprEvent;
    public UILabel lblName;

    [NonSerialized]
    public CSEmoticonSetInfo m_emoticonInfo;

    [NonSerialized]
    Action<XUIEmoticonItem> m_OnSelect;

    /// <summary>
    /// An empty cell gives -1, so an id can be compared without a null test.
    /// </summary>
    public int SetId => m_emoticonInfo?.nId ?? -1;

    public void Build(
        CSEmoticonSetInfo info,
        Action<XUIEmoticonItem> onSelect,
        bool bOpened,
        bool bSelected,
        bool bChecked
    )
    {
        // Needed when a cell is reused, since ShowOnlyBG may have hidden the content.
        Show(goRoot, true);
        m_emoticonInfo = info;
        m_OnSelect = onSelect;
        if (sprIcon != null)
        {
            var icon = info?.title_icon;
            // Hidden when the set names no icon, so a reused cell does not keep showing the
            // previous picture.
            sprIcon.gameObject.SetActive(!string.IsNullOrEmpty(icon));
            if (!string.IsNullOrEmpty(icon))
                XNGUIHelper.SetSpriteAspect(sprIcon, XGlobal.spriteLoader?.LoadInPool(icon), false, true);
        }
        if (lblName != null)
            lblName.text = info?.name ?? "";
        Refresh(info, bOpened, bSelected, bChecked);
    }

    /// <summary>
    /// Takes the set only for its event mark. The stored set, and so SetId, stays the one given to
    /// Build.
    /// </summary>
    public void Refresh(CSEmoticonSetInfo info, bool bOpened, bool bSelected, bool bChecked)
    {
        SetOpened(bOpened);
        SetSelected(bSelected);
        SetChecked(bChecked);
        SetEvent(info != null && info.IsEvent);
    }

    /// <summary>Hides the content, so that only the cell's background shows: an empty cell.</summary>
    public void ShowOnlyBG()
    {
        Show(goRoot, false);
        m_emoticonInfo = null;
        m_OnSelect = null;
        SetSelected(false);
        SetChecked(false);
    }

    /// <summary>The lock shows while the set is not owned.</summary>
    public void SetOpened(bool opened) => Show(sprLock, !opened);

    public void SetSelected(bool show) => Show(sprSelect, show);

    public void SetChecked(bool show) => Show(sprChecked, show);

    public void SetEvent(bool show) => Show(sprEvent, show);

    public void OnClick() => m_OnSelect?.Invoke(this);

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
