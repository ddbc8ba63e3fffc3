/*
 * Tests the animated parts of a finish window one by one on small hand-built objects, then a whole
 * stage result on the game's template. Frames are stepped by hand, and the checks read counters,
 * alpha, positions and label texts at chosen moments. The hero tests depend on a hero having been
 * put in the party before the card or panel is shown. The game manager, stage info and current
 * game data are static, so they are cleared again after use.
 */
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.results;

/// <summary>The pieces that dress a finish window: the hero's experience count, the reward pop and the failure drop.</summary>
public class FinishWindowTests : EntryFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test and theory case starts
    /// with its own game manager.
    /// </summary>
    public FinishWindowTests() => XGlobal.GameManager = new XGameManager();

    public override void Dispose()
    {
        XGlobal.GameManager = null;
        base.Dispose();
    }

    /// <summary>
    /// Puts a single level 1 hero into the local player's inventory and makes him the party through
    /// the same uid, "a". The inventory is filled first, so that the party's uid already names a
    /// hero in it.
    /// </summary>
    void GiveHero()
    {
        var heroes = new Newtonsoft.Json.Linq.JArray
        {
            Newtonsoft.Json.Linq.JObject.FromObject(
                new Netdata_Char
                {
                    uid = "a",
                    id = 100000000,
                    level = 1,
                    skins = [0],
                }
            ),
        };
        XGlobal.MyInfo.CharacterInventory.UpdateCharacterListFromServer(heroes);
        SetParty("a");
    }

    /// <summary>
    /// Builds the card inactive and switches it on last, so the experience component is enabled
    /// only when its bar and level label, children known by name, are in place. Without a hero in
    /// the party the card that comes back has already hidden itself.
    /// </summary>
    XFinishWindowEXP HeroCard()
    {
        var card = new GameObject("goHeroLv");
        card.SetActive(false);
        card.transform.SetParent(root.transform, false);
        var bar = new GameObject("spriteExpBar");
        bar.transform.SetParent(card.transform, false);
        bar.AddComponent<UISprite>();
        var level = new GameObject("lblLevel");
        level.transform.SetParent(card.transform, false);
        level.AddComponent<UILabel>();
        var exp = card.AddComponent<XFinishWindowEXP>();
        card.SetActive(true);
        return exp;
    }

    [Fact]
    public void The_hero_card_counts_two_points_a_frame_after_a_second_into_a_bar_of_the_level_band()
    {
        GiveHero();
        var card = HeroCard();
        card.nRewardXP = 10;
        // The hero is level 1, so the bar's full length is the experience needed within level 1,
        // not a running total.
        var band = XGlobal.proto.teamLevel.CalcNeedExpOnCurLev(1);
        Assert.Equal(band, card.nMaxXP);

        // At frame 50 the count is still waiting. Once it runs, 10 points at two a frame need five
        // frames, so by frame 75 the whole reward has moved from nRewardXP to nXP.
        Frames(50);
        Assert.Equal(0, card.nXP);
        Frames(20);
        Frames(5);
        Assert.Equal(10, card.nXP);
        Assert.Equal(0, card.nRewardXP);
        var bar = card.transform.Find("spriteExpBar").GetComponent<UISprite>();
        Assert.Equal(10f / band, bar.fillAmount, 3);
        Assert.Equal(XUIHelper.GetLevelString(1), card.transform.Find("lblLevel").GetComponent<UILabel>().text);
    }

    [Fact]
    public void Without_a_hero_the_card_hides_instead_of_showing_an_empty_box()
    {
        var card = HeroCard();
        Assert.False(card.gameObject.activeSelf);
        Assert.Null(card.character);
    }

    /// <summary>
    /// A cleared stage pays the team its experience; a hero holds none of his own (he grows by soul stones and gold).
    /// The game's own result of a mission and of a sky-tower floor, played to its buttons with a hero leading the
    /// party, shows its title and counts the clear's experience into the team's bar only: no card offers the hero a
    /// bar that nothing fills between matches.
    /// </summary>
    [Theory]
    [InlineData(CSStageGameModeType.Mission)]
    [InlineData(CSStageGameModeType.Solo)]
    public void A_stage_clear_shows_its_title_and_counts_its_experience_into_the_team_bar_alone(
        CSStageGameModeType family
    )
    {
        // The roster of a sky-tower floor is made first: it makes the player anew, whose party the hero then leads.
        var roster = Won(ResultFixtures.Roster(XGameModeType.Solo, XTeamEnum.ATeam));
        GiveHero();
        // Only a stage that pays team experience will do: with a payment of 0 the label check
        // below could not tell a finished count from one that never ran.
        var stage = XGlobal.proto.Stage.Values.First(s => s.gameModeType == family && s.teamLevelExp > 0);
        XGlobal.GameManager.RewardManager.InitFromJsonData(
            new Newtonsoft.Json.Linq.JObject
            {
                ["result"] = new Newtonsoft.Json.Linq.JObject
                {
                    ["reward_list"] = new Newtonsoft.Json.Linq.JArray
                    {
                        new Newtonsoft.Json.Linq.JObject
                        {
                            ["category"] = "Clear",
                            ["type"] = "exp",
                            ["exp"] = stage.teamLevelExp,
                        },
                    },
                },
            }
        );
        XGameData.StageInfo = stage;
        var panel = EngineObject
            .Instantiate(Templates.Load("Prefab/UI/Game/pnlGameResult"), root.transform)
            .GetComponent<XPanel_GameResult>();
        try
        {
            var before = new CSContent(CSContentType.exp, 0, 100);
            var earned = new CSContent(CSContentType.exp, 0, stage.teamLevelExp);
            // The two replies state the same gain differently. A mission gives the start and the
            // amount earned (100 and N), a sky-tower floor the totals before and after (100 and
            // 100 + N), and both must end with N on the label.
            if (family == CSStageGameModeType.Mission)
                panel.Show(
                    new Netdata_CompleteMission
                    {
                        teamExp = new CSContentReward { beforeReward = before, actualReward = earned },
                    },
                    0,
                    2,
                    0
                );
            else
                panel.Show(
                    new Netdata_CompleteSkyTower
                    {
                        teamExp = new Netdata_PointChange { before = 100, after = 100 + stage.teamLevelExp },
                    },
                    roster
                );
            Frames(600);
            var title = family == CSStageGameModeType.Mission ? panel.goMissionTitleRoot : panel.goIngameTitleRoot;
            var shown = panel.GetComponentsInChildren<UILabel>(false).Where(l => l.isActiveAndEnabled).ToList();
            var counting = panel.GetComponentsInChildren<XFinishWindowEXP>(false).Where(c => c.isActiveAndEnabled);
            // Comparing names instead of components makes a failure list which cards were still
            // counting.
            Assert.Empty(counting.Select(c => c.name));
            Assert.DoesNotContain(shown, l => l.text.Contains("Hero experience"));
            Assert.Equal(stage.teamLevelExp.ToString(), panel.lblTeamLevelIncreased.text);
            Assert.Contains(title.GetComponentsInChildren<UILabel>(false), l => l.text == "Stage Clear!");
        }
        finally
        {
            // Both are static and would otherwise carry this stage over into later tests, so they
            // are cleared even when an assertion throws.
            XGameData.StageInfo = null;
            XGameData.Current.Clear();
        }
    }

    /// <summary>
    /// Marks the A team as winner on the roster it is given and returns that same roster, so the
    /// call can wrap its creation.
    /// </summary>
    static XPlayerManager Won(XPlayerManager roster)
    {
        roster.WinningTeam = XTeamEnum.ATeam;
        return roster;
    }

    [Fact]
    public void A_reward_stays_invisible_until_its_place_in_the_row_comes_then_shows_fully()
    {
        var item = new GameObject("reward");
        item.SetActive(false);
        item.transform.SetParent(root.transform, false);
        var widget = item.AddComponent<UIWidget>();
        var pop = item.AddComponent<XFinishWindowRewardItem>();
        // The place in the row is set while the object is inactive, so it is known by the time the
        // component is enabled.
        pop.nIndex = 1;
        item.SetActive(true);

        // At frame 96 the item at index 1 is still fully transparent; by frame 156 its pop is
        // over, with full alpha and no offset left.
        Frames(96);
        Assert.Equal(0f, widget.alpha);
        Frames(60);
        Assert.Equal(1f, widget.alpha, 3);
        Assert.Equal(Vector3.zero, item.transform.localPosition);
    }

    [Fact]
    public void A_reward_hurried_by_opening_the_boxes_pops_in_without_waiting_its_turn()
    {
        var item = new GameObject("reward");
        item.SetActive(false);
        item.transform.SetParent(root.transform, false);
        var widget = item.AddComponent<UIWidget>();
        var pop = item.AddComponent<XFinishWindowRewardItem>();
        pop.nIndex = 2;
        item.SetActive(true);
        Frames(6);
        Assert.Equal(0f, widget.alpha);

        // Only 36 frames have passed when the alpha is checked. An item at index 1 is still hidden
        // at frame 96 when it waits its turn, so index 2 can be visible here only because of the
        // hurry.
        pop.Hurry();
        Frames(30);
        Assert.Equal(1f, widget.alpha, 3);

        // Shown again, it waits its turn as before.
        item.SetActive(false);
        // Switching the object off and on must drop the hurry, or the item would be visible again
        // after these 30 frames.
        item.SetActive(true);
        Frames(30);
        Assert.Equal(0f, widget.alpha);
    }

    [Fact]
    public void A_failure_caption_drops_from_a_fifth_of_a_world_unit_above_its_place()
    {
        var caption = Make<UILabel>("lblFailText", root.transform);
        caption.transform.localPosition = new Vector3(0f, 100f, 0f);
        var fail = caption.gameObject.AddComponent<XFailText>();
        fail.fDeleyTime = 0.5f;

        var highest = 0f;
        for (var i = 0; i < 90; i++)
        {
            Frames(1);
            // The peak is sampled after every frame because the caption is back at its place by
            // the end. Home is 100, so the top is 100 + 0.2 * 360 = 172; the lower bound of 150
            // allows for the drop already made when the first sample is taken.
            highest = Math.Max(highest, caption.transform.localPosition.y);
        }

        // Under the UI root a world unit is 360 UI units, so the drop starts 72 units up and ends back home.
        Assert.InRange(highest, 150f, 172.5f);
        Assert.Equal(100f, caption.transform.localPosition.y, 3);
        Assert.Equal(1f, caption.alpha, 3);
    }
}
