/*
 * Keeps tutorial progress as one serializable object and writes the whole of it to local storage
 * after each setter. The setters change the collections and then call Save, which goes through
 * XTutorialDataSaver; XTutorialDataLoader reads the object back under the same key. Code that
 * edits the public fields directly must arrange its own save.
 */
using Newtonsoft.Json;

namespace Client;

/// <summary>
/// The local tutorial progress: the last completed group of every started tutorial (0 = started) and the cleared
/// tutorials. The server's copy replaces it at every login; every change is saved at once.
/// </summary>
public class XTutorialData
{
    [JsonProperty("tutorial_clear_group", Order = 1)]
    public OrderedDictionary<int, int> lastShowGroupList = new();

    [JsonProperty("tutorial_clear", Order = 2)]
    public List<int> clearList = [];

    [JsonProperty("tutorial_select_character", Order = 3)]
    public int selectCharID;

    /// <summary>
    /// Builds fresh collections, so later local changes leave the caller's untouched; null counts
    /// as empty, and selectCharID is kept.
    /// </summary>
    public virtual void SetServerData(IDictionary<int, int> groups, IList<int> cleared)
    {
        lastShowGroupList = new();
        if (groups != null)
            foreach (var (id, group) in groups)
                lastShowGroupList[id] = group;
        clearList = cleared != null ? [.. cleared] : [];
        Save();
    }

    public virtual void Reset()
    {
        lastShowGroupList.Clear();
        clearList.Clear();
        Save();
    }

    public virtual void SetCompleteGroup(int group, int tutorialID)
    {
        // Overwrites even a higher group. A known id keeps its place in the order, so resuming
        // follows first recording, not the latest update.
        lastShowGroupList[tutorialID] = group;
        Save();
    }

    public virtual void SetCompleteTutorial(int tutorialID)
    {
        if (!clearList.Contains(tutorialID))
            clearList.Add(tutorialID);
        Save();
    }

    /// <summary>
    /// The group entry stays, so a started tutorial becomes a resume candidate again.
    /// </summary>
    public virtual void RemoveCompleteTutorial(int tutorialID)
    {
        clearList.Remove(tutorialID);
        Save();
    }

    public virtual void SetSelectCharacter(int characterID)
    {
        selectCharID = characterID;
        Save();
    }

    /// <summary>
    /// Gives 0 both for a tutorial just started and for one never recorded; HasStarted tells them
    /// apart.
    /// </summary>
    public int GetCompletedGroup(int tutorialID) => lastShowGroupList.GetValueOrDefault(tutorialID);

    public bool HasStarted(int tutorialID) => lastShowGroupList.ContainsKey(tutorialID);

    public bool IsCompleteTutorial(int id) => clearList.Contains(id);

    /// <summary>The first started, uncleared tutorial in recorded order that the filter accepts; -1 when none.</summary>
    public int GetResumeNeedTutorialID(Func<int, bool> filter = null)
    {
        foreach (var id in lastShowGroupList.Keys)
            if (!IsCompleteTutorial(id) && (filter == null || filter(id)))
                return id;
        return -1;
    }

    private void Save() => XTutorialDataSaver.Save(this);
}

public static class XTutorialDataSaver
{
    public const string Key = "tutorialdata";

    public static void Save(XTutorialData data)
    {
        // Without a save manager the data is written directly through XES2.
        if (XGlobal.ES2SaveManager != null)
            XGlobal.ES2SaveManager.Save(data, Key);
        else
            XES2.Save(data, Key);
    }
}

public static class XTutorialDataLoader
{
    public static XTutorialData Load() => XES2.Load<XTutorialData>(XTutorialDataSaver.Key);
}
