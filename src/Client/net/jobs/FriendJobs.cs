// Jobs of the "friend" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_RecommandedFriend_List : XNetProcess_Command<CSNetCommand_GetRecommandedFriend>
{
    public override string Name => "GetRecommandedFriendList";
}

public class XNetProcess_GetWatingFriend_List : XNetProcess_Command<CSNetCommand_GetWatingFriend>
{
    public override string Name => "GetWatingFriendList";
}

/// <summary>
/// The waiting friends asked for the friend mark, which the marks' refresh after every poll asks and the player never
/// did: no loading window over whatever he is doing (it would take his press), and no box when it fails; the next
/// refresh asks again.
/// </summary>
public class XNetProcess_GetWatingFriend_ListForMark : XNetProcess_GetWatingFriend_List
{
    public override bool showLoadingIcon => false;

    public override bool HandleResponse_User() => m_nLastErrorCode != ApiReturnCode.Success;

    public override void OnTimeout() =>
        CSLog.Warning(
            "XNetProcess_GetWatingFriend_ListForMark Timedout. (name={0}, TimeoutSeconds={1})",
            Name,
            TimeoutSeconds
        );
}

public class XNetProcess_Friend_List : XNetProcess_Command<CSNetCommand_GetUserFriends>
{
    public override string Name => "GetFriendList";
}

public class XNetProcess_GetUserFriendsByFacebookIDs : XNetProcess_Command<CSNetCommand_GetUserFriendsByFacebookIDs>
{
    public override string Name => "GetUserFriendsByFacebookIDs";
}

public class XNetProcess_RemoveFriend : XNetProcess_Command<CSNetCommand_RemoveFriend>
{
    public override string Name => "RemoveFriend";

    protected override int[] ClaimedCodes => [27010];
}

public class XNetProcess_SearchFriend : XNetProcess_Command<CSNetCommand_SearchFriend>
{
    public override string Name => "SearchFriend";

    protected override int[] ClaimedCodes => [2016, 27000];
}

public class XNetProcess_FriendPoint : XNetProcess_Command<CSNetCommand_SendFriendPoint>
{
    public override string Name => "FriendPoint";

    // A friend still in cool time is the row's to tell; it is no reason to leave the lobby.
    protected override int[] ClaimedCodes => [27008];
}

public class XNetCommand_SnsFriendInvite : XNetProcess_Quiet<CSNetCommand_SnsFriendInvite>
{
    public override string Name => "SnsFriendInvite";
}

/// <summary>Friend requests and blocks chosen on the final score board; the board reads no reply.</summary>
public class XNetCommand_FriendRequestAndBlockList : XNetProcess_Quiet<CSNetCommand_FriendRequestAndBlockList>
{
    public override string Name => "invalid_process";

    public override bool HandleResponse_User() => true;
}
