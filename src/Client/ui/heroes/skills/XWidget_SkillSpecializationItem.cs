/*
 * Shows one specialisation and can step it to its next level in place. Build stores the row, its
 * level and the maximum before it fills the label and the inherited icon. RefreshNextLevel looks
 * up the row one level higher and feeds it back through Build, so both paths fill the same state.
 */
namespace Client;

/// <summary>One specialisation of the selected skill, with the hero's level of it out of its levels.</summary>
public class XWidget_SkillSpecializationItem : XWidget_SkillIcon
{
    public UILabel lblLevel;
    public GameObject skillLevelUpEffect;

    [NonSerialized]
    int m_maxLevel;

    [NonSerialized]
    public SkillSpecializationInfo SpecializationInfo;

    [NonSerialized]
    public int Level;

    public void Build(SkillSpecializationInfo row, int level, int maxLevel)
    {
        if (row == null)
            return;
        if (skillLevelUpEffect != null)
            skillLevelUpEffect.SetActive(false);
        m_maxLevel = maxLevel;
        SpecializationInfo = row;
        // Must be set before BuildLevel, which prints this field and not its level argument.
        Level = level;
        BuildLevel(level, maxLevel);
        Build(row.m_specialization_id, Icon(row.strIcon), row.m_name, false);
    }

    /// <summary>The label always shows the row's own level.</summary>
    public void BuildLevel(int level, int maxLevel)
    {
        if (lblLevel != null)
            lblLevel.text = string.Format("{0}/{1}", Level, maxLevel);
    }

    public void RefreshNextLevel()
    {
        if (SpecializationInfo == null)
            return;
        var next = XGlobal.proto?.SkillSpecialization?.GetSpecializeInfo(
            SpecializationInfo.m_skill_id,
            SpecializationInfo.m_specialization_id,
            Level + 1
        );
        // No row exists for the next level, so the current level stays, without the effect.
        if (next == null)
            return;
        Build(next, Level + 1, m_maxLevel);
        // Has to follow Build, which switches the effect off.
        if (skillLevelUpEffect != null)
            skillLevelUpEffect.SetActive(true);
    }

    /// <summary>
    /// Compares with the row's own MaxLevel, not with the maximum passed to Build for the label.
    /// </summary>
    public bool IsMaxLevel() => SpecializationInfo != null && SpecializationInfo.MaxLevel == Level;
}
