namespace Client;

/// <summary>The level tuning values of a match.</summary>
[Pending]
public class XSystemData_Level : Behaviour
{
    static XSystemData_Level s_instance;

    public static XSystemData_Level instance
    {
        get
        {
            if (s_instance == null)
            {
                var go = new GameObject("XSystemData_Level");
                DontDestroyOnLoad(go);
                s_instance = go.AddComponent<XSystemData_Level>();
            }
            return s_instance;
        }
    }

    /// <summary>How long after a mission's intro starts its battle HUD fades in, and how long the fade takes.</summary>
    public float scenarioPanelFadeInDelay = 2.5f;
    public float scenarioPanelFadeInDuration = 0.5f;

    /// <summary>How far a monster is pushed on each contact with the local player.</summary>
    public float pushSpeed = 0.05f;

    public float defaultSightRange = 14f;

    public static float maximumAggroReduceRateByDistance = 0.5f;
    public static float revengeCheckPeriod = 8f;
    public static float dodgeDecideRange = 6f;
    public static float dodgeReactionEnd = 0.1f;
    public static float stuckAggroTime = 2f;
    public static int dodgeDice = 50;
    public static float joinTeamSightRange = 3f;
    public static float targetFollowDistance = 2f;
    public static float cognitionSight = 20f;
    public static float situationEstimateRange = 8f;
}
