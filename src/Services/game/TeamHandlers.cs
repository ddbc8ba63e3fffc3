using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>The team screen's commands: the emoticon set in use, emoticon purchases and the per-mode battle record.</summary>
public static class TeamHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_ReqSelectEmoticon>(SelectEmoticon);
        registry.Add<CSNetCommand_ReqBuyEmoticon>(BuyEmoticon);
        registry.Add<CSNetCommand_GetGameRecord>(GetGameRecord);
        registry.Add<CSNetCommand_GetBestRankGameRecord>(GetBestRankScores);
    }

    /// <summary>
    /// The ladder scores the first-rank rewards are measured by: the season rating of each rank type, 0 before a
    /// first ladder match. The first-rank reward claim checks the same figure.
    /// </summary>
    private static void GetBestRankScores(GameContext context)
    {
        var elo = context.User.Elo;
        int Best(RankType type) => elo.TryGetValue(type, out var season) ? season.Score : 0;
        context.Reply.Result[ApiParamKeys.RankDuelBestScore] = Best(RankType.Duel);
        context.Reply.Result[ApiParamKeys.RankTeamBestScore] = Best(RankType.Team);
    }

    static CSEmoticonSetInfo EmoticonSet(GameContext context)
    {
        var id = context.Int(ApiParamKeys.EmoticonSetID, 1, short.MaxValue);
        return context.Tables.Emoticon?.TryGetValue(id, out var rows) == true && rows.Count > 0
            ? rows[0]
            : throw new GameException(ApiReturnCode.Invalid_Parameter, "no such emoticon set");
    }

    private static void SelectEmoticon(GameContext context)
    {
        var set = EmoticonSet(context);
        if (!EmoticonLogic.Select(context.User, set.nId))
            throw new GameException(ApiReturnCode.InternalLogicError, "that set is not yours");
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>Only a set on sale now, not owned yet, and paid for in full.</summary>
    private static void BuyEmoticon(GameContext context)
    {
        var set = EmoticonSet(context);
        if (!EmoticonLogic.CanPurchase(context.User, set, context.Now))
            throw new GameException(ApiReturnCode.CantPurchaseEmoticon, "that set is not on sale");
        if (set.coinPrice > 0)
            Granting.Charge(context, set.coinType, set.coinPrice);
        context.User.EmoticonSets.Add(set.nId);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>
    /// The record of one match type and mode, as its matches counted it: a ladder match counts apart from an
    /// ordinary one of the same mode.
    /// </summary>
    private static void GetGameRecord(GameContext context)
    {
        var matchType = context.Enum<CS.MatchType>(ApiParamKeys.MatchType);
        var mode = context.Enum<XGameModeType>(ApiParamKeys.GameMode);
        var record = GameRecords.Get(context, matchType, mode);
        var json = new JObject();
        foreach (var (type, value) in record)
            json[type.ToString()] = value;
        context.Reply.Result["game_record"] = json;
    }
}
