using CS;
using Engine;

namespace Client.Tests.ui.lobby;

/// <summary>The lobby reward box over its template, the mission reward list and the received-content popup.</summary>
public class LobbyRewardBoxTests : UIFixture
{
    XUIRewardBox Box()
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Lobby/pnlRewardBox"), root.transform);
        return go.GetComponent<XUIRewardBox>();
    }

    static readonly CSContent Gold = new(CSContentType.gold, 0, 500);
    static readonly CSContent Crystal = new(CSContentType.crystal, 0, 20);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rewards_without_heroes_show_at_once_with_one_icon_each_and_the_mail_note_as_asked(bool mail)
    {
        var box = Box();
        var runs = 0;
        box.Show("Title", "never shown", XMessageBoxButtons.OK, "bottom", () => runs++, [Gold, Crystal], mail, false);

        Assert.True(box.tweenrPanel.activeSelf);
        Assert.Equal(mail, box.lblMail.gameObject.activeSelf);
        Assert.Equal("bottom", box.lblBottomText.text);
        Assert.Equal(2, box.gridRewards.GetComponentsInChildren<XWidget_ContentIcon>().Length);
        Assert.Equal(2 * 140, box.sprDecoTop.width);
        Assert.Equal(box.sprDecoTop.width, box.sprDecoBottom.width);
        Assert.Equal(0, runs);
    }

    /// <summary>
    /// A mail of many rewards: the rows grow the window up to the room under the top bar, shrinking to stay in it, and
    /// its title and buttons move out of their way.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1f)]
    [InlineData(8, 2, 1f)]
    [InlineData(9, 3, 0.842f)]
    [InlineData(18, 3, 0.505f)]
    public void Rows_of_rewards_grow_the_box_and_keep_title_and_buttons_clear(int count, int rows, float scale)
    {
        var box = Box();
        var rewards = new List<CSContent>();
        for (var i = 0; i < count; i++)
            rewards.Add(Gold);
        box.Show("Title", "", XMessageBoxButtons.OK, "", null, rewards, false, false);

        var grid = box.gridRewards.Grid;
        var gridY = grid.transform.localPosition.y;
        var half = rows * grid.cellHeight * scale / 2f;
        var room = UIRoot.DesignHeight - XPanel_TopBanner.Height;
        Assert.Equal(Math.Min(XUIMessageBox.DefaultHeight + (rows - 1) * grid.cellHeight, room), box.sprBg.height);
        Assert.Equal(scale, grid.transform.GetComponent<TweenScale>().to.x, 3);
        Assert.True(box.sprDecoTop.transform.localPosition.y >= gridY + half - 20f);
        Assert.True(box.lblTitle.transform.localPosition.y > box.sprDecoTop.transform.localPosition.y);
        Assert.True(box.sprDecoBottom.transform.localPosition.y <= gridY - half);
        Assert.True(box.gridButton.transform.localPosition.y < box.sprDecoBottom.transform.localPosition.y);
        Assert.True(box.sprBg.height / 2f > box.lblTitle.transform.localPosition.y);
        // The gold lines as wide as the row at the scale it settled at.
        var settled = grid.transform.GetComponent<TweenScale>().to.x;
        Assert.Equal((int)(Math.Min(count, 4) * grid.cellWidth * settled), box.sprDecoTop.width);

        // A later box of one reward puts everything back.
        box.Show("Title", "", XMessageBoxButtons.OK, "", null, [Gold], false, false);
        Assert.Equal(XUIMessageBox.DefaultHeight, box.sprBg.height);
        Assert.Equal(1f, grid.transform.GetComponent<TweenScale>().to.x, 3);
    }

    const string Thanks = "Thanks for joining your friend! Enjoy these gifts.";
    const string Converted =
        "You already had Ember Knight's Crimson Vanguard outfit, so it became 300 crystals. You already had Frost "
        + "Archer's Winter Warden outfit, so it became 300 crystals.";

    /// <summary>A bundle of nine outfits the player already had: one line each, as the change text writes them.</summary>
    const string NineOutfits =
        "You already own this outfit, so it came as something else.\nYou already own this outfit, so it came as "
        + "something else.\nYou already own this outfit, so it came as something else.\nYou already own this outfit, "
        + "so it came as something else.\nYou already own this outfit, so it came as something else.\nYou already own "
        + "this outfit, so it came as something else.\nYou already own this outfit, so it came as something else.\nYou "
        + "already own this outfit, so it came as something else.\nYou already own this outfit, so it came as something "
        + "else.\n";

    /// <summary>
    /// Every line and button of the box stands inside the window's drawn frame (the sprite less its shadow) and clear
    /// of the next, with or without buttons, the mailbox note and a line under the rewards that wraps; the frame itself
    /// stays on the screen, even round three rows of rewards, the mailbox note, a long line under them and OK, or a
    /// line for each of nine converted outfits; and the rewards stand between the title and the lines under them.
    /// </summary>
    [Theory]
    [InlineData(XMessageBoxButtons.None, false, Thanks, 1)]
    [InlineData(XMessageBoxButtons.None, true, Thanks, 2)]
    [InlineData(XMessageBoxButtons.None, true, Converted, 9)]
    [InlineData(XMessageBoxButtons.None, false, "", 1)]
    [InlineData(XMessageBoxButtons.OK, false, Thanks, 1)]
    [InlineData(XMessageBoxButtons.OK, true, Thanks, 4)]
    [InlineData(XMessageBoxButtons.OK, true, Converted, 9)]
    [InlineData(XMessageBoxButtons.OK, true, Converted, 18)]
    [InlineData(XMessageBoxButtons.OK, false, Converted, 12)]
    [InlineData(XMessageBoxButtons.OK, true, "", 2)]
    [InlineData(XMessageBoxButtons.OKCancel, false, Converted, 1)]
    [InlineData(XMessageBoxButtons.OK, true, NineOutfits, 9)]
    [InlineData(XMessageBoxButtons.OK, true, NineOutfits, 12)]
    [InlineData(XMessageBoxButtons.OK, true, NineOutfits, 18)]
    [InlineData(XMessageBoxButtons.OK, true, NineOutfits, 1)]
    [InlineData(XMessageBoxButtons.None, true, NineOutfits, 9)]
    public void Every_line_stands_inside_the_frame_and_clear_of_the_next(
        XMessageBoxButtons buttons,
        bool mail,
        string bottom,
        int count
    )
    {
        var box = Box();
        box.Show("Code accepted!", "", buttons, bottom, null, [.. Enumerable.Repeat(Gold, count)], mail, true);
        Frames(2);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        Rect Area(UIWidget w) => entries.First(e => e.widget == w).rootRect;
        var bg = Area(box.sprBg);
        var frame = Rect.MinMaxRect(bg.xMin + Shadow, bg.yMin + Shadow, bg.xMax - Shadow, bg.yMax - Shadow);
        var screen = new Rect(
            -UIRoot.DesignWidth / 2f,
            -UIRoot.DesignHeight / 2f,
            UIRoot.DesignWidth,
            UIRoot.DesignHeight
        );
        Assert.True(
            frame.yMin >= screen.yMin && frame.yMax <= screen.yMax,
            $"the frame {frame} reaches past the screen {screen}"
        );
        var lines = new List<(string name, Rect area)> { ("title", Area(box.lblTitle)) };
        // The icons with their names and counts, as one block between the title and the lines under them.
        var icons = entries
            .Where(e => e.widget.enabled && e.widget.transform.IsChildOf(box.gridRewards.transform))
            .Select(e => e.rootRect)
            .Aggregate(
                (a, b) =>
                    Rect.MinMaxRect(
                        Math.Min(a.xMin, b.xMin),
                        Math.Min(a.yMin, b.yMin),
                        Math.Max(a.xMax, b.xMax),
                        Math.Max(a.yMax, b.yMax)
                    )
            );
        lines.Add(("rewards", icons));
        if (mail)
            lines.Add(("mail note", Area(box.lblMail)));
        if (bottom != "")
        {
            // What of the lines shows: a view that scrolls clips them to its own height.
            var text = entries.First(e => e.widget == box.lblBottomText);
            var shown = text.rootRect;
            if (text.clipped)
                shown = Rect.MinMaxRect(
                    shown.xMin,
                    Math.Max(shown.yMin, text.clip.yMin),
                    shown.xMax,
                    Math.Min(shown.yMax, text.clip.yMax)
                );
            lines.Add(("bottom line", shown));
        }
        foreach (var button in box.gridButton.GetComponentsInChildren<XWidget_Button>())
            lines.Add(("button", Area(button.GetComponentInChildren<UIWidget>())));
        foreach (var (name, area) in lines)
            Assert.True(
                area.yMin >= frame.yMin
                    && area.yMax <= frame.yMax
                    && area.xMin >= frame.xMin
                    && area.xMax <= frame.xMax,
                $"{name} {area} outside the frame {frame}"
            );
        for (var i = 1; i < lines.Count; i++)
            Assert.False(lines[i].area.Overlaps(lines[i - 1].area), $"{lines[i].name} over {lines[i - 1].name}");
    }

    /// <summary>
    /// What a bought chest gave, gear whose name takes two lines among them: every name ends above the lower gold line
    /// and clear of the icons of the row under it, and the line still stands above the OK button inside the window.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(14)]
    public void A_gear_name_of_two_lines_stays_above_the_lower_line(int count)
    {
        var previous = XGlobal.proto;
        try
        {
            TermStore.Load("en-US");
            XGlobal.proto = ContentTables.Load();
            new XLocaleProtoInfoStringChanger().ChangeAll();
            var box = Box();
            var brooch = new CSContent(CSContentType.item, 1006210, 1);
            var given = Enumerable
                .Repeat(brooch, count)
                .Select(c => new CSContentReward { beforeReward = c, actualReward = c })
                .ToList();
            box.ShowGiven("Your box held", null, given, false);
            // The icons pop in: measure them at their settled size.
            Frames(30);
            var entries = new List<UIEntry>();
            UITree.Collect(entries);
            Rect Area(UIWidget w) => entries.First(e => e.widget == w).rootRect;
            var line = Area(box.sprDecoBottom);
            var icons = box.gridRewards.GetComponentsInChildren<XWidget_ContentIcon>();
            foreach (var icon in icons)
            {
                Assert.Equal("Rare Ember Brooch", icon.lblName.processedText);
                var name = Area(icon.lblName);
                Assert.True(
                    icon.lblName.height > icon.lblName.fontSize * 2,
                    $"the name {name} was meant to take two lines"
                );
                Assert.True(name.yMin > line.yMax, $"the name {name} reaches the lower line {line}");
                foreach (var other in icons)
                    Assert.False(
                        other != icon && name.Overlaps(Area(other.goBG.GetComponent<UIWidget>())),
                        $"the name {name} reaches into the icon {Area(other.goBG.GetComponent<UIWidget>())}"
                    );
            }
            var ok = Area(box.gridButton.GetComponentInChildren<XWidget_Button>().GetComponentInChildren<UIWidget>());
            Assert.True(ok.yMax < line.yMin, $"OK {ok} over the lower line {line}");
            Assert.True(ok.yMin >= Area(box.sprBg).yMin + Shadow, "OK outside the window");
        }
        finally
        {
            XGlobal.proto = previous;
        }
    }

    /// <summary>
    /// Nine rewards and a line for each of many converted outfits: the window stays on the screen with OK on it and
    /// the icons keep the size they have beside two lines, while the lines that do not fit stand in a view that
    /// starts at the first line, keeps off the note and the button, and scrolls to the last.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(20)]
    public void Many_converted_lines_scroll_in_their_own_view_and_leave_the_box_on_the_screen(int lines)
    {
        var box = Box();
        string Lines(int n) =>
            string.Concat(Enumerable.Repeat("You already own this outfit, so it came as something else.\n", n));
        // The icons' size with two converted lines, which the window holds beside its three rows of icons.
        box.Show("Received", "", XMessageBoxButtons.OK, Lines(2), null, [.. Enumerable.Repeat(Gold, 9)], true, false);
        var fewLines = box.gridRewards.Grid.GetComponent<TweenScale>().to.x;
        Frames(2);
        Assert.False(box.sprMoreAbove.gameObject.activeInHierarchy || box.sprMoreBelow.gameObject.activeInHierarchy);
        var text = Lines(lines);
        box.Show("Received", "", XMessageBoxButtons.OK, text, null, [.. Enumerable.Repeat(Gold, 9)], true, false);
        Frames(2);
        UIEntry Entry(UIWidget w)
        {
            var entries = new List<UIEntry>();
            UITree.Collect(entries);
            return entries.First(e => e.widget == w);
        }
        var bg = Entry(box.sprBg).rootRect;
        var frame = Rect.MinMaxRect(bg.xMin + Shadow, bg.yMin + Shadow, bg.xMax - Shadow, bg.yMax - Shadow);
        Assert.True(frame.yMin >= -UIRoot.DesignHeight / 2f && frame.yMax <= UIRoot.DesignHeight / 2f, $"{frame}");
        var ok = Entry(box.gridButton.GetComponentInChildren<XWidget_Button>().GetComponentInChildren<UIWidget>());
        Assert.True(ok.rootRect.yMin >= frame.yMin, $"OK {ok.rootRect} below the frame {frame}");
        // More lines cost the icons nothing more: the lines past the view scroll instead.
        Assert.Equal(fewLines, box.gridRewards.Grid.GetComponent<TweenScale>().to.x, 2);

        var label = Entry(box.lblBottomText);
        Assert.True(label.clipped, "the converted lines have no view of their own");
        var view = label.clip;
        Assert.True(view.yMin >= ok.rootRect.yMax, $"view {view} over OK {ok.rootRect}");
        Assert.False(view.Overlaps(Entry(box.lblMail).rootRect), $"view {view} over the mailbox note");
        Assert.True(view.yMin >= frame.yMin && view.yMax <= frame.yMax, $"view {view} outside the frame {frame}");
        Assert.True(
            label.rootRect.yMax <= view.yMax + 1f && label.rootRect.yMax >= view.yMax - 12f,
            "not at the first line"
        );
        Assert.True(label.rootRect.yMin < view.yMin, "nothing left to scroll to");
        // A mark beside the view says that more lines wait below; none yet above. It stands inside the frame, clear
        // of the lines, the note and OK.
        Assert.True(box.sprMoreBelow.gameObject.activeInHierarchy, "no sign that more lines scroll");
        Assert.False(box.sprMoreAbove.gameObject.activeInHierarchy, "a sign of lines above the first");
        var mark = Entry(box.sprMoreBelow).rootRect;
        Assert.True(
            mark.xMax <= frame.xMax && mark.xMin >= view.xMax - 10f && mark.yMin >= view.yMin && mark.yMax <= view.yMax,
            $"mark {mark} beside the view {view} in the frame {frame}"
        );
        foreach (var other in new[] { ok.rootRect, Entry(box.lblMail).rootRect, label.rootRect })
            Assert.False(mark.Overlaps(other) && other != label.rootRect, $"mark {mark} over {other}");
        Assert.True(mark.xMin >= label.rootRect.xMax, $"mark {mark} over the lines {label.rootRect}");

        var scroll = box.lblBottomText.GetComponentInParent<UIScrollView>();
        for (var i = 0; i < 40; i++)
            scroll.Scroll(-1f);
        Frames(120);
        label = Entry(box.lblBottomText);
        Assert.True(
            Math.Abs(label.rootRect.yMin - label.clip.yMin) <= 12f,
            $"last line {label.rootRect} not in {label.clip}"
        );
        Assert.False(box.sprMoreBelow.gameObject.activeInHierarchy, "a sign of more lines past the last");
        Assert.True(box.sprMoreAbove.gameObject.activeInHierarchy, "no sign of the lines scrolled away above");

        // The next box starts its lines at the top of the view again.
        box.Show("Received", "", XMessageBoxButtons.OK, text, null, [.. Enumerable.Repeat(Gold, 9)], true, false);
        Frames(2);
        label = Entry(box.lblBottomText);
        Assert.True(
            label.rootRect.yMax <= label.clip.yMax + 1f && label.rootRect.yMax >= label.clip.yMax - 12f,
            "not back at the first line"
        );
        Assert.True(box.sprMoreBelow.gameObject.activeInHierarchy && !box.sprMoreAbove.gameObject.activeInHierarchy);
    }

    /// <summary>The panel sprite draws its frame this far inside its rectangle, the rest being its shadow.</summary>
    const float Shadow = 10f;

    /// <summary>A box moved in to stay under the top bar leaves the next, smaller box where the template puts it.</summary>
    [Fact]
    public void A_box_moved_in_to_fit_the_screen_leaves_the_next_one_in_its_place()
    {
        var box = Box();
        Vector3[] Places() =>
            [
                box.sprBg.transform.localPosition,
                box.lblTitle.transform.localPosition,
                box.tweenrPanel.transform.localPosition,
                box.gridButton.transform.localPosition,
            ];
        box.Show("Title", "", XMessageBoxButtons.OK, "", null, [Gold], true, false);
        var small = Places();
        box.Show("Title", "", XMessageBoxButtons.OK, NineOutfits, null, [.. Enumerable.Repeat(Gold, 9)], true, false);
        Assert.True(box.tweenrPanel.transform.localPosition.y != small[2].y, "the tall box did not move in");
        box.Show("Title", "", XMessageBoxButtons.OK, "", null, [Gold], true, false);
        Assert.Equal(small, Places());
    }

    // A box without buttons closes by itself; the player must have the time to read what it lists.
    [Fact]
    public void A_box_without_buttons_stays_long_enough_to_read_then_closes()
    {
        var box = Box();
        var runs = 0;
        box.Show("Claim reward", "", XMessageBoxButtons.None, "", () => runs++, [Gold, Crystal], false, true);
        Frames(60 * 4);
        Assert.True(box.gameObject.activeSelf, "closed within 4 s");
        Frames(60 * 4);
        Assert.False(box.gameObject.activeSelf);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_ok_action_runs_once_whether_ok_or_the_closing_tween_comes_first()
    {
        var box = Box();
        var runs = 0;
        box.Show("Title", "", XMessageBoxButtons.OK, "", () => runs++, [Gold], false, false);
        box.Hide();
        box.tweenHide.Sample(1f, true);
        EventDelegate.Execute(box.tweenHide.onFinished);
        Assert.Equal(1, runs);
        Assert.False(box.gameObject.activeSelf);

        box.Show("Again", "", XMessageBoxButtons.OK, "", () => runs++, [Gold], false, false);
        EventDelegate.Execute(box.tweenHide.onFinished);
        box.Hide();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void The_first_hero_or_skin_of_a_list_is_the_one_the_direction_shows()
    {
        var hero = new CSContent(CSContentType.character, 100000002, 1);
        Assert.True(XUIRewardBox.GetCharModelInfo([Gold, hero, Crystal], out var charId, out _));
        Assert.Equal(100000002, charId);
        Assert.False(XUIRewardBox.GetCharModelInfo([Gold, Crystal], out _, out _));
        Assert.Equal(100000002, XUIRewardBox.GetCharacterID([Gold, hero]));
        Assert.Equal(0, XUIRewardBox.GetCharacterID([Gold]));
    }

    [Theory]
    [InlineData(CSContentType.promotion_armor_stone, true, false, true)]
    [InlineData(CSContentType.promotion_armor_stone, false, true, false)]
    [InlineData(CSContentType.item, false, true, true)]
    [InlineData(CSContentType.gold, true, true, false)]
    public void A_drop_shows_the_booster_that_pays_its_kind(CSContentType type, bool stone, bool item, bool shown) =>
        Assert.Equal(
            shown,
            XUIRewardList.IsBooster(
                type,
                new Netdata_CompleteMission { isUsePromstoneBooster = stone, isUseItemBooster = item }
            )
        );

    [Fact]
    public void The_received_content_popup_writes_the_count_and_closing_runs_its_action()
    {
        var popup = Make<XWidget_GetRewarComplete>("GetRewardComplete");
        popup.lblItemCount = Make<UILabel>("lblItemCount", popup.transform);
        var closed = 0;
        popup.Show(CSContentType.gold, 0, 1500, () => closed++);
        Assert.Equal("1500", popup.lblItemCount.text);
        popup.OnClick_Hide();
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Beside three rows of rewards the converted lines show only a few at a time, so a wheel notch over them moves
    /// on about one line and never past all those shown.
    /// </summary>
    [Fact]
    public void A_wheel_notch_over_a_few_shown_converted_lines_moves_them_on_about_one_line()
    {
        var box = Box();
        var lines = string.Join("\n", Enumerable.Range(1, 20).Select(i => $"Line {i} was turned into gold"));
        box.Show("Title", "", XMessageBoxButtons.OK, lines, null, [.. Enumerable.Repeat(Gold, 12)], false, false);
        Frames(30);
        var view = box.lblBottomText.GetComponentInParent<UIScrollView>();
        var clip = view.panel.clipRect;
        var middle = root.transform.InverseTransformPoint(
            view.transform.TransformPoint(new Vector3(clip.center.x, clip.center.y, 0))
        );
        var before = view.transform.localPosition.y;
        UICamera.Process(At(middle.x, middle.y));
        UICamera.Process(At(middle.x, middle.y) with { scroll = -1 });
        Frames(60);
        var moved = view.transform.localPosition.y - before;
        Assert.True(moved > 4 && moved <= 30, $"a notch moved the lines by {moved} in a window of {clip.height}");
    }

    /// <summary>
    /// An achievement's reward box is titled with its name: "Achievement cleared: Team Victor 1" ran to about 10 units
    /// of the window's edges, "Achievement cleared: Free-for-all Hunter 3" past them. A title keeps a margin at both
    /// sides on one line, at the largest of the look's sizes that fits (never one between them, as 27 or 22 would be);
    /// a short one keeps the heading's own size, also in a box that showed a long one before.
    /// </summary>
    [Theory]
    [InlineData("Received", 32)]
    [InlineData("Achievement cleared: Team Victor 1", 24)]
    [InlineData("Achievement cleared: Free-for-all Hunter 3", 24)]
    [InlineData("Achievement cleared: Team Death Match Champion 10", 16)]
    public void A_long_title_keeps_a_margin_inside_the_window_at_one_of_the_looks_sizes(string title, int size)
    {
        var box = Box();
        box.Show(
            "Achievement cleared: Free-for-all Hunter 3",
            "",
            XMessageBoxButtons.OK,
            "",
            null,
            [Gold],
            false,
            false
        );
        Frames(2);
        box.Show(title, "", XMessageBoxButtons.OK, "", null, [Gold], false, false);
        Frames(2);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var bg = entries.First(e => e.widget == box.sprBg).rootRect;
        var label = box.lblTitle;
        var centre = root.transform.InverseTransformPoint(label.transform.position).x;
        var printed = label.printedSize.x;
        var (left, right) = (centre - printed / 2f, centre + printed / 2f);
        Assert.True(
            left >= bg.xMin + Shadow + 24f && right <= bg.xMax - Shadow - 24f,
            $"\"{title}\" runs from {left} to {right} in a window from {bg.xMin} to {bg.xMax}"
        );
        Assert.Equal(title, label.processedText);
        Assert.Equal((title, size), (title, label.layout.fontSize));
    }
}
