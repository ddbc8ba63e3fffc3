// The "blockfriend" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/blockfriend/addblockfriend")]
public class CSNetCommand_AddBlockFriend : CSNetCommand;

[NetCommand("api/blockfriend/blockedmeuserlist")]
public class CSNetCommand_GetBlockedMeUserList : CSNetCommand;

[NetCommand("api/blockfriend/blockuserlist")]
public class CSNetCommand_GetBlockUserList : CSNetCommand;

[NetCommand("api/blockfriend/removeblockfriend")]
public class CSNetCommand_RemoveBlockFriend : CSNetCommand;
