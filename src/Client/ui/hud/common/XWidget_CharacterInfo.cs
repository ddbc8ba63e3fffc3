using System.Text;

namespace Client;

/// <summary>
/// One hero card bound to an actor: portrait, level, name, HP and a tag cool-down cover. As the hero tag button it
/// shows the hero the player would switch to and sends the tag input when touched; it also serves the own health
/// display and a stage's boss bar.
/// </summary>
public class XWidget_CharacterInfo : Behaviour
{
    public UI2DSprite sprPortrait;
    public UILabel lblLevel;
    public UIProgressBar pgbHp;
    public UILabel lblHp;
    public UILabel lblName;
    public UILabel lblCool;
    public UISprite sprCool;
    public GameObject disableObject;
    public string onSkillReadyEffectPath = "";

    public XModuleActor m_actor;
    public bool m_updateCool;
    public XKeyEnum m_key = XKeyEnum.None;
    public bool m_tagChar;
    public GameObject onSkillReadyEffect;
    public ParticleSystem[] onSkillReadyEffectPSS;
    public bool m_isUIActive = true;
    public float m_lastTagRemainCoolTime;

    const int WaitingHero = int.MinValue;

    private readonly StringBuilder hpStrBuilder = new(20);
    private System.Action m_onActorDestroy;
    private int m_shownHp = -1;
    private int m_shownMaxHp = -1;
    private XModuleActor.CharacterStatus m_shownHero;

    protected override void Awake()
    {
        m_onActorDestroy = OnActorDestroy;
        if (string.IsNullOrEmpty(onSkillReadyEffectPath))
            return;
        if (XAssetBundle.ResourceLoader.Load(onSkillReadyEffectPath, false) is not GameObject prefab)
            return;
        onSkillReadyEffect = EngineObject.Instantiate(prefab, transform);
        onSkillReadyEffect.transform.localPosition = Vector3.zero;
        onSkillReadyEffect.transform.localScale = Vector3.one;
        onSkillReadyEffect.SetActive(false);
        onSkillReadyEffectPSS = onSkillReadyEffect.GetComponentsInChildren<ParticleSystem>(true);
    }

    protected override void Update()
    {
        RefreshLabels();
        UpdateCoolTime();
    }

    public void Build(bool updateCoolTime, XModuleActor actor, XKeyEnum key, string name, bool tagChar, bool isBoss)
    {
        gameObject.SetActive(true);
        if (m_actor != null)
            m_actor.OnDestroyNotification -= m_onActorDestroy;
        m_actor = actor;
        if (actor != null)
            actor.OnDestroyNotification += m_onActorDestroy;
        m_key = key;
        m_tagChar = tagChar;
        XModuleActor.CharacterStatus hero;
        if (tagChar)
        {
            hero = TagHero(actor);
            if (hero == null)
            {
                gameObject.SetActive(false);
                return;
            }
        }
        else
            hero = actor?.OriginalStatus;
        m_shownHero = hero;
        if (hero != null)
        {
            BuildPortraitSprite(hero);
            if (!isBoss)
                BuildLevel(hero);
            var hasName = !string.IsNullOrEmpty(name) && lblName != null;
            SetNameShown(hasName);
            if (hasName)
                lblName.text = isBoss ? XUIHelper.GetLevelString(hero.Level) + " " + name : name;
        }
        else
            SetNameShown(false);
        m_updateCool = updateCoolTime;
        if (actor?.me?.action != null && actor.me.action.IsDead)
        {
            SetNameShown(false);
            m_updateCool = false;
            if (sprCool != null)
                sprCool.fillAmount = 1f;
            if (lblCool != null)
                lblCool.text = string.Empty;
            RefreshLabels();
            if (disableObject != null)
                disableObject.SetActive(true);
        }
        else if (disableObject != null)
            disableObject.SetActive(actor?.InfoMaster?.HasChangedModel ?? false);
        m_isUIActive = true;
    }

    /// <summary>
    /// The hero a tag card shows: the one a tag would bring in, and only while tagging is possible. A party here
    /// carries up to three heroes and the tag key walks them in order, so the card shows for any party of two or
    /// more, not only for a pair.
    /// </summary>
    public static XModuleActor.CharacterStatus TagHero(XModuleActor actor)
    {
        var master = actor?.InfoMaster;
        return master != null && master.ListCount >= 2 ? master.Next : null;
    }

    private void SetNameShown(bool shown)
    {
        if (lblName != null && lblName.transform.parent != null)
            lblName.transform.parent.gameObject.SetActive(shown);
    }

    /// <summary>Puts another hero of the bound actor's party on the card: portrait, level and the HP it reads.</summary>
    public void ShowHero(XModuleActor.CharacterStatus hero)
    {
        if (hero == null)
            return;
        m_shownHero = hero;
        BuildPortraitSprite(hero);
        BuildLevel(hero);
    }

    public void BuildPortraitSprite(XModuleActor.CharacterStatus status)
    {
        if (sprPortrait != null && status != null)
            sprPortrait.sprite2D = XUIHelper.GetCharIconSprite(status.Info, status.SkinInfo);
    }

    public void BuildLevel(XModuleActor.CharacterStatus status)
    {
        if (lblLevel != null && status != null)
            lblLevel.text = status.Level.ToString();
    }

    /// <summary>
    /// HP below 0 shows as 0; fractions are dropped, so 999.7 of 1000 reads 999/1000. The actor holds one HP for its
    /// whole party and a tag carries its fraction over, so the bar is right for every hero on the card; the figures
    /// are the hero in play's alone, and a card showing a waiting hero reads no number rather than his.
    /// </summary>
    public void RefreshLabels()
    {
        if (m_actor == null)
            return;
        var hp = Mathf.Max(0f, m_actor.HP);
        var max = m_actor.FinalMaxHP;
        if (lblHp != null && m_shownHero != null && m_shownHero != m_actor.OriginalStatus)
        {
            if (m_shownHp != WaitingHero)
                lblHp.text = string.Empty;
            m_shownHp = m_shownMaxHp = WaitingHero;
        }
        else if (lblHp != null && ((int)hp != m_shownHp || (int)max != m_shownMaxHp))
        {
            m_shownHp = (int)hp;
            m_shownMaxHp = (int)max;
            hpStrBuilder.Clear();
            hpStrBuilder.Append(m_shownHp).Append('/').Append(m_shownMaxHp);
            lblHp.text = hpStrBuilder.ToString();
        }
        if (pgbHp != null && max != 0f)
            pgbHp.value = hp / max;
    }

    public void UpdateCoolTime()
    {
        if (!m_updateCool || m_actor == null)
            return;
        var remaining = m_actor.TagRemainCoolTime;
        var seconds = Mathf.CeilToInt(remaining);
        if (lblCool != null)
            lblCool.text = seconds > 0 ? seconds.ToString() : string.Empty;
        if (sprCool != null)
            sprCool.fillAmount = m_actor.TagCool > 0f ? remaining / m_actor.TagCool : 0f;
        if (m_lastTagRemainCoolTime > 0f && remaining == 0f && onSkillReadyEffect != null && m_isUIActive)
        {
            XNGUIHelper.SortParticlSystemsInFrontOfWidget(onSkillReadyEffectPSS, sprPortrait);
            onSkillReadyEffect.SetActive(false);
            onSkillReadyEffect.SetActive(true);
        }
        m_lastTagRemainCoolTime = remaining;
    }

    public void OnPress(bool isPressed)
    {
        if (isPressed)
            OnClickPortrait();
    }

    public void OnClickPortrait()
    {
        if (m_actor == null || m_actor.TagRemainCoolTime > 0f)
            return;
        if (m_actor.me?.action != null && m_actor.me.action.IsDead)
            return;
        XInputManager.instance?.SendTagInput(m_key);
    }

    public void SetIsUIActive(bool isUIActive) => m_isUIActive = isUIActive;

    public void Hide() => gameObject.SetActive(false);

    public void OnActorDestroy() => m_actor = null;

    public void ClearResource()
    {
        if (sprPortrait != null)
            sprPortrait.sprite2D = null;
        onSkillReadyEffect = null;
        onSkillReadyEffectPSS = null;
    }
}
