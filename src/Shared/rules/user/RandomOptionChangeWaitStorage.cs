/*
 * Keeps the offered options for one item until a choice is made; an empty targetIID alone marks
 * the storage as empty, whatever the list holds.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>A random-option change waiting for the player's choice.</summary>
public class RandomOptionChangeWaitStorage
{
    public string targetIID;
    public string targetCID;
    public EquipmentSlot targetSlot;
    public List<int> RandomOptionChangeWaitList = [];
    public int SelectedChangeIndex;

    [JsonProperty]
    public bool IsEmpty
    {
        get => string.IsNullOrEmpty(targetIID);
        // The empty setter lets a deserializer write the property without effect, as the value is
        // always derived.
        private set { }
    }

    [JsonProperty]
    public int WaitListCount
    {
        get => RandomOptionChangeWaitList?.Count ?? 0;
        private set { }
    }

    public int GetChangeRandomOptionID(int index) =>
        RandomOptionChangeWaitList == null || index < 0 || index >= RandomOptionChangeWaitList.Count
            ? -1
            : RandomOptionChangeWaitList[index];

    /// <summary>
    /// Assigns a new list, so code still holding the old one keeps its contents.
    /// </summary>
    public void Clear()
    {
        targetIID = "";
        targetCID = "";
        targetSlot = EquipmentSlot.Weapon;
        RandomOptionChangeWaitList = [];
        SelectedChangeIndex = 0;
    }
}
