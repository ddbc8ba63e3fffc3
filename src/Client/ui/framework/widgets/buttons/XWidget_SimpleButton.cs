namespace Client;

/// <summary>The smallest button widget: shown or hidden, with a disabled cover.</summary>
public class XWidget_SimpleButton : Behaviour
{
    public UI2DSprite sprDisable;

    [NonSerialized]
    bool m_isDisable;

    public bool IsDisable => m_isDisable;

    public void SetDisable(bool disable)
    {
        m_isDisable = disable;
        if (sprDisable != null)
            sprDisable.gameObject.SetActive(disable);
    }

    public void Show(bool show) => gameObject.SetActive(show);
}
