// Jobs of the "friendship" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_AcceptFriendship : XNetProcess_Command<CSNetCommand_AcceptFriendship>
{
    public override string Name => "AcceptFriendship";

    protected override int[] ClaimedCodes => [27002, 27003, 27009];
}

public class XNetProcess_RejectFriendship : XNetProcess_Command<CSNetCommand_RejectFriendship>
{
    public override string Name => "RejectFriendship";

    /// <summary>The request is gone already (taken the other way, or its sender blocked the player): the screen reloads.</summary>
    protected override int[] ClaimedCodes => [27009];
}

public class XNetProcess_RequestFriendship : XNetProcess_Command<CSNetCommand_RequestFriendship>
{
    public override string Name => "RequestFriendship";

    protected override int[] ClaimedCodes => [27004, 27006, 27007, 27011, 27012];
}
