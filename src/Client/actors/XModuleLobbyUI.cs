namespace Client;

/// <summary>Lobby display of an actor: whether the hero was seen and which skins are owned.</summary>
[Pending]
public class XModuleLobbyUI : XModuleBase
{
    /// <summary>What the lobby shows of a hero or pet, given beside its creation description.</summary>
    public class LobbyCharCreationDesc
    {
        public bool isShowed;
        public List<int> skins;
    }

    public bool m_isShowed;
    public List<int> m_Skins;

    public void InitLobbyChar(LobbyCharCreationDesc desc)
    {
        m_isShowed = desc != null && desc.isShowed;
        m_Skins = desc?.skins ?? [];
    }
}
