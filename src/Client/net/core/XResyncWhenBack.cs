namespace Client;

/// <summary>
/// A reload of the player's whole data that the lobby owes him after a call whose outcome is unknown there (its link
/// broke before the answer). It goes out once the server is seen again: the lobby's link to the services comes back,
/// or another call is answered (the job queue holds one reload at a time). A reload that finds the server away stays
/// owed; any full reload that comes in settles it, and so does a return to the title, whose sign-in loads everything.
/// </summary>
public static class XResyncWhenBack
{
    /// <summary>A reload is still to be sent.</summary>
    public static bool Owed { get; set; }

    /// <summary>
    /// Sends the owed reload through <paramref name="processor"/>, in the lobby only. The player did not ask for it:
    /// the room service may be back before the game server is found again, and a reload that finds it away then
    /// stays owed without a box.
    /// </summary>
    public static void SendIfOwed(INetProcessor processor)
    {
        if (Owed && XGameFlowManager.CurrentFlowType == GameFlowTypes.Lobby)
            processor?.ScheduleProcess(
                new XNetProcess_SyncAllData { Unasked = true },
                new CSNetParameters(),
                null,
                Answered
            );
    }

    /// <summary>The lobby's link to the services is back.</summary>
    public static void OnServerBack() => SendIfOwed(XNetworkManager.Instance?.processor);

    /// <summary>A full reload came in, whoever asked for it: nothing is owed any more.</summary>
    public static void Reloaded() => Owed = false;

    /// <summary>Back to the title: the next sign-in loads everything.</summary>
    public static void Forget() => Owed = false;

    /// <summary>
    /// True when a reload answered <paramref name="errno"/> because the server was away while the player is in the
    /// lobby: it stays owed and the player stays where he is.
    /// </summary>
    public static bool WaitsForServer(ApiReturnCode errno)
    {
        if (
            errno is not (ApiReturnCode.LocalConnectionError or ApiReturnCode.HTTPRequestStates_Error)
            || XGameFlowManager.CurrentFlowType != GameFlowTypes.Lobby
        )
            return false;
        Owed = true;
        return true;
    }

    private static void Answered(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        if (errno == ApiReturnCode.Success)
            Owed = false;
        else
            WaitsForServer(errno);
    }
}
