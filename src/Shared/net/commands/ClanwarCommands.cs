// The "clanwar" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/clanwar/get_clan_box_reward")]
public class CSNetCommand_GetClanBoxReward : CSNetCommand;

[NetCommand("api/clanwar/get_clan_rank_list")]
public class CSNetCommand_GetClanRankList : CSNetCommand;

[NetCommand("api/clanwar/get_clan_war_reward")]
public class CSNetCommand_GetClanWarReward : CSNetCommand;

[NetCommand("api/clanwar/get_my_clan_rank")]
public class CSNetCommand_GetMyClanRank : CSNetCommand;
