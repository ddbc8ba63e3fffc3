namespace Client;

/// <summary>A line of one or two texts with a check mark that toggles on touch and reports its state with its index.</summary>
public class XWidget_Selectable_Label : Behaviour
{
    public XWidget_OnPress widgetPress;
    public UILabel lblFirst;
    public UILabel lblSecond;
    public GameObject spriteCheck;
    public GameObject goEffect;

    [NonSerialized]
    bool m_isSelected;

    [NonSerialized]
    Action<bool, int> m_selectAction;

    [NonSerialized]
    int m_index;

    public bool IsSelected => m_isSelected;

    public int Index => m_index;

    public void Show(string first, string second, int index, Action<bool, int> selectAction)
    {
        Text(lblFirst, first);
        Text(lblSecond, second);
        m_selectAction = selectAction;
        m_index = index;
        SetSelect(false);
        // The first toggle comes with the release of the touch that opened the line; later ones with the press.
        widgetPress?.Init(null, OnClick_Check);
        ShowEffect(false);
        gameObject.SetActive(true);
    }

    static void Text(UILabel label, string text)
    {
        if (label == null)
            return;
        label.gameObject.SetActive(!string.IsNullOrEmpty(text));
        label.text = text;
    }

    public void OnClick_Check()
    {
        m_isSelected = !m_isSelected;
        ShowCheckedSprite();
        m_selectAction?.Invoke(IsSelected, Index);
        widgetPress?.Init(OnClick_Check, null);
    }

    public void SetSelect(bool select)
    {
        m_isSelected = select;
        ShowCheckedSprite();
    }

    public void ShowCheckedSprite()
    {
        if (spriteCheck != null)
            spriteCheck.SetActive(m_isSelected);
    }

    public void ShowEffect(bool show)
    {
        if (goEffect != null)
            goEffect.SetActive(show);
    }

    public void SetUseGradationLabel(bool apply, Color topColor, Color bottomColor)
    {
        foreach (var label in new[] { lblFirst, lblSecond })
        {
            if (label == null)
                continue;
            label.applyGradient = apply;
            label.gradientTop = topColor;
            label.gradientBottom = bottomColor;
        }
    }
}
