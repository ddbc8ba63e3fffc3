// Jobs of the "blockfriend" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_AddBlockFriend : XNetProcess_Command<CSNetCommand_AddBlockFriend>
{
    public override string Name => "AddBlockFriend";

    protected override int[] ClaimedCodes => [27006, 27013, 27014, 27015];
}

public class XNetProcess_GetBlockedMeUserList : XNetProcess_Command<CSNetCommand_GetBlockedMeUserList>
{
    public override string Name => "GetBlockedMeUserList";
}

public class XNetProcess_GetBlockUserList : XNetProcess_Command<CSNetCommand_GetBlockUserList>
{
    public override string Name => "GetBlockUserList";
}

public class XNetProcess_RemoveBlockFriend : XNetProcess_Command<CSNetCommand_RemoveBlockFriend>
{
    public override string Name => "RemoveBlockFriend";

    protected override int[] ClaimedCodes => [27006, 27013];
}
