namespace Client;

/// <summary>
/// The module of an attack object: who attacks, with which skill use and record, under which collider id, and
/// where the last contact was. The hit road and the forced motions of buffs read it.
/// </summary>
public class XModuleAttackInfo : XModuleBase
{
    CSCharacterInfo m_CharacterInfo;
    XSkill m_skill;
    XModuleEntity m_ownerObject;
    XModuleEntity m_targetObject;
    public uint m_ColUID;

    /// <summary>The contact point: the victim writes the centre of the attack collider's bounds here first.</summary>
    public Vector3 m_colPos;

    public void Init(CSCharacterInfo characterInfo, XSkill skill, XModuleEntity ownerObject)
    {
        m_CharacterInfo = characterInfo;
        m_skill = skill;
        m_ownerObject = ownerObject;
    }

    public void SetColUID(uint uid) => m_ColUID = uid;

    public uint ColUID => m_ColUID;

    public void SetColPos(Vector3 pos) => m_colPos = pos;

    public Vector3 GetColPos() => m_colPos;

    public XModuleEntity GetOwnerObject() => m_ownerObject;

    public XModuleEntity OwnerME => m_ownerObject;

    public CSSkillInfo SkillInfo => m_skill != null ? m_skill.SkillInfo : null;

    public CSCharacterInfo CharacterInfo => m_CharacterInfo;

    /// <summary>None once the owner has left the match.</summary>
    public XModuleActor Character => m_ownerObject != null ? m_ownerObject.actor : null;

    public XSkill Skill
    {
        get => m_skill;
        set => m_skill = value;
    }

    public XModuleEntity TargetObject
    {
        get => m_targetObject;
        set => m_targetObject = value;
    }

    /// <summary>The victim's collision module reports a contact that passed its id test.</summary>
    public void OnCollision(GameObject target) => OnCollision();

    /// <summary>A non-piercing attack tells its skill that it touched someone, which ends a projectile.</summary>
    public void OnCollision()
    {
        var info = SkillInfo;
        if (info == null || info.ProjectilePenetratingChar || m_skill == null)
            return;
        m_skill.OnCollision(me != null ? me.gameObject : null);
    }
}
