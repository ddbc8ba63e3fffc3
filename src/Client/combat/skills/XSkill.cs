namespace Client;

/// <summary>
/// One use of a skill: owner, record and target, the time since the start, when it has expired and when it may be
/// interrupted, and the sub-modules that make its hits. Pooled; the skill module builds, drives and releases it.
/// </summary>
public sealed class XSkill : CSPoolEntry, IDisposable
{
    public enum XSkillExpiredResult
    {
        NA = 0,
        Timeout = 1,
        ProjectileRangeOut = 2,
    }

    XModuleEntity m_me;
    XModuleActor m_actor;
    CSSkillInfo m_SkillInfo;
    CSSkillInfo m_parentSkillInfo;
    float m_elapsedTime;
    XModuleEntity target;
    XSkillCollider collider;
    XSkillProjectile projectile;
    XSkillOwnerAttribute ownerAttibute;
    readonly List<XSkillModule> modules = [];
    uint m_SkillUID;
    XSkillExpiredResult m_ExpiredResult;

    public static XSkill New() => ObjectRepository<XSkill>.New();

    public CSSkillInfo SkillInfo => m_SkillInfo;

    public float ElapsedTime => m_elapsedTime;

    public uint UID => m_SkillUID;

    public XSkillExpiredResult ExpiredResult => m_ExpiredResult;

    public XModuleEntity Owner => m_me;

    public XSkillCollider Collider => collider;

    public XSkillProjectile Projectile => projectile;

    public XModuleEntity GetTarget() => target;

    /// <summary>On a copy, the room-clock stamp of the owner's use this skill replays; NaN for any other start.</summary>
    public double OwnerStartStamp { get; set; } = double.NaN;

    /// <summary>On a copy, the elapsed time at which its owner cut the skill short; it runs on to there.</summary>
    public float OwnerCutAt { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// On a copy felled while its owner's skill was further in, the elapsed time at which his death ended his: the
    /// copy's runs on to there and ends, whatever it would have run on to after a cut.
    /// </summary>
    public float OwnerDiedAt { get; set; } = float.PositiveInfinity;

    public void Init(XModuleEntity me, CSSkillInfo skillInfo, XModuleEntity target)
    {
        m_me = me;
        m_actor = me != null ? me.actor : null;
        m_SkillInfo = skillInfo;
        m_ExpiredResult = XSkillExpiredResult.NA;
        m_elapsedTime = 0f;
        OwnerStartStamp = double.NaN;
        OwnerCutAt = float.PositiveInfinity;
        OwnerDiedAt = float.PositiveInfinity;
        this.target = target;
        modules.Clear();
        collider = null;
        projectile = null;
        ownerAttibute = null;

        if (skillInfo.hitPrefabs.Count > 0)
            collider = AddModule<XSkillCollider>();
        if (skillInfo.HasProjectile)
            projectile = AddModule<XSkillProjectile>();
        if (skillInfo.HasOwnerAttribute)
            ownerAttibute = AddModule<XSkillOwnerAttribute>();
        for (var i = 0; i < modules.Count; i++)
            modules[i].OnInit();
    }

    public T AddModule<T>()
        where T : XSkillModule
    {
        var module = (T)Activator.CreateInstance(typeof(T), this, m_me, m_SkillInfo, m_parentSkillInfo);
        modules.Add(module);
        return module;
    }

    public void UseSkill(Vector3 pos, Quaternion dir)
    {
        m_elapsedTime = 0f;
        m_SkillUID = XHelper.GenerateUID();
        for (var i = 0; i < modules.Count; i++)
            modules[i].OnSkillStart(pos, dir);
    }

    public void Update(float delta)
    {
        if (m_SkillInfo == null)
            return;
        m_elapsedTime += delta;
        for (var i = 0; i < modules.Count; i++)
            modules[i].OnUpdate(delta);
    }

    public void OnSkillFinished()
    {
        m_elapsedTime = 0f;
        for (var i = 0; i < modules.Count; i++)
            modules[i].OnSkillFinished();
    }

    public void OnCollision(GameObject goAttacker)
    {
        for (var i = 0; i < modules.Count; i++)
            modules[i].OnCollision(goAttacker);
    }

    public void Destroy()
    {
        for (var i = 0; i < modules.Count; i++)
            modules[i].OnDestroy();
    }

    public void NotifyToModules(Action<XSkillModule> func)
    {
        for (var i = 0; i < modules.Count; i++)
            func(modules[i]);
    }

    float AtkSpeed => m_actor != null && m_actor.AtkSpeed > 0f ? m_actor.AtkSpeed : 1f;

    /// <summary>Length of the use clip over its speed; 0 when the model lacks it.</summary>
    public float UseAnimationTime
    {
        get
        {
            var anim = m_me != null ? m_me.anim : null;
            if (anim == null || m_SkillInfo == null || anim.IsInvalid(m_SkillInfo.m_strUseAni))
                return 0f;
            var state = anim.ModelAnimation != null ? anim.ModelAnimation[m_SkillInfo.m_strUseAni] : null;
            if (state == null)
                return 0f;
            return state.speed != 0f ? state.length / state.speed : state.length;
        }
    }

    public float ExpiredTime => m_SkillInfo.ExpiredTime > 0f ? m_SkillInfo.ExpiredTime : UseAnimationTime;

    /// <summary>A flying projectile keeps its skill alive; a trap or a projectile-less skill ends by time.</summary>
    public bool IsExpired
    {
        get
        {
            if (projectile != null && !projectile.IsTrap)
            {
                if (projectile.IsRunning)
                    return false;
                m_ExpiredResult = XSkillExpiredResult.ProjectileRangeOut;
                return true;
            }
            if (m_elapsedTime >= ExpiredTime / AtkSpeed)
            {
                m_ExpiredResult = XSkillExpiredResult.Timeout;
                return true;
            }
            return false;
        }
    }

    /// <summary>Whether a skill of the interrupting kind may cut this one now.</summary>
    public bool IsCancelable(CSCharacterSkillInfo.SkillType type) =>
        CancelableAfter(type) is var threshold && threshold >= 0f && m_elapsedTime >= threshold;

    /// <summary>Seconds into this skill from which a skill of that type may cut it; negative for never.</summary>
    public float CancelableAfter(CSCharacterSkillInfo.SkillType type) => CancelableAfter(m_SkillInfo, type);

    /// <summary>When a skill of the row lets the given kind of skill cut in, in seconds from its start; -1: never.</summary>
    public static float CancelableAfter(CSSkillInfo info, CSCharacterSkillInfo.SkillType type) =>
        type switch
        {
            CSCharacterSkillInfo.SkillType.Default_Skill => info.CancelableTimeByDefaultSkill,
            CSCharacterSkillInfo.SkillType.Skill_1
            or CSCharacterSkillInfo.SkillType.Skill_2
            or CSCharacterSkillInfo.SkillType.Skill_3
            or CSCharacterSkillInfo.SkillType.Ultimate_Skill => info.SkillCancelableTimeBySkill,
            CSCharacterSkillInfo.SkillType.Dodge_Skill => info.CancelableTimeByDodge,
            _ => -1f,
        };

    public bool IsDodgeCancelable => IsCancelable(CSCharacterSkillInfo.SkillType.Dodge_Skill);

    public bool IsMovable => m_SkillInfo.useMovingOnSkill && m_elapsedTime <= UseAnimationTime;

    public bool IsDirectionFixed => m_SkillInfo.fixedDirectionOnMoving;

    public bool IsProjectile => projectile != null;

    public void Clear()
    {
        m_me = null;
        m_actor = null;
        m_SkillInfo = null;
        m_parentSkillInfo = null;
        target = null;
        collider = null;
        projectile = null;
        ownerAttibute = null;
        m_elapsedTime = 0f;
        modules.Clear();
        m_SkillUID = 0;
        m_ExpiredResult = XSkillExpiredResult.NA;
    }

    public void OnCleanupInObjectPool() => Clear();

    public void Dispose() => ObjectRepository<XSkill>.Release(this);
}
