// Jobs of the "clan" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

/// <summary>
/// Binds each clan request to its command through the type argument, and gives it a name and the
/// list of result codes that its screens deal with themselves. Sending and answer handling come
/// from the shared base class, so a job here differs from its neighbours only in these values. The
/// jobs share no state and none calls another. A code added to a list needs a screen that reacts to
/// it.
/// </summary>
public class XNetProcess_ApproveJoin : XNetProcess_Command<CSNetCommand_ApproveJoin>
{
    public override string Name => "ApproveJoin";

    /// <summary>
    /// Approving claims three codes that rejecting does not: 30016, 30017 and 30018. The same 30018
    /// is therefore claimed here but not in XNetProcess_RejectJoinClan.
    /// </summary>
    protected override int[] ClaimedCodes => [3000, 27000, 30010, 30011, 30016, 30017, 30018];
}

public class XNetProcess_CancelJoinClan : XNetProcess_Command<CSNetCommand_CancelJoinClan>
{
    public override string Name => "CancelJoinClan";

    protected override int[] ClaimedCodes => [1999, 3000, 30000, 30004];
}

public class XNetProcess_CreateClan : XNetProcess_Command<CSNetCommand_CreateClan>
{
    public override string Name => "CreateClan";

    /// <summary>
    /// 30003 is claimed by the name check too, so a screen that has already run that check must
    /// still handle it here.
    /// </summary>
    protected override int[] ClaimedCodes => [30003, 30004, 30020];
}

public class XNetProcess_GetClan : XNetProcess_Command<CSNetCommand_GetClan>
{
    public override string Name => "GetClan";

    protected override int[] ClaimedCodes => [30000];
}

public class XNetProcess_GetMyClan : XNetProcess_Command<CSNetCommand_GetMyClan>
{
    public override string Name => "GetMyClan";

    /// <summary>
    /// No other clan job claims 3001 or 30001, so a caller of this job cannot borrow another clan
    /// screen's handling for them.
    /// </summary>
    protected override int[] ClaimedCodes => [3001, 30001];
}

public class XNetProcess_GetRecommandedClan : XNetProcess_Command<CSNetCommand_GetRecommandedClan>
{
    public override string Name => "GetRecommandedClan";

    protected override int[] ClaimedCodes => [30000];
}

public class XNetProcess_GetClanStateSequence : XNetProcess_Command<CSNetCommand_GetClanStateSequence>
{
    public override string Name => "GetClanStateSequence";

    protected override int[] ClaimedCodes => [1999];
}

public class XNetProcess_GetWaitingApprovals : XNetProcess_Command<CSNetCommand_GetWaitingApprovals>
{
    public override string Name => "GetWaitingApprovals";

    protected override int[] ClaimedCodes => [3000, 27000, 30006, 30010, 30011];
}

public class XNetProcess_CheckExsistsClanName : XNetProcess_Command<CSNetCommand_CheckExsistsClanName>
{
    public override string Name => "CheckExsistsClanName";

    protected override int[] ClaimedCodes => [1999, 21000, 21001, 21002, 30003];

    /// <summary>
    /// XNetProcessor.OnAddProcess opens the loading window only for jobs where this is true, so
    /// queueing a name check opens none, whatever its delay.
    /// </summary>
    public override bool showLoadingIcon => false;
}

public class XNetProcess_JoinClan : XNetProcess_Command<CSNetCommand_JoinClan>
{
    public override string Name => "JoinClan";

    /// <summary>
    /// 30016 and 30017 are claimed by XNetProcess_ApproveJoin as well, so both the joining and the
    /// approving screens must handle them.
    /// </summary>
    protected override int[] ClaimedCodes => [1999, 9007, 30000, 30004, 30005, 30016, 30017, 30019, 30020];
}

public class XNetProcess__KickClanMember : XNetProcess_Command<CSNetCommand_KickClanMember>
{
    public override string Name => "KickClanMember";

    protected override int[] ClaimedCodes => [3000, 27000, 30007, 30011];
}

public class XNetProcess_LeaveClan : XNetProcess_Command<CSNetCommand_LeaveClan>
{
    public override string Name => "LeaveClan";

    protected override int[] ClaimedCodes => [3000, 30006];
}

public class XNetProcess_RejectJoinClan : XNetProcess_Command<CSNetCommand_RejectJoinClan>
{
    public override string Name => "RejectJoinClan";

    protected override int[] ClaimedCodes => [3000, 27000, 30010, 30011];
}

public class XNetProcess_SearchClan : XNetProcess_Command<CSNetCommand_SearchClan>
{
    public override string Name => "SearchClan";

    protected override int[] ClaimedCodes => [1999];
}

public class XNetProcess_TerminateClan : XNetProcess_Command<CSNetCommand_TerminateClan>
{
    public override string Name => "TerminateClan";

    protected override int[] ClaimedCodes => [1999, 3000, 30000, 30006, 30007, 30011];
}

public class XNetProcess_UpdateClan : XNetProcess_Command<CSNetCommand_UpdateClan>
{
    public override string Name => "UpdateClan";

    /// <summary>
    /// The same codes as XNetProcess_TerminateClan without 1999, which is not claimed here.
    /// </summary>
    protected override int[] ClaimedCodes => [3000, 30000, 30006, 30007, 30011];
}

public class XNetProcess_UpdateClanMember : XNetProcess_Command<CSNetCommand_UpdateClanMemberGrade>
{
    public override string Name => "UpdateClanMember";

    protected override int[] ClaimedCodes => [30007];
}
