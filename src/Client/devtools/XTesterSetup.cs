namespace Client;

/// <summary>
/// What the level, mission and AI-mode testers share: the global services built without the title, the tables
/// loaded from the built-in files, and a local player with a two-hero party.
/// </summary>
public static class XTesterSetup
{
    /// <summary>The party every tester plays with.</summary>
    public static readonly List<string> PartyIDs = ["1", "2"];

    /// <summary>
    /// The global services, with an editor table set as the table registry, initialised. The tables are loaded from
    /// the built-in files and cooked unless <paramref name="loadTables"/> is false; false when they fail.
    /// </summary>
    public static bool CreateGlobals(bool loadTables = true)
    {
        XGlobal.Create();
        var tables = new XLevel.XProtoInfoManagersForEditor();
        XGlobal.proto = tables;
        tables.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        XGlobal.Init();
        return !loadTables || LoadTables(tables);
    }

    /// <summary>Every table from the built-in files, cooked as the build's server kind asks; false when one fails.</summary>
    public static bool LoadTables(XProtoInfoManagers tables)
    {
        if (!tables.LoadAllFrom(tables.Documents))
        {
            CSLog.Error("failed to load data file");
            return false;
        }
        // As after the title's table load: the model folders the animation table groups, then the cooking.
        XAssetBundle.Asset.ReMakeExportGroupingFolderList(tables.CharAnim?.GetExportGroupingFolderList());
        tables.CookingAll(CSHelper.IsDevelopServerType(CSConst.CONNECT_SERVER_TYPE));
        XGlobal.PVPLogic = PVPLogic.From(tables);
        return true;
    }

    /// <summary>Builds a hero as the lobby does and puts it in the player's hero inventory under the unique id.</summary>
    public static XModuleEntity AddHero(
        XMyInfo me,
        string uid,
        int charId,
        int skinId,
        int level,
        Netdata_EquipedItem[] equipment,
        bool pvp
    )
    {
        var desc = new XModuleActor.CreationDesc(
            false,
            uid,
            charId,
            skinId,
            level,
            new SkillSpecialized(),
            equipment,
            0,
            pvp,
            0
        );
        var hero = XGlobal.GameManager?.ObjectManager?.CreateLobbyPlayer(
            desc,
            new XModuleLobbyUI.LobbyCharCreationDesc(true, null)
        );
        if (hero?.actor != null)
            me.CharacterInventory?.Add(hero.actor);
        return hero;
    }

    /// <summary>Party 1, selected and holding the heroes "1" and "2".</summary>
    public static void SetParty(XMyInfo me)
    {
        me.m_SelCharParty?.SelectParty(CharPartyId.Party1);
        me.CharParty.SetParty(CharPartyId.Party1, [.. PartyIDs]);
    }
}
