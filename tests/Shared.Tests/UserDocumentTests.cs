/*
 * Checks that a UserDataBase survives being written to JSON and read back, that its stored names
 * and order hold, and that its defaults, currencies, rewards and missions behave. Sample builds
 * one filled user for the two JSON tests, and the other tests start from a new one. Two tests put
 * a RecordingLog into the process-wide CSLog and set it back to null in a finally block, so a
 * failed assertion cannot leave the recorder in place for later tests.
 */
using CS;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using MatchType = CS.MatchType;

namespace Shared.Tests;

[Collection("log")]
public class UserDocumentTests
{
    /// <summary>
    /// The JSON tests assert many of these values by number, so a change here needs the matching
    /// change there.
    /// </summary>
    private static UserDataBase Sample()
    {
        var user = new UserDataBase
        {
            Name = "hero",
            Level = 7,
            ClanId = "c1",
        };
        // The keys are added out of order on purpose: a sorted or reordered dictionary would come
        // back as 10, 20, 30 and fail the round trip.
        user.ClearMissionStage[30] = 3;
        user.ClearMissionStage[10] = 1;
        user.ClearMissionStage[20] = 2;
        // The second argument marks the amount as paid. The 500 gold is free and the 40 crystal is
        // paid, which gives the later total of 540 with a PaidCrystal of 40.
        user.GetComplexCurrency(Currency.Gold).Increase(500, false);
        user.GetComplexCurrency(Currency.Crystal).Increase(40, true);
        user.AddTimeStamp("login", new DateTime(2027, 5, 1, 4, 0, 0, DateTimeKind.Utc), 1);
        user.TrophyRewardLastGetTime = new DateTime(2027, 5, 2, 0, 0, 0, DateTimeKind.Utc);
        user.DailyStats.Increase("quest_done_1", 2);
        user.FirstRankRewardRecordDictionary[RankType.Duel] = [5, 6];
        user.Elo.SetSeasonELO(RankType.Duel, CSLogic_ELO.CreateSeasonELO(3, RankType.Duel, 1250));
        user.ExpireList.Increase(ExpireType.PeriodSkins, 9, new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc), 1);
        user.GameSession = new GameSession(
            "room_1",
            MatchType.Rank,
            XGameModeType.Duel,
            3,
            1000,
            1100,
            CharPartyId.Party2,
            false,
            12,
            false,
            RoomType.None
        );
        user.CharParty.SetParty(CharPartyId.Party1, ["u1", "u2"]);
        user.Talent["1"] = new() { [101] = 2 };
        user.UnlockFeatures.Add("duel");
        // Members kept in private fields under their stored names.
        user.Titles.Add(4);
        user.RankRewarded[RankType.Duel] = 2;
        user.EmoticonSets.Add(3);
        user.EmoticonSetID = 3;
        user.PandoraLastRecieveInfo.LastRecieveID = 8;
        user.EventModeClearRecord.TryAddData(11, new DateTime(2030, 2, 1, 0, 0, 0, DateTimeKind.Utc), 900);
        user.Vip.Point = 350;
        user.Notifications[CSNotificationType.friendRequest] = 2;
        user.ApprovalWaitingClan["c9"] = new DateTime(2027, 5, 3, 0, 0, 0, DateTimeKind.Utc);
        user.Relic[10] = 5;
        user.RelicQuickSlot[1] = 10;
        return user;
    }

    [Fact]
    public void The_document_survives_a_round_trip_with_order_and_utc_marks()
    {
        var json = JsonConvert.SerializeObject(Sample());
        var back = JsonConvert.DeserializeObject<UserDataBase>(json);

        Assert.Equal([30, 10, 20], back.ClearMissionStage.Keys);
        // Kind needs its own check because DateTime equality compares ticks and ignores Kind, so
        // the next line would pass even if the UTC mark were lost.
        Assert.Equal(DateTimeKind.Utc, back.TimeStamps["login"].Time.Kind);
        Assert.Equal(new DateTime(2027, 5, 1, 4, 0, 0), back.TimeStamps["login"].Time);
        Assert.Equal(DateTimeKind.Utc, back.TrophyRewardLastGetTime.Kind);
        Assert.Equal((540, 40), (back.Gold + back.Crystal, back.PaidCrystal));
        Assert.Equal(2, back.GetDailyStats("quest_done_1"));
        Assert.Equal(1250, back.Elo.EloLadderList[RankType.Duel].Score);
        Assert.Equal([5, 6], back.FirstRankRewardRecordDictionary[RankType.Duel]);
        Assert.Equal(CharPartyId.Party2, back.GameSession.CharPartyId);
        Assert.Equal(["u1", "u2"], back.CharParty.Party1);
        Assert.Equal(1, back.ExpireList.Get(ExpireType.PeriodSkins, 9, new DateTime(2029, 1, 1), false).Value);
        Assert.True(back.CheckFeatureAuthority(XGameModeType.Duel));
        Assert.Equal(2, back.Talent["1"][101]);
        Assert.Equal([4], back.Titles);
        Assert.Equal(2, back.RankRewarded[RankType.Duel]);
        Assert.Equal(3, back.EmoticonSetID);
        // A new user already holds set 1 and Sample adds 3. The exact list also shows that reading
        // does not add the default a second time.
        Assert.Equal([1, 3], back.EmoticonSets);
        Assert.True(back.PandoraLastRecieveInfo.IsRecieved(8));
        Assert.Equal(1, back.EventModeClearRecord.Count);
        Assert.Equal(350, back.Vip.Point);
        Assert.Equal(DateTimeKind.Utc, back.ApprovalWaitingClan["c9"].Kind);
        Assert.Equal([0, 10, 0, 0], back.RelicQuickSlot);
        // Writing the restored user again must give the same text, which catches lost, altered or
        // reordered members that no assertion above names.
        Assert.Equal(json, JsonConvert.SerializeObject(back));
    }

    [Fact]
    public void Stored_names_keys_and_values_follow_the_wire_form()
    {
        var tree = JObject.Parse(JsonConvert.SerializeObject(Sample()));
        Assert.Equal(40, (int)tree["currency_list"]["Crystal"]["paid"]);
        // Enum values are stored as numbers, while enum dictionary keys such as Crystal and Duel
        // are stored as names. A stored "Rank" could not be converted to int here.
        Assert.Equal(2, (int)tree["game_session"]["MatchType"]);
        // The stored names must keep this exact spelling, since saved documents are read back by
        // them.
        Assert.NotNull(tree["new_mail_coun"]);
        Assert.NotNull(tree["eloImpp"]["elo_ladder_List"]["Duel"]);
        Assert.NotNull(tree["BoughtLimitedGoods"]);
        // The indexer gives a token of type Null for a property written as null, but a C# null for
        // one that is absent. So pet_id is written even when empty, while the names checked below
        // are left out entirely.
        Assert.Equal(JTokenType.Null, tree["pet_id"].Type);
        Assert.Null(tree["RankSimpleGameRecord"]);
        Assert.Null(tree["AttendanceState"]);
        Assert.Null(tree["vip"]["Level"]);
        var names = new List<string>();
        foreach (var p in tree.Properties())
            names.Add(p.Name);
        // The order in which members are written is part of the stored form, so moving them can
        // fail here.
        Assert.True(names.IndexOf("approval_waiting_clan") < names.IndexOf("name"));
        Assert.True(names.IndexOf("name") < names.IndexOf("cpq"));
    }

    [Fact]
    public void A_new_document_has_its_defaults_and_repairs_selections()
    {
        var u = new UserDataBase();
        Assert.Equal(
            (50, 1, 1, 9, false),
            (u.ItemInvenSlotCount, (int)u.TitleId, u.ProfileIconID, u.TrophyRewardPoint, u.UseCPQ)
        );
        Assert.Equal([0, 0, 0, 0], u.RelicQuickSlot);
        Assert.Equal([1, 1, 1, 1], u.RelicQuickSlotLevel);
        Assert.Equal(1, u.EmoticonSetID);
        // A stored selection of 0 and an empty set list are repaired on reading, so the user still
        // owns and wears set 1. The next check does the same for an object stored as null.
        var stored = JsonConvert.DeserializeObject<UserDataBase>("{\"emoticon_set_id\":0,\"emoticon_sets\":[]}");
        Assert.Equal(1, stored.EmoticonSetID);
        Assert.Equal([1], stored.EmoticonSets);
        Assert.NotNull(JsonConvert.DeserializeObject<UserDataBase>("{\"expire_list\":null}").ExpireList);
    }

    [Fact]
    public void Currencies_counters_and_unknowns()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            var u = new UserDataBase();
            Assert.Equal(0, u.GetCurrency(Currency.Gold));
            // An unsupported currency gives -1 and a logged error, which sets it apart from a
            // balance of 0.
            Assert.Equal(-1, u.GetCurrency(Currency.None));
            Assert.Contains(log.Errors, e => e.StartsWith("잘못된 Currency를 요구하였습니다. => None"));
            Assert.Null(u.GetComplexCurrency(Currency.FP));
            // Neither the balance reads nor the FP request has created an entry. Asking for the
            // Crystal object does create one, so GetComplexCurrency changes the document.
            Assert.Empty(u._currencyList);
            Assert.NotNull(u.GetComplexCurrency(Currency.Crystal));
            Assert.Single(u._currencyList);
            Assert.Equal(0, u.GetDailyStats("none"));
            Assert.Empty(u.DailyStats);
            u.AddBoughtAccountLimitedShopItem(7);
            Assert.Equal(1, u.GetTotalStats("shop_le_7"));
            Assert.False(u.CheckFeatureAuthority(XGameModeType.Duel));
            // The check is case-sensitive: "Duel" does not unlock the mode, while the "duel"
            // stored by Sample does.
            u.UnlockFeatures.Add("Duel");
            Assert.False(u.CheckFeatureAuthority(XGameModeType.Duel));
            // The resource object holds the same list and not a copy, so a change through one
            // shows in the other.
            Assert.Same(u._currencyList, u.ToNetdataResource().currencyList);
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    /// <summary>
    /// The user has a ladder score in the season asked for. A mark from season 6 leaves the reward
    /// waiting, a mark equal to 7 means it was taken, and no mark at all means nothing is waiting.
    /// </summary>
    [Theory]
    [InlineData(7, 6, true)]
    [InlineData(7, 7, false)]
    [InlineData(7, null, false)]
    public void A_ladder_reward_waits_while_the_season_mark_differs(int season, int? rewarded, bool expected)
    {
        var u = new UserDataBase();
        u.Elo.SetSeasonELO(RankType.Duel, CSLogic_ELO.CreateSeasonELO(season, RankType.Duel, 1000));
        if (rewarded is { } r)
            u.RankRewarded.Set(RankType.Duel, r);
        Assert.Equal(expected, u.HaveReward(7));
    }

    /// <summary>
    /// The reset hour is 5. At 06:00, a charge from 23:00 the day before lies before today's reset,
    /// so a new one is due, but one from 05:30 today does not. At 04:00 today's reset has not come,
    /// so even yesterday's charge still stands.
    /// </summary>
    [Theory]
    [InlineData(6, 0, -1, 23, true)]
    [InlineData(6, 0, 0, 5, false)]
    [InlineData(4, 0, -1, 23, false)]
    public void Advertisement_charge_resets_at_todays_hour(int nowHour, int _, int lastDay, int lastHour, bool expected)
    {
        var today = new DateTime(2027, 3, 10);
        var u = new UserDataBase
        {
            PointShopAdvertisementLastChargeTime = today
                .AddDays(lastDay)
                .AddHours(lastHour)
                .AddMinutes(lastDay == 0 ? 30 : 0)
                .Ticks,
        };
        Assert.Equal(expected, u.IsOverPointShopAdvertisementChargeTime(today.AddHours(nowHour), 5));
    }

    [Fact]
    public void Commit_of_the_plain_document_fails_with_a_log()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            // The plain document cannot save itself: Commit returns false and logs the action and
            // type, and does not throw.
            Assert.False(new UserDataBase().Commit());
            Assert.StartsWith("Commit Error => action:None, type:CS.UserDataBase", log.Errors[0]);
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    [Fact]
    public void Mission_states_answer_without_storing()
    {
        var u = new UserDataBase();
        // With no missions defined there is nothing left to finish, so the answer is true.
        Assert.True(u.IronsMissionIsFinished(new Dictionary<int, IronsMission>()));
        // Asking for an unknown mission gives a blank state without adding it, as the empty
        // dictionary on the next line confirms.
        Assert.False(u.GetIronsMissionState(5).IsComplete());
        Assert.Empty(u.IronsMissionStates);
        u.SetIronsMissionState(5, 3, 3, MissionState.Open);
        Assert.True(u.CanReceiveIronsMissionReward());
        // A blank state reports a rate of 0 and not NaN, which a plain float division of 0 by 0
        // would give.
        Assert.Equal(0f, new IronsMissionState().ProcessRate());
        // A reward needs full progress and a state that is still Open: 3 of 3 but Complete is
        // refused, and so is Open with 2 of 3.
        Assert.False(IronsMissionState.Create(1, 3, 3, MissionState.Complete).CanReceiveReward());
        Assert.False(IronsMissionState.Create(1, 2, 3, MissionState.Open).CanReceiveReward());
    }
}
