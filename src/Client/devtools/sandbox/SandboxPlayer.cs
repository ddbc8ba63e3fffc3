namespace Client;

/// <summary>The fixed heroes, items and parties that sandbox scenes give their local player.</summary>
public static class SandboxPlayer
{
    /// <summary>A hero by table id: skin 0, level 1, no specialised skills, not shown; a unique id held already is refused.</summary>
    public static bool AddHero(
        XMyInfo me,
        string uid,
        int charId,
        int xp = 0,
        Netdata_EquipedItem[] equipment = null
    ) => me.CharacterInventory?.Add(uid, charId, 0, 1, xp, new SkillSpecialized(), equipment, false, null) ?? false;

    /// <summary>A lobby hero 100000000 built by the object manager, as the lobby builds its heroes.</summary>
    public static XModuleEntity AddLobbyHero(XMyInfo me, string uid) =>
        XTesterSetup.AddHero(me, uid, 100000000, 0, 1, null, true);

    /// <summary>An item by table id, shown, with its random options; refused past the inventory's slot limit.</summary>
    public static bool AddItem(XMyInfo me, string uid, int itemId, int count, List<int> options = null)
    {
        var info = XGlobal.proto?.item?.GetInfo(itemId);
        if (info == null || me.ItemInventory == null)
        {
            CSLog.Warning("sandbox item {0} is not in the item table", itemId);
            return false;
        }
        return me.ItemInventory.Add(new XItem(XGlobal.proto, uid, info, 0, count, true, options ?? []));
    }

    /// <summary>"2" hero 100000001, "3" hero 100000002, "4" hero 100000003, "5" hero 100000010.</summary>
    public static void FourHeroes(XMyInfo me)
    {
        AddHero(me, "2", 100000001);
        AddHero(me, "3", 100000002);
        AddHero(me, "4", 100000003);
        AddHero(me, "5", 100000010);
    }

    /// <summary>"11" item 100000000 ×30 and "13" item 100000001 ×100.</summary>
    public static void ShortItems(XMyInfo me)
    {
        AddItem(me, "11", 100000000, 30);
        AddItem(me, "13", 100000001, 100);
    }

    /// <summary>The short set, one piece of each rarity, experience potions and greater refine stones.</summary>
    public static void FullItems(XMyInfo me)
    {
        ShortItems(me);
        AncientItem(me);
        AddItem(me, "전설", 1006410, 1);
        AddItem(me, "영웅", 1006310, 1);
        AddItem(me, "희귀", 1006210, 1);
        AddItem(me, "일반", 1006110, 1);
        AddItem(me, "언커먼", 1006010, 1);
        AddItem(me, "언커먼2", 1006010, 1);
        AddItem(me, "언커먼3", 1006010, 1);
        AddItem(me, "경험치", 120000, 100);
        AddItem(me, "상급제련석", 100030, 100);
    }

    /// <summary>"고대" item 1006510 with random options 1 and 502.</summary>
    public static void AncientItem(XMyInfo me) => AddItem(me, "고대", 1006510, 1, [1, 502]);

    /// <summary>Lobby heroes "1" and "2", and party 1 selected and set to them.</summary>
    public static void LobbyPair(XMyInfo me)
    {
        AddLobbyHero(me, "1");
        AddLobbyHero(me, "2");
        me.m_SelCharParty?.SelectParty(CharPartyId.Party1);
        me.CharParty.SetParty(CharPartyId.Party1, ["1", "2"]);
    }

    /// <summary>Party 1 selected, emptied and given hero "2".</summary>
    public static void PartyOfOne(XMyInfo me)
    {
        me.m_SelCharParty?.SelectParty(CharPartyId.Party1);
        var party = me.m_SelCharParty?.GetCurrentParty();
        party?.Clear();
        party?.Add("2");
    }

    /// <summary>Party 1 selected and given hero "2" after what it holds.</summary>
    public static void PartyAddingOne(XMyInfo me)
    {
        me.m_SelCharParty?.SelectParty(CharPartyId.Party1);
        me.m_SelCharParty?.GetCurrentParty()?.Add("2");
    }
}
