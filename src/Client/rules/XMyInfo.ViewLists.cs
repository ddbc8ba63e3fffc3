namespace Client;

public partial class XMyInfo
{
    /// <summary>
    /// The hero screens' lists: owned heroes and today's free heroes in one list, the rest that can be shown in the
    /// other; closed heroes the player does not own are left out. Both lists sorted by the comparer.
    /// </summary>
    public bool TryGetViewActors(
        Comparison<XModuleActor> comparer,
        out List<XModuleActor> ownedList,
        out List<XModuleActor> notOwnedList
    )
    {
        ownedList = [];
        notOwnedList = [];
        var owned = m_CharacterInventory.GetIDList();
        var candidates = new List<int>(owned);
        var table = XGlobal.proto?.character;
        if (table != null)
            foreach (var info in table.GetPlayableNowOwnedCharacters(owned))
                candidates.Add(info.nID);
        var now = XGlobal.m_Time.ServerLocalDateTime;
        var free = XGlobal.proto?.CharFreeRotation?.GetTodayFreeList(now) ?? [];
        foreach (var id in candidates)
        {
            if (owned.Contains(id))
            {
                AddIfPresent(ownedList, m_CharacterInventory.Find(id));
                continue;
            }
            var display = m_CharacterInventoryNotowned.Find(id);
            if (free.Contains(id))
            {
                AddIfPresent(ownedList, display);
                continue;
            }
            if (display == null)
                continue;
            var info = table != null && table.TryGetValue(id, out var row) ? row : null;
            if (info != null && info.IsCharacterClosed(now))
                continue;
            notOwnedList.Add(display);
        }
        Sort(ownedList, comparer);
        Sort(notOwnedList, comparer);
        return true;
    }

    /// <summary>The pet screens' lists: owned pets, and the pets of the table that can be shown but are not owned.</summary>
    public bool TryGetViewPets(
        Comparison<XModuleActor> comparer,
        out List<XModuleActor> ownedList,
        out List<XModuleActor> notOwnedList
    )
    {
        ownedList = [];
        notOwnedList = [];
        var table = XGlobal.proto?.character;
        if (table != null)
            foreach (var info in table.GetPets())
            {
                var pet = m_PetInventory.Find(info.nID);
                if (pet != null)
                {
                    ownedList.Add(pet);
                    continue;
                }
                AddIfPresent(notOwnedList, m_PetInventoryNotowned.Find(info.nID));
            }
        Sort(ownedList, comparer);
        Sort(notOwnedList, comparer);
        return true;
    }

    private static void AddIfPresent(List<XModuleActor> list, XModuleActor actor)
    {
        if (actor != null)
            list.Add(actor);
    }

    private static void Sort(List<XModuleActor> list, Comparison<XModuleActor> comparer)
    {
        if (comparer != null)
            list.Sort(comparer);
    }
}
