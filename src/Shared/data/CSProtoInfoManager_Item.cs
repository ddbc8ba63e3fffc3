/*
 * Finds items by id, and finds the soul stone or soul dust item that serves a character or pet.
 */
namespace CS;

/// <summary>The item table.</summary>
[Pending]
public class CSProtoInfoManager_Item : Dictionary<int, CSItemInfo>
{
    public Dictionary<int, List<int>> SoulStoneOwners = [];
    public Dictionary<int, List<int>> SoulDustOwners = [];

    public CSItemInfo GetInfo(int id) => TryGetValue(id, out var info) ? info : null;

    public int FindSoulStoneItemID(int charId) => FindOwner(SoulStoneOwners, charId);

    public int FindSoulDustItemID(int petId) => FindOwner(SoulDustOwners, petId);

    /// <summary>
    /// Scans the lists and returns the key of the first one holding the id, or 0 if none does.
    /// </summary>
    private static int FindOwner(Dictionary<int, List<int>> owners, int id)
    {
        foreach (var pair in owners)
            if (pair.Value.Contains(id))
                return pair.Key;
        return 0;
    }
}
