/*
 * Creates one pooled hit box root per prefab of the skill and works out on each update which of
 * them should be on. UpdateActivates collects the roots of the windows open at the skill's elapsed
 * time, closes the others, then opens the collected ones through Activate, which acts on changes
 * alone. m_activeRoots holds the roots now on and decides whether a call is a change. OnInit has
 * to fill the roots first; OnSkillStart closes them and refreshes the attacker data, and OnDestroy
 * gives them back to the pool.
 */
namespace Client;

/// <summary>
/// Switches a skill's hit boxes on inside its hit windows and off outside them. A window that follows another of the
/// same root without a gap keeps the root on, so the victims it already hit stay safe.
/// </summary>
public sealed class XSkillCollider : XSkillModule
{
    const float PreHitEpsilon = 0.001f;

    /// <summary>
    /// Order matters: window i uses root i, and a window beyond the last root uses root 0.
    /// </summary>
    readonly List<XHitCollider> m_ColliderRoots = [];
    bool m_bActive;
    /// <summary>
    /// Captured once in OnInit, so the boxes stay at that spot even if the target walks away.
    /// </summary>
    Vector3 m_autoTargetPosition;
    Quaternion m_autoTargetRotation = Quaternion.identity;
    /// <summary>
    /// Set when the follow time has passed and the roots were placed; OnInit clears it.
    /// </summary>
    bool m_positionSet;
    readonly List<XHitCollider> m_activeRoots = [];
    readonly List<XHitCollider> m_openScratch = [];

    public XSkillCollider(XSkill skill, XModuleEntity me, CSSkillInfo info, CSSkillInfo parent)
        : base(skill, me, info, parent) { }

    public IReadOnlyList<XHitCollider> Roots => m_ColliderRoots;

    public bool IsActive => m_bActive;

    public override void OnInit()
    {
        var moduleSkill = me != null ? me.skill : null;
        var root = moduleSkill != null ? moduleSkill.SkillColliderRoot : null;
        if (root == null)
        {
            Debug.LogError("invalid skill collider object");
            return;
        }
        m_ColliderRoots.Clear();
        m_activeRoots.Clear();
        m_bActive = false;
        m_positionSet = false;
        var characterInfo = me.actor != null ? me.actor.CharacterInfo : null;
        var scale = characterInfo != null ? characterInfo.modelScale : 1f;
        foreach (var name in m_SkillInfo.hitPrefabs)
        {
            var go = XGlobal.ObjectPoolManager?.Create(XPoolType.SKILL, name, root.position, root.rotation, root);
            if (go == null)
            {
                Debug.LogError(string.Format("invalid skill collider root object: {0}", name));
                return;
            }
            go.transform.localScale = Vector3.one * scale;
            var hitCollider = go.GetComponent<XHitCollider>();
            // The object is returned to the pool here because it never entered m_ColliderRoots,
            // the list that OnDestroy walks.
            if (hitCollider == null)
            {
                Debug.LogError(string.Format("invalid skill collider root object: {0}", name));
                XGlobal.ObjectPoolManager?.Destroy(XPoolType.SKILL, go);
                return;
            }
            m_ColliderRoots.Add(hitCollider);
            hitCollider.Init(characterInfo, m_SkillInfo, moduleSkill, skill);
            // A negative m_hitFollowTime skips this and also the one-time placement in
            // UpdateActivates.
            if (m_SkillInfo.m_hitFollowTime >= 0f)
                XGlobal.InstanceManager?.Push(XInstanceType.Skill, go);
        }

        if (m_SkillInfo.onAutoTargetPosition)
        {
            m_autoTargetRotation = me.transform.rotation;
            var target = skill.GetTarget();
            // Without a target the spot lies straight ahead: from the origin, facing +Z with a
            // distance of 4, it is (0, 0, 4).
            m_autoTargetPosition =
                target != null
                    ? target.transform.position
                    : me.transform.position + me.transform.forward * m_SkillInfo.defaultAutoTargetPosition;
        }
        // A window already open at this elapsed time need not wait for the first OnUpdate.
        UpdateActivates();
    }

    public override void OnUpdate(float timeDelta) => UpdateActivates();

    public override void OnSkillStart(Vector3 pos, Quaternion dir)
    {
        // Activate ignores a root that is already on, so one left on would get no fresh collider
        // ids for the new use.
        Deactivate();
        var moduleSkill = me != null ? me.skill : null;
        for (var i = 0; i < m_ColliderRoots.Count; i++)
            if (m_ColliderRoots[i] != null)
                m_ColliderRoots[i].SetupAttackerInfo(m_SkillInfo, moduleSkill);
    }

    public override void OnDestroy()
    {
        if (m_ColliderRoots.Count > 0)
        {
            for (var i = 0; i < m_ColliderRoots.Count; i++)
                if (m_ColliderRoots[i] != null)
                    XGlobal.ObjectPoolManager?.Destroy(XPoolType.SKILL, m_ColliderRoots[i].gameObject);
            m_ColliderRoots.Clear();
        }
        m_bActive = false;
        m_activeRoots.Clear();
        base.OnDestroy();
    }

    /// <summary>The window i as the record names it, opened earlier by the pre-hit time but never before 0.</summary>
    public static void WindowTimes(CSSkillInfo info, XSkillHitTime window, out float start, out float end)
    {
        start = window.fStartTime;
        end = window.fEndTime;
        if (info.m_fPreHitTime > PreHitEpsilon)
        {
            // The window keeps its length. With 0.3 to 0.5 and a pre-hit time of 0.2 it becomes
            // 0.1 to 0.3; with a pre-hit time of 0.5 it becomes 0 to 0.2.
            var opened = Mathf.Max(0f, start - info.m_fPreHitTime);
            end = end - start + opened;
            start = opened;
        }
    }

    public void UpdateActivates()
    {
        if (m_SkillInfo == null || m_SkillInfo.m_HitTimes.Count == 0 || me == null)
            return;
        var elapsed = skill.ElapsedTime;
        // Places the roots at the actor once, when the follow time is reached; this code does not
        // move them afterwards unless the skill uses the auto target spot.
        if (m_SkillInfo.m_hitFollowTime >= 0f && !m_positionSet && elapsed >= m_SkillInfo.m_hitFollowTime)
        {
            m_positionSet = true;
            for (var i = 0; i < m_ColliderRoots.Count; i++)
                if (m_ColliderRoots[i] != null)
                    m_ColliderRoots[i].transform.SetPositionAndRotation(me.transform.position, me.transform.rotation);
        }

        // Attack speed shortens the windows: at speed 2, a window of 0.4 to 0.6 runs from 0.2 to
        // 0.3. A missing or non-positive speed counts as 1, which also avoids dividing by zero.
        var speed = me.actor != null && me.actor.AtkSpeed > 0f ? me.actor.AtkSpeed : 1f;
        m_openScratch.Clear();
        for (var i = 0; i < m_SkillInfo.m_HitTimes.Count; i++)
        {
            if (m_ColliderRoots.Count == 0)
                return;
            var root = i < m_ColliderRoots.Count ? m_ColliderRoots[i] : m_ColliderRoots[0];
            WindowTimes(m_SkillInfo, m_SkillInfo.m_HitTimes[i], out var start, out var end);
            if (start / speed <= elapsed && elapsed <= end / speed && root != null)
            {
                if (m_SkillInfo.onAutoTargetPosition)
                    root.transform.SetPositionAndRotation(m_autoTargetPosition, m_autoTargetRotation);
                // A root can be added twice when its windows overlap; the second Activate call
                // then changes nothing.
                m_openScratch.Add(root);
            }
        }
        // A root is closed when none of its windows is open. With windows 0.1 to 0.2 and 0.2 to
        // 0.3 on one root, updates at 0.19 and 0.21 both find it open, so it keeps its ids.
        for (var i = 0; i < m_ColliderRoots.Count; i++)
            if (m_ColliderRoots[i] != null && !m_openScratch.Contains(m_ColliderRoots[i]))
                Activate(false, m_ColliderRoots[i]);
        for (var i = 0; i < m_openScratch.Count; i++)
            Activate(true, m_openScratch[i]);
    }

    /// <summary>
    /// Each root keeps its own state, so that windows of different roots that touch or overlap each open their
    /// own root; switching on gives fresh collider ids and arms one ultimate charge.
    /// </summary>
    public void Activate(bool isActive, XHitCollider collider)
    {
        // UpdateActivates calls this for open roots on every update. Without this test each call
        // would hand out new ids, and one window could hit the same victim again and again.
        if (collider == null || m_activeRoots.Contains(collider) == isActive)
            return;
        if (isActive)
            m_activeRoots.Add(collider);
        else
            m_activeRoots.Remove(collider);
        m_bActive = m_activeRoots.Count > 0;
        collider.SetActive(isActive);
        if (!isActive)
            return;
        collider.SetColUID();
        me?.skill?.EnableHitCharge();
    }

    public void Deactivate()
    {
        // Walks m_ColliderRoots rather than m_activeRoots, because Activate removes entries from
        // the latter.
        for (var i = 0; i < m_ColliderRoots.Count; i++)
            if (m_ColliderRoots[i] != null)
                Activate(false, m_ColliderRoots[i]);
    }
}
