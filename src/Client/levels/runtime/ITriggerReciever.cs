namespace XLevel;

/// <summary>What a trigger volume tells when the player enters it.</summary>
public interface ITriggerReciever
{
    void PullTrigger(TimeTriggerData data);
}
