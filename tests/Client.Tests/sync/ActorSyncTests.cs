using Client;
using Client.Tests.match;
using CS;
using Engine;
using Realtime;

namespace Client.Tests;

public class ActorSyncTests : ActorTest
{
    readonly RealtimeClient m_client = new();

    public override void Dispose()
    {
        m_client.Dispose();
        base.Dispose();
    }

    static RealtimePlayer Player(int actor) => new(actor, "acc" + actor, [], false);

    /// <summary>An actor object with an entity and a view owned by the given actor number.</summary>
    (XModulePhotonForPlayer Photon, XPhotonView View) NetActor(int owner, int serial = 1)
    {
        var go = new GameObject("net" + owner + "_" + serial);
        go.AddComponent<XModuleEntity>();
        var view = go.AddComponent<XPhotonView>();
        view.Bind(m_client, owner * NetworkView.IdsPerActor + serial, null);
        var photon = go.AddComponent<XModulePhotonForPlayer>();
        photon.OnInit();
        return (photon, view);
    }

    [Theory]
    [InlineData(5.0f, false)]
    [InlineData(5.01f, true)]
    public void A_copy_further_than_five_units_is_put_in_place_and_a_nearer_one_moves_with_its_collisions(
        float distance,
        bool teleports
    )
    {
        var (photon, _) = NetActor(2);
        photon.MoveTo(new Vector3(distance, 0, 0));
        // Without a character controller the near move does nothing; the far one teleports.
        Assert.Equal(teleports ? distance : 0f, photon.transform.position.x, 3);
    }

    [Fact]
    public void A_start_call_predicts_one_send_interval_ahead() =>
        Assert.Equal(
            new Vector3(0.5f, 0, 0),
            XModulePhoton.PredictedPoint(Vector3.zero, new Vector3(1, 0, 0), 5f, 0.1f)
        );

    [Theory]
    [InlineData("_SyncStop", float.NaN, 0f, 0f)]
    [InlineData("_Warp", 0f, 0f, float.PositiveInfinity)]
    [InlineData("_SyncMoveStart", float.NaN, 1f, 5f)]
    [InlineData("_SyncMoveTurn", 0f, float.NegativeInfinity, 5f)]
    [InlineData("_SyncMoveStart", 0f, 1f, float.NaN)]
    // Each number finite, the predicted point past the largest float.
    [InlineData("_SyncMoveStart", 0f, 3e38f, 3e38f)]
    [InlineData("_SyncMoveTurn", 3e38f, 3e38f, 5f)]
    // Finite, and far past any map.
    [InlineData("_Warp", 0f, 0f, 3e38f)]
    [InlineData("_SyncStop", -3e38f, 0f, 0f)]
    [InlineData("_SyncMoveStart", 3e38f, 0f, 0f)]
    public void A_move_that_would_put_the_copy_at_no_number_or_far_off_any_map_leaves_it_where_it_is(
        string call,
        float x,
        float dirX,
        float third
    )
    {
        var (photon, view) = NetActor(2);
        var pos = new System.Numerics.Vector3(x, 0, 0);
        object[] args =
            call.StartsWith("_SyncMove", StringComparison.Ordinal)
                ? [pos, new System.Numerics.Vector3(dirX, 0, 0), third]
            : call == "_Warp" ? [new System.Numerics.Vector3(0, 0, third), 0f]
            : [pos, 0f];
        view.View.Fallback(call, args, new RpcInfo(Player(2), 0));
        Assert.Equal(Vector3.zero, photon.transform.position);
    }

    [Theory]
    [InlineData(30f, 0f, true)]
    [InlineData(-44f, 20f, true)]
    [InlineData(46f, 0f, false)]
    [InlineData(0f, -30f, false)]
    [InlineData(0f, 1000f, false)]
    public void A_warp_off_the_map_by_more_than_its_margin_leaves_the_copy_where_it_is(float x, float y, bool taken)
    {
        // A floor 40 units square at the origin, as a placed map leaves it.
        XNetValues.MapArea = new Bounds(Vector3.zero, new Vector3(40, 2, 40));
        try
        {
            var (photon, view) = NetActor(2);
            view.View.Fallback("_Warp", [new System.Numerics.Vector3(x, y, 0), 0f], new RpcInfo(Player(2), 0));
            Assert.Equal(taken ? new Vector3(x, y, 0) : Vector3.zero, photon.transform.position);
        }
        finally
        {
            XNetValues.MapArea = null;
        }
    }

    [Fact]
    public void Another_players_hero_is_described_no_stronger_than_his_account_holds_it()
    {
        static Netdata_CreationDesc Desc() =>
            new()
            {
                charDesc =
                [
                    new() { charId = 100000011, level = 60 },
                    new() { charId = 100000003, level = 5 },
                    new() { charId = 100000007, level = 30 },
                ],
            };
        var held = new System.Collections.Hashtable
        {
            [TrustTable.HeldHeroesProperty] = new System.Collections.Hashtable { [100000011] = 12, [100000003] = 9 },
        };
        var desc = Desc();
        XModulePhotonForPlayer.HeldOnly(desc, new RealtimePlayer(2, "acc2", held, false));
        // Held at 12, described at 60: 12. Held at 9, described at 5: 5. Not held (a free hero of the day): the
        // first level, as the free hero is played.
        Assert.Equal([12, 5, 1], desc.charDesc.Select(d => d.level));
        var own = Desc();
        XModulePhotonForPlayer.HeldOnly(own, new RealtimePlayer(1, "acc1", held, true));
        Assert.Equal([60, 5, 30], own.charDesc.Select(d => d.level));
    }

    [Fact]
    public void Calls_from_anyone_but_the_owner_or_after_destruction_are_ignored()
    {
        var (photon, view) = NetActor(2);
        var stop = new object[] { new System.Numerics.Vector3(3, 0, 4), 90f };
        view.View.Fallback("_SyncStop", stop, new RpcInfo(Player(3), 0));
        Assert.Equal(Vector3.zero, photon.transform.position);
        view.View.Fallback("_SyncStop", stop, new RpcInfo(null, 0));
        Assert.Equal(Vector3.zero, photon.transform.position);
        view.View.Fallback("_SyncStop", stop, new RpcInfo(Player(2), 0));
        Assert.Equal(new Vector3(3, 0, 4), photon.transform.position);
        Assert.Equal(90f, photon.transform.eulerAngles.y, 2);

        photon.me.netControl = new XModuleNetControlForPlayer();
        photon.me.netControl.SetContainer(photon.me);
        photon.me.netControl.OnGameObjectDestroy();
        view.View.Fallback("_Warp", [new System.Numerics.Vector3(9, 0, 9), 0f], new RpcInfo(Player(2), 0));
        Assert.Equal(new Vector3(3, 0, 4), photon.transform.position);
    }

    [Fact]
    public void A_skill_before_the_hello_is_dropped_while_a_warp_then_is_applied()
    {
        var (photon, view) = NetActor(2);
        var at = new System.Numerics.Vector3(1, 0, 1);
        view.View.Fallback("_UseSkill", [7, at, 0f, -1, false], new RpcInfo(Player(2), 0));
        Assert.Equal(Vector3.zero, photon.transform.position);
        view.View.Fallback("_Warp", [at, 0f], new RpcInfo(Player(2), 0));
        Assert.Equal(new Vector3(1, 0, 1), photon.transform.position);
    }

    [Fact]
    public void Due_hits_apply_in_one_frame_the_list_sheds_one_per_frame_and_a_death_drops_the_rest()
    {
        var (victim, _) = NetActor(2);
        NetActor(3);
        XModulePhoton.XDelayedHitDamageData Hit(float time) =>
            new()
            {
                m_fTime = time,
                nAttackerPhotonViewID = 3 * NetworkView.IdsPerActor + 1,
                nDamage = 10,
            };
        var queue = victim.m_DelayedHitDamageData;
        queue.AddRange([Hit(0.1f), Hit(0.1f), Hit(0.5f)]);
        victim.UpdateDelayedHitDamage(0.2f);
        Assert.True(queue[0].m_bDone);
        Assert.Equal(2, queue.Count);
        Assert.True(queue[0].m_bDone);
        Assert.False(queue[1].m_bDone);
        victim.UpdateDelayedHitDamage(0.01f);
        Assert.Single(queue);
        victim.UpdateDelayedHitDamage(0.01f);
        Assert.Single(queue);

        victim.OnDieEventToModule(null);
        Assert.Empty(queue);
    }

    /// <summary>A player's network module that keeps the deaths its copy is told of.</summary>
    sealed class DeathRecorder : XModulePhotonForPlayer
    {
        public readonly List<(int victim, int view, bool netAI, int attacker)> Deaths = [];

        public override void _DieFunc(int victim, int view, int streak, bool attackerNetAI, bool netAI, int attacker) =>
            Deaths.Add((victim, view, netAI, attacker));
    }

    [Fact]
    public void A_death_names_the_owner_of_its_view_as_victim_and_a_copy_dies_once_a_life()
    {
        var go = new GameObject("rex");
        go.AddComponent<XModuleEntity>();
        var view = go.AddComponent<XPhotonView>();
        var rexView = 3 * NetworkView.IdsPerActor + 1;
        view.Bind(m_client, rexView, null);
        var photon = go.AddComponent<DeathRecorder>();
        photon.OnInit();
        photon.m_init = true;
        var action = new XModuleAction();
        action.SetContainer(photon.me);
        photon.me.action = action;
        var novaView = 1 * NetworkView.IdsPerActor + 1;

        // Rex, on his own hero, names Nova as the victim and Vega as the killer: it is his own death he announced.
        view.View.Fallback("_MyDie", [1, novaView, 0, false, false, 2], new RpcInfo(Player(3), 0));
        Assert.Equal([(3, rexView, false, 2)], photon.Deaths);

        action.SetActionState(XActionState.Die);
        view.View.Fallback("_MyDie", [3, rexView, 0, false, false, 2], new RpcInfo(Player(3), 0));
        Assert.Single(photon.Deaths);
    }

    [Theory]
    // Waited, instant respawns already used, allowance: a timed respawn needs the shortest respawn time less the
    // lag; an instant one needs the window shown (2 s, less the lag) and an allowance left.
    [InlineData(4.0, 0, 0, true)]
    [InlineData(3.9, 0, 5, true)]
    [InlineData(3.9, 0, 0, false)]
    [InlineData(3.9, 5, 5, false)]
    [InlineData(0.9, 0, 5, false)]
    [InlineData(0.0, 0, 5, false)]
    public void A_copy_comes_back_after_the_respawn_time_or_by_an_instant_respawn_it_may_have_bought(
        double waited,
        int used,
        int allowance,
        bool allowed
    )
    {
        var pace = new XRespawnPace();
        for (var i = 0; i < used; i++)
        {
            pace.OnDied(0);
            Assert.True(pace.TryRespawn(2, 5, 2, allowance));
        }
        pace.OnDied(100);
        Assert.Equal(allowed, pace.TryRespawn(100 + waited, 5, 2, allowance));
        Assert.Equal(!allowed, pace.IsDead);
        // Alive again, or never seen dying: nothing holds a respawn back.
        if (allowed)
            Assert.True(pace.TryRespawn(100 + waited, 5, 2, 0));
    }

    [Theory]
    // A respawn before the last, how long the death and the respawn came after the owner stamped them, seconds between
    // their arrivals, instant respawns on sale. The gap is the owner's, as far as the stamps may be believed.
    // A death held 1.3 s behind resends on a 0.3 s link, the respawn bought 2.05 s after it: an instant respawn.
    [InlineData(false, 1.6, 0.3, 0.75, 1, true)]
    // The same gap as it came, with no stamps: too soon.
    [InlineData(false, 0.0, 0.0, 0.75, 1, false)]
    // A respawn and a death in one frame, honestly stamped: too soon however many are on sale.
    [InlineData(false, 0.0, 0.0, 0.0, 5, false)]
    // A death said to be sent 100 s back counts no more than the most a link holds one, short of a timed respawn.
    [InlineData(false, 100.0, 0.0, 0.0, 0, false)]
    [InlineData(false, 100.0, 0.0, 1.1, 0, true)]
    // A respawn said to be sent after it came counts as it came.
    [InlineData(false, 0.0, -10.0, 3.5, 0, false)]
    // A death said to be sent before the respawn the owner sent last counts from that respawn on.
    [InlineData(true, 3.0, 0.0, 1.5, 0, false)]
    public void A_copy_times_a_death_and_its_respawn_by_the_owners_stamps_within_what_it_saw(
        bool respawnedBefore,
        double deathLate,
        double respawnLate,
        double arrivalGap,
        int allowance,
        bool allowed
    )
    {
        var pace = new XRespawnPace();
        var deathAt = 100.0;
        if (respawnedBefore)
        {
            pace.OnDied(90);
            Assert.True(pace.TryRespawn(99, 5, 2, 0));
            deathAt = 101;
        }
        pace.OnDied(deathAt, deathLate);
        Assert.Equal(allowed, pace.TryRespawn(deathAt + arrivalGap, 5, 2, allowance, respawnLate));
    }

    /// <summary>A mode of the given type that counts the deaths and respawns it is told of.</summary>
    sealed class CountingMode(XGameModeType type, bool throughWindow) : XGameModePVP(type)
    {
        public int deaths;
        public int respawns;

        public override bool RespawnsThroughWindow => throughWindow;

        public override bool IsFinish() => false;

        public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID) => deaths++;

        public override void OnRespawn(int photonID) => respawns++;
    }

    [Theory]
    // Three loops at once, then one more once the respawn time is up. A death match lets one death of each burst
    // through; a round mode, whose dead come back at a round's start, leaves it to the round to bring them back.
    [InlineData(XGameModeType.DeathMatch, true, 2)]
    [InlineData(XGameModeType.Classic, false, 4)]
    public void A_respawn_and_a_death_over_and_over_count_one_death_for_each_respawn_the_mode_allows(
        XGameModeType type,
        bool throughWindow,
        int deaths
    )
    {
        UseContentTables();
        try
        {
            MatchSelection.Use(XGlobal.proto.gameMode[type], ai: false);
            var mode = new CountingMode(type, throughWindow);
            XGlobal.GameModeManager.GameMode = mode;
            var go = EngineObject.Instantiate((GameObject)Resources.Load("Prefab/Character/NetPlayer"));
            go.GetComponent<XPhotonView>().Bind(m_client, 3 * NetworkView.IdsPerActor + 1, null);
            var rex = new XObjectFactory_NetPlayer(go, new XModuleActor.CreationDesc(100000000, 1)).Run();
            var photon = rex.netControl.ModulePhoton;
            photon.m_init = true;
            var view = go.GetComponent<XPhotonView>();
            var info = new RpcInfo(Player(3), 0);
            void Loop()
            {
                view.View.Fallback("_Respawn", [0f, 0f, 0f, false], info);
                view.View.Fallback("_MyDie", [3, 0, 0, false, false, 1], info);
            }

            for (var i = 0; i < 3; i++)
                Loop();
            Frames(300, 1.0 / 60);
            Loop();
            Assert.Equal(deaths, mode.deaths);
            Assert.Equal(deaths, mode.respawns);
        }
        finally
        {
            MatchSelection.Reset();
        }
    }

    [Fact]
    public void Hello_requests_wait_until_ready_one_player_is_answered_once_and_a_copy_answers_none()
    {
        var asker = Player(5);
        // A copy of another player's hero is not his to answer for.
        var (copy, copyView) = NetActor(2);
        copyView.View.Fallback("_RequestHello", [], new RpcInfo(asker, 0));
        Assert.Empty(copy.requestHelloQueue);
        // Alone without a service every view is the local player's own.
        Assert.True(m_client.StartOffline("1"));
        var (photon, view) = NetActor(1, 2);
        view.View.Fallback("_RequestHello", [], new RpcInfo(asker, 0));
        view.View.Fallback("_RequestHello", [], new RpcInfo(asker, 0));
        Assert.Single(photon.requestHelloQueue);
        Assert.False(photon.IsReadyToSync());
        photon.ReadyToSync();
        Assert.Empty(photon.requestHelloQueue);
        Assert.True(photon.IsReadyToSync());
    }

    [Theory]
    [InlineData(-1f, XActionState.Die)]
    [InlineData(0f, XActionState.None)]
    public void A_hello_with_negative_hp_leaves_the_copy_hidden_past_its_first_frame(float hp, XActionState expected)
    {
        var (photon, view) = NetActor(2);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleActor>(photon.gameObject);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleAction>(photon.gameObject);
        photon.me.Notify_OnActorInit(new XModuleActor.CreationDesc(100000000, 1));
        // The copy was built by an earlier hello; this one only carries the pose and the HP.
        photon.m_init = true;
        object[] hello =
        [
            false,
            true,
            new Dictionary<int, int>(),
            new Netdata_CreationDesc { charDesc = [] },
            0,
            new NetData_PlayerInfo(),
            new System.Numerics.Vector3(1, 0, 1),
            new System.Numerics.Vector3(0, 90, 0),
            Array.Empty<Netdata_Buff>(),
            new Netdata_XShieldBuff { shieldBuffList = [] },
            "",
            hp,
            0f,
            0f,
            -1,
        ];
        view.View.Fallback("_Hello", hello, new RpcInfo(Player(2), 0));
        Frames(2);
        Assert.Equal(expected, photon.me.action.ActionState);
    }

    [Fact]
    public void Description_ids_count_up_and_a_bot_account_joins_prefix_and_name()
    {
        var first = XUIDGenerator.Generate();
        Assert.Equal(first + 1, XUIDGenerator.Generate());
        Assert.Equal("ai_Bot7", XModulePhotonForNetAIPlayer.AccountId("ai", "Bot7"));
    }

    [Fact]
    public void A_facade_takes_only_its_own_kind_of_network_component()
    {
        var go = new GameObject("bot");
        var entity = go.AddComponent<XModuleEntity>();
        go.AddComponent<XModulePhotonForPlayer>();
        var facade = new XModuleNetControlForNetAIPlayer();
        facade.SetContainer(entity);
        Assert.Null(facade.ModulePhoton);
        var bot = go.AddComponent<XModulePhotonForNetAIPlayer>();
        Assert.Same(bot, facade.ModulePhoton);
        Assert.Equal("XModuleNetControl", facade.GetTypeStr());
    }
}
