namespace Client;

/// <summary>
/// Sits on a blinding skill area and narrows my player's sight while my player stands in an enemy's area. Other
/// actors standing in it change nothing on this screen.
/// </summary>
public class XEyeBandageTrigger : Behaviour
{
    public SphereCollider collider;
    public Transform position;
    public Vector3 offset;

    XModuleAttackInfo attackInfo;

    protected override void Awake()
    {
        if (collider == null)
            collider = GetComponent<SphereCollider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !CombatScene.IsMyObject(other.gameObject))
            return;
        var entity = GetComponent<XModuleEntity>();
        var info = entity != null ? entity.attackInfo : null;
        if (info == null || info.GetOwnerObject() == null)
            return;
        attackInfo = info;
        if (!XEnemyChecker.IsEnemyTeam(CombatScene.MyPlayerME, info.GetOwnerObject()))
            return;
        var centre = position != null ? position : transform;
        var saved = centre.localPosition;
        centre.localPosition = saved + offset;
        var point = centre.position;
        centre.localPosition = saved;
        var radius = collider != null ? collider.radius : 1f;
        EyeBandageLoader.instance?.eyeBandage?.FadeIn(point, radius);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other == null || attackInfo == null || !CombatScene.IsMyObject(other.gameObject))
            return;
        if (XEnemyChecker.IsEnemyTeam(CombatScene.MyPlayerME, attackInfo.me))
            EyeBandageLoader.instance?.eyeBandage?.Stay();
    }
}
