namespace Client;

/// <summary>
/// Plays out an actor's death over the following frames: a short slide away from the killer, the body
/// dissolving, then, by kind, destruction, hiding or standing by for a respawn. It also takes the actor out of
/// the live-instance registry when its object is finally destroyed.
/// </summary>
public class XModuleDestroy : XModuleBase
{
    public const float DefaultDieTime = 5f;
    public const float DieClipMargin = 0.25f;
    public const float DissolveTime = 2f;
    public const float KnockbackSpeed = 14f;

    public float m_fElapsedTime;
    public CSCharacterInfo m_CharacterInfo;
    public bool m_bDied;
    public float m_fDieTime;
    public bool m_bSetup;
    public Vector3 m_attackerPos;
    public XModuleEntity m_attackerME;

    /// <summary>The registry kind the actor was registered under; the registry writes it.</summary>
    public XInstanceType instanceType = XInstanceType.ETC;

    public event System.Action OnDieComplete;

    /// <summary>Hide the actor instead of destroying it (objects that must survive their death).</summary>
    public bool hideOnDestroy;

    public bool DieComplete => m_bDied;

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        m_attackerME = arg?.attackerME;
        m_attackerPos = m_attackerME != null ? m_attackerME.transform.position : me.transform.position;
        GetReady();
    }

    public override void OnActorReady() => Stop();

    public override void OnGameObjectDestroy() => XGlobal.InstanceManager?.Remove(me);

    public void GetReady()
    {
        Reset();
        enabled = true;
    }

    public void Reset()
    {
        m_bSetup = false;
        m_bDied = false;
        m_fElapsedTime = 0f;
    }

    public void Stop()
    {
        enabled = false;
        Reset();
    }

    public override void OnUpdate(float dt)
    {
        SetUp();
        m_fElapsedTime += dt;
        Knockback(dt);
        if (m_bDied || m_CharacterInfo == null || me.mesh == null)
            return;
        switch (m_CharacterInfo.nCharType)
        {
            case CharType.DropObject:
                if (!string.IsNullOrEmpty(me.actor?.CharacterInfo?.strDieAni) && m_fElapsedTime <= DieClipLength())
                    return;
                Played();
                break;
            case CharType.PointObject:
                Played();
                break;
            case CharType.FactionObject:
                break;
            default:
                if (m_fElapsedTime < m_fDieTime)
                    return;
                if (m_fElapsedTime < m_fDieTime + DissolveTime)
                {
                    me.mesh.SetDissolveWidth((m_fElapsedTime - m_fDieTime) * 0.5f);
                    return;
                }
                Played();
                break;
        }
    }

    /// <summary>The record is taken once, so the die time of the first death serves every later one.</summary>
    void SetUp()
    {
        if (m_bSetup || m_CharacterInfo != null)
            return;
        m_CharacterInfo = me.actor?.CharacterInfo;
        m_fDieTime = DefaultDieTime;
        var length = m_CharacterInfo == null ? -1f : DieClipLength();
        if (length >= 0f)
            m_fDieTime = length + DieClipMargin;
        m_bSetup = true;
    }

    /// <summary>The die clip's length on the model, or −1 without one.</summary>
    float DieClipLength()
    {
        var name = m_CharacterInfo?.strDieAni;
        var clips = me.anim?.ModelAnimation;
        if (string.IsNullOrEmpty(name) || clips == null)
            return -1f;
        return clips[name] is { } state ? state.length : -1f;
    }

    void Knockback(float dt)
    {
        if (m_CharacterInfo == null || m_attackerME == null || m_attackerME == me)
            return;
        if (m_fElapsedTime > m_CharacterInfo.m_fDieKnockbackTime)
            return;
        var transform = me.transform;
        var toward = m_attackerPos - transform.position;
        toward.y = 0f;
        if (toward.sqrMagnitude > 1e-10f)
            transform.rotation = Quaternion.LookRotation(toward);
        if (me.characterController != null)
            me.characterController.reserved += -transform.forward * dt * KnockbackSpeed;
    }

    void Played()
    {
        m_bDied = true;
        enabled = false;
        DestroyGameObject();
    }

    /// <summary>Monsters, drops and points leave the scene; heroes and pets stay, dissolved, for a respawn.</summary>
    void DestroyGameObject()
    {
        var type = m_CharacterInfo.nCharType;
        var leaves =
            type is CharType.DropObject or CharType.PointObject || me.team is { m_Team: XTeamEnum.MonsterTeam };
        if (leaves)
        {
            if (hideOnDestroy)
                me.Notify_OnHide();
            else
                EngineObject.Destroy(me.gameObject);
        }
        OnDieComplete?.Invoke();
    }
}
