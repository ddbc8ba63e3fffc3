using System.Globalization;

namespace Client;

/// <summary>
/// The player's party choice: which of the document's three member lists is current, its members resolved to
/// hero actors, and whether the lists changed since they were last in step with the game server. A member is an
/// owned hero's uid, or a character id in decimal for a hero the player does not own.
/// </summary>
public class XCharParty
{
    private readonly UserDataBase m_UserDataBase;
    private readonly XCharacterInventory m_CharacterInventory;
    private readonly XCharacterInventory m_characterInventoryNotowned;
    private CharPartyId m_CurrentCharPartyId = CharPartyId.Party1;
    private readonly XServerPartySyncChecker m_ServerPartySyncChecker = new();

    public XCharParty(
        UserDataBase userDataBase,
        XCharacterInventory characterInventory,
        XCharacterInventory characterInventoryNotowned
    )
    {
        m_UserDataBase = userDataBase;
        m_CharacterInventory = characterInventory;
        m_characterInventoryNotowned = characterInventoryNotowned;
    }

    public CharPartyId CurrentCharPartyId => m_CurrentCharPartyId;

    public void SelectParty(CharPartyId charPartyEnum)
    {
        m_CurrentCharPartyId = charPartyEnum;
        XGlobal.LocalData?.SetSelectParty(charPartyEnum, true);
    }

    public int CurrentCharPartySelectRelicID =>
        XGlobal.LocalData?.GetPartyLocalData(m_CurrentCharPartyId, true)?.GetRelicID() ?? -1;

    public int CurrentCharPartySelectRelicIndex =>
        XGlobal.LocalData?.GetPartyLocalData(m_CurrentCharPartyId, true)?.GetRelicIndex() ?? -1;

    public List<string> GetParty(CharPartyId charPartyId) =>
        charPartyId switch
        {
            CharPartyId.Party1 => m_UserDataBase.CharParty.Party1,
            CharPartyId.Party2 => m_UserDataBase.CharParty.Party2,
            CharPartyId.Party3 => m_UserDataBase.CharParty.Party3,
            _ => null,
        };

    public List<string> GetCurrentParty() => GetParty(m_CurrentCharPartyId);

    public int GetCurrentPartyMemberCount() => GetCurrentParty()?.Count ?? 0;

    /// <summary>An owned hero by uid, else the not-owned display hero of the id read as a character id.</summary>
    public XModuleActor GetActor(string id)
    {
        var owned = m_CharacterInventory?.Find(id);
        if (owned != null)
            return owned;
        var charId = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return m_characterInventoryNotowned?.Find(charId);
    }

    public XModuleActor GetCharacter(int nMemberIndex)
    {
        var party = GetCurrentParty();
        return party != null && nMemberIndex >= 0 && nMemberIndex < party.Count ? GetActor(party[nMemberIndex]) : null;
    }

    /// <summary>The current party's actors in member order; unresolved members are skipped.</summary>
    public List<XModuleActor> GetPartyCharacters()
    {
        var actors = new List<XModuleActor>();
        foreach (var id in GetCurrentParty() ?? [])
        {
            var actor = GetActor(id);
            if (actor != null)
                actors.Add(actor);
            else
                CSLog.Debug("UID Invalidate : {0} ", id);
        }
        return actors;
    }

    public string GetCharCID(int nMemberIndex)
    {
        var party = GetCurrentParty();
        return party != null && nMemberIndex >= 0 && nMemberIndex < party.Count ? party[nMemberIndex] : "";
    }

    public string GetLeaderCID() => GetCharCID(0);

    public XModuleActor GetLeaderCharacter() => GetCharacter(0);

    public int GetCharacterID(int nMemberIndex)
    {
        var actor = GetCharacter(nMemberIndex);
        return actor != null && XGlobal.proto?.character?.GetCharacter(actor.CharID) != null ? actor.CharID : 0;
    }

    public CSCharacterInfo GetCharacterInfo(int nMemberIndex)
    {
        var actor = GetCharacter(nMemberIndex);
        return actor == null ? null : XGlobal.proto?.character?.GetCharacter(actor.CharID);
    }

    /// <summary>The highest level among members found among the owned heroes; at least 1.</summary>
    public int GetHighLevel()
    {
        var high = 1;
        foreach (var id in GetCurrentParty() ?? [])
            if (m_CharacterInventory?.Find(id) is { } actor && actor.Level > high)
                high = actor.Level;
        return high;
    }

    public void SetCurrentParty(List<string> cids)
    {
        if (m_CurrentCharPartyId is >= CharPartyId.Party1 and <= CharPartyId.Party3)
            m_UserDataBase.CharParty.SetParty(m_CurrentCharPartyId, cids);
    }

    public bool RemoveMember(string cid) => GetCurrentParty()?.Remove(cid) ?? false;

    public bool ContainsMember(string cid) => GetCurrentParty()?.Contains(cid) ?? false;

    public bool ContainsMember(int charID)
    {
        for (var i = 0; i < GetCurrentPartyMemberCount(); i++)
            if (GetCharacterID(i) == charID)
                return true;
        return false;
    }

    public bool IsLeaderMember(string cid) => GetCurrentParty() is { Count: > 0 } party && party[0] == cid;

    /// <summary>Whether any list differs from the snapshot, in order; a reordering is a change.</summary>
    public bool IsChanged =>
        Differs(m_ServerPartySyncChecker.Party1, m_UserDataBase.CharParty.Party1)
        || Differs(m_ServerPartySyncChecker.Party2, m_UserDataBase.CharParty.Party2)
        || Differs(m_ServerPartySyncChecker.Party3, m_UserDataBase.CharParty.Party3);

    /// <summary>Takes copies of the document's lists as the snapshot.</summary>
    public void Sync()
    {
        m_ServerPartySyncChecker.Party1 = [.. m_UserDataBase.CharParty.Party1];
        m_ServerPartySyncChecker.Party2 = [.. m_UserDataBase.CharParty.Party2];
        m_ServerPartySyncChecker.Party3 = [.. m_UserDataBase.CharParty.Party3];
    }

    private static bool Differs(List<string> snapshot, List<string> current)
    {
        current ??= [];
        if (snapshot.Count != current.Count)
            return true;
        for (var i = 0; i < snapshot.Count; i++)
            if (snapshot[i] != current[i])
                return true;
        return false;
    }
}
