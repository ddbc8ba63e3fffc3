/*
 * Exercises the object manager: actor ids, spawn points, respawns, drop and point objects, and the
 * clean-up of actors. The larger tests play several clients of one room in a single process:
 * RoomOf describes the room as one client sees it, and FirstSpawnOn spawns that client's hero,
 * notes the position and removes the hero again. Points taken by others reach a client as bodies
 * standing on the map, as indices in player properties, or through room properties, and each test
 * controls which of these are present. Static mode info is set before spawning and cleared in a
 * finally block.
 */
using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

public class ObjectManagerTests : ActorTest
{
    const int Knight = 100000000;
    const int Dummy = 310000003;

    public ObjectManagerTests()
    {
        UseContentTables();
        MatchSelection.Reset();
    }

    [Fact]
    public void Actor_ids_start_at_one_never_repeat_and_a_destroyed_actor_is_forgotten()
    {
        var first = Objects.CreateNPC(Dummy, Vector3.zero, Vector3.zero);
        var second = Objects.CreateNPC(Dummy, Vector3.zero, Vector3.zero);
        Assert.Equal((1, 2), (first.actor.ATID, second.actor.ATID));
        Assert.Same(first.actor, Objects.FindActor(1));

        // A frame passes after Destroy so that the removal can take effect before the lists are
        // cleared. The next actor still gets 3, so neither the destruction nor Clear winds the
        // counter back.
        EngineObject.Destroy(first.gameObject);
        Frames(1);
        Objects.Clear();
        Assert.Null(Objects.FindActor(1));
        Assert.Equal(3, Objects.CreateNPC(Dummy, Vector3.zero, Vector3.zero).actor.ATID);
    }

    [Fact]
    public void Spawn_points_by_index_fall_back_to_the_first_and_teams_other_than_A_draw_from_B()
    {
        // Each point's x equals its index, so the position tells which one was chosen: index 5 is
        // out of range and gives x 0, index 2 gives x 2.
        for (var i = 0; i < 3; i++)
            Objects.AddSpawnPlayer(new Vector3(i, 0, 0), Vector3.forward);
        Assert.Equal(0f, Objects.GetPlayerSpawnInfo(5).position.x);
        Assert.Equal(2f, Objects.GetPlayerSpawnInfo(2).position.x);

        // Three points are offered but one is kept: those for MonsterTeam and NA are dropped.
        // Asking for MonsterTeam then yields B's point at z 7, while A, with no points of its own,
        // gets null instead of borrowing B's.
        Objects.AddSpawnPlayerTeam(new Vector3(0, 0, 7), Vector3.forward, XTeamEnum.BTeam);
        Objects.AddSpawnPlayerTeam(Vector3.zero, Vector3.forward, XTeamEnum.MonsterTeam);
        Objects.AddSpawnPlayerTeam(Vector3.zero, Vector3.forward, XTeamEnum.NA);
        Assert.Single(Objects.spawnPlayerTeamB);
        Assert.Empty(Objects.spawnPlayerTeamA);
        Assert.Equal(7f, Objects.GetPlayerTeamSpawnInfo(XTeamEnum.MonsterTeam).position.z);
        Assert.Null(Objects.GetPlayerTeamSpawnInfo(XTeamEnum.ATeam));
    }

    [Fact]
    public void A_spawned_hero_faces_the_way_its_spawn_point_looks()
    {
        // The second argument is a direction to look in, not a set of angles: (0, 0, -1) becomes a
        // yaw of 180 degrees.
        Objects.AddSpawnPlayer(new Vector3(3, 0, 3), new Vector3(0, 0, -1));
        Objects.SpawnMyPlayer(new Desc(Knight, 1), 0);
        var me = Objects.GetMyPlayerME();
        Assert.Equal(new Vector3(3, 0, 3), me.transform.position);
        Assert.Equal(180f, me.transform.eulerAngles.y, 2);
        Assert.True(Objects.IsMyObject(me.gameObject));
        Assert.True(Objects.IsLocalObject(me));
    }

    // A free-for-all map's eight hero points, as the arenas lay them.
    static readonly Vector3[] s_heroPoints =
    [
        new(2.5f, 0, -12),
        new(0, 0, 12),
        new(12, 0, 2.5f),
        new(-13, 0, -2),
        new(6.5f, 0, -6.5f),
        new(-6.5f, 0, 6.5f),
        new(6.5f, 0, 6.5f),
        new(-6.5f, 0, -6.5f),
    ];

    /// <summary>
    /// Describes the room as seen by the client whose actor number is local. That number need not
    /// be among actorNumbers, in which case the caller has to join it separately. The players are
    /// joined in the order given, which tests rely on when they index room.players.
    /// </summary>
    static FakeRoom RoomOf(string name, int local, params int[] actorNumbers)
    {
        var room = new FakeRoom { roomName = name, local = local };
        foreach (var number in actorNumbers)
            room.Join(number, "aid" + number, "Hero" + number);
        return room;
    }

    /// <summary>Where the local player of this client first stands, on a map fresh to the client.</summary>
    static Vector3 FirstSpawnOn(FakeRoom room, XGameModeType mode)
    {
        // The room must be in place before the hero spawns, since the choice of point depends on
        // it. The points are cleared and added again in the order of s_heroPoints, so an index
        // into the manager's list is also an index into that array.
        new XPhotonManager().Init(room);
        Objects.Clear();
        foreach (var point in s_heroPoints)
            Objects.AddSpawnPlayer(point, Vector3.forward);
        XGlobal.GameManager.InitSpawnMyPlayer(mode, new Desc(Knight, 1));
        var me = Objects.GetMyPlayerME();
        // The position is read before the hero is destroyed. Hero and registration are then both
        // removed, or the next simulated client would find this one's hero on the map.
        var at = me.transform.position;
        EngineObject.DestroyImmediate(me.gameObject);
        Objects.RemoveMyPlayer();
        return at;
    }

    /// <summary>
    /// The team mode case draws from the same points as the others, because FirstSpawnOn adds no
    /// team points.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.DeathMatch, true)]
    [InlineData(XGameModeType.TeamDeathMatch, true)]
    [InlineData(XGameModeType.DeathMatch, false)]
    public void Players_who_load_into_one_room_together_never_share_a_first_spawn_point(
        XGameModeType mode,
        bool randomFirstSpawn
    )
    {
        // The heroes are made as local objects here (a room's own would come from the real-time service).
        XGameData.GameModeInfo = new GameModeInfo
        {
            m_nType = mode,
            m_bFirstRandomSpawn = randomFirstSpawn,
            m_bMultiplay = false,
        };
        try
        {
            // Each client sees every player of the room while it loads, whatever the order they joined in; a
            // friendly pair, a full room, and a room whose first joiner left before the match (numbers 2 to 7).
            foreach (var name in new[] { "Friendly brawl", "Pals", "dm-1735812000-3", "r" })
            foreach (var numbers in new[] { new[] { 1, 2 }, new[] { 1, 2, 3, 4, 5, 6 }, new[] { 2, 3, 4, 5, 6, 7 } })
            {
                // Each player number takes its turn as the local client of an otherwise equal
                // room. ToList matters: a lazy query would spawn the heroes again each time spots
                // is read below.
                var spots = numbers.Select(local => FirstSpawnOn(RoomOf(name, local, numbers), mode)).ToList();
                // Up to six players share eight points, so distinct places exist for all of them
                // and a repeated position means two clients chose the same one.
                Assert.True(
                    spots.Distinct().Count() == spots.Count,
                    $"room \"{name}\" with players {string.Join(",", numbers)}: first spots {string.Join(" ", spots)}"
                );
            }
        }
        finally
        {
            // The mode info is static, so it is cleared even when an assertion throws, or it would
            // leak into later tests.
            XGameData.GameModeInfo = null;
        }
    }

    /// <summary>
    /// A game loads its hero before it hears of the others' (their copies arrive once the load is done), so a player
    /// back after a crash, or one who joins after a player with a lower number left, cannot see where they stand: the
    /// points they took are told in the room. Three load together; the first crashes and comes back as actor 4 (his
    /// seat among 2, 3 and 4 is 3's seat), and the bots the master then adds keep off every point told.
    /// </summary>
    [Fact]
    public void A_player_back_after_a_crash_keeps_off_the_points_the_others_took_though_their_heroes_are_not_here_yet()
    {
        XGameData.GameModeInfo = new GameModeInfo { m_nType = XGameModeType.DeathMatch, m_bMultiplay = false };
        try
        {
            foreach (var name in new[] { "Friendly brawl", "Pals", "dm-1735812000-3", "r" })
            {
                var first = new[] { 1, 2, 3 }
                    .Select(local =>
                    {
                        var room = RoomOf(name, local, 1, 2, 3);
                        var at = FirstSpawnOn(room, XGameModeType.DeathMatch);
                        // Spawning also tells the room which point was taken, as an index into the
                        // list of spawn points. The rest of the test relies on that index meaning
                        // the same point on each client.
                        Assert.Equal(Array.IndexOf(s_heroPoints, at), room.toldSpawnPoint);
                        return at;
                    })
                    .ToList();
                // In this room players[0] is actor 2 and players[1] is actor 3, so they get
                // first[1] and first[2]. Actor 4 has nothing told yet. The point in first[0] is
                // free again because the crashed player left it, so coming back to it is allowed.
                var back = RoomOf(name, 4, 2, 3, 4);
                back.players[0].CustomProperties[XGameManager.SpawnPointKey] = Array.IndexOf(s_heroPoints, first[1]);
                back.players[1].CustomProperties[XGameManager.SpawnPointKey] = Array.IndexOf(s_heroPoints, first[2]);
                var again = FirstSpawnOn(back, XGameModeType.DeathMatch);
                Assert.True(
                    again != first[1] && again != first[2],
                    $"room \"{name}\": back at {again}, the others at {first[1]} and {first[2]}"
                );

                // The master, now actor 2, fills the room with bots before the others' heroes reached his game.
                var told = new[] { first[1], first[2], again };
                // The three told points are in the order of actors 2, 3 and 4, which is also the
                // order of master.players, so one index serves both.
                var master = RoomOf(name, 2, 2, 3, 4);
                for (var i = 0; i < 3; i++)
                    master.players[i].CustomProperties[XGameManager.SpawnPointKey] = Array.IndexOf(
                        s_heroPoints,
                        told[i]
                    );
                new XPhotonManager().Init(master);
                Objects.Clear();
                foreach (var point in s_heroPoints)
                    Objects.AddSpawnPlayer(point, Vector3.forward);
                // Three of the eight points are told, which leaves five for the three bots. No
                // hero stands on the map here, so the told indices are what must keep the bots
                // away.
                for (var i = 0; i < 3; i++)
                {
                    var bot = Objects.SpawnAIPlayer(new Desc(Knight, 1), -1).transform.position;
                    Assert.DoesNotContain(bot, told);
                }
                // The game objects are destroyed while the list still refers to them; clearing the
                // actors first would leave nothing to walk through.
                foreach (var actor in Objects.GetActorList())
                    EngineObject.DestroyImmediate(actor.me.gameObject);
                Objects.ClearActors();
            }
        }
        finally
        {
            XGameData.GameModeInfo = null;
        }
    }

    /// <summary>
    /// Players who load together after others took their points (a lower-numbered one left, so the seats moved) hear
    /// of neither each other's points nor the earlier players' heroes in time; they see the same players and the same
    /// told points, and take points of their own off those told. Bots the master makes while they load keep off them,
    /// and a player who joins after the bots were made keeps off theirs.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 4 }, new[] { 2 }, new[] { 1 })]
    [InlineData(new[] { 2, 3, 4, 5 }, new[] { 2, 3 }, new[] { 1, 2 })]
    [InlineData(new[] { 3, 5, 6, 7 }, new[] { 3, 5 }, new[] { 2, 4 })]
    [InlineData(new[] { 2, 4, 5, 6, 7 }, new[] { 2, 4 }, new[] { 1, 3 })]
    [InlineData(new[] { 1, 4, 5, 6 }, new[] { 1, 4 }, new[] { 0, 3 })]
    public void Players_who_load_together_after_others_took_their_points_take_points_of_their_own(
        int[] numbers,
        int[] told,
        int[] seatsTheyLoadedOn
    )
    {
        XGameData.GameModeInfo = new GameModeInfo { m_nType = XGameModeType.DeathMatch, m_bMultiplay = false };
        try
        {
            // Several room names are tried because the seed comes from the name, and the seed
            // helps decide which point belongs to a seat.
            foreach (var name in new[] { "Friendly brawl", "Pals", "dm-1735812000-3", "r", "Tamsin10's party" })
            {
                Objects.Clear();
                foreach (var point in s_heroPoints)
                    Objects.AddSpawnPlayer(point, Vector3.forward);
                var seed = XGameManager.RoomSeed(name);
                // Gives the index of the point each told player took on the seat held while
                // loading, which may differ from the present one. With players 3, 5, 6 and 7,
                // actors 3 and 5 loaded on seats 2 and 4, though they now come first and second in
                // the room.
                var points = seatsTheyLoadedOn
                    .Select(seat => Objects.IndexOfPlayerSpawn(Objects.GetPlayerSeatSpawnInfo(seat, seed)))
                    .ToArray();
                // Builds a new room on each call with the told players' points alone. Players who
                // load together therefore cannot see each other's choice, even though the test
                // spawns them one after another.
                FakeRoom Room(int local)
                {
                    var room = RoomOf(name, local, numbers);
                    for (var i = 0; i < told.Length; i++)
                        room.Find(told[i]).CustomProperties[XGameManager.SpawnPointKey] = points[i];
                    return room;
                }
                // Those with no told point are the ones still loading: 3, 5, 6, 7 without 3, 5
                // leaves 6 and 7.
                var loaders = numbers.Except(told).ToArray();
                var spots = loaders.Select(local => FirstSpawnOn(Room(local), XGameModeType.DeathMatch)).ToList();
                var taken = points.Select(i => s_heroPoints[i]).ToList();
                // Told points and new spots are checked as one list, so a loader clashing with an
                // earlier player fails just as two loaders clashing would.
                var all = taken.Concat(spots).ToList();
                Assert.True(
                    all.Distinct().Count() == all.Count,
                    $"room \"{name}\": told {string.Join(" ", taken)}, players {string.Join(",", loaders)} "
                        + $"loading together at {string.Join(" ", spots)}"
                );

                // The master fills the room with bots while they load; a player who joins after that loads before
                // the bots' copies reach his game.
                var master = Room(told[0]);
                new XPhotonManager().Init(master);
                Objects.Clear();
                foreach (var point in s_heroPoints)
                    Objects.AddSpawnPlayer(point, Vector3.forward);
                var bots = new List<Vector3>();
                // One point is left over for the late joiner. With three players on the eight
                // points, 8 - 3 - 1 gives four bots; with five players it gives two.
                for (var i = 0; i < s_heroPoints.Length - all.Count - 1; i++)
                {
                    bots.Add(Objects.SpawnAIPlayer(new Desc(Knight, 1), -1).transform.position);
                    Assert.DoesNotContain(bots[^1], all);
                }
                // The bots are removed before the late joiner spawns, so their bodies cannot give
                // their points away.
                foreach (var actor in Objects.GetActorList())
                    EngineObject.DestroyImmediate(actor.me.gameObject);
                Objects.ClearActors();
                // Actor 99 is not in numbers, so it is joined by hand. By now the loaders have
                // finished, so their points are told as well, each paired with its spot by Zip.
                var late = Room(99);
                late.Join(99, "aid99", "Hero99");
                foreach (var (local, at) in loaders.Zip(spots))
                    late.Find(local).CustomProperties[XGameManager.SpawnPointKey] = Array.IndexOf(s_heroPoints, at);
                // The master's room properties are handed over after the bots were made. With the
                // bots themselves gone from the map, this is how their points can reach the late
                // joiner.
                late.roomProperties = master.roomProperties;
                var joined = FirstSpawnOn(late, XGameModeType.DeathMatch);
                Assert.True(
                    !bots.Contains(joined) && !all.Contains(joined),
                    $"room \"{name}\": a late joiner at {joined}, the bots at {string.Join(" ", bots)}"
                );
            }
        }
        finally
        {
            XGameData.GameModeInfo = null;
        }
    }

    [Fact]
    public void A_late_joiner_and_the_bots_start_where_nobody_stands_and_bots_keep_off_a_loading_players_point()
    {
        XGameData.GameModeInfo = new GameModeInfo { m_nType = XGameModeType.DeathMatch, m_bMultiplay = false };
        try
        {
            foreach (var name in new[] { "Pals", "Friendly brawl", "r" })
            {
                // Actors 1, 2 and 3 started on seats 0 to 2; 2 left, 1 and 3 still stand there; 4 joins late and
                // counts seat 2, 3's seat when the match began.
                var seed = XGameManager.RoomSeed(name);
                Objects.Clear();
                foreach (var point in s_heroPoints)
                    Objects.AddSpawnPlayer(point, Vector3.forward);
                var stand1 = Objects.GetPlayerSeatSpawnInfo(0, seed).position;
                var stand3 = Objects.GetPlayerSeatSpawnInfo(2, seed).position;
                // Two NPCs occupy the points of actors 1 and 3. RoomOf tells no spawn points, so
                // in this test the bodies are what shows that a point is taken. ToList creates
                // them once, which matters because others is indexed later.
                var others = new[] { stand1, stand3 }.Select(at => Objects.CreateNPC(Dummy, at, Vector3.zero)).ToList();

                new XPhotonManager().Init(RoomOf(name, 4, 1, 3, 4));
                XGlobal.GameManager.InitSpawnMyPlayer(XGameModeType.DeathMatch, new Desc(Knight, 1));
                var late = Objects.GetMyPlayerME().transform.position;
                Assert.DoesNotContain(late, new[] { stand1, stand3 });

                // The late hero and the body at stand3 go, while the one at stand1 stays as the
                // master's own place for the second half.
                EngineObject.DestroyImmediate(Objects.GetMyPlayerME().gameObject);
                Objects.RemoveMyPlayer();
                EngineObject.DestroyImmediate(others[1].gameObject);
                Frames(1);

                // The master (actor 1) fills a room of two with bots while the other player still loads: he will
                // take his seat's point, so no bot may stand there first.
                new XPhotonManager().Init(RoomOf(name, 1, 1, 2));
                // This point belongs to the second player's seat and has neither a body on it nor
                // a told index; the bots can avoid it just by working out the seat.
                var loading = Objects.GetPlayerSeatSpawnInfo(1, seed).position;
                var taken = new List<Vector3> { stand1 };
                // Eight points less the master's and the loading player's leave six, enough for
                // five bots. Each bot's place joins taken, so the bots must also keep clear of one
                // another.
                for (var i = 0; i < 5; i++)
                {
                    var bot = Objects.SpawnAIPlayer(new Desc(Knight, 1), -1).transform.position;
                    Assert.DoesNotContain(bot, taken);
                    Assert.NotEqual(loading, bot);
                    taken.Add(bot);
                }
                foreach (var actor in Objects.GetActorList())
                    EngineObject.DestroyImmediate(actor.me.gameObject);
                EngineObject.DestroyImmediate(others[0].gameObject);
                Objects.ClearActors();
            }
        }
        finally
        {
            XGameData.GameModeInfo = null;
        }
    }

    [Fact]
    public void Respawn_happens_only_in_the_play_state_and_restores_HP_tag_and_layer()
    {
        Objects.SpawnMyPlayer(new Desc(Knight, 1), Vector3.zero, Vector3.forward);
        var me = Objects.GetMyPlayerME();
        me.Notify_OnActorDie(new ModuleEventArgument_Hit());
        // The dead layer is set by hand, so that the layer check after the respawn has a change to
        // detect.
        me.gameObject.layer = CSConst.DIE_OBJECT_LAYER;

        // During the countdown the call does nothing: the hero stays at the origin and its HP
        // stays at -1. The same call in the play state below moves and heals it, so the state
        // alone makes the difference.
        ModeFixture.InState(XGameModeStateType.CountDown);
        Objects.RespawnActor(me.actor, new Vector3(5, 0, 5), false);
        Assert.Equal(Vector3.zero, me.transform.position);
        Assert.Equal(-1f, me.actor.HP);

        ModeFixture.InState(XGameModeStateType.Play);
        Objects.RespawnActor(me.actor, new Vector3(5, 0, 5), false);
        Assert.Equal(new Vector3(5, 0, 5), me.transform.position);
        Assert.Equal(me.actor.FinalMaxHP, me.actor.HP);
        Assert.True(me.actor.HP > 0f);
        Assert.Equal((XObjectTag.Player, CSConst.CHARACTER_LAYER), (me.tag, me.gameObject.layer));
        // The destroy module must be off again, or the revived hero would still be on its way to
        // removal.
        Assert.False(me.destroy.enabled);
    }

    [Fact]
    public void A_drop_slot_fills_once_and_its_destroyed_object_frees_it_for_a_moment()
    {
        Frames(2);
        Objects.AddSpawnDropObject(4, new Vector3(1, 0, 1), Vector3.forward);
        var drop = Objects.SpawnDropObject(4, 30001, 0);
        Assert.NotNull(drop);
        // The slot is occupied, so a second spawn returns null, and the count below stays at 1.
        Assert.Null(Objects.SpawnDropObject(4, 30001, 0));
        Assert.Equal(1, Objects.DropObjectCount(0));
        Assert.False(Objects.IsRecentlyRemovedDropObject(4));

        Objects.DestroyDropObject(drop);
        Assert.Equal(0, Objects.DropObjectCount(0));
        // The count drops at once, but the slot is remembered as recently emptied. Thirty frames
        // of 0.25 make 7.5 in all, after which that mark has lapsed.
        Assert.True(Objects.IsRecentlyRemovedDropObject(4));
        Frames(30, 0.25);
        Assert.False(Objects.IsRecentlyRemovedDropObject(4));
        // Slot 4 was added for drop objects, and point objects are looked up separately, so the
        // same index finds nothing there.
        Assert.Null(Objects.GetPointObjectSpawnInfo(4));
    }

    [Fact]
    public void Point_objects_refill_all_slots_or_none()
    {
        Objects.AddSpawnPointObject(0, new Vector3(0, 0, 0), Vector3.forward);
        Objects.AddSpawnPointObject(1, new Vector3(9, 0, 0), Vector3.forward);
        // The NONE index leaves both slots empty, and ALL then fills both.
        Objects.SpawnPointObject(30002, XObjectManager.NONE_POINT_OBJECT_INDEX);
        Assert.False(Objects.GetPointObjectSpawnInfo(0).IsSpawned);

        Objects.SpawnPointObject(30002, XObjectManager.ALL_POINT_OBJECT_INDEX);
        var first = Objects.GetPointObjectSpawnInfo(0).GetSpawnedGameObject();
        Assert.True(Objects.GetPointObjectSpawnInfo(1).IsSpawned);
        // The comparison yields 1 just when the object carries index 0, the slot it was spawned
        // in.
        Assert.Equal(1, first.GetComponent<XModuleDropObjectProperty>().DropObjectIndex == 0 ? 1 : 0);

        // A refill replaces the object in an occupied slot, unlike a drop slot, which refuses a
        // second one.
        Objects.SpawnPointObject(30002, XObjectManager.ALL_POINT_OBJECT_INDEX);
        Assert.NotSame(first, Objects.GetPointObjectSpawnInfo(0).GetSpawnedGameObject());
    }

    [Fact]
    public void A_networked_NPC_stays_on_the_lists_when_removed_and_a_local_one_leaves()
    {
        var local = Objects.CreateNPC(Dummy, Vector3.zero, Vector3.zero);
        Objects.RemoveActor(local.actor);
        Assert.Equal(0, Objects.NPCCount);

        // The photon module has to be on the game object before the manager adopts it. The count
        // of 1 after removal is this NPC alone, since the local one has already left the lists.
        var go = new GameObject("net", typeof(XModulePhotonForNetAI));
        var net = Objects.CreateNetLevelActor_Client(go, Dummy, 1, XTeamEnum.MonsterTeam);
        Objects.RemoveActor(net.actor);
        Assert.Equal(1, Objects.NPCCount);
        Assert.False(Objects.IsLocalObject(net));
    }

    [Fact]
    public void Spawn_kill_and_clean_up_a_hundred_monsters_leaves_nothing_behind()
    {
        // Inactive entities are counted too, so a monster that was merely switched off would still
        // show as left behind.
        var before = EngineObject.FindObjectsOfType<XModuleEntity>(true).Length;
        for (var round = 0; round < 100; round++)
        {
            var me = Objects.SpawnNPC(Dummy, new Vector3(round % 5, 0, 0), Vector3.forward);
            Frames(1);
            me.Notify_OnActorDie(new ModuleEventArgument_Hit());
            Objects.RemoveActor(me.actor);
            // Forty frames of 0.25, 10 in all, give each dead monster time to be destroyed before
            // the next round.
            Frames(40, 0.25);
        }
        Assert.Equal(before, EngineObject.FindObjectsOfType<XModuleEntity>(true).Length);
        Assert.Empty(XGlobal.InstanceManager.GetCharacterPool(XInstanceType.NPC).List);
        Assert.Equal(0, Objects.NPCCount);
        // Ids count up from one, so 100 belongs to the last round's monster.
        Assert.Null(Objects.FindActor(100));
    }

    [Fact]
    public void A_hero_replaced_on_a_return_to_the_match_takes_its_pet_along()
    {
        var before = XGlobal.MyInfo;
        try
        {
            XGlobal.MyInfo = PlayerWithPip();
            Objects.SpawnMyPlayer(new Desc(Knight, 1), Vector3.zero, Vector3.forward);
            var former = Objects.GetMyPlayerME();
            // The pet is noted now, because it is reached through the former hero, which is about
            // to be destroyed.
            var formerPet = former.myModulePet.PetMe;
            Frames(1);
            var count = EngineObject.FindObjectsOfType<XModuleEntity>(true).Length;

            Objects.SpawnMyPlayer(new Desc(Knight, 1), new Vector3(4, 0, 0), Vector3.forward);
            // The new hero is already the registered one, so the former has to be passed in
            // explicitly. For a moment both exist.
            XObjectManager.RemoveFormerMyPlayer(former);
            Frames(1);
            // The variable still holds its reference; the comparison is true because the engine's
            // equality treats a destroyed object as null. A plain reference check would not notice
            // the destruction.
            Assert.True(former == null, "the former hero still stands");
            Assert.True(formerPet == null, "the former hero's pet still stands");
            Assert.True(Objects.GetMyPlayerME().myModulePet.PetMe != null);
            Assert.Equal(count, EngineObject.FindObjectsOfType<XModuleEntity>(true).Length);
            Assert.Single(XGlobal.InstanceManager.GetCharacterPool(XInstanceType.Player).List);
            Assert.Single(XGlobal.InstanceManager.GetCharacterPool(XInstanceType.Pet).List);
        }
        finally
        {
            XGlobal.MyInfo = before;
        }
    }

    [Fact]
    public void A_hundred_deaths_and_respawns_of_the_local_hero_keep_one_hero()
    {
        // Respawning works in the play state, so without this the hero would stay dead after the
        // first round.
        ModeFixture.InState(XGameModeStateType.Play);
        Objects.SpawnMyPlayer(new Desc(Knight, 1), Vector3.zero, Vector3.forward);
        var me = Objects.GetMyPlayerME();
        Frames(1);
        var count = EngineObject.FindObjectsOfType<XModuleEntity>(true).Length;
        for (var round = 0; round < 100; round++)
        {
            me.Notify_OnActorDie(new ModuleEventArgument_Hit());
            // Thirty-six frames of 0.25, 9 in all, let the death run to its end, which is
            // confirmed before each respawn. The counts after the loop then show that the same
            // hero was reused a hundred times.
            Frames(36, 0.25);
            Assert.True(me.destroy.DieComplete);
            Objects.RespawnMyPlayer();
            Frames(1);
        }
        Assert.True(me != null);
        Assert.Equal(count, EngineObject.FindObjectsOfType<XModuleEntity>(true).Length);
        Assert.Single(XGlobal.InstanceManager.GetCharacterPool(XInstanceType.Player).List);
        Assert.Equal(me.actor.FinalMaxHP, me.actor.HP);
    }
}
