namespace Client;

/// <summary>Makes the client's own tables and client subclasses; every other type goes to the shared factory.</summary>
public class XProtoInfoFactory : CSProtoInfoFactory
{
    public override CSProtoInfoManagerBase Create(ProtoInfoTypes type) => Make(type) ?? base.Create(type);

    static CSProtoInfoManagerBase Make(ProtoInfoTypes type) =>
        type switch
        {
            _ => null,
        };
}
