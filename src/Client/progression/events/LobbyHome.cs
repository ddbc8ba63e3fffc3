namespace Client;

/// <summary>The lobby home as the event screens reach it: only while it is the screen under the popups.</summary>
public static class LobbyHome
{
    /// <summary>
    /// The home panel when the home is the lobby's bottom state, else null. The lobby puts the home first on its
    /// stack, so it is found at the bottom; a popup state above it leaves the home shown.
    /// </summary>
    public static XPanel_Main MainIfShown
    {
        get
        {
            var lobby = XGlobal.ui?.lobby;
            if (lobby == null || lobby.OpenStates.Count < 1)
                return null;
            return lobby.OpenStates[0]?.GetStateType() == XLobbyStateTypes.Main ? lobby.pnlMain : null;
        }
    }

    public static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;
}
