namespace Client;

/// <summary>The press-and-hold button that shows the score board while held.</summary>
public class XUIGameRecordsButton : Behaviour
{
    private Action<bool> onClickRecord;
    private bool m_isEnable = true;

    public void Build(bool enable, Action<bool> onClick)
    {
        if (!enable)
        {
            gameObject.SetActive(false);
            return;
        }
        m_isEnable = true;
        onClickRecord = onClick;
    }

    public void SetEnable(bool isEnable) => m_isEnable = isEnable;

    public void OnPress(bool isPressed)
    {
        if (onClickRecord != null && m_isEnable)
            onClickRecord(isPressed);
    }
}
