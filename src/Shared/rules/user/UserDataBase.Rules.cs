/*
 * Holds the rules that read and change a player's stored data: currencies, counters, time stamps,
 * missions, season rewards and waiting option changes. The collections may be null; most readers
 * treat that as empty, while the methods that add entries create the collection first. Currencies
 * come in two sorts, complex ones kept as balances in a map and simple ones kept in their own
 * fields, and IsComplexCurrency decides which way a lookup goes. Shop purchase limits are built on
 * the general counters through special keys.
 */
namespace CS;

public partial class UserDataBase
{
    public static bool IsComplexCurrency(Currency currency) => Array.IndexOf(ComplexCurrencyType, currency) >= 0;

    /// <summary>An unknown currency logs and answers -1.</summary>
    public int GetCurrency(Currency currency)
    {
        // A complex currency with no balance reads as 0 and no entry is added, unlike in
        // GetComplexCurrency.
        if (IsComplexCurrency(currency))
            return _currencyList != null && _currencyList.TryGetValue(currency, out var c) ? c.TotalValue : 0;
        switch (currency)
        {
            case Currency.FP:
                return FP;
            case Currency.PromotionWeaponStone:
                return PromotionWeaponStone;
            case Currency.PromotionArmorStone:
                return PromotionArmorStone;
            case Currency.PromotionAccessoryStone:
                return PromotionAccessoryStone;
            default:
                CSLog.Error("잘못된 Currency를 요구하였습니다. => {0}", currency);
                // This marks an error and isn't a balance, so callers must not add it to a sum.
                return -1;
        }
    }

    /// <summary>Adds an empty balance for a complex currency that has none; null for any other currency.</summary>
    public ComplexCurrency GetComplexCurrency(Currency currency)
    {
        _currencyList ??= [];
        if (_currencyList.TryGetValue(currency, out var c))
            return c;
        if (!IsComplexCurrency(currency))
            return null;
        // The new balance is stored before it is returned, so what the caller changes in it shows
        // in later reads.
        c = new ComplexCurrency();
        _currencyList.Add(currency, c);
        return c;
    }

    /// <summary>
    /// The currency map is handed over itself, not copied, so later changes to the balances also
    /// show in the returned object.
    /// </summary>
    public NetData_UserResource ToNetdataResource() =>
        new()
        {
            gold = GetCurrency(Currency.Gold),
            fp = FP,
            promotion_weapon_stone = PromotionWeaponStone,
            promotion_armor_stone = PromotionArmorStone,
            promotion_accessory_stone = PromotionAccessoryStone,
            talent_point = TalentPoint,
            currencyList = _currencyList,
        };

    /// <summary>
    /// A null map reads as 0 and stays null; only the Add methods create one.
    /// </summary>
    private static int Read(IncreasableDictionary<string> map, string type) => map?.Get(type) ?? 0;

    public int GetTotalStats(string type) => Read(TotalStats, type);

    public int GetDateStats(string type) => Read(DateStats, type);

    public int GetDailyStats(string type) => Read(DailyStats, type);

    public int GetWeeklyStats(string type) => Read(WeeklyStats, type);

    public int AddTotalStats(string type, int adjustCount) => (TotalStats ??= []).Increase(type, adjustCount);

    public int AddDateStats(string type, int adjustCount) => (DateStats ??= []).Increase(type, adjustCount);

    /// <summary>
    /// Product 12 is counted under "shop_le_12". Changing this text would cut players off from the
    /// purchases already counted.
    /// </summary>
    public static string AccountLimitedShopKey(int productId) => $"shop_le_{productId}";

    /// <summary>
    /// Has its own prefix and is counted in DateStats, so the two limits of one product don't mix.
    /// </summary>
    public static string DateResetShopKey(int productId) => $"shop_date_reset_{productId}";

    public int GetBoughtAccountLimitedShopItem(int productId) => GetTotalStats(AccountLimitedShopKey(productId));

    public void AddBoughtAccountLimitedShopItem(int productId) => AddTotalStats(AccountLimitedShopKey(productId), 1);

    public int GetBoughtAccountDateResetShopItem(int productId) => GetDateStats(DateResetShopKey(productId));

    public void AddBoughtAccountDateResetShopItem(int productId) => AddDateStats(DateResetShopKey(productId), 1);

    /// <summary>
    /// The time is replaced but the count adds up: a stamp with count 2 and an inc_count of 3 ends
    /// at 5. A new id starts with inc_count.
    /// </summary>
    public void AddTimeStamp(string id, DateTime utcDateTime, int inc_count)
    {
        TimeStamps ??= [];
        if (TimeStamps.TryGetValue(id, out var stamp))
        {
            stamp.Time = utcDateTime;
            stamp.Count += inc_count;
        }
        else
            TimeStamps.Add(id, new TimeStampData { Time = utcDateTime, Count = inc_count });
    }

    /// <summary>The stamp must exist: callers add it with <see cref="AddTimeStamp"/> first.</summary>
    public void AddTimeStampOnlyCount(string id, int inc_count) => TimeStamps[id].Count += inc_count;

    /// <summary>
    /// Keeps the time of the stamp and ignores an unknown id, where AddTimeStampOnlyCount would
    /// throw.
    /// </summary>
    public void ResetTimeStampCount(string id)
    {
        if (TimeStamps != null && TimeStamps.TryGetValue(id, out var stamp))
            stamp.Count = 0;
    }

    /// <summary>Unlock names are the lower-cased mode names ("duel", "teamdeathmatch").</summary>
    public bool CheckFeatureAuthority(XGameModeType mode) =>
        UnlockFeatures != null && UnlockFeatures.Contains(mode.ToString().ToLowerInvariant());

    public int CheckFeatureAuthorityCount() => UnlockFeatures?.Count ?? 0;

    public bool ContainsProfileIcon(int profileIconID) => ProfileIcons != null && ProfileIcons.Contains(profileIconID);

    public bool ContainsRelic(int relicID) => Relic != null && Relic.ContainsKey(relicID);

    public bool HasGameSession => GameSession != null;

    public void ClearGameSession() => GameSession = null;

    /// <summary>The stored state, or a fresh one that is not stored.</summary>
    public IronsMissionState GetIronsMissionState(int questId) =>
        IronsMissionStates != null && IronsMissionStates.TryGetValue(questId, out var state)
            ? state
            : new IronsMissionState();

    /// <summary>
    /// Stores the state, creating it on first use; an existing object is updated in place, so
    /// references to it see the new values. GetIronsMissionState, in contrast, never adds an entry.
    /// </summary>
    public void SetIronsMissionState(int questId, int current, int max, MissionState state)
    {
        IronsMissionStates ??= [];
        if (!IronsMissionStates.TryGetValue(questId, out var s))
        {
            s = new IronsMissionState();
            IronsMissionStates.Add(questId, s);
        }
        s.QuestId = questId;
        s.Current = current;
        s.Max = max;
        s.State = state;
    }

    /// <summary>
    /// One open mission with full progress is enough.
    /// </summary>
    public bool CanReceiveIronsMissionReward()
    {
        if (IronsMissionStates == null)
            return false;
        foreach (var s in IronsMissionStates.Values)
            if (s.CanReceiveReward())
                return true;
        return false;
    }

    /// <summary>
    /// A mission without a stored state reads as closed, so it counts as unfinished. An empty
    /// mission table gives true.
    /// </summary>
    public bool IronsMissionIsFinished(IReadOnlyDictionary<int, IronsMission> missions)
    {
        foreach (var m in missions.Values)
            if (!GetIronsMissionState(m.QuestId).IsComplete())
                return false;
        return true;
    }

    /// <summary>
    /// Returns the first open mission in the table's own order, or null when none is open. One with
    /// full progress is still returned until its state becomes Complete.
    /// </summary>
    public IronsMission GetProgressingIronsMission(IReadOnlyDictionary<int, IronsMission> missions)
    {
        foreach (var m in missions.Values)
            if (GetIronsMissionState(m.QuestId).IsOpen())
                return m;
        return null;
    }

    /// <summary>A ladder of that season whose reward mark shows another season still has a reward waiting.</summary>
    public bool HaveReward(int PreviousSeason)
    {
        if (Elo?.EloLadderList == null)
            return false;
        foreach (var elo in Elo.EloLadderList.Values)
        {
            // A ladder counts if it is still in that season or has just moved on. For season 7,
            // both Season 7 and Season 8 with PreviousSeason 7 pass.
            if (elo.Season != PreviousSeason && elo.PreviousSeason != PreviousSeason)
                continue;
            // For season 7, a mark of 6 means a reward is waiting and 7 means it was taken. A
            // ladder with no mark has none.
            if (RankRewarded.TryGetValue(elo.RankType, out var rewarded) && rewarded != PreviousSeason)
                return true;
        }
        return false;
    }

    public bool IsEqualRandomOptionWaitIID(string targetIID) =>
        RandomOptionChangeWaitStorage != null && RandomOptionChangeWaitStorage.targetIID == targetIID;

    /// <summary>
    /// The match is tested first, as it also proves that the storage isn't null.
    /// </summary>
    public bool HaveRandomOptionChangeWaitList(string targetIID) =>
        IsEqualRandomOptionWaitIID(targetIID) && RandomOptionChangeWaitStorage.WaitListCount > 0;

    /// <summary>Only today's reset counts: before the reset hour the answer is false.</summary>
    public bool IsOverPointShopAdvertisementChargeTime(DateTime serverLocalNow, int resetHour)
    {
        // With a reset hour of 5 and the last charge yesterday at 20:00, 04:00 gives false and
        // 06:00 gives true; after a charge at 06:00 the answer is false until the next day's
        // reset. The stored charge time must be in ticks of the same server-local clock.
        var reset = serverLocalNow.Date.AddHours(resetHour);
        return PointShopAdvertisementLastChargeTime < reset.Ticks && serverLocalNow.Ticks >= reset.Ticks;
    }
}
