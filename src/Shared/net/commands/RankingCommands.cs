// The "ranking" group of game-server commands: each class is one API and carries its path.
namespace CS;

/// <summary>
/// The check commands and the get commands are separate paths, so asking about a reward and taking
/// it are two calls.
/// </summary>
[NetCommand("api/ranking/check_all_rewards")]
public class CSNetCommand_CheckAllRankingReward : CSNetCommand;

[NetCommand("api/ranking/check_reward")]
public class CSNetCommand_CheckRankingReward : CSNetCommand;

[NetCommand("api/ranking/get_first_reward")]
public class CSNetCommand_GetFirstRankingReward : CSNetCommand;

[NetCommand("api/ranking/get_reward")]
public class CSNetCommand_GetRankingReward : CSNetCommand;

[NetCommand("api/ranking/get_trophy_reward")]
public class CSNetCommand_GetTrophyReward : CSNetCommand;

[NetCommand("api/ranking/list")]
public class CSNetCommand_GetRankingList : CSNetCommand;

/// <summary>
/// The path says only "lobby"; the class name tells that the list is of last season's rankers.
/// </summary>
[NetCommand("api/ranking/lobby")]
public class CSNetCommand_GetLastSeasonLobbyRankerList : CSNetCommand;

/// <summary>
/// Path and class use different words for the same API: player and ranker.
/// </summary>
[NetCommand("api/ranking/player")]
public class CSNetCommand_GetRanker : CSNetCommand;
