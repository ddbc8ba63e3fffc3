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
}

/// <summary>Fires once every action below the target has ended.</summary>
public class ActionEntityTriggerData : TimeTriggerData
{
    public string targetActionEntity;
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
}

/// <summary>Fires when the player enters its volume.</summary>
public class ColliderTriggerData : TimeTriggerData
{
    public XVector position;
    public XVector rotation;
    public ColliderData[] colliders;
}

/// <summary>Fires when an actor of the target group enters battle.</summary>
public class CombatTriggerData : TimeTriggerData
{
    public string targetEntity;
}

/// <summary>Fires at the given number of hits on actors of the tag.</summary>
public class HittedTriggerData : TimeTriggerData
{
    public string targetTag;
    public int hittedCount;
}

/// <summary>Fires when the player presses the key, once the named action trigger no longer waits.</summary>
public class InputTriggerData : TimeTriggerData
{
    public Client.XKeyEnum inputKey;
    public string actionEntity;
}

/// <summary>Fires when the target group is killed out.</summary>
public class KillGroupTriggerData : TimeTriggerData
{
    public string targetEntity;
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
}

/// <summary>Names groups to switch between.</summary>
public class SwitchGroupTriggerData : TimeTriggerData
{
    public List<string> switchGroupEntity;
}
