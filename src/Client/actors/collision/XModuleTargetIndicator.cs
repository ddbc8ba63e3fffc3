namespace Client;

/// <summary>
/// The arrow at the screen edge that points to an off-screen teammate. Its key names no entity slot, so the
/// remote-player recipe keeps it beside the entity and drives it itself.
/// </summary>
public class XModuleTargetIndicator : XModuleBase
{
    public const string IndicatorPath = "Prefab/UI/Game/TargetIndicator";

    [NonSerialized]
    public GameObject m_goMyTeamIndicator;

    [NonSerialized]
    public XModuleEntity m_goLeader;

    public override string GetTypeStr() => nameof(XModuleTargetIndicator);

    public void Start() { }

    public void Update() => UpdateEnemyIndicator();

    public void UpdateEnemyIndicator()
    {
        if (!CheckMyTeam())
        {
            if (m_goMyTeamIndicator != null)
                m_goMyTeamIndicator.SetActive(false);
            return;
        }
        if (m_goMyTeamIndicator == null)
        {
            m_goMyTeamIndicator = XGlobal.ObjectPoolManager?.Create(XPoolType.ETC, IndicatorPath, (Transform)null);
            if (m_goMyTeamIndicator == null)
                return;
            XUIHelper.AttachChild(m_goMyTeamIndicator);
            var indicator = m_goMyTeamIndicator.GetComponent<XUITargetIndicator>();
            if (indicator != null)
            {
                indicator.target = me.transform;
                indicator.gameCamera = Camera.main;
                indicator.uiCamera = GameObject.Find("Camera")?.GetComponent<Camera>();
            }
        }
        m_goMyTeamIndicator.SetActive(true);
    }

    public bool CheckMyTeam()
    {
        var mode = XGlobal.GameModeManager?.GameMode;
        if (mode == null || !mode.IsShowMyTeamIndicator() || me == null)
            return false;
        // Compared through the engine's equality, so a leader whose object is gone is looked up again.
        if (m_goLeader == null)
            m_goLeader = XGlobal.GameManager?.ObjectManager.GetMyPlayerME();
        return m_goLeader != null && !XEnemyChecker.IsEnemyTeam(m_goLeader, me);
    }

    public void Final()
    {
        if (m_goMyTeamIndicator != null)
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.ETC, m_goMyTeamIndicator);
        m_goMyTeamIndicator = null;
    }

    public void OnDestroy() => Final();
}
