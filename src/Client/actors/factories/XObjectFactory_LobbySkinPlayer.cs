namespace Client;

/// <summary>A skin of the player's collection, named by its skin id.</summary>
public class XObjectFactory_LobbySkinPlayer(
    XModuleActor.CreationDesc desc,
    XModuleLobbyUI.LobbyCharCreationDesc lobbyCharCreationDesc
) : XObjectFactory_LobbyPlayer(desc, lobbyCharCreationDesc)
{
    protected override XInstanceType Kind => XInstanceType.LobbySkin;

    protected override string ObjectName =>
        desc.DefaultChar.skinId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
