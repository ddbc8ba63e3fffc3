namespace Client;

/// <summary>
/// A skill button of the battle HUD. A press sends the key to the input manager, which decides whether the skill is
/// used; the button shows the skill's icon, the cool-down cover and seconds, the next combo icon and a ready effect.
/// Its display refreshes every 0.1 s of game time rather than every frame.
/// </summary>
public partial class XUISkill : Behaviour
{
    public const float RefreshPeriod = 0.1f;
    public const float TooltipHoldSeconds = 1f;

    public UI2DSprite sprSkillIcon;
    public UILabel lblCoolTime;
    public UISprite sprCoolTime;
    public UISprite sprDisable;
    public XUISkillLock skillLock;
    public string onSkillReadyEffectPath = "";

    public bool m_CoolTimeCheck = true;
    public XModuleMyControl m_moduleControl;
    public XModuleSkill m_moduleSkill;
    public XModuleActor m_moduleActor;
    public CSSkillInfo m_SkillInfo;
    public bool m_bCurrentCoolTime;
    public bool m_autoFire;
    public float m_autoFireRepeatInterval = 0.01f;
    public XKeyEnum m_key = XKeyEnum.None;
    public GameObject onSkillReadyEffect;
    public ParticleSystem[] onSkillReadyEffectPSS;
    public DateTime lastUpdateSkillTime;

    /// <summary>
    /// The monotonic seconds of the last refresh. The time a rejoin takes off the kept cool times is measured on it,
    /// so a wall clock set by the user or a change of summer time in that gap moves no cool time.
    /// </summary>
    private double m_lastUpdateSkillSeconds;
    public bool m_isUIActive = true;
    public float startTime;
    public bool click;
    public int m_lastRemainCoolTime;
    public bool isEnableEffect = true;

    protected bool m_isRelicSkill;
    private PeriodUpdater updater;
    private Dictionary<int, CoolTimeEntry> m_skillCoolTimes;
    private System.Action m_onActorDestroy;
    private bool m_autoFiring;
    private float m_autoFireElapsed;

    public bool IsRelicSkill
    {
        get => m_isRelicSkill;
        set => m_isRelicSkill = value;
    }

    public XKeyEnum Key => m_key;

    /// <summary>The skill module's cool-time table as read at the last refresh: the same table, not a copy.</summary>
    public Dictionary<int, CoolTimeEntry> SkillCoolTimes => m_skillCoolTimes;

    protected override void Awake()
    {
        updater = new PeriodUpdater(RefreshPeriod, _ => UpdateSkillUI(), false);
        m_onActorDestroy = OnActorDestroy;
        if (string.IsNullOrEmpty(onSkillReadyEffectPath))
            return;
        if (XAssetBundle.ResourceLoader.Load(onSkillReadyEffectPath, false) is not GameObject prefab)
            return;
        onSkillReadyEffect = EngineObject.Instantiate(prefab, transform);
        onSkillReadyEffect.transform.localPosition = Vector3.zero;
        onSkillReadyEffect.transform.localRotation = Quaternion.identity;
        onSkillReadyEffect.transform.localScale = Vector3.one;
        onSkillReadyEffect.SetActive(false);
        onSkillReadyEffectPSS = onSkillReadyEffect.GetComponentsInChildren<ParticleSystem>(true);
    }

    protected override void Update()
    {
        updater.Update(Time.deltaTime);
        UpdateAutoFire(Time.deltaTime);
        CheckLongPress();
    }

    /// <summary>Binds the button to the actor's skill; a disabled button keeps its previous binding under the cover.</summary>
    public void Init(bool disable, XModuleActor objChar, int nSkillID, XKeyEnum key, bool autoFire)
    {
        ResetCombo();
        StopAutoFire();
        if (objChar == null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (sprDisable != null)
        {
            sprDisable.gameObject.SetActive(disable);
            if (disable)
            {
                skillLock?.Clear();
                return;
            }
        }
        m_autoFire = autoFire;
        Bind(objChar);
        m_moduleControl = objChar.me?.control;
        m_key = key;
        if (onSkillReadyEffect != null)
            onSkillReadyEffect.SetActive(false);
        m_lastRemainCoolTime = 0;
        m_SkillInfo = XGlobal.proto?.skill?.GetInfo(nSkillID);
        if (m_SkillInfo != null)
        {
            if (!string.IsNullOrEmpty(m_SkillInfo.strIcon) && sprSkillIcon != null)
                sprSkillIcon.sprite2D = LoadIcon(m_SkillInfo.strIcon);
            m_CoolTimeCheck = !m_SkillInfo.HideCooltime;
            SetCoolTimeLabelText(string.Empty);
            if (m_SkillInfo.m_nComboSkillID != 0)
                StartCombo(m_SkillInfo);
        }
        if (sprCoolTime != null)
            sprCoolTime.enabled = false;
        SetCoolTime(false, true);
        StopAutoFire();
        m_isUIActive = true;
        RefreshSkillLock(nSkillID);
    }

    /// <summary>A skill above the hero's level is covered by a lock with its unlock level; relic skills never lock.</summary>
    public void RefreshSkillLock(int skillId)
    {
        if (skillLock == null)
            return;
        if (m_isRelicSkill || m_SkillInfo == null)
            skillLock.Clear();
        else
            skillLock.Refresh(m_moduleActor, skillId);
    }

    /// <summary>After a reconnection: the new actor takes over the cool times the button kept, less the time since.</summary>
    public void ReLinkModule(XModuleActor objChar, int _skillID)
    {
        if (objChar == null)
        {
            gameObject.SetActive(false);
            return;
        }
        Bind(objChar);
        UpdateDeltaSkillCoolTime(_skillID);
        RefreshSkillLock(_skillID);
    }

    private void Bind(XModuleActor actor)
    {
        if (m_moduleActor != null)
            m_moduleActor.OnDestroyNotification -= m_onActorDestroy;
        m_moduleActor = actor;
        m_moduleSkill = actor.me?.skill;
        actor.OnDestroyNotification += m_onActorDestroy;
    }

    public void UpdateDeltaSkillCoolTime(int _skillID)
    {
        if (m_skillCoolTimes == null || !m_skillCoolTimes.TryGetValue(_skillID, out var entry))
            return;
        entry.UpdateDelta((float)(Clock.Current.Seconds - m_lastUpdateSkillSeconds));
        m_moduleSkill?.SetCoolTimes(m_skillCoolTimes);
    }

    public void OnActorDestroy()
    {
        m_moduleSkill = null;
        m_moduleActor = null;
    }

    public void UpdateSkill() => UpdateSkillUI();

    public void UpdateSkillUI()
    {
        if (m_moduleSkill == null || m_SkillInfo == null)
            return;
        m_skillCoolTimes = m_moduleSkill.GetCoolTimes();
        lastUpdateSkillTime = Clock.Current.Now;
        m_lastUpdateSkillSeconds = Clock.Current.Seconds;
        var id = m_SkillInfo.nID;
        if (m_isComboSkill)
        {
            id = m_baseComboSkill;
            if (m_moduleControl != null && m_moduleControl.IsProcessingComboSkill(m_comboLine))
            {
                var next = m_moduleControl.GetLastComboSkillData(m_comboLine)?.lastUsedSkillInfo?.m_nComboSkillID ?? 0;
                if (next != 0)
                    id = next;
            }
            ChangeNextComboSkillIcon(id);
        }
        ChangeCoolTimeUI(id);
    }

    public void ChangeCoolTimeUI(int skillID)
    {
        if (m_moduleSkill != null && m_moduleSkill.IsCooldown(skillID))
        {
            SetCoolTime(true, false);
            UpdateCoolTime(skillID);
        }
        else
            SetCoolTime(false, false);
    }

    /// <summary>Leaving a cool-down plays the ready effect, unless the reset was forced or the HUD is faded out.</summary>
    public void SetCoolTime(bool b, bool bForce)
    {
        if (!m_CoolTimeCheck || (b == m_bCurrentCoolTime && !bForce))
            return;
        m_bCurrentCoolTime = b;
        var pressScale = GetComponent<UIButtonScale>();
        if (pressScale != null)
            pressScale.enabled = !b;
        if (sprCoolTime != null)
            sprCoolTime.enabled = b;
        TintIcon();
        if (b)
            return;
        SetCoolTimeLabelText(string.Empty);
        if (onSkillReadyEffect != null && m_isUIActive && isEnableEffect && !bForce && m_lastRemainCoolTime > 0)
            ShowOnSkillReadyEffect();
    }

    public void UpdateCoolTime(int skillId)
    {
        if (!m_CoolTimeCheck || !m_bCurrentCoolTime || m_SkillInfo == null || m_moduleSkill == null)
            return;
        var remaining = Mathf.CeilToInt(m_moduleSkill.GetRemainCooltime(skillId));
        SetCoolTimeLabelText(remaining > 0 ? remaining.ToString() : string.Empty);
        if (sprCoolTime != null)
        {
            sprCoolTime.fillAmount = m_moduleSkill.GetRemainCooltimeRatio(m_SkillInfo, m_isRelicSkill);
            var action = m_moduleActor?.me?.action;
            if (action != null && (action.IsDead || (action.HasMotionFactor && remaining == 0)))
                sprCoolTime.fillAmount = 1f;
        }
        m_lastRemainCoolTime = remaining;
    }

    public void SetCoolTimeLabelText(string text)
    {
        if (lblCoolTime != null)
            lblCoolTime.text = text;
    }

    public void ShowOnSkillReadyEffect()
    {
        if (string.IsNullOrEmpty(onSkillReadyEffectPath) || onSkillReadyEffect == null)
            return;
        XNGUIHelper.SortParticlSystemsInFrontOfWidget(onSkillReadyEffectPSS, sprSkillIcon);
        onSkillReadyEffect.SetActive(false);
        onSkillReadyEffect.SetActive(true);
    }

    public void SetIsUIActive(bool isUIActive) => m_isUIActive = isUIActive;

    public void EnableEffect(bool b)
    {
        if (onSkillReadyEffect == null)
            return;
        isEnableEffect = b;
        if (b == onSkillReadyEffect.activeSelf)
            return;
        if (!b)
            onSkillReadyEffect.SetActive(false);
        TintIcon();
    }

    static readonly Color DisabledIconTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// While the button cools, its icon is dimmed under the seconds: a white glyph of the icon (the relics' flame,
    /// drop or bell) left bright behind a digit read as a second digit, "1" as "11". Grey, not dark: the cover's
    /// sweep is black, and over an icon dimmed much further the part it has left reads no lighter than the rest.
    /// </summary>
    public static readonly Color CoolingIconTint = new(0.55f, 0.55f, 0.55f, 1f);

    void TintIcon()
    {
        if (sprSkillIcon == null)
            return;
        sprSkillIcon.color =
            m_bCurrentCoolTime ? CoolingIconTint
            : isEnableEffect ? Color.white
            : DisabledIconTint;
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        StopAutoFire();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            StopAutoFire();
    }

    public void ClearResource()
    {
        if (sprSkillIcon != null)
            sprSkillIcon.sprite2D = null;
    }

    public virtual void SetSkillLock(bool activate, XModuleActor character, int nSkillID) { }

    /// <summary>Skill icons are drawn from the icon folder; other names go through the sprite loader.</summary>
    public static Sprite LoadSkillIcon(string name) => LoadIcon(name);

    protected static Sprite LoadIcon(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (!name.StartsWith(IconArt.Folder, StringComparison.OrdinalIgnoreCase))
        {
            var drawn = XAssetBundle.ResourceLoader.Load<Sprite>(IconArt.Folder + name, false);
            if (drawn != null)
                return drawn;
        }
        return XGlobal.spriteLoader?.LoadInGamePool(name);
    }
}
