// The "friendship" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/friendship/accept")]
public class CSNetCommand_AcceptFriendship : CSNetCommand;

[NetCommand("api/friendship/cancel")]
public class CSNetCommand_CancelFriendship : CSNetCommand;

[NetCommand("api/friendship/newmarkclear")]
public class CSNetCommand_FriendshipNewMarkClear : CSNetCommand;

[NetCommand("api/friendship/reject")]
public class CSNetCommand_RejectFriendship : CSNetCommand;

[NetCommand("api/friendship/request")]
public class CSNetCommand_RequestFriendship : CSNetCommand;
