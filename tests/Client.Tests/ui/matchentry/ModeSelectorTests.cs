using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class ModeSelectorTests : EntryFixture
{
    readonly List<(int id, string text, bool locked)> reports = [];

    static XGameModeType Mode(int id) => XGlobal.proto.gameModeInstance.GetInfo(id)?.gameModeType ?? XGameModeType.NA;

    XWidget_PVPReadyView View()
    {
        var view = Make<XWidget_PVPReadyView>("Prefab/UI/Lobby/GameReadyView/gameReadyView_PVPInfo");
        view.RegisterModeSelectDelegate((mode, text, locked) => reports.Add((mode.nID, text, locked)));
        return view;
    }

    [Fact]
    public void A_shorter_strip_selects_its_own_first_mode_not_a_page_past_its_end()
    {
        var view = View();
        view.BuildAlMode();
        Assert.True(view.modeSelector.modeInfos.Count >= 2);
        view.modeSelector.modeImageSwiper.OnClick_Next();
        Assert.Equal(1, view.modeSelector.modeImageSwiper.Index);

        view.Hide();
        var duel = XGlobal.proto.gameModeInstance.GetInfo(XGameModeType.Duel, false, false);
        view.BuildNormalOneMode(duel);
        Assert.Same(duel, view.GetSelectedGameMode(true));
        Assert.Equal(0, view.modeSelector.modeImageSwiper.Index);
    }

    /// <summary>
    /// The tag under a practice card's name says only who fights whom: a free-for-all against bots is no ranked
    /// match, so its tag must not read as the ranked duel's.
    /// </summary>
    [Fact]
    public void A_practice_cards_team_tag_names_its_sides_and_never_a_ranking()
    {
        var view = View();
        view.transform.SetParent(root.transform, false);
        view.BuildAlMode();
        var tags = new Dictionary<XTeamMode, string>();
        foreach (var mode in view.modeSelector.modeInfos)
        {
            view.modeInfo.Build(mode, mode.gameName);
            tags[XGlobal.proto.gameMode[mode.gameModeType].m_nTeamMode] = view.modeInfo.lblTeamMode.text;
        }
        Assert.Contains(XTeamMode.FreeForAll, tags.Keys);
        Assert.Contains(XTeamMode.TwoTeam, tags.Keys);
        foreach (var (teamMode, tag) in tags)
        {
            Assert.False(string.IsNullOrWhiteSpace(tag), $"{teamMode}: no tag");
            Assert.DoesNotContain("rank", tag, StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>
    /// A cooperation card has no team or round badge: its title stands where the badges stand on other cards, with no
    /// empty band under the name, and a team card built after it has its title back under the badges.
    /// </summary>
    [Fact]
    public void A_card_without_badges_keeps_no_empty_band_under_the_name()
    {
        var view = View();
        var info = view.modeInfo;
        var team = XGlobal.proto.gameModeInstance.GetInfo(2);
        var cooperation = XGlobal.proto.gameModeInstance.GetInfo(XGameModeType.Cooperation, false, false);
        float Y(Component c) => c.transform.localPosition.y;

        info.Build(team, team.gameName);
        var badgeRow = Y(info.sprTeamModeBG);
        var teamTitle = Y(info.lblModeDescTitle);
        var teamDetail = Y(info.lblModeDescDetail);
        Assert.True(info.sprTeamModeBG.gameObject.activeSelf);
        Assert.True(teamTitle < badgeRow, "the title stands under the badges");

        info.Build(cooperation, cooperation.gameName);
        Assert.False(info.sprTeamModeBG.gameObject.activeSelf);
        Assert.False(info.lblRoundMode.gameObject.activeSelf);
        Assert.Equal(badgeRow, Y(info.lblModeDescTitle));
        Assert.Equal(badgeRow - (teamTitle - teamDetail), Y(info.lblModeDescDetail));

        info.Build(team, team.gameName);
        Assert.Equal(teamTitle, Y(info.lblModeDescTitle));
    }

    /// <summary>
    /// The round "?" on the card stands only where its press opens a help page (a practice mode's, or the page the
    /// mode names), never as a live-looking button that does nothing.
    /// </summary>
    [Fact]
    public void The_help_button_stands_only_on_a_mode_whose_press_opens_a_page()
    {
        var view = View();
        var shown = new List<string>();
        void Look(string what)
        {
            var mode = view.GetSelectedGameMode(true);
            shown.Add(
                $"{what} (help {mode.helpID}): {(view.btnHelp != null && view.btnHelp.activeSelf ? "shown" : "hidden")}"
            );
        }
        view.BuildNormalOneMode(XGlobal.proto.gameModeInstance.GetInfo(2));
        Look("Team Death Match");
        view.Hide();
        var duel = XGlobal.proto.gameModeInstance.GetInfo(XGameModeType.Duel, false, false);
        view.BuildNormalOneMode(duel);
        Look("Duel");
        view.Hide();
        // A row that names no page (the content check refuses one) shows no button.
        var page = duel.helpID;
        duel.helpID = 0;
        try
        {
            view.BuildNormalOneMode(duel);
            Look("Duel with no page");
        }
        finally
        {
            duel.helpID = page;
        }
        view.Hide();
        view.BuildAlMode();
        Look("practice");
        Assert.Equal(
            [
                "Team Death Match (help 1): shown",
                $"Duel (help {page}): shown",
                "Duel with no page (help 0): hidden",
                "practice (help 42): shown",
            ],
            shown
        );
        Assert.NotEqual(0, page);
    }

    [Fact]
    public void AI_modes_are_ordered_by_order_then_id()
    {
        var view = View();
        view.BuildAlMode();
        var modes = view.modeSelector.modeInfos;
        for (var i = 1; i < modes.Count; i++)
            Assert.True(
                modes[i - 1].order < modes[i].order
                    || (modes[i - 1].order == modes[i].order && modes[i - 1].nID < modes[i].nID)
            );
    }

    [Theory]
    [InlineData(2, true, "Code/UI_PANEL_INVEN_NOT_ENOUGH_TEAMLEVEL")]
    [InlineData(3, false, "")]
    public void A_page_below_its_unlock_level_is_locked(int level, bool locked, string key)
    {
        XGlobal.MyInfo.Level = level;
        View().BuildNormalOneMode(XGlobal.proto.gameModeInstance.GetInfo(XGameModeType.Duel, false, false));
        var (_, text, isLocked) = reports[^1];
        Assert.Equal(locked, isLocked);
        Assert.Equal(key == "" ? "" : LocalizeHelper.Get(key), text);
    }

    [Fact]
    public void A_normal_mode_outside_its_open_times_is_closed_even_above_its_level()
    {
        var open = XGlobal.proto.GameModeOpen;
        try
        {
            Assert.True(
                open.LoadFromLocalFile(
                    new CSFileLoader_RawString(
                        "open.xml",
                        "<t1><GAMEMODEOPEN id=\"1\" start_date=\"2001/1/1/0/0\" end_date=\"2001/1/2/0/0\" game_mode=\"duel\" is_rank=\"FALSE\" /></t1>"
                    )
                )
            );
            open.Cooking(XGlobal.proto);
            XGlobal.MyInfo.Level = 30;
            var view = View();
            view.BuildNormalOneMode(XGlobal.proto.gameModeInstance.GetInfo(XGameModeType.Duel, false, false));
            Assert.Equal((LocalizeHelper.Get("Code/NOT_OPEN_GAME_MODE"), true), (reports[^1].text, reports[^1].locked));
            view.transform.SetParent(root.transform, false);
            AssertInsideTheLock(view.modeSelector);

            reports.Clear();
            view.Hide();
            view.BuildFriendlyOneModeView(
                XGlobal.proto.gameModeInstance.GetInfo(XGameModeType.Duel, false, false),
                false
            );
            Assert.False(reports[^1].locked);
        }
        finally
        {
            open.LoadFromLocalFile(new CSFileLoader_RawString("open.xml", "<t1></t1>"));
            open.Cooking(XGlobal.proto);
        }
    }

    /// <summary>
    /// A practice mode above the team level (capture point opens at 4) tells the level it needs on its picture, and
    /// the lock stands over the picture, not behind the strip that clips it.
    /// </summary>
    [Fact]
    public void A_locked_page_shows_its_level_over_the_picture()
    {
        XGlobal.MyInfo.Level = 1;
        var view = View();
        view.transform.SetParent(root.transform, false);
        view.BuildAlMode();
        var selector = view.modeSelector;
        var index = selector.modeInfos.FindIndex(m => m.gameModeType == XGameModeType.CapturePointA);
        Assert.True(index >= 0);
        Frames(2);
        // As the strip reports the page that came to rest.
        selector.BuildMode(index);
        Frames(1);
        Assert.Equal(XGameModeType.CapturePointA, Mode(reports[^1].id));
        Assert.True(reports[^1].locked);
        Assert.True(selector.goUnlock.activeInHierarchy);
        Assert.Equal(LocalizeHelper.Get("Glossary/RequireLev") + " : 4", selector.lblUnlockLv.text);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var label = entries.FindIndex(e => e.widget == selector.lblUnlockLv);
        var pictures = entries.FindLastIndex(e => e.widget.transform.IsChildOf(selector.modeImageSwiper.transform));
        Assert.True(label >= 0 && pictures >= 0, $"label {label}, pictures {pictures}");
        Assert.True(
            label > pictures,
            $"the lock's text is drawn at {label}, under the strip's pictures up to {pictures}"
        );
        AssertInsideTheLock(selector);
    }

    /// <summary>What the lock says stands inside its circle, the closed mode's longer sentence too.</summary>
    static void AssertInsideTheLock(XWidget_ModeSelector selector)
    {
        Frames(1);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var circle = entries.Find(e => e.widget.gameObject == selector.goUnlock).rootRect;
        var drawn = selector.lblUnlockLv.printedSize;
        Assert.True(
            drawn.x <= circle.width * 0.9f && drawn.y <= circle.height / 2f,
            $"\"{selector.lblUnlockLv.text}\" is drawn {drawn.x} by {drawn.y} in a lock of {circle.width}"
        );
    }

    /// <summary>
    /// A friendly room is made of a play-menu mode, yet only the players who join it fight there: its set-up card
    /// tells the friendly room's own rules, never how the play menu fills seats with bots. The play menu's card keeps
    /// its words.
    /// </summary>
    [Fact]
    public void A_friendly_rooms_card_speaks_of_no_bots_while_the_play_menus_card_keeps_them()
    {
        var previous = XGlobal.proto;
        try
        {
            TermStore.Load("en-US");
            XGlobal.proto = ContentTables.Load();
            new XLocaleProtoInfoStringChanger().ChangeAll();
            var view = View();
            var offered = XGlobal
                .proto.gameModeInstance.GetIdDic(CS.MatchType.Normal)
                .Values.Where(m => !m.IsLadder && !m.AIMode && m.FriendlyMatchViewShow)
                .ToList();
            Assert.NotEmpty(offered);
            foreach (var mode in offered)
            {
                view.BuildFriendlyRoomView(mode);
                var card = view.modeInfo.lblModeDescTitle.text + " / " + view.modeInfo.lblModeDescDetail.text;
                Assert.False(string.IsNullOrWhiteSpace(view.modeInfo.lblModeDescDetail.text), $"{mode.nID}: no words");
                Assert.DoesNotContain("bot", card, StringComparison.OrdinalIgnoreCase);
                Assert.DoesNotContain("play menu", card, StringComparison.OrdinalIgnoreCase);
                view.Hide();
            }
            foreach (var mode in offered.Where(m => m.gameModeType == XGameModeType.TeamDeathMatch))
            {
                view.BuildNormalOneMode(mode);
                Assert.Contains("bots take the seats", view.modeInfo.lblModeDescDetail.text);
                view.Hide();
            }
        }
        finally
        {
            XGlobal.proto = previous;
        }
    }
}
