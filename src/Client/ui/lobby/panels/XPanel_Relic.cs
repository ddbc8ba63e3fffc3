namespace Client;

/// <summary>The relic screen: its board is made on first use and rebuilt, effects cleared, on every opening.</summary>
public class XPanel_Relic : XUIBasePanel
{
    public const string Path_TeamRelic = "Prefab/UI/Lobby/widgetRelic";

    [NonSerialized]
    public XWidget_Relic m_relic;

    public void Show()
    {
        gameObject.SetActive(true);
        if (m_relic != null)
            m_relic.HideRelicAllEffect();
        m_relic ??= MakePopup<XWidget_Relic>(Path_TeamRelic, transform);
        m_relic?.Build();
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Reilc);
}
