/*
 * Holds the visuals of a single tab and reports a click with the tab's Id. XUITabView clones it,
 * sets Id and OnTabClicked, and reads Size to place it. Sprites, labels and badges are optional,
 * and a missing one is skipped.
 */
namespace Client;

/// <summary>One tab of a tab view, cloned from the view's template tab.</summary>
public class XUITab : Behaviour
{
    public UIWidget root;
    public UILabel lblTitle;
    public UISprite sprIcon;
    public UISprite Selected;
    public UISprite Unselected;
    public GameObject New;
    public GameObject Lock;
    public GameObject newBadge;

    [NonSerialized]
    public XUITabView.OnClick OnTabClicked;

    public int Id { get; set; }

    public Vector2 Size
    {
        get
        {
            // Looked up once and kept in root; without a widget the size is zero, and the view
            // then spaces tabs by its gap alone.
            if (root == null)
                root = GetComponent<UIWidget>();
            return root != null ? new Vector2(root.width, root.height) : Vector2.zero;
        }
    }

    public XUITab Clone()
    {
        if (this == null)
            return null;
        var go = Instantiate(gameObject);
        // The view switches its template off in Awake and a copy inherits that state, so the clone
        // is switched on here.
        go.SetActive(true);
        return go.GetComponent<XUITab>();
    }

    public void SetTitle(string title) => XNGUIHelper.SetText(lblTitle, title);

    public void SetIcon(string spriteName)
    {
        if (sprIcon != null)
            sprIcon.spriteName = spriteName;
    }

    /// <summary>
    /// Swaps the selected and unselected looks; the tab's own object stays shown either way.
    /// </summary>
    public void SetActive(bool isActive)
    {
        if (Selected != null)
            Selected.gameObject.SetActive(isActive);
        if (Unselected != null)
            Unselected.gameObject.SetActive(!isActive);
    }

    public void SetNew(bool show) => Show(New, show);

    public void SetLock(bool show) => Show(Lock, show);

    public void SetActiveNewBadge(bool show) => Show(newBadge, show);

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }

    public void OnClick_Tab() => OnTabClicked?.Invoke(Id);
}
