namespace Client;

/// <summary>The local player's hero as a local object whatever the match, always with AI.</summary>
public class XObjectFactory_MyPlayerLocal(XModuleActor.CreationDesc desc, Vector3 position, Vector3 rotation)
    : XObjectFactory_MyPlayer(desc, position, rotation)
{
    public override bool IsNetworkObject => false;
}
