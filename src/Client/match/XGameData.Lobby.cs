namespace Client;

public partial class XGameData
{
    /// <summary>The home's character art chosen for this run of the game; empty until the home first shows.</summary>
    public string m_strLobbyCharImagePrefab = "";
}
