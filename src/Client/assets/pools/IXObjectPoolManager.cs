namespace Client;

/// <summary>What the character loaders need of the pools.</summary>
public interface IXObjectPoolManager
{
    bool Peek(XPoolType type, string goName);

    void Destroy(XPoolType type, GameObject target);
}
