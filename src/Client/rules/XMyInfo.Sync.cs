/*
 * Keeps the player's document in step with the server. A full block is copied in by
 * UpdateUserData, after which Cooking recomputes the values that come from tables. A diff is
 * applied to a block built from the current state and then takes the same path, so a field read in
 * UpdateUserData must also be written in ToNetDataUserData, or any diff would reset it to its
 * default. Currencies follow the same pattern through UpdateUserResource, which reports spending
 * before it replaces the old amounts. User-data diffs also refresh the bad-manner warning and save
 * the local data.
 */
using Newtonsoft.Json.Linq;

namespace Client;

public partial class XMyInfo
{
    /// <summary>
    /// With index 3 and length 4 the mask covers the fourth to seventh characters, so a number
    /// needs at least seven characters for a partial mask.
    /// </summary>
    private const int PhoneMaskIndex = 3;
    private const int PhoneMaskLength = 4;

    /// <summary>The key the phone number travels under; a deployment setting shared with the game server.</summary>
    public static string UserDataKey => DeploymentSettings.Get("userdata_key", CSConst.EncryptPWD);

    /// <summary>
    /// The server's local time when the document's counters were last read; the daily, weekly and date counters are
    /// those of the day that held then. The minimum time before the first read.
    /// </summary>
    public DateTime CountersReadAt { get; private set; }

    /// <summary>Replaces the document from a full user-data block and recomputes what the tables derive.</summary>
    public void UpdateUserData(NetData_Userdata data) => UpdateUserData(data, syncParty: true);

    /// <summary>
    /// A null block returns before anything changes. With syncParty false the party lists are still
    /// assigned, but the selected-party snapshot is left as it is.
    /// </summary>
    private void UpdateUserData(NetData_Userdata data, bool syncParty)
    {
        if (data == null)
            return;
        // Copied entry by entry before WeeklyStats is reassigned below. On the first sync there is
        // nothing to copy and the set stays empty.
        WeeklyStats_Before = [];
        foreach (var (key, value) in WeeklyStats ?? [])
            WeeklyStats_Before[key] = value;
        // The clock is set first because CountersReadAt on the next line is read from it. For a
        // diff without times, the block carries the clock's own current values.
        XGlobal.m_Time.SetServerTimes(data.now_time, data.now_time_local);
        CountersReadAt = XGlobal.m_Time.ServerLocalDateTime;
        Name = data.name;
        // Provisional: Cooking overwrites it from Exp whenever the team level table is loaded, so
        // this value lasts only without that table.
        Level = data.level;
        Exp = data.exp;
        ItemInvenSlotCount = data.item_inven_count;
        NewMailCount = data.new_mail_count;
        DateStats = data.DateStats;
        DailyStats = data.DailyStats;
        WeeklyStats = data.WeeklyStats;
        TotalStats = data.TotalStats;
        DailyBox = data.DailyBox;
        TimeStamps = CSTimeStampHelper.ConvertTimeStampToUTC(data.TimeStamps);
        UnlockFeatures = data.unlock_feautres;
        GameSession = data.GameSession;
        continuousItems = data.continuousItems;
        ClearMissionStage = data.ClearMissionStage;
        // The CharParty object stays and only its lists are swapped; a missing list becomes an
        // empty one, not null.
        CharParty.Party1 = data.party1_party ?? [];
        CharParty.Party2 = data.party2_party ?? [];
        CharParty.Party3 = data.party3_party ?? [];
        Achievements = data.Achievements;
        Elo = data.Elo;
        RankRewarded = data.RankRewarded;
        TitleId = data.title_id;
        FreeRevivedCnt = data.free_revived_cnt;
        Talent = data.talent;
        Relic = data.Relic;
        RelicQuickSlot = data.RelicQuickSlot;
        RelicQuickSlotLevel = data.RelicQuickSlotLevel;
        Titles = data.Titles;
        ProfileIconID = data.profile_icon_id;
        ProfileIcons = data.profile_icons;
        EmoticonSetID = data.emoticon_set_id;
        EmoticonSets = data.emoticon_sets;
        CombatPoint = data.CombatPoint;
        Notifications = data.Notifications;
        BoughtLimitedGoodsList = data.boughtLimitedGoodsList;
        ExpireList = data.expireList;
        EventAttendanceLastTimeStamp = data.eventAttendanceLastTimeStamp;
        IronsMissionStates = data.IronsMissionStates;
        ClanId = data.ClanId;
        ApprovalWaitingClan = data.ApprovalWaitingClan;
        RankSimpleGameRecord = data.RankSimpleGameRecord;
        FirstRankRewardRecordDictionary = data.FirstRankRewardRecordDictionary;
        TrophyRewardCoolTimePassCount = data.TrophyRewardCoolTimePassCount;
        TrophyRewardLastGetTime = data.TrophyRewardLastGetTime;
        TrophyRewardPoint = data.TrophyRewardPoint;
        RandomOptionChangeWaitStorage = data.RandomOptionChangeWaitStorage;
        PandoraLastRecieveInfo = data.PandoraLastRecieveInfo;
        PlacementTest = data.PlacementTest;
        PointShopAdvertisementChargeCount = data.PointShopAdvertisementChargeCount;
        PointShopAdvertisementLastChargeTime = data.PointShopAdvertisementLastChargeTime;
        EventModeClearRecord = data.EventModeClearRecord;
        MannerGood = data.MPGood;
        MannerBad = data.MPBad;
        MannerPoint = data.MannerPoint;
        Fatigue = data.Fatigue;
        AttendanceState = data.AttenanceState;
        UseCPQ = data.UseCPQ;
        PetId = data.PetId;
        PetIsNotShowed = data.PetIsNotShowed;
        // A block without VIP data gets a fresh record, so Cooking below still has one to fill.
        Vip = data.Vip ?? new CSVipData();
        ApplyPhoneLink(data.PhoneLinkInfo);
        EventNewUserSevenDaysInfo = data.eventNewUserSevenDaysInfo;
        EventWebViewStates = data.eventWebViewStates;
        EventRecommenderInfo = data.eventRecommenderInfo;
        EventRecommenderStats = data.eventRecommenderStats;
        EventRecommenderTargetStats = data.eventRecommenderTargetStats;
        // Must follow the assignments above, since it reads the new Exp, Vip and party lists.
        Cooking(syncParty);
        XPhotonManager.UpdatePlayerName(XLoginInfo.AID, Name);
    }

    /// <summary>
    /// Deciphers the linked phone number and masks four digits from the fourth. A missing record keeps no
    /// number; a number too short for the mask is masked whole, so no digit of it shows.
    /// </summary>
    private void ApplyPhoneLink(PhoneLinkInfo link)
    {
        // The enciphered text is kept as received, because ToNetDataUserData sends it back into
        // the base for the next diff; only the masked form goes into PhonNumber.
        PhonNumberEncrypt = link?.PhonNumberEncrypt ?? "";
        PlatformType = link?.PlatformType ?? LoginType.None;
        var plain = string.IsNullOrEmpty(PhonNumberEncrypt) ? "" : SafeDecrypt(PhonNumberEncrypt);
        PhonNumber = MaskPhoneNumber(plain);
    }

    public static string MaskPhoneNumber(string plain)
    {
        if (string.IsNullOrEmpty(plain))
            return "";
        // Without this check Remove would throw for a text under seven characters. A text of five
        // characters becomes five asterisks.
        if (plain.Length < PhoneMaskIndex + PhoneMaskLength)
            return new string('*', plain.Length);
        // "01012345678" loses four characters at index 3, giving "0105678", and the insert makes
        // it "010****5678". The length stays the same.
        return plain.Remove(PhoneMaskIndex, PhoneMaskLength).Insert(PhoneMaskIndex, "****");
    }

    /// <summary>
    /// Only a FormatException becomes an empty number, which lets the sync go on; any other
    /// exception passes to the caller.
    /// </summary>
    private static string SafeDecrypt(string cipher)
    {
        try
        {
            return Encryptor.Decrypt(cipher, UserDataKey);
        }
        catch (FormatException)
        {
            CSLog.Warning("the linked phone number could not be read");
            return "";
        }
    }

    /// <summary>
    /// The table-derived values: team level from experience, the party lists, and the VIP level and colour. The
    /// party snapshot follows the server only when the block carried the server's lists.
    /// </summary>
    public void Cooking() => Cooking(syncParty: true);

    private void Cooking(bool syncParty)
    {
        var proto = XGlobal.proto;
        // The level follows from experience, not from the level in the block; without the table
        // the present level stays.
        if (proto?.teamLevel != null)
            Level = proto.teamLevel.CalcLevel(Exp);
        if (syncParty)
            m_SelCharParty.Sync();
        if (Vip != null && proto?.Vip != null)
        {
            // The level comes first because the colour below is looked up by it. The benefit time
            // is rebuilt from stored ticks and marked as UTC, and a level without a colour gets an
            // empty text.
            Vip.Level = proto.Vip.GetLevelSection(Vip.Point);
            Vip.TakeWeeklyBenefitUtcTime = new DateTime(Vip.LastWeeklyBenefitTakeUtcTimeTick, DateTimeKind.Utc);
            Vip.hexColor = proto.Vip.GetChatColor(Vip.Level) ?? "";
        }
    }

    /// <summary>A user-data block of the current state: the base a diff applies to.</summary>
    public NetData_Userdata ToNetDataUserData() =>
        new()
        {
            name = Name,
            level = Level,
            exp = Exp,
            item_inven_count = ItemInvenSlotCount,
            new_mail_count = NewMailCount,
            now_time = XGlobal.m_Time.ServerTime,
            now_time_local = XGlobal.m_Time.ServerLocalTime,
            DateStats = DateStats,
            DailyStats = DailyStats,
            WeeklyStats = WeeklyStats,
            TotalStats = TotalStats,
            DailyBox = DailyBox,
            TimeStamps = TimeStamps,
            unlock_feautres = UnlockFeatures,
            GameSession = GameSession,
            game_id = GameId,
            continuousItems = continuousItems,
            ClearMissionStage = ClearMissionStage,
            party1_party = CharParty.Party1,
            party2_party = CharParty.Party2,
            party3_party = CharParty.Party3,
            Achievements = Achievements,
            Elo = Elo,
            RankRewarded = RankRewarded,
            title_id = TitleId,
            free_revived_cnt = FreeRevivedCnt,
            talent = Talent,
            Relic = Relic,
            RelicQuickSlot = RelicQuickSlot,
            RelicQuickSlotLevel = RelicQuickSlotLevel,
            Titles = Titles,
            profile_icon_id = ProfileIconID,
            profile_icons = ProfileIcons,
            emoticon_set_id = EmoticonSetID,
            emoticon_sets = EmoticonSets,
            CombatPoint = CombatPoint,
            Notifications = Notifications,
            boughtLimitedGoodsList = BoughtLimitedGoodsList,
            expireList = ExpireList,
            eventAttendanceLastTimeStamp = EventAttendanceLastTimeStamp,
            IronsMissionStates = IronsMissionStates,
            ClanId = ClanId,
            ApprovalWaitingClan = ApprovalWaitingClan,
            RankSimpleGameRecord = RankSimpleGameRecord,
            FirstRankRewardRecordDictionary = FirstRankRewardRecordDictionary,
            TrophyRewardCoolTimePassCount = TrophyRewardCoolTimePassCount,
            TrophyRewardLastGetTime = TrophyRewardLastGetTime,
            TrophyRewardPoint = TrophyRewardPoint,
            RandomOptionChangeWaitStorage = RandomOptionChangeWaitStorage,
            PandoraLastRecieveInfo = PandoraLastRecieveInfo,
            PlacementTest = PlacementTest,
            PointShopAdvertisementChargeCount = PointShopAdvertisementChargeCount,
            PointShopAdvertisementLastChargeTime = PointShopAdvertisementLastChargeTime,
            EventModeClearRecord = EventModeClearRecord,
            MPGood = MannerGood,
            MPBad = MannerBad,
            MannerPoint = MannerPoint,
            Fatigue = Fatigue,
            AttenanceState = AttendanceState,
            UseCPQ = UseCPQ,
            PetId = PetId,
            PetIsNotShowed = PetIsNotShowed,
            Vip = Vip,
            PhoneLinkInfo = new PhoneLinkInfo { PhonNumberEncrypt = PhonNumberEncrypt, PlatformType = PlatformType },
            eventNewUserSevenDaysInfo = EventNewUserSevenDaysInfo,
            eventWebViewStates = EventWebViewStates,
            eventRecommenderInfo = EventRecommenderInfo,
            eventRecommenderStats = EventRecommenderStats,
            eventRecommenderTargetStats = EventRecommenderTargetStats,
            TotalRecords = null,
        };

    /// <summary>
    /// Applies a user-data diff to the current state. A diff that leaves the party lists alone keeps the party
    /// snapshot, so a party edit not yet sent is still sent.
    /// </summary>
    public void PatchNetDataUserDataByDiff(JObject diff)
    {
        var patched = ObjectDiffPatch.PatchObject(ToNetDataUserData(), diff);
        // Tests whether the key is present, not its value, so a diff that sets a party to null
        // also counts as touching it. One key is enough to sync the whole snapshot.
        var touchesParty =
            diff != null
            && (
                diff.ContainsKey("party1_party") || diff.ContainsKey("party2_party") || diff.ContainsKey("party3_party")
            );
        UpdateUserData(patched, touchesParty);
        // Runs after the update because it compares the new MannerBad, and before the save so that
        // a baseline it moves is stored with the local data.
        RefreshBadMannerWarning();
        XGlobal.LocalData?.SaveLocalData();
    }

    public void UpdateUserResource(NetData_UserResource data)
    {
        if (data == null)
            return;
        // Has to run before the assignments below: it compares the incoming amounts with the old
        // _currencyList, which the next line replaces.
        SendUsedResourceLog(data);
        _currencyList = data.currencyList ?? [];
        FP = data.fp;
        PromotionWeaponStone = data.promotion_weapon_stone;
        PromotionArmorStone = data.promotion_armor_stone;
        PromotionAccessoryStone = data.promotion_accessory_stone;
        TalentPoint = data.talent_point;
    }

    /// <summary>
    /// Shares UpdateUserResource with the full block, so spending that arrives as a diff is
    /// reported too.
    /// </summary>
    public void PatchNetDataUserResourceByDiff(JObject diff) =>
        UpdateUserResource(ObjectDiffPatch.PatchObject(ToNetdataResource(), diff));

    /// <summary>Reports spent gold and paid crystals to the publisher.</summary>
    public void SendUsedResourceLog(NetData_UserResource data)
    {
        var platform = XPublisherManager.Instance.Platform;
        // On the first sync there may be no old list, and then nothing can be compared or
        // reported.
        if (platform == null || data.currencyList == null || _currencyList == null)
            return;
        // Only a drop is reported: gold going from 500 to 380 reports 120, while a gain reports
        // nothing. A currency missing on either side is skipped.
        if (
            _currencyList.TryGetValue(Currency.Gold, out var oldGold)
            && data.currencyList.TryGetValue(Currency.Gold, out var newGold)
            && newGold.TotalValue < oldGold.TotalValue
        )
            platform.UseCurrency(Currency.Gold, oldGold.TotalValue - newGold.TotalValue);
        // Compares the paid part alone. Going from 100 paid and 50 free to 100 paid and 20 free
        // reports nothing.
        if (
            _currencyList.TryGetValue(Currency.Crystal, out var oldCrystal)
            && data.currencyList.TryGetValue(Currency.Crystal, out var newCrystal)
            && newCrystal.Paid < oldCrystal.Paid
        )
            platform.UseCurrency(Currency.Crystal, oldCrystal.Paid - newCrystal.Paid);
    }

    /// <summary>Warns a player whose bad-manner reports rise quickly within the configured window.</summary>
    public void RefreshBadMannerWarning()
    {
        var local = XGlobal.LocalData;
        var constants = XGlobal.proto?.gameConst;
        if (local == null || constants == null)
            return;
        var now = XGlobal.m_Time.ServerLocalDateTime;
        // Both parts are needed to recognise a baseline that was never set, since a score of 0
        // with a real date is a valid baseline for a player without reports. The first call only
        // records the present count and never warns.
        if (local.StartMannerDownScore == 0 && local.StartMannerDownScoreTime.Date == DateTime.MinValue.Date)
        {
            local.StartMannerDownScoreTime = now;
            local.StartMannerDownScore = MannerBad;
            return;
        }
        // An unchanged count returns before the window check, so the old start time stays until
        // the count next differs.
        if (MannerBad == local.StartMannerDownScore)
            return;
        // Once the window, counted in hours, has passed, the present count becomes the new
        // baseline without a warning, however far it rose.
        if (now >= local.StartMannerDownScoreTime.AddHours(constants.RefreshWarningMannerTime))
        {
            local.StartMannerDownScoreTime = now;
            local.StartMannerDownScore = MannerBad;
            return;
        }
        // The baseline is kept here so that small rises add up within the window. With a baseline
        // of 10 and a threshold of 5, a count of 13 stays silent and 15 warns. A fallen count
        // gives a negative difference and also ends here.
        if (MannerBad - local.StartMannerDownScore < constants.WarningMannerBadCount)
            return;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/MANNER_POINT"),
            LocalizeHelper.Get("Code/MANNER_HATE_POPUP"),
            XMessageBoxButtons.OK,
            null,
            null
        );
        // Moves the score but not the start time: after a warning at 15, the next one in the same
        // window needs 20. This happens even when no UI was there to show the box.
        local.StartMannerDownScore = MannerBad;
    }
}
