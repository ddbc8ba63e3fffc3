namespace Client;

/// <summary>Chooses the home's character art once per run of the game, from the constant's comma-separated list.</summary>
public static class XMainLobbyImagePrefabNameMaker
{
    public const string DEFAULT_PREFAB_PATH = "Prefab/UI/Lobby/LobbyCharImage/";

    public static string Make()
    {
        if (!string.IsNullOrEmpty(XGameData.Current.m_strLobbyCharImagePrefab))
            return XGameData.Current.m_strLobbyCharImagePrefab;
        var consts = XGlobal.proto?.gameConst;
        var text = consts != null && consts.TryGetValue("lobby_char_images", out string list) ? list : "";
        string[] names = text.Length == 0 ? [] : text.Split(',');
        var chosen = XHelper.GetRandom(names).Trim();
        XGameData.Current.m_strLobbyCharImagePrefab = DEFAULT_PREFAB_PATH + chosen;
        return XGameData.Current.m_strLobbyCharImagePrefab;
    }
}
