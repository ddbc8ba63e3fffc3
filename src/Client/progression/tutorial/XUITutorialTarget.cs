namespace Client;

/// <summary>One target a step widget found: where it came from, and the panel depths to give back.</summary>
public class XUITutorialTarget
{
    public XTutorialObjContainer tutorialConnectPanel;
    public string name;
    public List<PanelReturnData> panelList = [];

    private readonly GameObject m_target;

    public XUITutorialTarget(XTutorialObjContainer registry, string name, GameObject target)
    {
        tutorialConnectPanel = registry;
        this.name = name;
        m_target = target;
    }

    public GameObject targetObject => m_target;

    /// <summary>Lifts every panel inside the target, inactive ones too, above the tutorial layer.</summary>
    public void SetPanelDictionary(int setDepth)
    {
        panelList.Clear();
        if (m_target == null)
            return;
        foreach (var panel in m_target.GetComponentsInChildren<UIPanel>(true))
        {
            panelList.Add(new PanelReturnData(panel));
            panel.depth = setDepth;
        }
    }

    public void ReturnPanelDepth()
    {
        foreach (var data in panelList)
            data.ReturnPanelDepth();
    }

    /// <summary>A registered object goes back to its place; a copy stays hidden under the widget.</summary>
    public void ReconnectTargetParent()
    {
        if (m_target == null)
            return;
        var parent = tutorialConnectPanel != null ? tutorialConnectPanel.GetOriginParent(name) : null;
        var sibling = parent != null ? tutorialConnectPanel.GetSibilingIdx(name) : 0;
        m_target.SetActive(false);
        if (parent == null)
            return;
        m_target.transform.SetParent(parent, true);
        m_target.transform.SetSiblingIndex(sibling);
        m_target.SetActive(true);
    }
}

/// <summary>A toolkit panel and the depth it had before the tutorial raised it.</summary>
public class PanelReturnData
{
    public UIPanel panel;
    public int originDepth;

    public PanelReturnData(UIPanel panel)
    {
        this.panel = panel;
        originDepth = panel != null ? panel.depth : 0;
    }

    public void ReturnPanelDepth()
    {
        if (panel != null)
            panel.depth = originDepth;
    }
}
