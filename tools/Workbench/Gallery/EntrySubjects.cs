/*
 * Sets up the pictures of the screens a player passes on the way into a match, and two pages of
 * the download story. All only pairs names with setup actions; nothing is built until the gallery
 * runs one. Each setup calls Lobby first, which fills the XGlobal state and builds a new UI root,
 * and then in most cases uses Place to hang a panel under the UI camera before calling the panel's
 * own Show or Build. Sample data that hangs on the player has to be set between those two steps,
 * because Lobby replaces the player.
 */
using Client;
using CS;

namespace Workbench;

/// <summary>The match-entry screens over the lobby backdrop, filled from the content's tables and a sample player.</summary>
static class EntrySubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("entry-playmain", PlayMain),
            new("entry-ready-ai", () => Ready(true)),
            new("entry-ready-normal", () => Ready(false)),
            new("entry-ready-ladder", ReadyLadder),
            new("entry-ready-event", ReadyEvent),
            new("entry-matching", Matching),
            new("entry-customrooms", CustomRooms),
            new("entry-waiting", Waiting),
            new("entry-skytower", SkyTower),
            new("entry-missions", Missions),
            new("entry-ladder", Ladder),
            new("title-patch-story", () => PatchStory(0)),
            new("title-patch-story-2", () => PatchStory(1)),
        ];

    /// <summary>A page of the download story, half way through a download.</summary>
    static void PatchStory(int page)
    {
        var screen = Lobby();
        var panel = Place("Prefab/UI/Title/pnlPatchOpening", screen).GetComponent<XPanel_PatchOpening>()!;
        panel.Show(XGlobal.proto.DownloadImg.GetDownloadImgListsByLanguage("en-US"), page);
        // The share and the byte counts are passed separately and have to agree by hand: 38 of 84
        // million is about 0.45.
        panel.UpdateProgress(0.45f, 38_000_000f, 84_000_000f);
        // Switched off last, so that no per-frame update of the panel runs while the gallery steps
        // its frames before the capture.
        panel.enabled = false;
    }

    static void Ladder()
    {
        var screen = Lobby(12);
        Place("Prefab/UI/Lobby/pnlLadderMain", screen).GetComponent<XPanel_LadderMain>()!.Show();
    }

    /// <summary>The first mission group of a new player.</summary>
    static void Missions()
    {
        var screen = Lobby(3);
        var t = XGlobal.proto;
        // The stage rules are built from the loaded tables, so this has to follow Lobby, which
        // makes sure XGlobal.proto is there.
        var rules = new CSStageLogic(t.Stage, t.gameConst, t.timeInterval, t.PremiumTicket);
        Place("Prefab/UI/Lobby/pnlMissionMain", screen)
            .GetComponent<XPanel_MissionMain>()!
            .Show(CSStageGameModeType.Mission, XGlobal.MyInfo, 1, rules, 1);
    }

    /// <summary>A climber three floors up.</summary>
    static void SkyTower()
    {
        var screen = Lobby(12);
        // The three cleared floors are a single entry in the player's stats. It is set after
        // Lobby, which would drop it with the old player, and before Show.
        XGlobal.MyInfo.TotalStats = new() { [CSStageLogic.SoloClearKey] = 3 };
        // The selected mode lives in XGameData.Current and not in the player, so the new player
        // that Lobby makes does not bring its own.
        XGameData.Current.SelectGameMode(XGameModeType.Solo, false);
        Place("Prefab/UI/Lobby/pnlSkyTower", screen).GetComponent<XPanel_SkyTower>()!.Show();
    }

    /// <summary>Tables, terms, pictures and a level 4 player, as the lobby has them.</summary>
    static Transform Lobby(int level = 4)
    {
        TermStore.Load("en-US");
        // Loaded by the first subject that needs them and then shared by the rest of the run, as
        // is the sprite loader below. A setup should therefore treat the tables as read-only.
        XGlobal.proto ??= XTableLoad.LoadAll(ContentRoot.Path, false, out _);
        // A new player for each subject, so that points or stats set for one picture do not carry
        // over into the next.
        XGlobal.MyInfo = new XMyInfo { Name = "Rowan", Level = level };
        XGlobal.spriteLoader ??= new XSpriteLoader();
        // The old root has to go at once and not at the end of the frame, because the lines below
        // ask for XUIRootHolder.instance in this same call and could otherwise be given the old
        // one.
        if (XUIRootHolder.HasInstance)
            EngineObject.DestroyImmediate(XUIRootHolder.instance.gameObject);
        var ui = new XUIManager();
        XGlobal.ui = ui;
        ui.common.Init();
        var screen = XUIRootHolder.instance.uiCameraTransform;
        Place("Kit/Backdrop", screen);
        return screen;
    }

    /// <summary>
    /// Puts an active copy of a template under the parent, even if the template itself is stored
    /// inactive. A missing template throws InvalidOperationException, which GalleryCommand reports
    /// as a failure of this one subject before it goes on with the next.
    /// </summary>
    static GameObject Place(string path, Transform parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    static void PlayMain()
    {
        var screen = Lobby();
        Place("Prefab/UI/Lobby/pnlPlayMain", screen).GetComponent<XPanel_PlayMain>()!.Show();
    }

    static void Ready(bool ai)
    {
        var screen = Lobby();
        // The combat-points box beside Start reads the player's points through the match rules, as in the lobby.
        XGlobal.PVPLogic ??= PVPLogic.From(XGlobal.proto);
        // Set after Lobby, which has just replaced the player, and before the view is shown.
        XGlobal.MyInfo.CombatPoint = 35;
        var view = Place("Prefab/UI/Lobby/pnlGameReadyView", screen).GetComponent<XPanel_GameReadyView>()!;
        view.ResetData();
        // The first argument decides how the mode is named: with true by its game mode type, with
        // false by the id of a mode instance.
        if (ai)
            view.ShowNormal(true, XGameModeType.TeamDeathMatch);
        else
            view.ShowNormal(false, XUIEnterButton.TeamDeathMatchInstanceId);
    }

    /// <summary>A level 12 player at the ranked duel, placement matches still to play.</summary>
    static void ReadyLadder()
    {
        var screen = Lobby(12);
        var view = Place("Prefab/UI/Lobby/pnlGameReadyView", screen).GetComponent<XPanel_GameReadyView>()!;
        view.ResetData();
        view.ShowLadder(XGameModeType.Duel);
    }

    /// <summary>The first event mode of the table, its entry already paid.</summary>
    static void ReadyEvent()
    {
        var screen = Lobby();
        var view = Place("Prefab/UI/Lobby/pnlGameReadyView", screen).GetComponent<XPanel_GameReadyView>()!;
        view.ResetData();
        // Takes the first row in the table's own order and stops. With an empty table ShowEvent is
        // not called, and the view stays as ResetData left it.
        foreach (var row in XGlobal.proto.EventGameMode.Values)
        {
            view.ShowEvent(row.id);
            break;
        }
    }

    /// <summary>Three against three, one clan on each side, two players already in.</summary>
    static void Matching()
    {
        // The returned parent is not needed, because the loading screen comes from its own
        // instance and not from Place. The call still matters for the tables, the terms and the UI
        // root.
        Lobby();
        MatchPlayerInfo Player(string name, XTeamEnum team, string heroes, string clan) =>
            new("aid-" + name, 1200, name, heroes, 0, 0, team, false, clan, 1, 1);
        var players = new List<MatchPlayerInfo>
        {
            Player("Rowan", XTeamEnum.ATeam, "100000000,12,0", "Ember Guard"),
            Player("Mira", XTeamEnum.ATeam, "100000001,9,0", ""),
            Player("Tarn", XTeamEnum.ATeam, "100000002,15,0", ""),
            Player("Kesh", XTeamEnum.BTeam, "100000003,11,0", "Frost Pact"),
            Player("Lio", XTeamEnum.BTeam, "100000004,14,0", ""),
            Player("Vey", XTeamEnum.BTeam, "100000005,10,0", ""),
        };
        var screen = XWidget_MatchingLoading.instance;
        screen.Show(players, null, 0f);
        // Only the nickname and the ready flag are filled in, so the nickname has to be spelled as
        // in the list above. One player of each team is marked, after Show has been given the
        // list.
        screen.UpdatePlayerLoadingState(new XPlayer { nickname = "Rowan", IsReady = true });
        screen.UpdatePlayerLoadingState(new XPlayer { nickname = "Kesh", IsReady = true });
    }

    /// <summary>A room list of five custom rooms, one locked and one with power correction.</summary>
    static void CustomRooms()
    {
        var screen = Lobby();
        // The player count is made up from the title's length and stays between 1 and 5, so no
        // room of six is full: "Friday brawl" has 12 characters and gets 1 + 12 % 5 = 3 players.
        Realtime.RoomInfo Room(string title, string master, int instance, int sector, bool locked, int bits) =>
            new()
            {
                Name = "room-" + title,
                PlayerCount = 1 + title.Length % 5,
                MaxPlayers = 6,
                IsOpen = true,
                IsLocked = locked,
                CustomProperties = new System.Collections.Hashtable
                {
                    ["room_type"] = (int)RoomType.CustomSet,
                    ["gmiid"] = instance,
                    ["sid"] = sector,
                    ["master_name"] = master,
                    ["room_name"] = title,
                    ["custom_bit_set"] = bits,
                },
            };
        // Build is given no rooms, so the manager has to be set up with them before the panel is
        // placed and built.
        new XPhotonManager().Init(
            new GalleryRooms([
                Room("Friday brawl", "Rowan", 172, 1001, false, 0),
                Room("No healers", "Mira", 171, 2001, true, 1),
                Room("Zombie night", "Kesh", 175, 1001, false, 2),
                Room("Flag rush", "Tarn", 177, 2001, false, 0),
                Room("Duel club", "Lio", 173, 1001, true, 3),
            ])
        );
        Place("Prefab/UI/Lobby/pnlCustomRoomList", screen).GetComponent<XPanel_CustomRoomList>()!.Build();
    }

    /// <summary>
    /// Behaves as the offline network except for the room list. Naming the interface again lets the
    /// explicit GetRoomList below take over for calls made through it, and each call gets a new
    /// array, so a caller cannot change the list itself.
    /// </summary>
    sealed class GalleryRooms(List<Realtime.RoomInfo> rooms)
        : XPhotonManager.PhotonNetworkOffline,
            XPhotonManager.IPhotonNetwork
    {
        Realtime.RoomInfo[] XPhotonManager.IPhotonNetwork.GetRoomList() => [.. rooms];
    }

    /// <summary>
    /// The search box is placed after the play panel so that it comes later under the same parent.
    /// Its text is looked up by key, which relies on the terms Lobby has loaded.
    /// </summary>
    static void Waiting()
    {
        var screen = Lobby();
        Place("Prefab/UI/Lobby/pnlPlayMain", screen).GetComponent<XPanel_PlayMain>()!.Show();
        Place("Prefab/UI/Lobby/pnlWaitingMatch", screen)
            .GetComponent<XPanel_WaitingMatch>()!
            .Show(LocalizeHelper.Get("UI/SearchingOpponent"), 30, null);
    }
}
