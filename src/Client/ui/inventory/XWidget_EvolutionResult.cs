namespace Client;

/// <summary>The result popup of a hero's or pet's level-up.</summary>
[Pending]
public class XWidget_EvolutionResult : XUIBaseWidget
{
    public UILabel lblLevel;

    [NonSerialized]
    System.Action m_onClose;

    public void Init(string levelKey, System.Action onClose)
    {
        m_onClose = onClose;
        gameObject.SetActive(false);
    }

    public void Show(XModuleActor character, int beforeLevel, System.Action onClose)
    {
        m_onClose = onClose;
        gameObject.SetActive(true);
        if (lblLevel != null && character != null)
            lblLevel.text = XUIHelper.GetLevelString(character.Level);
        RegisterPopup(true, true);
    }

    public override void Hide()
    {
        base.Hide();
        var close = m_onClose;
        m_onClose = null;
        close?.Invoke();
    }
}
