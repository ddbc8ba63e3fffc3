/*
 * Handles selection by the same broadcast as the other toggle tab, and both answer OnTabClicked,
 * so the two kinds can be siblings and still unselect each other. Awake gathers the widgets of the
 * on and off objects, Build stores what a click needs, and Toggle applies the look. The title has
 * its own pair of colours, apart from the gathered widgets.
 */
namespace Client;

/// <summary>A toggle tab that recolours only its on and off objects, and its title by state.</summary>
public class XWidget_ToggleTab_Btn : Behaviour
{
    public UILabel lblTitle;
    public Color lblActiveColor = Color.white;
    public Color lblDeactiveColor = Color.white;
    public GameObject[] onActive = [];
    public GameObject[] onDeactive = [];
    public GameObject newBadge;
    public GameObject tabLock;
    public GameObject disableRect;
    public bool disableColorUse = true;
    public bool rarityColorUse;

    [NonSerialized]
    UIWidget m_lblWidget;

    [NonSerialized]
    readonly List<UIWidget> m_widgets = [];

    [NonSerialized]
    Color[] m_colors = [];

    [NonSerialized]
    System.Action m_onClick;

    [NonSerialized]
    int m_index;

    protected override void Awake()
    {
        m_lblWidget = lblTitle;
        // A tab with a disableRect gathers no widgets, and Toggle then leaves the title colour
        // alone too.
        if (disableRect != null)
        {
            disableRect.SetActive(false);
            return;
        }
        Collect(onActive);
        Collect(onDeactive);
        m_colors = new Color[m_widgets.Count];
        for (var i = 0; i < m_widgets.Count; i++)
            m_colors[i] = m_widgets[i].color;
        if (m_widgets.Count == 0)
            enabled = false;
    }

    /// <summary>
    /// Takes only the widget on the listed object itself, not those of its children; empty entries
    /// and objects without a widget are passed over.
    /// </summary>
    void Collect(GameObject[] objects)
    {
        foreach (var go in objects)
        {
            var w = go != null ? go.GetComponent<UIWidget>() : null;
            if (w != null)
                m_widgets.Add(w);
        }
    }

    public void Build(string title, System.Action onClick, int index, bool bLock)
    {
        if (lblTitle != null && !string.IsNullOrEmpty(title))
            lblTitle.text = title;
        m_onClick = onClick;
        // Read by Toggle as the rarity number when rarityColorUse is set.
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
            // Comes after Dim and before Rarity, so if the title is also among the gathered
            // widgets, this colour replaces the dimmed one and the rarity colour replaces this.
            if (m_lblWidget != null)
                m_lblWidget.color = val ? lblActiveColor : lblDeactiveColor;
            if (rarityColorUse)
                ToggleColors.Rarity(m_widgets, m_index, val);
        }
        // Passing false makes an empty entry throw InvalidOperationException, though Collect
        // accepted it; entries before it have already been switched by then.
        ToggleColors.ShowEach(onActive, val, false);
        ToggleColors.ShowEach(onDeactive, !val, false);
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
