using CS;
using Engine;
using Realtime;

namespace Client.Tests.match;

public class HideAndSeekTests : MatchTest
{
    sealed class Room : TestNetwork, XPhotonManager.IPhotonNetwork
    {
        public readonly List<int> taggers = [];

        /// <summary>The killer of each kill event raised: the one credited with a catch, or empty.</summary>
        public readonly List<string> catchers = [];

        /// <summary>For each naming, whether the one who held the role is credited with a catch.</summary>
        public readonly List<bool> credited = [];
        public int aliveScores;

        void XPhotonManager.IPhotonNetwork.SetTagger(
            int actorNumber,
            bool ignoreJudgementTime,
            int itemId,
            bool creditTagger
        )
        {
            taggers.Add(actorNumber);
            credited.Add(creditTagger);
        }

        public override void InGameRaiseEvent(
            InGameRaiseEventContent content,
            bool sendReliable,
            Realtime.RaiseEventOptions options
        )
        {
            if (content.ContentCode == (int)RaiseEventContentCode.StayAsHuman)
                aliveScores++;
            if (content.ContentCode == (int)RaiseEventContentCode.KillAndDie)
                catchers.Add(content.DicParams[(int)InGameEventParamKey.Killer] as string);
        }
    }

    readonly Room room = new();
    XHideAndSeekState_Play play;

    void Start(string parameter = null)
    {
        new XPhotonManager().Init(room);
        var row = new GameModeInfo
        {
            m_nType = XGameModeType.HideAndSeek,
            m_nTime = 180,
            m_bTimeOut = true,
            mode_parameter = parameter,
        };
        Select(row);
        AddPlayer("me", 1, XTeamEnum.NA, mine: true);
        AddPlayer("p2", 2, XTeamEnum.NA);
        AddPlayer("p3", 3, XTeamEnum.NA);
        foreach (var player in XGlobal.PlayerManager.GetXPlayerList())
            player.PlayerRecord.lastState = CSPlayerState.Human;
        var mode = new XGameModeHideAndSeek(XGameModeType.HideAndSeek);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.HideAndSeek));
        XGlobal.GameModeManager.SetGameMode(mode);
        XGlobal.PlayerManager.Init(mode);
        play = (XHideAndSeekState_Play)mode.StateMachine.Find(XGameModeStateType.Play);
    }

    [Fact]
    public void A_match_picks_a_tagger_on_entry_pays_alive_points_in_step_and_ends_on_time()
    {
        Start();
        var mode = XGlobal.GameModeManager.GameMode;
        mode.ResetTime();
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        Assert.Single(room.taggers);
        Record(room.taggers[0]).lastState = CSPlayerState.Tagger;
        for (int i = 0; i < 50; i++)
        {
            network.clock += 0.1f;
            Frames(1, 0.1);
            mode.Update(0.1f);
        }
        Assert.Equal(2, room.aliveScores);
        for (int i = 0; i < 1800 && !play.OnFinished; i++)
        {
            network.clock += 0.1f;
            Frames(1, 0.1);
            mode.Update(0.1f);
        }
        Assert.True(play.OnFinished);
        Assert.Single(room.taggers);
    }

    static XPlayerRecord Record(int id) => XGlobal.PlayerManager.FindFromPhotonID(id).PlayerRecord;

    [Theory]
    [InlineData(null, 2f)]
    [InlineData("AliveScoreIntervalTime:0", 2f)]
    [InlineData("AliveScoreIntervalTime:1.5", 1.5f)]
    public void The_alive_score_period_comes_from_the_mode_row_or_two_seconds(string parameter, float expected)
    {
        Start(parameter);
        Assert.Equal(expected, play.m_sendHumanAliveScoreIntervalTime);
    }

    [Fact]
    public void A_dead_tagger_passes_the_role_to_a_hider_but_not_when_one_hider_is_left()
    {
        Start();
        Record(1).lastState = CSPlayerState.Tagger;
        play.MakeTaggerHostOnStart(1, 0, true);
        Assert.Single(room.taggers);
        Assert.Contains(room.taggers[0], new[] { 2, 3 });
        // He still stands as the tagger when his word of the fall comes, but caught nobody: no catch to his name.
        Assert.False(room.credited[0], "the fallen tagger is credited with a catch");

        Record(3).lastState = CSPlayerState.TeamSpectator;
        play.MakeTaggerHostOnStart(1, 0, true);
        Assert.Single(room.taggers);
    }

    [Fact]
    public void The_master_credits_the_tagger_with_a_catch_but_not_with_his_own_fall()
    {
        Start();
        var mode = XGlobal.GameModeManager.GameMode;
        mode.ResetTime();
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        Record(2).lastState = CSPlayerState.Tagger;
        var hub = new GameObject("hub").AddComponent<XPhotonNetwork>();
        hub.SetTagger(3, true, 0);
        // p3's game had not heard of his naming yet and told his catch again: the same catch, credited once.
        hub.SetTagger(3, true, 0);
        Record(2).lastState = CSPlayerState.Human;
        Record(3).lastState = CSPlayerState.Tagger;
        hub.SetTagger(2, true, 0, creditTagger: false);
        // A tagger who left stands as the tagger on the roster while the role is handed on, but caught nobody.
        Record(3).lastState = CSPlayerState.Human;
        Record(2).lastState = CSPlayerState.Tagger;
        Record(2).escaped = true;
        hub.SetTagger(3, true, 0);
        // The next room numbers its players afresh: his catch of the one who holds the number named last before is
        // a new catch.
        Record(2).escaped = false;
        ((IRealtimeCallbacks)hub).OnJoinedRoom();
        hub.SetTagger(3, true, 0);
        Assert.Equal(["p2", "", "", "", "p2"], room.catchers);
    }

    [Fact]
    public void A_check_without_a_tagger_picks_one_and_a_check_with_one_does_nothing()
    {
        Start();
        Assert.True(play.CheckNonTagger());
        Assert.Single(room.taggers);
        Assert.True(room.credited[0]);
        Record(room.taggers[0]).lastState = CSPlayerState.Tagger;
        Assert.True(play.CheckNonTagger());
        Assert.Single(room.taggers);
    }

    [Fact]
    public void Effect_music_waits_for_its_delay_and_plays_once()
    {
        Start();
        play.m_eRemainTimeState = XHideAndSeekState_Play.RemainTImeSound.Ready;
        play.UpdatePlayEffectBGM_Timer(180, 151);
        Assert.Equal(XHideAndSeekState_Play.RemainTImeSound.Ready, play.m_eRemainTimeState);
        play.UpdatePlayEffectBGM_Timer(180, 150);
        Assert.Equal(XHideAndSeekState_Play.RemainTImeSound.Done, play.m_eRemainTimeState);
    }

    [Fact]
    public void Only_the_tagger_who_died_or_a_looter_passing_himself_over_may_have_a_new_tagger_picked()
    {
        Start();
        Record(2).lastState = CSPlayerState.Tagger;
        static Realtime.RealtimePlayer Sender(int actor) => new(actor, "acc" + actor, [], false);
        Assert.True(XPhotonNetwork.MayAskForATagger(Sender(2), 2, 0, true));
        // Someone else, in the tagger's name or in his own, cannot throw the tagger out.
        Assert.False(XPhotonNetwork.MayAskForATagger(Sender(3), 2, 0, true));
        Assert.False(XPhotonNetwork.MayAskForATagger(Sender(3), 3, 0, true));
        // A looting claim needs a drop object that makes a tagger.
        Assert.False(XPhotonNetwork.MayAskForATagger(Sender(3), 3, 0, false));
    }
}
