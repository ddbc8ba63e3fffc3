using Client.Tests.net;
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.matchentry;

/// <summary>The ranked and event parts of the ready view, against a game server that answers when told.</summary>
public class ReadySubViewTests : EntryFixture
{
    readonly RecordingJobs jobs = new();
    readonly INetProcessor before = XNetworkManager.Instance.processor;

    public ReadySubViewTests()
    {
        XNetworkManager.Instance.Init(jobs);
        XGlobal.MyInfo.Level = 12;
    }

    public override void Dispose()
    {
        if (before != null)
            XNetworkManager.Instance.Init(before);
        base.Dispose();
    }

    static void EndPlacement() =>
        XGlobal.MyInfo.PlacementTest = new PlacementTestInfo
        {
            DicPtPlayData =
            {
                [RankType.Duel] = new PtPlayData { IsEnd = true, PlayCnt = 10 },
            },
        };

    XPanel_GameReadyView ShowLadder(XPanel_GameReadyView view = null)
    {
        view ??= Make<XPanel_GameReadyView>("Prefab/UI/Lobby/pnlGameReadyView");
        view.ResetData();
        view.ShowLadder(XGameModeType.Duel);
        return view;
    }

    static JObject Ranker(int rank, int season) =>
        new()
        {
            ["ranker"] = new JObject
            {
                ["name"] = "Rowan",
                ["rank_type"] = "Duel",
                ["rank"] = rank,
                ["season"] = season,
                ["score"] = 1300,
            },
            ["total_player_count"] = 40,
        };

    [Fact]
    public void Before_the_placement_games_are_over_no_ranking_is_asked_and_the_placement_shows()
    {
        var view = ShowLadder();
        var ladder = view.ladderInfo;

        Assert.Empty(jobs.Of<XNetProcess_GetRanker>());
        Assert.Single(jobs.Of<XNetProcess_CheckRankingReward>());
        Assert.True(ladder.myRankingInfo.goPTRoot.activeSelf);
        Assert.True(ladder.btnRecieveReward.IsDisable);
        Assert.Equal(RankType.Duel, ladder.RankType);
        Assert.True(ladder.IsSeasonTabSelected);

        ladder.OnClick_FirstRankReward();
        var firsts = view.GetComponentInChildren<XPanel_FirstRankReward>();
        Assert.True(firsts.gameObject.activeSelf);
        Assert.Single(jobs.Of<XNetProcess_GetBestRankGameRecord>());
    }

    [Fact]
    public void One_ranking_request_at_a_time_and_the_reply_fills_the_own_block()
    {
        EndPlacement();
        var view = ShowLadder();
        ShowLadder(view);
        var asked = jobs.Of<XNetProcess_GetRanker>();
        Assert.Single(asked);
        Assert.Equal("Duel", asked[0].param["rank_type"]);
        Assert.Equal("ThisWeek", asked[0].param["view_type"]);
        Assert.Equal("Rowan", asked[0].param["username"]);

        asked[0].callback(ApiReturnCode.Success, "", Ranker(7, 3));
        var ladder = view.ladderInfo;
        Assert.False(ladder.IsRequestingRank);
        Assert.Equal(7, ladder.MyRanker.Rank);
        Assert.Equal("7", ladder.myRankingInfo.lblMyRank.text);
        Assert.False(ladder.myRankingInfo.goPTRoot.activeSelf);

        // Unranked this week: the block falls back to its placement form.
        ShowLadder(view);
        jobs.Of<XNetProcess_GetRanker>()[^1].callback((ApiReturnCode)XWidget_LadderReadyView.NotRankedCode, "", null);
        Assert.Null(ladder.MyRanker);
        Assert.True(ladder.myRankingInfo.goPTRoot.activeSelf);
    }

    [Theory]
    [InlineData(28012, "Code/UI_PANEL_RANKINGREWARD_NOT_EXIST")]
    [InlineData(28014, "Code/UI_PANEL_RANKINGREWARD_NOT_EXIST")]
    [InlineData(28013, "Code/UI_PANEL_RANKINGREWARD_ALREADY_PAID")]
    [InlineData(0, null)]
    public void The_season_reward_reply_tells_why_or_records_the_season(int code, string messageKey)
    {
        var ladder = ShowLadder().ladderInfo;
        jobs.Of<XNetProcess_CheckRankingReward>()[0]
            .callback(ApiReturnCode.Success, "", new JObject { ["have_ranking_reward"] = true });
        Assert.False(ladder.btnRecieveReward.IsDisable);

        ladder.btnRecieveReward.OnClick();
        var reply = Ranker(2, 4);
        reply["reward_id"] = 11;
        jobs.Of<XNetProcess_GetRankingReward>()[0].callback((ApiReturnCode)code, "", reply);

        if (messageKey == null)
        {
            Assert.Empty(common.boxes);
            Assert.True(ladder.btnRecieveReward.IsDisable);
            Assert.Equal(4, XGlobal.MyInfo.RankRewarded[RankType.Duel]);
        }
        else
            Assert.Equal([LocalizeHelper.Get(messageKey)], common.boxes);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void An_event_starts_only_when_paid_and_with_no_first_reward_waiting(bool paid, int wins, bool disabled)
    {
        EventGameModeInfo row = null;
        foreach (var r in XGlobal.proto.EventGameMode.Values)
        {
            row = r;
            break;
        }
        var record = new EventGameModeClearRecord();
        record.TryAddData(row.groupID, DateTime.MaxValue, 1000);
        if (paid)
            record.PayEnterRecord(row.groupID);
        XGlobal.proto.EventGameReward.TryGetValue(row.rewardGroupID, out var group);
        record.PlayRecordDic[row.groupID].TotalRecieveDic[group.PresentFirstConditionType] = wins;
        XGlobal.MyInfo.EventModeClearRecord = record;

        var view = Make<XPanel_GameReadyView>("Prefab/UI/Lobby/pnlGameReadyView");
        view.ResetData();
        view.ShowEvent(row.id);

        Assert.IsType<XPVPEventGameStarter>(view.Starter);
        Assert.Equal(disabled, view.btnStart.IsDisable);
        Assert.Same(row, view.pvpEventInfo.EventModeInfo);
    }
}

/// <summary>The hero screen's party view: slots that take dropped heroes, or a hero picked elsewhere.</summary>
public class DragDropPartyViewerTests : EntryFixture
{
    // The heroes are lobby actors, made by the game manager's object manager.
    public DragDropPartyViewerTests() => XGlobal.GameManager = new XGameManager();

    public override void Dispose()
    {
        XGlobal.GameManager = null;
        base.Dispose();
    }

    XWidget_DragDropPartyViewer Viewer() =>
        Viewer<XWidget_DragDropPartyViewer>("Prefab/UI/Lobby/CharMain/DragDropPartyViewer", "a", "b");

    T Viewer<T>(string template, params string[] party)
        where T : XWidget_PartyViewer
    {
        var heroes = new Newtonsoft.Json.Linq.JArray();
        var ids = new[] { "a", "b", "c", "d" };
        for (var i = 0; i < ids.Length; i++)
            heroes.Add(
                Newtonsoft.Json.Linq.JObject.FromObject(
                    new Netdata_Char
                    {
                        uid = ids[i],
                        id = 100000000 + i,
                        level = 1,
                        skins = [0],
                    }
                )
            );
        XGlobal.MyInfo.CharacterInventory.UpdateCharacterListFromServer(heroes);
        SetParty(party);
        var viewer = Make<T>(template);
        viewer.BuildParty(CharPartyId.Party1);
        return viewer;
    }

    static List<string> Party => XGlobal.MyInfo.m_SelCharParty.GetCurrentParty();

    [Fact]
    public void Drops_swap_members_replace_a_member_or_fill_an_empty_slot_but_never_drop_the_leader()
    {
        var viewer = Viewer();
        viewer.PartySetting("b", "a");
        Assert.Equal(["b", "a"], Party);
        viewer.PartySetting("a", "c");
        Assert.Equal(["b", "c"], Party);
        viewer.PartySetting(null, "d");
        Assert.Equal(["b", "c", "d"], Party);
        viewer.PartySetting("b", null);
        Assert.Equal(["b", "c", "d"], Party);
        viewer.PartySetting("d", null);
        Assert.Equal(["b", "c"], Party);
        Assert.Equal(["Slot0", "Slot1"], viewer.PartyActors.FindAll(a => a != null).ConvertAll(a => SlotOf(viewer, a)));

        // A lone hero's pet stands on the third card: a hero dropped there joins the party, a member stays put.
        SetParty("b");
        const string pet = "100000010";
        viewer.PartySetting(pet, "b");
        Assert.Equal(["b"], Party);
        viewer.PartySetting(pet, "c");
        Assert.Equal(["b", "c"], Party);
    }

    [Theory]
    [InlineData("Prefab/UI/Lobby/CharMain/DragDropPartyViewer")]
    [InlineData("Prefab/UI/Lobby/PartyViewer")]
    public void The_button_of_the_party_shown_stays_lit(string template)
    {
        Viewer();
        var viewer = Make<XWidget_PartyViewer>(template);
        viewer.BuildParty(CharPartyId.Party1);
        Assert.Equal([true, false, false], Array.ConvertAll(viewer.partyTabs, t => t.value));
        viewer.ShowSecondParty();
        Assert.Equal([false, false, true], Array.ConvertAll(viewer.partyTabs, t => t.value));
        viewer.ShowFirstParty();
        Assert.Equal([false, true, false], Array.ConvertAll(viewer.partyTabs, t => t.value));
        Assert.Equal(CharPartyId.Party2, XGlobal.MyInfo.m_SelCharParty.CurrentCharPartyId);
        // The lit face covers its own button and no more, so it never spills over the neighbours.
        foreach (var tab in viewer.partyTabs)
        {
            var lit = tab.transform.Find("activeSprite").GetComponent<Engine.UIWidget>();
            Assert.Equal(tab.GetComponent<Engine.UIWidget>().width, lit.width);
            Assert.Equal(tab.GetComponent<Engine.UIWidget>().height, lit.height);
        }
    }

    // The models stood as one picture over all three cards, so a held-out shield or a raised staff reached past its
    // card's frame; each card then drew the whole picture at its full size, and a raised staff or a plume was cut at
    // the card's top edge; drawn at four fifths, the next hero stood 160 from a card's middle and Brask's shield,
    // 88 beside his, showed a sliver at the edge of the next card.
    [Fact]
    public void The_ready_partys_models_show_whole_on_each_card_inside_its_frame_with_its_hero_at_the_middle()
    {
        // Where the lobby's stage puts its heroes in its picture, as fractions of the picture's height from its middle:
        // their feet, and the top of the tallest of them, Mirelle's staff raised.
        const float Feet = 0.35f;
        const float Tallest = 0.25f;
        // As fractions of the picture's width: the stage's own side places beside the leader (200 of the ready view's
        // 668), and the widest reach of a hero beside his middle (Brask's shield held out, 110).
        const float StageSide = 200f / 668f;
        const float Reach = 110f / 668f;
        var viewer = Make<XWidget_PartyViewer>("Prefab/UI/Lobby/PartyViewer");
        var zone = viewer.modelPreviewDragZone;
        var whole = Area(zone.GetComponent<Engine.UIWidget>(), viewer.transform);
        var apart = StageSide * zone.sideSpread * whole.width;
        var drawn = new List<Engine.UITexture>(zone.pieces);
        if (zone.texture != null)
            drawn.Add(zone.texture);
        // The stage puts the third hero on the left, the leader in the middle and the second on the right.
        var place = new Dictionary<string, float>
        {
            ["Slot2"] = -1f,
            ["Slot0"] = 0f,
            ["Slot1"] = 1f,
        };
        foreach (var card in viewer.dropAreas)
            Assert.Single(drawn, picture => picture.transform.IsChildOf(card.transform));
        foreach (var card in viewer.dropAreas)
        {
            var picture = drawn.Single(p => p.transform.IsChildOf(card.transform));
            var area = Area(card.GetComponent<Engine.UIWidget>(), viewer.transform);
            // A card's frame is drawn 6 units inside its rectangle; the rest of the rectangle is its shadow.
            var frame = new Engine.Rect(area.x + 6f, area.y + 6f, area.width - 12f, area.height - 12f);
            var shown = Shown(picture, viewer.transform);
            Assert.True(Inside(shown, frame), $"{card.name}'s picture shows {shown}, outside its frame {frame}");
            var drawnArea = Area(picture, viewer.transform);
            var scale = drawnArea.height / whole.height;
            Assert.Equal(whole.width / whole.height, drawnArea.width / drawnArea.height, 2);
            var hero = drawnArea.center.x + place[card.name] * apart * scale;
            Assert.True(
                MathF.Abs(hero - frame.center.x) < 1f,
                $"{card.name}'s hero stands at {hero}, not at {frame.center.x}"
            );
            // The card's own hero is cut by its frame alone, never by the picture's edge, and nothing of the
            // heroes beside him shows on it.
            Assert.True(
                drawnArea.xMin <= shown.xMin && drawnArea.xMax >= shown.xMax,
                $"{card.name}: the picture {drawnArea} ends inside what the card shows {shown}"
            );
            foreach (var other in place)
            {
                if (other.Key == card.name)
                    continue;
                var middle = hero + (other.Value - place[card.name]) * apart * scale;
                var reach = Reach * drawnArea.width;
                Assert.True(
                    middle + reach <= shown.xMin || middle - reach >= shown.xMax,
                    $"{card.name} shows {other.Key}'s hero, from {middle - reach} to {middle + reach}, within {shown}"
                );
            }
            var top = drawnArea.center.y + Tallest * drawnArea.height;
            Assert.True(
                top <= frame.yMax,
                $"{card.name}: the tallest hero reaches {top}, past the frame's top {frame.yMax}"
            );
            var name = card.transform.Find("NameLine/Name").GetComponent<Engine.UILabel>();
            var nameTop = Area(name, viewer.transform).center.y + name.fontSize / 2f;
            var feet = drawnArea.center.y - Feet * drawnArea.height;
            Assert.True(
                feet >= nameTop,
                $"{card.name}: the heroes' feet at {feet} stand in the name, whose top is {nameTop}"
            );
        }
    }

    /// <summary>
    /// A hero's title under his name, the longest of the heroes' own included, stands inside the card's frame with
    /// room to spare on both sides: "The Ember Knight" ran to within a hair of the card's edges, over its border. A
    /// longer one takes a second line, never a smaller letter than the kit's smallest.
    /// </summary>
    [Theory]
    [InlineData("The Ember Knight")]
    [InlineData("The Shadow Dancer")]
    [InlineData("The Iron Wall")]
    public void A_heros_title_stands_inside_his_cards_frame_with_room_at_both_sides(string title)
    {
        const float Room = 8f;
        var viewer = Make<XWidget_PartyViewer>("Prefab/UI/Lobby/PartyViewer");
        foreach (var card in viewer.dropAreas)
        {
            var label = card.transform.Find("Title").GetComponent<Engine.UILabel>();
            label.text = title;
            var area = Area(card.GetComponent<Engine.UIWidget>(), viewer.transform);
            var frame = new Engine.Rect(area.x + 6f, area.y + 6f, area.width - 12f, area.height - 12f);
            var text = Area(label, viewer.transform);
            var printed = label.printedSize;
            var left = text.center.x - printed.x / 2f;
            Assert.True(
                left >= frame.xMin + Room && left + printed.x <= frame.xMax - Room,
                $"{card.name}'s \"{title}\" runs from {left} to {left + printed.x}, within {Room} of its frame {frame}"
            );
            Assert.True(label.layout.fontSize >= 16, $"{card.name}'s \"{title}\" shrank to {label.layout.fontSize}");
        }
    }

    // The ready view stands the side heroes wider apart on the stage it shares with the heroes screen and the home,
    // which draw them at the stage's own places.
    [Fact]
    public void The_ready_views_wider_stage_gives_way_to_the_stages_own_places_on_the_next_screen()
    {
        var previousUi = XGlobal.ui;
        var camera = new Engine.GameObject("Main Camera", typeof(Engine.Camera));
        try
        {
            XGlobal.ui = new XUIManager { common = common, lobby = new XUIMgr_Lobby(_ => null) };
            var rig = XGlobal.ui.lobby.ModelPreview.modelPreviewParent.transform;
            float[] Sides() => [rig.Find("second").localPosition.x, rig.Find("third").localPosition.x];
            var own = Sides();
            Assert.All(own, x => Assert.NotEqual(0f, x));
            var ready = Make<XWidget_PartyViewer>("Prefab/UI/Lobby/PartyViewer").modelPreviewDragZone;
            var heroes = Make<XWidget_DragDropPartyViewer>("Prefab/UI/Lobby/CharMain/DragDropPartyViewer");

            ready.ShowModelPreview([], true);
            Assert.True(ready.sideSpread > 1f);
            Assert.Equal([own[0] * ready.sideSpread, own[1] * ready.sideSpread], Sides());
            heroes.modelPreviewDragZone.ShowModelPreview([], true);
            Assert.Equal(own, Sides());
        }
        finally
        {
            XGlobal.ui = previousUi;
            Engine.EngineObject.DestroyImmediate(camera);
        }
    }

    // The home draws its whole party smaller on the stage it shares with the heroes' screens, which draw at the
    // stage's own size and set none of their own: a hero's page, his outfits, the tour's model and a recruited hero's
    // reveal opened after the home drew him at the home's size.
    [Theory]
    [InlineData("Prefab/UI/Lobby/pnlCharDetail", "preview")]
    [InlineData("Prefab/UI/Lobby/pnlSkin", "preview")]
    [InlineData("Prefab/UI/Lobby/pnlCharMain", "tutoActiveModel")]
    [InlineData("Prefab/UI/Lobby/pnlCharRecruit", null)]
    public void The_homes_smaller_party_gives_way_to_the_stages_own_size_on_the_next_screen(string screen, string part)
    {
        var previousUi = XGlobal.ui;
        var camera = new Engine.GameObject("Main Camera", typeof(Engine.Camera));
        try
        {
            XGlobal.ui = new XUIManager { common = common, lobby = new XUIMgr_Lobby(_ => null) };
            var rig = XGlobal.ui.lobby.ModelPreview.modelPreviewParent.transform;
            var home = Make<Engine.Transform>("Prefab/UI/Lobby/LobbyCharImage/100000000")
                .GetComponentInChildren<XUIModelPreviewDragZone>(true);
            home.InitRenderTexture();
            Assert.True(home.partyScale < 1f);
            Assert.Equal(home.partyScale, rig.localScale.x);
            var next = Make<Engine.Transform>(screen);
            if (part == null)
                next.GetComponent<XPanel_CharRecruit>().InitRenderTexture();
            else
                next.GetComponentsInChildren<XUIModelPreviewDragZone>(true)
                    .Single(z => z.name == part)
                    .ShowModelPreview([], true);
            Assert.True(Engine.Vector3.one == rig.localScale, $"{screen}'s {part} drew the stage at {rig.localScale}");
        }
        finally
        {
            XGlobal.ui = previousUi;
            Engine.EngineObject.DestroyImmediate(camera);
        }
    }

    // The models stand on their names' line on the ready view and on the heroes screen alike: their feet, a small
    // pet's too, stay above the top of the name under them.
    [Theory]
    [InlineData("Prefab/UI/Lobby/PartyViewer")]
    [InlineData("Prefab/UI/Lobby/CharMain/DragDropPartyViewer")]
    public void Each_cards_models_stand_above_the_name_under_them(string template)
    {
        // Where the lobby's stage puts the models' feet in its picture, as a fraction of the picture's height below
        // its middle, as measured on the heroes screen: a hero's boots end at 0.33, Pip's feet reach 0.34.
        const float Feet = 0.34f;
        var viewer = Make<XWidget_PartyViewer>(template);
        var zone = viewer.modelPreviewDragZone;
        foreach (var card in viewer.dropAreas)
        {
            var picture = zone.pieces.Single(p => p.transform.IsChildOf(card.transform));
            var drawn = Area(picture, viewer.transform);
            var name = card.GetComponentsInChildren<Engine.UILabel>(true).Single(l => l.name == "Name");
            var nameTop = Area(name, viewer.transform).center.y + name.fontSize / 2f;
            var feet = drawn.center.y - Feet * drawn.height;
            Assert.True(
                feet >= nameTop,
                $"{card.name}: the models' feet at {feet} stand in the name, whose top is {nameTop}"
            );
        }
    }

    // A lone hero leaves the second slot empty so that the pet takes the third: the pet's model stands over the card
    // that names it, not over the empty one beside the leader.
    [Fact]
    public void A_gap_in_the_party_leaves_its_slot_on_the_stage_empty()
    {
        var previousUi = XGlobal.ui;
        var camera = new Engine.GameObject("Main Camera", typeof(Engine.Camera));
        try
        {
            XGlobal.ui = new XUIManager { common = common, lobby = new XUIMgr_Lobby(_ => null) };
            var viewer = Viewer<XWidget_DragDropPartyViewer>("Prefab/UI/Lobby/CharMain/DragDropPartyViewer", "a");
            var party = XGlobal.MyInfo.m_SelCharParty;
            var stage = XGlobal.ui.lobby.ModelPreview;
            Assert.NotNull(stage.modelPreviewParent);
            var zone = viewer.modelPreviewDragZone;
            // A party of three is still loading when the player switches to a lone hero with a pet: the loads the
            // first party asked for bring nobody onto the gap, nor past the list.
            zone.ShowModelPreview([party.GetActor("c"), party.GetActor("d"), party.GetActor("a")], true);
            // The third slot's actor stands in for the pet: any actor the viewer lists after the gap.
            zone.ShowModelPreview([party.GetActor("a"), null, party.GetActor("b")], true);
            Settle();
            Assert.Equal(party.GetActor("a").CharID, stage.GetActor(0)?.CharID);
            Assert.True(stage.GetActor(1) == null, $"the gap shows {stage.GetActor(1)?.CharID}");
            Assert.Equal(party.GetActor("b").CharID, stage.GetActor(2)?.CharID);

            zone.ShowModelPreview([party.GetActor("c"), party.GetActor("d"), party.GetActor("a")], true);
            zone.ShowModelPreview([party.GetActor("b")], true);
            Settle();
            Assert.Equal(party.GetActor("b").CharID, stage.GetActor(0)?.CharID);
            Assert.True(stage.GetActor(1) == null && stage.GetActor(2) == null, "a stale load stood past the list");

            void Settle()
            {
                // The game's loop runs the model loads; here they run until none is left.
                for (var i = 0; i < 300 && XGlobal.CharResourceManager?.HasOperation() == true; i++)
                {
                    XGlobal.CharResourceManager.Update();
                    Frames(1);
                }
                Assert.False(XGlobal.CharResourceManager?.HasOperation() ?? false, "the models never loaded");
            }
        }
        finally
        {
            XGlobal.ui = previousUi;
            Engine.EngineObject.DestroyImmediate(camera);
        }
    }

    static bool Inside(Engine.Rect inner, Engine.Rect outer) =>
        inner.xMin >= outer.xMin - 0.01f
        && inner.xMax <= outer.xMax + 0.01f
        && inner.yMin >= outer.yMin - 0.01f
        && inner.yMax <= outer.yMax + 0.01f;

    /// <summary>A widget's rectangle in the units of an object it stands under.</summary>
    static Engine.Rect Area(Engine.UIWidget widget, Engine.Transform view)
    {
        var local = widget.localRect;
        var a = view.InverseTransformPoint(
            widget.transform.TransformPoint(new Engine.Vector3(local.xMin, local.yMin, 0))
        );
        var b = view.InverseTransformPoint(
            widget.transform.TransformPoint(new Engine.Vector3(local.xMax, local.yMax, 0))
        );
        return Engine.Rect.MinMaxRect(
            MathF.Min(a.x, b.x),
            MathF.Min(a.y, b.y),
            MathF.Max(a.x, b.x),
            MathF.Max(a.y, b.y)
        );
    }

    /// <summary>What of a widget the clipping panels above it leave on the screen, in the units of <paramref name="view"/>.</summary>
    static Engine.Rect Shown(Engine.UIWidget widget, Engine.Transform view)
    {
        var shown = Area(widget, view);
        for (var t = widget.transform; t != null; t = t.parent)
        {
            if (t.GetComponent<Engine.UIPanel>() is not { hasClipping: true } panel)
                continue;
            var clip = panel.clipRect;
            var a = view.InverseTransformPoint(t.TransformPoint(new Engine.Vector3(clip.xMin, clip.yMin, 0)));
            var b = view.InverseTransformPoint(t.TransformPoint(new Engine.Vector3(clip.xMax, clip.yMax, 0)));
            shown = Engine.Rect.MinMaxRect(
                MathF.Max(shown.xMin, MathF.Min(a.x, b.x)),
                MathF.Max(shown.yMin, MathF.Min(a.y, b.y)),
                MathF.Min(shown.xMax, MathF.Max(a.x, b.x)),
                MathF.Min(shown.yMax, MathF.Max(a.y, b.y))
            );
            if (t == view)
                break;
        }
        return shown;
    }

    static string SlotOf(XWidget_DragDropPartyViewer viewer, XModuleActor actor) =>
        Array.Find(viewer.dropAreas, d => d.Actor == actor)?.name;

    [Fact]
    public void A_picked_hero_takes_the_tapped_slot_and_the_same_tap_opens_nothing()
    {
        var viewer = Viewer();
        viewer.SetWaitPartySetting(true, "c");
        Assert.True(viewer.goDropOtherArea.activeSelf);
        var slot = viewer.dropAreas[1];
        viewer.OnPressPartySetting(slot);
        viewer.OnClickChangePartySetting(slot);
        Assert.Equal(["a", "c"], Party);
        Assert.False(viewer.IsWaitingPartySetting);
        Assert.False(viewer.goDropOtherArea.activeSelf);

        viewer.SetWaitPartySetting(true, "d");
        viewer.OnClick_DropOtherArea();
        viewer.OnPressPartySetting(viewer.dropAreas[2]);
        Assert.Equal(["a", "c"], Party);
    }
}
