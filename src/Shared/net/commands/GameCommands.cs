// The "game" group of game-server commands: each class is one API and carries its path.
namespace CS;

/// <summary>
/// Nothing in this class orders the calls of a game; it only binds a path. The enter, complete and
/// leave commands of this group are tied together by the code that sends and serves them.
/// </summary>
[NetCommand("api/game/clear_game_session")]
public class CSNetCommand_ClearGameSession : CSNetCommand;

[NetCommand("api/game/close_match")]
public class CSNetCommand_CloseMatch : CSNetCommand;

[NetCommand("api/game/complete_game")]
public class CSNetCommand_CompleteGame : CSNetCommand;

/// <summary>
/// The mission commands form a set of three: enter_mission, then either this one or
/// failure_mission.
/// </summary>
[NetCommand("api/game/complete_mission")]
public class CSNetCommand_CompleteMission : CSNetCommand;

[NetCommand("api/game/complete_skytower")]
public class CSNetCommand_CompleteSkyTower : CSNetCommand;

[NetCommand("api/game/complete_stage")]
public class CSNetCommand_CompleteStage : CSNetCommand;

/// <summary>
/// Unlike missions, stages and the sky tower, dungeons have no complete command of their own name
/// in this group.
/// </summary>
[NetCommand("api/game/enter_dungeon")]
public class CSNetCommand_EnterDungeon : CSNetCommand;

[NetCommand("api/game/enter_event_dungeon")]
public class CSNetCommand_EnterEventDungeon : CSNetCommand;

/// <summary>
/// Matches are entered here and have two ways out in this group, leave_match and close_match.
/// </summary>
[NetCommand("api/game/enter_match")]
public class CSNetCommand_EnterMatch : CSNetCommand;

[NetCommand("api/game/enter_mission")]
public class CSNetCommand_EnterMission : CSNetCommand;

[NetCommand("api/game/enter_skytower")]
public class CSNetCommand_EnterSkyTower : CSNetCommand;

[NetCommand("api/game/enter_stage")]
public class CSNetCommand_EnterStage : CSNetCommand;

/// <summary>
/// Sits under the game path although the other pet commands are in the pet group.
/// </summary>
[NetCommand("api/game/equip_pet")]
public class CSNetCommand_EquipPet : CSNetCommand;

[NetCommand("api/game/failure_mission")]
public class CSNetCommand_FailureMission : CSNetCommand;

[NetCommand("api/game/get_elo")]
public class CSNetCommand_GetELO : CSNetCommand;

[NetCommand("api/game/get_eventmode_firstreward")]
public class CSNetCommand_GetEventModeFirstReward : CSNetCommand;

/// <summary>
/// Kept apart from get_userdata, which has its own path and class; pick by whose data is wanted.
/// </summary>
[NetCommand("api/game/get_other_userdata")]
public class CSNetCommand_GetOtherUserdata : CSNetCommand;

/// <summary>
/// The class name orders its words differently from the path: GetBestRankGameRecord against
/// get_rank_best_score.
/// </summary>
[NetCommand("api/game/get_rank_best_score")]
public class CSNetCommand_GetBestRankGameRecord : CSNetCommand;

[NetCommand("api/game/get_record")]
public class CSNetCommand_GetGameRecord : CSNetCommand;

[NetCommand("api/game/get_userdata")]
public class CSNetCommand_GetUserdata : CSNetCommand;

/// <summary>
/// The class name holds a condition the path does not show: going to the lobby without completing.
/// </summary>
[NetCommand("api/game/goto_lobby")]
public class CSNetCommand_GoToLobbyWithoutComplete : CSNetCommand;

[NetCommand("api/game/instant_respawn")]
public class CSNetCommand_InstantRespawn : CSNetCommand;

[NetCommand("api/game/leave_account")]
public class CSNetCommand_LeaveAccount : CSNetCommand;

[NetCommand("api/game/leave_match")]
public class CSNetCommand_LeaveMatch : CSNetCommand;

/// <summary>
/// The class is spelled "Evnet" and the path "eventmode", so a text search needs both spellings.
/// </summary>
[NetCommand("api/game/pay_eventmode_open_cost")]
public class CSNetCommand_PayEvnetModeOpenCost : CSNetCommand;

[NetCommand("api/game/ping")]
public class CSNetCommand_Ping : CSNetCommand;

[NetCommand("api/game/polling")]
public class CSNetCommand_PollingProcess : CSNetCommand;

/// <summary>
/// The one command in this group marked anonymous; leave_account, its closest neighbour by subject,
/// is not marked.
/// </summary>
[NetCommand("api/game/recover_user")]
[AnonymousCommand]
public class CSNetCommand_RecoverUser : CSNetCommand;

[NetCommand("api/game/select_char_party_member")]
public class CSNetCommand_SelectCharPartyMember : CSNetCommand;

[NetCommand("api/game/stage_revive")]
public class CSNetCommand_StageRevive : CSNetCommand;

[NetCommand("api/game/start_game")]
public class CSNetCommand_StartGame : CSNetCommand;

[NetCommand("api/game/vote_manner")]
public class CSNetCommand_VoteMannerPoint : CSNetCommand;
