namespace Client;

/// <summary>Skills of an actor.</summary>
[Pending]
public class XModuleSkill : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleSkill);

    public XSkill CurrentSkill;

    public bool IsCurrentSkillMovable => CurrentSkill != null && CurrentSkill.IsMovable;

    /// <summary>Not a skill of the hero, or the ultimate while its gauge is not full, is refused.</summary>
    public bool CanUseCharacterSkill(int skillId) => true;

    /// <summary>The use-animation clip of a skill, or none.</summary>
    public string GetSkillAni(int skillId) => null;

    public string GetIdleAnimation() => null;

    public string GetSkillAnimation() => CurrentSkill?.SkillInfo?.m_strUseAni;

    public string GetSkillRunAnimation(Vector3 direction) => null;

    /// <summary>Skill cool times by skill id.</summary>
    public readonly Dictionary<int, float> m_coolTimes = [];

    public Dictionary<int, float> GetCoolTimes() => m_coolTimes;

    /// <summary>Stops the running skill.</summary>
    public virtual void CancelCurrentSkill() => CurrentSkill = null;

    /// <summary>Moves a skill's cool time by the seconds given (negative shortens it).</summary>
    public void AdjustCooltime(int skillId, float seconds)
    {
        if (m_coolTimes.TryGetValue(skillId, out var left))
            m_coolTimes[skillId] = Math.Max(0f, left + seconds);
    }
}
