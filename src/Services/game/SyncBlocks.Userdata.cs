/*
 * Builds the reply's snapshot of the player's account as one JSON object. Quest progress and web
 * view counts are refreshed first, then the object is filled from context.User, its game session,
 * the clock and the count of waiting mail. Plain values are copied directly, while collections and
 * structured values go through Of, often with an empty default in place of null. The result is
 * stored in the reply's blocks under the Userdata key, so a change made to the user afterwards
 * needs another call to be certain of showing.
 */
using Newtonsoft.Json.Linq;

namespace Services;

public static partial class SyncBlocks
{
    /// <summary>The "userdata" block under the names the client reads, which differ from the stored document's.</summary>
    public static void AddUserdata(GameContext context)
    {
        // Runs before the snapshot so that whatever it changes on the user is included below. A
        // true result also adds the achievements block, which this method doesn't otherwise send.
        if (QuestProgress.Refresh(context))
            AddAchievements(context);
        // Kept ahead of the object below for the same reason: eventWebViewStates is read from the
        // user while that object is being built.
        EventHandlers.RefreshWebViewCounts(context);
        var user = context.User;
        // Null when the user has no game session. The flat game fields then fall back to an empty
        // id and mode, DateTime.MinValue and sector 0, while GameSession itself is passed to Of as
        // null.
        var session = user.GameSession;
        // Assigning by key replaces a userdata block already in the reply. The key strings are the
        // wire names, so correcting their spelling or case would rename fields for the client. The
        // two clocks differ by the offset of context.Now: at two hours ahead of UTC,
        // now_time_local is 72,000,000,000 ticks above now_time. Missing relic slots become four
        // zeros with four levels of 1, not empty lists. Some fields, such as skill_point,
        // new_item_count, TotalRecords and elo_list, are constants that don't reflect the user's
        // data.
        context.Reply.Blocks[ApiParamKeys.Userdata] = new JObject
        {
            ["name"] = user.Name ?? "",
            ["profile_icon_id"] = user.ProfileIconID,
            ["level"] = user.Level,
            ["exp"] = user.Exp,
            ["skill_point"] = 0,
            ["item_inven_count"] = user.ItemInvenSlotCount,
            ["now_time"] = context.Now.ToUniversalTime().Ticks,
            ["now_time_local"] = context.Now.Ticks,
            ["new_mail_count"] = MailStore.CountWaiting(context),
            ["new_item_count"] = 0,
            ["profile_icons"] = Of(user.ProfileIcons ?? []),
            ["emoticon_set_id"] = user.EmoticonSetID,
            ["emoticon_sets"] = Of(user.EmoticonSets ?? []),
            ["unlock_feautres"] = Of(user.UnlockFeatures ?? []),
            ["DateStats"] = Of(user.DateStats ?? []),
            ["DailyStats"] = Of(user.DailyStats ?? []),
            ["TotalStats"] = Of(user.TotalStats ?? []),
            ["WeeklyStats"] = Of(user.WeeklyStats ?? []),
            ["Achievements"] = Of(user.Achievements ?? []),
            ["CombatPoint"] = user.CombatPoint,
            ["talent"] = Of(user.Talent ?? []),
            ["Relic"] = Of(user.Relic ?? []),
            ["Titles"] = Of(user.Titles),
            ["RelicQuickSlot"] = Of(user.RelicQuickSlot ?? [0, 0, 0, 0]),
            ["RelicQuickSlotLevel"] = Of(user.RelicQuickSlotLevel ?? [1, 1, 1, 1]),
            ["TotalRecords"] = new JObject(),
            ["DailyBox"] = Of(user.DailyBox ?? []),
            ["TimeStamps"] = Of(user.TimeStamps ?? []),
            ["game_id"] = session?.GameId ?? "",
            ["game_write_time"] = Of(session?.StartTime ?? DateTime.MinValue),
            ["game_mode"] = session?.Mode.ToString() ?? "",
            ["game_sector_id"] = session?.SectorId ?? 0,
            ["continuousItems"] = Of(user.continuousItems ?? new ContinuousItem()),
            ["ClearMissionStage"] = Of(user.ClearMissionStage ?? []),
            ["party1_party"] = Of(user.CharParty?.Party1 ?? []),
            ["party2_party"] = Of(user.CharParty?.Party2 ?? []),
            ["party3_party"] = Of(user.CharParty?.Party3 ?? []),
            ["Elo"] = Of(user.Elo ?? new EloImpl()),
            ["title_id"] = user.TitleId,
            ["free_revived_cnt"] = user.FreeRevivedCnt,
            ["Notifications"] = Of(user.Notifications ?? []),
            ["elo_list"] = new JObject(),
            ["RankRewarded"] = Of(user.RankRewarded),
            ["GameSession"] = Of(session),
            ["boughtLimitedGoodsList"] = Of(user.BoughtLimitedGoodsList),
            ["expireList"] = Of(user.ExpireList),
            ["eventAttendanceLastTimeStamp"] = user.EventAttendanceLastTimeStamp,
            ["ClanId"] = user.ClanId ?? "",
            ["ApprovalWaitingClan"] = Of(user.ApprovalWaitingClan ?? []),
            ["RankSimpleGameRecord"] = Of(user.RankSimpleGameRecord ?? []),
            ["FirstRankRewardRecordDictionary"] = Of(user.FirstRankRewardRecordDictionary ?? []),
            ["TrophyRewardCoolTimePassCount"] = user.TrophyRewardCoolTimePassCount,
            ["TrophyRewardLastGetTime"] = Of(user.TrophyRewardLastGetTime),
            ["TrophyRewardPoint"] = user.TrophyRewardPoint,
            ["CombatPower"] = user.CombatPower,
            ["IronsMissionStates"] = Of(user.IronsMissionStates ?? []),
            ["RandomOptionChangeWaitStorage"] = Of(user.RandomOptionChangeWaitStorage ?? new()),
            ["PandoraLastRecieveInfo"] = Of(user.PandoraLastRecieveInfo),
            ["PlacementTest"] = Of(user.PlacementTest ?? new()),
            ["PointShopAdvertisementChargeCount"] = user.PointShopAdvertisementChargeCount,
            ["PointShopAdvertisementLastChargeTime"] = user.PointShopAdvertisementLastChargeTime,
            ["EventModeClearRecord"] = Of(user.EventModeClearRecord),
            ["onTimeEventList"] = Of(user.OnTimeEventList),
            ["eventNewUserSevenDaysInfo"] = Of(user.EventNewUserSevenDaysInfo ?? new()),
            ["eventWebViewStates"] = Of(user.EventWebViewStates ?? []),
            ["eventRecommenderInfo"] = Of(user.EventRecommenderInfo ?? new()),
            ["eventRecommenderStats"] = Of(user.EventRecommenderStats ?? []),
            ["eventRecommenderTargetStats"] = Of(user.EventRecommenderTargetStats ?? []),
            ["MPGood"] = user.MannerGood,
            ["MPBad"] = user.MannerBad,
            ["MannerPoint"] = user.MannerPoint,
            ["Fatigue"] = user.Fatigue,
            ["UseCPQ"] = user.UseCPQ,
            ["AttenanceState"] = (int)user.AttendanceState,
            ["PetId"] = user.PetId ?? "",
            ["PetIsNotShowed"] = user.PetIsNotShowed,
            ["Vip"] = Of(user.Vip ?? new()),
            ["PhoneLinkInfo"] = new JObject { ["PhonNumberEncrypt"] = "", ["PlatformType"] = 0 },
        };
    }
}
