/*
 * Applies the relic rules directly to the user data passed in and keeps no state of its own. Relic
 * maps an owned relic id to its level, RelicQuickSlot holds the id in each slot, and
 * RelicQuickSlotLevel holds a level beside each slot. A relic is first unlocked at level 1, can
 * then be upgraded, and must be owned before SetSlot accepts it. Most refusals are logged and
 * answered with false, and the data is changed only after the checks have passed.
 */
namespace CS;

/// <summary>
/// Relics and their four quick slots: three of the player's own and the daily slot that the server fills.
/// A slot holds a relic id, 0 when open and empty, and a negative value until it is bought.
/// </summary>
public static class RelicLogic
{
    public const int max_slot_count = 4;
    /// <summary>
    /// The player's own slots are 0 to 2; index 3 is the daily slot, which the loops over own slots
    /// leave out.
    /// </summary>
    private const int OwnSlotCount = max_slot_count - 1;
    private const int DefaultDailyRelic = 10;
    private const int DefaultDailyRelicLevel = 5;

    public static bool ValidateSlotId(int id)
    {
        if (id is >= 0 and < max_slot_count)
            return true;
        CSLog.Error("invalid slot id[{0}]", id);
        return false;
    }

    /// <summary>
    /// An invalid id is logged and counts as closed, and the check before the &amp;&amp; keeps it
    /// from indexing the array.
    /// </summary>
    public static bool IsOpenSlot(UserDataBase userData, int slot_id) =>
        ValidateSlotId(slot_id) && userData.RelicQuickSlot[slot_id] >= 0;

    /// <summary>
    /// Only turns the negative mark into 0, open and empty; no price is taken here.
    /// </summary>
    public static bool OpenSlot(UserDataBase userData, int slot_id)
    {
        if (!ValidateSlotId(slot_id))
            return false;
        if (userData.RelicQuickSlot[slot_id] >= 0)
        {
            CSLog.Error("already open slot | name[{0}] slot_id[{1}]", userData.Name, slot_id);
            return false;
        }
        userData.RelicQuickSlot[slot_id] = 0;
        return true;
    }

    /// <summary>
    /// Finds the lowest slot still to be bought: [5, 0, -1, 10] gives 2. The answer is -1 when none
    /// is left.
    /// </summary>
    public static int GetBuySlot(UserDataBase userData)
    {
        for (var i = 0; i < max_slot_count; i++)
            if (userData.RelicQuickSlot[i] < 0)
                return i;
        return -1;
    }

    public static bool IsExistRelic(UserDataBase userData, int relic_id) => userData.ContainsRelic(relic_id);

    public static int GetRelicCount(UserDataBase userData) => userData.Relic?.Count ?? 0;

    /// <summary>
    /// Counts relics at or above the level: with levels 2, 3 and 5, asking for 3 gives 2.
    /// </summary>
    public static int GetLevelThanRelicCount(UserDataBase userData, int level)
    {
        var count = 0;
        if (userData.Relic != null)
            foreach (var owned in userData.Relic.Values)
                if (owned >= level)
                    count++;
        return count;
    }

    /// <summary>
    /// Puts an owned relic into a slot; one already sitting in another own slot swaps places with the target's.
    /// Ownership is checked before anything moves, so a refused call leaves the slots as they were.
    /// </summary>
    public static bool SetSlot(UserDataBase userData, int slot_id, int relic_id)
    {
        if (!ValidateSlotId(slot_id))
            return false;
        if (!userData.ContainsRelic(relic_id))
        {
            CSLog.Error(
                "u do not have the relic | name[{0}] slot_id[{1}] relic_id[{2}]",
                userData.Name,
                slot_id,
                relic_id
            );
            return false;
        }
        // Must run before the target is overwritten, or its old relic would be lost. With slots
        // [7, 9, 0, 10], putting 9 into slot 0 first writes 7 into slot 1, giving [7, 7, 0, 10];
        // the next line then makes it [9, 7, 0, 10].
        IsInstalledOnSlot(userData, relic_id, userData.RelicQuickSlot[slot_id]);
        userData.RelicQuickSlot[slot_id] = relic_id;
        // A swap can change two slots, so the levels of all own slots are refreshed. A slot whose
        // id isn't in Relic keeps its former level.
        for (var i = 0; i < OwnSlotCount; i++)
            if (userData.Relic.TryGetValue(userData.RelicQuickSlot[i], out var level))
                userData.RelicQuickSlotLevel[i] = level;
        return true;
    }

    /// <summary>
    /// Makes no ownership check, so the daily relic need not be in Relic. Its level is given by the
    /// caller and kept in two places that must agree.
    /// </summary>
    public static bool SetDailySlot(UserDataBase userData, int relic_id, int level)
    {
        userData.RelicQuickSlot[max_slot_count - 1] = relic_id;
        userData.RelicQuickSlotLevel[max_slot_count - 1] = level;
        userData.DailyRelicLevel = level;
        return true;
    }

    /// <summary>Own slots holding <paramref name="relic_id"/> get <paramref name="crr_id"/> instead.</summary>
    public static void IsInstalledOnSlot(UserDataBase userData, int relic_id, int crr_id)
    {
        // Despite the name, this writes to the slots. The daily slot is skipped, so a relic there
        // stays when the player also installs it.
        for (var i = 0; i < OwnSlotCount; i++)
            if (userData.RelicQuickSlot[i] == relic_id)
                userData.RelicQuickSlot[i] = crr_id;
    }

    public static bool Unlock(UserDataBase userData, int relic_id, ProtoInfoManager_Relic data)
    {
        if (userData.ContainsRelic(relic_id))
        {
            CSLog.Error("u already have the relic | name[{0}] id[{1}]", userData.Name, relic_id);
            return false;
        }
        // A new relic starts at level 1, so the table must have a row for that level.
        if (data.FindRelicInfoBy(relic_id, 1) == null)
        {
            CSLog.Error("cannot find relic object by id[{0}] | name[{1}]", relic_id, userData.Name);
            return false;
        }
        (userData.Relic ??= [])[relic_id] = 1;
        return true;
    }

    /// <summary>
    /// The raise starts from the stored level; relic_level serves to look up the current and next
    /// rows in the table.
    /// </summary>
    public static bool Upgrade(UserDataBase userData, int relic_id, int relic_level, ProtoInfoManager_Relic data)
    {
        if (userData.Relic == null || !userData.Relic.TryGetValue(relic_id, out var owned))
        {
            CSLog.Error("u do not have the relic | name[{0}] relic_id[{1}]", userData.Name, relic_id);
            return false;
        }
        if (data.FindRelicInfoBy(relic_id, relic_level) == null)
        {
            CSLog.Error("not currently relic Object | relic_id[{0}] relic_level[{1}]", relic_id, relic_level);
            return false;
        }
        // With a maximum of 5, an owned level of 4 may still become 5, while 5 is refused.
        if (owned < data.GetRelicMaxLevel(relic_id))
        {
            // A missing next row is refused without a log entry, unlike the other refusals.
            if (data.FindNextRelicInfoBy(relic_id, relic_level) == null)
                return false;
            userData.Relic[relic_id] = owned + 1;
            return true;
        }
        CSLog.Error("already reached max level of relic | name[{0}] relic_id[{1}]", userData.Name, relic_id);
        return false;
    }

    /// <summary>
    /// Drops all relics, leaves the three own slots open and empty, and puts relic 10 at level 5
    /// into the daily slot.
    /// </summary>
    public static bool ResetDefault(UserDataBase userData)
    {
        userData.Relic = [];
        userData.RelicQuickSlot = [0, 0, 0, DefaultDailyRelic];
        userData.RelicQuickSlotLevel = [1, 1, 1, DefaultDailyRelicLevel];
        return true;
    }
}
