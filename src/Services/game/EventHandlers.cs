using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Lobby events that pay out: achievements, the timed free box, event-mode first rewards and entry costs, the
/// beginner week, the web-view events with their one-time page token, and recommendation codes.
/// </summary>
public static class EventHandlers
{
    public const int BeginnerWeekDays = 7;
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromMinutes(10);

    /// <summary>Deployment setting: the key the event web page signs its verify requests with.</summary>
    public const string SignKeySetting = "event_web_view_sign_key";

    public const string RecommendPointKey = "recommend_point";

    /// <summary>Achievements already collected; the cleared list holds only those waiting to be collected.</summary>
    public const string Taken = "achievement_taken";

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_Req_Achievement_Finish>(FinishAchievement);
        registry.Add<CSNetCommand_PandoraBoxRecieve>(OpenFreeBox);
        registry.Add<CSNetCommand_GetEventModeFirstReward>(EventModeFirstReward);
        registry.Add<CSNetCommand_PayEvnetModeOpenCost>(PayEventModeCost);
        registry.Add<CSNetCommand_EventNewUserSevenDays>(BeginnerWeek);
        registry.Add<CSNetCommand_EventWebViewOTPToken>(IssueToken);
        registry.Add<CSNetCommand_EventWebViewVerify>(VerifyToken);
        registry.Add<CSNetCommand_EventWebViewReceiveReward>(ReceiveWebView);
        registry.Add<CSNetCommand_EventWebView_Buy>(BuyWebView);
        registry.Add<CSNetCommand_EventWebView_Exchange>(ExchangeWebView);
        registry.Add<CSNetCommand_EventRecommenderSetRecommenderCode>(SetRecommenderCode);
        registry.Add<CSNetCommand_EventRecommenderReceiveReward>(RecommenderReward);
    }

    private static T Body<T>(GameContext context)
    {
        try
        {
            return context.PostBody.ToObject<T>(JsonSerializer.Create(GameContext.DocumentSettings))
                ?? throw new GameException(ApiReturnCode.Invalid_Parameter_PostBody, "no body");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException)
        {
            throw new GameException(ApiReturnCode.Invalid_Parameter_PostBody, "unreadable body");
        }
    }

    private static (List<int> Heroes, List<int> Pets) Owned(GameContext context)
    {
        var heroes = new List<int>();
        foreach (var hero in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
            heroes.Add(hero.id);
        var pets = new List<int>();
        foreach (var pet in OwnedStore.All<JObject>(context, OwnedStore.Pets))
            if (pet["id"] is { Type: JTokenType.Integer } id)
                pets.Add((int)id);
        return (heroes, pets);
    }

    /// <summary>The step of an achievement group the player stands on pays once its condition holds; the next step follows.</summary>
    private static void FinishAchievement(GameContext context)
    {
        if (context.TextOr(ApiParamKeys.AccountId, context.UserId.ToString()) != context.UserId.ToString())
            throw new GameException(ApiReturnCode.Invalid_Parameter, "another account's achievement");
        var id = context.Int(ApiParamKeys.AchievementID, 0, int.MaxValue);
        var table = context.Tables.Quest;
        if (!table.TryGetValue(id, out var quest) || quest.nAchieveGroup == AchieveGroup.none)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "no such achievement");
        var key = id.ToString();
        if (OwnedStore.Find<JValue>(context, Taken, key) != null)
            throw new GameException(ApiReturnCode.AlreadyReceiveReward, "already claimed");
        var user = context.User;
        var group = quest.nAchieveGroup.ToString();
        var current = new AchievementLogic().GetQuestIdFromUserDataAchievements(user, group);
        if (current == 0 ? quest.nBeforeID != 0 : current != id)
            throw new GameException(ApiReturnCode.NotEnoughCondition, "not the group's current step");
        var (heroes, pets) = Owned(context);
        if (
            !new QuestLogic(table).CheckCondition(user, heroes, pets, quest, quest.strCompleteIf, context.Now)
            || !UserHandlers.Reached(user, quest, InitializeType.None)
        )
            throw new GameException(ApiReturnCode.NotEnoughCondition, "achievement not reached");
        OwnedStore.Put(context, Taken, key, id);
        OwnedStore.Remove(context, SyncBlocks.AchievementsCleared, key);
        user.Achievements ??= [];
        // A finished chain has no entry: the achievement window shows its last step as completed.
        if (quest.nNextID != 0)
        {
            user.Achievements[group] = quest.nNextID;
            QuestProgress.MarkIfReached(context, table, quest.nNextID);
        }
        else
            user.Achievements.Remove(group);
        var (given, toMail) = RewardGrants.Pay(context, quest.RewardContentList, "Achievement reward");
        context.Reply.Result[Netdata_Acquisitions.Key] = RewardGrants.Acquisition(given, toMail);
        RewardGrants.AddBlocks(context);
        SyncBlocks.AddAchievements(context);
    }

    /// <summary>The next box of the free-box chain, once its cool time has run since the last one.</summary>
    private static void OpenFreeBox(GameContext context)
    {
        var user = context.User;
        var table = context.Tables.PandoraBox;
        if (
            !PandoraBoxLogic.IsClearedPandoraTriggerTutorial(
                TutorialHandlers.Cleared(context),
                context.Tables.gameConst
            )
        )
            throw new GameException(ApiReturnCode.PandoraBoxTriggerTutoNotClear, "tutorial first");
        if (!table.TryGetCurrentSeason(context.Now, out var season))
            throw new GameException(ApiReturnCode.PandoraBoxNotActivePeriod, "no free boxes now");
        if (user.PandoraLastRecieveInfo.LastRecieveID > 0 && user.PandoraLastRecieveInfo.LastSeason != season)
            user.PandoraLastRecieveInfo.Reset(season, context.Now);
        if (PandoraBoxLogic.IsLastPandoraRecieved(user, table))
            throw new GameException(ApiReturnCode.PandoraBoxAlreadyRecieved, "every box is taken");
        var id = PandoraBoxLogic.GetRecivePandoraID(user, context.Now, table);
        var box = id < 1 ? null : table.GetPandoraData(id);
        if (box == null)
            throw new GameException(ApiReturnCode.PandoraBoxNotExistID, "no such box");
        if (
            user.PandoraLastRecieveInfo.LastRecieveID > 0
            && PandoraBoxLogic.GetRemainCoolTime_Sec(user, id, context.Now, table, 0) > 0
        )
            throw new GameException(ApiReturnCode.PandoraBoxRemainCoolTime, "not yet");
        user.PandoraLastRecieveInfo.Record(id, context.Now);
        user.PandoraLastRecieveInfo.LastSeason = season;
        var content = new CSContent(box.contentType, box.contentID, box.contentCount);
        var (given, toMail) = RewardGrants.Pay(context, [content], "Free box");
        context.Reply.Result[ApiParamKeys.pandorarevice] = JObject.FromObject(
            new CSContentReward
            {
                beforeReward = content,
                actualReward = given.Count > 0 ? given[0] : content,
                toMail = toMail,
            },
            SyncBlocks.Serializer
        );
        context.Reply.Result["toMail"] = toMail;
        RewardGrants.AddBlocks(context);
    }

    internal static EventGameModeInfo EventMode(GameContext context) =>
        context.Tables.EventGameMode?.GetInfo(context.Int(ApiParamKeys.EventGameModeID, 0, int.MaxValue))
        ?? throw new GameException(ApiReturnCode.NotOpenGameMode, "no such event mode");

    /// <summary>
    /// A finished match of an event mode counts for its group's run: one match played, a win when it was won,
    /// and the place it finished at for every place condition it meets. The group's rewards are paid by these counts.
    /// A lost match uses one of the run's chances; when none is left the run must be paid for again.
    /// </summary>
    internal static JArray RecordEventMatch(GameContext context, int eventModeId, CSWinlose result, int rank)
    {
        if (context.Tables.EventGameMode?.GetInfo(eventModeId) is not { } info)
            return [];
        var record = context.User.EventModeClearRecord;
        record.TryAddData(info.groupID, info.endDateTime, SeasonELO.SeasonInitMinScore);
        record.IncreaseOneChallengeCount(info.groupID);
        if (result == CSWinlose.Win)
            record.IncreaseOneTotalWin(info.groupID);
        if (rank > 0)
            record.IncreaseAchievementRank(info.groupID, rank);
        if (result == CSWinlose.Lose && info.chance > 0)
        {
            record.IncreaseOneFailCount(info.groupID);
            if (record.GetFailCount(info.groupID) >= info.chance)
                record.ResetPayEnterCostRefresh(info.groupID);
        }
        return PayMilestones(context, record, info);
    }

    /// <summary>
    /// Pays every milestone step of the run that its counts have reached since the last payment, once, and answers
    /// what was paid for the result screen.
    /// </summary>
    private static JArray PayMilestones(GameContext context, EventGameModeClearRecord record, EventGameModeInfo info)
    {
        var paid = new JArray();
        if (context.Tables.EventGameReward is not { } table || !table.TryGetValue(info.rewardGroupID, out var group))
            return paid;
        for (var condition = ConditionType.Challenge; condition <= ConditionType.Rank_6; condition++)
        {
            if (!group.IsExistRewardInfo(RewardType.Milestone, condition))
                continue;
            var reached = record.GetTotalRecieveValue(info.groupID, condition);
            for (var count = record.GetMilestoneRecieveValue(info.groupID, condition) + 1; count <= reached; count++)
            {
                if (!group.TryGetReward(RewardType.Milestone, condition, count, out var contents, out _))
                    continue;
                foreach (var content in contents)
                {
                    var (given, toMail) = RewardGrants.Pay(context, [content], "Event reward");
                    paid.Add(
                        JObject.FromObject(
                            new CSContentReward
                            {
                                beforeReward = content,
                                actualReward = given.Count > 0 ? given[0] : content,
                                toMail = toMail,
                            },
                            SyncBlocks.Serializer
                        )
                    );
                }
            }
            record.UpdateMilesotneCount(info.groupID, condition);
        }
        return paid;
    }

    /// <summary>
    /// Pays for a new run of an event group: a run that used all its chances starts over (its first rewards stay
    /// taken), and the paid run is counted.
    /// </summary>
    internal static void StartPaidRun(EventGameModeClearRecord record, EventGameModeInfo info)
    {
        if (info.chance > 0 && record.GetFailCount(info.groupID) >= info.chance)
            record.RepeatRefresh(info.groupID);
        record.PayEnterRecord(info.groupID);
    }

    /// <summary>The next first-win reward of an event mode's group, once the wins reach it.</summary>
    private static void EventModeFirstReward(GameContext context)
    {
        var info = EventMode(context);
        var record = context.User.EventModeClearRecord;
        var logic = new EventFirstRewardLogic(record, info.groupID, info.rewardGroupID, context.Tables.EventGameReward);
        if (logic.rewardGroup == null || logic.IsRecieveMaxFirstConditionReward())
            throw new GameException(ApiReturnCode.AlreadyReceiveReward, "every first reward is taken");
        logic.GetExistRecievableFirstReward(out var receivable, out _);
        if (!receivable)
            throw new GameException(ApiReturnCode.NotEnoughWinCondition, "not enough wins");
        logic.GetWinProgress(out _, out var target);
        record.SetFirstRecieveValue(info.groupID, logic.CONDITION_TYPE, target);
        var (given, toMail) = RewardGrants.Pay(context, logic.GetRewardContents(target), "Event reward");
        context.Reply.Result[Netdata_Acquisitions.Key] = RewardGrants.Acquisition(given, toMail);
        RewardGrants.AddBlocks(context);
    }

    /// <summary>Opens an event mode for the player: its entry cost once, unless entry is free.</summary>
    private static void PayEventModeCost(GameContext context)
    {
        var info = EventMode(context);
        if (!info.IsOpend(context.Now))
            throw new GameException(ApiReturnCode.NotOpenGameMode, "event mode closed");
        var record = context.User.EventModeClearRecord;
        record.TryAddData(info.groupID, info.endDateTime, SeasonELO.SeasonInitMinScore);
        var data = record.PlayRecordDic[info.groupID];
        if (!data.IsPayedEnterCost)
        {
            if (!info.useFreeAdmission && info.enterCostCount > 0)
                Granting.Charge(context, info.enterCostType, info.enterCostCount);
            StartPaidRun(record, info);
        }
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>A beginner-week mission pays once, while the week lasts, when its statistic is reached.</summary>
    private static void BeginnerWeek(GameContext context)
    {
        var id = context.Int(ApiParamKeys.Id, 0, int.MaxValue);
        var table = context.Tables.EventNewUserSevenDays;
        if (table == null || !table.TryGetValue(id, out var row))
            throw new GameException(ApiReturnCode.Invalid_Parameter, "no such beginner mission");
        var info = context.User.EventNewUserSevenDaysInfo;
        if (info.ExpireTime < context.Now)
            throw new GameException(ApiReturnCode.NotOpenGameMode, "the beginner week is over");
        info.states ??= [];
        var state = info.GetEventNewUserSevenDaysState(id);
        if (state is { IsReceive: true })
            throw new GameException(ApiReturnCode.AlreadyReceiveReward, "already taken");
        // A point reward asks for rookie points, which no statistic counts.
        var done =
            row.EventType == EventNewUserSevenDaysType.rookie_point_reward
                ? info.RookiePoint >= row.CompleteCount
                : StatsLogic.IsCompleted(context.User, row.CompleteIf, row.CompleteCount);
        if (row.EventType == EventNewUserSevenDaysType.rookie_shop || !done)
            throw new GameException(ApiReturnCode.NotEnoughCondition, "mission not done");
        info.states[id] = new EventNewUserSevenDaysState(row.CompleteCount, true);
        info.AddRookiePoint(row.RookiePoint);
        var content = row.GetContent();
        var (given, toMail) = RewardGrants.Pay(context, [content], "Beginner week");
        var answer = new NetData_EventNewUserSevenDaysReceiveReward { ToMail = toMail };
        foreach (var one in given)
            answer.Contents.Add(
                new CSContentReward
                {
                    beforeReward = content,
                    actualReward = one,
                    toMail = toMail,
                }
            );
        context.Reply.Result[NetData_EventNewUserSevenDaysReceiveReward.Key] = JObject.FromObject(
            answer,
            SyncBlocks.Serializer
        );
        RewardGrants.AddBlocks(context);
    }

    /// <summary>The tokens an account holds at once.</summary>
    public const int LiveTokensPerAccount = 4;

    /// <summary>
    /// The form a token is kept in: whoever reads the database learns no token that a page could still exchange for
    /// its account.
    /// </summary>
    public static string TokenDigest(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("event-token:" + token)));

    /// <summary>A one-time token for the event web page, valid for a few minutes and for this account only.</summary>
    private static void IssueToken(GameContext context)
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        context.Execute("DELETE FROM event_tokens WHERE created < $old", ("$old", (context.Now - TokenLifetime).Ticks));
        // A few pages may be open at once; a new token replaces the account's oldest beyond them.
        context.Execute(
            """
            DELETE FROM event_tokens WHERE user_id = $u AND rowid NOT IN (
                SELECT rowid FROM event_tokens WHERE user_id = $u ORDER BY created DESC, rowid DESC LIMIT $keep)
            """,
            ("$u", context.UserId),
            ("$keep", LiveTokensPerAccount - 1)
        );
        context.Execute(
            "INSERT INTO event_tokens (token, user_id, created) VALUES ($t, $u, $c)",
            ("$t", TokenDigest(token)),
            ("$u", context.UserId),
            ("$c", context.Now.Ticks)
        );
        context.Reply.Result[ApiParamKeys.EventWebViewOTPToken] = token;
    }

    /// <summary>
    /// The page's exchange of a token for the account id. The page signs the token with a key only the page and
    /// this server hold; without a configured key no token is ever honoured. A token is good once.
    /// </summary>
    private static void VerifyToken(GameContext context)
    {
        var request = Body<CSNetCommand_EventWebViewVerify.RequestData>(context);
        var key = DeploymentSettings.Get(SignKeySetting, "");
        if (key.Length == 0)
            throw Refusal(ApiReturnCode.Unsupported_Features, "event pages are not set up");
        var token = request.OptToken ?? "";
        var expected = Convert.ToHexStringLower(
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(token))
        );
        if (
            !CryptographicOperations.FixedTimeEquals(
                Encoding.ASCII.GetBytes(expected),
                Encoding.ASCII.GetBytes((request.sign ?? "").ToLowerInvariant())
            )
        )
            throw Refusal(ApiReturnCode.Invalid_Parameter, "bad signature");
        using var command = context.Sql(
            "SELECT user_id FROM event_tokens WHERE token = $t AND created >= $old",
            ("$t", TokenDigest(token)),
            ("$old", (context.Now - TokenLifetime).Ticks)
        );
        if (command.ExecuteScalar() is not long userId)
            throw Refusal(ApiReturnCode.Invalid_Parameter, "unknown or used token");
        context.Execute("DELETE FROM event_tokens WHERE token = $t", ("$t", TokenDigest(token)));
        var answer = new CSNetCommand_EventWebViewVerify.ResponseData { Data = { AId = userId.ToString() } };
        foreach (var member in JObject.FromObject(answer, SyncBlocks.Serializer))
            context.Reply.Result[member.Key] = member.Value;
    }

    private static GameException Refusal(ApiReturnCode code, string message) =>
        new(code, message, new JObject { ["result_status"] = code.ToString() });

    private static EventWebView WebViewRow(GameContext context, EventWebViewType kind)
    {
        var body = Body<EventWebViewRequestData>(context);
        if (
            context.Tables.EventWebView == null
            || !context.Tables.EventWebView.TryGetValue(body.Id, out var row)
            || row.EventType != body.EventType
            || row.EventType != kind && kind != EventWebViewType.None
        )
            throw new GameException(ApiReturnCode.EventWebViewInvalidId, "no such event");
        if (!row.CheckEventTime(context.Now))
            throw new GameException(ApiReturnCode.EventWebViewExpireTime, "event is over");
        return row;
    }

    private static EventWebViewState State(UserDataBase user, EventWebView row)
    {
        user.EventWebViewStates ??= [];
        if (!user.EventWebViewStates.TryGetValue(row.GetKey, out var state))
            user.EventWebViewStates[row.GetKey] = state = new EventWebViewState(0, false);
        return state;
    }

    private static string FundKey(int group) => "eventwebview_fund_" + group;

    private static void PayWebView(GameContext context, EventWebView row)
    {
        var (given, toMail) = RewardGrants.Pay(context, row.Rewards, "Event reward");
        var list = new JArray();
        foreach (var content in given)
            list.Add(
                JObject.FromObject(
                    new NetData_EventWebViewReceiveReward
                    {
                        Content = new CSContentReward
                        {
                            beforeReward = content,
                            actualReward = content,
                            toMail = toMail,
                        },
                        ToMail = toMail,
                    },
                    SyncBlocks.Serializer
                )
            );
        context.Reply.Result[NetData_EventWebViewReceiveReward.Key] = list;
        RewardGrants.AddBlocks(context);
    }

    /// <summary>A regular quest or a bought growth fund's step pays once its statistic is reached.</summary>
    private static void ReceiveWebView(GameContext context)
    {
        var row = WebViewRow(context, EventWebViewType.None);
        if (row.EventType is not (EventWebViewType.RegularQuest or EventWebViewType.GrowhFund))
            throw new GameException(ApiReturnCode.EventWebViewInvalidId, "not a claimable event");
        var user = context.User;
        var state = State(user, row);
        if (state.IsReceive)
            throw new GameException(ApiReturnCode.EventWebViewAlReadyReceive, "already taken");
        if (row.EventType == EventWebViewType.GrowhFund && row.CompleteId == 0)
            throw new GameException(ApiReturnCode.EventWebViewInvalidId, "a fund is bought, not claimed");
        if (row.EventType == EventWebViewType.GrowhFund && !FundBought(context, row.Category2))
            throw new GameException(ApiReturnCode.EventWebViewCondition, "the fund is not bought");
        // A daily or weekly challenge counts this day's or this week's play, as its progress shows.
        if (CounterResets.PeriodStat(user, row.InitializeType, Stat.Key(row.CompleteIf)) < row.CompleteCount)
            throw new GameException(ApiReturnCode.EventWebViewCondition, "not reached");
        state.Count = row.CompleteCount;
        state.SetReceive(true);
        PayWebView(context, row);
    }

    /// <summary>
    /// The main entry of a fund (its row without a goal) is what the player buys; its state, received, is what the
    /// window reads as bought.
    /// </summary>
    private static EventWebView? FundMain(GameContext context, EventWebViewCategory2 category2) =>
        context.Tables.EventWebView?.GetCategory2MainInfo(category2, context.Now);

    private static bool FundBought(GameContext context, EventWebViewCategory2 category2) =>
        FundMain(context, category2) is { } main
        && context.User.EventWebViewStates != null
        && context.User.EventWebViewStates.TryGetValue(main.GetKey, out var state)
        && state.IsReceive;

    /// <summary>Buys a growth fund with game currency, once, and only while no other fund of the window is bought.</summary>
    private static void BuyWebView(GameContext context)
    {
        var row = WebViewRow(context, EventWebViewType.GrowhFund);
        var user = context.User;
        if (row.CompleteId != 0 || row.Category1 != EventWebViewCategory1.GrowhFund)
            throw new GameException(ApiReturnCode.EventWebViewInvalidId, "not a fund");
        if (user.GetTotalStats(FundKey(row.GroupId)) > 0 || FundBought(context, row.Category2))
            throw new GameException(ApiReturnCode.EventWebViewAlReadyReceive, "already bought");
        foreach (
            var other in context.Tables.EventWebView!.GetEventWebViewList(EventWebViewCategory1.GrowhFund, context.Now)
        )
            if (other.CompleteId == 0 && other.Category2 != row.Category2 && FundBought(context, other.Category2))
                throw new GameException(ApiReturnCode.EventWebViewCondition, "another fund is bought");
        if (!BuyConditionsHold(user, row))
            throw new GameException(ApiReturnCode.EventWebViewCondition, "the fund's conditions are not met");
        Granting.Charge(context, row.BuyCostType, row.Price);
        user.AddTotalStats(FundKey(row.GroupId), 1);
        State(user, row).SetReceive(true);
        RefreshWebViewCounts(context);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    private static bool BuyConditionsHold(UserDataBase user, EventWebView row) =>
        BuyConditionHolds(user, row.BuyConditionType1, row.BuyConditionValue1)
        && BuyConditionHolds(user, row.BuyConditionType2, row.BuyConditionValue2);

    private static bool BuyConditionHolds(UserDataBase user, EventWebViewBuyConditionType type, int value) =>
        type switch
        {
            EventWebViewBuyConditionType.VipLevelAbove => user.Vip.Level >= value,
            EventWebViewBuyConditionType.VipLevelBelow => user.Vip.Level <= value,
            EventWebViewBuyConditionType.TeamLevelAbove => user.Level >= value,
            EventWebViewBuyConditionType.TeamLevelBelow => user.Level <= value,
            _ => true,
        };

    /// <summary>
    /// Brings the progress of every running quest and fund goal up to the statistic it counts, so the window shows
    /// how far along each is; taken rewards keep their count.
    /// </summary>
    public static void RefreshWebViewCounts(GameContext context)
    {
        var table = context.Tables.EventWebView;
        if (table == null)
            return;
        var user = context.User;
        foreach (var row in table.Values)
        {
            if (row.CompleteIf == Stat.Type.none || row.CompleteCount <= 0 || !row.CheckEventTime(context.Now))
                continue;
            if (row.EventType is not (EventWebViewType.RegularQuest or EventWebViewType.GrowhFund))
                continue;
            var count = Math.Min(
                row.CompleteCount,
                CounterResets.PeriodStat(user, row.InitializeType, Stat.Key(row.CompleteIf))
            );
            if (count <= 0 && (user.EventWebViewStates == null || !user.EventWebViewStates.ContainsKey(row.GetKey)))
                continue;
            var state = State(user, row);
            if (!state.IsReceive && state.Count != count)
                state.Count = count;
        }
    }

    /// <summary>Trades the row's items for its rewards, as often as the row allows.</summary>
    private static void ExchangeWebView(GameContext context)
    {
        var row = WebViewRow(context, EventWebViewType.ExchangeQuest);
        var state = State(context.User, row);
        if (state.IsReceive)
            throw new GameException(ApiReturnCode.EventWebViewAlReadyReceive, "no more exchanges");
        TakeItems(context, row.ExchangeItemId, Math.Max(1, row.ExchangeQuantity));
        state.Count++;
        if (row.CompleteCount > 0 && state.Count >= row.CompleteCount)
            state.SetReceive(true);
        PayWebView(context, row);
    }

    private static void TakeItems(GameContext context, int itemId, int count)
    {
        var stacks = new List<Netdata_Item>();
        var held = 0;
        foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            if (item.id == itemId)
            {
                stacks.Add(item);
                held += Math.Max(1, item.stack_count);
            }
        if (held < count)
            throw new GameException(ApiReturnCode.NotEnoughMaterialCount, "not enough items");
        foreach (var item in stacks)
        {
            if (count == 0)
                break;
            var take = Math.Min(count, Math.Max(1, item.stack_count));
            count -= take;
            item.stack_count = Math.Max(1, item.stack_count) - take;
            if (item.stack_count == 0)
                OwnedStore.Remove(context, OwnedStore.Items, item.uid);
            else
                OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
        }
    }

    /// <summary>
    /// The player's own code, made on first use and unique. The player takes part in the season that runs now, which
    /// is what the lobby's recommender buttons ask for.
    /// </summary>
    public static string OwnCode(GameContext context)
    {
        RecommenderSeasons.Roll(context.User, context.Tables.gameConst, context.Now);
        var info = context.User.EventRecommenderInfo;
        if (!string.IsNullOrEmpty(info.Code))
            return info.Code;
        string code;
        do code = Convert.ToHexString(RandomNumberGenerator.GetBytes(4));
        while (context.Scalar("SELECT 1 FROM recommender_codes WHERE code = $c", ("$c", code)) != null);
        context.Execute(
            "INSERT INTO recommender_codes (code, user_id) VALUES ($c, $u)",
            ("$c", code),
            ("$u", context.UserId)
        );
        info.SetEventRecommenderInfo(code, info.Season);
        return code;
    }

    /// <summary>
    /// Names the player who recommended the game, once a season and while the season runs, as a newcomer of a team
    /// level the lobby offers the entry to; that player earns a recommendation point, and the newcomer is given the
    /// entry's rewards at once, as the lobby's thank-you box shows them (the lobby sends no claim of its own for them).
    /// The code he already named is taken again as taken, with nothing paid twice.
    /// </summary>
    private static void SetRecommenderCode(GameContext context)
    {
        var code = (Body<CSNetCommand_EventRecommenderSetRecommenderCode.RequestData>(context).Code ?? "")
            .Trim()
            .ToUpperInvariant();
        var info = context.User.EventRecommenderInfo;
        var consts = context.Tables.gameConst;
        if (!string.IsNullOrEmpty(info.RecommenderCode))
        {
            // The same code again is the request whose answer was lost on its way (or a second tap that overtook
            // it): it took the code and paid, so it is answered as it was, with the player's data, and pays nothing
            // more. Another code stays refused.
            if (!string.Equals(info.RecommenderCode, code, StringComparison.OrdinalIgnoreCase))
                throw new GameException(ApiReturnCode.EventRecommenderAlReadyRegisterCode, "a code is already set");
            RewardGrants.AddBlocks(context);
            return;
        }
        if (consts != null && !consts.RecommenderSeasonAt(context.Now).Holds(context.Now))
            throw new GameException(ApiReturnCode.EventRecommenderExpireTime, "no invite season runs");
        if (consts != null && context.User.Level > consts.EventRecommenderInputLimitLevel)
            throw new GameException(ApiReturnCode.EventRecommenderCondition, "past the level that enters a code");
        if (code == OwnCode(context))
            throw new GameException(ApiReturnCode.EventRecommenderMyCode, "own code");
        if (context.Scalar("SELECT user_id FROM recommender_codes WHERE code = $c", ("$c", code)) is not long owner)
            throw new GameException(ApiReturnCode.EventRecommenderInvalidCode, "no such code");
        info.SetRecommenderCodeInfo(code, owner.ToString());
        context.UpdateOtherUser(
            owner,
            other =>
            {
                RecommenderSeasons.Roll(other, context.Tables.gameConst, context.Now);
                other.EventRecommenderStats.Increase(RecommendPointKey, 1);
            }
        );
        var entry = new List<CSContent>();
        foreach (
            var row in context.Tables.EventRecommenderReward?.FindEventInfoByRewardType(
                RecommenderRewardType.InputRecommendCode
            ) ?? []
        )
            if (!info.Rewards.Contains(row.Id))
            {
                info.Rewards.Add(row.Id);
                entry.Add(new CSContent(row.ContentType, row.ContentId, row.ContentCount));
            }
        RewardGrants.Pay(context, entry, "Recommendation reward");
        RewardGrants.AddBlocks(context);
    }

    /// <summary>A recommender reward row pays once: for naming a recommender, or for points earned by recommending.</summary>
    private static void RecommenderReward(GameContext context)
    {
        var body = Body<CSNetCommand_EventRecommenderReceiveReward.RequestData>(context);
        if (body.RewardType is not (RecommenderRewardType.RecommendPoint or RecommenderRewardType.InputRecommendCode))
            throw new GameException(ApiReturnCode.EventRecommenderInvalidRewardType, "no such reward type");
        EventRecommenderReward? row = null;
        foreach (
            var candidate in context.Tables.EventRecommenderReward?.FindEventInfoByRewardType(body.RewardType) ?? []
        )
            if (candidate.Id == body.Id)
                row = candidate;
        if (row == null)
            throw new GameException(ApiReturnCode.EventRecommenderInvalidId, "no such reward");
        var user = context.User;
        var info = user.EventRecommenderInfo;
        OwnCode(context);
        if (info.Rewards.Contains(row.Id))
            throw new GameException(ApiReturnCode.EventRecommenderAlReadyReceive, "already taken");
        var met =
            body.RewardType == RecommenderRewardType.InputRecommendCode
                ? !string.IsNullOrEmpty(info.RecommenderCode)
                : RecommendPoints(context) >= row.RecommendPoint;
        if (!met)
            throw new GameException(ApiReturnCode.EventRecommenderCondition, "not earned");
        info.Rewards.Add(row.Id);
        var (given, toMail) = RewardGrants.Pay(
            context,
            [new CSContent(row.ContentType, row.ContentId, row.ContentCount)],
            "Recommendation reward"
        );
        context.Reply.Result[Netdata_Acquisitions.Key] = RewardGrants.Acquisition(given, toMail);
        RewardGrants.AddBlocks(context);
    }

    /// <summary>
    /// The recommend points the recruit page shows: for every recommender quest, what the brought players reached
    /// times its points, with no cap per quest.
    /// </summary>
    public static int RecommendPoints(GameContext context)
    {
        var quests = context.Tables.EventRecommenderQuest;
        var stats = context.User.EventRecommenderTargetStats;
        if (quests == null || stats == null)
            return 0;
        var total = 0;
        foreach (var quest in quests.Values)
            total += stats.GetValueOrDefault(quest.CompleteIf.ToString()) * quest.RecommendPoint;
        return total;
    }

    /// <summary>The player's own counts of every statistic a recommender quest follows.</summary>
    public static Dictionary<string, int> RecommenderCounts(GameContext context)
    {
        var counts = new Dictionary<string, int>();
        var quests = context.Tables.EventRecommenderQuest;
        if (quests == null)
            return counts;
        foreach (var quest in quests.Values)
            counts[quest.CompleteIf.ToString()] = context.User.GetTotalStats(Stat.Key(quest.CompleteIf));
        return counts;
    }

    /// <summary>
    /// What a brought player just reached counts for the player who brought them while the season runs; like the
    /// recruit page's total, it is not capped at a quest's maximum.
    /// </summary>
    public static void ForwardToRecommender(GameContext context, Dictionary<string, int> before)
    {
        var info = context.User.EventRecommenderInfo;
        var consts = context.Tables.gameConst;
        var quests = context.Tables.EventRecommenderQuest;
        if (
            quests == null
            || consts == null
            || !consts.RecommenderSeasonAt(context.Now).Holds(context.Now)
            || !long.TryParse(info.RecommenderAccountId, out var recommender)
            || recommender == context.UserId
        )
            return;
        var gains = new Dictionary<string, int>();
        foreach (var quest in quests.Values)
        {
            var name = quest.CompleteIf.ToString();
            var gain = context.User.GetTotalStats(Stat.Key(quest.CompleteIf)) - before.GetValueOrDefault(name);
            if (gain > 0)
                gains[name] = gain;
        }
        if (gains.Count == 0)
            return;
        context.UpdateOtherUser(
            recommender,
            other =>
            {
                RecommenderSeasons.Roll(other, consts, context.Now);
                foreach (var (name, gain) in gains)
                    other.EventRecommenderTargetStats.Increase(name, gain);
            }
        );
    }
}
