using System.Collections;
using Client;

namespace XLevel;

/// <summary>
/// Plays a PvE level without the title, a login, the lobby or a server. It sits in the scene of a map that also
/// holds the level as authored objects under "LevelRoot": when the scene starts it puts those aside, builds the
/// global services with the tables of the built-in files, a local player with two heroes, a relic and a talent
/// page, and a stage of its own fields, and runs the game inside the scene. Then it drives the game each frame
/// and physics step, and its key bindings let the developer fire buffs, skills and hits. Open its scene by hand
/// (`play.sh --scene LevelTest`).
/// </summary>
public class XLevelLoadTester : Behaviour
{
    public const string LevelRootName = "LevelRoot";
    const float NearestEnemyRange = 999999f;

    /// <summary>One developer key: a buff (applied by the nearest enemy with a skill when one is named), a skill of mine, or a hit on me.</summary>
    [Serializable]
    public class keyBind
    {
        public KeyCode key;
        public int buffID;
        public int useSkillID;
        public int attackerSkillID;
    }

    [Serializable]
    public class Talent
    {
        public int id;
        public int level;
    }

    public string path = "levelData";
    public int playerCharID = 100000000;
    public int playerSkinID = 31;
    public int playerTagSkillID = -1;
    public int playerCharID2 = 100000001;
    public int playerSkinID2 = 161;
    public int playerTagSkillID2 = -1;
    public int relicSkillId = 10;
    public int playerLev = 1;
    public int goalKill = 15;
    public Netdata_EquipedItem[] equipItems = XModuleActor.CreationDesc.EmptyEquipment();
    public Talent[] talents = [];
    public int fieldLevel;
    public CSStageGameModeType gameModeType = CSStageGameModeType.Mission;
    public CSStageType gameType = CSStageType.None;
    public int timeLimit = 120;
    public int emoticonSetID = 1;

    /// <summary>The key list's authoring tooltip, as the level designers wrote it.</summary>
    public const string KeyBindsTooltip =
        "스킬아이디만 기입 -> 해당 스킬을 내 캐릭터가 사용\n버프아이디 스킬아이디 기입 -> 내 캐릭터에 버프가 걸림(스킬로 인한) 공격자는 가장 가까운 적";

    /// <summary>
    /// Only a skill id: my hero uses the skill. A buff id and a skill id: my hero takes the buff (through the skill),
    /// the nearest enemy being the one who applies it (<see cref="KeyBindsTooltip"/>).
    /// </summary>
    public List<keyBind> keyBinds = [];

    [NonSerialized]
    public XModuleEntity attacker;

    XGimmickManager m_gimmickManager;
    bool m_loadComplete;

    public bool LoadComplete => m_loadComplete;

    /// <summary>The game mode a stage kind plays: special and solo stages have their own, every other kind is a mission.</summary>
    public static XGameModeType ModeOf(CSStageGameModeType type) =>
        type switch
        {
            CSStageGameModeType.Special => XGameModeType.Special,
            CSStageGameModeType.Solo => XGameModeType.Solo,
            _ => XGameModeType.Mission,
        };

    protected override void Start()
    {
        if (GameObject.Find(LevelRootName) is { } root && root.GetComponent<XLevelDataGenerator>() != null)
            root.SetActive(false);
        foreach (var map in FindObjectsOfType<XSectorProperty>(true))
            DestroyImmediate(map.gameObject);
        if (!XTesterSetup.CreateGlobals())
            return;
        if (XGlobal.GameManager != null)
            XGlobal.GameManager.m_nGameState = XGameState.PLAYING;
        XGlobal.PhotonManager?.Init(new XPhotonManager.PhotonNetworkOffline());
        XGlobal.GameData?.SelectGameMode(ModeOf(gameModeType), false);
        XGameData.StageInfo = new CSStageInfo
        {
            gameModeType = gameModeType,
            modeType = gameType,
            level = fieldLevel,
            levelData = path,
            timeLimit = timeLimit,
            revive = true,
            useAutoFight = true,
            goalKillCount = goalKill,
        };
        XGlobal.ui?.common?.Init();
        XGlobal.ui?.game?.Init();
        XGlobal.tutoManager?.InitHolder();
        XGlobal.GameManager?.InitWidgets();
        var me = new XMyInfo { Name = "11", EmoticonSetID = emoticonSetID };
        XGlobal.MyInfo = me;
        me.Relic[relicSkillId] = 1;
        XTesterSetup.AddHero(me, "1", playerCharID, playerSkinID, playerLev, equipItems, false);
        XTesterSetup.AddHero(me, "2", playerCharID2, playerSkinID2, playerLev, equipItems, false);
        me.RelicQuickSlot = [relicSkillId, 0, 0, 0];
        me.RelicQuickSlotLevel = [1, 1, 1, 1];
        var local = XGlobal.LocalData;
        local?.GetPartyLocalData(CharPartyId.Party1, true)?.SetRelicIndex(0);
        local?.SaveLocalData();
        XTesterSetup.SetParty(me);
        local?.SetTagSkillLocalData(playerCharID, playerTagSkillID);
        local?.SetTagSkillLocalData(playerCharID2, playerTagSkillID2);
        StartCoroutine(LoadAsync());
    }

    /// <summary>Runs the game's set-up inside this scene, then hands the game to the per-frame drive.</summary>
    public IEnumerator LoadAsync()
    {
        XGlobal.GameFlow?.SetFlow(new XGameFlow_Game());
        if (XGlobal.GameManager != null)
            yield return XGlobal.GameManager.InitGame();
        if (XGameData.GameModeType == XGameModeType.Mission)
        {
            var level = XLevelLoader.LoadLevelData(XGameData.StageInfo?.levelData);
            XGlobal.GameManager?.AddPlayerSpawnPosition(level.playerStartPosition.ToVector3(), Vector3.zero);
        }
        var page = TalentPage(talents);
        if (XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.actor is { } hero)
        {
            hero.CreateTalentStatus(page);
            hero.RefreshStatus();
        }
        m_loadComplete = true;
        yield return new WaitForEndOfFrame();
        if (GameObject.Find("pnlGameCommon") is { } hud)
            XNGUIHelper.ResetAndUpdateAnchors(hud);
        m_gimmickManager = XGlobal.GameManager?.GimmickManager;
        var modes = XGlobal.GameModeManager;
        m_gimmickManager?.SetMyModuleEntity(XGlobal.GameManager?.ObjectManager?.GetMyPlayerME());
        m_gimmickManager?.StartGimmickTimer(modes?.Time ?? 0f, modes?.RemainedTime ?? 0f, OnWorkingStateExitAction);
    }

    /// <summary>Talent id to level, in list order: a later entry for an id wins.</summary>
    public static Dictionary<int, int> TalentPage(IEnumerable<Talent> entries)
    {
        var page = new Dictionary<int, int>();
        foreach (var entry in entries ?? [])
            if (entry != null)
                page[entry.id] = entry.level;
        return page;
    }

    protected override void Update()
    {
        if (!m_loadComplete)
            return;
        XGlobal.GameManager?.Update();
        m_gimmickManager?.OnUpdateGimmickList(XGlobal.GameModeManager?.RemainedTime ?? 0f);
        foreach (var bind in keyBinds)
            if (bind != null && Input.GetKeyDown(bind.key))
                Act(bind);
    }

    protected override void FixedUpdate()
    {
        if (m_loadComplete)
            XGlobal.GameManager?.FixedUpdate();
    }

    /// <summary>One binding, in order: the buff, then my skill, else the hit on me.</summary>
    public void Act(keyBind bind)
    {
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me == null)
            return;
        var skills = XGlobal.proto?.skill;
        if (bind.buffID != 0)
        {
            if (bind.useSkillID != 0)
            {
                attacker = XGlobal.InstanceManager?.FindNearestEnemy(me, NearestEnemyRange);
                if (attacker != null)
                    me.buff?.AddBuff(attacker.actor, attacker, bind.buffID, skills?.GetInfo(bind.useSkillID), false);
            }
            else
                me.buff?.AddBuff(null, null, bind.buffID, null, false);
        }
        if (bind.useSkillID != 0)
            me.skill?.UseSkill(
                bind.useSkillID,
                me.transform.position,
                me.transform.rotation,
                false,
                null,
                false,
                MetaPropertyCondition.None
            );
        else if (bind.attackerSkillID != 0)
        {
            attacker = XGlobal.InstanceManager?.FindNearestEnemy(me, NearestEnemyRange);
            if (attacker != null)
                me.hit?.DamageProcess(me, attacker, null, skills?.GetInfo(bind.attackerSkillID), 0, false);
        }
    }

    /// <summary>A gimmick's working state ended: the next one of its time line begins.</summary>
    public void OnWorkingStateExitAction(int gimmickIndex, XMapGimmickWorkingState ended)
    {
        if (m_gimmickManager?.GetGimmick(gimmickIndex) == null)
            return;
        var line = m_gimmickManager.GetCurrGimmickTimeLineIndex(gimmickIndex);
        var next = m_gimmickManager.FindGimmickWorkingState_UseTimeLine(gimmickIndex, line);
        OnEnterWorkingState(gimmickIndex, next);
        XPhotonManager.instance?.MC_OnEnterGimmickWorkingState(gimmickIndex, next);
    }

    public void OnEnterWorkingState(int gimmickIndex, XMapGimmickWorkingState state) =>
        m_gimmickManager?.OnEnterWorkingState(gimmickIndex, state);
}
