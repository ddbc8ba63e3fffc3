namespace Client;

/// <summary>Decides whether the local player gets the team-mode start buff when Play begins.</summary>
public class XMyTeamModePlayStartBuffChecker
{
    /// <summary>Only in a multiplayer PvP match of a team mode; never in AI matches.</summary>
    public bool Check() =>
        XGlobal.GameData != null && XGameData.IsPVPMatch && CSGameModeHelper.IsTeamMode(XGameData.GameModeType);
}
