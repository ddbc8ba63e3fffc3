namespace Client;

/// <summary>One title of the title grid: its icon with the lock, unlock, selection and current-title marks.</summary>
public class XUITitleItem : Behaviour
{
    public GameObject goRoot;
    public UI2DSprite sprIcon;
    public GameObject sprSelect;
    public GameObject sprLock;
    public GameObject sprUnlock;
    public GameObject sprCheck;
    public UILabel lblName;

    [NonSerialized]
    public TitleInfo m_titleInfo;

    [NonSerialized]
    public Action<XUITitleItem> m_OnSelect;

    public void Build(
        TitleInfo info,
        Action<XUITitleItem> onSelect,
        bool opened,
        bool unlockable,
        bool selected,
        bool isChecked
    )
    {
        Show(goRoot, true);
        m_titleInfo = info;
        m_OnSelect = onSelect;
        if (sprIcon != null)
        {
            var icon = info?.m_icon;
            sprIcon.gameObject.SetActive(!string.IsNullOrEmpty(icon));
            if (!string.IsNullOrEmpty(icon))
                sprIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(icon);
        }
        if (lblName != null)
            lblName.text = info?.m_name ?? "";
        Refresh(opened, unlockable, selected, isChecked);
    }

    public void Refresh(bool opened, bool unlockable, bool selected, bool isChecked)
    {
        SetLock(!opened);
        SetUnlock(unlockable);
        SetSelect(selected);
        SetCheck(isChecked);
    }

    /// <summary>A filler cell: only the background, and no click.</summary>
    public void ShowOnlyBG()
    {
        Show(goRoot, false);
        m_titleInfo = null;
        m_OnSelect = null;
        SetSelect(false);
        SetCheck(false);
    }

    public void OnClick() => m_OnSelect?.Invoke(this);

    public void SetLock(bool show) => Show(sprLock, show);

    public void SetUnlock(bool show) => Show(sprUnlock, show);

    public void SetSelect(bool show) => Show(sprSelect, show);

    /// <summary>The check of the title worn takes the corner of the lock: a worn title not yet claimed shows only the check.</summary>
    public void SetCheck(bool show)
    {
        Show(sprCheck, show);
        if (show)
            Show(sprLock, false);
    }

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
