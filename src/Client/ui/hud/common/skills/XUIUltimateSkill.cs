namespace Client;

/// <summary>
/// The ultimate button: icon, charge gauge and the activation effect once the charge is full. It refreshes on real
/// time, so the gauge and the long press work while the game's time scale is 0. It never blocks a press: the skill
/// module refuses an ultimate that is not charged.
/// </summary>
public class XUIUltimateSkill : Behaviour
{
    public const string EnableEffectPath = "Prefab/UltActivate";
    const float GaugeStep = 0.1f;

    public UI2DSprite sprSkillIcon;
    public UISprite sprChargePoint;
    public UISprite sprDisable;
    public XUISkillLock skillLock;
    public Transform effectParent;

    public XModuleSkill m_moduleSkill;
    public XModuleActor m_ownObject;
    public CSSkillInfo m_SkillInfo;
    public XUltimateSkillCharger m_charger;
    public XKeyEnum keyEnum = XKeyEnum.None;
    public GameObject enableEffect;
    public ParticleSystem[] ultEffects;
    public float startTime;
    public bool click;

    private PeriodUpdater updater;

    protected override void Awake()
    {
        updater = new PeriodUpdater(XUISkill.RefreshPeriod, _ => UpdateSkill(), false);
        if (XAssetBundle.ResourceLoader.Load(EnableEffectPath, false) is not GameObject prefab)
            return;
        enableEffect = EngineObject.Instantiate(prefab, effectParent != null ? effectParent : transform);
        enableEffect.transform.localPosition = Vector3.zero;
        enableEffect.transform.localRotation = Quaternion.identity;
        enableEffect.transform.localScale = Vector3.one;
        ultEffects = enableEffect.GetComponentsInChildren<ParticleSystem>(true);
    }

    protected override void Update()
    {
        updater.Update(Time.unscaledDeltaTime);
        if (
            keyEnum != XKeyEnum.SkillUlt
            || !click
            || Time.realtimeSinceStartup - startTime <= XUISkill.TooltipHoldSeconds
        )
            return;
        click = false;
        XGlobal.ui?.game?.PressSkillInfoCheck(true, XKeyEnum.SkillUlt);
    }

    protected override void LateUpdate()
    {
        if (ultEffects != null && enableEffect != null && enableEffect.activeSelf)
            XNGUIHelper.SortParticlSystemsInFrontOfWidget(ultEffects, sprSkillIcon);
    }

    public void Init(bool disable, XModuleActor actor, int nSkillID, XKeyEnum key)
    {
        m_ownObject = actor;
        m_moduleSkill = actor?.me?.skill;
        m_charger = m_moduleSkill?.UltimateSkillCharger;
        m_SkillInfo = XGlobal.proto?.skill?.GetInfo(nSkillID);
        if (m_charger == null || m_SkillInfo == null)
        {
            gameObject.SetActive(false);
            return;
        }
        if (sprDisable != null)
            sprDisable.gameObject.SetActive(disable);
        m_locked = skillLock != null && skillLock.Refresh(actor, nSkillID);
        if (!disable)
        {
            if (!string.IsNullOrEmpty(m_SkillInfo.strIcon) && sprSkillIcon != null)
                sprSkillIcon.sprite2D = XUISkill.LoadSkillIcon(m_SkillInfo.strIcon);
            if (sprChargePoint != null)
                sprChargePoint.fillAmount = ShownCharge();
            keyEnum = key;
        }
        gameObject.SetActive(true);
        // After the activation: a button set up while hidden makes its glow only now, lit as its template is.
        EnableEffect(false);
    }

    public void ReLinkModule(XModuleActor actor, int skillID)
    {
        m_ownObject = actor;
        m_moduleSkill = actor?.me?.skill;
    }

    public void UpdateSkill()
    {
        if (m_charger != null)
            UpdateChargePoint();
    }

    /// <summary>The gauge eases towards the charge by at most a tenth per refresh, so a full gauge fills in about 1 s.</summary>
    public void UpdateChargePoint()
    {
        EnableEffect(!m_locked && m_charger.CheckActivate());
        if (sprChargePoint == null)
            return;
        var target = ShownCharge();
        sprChargePoint.fillAmount = Mathf.MoveTowards(sprChargePoint.fillAmount, target, GaugeStep);
    }

    /// <summary>
    /// The charge belongs to the player's whole party and fills once any of its heroes has reached his ultimate; a
    /// hero still below his own ultimate's level cannot use it, so his locked button shows none of it.
    /// </summary>
    private float ShownCharge() =>
        m_locked || m_charger.MaxCharge <= 0f ? 0f : Mathf.Clamp01(m_charger.ChargePoint / m_charger.MaxCharge);

    private bool m_locked;

    public void OnPress(bool isPressed)
    {
        if (isPressed)
            UseSkill();
        else
            PressUpSkillButton();
    }

    public void UseSkill()
    {
        XInputManager.instance?.SendCharacterSkillInput(keyEnum, false);
        if (keyEnum == XKeyEnum.SkillUlt && startTime == 0f && !click)
        {
            click = true;
            startTime = Time.realtimeSinceStartup;
        }
    }

    public void PressUpSkillButton()
    {
        if (keyEnum != XKeyEnum.SkillUlt)
            return;
        click = false;
        startTime = 0f;
        XGlobal.ui?.game?.PressSkillInfoCheck(false, XKeyEnum.SkillUlt);
    }

    /// <summary>
    /// The glow changes only with the charge's state, but the icon is painted at every call, so that it reads the
    /// charge even where the glow is missing or was made after the last change.
    /// </summary>
    public void EnableEffect(bool b)
    {
        if (sprSkillIcon != null)
            sprSkillIcon.color = b ? Color.white : UnchargedTint;
        if (enableEffect == null || b == enableEffect.activeSelf)
            return;
        enableEffect.SetActive(b);
    }

    static readonly Color UnchargedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public bool IsEffectOn => enableEffect != null && enableEffect.activeSelf;

    public void Hide() => gameObject.SetActive(false);

    public void ClearResource()
    {
        if (sprSkillIcon != null)
            sprSkillIcon.sprite2D = null;
    }
}
