namespace XLevel;

/// <summary>For each action trigger, the actions below its target that have not ended yet.</summary>
public class ActionEntityTriggerManager
{
    private readonly OrderedDictionary<int, List<int>> m_entityCount = new();

    public void RegisterTrigger(int triggerUID, int entityUID)
    {
        if (!m_entityCount.TryGetValue(triggerUID, out var list))
            m_entityCount[triggerUID] = list = [];
        list.Add(entityUID);
    }

    /// <summary>Counts the action's end; true with the first trigger whose list this emptied.</summary>
    public bool CountUpEnd(int entityUID, out int endTriggerUID)
    {
        endTriggerUID = -1;
        for (var i = 0; i < m_entityCount.Count; i++)
        {
            var (trigger, list) = m_entityCount.GetAt(i);
            endTriggerUID = trigger;
            if (list.Remove(entityUID) && list.Count == 0)
                return true;
        }
        return false;
    }
}
