using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class StartCheckTests : EntryFixture
{
    XPanel_GameReadyView ShowAI()
    {
        var view = Make<XPanel_GameReadyView>("Prefab/UI/Lobby/pnlGameReadyView");
        view.ResetData();
        view.ShowNormal(true, XGameModeType.TeamDeathMatch);
        return view;
    }

    [Theory]
    [InlineData("processing", null, false)]
    [InlineData("empty party", "Code/ENTER_PARTY_WARNNIG", false)]
    [InlineData("full bag", "UI/UI_QXC_REJECT_ENTER_GAME_INVENTORY_FULL", false)]
    [InlineData("one hero", "UI/UI_QXA_READYSCENE_RELAYMATCH_NOENTRY_TITLE", true)]
    [InlineData("two heroes", null, true)]
    public void Start_runs_its_checks_in_order(string condition, string messageKey, bool reachesEntry)
    {
        var view = ShowAI();
        switch (condition)
        {
            case "processing":
                SetParty("a", "b");
                XGameData.SetGameStartProcessing(true);
                break;
            case "full bag":
                SetParty("a", "b");
                XGlobal.MyInfo.ItemInvenSlotCount = 0;
                break;
            case "one hero":
                SetParty("a");
                break;
            case "two heroes":
                SetParty("a", "b");
                break;
        }
        view.OnClickStart();

        if (messageKey == null)
            Assert.Empty(common.boxes);
        else
            Assert.Equal([LocalizeHelper.Get(messageKey)], common.boxes);
        Assert.Equal(reachesEntry ? "ProcessingStartGame" : "", XGameData.Current.GameStartProcessingReason);
        // Only a party that passes every check leaves the start under way, waiting for the game server.
        if (reachesEntry)
            Assert.Equal(condition == "two heroes", XGameData.GameStartProcessing);
    }

    [Fact]
    public void A_locked_mode_disables_start_and_a_press_tells_why()
    {
        XGlobal.MyInfo.Level = 1;
        var view = Make<XPanel_GameReadyView>("Prefab/UI/Lobby/pnlGameReadyView");
        view.ResetData();
        view.ShowNormal(false, XGameModeType.Duel);

        Assert.True(view.IsModeLock);
        Assert.True(view.btnStart.IsDisable);
        view.btnStart.OnClick();
        Assert.Equal([LocalizeHelper.Get("Code/UI_PANEL_INVEN_NOT_ENOUGH_TEAMLEVEL")], common.notices);
        Assert.Equal("", XGameData.Current.GameStartProcessingReason);
    }

    [Fact]
    public void A_failed_event_show_can_still_be_hidden_but_an_unshown_view_is_left_alone()
    {
        var view = Make<XPanel_GameReadyView>("Prefab/UI/Lobby/pnlGameReadyView");
        view.ResetData();
        view.ShowEvent(999999);
        Assert.Null(view.Starter);
        Assert.Contains(errors, e => e.Contains("Not Exist EventModeInfo"));
        errors.Clear();
        view.Hide();
        Assert.False(view.gameObject.activeSelf);

        var fresh = Make<XPanel_GameReadyView>("Prefab/UI/Lobby/pnlGameReadyView");
        fresh.Hide();
        Assert.True(fresh.gameObject.activeSelf);
    }

    /// <summary>
    /// A master whose party went with the lost link reads so in a box that waits for him, as his members do; a
    /// player alone on his set-up is not told.
    /// </summary>
    [Fact]
    public void A_master_whose_party_goes_with_the_link_is_told_it_broke_up()
    {
        var view = ShowAI();
        view.OnDisconnectFromPhoton();
        Assert.Empty(common.notices);
        Assert.Empty(common.boxes);

        view.OnCreatePary();
        view.OnDisconnectFromPhoton();
        Assert.Equal(["The connection was lost, and your party broke up."], common.boxes);
        Assert.Empty(common.notices);
        Assert.True(view.btnStart.gameObject.activeSelf);
        Assert.False(view.btnGroupStart.gameObject.activeSelf);
    }

    /// <summary>
    /// A master who had the invite list open reads the break-up once, in the list's own box. The set-up hears of the
    /// lost link before the list, while no box is up yet.
    /// </summary>
    [Fact]
    public void A_master_with_the_invite_list_open_is_told_of_the_break_up_once()
    {
        var view = ShowAI();
        view.OnCreatePary();
        var list = view.GroupInviteListPopup;
        list.gameObject.SetActive(true);
        view.OnDisconnectFromPhoton();
        list.OnDisconnectFromPhoton();
        Assert.Equal(["The party has broken up."], common.boxes);
        Assert.Empty(common.notices);
        Assert.True(view.btnStart.gameObject.activeSelf);
    }

    /// <summary>
    /// The master pressed Back on his party's set-up and the question whether to break up the party stands when the
    /// link goes and the party with it: the question gives way to the word that the party broke up. Another box
    /// standing then is left as it is.
    /// </summary>
    [Theory]
    [InlineData(null, "The connection was lost, and your party broke up.")]
    [InlineData("UI/UI_QXC_GROUP_PLAY_GROUP_FULL", "UI/UI_QXC_GROUP_PLAY_GROUP_FULL")]
    public void A_break_up_question_standing_when_the_party_goes_with_the_link_gives_way_to_the_word_of_it(
        string other,
        string shown
    )
    {
        var (friends, ui) = (XGlobal.Friend, new XUIManager());
        XGlobal.ui = ui;
        XGlobal.Friend = new XFriendSystem();
        ui.common.Init();
        try
        {
            var view = ShowAI();
            var party = new DTPartyInfo { PartyKey = 44, MasterName = "Rowan" };
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Rowan" });
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Nova" });
            XGlobal.Friend.Party.OnCreateParty(party);
            view.OnCreatePary();
            Assert.False(view.Back());
            Assert.Equal("Break up your party and go back?", ui.common.messageBox.lblMessage.text);
            if (other != null)
                ui.common.ShowMessageBox("", LocalizeHelper.Get(other), XMessageBoxButtons.OK);

            XGlobal.Friend.Party.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
            view.OnDisconnectFromPhoton();
            Assert.True(ui.common.IsMessageBoxVisible());
            Assert.Equal(LocalizeHelper.Get(shown), ui.common.messageBox.lblMessage.text);
        }
        finally
        {
            XGlobal.Friend = friends;
        }
    }

    /// <summary>
    /// Opening the invite list makes the master a party of one: his start reads "Start", as it starts him alone, and
    /// "Start with party" only while a friend is in the party, back to "Start" when the friend leaves again.
    /// </summary>
    [Fact]
    public void The_group_start_speaks_of_a_party_only_while_a_friend_is_in_it()
    {
        var friends = XGlobal.Friend;
        XGlobal.Friend = new XFriendSystem();
        try
        {
            var view = ShowAI();
            static DTPartyInfo PartyOf(params string[] names)
            {
                var party = new DTPartyInfo { PartyKey = 45, MasterName = "Rowan" };
                foreach (var name in names)
                    party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = name });
                return party;
            }
            var title = view.btnGroupStart.lblTitle;
            var seen = new List<string>();

            XGlobal.Friend.Party.OnCreateParty(PartyOf("Rowan"));
            view.OnCreatePary();
            seen.Add(title.text);
            XGlobal.Friend.Party.UpdatePartyData(PartyOf("Rowan", "Nova"));
            view.OnUpdatePartyInfo(XGlobal.Friend.Party.PartyData);
            seen.Add(title.text);
            XGlobal.Friend.Party.UpdatePartyData(PartyOf("Rowan"));
            view.OnUpdatePartyInfo(XGlobal.Friend.Party.PartyData);
            seen.Add(title.text);

            Assert.Equal(["Start", "Start with party", "Start"], seen);
            Assert.True(view.btnGroupStart.gameObject.activeSelf);
            Assert.False(view.btnStart.gameObject.activeSelf);
        }
        finally
        {
            XGlobal.Friend = friends;
        }
    }

    /// <summary>The master's set-up with his friend in the party and the invite list open over it.</summary>
    (XPanel_GameReadyView view, XPanel_GroupInviteListPopup list) ShowWithInviteListOpen()
    {
        var view = ShowAI();
        view.transform.SetParent(root.transform, false);
        SetParty("a", "b");
        view.OnCreatePary();
        var list = view.GroupInviteListPopup;
        list.gameObject.SetActive(true);
        return (view, list);
    }

    /// <summary>A left click at a UI point, once the screens have settled.</summary>
    void PressAt(float x, float y)
    {
        Frames(60);
        UICamera.Process(At(x, y));
        UICamera.Process(At(x, y, true));
        UICamera.Process(At(x, y));
    }

    /// <summary>
    /// The master sees his friend joined in the open invite list and presses "Start with party" beside it: that one
    /// press closes the list and starts, instead of closing the list alone and leaving the set-up as it was.
    /// </summary>
    [Fact]
    public void A_press_on_start_with_party_beside_the_open_invite_list_closes_the_list_and_starts()
    {
        var (view, list) = ShowWithInviteListOpen();
        var at = root.transform.InverseTransformPoint(view.btnGroupStart.transform.position);
        PressAt(at.x, at.y);
        Assert.False(list.gameObject.activeSelf, "the invite list stayed open");
        Assert.Equal("ProcessingStartGame", XGameData.Current.GameStartProcessingReason);
    }

    /// <summary>
    /// A press beside the open invite list on what lies dimmed around the set-up and leads elsewhere (the top bar's
    /// shop, mail or Back) only closes the list: the master gathering his party stays where he is.
    /// </summary>
    [Fact]
    public void A_press_beside_the_open_invite_list_on_a_way_elsewhere_only_closes_the_list()
    {
        var (_, list) = ShowWithInviteListOpen();
        var shop = new GameObject("btnShop");
        shop.transform.SetParent(root.transform, false);
        shop.transform.localPosition = new Vector3(500, 320, 0);
        var sprite = shop.AddComponent<UISprite>();
        (sprite.width, sprite.height, sprite.hit, sprite.depth) = (48, 48, true, 5);
        var opened = 0;
        shop.AddComponent<UIButton>().onClick.Add(new EventDelegate(() => opened++));
        PressAt(500, 320);
        Assert.False(list.gameObject.activeSelf, "the invite list stayed open");
        Assert.Equal(0, opened);
        Assert.NotEqual("ProcessingStartGame", XGameData.Current.GameStartProcessingReason);
    }

    [Theory]
    [InlineData(0, 0, 3, "[FFFFFF](3/3)[-]")]
    [InlineData(2, 0, 3, "[FFFFFF](5/3+2)[-]")]
    [InlineData(0, 2, 3, "[FFFFFF](1/3)[-]")]
    public void Special_stage_entries_show_what_is_left(int bonus, int played, int limit, string expected) =>
        Assert.Equal(expected, XPanel_GameReadyView.SpecialEntriesText(bonus, played, limit));
}
