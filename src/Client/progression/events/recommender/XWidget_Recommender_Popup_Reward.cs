namespace Client;

/// <summary>The reward a recommender claim just paid, as one icon with its name.</summary>
public class XWidget_Recommender_Popup_Reward : XUIBaseWidget
{
    /// <summary>Every option but the quantity forms that put the count before or beside the name.</summary>
    public const XWidget_ContentIcon.Option ContentOption =
        XWidget_ContentIcon.Option.All
        & ~XWidget_ContentIcon.Option.QuantityBeforeX
        & ~XWidget_ContentIcon.Option.NameAndQuantityOneLine;

    public XWidget_ContentIcon contentIcon;

    [NonSerialized]
    public System.Action m_ButtonOk;

    [NonSerialized]
    public CSContent m_Content;

    public void Show(CSContent content, System.Action buttonOk)
    {
        m_Content = content;
        m_ButtonOk = buttonOk;
        InitLayout();
    }

    public void InitLayout()
    {
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
        BuildContent();
    }

    public void BuildContent() => contentIcon?.Build(m_Content, GetContentOption(), null, false, true);

    public XWidget_ContentIcon.Option GetContentOption() => ContentOption;

    public void OnClick_Button()
    {
        gameObject.SetActive(false);
        var ok = m_ButtonOk;
        ok?.Invoke();
    }

    public override void Hide() => OnClick_Button();
}
