using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.heroes;

public class TeamProfileTests : EntryFixture
{
    // The profile read "26%" for experience that the top bar showed as "26.67%".
    [Fact]
    public void The_profile_shows_the_progress_through_the_level_with_two_decimals()
    {
        var table = XGlobal.proto.teamLevel;
        var (from, to) = (table.ExpTable[0], table.ExpTable[1]);
        XGlobal.MyInfo.Exp = from + (to - from) * 2 / 3;
        var profile = Make<XWidget_TeamProfile>("Prefab/UI/Lobby/teamMgr/teamMgr_TeamProfile");

        profile.Build();

        Assert.Matches(@"^\d+\.\d\d%$", profile.prbTeamLevel.label.text);
    }

    // The level at the end of the team experience row stood there as a lone "1": it reads "Lv 1", inside the bar's
    // width, on the caption's line and clear of it.
    [Fact]
    public void The_team_experience_row_names_its_level_as_a_level()
    {
        XGlobal.MyInfo.Exp = XGlobal.proto.teamLevel.ExpTable[^2];
        var profile = Make<XWidget_TeamProfile>("Prefab/UI/Lobby/teamMgr/teamMgr_TeamProfile");
        profile.transform.SetParent(root.transform, false);
        profile.Build();
        Frames(2);

        var row = profile.prbTeamLevel.gameObject;
        var figure = profile.prbTeamLevel.labelExtra;
        Assert.Matches(@"^\d\d+$", figure.text);
        var level = ScreenAreas.Find(row, "LevelCaption") as UILabel;
        Assert.Equal("Lv", level?.text);
        var bar = Drawn(ScreenAreas.Find(row, "Bar"));
        var caption = Drawn(ScreenAreas.Find(row, "Caption"));
        var (lv, digits) = (Drawn(level), Drawn(figure));
        Assert.True(lv.xMax <= digits.xMin && digits.xMin - lv.xMax <= 8f, $"\"Lv\" {lv} and the level {digits}");
        Assert.True(digits.xMax <= bar.xMax + 0.5f && lv.xMin > caption.xMax, $"{caption} {lv} {digits} over {bar}");
        Assert.True(Math.Abs(lv.center.y - digits.center.y) < 1f && Math.Abs(lv.center.y - caption.center.y) < 1f);
    }

    internal static Rect Drawn(UIWidget widget) =>
        (ScreenAreas.Drawn(widget) ?? throw new InvalidOperationException($"{widget?.name} is not drawn")).rootRect;
}

public class TeamLevelUpTests : EntryFixture
{
    // At level 2 the popup said "Now open: Solo" while the play menu's tile that opens then is the Sky Tower.
    [Fact]
    public void The_level_up_names_the_tower_it_opens_as_the_play_menu_does()
    {
        var level = CSGameHelper.GetUnlockNeedLevel(XGlobal.proto.gameConst, XGameModeType.Solo);
        var tile = XGlobal
            .proto.GameModeUISort.GetItemList(XGameModeMainCatecory.Play)
            .Single(t => t.subCatecory == XGameModeSubCatecory.SkyTower);

        var opened = UnlockFeatureLogic.GetUnlockFeatures(
            XGlobal.proto.gameConst,
            level,
            XUIHelper.GetGameModeString,
            XUIHelper.GetFeatureTypeString
        );

        Assert.Equal("Sky Tower", tile.name);
        Assert.Contains(tile.name, opened);
    }

    // The level that opens the talents said "Now open: Page": one term names both the feature there and, with a
    // number after it, each talent page the hero's stats preview.
    [Fact]
    public void The_level_up_names_the_talents_it_opens_and_the_stats_name_each_talent_page()
    {
        var level = CSGameHelper.GetUnlockNeedLevel(XGlobal.proto.gameConst, nameof(FeatureType.Talent));

        var opened = UnlockFeatureLogic.GetUnlockFeatures(
            XGlobal.proto.gameConst,
            level,
            XUIHelper.GetGameModeString,
            XUIHelper.GetFeatureTypeString
        );

        var talents = XUIHelper.GetFeatureTypeString(FeatureType.Talent);
        Assert.Contains(talents, opened);
        Assert.StartsWith("Talent", talents);
        var stats = Make<XWidget_StatDetail>("Prefab/UI/Lobby/CharDetail/charDetail_StatDetail");
        stats.BuildTalentOption();
        var pages = stats.GetComponentsInChildren<XWidget_Selectable_Label>(true);
        Assert.NotEmpty(pages);
        Assert.Equal("Talent page 1", pages[0].lblFirst.text);
    }

    // "Talent points 0 -> 0" read as the points the player holds: the two figures are what the level before and the
    // level after each give, so the caption says so, whole and clear of the first figure and inside the box.
    [Fact]
    public void The_level_ups_talent_figures_are_captioned_as_what_a_level_gives()
    {
        var popup = Make<XWidget_TeamLevleUpPopup>("Prefab/UI/Etc/widgetTeamLevUPPopup");
        popup.Init();
        popup.Show(4, 5, 0);
        var points = popup.lblBeforeTalentPoint.transform.parent;
        var caption = points.Find("Caption").GetComponent<Engine.UILabel>();

        Assert.Equal("Talent points per level", caption.text);
        Assert.Equal(("0", "1"), (popup.lblBeforeTalentPoint.text, popup.lblAfterTalentPoint.text));
        var shown = InPoints(caption);
        var figure = InPoints(popup.lblBeforeTalentPoint);
        Assert.True(shown.xMax < figure.xMin, $"caption {shown} runs into the figure {figure}");
        var inner = points.parent.GetComponent<Engine.UIWidget>();
        var left = inner.localRect.xMin - points.localPosition.x;
        Assert.True(shown.xMin >= left, $"caption {shown} starts left of the box's body at {left}");
    }

    // With the level-up box up in the lobby, Mail opened from the bar and its rows drew over the box, half covering
    // its OK: the box's layer lay below the mail list's. The bar, and the boxes that open after it, stay over it.
    [Fact]
    public void The_lobbys_level_up_box_lies_over_a_screens_rows_and_under_the_bar()
    {
        var mail = Make<XPanel_Mail>("Prefab/UI/Lobby/pnlMail");
        mail.transform.SetParent(root.transform, false);
        var row = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/MailItem"));
        row.transform.SetParent(mail.transform.Find("Window/List/View"), false);
        row.SetActive(true);
        var banner = Make<XPanel_TopBanner>("Prefab/UI/Lobby/pnlTopBanner");
        banner.transform.SetParent(root.transform, false);
        var levels = XGlobal.proto.teamLevel;
        banner.GetAction_ShowTeamLevelupPopup(XGlobal.MyInfo, levels.ExpTable[0], levels.ExpTable[2])();
        Frames(2);

        var box = banner.m_teamLevUPPopup.transform;
        Assert.True(box.gameObject.activeInHierarchy);
        var hits = new List<UIEntry>();
        UITree.Collect(hits, true);
        var receive = ScreenAreas.Find(row, "btnReceive");
        var at = (ScreenAreas.Drawn(receive) ?? throw new InvalidOperationException("btnReceive")).rootRect.center;
        var hit = UITree.HitTest(hits, at);
        Assert.True(hit != null && hit.transform.IsChildOf(box), $"the mail row at {at} takes the press ({hit?.name})");
        var boxLayer = box.GetComponent<UIPanel>().depth;
        Assert.True(boxLayer < banner.GetComponent<UIPanel>().depth, $"the box's layer {boxLayer} over the bar's");
    }

    // A jump from level 1 to 8 or 12 listed eight or nine openings in one column that ran out of the box's foot, over
    // the lobby's PLAY button. Every line stands whole inside the box, clear of the OK button and of each other.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(1, 8)]
    [InlineData(1, 12)]
    [InlineData(1, 30)]
    public void The_level_ups_list_of_openings_stays_inside_the_box(int before, int after)
    {
        var popup = ShownLevelUp(before, after);

        var lines = Openings(popup).Select(label => (label.text, area: Drawn(label))).ToList();
        Assert.NotEmpty(lines);
        var box = Drawn(popup.frame);
        var ok = Drawn(ScreenAreas.Find(popup.gameObject, "btnConfirm"));
        var faults = new List<string>();
        foreach (var (text, area) in lines)
        {
            if (area.xMin < box.xMin || area.xMax > box.xMax || area.yMin < box.yMin || area.yMax > box.yMax)
                faults.Add($"\"{text}\" {area} outside the box {box}");
            if (area.Overlaps(ok))
                faults.Add($"\"{text}\" {area} over OK {ok}");
            foreach (var (other, at) in lines)
                if (other != text && area.Overlaps(at))
                    faults.Add($"\"{text}\" over \"{other}\"");
        }
        Assert.True(faults.Count == 0, $"{lines.Count} lines: " + string.Join("; ", faults));
    }

    // A jump from level 1 to 10 listed nine openings in three columns whose cells were too narrow for "Hide and Seek"
    // and "Capture Point": those two shrank below the rest and the columns stood ragged. Every line is drawn at one
    // size, whole; a later, shorter list takes the full size again.
    [Theory]
    [InlineData(1, 10)]
    [InlineData(1, 30)]
    [InlineData(1, 3)]
    public void The_level_ups_openings_are_drawn_at_one_size(int before, int after)
    {
        var popup = ShownLevelUp(before, after);

        var labels = Openings(popup);
        Assert.NotEmpty(labels);
        var sizes = labels.Select(label => $"\"{label.text}\" {label.layout.fontSize}").ToList();
        Assert.True(
            labels.Select(label => label.layout.fontSize).Distinct().Count() == 1,
            "the openings are drawn at mixed sizes: " + string.Join(", ", sizes)
        );
        Assert.True(labels.All(label => !label.layout.clamped), "a line is cut: " + string.Join(", ", sizes));
        // Shown once, then the popup is shown again for a short jump: its lines take their full size again.
        popup.Hide();
        popup.Show(1, 2, 0);
        Assert.All(Openings(popup), label => Assert.Equal(20, label.layout.fontSize));
    }

    XWidget_TeamLevleUpPopup ShownLevelUp(int before, int after)
    {
        var popup = Make<XWidget_TeamLevleUpPopup>("Prefab/UI/Etc/widgetTeamLevUPPopup");
        popup.transform.SetParent(root.transform, false);
        popup.Init();
        popup.Show(before, after, 0);
        Frames(2);
        return popup;
    }

    /// <summary>The lines of what opened that the popup shows.</summary>
    static List<Engine.UILabel> Openings(XWidget_TeamLevleUpPopup popup) =>
        popup
            .grid.GetComponentsInChildren<XWiget_KeyValueLabel>(false)
            .Select(line => line.lblKey)
            .Where(label => label.gameObject.activeInHierarchy)
            .ToList();

    static Engine.Rect Drawn(Engine.UIWidget widget) => TeamProfileTests.Drawn(widget);

    static Engine.Rect InPoints(Engine.UILabel label)
    {
        var local = label.localRect;
        var at = label.transform.localPosition;
        return new Engine.Rect(at.x + local.x, at.y + local.y, local.width, local.height);
    }

    // From level 10 to 12 the popup said "Now open:" over an empty list: a mode our content plays nowhere has an
    // opening level but no name, and it took a line that showed nothing.
    [Theory]
    [InlineData(10, 12, new string[0])]
    [InlineData(10, 11, new string[0])]
    [InlineData(9, 12, new[] { "Hide and Seek" })]
    public void The_level_up_lists_only_what_opened_by_name_and_no_heading_when_nothing_did(
        int before,
        int after,
        string[] expected
    )
    {
        var popup = Make<XWidget_TeamLevleUpPopup>("Prefab/UI/Etc/widgetTeamLevUPPopup");
        popup.Init();

        popup.Show(before, after, 0);

        var shown = popup
            .grid.GetComponentsInChildren<XWiget_KeyValueLabel>(false)
            .Select(line => line.lblKey.gameObject.activeInHierarchy ? line.lblKey.text : "")
            .ToArray();
        Assert.Equal(expected, shown);
        Assert.Equal(expected.Length > 0, popup.unlockLine.activeInHierarchy);
        // The figures stood in the left half over an empty right half when nothing opened.
        var levels = popup.levelLabelBefore.transform.parent.localPosition.x;
        var points = popup.lblBeforeTalentPoint.transform.parent.localPosition.x;
        if (expected.Length == 0)
            Assert.Equal((0f, 0f), (levels, points));
        else
            Assert.True(levels < popup.grid.transform.localPosition.x - 300, $"levels at {levels} beside the list");
    }
}

public class LevelUpPowerBannerTests : EntryFixture
{
    // After a team level-up the banner read "Attack power 3175" while the hero screen showed 3275: the banner counts
    // from the power noted before the level (a level-1 hero at team level 1) and stops on the power after it, the
    // hero screen's figure; what a glance catches in its first two seconds is the count on its way.
    [Fact]
    public void The_level_up_banner_counts_from_the_power_before_the_level_to_the_hero_screens_figure()
    {
        var banner = Make<XPanel_AttackPowerEffect>("Prefab/UI/Common/pnlAttackPowerEffect");
        banner.transform.SetParent(root.transform, false);
        var seen = new List<string>();

        banner.ShowEffect(3075 + 1 * 100, 3075 + 2 * 100);
        for (var t = 0; t < 200 && banner.gameObject.activeSelf; t++)
        {
            Frames(1, 0.02);
            if (seen.Count == 0 || seen[^1] != banner.lblAttackPowerValue.text)
                seen.Add(banner.lblAttackPowerValue.text);
        }

        Assert.False(banner.gameObject.activeSelf, "the banner never went away");
        Assert.Equal(["3175", "3176", "3186", "3286"], seen.Take(4));
        Assert.Equal("3275", seen[^1]);
    }
}
