using Client;

namespace XLevel;

/// <summary>The level objects that actions act on, by their action-entity tag; one table for a whole level.</summary>
public class ActionEntityTargetManager
{
    private readonly Dictionary<string, XModuleLevelObject> m_actionEntityTargets = new();

    /// <summary>A tag already taken keeps its first object; entries stay after death or despawn.</summary>
    public void RegisterLevelObject(string tag, XModuleLevelObject lvo)
    {
        if (!m_actionEntityTargets.TryAdd(tag, lvo))
            CSLog.Error("duplicated tag. {0}", tag);
    }

    public XModuleLevelObject GetLevelObject(string tag)
    {
        if (tag != null && m_actionEntityTargets.TryGetValue(tag, out var lvo))
            return lvo;
        CSLog.Error("action entity actor is null. - {0}", tag);
        return null;
    }
}
