namespace Client;

/// <summary>
/// The press-and-hold button that shows the score board while held. On the desktop its key, when the template gives
/// one, is held the same way.
/// </summary>
public class XUIGameRecordsButton : Behaviour
{
    public KeyCode holdKey = KeyCode.None;

    private Action<bool> onClickRecord;
    private bool m_isEnable = true;
    private bool m_keyHeld;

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

    protected override void Update()
    {
        if (holdKey == KeyCode.None)
            return;
        var held = Input.GetKey(holdKey) && !UICamera.inputHasFocus;
        if (held == m_keyHeld)
            return;
        m_keyHeld = held;
        OnPress(held);
    }

    protected override void OnDisable()
    {
        // A key let go while the HUD was hidden must not leave the board up.
        if (m_keyHeld)
            OnPress(false);
        m_keyHeld = false;
    }
}
