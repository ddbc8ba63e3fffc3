namespace Client;

/// <summary>The first job of the title chain: the tables built into the client.</summary>
[Pending]
public class XNetProcess_GetClientProtoInfo : XNetProcessBase
{
    public override string Name => "GetClientProtoInfo";

    public override bool HandleResponse_User() => true;

    public override void Work() => m_isProcessed = true;
}
