namespace Client;

/// <summary>What the lobby screens need of a lobby hero or pet: whether it was seen, and which skins are owned.</summary>
public class XModuleLobbyUI : XModuleBase
{
    /// <summary>Built by the caller beside the actor's creation description; the skin list is shared, not copied.</summary>
    public class LobbyCharCreationDesc
    {
        public bool isShowed;
        public List<int> skins;

        public LobbyCharCreationDesc() { }

        public LobbyCharCreationDesc(bool isShowed, List<int> skins)
        {
            this.isShowed = isShowed;
            this.skins = skins;
        }

        public List<int> Skins => skins;
    }

    public bool m_isShowed;
    public List<int> m_Skins = [];

    public XModuleLobbyUI()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleLobbyUI);

    /// <summary>An unseen hero or pet is marked new.</summary>
    public bool IsShowed
    {
        get => m_isShowed;
        set => m_isShowed = value;
    }

    public List<int> Skins
    {
        get => m_Skins;
        set => m_Skins = value;
    }

    /// <summary>A description without a skin list leaves an empty list, never none.</summary>
    public void InitLobbyChar(LobbyCharCreationDesc desc)
    {
        m_isShowed = desc != null && desc.isShowed;
        m_Skins = desc?.skins ?? [];
    }
}
