using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The Iron Road: claiming a task's reward. A task's count is the player's lifetime statistic of its kind, read when
/// the claim is made; the claim closes the task and opens the one the table names next.
/// </summary>
public static class IronsMissionHandlers
{
    public const string QuestIdKey = "QuestId";

    public static void Register(GameCommandRegistry registry) =>
        registry.Add<CSNetCommand_IronsMissionGetReward>(GetReward);

    private static void GetReward(GameContext context)
    {
        var missions =
            context.Tables.IronsMission
            ?? throw new GameException(ApiReturnCode.IronsMission_HasNoMission, "no missions");
        var questId = context.Int(QuestIdKey, 1);
        if (!missions.TryGetValue(questId, out var mission))
            throw new GameException(ApiReturnCode.IronsMission_InvalidQuestId, "no such mission");
        var user = context.User;
        user.IronsMissionStates ??= [];
        if (!user.IronsMissionStates.TryGetValue(questId, out var state) || state.IsClose())
            throw new GameException(ApiReturnCode.IronsMission_NotOpened, "mission not open");
        if (state.IsComplete())
            throw new GameException(ApiReturnCode.IronsMission_AlreadGetReward, "reward already taken");
        Count(user, mission, state);
        if (!state.IsClear())
            throw new GameException(ApiReturnCode.IronsMission_NotCleared, "mission not cleared");

        var reward = new CSContent(mission.ContentType, mission.ContentId, mission.ContentCount);
        var fits = Granting.Fits(context, [reward]);
        Granting.Give(context, [reward], overflowTitle: "Code/UI_MISSION_REWARD");
        state.State = MissionState.Complete;
        OpenNext(user, missions, mission);

        context.Reply.Result["toMail"] = !fits;
        context.Reply.Result["rewarded_list"] = JObject.FromObject(
            new CSContentReward
            {
                beforeReward = new CSContent(reward),
                actualReward = new CSContent(reward),
                toMail = !fits,
            },
            SyncBlocks.Serializer
        );
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>
    /// The open tasks' counts follow the statistics so far, so that the road shows a match's progress at once and
    /// not only once its reward is asked for.
    /// </summary>
    public static void CountOpen(CSProtoInfoManager_IronsMission? missions, UserDataBase user)
    {
        if (missions == null || user.IronsMissionStates == null)
            return;
        foreach (var state in user.IronsMissionStates.Values)
            if (state.IsOpen() && missions.TryGetValue(state.QuestId, out var mission))
                Count(user, mission, state);
    }

    /// <summary>The task's count is its statistic so far, capped at its goal.</summary>
    public static void Count(UserDataBase user, IronsMission mission, IronsMissionState state)
    {
        state.Max = mission.MissionCount;
        var reached = user.GetTotalStats(mission.StatType.ToString());
        state.Current = Math.Max(state.Current, Math.Min(reached, state.Max));
    }

    private static void OpenNext(UserDataBase user, CSProtoInfoManager_IronsMission missions, IronsMission mission)
    {
        if (mission.NextQuestId == IronsMission.QUEST_ID_NONE)
            return;
        if (!missions.TryGetValue(mission.NextQuestId, out var next))
            return;
        if (user.IronsMissionStates.TryGetValue(next.QuestId, out var known) && !known.IsClose())
            return;
        var opened = IronsMissionState.Create(next.QuestId, 0, next.MissionCount, MissionState.Open);
        Count(user, next, opened);
        // The newest state goes last: the board shows the group of the last one stored. A dictionary refills a
        // freed slot, so the states are copied rather than removed and added.
        var states = new Dictionary<int, IronsMissionState>();
        foreach (var (id, old) in user.IronsMissionStates)
            if (id != next.QuestId)
                states[id] = old;
        states[next.QuestId] = opened;
        user.IronsMissionStates = states;
    }
}
