/*
 * Gathers small static rules for ranked play, unlocks, costs and text parsing, mostly computed
 * from the arguments and the game constants. GetRankType turns a mode into its ladder, and
 * GetRankGameMode goes back by position in the list from CSGameModeHelper.GetLadderModes. Unlock
 * levels come from constants with a lower-case "unlock_" key, read either as a map of needed
 * levels or, in BuildUnlockFeature, to refill the user's own set of open features. Cost checks
 * report through ApiReturnCode, and the streak and clan war rules return plain numbers.
 */
namespace CS;

/// <summary>Ladders, unlock levels, item kinds, costs and streak points shared with the game server.</summary>
public static partial class CSGameHelper
{
    private const string UnlockPrefix = "unlock";

    public static bool IsLadder(MatchType matchType) => matchType is MatchType.Rank or MatchType.Clan;

    public static RankType GetRankType(XGameModeType gameModeType, bool isLadder)
    {
        if (!isLadder)
            return RankType.None;
        // Three team modes share the Team ladder; any other mode except Duel has none, even in a
        // ladder match.
        return gameModeType switch
        {
            XGameModeType.TeamDeathMatch or XGameModeType.CapturePointA or XGameModeType.Annihilation => RankType.Team,
            XGameModeType.Duel => RankType.Duel,
            _ => RankType.None,
        };
    }

    public static RankType GetRankType(MatchType matchType, XGameModeType gameModeType) =>
        GetRankType(gameModeType, IsLadder(matchType));

    /// <summary>
    /// Depends on the order of GetLadderModes, Duel first and Annihilation second. It is not a full
    /// inverse of GetRankType: TeamDeathMatch maps to Team, which maps back to Annihilation.
    /// </summary>
    public static XGameModeType GetRankGameMode(RankType rankType) =>
        rankType switch
        {
            RankType.Duel => CSGameModeHelper.GetLadderModes()[0],
            RankType.Team => CSGameModeHelper.GetLadderModes()[1],
            _ => XGameModeType.NA,
        };

    public static XGameModeType GetClanWarGameMode() => GetRankGameMode(RankType.Team);

    /// <summary>
    /// The elo value is first turned into a tier, and a tier not named here falls back to the
    /// bronze ratio.
    /// </summary>
    public static int GetClanWarPoint(
        int elo,
        CSProtoInfoManager_TrophyReward info,
        CSProtoInfoManager_GameConst gameConst
    ) =>
        info.GetTier(elo) switch
        {
            TierRank.Silver => gameConst.ClanRankRatioSilver,
            TierRank.Gold => gameConst.ClanRankRatioGold,
            TierRank.Dia => gameConst.ClanRankRatioDiamond,
            _ => gameConst.ClanRankRatioBronze,
        };

    /// <summary>
    /// Arms are tried from the top, so the formula only sees 4 to 9: a streak of 4 gives 50 and 9
    /// gives 100, then 10 jumps to a flat 150.
    /// </summary>
    public static int GetWinStreakExpandMatchPoint(int winStreak) =>
        winStreak switch
        {
            >= 10 => 150,
            >= 4 => 10 * winStreak + 10,
            _ => 0,
        };

    /// <summary>
    /// Takes the length of the losing streak as a positive number: 4 gives -50, and 3 or fewer
    /// gives 0.
    /// </summary>
    public static int GetLoseStreakExpandMatchPoint(int loseStreak) => -GetWinStreakExpandMatchPoint(loseStreak);

    public static int GetUnlockNeedLevel(CSProtoInfoManager_GameConst gameConst, XGameModeType type) =>
        GetUnlockNeedLevel(gameConst, type.ToString());

    /// <summary>A feature without an unlock constant can never be unlocked.</summary>
    public static int GetUnlockNeedLevel(CSProtoInfoManager_GameConst gameConst, string type)
    {
        // Duel becomes "unlock_duel". BuildUnlockFeature builds its key the same way, so the two
        // must change together.
        var key = (UnlockPrefix + "_" + type).ToLowerInvariant();
        if (gameConst.TryGetValue(key, out int level))
            return level;
        CSLog.Error("invalid unlock feature name : " + key);
        return int.MaxValue;
    }

    public static Dictionary<XGameModeType, int> GetUnlockNeedLevels(CSProtoInfoManager_GameConst gameConst)
    {
        var map = new Dictionary<XGameModeType, int>();
        foreach (var type in Enum.GetValues<XGameModeType>())
        {
            if (type == XGameModeType.end)
                continue;
            // NA needs no level and is not looked up, which avoids an error log for a constant
            // that need not exist.
            map[type] = type == XGameModeType.NA ? 0 : GetUnlockNeedLevel(gameConst, type);
        }
        return map;
    }

    public static void BuildUnlockFeature(CSProtoInfoManager_GameConst gameConst, UserDataBase user)
    {
        user.UnlockFeatures ??= [];
        // Rebuilding from empty drops features whose level requirement the user no longer meets,
        // and a repeated call adds nothing twice.
        user.UnlockFeatures.Clear();
        foreach (var name in Enum.GetNames<XGameModeType>())
        {
            if (name is nameof(XGameModeType.NA) or nameof(XGameModeType.end))
                continue;
            var key = (UnlockPrefix + "_" + name).ToLowerInvariant();
            if (!gameConst.TryGetValue(key, out int level))
            {
                CSLog.Error("invalid unlock feature name : " + key);
                // A missing constant leaves only this mode locked; the remaining ones are still
                // checked.
                continue;
            }
            // Reaching the exact level is enough. The stored name is lower case and has no prefix,
            // such as "duel".
            if (user.Level >= level)
                user.UnlockFeatures.Add(name.ToLowerInvariant());
        }
    }

    /// <summary>
    /// Only the start of the text is compared, so further conditions after it do not matter.
    /// </summary>
    public static bool CheckQuestShowIf99(string condition) =>
        condition != null && condition.StartsWith("user=level:99", StringComparison.Ordinal);

    public static CSWinlose Reverse(CSWinlose winlose) =>
        winlose switch
        {
            CSWinlose.Win => CSWinlose.Lose,
            CSWinlose.Lose => CSWinlose.Win,
            CSWinlose.Draw => CSWinlose.Draw,
            _ => CSWinlose.None,
        };

    public static bool IsPVPPattern(MissionPlayPattern pattern) =>
        pattern
            is MissionPlayPattern.AIDeathMatch
                or MissionPlayPattern.AITeamDeathMatch
                or MissionPlayPattern.AIDuelDeathMatch
                or MissionPlayPattern.AICapturePointA;

    public static bool IsDeathMatchPattern(MissionPlayPattern pattern) =>
        pattern is MissionPlayPattern.AIDeathMatch or MissionPlayPattern.AIDuelDeathMatch;

    public static bool NotEnoughResource(ApiReturnCode code) =>
        code is ApiReturnCode.NotEnoughGold or ApiReturnCode.NotEnoughCrystal;

    /// <summary>Only gold and crystals are checked here; the server checks every currency again.</summary>
    public static ApiReturnCode CheckCost(UserDataBase userData, Currency type, int cost) =>
        type switch
        {
            Currency.Gold when userData.Gold < cost => ApiReturnCode.NotEnoughGold,
            Currency.Crystal when userData.GetCurrency(Currency.Crystal) < cost => ApiReturnCode.NotEnoughCrystal,
            _ => ApiReturnCode.Success,
        };

    public static ApiReturnCode TryGetResurrectionCost(
        CSProtoInfoManager_Vip protoVip,
        CSProtoInfoManager_GameConst protoConst,
        CSVipData vipData,
        int resurrectionCount,
        int gameModeResurrectionCost,
        out int cost
    )
    {
        // Set first so that each refusal below hands back a cost of 0.
        cost = 0;
        var allowed = protoConst.DefaultRespawnCount;
        // Without VIP the default allowance applies and the price is the one passed in for the
        // mode. A count equal to the allowance still passes.
        if (vipData == null || vipData.Level == 0)
        {
            if (allowed < resurrectionCount)
                return ApiReturnCode.Game_Resurrection_Count_Over;
            cost = gameModeResurrectionCost;
            return ApiReturnCode.Success;
        }
        if (!protoVip.TryGet(vipData.Level, out var benefit))
            return ApiReturnCode.InternalLogicError;
        // VIP respawns are added to the default ones: 2 on top of 3 allow a count of up to 5.
        if (benefit.BattleRespawnCount + allowed < resurrectionCount)
            return ApiReturnCode.Game_Resurrection_Count_Over;
        // For VIP users the price follows the resurrection count from the constants, and
        // gameModeResurrectionCost is not used.
        cost = protoConst.GetResurrectionCost(resurrectionCount);
        return ApiReturnCode.Success;
    }

    public static int CalculateMaterialExpContribution(
        CSItemInfo itemInfo,
        int exp,
        CSProtoInfoManager_GameConst gameConst
    )
    {
        // Widening 0.8f gives a double slightly above 0.8, so writing 0.8 instead would change the
        // fallback ratio a little.
        var ratio = gameConst.TryGetValue("EQUIPMENT_REFINE_EXP_RATIO", out double r) ? r : (double)0.8f;
        // The ratio applies only to the experience, and the cast drops the fraction: 7 at the
        // fallback ratio is about 5.6 and adds 5.
        return gameConst.GetMaterialExpContribution(itemInfo) + (int)(exp * ratio);
    }

    public static void SplitKeyAndCount(string text, out string key, out int count, char seperator)
    {
        key = "";
        count = 1;
        var parts = text.Split(seperator);
        // Text without the separator is all key and keeps the count of 1.
        if (parts.Length < 2)
        {
            key = text;
            return;
        }
        key = parts[0];
        // With ':' as separator, "gold:3" gives "gold" and 3, and any third part is ignored. A
        // second part that is not a whole number makes int.Parse throw.
        count = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void SplitKeyAndCount(string text, out int key, out int count, char seperator)
    {
        SplitKeyAndCount(text, out string keyText, out count, seperator);
        if (int.TryParse(keyText, System.Globalization.CultureInfo.InvariantCulture, out key))
            return;
        // A key that is not a number is logged and becomes 0, while the count already read is
        // kept. A count that cannot be parsed still throws from the call above.
        key = 0;
        CSLog.Error("key string has wrong value. {0}", keyText);
    }
}
