using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// Applies the sync blocks of a reply in their fixed order, whatever its code: full records first, then diffs,
/// then the hot-time events. A member that holds JSON null still counts as present.
/// </summary>
public static class XNetDataSync
{
    private static readonly XNetDataUpdater[] Updaters =
    [
        new XNetDataUpdater_Character(),
        new XNetDataUpdater_CharacterList(),
        new XNetDataUpdater_Pet(),
        new XNetDataUpdater_PetList(),
        new XNetDataUpdater_ItemList(),
        new XNetDataUpdater_Userdata(),
        new XNetDataUpdater_UserResource(),
        new XNetDataUpdater_AchievementClearList(),
    ];

    private static readonly XNetDataUpdater HotTime = new XNetDataUpdater_HottimeEventList();

    /// <summary>The queue that resynchronisation jobs join; set by the network manager.</summary>
    public static INetProcessor Processor { get; set; }

    public static CSHotTimeEventList HotTimeEventList { get; set; }

    public static void ApplyBlocks(JObject reply) => ApplyBlocks(reply, Updaters, HotTime);

    public static void ApplyBlocks(JObject reply, IReadOnlyList<XNetDataUpdater> updaters, XNetDataUpdater hotTime)
    {
        foreach (var updater in updaters)
            if (reply.TryGetValue(updater.Key, out var block))
                updater.UpdateFull(block);
        foreach (var updater in updaters)
            if (updater.DiffKey != null && reply.TryGetValue(updater.DiffKey, out var diff))
                updater.UpdateDiff(diff);
        if (reply.TryGetValue(hotTime.Key, out var events))
            hotTime.UpdateFull(events);
    }
}
