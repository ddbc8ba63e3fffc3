namespace XLevel;

/// <summary>
/// A trigger: when its condition holds, <see cref="delay"/> seconds later it spawns or despawns the objects below
/// it and runs the actions below it. This kind's condition is time alone.
/// </summary>
public class TimeTriggerData : LevelDataEntity
{
    public TriggerType triggerType;
    public float delay;

    /// <summary>Brought forward when the field is empty of monsters.</summary>
    public bool spawnWhenNoMonster;

    public override Type GetLevelDataType() => typeof(XTimeTrigger);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        var trigger = (XTimeTrigger)component;
        trigger.triggerType = triggerType;
        trigger.delay = delay;
        trigger.spawnWhenNoMonster = spawnWhenNoMonster;
        trigger.triggerData = this;
    }
}

/// <summary>Fires once every action below the target has ended.</summary>
public class ActionEntityTriggerData : TimeTriggerData
{
    public string targetActionEntity;

    public override Type GetLevelDataType() => typeof(XActionEntityTrigger);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        ((XActionEntityTrigger)component).targetActionEntity = targetActionEntity;
    }
}

/// <summary>Fires when the tagged actor's HP falls to the threshold (a percentage with Ratio, a value with Const).</summary>
public class CheckHPTriggerData : TimeTriggerData
{
    public enum Condition
    {
        Ratio = 0,
        Const = 1,
    }

    public string targetTag;
    public float hp;
    public Condition condition;

    public override Type GetLevelDataType() => typeof(XCheckHPTrigger);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        var check = (XCheckHPTrigger)component;
        check.targetTag = targetTag;
        check.hp = hp;
        check.condition = condition;
    }
}

/// <summary>Fires when the player enters its volume.</summary>
public class ColliderTriggerData : TimeTriggerData
{
    public XVector position;
    public XVector rotation;
    public ColliderData[] colliders;

    public override Type GetLevelDataType() => typeof(XColliderTrigger);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        component.transform.position = position.ToVector3();
        component.transform.rotation = Quaternion.Euler(rotation.ToVector3());
        XColliderTrigger.AddColliders(component.gameObject, colliders, false);
    }

    /// <summary>
    /// The volume a running area watches: an inactive object on the trigger layer under the parent, with one
    /// trigger collider per shape, that tells the receiver when the player walks in.
    /// </summary>
    public XColliderTrigger ToComponent(Transform parent, ITriggerReciever reciever)
    {
        var go = new GameObject(name ?? "ColliderTrigger") { layer = XColliderTrigger.Layer };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var trigger = go.AddComponent<XColliderTrigger>();
        base.PushDataToComponent(trigger);
        go.transform.position = position.ToVector3();
        go.transform.rotation = Quaternion.Euler(rotation.ToVector3());
        XColliderTrigger.AddColliders(go, colliders, true);
        trigger.SetTriggerReciever(reciever);
        return trigger;
    }
}

/// <summary>Fires when an actor of the target group enters battle.</summary>
public class CombatTriggerData : TimeTriggerData
{
    public string targetEntity;

    public override Type GetLevelDataType() => typeof(XCombatTrigger);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        ((XCombatTrigger)component).targetEntity = targetEntity;
    }
}

/// <summary>Fires at the given number of hits on actors of the tag.</summary>
public class HittedTriggerData : TimeTriggerData
{
    public string targetTag;
    public int hittedCount;

    public override Type GetLevelDataType() => typeof(XHittedTrigger);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        var hitted = (XHittedTrigger)component;
        hitted.targetTag = targetTag;
        hitted.hittedCount = hittedCount;
    }
}

/// <summary>Fires when the player presses the key, once the named action trigger no longer waits.</summary>
public class InputTriggerData : TimeTriggerData
{
    public Client.XKeyEnum inputKey;
    public string actionEntity;

    public override Type GetLevelDataType() => typeof(XInputTrigger);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        var input = (XInputTrigger)component;
        input.inputKey = inputKey;
        input.actionEntity = actionEntity;
    }
}

/// <summary>Fires when the target group is killed out.</summary>
public class KillGroupTriggerData : TimeTriggerData
{
    public string targetEntity;

    public override Type GetLevelDataType() => typeof(XKillGroupTrigger);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        ((XKillGroupTrigger)component).targetEntity = targetEntity;
    }
}

/// <summary>Fires when the tagged actor starts or finishes the skill, once the named action trigger no longer waits.</summary>
public class SkillTriggerData : TimeTriggerData
{
    public enum SkillType
    {
        Start = 0,
        Finish = 1,
    }

    public string targetTag;
    public int skillID;
    public SkillType type;
    public string actionEntity;

    public override Type GetLevelDataType() => typeof(XSkillTrigger);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        var skill = (XSkillTrigger)component;
        skill.targetTag = targetTag;
        skill.skillID = skillID;
        skill.type = type;
        skill.actionEntity = actionEntity;
    }
}

/// <summary>Names groups to switch between.</summary>
public class SwitchGroupTriggerData : TimeTriggerData
{
    public List<string> switchGroupEntity;

    public override Type GetLevelDataType() => typeof(XSwitchGroupTrigger);

    /// <summary>The list is handed over, not copied.</summary>
    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        ((XSwitchGroupTrigger)component).switchGroupEntity = switchGroupEntity;
    }
}
