namespace Client;

/// <summary>One emoticon set of the set grid: its icon with the lock, selection, in-use and event marks.</summary>
public class XUIEmoticonItem : Behaviour
{
    public GameObject goRoot;
    public UI2DSprite sprIcon;
    public GameObject sprSelect;
    public GameObject sprLock;
    public GameObject sprCheck;
    public GameObject sprEvent;
    public UILabel lblName;

    [NonSerialized]
    public CSEmoticonSetInfo m_info;

    [NonSerialized]
    Action<XUIEmoticonItem> m_onSelect;

    public int SetId => m_info?.nId ?? -1;

    public void Build(CSEmoticonSetInfo info, Action<XUIEmoticonItem> onSelect, bool selected, bool used)
    {
        Show(goRoot, true);
        m_info = info;
        m_onSelect = onSelect;
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(!string.IsNullOrEmpty(info.title_icon));
            if (!string.IsNullOrEmpty(info.title_icon))
                sprIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(info.title_icon);
        }
        if (lblName != null)
            lblName.text = info.name;
        Refresh(selected, used);
    }

    public void Refresh(bool selected, bool used)
    {
        Show(sprLock, m_info != null && !XWidget_TeamEmoticon.UILogic.IsEmoticonSetOpened(m_info.nId));
        SetSelect(selected);
        SetUsed(used);
        Show(sprEvent, m_info != null && m_info.IsEvent);
    }

    public void ShowOnlyBG()
    {
        Show(goRoot, false);
        m_info = null;
        m_onSelect = null;
        SetSelect(false);
        SetUsed(false);
    }

    public void SetSelect(bool show) => Show(sprSelect, show);

    public void SetUsed(bool show) => Show(sprCheck, show);

    public void OnClick() => m_onSelect?.Invoke(this);

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
