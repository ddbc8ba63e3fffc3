using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The account's own commands beyond sign-in: quest completion, daily and event attendance, another player's
/// profile, renaming, the system descriptions and the developers' hero grant.
/// </summary>
public static class UserHandlers
{
    public const string EventAttendanceDaysKey = "event_attendance_days_";

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_QuestComplete>(CompleteQuest);
        registry.Add<CSNetCommand_CheckAttendance>(CheckAttendance);
        registry.Add<CSNetCommand_CheckEventAttendance>(CheckEventAttendance);
        registry.Add<CSNetCommand_GetOtherUserdata>(OtherUserdata);
        registry.Add<CSNetCommand_ChangeUsername>(ChangeName);
        registry.Add<CSNetCommand_SystemInfo>(SystemInfo);
        registry.Add<CSNetCommand_AskUpdateURL>(AskUpdateUrl);
        registry.Add<CSNetCommand_TestBuyChar>(TestBuyChar);
    }

    private static List<int> OwnedIds<T>(GameContext context, string kind)
        where T : Netdata_Actor
    {
        var ids = new List<int>();
        foreach (var owned in OwnedStore.All<T>(context, kind))
            ids.Add(owned.id);
        return ids;
    }

    /// <summary>A daily, weekly or growth quest whose condition holds pays its rewards once per reset.</summary>
    private static void CompleteQuest(GameContext context)
    {
        var id = context.Int(ApiParamKeys.Id, 0, int.MaxValue);
        var table = context.Tables.Quest;
        if (!table.TryGetValue(id, out var quest) || quest.nAchieveGroup != AchieveGroup.none)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "no such quest");
        var user = context.User;
        var logic = new QuestLogic(table);
        if (
            !logic.IsCompletable(
                user,
                OwnedIds<Netdata_Char>(context, OwnedStore.Heroes),
                PetIds(context),
                id,
                context.Now
            )
        )
            throw new GameException(ApiReturnCode.NotEnoughCondition, "quest not done");
        if (!Reached(user, quest, quest.nInitializeType))
            throw new GameException(ApiReturnCode.NotEnoughCondition, "quest counter not reached");
        QuestLogic.GetStats(user, quest.nInitializeType).Increase(QuestLogic.QUEST_DONE_PREFIX + id, 1);
        QuestProgress.OnQuestDone(user, quest);
        var (given, toMail) = RewardGrants.Pay(context, quest.RewardContentList, "Quest reward");
        context.Reply.Result[Netdata_Acquisitions.Key] = RewardGrants.Acquisition(given, toMail);
        RewardGrants.AddBlocks(context);
    }

    /// <summary>
    /// A row that names a finish counter also needs that counter, of the row's own reset period, at the row's
    /// target: the condition text alone may be empty, and an empty condition would pay for nothing done.
    /// </summary>
    public static bool Reached(UserDataBase user, QuestInfo quest, InitializeType period)
    {
        if (quest.nFinishConditionKey == Stat.Type.none)
            return true;
        var target = TableText.TryParseInt(quest.strFinishConditionValue ?? "", out var value) ? value : 0;
        return QuestLogic.GetStats(user, period).Get(Stat.Key(quest.nFinishConditionKey)) >= target;
    }

    private static List<int> PetIds(GameContext context)
    {
        var ids = new List<int>();
        foreach (var pet in OwnedStore.All<JObject>(context, OwnedStore.Pets))
            if (pet["id"] is { Type: JTokenType.Integer } petId)
                ids.Add((int)petId);
        return ids;
    }

    /// <summary>One attendance a day, paid from the book row of the day the account has reached.</summary>
    private static void CheckAttendance(GameContext context)
    {
        var (given, toMail) =
            PayAttendance(context)
            ?? throw new GameException(ApiReturnCode.AlreadyAttendance, "already attended today");
        context.Reply.Result[Netdata_Acquisitions.Key] = RewardGrants.Acquisition(given, toMail);
        RewardGrants.AddBlocks(context);
    }

    /// <summary>
    /// Stamps today in the attendance book and pays its day; none when today is already stamped. The sign-in calls
    /// it too, so a player is paid for the day without asking.
    /// </summary>
    public static (List<CSContent> Given, bool ToMail)? PayAttendance(GameContext context)
    {
        var user = context.User;
        var service = new CSAttendanceService(context.Tables.attendanceBook);
        if (!service.CheckAttendance(user, context.Now))
            return null;
        service.IncrementDays(user);
        var reward =
            service.GetReward(user, -1)
            ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no attendance book");
        user.AttendanceLastTimeStamp = context.Now.ToUniversalTime().Ticks;
        return RewardGrants.Pay(context, [reward], "Attendance reward");
    }

    /// <summary>
    /// The running attendance event pays its next day once a day, up to its last day. The days taken are kept in the
    /// player's expiring entitlements under the group's id, which is where the books read them, until the event ends.
    /// </summary>
    private static void CheckEventAttendance(GameContext context)
    {
        var user = context.User;
        var group =
            context.Tables.eventAttendanceBook?.GetNowProgressEventAttendGroup(context.Now)
            ?? throw new GameException(ApiReturnCode.NotExistProgressEventAttendance, "no attendance event now");
        var service = new CSAttendanceService(context.Tables.attendanceBook);
        if (!service.CheckAttendance(user.EventAttendanceLastTimeStamp, context.Now))
            throw new GameException(ApiReturnCode.AlreadyAttendance, "already attended today");
        var key = EventAttendanceDaysKey + group.GroupId;
        var taken = user.ExpireList.Get(ExpireType.EventAttendance, group.GroupId, false)?.Value ?? 0;
        var day = Math.Max(taken, user.GetTotalStats(key)) + 1;
        if (!group.RewardList.TryGetValue(day, out var row))
            throw new GameException(ApiReturnCode.AlreadyAttendance, "every day of the event is taken");
        user.AddTotalStats(key, day - user.GetTotalStats(key));
        var node = user.ExpireList.Get(ExpireType.EventAttendance, group.GroupId, false);
        user.ExpireList.Increase(
            ExpireType.EventAttendance,
            group.GroupId,
            group.EndTime.ToUniversalTime(),
            day - (node?.Value ?? 0)
        );
        user.EventAttendanceLastTimeStamp = context.Now.ToUniversalTime().Ticks;
        var (given, toMail) = RewardGrants.Pay(
            context,
            [
                new CSContent(row.reward_type1, row.reward_id1, row.reward_amount1),
                new CSContent(row.reward_type2, row.reward_id2, row.reward_amount2),
            ],
            "Attendance reward"
        );
        context.Reply.Result[Netdata_Acquisitions.Key] = RewardGrants.Acquisition(given, toMail);
        var rewards = new JArray();
        foreach (var content in given)
            rewards.Add(
                JObject.FromObject(
                    new CSContentReward
                    {
                        beforeReward = content,
                        actualReward = content,
                        toMail = toMail,
                    },
                    SyncBlocks.Serializer
                )
            );
        context.Reply.Result["event_attendance_reward"] = rewards;
        context.Reply.Result["day"] = day;
        RewardGrants.AddBlocks(context);
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>Another player's profile by user name, under a second "result".</summary>
    private static void OtherUserdata(GameContext context)
    {
        var name = context.Text(ApiParamKeys.Name);
        if (context.Scalar("SELECT user_id FROM names WHERE name = $n", ("$n", name)) is not long userId)
            throw new GameException(ApiReturnCode.NotExistsUserName, "no such player");
        var summary = PlayerSummaries.Of(context, userId)!;
        var profile = new NetData_OtherUserMetaData
        {
            AccountId = summary.AccountId,
            Level = summary.Level,
            Name = summary.Name,
            ProfileIconID = summary.ProfileIconID,
            TitleID = summary.TitleID,
            LastLoginTime = summary.LastLoginTime,
            LastLogoutTime = summary.LastLogoutTime,
            IsLogin = summary.IsLogin,
            Country = summary.Country,
        };
        var clanId = ClanStore.ClanOf(context, userId);
        profile.ClanName = clanId == null ? "" : ClanStore.Load(context, clanId)?.Info.ClanName ?? "";
        context.ReadOtherUser(
            userId,
            other =>
            {
                profile.MannerPoint = other.MannerPoint;
                profile.MostPlayedChars = StatsLogic.GetMostPlayedCountDictionary(
                    other,
                    OwnedIdsOf(context, userId),
                    3
                );
                foreach (var rankType in (RankType[])[RankType.Duel, RankType.Team])
                {
                    var placement = other.PlacementTest?.DicPtPlayData?.GetValueOrDefault(rankType);
                    profile.IsPlacementTestCount[rankType] = placement?.PlayCnt ?? 0;
                    if (other.Elo.TryGetValue(rankType, out var elo))
                    {
                        profile.SeasonScore[rankType] = elo.Score;
                        profile.LastPlaySeason[rankType] = elo.Season;
                    }
                }
            }
        );
        context.Reply.Result[ApiParamKeys.Result] = JObject.FromObject(profile, SyncBlocks.Serializer);
    }

    private static List<int> OwnedIdsOf(GameContext context, long userId)
    {
        var ids = new List<int>();
        using var command = context.Sql(
            "SELECT doc FROM owned WHERE user_id = $u AND kind = $k ORDER BY rowid",
            ("$u", userId),
            ("$k", OwnedStore.Heroes)
        );
        using var reader = command.ExecuteReader();
        while (reader.Read())
            if (JObject.Parse(reader.GetString(0))["id"] is { Type: JTokenType.Integer } id)
                ids.Add((int)id);
        return ids;
    }

    /// <summary>A new name for a named account, by the same rules as the first one.</summary>
    private static void ChangeName(GameContext context)
    {
        var name = GameText.Unescape(context.Text(ApiParamKeys.Username));
        UserNames.Claim(context, name);
        context.User.Name = name;
        // A member is named in his clan by his own name: what his clan-mates were told of their clan no longer holds.
        context.RecentClans?.Changed();
        SyncBlocks.AddUserdata(context);
    }

    private static void SystemInfo(GameContext context)
    {
        context.Reply.Result["version"] = VersionString.Build(
            CSConst.CONNECT_SERVER_TYPE,
            AccountHandlers.ServerMajorVersion,
            CS.Version.Minor,
            0
        );
        SyncBlocks.AddTime(context);
    }

    /// <summary>The store page of a build, a deployment setting; empty when none is set.</summary>
    private static void AskUpdateUrl(GameContext context) =>
        context.Reply.Result["apk_update_url"] = DeploymentSettings.Get("apk_update_url", "");

    /// <summary>A developers' shortcut: refused unless the server was started for development.</summary>
    private static void TestBuyChar(GameContext context)
    {
        if (!context.Options.Development)
            throw new GameException(ApiReturnCode.Unsupported_Features, "development only");
        Granting.GiveHero(context, context.Int(ApiParamKeys.CharacterId, 0, int.MaxValue));
        SyncBlocks.AddHeroes(context);
    }
}
