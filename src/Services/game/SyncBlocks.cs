using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The blocks beside "result" that bring the client's copy of the account up to date. They are always whole:
/// each member replaces the client's own, so every collection is sent, empty rather than null.
/// </summary>
public static partial class SyncBlocks
{
    internal static readonly JsonSerializer Serializer = JsonSerializer.Create(GameContext.DocumentSettings);

    public const string AchievementsCleared = "achievement_cleared";

    public static void AddTime(GameContext context)
    {
        context.Reply.Result["now_time"] = context.Now.ToUniversalTime().Ticks;
        context.Reply.Result["now_time_local"] = context.Now.Ticks;
    }

    /// <summary>Everything the client keeps of the account, as the first user-data load and a full resync need it.</summary>
    public static void AddAll(GameContext context)
    {
        AddHeroes(context);
        AddPets(context);
        AddItems(context);
        AddUserdata(context);
        AddResource(context);
        AddAchievements(context);
    }

    public static void AddHeroes(GameContext context) =>
        context.Reply.Blocks[ApiParamKeys.Characters] = JArray.FromObject(
            OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes),
            Serializer
        );

    public static void AddPets(GameContext context) =>
        context.Reply.Blocks[ApiParamKeys.Pets] = new JArray(OwnedStore.All<JObject>(context, OwnedStore.Pets));

    public static void AddItems(GameContext context) =>
        context.Reply.Blocks[ApiParamKeys.Items] = JArray.FromObject(
            OwnedStore.All<Netdata_Item>(context, OwnedStore.Items),
            Serializer
        );

    public static void AddResource(GameContext context)
    {
        var user = context.User;
        var currencies = new JObject();
        foreach (var currency in UserDataBase.ComplexCurrencyType)
            currencies[currency.ToString()] = JObject.FromObject(user.GetComplexCurrency(currency), Serializer);
        context.Reply.Blocks[ApiParamKeys.UserResource] = new JObject
        {
            ["gold"] = user.Gold,
            ["fp"] = user.FP,
            ["promotion_weapon_stone"] = user.PromotionWeaponStone,
            ["promotion_armor_stone"] = user.PromotionArmorStone,
            ["promotion_accessory_stone"] = user.PromotionAccessoryStone,
            ["talent_point"] = user.TalentPoint,
            ["currencyList"] = currencies,
        };
    }

    public static void AddAchievements(GameContext context)
    {
        var cleared = new JArray();
        foreach (var row in OwnedStore.All<int>(context, AchievementsCleared))
            cleared.Add(row);
        context.Reply.Blocks[ApiParamKeys.AchievementClearedList] = new JObject { ["m_cleared_quest"] = cleared };
    }

    private static JToken Of(object? value) =>
        value == null ? JValue.CreateNull() : JToken.FromObject(value, Serializer);
}
