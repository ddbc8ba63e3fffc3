using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class GameReadyPanelTests : EntryFixture
{
    [Fact]
    public void The_count_reads_with_blanks_inside_the_brackets_and_around_the_slash() =>
        Assert.Equal("( 3 / 6 )", XPanel_GameReady.CountText(3, 6));

    [Fact]
    public void Each_form_shows_its_own_parts_and_the_duel_form_no_count()
    {
        var panel = Make<XPanel_GameReady>("Prefab/UI/Game/pnlGameReady");
        panel.ShowStartButton();
        Assert.True(panel.btnStart.activeSelf);
        Assert.True(panel.lblTotalPlayer_StartBtn.gameObject.activeSelf);
        Assert.False(panel.lblWaiting.activeSelf);

        panel.ShowWaitingLabel();
        Assert.False(panel.btnStart.activeSelf);
        Assert.True(panel.lblTotalPlayer_GameWaiting.gameObject.activeSelf);

        panel.ShowDuelWaitingLabel();
        Assert.True(panel.lblDuelMatchWaiting.activeSelf);
        Assert.False(panel.lblTotalPlayer_StartBtn.gameObject.activeSelf);
        Assert.False(panel.lblTotalPlayer_GameWaiting.gameObject.activeSelf);
        panel.HideDuelWaitingLabel();
        Assert.False(panel.lblDuelMatchWaiting.activeSelf);
    }

    /// <summary>
    /// The member of a custom or friendly duel room stands in the room with his opponent, the host, whose start the
    /// duel waits for; only a duel matchmaking made waits for an opponent still on his way. A friendly room or a
    /// matched duel whose two seats are taken counts down to its own start on the master's game, so it is starting; a
    /// custom room still waits for the host's press.
    /// </summary>
    [Theory]
    [InlineData(CS.MatchType.Custom, false, false, false, "Waiting for the host to start")]
    [InlineData(CS.MatchType.Friendly, false, true, false, "Waiting for the host to start")]
    [InlineData(CS.MatchType.Rank, true, false, false, "Waiting for your opponent")]
    [InlineData(CS.MatchType.Custom, false, false, true, "Waiting for the host to start")]
    [InlineData(CS.MatchType.Friendly, false, true, true, "Starting...")]
    [InlineData(CS.MatchType.Rank, true, false, true, "Starting...")]
    public void The_duel_waiting_text_names_what_the_duel_waits_for(
        CS.MatchType type,
        bool matchServer,
        bool friendly,
        bool full,
        string expected
    )
    {
        var panel = Make<XPanel_GameReady>("Prefab/UI/Game/pnlGameReady");
        XGlobal.GameData.SelectGameMode(
            new GameModeInfo { m_nType = XGameModeType.Duel, m_nMaxPlayerCount = 2 },
            false
        );
        XGlobal.GameData.SetCustomGame(type == CS.MatchType.Custom);
        XGlobal.PlayerManager = new XPlayerManager();
        foreach (var aid in full ? new[] { "host", "me" } : ["me"])
            XGlobal.PlayerManager.AddOnPlayerManager(aid, new XPlayer { aid = aid, IsReady = true });
        void Select(CS.MatchType kind, bool server, bool isFriendly)
        {
            XGlobal.GameData.SelectGameModeInstanceInfo(
                new GameModeInstanceInfo
                {
                    matchType = kind,
                    gameModeType = XGameModeType.Duel,
                    m_bUseMatchServer = server,
                }
            );
            XGlobal.GameData.SelectFriendlyMatch(isFriendly);
        }
        string Shown() => panel.lblDuelMatchWaiting.GetComponent<UILabel>().text;

        // Shown once for the other kind first, so that the text is each time the one of the duel now waiting.
        Select(matchServer ? CS.MatchType.Custom : CS.MatchType.Rank, !matchServer, false);
        panel.ShowDuelWaitingLabel();
        Select(type, matchServer, friendly);
        panel.ShowDuelWaitingLabel();
        Frames(2);
        Assert.Equal(expected, Shown());
    }

    /// <summary>
    /// A member of a friendly room whose players choose their team, all on one side: the host's start is refused until
    /// the teams are even, and only the host's screen says so, so the member's waiting text waits for even teams; once
    /// they are even it waits for the host's start again.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "Waiting for even teams")]
    [InlineData(2, 1, "Waiting for even teams")]
    [InlineData(1, 1, "Waiting for the host to start")]
    public void A_member_of_a_room_of_uneven_teams_reads_that_it_waits_for_even_teams(
        int red,
        int blue,
        string expected
    )
    {
        using var client = new Realtime.RealtimeClient();
        Client.Tests.match.InRoom.OpenFriendly(client, XGameModeType.TeamDeathMatch);
        XGlobal.GameData.SelectGameMode(
            new GameModeInfo
            {
                m_nType = XGameModeType.TeamDeathMatch,
                m_nMaxPlayerCount = 6,
                m_nTeamMode = XTeamMode.TwoTeam,
            },
            false
        );
        XGlobal.GameData.SelectFriendlyMatch(true);
        XGlobal.PlayerManager = new XPlayerManager();
        void Seat(string name, XTeamEnum team)
        {
            XGlobal.PlayerManager.AddOnPlayerManager(name, new XPlayer { aid = name, IsReady = true });
            XGlobal.GameData.SetFriendlyTeamInfo(name, (byte)team);
        }
        for (var i = 0; i < red; i++)
            Seat("red" + i, XTeamEnum.ATeam);
        for (var i = 0; i < blue; i++)
            Seat("blue" + i, XTeamEnum.BTeam);
        var panel = Make<XPanel_GameReady>("Prefab/UI/Game/pnlGameReady");
        panel.ShowWaitingLabel();
        Frames(2);
        Assert.Equal(expected, panel.lblWaiting.GetComponent<UILabel>().text);
    }

    /// <summary>
    /// A member of an event room: only a full room starts an event match, and the host's press is refused until then,
    /// so short of six the member reads that the room waits for players, never for the host, and the host's button
    /// looks held with the same words; the full room starts by itself. The minimum under it is the full count either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(2, "Waiting for more players")]
    [InlineData(5, "Waiting for more players")]
    [InlineData(6, "Starting...")]
    public void A_member_of_an_event_room_reads_that_it_waits_for_players_until_it_is_full(int players, string expected)
    {
        var mode = new GameModeInfo
        {
            m_nType = XGameModeType.TeamDeathMatch,
            m_nMaxPlayerCount = 6,
            m_nMinPlayerCount = 2,
            m_nTeamMode = XTeamMode.TwoTeam,
        };
        XGlobal.GameData.SelectGameMode(mode, false);
        XGlobal.GameData.SetCustomGame(false);
        XGlobal.GameData.SelectFriendlyMatch(false);
        XGlobal.GameData.SelectGameModeInstanceInfo(
            new GameModeInstanceInfo { matchType = CS.MatchType.Event, gameModeType = XGameModeType.TeamDeathMatch }
        );
        XGlobal.PlayerManager = new XPlayerManager();
        for (var i = 0; i < players; i++)
            XGlobal.PlayerManager.AddOnPlayerManager("p" + i, new XPlayer { aid = "p" + i, IsReady = true });
        var panel = Make<XPanel_GameReady>("Prefab/UI/Game/pnlGameReady");
        panel.ShowWaitingLabel();
        Frames(2);
        Assert.Equal(expected, panel.lblWaiting.GetComponent<UILabel>().text);
        Assert.Equal("Minimum players to start: 6", panel.lblMinPlayerMsg.text);
        // The host's own button says the same while the room is short: drawn live it read as a start awaited.
        panel.ShowStartButton();
        Frames(2);
        var plate = panel.btnStart.GetComponent<UISprite>();
        var label = panel.btnStart.GetComponentInChildren<UILabel>(true);
        var look = players < 6 ? ("Kit/ButtonDisabled", "Room not full") : ("Kit/MainButton", "Start match");
        Assert.Equal(look, (plate.spriteName, label.text));
        // It prints as large as the bots' wait on the same button: the member's longer words shrank to half size.
        var (lines, size) = (label.layout.lineCount, label.layout.fontSize);
        label.text = LocalizeHelper.Get(XPanel_GameReady.StartWaitingTerm);
        Assert.True(
            lines == 1 && size >= label.layout.fontSize,
            $"\"{look.Item2}\" prints on {lines} lines at {size}, \"{label.text}\" at {label.layout.fontSize}"
        );
        Assert.Equal("Minimum players to start: 6", panel.lblMinPlayerMsg.text);
    }

    /// <summary>
    /// Each form's lines, with the longest texts they carry, keep off one another and inside the box: the waiting
    /// text with its count under it once crowded the minimum's line.
    /// </summary>
    /// <summary>The room a line keeps from the box's sides, one step of the screens' spacing.</summary>
    const float Margin = 8f;

    [Theory]
    [InlineData("start")]
    // The start taken and waiting for the bots: the line under it tells what the match waits for.
    [InlineData("waiting for bots")]
    [InlineData("waiting")]
    [InlineData("duel")]
    public void Each_forms_lines_keep_off_one_another_inside_the_box(string form)
    {
        var template = Templates.Load("Prefab/UI/Game/pnlGameReady") ?? throw new InvalidOperationException();
        var copy = EngineObject.Instantiate(template);
        copy.transform.SetParent(root.transform, false);
        var panel = copy.GetComponent<XPanel_GameReady>();
        switch (form)
        {
            case "start":
            case "waiting for bots":
                panel.ShowStartButton();
                break;
            case "waiting":
                panel.ShowWaitingLabel();
                break;
            default:
                panel.ShowDuelWaitingLabel();
                break;
        }
        panel.lblTotalPlayer_StartBtn.text = XPanel_GameReady.CountText(6, 6);
        panel.lblTotalPlayer_GameWaiting.text = XPanel_GameReady.CountText(6, 6);
        panel.lblMinPlayerMsg.text =
            form == "waiting for bots"
                ? LocalizeHelper.Get(XPanel_GameReady.FullRoomLineTerm).Replace("{0}", "6")
                : LocalizeHelper.Get("UI/UI_QXD_GAME_STATR_MIN_PLAYER").Replace("{0}", "2");
        Frames(2);

        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        Rect RectOf(Transform part) => entries.First(e => e.widget.transform == part).rootRect;
        var box = RectOf(copy.transform.Find("Box"));
        var lines = new List<(string name, Rect area)>();
        foreach (Transform child in copy.transform)
            if (child.name != "Box" && child.gameObject.activeSelf && child.GetComponent<UIWidget>() != null)
                lines.Add((child.name, RectOf(child)));
        Assert.True(lines.Count >= 2, string.Join(", ", lines));
        foreach (var (name, area) in lines)
            Assert.True(
                area.xMin >= box.xMin + Margin
                    && area.xMax <= box.xMax - Margin
                    && area.yMin >= box.yMin
                    && area.yMax <= box.yMax,
                $"{name} {area} leaves the box {box}, or runs to within {Margin} of its sides"
            );
        for (var i = 0; i < lines.Count; i++)
        for (var j = i + 1; j < lines.Count; j++)
            Assert.False(
                lines[i].area.Overlaps(lines[j].area),
                $"{lines[i].name} {lines[i].area} runs into {lines[j].name} {lines[j].area}"
            );
    }
}
