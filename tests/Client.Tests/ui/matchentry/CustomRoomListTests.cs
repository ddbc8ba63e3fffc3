using System.Collections;
using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class CustomRoomListTests : EntryFixture
{
    sealed class ListedRooms(List<Realtime.RoomInfo> rooms)
        : XPhotonManager.PhotonNetworkOffline,
            XPhotonManager.IPhotonNetwork
    {
        public bool online = true;

        bool XPhotonManager.IPhotonNetwork.connected => online;

        Realtime.RoomInfo[] XPhotonManager.IPhotonNetwork.GetRoomList() => [.. rooms];
    }

    static Realtime.RoomInfo Room(string name, int type, bool open = true, bool locked = false, Hashtable extra = null)
    {
        var props = new Hashtable
        {
            ["room_type"] = type,
            ["gmiid"] = 172,
            ["sid"] = 1001,
            ["match_type"] = (int)CS.MatchType.Custom,
            ["mode"] = (int)XGameModeType.TeamDeathMatch,
            ["master_name"] = "Host " + name,
            ["room_name"] = name,
        };
        if (extra != null)
            foreach (DictionaryEntry e in extra)
                props[e.Key] = e.Value;
        return new Realtime.RoomInfo
        {
            Name = "photon-" + name,
            PlayerCount = 2,
            MaxPlayers = 6,
            IsOpen = open,
            IsLocked = locked,
            CustomProperties = props,
        };
    }

    readonly XPhotonManager.IPhotonNetwork m_previous = XPhotonManager.instance;

    public override void Dispose()
    {
        new XPhotonManager().Init(m_previous);
        base.Dispose();
    }

    XPanel_CustomRoomList Show(params Realtime.RoomInfo[] rooms)
    {
        new XPhotonManager().Init(new ListedRooms([.. rooms]));
        var panel = Make<XPanel_CustomRoomList>("Prefab/UI/Lobby/pnlCustomRoomList");
        panel.Build();
        return panel;
    }

    [Fact]
    public void Only_open_custom_rooms_are_listed_numbered_by_their_place_in_the_whole_list()
    {
        var panel = Show(
            Room("friendly", (int)RoomType.Friendly),
            Room("closed", (int)RoomType.CustomSet, open: false),
            Room("A", (int)RoomType.CustomSet),
            Room("B", (int)RoomType.CustomSet)
        );
        Assert.Equal(["3", "4"], panel.m_list.Select(e => e.RoomNumber));
        Assert.Equal("2/6", panel.m_list[0].PlayerCounting);
        Assert.Equal("- Stone Court", panel.m_list[0].MapName);
        Assert.Equal(1, panel.cutsomRoomList.InfoListCount);
    }

    // Rows are laid out down from the view's origin, and a list shorter than its window is not scrolled into place.
    [Fact]
    public void A_short_list_starts_at_the_top_of_its_window()
    {
        var panel = Show(Room("A", (int)RoomType.CustomSet), Room("B", (int)RoomType.CustomSet));
        Frames(2);
        var view = panel.scrollView;
        var region = view.panel.baseClipRegion;
        var top = view.transform.position.y + region.y + region.w / 2;
        var row = view.GetComponentInChildren<XWidget_CustomRoomGroup>();
        var rowTop = row.transform.position.y + row.GetComponent<UIWidget>().height / 2f;

        Assert.InRange(top - rowTop, 0f, 16f);
    }

    [Fact]
    public void A_malformed_room_costs_only_its_own_row()
    {
        var panel = Show(
            Room("bad gmiid", (int)RoomType.CustomSet, extra: new Hashtable { ["gmiid"] = new byte[] { 1, 2 } }),
            Room("bad title", (int)RoomType.CustomSet, extra: new Hashtable { ["room_name"] = 42.5f }),
            Room("bad mode", (int)RoomType.CustomSet, extra: new Hashtable { ["mode"] = 99999 }),
            Room("good", (int)RoomType.CustomSet)
        );
        Assert.Equal(["good"], panel.m_list.Select(e => e.RoomTitle));
        Assert.Equal("4", panel.m_list[0].RoomNumber);
        Assert.Empty(errors);
        warnings.Clear();
    }

    [Fact]
    public void A_room_title_is_shown_as_written_not_as_colour_codes()
    {
        var panel = Show(Room("[FF0000]Red[-]", (int)RoomType.CustomSet));
        Frames(2);
        var room = panel.GetComponentsInChildren<XWidget_CustomRoom>(false).First(r => r.RoomInfo != null);
        Assert.Equal("[FF0000]Red[-]", LabelMarkup.Strip(room.lblRoomTitle.text).Replace("\u200B", ""));
    }

    [Theory]
    [InlineData("Prefab/UI/Lobby/CustomRoom")]
    [InlineData("Prefab/UI/Lobby/FriendlyMatchRoom")]
    public void A_title_as_long_as_a_room_may_be_named_keeps_clear_of_the_rooms_mode(string row)
    {
        var room = Make<XWidget_CustomRoom>(row);
        room.Build(
            new XUICustomRoomInfo
            {
                RoomTitle = new string('W', RoomMakerController.MaxRoomNameBytes),
                ModeName = "Team Death Match",
                MapName = "- Stone Court",
            }
        );
        Frames(2);
        // The title is laid out from its left edge and the mode from its right, on the same line of the row.
        var titleRight = room.lblRoomTitle.transform.localPosition.x + room.lblRoomTitle.printedSize.x;
        var modeLeft = room.lblModeName.transform.localPosition.x - room.lblModeName.printedSize.x;
        Assert.True(titleRight + 8 <= modeLeft, $"title ends at {titleRight}, mode begins at {modeLeft}");
    }

    [Fact]
    public void An_open_room_joins_at_once_and_a_locked_one_asks_for_its_password()
    {
        var panel = Show(Room("open", (int)RoomType.CustomSet), Room("locked", (int)RoomType.CustomSet, locked: true));
        panel.OnClick_RoomItem(panel.m_list[1]);
        Assert.True(panel.PasswordInputBox.gameObject.activeSelf);
        Assert.Equal(CustomRoomInfo.RoomAction.None, panel.m_list[1].action);

        panel.OnClick_RoomItem(panel.m_list[0]);
        Assert.Equal(CustomRoomInfo.RoomAction.Join, panel.m_list[0].action);
        Assert.Equal("", panel.m_list[0].Password);
    }

    /// <summary>
    /// An open list follows the lobby's room list as the room service changes it: a room gone, the list emptied, or
    /// the list that comes in after the screen was shown on the way back from a room, before the lobby had it.
    /// </summary>
    [Fact]
    public void An_open_room_list_follows_the_lobbys_list_as_it_changes()
    {
        var rooms = new List<Realtime.RoomInfo>();
        new XPhotonManager().Init(new ListedRooms(rooms));
        var root = XUIRootHolder.instance.uiRoot.transform;
        var custom = Make<XPanel_CustomRoomList>("Prefab/UI/Lobby/pnlCustomRoomList");
        var friendly = Make<Xpanel_FriendlyMatchRoomList>("Prefab/UI/Lobby/pnlFriendlyMatchRoomList");
        custom.transform.SetParent(root, false);
        friendly.transform.SetParent(root, false);
        custom.Build();
        friendly.Build();
        string Shown() =>
            string.Join(",", custom.m_list.Select(e => e.RoomTitle))
            + " | "
            + string.Join(",", friendly.m_list.Select(e => e.RoomTitle));
        Assert.Equal(" | ", Shown());

        foreach (
            var (list, expected, rows) in new (Realtime.RoomInfo[], string, int)[]
            {
                (
                    [
                        Room("C1", (int)RoomType.CustomSet),
                        Room("F1", (int)RoomType.Friendly),
                        Room("C2", (int)RoomType.CustomSet),
                    ],
                    "C1,C2 | F1",
                    1
                ),
                ([Room("C2", (int)RoomType.CustomSet)], "C2 | ", 1),
                ([], " | ", 0),
            }
        )
        {
            rooms.Clear();
            rooms.AddRange(list);
            XUIManager.NotifyToUI("OnPlayingPlayerCountChanged");
            Assert.Equal(expected, Shown());
            Assert.Equal(rows, custom.cutsomRoomList.InfoListCount);
        }

        // A hidden list waits for its next showing.
        friendly.gameObject.SetActive(false);
        rooms.Add(Room("F2", (int)RoomType.Friendly));
        XUIManager.NotifyToUI("OnPlayingPlayerCountChanged");
        Assert.Empty(friendly.m_list);
    }

    /// <summary>
    /// A long list the player has scrolled down keeps his place when the lobby's list changes, and a room that a
    /// change put under his pointer is not joined by a press that was aimed at the room there before; a moment later
    /// it is.
    /// </summary>
    [Fact]
    public void A_refill_keeps_the_players_place_and_a_press_meant_for_the_room_before_joins_nothing()
    {
        var rooms = Enumerable.Range(1, 20).Select(i => Room("C" + i, (int)RoomType.CustomSet)).ToList();
        new XPhotonManager().Init(new ListedRooms(rooms));
        var panel = Make<XPanel_CustomRoomList>("Prefab/UI/Lobby/pnlCustomRoomList");
        panel.transform.SetParent(XUIRootHolder.instance.uiRoot.transform, false);
        panel.Build();
        Frames(2);
        var list = panel.cutsomRoomList;
        list.MoveScrollAbsolute(list.CalcAmount(4));
        Frames(2);
        var scrolled = list.GetScrollViewPosition();
        XWidget_CustomRoom Shown(string title) =>
            list.GetComponentsInChildren<XWidget_CustomRoom>(false).Single(w => w.RoomInfo?.RoomTitle == title);
        var aimed = Shown("C11");

        // A room above goes: every room after it moves one place back, and "C12" now stands where "C11" was.
        rooms.RemoveAt(0);
        XUIManager.NotifyToUI("OnPlayingPlayerCountChanged");
        Assert.Equal(scrolled, list.GetScrollViewPosition(), 0.5f);
        Assert.Equal("C12", aimed.RoomInfo.RoomTitle);
        aimed.OnClickItem();
        Assert.DoesNotContain(panel.m_list, e => e.action == CustomRoomInfo.RoomAction.Join);

        // The player has had the time to see what stands there now.
        Frames(30);
        aimed.OnClickItem();
        Assert.Equal(
            ["C12"],
            panel.m_list.Where(e => e.action == CustomRoomInfo.RoomAction.Join).Select(e => e.RoomTitle)
        );
        // A room whose count alone changed is pressed at once.
        var other = Shown("C13");
        rooms[11] = new Realtime.RoomInfo
        {
            Name = rooms[11].Name,
            PlayerCount = 3,
            MaxPlayers = 6,
            IsOpen = true,
            CustomProperties = rooms[11].CustomProperties,
        };
        XUIManager.NotifyToUI("OnPlayingPlayerCountChanged");
        other.OnClickItem();
        Assert.Contains(panel.m_list, e => e.RoomTitle == "C13" && e.action == CustomRoomInfo.RoomAction.Join);
    }

    [Fact]
    public void Refresh_while_offline_asks_first_and_rebuilds_only_on_ok()
    {
        var panel = Show(Room("A", (int)RoomType.CustomSet));
        ((ListedRooms)XPhotonManager.instance).online = false;
        panel.m_list.Clear();
        panel.OnClickRefresh();
        Assert.Single(common.boxes);
        Assert.Empty(panel.m_list);
        common.lastOk();
        Assert.Single(panel.m_list);
    }

    [Theory]
    [InlineData(Realtime.ErrorCode.WrongPassword, "Code/UI_FRIENDLY_ERROR", "Code/UI_FRIENDLY_ERROR_PASSWARD")]
    [InlineData(
        Realtime.ErrorCode.GameFull,
        "Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON",
        "Code/STAGE_CANNOT_JOIN_FRIENDLY_ROOM"
    )]
    public void A_refused_join_names_its_reason_under_its_own_title(short code, string title, string message)
    {
        ConnectOutGameProcessor.Instance.OnPhotonJoinRoomFailed([code]);
        Assert.Equal([LocalizeHelper.Get(title)], common.titles);
        Assert.Equal([LocalizeHelper.Get(message)], common.boxes);
    }

    /// <summary>
    /// A locked custom room that refuses the typed password leaves no room behind to tell its kind by; the OK still
    /// goes back to the list, where the password can be typed again, instead of leaving the set-up whose Start can
    /// only be refused once more.
    /// </summary>
    [Theory]
    [InlineData(true, "CustomRoomList")]
    [InlineData(false, "Stage")]
    public void A_refused_custom_room_join_goes_back_to_the_list_on_ok(bool custom, string after)
    {
        var lobby = OnSetUpFromTheList();
        XGameData.IsCustomGame = custom;

        ConnectOutGameProcessor.Instance.OnPhotonJoinRoomFailed([Realtime.ErrorCode.WrongPassword]);
        common.lastOk?.Invoke();

        Assert.Equal(after, lobby.OpenStates.Last().GetStateType().ToString());
    }

    /// <summary>The lobby's screens of a player who went from the custom room list to a room's set-up.</summary>
    static XUIMgr_Lobby OnSetUpFromTheList()
    {
        var lobby = new XUIMgr_Lobby(t => new Client.Tests.ui.managers.JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        lobby.PushState(XLobbyStateTypes.Main);
        lobby.PushState(XLobbyStateTypes.CustomRoomList);
        lobby.PushState(XLobbyStateTypes.Stage);
        return lobby;
    }

    /// <summary>
    /// A hurried click that changed the screen while the room service weighed the join: the refusal's OK goes back
    /// from the set-up the join left only, and a player already elsewhere stays where he went.
    /// </summary>
    [Theory]
    [InlineData("back", "CustomRoomList")]
    [InlineData("friends", "Friend")]
    [InlineData("stays", "CustomRoomList")]
    public void A_refused_join_goes_back_only_from_the_screen_the_join_left(string click, string after)
    {
        var lobby = OnSetUpFromTheList();
        XGameData.IsCustomGame = true;
        ConnectOutGameProcessor.Instance.OnJoinRequested();
        if (click == "back")
            lobby.PopState();
        else if (click == "friends")
            lobby.PushState(XLobbyStateTypes.Friend);

        ConnectOutGameProcessor.Instance.OnPhotonJoinRoomFailed([Realtime.ErrorCode.GameFull]);
        common.lastOk?.Invoke();

        Assert.Equal(after, lobby.OpenStates.Last().GetStateType().ToString());
    }

    /// <summary>
    /// The one box for a room that is full, closed or gone comes for every kind of room a player joins (PLAY's
    /// too), so its words name no kind of room.
    /// </summary>
    [Theory]
    [InlineData(Realtime.ErrorCode.GameFull)]
    [InlineData(Realtime.ErrorCode.GameClosed)]
    [InlineData(Realtime.ErrorCode.GameDoesNotExist)]
    [InlineData(Realtime.ErrorCode.NoRandomMatchFound)]
    public void A_refused_join_of_any_kind_of_room_says_why_in_words_that_fit_every_room(short code)
    {
        TermStore.Load("en-US");
        try
        {
            ConnectOutGameProcessor.Instance.OnPhotonJoinRoomFailed([code]);
            var text = Assert.Single(common.boxes);
            Assert.StartsWith("The room could not be joined", text);
            Assert.DoesNotContain("friendly", text, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            TermStore.Load("");
        }
    }
}
