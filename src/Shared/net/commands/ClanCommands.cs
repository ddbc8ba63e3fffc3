// The "clan" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/clan/approve_join")]
public class CSNetCommand_ApproveJoin : CSNetCommand;

/// <summary>
/// Separate from reject_join: withdrawing and refusing a join request are two paths with two
/// classes.
/// </summary>
[NetCommand("api/clan/cancel_join")]
public class CSNetCommand_CancelJoinClan : CSNetCommand;

[NetCommand("api/clan/create")]
public class CSNetCommand_CreateClan : CSNetCommand;

[NetCommand("api/clan/get")]
public class CSNetCommand_GetClan : CSNetCommand;

[NetCommand("api/clan/get_list")]
public class CSNetCommand_GetClanList : CSNetCommand;

[NetCommand("api/clan/get_my")]
public class CSNetCommand_GetMyClan : CSNetCommand;

/// <summary>
/// "Recommanded" is spelled the same way in path and class; a corrected path would name a different
/// API.
/// </summary>
[NetCommand("api/clan/get_recommanded")]
public class CSNetCommand_GetRecommandedClan : CSNetCommand;

/// <summary>
/// The path shortens what the class calls the clan state sequence.
/// </summary>
[NetCommand("api/clan/get_seq")]
public class CSNetCommand_GetClanStateSequence : CSNetCommand;

[NetCommand("api/clan/get_waiting_approvals")]
public class CSNetCommand_GetWaitingApprovals : CSNetCommand;

/// <summary>
/// Both names use the spelling "exsists", and the path part is what travels, so it must stay as it
/// is.
/// </summary>
[NetCommand("api/clan/is_exsists")]
public class CSNetCommand_CheckExsistsClanName : CSNetCommand;

[NetCommand("api/clan/join")]
public class CSNetCommand_JoinClan : CSNetCommand;

/// <summary>
/// kick, leave and remove_member are three separate APIs, so a change to how members go out may
/// concern all three.
/// </summary>
[NetCommand("api/clan/kick")]
public class CSNetCommand_KickClanMember : CSNetCommand;

[NetCommand("api/clan/leave")]
public class CSNetCommand_LeaveClan : CSNetCommand;

[NetCommand("api/clan/reject_join")]
public class CSNetCommand_RejectJoinClan : CSNetCommand;

[NetCommand("api/clan/remove_member")]
public class CSNetCommand_RemoveClanMember : CSNetCommand;

[NetCommand("api/clan/search")]
public class CSNetCommand_SearchClan : CSNetCommand;

[NetCommand("api/clan/terminate")]
public class CSNetCommand_TerminateClan : CSNetCommand;

[NetCommand("api/clan/update")]
public class CSNetCommand_UpdateClan : CSNetCommand;

/// <summary>
/// The path speaks of updating a member in general, while the class name narrows it to the member's
/// grade.
/// </summary>
[NetCommand("api/clan/update_member")]
public class CSNetCommand_UpdateClanMemberGrade : CSNetCommand;
