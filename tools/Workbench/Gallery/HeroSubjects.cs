using Client;
using CS;
using Newtonsoft.Json.Linq;

namespace Workbench;

/// <summary>The hero and team screens over the lobby backdrop, with a sample player who owns three heroes.</summary>
static class HeroSubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("hero-list", HeroList, ModelSeconds),
            new("hero-detail", () => Detail(false), ModelSeconds),
            new("hero-detail-notowned", () => Detail(true), ModelSeconds),
            new("hero-skills", Skills),
            new("hero-skins", Skins, ModelSeconds),
            new("hero-talents", Talents),
            new("team-level-up", TeamLevelUp),
            new("team-profile", () => Team(XPanel_TeamManagement.ManagementTabType.Profile)),
            new("team-records", () => Team(XPanel_TeamManagement.ManagementTabType.BattleRecord)),
            new("team-titles", () => Team(XPanel_TeamManagement.ManagementTabType.Title)),
            new("team-emoticons", () => Team(XPanel_TeamManagement.ManagementTabType.Emoticon)),
        ];

    /// <summary>Long enough for a hero model to load and settle into its lobby pose.</summary>
    public const float ModelSeconds = 1.5f;

    /// <summary>
    /// The lobby backdrop and a player who owns the first three playable heroes of the table, in the first party,
    /// with 50 000 gold and 1 200 crystals.
    /// </summary>
    public static Transform Screen()
    {
        var screen = LobbySubjects.Screen();
        ModelStage();
        XGlobal.spriteLoader ??= new XSpriteLoader();
        new XLocaleProtoInfoStringChanger().ChangeAll();
        XGlobal.GameManager ??= new XGameManager();
        var heroes = new JArray();
        var playable = XGlobal.proto!.character.GetPlayableCharacters([]);
        for (var i = 0; i < Math.Min(3, playable.Count); i++)
            heroes.Add(
                JObject.FromObject(
                    new Netdata_Char
                    {
                        uid = "hero-" + i,
                        id = playable[i].nID,
                        level = 10 - i * 3,
                        skins = [0],
                    }
                )
            );
        XGlobal.MyInfo.CharacterInventory.UpdateCharacterListFromServer(heroes);
        XGlobal.MyInfo.RefillNotOwnedCharacters();
        // The owned heroes make the first party, the first of them leading, as a new account's party is made.
        XGlobal.MyInfo.m_SelCharParty.SetCurrentParty([
            .. XGlobal.MyInfo.CharacterInventory.m_CharacterList.Select(h => h.UID),
        ]);
        XGlobal.MyInfo.GetComplexCurrency(Currency.Gold).Free = 50000;
        XGlobal.MyInfo.GetComplexCurrency(Currency.Crystal).Free = 1200;
        // The first talent page and the talent points of the team level, as the game server gives them.
        Services.TalentHandlers.EnsureFirstPage(XGlobal.proto, XGlobal.MyInfo);
        XGlobal.MyInfo.TalentPoint = Services.TalentHandlers.PointsFor(XGlobal.proto.teamLevel, XGlobal.MyInfo.Level);
        // Every account starts the Iron Road with its first task open, so the home's card has a task to show.
        Services.NewAccount.OpenFirstIronsMission(XGlobal.proto, XGlobal.MyInfo);
        return screen;
    }

    /// <summary>
    /// The lobby scene's object pools, hero camera and sun, which the screens' model previews draw through, and the per-frame
    /// work of the game flow that finishes the models' loads.
    /// </summary>
    static void ModelStage()
    {
        var go = new GameObject("Main Camera", typeof(Camera)) { tag = Engine.Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 1.1f, -1f);
        go.transform.rotation = Quaternion.Euler(6f, 0f, 0f);
        var camera = go.GetComponent<Camera>()!;
        camera.fieldOfView = 30f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.enabled = false;
        var sun = new GameObject("Directional Light", typeof(Light)) { tag = "DirectionLight" };
        sun.transform.rotation = Quaternion.Euler(40f, -30f, 0f);
        sun.GetComponent<Light>()!.type = LightType.Directional;
        var pools = Templates.Load("Prefab/Game/ObjectPools");
        if (pools != null)
            EngineObject.Instantiate(pools).SetActive(true);
        _ = new GameObject("ModelLoads", typeof(ModelLoads));
    }

    /// <summary>Advances the queued hero loads once a frame, as the game flow does in the lobby.</summary>
    sealed class ModelLoads : Behaviour
    {
        protected override void Update() => XGlobal.CharResourceManager?.Update();
    }

    /// <summary>The first owned hero.</summary>
    public static XModuleActor First() => XGlobal.MyInfo.CharacterInventory.m_CharacterList[0];

    public static GameObject Place(string path, Transform parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    static void HeroList()
    {
        var screen = Screen();
        Place("Prefab/UI/Lobby/pnlCharMain", screen).GetComponent<XPanel_CharMain>()!.Show();
    }

    static void Detail(bool notOwned)
    {
        var screen = Screen();
        var panel = Place("Prefab/UI/Lobby/pnlCharDetail", screen).GetComponent<XPanel_CharDetail>()!;
        if (notOwned)
        {
            var others = XGlobal.proto!.character.GetPlayableNowOwnedCharacters(
                XGlobal.MyInfo.CharacterInventory.GetIDList()
            );
            panel.Show(null!, others[0].nID, false);
        }
        else
            panel.Show(First().UID, First().CharID, false);
    }

    static void Skills()
    {
        var screen = Screen();
        Place("Prefab/UI/Lobby/pnlCharSkill", screen).GetComponent<XPanel_CharSkill>()!.Show(First());
    }

    static void Skins()
    {
        var screen = Screen();
        var panel = Place("Prefab/UI/Lobby/pnlSkin", screen).GetComponent<XPanel_Skin>()!;
        panel.SetSelectCharacter(First().CharID, First().UID);
        panel.Build(true, _ => { }, 0);
    }

    /// <summary>The team level-up box of a player who reached level 5, where the first talent point comes.</summary>
    static void TeamLevelUp()
    {
        var screen = Screen();
        var popup = Place("Prefab/UI/Etc/widgetTeamLevUPPopup", screen).GetComponent<XWidget_TeamLevleUpPopup>()!;
        popup.Init();
        popup.Show(4, 5, 0);
    }

    static void Talents()
    {
        var screen = Screen();
        Place("Prefab/UI/Lobby/pnlTalent", screen).GetComponent<XPanel_Talent>()!.Show();
    }

    /// <summary>
    /// The player's records of every mode the battle-record table lists, as the game server answers them and the
    /// records tab keeps them: 40 matches, more won than lost, a few best placings.
    /// </summary>
    static void SampleRecords()
    {
        var records = XGlobal.proto!.BattleRecord;
        if (records == null)
            return;
        var step = 0;
        foreach (var id in records.Order)
        {
            if (records.GetViewInfo(id) is not { } view)
                continue;
            var record = new GameRecord();
            int played = 40 - step * 6,
                won = 22 - step * 3;
            record.Increase(GameRecordType.PlayTotalCount, played);
            record.Increase(GameRecordType.Win, won);
            record.Increase(GameRecordType.Lose, played - won);
            record.Set(GameRecordType.WinRate, (int)(won / (float)played * 100f));
            record.Increase(GameRecordType.MVP, 6 - step);
            record.Increase(GameRecordType.Kill, 180 - step * 20);
            record.Increase(GameRecordType.Assist, 95 - step * 10);
            record.Increase(GameRecordType.Death, 120 - step * 15);
            record.Increase(GameRecordType.Rank_1, 5);
            record.Increase(GameRecordType.Rank_2, 7);
            record.Increase(GameRecordType.Rank_3, 9);
            record.Increase(GameRecordType.BestScore, 1610);
            record.Increase(GameRecordType.BestLadderRank, 42);
            record.Increase(GameRecordType.HumanServive, 8);
            record.Increase(GameRecordType.ZombieInfect, 11);
            XGlobal.MyInfo.GameRecord.AddCache(view.MatchType, view.GameMode, record);
            step = Math.Min(step + 1, 4);
        }
    }

    static void Team(XPanel_TeamManagement.ManagementTabType tab)
    {
        var screen = Screen();
        SampleRecords();
        var panel = Place("Prefab/UI/Lobby/pnlTeamManagement", screen).GetComponent<XPanel_TeamManagement>()!;
        panel.Build();
        if (tab != XPanel_TeamManagement.ManagementTabType.Profile)
        {
            panel.OnClickTabs(tab);
            panel.BuildTabType(tab);
        }
    }
}
