/*
 * Exercises XGameFlowManager, which owns the current and previous game flow, together with the
 * loading panel that covers a scene change. The tests drive it by hand through Update, or through
 * engine frames where a coroutine or a fade has to advance. SlowFlow stands in for a real flow, so
 * a test decides when loading is complete and can see which hooks were called.
 */
using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests.boot;

public class FlowManagerTests : BootFixture
{
    /// <summary>
    /// Game scenes are recognised with a prefix or a suffix around GameScene. Matching is
    /// case-sensitive, so "lobbyscene" gives None, as does the loading scene itself.
    /// </summary>
    [Theory]
    [InlineData("TitleScene", GameFlowTypes.Title)]
    [InlineData("LobbyScene", GameFlowTypes.Lobby)]
    [InlineData("GameScene_Arena", GameFlowTypes.Game)]
    [InlineData("PvE_GameScene_Tower", GameFlowTypes.Game)]
    [InlineData("LoadingScene", GameFlowTypes.None)]
    [InlineData("lobbyscene", GameFlowTypes.None)]
    [InlineData("", GameFlowTypes.None)]
    public void Scene_name_decides_the_next_flow(string scene, GameFlowTypes expected) =>
        Assert.Equal(expected, XGameFlowManager.FlowTypeOfScene(scene));

    [Fact]
    public void Twelve_pauses_leave_the_eleven_latest_oldest_first()
    {
        var flows = new XGameFlowManager();
        // Before the first pause the log is an empty string and not an empty JSON array, so it
        // can't be parsed yet.
        Assert.Equal("", flows.GetPauseLog());
        // Even steps pause and odd ones resume. Twelve entries exceed the limit by one, so step 0
        // (True) is dropped and step 1 (False) becomes the oldest.
        for (var n = 0; n < 12; n++)
            flows.OnApplicationPause(n % 2 == 0);
        var entries = JArray.Parse(flows.GetPauseLog());
        Assert.Equal(11, entries.Count);
        Assert.StartsWith("False:SystemTime[", (string)entries[0]!);
        Assert.Contains("], Startup[", (string)entries[^1]!);
    }

    [Fact]
    public void An_unknown_flow_type_is_logged_and_starts_nothing()
    {
        var flows = new XGameFlowManager();
        using var log = LogCapture.Start().Expect(LogType.Error, "invalid game flow type : 3");
        // The value 3 has no flow behind it. The manager must log it and keep its flow type at
        // None.
        flows.ChangeFlow((GameFlowTypes)3);
        Assert.Equal(GameFlowTypes.None, flows.GetFlowType());
    }

    [Fact]
    public void The_loading_flow_is_dropped_only_once_the_new_flow_has_loaded()
    {
        var flows = new XGameFlowManager();
        XGlobal.GameFlow = flows;
        var slow = new SlowFlow();
        flows.ChangeFlow(GameFlowTypes.Loading);
        var loading = flows.Current;
        flows.ChangeFlow(slow);
        Assert.Same(loading, flows.Previous);
        // Thirty updates reach the new flow while it reports not loaded, and the loading flow must
        // survive them as Previous. The first update after loaded turns true releases it.
        for (var n = 0; n < 30; n++)
            flows.Update();
        Assert.Same(loading, flows.Previous);
        Assert.Equal(30, slow.updates);
        slow.loaded = true;
        flows.Update();
        Assert.Null(flows.Previous);
        Assert.Equal(GameFlowTypes.Lobby, flows.GetFlowType());
    }

    [Fact]
    public void Ending_a_flow_blocks_it_runs_its_end_and_then_leaves_no_flow()
    {
        var flows = new XGameFlowManager();
        var slow = new SlowFlow();
        flows.SetFlow(slow);
        Coroutiner.StartCoroutine(flows.EndCurrentFlow());
        // The coroutine has run up to the first yield inside OnEnd: updates are already blocked,
        // but the flow is still current. It takes further frames to finish the end and clear the
        // flow.
        Assert.True(slow.blocked);
        Assert.Equal(GameFlowTypes.Lobby, flows.GetFlowType());
        Frames(3);
        Assert.True(slow.ended);
        Assert.Equal(GameFlowTypes.None, flows.GetFlowType());
    }

    [Fact]
    public void A_scene_request_remembers_the_flow_it_leaves_and_the_scene_it_wants()
    {
        var flows = new XGameFlowManager();
        flows.SetFlow(new SlowFlow());
        // The sector is static state, so it is set here and not left to whatever ran before.
        XGameData.SectorID = 0;
        flows.LoadScene("GameScene_Arena", false);
        Assert.Equal(GameFlowTypes.Lobby, flows.GetPrevFlowType());
        Assert.Equal(GameFlowTypes.Game, flows.GetNextFlowType());
        Assert.False(flows.IsLoadingServerMatching());
        Assert.True(XPanel_Loading.instance.IsShown);
    }

    [Fact]
    public void A_loading_picture_that_does_not_load_gives_way_to_the_cover_and_its_texts_leave_before_the_reveal()
    {
        var loading = XPanel_Loading.instance;
        var covered = 0;
        // A lobby-to-match change asks for a picture; this one is not in the content.
        loading.Show(
            GameFlowTypes.Lobby,
            GameFlowTypes.Game,
            new CSSectorInfo { strLoadingImage = "Loading/none" },
            () => covered++
        );
        Assert.False(loading.sprLoading1.gameObject.activeSelf);
        Assert.NotEqual(XWidget_FadeInOut.State.None, loading.FadeInOut.FadeState);
        // Sixty frames of 1/60 make one second, enough for the fade to finish. The callback must
        // have run exactly once by then.
        Frames(60);
        Assert.Equal(1, covered);

        loading.Hide();
        // The texts go in the same call as Hide, while the panel itself stays up until its fade
        // ends.
        Assert.False(loading.lblGameMode.gameObject.activeSelf);
        Assert.False(loading.lblTips.gameObject.activeSelf);
        Frames(60);
        Assert.False(loading.IsShown);
    }

    sealed class SlowFlow : XGameFlow
    {
        public bool loaded;
        public bool blocked;
        public bool ended;
        public int updates;

        public override GameFlowTypes GetFlowType() => GameFlowTypes.Lobby;

        public override bool IsLoadedComplete() => loaded;

        public override void OnUpdate() => updates++;

        public override void blockUpdate() => blocked = true;

        public override System.Collections.IEnumerator OnEnd()
        {
            // Waiting one frame here separates the blocked state from the ended state, so the test
            // can check the moment between them.
            yield return null;
            ended = true;
        }
    }
}
