using CS;
using Engine;

namespace Client.Tests.ui.results;

public class StagingTests : UIFixture
{
    public override void Dispose()
    {
        XGlobal.MyInfo = null;
        XGameData.AIMode = false;
        base.Dispose();
    }

    [Theory]
    [InlineData(4f / 3f, 0.75f)]
    [InlineData(16f / 10f, 0.9f)]
    [InlineData(16f / 9f, 1f)]
    [InlineData(21f / 9f, 1f)]
    public void The_result_camera_shrinks_the_stage_on_screens_narrower_than_16_by_9(float aspect, float scale) =>
        Assert.Equal(scale, XUIGameResultCharacterCamera.ScaleFor(aspect), 3);

    [Fact]
    public void Players_stand_by_score_then_fewer_kills_then_roster_order()
    {
        var roster = ResultFixtures.Roster(XGameModeType.DeathMatch, XTeamEnum.NA);
        roster["me"].PlayerRecord.totalScore = 50;
        roster["me"].PlayerRecord.killCount = 4;
        foreach (var (name, score, kills) in new[] { ("b", 50, 2), ("c", 90, 9), ("d", 50, 2) })
        {
            roster.AddOnPlayerManager(name, ResultFixtures.Player(name, XTeamEnum.NA, score, kills));
        }
        var order = XPanel_ResultCharactersDirectionRoot.SortPlayers(roster).ConvertAll(p => p.nickname);
        Assert.Equal(["c", "b", "d", "me"], order);
    }

    [Fact]
    public void Two_against_two_stand_in_the_middle_slots_with_team_a_reversed()
    {
        var roster = ResultFixtures.Roster(
            XGameModeType.TeamDeathMatch,
            XTeamEnum.ATeam,
            ("a2", XTeamEnum.ATeam),
            ("b1", XTeamEnum.BTeam),
            ("b2", XTeamEnum.BTeam)
        );
        roster["me"].PlayerRecord.totalScore = 30;
        roster["a2"].PlayerRecord.totalScore = 10;
        roster["b1"].PlayerRecord.totalScore = 20;
        roster["b1"].PlayerRecord.rank = 1;
        roster.WinningTeam = XTeamEnum.BTeam;
        var staging = Make<XPanel_ResultCharactersDirectionRoot>("pnlGameResultCharactersDirection");
        for (var i = 0; i < XPanel_ResultCharactersDirectionRoot.NameLabels; i++)
        {
            staging.lblNameArray[i] = Make<UILabel>("lblName" + i, staging.transform);
            staging.lblNameArray[i].transform.localPosition = new Vector3(-500 + 200 * i, 0, 0);
        }
        staging.sprMVP = new GameObject("sprMVP");
        staging.sprMVP.transform.SetParent(staging.transform, false);
        var done = false;
        staging.CreatePlayerCharacterObject(roster, [], () => done = true);

        Assert.True(done);
        Assert.True(staging.IsTeamLayout);
        Assert.Equal(["a2", "me", "b1", "b2"], staging.ShownPlayers.ConvertAll(p => p.nickname));
        Assert.Equal("", staging.lblNameArray[0].text);
        Assert.Equal(["a2", "me", "b1", "b2"], [.. staging.lblNameArray[1..5].Select(l => l.text)]);
        Assert.True(staging.IsSetMVP);
        Assert.Equal(staging.lblNameArray[3].transform.localPosition.x, staging.sprMVP.transform.localPosition.x);
        Assert.Equal(XTeamEnum.BTeam, staging.WinningTeam);
    }

    /// <summary>
    /// Uneven sides put the row of names off the middle (one against two fills labels 1 to 3), while the bar's colours
    /// met in the middle: a player of the larger side stood on the other side's colour. Each name stands on its own,
    /// and a long one no longer runs to the end of its colour.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 3)]
    public void Every_name_on_the_team_bar_stands_on_its_own_sides_colour(int aCount, int bCount)
    {
        var others = new List<(string, XTeamEnum)>();
        for (var i = 1; i < aCount; i++)
            others.Add(("a" + i, XTeamEnum.ATeam));
        for (var i = aCount == 0 ? 1 : 0; i < bCount; i++)
            others.Add(("b" + i, XTeamEnum.BTeam));
        var roster = ResultFixtures.Roster(
            XGameModeType.TeamDeathMatch,
            aCount > 0 ? XTeamEnum.ATeam : XTeamEnum.BTeam,
            [.. others]
        );
        var staging = EngineObject
            .Instantiate(Templates.Load("Prefab/UI/Game/pnlGameResultCharactersDirection")!)
            .GetComponent<XPanel_ResultCharactersDirectionRoot>()!;
        staging.CreatePlayerCharacterObject(roster, [], null);

        var sides = new Dictionary<XTeamEnum, UIWidget>
        {
            [XTeamEnum.ATeam] = staging.sprTeamBarA,
            [XTeamEnum.BTeam] = staging.sprTeamBarB,
        };
        // A name as wide as its place (a long one shrinks to it) keeps clear of its colour's ends.
        static bool Under(UIWidget bar, UILabel name) =>
            bar.gameObject.activeSelf
            && MathF.Abs(name.transform.localPosition.x - bar.transform.localPosition.x) + name.width / 2f + 12f
                <= bar.width / 2f;
        var named = 0;
        foreach (var label in staging.lblNameArray)
        {
            var player = staging.ShownPlayers.Find(p => p.nickname == label.text);
            if (player == null)
                continue;
            named++;
            var own = player.PlayerRecord.team;
            var other = own == XTeamEnum.ATeam ? XTeamEnum.BTeam : XTeamEnum.ATeam;
            Assert.True(
                Under(sides[own], label),
                $"{label.text} ({own}) off its colour at {label.transform.localPosition.x}"
            );
            Assert.False(Under(sides[other], label), $"{label.text} ({own}) on the other side's colour");
        }
        Assert.Equal(aCount + bCount, named);
    }

    /// <summary>
    /// The light over the winning side is a glow that fades into the stage, not a flat disc: a disc of the gold at a
    /// quarter strength reads as a grey blot beside the result text.
    /// </summary>
    [Fact]
    public void The_win_light_fades_to_nothing_at_its_rim()
    {
        var staging = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/pnlGameResultCharactersDirection")!);
        var effect = staging.GetComponent<XPanel_ResultCharactersDirectionRoot>()!.winEffect;
        var light = KitSprites.Find(effect.GetComponent<UISprite>()!.spriteName)!;
        var picture = light.texture!.bitmap;
        int x = light.x + light.width / 2,
            y = light.y + light.height / 2;
        Assert.True(picture.GetPixel(x, y).Alpha > 200, "the light is strong at its middle");
        Assert.True(picture.GetPixel(light.x + light.width - 3, y).Alpha < 10, "no edge shows at the light's rim");
    }

    /// <summary>
    /// The win light stands high over the winners and reaches past the top of the picture; on a screen taller than
    /// 16:9 that part would glow over the band above the stage, so the staging shows only what lies inside it.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("b")]
    [InlineData("centre")]
    public void The_win_light_stays_inside_the_picture_wherever_it_stands(string place)
    {
        var staging = EngineObject.Instantiate(
            Templates.Load("Prefab/UI/Game/pnlGameResultCharactersDirection")!,
            root.transform
        );
        var effect = staging.GetComponent<XPanel_ResultCharactersDirectionRoot>()!.winEffect;
        effect.transform.localPosition = place switch
        {
            "a" => XPanel_ResultCharactersDirectionRoot.m_aTeamEffectPos,
            "b" => XPanel_ResultCharactersDirectionRoot.m_bTeamEffectPos,
            _ => XPanel_ResultCharactersDirectionRoot.m_centerEffectPos,
        };
        effect.SetActive(true);
        Frames(2);
        var drawn =
            ScreenAreas.Drawn(effect.GetComponent<UIWidget>()!) ?? throw new InvalidOperationException("no light");
        var shown = drawn.rootRect;
        if (drawn.clipped)
            shown = Rect.MinMaxRect(
                MathF.Max(shown.xMin, drawn.clip.xMin),
                MathF.Max(shown.yMin, drawn.clip.yMin),
                MathF.Min(shown.xMax, drawn.clip.xMax),
                MathF.Min(shown.yMax, drawn.clip.yMax)
            );
        Assert.True(
            shown.xMin >= -640f && shown.xMax <= 640f && shown.yMin >= -360f && shown.yMax <= 360f,
            $"the light shows at {shown}"
        );
    }

    /// <summary>The names of a team match stand on a red and a blue bar, each drawn in its team's colour, not near black.</summary>
    [Theory]
    [InlineData("Red")]
    [InlineData("Blue")]
    public void The_team_name_bars_draw_their_teams_colour(string side)
    {
        var staging = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/pnlGameResultCharactersDirection")!);
        AssertDrawsItsTint(staging.transform.Find("TeamlModeNameBarObject/" + side)!.GetComponent<UISprite>()!, side);
    }

    /// <summary>The stage's result text once drew a defeat in the winner's gold; the same panel shows each in turn.</summary>
    [Fact]
    public void A_defeat_or_a_draw_on_the_stage_reads_in_cool_colours_and_a_win_keeps_the_gold()
    {
        var staging = EngineObject
            .Instantiate(Templates.Load("Prefab/UI/Game/pnlGameResultCharactersDirection")!)
            .GetComponent<XPanel_ResultCharactersDirectionRoot>()!;
        var label = staging.lblGameResult!;
        var gold = (label.gradientTop, label.gradientBottom, label.effectColor);
        var roster = ResultFixtures.Roster(XGameModeType.TeamDeathMatch, XTeamEnum.ATeam, ("b1", XTeamEnum.BTeam));
        staging.CreatePlayerCharacterObject(roster, [], () => { });
        foreach (
            var (winner, result) in new[]
            {
                (XTeamEnum.BTeam, CSWinlose.Lose),
                (XTeamEnum.ATeam, CSWinlose.Win),
                (XTeamEnum.MonsterTeam, CSWinlose.Draw),
                (XTeamEnum.ATeam, CSWinlose.Win),
            }
        )
        {
            roster.WinningTeam = winner;
            Assert.Equal(result, roster.Winlose);
            staging.Show(roster, null!);
            var drawn = (label.gradientTop, label.gradientBottom, label.effectColor);
            if (result == CSWinlose.Win)
                Assert.Equal(gold, drawn);
            else
            {
                Assert.Equal(XPanel_ResultCharactersDirectionRoot.ResultTextLook(result), drawn);
                Assert.Equal(XPanel_GameRecords.TitleColors(result).outline, label.effectColor);
                Assert.NotEqual(gold.gradientBottom, label.gradientBottom);
            }
        }
    }

    [Theory]
    [InlineData(XGameModeType.DeathMatch, CSWinlose.Lose, "Glossary/GLOSSARY_INGAME_MESSAGE_FINISH")]
    [InlineData(XGameModeType.TeamDeathMatch, CSWinlose.Draw, "Glossary/GLOSSARY_INGAME_MESSAGE_DRAW")]
    [InlineData(XGameModeType.Duel, CSWinlose.Win, "Glossary/GLOSSARY_INGAME_MESSAGE_VICTORY")]
    [InlineData(XGameModeType.Duel, CSWinlose.None, "")]
    public void The_result_text_follows_the_mode_and_the_outcome(XGameModeType mode, CSWinlose result, string term)
    {
        Assert.Equal(term, XPanel_ResultCharactersDirectionRoot.ResultTerm(mode, result));
        var expression = XWidget_ResultExpression.Expression(mode, result).term;
        Assert.Equal(term, expression);
    }

    /// <summary>
    /// Each hero on the stage is the one its player had in play, found by his account: a copy's network name is the
    /// player's name, never his account, and a lookup by it found nobody, so every player stood as the first hero of
    /// his party (a relay's loser as the hero he lost with first, two new players as two identical heroes).
    /// </summary>
    [Fact]
    public void The_stage_finds_each_players_hero_in_play_by_his_account()
    {
        XModuleEntity Networked(string account, string name)
        {
            var entity = new GameObject(name).AddComponent<XModuleEntity>();
            var photon = entity.gameObject.AddComponent<XModulePhotonForPlayer>();
            photon.AID = account;
            photon.m_NickName = name;
            entity.netControl = new XModuleNetControlForPlayer();
            entity.netControl.SetContainer(entity);
            return entity;
        }
        // A player named as another's account must not take that one's hero.
        var pax = Networked("2", "Pax");
        var nova = Networked("1", "Nova");
        var named = Networked("3", "1");
        List<XModuleEntity> entities = [pax, named, nova];
        foreach (
            var (account, nickname, expected) in new[] { ("1", "Nova", nova), ("2", "Pax", pax), ("4", "Gone", null) }
        )
        {
            var player = new XPlayer { aid = account, nickname = nickname };
            Assert.True(
                expected == XUIGameResultCharacterCamera.FindEntity(player, entities),
                $"{nickname} (account {account}) staged with {XUIGameResultCharacterCamera.FindEntity(player, entities)?.name ?? "no hero in play"}, not {expected?.name ?? "none"}"
            );
        }
    }
}
