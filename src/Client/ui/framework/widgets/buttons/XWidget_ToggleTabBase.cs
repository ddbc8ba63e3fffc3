namespace Client;

/// <summary>
/// A tab placed among its siblings on a screen template. A click tells every sibling, so the clicked tab shows
/// itself selected and all others unselected before its own action runs. The kinds differ in which widgets they
/// recolour and how they colour their title.
/// </summary>
public abstract class XWidget_ToggleTabBase : Behaviour
{
    public UILabel lblTitle;
    public GameObject[] onActive = [];
    public GameObject[] onDeactive = [];
    public GameObject newBadge;
    public GameObject tabLock;
    public GameObject disableRect;
    public bool disableColorUse = true;

    [NonSerialized]
    protected readonly List<UIWidget> m_widgets = [];

    [NonSerialized]
    Color[] m_colors = [];

    [NonSerialized]
    System.Action m_onClick;

    [NonSerialized]
    int m_index;

    /// <summary>The widgets recoloured by the selection, taken once when the tab is created.</summary>
    protected abstract void CollectWidgets();

    protected abstract bool RarityColours { get; }

    /// <summary>Whether entries of the on and off objects may be missing.</summary>
    protected abstract bool SkipMissingObjects { get; }

    protected virtual void ColourTitle(bool selected) { }

    protected override void Awake()
    {
        if (disableRect != null)
        {
            disableRect.SetActive(false);
            return;
        }
        CollectWidgets();
        m_colors = new Color[m_widgets.Count];
        for (var i = 0; i < m_widgets.Count; i++)
            m_colors[i] = m_widgets[i].color;
        if (m_widgets.Count == 0)
            enabled = false;
    }

    public void Build(string title, System.Action onClick, int index, bool bLock)
    {
        if (lblTitle != null && !string.IsNullOrEmpty(title))
            lblTitle.text = title;
        m_onClick = onClick;
        m_index = index;
        if (tabLock != null)
            tabLock.SetActive(bLock);
    }

    public void OnClickThisTab()
    {
        if (transform.parent != null)
            transform.parent.BroadcastMessage("OnTabClicked", this);
        m_onClick?.Invoke();
    }

    public void OnTabClicked(object tab) => Toggle(ReferenceEquals(tab, this));

    public void OnTabClickedReset() => Toggle(false);

    public void Toggle(bool val)
    {
        if (disableRect != null)
            disableRect.SetActive(!val);
        else
        {
            if (disableColorUse)
                ToggleColors.Dim(m_widgets, m_colors, val);
            ColourTitle(val);
            if (RarityColours)
                ToggleColors.Rarity(m_widgets, m_index, val);
        }
        ToggleColors.ShowEach(onActive, val, SkipMissingObjects);
        ToggleColors.ShowEach(onDeactive, !val, SkipMissingObjects);
    }

    public void SetActiveNewBadge(bool show)
    {
        if (newBadge != null)
            newBadge.SetActive(show);
    }

    public void TabBaseWhiteColor()
    {
        foreach (var w in m_widgets)
        {
            if (w != null)
                w.color = Color.white;
        }
    }
}
