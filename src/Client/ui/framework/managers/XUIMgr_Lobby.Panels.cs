namespace Client;

/// <summary>The lobby's shared panels, found by name on first use and kept until the manager is cleared.</summary>
public partial class XUIMgr_Lobby
{
    private XPanel_TopBanner m_topBanner;
    private XPanel_CharMain m_pnlCharMain;
    private XPanel_FailStage m_pnlFailStage;

    private T Lookup<T>(ref T cache, string name)
        where T : Component
    {
        if (cache != null)
            return cache;
        cache = m_goHolder?.Find<T>(name);
        return cache;
    }

    public XPanel_TopBanner topBanner => Lookup(ref m_topBanner, "pnlTopBanner");

    public XPanel_CharMain pnlCharMain => Lookup(ref m_pnlCharMain, "pnlCharMain");

    public XPanel_FailStage pnlFailStage
    {
        get
        {
            var had = m_pnlFailStage != null;
            var panel = Lookup(ref m_pnlFailStage, "pnlFailStage");
            if (!had && panel != null)
                panel.SetRegisterFunc(RegisterPopup, ReleasePopup);
            return panel;
        }
    }

    public void SetTopbannerCurrency(List<Currency> currencies) => topBanner?.SetCurrency(currencies);

    public void SetTopbannerNotiIcons(bool show) => topBanner?.SetNotiIcons(show);

    private void ClearPanels()
    {
        m_topBanner = null;
        m_pnlCharMain = null;
        m_pnlFailStage = null;
    }
}
