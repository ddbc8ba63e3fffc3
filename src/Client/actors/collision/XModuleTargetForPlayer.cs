namespace Client;

/// <summary>Targeting of heroes, AI players and monsters: an enemy that dies or hides is dropped at once.</summary>
public class XModuleTargetForPlayer : XModuleTarget
{
    public override void OnUpdate(float dt)
    {
        var enemy = m_EnemyTarget;
        if (enemy == null)
            return;
        var gone = (enemy.action != null && enemy.action.IsDead) || (enemy.mesh != null && enemy.mesh.IsHide);
        if (!gone)
            return;
        me?.meter?.RemoveAggro(enemy);
        Reset();
    }

    /// <summary>In PvE an actor that turns invisible makes every AI that targets it forget it.</summary>
    public override void SetVisible(bool isInvisible, bool isEnemy)
    {
        if (!isInvisible || !XHelper.IsPVE() || XGlobal.GameManager?.ObjectManager.IsLocalObject(me) != true)
            return;
        var registry = XGlobal.InstanceManager;
        if (registry == null)
            return;
        Forget(registry.GetCharacterPool(XInstanceType.NPC));
        Forget(registry.GetCharacterPool(XInstanceType.Player));
    }

    void Forget(XCharacterInstancePool pool)
    {
        if (pool == null)
            return;
        var list = pool.List;
        for (var i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other == null || other.target == null || other.action == null || other.action.IsDead)
                continue;
            if (other.target.GetTarget() == me)
                other.target.Reset();
        }
    }
}
