/*
 * Changes what a click does by swapping whole onClick lists between buttons. Awake adds a sort
 * handler to each element, then SetRepresent gives the chosen one the shared drop-down list and
 * keeps its own list aside until the next choice. A click thus reaches OnClick_DropDown on the
 * chosen button and OnClick_Sort on the others. Fold and Unfold move elements with position
 * tweens, and m_isFolded decides which of them the next click runs.
 */
namespace Client;

/// <summary>
/// Folds a set of buttons into one: the chosen entry sits on top; a click on it unfolds the others below it, and a
/// click on another entry makes that one the chosen and folds the set again.
/// </summary>
public class XWidget_DropDownMenuButton : Behaviour
{
    public List<UIButton> elements = [];
    public int representDepth = 21;
    public int hideDepth = 20;
    public float elementHeight = 49f;
    public float foldingDuration = 0.5f;

    [NonSerialized]
    bool m_isFolded = true;

    [NonSerialized]
    UIButton m_represent;

    [NonSerialized]
    List<EventDelegate> m_represent_delegateCache;

    [NonSerialized]
    List<EventDelegate> m_dropDownDelegate;

    public bool IsFolded => m_isFolded;

    public UIButton Represent => m_represent;

    protected override void Awake()
    {
        if (elements.Count == 0)
        {
            enabled = false;
            return;
        }
        m_dropDownDelegate = [new EventDelegate(OnClick_DropDown)];
        foreach (var element in elements)
        {
            var target = element;
            EventDelegate.Add(element.onClick, () => OnClick_Sort(target));
        }
        // Must follow the loop: once elements[0] holds the shared drop-down list, a sort handler
        // added to it would land in that list.
        SetRepresent(elements[0]);
    }

    public void SetRepresent(UIButton button)
    {
        // Giving the old button its list back first also covers choosing the same button again:
        // the cache then takes its own list, not the drop-down one.
        if (m_represent != null && m_represent_delegateCache != null)
            m_represent.onClick = m_represent_delegateCache;
        m_represent = button;
        m_represent_delegateCache = button.onClick;
        button.onClick = m_dropDownDelegate;
        SetDepth();
        // Fold returns at once when the set counts as folded, so the flag is cleared to make the
        // tweens run.
        m_isFolded = false;
        Fold();
    }

    public void OnClick_Sort(UIButton button)
    {
        if (enabled)
            SetRepresent(button);
    }

    public void OnClick_DropDown()
    {
        if (!enabled)
            return;
        if (m_isFolded)
            Unfold();
        else
            Fold();
    }

    public void Unfold()
    {
        if (!m_isFolded)
            return;
        var number = 0;
        foreach (var element in elements)
        {
            if (element == m_represent)
                continue;
            // Counts only the unchosen elements, so they stack without a gap: with a height of 49
            // they go to y -49, -98, -147.
            number++;
            TweenPosition.Begin(element.gameObject, foldingDuration, new Vector3(0, -number * elementHeight, 0));
        }
        m_isFolded = false;
    }

    public void Fold() => Fold(foldingDuration);

    public void ImmediatelyFold() => Fold(0f);

    void Fold(float duration)
    {
        if (m_isFolded)
            return;
        foreach (var element in elements)
        {
            var existing = element.GetComponent<TweenPosition>();
            if (existing != null)
                existing.to = element.transform.localPosition;
            TweenPosition.Begin(element.gameObject, duration, Vector3.zero);
        }
        m_isFolded = true;
    }

    public void SetDepth()
    {
        foreach (var element in elements)
        {
            var panel = element.GetComponent<UIPanel>();
            if (panel != null)
                panel.depth = element == m_represent ? representDepth : hideDepth;
        }
    }
}
