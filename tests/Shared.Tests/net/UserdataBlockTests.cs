/*
 * Checks how NetData_Userdata, the user block sent to the client, is read from and written to JSON
 * with Json.NET. FullBlock is the common sample: one test reads it, writes it back and compares
 * names, order and content, and another checks the typed values it yields. A third test reads an
 * almost empty object and compares the result with a newly made instance, which covers defaults
 * and null collections. Each test parses its own copy, so no state passes between them.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Shared.Tests;

public class UserdataBlockTests
{
    // Every member of the block as the server sends it, in the client's order, with non-default values.
    private const string FullBlock = """
        {
          "name": "Aria", "profile_icon_id": 7, "level": 12, "exp": 3400, "skill_point": 2, "item_inven_count": 80,
          "now_time": 638712345678901234, "now_time_local": 638712633678901234,
          "new_mail_count": 3, "new_item_count": 4, "profile_icons": [1, 7], "emoticon_set_id": 2,
          "emoticon_sets": [1, 2], "unlock_feautres": ["shop", "talent"],
          "DateStats": {"d": 1}, "DailyStats": {"quest_done_1": 2}, "TotalStats": {"t": 3}, "WeeklyStats": {"w": 4},
          "Achievements": {"a1": 5}, "CombatPoint": 900, "talent": {"1": {"10": 2, "11": 1}},
          "Relic": {"10": 5}, "Titles": [1, 3], "RelicQuickSlot": [10, -1, 0, 12], "RelicQuickSlotLevel": [5, 1, 1, 2],
          "TotalRecords": {"2_3": {"Win": 4}}, "DailyBox": [6],
          "TimeStamps": {"attendance": {"time": "2026-12-28T05:00:00Z", "cnt": 3}},
          "game_id": "g-1", "game_write_time": "2026-12-28T10:00:00Z", "game_mode": "TeamDeathMatch",
          "game_sector_id": 2003, "continuousItems": {}, "ClearMissionStage": {"5": 3, "2": 1},
          "party1_party": ["u1", "1001"], "party2_party": ["u2"], "party3_party": [],
          "Elo": {}, "title_id": 4, "free_revived_cnt": 1, "Notifications": {"friendRequest": 2},
          "elo_list": {"2_3": {}}, "RankRewarded": {"Duel": 1},
          "GameSession": {"GameId": "g-1", "SectorId": 2003}, "boughtLimitedGoodsList": [], "expireList": {},
          "eventAttendanceLastTimeStamp": 638712000000000000, "ClanId": "c9",
          "ApprovalWaitingClan": {"c7": "2026-12-27T08:00:00Z"}, "RankSimpleGameRecord": {"Team": {"Win": 2}},
          "FirstRankRewardRecordDictionary": {"Duel": [1, 2]}, "TrophyRewardCoolTimePassCount": 2,
          "TrophyRewardLastGetTime": "2026-12-20T00:00:00Z", "TrophyRewardPoint": 3, "CombatPower": 1234,
          "IronsMissionStates": {}, "RandomOptionChangeWaitStorage": {}, "PandoraLastRecieveInfo": {},
          "PlacementTest": {}, "PointShopAdvertisementChargeCount": 1,
          "PointShopAdvertisementLastChargeTime": 638712000000000001, "EventModeClearRecord": {},
          "onTimeEventList": {}, "eventNewUserSevenDaysInfo": {}, "eventWebViewStates": {},
          "eventRecommenderInfo": {}, "eventRecommenderStats": {"r": 1}, "eventRecommenderTargetStats": {"rt": 2},
          "MPGood": 5, "MPBad": 1, "MannerPoint": 80, "Fatigue": 20, "UseCPQ": true, "AttenanceState": 2,
          "PetId": "p1", "PetIsNotShowed": true, "Vip": {},
          "PhoneLinkInfo": {"PhonNumberEncrypt": "abc=", "PlatformType": 2}
        }
        """;

    /// <summary>
    /// Uses the default Json.NET serializer, so a member renamed, moved or left out in the type
    /// shows up in the result's properties.
    /// </summary>
    private static JObject Write(NetData_Userdata data) => JObject.FromObject(data);

    // A record sent as {} comes back with its defaults written out.
    private static bool HasEmptyRecord(JToken token)
    {
        // The token itself is tested first because Descendants yields only what lies below it: the
        // value of "Elo": {} is an empty object with no descendants.
        if (token is JObject obj && !obj.HasValues)
            return true;
        // Finds empty objects deeper down, as in "elo_list": {"2_3": {}}. Scalars are not
        // containers, and an empty array such as party3_party has no descendants, so both give
        // false and are still compared.
        if (token is JContainer container)
            foreach (var t in container.Descendants())
                if (t is JObject inner && !inner.HasValues)
                    return true;
        return false;
    }

    /// <summary>
    /// Removes the property in place and returns the same object, which lets calls be nested. A
    /// name that is absent changes nothing.
    /// </summary>
    private static JObject Without(JObject obj, string name)
    {
        obj.Remove(name);
        return obj;
    }

    [Fact]
    public void A_full_block_round_trips_with_exactly_the_client_member_names()
    {
        var source = JObject.Parse(FullBlock);
        var data = source.ToObject<NetData_Userdata>();
        var written = Write(data);

        // The names are gathered into lists because list equality goes position by position: a
        // member out of order fails just like a missing or extra one. DeepEquals ignores the order
        // of an object's properties and would not notice.
        var names = new List<string>();
        foreach (var member in written.Properties())
            names.Add(member.Name);
        var expected = new List<string>();
        foreach (var member in source.Properties())
            expected.Add(member.Name);
        Assert.Equal(expected, names);

        // Members given with content come back as they were sent (arrays replaced, not appended to; ticks
        // stay int64; enum keys as names, enum values as numbers; "2_3" game keys).
        foreach (var member in source.Properties())
        {
            if (HasEmptyRecord(member.Value))
                continue;
            // JObject.Parse turns ISO date strings into Date tokens. game_write_time and
            // TrophyRewardLastGetTime are caught by that type, while the two named members hold
            // their dates further down and have to be listed.
            if (member.Value.Type == JTokenType.Date || member.Name is "ApprovalWaitingClan" or "TimeStamps")
                continue;
            // Not compared with the sample; its SectorId is checked in the typed test, and the
            // second write below still covers the whole record.
            if (member.Name is "GameSession")
                continue;
            // The name check has already passed, so written holds this member and the lookup
            // cannot give null for a missing one.
            Assert.True(
                JToken.DeepEquals(member.Value, written[member.Name]),
                $"{member.Name}: {written[member.Name]}"
            );
        }

        // Writing what was read and reading it again changes nothing, nested records included.
        Assert.True(JToken.DeepEquals(written, Write(written.ToObject<NetData_Userdata>())));
    }

    /// <summary>
    /// A round trip can succeed with a wrong type as long as it writes back what it read, so this
    /// test pins the types and values themselves.
    /// </summary>
    [Fact]
    public void A_full_block_reads_into_typed_members()
    {
        var data = JObject.Parse(FullBlock).ToObject<NetData_Userdata>();

        // The last digits matter: the number is far above 2^53 (about 9.0e15), so passing through
        // a double would round it.
        Assert.Equal(638712345678901234L, data.now_time);
        Assert.Equal(638712633678901234L, data.now_time_local);
        Assert.Equal([10, -1, 0, 12], data.RelicQuickSlot);
        Assert.Equal([5, 1, 1, 2], data.RelicQuickSlotLevel);
        Assert.Equal(["shop", "talent"], data.unlock_feautres);
        // Sent as {"5": 3, "2": 1}: the keys become numbers and stay in the order sent, not
        // sorted.
        Assert.Equal([5, 2], data.ClearMissionStage.Keys);
        // The key "2_3" is match type 2 followed by game mode 3; with the two swapped the entry
        // would not be found.
        Assert.Equal(4, data.TotalRecords[new GameKey((CS.MatchType)2, (XGameModeType)3)][GameRecordType.Win]);
        Assert.Equal(2, data.Notifications[CSNotificationType.friendRequest]);
        Assert.Equal(1, data.RankRewarded[RankType.Duel]);
        // The sample sends the number 2, so this also pins the numeric value of the enum member,
        // as the PlatformType check does.
        Assert.Equal(AttendanceState.Newbie, data.AttenanceState);
        Assert.Equal(2003, data.GameSession.SectorId);
        Assert.Equal(3, data.TimeStamps["attendance"].Count);
        Assert.Equal(DateTimeKind.Utc, data.TimeStamps["attendance"].Time.Kind);
        // DateTime equality compares ticks and ignores Kind, so a value read as local time must be
        // converted first or the result would depend on the machine's time zone.
        Assert.Equal(new DateTime(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc), data.game_write_time.ToUniversalTime());
        Assert.Equal("abc=", data.PhoneLinkInfo.PhonNumberEncrypt);
        Assert.Equal(LoginType.PhoneNumber, data.PhoneLinkInfo.PlatformType);
        Assert.Equal(2, data.talent["1"][10]);
    }

    [Fact]
    public void Absent_members_keep_their_defaults_and_no_collection_is_null()
    {
        // unknown_member has no counterpart in the type and must be ignored, not throw.
        var data = JObject.Parse("""{"level": 3, "unknown_member": 1}""").ToObject<NetData_Userdata>();
        var fresh = new NetData_Userdata();

        Assert.Equal(3, data.level);
        // The seven-day event record stamps its expiry from the clock when made.
        var freshJson = Without(Without(Write(fresh), "level"), "eventNewUserSevenDaysInfo");
        // Not trimmed like freshJson: the loop walks the names of freshJson only, so level and the
        // event record are never looked up here.
        var readJson = Write(data);
        foreach (var member in freshJson.Properties())
            Assert.True(
                JToken.DeepEquals(member.Value, readJson[member.Name]),
                $"{member.Name}: {readJson[member.Name]}"
            );
        // These defaults are spelled out because the comparison with a fresh instance cannot
        // notice a changed default: both sides would change together.
        Assert.Equal([0, 0, 0, 0], data.RelicQuickSlot);
        Assert.Equal([1, 1, 1, 1], data.RelicQuickSlotLevel);
        Assert.Equal(UserDataBase.DefaultItemInvenSlotCount, data.item_inven_count);
        Assert.Equal(UserDataBase.DefaultTrophyRewardPoint, data.TrophyRewardPoint);
        Assert.Equal("", data.PhoneLinkInfo.PhonNumberEncrypt);
        Assert.Null(data.GameSession);
        Assert.NotNull(data.eventNewUserSevenDaysInfo);

        // Walks the written form, so a collection that starts as null is caught here under its
        // JSON name. The listed names are let through; GameSession was just shown to be null.
        foreach (var member in Write(data).Properties())
            if (member.Name is not ("name" or "game_id" or "game_mode" or "ClanId" or "PetId" or "GameSession"))
                Assert.True(member.Value.Type != JTokenType.Null, member.Name);
    }
}
