using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// A set of lobby actors owned by the player's data: heroes or pets, in insertion order (for a full list, the
/// server's order). Removing an entry or clearing the set destroys the actor's game object. Server lists always
/// rebuild the set, so holders keep uids rather than actors.
/// </summary>
public abstract class XActorInventory
{
    protected readonly List<XModuleActor> m_list = [];

    /// <summary>"invalid character id : " or "invalid pet id : ".</summary>
    protected abstract string InvalidIdText { get; }

    public List<XModuleActor> GetList() => m_list;

    public int Count => m_list.Count;

    public int MaxCount => XGlobal.MyInfo?.CharMaxCount ?? 0;

    protected bool AddActor(XModuleActor actor)
    {
        if (actor == null)
            return false;
        m_list.Add(actor);
        return true;
    }

    public void Remove(string cid)
    {
        var slot = GetSlotID(cid);
        if (slot < 0)
            return;
        var actor = m_list[slot];
        m_list.RemoveAt(slot);
        DestroyActor(actor);
    }

    public XModuleActor Find(string cid)
    {
        foreach (var actor in m_list)
            if (actor != null && actor.UID == cid)
                return actor;
        return null;
    }

    public XModuleActor Find(int charId)
    {
        foreach (var actor in m_list)
            if (actor != null && actor.CharID == charId)
                return actor;
        return null;
    }

    public XModuleActor Slot(int nSlotID) => nSlotID >= 0 && nSlotID < m_list.Count ? m_list[nSlotID] : null;

    public int GetSlotID(string cid)
    {
        for (var i = 0; i < m_list.Count; i++)
            if (m_list[i] != null && m_list[i].UID == cid)
                return i;
        return -1;
    }

    public bool IsExist(string cid) => Find(cid) != null;

    protected bool HasCharId(int charId) => Find(charId) != null;

    public void Clear()
    {
        foreach (var actor in m_list)
            DestroyActor(actor);
        m_list.Clear();
    }

    /// <summary>The distinct character ids in order of first appearance.</summary>
    public List<int> GetIDList()
    {
        var ids = new List<int>();
        foreach (var actor in m_list)
            if (actor != null && !ids.Contains(actor.CharID))
                ids.Add(actor.CharID);
        return ids;
    }

    public List<int> OwnCharIdList() => GetIDList();

    protected int MaxLevel()
    {
        var max = 1;
        foreach (var actor in m_list)
            if (actor != null && actor.Level > max)
                max = actor.Level;
        return max;
    }

    public bool HasNew()
    {
        foreach (var actor in m_list)
            if (actor != null && !actor.IsShowed)
                return true;
        return false;
    }

    /// <summary>Sorts in place with the caller's order; entries that compare equal keep their order.</summary>
    public void Sort(Comparison<XModuleActor> comparer)
    {
        var sorted = new List<XModuleActor>(m_list);
        var order = new Dictionary<XModuleActor, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < sorted.Count; i++)
            order[sorted[i]] = i;
        sorted.Sort(
            (a, b) =>
            {
                var c = comparer(a, b);
                return c != 0 ? c : order[a].CompareTo(order[b]);
            }
        );
        m_list.Clear();
        m_list.AddRange(sorted);
    }

    protected void RefreshAll()
    {
        foreach (var actor in m_list)
            actor?.RefreshStatus();
    }

    /// <summary>Builds a lobby actor from a record and appends it; an unknown character id is skipped.</summary>
    protected void AddFromRecord(Netdata_Actor data, int skinId, SkillSpecialized skills, List<int> skins)
    {
        if (data == null)
            return;
        if (XGlobal.proto?.character?.GetCharacter(data.id) == null)
        {
            Debug.LogError(InvalidIdText + data.id);
            return;
        }
        // The seen flag rides as the description's PvP flag, as the lobby display reads it there.
        var actor = XGlobal
            .GameManager?.ObjectManager.CreateLobbyPlayer(
                new XModuleActor.CreationDesc(
                    false,
                    data.uid,
                    data.id,
                    skinId,
                    data.level,
                    skills,
                    data.equiped_items,
                    data.used_skill_point,
                    data.is_showed,
                    0
                ),
                new XModuleLobbyUI.LobbyCharCreationDesc { isShowed = data.is_showed, skins = skins ?? [] }
            )
            ?.actor;
        if (actor == null)
        {
            Debug.LogWarning(InvalidIdText + data.id);
            return;
        }
        AddActor(actor);
    }

    protected bool AddNew(
        string uid,
        int charId,
        int skinId,
        int level,
        SkillSpecialized skills,
        Netdata_EquipedItem[] equipItems,
        bool isShowed,
        List<int> skinList
    )
    {
        if (IsExist(uid))
            return false;
        var actor = XGlobal
            .GameManager?.ObjectManager.CreateLobbyPlayer(
                new XModuleActor.CreationDesc(false, uid, charId, skinId, level, skills, equipItems, 0, isShowed, 0),
                new XModuleLobbyUI.LobbyCharCreationDesc { isShowed = isShowed, skins = skinList ?? [] }
            )
            ?.actor;
        if (actor == null)
        {
            Debug.LogWarning(InvalidIdText + charId);
            return false;
        }
        return AddActor(actor);
    }

    /// <summary>Reads each record of an array; a record that cannot be read is left out and the rest still come.</summary>
    protected static List<T> ReadRecords<T>(JArray arr)
    {
        var records = new List<T>();
        if (arr == null)
            return records;
        foreach (var token in arr)
        {
            try
            {
                var record = token.ToObject<T>();
                if (record != null)
                    records.Add(record);
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
            {
                CSLog.Warning("an actor record could not be read: {0}", e.Message);
            }
        }
        return records;
    }

    private static void DestroyActor(XModuleActor actor)
    {
        if (actor?.me != null)
            EngineObject.Destroy(actor.me.gameObject);
    }
}
