/*
 * Supplies the base tab with the widgets found on its on and off objects and with a title colour
 * for each state. The base class calls CollectWidgets from Awake, unless a disableRect is set, and
 * ColourTitle from Toggle.
 */
namespace Client;

/// <summary>A toggle tab that recolours only its on and off objects, and its title by state.</summary>
public class XWidget_ToggleTab_Btn : XWidget_ToggleTabBase
{
    public Color lblActiveColor = Color.white;
    public Color lblDeactiveColor = Color.white;
    public bool rarityColorUse;

    [NonSerialized]
    UIWidget m_lblWidget;

    protected override bool RarityColours => rarityColorUse;

    protected override bool SkipMissingObjects => false;

    protected override void Awake()
    {
        m_lblWidget = lblTitle;
        base.Awake();
    }

    protected override void CollectWidgets()
    {
        Collect(onActive);
        Collect(onDeactive);
    }

    void Collect(GameObject[] objects)
    {
        foreach (var go in objects)
        {
            // Missing objects and those without a UIWidget are left out, so m_widgets can be
            // shorter than the two arrays together.
            var w = go != null ? go.GetComponent<UIWidget>() : null;
            if (w != null)
                m_widgets.Add(w);
        }
    }

    protected override void ColourTitle(bool selected)
    {
        if (m_lblWidget != null)
            m_lblWidget.color = selected ? lblActiveColor : lblDeactiveColor;
    }
}
