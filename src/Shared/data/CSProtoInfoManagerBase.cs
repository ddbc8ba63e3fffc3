namespace CS;

/// <summary>The contract of every table manager, driven by the registry in ascending table-type order.</summary>
public interface CSProtoInfoManagerBase
{
    /// <summary>True for exactly one of <see cref="ProtoInfoFrom.Server"/> or <see cref="ProtoInfoFrom.Client"/>.</summary>
    bool IsFrom(ProtoInfoFrom from);

    /// <summary>Builds typed fields and indexes once every table is loaded; false when the table could not be cooked.</summary>
    bool Cooking(CSProtoInfoManagers protos);

    /// <summary>Drops the rows whose content tag the registry does not accept.</summary>
    void RemoveNotTagedContents(CSProtoInfoManagers protos);

    /// <summary>Empties the manager and fills it from the loader's document; false when the document gave no table.</summary>
    bool LoadFromLocalFile(CSFileLoaderBase loader);
}
