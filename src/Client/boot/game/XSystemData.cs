namespace Client;

/// <summary>
/// The designers' tuning values of a match: camera, boss and result directions, hit reactions, the pull motion,
/// spectating, emoticons and police versus thief. One process-wide instance, made on first use from the template
/// "Prefab/Game/System" and kept across scenes; the defaults below hold where the template gives no value.
/// Ease settings are the names of easing curves, as the camera moves take them.
/// </summary>
public class XSystemData : Behaviour
{
    public const string TemplatePath = "Prefab/Game/System";

    public enum EffectOffsetDirection
    {
        None = 0,
        ToCamera = 1,
        ToAttacker = 2,
    }

    static XSystemData m_instance;

    public UITweenMethod throwupEase = UITweenMethod.EaseOut;
    public Vector3 m_CameraDirection = new(0f, 0.75f, -0.66f);
    public float m_CameraDistance = 48f;
    public float m_CameraTargetHeight = 1f;
    public float m_HeroRotationSpeed = 25f;
    public int m_DefaultHeroCharID = 106101;
    public string m_FixedMonster = "246201";
    public int m_FixedMonsterCount = 5;
    public AnimationCurve weightedRandomPositionCurve;

    public float focusingDistanceOffset = 13.5f;
    public Vector3 focusingPositionOffset = new(0f, 3.5f, 0f);
    public float focusingMoveSpeed_Boss = 25f;
    public string focusingMoveEaseType_Boss = "easeInOutQuart";
    public float focusingRotateSpeed_Boss = 55f;
    public string focusingRotateEaseType_Boss = "linear";
    public float focusingMoveSpeed_Player = 90f;
    public string focusingMoveEaseType_Player = "easeOutQuart";
    public float focusingRotateSpeed_Player = 55f;
    public string focusingRotateEaseType_Player = "linear";

    public float claerEffectDistanceOffset = 13.5f;
    public Vector3 clearEffectPositionOffset = new(0f, 1.2f, 0f);
    public float claerEffectMoveSpeed_Boss = 75f;
    public string claerMoveEaseType = "easeInOutQuart";
    public float claerEffectRotateSpeed_Boss = 70f;
    public string claerRotateEaseType = "linear";
    public float clearEffectDurationTime = 2.5f;
    public float claerEffectShakingSpeed = 1.7f;
    public float claerEffectShakingAmount = -0.7f;
    public string claerShakeEaseType = "easeInOutSine";

    public float showResultRightDistance = 2.5f;
    public float showResultUpDistance = 1.35f;
    public float showResultForwardDistance = -8.5f;
    public float lookatHeightOffset = -1.75f;
    public string showResultMoveEaseType = "easeOutSine";
    public float showResultRotateSpeed = 68f;
    public string showResultRotateEaseType = "linear";
    public string cameraExpressionMoveEaseType = "easeInOutQuart";
    public float cameraExpressionMoveSpeed = 0.5f;
    public float cameraExpressionMoveDistance = 2f;

    public AnimationCurve beatenKnockbackCurve;
    public float beatenAniStartFadeTime = 0.1f;
    public float beatenAniEndFadeTime = 0.1f;
    public float fakeBeatenAniWeight = 0.1f;
    public float fakeBeatenAniFadeTime = 0.1f;
    public float fakeBeatenAniDuration = 0.2f;
    public EffectOffsetDirection effectOffsetDirection;

    /// <summary>Viewport margin inside which a way point counts as on screen.</summary>
    public float WayPointCameraBoundOffset;

    /// <summary>How fast the arrow's pointed spot glides to a new goal, in units per second.</summary>
    public float NavigationArrowMoveSpeed = 50f;

    /// <summary>Seconds the need for the navigation arrow must last before it shows.</summary>
    public float NavigationAppearDelay = 3f;

    public float SkillReserveDuration = 0.2f;
    public float SkillReserveDurationWhileAuto = 1f;
    public float CameraAniFadeLenth = 0.05f;
    public float SkillCameraAniFadeLenth = 0.1f;

    /// <summary>World units added to every actor's over-head widget height.</summary>
    public float HealthBarOffset;

    public float MFPullBounceDistance = 2f;
    public float MFPullSpeed = 24f;
    public AnimationCurve MFPullCurve;
    public AnimationCurve MFPullBounceCurve;
    public float MFPullTotalDuration = 1f;
    public float MFPullBounceHeight = 1f;
    public string MFPullCameraAni = "hit_simple";
    public float MFPullCameraAniScale = 1f;
    public float ComboSkillFadeLength = 0.1f;
    public float BlackOutDuration = 0.8f;
    public float HitRimLightRetainingTime = 0.05f;
    public float HitRimLightDecrementTime = 0.05f;

    /// <summary>Skill camera animations play only for actors within this distance of the camera's target.</summary>
    public float SkillCameraAniAffectableRadius = 15f;

    public float SpectatorCameraSpeed = 15f;
    public float SpectatorCameraZoom = 5f;
    public float SpectatorCameraSwipeSpeed = 5f;
    public float SpectatorBoundaryScale = 1.2f;
    public float EmoticonUIOffset_X = 100f;
    public float EmoticonUIOffset_Y = 50f;
    public float EmoticonScale = 1f;

    /// <summary>Seconds the in-match emoticon menu stays open.</summary>
    public float EmoticonMenuDuration = 3f;

    /// <summary>Sight radius of thieves and of police in police versus thief.</summary>
    public float ThiefSight = 5f;
    public float PoliceSight = 5f;

    /// <summary>Seconds a thief must hold a strong box, undisturbed, to open it.</summary>
    public float BoxOccupyTime = 10f;

    /// <summary>Seconds a fallen policeman waits before he comes back.</summary>
    public float PoliceRespawnTime = 20f;

    public float defaultCameraDistance = 22f;
    public float policeVsThiefCameraDistance = 25f;
    public float HideAndSeekCameraDistance = 25f;
    public float CinemaCameraOffsetY;
    public Vector3 CinemaCameraOffset;

    /// <summary>The process's tuning, made from its template at the first ask.</summary>
    public static XSystemData instance
    {
        get
        {
            if (m_instance == null)
                m_instance = Make<XSystemData>(TemplatePath);
            return m_instance;
        }
    }

    /// <summary>
    /// An object made from the template, keeping its component; the template's bundle is let go at once, since the
    /// made object holds all it needs. A missing template (logged by the loader) leaves the defaults on a plain
    /// object.
    /// </summary>
    internal static T Make<T>(string path)
        where T : Behaviour
    {
        // Before the loader runs (tools, tests) the built-in template is all there is.
        var template = XAssetBundle.ResourceLoader.HasInstance
            ? XAssetBundle.ResourceLoader.Load(path, true) as GameObject
            : Resources.Load(path) as GameObject;
        var go = template != null ? Instantiate(template) : new GameObject(typeof(T).Name);
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    public Vector3 CameraOffset => m_CameraDirection * m_CameraDistance;

    public Vector3 CameraDirection
    {
        get => m_CameraDirection;
        set => m_CameraDirection = value;
    }

    public float CameraDistance
    {
        get => m_CameraDistance;
        set => m_CameraDistance = value;
    }

    public float CameraTargetHeight
    {
        get => m_CameraTargetHeight;
        set => m_CameraTargetHeight = value;
    }

    public float GetSpectatorCameraSpeed() => SpectatorCameraSpeed * Time.deltaTime;

    public AnimationCurve WeightedRandomCurve => weightedRandomPositionCurve;

    public float HeroRotationSpeed => m_HeroRotationSpeed;

    public int DefaultHeroCharID => m_DefaultHeroCharID;

    public string FixedMonster => m_FixedMonster;

    public int FixedMonsterCount => m_FixedMonsterCount;

    protected override void Awake()
    {
        if (m_instance == null)
            m_instance = this;
        DontDestroyOnLoad(gameObject);
        m_CameraDirection = m_CameraDirection.normalized;
    }
}
