global using CS;
global using Engine;
// The game's match type shares its name with a file-system enumeration of the implicit usings.
global using MatchType = CS.MatchType;
// The police-versus-thief player values are named by the room calls that carry them.
global using PlayerProperty = Client.XCasualModeLogic.PoliceVsThief.PlayerProperty;
