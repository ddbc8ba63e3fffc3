namespace Client;

/// <summary>
/// One buff on one actor: its row, timing, stack, stat block, periodic tick, forced movement and the effect
/// objects it shows. Pooled; the buff module takes one at a gain and returns it after release.
/// </summary>
public sealed class XBuff : CSPoolEntry, IDisposable
{
    CSBuffInfo m_buffInfo;
    float m_fDurationTime;
    float m_fElapsedTime;
    XDotInfo m_dotInfo;
    bool m_bReleased = true;
    CSSkillInfo m_ParentSkill;
    CharStatus m_buffStatus;
    int m_stackCount;
    int m_userATID;
    Vector3 moveDir;
    float moveSpeed;
    readonly List<GameObject> m_buffEffects = [];
    readonly List<GameObject> m_buffEffectsRefreshOnUpdate = [];

    /// <summary>
    /// Whether a mode gave this buff. The mark lives on the instance: the table row is shared by every actor that
    /// holds the buff, so writing it there would turn other actors' copies into mode buffs too.
    /// </summary>
    public bool IsModeBuffInstance;

    public static XBuff New()
    {
        var buff = ObjectRepository<XBuff>.New();
        buff.m_bReleased = false;
        return buff;
    }

    public void Dispose() => ObjectRepository<XBuff>.Release(this);

    public void OnCleanupInObjectPool() => Clear();

    public CSBuffInfo GetBuffInfo => m_buffInfo;

    public CSSkillInfo ParentSkill => m_ParentSkill;

    public CharStatus BuffStatus => m_buffStatus;

    public int StackCount => m_stackCount;

    public int UserATID => m_userATID;

    public float ElapsedTime => m_fElapsedTime;

    public XDotInfo DotInfo => m_dotInfo;

    public Vector3 MoveDir => moveDir;

    public float MoveSpeed => moveSpeed;

    public float Duration
    {
        get => m_fDurationTime;
        set => m_fDurationTime = value;
    }

    public List<GameObject> BuffEffects => m_buffEffects;

    public List<GameObject> BuffEffectsRefreshOnUpdate => m_buffEffectsRefreshOnUpdate;

    public void Init(
        CSBuffInfo buffInfo,
        float fDurationTime,
        CSSkillInfo parentSkill,
        int nMaxHP,
        XModuleActor user,
        short stackCount,
        Vector3 colPos,
        Vector3 colDir,
        Vector3 myPos
    )
    {
        m_stackCount = stackCount;
        Apply(buffInfo, fDurationTime, parentSkill, nMaxHP, user, colPos, colDir, myPos);
    }

    /// <summary>Binds the instance; the elapsed time is left as it is.</summary>
    public void Apply(
        CSBuffInfo buffInfo,
        float fDurationTime,
        CSSkillInfo parentSkill,
        int nMaxHP,
        XModuleActor user,
        Vector3 colPos,
        Vector3 colDir,
        Vector3 myPos
    )
    {
        SetBuffUniformMotionInfo(buffInfo, user, colPos, colDir, myPos);
        m_buffInfo = buffInfo;
        m_ParentSkill = parentSkill;
        m_dotInfo = null;
        m_userATID = user != null ? user.ATID : 0;
        InitDoTAndHoTInfo(buffInfo, nMaxHP, m_userATID);
        m_fDurationTime = fDurationTime;
        if (m_buffStatus == null)
            m_buffStatus = CharStatus.New();
        else
            m_buffStatus.Clear();
        m_buffStatus.Merge(buffInfo, m_stackCount);
        var specialized = user?.OriginalStatus?.m_specialized_skill_list;
        if (specialized != null)
            XGlobal.proto?.SkillSpecialization?.MergeTotalSpecializeStatusGrowth_Buff(
                m_buffStatus,
                parentSkill,
                buffInfo,
                specialized,
                m_stackCount
            );
    }

    public void Reapply(
        CSBuffInfo buffInfo,
        float fDurationTime,
        CSSkillInfo parentSkill,
        int nMaxHP,
        XModuleActor user,
        Vector3 colPos,
        Vector3 colDir,
        Vector3 myPos
    )
    {
        if (m_stackCount < buffInfo.stackCount)
            m_stackCount++;
        m_fElapsedTime = 0f;
        Apply(buffInfo, fDurationTime, parentSkill, nMaxHP, user, colPos, colDir, myPos);
    }

    public void Reapply(
        CSBuffInfo buffInfo,
        float fDurationTime,
        CSSkillInfo parentSkill,
        int nMaxHP,
        XModuleActor user,
        int stackCount,
        Vector3 colPos,
        Vector3 colDir,
        Vector3 myPos
    )
    {
        m_stackCount = stackCount;
        m_fElapsedTime = 0f;
        Apply(buffInfo, fDurationTime, parentSkill, nMaxHP, user, colPos, colDir, myPos);
    }

    /// <summary>Shares the periodic record and owns its own stat block; movement and effects are not copied.</summary>
    public void Copy(XBuff other)
    {
        m_buffInfo = other.m_buffInfo;
        m_fDurationTime = other.m_fDurationTime;
        m_fElapsedTime = other.m_fElapsedTime;
        m_dotInfo = other.m_dotInfo;
        m_bReleased = other.m_bReleased;
        m_ParentSkill = other.m_ParentSkill;
        m_buffStatus ??= CharStatus.New();
        m_buffStatus.Clear();
        if (other.m_buffStatus != null)
            m_buffStatus.Merge(other.m_buffStatus, 1f);
        m_stackCount = other.m_stackCount;
        m_userATID = other.m_userATID;
        IsModeBuffInstance = other.IsModeBuffInstance;
    }

    void InitDoTAndHoTInfo(CSBuffInfo buffInfo, int nMaxHP, int userATID)
    {
        if (buffInfo.m_fPeriod <= 0f)
            return;
        var damage = (int)(nMaxHP * buffInfo.m_fDotDamagePerMaxHP);
        var heal = (int)(nMaxHP * buffInfo.m_fHotHealPerMaxHP);
        if (damage < 1 && heal < 1)
            return;
        m_dotInfo = new XDotInfo
        {
            m_nDamage = damage * m_stackCount,
            m_nHeal = heal * m_stackCount,
            m_fPeriodTime = buffInfo.m_fPeriod,
            m_UserATID = userATID,
        };
    }

    void SetBuffUniformMotionInfo(CSBuffInfo buffInfo, XModuleActor user, Vector3 colPos, Vector3 colDir, Vector3 myPos)
    {
        moveSpeed = buffInfo.m_uniformMotionSpeed;
        if (moveSpeed == 0f)
            return;
        Vector3 sourcePos,
            sourceDir;
        if (buffInfo.m_uniformMotionSource == MotionControlSource.HitColider)
        {
            sourcePos = colPos;
            sourceDir = colDir;
        }
        else if (user != null && user.me != null)
        {
            sourcePos = user.me.transform.position;
            sourceDir = user.me.transform.forward;
        }
        else
        {
            sourcePos = Vector3.zero;
            sourceDir = Vector3.zero;
        }
        moveDir = XBuffLogic
            .GetControlDirection(buffInfo.m_uniformMotionDirection, myPos, sourcePos, sourceDir)
            .normalized;
    }

    /// <summary>The forced movement of this frame, reserved on the actor's controller.</summary>
    public void OnUpdate(float deltaTime, XModuleEntity obj)
    {
        if (moveSpeed == 0f || moveDir == Vector3.zero || obj == null || obj.characterController == null)
            return;
        obj.characterController.ReserveMove(moveDir * deltaTime * moveSpeed);
    }

    /// <summary>The clock and, once per period, one tick; a record with both damage and heal only damages.</summary>
    public void PeriodUpdate(float deltaTime, XModuleEntity obj)
    {
        m_fElapsedTime += deltaTime;
        var dot = m_dotInfo;
        if (dot == null || (dot.m_nDamage < 1 && dot.m_nHeal < 1))
            return;
        dot.m_fElapsedTime += deltaTime;
        if (dot.m_fElapsedTime < dot.m_fPeriodTime)
            return;
        dot.m_fElapsedTime = 0f;
        var hit = obj != null ? obj.hit : null;
        if (hit == null)
            return;
        if (dot.m_nDamage > 0)
            hit.OnHitDotDamage(dot.m_UserATID, dot.m_nDamage);
        else if (dot.m_nHeal > 0)
            hit.OnHitHotHeal(dot.m_UserATID, dot.m_nHeal);
    }

    public bool IsTimeOver() =>
        m_buffInfo != null && m_buffInfo.nBuffType != BuffType.Passive && m_fDurationTime < m_fElapsedTime;

    public bool IsMaxStack() => m_buffInfo != null && m_stackCount >= m_buffInfo.stackCount;

    public bool IsModeBuff() => m_buffInfo != null && (IsModeBuffInstance || m_buffInfo.IsModeBuff);

    public bool IsReleased() => m_bReleased;

    public void SetDeleteMe() => m_bReleased = true;

    public void Clear()
    {
        m_buffInfo = null;
        m_ParentSkill = null;
        m_dotInfo = null;
        m_fDurationTime = 0f;
        m_fElapsedTime = 0f;
        m_stackCount = 0;
        m_userATID = 0;
        m_bReleased = true;
        IsModeBuffInstance = false;
        m_buffEffects.Clear();
        m_buffEffectsRefreshOnUpdate.Clear();
        moveDir = Vector3.zero;
        moveSpeed = 0f;
        if (m_buffStatus != null)
        {
            m_buffStatus.Dispose();
            m_buffStatus = null;
        }
    }
}
