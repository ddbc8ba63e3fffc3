namespace CS;

/// <summary>The registry of table managers, one per table type.</summary>
[Pending]
public class CSProtoInfoManagers
{
    private readonly Dictionary<ProtoInfoTypes, CSProtoInfoManagerBase> m_container = new();
    private readonly HashSet<string> m_tags = new();

    public void Set(ProtoInfoTypes type, CSProtoInfoManagerBase manager) => m_container[type] = manager;

    public CSProtoInfoManagerBase Get(ProtoInfoTypes type) => m_container.GetValueOrDefault(type);

    public void EnableContentsTag(string tag) => m_tags.Add(tag.ToLowerInvariant());

    public bool CheckContentsTag(string contentsTag) =>
        string.IsNullOrEmpty(contentsTag) || m_tags.Contains(contentsTag.ToLowerInvariant());
}
