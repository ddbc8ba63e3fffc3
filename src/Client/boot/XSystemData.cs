namespace Client;

/// <summary>The designers' tuning values of a match: camera, hit reactions, emoticons.</summary>
[Pending]
public class XSystemData : Behaviour
{
    public enum EffectOffsetDirection
    {
        None = 0,
        ToCamera = 1,
        ToAttacker = 2,
    }

    static XSystemData s_instance;

    /// <summary>Made on first use from the settings template, and kept across scenes.</summary>
    public static XSystemData instance
    {
        get
        {
            if (s_instance != null)
                return s_instance;
            var go = Resources.Load("Prefab/Game/System") is GameObject template
                ? Instantiate(template)
                : new GameObject("XSystemData");
            DontDestroyOnLoad(go);
            s_instance = go.GetComponent<XSystemData>() ?? go.AddComponent<XSystemData>();
            return s_instance;
        }
    }

    /// <summary>Free spectator camera: pan speed in units a second, zoom range and swipe factor, bound scale.</summary>
    public float SpectatorCameraSpeed = 15f;
    public float SpectatorCameraZoom = 5f;
    public float SpectatorCameraSwipeSpeed = 5f;
    public float SpectatorBoundaryScale = 1.2f;

    /// <summary>Sight radius of thieves and of police in police versus thief; 0 leaves sight unlimited.</summary>
    public float ThiefSight = 5f;
    public float PoliceSight = 5f;

    /// <summary>Seconds a fallen policeman waits before he comes back where he fell.</summary>
    public float PoliceRespawnTime = 20f;

    /// <summary>Seconds a thief must hold a strong box, undisturbed, to open it.</summary>
    public float BoxOccupyTime = 5f;

    public float GetSpectatorCameraSpeed() => SpectatorCameraSpeed * Time.deltaTime;

    public float EmoticonScale = 1f;

    /// <summary>Seconds the in-match emoticon menu stays open.</summary>
    public float EmoticonMenuDuration = 3f;

    /// <summary>World units added to every actor's over-head widget height.</summary>
    public float HealthBarOffset;
    public float EmoticonUIOffset_X = 100f;
    public float EmoticonUIOffset_Y = 50f;
    public EffectOffsetDirection effectOffsetDirection;
    public float HitRimLightRetainingTime = 0.05f;
    public float HitRimLightDecrementTime = 0.05f;
    public float fakeBeatenAniDuration = 0.2f;
    public float fakeBeatenAniWeight = 0.1f;
    public float fakeBeatenAniFadeTime = 0.1f;
    public Vector3 m_CameraDirection = new(0f, 0.75f, -0.66f);
    public float m_CameraDistance = 48f;
    public float m_CameraTargetHeight = 1f;
    public float defaultCameraDistance = 22f;
    public float policeVsThiefCameraDistance = 25f;
    public float HideAndSeekCameraDistance = 25f;
    public float CameraAniFadeLenth = 0.05f;
    public float SkillCameraAniFadeLenth = 0.1f;
    public float SkillCameraAniAffectableRadius = 15f;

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

    public Vector3 CameraOffset => CameraDirection * CameraDistance;

    protected override void Awake()
    {
        s_instance = this;
        m_CameraDirection = m_CameraDirection.normalized;
    }

    public float BlackOutDuration = 1f;
    public float SkillReserveDuration = 0.5f;
    public float SkillReserveDurationWhileAuto = 1f;
    public float beatenAniStartFadeTime = 0.05f;
    public float beatenAniEndFadeTime = 0.2f;
    public AnimationCurve beatenKnockbackCurve;
    public UITweenMethod throwupEase = UITweenMethod.EaseOut;
    public float MFPullSpeed = 20f;
    public float MFPullTotalDuration = 0.8f;
    public float MFPullBounceHeight = 0.5f;
    public float MFPullBounceDistance = 2f;
    public AnimationCurve MFPullCurve;
    public AnimationCurve MFPullBounceCurve;
    public string MFPullCameraAni = "hit_simple";
    public float MFPullCameraAniScale = 1f;

    /// <summary>Seconds the need for the navigation arrow must last before it shows.</summary>
    public float NavigationAppearDelay = 3f;

    /// <summary>How fast the arrow's pointed spot glides to a new goal, in units per second.</summary>
    public float NavigationArrowMoveSpeed = 50f;

    /// <summary>Viewport margin inside which a way point counts as on screen.</summary>
    public float WayPointCameraBoundOffset;
}
