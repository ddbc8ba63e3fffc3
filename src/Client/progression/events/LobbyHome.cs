namespace Client;

/// <summary>The lobby home as the event screens reach it: only while it is the screen under the popups.</summary>
public static class LobbyHome
{
    /// <summary>The home panel when the lobby's first pushed state is the home, else null.</summary>
    public static XPanel_Main MainIfShown
    {
        get
        {
            var lobby = XGlobal.ui?.lobby;
            if (lobby == null || lobby.OpenStates.Count < 2)
                return null;
            return lobby.OpenStates[1]?.GetStateType() == XLobbyStateTypes.Main ? lobby.pnlMain : null;
        }
    }

    public static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;
}
