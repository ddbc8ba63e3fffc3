namespace Client;

/// <summary>
/// The level tuning values of a match: AI sight, aggro and dodging, pushing, and the scenario panel's fade. One
/// process-wide instance, made on first use from the template "Prefab/Game/System_Level" and kept across scenes.
/// </summary>
public class XSystemData_Level : Behaviour
{
    public const string TemplatePath = "Prefab/Game/System_Level";

    static XSystemData_Level m_instance;

    /// <summary>How far an AI notices an enemy to choose as its target.</summary>
    public float cognitionSight = 18f;
    public float defaultSightRange = 14f;
    public float defaultNPCSightRange = 8f;
    public float situationEstimateRange = 14f;
    public float joinTeamSightRange = 4f;
    public float targetFollowDistance = 4f;

    /// <summary>How long after a mission's intro starts its battle HUD fades in, and how long the fade takes.</summary>
    public float scenarioPanelFadeInDelay = 2.5f;
    public float scenarioPanelFadeInDuration = 0.5f;

    public float dodgeDecideRange = 6f;
    public int dodgeDice = 100;
    public float dodgeReactionEnd = 0.1f;
    public float maximumAggroReduceRateByDistance = 0.5f;
    public float revengeCheckPeriod = 8f;
    public float stuckAggroTime = 6f;

    /// <summary>How far another character is pushed on each contact.</summary>
    public float pushSpeed = 0.05f;

    public static XSystemData_Level instance
    {
        get
        {
            if (m_instance == null)
                m_instance = XSystemData.Make<XSystemData_Level>(TemplatePath);
            return m_instance;
        }
    }

    protected override void Awake()
    {
        if (m_instance == null)
            m_instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
