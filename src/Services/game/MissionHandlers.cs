using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The stages played against the level script: entering opens a game session for the stage, and its report
/// (a mission's completion or failure, a sky-tower floor, a special stage) is paid once and closes it. Grades,
/// scores and results come from the client; they are bounded here to what the stage allows.
/// </summary>
public static class MissionHandlers
{
    public const int MaxMissionStars = 3;

    /// <summary>Title of the mail that carries a stage reward the bag cannot hold.</summary>
    public const string StageRewardMailTitle = "Code/MAIL_TITLE_MATCH_REWARD";

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_EnterMission>(c => Enter(c, CSStageGameModeType.Mission, XGameModeType.Mission));
        registry.Add<CSNetCommand_EnterSkyTower>(c => Enter(c, CSStageGameModeType.Solo, XGameModeType.Solo));
        registry.Add<CSNetCommand_EnterStage>(c => Enter(c, CSStageGameModeType.Special, XGameModeType.Special));
        registry.Add<CSNetCommand_CompleteMission>(CompleteMission);
        registry.Add<CSNetCommand_FailureMission>(FailureMission);
        registry.Add<CSNetCommand_CompleteSkyTower>(CompleteSkyTower);
        registry.Add<CSNetCommand_CompleteStage>(CompleteStage);
    }

    /// <summary>The named stage row of the kind; any other id is refused.</summary>
    static CSStageInfo Stage(GameContext context, CSStageGameModeType kind)
    {
        var id = context.Int(ApiParamKeys.DungeonId);
        var stage = context.Tables.Stage?.GetInfo(id);
        if (stage == null || stage.gameModeType != kind)
            throw new GameException(ApiReturnCode.NotExistProtoData, "no such stage");
        return stage;
    }

    static void Enter(GameContext context, CSStageGameModeType kind, XGameModeType mode)
    {
        var party = context.Enum<CharPartyId>(ApiParamKeys.CharPartyId);
        var stage = Stage(context, kind);
        var user = context.User;
        if (user.CharParty.GetParty(party) is not { Count: > 0 } members)
            throw new GameException(ApiReturnCode.NotExistPartyMember, "empty party");
        UserDataHandlers.CheckPartyPlayable(context, members);
        // The client asks the same shared rule before it sends; here it is what the player may actually do.
        var t = context.Tables;
        var rules = new CSStageLogic(t.Stage, t.gameConst, t.timeInterval, t.PremiumTicket);
        var code = rules.CheckEnterable(user, stage.index, context.Now);
        if (code != ApiReturnCode.Success)
            throw new GameException(code, "the stage cannot be entered now");
        var paid = stage.costType is Currency.Gold or Currency.Crystal && stage.costCount > 0;
        if (paid)
            Granting.Charge(context, stage.costType, stage.costCount);
        if (rules.GetDateStatKey(stage.index) is { } entries)
            user.AddDateStats(entries, 1);
        // A run still open was never reported: its game died or lost the server before its end.
        NoteUnreported(context, NeverReported);
        user.GameSession = new GameSession
        {
            GameId = StageGamePrefix + stage.index,
            MatchType = CS.MatchType.Normal,
            Mode = mode,
            CharPartyId = party,
            StartTime = context.Now,
            StartTimeUtc = context.UtcNow,
        };
        // The clear reward the stage promises: its experience, which the finish window counts in.
        var rewards = new JArray();
        if (stage.teamLevelExp > 0)
            rewards.Add(
                new JObject
                {
                    ["category"] = "Clear",
                    ["type"] = "exp",
                    ["exp"] = stage.teamLevelExp,
                }
            );
        context.Reply.Result[ApiParamKeys.Result] = new JObject { ["reward_list"] = rewards };
        Note(context, "started", mode, stage, "");
        SyncBlocks.AddUserdata(context);
        if (paid)
            SyncBlocks.AddResource(context);
    }

    /// <summary>
    /// The open session of this stage, which only its entry opens (the start of its match keeps it); a report
    /// without one, or for another stage, pays nothing. A report that pays comes no sooner than the stage's
    /// count-down can have run since the entry, unless the server serves games whose time runs faster.
    /// </summary>
    static GameSession Session(GameContext context, CSStageInfo stage, XGameModeType mode, bool pays = true)
    {
        var session =
            context.User.GameSession ?? throw new GameException(ApiReturnCode.InvalidGameSession, "no game session");
        if (session.GameId != StageGamePrefix + stage.index)
            throw new GameException(ApiReturnCode.MissMatchGameSessionID, "another stage");
        var shortest = MatchHandlers.ShortestMatchSeconds(
            context.Tables.gameMode is { } modes && modes.TryGetValue(mode, out var row) ? row : null,
            againstBots: false
        );
        if (pays && !context.Options.FastMatches && (context.UtcNow - session.StartTimeUtc).TotalSeconds < shortest)
            throw new GameException(ApiReturnCode.DoNotGameComplet, "reported sooner than the stage can end");
        return session;
    }

    /// <summary>The stage's gold and team experience, and its first-clear reward the first time it is cleared.</summary>
    static (JObject teamExp, CSContentReward gold, CSContentReward? firstClear, string paid) PayClear(
        GameContext context,
        CSStageInfo stage,
        bool firstTime
    )
    {
        var user = context.User;
        int expBefore = user.Exp;
        var gold = new CSContent(
            CSContentType.gold,
            0,
            Random.Shared.Next(stage.minGold, Math.Max(stage.minGold, stage.maxGold) + 1)
        );
        var contents = new List<CSContent> { gold, new(CSContentType.exp, 0, stage.teamLevelExp) };
        CSContentReward? first = null;
        if (firstTime && stage.firstClearRewardType != CSContentType.none && stage.firstClearRewardAmount > 0)
        {
            var reward = new CSContent(
                stage.firstClearRewardType,
                stage.firstClearRewardId,
                stage.firstClearRewardAmount
            );
            contents.Add(reward);
            first = new CSContentReward { beforeReward = reward, actualReward = reward };
        }
        Granting.Give(context, contents, overflowTitle: StageRewardMailTitle);
        TeamLevels.Apply(context.Tables, user);
        var teamExp = new JObject
        {
            ["before"] = expBefore,
            ["after"] = user.Exp,
            ["amount"] = user.Exp - expBefore,
        };
        // All the gold it gave, a first clear's own gold with it, as a match's line counts all it paid.
        var allGold =
            gold.ContentCount + (first?.actualReward is { ContentType: CSContentType.gold } g ? g.ContentCount : 0);
        var paid = $"+{allGold} gold, +{user.Exp - expBefore} experience";
        if (first != null)
            paid += $" (first clear: {MatchHandlers.Held([first.actualReward])})";
        return (teamExp, new CSContentReward { beforeReward = gold, actualReward = gold }, first, paid);
    }

    static void CompleteMission(GameContext context)
    {
        context.Enum<CharPartyId>(ApiParamKeys.CharPartyId);
        var stage = Stage(context, CSStageGameModeType.Mission);
        Session(context, stage, XGameModeType.Mission);
        var stars = context.Int("score", 1, MaxMissionStars);
        var user = context.User;
        user.ClearMissionStage ??= [];
        bool firstTime = !user.ClearMissionStage.TryGetValue(stage.index, out var best);
        user.ClearMissionStage[stage.index] = Math.Max(best, stars);
        var (teamExp, gold, firstClear, paid) = PayClear(context, stage, firstTime);
        user.GameSession = null;
        Note(
            context,
            "finished",
            XGameModeType.Mission,
            stage,
            $", cleared ({stars} of {MaxMissionStars} stars): {paid}"
        );
        context.Reply.Result["complete_mission"] = new JObject
        {
            ["teamExp"] = JObject.FromObject(
                new CSContentReward
                {
                    beforeReward = new CSContent(CSContentType.exp, 0, (int)teamExp["before"]!),
                    actualReward = new CSContent(CSContentType.exp, 0, (int)teamExp["amount"]!),
                }
            ),
            ["dropGachaList"] = new JArray(),
            ["gold"] = JObject.FromObject(gold),
            ["firstClear"] = firstClear == null ? null : JObject.FromObject(firstClear),
            ["isMail"] = false,
        };
        SyncAll(context);
    }

    /// <summary>A failed mission pays nothing; its session closes.</summary>
    static void FailureMission(GameContext context)
    {
        context.Enum<CharPartyId>(ApiParamKeys.CharPartyId);
        var stage = Stage(context, CSStageGameModeType.Mission);
        Session(context, stage, XGameModeType.Mission, pays: false);
        context.Int("score", 0, 0);
        context.User.GameSession = null;
        Note(context, "finished", XGameModeType.Mission, stage, ", failed: no rewards");
        SyncBlocks.AddUserdata(context);
    }

    static void CompleteSkyTower(GameContext context)
    {
        var stage = Stage(context, CSStageGameModeType.Solo);
        Session(context, stage, XGameModeType.Solo);
        var result = (CSWinlose)context.Int("has_won", (int)CSWinlose.Win, (int)CSWinlose.Lose);
        context.Enum<CharPartyId>(ApiParamKeys.CharPartyId);
        var user = context.User;
        var reply = new JObject { ["gold"] = 0, ["isMail"] = false };
        int expBefore = user.Exp;
        var said = ", lost: no rewards";
        if (result == CSWinlose.Win)
        {
            var logic = new CSStageLogic();
            int cleared = logic.GetClearedSolo(user);
            bool firstTime = stage.stageNumber > cleared;
            if (firstTime)
                logic.SaveCleardSolo(user, stage.stageNumber);
            var (teamExp, gold, firstClear, paid) = PayClear(context, stage, firstTime);
            said = ", cleared: " + paid;
            reply["teamExp"] = teamExp;
            reply["gold"] = gold.actualReward.ContentCount;
            reply["firstClear"] = firstClear == null ? null : JObject.FromObject(firstClear);
        }
        else
            reply["teamExp"] = new JObject
            {
                ["before"] = expBefore,
                ["after"] = expBefore,
                ["amount"] = 0,
            };
        user.GameSession = null;
        Note(context, "finished", XGameModeType.Solo, stage, said);
        context.Reply.Result["complete_skytower"] = reply;
        SyncAll(context);
    }

    /// <summary>
    /// A special stage: the score is bounded by the stage's maximum, and only a clear pays. What it pays is the
    /// haul the stage panel counted during play, the score's share of the stage's reward amount, and nothing else:
    /// the answer carries that haul alone, and the stage's result shows no team experience gained.
    /// </summary>
    static void CompleteStage(GameContext context)
    {
        var stage = Stage(context, CSStageGameModeType.Special);
        Session(context, stage, XGameModeType.Special);
        var maxScore = context.Int("max_score", 0, int.MaxValue);
        var score = context.Int("score", 0, maxScore);
        context.Enum<CharPartyId>(ApiParamKeys.CharPartyId);
        var cleared = context.Bool("ModeClear");
        CSContentReward? reward = null;
        var said = $", not cleared (score {score} of {maxScore}): no rewards";
        if (cleared)
        {
            reward = PayHaul(context, stage, score, maxScore);
            said =
                $", cleared (score {score} of {maxScore}): "
                + (reward == null ? "nothing earned" : $"+{MatchHandlers.Held([reward.actualReward])}");
        }
        context.User.GameSession = null;
        Note(context, "finished", XGameModeType.Special, stage, said);
        context.Reply.Result["complete_special"] = new JObject
        {
            ["contentReward"] = reward == null ? null : JObject.FromObject(reward),
            ["isMail"] = false,
        };
        SyncAll(context);
    }

    /// <summary>The share of the stage's reward amount that the score earned, at most all of it.</summary>
    public static int Haul(CSStageInfo stage, int score, int maxScore)
    {
        if (score <= 0)
            return 0;
        if (maxScore <= 0)
            return stage.firstClearRewardAmount;
        return (int)((long)stage.firstClearRewardAmount * Math.Min(score, maxScore) / maxScore);
    }

    static CSContentReward? PayHaul(GameContext context, CSStageInfo stage, int score, int maxScore)
    {
        var amount = Haul(stage, score, maxScore);
        if (stage.firstClearRewardType == CSContentType.none || amount <= 0)
            return null;
        var haul = new CSContent(stage.firstClearRewardType, stage.firstClearRewardId, amount);
        Granting.Give(context, [haul], overflowTitle: StageRewardMailTitle);
        TeamLevels.Apply(context.Tables, context.User);
        return new CSContentReward { beforeReward = haul, actualReward = haul };
    }

    /// <summary>
    /// The host's line for a stage run, worded as a match's: who, the mode, the stage, and on its report the result
    /// and what it paid.
    /// </summary>
    static void Note(GameContext context, string what, XGameModeType mode, CSStageInfo stage, string rest) =>
        context.HostNotes.Add(
            (
                context.UserId,
                HostNote.Match,
                $"match {what}: account {context.UserId} {HostLog.Quote(context.User.Name)}, {HostLog.ModeName(context.Tables, mode)} {CS.MatchType.Normal}, "
                    + $"stage {stage.index} {HostLog.Quote(stage.strMapName)}{rest}"
            )
        );

    public const string StageGamePrefix = "stage:";

    /// <summary>Why a stage run ends that was still open when the next stage or match began.</summary>
    public const string NeverReported = "left before the end (never reported), no rewards";

    /// <summary>
    /// The host's line for the open stage run that ends without a report, and why; none when no stage run is open.
    /// </summary>
    public static void NoteUnreported(GameContext context, string why)
    {
        if (
            context.User.GameSession is not { GameId: { } id } session
            || !id.StartsWith(StageGamePrefix, StringComparison.Ordinal)
        )
            return;
        var index = int.TryParse(id.AsSpan(StageGamePrefix.Length), out var n) ? n : 0;
        var name = context.Tables.Stage?.GetInfo(index)?.strMapName ?? "";
        context.HostNotes.Add(
            (
                context.UserId,
                HostNote.Match,
                $"match finished: account {context.UserId} {HostLog.Quote(context.User.Name)}, {HostLog.ModeName(context.Tables, session.Mode)} "
                    + $"{session.MatchType}, stage {index} {HostLog.Quote(name)}: {why}"
            )
        );
    }

    static void SyncAll(GameContext context)
    {
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
    }
}
