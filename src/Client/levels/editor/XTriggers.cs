namespace XLevel;

/// <summary>
/// A trigger of a level being authored: <see cref="delay"/> seconds after its condition holds it spawns (or
/// despawns) the objects below it and runs the actions below it. Triggers of one kind never nest, and a despawn
/// trigger needs a spawn trigger above it. This kind's condition is time alone.
/// </summary>
public class XTimeTrigger : XLevelDataEntity
{
    public TriggerType triggerType;
    public float delay;
    public bool spawnWhenNoMonster;

    /// <summary>The node the component was built from.</summary>
    [NonSerialized]
    public TimeTriggerData triggerData;

    [NonSerialized]
    protected ITriggerReciever m_reciever;

    public override LevelDataEntity GetDataInstance() => new TimeTriggerData();

    /// <summary>The kind's own check of its fields: an error message, or none.</summary>
    protected virtual string CheckKind() => null;

    /// <summary>Copies the kind's own fields into the node once its children are made.</summary>
    protected virtual void PushKind(TimeTriggerData data, GenerationReport report) { }

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        if (report.errorOccured)
            return;
        if (CheckKind() is { } problem)
        {
            report.Fail(problem, gameObject);
            return;
        }
        if (!report.triggersOnBranch.Add(triggerType))
        {
            report.Fail("Trigger of same type can't be nested!!!", gameObject);
            return;
        }
        if (triggerType == TriggerType.Despawn && !report.triggersOnBranch.Contains(TriggerType.Spawn))
        {
            report.Fail("Despawn trigger need spawn trigger as parent!!!", gameObject);
            return;
        }
        report.spawnTriggerTeam = CS.XTeamEnum.NA;
        PushCommon(data, report);
        var trigger = (TimeTriggerData)data;
        trigger.delay = delay;
        trigger.spawnWhenNoMonster = spawnWhenNoMonster;
        trigger.triggerType = triggerType;
        report.triggersOnBranch.Remove(triggerType);
        if (!report.errorOccured)
            PushKind(trigger, report);
    }

    public void SetTriggerReciever(ITriggerReciever reciever) => m_reciever = reciever;

    /// <summary>The condition held: the receiver is told of the trigger's node.</summary>
    public virtual void TriggerEnter() => m_reciever?.PullTrigger(triggerData);
}

/// <summary>Fires once every action below the named node has ended.</summary>
public class XActionEntityTrigger : XTimeTrigger
{
    public string targetActionEntity;

    public override LevelDataEntity GetDataInstance() => new ActionEntityTriggerData();

    protected override string CheckKind() =>
        string.IsNullOrEmpty(targetActionEntity) ? "action entity trigger should have target action entity." : null;

    protected override void PushKind(TimeTriggerData data, GenerationReport report)
    {
        ((ActionEntityTriggerData)data).targetActionEntity = targetActionEntity;
        report.actionTriggerTargetList.TryAdd(targetActionEntity, gameObject);
    }
}

/// <summary>Fires when the tagged actor's HP falls to the threshold (a percentage with Ratio, a value with Const).</summary>
public class XCheckHPTrigger : XTimeTrigger
{
    public string targetTag;
    public float hp;
    public CheckHPTriggerData.Condition condition;

    public override LevelDataEntity GetDataInstance() => new CheckHPTriggerData();

    protected override void PushKind(TimeTriggerData data, GenerationReport report)
    {
        var check = (CheckHPTriggerData)data;
        check.targetTag = targetTag;
        check.hp = hp;
        check.condition = condition;
    }
}

/// <summary>
/// Fires when the player walks into its volume, the box and sphere colliders on its object. In play the area builds
/// an inactive copy on the trigger layer, switches it on after its first half second, and the copy fires once.
/// </summary>
public class XColliderTrigger : XTimeTrigger
{
    public const int Layer = CS.CSConst.TRIGGER_LAYER;
    public const string PlayerTag = "player";

    public override LevelDataEntity GetDataInstance() => new ColliderTriggerData();

    protected override void PushKind(TimeTriggerData data, GenerationReport report)
    {
        var volume = (ColliderTriggerData)data;
        volume.position = new XVector(transform.position);
        volume.rotation = new XVector(transform.eulerAngles);
        var shapes = new List<ColliderData>();
        foreach (var collider in GetComponents<Collider>())
            switch (collider)
            {
                case BoxCollider box:
                    shapes.Add(new BoxColliderData { center = new XVector(box.center), size = new XVector(box.size) });
                    break;
                case SphereCollider sphere:
                    shapes.Add(new SphereColliderData { center = new XVector(sphere.center), radius = sphere.radius });
                    break;
            }
        volume.colliders = shapes.ToArray();
    }

    /// <summary>Gives the object one collider per stored shape; other shapes are left out.</summary>
    public static void AddColliders(GameObject go, ColliderData[] shapes, bool isTrigger)
    {
        foreach (var shape in shapes ?? [])
            switch (shape)
            {
                case BoxColliderData box:
                    var b = go.AddComponent<BoxCollider>();
                    b.isTrigger = isTrigger;
                    b.center = box.center.ToVector3();
                    b.size = box.size.ToVector3();
                    break;
                case SphereColliderData sphere:
                    var s = go.AddComponent<SphereCollider>();
                    s.isTrigger = isTrigger;
                    s.center = sphere.center.ToVector3();
                    s.radius = sphere.radius;
                    break;
            }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_reciever == null || !other.CompareTag(PlayerTag) || !gameObject.activeSelf)
            return;
        TriggerEnter();
    }

    /// <summary>Tells the receiver, then switches the volume off for good: it fires once.</summary>
    public override void TriggerEnter()
    {
        base.TriggerEnter();
        gameObject.SetActive(false);
    }
}

/// <summary>Fires when an actor at or below the named node enters battle.</summary>
public class XCombatTrigger : XTimeTrigger
{
    public string targetEntity;

    public override LevelDataEntity GetDataInstance() => new CombatTriggerData();

    protected override string CheckKind() =>
        string.IsNullOrEmpty(targetEntity) ? "combat trigger should have target entity." : null;

    protected override void PushKind(TimeTriggerData data, GenerationReport report)
    {
        ((CombatTriggerData)data).targetEntity = targetEntity;
        report.targetEntityList.TryAdd(targetEntity, gameObject);
    }
}

/// <summary>Fires at the given number of hits on the actors of the tag.</summary>
public class XHittedTrigger : XTimeTrigger
{
    public string targetTag;
    public int hittedCount;

    public override LevelDataEntity GetDataInstance() => new HittedTriggerData();

    protected override string CheckKind() =>
        string.IsNullOrEmpty(targetTag) ? "hitted trigger should have target entity." : null;

    protected override void PushKind(TimeTriggerData data, GenerationReport report)
    {
        var hitted = (HittedTriggerData)data;
        hitted.targetTag = targetTag;
        hitted.hittedCount = hittedCount;
    }
}

/// <summary>Fires when the player presses the key, once the named action trigger no longer waits.</summary>
public class XInputTrigger : XTimeTrigger
{
    public Client.XKeyEnum inputKey;
    public string actionEntity;

    public override LevelDataEntity GetDataInstance() => new InputTriggerData();

    protected override void PushKind(TimeTriggerData data, GenerationReport report)
    {
        var input = (InputTriggerData)data;
        input.inputKey = inputKey;
        input.actionEntity = actionEntity;
    }
}

/// <summary>Fires when every actor at or below the named node of its area has been killed.</summary>
public class XKillGroupTrigger : XTimeTrigger
{
    public string targetEntity;

    public override LevelDataEntity GetDataInstance() => new KillGroupTriggerData();

    protected override string CheckKind() =>
        string.IsNullOrEmpty(targetEntity) ? "kill group trigger should have target entity." : null;

    protected override void PushKind(TimeTriggerData data, GenerationReport report)
    {
        ((KillGroupTriggerData)data).targetEntity = targetEntity;
        report.targetEntityList.TryAdd(targetEntity, gameObject);
    }
}

/// <summary>Fires when the tagged actor starts or finishes the skill, once the named action trigger no longer waits.</summary>
public class XSkillTrigger : XTimeTrigger
{
    public string targetTag;
    public int skillID;
    public SkillTriggerData.SkillType type;
    public string actionEntity;

    public override LevelDataEntity GetDataInstance() => new SkillTriggerData();

    protected override void PushKind(TimeTriggerData data, GenerationReport report)
    {
        var skill = (SkillTriggerData)data;
        skill.targetTag = targetTag;
        skill.skillID = skillID;
        skill.type = type;
        skill.actionEntity = actionEntity;
    }
}

/// <summary>Names groups to switch between.</summary>
public class XSwitchGroupTrigger : XTimeTrigger
{
    public List<string> switchGroupEntity = [];

    public override LevelDataEntity GetDataInstance() => new SwitchGroupTriggerData();

    protected override string CheckKind() =>
        switchGroupEntity?.Exists(string.IsNullOrEmpty) == true
            ? "switch group trigger should have target entity."
            : null;

    protected override void PushKind(TimeTriggerData data, GenerationReport report) =>
        ((SwitchGroupTriggerData)data).switchGroupEntity = switchGroupEntity;
}
