namespace Services;

/// <summary>
/// The day's combat missions: each step of the player's level group needs its points and gives its box. Claiming
/// opens the box, spends the points and moves the day's index to the next step.
/// </summary>
public static class CombatMissionHandlers
{
    public const string RewardIdKey = "combat_reward_id";

    public static void Register(GameCommandRegistry registry) =>
        registry.Add<CSNetCommand_GetCombatMissionReward>(Claim);

    private static void Claim(GameContext context)
    {
        var user = context.User;
        var t = context.Tables;
        var logic = PVPLogic.From(t);
        var step = logic.GetCombatPointRewardInfo(user);
        // Only the step the player stands on may be claimed, and only once its points are there.
        if (step == null || step.nID != context.Int(RewardIdKey))
            throw new GameException(ApiReturnCode.NotEnoughCondition, "not the current combat mission");
        if (!logic.CanTakeReward(user, step))
            throw new GameException(ApiReturnCode.NotEnoughCondition, "not enough combat points");
        // A box these tables cannot open pays nothing, so the step's points stay the player's and the day stays on it.
        var opened =
            MatchHandlers.OpenBox(context, new CSContent(CSContentType.gacha, step.nLotteryId1, 1))
            ?? throw new GameException(ApiReturnCode.InvalidGachaId, "the step's box cannot be opened");
        logic.IncreaseCombatPointReward(user);
        context.Reply.Result[Netdata_Acquisitions.Key] = Newtonsoft.Json.Linq.JObject.FromObject(
            new Netdata_Acquisitions { contents = [opened.actualReward], toMail = opened.toMail },
            SyncBlocks.Serializer
        );
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
    }
}
