namespace CS;

/// <summary>The contract of every table manager.</summary>
[Pending]
public interface CSProtoInfoManagerBase
{
    bool IsFrom(ProtoInfoFrom from);
    bool Cooking(CSProtoInfoManagers protos);
    void RemoveNotTagedContents(CSProtoInfoManagers protos);
    bool LoadFromLocalFile(CSFileLoaderBase loader);
}
