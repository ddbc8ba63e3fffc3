namespace Client;

/// <summary>
/// The root of one hit template: the attack objects it switches together. A grouped root hits a victim once per
/// switching-on; an ungrouped one once per attack object.
/// </summary>
public class XHitCollider : Behaviour
{
    public GameObject[] m_Colliders = [];
    public bool GroupHit;

    public void Init(CSCharacterInfo characterInfo, CSSkillInfo skillInfo, XModuleSkill moduleSkill, XSkill skill)
    {
        // A template that lists no attack objects uses its children that carry a collider.
        if (m_Colliders.Length == 0)
        {
            var found = new List<GameObject>();
            foreach (var collider in GetComponentsInChildren<Collider>(true))
                if (collider.gameObject != gameObject)
                    found.Add(collider.gameObject);
            m_Colliders = [.. found];
        }
        for (var i = 0; i < m_Colliders.Length; i++)
            if (m_Colliders[i] != null)
                m_Colliders[i].SetActive(true);
        transform.localPosition = Vector3.zero;
        transform.localRotation = Quaternion.identity;
        var owner = moduleSkill != null ? moduleSkill.me : null;
        for (var i = 0; i < m_Colliders.Length; i++)
        {
            var attack = m_Colliders[i];
            if (attack == null)
                continue;
            var info = XAddComponentHelper.AddComponentProjectile(owner, attack, skillInfo, null);
            info?.Init(characterInfo, skill, owner);
        }
        gameObject.SetActive(false);
    }

    public void SetActive(bool b) => gameObject.SetActive(b);

    /// <summary>Forgets the target of every attack object; done at each skill start.</summary>
    public void SetupAttackerInfo(CSSkillInfo skillInfo, XModuleSkill moduleSkill)
    {
        for (var i = 0; i < m_Colliders.Length; i++)
        {
            var info = AttackInfoOf(m_Colliders[i]);
            if (info != null)
                info.TargetObject = null;
        }
    }

    public void SetColUID()
    {
        uint uid = 0;
        var first = true;
        for (var i = 0; i < m_Colliders.Length; i++)
        {
            var info = AttackInfoOf(m_Colliders[i]);
            if (info == null)
                continue;
            if (first || !GroupHit)
                uid = XHelper.GenerateUID();
            first = false;
            info.SetColUID(uid);
        }
    }

    static XModuleAttackInfo AttackInfoOf(GameObject go)
    {
        if (go == null)
            return null;
        var entity = go.GetComponent<XModuleEntity>();
        return entity != null ? entity.attackInfo : null;
    }
}
