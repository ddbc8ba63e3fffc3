/*
 * Checks the tower's list of floors: which floor is chosen when it opens, which can be started,
 * and how rows, rewards and background are drawn. Most tests go through Open, which writes the
 * player's level and cleared floors into the shared XGlobal and XGameData before the panel is
 * shown, because the panel works out its current floor from them. Behaviour is then read from the
 * panel's own widgets. The drawing tests hang the panel under the root, run a few frames and
 * measure the entries that UITree collects.
 */
using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class SkyTowerTests : EntryFixture
{
    /// <summary>
    /// The level, the cleared count and the Solo mode must be in place before Show. With 0 cleared
    /// the panel opens on floor 1; with 100 it stays on floor 100. The default level of 20 is there
    /// for tests in which the team level should not matter.
    /// </summary>
    XPanel_SkyTower Open(int cleared, int level = 20)
    {
        XGlobal.MyInfo.Level = level;
        XGlobal.MyInfo.TotalStats = new() { [CSStageLogic.SoloClearKey] = cleared };
        XGameData.Current.SelectGameMode(XGameModeType.Solo, false);
        var tower = Make<XPanel_SkyTower>("Prefab/UI/Lobby/pnlSkyTower");
        tower.Show();
        return tower;
    }

    static List<XUIMissionItem> Rows(XPanel_SkyTower tower) =>
        [.. tower.GetComponentsInChildren<XUIMissionItem>(false)];

    [Fact]
    public void The_next_floor_is_chosen_with_a_live_start_and_a_later_floor_is_dead()
    {
        var tower = Open(0);
        Assert.Equal(1, tower.StageInfo.stageNumber);
        Assert.True(tower.btnStart.isEnabled);
        Assert.False(tower.disableStart.activeSelf);
        // The panel and the game data share one stage object, so the choice made here is the one
        // the rest of the game sees.
        Assert.Same(tower.StageInfo, XGameData.StageInfo);
        Assert.NotEmpty(Rows(tower));

        tower.SelectMissionItem(4); // three blank rows, then floor 1 at row 3
        Assert.Equal(2, tower.StageInfo.stageNumber);
        Assert.False(tower.btnStart.isEnabled);
        Assert.True(tower.disableStart.activeSelf);
        Assert.Equal(XUIHelper.GetTextDisableColor(true), tower.lblStart.color);

        // Row 0 is one of the blank rows, so there is no floor to describe and the detail is
        // hidden.
        tower.SelectMissionItem(0);
        Assert.False(tower.goMissionDetail.activeSelf);
    }

    [Fact]
    public void Coming_back_to_the_tower_keeps_the_floor_the_player_chose()
    {
        var tower = Open(0);
        var state = new XUILobbyState_SkyTower { pnlSkyTower = tower, m_created = true };
        state.OnShow();
        // Row 5 is floor 3, after the three blank rows. A fresh opening with nothing cleared would
        // choose floor 1, so finding 3 after OnPop shows that the choice was kept and not worked
        // out again.
        tower.SelectMissionItem(5);
        Assert.Equal(3, tower.StageInfo.stageNumber);

        state.OnHide();
        Assert.False(tower.gameObject.activeSelf);
        state.OnPop();
        Assert.True(tower.gameObject.activeSelf);
        Assert.Equal(3, tower.StageInfo.stageNumber);
    }

    [Fact]
    public void A_climbed_tower_shows_its_top_floor_closed_and_every_door_open()
    {
        // With all 100 floors cleared there is no next floor to look up. The panel has to fall
        // back on the last one, with its start disabled, and without logging that the current
        // stage was not found.
        var tower = Open(100);
        Assert.Equal(100, tower.StageInfo.stageNumber);
        Assert.False(tower.btnStart.isEnabled);
        foreach (var row in Rows(tower))
            if (row.StageIndex() >= 0)
                Assert.True(row.goSprClearDoor.activeSelf);
        Assert.DoesNotContain(errors, e => e.Contains("find current stageinfo"));
    }

    [Fact]
    public void The_current_floor_above_the_team_level_is_locked_behind_its_door()
    {
        // The stage is made by hand to put its level limit at 5: a team of level 4 is locked out,
        // and one of exactly 5 is let in. The row shows the map name without the Korean word in
        // front.
        var stage = new CSStageInfo
        {
            index = 600,
            stageNumber = 1,
            limitTeamLevel = 5,
            strMapName = "하늘탑 Floor 1",
        };
        var row = Make<XUIMissionItem>("Prefab/UI/Lobby/SkyTowerItem");
        XGlobal.MyInfo.Level = 4;
        row.Build(stage, 3, false, false, false);
        Assert.True(row.goSprLock.activeSelf);
        Assert.True(row.goSprLockDoor.activeSelf);
        Assert.Equal("Floor 1", row.lblMissionName.text);

        // The same row is built again, as a list does when it reuses its rows, so Build must also
        // clear the lock door left by the build before.
        XGlobal.MyInfo.Level = 5;
        row.Build(stage, 3, false, false, false);
        Assert.False(row.goSprLockDoor.activeSelf);
        Assert.True(row.goSprEffectWidget.activeSelf);

        // A null stage makes a row without a floor: it has no name, and here it shows the tower's
        // base.
        row.Build(null, 1, false, false, true);
        Assert.False(row.goSkyTowerName.activeSelf);
        Assert.True(row.goSprBase.activeSelf);
    }

    /// <summary>
    /// The tower as it opens on its first floor: a cloud behind the half-clear pillar of the list lies wholly behind
    /// it or wholly beside it, since its edge drawn across a cloud cuts it; every cloud fades to nothing at its rim, for
    /// the rows leave only parts of one seen and a hard rim there reads as a grey oval, not as a cloud; and the tower's
    /// base under the lowest floor stands whole inside the list, not cut by the list's bottom.
    /// </summary>
    [Fact]
    public void No_cloud_is_cut_or_hard_edged_and_the_towers_base_stands_whole_in_the_list()
    {
        XGlobal.MyInfo.Level = 20;
        XGlobal.MyInfo.TotalStats = new() { [CSStageLogic.SoloClearKey] = 0 };
        XGameData.Current.SelectGameMode(XGameModeType.Solo, false);
        var copy = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlSkyTower"));
        copy.transform.SetParent(root.transform, false);
        copy.SetActive(true);
        var tower = copy.GetComponent<XPanel_SkyTower>();
        tower.Show();
        // The panel is already active under the root; the frames let it lay itself out before its
        // rectangles are collected.
        Frames(3);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        Rect Of(string name) =>
            entries.First(e => e.widget.name == name && e.widget.transform.IsChildOf(tower.transform)).rootRect;

        var pillar = Of("Pillar");
        var clouds = tower.GetComponentsInChildren<XWidget_SkyTowerCloud>(true);
        Assert.Equal(3, clouds.Length);
        foreach (var cloud in clouds)
        foreach (var entry in entries.Where(e => e.widget.transform.IsChildOf(cloud.transform)))
        {
            var name = $"{cloud.name}/{entry.widget.name}";
            var area = entry.rootRect;
            // Clouds under CloudsBack are the ones held against the pillar. A cloud in front of it
            // is not cut by its edge and may cross it.
            var behind = cloud.transform.parent.name == "CloudsBack";
            var inside =
                area.xMin >= pillar.xMin
                && area.xMax <= pillar.xMax
                && area.yMin >= pillar.yMin
                && area.yMax <= pillar.yMax;
            Assert.True(
                !behind || inside || !area.Overlaps(pillar),
                $"{name} {area} cut by the pillar's edge {pillar}"
            );
            var picture = ((UIBasicSprite)entry.widget).spriteData?.texture?.bitmap;
            Assert.NotNull(picture);
            // Along its middle row the picture's cover rises and falls by small steps, from next to nothing at either end.
            var row = picture.Height / 2;
            // Both measures are needed. Cover going 0, 255 at the edge of a solid oval fails by
            // its step of 255; cover that starts at 40 and climbs by 5 has small steps but fails
            // by its rim of 40.
            var steepest = 0;
            for (var x = 1; x < picture.Width; x++)
                steepest = Math.Max(
                    steepest,
                    Math.Abs(picture.GetPixel(x, row).Alpha - picture.GetPixel(x - 1, row).Alpha)
                );
            var rim = Math.Max(picture.GetPixel(0, row).Alpha, picture.GetPixel(picture.Width - 1, row).Alpha);
            Assert.True(
                steepest <= 24 && rim <= 8,
                $"{name}: a hard rim (cover steps by {steepest} of 255, {rim} at its ends)"
            );
        }

        var bases = entries
            .Where(e => e.widget.name == "goSprBase" && e.widget.transform.IsChildOf(tower.transform))
            .ToList();
        // Without this check a tower that drew no base at all would pass the loop below.
        Assert.NotEmpty(bases);
        foreach (var slab in bases)
            Assert.True(
                slab.rootRect.yMin >= pillar.yMin && slab.rootRect.yMax <= pillar.yMax,
                $"the tower's base {slab.rootRect} cut by the list's bottom {pillar}"
            );
    }

    /// <summary>
    /// A climbed floor's row says its reward was received, and every word of a row, received or not, reads at the
    /// look's smallest size or more and lies clear of the reward's picture.
    /// </summary>
    [Fact]
    public void A_climbed_floors_row_says_received_in_words_that_read_clear_of_its_reward()
    {
        var tower = Open(3);
        tower.transform.SetParent(root.transform, false);
        Frames(3);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        // Blank rows have a stage index below 0 and are left out, as they have neither reward nor
        // words to check.
        var rows = Rows(tower).Where(r => r.StageIndex() >= 0).ToList();
        var received = LocalizeHelper.Get("UI/UI_PANEL_GETTING_REWARD_OK_QV_KET_SET");
        // Faults are gathered and reported together, so one run names each row and label that
        // fails.
        var faults = new List<string>();
        var climbed = 0;
        foreach (var row in rows)
        {
            var mine = entries.Where(e => e.widget.transform.IsChildOf(row.transform)).ToList();
            var pictures = mine.Where(e => e.widget.name == "sprContentIcon").ToList();
            if (pictures.Count == 0)
                continue;
            var picture = pictures[0];
            var words = mine.Where(e =>
                    e.widget is UILabel { text.Length: > 0 } && e.widget.gameObject.activeInHierarchy && e.alpha > 0f
                )
                .ToList();
            if (words.Any(e => ((UILabel)e.widget).text == received))
                climbed++;
            foreach (var word in words)
            {
                var label = (UILabel)word.widget;
                // The size as seen is the laid-out font size times the label's scale in the root:
                // 20 at a scale of 0.8 gives 16 and passes, while 20 at 0.75 gives 15 and is a
                // fault.
                var size = label.layout.fontSize * word.axisY.magnitude;
                if (size < 15.5f)
                    faults.Add($"{row.lblMissionName.text}: \"{label.text}\" at {size:0.0}");
                if (word.rootRect.Overlaps(picture.rootRect))
                    faults.Add(
                        $"{row.lblMissionName.text}: \"{label.text}\" {word.rootRect} over the reward {picture.rootRect}"
                    );
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Floors 1 to 3 are climbed; those the list shows say so.
        Assert.InRange(climbed, 1, 3);
    }

    /// <summary>A floor whose reward is an item shows its count as large as a floor whose reward is gold.</summary>
    [Fact]
    public void A_floors_item_reward_shows_its_count_as_large_as_a_gold_reward()
    {
        var tower = Open(0);
        var sizes = new Dictionary<CSContentType, float>();
        // Floors are tried from the lowest row up until one item reward and one gold reward have
        // been measured.
        for (var row = 0; row < Rows(tower).Count + 3 && sizes.Count < 2; row++)
        {
            tower.SelectMissionItem(row);
            if (tower.StageInfo == null || !tower.goMissionDetail.activeSelf)
                continue;
            var kind = tower.StageInfo.firstClearRewardType;
            if (kind is not (CSContentType.item or CSContentType.gold) || sizes.ContainsKey(kind))
                continue;
            // Single also guards the layout: it throws if the icon shows no label that starts with
            // a digit, or more than one.
            var count = tower
                .contentIconParent.GetComponentsInChildren<UILabel>(false)
                .Single(l => l.text.Length > 0 && char.IsDigit(l.text[0]));
            sizes[kind] = count.fontSize * count.transform.lossyScale.y;
        }
        Assert.Equal(2, sizes.Count);
        // The item's count may be larger; the 0.01 only allows for rounding in the scales.
        Assert.True(
            sizes[CSContentType.item] >= sizes[CSContentType.gold] - 0.01f,
            $"the item's count {sizes[CSContentType.item]}, the gold's {sizes[CSContentType.gold]}"
        );
    }
}
