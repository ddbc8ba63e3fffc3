// The "SyncData" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/SyncData/AchievementCleared")]
public class CSNetCommand_SyncAchievementCleared : CSNetCommand;

[NetCommand("api/SyncData/AllData")]
public class CSNetCommand_SyncAllData : CSNetCommand;

[NetCommand("api/SyncData/Characters")]
public class CSNetCommand_SyncCharacters : CSNetCommand;

[NetCommand("api/SyncData/Items")]
public class CSNetCommand_SyncItems : CSNetCommand;

[NetCommand("api/SyncData/UserData")]
public class CSNetCommand_SyncUserData : CSNetCommand;

[NetCommand("api/SyncData/UserResource")]
public class CSNetCommand_SyncUserResource : CSNetCommand;
