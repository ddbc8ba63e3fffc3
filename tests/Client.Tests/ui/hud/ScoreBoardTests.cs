using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The score board over its real templates: rows by the mode's setter, sorted, refreshed, and the votes sent on leaving.</summary>
public class ScoreBoardTests : UIFixture
{
    readonly XPlayerManager roster = new();
    readonly XPanel_GameRecords board;
    readonly XLocalData local = new();

    public ScoreBoardTests()
    {
        XGlobal.PlayerManager = roster;
        XGlobal.LocalData = local;
        XGlobal.GameModeManager = new XGameModeManager();
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameRecords"), root.transform);
        go.SetActive(true);
        board = go.GetComponent<XPanel_GameRecords>();
    }

    public override void Dispose()
    {
        XGlobal.PlayerManager = new XPlayerManager();
        XGlobal.LocalData = null;
        XGlobal.GameModeManager = null;
        base.Dispose();
    }

    XPlayer Add(string name, int score, int kills, XTeamEnum team = XTeamEnum.ATeam)
    {
        var player = new XPlayer
        {
            nickname = name,
            aid = "aid_" + name,
            IsReady = true,
        };
        player.PlayerRecord.totalScore = score;
        player.PlayerRecord.killCount = kills;
        player.PlayerRecord.team = team;
        roster[name] = player;
        return player;
    }

    List<XWidget_PlayerRecord> Shown(UIGrid grid)
    {
        var rows = new List<XWidget_PlayerRecord>();
        foreach (Transform child in grid.transform)
        {
            var row = child.GetComponent<XWidget_PlayerRecord>();
            if (row != null && row.gameObject.activeSelf)
                rows.Add(row);
        }
        return rows;
    }

    [Fact]
    public void A_death_match_board_lists_players_by_score_and_follows_the_next_refresh()
    {
        board.Init(new DeathMatchUISetter());
        Add("Rook", 300, 3);
        Add("Mira", 900, 9);
        Add("Corvin", 500, 5);
        board.BuildRecordPanels(roster, false);
        Assert.Equal(6, board.playerRecordBuilder.Build(6).Length);
        Assert.Equal(["Mira", "Corvin", "Rook"], Shown(board.grid_DefaultRecords).Select(r => r.PlayerNick).ToList());
        Assert.Equal("9", Shown(board.grid_DefaultRecords)[0].lblKill.text);
        roster["Rook"].PlayerRecord.totalScore = 1200;
        roster["Rook"].PlayerRecord.killCount = 12;
        board.BuildRecordPanels(roster, false);
        var rows = Shown(board.grid_DefaultRecords);
        Assert.Equal(["Rook", "Mira", "Corvin"], rows.Select(r => r.PlayerNick).ToList());
        Assert.Equal("12", rows[0].lblKill.text);
        Assert.True(rows[0].kdaIcons.activeSelf);
        Assert.False(rows[1].kdaIcons.activeSelf);
    }

    [Fact]
    public void A_team_board_puts_team_A_left_and_B_right_and_ignores_builds_after_the_final_one()
    {
        board.Init(new TeamRecordUISetter());
        Add("a1", 100, 1, XTeamEnum.ATeam);
        Add("b1", 300, 3, XTeamEnum.BTeam);
        Add("a2", 200, 2, XTeamEnum.ATeam);
        board.BuildRecordPanels(roster, true);
        Assert.Equal(["a2", "a1"], Shown(board.grid_ATeamRecords).Select(r => r.PlayerNick).ToList());
        Assert.Equal(["b1"], Shown(board.grid_BTeamRecords).Select(r => r.PlayerNick).ToList());
        Add("b2", 900, 9, XTeamEnum.BTeam);
        board.BuildRecordPanels(roster, true);
        Assert.Equal(["b1"], Shown(board.grid_BTeamRecords).Select(r => r.PlayerNick).ToList());
    }

    /// <summary>
    /// While a team match gets ready nobody has a side yet: the board fills its left column first and runs over into
    /// the right, and no row wears a team's colour, so two columns of waiting players never read as two teams.
    /// </summary>
    [Fact]
    public void A_team_board_getting_ready_runs_over_into_the_right_column_in_no_sides_colour()
    {
        ModeFixture.InState(XGameModeStateType.GetReady);
        roster.m_gamemode = XGlobal.GameModeManager!.GameMode;
        board.Init(new TeamRecordUISetter());
        foreach (var (name, score) in new[] { ("p1", 500), ("p2", 400), ("p3", 300), ("p4", 200), ("p5", 100) })
            Add(name, score, 0, XTeamEnum.NA);
        roster["p4"].PlayerRecord.team = XTeamEnum.ATeam;
        board.BuildRecordPanels(roster, false);
        var left = Shown(board.grid_ATeamRecords);
        var right = Shown(board.grid_BTeamRecords);
        Assert.Equal(["p1", "p2", "p3"], left.Select(r => r.PlayerNick).ToList());
        Assert.Equal(["p4", "p5"], right.Select(r => r.PlayerNick).ToList());
        Assert.All(left.Concat(right), r => Assert.Equal(r.baseColor, r.sprBG.color));
    }

    /// <summary>
    /// The room host keeps his mark on the final board whatever he scored, so it must not read as an award: a gold
    /// crown beside the MVP's gold star on a losing row was taken for the winner's mark.
    /// </summary>
    [Fact]
    public void The_host_mark_on_a_losing_row_reads_apart_from_the_award_marks()
    {
        board.Init(new TeamRecordUISetter());
        var host = Add("host", 100, 0, XTeamEnum.BTeam);
        host.PlayerRecord.host = true;
        Add("best", 900, 9, XTeamEnum.ATeam).PlayerRecord.rank = 1;
        board.BuildRecordPanels(roster, true);
        var hostRow = Shown(board.grid_BTeamRecords).Single();
        var bestRow = Shown(board.grid_ATeamRecords).Single();
        Assert.True(hostRow.sprHost.gameObject.activeSelf);
        Assert.False(hostRow.sprMVP.gameObject.activeSelf);
        Assert.False(bestRow.sprHost.gameObject.activeSelf);
        Assert.True(bestRow.sprMVP.gameObject.activeSelf);
        Assert.NotEqual(bestRow.sprMVP.color, hostRow.sprHost.color);
        Assert.NotEqual("Icon/crown", hostRow.sprHost.spriteName);
    }

    /// <summary>
    /// A full death match board, the local player last: every row and the frame round his row stand clear above
    /// Continue, and the button inside the board's window.
    /// </summary>
    [Fact]
    public void A_full_death_match_board_keeps_its_last_row_clear_of_continue()
    {
        board.Init(new DeathMatchUISetter());
        for (var i = 0; i < 5; i++)
            Add("p" + i, 600 - 100 * i, 5 - i);
        Add("me", 10, 0).mine = true;
        board.SetLayout(true, roster);
        board.Show();
        board.ShowGoResultButtons();
        board.BuildRecordPanels(roster, true);
        Frames(2);
        var rows = Shown(board.grid_DefaultRecords);
        Assert.Equal(6, rows.Count);
        Assert.Equal("me", rows[^1].PlayerNick);
        var button = Drawn(board.onResultButton.GetComponent<UIWidget>());
        var window = Drawn(ScreenAreas.Find(board.gameObject, "goRoot/Window"));
        Assert.True(window.yMin <= button.yMin && button.yMax <= window.yMax, $"Continue {button} outside {window}");
        // What shows of the board ends its shadow's width inside its frame, and what shows of the button its own
        // shadow's width inside: the button stands about as far off the board's lower rim as off the last row.
        var last = Drawn(rows[^1].sprBG);
        var below = button.yMin + ButtonShadow - (window.yMin + PanelShadow);
        var above = last.yMin - (button.yMax - ButtonShadow);
        Assert.True(
            below >= MinButtonMargin && above >= MinButtonMargin && Math.Abs(below - above) <= 4,
            $"Continue {button}: {below} over the board's rim, {above} under the last row"
        );
        foreach (var part in rows.SelectMany(r => new UIWidget[] { r.sprBG, r.sprMine }))
        {
            if (!part.gameObject.activeInHierarchy)
                continue;
            var area = Drawn(part);
            Assert.True(area.yMin >= button.yMax + 4, $"{part.transform.parent.name} {area} against Continue {button}");
        }
    }

    /// <summary>
    /// The room master's house mark on a final board row, beside the MVP star and the tag partner's thumbnail: it
    /// keeps a gap to the name's first letter and overlaps none of them.
    /// </summary>
    [Fact]
    public void A_hosts_mark_stands_clear_of_the_name_the_mvp_star_and_the_thumbnails()
    {
        board.Init(new DeathMatchUISetter());
        var me = Add("Thornvale", 201, 6);
        me.mine = true;
        me.PlayerRecord.host = true;
        me.charId = 100000000;
        me.charId2 = 100000001;
        me.PlayerRecord.rank = 1;
        board.SetLayout(true, roster);
        board.Show();
        board.BuildRecordPanels(roster, true);
        Frames(2);
        var row = Shown(board.grid_DefaultRecords).Single();
        var host = Drawn(row.sprHost);
        var name = Drawn(row.lblUserNickName);
        Assert.True(name.xMin - host.xMax >= 2, $"the house mark {host} against the name {name}");
        var others = new[] { row.sprMVP, Part(row, "Heroes/Hero1"), Part(row, "Heroes/Hero2") };
        foreach (var other in others)
            Assert.False(host.Overlaps(Drawn(other)), $"the house mark {host} over {other.name} {Drawn(other)}");
    }

    /// <summary>
    /// Names at the naming rule's longest, in the widest letters, on a board's rows: each prints whole, in its column,
    /// at no less than the look's smallest size (ten "m" shrank to 15 in bold); a short name keeps the row's weight
    /// and size, also on a row that showed a long name before.
    /// </summary>
    [Theory]
    [InlineData("mmmmmmmmmm", 16, false)]
    [InlineData("WWWWWWWWWW", 16, true)]
    [InlineData("Wren", 20, true)]
    public void A_long_name_on_a_board_row_prints_whole_at_the_smallest_size_or_larger(
        string nickname,
        int size,
        bool bold
    )
    {
        board.Init(new DeathMatchUISetter());
        var player = Add("mmmmmmmmmm", 201, 6);
        board.SetLayout(true, roster);
        board.Show();
        board.BuildRecordPanels(roster, true);
        var row = Shown(board.grid_DefaultRecords).Single();
        player.nickname = nickname;
        row.BuildDynamic(player, XGameModeType.DeathMatch, true);
        Frames(2);
        var label = row.lblUserNickName;
        Assert.Equal(nickname, label.processedText);
        Assert.Equal((size, bold), (label.layout.fontSize, label.bold));
        Assert.True(
            label.printedSize.x <= label.width + 0.01f,
            $"{nickname} prints {label.printedSize.x} in {label.width}"
        );
    }

    static UIWidget Part(XWidget_PlayerRecord row, string path) => row.transform.Find(path).GetComponent<UIWidget>();

    /// <summary>A thumbs-down or thumbs-up pressed on a row, and the vote's line a couple of frames later.</summary>
    static UILabel Vote(XWidget_PlayerRecord row, bool bad)
    {
        row.ShowMannerInfo_Manner();
        if (bad)
            row.OnClick_MannerDown();
        else
            row.OnClick_MannerUp();
        Frames(2);
        return row.lblMannerInfo;
    }

    // On the final board the votes and the profile button showed only their white marks: their plates lay under the
    // row's own background, so a row ended in bare thumbs and a bare figure that did not read as buttons.
    [Fact]
    public void The_final_boards_vote_friend_and_profile_buttons_draw_their_plates_over_the_row()
    {
        board.Init(new TeamRecordUISetter());
        Add("a1", 100, 1, XTeamEnum.ATeam);
        Add("b1", 300, 3, XTeamEnum.BTeam);
        board.BuildRecordPanels(roster, true);
        var row = Shown(board.grid_BTeamRecords).Single();
        row.OnClick_UserInfo();
        var drawn = new List<UIEntry>();
        UITree.Collect(drawn);
        int Order(string path)
        {
            var widget = Part(row, path);
            var i = drawn.FindIndex(e => e.widget == widget);
            Assert.True(i >= 0, $"{path} is not drawn");
            return i;
        }
        var background = Order("sprBG");
        foreach (
            var plate in new[]
            {
                "MannerBtn/Up",
                "MannerBtn/Down",
                "UserInfoBtn",
                "UserInfo",
                "UserInfo/FriendBtn/Add",
                "UserInfo/FriendBtn/Block",
            }
        )
            Assert.True(Order(plate) > background, $"{plate} is drawn under the row's background");
    }

    /// <summary>
    /// A friend choice closes the friend and block buttons, and the button that opens them keeps the choice's mark:
    /// left open after "Your friend request is on its way." they stood beside the row's end as two small icons still
    /// asking. Opened again, the chosen one is on and a second press there takes the choice back.
    /// </summary>
    [Fact]
    public void A_friend_choice_closes_its_buttons_and_stays_marked_on_the_row()
    {
        board.Init(new TeamRecordUISetter());
        Add("a1", 100, 1, XTeamEnum.ATeam);
        Add("b1", 300, 3, XTeamEnum.BTeam);
        board.BuildRecordPanels(roster, true);
        var row = Shown(board.grid_BTeamRecords).Single();
        var mark = Part(row, "UserInfoBtn/Icon") as UISprite;
        Assert.NotNull(mark);
        Assert.Equal(XWidget_PlayerRecord.NoFriendChoiceIcon, mark.spriteName);
        var cases = new (Action press, RadioState held, string icon)[]
        {
            (row.OnClick_AddFriend, RadioState.One, XWidget_PlayerRecord.FriendRequestIcon),
            (row.OnClick_BlockFriend, RadioState.Two, XWidget_PlayerRecord.BlockIcon),
            (row.OnClick_BlockFriend, RadioState.None, XWidget_PlayerRecord.NoFriendChoiceIcon),
        };
        foreach (var (press, held, icon) in cases)
        {
            row.OnClick_UserInfo();
            Assert.True(row.UserInfo.activeSelf, "the friend and block buttons do not open");
            press();
            Assert.False(row.UserInfo.activeSelf, $"the friend and block buttons stay open after the choice {held}");
            Assert.Equal(held, row.FriendChoice);
            Assert.Equal(icon, mark.spriteName);
        }
        row.OnClick_UserInfo();
        row.OnClick_AddFriend();
        board.BuildRecordPanels(roster, true);
        Assert.Equal(RadioState.One, row.FriendChoice);
        Assert.Equal(XWidget_PlayerRecord.FriendRequestIcon, mark.spriteName);
    }

    /// <summary>The least space between a vote's line and a column head beside it, in units.</summary>
    const float HeadGap = 12f;

    /// <summary>
    /// The line a vote shows on a final team board, in the content's words, prints inside its own row's width in
    /// either column: the report's line ran past the row's end, over the other column or the
    /// board's side. On the first row, which carries the column heads, and on the row below it, the line crosses no
    /// column head, nor ends against one, and stays on the board under the title.
    /// </summary>
    [Theory]
    [InlineData(XTeamEnum.ATeam, true, 0)]
    [InlineData(XTeamEnum.BTeam, true, 0)]
    [InlineData(XTeamEnum.ATeam, false, 0)]
    [InlineData(XTeamEnum.BTeam, false, 0)]
    [InlineData(XTeamEnum.ATeam, true, 1)]
    [InlineData(XTeamEnum.BTeam, false, 1)]
    public void A_votes_line_on_the_final_board_prints_inside_its_row_and_clear_of_the_column_heads(
        XTeamEnum team,
        bool bad,
        int place
    )
    {
        TermStore.Load("en-US");
        local.RemainBadMannerClick = 5;
        board.Init(new TeamRecordUISetter());
        Add("a1", 100, 1, XTeamEnum.ATeam);
        Add("a2", 50, 1, XTeamEnum.ATeam);
        Add("b1", 300, 3, XTeamEnum.BTeam);
        Add("b2", 200, 2, XTeamEnum.BTeam);
        board.SetLayout(true, roster);
        board.Show();
        board.BuildRecordPanels(roster, true);
        var rows = Shown(team == XTeamEnum.ATeam ? board.grid_ATeamRecords : board.grid_BTeamRecords);
        var row = rows[place];
        var label = Vote(row, bad);
        Assert.StartsWith(bad ? "Reported (4 left)" : "Manners +", label.processedText);
        var text = ScreenAreas.Text(ScreenAreas.Drawn(label)!.Value)!.Value;
        var rim = Drawn(row.sprBG);
        Assert.True(
            text.xMin >= rim.xMin && text.xMax <= rim.xMax,
            $"\"{label.processedText}\" prints over {text} beside its row {rim}"
        );
        var heads = rows.SelectMany(r => r.kdaIcons.GetComponentsInChildren<UIWidget>())
            .Where(w => w.gameObject.activeInHierarchy)
            .ToList();
        Assert.NotEmpty(heads);
        // The line keeps a gap from the heads: ending against the kills icon it read as a head of its own.
        var gap = Rect.MinMaxRect(text.xMin - HeadGap, text.yMin, text.xMax + HeadGap, text.yMax);
        foreach (var head in heads)
            Assert.False(
                Drawn(head).Overlaps(gap),
                $"\"{label.processedText}\" at {text} crosses or touches the column head {head.name} at {Drawn(head)}"
            );
        var window = Drawn(ScreenAreas.Find(board.gameObject, "goRoot/Window"));
        Assert.True(text.yMax <= window.yMax - PanelShadow, $"\"{label.processedText}\" at {text} on the rim {window}");
        var titles = 0;
        foreach (var path in (string[])["goRoot/lblNormalTitle", "goResultTitle/lblTop", "goResultTitle/lblBottom"])
            if (ScreenAreas.Drawn(ScreenAreas.Find(board.gameObject, path)) is { } title && ++titles > 0)
                Assert.False(
                    ScreenAreas.Text(title) is { } words && words.Overlaps(text),
                    $"\"{label.processedText}\" at {text} crosses the title {path} at {ScreenAreas.Text(title)}"
                );
        Assert.Equal(2, titles);
    }

    /// <summary>
    /// A vote's line stays to be read after the press on its button is let go, and then fades out: it stood on for
    /// as long as the board was open, above its row and over the column heads or the row above; fading from the
    /// release, a click's line was nearly gone before "Reports left" could be read.
    /// </summary>
    [Fact]
    public void A_votes_line_stays_to_be_read_after_the_press_and_then_fades_out()
    {
        TermStore.Load("en-US");
        local.RemainBadMannerClick = 5;
        board.Init(new TeamRecordUISetter());
        Add("a1", 100, 1, XTeamEnum.ATeam);
        board.Show();
        board.BuildRecordPanels(roster, true);
        var row = Shown(board.grid_ATeamRecords).Single();
        row.ShowMannerInfo_Manner();
        row.OnClick_MannerDown();
        row.HideMannerInfo_Manner();
        Frames(2);
        var label = row.lblMannerInfo;
        Assert.True(label.finalAlpha > 0.5f, $"\"{label.processedText}\" is not shown at the release");
        Frames(70);
        Assert.True(
            label.finalAlpha > 0.95f,
            $"\"{label.processedText}\" has faded to alpha {label.finalAlpha} 1.2 s after the release"
        );
        Frames(80);
        Assert.True(
            label.finalAlpha < 0.05f,
            $"\"{label.processedText}\" still shows at alpha {label.finalAlpha} 2.5 s after the release"
        );
    }

    /// <summary>
    /// The chosen vote wears a rim around its whole button, the other none: a press only swapped the thumb's outline
    /// for a filled thumb of the same size and colour, and players read it as nothing having changed.
    /// </summary>
    [Fact]
    public void The_chosen_vote_is_rimmed_and_the_other_is_not()
    {
        TermStore.Load("en-US");
        local.RemainBadMannerClick = 5;
        board.Init(new DeathMatchUISetter());
        Add("Rook", 300, 3);
        board.Show();
        board.BuildRecordPanels(roster, true);
        var row = Shown(board.grid_DefaultRecords).Single();
        var (up, down) = (row.MannerBtn.transform.Find("Up"), row.MannerBtn.transform.Find("Down"));
        void Rimmed(Transform chosen, string what)
        {
            Frames(2);
            foreach (var button in (Transform[])[up, down])
            {
                var plate = Drawn(button.GetComponent<UIWidget>());
                var rims = button
                    .GetComponentsInChildren<UISprite>()
                    .Where(s => s.spriteName == "Kit/Select" && s.gameObject.activeInHierarchy)
                    .Select(Drawn)
                    .Where(r =>
                        r.xMin <= plate.xMin && r.xMax >= plate.xMax && r.yMin <= plate.yMin && r.yMax >= plate.yMax
                    )
                    .ToList();
                Assert.True(
                    (button == chosen) == (rims.Count > 0),
                    $"after {what} the {button.name} vote shows {rims.Count} rim(s) around its button"
                );
            }
        }
        Rimmed(null, "the board's build");
        row.OnClick_MannerDown();
        Rimmed(down, "a bad vote");
        row.OnClick_MannerUp();
        Rimmed(up, "switching to a good vote");
        row.OnClick_MannerUp();
        Rimmed(null, "taking the good vote back");
    }

    /// <summary>
    /// A team board with the local player framed in each column: the frames stand off the board's visible sides at
    /// least as far as the two columns' frames stand off each other, so neither reads as touching the board's rim.
    /// </summary>
    [Theory]
    [InlineData(XTeamEnum.ATeam)]
    [InlineData(XTeamEnum.BTeam)]
    public void A_team_boards_framed_row_keeps_clear_of_the_boards_side(XTeamEnum team)
    {
        board.Init(new TeamRecordUISetter());
        Add("me", 100, 1, team).mine = true;
        Add("other", 50, 0, team == XTeamEnum.ATeam ? XTeamEnum.BTeam : XTeamEnum.ATeam).mine = true;
        board.Show();
        board.BuildRecordPanels(roster, true);
        Frames(2);
        var left = Shown(board.grid_ATeamRecords).Single().sprMine;
        var right = Shown(board.grid_BTeamRecords).Single().sprMine;
        Assert.True(left.gameObject.activeInHierarchy && right.gameObject.activeInHierarchy);
        var window = Drawn(ScreenAreas.Find(board.gameObject, "goRoot/Window"));
        var (l, r) = (Drawn(left), Drawn(right));
        var between = r.xMin - l.xMax;
        var outerLeft = l.xMin - (window.xMin + PanelShadow);
        var outerRight = window.xMax - PanelShadow - r.xMax;
        Assert.True(
            outerLeft >= between && outerRight >= between,
            $"frames {l} and {r} are {between} apart but {outerLeft} and {outerRight} off the board's sides {window}"
        );
    }

    /// <summary>
    /// On the final board of every mode that takes votes, one list or two columns, with the mode's own counters or the
    /// duel's rounds and its fullest list, the longest line a vote shows prints inside its row, over no other drawn
    /// part of the row than what it stands over (the heroes, the name and the row's own frame), a gap short of the
    /// counters, and touches nothing of another row, not the Continue button and not the board's rim: standing over
    /// its row on the one list, whose rows lie 64 apart, it reached into the portrait of the row above. The thumbs-up's
    /// line and the report's start at one place, a gap right of the host mark and the MVP star, which both lay under
    /// the report's line.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.Duel)]
    [InlineData(XGameModeType.DeathMatch)]
    [InlineData(XGameModeType.TeamDeathMatch)]
    [InlineData(XGameModeType.CapturePointA)]
    [InlineData(XGameModeType.PoliceVsThief)]
    [InlineData(XGameModeType.Zombie)]
    public void A_votes_line_keeps_to_its_row_on_every_modes_final_board(XGameModeType mode)
    {
        TermStore.Load("en-US");
        local.RemainBadMannerClick = 5;
        roster.type = mode;
        board.Init(
            mode switch
            {
                XGameModeType.Duel => new DuelRecordUISetter(),
                XGameModeType.DeathMatch => new DeathMatchUISetter(),
                XGameModeType.Zombie => new ZombieVirusUISetter(),
                _ => new TeamRecordUISetter(),
            }
        );
        var me = Add("me", 600, 1, XTeamEnum.ATeam);
        me.mine = true;
        var seats = mode == XGameModeType.Duel ? 1 : 3;
        for (var i = 1; i <= seats; i++)
        {
            Add("b" + i, 600 - 100 * i, i, XTeamEnum.BTeam);
            if (i < seats)
                Add("a" + i, 500 - 100 * i, i, XTeamEnum.ATeam);
        }
        // Zombie rows say under the name who is still human. Every row wears the host mark and the MVP star, the
        // marks of its top corner, since any player may be either.
        foreach (var player in roster.Values)
        {
            if (mode == XGameModeType.Zombie)
                player.PlayerRecord.lastState = CSPlayerState.Human;
            player.PlayerRecord.host = true;
            player.PlayerRecord.rank = 1;
        }
        board.SetLayout(true, roster);
        board.Show();
        board.ShowGoResultButtons();
        board.BuildRecordPanels(roster, true);
        var grids = mode is XGameModeType.DeathMatch or XGameModeType.Zombie
            ? [board.grid_DefaultRecords]
            : new[] { board.grid_ATeamRecords, board.grid_BTeamRecords };
        var all = grids.SelectMany(Shown).ToList();
        Assert.Equal(mode == XGameModeType.Duel ? 2 : 6, all.Count);
        var window = Drawn(ScreenAreas.Find(board.gameObject, "goRoot/Window"));
        var shown = Rect.MinMaxRect(
            window.xMin + PanelShadow,
            window.yMin + PanelShadow,
            window.xMax - PanelShadow,
            window.yMax - PanelShadow
        );
        var continueButton = Drawn(board.onResultButton.GetComponent<UIWidget>());
        var wrong = new List<string>();
        var starts = new Dictionary<XWidget_PlayerRecord, float>();
        foreach (var row in all.Where(r => r.PlayerNick != "me"))
        foreach (var bad in (bool[])[true, false])
        {
            var label = Vote(row, bad);
            Assert.StartsWith(
                bad ? LocalizeHelper.Get("Code/MANNER_HATE_POINT").Split('{')[0] : "Manners +",
                label.processedText
            );
            var text = ScreenAreas.Text(ScreenAreas.Drawn(label)!.Value)!.Value;
            if (label.layout.fontSize < 16)
                wrong.Add($"{row.PlayerNick}: \"{label.processedText}\" shrinks to {label.layout.fontSize}");
            // Both lines start at one place of the row: the short one ended where the long one did and sat near the
            // row's middle, while the long one began at the row's left end.
            if (bad)
                starts[row] = text.xMin;
            else if (Math.Abs(text.xMin - starts[row]) > 1f)
                wrong.Add(
                    $"{row.PlayerNick}: \"{label.processedText}\" starts at {text.xMin}, the report at {starts[row]}"
                );
            var rim = Drawn(row.sprBG);
            if (text.xMin < rim.xMin || text.xMax > rim.xMax)
                wrong.Add($"{row.PlayerNick}: {text} beside its row {rim}");
            // Its own row's parts a gap off, every other row's not at all; its own frame it stands on.
            var gap = Rect.MinMaxRect(text.xMin - HeadGap, text.yMin, text.xMax + HeadGap, text.yMax);
            foreach (var owner in all)
            foreach (var part in owner.GetComponentsInChildren<UIWidget>())
            {
                if (
                    part == label
                    || part == row.sprBG
                    || part.transform == owner.transform
                    || !part.gameObject.activeInHierarchy
                    || part.alpha <= 0f
                )
                    continue;
                if (ScreenAreas.Drawn(part) is not { } drawn || drawn.rootRect.width <= 0f)
                    continue;
                var words = part is UILabel ? ScreenAreas.Text(drawn) : drawn.rootRect;
                var whose = owner == row ? "" : owner.PlayerNick + "'s ";
                if (words is { } area && area.Overlaps(owner == row ? gap : text))
                    wrong.Add(
                        $"{row.PlayerNick}: \"{label.processedText}\" {text} against {whose}{Path(part.transform, owner.transform)} {area}"
                    );
            }
            if (text.Overlaps(continueButton) || !Inside(text, shown))
                wrong.Add($"{row.PlayerNick}: {text} over Continue {continueButton} or off the board {shown}");
        }
        foreach (var frame in all.Select(r => Drawn(r.sprBG)))
            if (frame.Overlaps(continueButton) || !Inside(frame, shown))
                wrong.Add($"a row {frame} over Continue {continueButton} or off the board {shown}");
        Assert.True(wrong.Count == 0, mode + ": " + string.Join("; ", wrong));
    }

    static bool Inside(Rect part, Rect area) =>
        part.xMin >= area.xMin && part.xMax <= area.xMax && part.yMin >= area.yMin && part.yMax <= area.yMax;

    static string Path(Transform part, Transform row) =>
        part == row || part.parent == null ? "" : (Path(part.parent, row) + "/" + part.name).TrimStart('/');

    /// <summary>Less than this between the button and what it stands beside reads as touching.</summary>
    const float MinButtonMargin = 12f;

    /// <summary>The kit's panel and main button are drawn with their shadows inside their frames.</summary>
    const float PanelShadow = 10f;
    const float ButtonShadow = 4f;

    static Rect Drawn(UIWidget widget) =>
        (ScreenAreas.Drawn(widget) ?? throw new InvalidOperationException($"{widget.name} is not drawn")).rootRect;

    [Theory]
    [InlineData(XTeamEnum.ATeam, true, "Kit/Select")]
    [InlineData(XTeamEnum.BTeam, true, "Kit/Select02")]
    [InlineData(XTeamEnum.BTeam, false, "Kit/Select")]
    public void The_local_players_row_is_framed_in_the_colour_of_its_side(XTeamEnum team, bool teams, string frame)
    {
        board.Init(teams ? new TeamRecordUISetter() : new DeathMatchUISetter());
        var me = Add("me", 100, 1, team);
        me.mine = true;
        Add("other", 50, 0, team == XTeamEnum.ATeam ? XTeamEnum.BTeam : XTeamEnum.ATeam);
        board.BuildRecordPanels(roster, false);
        var grid =
            !teams ? board.grid_DefaultRecords
            : team == XTeamEnum.ATeam ? board.grid_ATeamRecords
            : board.grid_BTeamRecords;
        var row = Shown(grid).First(r => r.PlayerNick == "me");
        Assert.True(row.sprMine.gameObject.activeSelf);
        Assert.Equal(frame, row.sprMine.spriteName);
    }

    [Fact]
    public void The_final_boards_button_stands_on_the_board_in_every_frame_of_its_slide()
    {
        board.Init(new DeathMatchUISetter());
        Add("Rook", 300, 3);
        Add("Mira", 900, 9);
        // The controller's order for the final board.
        board.SetLayout(true, roster);
        board.Show();
        board.ShowGoResultButtons();
        board.SetBackgroundCollider(true);
        board.BuildRecordPanels(roster, true);
        board.StartTweenPos();
        var window = ScreenAreas.Find(board.gameObject, "goRoot/Window");
        var button = ScreenAreas.Find(board.gameObject, "onResultButton");
        // The frame the board is shown in may draw it before its slide has moved at all.
        for (var frame = 0; frame <= 30; frame++)
        {
            Frames(1, frame == 0 ? 0 : 1.0 / 60);
            var w = ScreenAreas.Drawn(window)!.Value.rootRect;
            var b = ScreenAreas.Drawn(button)!.Value.rootRect;
            Assert.True(
                w.xMin <= b.xMin && b.xMax <= w.xMax && w.yMin <= b.yMin && b.yMax <= w.yMax,
                $"frame {frame}: the button at {b.xMin}..{b.xMax} stands off the board at {w.xMin}..{w.xMax}"
            );
        }
    }

    [Fact]
    public void Leaving_the_final_board_runs_its_action_once_and_sends_only_chosen_votes()
    {
        board.Init(new DeathMatchUISetter());
        var runs = 0;
        board.SetGoResultButtonClickAction(() => runs++);
        board.MannerAction("Rook", (byte)RadioState.Two);
        board.MannerAction("Mira", (byte)RadioState.One);
        board.MannerAction("Mira", (byte)RadioState.None);
        board.MannerAction("", (byte)RadioState.Two);
        board.FriendAction("aid_Corvin", (byte)RadioState.One);
        Assert.Equal(2, board.MannerVotes.Count);
        Assert.Equal(RadioState.None, board.MannerVotes["Mira"]);
        board.OnClick_GoResult();
        board.OnClick_GoResult();
        Assert.Equal(1, runs);
        Assert.False(board.gameObject.activeSelf);
    }

    [Fact]
    public void The_bad_vote_budget_is_spent_once_per_row_given_back_on_a_change_and_never_overdrawn()
    {
        board.Init(new DeathMatchUISetter());
        local.RemainBadMannerClick = 2;
        foreach (var name in new[] { "Rook", "Mira", "Corvin" })
            Add(name, 100, 1);
        board.BuildRecordPanels(roster, true);
        var rows = Shown(board.grid_DefaultRecords);
        rows[0].OnClick_MannerDown();
        rows[0].OnClick_MannerDown();
        rows[0].OnClick_MannerDown();
        Assert.Equal(1, local.RemainBadMannerClick);
        rows[1].OnClick_MannerDown();
        Assert.Equal(0, local.RemainBadMannerClick);
        rows[2].OnClick_MannerDown();
        Assert.Equal(0, local.RemainBadMannerClick);
        Assert.False(rows[2].HoldsBadVote);
        Assert.NotEqual(RadioState.Two, board.MannerVotes.GetValueOrDefault(rows[2].PlayerNick));
        rows[1].OnClick_MannerUp();
        Assert.Equal(1, local.RemainBadMannerClick);
        Assert.Equal(RadioState.One, board.MannerVotes[rows[1].PlayerNick]);
    }

    /// <summary>
    /// The head row over the first row's counters carries a star over the score column; a hide-and-seek board counts
    /// its score in the third counter under the heart and leaves the score column empty, so no star stands there.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.HideAndSeek, false)]
    [InlineData(XGameModeType.DeathMatch, true)]
    public void The_score_columns_head_stands_only_over_a_score_the_rows_show(XGameModeType mode, bool star)
    {
        board.Init(mode == XGameModeType.HideAndSeek ? new HideAndSeekUISetter() : new DeathMatchUISetter());
        roster.type = mode;
        Add("Tobiah", 300, 0);
        Add("Morwen", 100, 0);
        board.BuildRecordPanels(roster, true);
        var rows = Shown(board.grid_DefaultRecords);
        Assert.True(rows[0].kdaIcons.activeSelf);
        Assert.Equal(star, rows[0].sprScoreHead.gameObject.activeSelf);
        Assert.Equal(star, rows[0].lblTotalScore.text != "");
    }

    [Theory]
    [InlineData(XGameModeType.PoliceVsThief, "4", "2", "7")]
    [InlineData(XGameModeType.HideAndSeek, "", "", "123")]
    [InlineData(XGameModeType.DeathMatch, "7", "1", "3")]
    public void Each_mode_fills_the_three_counters_its_own_way(
        XGameModeType mode,
        string first,
        string second,
        string third
    )
    {
        var record = new XPlayerRecord
        {
            killCount = 7,
            deathCount = 1,
            assistCount = 3,
            boxCount = 4,
            tagZombieToHumanCount = 2,
            totalScore = 12345,
        };
        Assert.Equal((first, second, third), XWidget_PlayerRecord.Counters(record, mode));
    }

    /// <summary>
    /// A duel's final row with its widest round words: each word prints whole inside its own cell, the cells keep a
    /// gap between them, and the three keep clear of the relic and the score, so "Draw Draw Draw" never reads as one.
    /// </summary>
    [Theory]
    [InlineData(CSWinlose.Draw, CSWinlose.Draw, CSWinlose.Draw)]
    [InlineData(CSWinlose.Lose, CSWinlose.Win, CSWinlose.Lose)]
    public void A_duel_rows_round_words_each_keep_to_their_own_cell(CSWinlose first, CSWinlose second, CSWinlose third)
    {
        board.Init(new DuelRecordUISetter());
        roster.type = XGameModeType.Duel;
        var player = Add("Aster24", 1234, 0);
        player.relicId = 1;
        player.PlayerRecord.RoundResult[0] = first;
        player.PlayerRecord.RoundResult[1] = second;
        player.PlayerRecord.RoundResult[2] = third;
        board.SetLayout(true, roster);
        board.Show();
        board.BuildRecordPanels(roster, true);
        var row = Shown(board.grid_ATeamRecords).Single();
        Frames(2);
        var cells = row
            .roundBuilder.GetComponentsInChildren<XWiget_KeyValueLabel>()
            .Where(c => c.gameObject.activeInHierarchy)
            .ToList();
        Assert.Equal(3, cells.Count);
        var boxes = cells.Select(c => Drawn(c.GetComponent<UIWidget>())).OrderBy(r => r.xMin).ToList();
        for (var i = 0; i < 3; i++)
        {
            var word = Drawn(cells[i].lblValue);
            var box = Drawn(cells[i].GetComponent<UIWidget>());
            Assert.True(
                word.xMin >= box.xMin + 1 && word.xMax <= box.xMax - 1,
                $"round {i + 1} \"{cells[i].lblValue.text}\" {word} outside its cell {box}"
            );
        }
        for (var i = 1; i < 3; i++)
            Assert.True(boxes[i].xMin - boxes[i - 1].xMax >= 2, $"round cells {boxes[i - 1]} and {boxes[i]} touch");
        foreach (var other in new UIWidget[] { row.lblTotalScore, row.sprRelicIcon })
        {
            Assert.True(other.gameObject.activeInHierarchy, $"{other.name} is not shown");
            var area = Drawn(other);
            Assert.False(
                boxes.Any(b => b.Overlaps(area)),
                $"the rounds {boxes[0]}..{boxes[2]} over {other.name} {area}"
            );
        }
    }

    [Fact]
    public void A_duel_row_shows_three_rounds_with_a_dash_for_one_not_played()
    {
        var record = new XPlayerRecord();
        record.RoundResult[0] = CSWinlose.Win;
        record.RoundResult[1] = CSWinlose.Lose;
        Assert.Equal(
            ["Win", "Lose", "-"],
            Enumerable.Range(0, 3).Select(i => XWidget_PlayerRecord.RoundText(record, i)).ToList()
        );
    }
}
