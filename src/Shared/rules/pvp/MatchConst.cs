/*
 * Collects fixed numbers for matchmaking, mode ids and the party list. As constants they are
 * compiled into the assemblies that use them, so a changed value takes effect only where the user
 * is rebuilt too.
 */
namespace CS;

/// <summary>Match values shared with the match server.</summary>
public static class MatchConst
{
    public const int MAX_PLAYERS = 3;
    public const int EXPAND_MATCH_INTERVAL = 5;
    public const int EXPAND_ELO = 50;
    public const int EXPAND_MIN_ELO = 0;
    /// <summary>
    /// The solo and team limits cap the ladder window in CSLogic_EloMatching, whatever its tables
    /// give.
    /// </summary>
    public const int EXPAND_MAX_ELO_SOLO = 550;
    public const int EXPAND_MAX_ELO_TEAM = 700;
    public const int EXPAND_ELO_GENERAL = 2000;
    public const int MIN_ELO = 0;

    /// <summary>The rating every network AI player is dealt by, beside the players' own.</summary>
    public const int NET_AI_ELO = 1000;
    public const int MAX_ELO = 9000;
    public const int TIME_OUT_SEC = 60;
    public const int TIME_ELAPSE_EXPAND_ELO = 100;
    public const long MATCH_SUCCESS_DELAY_SEND_TIME = 10000000;
    public const int PING_GROUP_MIN = 0;
    public const int PING_GROUP_MAX = 4;
    public const int EXPAND_BASE_ELO = 20;
    public const int EXPAND_BASE_CONST = 30;
    public const int EXPAND_BASE_FACTOR = 5;
    public const int ClanWarGameModeID = 112;
    public const int RankSoloGameModeID = 103;
    public const int RankCapturePointGameModeID = 107;
    public const int RankTeamGameModeID = 111;
    public const int EventRelayGameModeID = 1004;
    public const int EventPoliceVsThiefGameModeID = 1005;
    public const int EventClssicGameModeID = 1006;
    public const int EventTeamDeathMatchGameModeID = 1008;

    /// <summary>A fresh room name each read.</summary>
    public static string game_name => Guid.NewGuid().ToString();
}

/// <summary>
/// A tick is 100 ns, so 30 * 60 * 10,000,000 gives 18,000,000,000. That is beyond the range of int,
/// hence the long; compare it with tick differences, not with seconds.
/// </summary>
public static class MatchPartyConst
{
    /// <summary>30 minutes in ticks.</summary>
    public const long PARTY_LIST_GET_TIMESTAMP_MAX_GAP = 18000000000;
}
