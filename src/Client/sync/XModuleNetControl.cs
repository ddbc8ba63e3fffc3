namespace Client;

/// <summary>
/// The entity module through which the actor's other modules reach its network component. It finds the
/// component of its kind on the actor's object the first time it is needed, binds it and forwards each call;
/// whether anything is sent is the component's decision, by ownership.
/// </summary>
public class XModuleNetControl : XModuleBase
{
    protected XModulePhoton m_photon;

    public override string GetTypeStr() => nameof(XModuleNetControl);

    /// <summary>The actor's network component; one that was destroyed is found and bound anew.</summary>
    public virtual XModulePhoton ModulePhoton => Resolve<XModulePhoton>();

    protected XModulePhoton Resolve<T>()
        where T : XModulePhoton
    {
        if (m_photon == null && me != null)
        {
            m_photon = me.GetComponent<T>();
            m_photon?.OnInit();
        }
        return m_photon;
    }

    /// <summary>Whether this client owns the actor's network view.</summary>
    public bool IsMine => ModulePhoton is { } photon && photon.IsMine;

    public string Name => ModulePhoton?.m_NickName ?? "";

    public override void OnGameObjectDestroy()
    {
        if (ModulePhoton is { } photon)
            photon.m_destroyed = true;
    }

    public void SyncMoveStart(Vector3 dir, float curMoveSpeed) => ModulePhoton?.SyncMoveStart(dir, curMoveSpeed);

    public void SyncMoveTurn(Vector3 dir, float curMoveSpeed) => ModulePhoton?.SyncMoveTurn(dir, curMoveSpeed);

    public void SyncStop() => ModulePhoton?.SyncStop();

    public void Warp(Vector3 vPos, Vector3 vDir) => ModulePhoton?.Warp(vPos, vDir);

    public void UseSkill(int nSkillID, Vector3 pos, Vector3 dir, XModuleEntity target, bool cancelCurrent) =>
        ModulePhoton?.UseSkill(nSkillID, pos, dir, target, cancelCurrent);

    public void UseRelicSkill(int nSkillID, Vector3 pos, Vector3 dir, XModuleEntity target) =>
        ModulePhoton?.UseRelicSkill(nSkillID, pos, dir, target);

    public void UsePassiveSkill(int nSkillID, Vector3 pos, Vector3 dir, XModuleEntity target) =>
        ModulePhoton?.UsePassiveSkill(nSkillID, pos, dir, target);

    public void DoHitDamage(
        XModuleEntity attackerME,
        CSSkillInfo attackerSkillInfo,
        int nDamage,
        int pureDamage,
        bool bIsDropObject,
        bool bCritical,
        bool bDodged,
        bool bDotDamage
    ) =>
        ModulePhoton?.DoHitDamage(
            attackerME,
            attackerSkillInfo,
            nDamage,
            pureDamage,
            bIsDropObject,
            bCritical,
            bDodged,
            bDotDamage
        );

    public void DoHitHeal(int nHeal, bool bIsDropObject, bool bCritical) =>
        ModulePhoton?.DoHitHeal(nHeal, bIsDropObject, bCritical);

    public void MyDie(bool isAttackerNetAI, int nAttackerPhotonID) =>
        ModulePhoton?.MyDie(isAttackerNetAI, nAttackerPhotonID);

    public void SyncHP(int p) => ModulePhoton?.SyncHP(p);

    public void MultiKill(
        int charId,
        int skinId,
        int icon,
        int title,
        string name,
        int killCount,
        int vIcon,
        int vTitle,
        string vName
    ) => ModulePhoton?.MultiKill(charId, skinId, icon, title, name, killCount, vIcon, vTitle, vName);

    public void StreakKill(
        int charId,
        int skinId,
        int icon,
        int title,
        string name,
        int killCount,
        int vIcon,
        int vTitle,
        string vName
    ) => ModulePhoton?.StreakKill(charId, skinId, icon, title, name, killCount, vIcon, vTitle, vName);

    public void ShutDownKill(
        int charId,
        int skinId,
        int icon,
        int title,
        string name,
        int vIcon,
        int vTitle,
        string vName
    ) => ModulePhoton?.ShutDownKill(charId, skinId, icon, title, name, vIcon, vTitle, vName);

    public void ShowPet(bool isNotShow) => ModulePhoton?.ShowPet(isNotShow);

    /// <summary>Tells the master that the hide-and-seek tagger caught this player.</summary>
    public void CaughtByTheTagger() => ModulePhoton?.CaughtByTheTagger();
}
