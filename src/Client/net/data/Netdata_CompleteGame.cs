using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The reply of a finished match's completion request: each point counter as it stood before and after the match,
/// the rewards drawn and the ranked placement state. Read from the "complete_game" object of the reply.
/// </summary>
public class Netdata_CompleteGame
{
    public const string ReplyKey = "complete_game";

    public Netdata_PointChange teamExp = new();
    public Netdata_PointChange combatPoint = new();
    public Netdata_PointChange trophyPoint = new();
    public Netdata_PointChange dailyRewardPoint = new();
    public int beforeELO;
    public int deltaELO;
    public int vipDailyRewardPoint;
    public bool friendlyMatch;
    public bool isPrivateRoom;
    public int rank;
    public List<CSContentReward> lotteryRewards = [];
    public List<CSContentReward> bonusRewards = [];
    public List<CSContentReward> eventModeWinRewards = [];
    public bool toMail;
    public bool isEvent;
    public bool isPremiumTicket;
    public List<CSWinlose> liPlacementTest = [];
    public int beforeClanScore;
    public int getClanWarPoint;
    public bool isKickedClan;

    /// <summary>The record of a completion that paid nothing, every counter at 0, the trophy points too.</summary>
    public static Netdata_CompleteGame MakeEmptyCompleteGame() => new() { trophyPoint = new Netdata_PointChange() };

    /// <summary>The answer inside a reply's result object (or the result object itself); none when absent.</summary>
    public static Netdata_CompleteGame FromResult(JToken result)
    {
        var block = result?[ReplyKey] as JObject ?? result as JObject;
        if (block == null || block[nameof(teamExp)] == null)
            return null;
        return block.ToObject<Netdata_CompleteGame>();
    }
}
