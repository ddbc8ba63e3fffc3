using Client;

namespace XLevel;

/// <summary>
/// Tries a mission map without the title, a login, the lobby or a server: it prepares a local player with two
/// heroes and a relic and a stage of its own fields, then loads the scene of the map (sector) it names, whose own
/// entry component runs the game. Open its scene by hand (`play.sh --scene MissionTest`).
/// </summary>
public class XMissionTester : Behaviour
{
    public int sectorId = 31000;
    public string path = "levelData";
    public int playerCharID = 100000000;
    public int playerCharID2 = 100000001;
    public int relicSkillId = 10;
    public int playerLev = 1;
    public Netdata_EquipedItem[] equipItems = XModuleActor.CreationDesc.EmptyEquipment();
    public int fieldLevel;
    public CSStageGameModeType gameModeType = CSStageGameModeType.Mission;
    public CSStageType gameType = CSStageType.None;
    public int timeLimit = 120;

    /// <summary>Special stages play their own mode; every other kind, solo included, is a mission.</summary>
    public static XGameModeType ModeOf(CSStageGameModeType type) =>
        type == CSStageGameModeType.Special ? XGameModeType.Special : XGameModeType.Mission;

    protected override void Start()
    {
        // The heroes and the sector are looked up in the tables, so this scene loads them as the level tester does,
        // also after another scene: what that scene left in the registry is not this tester's.
        if (!XTesterSetup.CreateGlobals())
            return;
        if (XGlobal.GameManager != null)
            XGlobal.GameManager.m_nGameState = XGameState.PLAYING;
        XGlobal.GameData?.SelectGameMode(ModeOf(gameModeType), false);
        XGameData.StageInfo = new CSStageInfo
        {
            modeType = gameType,
            gameModeType = gameModeType,
            level = fieldLevel,
            levelData = path,
            timeLimit = timeLimit,
            revive = true,
        };
        XGlobal.ui?.common?.Init();
        var me = new XMyInfo { Name = "11" };
        XGlobal.MyInfo = me;
        me.Relic[relicSkillId] = 1;
        if (XGlobal.LocalData is { } local)
        {
            local.GetPartyLocalData(CharPartyId.Party1, true)?.SetRelicID(relicSkillId);
            XLocalDataSaver.Save(local);
        }
        XTesterSetup.AddHero(me, "1", playerCharID, 0, playerLev, equipItems, true);
        XTesterSetup.AddHero(me, "2", playerCharID2, 0, playerLev, equipItems, true);
        XTesterSetup.SetParty(me);
        if (XGlobal.proto?.sector?.GetSectorInfo(sectorId) is { } sector)
            SceneManager.LoadScene(sector.strSceneName);
    }
}
