namespace Client;

/// <summary>
/// A copy's skill that its owner cut short by a later call (another use that cancels it, a motion laid on him, his
/// death) is cut where the owner's own was: as far into the skill as the owner was when he sent that call, by the two
/// calls' room clock stamps, not at the call's arrival here. A use held back on a bad link reaches this game late and
/// the calls behind it come right after; cut on arrival, the copy's skill ended before the hits that the owner's game
/// played, and that the other players' games judge on this copy, could strike anyone.
/// </summary>
public partial class XModuleSkill
{
    /// <summary>How much further the owner must have been than the copy before the copy runs on to his moment.</summary>
    const float OwnersCutSlackSeconds = 0.1f;

    // The sender's stamp of the owner's call this copy is replaying now; NaN outside one.
    double m_ownersCallStamp = double.NaN;

    /// <summary>The owner's call with this stamp is being replayed on this copy: what it starts or cuts keeps his moments.</summary>
    public void BeginOwnersCall(double stamp) =>
        m_ownersCallStamp = me != null && me.control == null && double.IsFinite(stamp) ? stamp : double.NaN;

    public void EndOwnersCall() => m_ownersCallStamp = double.NaN;

    /// <summary>
    /// Whether a cancel of this copy's skill, made by the owner's call now replayed, lets it run on to the owner's
    /// moment; the skill is then marked to end there.
    /// </summary>
    bool RunsOnToOwnersCut(XSkill skill)
    {
        if (OwnerWasFurther(skill) is not { } owners)
            return false;
        skill.OwnerCutAt = owners;
        return true;
    }

    /// <summary>
    /// Whether this copy's death, told by the owner's call now replayed, lets the skill run on to the moment he died
    /// at: his death cleared his own there, after the hits his game played, which the other players' games judge on
    /// this copy. The skill is then marked to end there.
    /// </summary>
    bool RunsOnToOwnersDeath(XSkill skill)
    {
        if (OwnerWasFurther(skill) is not { } owners)
            return false;
        skill.OwnerDiedAt = owners;
        return true;
    }

    /// <summary>
    /// A respawn ends whatever still runs on beside the death: the owner's death ended his before he came back, so
    /// nothing of the life before may strike around the spawn point.
    /// </summary>
    public override void OnActorReady()
    {
        removableSkill.Clear();
        for (var i = 0; i < m_ActiveSkills.Count; i++)
            if (float.IsFinite(m_ActiveSkills[i].OwnerDiedAt))
                removableSkill.Add(m_ActiveSkills[i]);
        for (var i = 0; i < removableSkill.Count; i++)
        {
            var skill = removableSkill[i];
            m_ActiveSkills.Remove(skill);
            FinishSkill(skill);
        }
        removableSkill.Clear();
    }

    /// <summary>How far into the skill the owner was at the call now replayed, when clearly further than this copy.</summary>
    float? OwnerWasFurther(XSkill skill)
    {
        if (me.control != null || double.IsNaN(m_ownersCallStamp) || double.IsNaN(skill.OwnerStartStamp))
            return null;
        var owners = (float)(m_ownersCallStamp - skill.OwnerStartStamp);
        return owners > skill.ElapsedTime + OwnersCutSlackSeconds ? owners : null;
    }

    /// <summary>
    /// Whether a copy's skill running on to its owner's cut ends now. At that moment the owner's own cancel kept it
    /// running where its projectile had left or its hits persist, so here it then runs on to its own end as well;
    /// his death ends it where it stands, as it cleared his own.
    /// </summary>
    static bool ReachesOwnersCut(XSkill skill)
    {
        if (skill.ElapsedTime >= skill.OwnerDiedAt)
            return true;
        if (skill.ElapsedTime < skill.OwnerCutAt)
            return false;
        var info = skill.SkillInfo;
        if (
            (skill.Projectile != null && skill.Projectile.IsLaunched)
            || (info != null && info.hit_persistence && skill.ElapsedTime >= info.CastingTime)
        )
        {
            skill.OwnerCutAt = float.PositiveInfinity;
            return false;
        }
        return true;
    }
}
