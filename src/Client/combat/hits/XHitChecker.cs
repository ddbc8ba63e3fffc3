namespace Client;

/// <summary>Whether an attack object may hit an actor, by the target kind of the skill that made it.</summary>
public static class XHitChecker
{
    public static bool IsHittable(XModuleEntity target, XModuleEntity attack)
    {
        if (target == null || attack == null)
            return false;
        var info = attack.attackInfo;
        if (info == null || info.SkillInfo == null)
            return false;
        var owner = info.GetOwnerObject();
        return info.SkillInfo.SkillHitTarget switch
        {
            HitTarget.Self => target == owner,
            HitTarget.Enemy => XEnemyChecker.IsHittable(target, owner),
            HitTarget.Allied => !XEnemyChecker.IsHittable(target, owner),
            HitTarget.All => true,
            _ => false,
        };
    }
}
