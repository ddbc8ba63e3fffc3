namespace Client;

/// <summary>Network control of an actor: each kind answers whether this client simulates it.</summary>
[Pending]
public abstract class XModuleNetControl : XModuleBase
{
    /// <summary>Whether this client owns the actor's network view.</summary>
    public abstract bool IsMine { get; }

    /// <summary>Sends the actor's HP to the other clients.</summary>
    public virtual void SyncHP(int hp) { }

    /// <summary>With true, tells the other clients to remove this player's pet.</summary>
    public virtual void ShowPet(bool hide) { }

    /// <summary>The actor's network module.</summary>
    public virtual XModulePhoton ModulePhoton => me != null ? me.GetComponent<XModulePhoton>() : null;

    public override string GetTypeStr() => nameof(XModuleNetControl);

    public virtual void UseSkill(int id, Vector3 pos, Vector3 dir, XModuleEntity target, bool cancelCurrent) { }

    public virtual void UseRelicSkill(int id, Vector3 pos, Vector3 dir, XModuleEntity target) { }

    public virtual void UsePassiveSkill(int id, Vector3 pos, Vector3 dir, XModuleEntity target) { }

    public virtual void DoHitDamage(
        XModuleEntity attacker,
        CSSkillInfo skill,
        int damage,
        int pureDamage,
        bool dropObject,
        bool critical,
        bool dodged,
        bool dot
    ) { }

    public virtual void DoHitHeal(int heal, bool dropObject, bool critical) { }

    public virtual void MyDie(bool attackerIsNetAI, int attackerId) { }

    public virtual void SyncMoveStart(Vector3 dir, float speed) { }

    public virtual void SyncMoveTurn(Vector3 dir, float speed) { }

    public virtual void SyncStop() { }

    public virtual void Warp(Vector3 pos, Vector3 dir) { }

    /// <summary>Tells the room that the hide-and-seek tagger caught this player.</summary>
    public virtual void CaughtByTheTagger() { }

    /// <summary>The player's display name in the room.</summary>
    public virtual string Name => "";

    public virtual void MultiKill(
        int charId,
        int skinId,
        int icon,
        int title,
        string name,
        int killCount,
        int vIcon,
        int vTitle,
        string vName
    ) { }

    public virtual void StreakKill(
        int charId,
        int skinId,
        int icon,
        int title,
        string name,
        int killCount,
        int vIcon,
        int vTitle,
        string vName
    ) { }

    public virtual void ShutDownKill(
        int charId,
        int skinId,
        int icon,
        int title,
        string name,
        int vIcon,
        int vTitle,
        string vName
    ) { }
}
