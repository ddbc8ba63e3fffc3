namespace Client;

/// <summary>Which rows of the lobby button table show now: period, language and build, then show order.</summary>
public static class XLobbyButtonLogic
{
    /// <summary>
    /// Button rows are the login country's exactly (else the rows of no country); banners are all of their type.
    /// The quest logic, user data, owned heroes and country table are taken for callers and not read.
    /// </summary>
    public static List<XLobbyButtonInfo> GetItemShowableList(
        XProtoInfoManager_LobbyButton lobbyButtonProtoInfoManager,
        XLobbyButtonType buttonType,
        DateTime currentTime,
        QuestLogic logic,
        UserDataBase data,
        List<int> ownCharIds,
        string loginCountry,
        XProtoInfoManager_Country protoCountry,
        string currentLangString
    )
    {
        var shown = new List<XLobbyButtonInfo>();
        if (lobbyButtonProtoInfoManager == null || !lobbyButtonProtoInfoManager.TryGetValue(buttonType, out var all))
            return shown;
        var candidates =
            buttonType == XLobbyButtonType.Button ? ButtonRows(lobbyButtonProtoInfoManager, loginCountry) : all;
        candidates.Sort(static (a, b) => a.showOrder.CompareTo(b.showOrder));
        foreach (var row in candidates)
            if (IsShowed(row, currentTime, currentLangString))
                shown.Add(row);
        return shown;
    }

    static List<XLobbyButtonInfo> ButtonRows(XProtoInfoManager_LobbyButton table, string loginCountry)
    {
        var byCountry = table.m_ButtonsByCountry;
        if (byCountry.TryGetValue(loginCountry ?? "", out var rows) && rows.Count > 0)
            return rows;
        return byCountry.TryGetValue("", out rows) ? rows : [];
    }

    public static bool IsShowed(XLobbyButtonInfo info, DateTime currentTime, string currentLangString) =>
        IsIncludeCurrentTime(info, currentTime)
        && CheckIsShowed_Lang(info, currentLangString)
        && CheckShowable_Platform(info.platformType);

    /// <summary>Both ends are included; a row without both dates never shows.</summary>
    public static bool IsIncludeCurrentTime(XLobbyButtonInfo info, DateTime currentTime) =>
        info.HasPeriod && info.startDate.Ticks <= currentTime.Ticks && currentTime.Ticks <= info.endDate.Ticks;

    public static bool CheckIsShowed_Lang(XLobbyButtonInfo info, string currentLangString) =>
        string.IsNullOrEmpty(info.lang)
        || string.Equals(info.lang, currentLangString, StringComparison.OrdinalIgnoreCase);

    public static bool CheckShowable_Platform(XLobbyButtonPlatformType platformType) =>
        platformType switch
        {
            XLobbyButtonPlatformType.All => true,
            XLobbyButtonPlatformType.IOS => XSystem.IsiOS,
            XLobbyButtonPlatformType.Android => XSystem.IsAndroid,
            _ => false,
        };

    public static bool CheckNaverButton(XProtoInfoManager_LobbyButton table, string loginCountry)
    {
        if (table == null)
            return false;
        foreach (var row in table.GetLobbyButtons(loginCountry))
            if (row.actionType == XLobbyButtonActionType.Naver && CheckShowable_Platform(row.platformType))
                return true;
        return false;
    }
}
