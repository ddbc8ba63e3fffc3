namespace Client;

/// <summary>Team death match finish: the PvP completion and result direction.</summary>
public class XTeamDeathMatchState_Finish : XPVPGameModeState_Finish { }
