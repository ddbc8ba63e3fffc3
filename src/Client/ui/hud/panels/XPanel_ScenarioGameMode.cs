/*
 * Switches between the normal strip under root and the boss introduction, and plays the boss's hit
 * effects. Build shows the strip and hands the level's way points to the navigation, which Update
 * then advances. ShowBossDesc hides root while the introduction plays, and HideBossDesc must
 * follow to bring it back. ShowBossHP fills the health bar and subscribes BossHitEffect to the
 * boss's hits.
 */
namespace Client;

/// <summary>The scenario-stage strip: the clock, the boss introduction, the boss's health bar and the way arrow.</summary>
public class XPanel_ScenarioGameMode : XPanel_GameBase
{
    public GameObject root;
    public XWidget_NGUITween bossDescRoot;
    public UILabel lblBossDescTop;
    public UILabel lblBossDescBot;
    public XWidget_CharacterInfo bossInfo;
    public TweenPosition bossHitPosTween;
    public TweenColor bossHitColorTween_Left;
    public TweenColor bossHitColorTween_Right;

    [NonSerialized]
    private readonly XUINavigation m_navi = new();

    /// <summary>
    /// The tween's end position as set up before any hit. BossHitEffect overwrites the tween's own
    /// value, so scaling from this copy keeps successive hits from multiplying.
    /// </summary>
    [NonSerialized]
    private Vector3 m_initTweenPos;

    public XUINavigation Navigation => m_navi;

    protected override void Awake()
    {
        if (bossHitPosTween != null)
            m_initTweenPos = bossHitPosTween.to;
        if (bossInfo != null)
            bossInfo.Hide();
        if (bossDescRoot != null)
            bossDescRoot.gameObject.SetActive(false);
    }

    public void Build(CSStageInfo info, bool showAuto)
    {
        gameObject.SetActive(true);
        if (root != null)
            root.SetActive(true);
        var level = info != null ? XLevel.XLevelLoader.LoadLevelData(info.levelData) : null;
        // A stage without level data or way points leaves the navigation as it was.
        if (level?.wayPoints?.points is { Length: > 0 } points)
            m_navi.Init(points);
    }

    public void Hide() => gameObject.SetActive(false);

    public void ShowBossDesc(Action onComplete, string descTop, string descBot)
    {
        gameObject.SetActive(true);
        if (root != null)
            root.SetActive(false);
        if (lblBossDescTop != null)
            lblBossDescTop.text = descTop ?? string.Empty;
        if (lblBossDescBot != null)
            lblBossDescBot.text = descBot ?? string.Empty;
        // With no introduction widget the callback runs at once, so a caller waiting for it still
        // goes on.
        if (bossDescRoot != null)
            bossDescRoot.Show(onComplete, true);
        else
            onComplete?.Invoke();
    }

    public void HideBossDesc()
    {
        if (root != null)
            root.SetActive(true);
        if (bossDescRoot != null)
            bossDescRoot.gameObject.SetActive(false);
    }

    public void ShowBossHP(bool bShow, XModuleActor boss)
    {
        if (boss == null || !bShow)
        {
            if (bossInfo != null)
                bossInfo.Hide();
            return;
        }
        boss.RegisterOnHitMeReciver(BossHitEffect);
        if (bossInfo != null)
            bossInfo.Build(false, boss, (XKeyEnum)(-1), boss.CharacterInfo?.strName, false, true);
    }

    /// <summary>The bar shakes harder for stronger skills, half as much again for a critical hit.</summary>
    public void BossHitEffect(ModuleEventArgument_Hit arg)
    {
        if (bossHitPosTween != null)
        {
            // Rewinds first, so a hit that lands while the last shake is running or finished plays
            // from the start.
            bossHitPosTween.ResetToBeginning();
            var end = m_initTweenPos;
            if (arg?.attackerSkillInfo != null)
            {
                // A power of 2 doubles the end position, and a critical hit makes it 3 times.
                // Without skill info the stored position is used unscaled, critical or not.
                end *= arg.attackerSkillInfo.m_fPhysicsPower;
                if (arg.isCritical)
                    end *= 1.5f;
            }
            bossHitPosTween.to = end;
            bossHitPosTween.PlayForward();
        }
        foreach (var flash in new[] { bossHitColorTween_Left, bossHitColorTween_Right })
        {
            if (flash == null)
                continue;
            flash.ResetToBeginning();
            flash.PlayForward();
        }
    }

    protected override void Update()
    {
        base.Update();
        // The navigation is a plain object with no update of its own, so it stands still while
        // this panel is inactive.
        m_navi.Update(Time.deltaTime);
    }

    public void SetVisibleTime(bool isActive)
    {
        // Toggles the label's parent, so whatever sits beside the clock under it is shown or
        // hidden too.
        if (lblTime != null && lblTime.transform.parent != null)
            lblTime.transform.parent.gameObject.SetActive(isActive);
    }
}
