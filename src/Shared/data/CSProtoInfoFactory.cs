namespace CS;

/// <summary>Makes the shared manager of each table type; types that it leaves to the client give null.</summary>
public class CSProtoInfoFactory
{
    public virtual CSProtoInfoManagerBase Create(ProtoInfoTypes type)
    {
        var manager = Make(type);
        if (manager == null && (!Enum.IsDefined(type) || type == ProtoInfoTypes.ItemTerminate))
            CSLog.Error(
                "unknown proto info type : " + (Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString())
            );
        return manager;
    }

    static CSProtoInfoManagerBase Make(ProtoInfoTypes type) =>
        type switch
        {
            _ => null,
        };
}
