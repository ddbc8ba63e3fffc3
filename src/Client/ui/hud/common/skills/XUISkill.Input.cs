/*
 * Turns presses on a skill button into skill input and tooltip timing, and keeps the icon in step
 * with a combo chain. OnPress takes one of two paths: auto-fire, repeated by UpdateAutoFire, or a
 * hold timer read by CheckLongPress; Update runs both checks each frame. Init calls ResetCombo
 * before StartCombo, which walks the chain once to fill the icon and id caches. The periodic
 * refresh then picks a skill id and ChangeNextComboSkillIcon swaps in its cached icon.
 */
namespace Client;

/// <summary>Presses, auto-fire, the long press that opens the tooltip, and the combo chain's icons.</summary>
public partial class XUISkill
{
    private bool m_isComboSkill;
    private int m_comboLine;
    private int m_baseComboSkill;
    private int m_currentComboUISkillID;
    /// <summary>
    /// Chain order, the base skill first.
    /// </summary>
    private readonly List<int> m_comboSkillIDList = [];
    private readonly Dictionary<int, Sprite> m_comboSkillIconsDictionary = [];

    public bool IsComboSkill => m_isComboSkill;

    public int CurrentComboUISkillID => m_currentComboUISkillID;

    public IReadOnlyList<int> ComboSkillIDList => m_comboSkillIDList;

    /// <summary>The default attack repeats while held; the others send one press and time it for the tooltip.</summary>
    public void OnPress(bool isPressed)
    {
        if (m_autoFire)
        {
            AutoFire(isPressed);
            return;
        }
        if (isPressed)
            UseSkill();
        else
            PressUpSkillButton();
    }

    public void AutoFire(bool isPressed)
    {
        if (!isPressed)
        {
            StopAutoFire();
            return;
        }
        UseSkill();
        UseSkillAuto();
        m_autoFiring = true;
        m_autoFireElapsed = 0f;
    }

    /// <summary>
    /// Sends at most one repeat per frame and drops the overshoot: with an interval of 0.01 s and
    /// frames of 0.016 s, it sends once a frame, not faster.
    /// </summary>
    private void UpdateAutoFire(float delta)
    {
        if (!m_autoFiring)
            return;
        m_autoFireElapsed += delta;
        if (m_autoFireElapsed < m_autoFireRepeatInterval)
            return;
        m_autoFireElapsed = 0f;
        UseSkillAuto();
    }

    public bool IsAutoFiring => m_autoFiring;

    protected void StopAutoFire()
    {
        m_autoFiring = false;
        m_autoFireElapsed = 0f;
    }

    public void UseSkillAuto()
    {
        if (m_SkillInfo != null)
            XInputManager.instance?.SendCharacterSkillInput(m_key, true);
    }

    /// <summary>
    /// Only starts the hold timer; the overrides send the key as well. A non-zero startTime marks a
    /// press not yet released, so a second call cannot restart the timer.
    /// </summary>
    public virtual void UseSkill()
    {
        if (!IsTooltipKey(m_key) || startTime != 0f || click)
            return;
        click = true;
        startTime = Time.realtimeSinceStartup;
    }

    public void PressUpSkillButton()
    {
        if (!IsTooltipKey(m_key))
            return;
        click = false;
        startTime = 0f;
        XGlobal.ui?.game?.ModeUI?.PressSkillInfoCheck(false, m_key);
    }

    private void CheckLongPress()
    {
        if (!click || Time.realtimeSinceStartup - startTime <= TooltipHoldSeconds)
            return;
        // Clearing click makes the tooltip open once per hold; startTime stays set until the
        // release.
        click = false;
        XGlobal.ui?.game?.ModeUI?.PressSkillInfoCheck(true, m_key);
    }

    /// <summary>The default attack never opens the tooltip; the ultimate times its own press.</summary>
    public static bool IsTooltipKey(XKeyEnum key) =>
        key is XKeyEnum.Skill_1 or XKeyEnum.Skill_2 or XKeyEnum.Skill_3 or XKeyEnum.SkillDodge or XKeyEnum.SkillRelic;

    private void ResetCombo()
    {
        m_isComboSkill = false;
        m_comboLine = 0;
        m_baseComboSkill = 0;
        m_currentComboUISkillID = 0;
        m_comboSkillIconsDictionary.Clear();
        m_comboSkillIDList.Clear();
    }

    private void StartCombo(CSSkillInfo first)
    {
        m_isComboSkill = true;
        m_baseComboSkill = first.nID;
        m_currentComboUISkillID = first.nID;
        m_comboLine = first.m_nComboLine;
        // Relies on Init having already put the first skill's icon on the sprite, and saves
        // loading it again.
        if (sprSkillIcon != null && sprSkillIcon.sprite2D != null)
            m_comboSkillIconsDictionary[first.nID] = sprSkillIcon.sprite2D;
        CachingComboSkillIcons(first);
        m_comboSkillIDList.Add(first.nID);
        CachingComboSkillID(first);
    }

    /// <summary>The table holds finite chains; a chain that loops back stops where it meets a skill already seen.</summary>
    public void CachingComboSkillIcons(CSSkillInfo skillInfo)
    {
        var next = NextInChain(skillInfo);
        while (next != null && !m_comboSkillIconsDictionary.ContainsKey(next.nID))
        {
            m_comboSkillIconsDictionary[next.nID] = LoadIcon(next.strIcon);
            next = NextInChain(next);
        }
    }

    public void CachingComboSkillID(CSSkillInfo skillInfo)
    {
        var next = NextInChain(skillInfo);
        while (next != null && !m_comboSkillIDList.Contains(next.nID))
        {
            m_comboSkillIDList.Add(next.nID);
            next = NextInChain(next);
        }
    }

    /// <summary>
    /// A zero id, an unknown skill or one without an icon ends the chain, so skills behind it are
    /// not cached either.
    /// </summary>
    private static CSSkillInfo NextInChain(CSSkillInfo skill)
    {
        if (skill == null || skill.m_nComboSkillID == 0)
            return null;
        var next = XGlobal.proto?.skill?.GetInfo(skill.m_nComboSkillID);
        return next != null && !string.IsNullOrEmpty(next.strIcon) ? next : null;
    }

    public void ChangeNextComboSkillIcon(int skillID)
    {
        // Zero stands for the base skill.
        if (skillID == 0)
            skillID = m_baseComboSkill;
        // The refresh calls this repeatedly, so an unchanged id must return here or the ready
        // effect would restart each time. In a chain 10, 11, 12 showing 10, id 11 swaps the icon
        // once; an uncached 15 leaves it alone.
        if (skillID == m_currentComboUISkillID || !m_comboSkillIconsDictionary.TryGetValue(skillID, out var icon))
            return;
        if (sprSkillIcon != null)
            sprSkillIcon.sprite2D = icon;
        m_currentComboUISkillID = skillID;
        ShowOnSkillReadyEffect();
    }
}
