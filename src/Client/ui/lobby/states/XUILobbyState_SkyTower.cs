namespace Client;

/// <summary>The sky tower.</summary>
public class XUILobbyState_SkyTower : XUILobbyState
{
    public XPanel_SkyTower pnlSkyTower;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.SkyTower;

    public override string GetStateName() => LobbyStateNames.ModeName(XGameModeType.Solo);

    public override void OnCreated()
    {
        base.OnCreated();
        pnlSkyTower = goHolder?.Find<XPanel_SkyTower>("pnlSkyTower");
    }

    public override void OnShow()
    {
        base.OnShow();
        pnlSkyTower?.Show();
    }

    /// <summary>Coming back from a screen above only shows the tower again, on the floor the player had chosen.</summary>
    public override void OnPop()
    {
        base.OnShow();
        pnlSkyTower?.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (pnlSkyTower != null)
            pnlSkyTower.gameObject.SetActive(false);
    }

    public override void Final()
    {
        base.Final();
        pnlSkyTower = null;
    }
}

/// <summary>Titles of lobby screens that are named after a game mode.</summary>
public static class LobbyStateNames
{
    /// <summary>The game-mode table's localised name of the mode; empty without the table.</summary>
    public static string ModeName(XGameModeType type) =>
        XGlobal.proto?.gameMode != null && XGlobal.proto.gameMode.TryGetValue(type, out var mode)
            ? LocalizeHelper.Get(mode.m_szName)
            : "";

    /// <summary>The title of the challenge menu, where special stages and the tower are chosen.</summary>
    public static string ChallengeTitle => LocalizeHelper.Get("Glossary/Challenge");

    /// <summary>
    /// The title of the friendly rooms reached from the home's Friendly button. It has a text of its own: the play
    /// menu's tile of the same sub category opens the custom rooms, another list, and is named after them.
    /// </summary>
    public static string FriendlyTitle => LocalizeHelper.Get("Code/UI_FRIENDLY_MATCH_TITLE");

    /// <summary>
    /// The play menu's name of a sub category, taken from the sort row that has it: the row's number names its text,
    /// so the title follows the menu whatever order the table gives the rows.
    /// </summary>
    public static string SortCategoryName(XGameModeSubCatecory sub, int fallbackRow) =>
        SortCategoryName(sub, "XML/GAMEMODESORT_CATEGORY_NAME_" + fallbackRow);

    /// <summary>As above, with the text a sub category that has no row on the menu is named by.</summary>
    public static string SortCategoryName(XGameModeSubCatecory sub, string fallbackKey)
    {
        var rows = XGlobal.proto?.GameModeUISort?.GetItemList(XGameModeMainCatecory.Play);
        if (rows != null)
            foreach (var info in rows)
                if (info.subCatecory == sub)
                    return LocalizeHelper.Get("XML/GAMEMODESORT_CATEGORY_NAME_" + info.order);
        return LocalizeHelper.Get(fallbackKey);
    }

    /// <summary>Runs the panel method named under "onShow", by name; a value that is no text is ignored.</summary>
    public static void SendOnShow(Component panel, System.Collections.Hashtable parameters)
    {
        if (panel != null && parameters?["onShow"] is string method && method.Length > 0)
            panel.gameObject.SendMessage(method);
    }
}
