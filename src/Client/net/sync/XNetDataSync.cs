using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// Applies the sync blocks of a reply in their fixed order, whatever its code: full records first, then diffs,
/// then the hot-time events. A member that holds JSON null still counts as present.
/// </summary>
public static class XNetDataSync
{
    private static readonly XNetDataUpdater_Character Character = new();
    private static readonly XNetDataUpdater_CharacterList Characters = new();
    private static readonly XNetDataUpdater_Pet Pet = new();
    private static readonly XNetDataUpdater_PetList Pets = new();
    private static readonly XNetDataUpdater_ItemList Items = new();
    private static readonly XNetDataUpdater_Userdata UserData = new();
    private static readonly XNetDataUpdater_UserResource UserResource = new();
    private static readonly XNetDataUpdater_AchievementClearList AchievementClearedList = new();
    private static readonly XNetDataUpdater_HottimeEventList HotTime = new();

    private static readonly XNetDataUpdater[] Updaters =
    [
        Character,
        Characters,
        Pet,
        Pets,
        Items,
        UserData,
        UserResource,
        AchievementClearedList,
    ];

    /// <summary>The queue that resynchronisation jobs join; set by the network manager.</summary>
    public static INetProcessor Processor { get; set; }

    public static CSHotTimeEventList HotTimeEventList { get; set; }

    public static bool Update_Character(JToken source, bool byDiff) => Apply(Character, source, byDiff);

    public static bool Update_Characters(JToken source, bool byDiff) => Apply(Characters, source, byDiff);

    public static bool Update_Pet(JToken source, bool byDiff) => Apply(Pet, source, byDiff);

    public static bool Update_Pets(JToken source, bool byDiff) => Apply(Pets, source, byDiff);

    public static bool Update_Items(JToken source, bool byDiff) => Apply(Items, source, byDiff);

    public static bool Update_UserData(JToken source, bool byDiff) => Apply(UserData, source, byDiff);

    public static bool Update_UserResource(JToken source, bool byDiff) => Apply(UserResource, source, byDiff);

    public static bool Update_AchievementClearedList(JToken source, bool byDiff) =>
        Apply(AchievementClearedList, source, byDiff);

    public static bool Update_HottimeEventList(JToken source) => HotTime.UpdateFromServer(source);

    // The updaters keep no state between blocks, so one of each serves every reply.
    private static bool Apply(XNetDataUpdater updater, JToken source, bool byDiff) =>
        byDiff ? updater.UpdateFromServerByDiff(source) : updater.UpdateFromServer(source);

    public static void ApplyBlocks(JObject reply) => ApplyBlocks(reply, Updaters, HotTime);

    public static void ApplyBlocks(JObject reply, IReadOnlyList<XNetDataUpdater> updaters, XNetDataUpdater hotTime)
    {
        foreach (var updater in updaters)
            if (reply.TryGetValue(updater.Key, out var block))
                Apply(updater, block, byDiff: false);
        foreach (var updater in updaters)
            if (updater.DiffKey != null && reply.TryGetValue(updater.DiffKey, out var diff))
                Apply(updater, diff, byDiff: true);
        if (reply.TryGetValue(hotTime.Key, out var events))
            hotTime.UpdateFromServer(events);
    }
}
