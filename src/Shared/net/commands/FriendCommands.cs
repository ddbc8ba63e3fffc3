// The "friend" group of game-server commands: each class is one API and carries its path.
namespace CS;

/// <summary>
/// One API covers both friend requests and the block list; the blockfriend group has its own path
/// for the block list alone.
/// </summary>
[NetCommand("api/friend/friend_request_and_blocklist")]
public class CSNetCommand_FriendRequestAndBlockList : CSNetCommand;

[NetCommand("api/friend/getrecommanded")]
public class CSNetCommand_GetRecommandedFriend : CSNetCommand;

/// <summary>
/// The class is spelled "Wating" and the path "waiting"; search for both when tracing this call.
/// </summary>
[NetCommand("api/friend/getwaiting")]
public class CSNetCommand_GetWatingFriend : CSNetCommand;

[NetCommand("api/friend/list")]
public class CSNetCommand_GetUserFriends : CSNetCommand;

/// <summary>
/// Separate from the plain list API: this one is named for a lookup by Facebook ids.
/// </summary>
[NetCommand("api/friend/listbyfacebookids")]
public class CSNetCommand_GetUserFriendsByFacebookIDs : CSNetCommand;

[NetCommand("api/friend/remove")]
public class CSNetCommand_RemoveFriend : CSNetCommand;

[NetCommand("api/friend/search")]
public class CSNetCommand_SearchFriend : CSNetCommand;

[NetCommand("api/friend/sendfriendpoint")]
public class CSNetCommand_SendFriendPoint : CSNetCommand;

[NetCommand("api/friend/sns_friend_invite")]
public class CSNetCommand_SnsFriendInvite : CSNetCommand;
