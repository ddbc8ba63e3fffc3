namespace XLevel;

/// <summary>Hits counted per actor tag for the hitted triggers watching that tag.</summary>
public class HittedTriggerManager
{
    private readonly Dictionary<string, List<HittedTriggerData>> m_hittedActorTagDic = new();
    private readonly Dictionary<int, int> m_triggerCount = new();
    private readonly Dictionary<int, int> m_hittedCount = new();

    public void RegisterTrigger(HittedTriggerData triggerData)
    {
        var tag = triggerData.targetTag ?? "";
        if (!m_hittedActorTagDic.TryGetValue(tag, out var list))
            m_hittedActorTagDic[tag] = list = [];
        list.Add(triggerData);
        m_triggerCount[triggerData.uid] = triggerData.hittedCount;
    }

    /// <summary>One more hit on the tag; the triggers whose count is now reached, in order (again at later hits).</summary>
    public List<int> CountUpEnd(string hittedTag)
    {
        var reached = new List<int>();
        if (hittedTag == null || !m_hittedActorTagDic.TryGetValue(hittedTag, out var list))
            return reached;
        foreach (var trigger in list)
        {
            var hits = m_hittedCount.GetValueOrDefault(trigger.uid) + 1;
            m_hittedCount[trigger.uid] = hits;
            if (hits >= m_triggerCount[trigger.uid])
                reached.Add(trigger.uid);
        }
        return reached;
    }
}
