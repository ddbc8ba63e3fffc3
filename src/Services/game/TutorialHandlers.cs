using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>Tutorial progress: the group each tutorial reached, and which tutorials are done.</summary>
public static class TutorialHandlers
{
    public const string Kind = "tutorial";

    private sealed class Progress
    {
        public int Group;
        public bool Complete;
    }

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_GetTutorialInfo>(GetInfo);
        registry.Add<CSNetCommand_SetTutorialGroup>(SetPhase);
        registry.Add<CSNetCommand_TutorialClear>(Clear);
        registry.Add<CSNetCommand_GetTutorialCharacter>(GetCharacter);
    }

    /// <summary>
    /// The hero picked on the tutorial's recruit screen joins the account, once and only from the heroes the
    /// game constant "tutorial_recruit_chars" offers; a second pick of any offered hero is refused.
    /// </summary>
    private static void GetCharacter(GameContext context)
    {
        var heroId = context.Int(ApiParamKeys.CharacterId, 1);
        if (!context.Tables.gameConst.TryGetValue(RecruitKey, out string offered))
            throw new GameException(ApiReturnCode.InternalServerLogicError, "no tutorial heroes are offered");
        var offers = new List<int>();
        foreach (var piece in offered.Split(',', StringSplitOptions.TrimEntries))
            if (int.TryParse(piece, out var id))
                offers.Add(id);
        if (!offers.Contains(heroId))
            throw new GameException(ApiReturnCode.Invalid_Parameter, "that hero is not offered");
        if (OwnedStore.Find<Progress>(context, RecruitKind, RecruitKey) != null)
            throw new GameException(ApiReturnCode.AlreadyRecieveTutorialReward, "tutorial hero already taken");
        Granting.GiveHero(context, heroId);
        OwnedStore.Put(context, RecruitKind, RecruitKey, new Progress { Complete = true });
        SyncBlocks.AddHeroes(context);
    }

    public const string RecruitKey = "tutorial_recruit_chars";

    /// <summary>Kept apart from the tutorials' own progress, whose keys are tutorial numbers.</summary>
    public const string RecruitKind = "tutorial_hero";

    /// <summary>The ids of every tutorial the account has finished.</summary>
    public static List<int> Cleared(GameContext context)
    {
        var cleared = new List<int>();
        using var command = context.Sql(
            "SELECT key, doc FROM owned WHERE user_id = $u AND kind = $k ORDER BY rowid",
            ("$u", context.UserId),
            ("$k", Kind)
        );
        using var reader = command.ExecuteReader();
        while (reader.Read())
            if (JObject.Parse(reader.GetString(1)).ToObject<Progress>()!.Complete)
                cleared.Add(int.Parse(reader.GetString(0)));
        return cleared;
    }

    private static void GetInfo(GameContext context)
    {
        var groups = new JObject();
        var cleared = new JArray();
        using (
            var command = context.Sql(
                "SELECT key, doc FROM owned WHERE user_id = $u AND kind = $k ORDER BY rowid",
                ("$u", context.UserId),
                ("$k", Kind)
            )
        )
        using (var reader = command.ExecuteReader())
            while (reader.Read())
            {
                var progress = JObject.Parse(reader.GetString(1)).ToObject<Progress>()!;
                var id = int.Parse(reader.GetString(0));
                groups[id.ToString()] = progress.Group;
                if (progress.Complete)
                    cleared.Add(id);
            }
        context.Reply.Result[ApiParamKeys.tutorial_clear_group] = groups;
        context.Reply.Result[ApiParamKeys.tutorial_clear] = cleared;
    }

    /// <summary>
    /// The tutorial a report names; only the tutorials of the table are kept, so that an account's progress stays as
    /// small as the table.
    /// </summary>
    private static int KnownTutorial(GameContext context)
    {
        var id = context.Int(ApiParamKeys.TutorialId, 0, int.MaxValue);
        if (context.Tables.TutorialCondition?.ContainsKey(id) != true)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "no such tutorial");
        return id;
    }

    /// <summary>Marks a whole tutorial finished at its last reached group.</summary>
    private static void Clear(GameContext context)
    {
        var id = KnownTutorial(context);
        var key = id.ToString();
        var progress = OwnedStore.Find<Progress>(context, Kind, key) ?? new Progress();
        progress.Complete = true;
        OwnedStore.Put(context, Kind, key, progress);
    }

    /// <summary>
    /// A finished tutorial stays finished; reporting it again is refused as already rewarded. The end pays the
    /// tutorial's reward once, skipped or not, and records the tutorial that must follow as started, so that it is
    /// resumed after the next sign-in.
    /// </summary>
    private static void SetPhase(GameContext context)
    {
        var id = KnownTutorial(context);
        var group = context.Int(ApiParamKeys.TutorialGroupId, 0, 1_000_000);
        var complete = context.Bool(ApiParamKeys.IsTutorialComplete) || context.Bool(ApiParamKeys.IsTutorialSkip);
        var key = id.ToString();
        var progress = OwnedStore.Find<Progress>(context, Kind, key) ?? new Progress();
        if (progress.Complete)
            throw new GameException(ApiReturnCode.AlreadyRecieveTutorialReward, "tutorial already done");
        progress.Group = Math.Max(progress.Group, group);
        progress.Complete = complete;
        OwnedStore.Put(context, Kind, key, progress);
        if (!complete)
            return;
        context.User.AddTotalStats(Stat.TUTORIAL_COMPLETE_PREFIX + id, 1);
        var row = context.Tables.TutorialCondition?.GetValueOrDefault(id);
        if (row is { forceNextTutorial: > 0 })
        {
            var nextKey = row.forceNextTutorial.ToString();
            if (OwnedStore.Find<Progress>(context, Kind, nextKey) == null)
                OwnedStore.Put(context, Kind, nextKey, new Progress());
        }
        if (row != null && row.rewardType != CSContentType.none)
        {
            var reward = new CSContent(row.rewardType, row.rewardID, row.rewardAmount);
            var (given, toMail) = RewardGrants.Pay(context, [reward], "Tutorial reward");
            context.Reply.Result[Netdata_Acquisitions.Key] = RewardGrants.Acquisition(given, toMail);
        }
        RewardGrants.AddBlocks(context);
    }
}
