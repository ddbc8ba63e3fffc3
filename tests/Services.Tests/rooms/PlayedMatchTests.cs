using System.Collections;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Realtime;

namespace Services.Tests;

/// <summary>
/// Matches paid only as they were played: the room service hosts the match and reports it, the game server pays
/// each player from that report once, and a match without a room pays once it has lasted long enough. The players
/// are the project's own real-time clients over UDP and the game server's HTTP commands; one of them is hostile.
/// Each test plays on a game server, a room service and a data folder of its own, so the tests stand in six nested
/// classes of about equal length, which run beside one another as other classes do; the tests of one class run one
/// after another, so no more than six of these matches are played at once.
/// </summary>
public abstract partial class PlayedMatchTests : IAsyncDisposable
{
    private const byte InGame = 180;
    private const byte WebHttp = 190;
    private const byte Refused = 170;

    private sealed class Peer : IRealtimeCallbacks
    {
        public required string Name { get; init; }
        public required string Sid { get; init; }
        public required long Id { get; init; }
        public RealtimeClient Client { get; } = new();
        public List<EventData> Events { get; } = [];

        /// <summary>Why the link to the room service last ended, if it did.</summary>
        public DisconnectCause? Ended { get; private set; }

        public void OnDisconnected(DisconnectCause cause) => Ended = cause;

        /// <summary>The refusals of his joins and of the rooms he made, with their words.</summary>
        public List<(short Code, string Message)> JoinsRefused { get; } = [];

        public void OnJoinRoomFailed(short code, string message) => JoinsRefused.Add((code, message));

        public void OnCreateRoomFailed(short code, string message) => JoinsRefused.Add((code, message));

        public List<OperationResponse> Responses { get; } = [];

        public void OnOperationResponse(OperationResponse response)
        {
            lock (Responses)
                Responses.Add(response);
        }

        /// <summary>The players whose leave this one heard, each with how many starts of play he had heard by then.</summary>
        public List<(string UserId, int StartsHeard)> LeavesHeard { get; } = [];

        public void OnPlayerLeftRoom(RealtimePlayer player) => LeavesHeard.Add((player.UserId, Count(180, 16)));

        public void OnEvent(EventData data)
        {
            lock (Events)
                Events.Add(data);
        }

        public int Count(byte code, int contentCode)
        {
            lock (Events)
                return Events.Count(e => e.Code == code && ContentCode(e) == contentCode);
        }

        private readonly Dictionary<int, Marks> m_markers = [];

        /// <summary>The markers this peer heard streamed on a view, which it follows from the first ask on.</summary>
        public Marks MarkersFrom(int viewId)
        {
            lock (m_markers)
            {
                if (m_markers.TryGetValue(viewId, out var marks))
                    return marks;
                marks = new Marks();
                var view = new NetworkView(viewId)
                {
                    OnSerialize = (s, _) =>
                    {
                        if (s.IsReading)
                            marks.Add(s.ReceiveNext<long>());
                    },
                };
                Client.RegisterView(view);
                return m_markers[viewId] = marks;
            }
        }

        /// <summary>
        /// The markers heard on one view: each carries the number its call was given, and numbers only grow, so the
        /// latest heard says which calls have come through. A marker that went to everyone reaches each player in his
        /// own time: a count would take an earlier call's late marker for the one waited for, or miss it when both
        /// come in one turn.
        /// </summary>
        public sealed class Marks
        {
            private long m_latest;
            private int m_count;
            public int Count => Volatile.Read(ref m_count);
            public long Latest => Interlocked.Read(ref m_latest);

            /// <summary>Markers heard after a later one or twice: the room and the link keep a sender's order.</summary>
            public int OutOfOrder => Volatile.Read(ref m_outOfOrder);
            private int m_outOfOrder;

            public void Add(long number)
            {
                Interlocked.Increment(ref m_count);
                long seen;
                while (number > (seen = Latest) && Interlocked.CompareExchange(ref m_latest, number, seen) != seen) { }
                if (number <= seen)
                    Interlocked.Increment(ref m_outOfOrder);
            }
        }

        /// <summary>What the last answer to the finish this peer heard says under <paramref name="key"/>.</summary>
        public object? FinishAnswer(string key)
        {
            lock (Events)
            {
                var last = Events.Last(e => e.Code == WebHttp && ContentCode(e) == 10);
                return last.Content is Hashtable { } t && t[(byte)188] is Hashtable parameters ? parameters[key] : null;
            }
        }

        private static int ContentCode(EventData e) =>
            e.Content is Hashtable t ? Convert.ToInt32(t[(byte)(e.Code == Refused ? 19 : 189)] ?? -1) : -1;
    }

    private readonly List<Peer> m_peers = [];
    private MatchHost? m_host;
    private GameServerFixture m_game = null!;
    private RoomService m_rooms = null!;

    private async Task StartAsync(
        TimeProvider? clock = null,
        TextWriter? hostOutput = null,
        Func<IFinishReporter, IFinishReporter>? reporter = null,
        Func<ISessionCheck, ISessionCheck>? sessionsAs = null,
        (int Burst, int PerSecond)? eventBudget = null
    )
    {
        m_host = await MatchHost.StartAsync(clock, hostOutput, reporter, sessionsAs, eventBudget, RoomClock);
        (m_game, m_rooms) = (m_host.Game, m_host.Rooms);
    }

    /// <summary>
    /// The seconds the rooms time their players' deaths and respawns by. Unless a test moves it by hand, longer than
    /// any mode's respawn time passes between two reads, so every life lasts as long as an honest one whatever pace
    /// the test itself sends at.
    /// </summary>
    private double RoomClock()
    {
        lock (m_roomClockLock)
            return m_roomClockReal ? Environment.TickCount64 / 1000.0
                : m_roomClockByHand ? m_roomSeconds
                : m_roomSeconds += 60;
    }

    /// <summary>From now on the rooms' clock is the machine's, for a test whose links take real time.</summary>
    private void RunRoomClockReal()
    {
        lock (m_roomClockLock)
            m_roomClockReal = true;
    }

    private bool m_roomClockReal;

    private readonly object m_roomClockLock = new();
    private double m_roomSeconds;
    private bool m_roomClockByHand;

    /// <summary>From now on the rooms' clock moves only by <see cref="PassRoomClock"/>.</summary>
    private void HoldRoomClock()
    {
        lock (m_roomClockLock)
            m_roomClockByHand = true;
    }

    private void PassRoomClock(double seconds)
    {
        lock (m_roomClockLock)
            m_roomSeconds += seconds;
    }

    /// <summary>The lagged link the players reach the room service by, when a test lays one.</summary>
    private LagShim? m_link;

    public async ValueTask DisposeAsync()
    {
        foreach (var peer in m_peers)
            peer.Client.Dispose();
        m_link?.Dispose();
        if (m_host != null)
            await m_host.DisposeAsync();
    }

    /// <summary>A signed-up player, connected to the room service with his session; his nickname is as claimed.</summary>
    private async Task<Peer> PlayerAsync(string name, string? claimedNickname = null)
    {
        var sid = await m_game.NewPlayerAsync(name.ToLowerInvariant(), name: name);
        var peer = new Peer
        {
            Name = name,
            Sid = sid,
            Id = m_game.LastUserId,
        };
        m_peers.Add(peer);
        peer.Client.AddCallbackTarget(peer);
        peer.Client.LocalPlayerProperties["nickname"] = claimedNickname ?? name;
        var port = m_link?.Port ?? m_rooms.Port;
        Assert.True(peer.Client.Connect("127.0.0.1", port, peer.Id.ToString(), sid));
        Until(() =>
        {
            // A handshake that a busy host let go unanswered is tried again; a refusal is the room service's answer.
            if (peer.Client.State == ClientState.Disconnected)
            {
                Assert.NotEqual(DisconnectCause.Refused, peer.Ended);
                Assert.True(peer.Client.Connect("127.0.0.1", port, peer.Id.ToString(), sid));
            }
            return peer.Client.State == ClientState.JoinedLobby;
        });
        return peer;
    }

    /// <param name="state">What the failure says of the links, when the wait runs out.</param>
    private void Until(Func<bool> condition, Func<string>? state = null)
    {
        var deadline = Environment.TickCount64 + 30_000;
        while (!condition())
        {
            if (Environment.TickCount64 >= deadline)
                Assert.Fail(state == null ? "condition not met in time" : $"condition not met in time: {state()}");
            Pump();
            Thread.Sleep(1);
        }
    }

    private void For(int ms)
    {
        var end = Environment.TickCount64 + ms;
        while (Environment.TickCount64 < end)
        {
            Pump();
            Thread.Sleep(1);
        }
    }

    private void Pump()
    {
        foreach (var peer in m_peers)
            peer.Client.Service();
    }

    /// <summary>The stone court's sector, where the rooms here are played.</summary>
    private const int StoneCourt = 1001;

    /// <summary>A room made for a mode, as every game makes its match rooms, and joined by the others.</summary>
    private void Room(string name, XGameModeType mode, Peer master, params Peer[] others) =>
        Room(name, new Hashtable { [RoomPropertyKeys.Mode] = (int)mode }, master, others);

    private void Room(string name, Hashtable properties, Peer master, params Peer[] others) =>
        Room(name, new RoomOptions { MaxPlayers = 6, CustomRoomProperties = properties }, master, others);

    private void Room(string name, RoomOptions options, Peer master, params Peer[] others)
    {
        // Every game names the map its room is played on.
        var properties = options.CustomRoomProperties;
        if (!properties.ContainsKey(RoomPropertyKeys.SectorID))
            properties[RoomPropertyKeys.SectorID] = StoneCourt;
        master.Client.CreateRoom(name, options);
        Until(() => master.Client.InRoom);
        foreach (var other in others)
        {
            other.Client.JoinRoom(name);
            Until(() => other.Client.InRoom);
        }
        Until(() => master.Client.CurrentRoom!.PlayerCount == others.Length + 1);
    }

    private static Hashtable InGameEvent(int code, Hashtable? parameters = null) =>
        new() { [(byte)189] = code, [(byte)188] = parameters ?? [] };

    private static readonly RaiseEventOptions ToAll = new() { Receivers = ReceiverGroup.All };

    private static void Raise(Peer from, int code, Hashtable parameters) =>
        Assert.True(from.Client.RaiseEvent(InGame, InGameEvent(code, parameters), ToAll));

    /// <summary>The master's finish through the room, carrying his session record of the match, as the client sends it.</summary>
    private static void Finish(
        Peer master,
        CS.MatchType match,
        XGameModeType mode,
        byte winTeam,
        params (byte Team, Peer[] Players)[] teams
    )
    {
        var session = Session(winTeam, match, mode);
        foreach (var (team, players) in teams)
        foreach (var player in players)
        {
            session.AddTeamPlayer(team, player.Name);
            session.PlayerAccountID[player.Name] = player.Id.ToString();
        }
        Assert.True(master.Client.RaiseEvent(WebHttp, FinishContent(master.Sid, session), ToAll));
    }

    /// <summary>The master's session record of a finished match: who won, the kind of match, each player's team.</summary>
    public static DTOPhoton.DTOGameSession Session(
        byte winTeam,
        CS.MatchType match,
        XGameModeType mode,
        params (byte Team, string Name)[] players
    )
    {
        var session = new DTOPhoton.DTOGameSession
        {
            winTeam = winTeam,
            matchType = match,
            gameMode = mode,
        };
        foreach (var (team, name) in players)
            session.AddTeamPlayer(team, name);
        return session;
    }

    /// <summary>The content of the master's finish event (190), as the client raises it to everyone.</summary>
    public static Hashtable FinishContent(string masterSid, DTOPhoton.DTOGameSession session) =>
        new()
        {
            [(byte)190] = "http://127.0.0.1:1/api/Photon/GameFinish",
            [(byte)189] = 10,
            [(byte)188] = new Hashtable
            {
                ["sid"] = masterSid,
                ["photonGameSession"] = JsonConvert.SerializeObject(session),
            },
        };

    /// <summary>
    /// Sol and Vega begin a normal team death match in the room "pair", and Vega has Sol's start of play.
    /// </summary>
    private async Task BeginPairAsync(Peer sol, Peer vega)
    {
        Room("pair", XGameModeType.TeamDeathMatch, sol, vega);
        foreach (var p in new[] { sol, vega })
            GameServerFixture.Expect(
                0,
                await StartGameAsync(p, "pair", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
            );
        Raise(sol, 16, []);
        Until(() => vega.Count(InGame, 16) == 1);
    }

    private Task<Newtonsoft.Json.Linq.JObject> StartGameAsync(
        Peer p,
        string room,
        CS.MatchType match,
        XGameModeType mode
    ) => StartGameAsync(p.Sid, room, match, mode);

    private Task<Newtonsoft.Json.Linq.JObject> StartGameAsync(
        string sid,
        string room,
        CS.MatchType match,
        XGameModeType mode
    ) => StartGameAsync(sid, room, match, mode, instance: 0, eventMode: 0, friendly: false);

    /// <summary>The start as the client sends it, naming the mode instance (0: none) and event mode it chose.</summary>
    private Task<Newtonsoft.Json.Linq.JObject> StartGameAsync(
        string sid,
        string room,
        CS.MatchType match,
        XGameModeType mode,
        int instance,
        int eventMode,
        bool friendly
    ) =>
        m_game.GetAsync(
            "api/game/start_game",
            ("sid", sid),
            ("matchtype", ((int)match).ToString()),
            ("gamemode", ((int)mode).ToString()),
            ("game_id", CSUrlCodec.Encode(room)),
            ("friendly_match", friendly ? "True" : "False"),
            ("char_party_id", "0"),
            ("gamemode_instance_id", instance.ToString()),
            ("eid", eventMode.ToString())
        );

    /// <summary>The completion exactly as the client sends it, with the result and kill count it claims.</summary>
    private Task<Newtonsoft.Json.Linq.JObject> CompleteAsync(
        string sid,
        string room,
        CSWinlose claimed,
        int claimedKills
    ) =>
        m_game.GetAsync(
            "api/game/complete_game",
            ("sid", sid),
            ("earngold", "0"),
            ("friendly_match", "False"),
            ("game_id", CSUrlCodec.Encode(room)),
            ("has_won", ((int)claimed).ToString()),
            ("kill", claimedKills.ToString())
        );

    /// <summary>What the database holds of a player's reported matches: (result, kills, deaths, assists, paid).</summary>
    private List<(int Result, int Kills, int Deaths, int Assists, bool Paid)> Reported(Peer p)
    {
        var rows = new List<(int, int, int, int, bool)>();
        using var connection = new SqliteConnection($"Data Source={m_game.Server.DatabasePath}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT result, kills, deaths, assists, paid FROM played_matches WHERE user_id = $u AND left_early = 0";
        command.Parameters.AddWithValue("$u", p.Id);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows.Add(
                (
                    reader.GetInt32(0),
                    reader.GetInt32(1),
                    reader.GetInt32(2),
                    reader.GetInt32(3),
                    reader.GetInt32(4) == 1
                )
            );
        return rows;
    }

    private UserDataBase UserOf(Peer p)
    {
        UserDataBase user = null!;
        m_game.Server.Transact(p.Id, c => user = c.User);
        return user;
    }

    /// <summary>A player's matches kept as left before the end: (match id, paid).</summary>
    private List<(string Match, bool Paid)> LeftEarly(long account)
    {
        var rows = new List<(string, bool)>();
        using var connection = new SqliteConnection($"Data Source={m_game.Server.DatabasePath}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT match_id, paid FROM played_matches WHERE user_id = $u AND left_early = 1";
        command.Parameters.AddWithValue("$u", account);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetInt32(1) == 1));
        return rows;
    }

    /// <summary>A fresh sign-in of this login, and the room it offers to go back to (empty for none).</summary>
    private async Task<(string Sid, string Return)> SignInAgainAsync(string login)
    {
        var sid = await m_game.NewPlayerAsyncLoginOnly(login, "secret-pw");
        return (sid, (string)(await m_game.GetAsync("api/SyncData/UserData", ("sid", sid)))["userdata"]!["game_id"]!);
    }

    private static int Lines(HostOutput host, string name, string said)
    {
        var text = host.ToString();
        return text.Split('\n').Count(l => l.Contains($"\"{name}\"") && l.Contains(said));
    }

    /// <summary>
    /// The fields of the last "match finished" line the host wrote for a player: his name and mode, what the match
    /// said he did ("won", "lost"), his kills/deaths/assists, and what he was paid.
    /// </summary>
    private static string[] Finished(HostOutput host, Peer p) =>
        host.ToString().Split('\n').Last(l => l.Contains($"match finished: account {p.Id} ")).Split(", ");

    /// <summary>What the last match finished for a player said of him: "won", "lost" or "draw".</summary>
    private static string Said(HostOutput host, Peer p) => Finished(host, p)[2];

    /// <summary>The kills the last match finished for a player counted him.</summary>
    private static string Kills(HostOutput host, Peer p) => Finished(host, p)[3].Split('/')[0];

    /// <summary>The battle record of one match type and mode, as the player's game asks for it.</summary>
    private async Task<CS.GameRecord> BattleRecordAsync(string sid, XGameModeType mode, string match)
    {
        var reply = await m_game.GetAsync(
            "api/game/get_record",
            ("sid", sid),
            ("matchtype", match),
            ("gamemode", mode.ToString())
        );
        GameServerFixture.Expect(0, reply);
        return reply["result"]!["game_record"]!.ToObject<CS.GameRecord>()!;
    }

    /// <summary>The battle record's kills, deaths and assists of one match type and mode.</summary>
    private async Task<(int Kills, int Deaths, int Assists)> RecordAsync(
        string sid,
        XGameModeType mode,
        string match = "Normal"
    )
    {
        var record = await BattleRecordAsync(sid, mode, match);
        return (
            record.Get(CS.GameRecordType.Kill),
            record.Get(CS.GameRecordType.Death),
            record.Get(CS.GameRecordType.Assist)
        );
    }

    /// <summary>The battle record's wins, draws and losses of one mode's normal matches.</summary>
    private async Task<(int Won, int Drawn, int Lost)> OutcomesAsync(string sid, XGameModeType mode)
    {
        var record = await BattleRecordAsync(sid, mode, "Normal");
        return (
            record.Get(CS.GameRecordType.Win),
            record.Get(CS.GameRecordType.Draw),
            record.Get(CS.GameRecordType.Lose)
        );
    }

    public static TheoryData<XGameModeType, ModeCounts, CSPlayerState, CSWinlose> BestWithoutKills =>
        new()
        {
            // A hider who survived at full health, with an item taken, against two seekers with two tags each.
            {
                XGameModeType.HideAndSeek,
                new ModeCounts(Boxes: 1, SurvivePoints: 10, HpRatio: 100),
                CSPlayerState.Tagger,
                CSWinlose.Win
            },
            // A human who hit the zombies and held out long, though the zombies won, against two zombies with two kills
            // each.
            {
                XGameModeType.Zombie,
                new ModeCounts(Hits: 150, Boxes: 2, SurvivePoints: 60, LastState: CSPlayerState.Zombie),
                CSPlayerState.Zombie,
                CSWinlose.Lose
            },
            // A thief who opened three strong boxes, against two policemen with two arrests each.
            {
                XGameModeType.PoliceVsThief,
                new ModeCounts(Boxes: 3, SurvivePoints: 20),
                CSPlayerState.Human,
                CSWinlose.Win
            },
        };

    private Task WonZombieTagAsync(string sid, string room, ModeCounts counts, params PlayedResult[] others) =>
        WonAsync(sid, room, XGameModeType.ZombieTag, counts, others);

    /// <summary>
    /// A room match of the mode the player won with one kill and the room's counts of him, reported with the others
    /// given and completed claiming the first place.
    /// </summary>
    private async Task WonAsync(
        string sid,
        string room,
        XGameModeType mode,
        ModeCounts counts,
        params PlayedResult[] others
    )
    {
        GameServerFixture.Expect(0, await StartGameAsync(sid, room, CS.MatchType.Normal, mode));
        m_game.Played(sid, room, CSWinlose.Win, kills: 1, others: [.. others], counts: counts);
        await CompleteClaimingFirstAsync(sid, room);
    }

    /// <summary>One won room match for each mode and counts given, in turn, each in a room of its own.</summary>
    private async Task WonEachAsync(string sid, string room, (XGameModeType Mode, ModeCounts Counts)[] matches)
    {
        for (var match = 0; match < matches.Length; match++)
            await WonAsync(sid, $"{room}{match}", matches[match].Mode, matches[match].Counts);
    }

    /// <summary>Completes a room match claiming the first place, as a player's client would ask for it.</summary>
    private async Task<Newtonsoft.Json.Linq.JObject> CompleteClaimingFirstAsync(string sid, string room)
    {
        var done = await m_game.GetAsync(
            "api/game/complete_game",
            ("sid", sid),
            ("earngold", "0"),
            ("friendly_match", "False"),
            ("game_id", CSUrlCodec.Encode(room)),
            ("reward_rank", "1")
        );
        GameServerFixture.Expect(0, done);
        return done;
    }

    private static CSWinlose Other(CSWinlose result) => result == CSWinlose.Win ? CSWinlose.Lose : CSWinlose.Win;

    public sealed partial class Payments : PlayedMatchTests
    {
        [Fact]
        public async Task A_room_match_pays_its_players_once_by_the_rooms_result_and_only_the_records_their_own_clients_told()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            // The hostile player claims another's name as his nickname; the room goes by the name his account has.
            var rook = await PlayerAsync("Rook", claimedNickname: "Vega");
            var cy = await m_game.NewPlayerAsync("cy", name: "Cy");
            Room("arena", XGameModeType.TeamDeathMatch, nova, vega, rook);
            foreach (var p in new[] { nova, vega, rook })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "arena", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            // A stranger opens a session for the same room: he was never in it.
            GameServerFixture.Expect(
                0,
                await StartGameAsync(cy, "arena", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
            );

            Raise(nova, 16, StartWith((nova, 1), (vega, 2), (rook, 2)));
            Until(() => vega.Count(InGame, 16) == 1 && rook.Count(InGame, 16) == 1);

            // Vega's own client tells her death by Nova; the master tells a bot's death and a catch with no victim.
            Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
            Raise(nova, 1, new Hashtable { [1] = "Vega", [2] = "Bot 1" });
            Until(() => nova.Count(InGame, 1) == 2 && vega.Count(InGame, 1) == 2);
            // The hostile player forges 22 kill records: others' deaths, a bot's, his own as his own killer, and an
            // assist for another; none counts, and each is refused to him alone.
            for (var i = 0; i < 20; i++)
                Raise(rook, 1, new Hashtable { [1] = "Rook", [2] = i % 2 == 0 ? "Vega" : "Nova" });
            Raise(rook, 1, new Hashtable { [1] = "Rook", [2] = "Bot 1" });
            Raise(rook, 1, new Hashtable { [1] = "Rook", [2] = "Rook" });
            Raise(rook, 2, new Hashtable { [3] = "Vega" });
            // His own assists count, but no more than the deaths of others he did not cause, and one that overtook
            // its death on the way: two deaths, three assists, and the next three are refused.
            for (var i = 0; i < 6; i++)
                Raise(rook, 2, new Hashtable { [3] = "Rook" });
            Until(() => rook.Count(Refused, 1) == 22 && rook.Count(Refused, 2) == 4);
            For(200);
            Assert.Equal(3, nova.Count(InGame, 2));
            Assert.Equal((2, 2), (nova.Count(InGame, 1), vega.Count(InGame, 1)));
            Assert.Equal(0, nova.Count(Refused, 1) + vega.Count(Refused, 1));

            // The board the room answers with holds only what the owners told.
            Assert.True(
                vega.Client.RaiseEvent(
                    InGame,
                    InGameEvent(8),
                    new RaiseEventOptions { TargetActors = [vega.Client.LocalActorNumber] }
                )
            );
            Until(() => vega.Count(InGame, 8) == 1);
            EventData answer;
            lock (vega.Events)
                answer = vega.Events.Single(e => e.Code == InGame && ((Hashtable)e.Content!)[(byte)189] is 8);
            var board = JsonConvert
                .DeserializeObject<RoomPlayersRecord>(
                    (string)((Hashtable)((Hashtable)answer.Content!)[(byte)188]!)[7]!
                )!
                .DicRecord;
            Assert.Equal((1, 0), (board["Nova"].kill, board["Nova"].death));
            Assert.Equal((1, 1), (board["Vega"].kill, board["Vega"].death));
            Assert.False(board.TryGetValue("Rook", out var forged) && forged.kill > 0);
            Assert.Equal(3, board["Rook"].assist);

            // No match ends before its count-down has run.
            For(3_300);
            Finish(nova, CS.MatchType.Normal, XGameModeType.TeamDeathMatch, 1, (1, [nova]), (2, [vega, rook]));
            Until(() => new[] { nova, vega, rook }.All(p => p.Count(WebHttp, 10) == 1));

            // Each pays by the room's result and counts, whatever his client claims; the stranger gets nothing.
            var goldBefore = await m_game.GoldAsync(nova.Sid);
            GameServerFixture.Expect(0, await CompleteAsync(nova.Sid, "arena", CSWinlose.Lose, 0));
            GameServerFixture.Expect(0, await CompleteAsync(rook.Sid, "arena", CSWinlose.Win, 15));
            GameServerFixture.Expect(2012, await CompleteAsync(cy, "arena", CSWinlose.Win, 15));
            Assert.True(await m_game.GoldAsync(nova.Sid) > goldBefore);
            Assert.Equal([((int)CSWinlose.Win, 1, 0, 0, true)], Reported(nova));
            var rookRow = Assert.Single(Reported(rook));
            Assert.Equal(((int)CSWinlose.Lose, 0, 0, 3, true), rookRow);
            Assert.Equal([((int)CSWinlose.Lose, 1, 1, 0, false)], Reported(vega));
            Assert.Equal(1, UserOf(rook).GetTotalStats(MatchHandlers.MatchesPlayed));

            // The stranger's vote on Nova counts for nothing; Rook, who played with her, moves her manner point once.
            (string, string)[] Bad(string sid) => [("sid", sid), ("list", "Nova"), ("isgood", "False")];
            GameServerFixture.Expect(2009, await m_game.GetAsync("api/game/vote_manner", Bad(cy)));
            Assert.Equal(0, UserOf(nova).MannerPoint);
            GameServerFixture.Expect(0, await m_game.GetAsync("api/game/vote_manner", Bad(rook.Sid)));
            GameServerFixture.Expect(0, await m_game.GetAsync("api/game/vote_manner", Bad(rook.Sid)));
            Assert.Equal(m_game.Server.Tables.gameConst.MannerPointPerBad, UserOf(nova).MannerPoint);

            // The same match pays once: a new session for the room and a second completion are refused.
            for (var i = 0; i < 3; i++)
            {
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(rook, "arena", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
                GameServerFixture.Expect(2012, await CompleteAsync(rook.Sid, "arena", CSWinlose.Win, 15));
            }
            Assert.Equal(1, UserOf(rook).GetTotalStats(MatchHandlers.MatchesPlayed));
            GameServerFixture.Expect(0, await CompleteAsync(vega.Sid, "arena", CSWinlose.Win, 0));
            Assert.True(Assert.Single(Reported(vega)).Paid);

            // The team screen's battle record holds the room's counts of the match, deaths and assists too, and the
            // match's score by the mode's row as the best: Vega's lost 1/1/0 is 10 - 2 + 20, Rook's lost 0/0/3 3 x 5 + 20.
            Assert.Equal((1, 1, 0), await RecordAsync(vega.Sid, XGameModeType.TeamDeathMatch));
            Assert.Equal((0, 0, 3), await RecordAsync(rook.Sid, XGameModeType.TeamDeathMatch));
            Assert.Equal(
                (28, 35),
                (
                    (await BattleRecordAsync(vega.Sid, XGameModeType.TeamDeathMatch, "Normal")).BestScore,
                    (await BattleRecordAsync(rook.Sid, XGameModeType.TeamDeathMatch, "Normal")).BestScore
                )
            );
        }

        [Fact]
        public async Task A_player_telling_his_own_death_again_before_he_respawned_hands_nobody_the_death_match()
        {
            var log = new HostOutput();
            await StartAsync(hostOutput: log.Writer);
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            var all = new[] { nova, vega, rook };
            Room("feed", XGameModeType.DeathMatch, nova, vega, rook);
            await StartMatchAsync("feed", XGameModeType.DeathMatch, nova, (nova, 0), (vega, 0), (rook, 0));

            // Nova fells Vega three times, Vega respawning after each: every death counts.
            for (var i = 0; i < 3; i++)
            {
                if (i > 0)
                    Respawns(vega);
                Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
            }
            Until(() => rook.Count(InGame, 1) == 3);
            // Rook tells his own death by Vega twenty times without ever respawning: one death, and the rest are
            // refused to him alone. Once back, his next death counts again.
            for (var i = 0; i < 20; i++)
                Raise(rook, 1, new Hashtable { [1] = "Vega", [2] = "Rook" });
            Until(
                () => rook.Count(Refused, 1) == 19,
                () => $"{rook.Count(Refused, 1)} of Rook's 20 deaths refused, {nova.Count(InGame, 1) - 3} relayed"
            );
            Respawns(rook);
            Raise(rook, 1, new Hashtable { [1] = "Vega", [2] = "Rook" });
            Until(() => nova.Count(InGame, 1) == 5);
            For(200);
            Assert.Equal((5, 0, 0), (nova.Count(InGame, 1), nova.Count(Refused, 1), vega.Count(Refused, 1)));
            Assert.Equal(19, rook.Count(Refused, 1));

            For(3_300);
            Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 3, (0, all));
            Until(() => all.All(p => p.Count(WebHttp, 10) == 1));
            foreach (var p in all)
                GameServerFixture.Expect(0, await CompleteAsync(p.Sid, "feed", CSWinlose.Win, 0));
            // Nova, three knock-outs, won; Vega, two, did not, whatever Rook told.
            Assert.Equal(
                [(3, 0), (2, 3), (0, 2)],
                all.Select(p => Assert.Single(Reported(p))).Select(r => (r.Item2, r.Item3))
            );
            Assert.Equal((1, 0, 0), await OutcomesAsync(nova.Sid, XGameModeType.DeathMatch));
            Assert.Equal((0, 0, 1), await OutcomesAsync(vega.Sid, XGameModeType.DeathMatch));
        }

        [Fact]
        public async Task A_player_respawns_at_the_modes_pace_or_his_next_death_is_refused()
        {
            await StartAsync();
            HoldRoomClock();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            var all = new[] { nova, vega, rook };
            Room("pace", XGameModeType.DeathMatch, nova, vega, rook);
            await StartMatchAsync("pace", XGameModeType.DeathMatch, nova, (nova, 0), (vega, 0), (rook, 0));
            var tables = m_game.Server.Tables;
            var rule = XRespawnPace.Rule.Of(tables.gameMode[XGameModeType.DeathMatch], tables, againstPlayers: true);
            Assert.True(rule.RespawnSeconds > XRespawnPace.WindowDelaySeconds && rule.InstantAllowance > 0);
            var (relayed, refused) = (0, 0);
            void DiesToVega(bool counts)
            {
                Raise(rook, 1, new Hashtable { [1] = "Vega", [2] = "Rook" });
                if (counts)
                    relayed++;
                else
                    refused++;
                Until(
                    () => (nova.Count(InGame, 1), rook.Count(Refused, 1)) == (relayed, refused),
                    () =>
                        $"{rook.Count(Refused, 1)} of Rook's deaths refused and {nova.Count(InGame, 1)} relayed,"
                        + $" not {refused} and {relayed}"
                );
            }

            // Rook tells his death, then respawns at once before each of ten more: his first death counts, and a
            // respawn no game could have made leaves him dead, so the rest are refused.
            DiesToVega(counts: true);
            for (var i = 0; i < 10; i++)
            {
                Respawns(rook);
                DiesToVega(counts: false);
            }

            // Back once the respawn time is out, a second early for a lagged link: his next death counts.
            PassRoomClock(rule.RespawnSeconds - XRespawnPace.LagSeconds);
            Respawns(rook);
            DiesToVega(counts: true);
            // Bought instant respawns, each as the window opens and a second early: as many as the mode sells, and
            // not one more.
            for (var i = 0; i <= rule.InstantAllowance; i++)
            {
                PassRoomClock(XRespawnPace.WindowDelaySeconds - XRespawnPace.LagSeconds);
                Respawns(rook);
                DiesToVega(counts: i < rule.InstantAllowance);
            }
            Assert.Equal((2 + rule.InstantAllowance, 11), (relayed, refused));

            For(3_300);
            Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 3, (0, all));
            Until(() => all.All(p => p.Count(WebHttp, 10) == 1));
            foreach (var p in all)
                GameServerFixture.Expect(0, await CompleteAsync(p.Sid, "pace", CSWinlose.Win, 0));
            // The room paid the deaths it took: Vega's knock-outs are Rook's counted deaths and no more.
            Assert.Equal(2 + rule.InstantAllowance, Reported(vega).Single().Item2);
            Assert.Equal(2 + rule.InstantAllowance, Reported(rook).Single().Item3);
        }

        [Theory]
        // Capture point's fallen and the zombie mode's caught humans and felled zombies come back through their own
        // respawn only: one death a life.
        [InlineData(XGameModeType.CapturePointA, true)]
        [InlineData(XGameModeType.Zombie, true)]
        // The duel's, classic's, annihilation's and the second zombie mode's fallen stay down until the next round's
        // start, where each game respawns its own player; police versus thief's own games revive their dead policemen
        // and thieves.
        [InlineData(XGameModeType.Duel, true)]
        [InlineData(XGameModeType.Classic, true)]
        [InlineData(XGameModeType.Annihilation, true)]
        [InlineData(XGameModeType.Zombie2, true)]
        [InlineData(XGameModeType.PoliceVsThief, true)]
        // Zombie tag's downed come back as zombies through their own respawn window, and everyone at the next round's
        // start.
        [InlineData(XGameModeType.ZombieTag, true)]
        // Hide and seek names no killer, and its score holds no death: every death it is told counts.
        [InlineData(XGameModeType.HideAndSeek, false)]
        public async Task A_player_of_a_mode_that_respawns_through_him_loses_one_life_between_his_respawns(
            XGameModeType mode,
            bool oncePerLife
        )
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            var duel = mode == XGameModeType.Duel;
            Peer[] all = duel ? [vega, rook] : [nova, vega, rook];
            var master = all[0];
            Room("lives", mode, master, all[1..]);
            if (duel)
                await StartMatchAsync("lives", mode, master, (vega, 1), (rook, 2));
            else
                await StartMatchAsync("lives", mode, master, (nova, 1), (vega, 2), (rook, 1));

            // Rook tells his own death by Vega five times with no respawn between, then respawns and falls once more:
            // a human caught, then felled again as a zombie. A hide-and-seek death names no killer.
            var killer = mode == XGameModeType.HideAndSeek ? "" : "Vega";
            for (var i = 0; i < 5; i++)
                Raise(rook, 1, new Hashtable { [1] = killer, [2] = "Rook" });
            Respawns(rook);
            Raise(rook, 1, new Hashtable { [1] = killer, [2] = "Rook" });
            var (relayed, refused) = oncePerLife ? (2, 4) : (6, 0);
            Until(
                () => (master.Count(InGame, 1), rook.Count(Refused, 1)) == (relayed, refused),
                () =>
                    $"{mode}: {rook.Count(Refused, 1)} of Rook's 6 deaths refused and {master.Count(InGame, 1)}"
                    + $" relayed, not {refused} and {relayed}"
            );
            For(200);
            Assert.Equal((relayed, refused), (vega.Count(InGame, 1), rook.Count(Refused, 1)));
        }

        [Fact]
        public async Task An_instant_respawn_behind_a_death_sent_again_still_gives_the_next_life()
        {
            await StartAsync();
            RunRoomClockReal();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            Room("resent", XGameModeType.DeathMatch, nova, vega, rook);
            await StartMatchAsync("resent", XGameModeType.DeathMatch, nova, (nova, 0), (vega, 0), (rook, 0));
            Until(() => rook.Client.Clock.IsSynced);

            // Rook's death is lost on his 0.3 s link and sent again until it comes 1.3 s late, as twice lost with a
            // round trip's resend each. His window opens 2 s after he fell and he buys his respawn at once: it goes
            // out on a clear link and reaches the room less than a second behind the death.
            var link = rook.Client.LagOut;
            (link.Enabled, link.DelayMs, link.LossPercent, link.ResendMs) = (true, 300, 100, 325);
            Dies(rook, vega, rook.Client.ServerTime);
            link.LossPercent = 0;
            For((int)(XRespawnPace.WindowDelaySeconds * 1000) + 50);
            Respawns(rook, rook.Client.ServerTime);
            Until(() => nova.Count(InGame, 1) == 1 && link.Count == 0);
            For(500);

            // His next death is a death.
            Dies(rook, vega, rook.Client.ServerTime);
            Until(
                () => nova.Count(InGame, 1) == 2 || rook.Count(Refused, 1) > 0,
                () => $"{nova.Count(InGame, 1)} deaths relayed"
            );
            Assert.Equal((2, 0), (nova.Count(InGame, 1), rook.Count(Refused, 1)));

            // A respawn at once that says it was sent ten seconds from now is taken as it came: too soon, so the
            // death he tells behind it is refused.
            Respawns(rook, rook.Client.ServerTime + 10);
            Dies(rook, vega, rook.Client.ServerTime);
            Until(() => rook.Count(Refused, 1) > 0 || nova.Count(InGame, 1) > 2, () => "nothing refused");
            Assert.Equal((2, 1), (nova.Count(InGame, 1), rook.Count(Refused, 1)));
        }

        [Fact]
        public async Task A_player_whose_link_dropped_while_he_lay_dead_loses_his_next_life_again_once_back()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            // The room keeps a dropped player's place for a while.
            var keeps = new RoomOptions
            {
                MaxPlayers = 6,
                PlayerTtl = 60_000,
                CustomRoomProperties = new Hashtable { [RoomPropertyKeys.Mode] = (int)XGameModeType.DeathMatch },
            };
            Room("drop", keeps, nova, vega, rook);
            await StartMatchAsync("drop", XGameModeType.DeathMatch, nova, (nova, 0), (vega, 0), (rook, 0));

            // Vega falls to Nova; her link goes silent while she lies dead, so the respawn her game sends meanwhile is
            // lost with the link. She takes her place back with her hero up again, and her next fall is a death.
            Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
            Until(() => rook.Count(InGame, 1) == 1);
            m_rooms.DisconnectUser(vega.Id.ToString());
            Until(() => vega.Client.State == ClientState.Disconnected);
            Assert.True(vega.Client.ReconnectAndRejoin());
            Until(() => vega.Client.InRoom);
            Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
            Until(
                () => rook.Count(InGame, 1) == 2 || vega.Count(Refused, 1) > 0,
                () => $"{rook.Count(InGame, 1)} deaths relayed"
            );
            Assert.Equal((2, 0), (rook.Count(InGame, 1), vega.Count(Refused, 1)));
        }

        [Fact]
        public async Task A_player_who_crashed_out_is_offered_his_match_again_only_while_it_goes_on()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            async Task<(string Sid, string Return)> SignInAgain()
            {
                var sid = await m_game.NewPlayerAsyncLoginOnly("vega", "secret-pw");
                var userdata = (await m_game.GetAsync("api/SyncData/UserData", ("sid", sid)))["userdata"]!;
                return (sid, (string)userdata["game_id"]!);
            }

            Room("ward", XGameModeType.DeathMatch, nova, vega);
            foreach (var p in new[] { nova, vega })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "ward", CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 1);

            // Vega's game dies without a word to the room, which drops her; while the match goes on she may go back.
            vega.Client.Dispose();
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 1);
            var (during, offered) = await SignInAgain();
            Assert.Equal("ward", offered);

            // The room's finish names her as gone: it pays her nothing, even on the session that was offered the
            // return, and takes no place from the one who stayed; her next sign-in offers nothing to return to.
            For(3_300);
            Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 1, (1, [nova]), (2, [vega]));
            Until(() => nova.Count(WebHttp, 10) == 1);
            GameServerFixture.Expect(2012, await CompleteAsync(during, "ward", CSWinlose.Win, 0));
            GameServerFixture.Expect(0, await CompleteAsync(nova.Sid, "ward", CSWinlose.Win, 0));
            Assert.Equal([((int)CSWinlose.Win, 0, 0, 0, true)], Reported(nova));
            Assert.Equal(0, UserOf(vega).GetTotalStats(MatchHandlers.MatchesPlayed));
            Assert.Equal("", (await SignInAgain()).Return);
        }

        [Fact]
        public async Task A_match_nobody_else_plays_is_over_for_its_last_player_once_his_game_died_even_before_the_room_sees_it()
        {
            var host = new HostOutput();
            await StartAsync(hostOutput: host.Writer);
            var lone = await PlayerAsync("Lone");
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            var cy = await m_game.NewPlayerAsync("cy", name: "Cy");
            var cyId = m_game.LastUserId;
            const string Lost = "left before the end (his connection was lost), no rewards";
            // Cy's session names the room twice, and each time he signs in again and is offered no return to it.
            async Task StrangerSignsInAgainAsync(string room, XGameModeType mode)
            {
                for (var i = 0; i < 2; i++)
                {
                    GameServerFixture.Expect(0, await StartGameAsync(cy, room, CS.MatchType.Normal, mode));
                    string offered;
                    (cy, offered) = await SignInAgainAsync("cy");
                    Assert.Equal("", offered);
                }
            }

            // Alone with the bots his game runs. A stranger whose session names the room is offered nothing of it, and
            // his sign-ins end nothing of the match.
            Room("bots", XGameModeType.TeamDeathMatch, lone);
            GameServerFixture.Expect(
                0,
                await StartGameAsync(lone, "bots", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
            );
            Raise(lone, 16, []);
            For(300);
            await StrangerSignsInAgainAsync("bots", XGameModeType.TeamDeathMatch);
            Assert.Empty(LeftEarly(lone.Id));
            Assert.All(LeftEarly(cyId), row => Assert.StartsWith("lost:", row.Match));

            // His game dies without a word to the room, and he signs in again at once, while the room still counts him
            // in: nobody else plays the match, so it ended with his game. It is kept once, unpaid, with the host's line.
            RoomClients.Silence(lone.Client);
            m_peers.Remove(lone);
            Assert.Equal("", (await SignInAgainAsync("lone")).Return);
            var kept = Assert.Single(LeftEarly(lone.Id));
            Assert.False(kept.Paid);
            Assert.Equal(1, Lines(host, "Lone", Lost));

            // The room sees his connection drop and closes on the match: its own report of the end adds nothing.
            Until(() => !nova.Client.RoomList.Any(r => r.Name == "bots"));
            For(1_000);
            Assert.Equal([kept], LeftEarly(lone.Id));
            Assert.Equal(1, Lines(host, "Lone", Lost));
            Assert.Equal("", (await SignInAgainAsync("lone")).Return);
            Assert.Equal(0, UserOf(lone).GetTotalStats(MatchHandlers.MatchesPlayed));

            // Three in a custom room: Rook's game dies while the other two play on, and he may go back; Vega leaves, and
            // once Nova, the last player, is gone too, her match is over for her.
            Room("custom", XGameModeType.DeathMatch, nova, vega, rook);
            foreach (var p in new[] { nova, vega, rook })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "custom", CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 1 && rook.Count(InGame, 16) == 1);
            RoomClients.Silence(rook.Client);
            m_peers.Remove(rook);
            // A stranger whose session names the room, signing in again and again, neither ends the match for Rook nor
            // takes his return from him.
            await StrangerSignsInAgainAsync("custom", XGameModeType.DeathMatch);
            Assert.Equal("custom", (await SignInAgainAsync("rook")).Return);
            Assert.Empty(LeftEarly(rook.Id));
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 2);
            Assert.True(vega.Client.LeaveRoom());
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 1);
            RoomClients.Silence(nova.Client);
            m_peers.Remove(nova);
            Assert.Equal("", (await SignInAgainAsync("nova")).Return);
            Assert.False(Assert.Single(LeftEarly(nova.Id)).Paid);
            Assert.Equal(0, UserOf(nova).GetTotalStats(MatchHandlers.MatchesPlayed));
        }

        [Fact]
        public async Task A_match_whose_players_games_all_died_within_moments_is_over_for_the_first_to_sign_in_again()
        {
            var host = new HostOutput();
            await StartAsync(hostOutput: host.Writer);
            var sol = await PlayerAsync("Sol");
            var vega = await PlayerAsync("Vega");
            await BeginPairAsync(sol, vega);

            // Sol's game dies and he signs in again at once: Vega plays on, and he hears so without waiting out the
            // time a dead connection is still counted in.
            RoomClients.Silence(sol.Client);
            m_peers.Remove(sol);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Assert.Equal("pair", (await SignInAgainAsync("sol")).Return);
            Assert.True(clock.ElapsedMilliseconds < RoomService.UndecidedWaitMs / 2, $"{clock.ElapsedMilliseconds} ms");

            // Vega's game dies a moment after his, and she signs in again at once: the room still counts them both in,
            // yet nobody plays the match any more, so there is nothing to go back to.
            RoomClients.Silence(vega.Client);
            m_peers.Remove(vega);
            Assert.Equal("", (await SignInAgainAsync("vega")).Return);
            Assert.False(Assert.Single(LeftEarly(vega.Id)).Paid);
            Assert.Equal(1, Lines(host, "Vega", "left before the end (his connection was lost), no rewards"));

            // The room's own report of the end keeps Sol once, and adds nothing for her; his offer is gone too.
            Until(() => LeftEarly(sol.Id).Count == 1);
            For(1_000);
            Assert.Single(LeftEarly(vega.Id));
            Assert.Equal("", (await SignInAgainAsync("sol")).Return);
            Assert.Single(LeftEarly(sol.Id));
            Assert.Equal(0, UserOf(vega).GetTotalStats(MatchHandlers.MatchesPlayed));
        }

        [Fact]
        public async Task A_masters_team_death_match_winner_that_the_rooms_deaths_contradict_is_refused()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var players = new[] { rook, vega, nova };
            async Task StartAll(string room, XGameModeType mode)
            {
                foreach (var p in players)
                    GameServerFixture.Expect(0, await StartGameAsync(p, room, CS.MatchType.Normal, mode));
                var started = nova.Count(InGame, 16);
                Raise(rook, 16, StartWith((rook, 1), (vega, 1), (nova, 2)));
                Until(() => nova.Count(InGame, 16) == started + 1);
            }
            // Each fall comes in a life of its own: back in the match since the one before.
            void Die(Peer victim, Peer killer)
            {
                Respawns(victim);
                Raise(victim, 1, new Hashtable { [1] = killer.Name, [2] = victim.Name });
            }
            var (teamA, teamB) = ((byte)1, (byte)2);

            // Rook, the master, and Vega play on team A, and Vega falls twice to Nova; team B never falls.
            PickedRoom("tdm", XGameModeType.TeamDeathMatch, (rook, 1), (vega, 1), (nova, 2));
            await StartAll("tdm", XGameModeType.TeamDeathMatch);
            Die(vega, nova);
            Die(vega, nova);
            Until(() => rook.Count(InGame, 1) == 2);
            For(3_300);
            // A win for team A, or a draw, is refused, and pays nobody.
            foreach (var claimed in new[] { teamA, (byte)3 })
            {
                var answered = rook.Count(WebHttp, 10);
                Finish(
                    rook,
                    CS.MatchType.Normal,
                    XGameModeType.TeamDeathMatch,
                    claimed,
                    (teamA, [rook, vega]),
                    (teamB, [nova])
                );
                Until(() => rook.Count(WebHttp, 10) == answered + 1 && rook.Count(Refused, 10) == answered + 1);
                Assert.Null(rook.FinishAnswer("winTeam"));
            }
            Assert.All(players, p => Assert.Empty(Reported(p)));
            // The winner the deaths give is taken, and every client hears it with the answer, whatever deaths come in
            // between: each board shows the winner that was paid.
            Finish(
                rook,
                CS.MatchType.Normal,
                XGameModeType.TeamDeathMatch,
                teamB,
                (teamA, [rook, vega]),
                (teamB, [nova])
            );
            Die(nova, vega);
            Die(nova, vega);
            Until(() => players.All(p => p.Count(WebHttp, 10) == 3));
            Assert.Equal(2, rook.Count(Refused, 10));
            Assert.All(players, p => Assert.Equal(teamB, p.FinishAnswer("winTeam")));
            foreach (var (p, result) in new[] { (rook, CSWinlose.Lose), (vega, CSWinlose.Lose), (nova, CSWinlose.Win) })
            {
                GameServerFixture.Expect(0, await CompleteAsync(p.Sid, "tdm", CSWinlose.Win, 0));
                Assert.Equal((int)result, Assert.Single(Reported(p)).Result);
            }
            foreach (var p in players)
                p.Client.LeaveRoom();
            Until(() => players.All(p => p.Client.State == ClientState.JoinedLobby));

            // Deaths the master may not have heard of yet are no contradiction: Vega fell long before the finish,
            // Nova twice just before it, and the master's count without those two gives team B.
            PickedRoom("late", XGameModeType.TeamDeathMatch, (rook, 1), (vega, 1), (nova, 2));
            await StartAll("late", XGameModeType.TeamDeathMatch);
            Die(vega, nova);
            For(3_300);
            Die(nova, vega);
            Die(nova, vega);
            Until(() => rook.Count(InGame, 1) == 7);
            Finish(
                rook,
                CS.MatchType.Normal,
                XGameModeType.TeamDeathMatch,
                teamB,
                (teamA, [rook, vega]),
                (teamB, [nova])
            );
            Until(() => players.All(p => p.Count(WebHttp, 10) == 4));
            Assert.Equal(2, rook.Count(Refused, 10));
            foreach (var p in players)
                p.Client.LeaveRoom();
            Until(() => players.All(p => p.Client.State == ClientState.JoinedLobby));

            // A team death match the master reports as a death match, where everyone wins, pays no one.
            PickedRoom("named", XGameModeType.TeamDeathMatch, (rook, 1), (vega, 1), (nova, 2));
            await StartAll("named", XGameModeType.TeamDeathMatch);
            Die(vega, nova);
            For(3_300);
            Finish(rook, CS.MatchType.Normal, XGameModeType.DeathMatch, teamA, (teamA, [rook, vega]), (teamB, [nova]));
            Until(() => players.All(p => p.Count(WebHttp, 10) == 5));
            foreach (var p in players)
                GameServerFixture.Expect(2012, await CompleteAsync(p.Sid, "named", CSWinlose.Win, 0));
            Assert.All(players, p => Assert.Single(Reported(p), r => r.Paid));
        }

        [Fact]
        public async Task A_flood_of_bot_deaths_does_not_stop_the_room_judging_a_team_death_matchs_winner()
        {
            // The master's budget of events is lifted: his flood is to reach the room's judge, and not be held first.
            await StartAsync(eventBudget: (int.MaxValue, int.MaxValue));
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var players = new[] { rook, vega, nova };
            PickedRoom("flood", XGameModeType.TeamDeathMatch, (rook, 1), (vega, 1), (nova, 2));
            foreach (var p in players)
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "flood", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            Raise(rook, 16, StartWith((rook, 1), (vega, 1), (nova, 2)));
            Until(() => nova.Count(InGame, 16) == 1);
            // Vega, on the master's team, falls twice; then the master tells more deaths of a bot no team lists
            // than the room keeps with their times, as fast as he can.
            var (teamA, teamB) = ((byte)1, (byte)2);
            Raise(vega, 1, new Hashtable { [1] = nova.Name, [2] = vega.Name });
            Respawns(vega);
            Raise(vega, 1, new Hashtable { [1] = nova.Name, [2] = vega.Name });
            var flood = GameRoomPlugin.MaxDeathsKept + 10;
            for (var i = 0; i < flood; i++)
            {
                Raise(rook, 1, new Hashtable { [1] = "", [2] = "Drone" });
                if (i % 64 == 0)
                    Pump();
            }
            Until(() => rook.Count(InGame, 1) == flood + 2);
            For(2_300);
            // His team's win is still refused, and the win the deaths give is taken.
            Finish(
                rook,
                CS.MatchType.Normal,
                XGameModeType.TeamDeathMatch,
                teamA,
                (teamA, [rook, vega]),
                (teamB, [nova])
            );
            Until(() => rook.Count(WebHttp, 10) == 1);
            Assert.Equal(1, rook.Count(Refused, 10));
            Assert.All(players, p => Assert.Empty(Reported(p)));
            Finish(
                rook,
                CS.MatchType.Normal,
                XGameModeType.TeamDeathMatch,
                teamB,
                (teamA, [rook, vega]),
                (teamB, [nova])
            );
            Until(() => players.All(p => p.Count(WebHttp, 10) == 2));
            Assert.Equal(1, rook.Count(Refused, 10));
            Assert.Equal((int)CSWinlose.Win, Assert.Single(Reported(nova)).Result);
            Assert.Equal((int)CSWinlose.Lose, Assert.Single(Reported(rook)).Result);
        }

        [Fact]
        public async Task Forged_ladder_wins_move_no_rating_with_no_room_or_in_a_room_no_matchmaking_made()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var trophies = UserOf(rook).TrophyRewardPoint;
            // Forty wins claimed for matches with no room behind them, or in a room that reported nothing.
            for (var i = 0; i < 40; i++)
            {
                var room = i % 2 == 0 ? "" : $"duel-{i}";
                GameServerFixture.Expect(0, await StartGameAsync(rook, room, CS.MatchType.Rank, XGameModeType.Duel));
                GameServerFixture.Expect(2012, await CompleteAsync(rook.Sid, room, CSWinlose.Win, 3));
            }
            // A duel he hosts alone and reports as a ladder win pays as the ordinary match it was.
            Room("my-ladder", XGameModeType.Duel, rook);
            GameServerFixture.Expect(0, await StartGameAsync(rook, "my-ladder", CS.MatchType.Rank, XGameModeType.Duel));
            Raise(
                rook,
                16,
                new Hashtable
                {
                    [14] = 0,
                    [16] = "",
                    [17] = "",
                }
            );
            Until(() => rook.Count(InGame, 16) == 1);
            // Alone, he is held to the time a duel against a bot takes.
            var duel = m_game.Server.Tables.gameMode[XGameModeType.Duel];
            For((int)((MatchHandlers.ShortestMatchSeconds(duel, againstBots: true) + 0.3) * 1000));
            Finish(rook, CS.MatchType.Rank, XGameModeType.Duel, 1, (1, [rook]));
            Until(() => rook.Count(WebHttp, 10) == 1);
            var done = await CompleteAsync(rook.Sid, "my-ladder", CSWinlose.Win, 3);
            GameServerFixture.Expect(0, done);
            Assert.Equal(0, (int)done["result"]!["complete_game"]!["deltaELO"]!);

            var user = UserOf(rook);
            Assert.False(
                user.Elo.TryGetValue(RankType.Duel, out var elo) && elo != null && elo.Score != new SeasonELO().Score
            );
            Assert.Equal(trophies, user.TrophyRewardPoint);
            Assert.Equal(1, user.GetTotalStats(MatchHandlers.MatchesPlayed));
        }

        [Fact]
        public async Task A_match_without_a_room_pays_once_and_not_before_a_match_of_its_mode_can_end()
        {
            var clock = HandClock.AtNoon();
            await StartAsync(clock);
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            var id = m_game.LastUserId;
            var gold = await m_game.GoldAsync(sid);
            var level = 0;
            m_game.Server.Transact(id, c => level = c.User.Level);
            var before = (Gold: gold, Level: level);
            (string, string)[] Start() =>
                [("sid", sid), ("matchtype", "6"), ("gamemode", "2"), ("game_id", ""), ("gamemode_instance_id", "192")];
            (string, string)[] Complete() =>
                [
                    ("sid", sid),
                    ("earngold", "200"),
                    ("game_id", ""),
                    ("gamemode_instance_id", "192"),
                    ("reward_rank", "1"),
                    ("kill", "2"),
                    ("death", "4"),
                    ("Assist", "3"),
                ];

            // Sixty practice matches against bots, each completed as soon as it was started: none pays.
            for (var i = 0; i < 60; i++)
            {
                GameServerFixture.Expect(0, await m_game.GetAsync("api/game/start_game", Start()));
                clock.Pass(1);
                GameServerFixture.Expect(2012, await m_game.GetAsync("api/game/complete_game", Complete()));
            }
            Assert.Equal(before.Gold, await m_game.GoldAsync(sid));

            // A bot team death match cannot end before its count-down and the respawns its kill goal needs.
            var mode = m_game.Server.Tables.gameMode[XGameModeType.TeamDeathMatch];
            var shortest = MatchHandlers.ShortestMatchSeconds(mode, againstBots: true);
            Assert.InRange(shortest, mode.m_nCountDown + 1, mode.m_nCountDown + mode.m_nTime);
            GameServerFixture.Expect(0, await m_game.GetAsync("api/game/start_game", Start()));
            clock.Pass(shortest - 1);
            GameServerFixture.Expect(2012, await m_game.GetAsync("api/game/complete_game", Complete()));
            clock.Pass(1);
            GameServerFixture.Expect(0, await m_game.GetAsync("api/game/complete_game", Complete()));
            GameServerFixture.Expect(2009, await m_game.GetAsync("api/game/complete_game", Complete()));
            Assert.True(await m_game.GoldAsync(sid) >= before.Gold + 200);
            UserDataBase user = null!;
            m_game.Server.Transact(id, c => user = c.User);
            Assert.Equal(1, user.GetTotalStats(MatchHandlers.MatchesPlayed));
            Assert.InRange(user.Level, before.Level, before.Level + 1);
            // The one paid match is the bots' battle record's: the client's own counts, as a match against bots has no
            // room. It is no ordinary match's.
            Assert.Equal((2, 4, 3), await RecordAsync(sid, XGameModeType.TeamDeathMatch, "AI"));
            Assert.Equal((0, 0, 0), await RecordAsync(sid, XGameModeType.TeamDeathMatch));
        }

        [Fact]
        public async Task A_match_without_a_room_pays_only_as_a_match_against_bots_of_a_mode_the_bots_play()
        {
            var clock = HandClock.AtNoon();
            await StartAsync(clock);
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            var id = m_game.LastUserId;
            (string, string)[] Start(CS.MatchType match, XGameModeType mode, int instance) =>
                [
                    ("sid", sid),
                    ("matchtype", ((int)match).ToString()),
                    ("gamemode", ((int)mode).ToString()),
                    ("game_id", ""),
                    ("gamemode_instance_id", instance.ToString()),
                ];
            (string, string)[] Complete(int instance) =>
                [
                    ("sid", sid),
                    ("has_won", "1"),
                    ("kill", "3"),
                    ("game_id", ""),
                    ("gamemode_instance_id", instance.ToString()),
                ];
            int Played()
            {
                var played = 0;
                m_game.Server.Transact(id, c => played = c.User.GetTotalStats(MatchHandlers.MatchesPlayed));
                return played;
            }
            var gold = await m_game.GoldAsync(sid);

            // Modes that are played only in a room, however they are named and however long after their start their
            // completion comes: none pays, not even the count of matches played.
            var roomOnly = new (CS.MatchType Match, XGameModeType Mode, int Instance)[]
            {
                (CS.MatchType.Normal, XGameModeType.Zombie, 125),
                (CS.MatchType.Normal, XGameModeType.HideAndSeek, 138),
                (CS.MatchType.Normal, XGameModeType.PoliceVsThief, 135),
                (CS.MatchType.Normal, XGameModeType.Cooperation, 137),
                (CS.MatchType.Normal, XGameModeType.Solo, 126),
                (CS.MatchType.Normal, XGameModeType.Special, 140),
                (CS.MatchType.Normal, XGameModeType.Mission, 141),
                (CS.MatchType.Normal, XGameModeType.Annihilation, 131),
                (CS.MatchType.Event, XGameModeType.Zombie, 1002),
                (CS.MatchType.Friendly, XGameModeType.Duel, 153),
                // The bots' match type on a mode the bots do not play, or naming the bots' row of another mode.
                (CS.MatchType.AI, XGameModeType.Zombie, 125),
                (CS.MatchType.AI, XGameModeType.HideAndSeek, 192),
                // A mode the bots play, but called a normal match: in the game that is a room's.
                (CS.MatchType.Normal, XGameModeType.TeamDeathMatch, 122),
            };
            foreach (var (match, mode, instance) in roomOnly)
            {
                GameServerFixture.Expect(0, await m_game.GetAsync("api/game/start_game", Start(match, mode, instance)));
                clock.Pass(m_game.Server.Tables.gameMode[mode].m_nTime + 60);
                var refused = await m_game.GetAsync("api/game/complete_game", Complete(instance));
                Assert.True((int)refused["errno"]! == 2012, $"{match} {mode}: {refused}");
            }
            Assert.Equal((gold, 0), (await m_game.GoldAsync(sid), Played()));

            // The tutorial's match against bots names the normal row of its mode, and pays as the bots' match it is.
            var bots = m_game.Server.Tables.gameModeInstance.m_InstancesByID[192];
            GameServerFixture.Expect(
                0,
                await m_game.GetAsync("api/game/start_game", Start(CS.MatchType.AI, XGameModeType.TeamDeathMatch, 122))
            );
            clock.Pass(
                MatchHandlers.ShortestMatchSeconds(m_game.Server.Tables.gameMode[XGameModeType.TeamDeathMatch], true)
            );
            var done = await m_game.GetAsync("api/game/complete_game", Complete(122));
            GameServerFixture.Expect(0, done);
            Assert.Equal(bots.teamLevelExp, (int)done["result"]!["complete_game"]!["teamExp"]!["amount"]!);
            Assert.Equal(0, (int)done["result"]!["complete_game"]!["dailyRewardPoint"]!["amount"]!);
            Assert.Equal(1, Played());
        }

        [Fact]
        public async Task A_room_match_with_one_player_is_held_to_the_time_a_match_against_bots_takes()
        {
            await StartAsync();
            var lone = await PlayerAsync("Lone");
            var mode = m_game.Server.Tables.gameMode[XGameModeType.Duel];
            var againstBots = MatchHandlers.ShortestMatchSeconds(mode, againstBots: true);
            Assert.True(againstBots > mode.m_nCountDown + 1.5);

            // Alone in his own room, he starts and finishes just after the count-down as the winner: that pays nothing.
            Room("lone1", XGameModeType.Duel, lone);
            GameServerFixture.Expect(0, await StartGameAsync(lone, "lone1", CS.MatchType.Normal, XGameModeType.Duel));
            Raise(lone, 16, []);
            For((int)((mode.m_nCountDown + 0.5) * 1000));
            Finish(lone, CS.MatchType.Normal, XGameModeType.Duel, 1, (1, [lone]));
            Until(() => lone.Count(WebHttp, 10) == 1);
            var gold = (await m_game.GoldAsync(lone.Sid), UserOf(lone).GetTotalStats(MatchHandlers.MatchesPlayed));
            GameServerFixture.Expect(2012, await CompleteAsync(lone.Sid, "lone1", CSWinlose.Win, 0));
            Assert.Equal(
                gold,
                (await m_game.GoldAsync(lone.Sid), UserOf(lone).GetTotalStats(MatchHandlers.MatchesPlayed))
            );
            lone.Client.LeaveRoom();
            Until(() => lone.Client.State == ClientState.JoinedLobby);

            // One that lasted as long as a duel against a bot can pays, once.
            Room("lone2", XGameModeType.Duel, lone);
            GameServerFixture.Expect(0, await StartGameAsync(lone, "lone2", CS.MatchType.Normal, XGameModeType.Duel));
            Raise(lone, 16, []);
            For((int)((againstBots + 0.5) * 1000));
            Finish(lone, CS.MatchType.Normal, XGameModeType.Duel, 1, (1, [lone]));
            Until(() => lone.Count(WebHttp, 10) == 2);
            GameServerFixture.Expect(0, await CompleteAsync(lone.Sid, "lone2", CSWinlose.Win, 0));
            Assert.Equal(gold.Item2 + 1, UserOf(lone).GetTotalStats(MatchHandlers.MatchesPlayed));
        }

        [Fact]
        public async Task A_custom_room_won_by_the_others_crash_counts_toward_the_days_rewarded_matches()
        {
            await StartAsync();
            var bryn = await PlayerAsync("Bryn");
            var tables = m_game.Server.Tables;
            var row = tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Custom][XGameModeType.TeamDeathMatch];
            var countDown = tables.gameMode[XGameModeType.TeamDeathMatch].m_nCountDown;
            var limit = tables.gameConst.NormalBattleMaxRewardCount;
            Assert.True(row.teamLevelExp > 0 && limit > 0);
            // Bryn has one rewarded match left today.
            m_game.Server.Transact(
                bryn.Id,
                c => c.User.DailyStats.Increase(MatchHandlers.RewardedMatchesToday, limit - 1)
            );

            // Twice a friend joins Bryn's open custom room, and his game dies as the match starts: Bryn is left to
            // win it alone once its count-down is over. The first win uses up his last rewarded match, and pays as
            // one; the second, over the day's limit, pays no experience and no boxes.
            var results = new List<Newtonsoft.Json.Linq.JToken>();
            foreach (var (room, friend) in new[] { ("custom1", "Arden"), ("custom2", "Cade") })
            {
                var other = await PlayerAsync(friend);
                Room(room, XGameModeType.TeamDeathMatch, bryn, other);
                foreach (var p in new[] { bryn, other })
                    GameServerFixture.Expect(
                        0,
                        await StartGameAsync(p, room, CS.MatchType.Custom, XGameModeType.TeamDeathMatch)
                    );
                Raise(bryn, 16, StartWith((bryn, 1), (other, 2)));
                Until(() => other.Count(InGame, 16) == 1);
                other.Client.Dispose();
                m_peers.Remove(other);
                Until(() => bryn.Client.CurrentRoom!.PlayerCount == 1);
                For((int)((countDown + 0.5) * 1000));
                var reports = bryn.Count(WebHttp, 10);
                Finish(bryn, CS.MatchType.Custom, XGameModeType.TeamDeathMatch, 1, (1, [bryn]), (2, [other]));
                Until(() => bryn.Count(WebHttp, 10) == reports + 1);
                var done = await CompleteAsync(bryn.Sid, room, CSWinlose.Win, 0);
                GameServerFixture.Expect(0, done);
                results.Add(done["result"]!["complete_game"]!);
                bryn.Client.LeaveRoom();
                Until(() => bryn.Client.State == ClientState.JoinedLobby);
            }

            int Amount(Newtonsoft.Json.Linq.JToken result, string key) => (int)result[key]!["amount"]!;
            int After(Newtonsoft.Json.Linq.JToken result) => (int)result["dailyRewardPoint"]!["after"]!;
            int Boxes(Newtonsoft.Json.Linq.JToken result) =>
                ((Newtonsoft.Json.Linq.JArray)result["lotteryRewards"]!).Count(r =>
                    (int)r["beforeReward"]!["ContentType"]! == (int)CSContentType.gacha
                );
            Assert.Equal((row.teamLevelExp, limit), (Amount(results[0], "teamExp"), After(results[0])));
            Assert.True(Boxes(results[0]) > 0, results[0].ToString());
            Assert.Equal((0, limit + 1, 0), (Amount(results[1], "teamExp"), After(results[1]), Boxes(results[1])));
            // The day's count is kept: read back from the database, as the next match reads it.
            Assert.Equal(limit + 1, UserOf(bryn).GetDailyStats(MatchHandlers.RewardedMatchesToday));
        }

        [Fact]
        public async Task A_player_whose_game_died_mid_match_has_the_hosts_line_of_what_the_room_saw_of_him()
        {
            var log = new HostOutput();
            await StartAsync(hostOutput: log.Writer);
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            Room("crash", XGameModeType.TeamDeathMatch, nova, vega, rook);
            foreach (var p in new[] { nova, vega, rook })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "crash", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            Raise(nova, 16, StartWith((nova, 1), (vega, 2), (rook, 2)));
            Until(() => vega.Count(InGame, 16) == 1 && rook.Count(InGame, 16) == 1);
            Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
            Until(() => nova.Count(InGame, 1) == 1);

            // Vega's game dies without a word; Rook leaves as the game lets him, and reports his own exit.
            vega.Client.Dispose();
            m_peers.Remove(vega);
            Assert.True(rook.Client.RaiseEvent(WebHttp, FinishReportTests.ExitContent(rook.Sid, "Rook"), ToAll));
            Until(() => rook.Count(WebHttp, 20) == 1);
            rook.Client.LeaveRoom();
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 1);
            Finish(nova, CS.MatchType.Normal, XGameModeType.TeamDeathMatch, 1, (1, [nova]), (2, [vega, rook]));
            Until(() => nova.Count(WebHttp, 10) == 1);

            var lines = log.ToString().Split('\n');
            var gone = Assert.Single(lines, l => l.Contains($"match finished: account {vega.Id} "));
            Assert.Contains("\"Vega\", Team Death Match Normal, lost, 0/1/0: left before the end", gone);
            // Rook and Nova have theirs at their own completions; nothing paid Vega.
            Assert.DoesNotContain(lines, l => l.Contains($"match finished: account {rook.Id} "));
            Assert.Empty(Reported(vega));
        }

        [Fact]
        public async Task A_death_match_is_won_by_its_top_scorer_alone_and_drawn_by_those_who_share_the_top()
        {
            var log = new HostOutput();
            await StartAsync(hostOutput: log.Writer);
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            var all = new[] { nova, vega, rook };
            async Task PlayAsync(string room, Action fight)
            {
                Room(room, XGameModeType.DeathMatch, nova, vega, rook);
                foreach (var p in all)
                    GameServerFixture.Expect(
                        0,
                        await StartGameAsync(p, room, CS.MatchType.Normal, XGameModeType.DeathMatch)
                    );
                Raise(nova, 16, []);
                Until(() => vega.Count(InGame, 16) == 1 && rook.Count(InGame, 16) == 1);
                fight();
                For(3_300);
                var finishes = all.Select(p => p.Count(WebHttp, 10)).ToArray();
                // Nobody in a free-for-all has a side; the master's finish names them all on none.
                Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 3, (0, all));
                Until(() => all.Select((p, i) => p.Count(WebHttp, 10) > finishes[i]).All(b => b));
                foreach (var p in all)
                    GameServerFixture.Expect(0, await CompleteAsync(p.Sid, room, CSWinlose.Win, 0));
                foreach (var p in all)
                {
                    p.Client.LeaveRoom();
                    Until(() => !p.Client.InRoom && p.Client.State == ClientState.JoinedLobby);
                }
                lock (vega.Events)
                    vega.Events.Clear();
                lock (rook.Events)
                    rook.Events.Clear();
            }

            // Nova kills Vega twice: she alone won, Vega and Rook, who killed nobody, lost, whatever each claimed.
            await PlayAsync(
                "brawl",
                () =>
                {
                    Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
                    Respawns(vega);
                    Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
                    Until(() => nova.Count(InGame, 1) == 2);
                }
            );
            Assert.Equal(("won", "lost", "lost"), (Said(log, nova), Said(log, vega), Said(log, rook)));
            Assert.Equal((1, 0, 0), await OutcomesAsync(nova.Sid, XGameModeType.DeathMatch));
            Assert.Equal((0, 0, 1), await OutcomesAsync(vega.Sid, XGameModeType.DeathMatch));
            Assert.Equal((0, 0, 1), await OutcomesAsync(rook.Sid, XGameModeType.DeathMatch));

            // A match where nobody scored has no winner: all three drew.
            await PlayAsync("standoff", () => { });
            Assert.Equal(("draw", "draw", "draw"), (Said(log, nova), Said(log, vega), Said(log, rook)));
            Assert.Equal((1, 1, 0), await OutcomesAsync(nova.Sid, XGameModeType.DeathMatch));
            Assert.Equal((0, 1, 1), await OutcomesAsync(rook.Sid, XGameModeType.DeathMatch));

            // Rook, the top scorer, whose game dies before the end, did not win the match he left.
            Room("walkout", XGameModeType.DeathMatch, nova, vega, rook);
            foreach (var p in all)
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "walkout", CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 1 && rook.Count(InGame, 16) == 1);
            Raise(vega, 1, new Hashtable { [1] = "Rook", [2] = "Vega" });
            Until(() => nova.Count(InGame, 1) == 3);
            rook.Client.Dispose();
            m_peers.Remove(rook);
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 2);
            For(3_300);
            Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 3, (0, all));
            Until(() => log.ToString().Contains("left before the end"));
            Assert.Contains("\"Rook\", Death Match Normal, lost, 1/0/0: left before the end", log.ToString());
        }

        [Fact]
        public async Task Twenty_completions_of_one_reported_match_at_once_pay_it_once()
        {
            await StartAsync();
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            var id = m_game.LastUserId;
            GameServerFixture.Expect(
                0,
                await StartGameAsync(sid, "race", CS.MatchType.Normal, XGameModeType.DeathMatch)
            );
            m_game.Played(sid, "race", CSWinlose.Win, kills: 4);

            var answers = await Task.WhenAll(
                Enumerable.Range(0, 20).Select(_ => Task.Run(() => CompleteAsync(sid, "race", CSWinlose.Win, 4)))
            );
            var codes = answers.Select(a => (int)a["errno"]!).ToList();
            Assert.Equal(1, codes.Count(c => c == 0));
            Assert.All(codes.Where(c => c != 0), c => Assert.Contains(c, new[] { 2009, 2012, 2013 }));
            UserDataBase user = null!;
            m_game.Server.Transact(id, c => user = c.User);
            Assert.Equal(1, user.GetTotalStats(MatchHandlers.MatchesPlayed));
            using var connection = new SqliteConnection($"Data Source={m_game.Server.DatabasePath}");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM played_matches WHERE user_id = $u AND paid = 1";
            command.Parameters.AddWithValue("$u", id);
            Assert.Equal(1L, (long)command.ExecuteScalar()!);

            // The same again, one completion at a time, pays the same experience and combat points (the gold of a
            // place's boxes is drawn by chance).
            var sid2 = await m_game.NewPlayerAsync("vega", name: "Vega");
            var id2 = m_game.LastUserId;
            GameServerFixture.Expect(
                0,
                await StartGameAsync(sid2, "race2", CS.MatchType.Normal, XGameModeType.DeathMatch)
            );
            m_game.Played(sid2, "race2", CSWinlose.Win, kills: 4);
            GameServerFixture.Expect(0, await CompleteAsync(sid2, "race2", CSWinlose.Win, 4));
            UserDataBase user2 = null!;
            m_game.Server.Transact(id2, c => user2 = c.User);
            Assert.True(user.CombatPoint > 0);
            Assert.Equal((user.Exp, user.CombatPoint), (user2.Exp, user2.CombatPoint));
        }

        [Fact]
        public async Task A_room_match_pays_no_better_rank_than_the_rooms_report_gives()
        {
            await StartAsync();
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            await m_game.NewPlayerAsync("kai", name: "Kai");
            var kai = m_game.LastUserId;
            await m_game.NewPlayerAsync("lu", name: "Lu");
            var lu = m_game.LastUserId;
            GameServerFixture.Expect(
                0,
                await StartGameAsync(sid, "ranked", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
            );
            // The room saw Ria lose without a kill while the two others won with five each: she is third, and claims
            // the first place.
            m_game.Played(
                sid,
                "ranked",
                CSWinlose.Lose,
                kills: 0,
                others: [new PlayedResult(kai, CSWinlose.Win, 5, 0, 0), new PlayedResult(lu, CSWinlose.Win, 5, 0, 0)]
            );
            var done = await CompleteClaimingFirstAsync(sid, "ranked");
            var completed = done["result"]!["complete_game"]!;
            Assert.Equal(3, (int)completed["rank"]!);
            var instance = m_game.Server.Tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Normal][
                XGameModeType.TeamDeathMatch
            ];
            Assert.Equal(instance.combatPoint[2], (int)completed["combatPoint"]!["amount"]!);
        }

        [Fact]
        public async Task A_room_match_pays_each_player_by_the_place_the_room_gives_him_among_players_and_bots()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            Room("with bots", XGameModeType.TeamDeathMatch, nova, vega);
            foreach (var p in new[] { nova, vega })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "with bots", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            Raise(nova, 16, StartWith((nova, 1), (vega, 2)));
            Until(() => vega.Count(InGame, 16) == 1);
            // Bot B, on Vega's side, knocks out Nova twice and her team's bot once: Bot B won with three knockouts,
            // then Vega won with none, then Bot A and Nova lost, Nova with a knockout more against her.
            Raise(nova, 1, new Hashtable { [1] = "Bot B", [2] = "Nova" });
            Respawns(nova);
            Raise(nova, 1, new Hashtable { [1] = "Bot B", [2] = "Nova" });
            Raise(nova, 1, new Hashtable { [1] = "Bot B", [2] = "Bot A" });
            Until(() => vega.Count(InGame, 1) == 3);
            For(3_300);
            var session = Session(
                2,
                CS.MatchType.Normal,
                XGameModeType.TeamDeathMatch,
                (1, "Nova"),
                (1, "Bot A"),
                (2, "Vega"),
                (2, "Bot B")
            );
            foreach (var p in new[] { nova, vega })
                session.PlayerAccountID[p.Name] = p.Id.ToString();
            Assert.True(nova.Client.RaiseEvent(WebHttp, FinishContent(nova.Sid, session), ToAll));
            Until(() => nova.Count(WebHttp, 10) == 1 && vega.Count(WebHttp, 10) == 1);

            // Neither client claims a place, as no client of a room's match does; each is paid by the room's.
            var instance = m_game.Server.Tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Normal][
                XGameModeType.TeamDeathMatch
            ];
            foreach (
                var (p, place, points) in new[]
                {
                    (nova, 4, instance.victory_point_normal4),
                    (vega, 2, instance.victory_point_normal2),
                }
            )
            {
                var done = await CompleteAsync(p.Sid, "with bots", CSWinlose.None, 0);
                GameServerFixture.Expect(0, done);
                var completed = done["result"]!["complete_game"]!;
                Assert.Equal(place, (int)completed["rank"]!);
                Assert.Equal(instance.combatPoint[place - 1], (int)completed["combatPoint"]!["amount"]!);
                Assert.True(points > 0);
                Assert.Equal(points, UserOf(p).GetTotalStats("victory_point_normal"));
            }
        }

        [Fact]
        public async Task More_bots_than_the_free_seats_push_no_player_past_the_places_the_mode_pays()
        {
            await StartAsync();
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            await m_game.NewPlayerAsync("kai", name: "Kai");
            var kai = m_game.LastUserId;
            GameServerFixture.Expect(
                0,
                await StartGameAsync(sid, "crowded", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
            );
            // The master's finish names ten bots, each with more knockouts than Ria, in a mode of six seats.
            var bots = Enumerable.Range(1, 10).Select(_ => new PlayedResult(0, CSWinlose.Win, 5, 0, 0)).ToList();
            m_game.Played(
                sid,
                "crowded",
                CSWinlose.Lose,
                kills: 0,
                others: [new PlayedResult(kai, CSWinlose.Win, 0, 0, 0)],
                bots: bots
            );
            var done = await CompleteAsync(sid, "crowded", CSWinlose.None, 0);
            GameServerFixture.Expect(0, done);
            var completed = done["result"]!["complete_game"]!;
            Assert.Equal(6, (int)completed["rank"]!);
            var instance = m_game.Server.Tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Normal][
                XGameModeType.TeamDeathMatch
            ];
            Assert.Equal(instance.combatPoint[5], (int)completed["combatPoint"]!["amount"]!);
        }

        [Fact]
        public async Task The_battle_record_counts_the_cures_and_infections_the_room_counted()
        {
            await StartAsync();
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            await m_game.NewPlayerAsync("kai", name: "Kai");
            var kai = m_game.LastUserId;
            for (var match = 0; match < 2; match++)
                await WonZombieTagAsync(
                    sid,
                    $"tagged{match}",
                    new ModeCounts(Tags: 2, Infections: match),
                    new PlayedResult(kai, CSWinlose.Lose, 0, 1, 0, new ModeCounts(Infections: 1))
                );
            var record = await BattleRecordAsync(sid, XGameModeType.ZombieTag, "Normal");
            Assert.Equal(
                (4, 1, 2),
                (
                    record.Get(CS.GameRecordType.TagZombieToHuman),
                    record.Get(CS.GameRecordType.ZombieInfect),
                    record.Get(CS.GameRecordType.Win)
                )
            );
        }

        [Fact]
        public async Task A_zombie_match_credits_no_more_infections_than_the_kills_the_room_counted()
        {
            // Each of these matches is won with the one kill the room counted; the master told the infections.
            await StartAsync();
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            var matches = new[]
            {
                (XGameModeType.Zombie, 40),
                (XGameModeType.Zombie, 1),
                (XGameModeType.Zombie, 0),
                // The police count rounds ended alive on the winning side as infections, with no kill behind them.
                (XGameModeType.PoliceVsThief, 3),
            };
            await WonEachAsync(
                sid,
                "infected",
                [.. matches.Select(m => (m.Item1, new ModeCounts(Infections: m.Item2)))]
            );
            Assert.Equal(
                (2, 3),
                (
                    (await BattleRecordAsync(sid, XGameModeType.Zombie, "Normal")).Get(CS.GameRecordType.ZombieInfect),
                    (await BattleRecordAsync(sid, XGameModeType.PoliceVsThief, "Normal")).Get(
                        CS.GameRecordType.ZombieInfect
                    )
                )
            );
        }

        [Fact]
        public async Task A_zombie_match_counts_a_survival_for_one_the_room_saw_end_it_human_and_no_other_mode_does()
        {
            await StartAsync();
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            var matches = new[]
            {
                (XGameModeType.Zombie, CSPlayerState.Human),
                (XGameModeType.Zombie, CSPlayerState.Zombie),
                (XGameModeType.Zombie, CSPlayerState.ZombieHost),
                (XGameModeType.Zombie, CSPlayerState.Human),
                (XGameModeType.TeamDeathMatch, CSPlayerState.Human),
                (XGameModeType.ZombieTag, CSPlayerState.Human),
                (XGameModeType.HideAndSeek, CSPlayerState.Human),
            };
            await WonEachAsync(sid, "lived", [.. matches.Select(m => (m.Item1, new ModeCounts(LastState: m.Item2)))]);
            var survivals = new List<(XGameModeType, int)>();
            foreach (var mode in matches.Select(m => m.Item1).Distinct())
                survivals.Add(
                    (mode, (await BattleRecordAsync(sid, mode, "Normal")).Get(CS.GameRecordType.HumanServive))
                );
            Assert.Equal(
                [
                    (XGameModeType.Zombie, 2),
                    (XGameModeType.TeamDeathMatch, 0),
                    (XGameModeType.ZombieTag, 0),
                    (XGameModeType.HideAndSeek, 0),
                ],
                survivals
            );
        }

        [Fact]
        public async Task A_rooms_cures_and_infections_reach_the_battle_record_only_within_a_matchs_bounds()
        {
            // A master may tell as many cures as he likes, and a count past what the room's record holds turns
            // negative: neither may take another player's record below zero or beyond what one match can hold.
            await StartAsync();
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            var cases = new[] { (Tags: -32768, Infections: 100_000), (Tags: 3, Infections: -7) };
            for (var match = 0; match < cases.Length; match++)
                await WonZombieTagAsync(
                    sid,
                    $"told{match}",
                    new ModeCounts(Tags: cases[match].Tags, Infections: cases[match].Infections)
                );
            var record = await BattleRecordAsync(sid, XGameModeType.ZombieTag, "Normal");
            Assert.Equal(
                (3, MatchHandlers.MaxKillsPerMatch),
                (record.Get(CS.GameRecordType.TagZombieToHuman), record.Get(CS.GameRecordType.ZombieInfect))
            );
        }

        [Theory]
        [MemberData(nameof(BestWithoutKills), MemberType = typeof(PlayedMatchTests))]
        public async Task A_room_match_ranks_by_the_modes_own_score_not_by_kills_alone(
            XGameModeType mode,
            ModeCounts counts,
            CSPlayerState othersState,
            CSWinlose hers
        )
        {
            await StartAsync();
            var sid = await m_game.NewPlayerAsync("ria", name: "Ria");
            await m_game.NewPlayerAsync("kai", name: "Kai");
            var kai = m_game.LastUserId;
            await m_game.NewPlayerAsync("lu", name: "Lu");
            var lu = m_game.LastUserId;
            GameServerFixture.Expect(0, await StartGameAsync(sid, "scored", CS.MatchType.Normal, mode));
            var theirs = new ModeCounts(LastState: othersState);
            m_game.Played(
                sid,
                "scored",
                hers,
                kills: 0,
                others:
                [
                    new PlayedResult(kai, Other(hers), 2, 0, 0, theirs),
                    new PlayedResult(lu, Other(hers), 2, 0, 0, theirs),
                ],
                counts: counts
            );
            var done = await CompleteClaimingFirstAsync(sid, "scored");
            Assert.Equal(1, (int)done["result"]!["complete_game"]!["rank"]!);
        }
    }
}
