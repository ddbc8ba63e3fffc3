/*
 * Switches a tab between its selected and unselected look. Awake records the widgets and their
 * colours, Build sets the title, action, index and lock, and a click broadcasts OnTabClicked from
 * the parent, which ends in Toggle on each receiving tab. Toggle then uses either disableRect or
 * recolouring, never both, and shows or hides the listed objects.
 */
namespace Client;

/// <summary>
/// A tab placed among its siblings on a screen template. A click tells every sibling, so the clicked tab shows
/// itself selected and all others unselected before its own action runs.
/// </summary>
public class XWidget_ToggleTab : Behaviour
{
    public UILabel lblTitle;
    public GameObject[] onActive = [];
    public GameObject[] onDeactive = [];
    public GameObject newBadge;
    public GameObject tabLock;
    public GameObject disableRect;
    public bool disableColorUse = true;
    public bool textRarityColorUse;

    [NonSerialized]
    UIWidget[] m_widgets = [];

    [NonSerialized]
    Color[] m_colors = [];

    [NonSerialized]
    System.Action m_onClick;

    [NonSerialized]
    int m_index;

    protected override void Awake()
    {
        // With a disableRect the widget list stays empty, as the rect alone marks the unselected
        // state; TabBaseWhiteColor then has nothing to paint.
        if (disableRect != null)
        {
            disableRect.SetActive(false);
            return;
        }
        // Inactive children are included, and their colours are read here because Dim later
        // overwrites them and needs the first values to restore.
        m_widgets = GetComponentsInChildren<UIWidget>(true);
        m_colors = new Color[m_widgets.Length];
        for (var i = 0; i < m_widgets.Length; i++)
            m_colors[i] = m_widgets[i].color;
        if (m_widgets.Length == 0)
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
            // Runs after Dim and overwrites its result: a selected tab takes the colour of the
            // rarity numbered m_index, an unselected one turns white.
            if (textRarityColorUse)
                ToggleColors.Rarity(m_widgets, m_index, val);
        }
        ToggleColors.ShowEach(onActive, val, true);
        ToggleColors.ShowEach(onDeactive, !val, true);
    }

    public void SetActiveNewBadge(bool show)
    {
        if (newBadge != null)
            newBadge.SetActive(show);
    }

    public bool IsNew => newBadge != null && newBadge.activeSelf;

    /// <summary>
    /// The recorded colours stay as they were, so the next Toggle that dims brings them back.
    /// </summary>
    public void TabBaseWhiteColor()
    {
        foreach (var w in m_widgets)
        {
            if (w != null)
                w.color = Color.white;
        }
    }
}
