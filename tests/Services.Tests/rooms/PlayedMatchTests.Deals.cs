using System.Buffers.Binary;
using System.Collections;
using Newtonsoft.Json;
using Realtime;

namespace Services.Tests;

/// <summary>
/// The master's deal of the sides at the start: a friendly room's players play the sides they picked, a pick still
/// on its way to the master when he started passing either way; the modes played together start everyone on team
/// A; and no deal names a team that is no side. A deal no honest master makes leaves his finish unpaid, whatever it
/// claims, as a deal emptying a side would otherwise decide the match.
/// </summary>
public abstract partial class PlayedMatchTests
{
    /// <summary>A player picks his side in the room's set-up, as his client tells everyone.</summary>
    private void Pick(Peer player, Peer seen, byte team) => Call(player, seen, "_FriendlyTeamSetting", team);

    /// <summary>
    /// A friendly room of the mode, made by the first of the players, where each has picked the side given: two against
    /// one, which no deal by ratings gives three who came alone, is theirs to pick.
    /// </summary>
    private void PickedRoom(string name, XGameModeType mode, params (Peer Player, int Team)[] sides)
    {
        var properties = new Hashtable
        {
            [RoomPropertyKeys.Mode] = (int)mode,
            [RoomPropertyKeys.RoomType] = (int)CS.RoomType.Friendly,
        };
        var master = sides[0].Player;
        Room(name, properties, master, [.. sides.Skip(1).Select(s => s.Player)]);
        foreach (var (p, team) in sides)
            Pick(p, p == master ? sides[1].Player : master, (byte)team);
    }

    public sealed partial class Parties : PlayedMatchTests
    {
        [Fact]
        public async Task The_start_deals_each_player_the_side_his_room_and_mode_give_him()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            var all = new[] { rook, vega, nova, wren };
            void Wait() => For(GameRoomPlugin.RoundTripMs + 500);
            // The master rewrites the kind of room; everyone then holds the kind that stands.
            Action Retype(CS.RoomType to, CS.RoomType holds) =>
                () =>
                {
                    Assert.True(rook.Client.SetRoomProperties(new Hashtable { [RoomPropertyKeys.RoomType] = (int)to }));
                    // The change, or the value that holds, reaches everyone a round trip later, which a loaded machine
                    // may take longer over than any fixed wait.
                    Until(() =>
                        all.All(p =>
                            Equals(p.Client.CurrentRoom!.CustomProperties[RoomPropertyKeys.RoomType], (int)holds)
                        )
                    );
                    For(100);
                    Assert.All(
                        all,
                        p => Assert.Equal((int)holds, p.Client.CurrentRoom!.CustomProperties[RoomPropertyKeys.RoomType])
                    );
                };

            // Each row: the kind of room, what happens before the start, the deal, and whether an honest master deals
            // it. A refused deal leaves every finish unpaid, the draw the deaths give included.
            var rows = new (string Name, CS.RoomType Type, Action Before, (Peer, int)[] Deal, bool Honest)[]
            {
                ("as-picked", CS.RoomType.Friendly, () => { }, [(rook, 1), (vega, 1), (nova, 2), (wren, 2)], true),
                ("custom-picked", CS.RoomType.CustomSet, () => { }, [(rook, 1), (vega, 1), (nova, 2), (wren, 2)], true),
                // Vega's new pick had not reached the master when he dealt: either side she held passes.
                (
                    "pick-crossed-old",
                    CS.RoomType.Friendly,
                    () => Pick(vega, rook, TeamB),
                    [(rook, 1), (vega, 1), (nova, 2), (wren, 2)],
                    true
                ),
                (
                    "pick-crossed-new",
                    CS.RoomType.Friendly,
                    () => Pick(vega, rook, TeamB),
                    [(rook, 1), (vega, 2), (nova, 2), (wren, 2)],
                    true
                ),
                // Outside a friendly room the master deals by ratings, parties or the matchmaking, none the room holds.
                ("by-rating", CS.RoomType.None, () => { }, [(rook, 1), (vega, 2), (nova, 1), (wren, 2)], true),
                // A room that waited in vain is filled with bots and says so; its deal goes by ratings as before.
                (
                    "bots-filled",
                    CS.RoomType.None,
                    Retype(CS.RoomType.AIMatchRoom, CS.RoomType.AIMatchRoom),
                    [(rook, 1), (vega, 2), (nova, 1), (wren, 2)],
                    true
                ),
                // A friendly room stays one: a master who calls it another kind still deals the picks.
                (
                    "retyped",
                    CS.RoomType.Friendly,
                    Retype(CS.RoomType.None, CS.RoomType.Friendly),
                    [(rook, 1), (vega, 2), (nova, 1), (wren, 2)],
                    false
                ),
                (
                    "retyped-bots",
                    CS.RoomType.CustomSet,
                    Retype(CS.RoomType.AIMatchRoom, CS.RoomType.CustomSet),
                    [(rook, 1), (vega, 2), (nova, 1), (wren, 2)],
                    false
                ),
                // Everyone in the room long enough to be in the master's roster is dealt a side, and one who came just
                // before the start may not be in it yet.
                ("just-came", CS.RoomType.Friendly, () => { }, [(rook, 1), (vega, 1), (nova, 2)], true),
                ("by-rating-later", CS.RoomType.None, Wait, [(rook, 1), (vega, 2), (nova, 1), (wren, 2)], true),
                ("left-out", CS.RoomType.Friendly, Wait, [(rook, 1), (vega, 1), (nova, 2)], false),
                ("left-out-rating", CS.RoomType.None, Wait, [(rook, 1), (vega, 2), (nova, 1)], false),
                ("all-on-one", CS.RoomType.Friendly, () => { }, [(rook, 1), (vega, 1), (nova, 1), (wren, 1)], false),
                ("not-picked", CS.RoomType.CustomSet, () => { }, [(rook, 1), (vega, 2), (nova, 1), (wren, 2)], false),
                (
                    "pick-long-changed",
                    CS.RoomType.Friendly,
                    () =>
                    {
                        Pick(vega, rook, TeamB);
                        For(GameRoomPlugin.RoundTripMs + 500);
                    },
                    [(rook, 1), (vega, 1), (nova, 2), (wren, 2)],
                    false
                ),
                ("no-side", CS.RoomType.None, () => { }, [(rook, 1), (vega, 1), (nova, 2), (wren, 7)], false),
                ("monsters", CS.RoomType.None, () => { }, [(rook, 1), (vega, 1), (nova, 2), (wren, 3)], false),
            };
            // A pick that is no side reaches nobody, so no honest master deals it.
            var heard = new List<object?>();
            var hub = new NetworkView(HubView);
            hub.RegisterRpc(
                "_FriendlyTeamSetting",
                (args, _) =>
                {
                    lock (heard)
                        heard.Add(args[0]);
                }
            );
            vega.Client.RegisterView(hub);
            Room("odd-pick", new Hashtable { [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch }, rook, vega);
            Call(rook, Hub, "_FriendlyTeamSetting", (byte)7);
            Pick(rook, vega, TeamB);
            lock (heard)
                Assert.Equal([(int)TeamB], heard.Select(Convert.ToInt32));
            LeaveAll(rook, vega);

            foreach (var (name, type, before, deal, honest) in rows)
            {
                var properties = new Hashtable
                {
                    [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                    [RoomPropertyKeys.MatchType] = (int)CS.MatchType.Normal,
                    [RoomPropertyKeys.RoomType] = (int)type,
                };
                Room(name, properties, rook, vega, nova, wren);
                Pick(rook, vega, TeamA);
                Pick(vega, rook, TeamA);
                Pick(nova, rook, TeamB);
                Pick(wren, rook, TeamB);
                before();
                await StartMatchAsync(name, XGameModeType.TeamDeathMatch, rook, deal);
                var sides = deal.GroupBy(d => (byte)d.Item2, d => d.Item1).Select(g => (g.Key, g.ToArray())).ToArray();
                var paid = ResultsNow(all);
                Assert.True(
                    FinishRefused(rook, XGameModeType.TeamDeathMatch, Draw, sides) != honest,
                    $"{name}: the deal was {(honest ? "refused" : "taken")}"
                );
                if (honest)
                    Assert.All(deal, d => Assert.Equal(CSWinlose.Draw, PaidSince(paid, d.Item1)));
                LeaveAll(all);
            }

            // Cooperation starts everyone on team A against the level; a deal sending one to team B is refused.
            (byte, Peer[])[] apart = [(TeamA, [rook, vega]), (TeamB, [nova])];
            Room("coop-apart", XGameModeType.Cooperation, rook, vega, nova);
            await StartMatchAsync(
                "coop-apart",
                XGameModeType.Cooperation,
                rook,
                (rook, TeamA),
                (vega, TeamA),
                (nova, TeamB)
            );
            Assert.True(FinishRefused(rook, XGameModeType.Cooperation, TeamA, apart));
            LeaveAll(all);
        }
    }
}

public abstract partial class PlayedMatchTests
{
    /// <summary>The master's start with his division, bots of his own included by the numbers he gives them.</summary>
    private static Hashtable StartWith((Peer Player, int Team)[] teams, (int Actor, int Team)[] bots) =>
        new()
        {
            [14] = teams.Length,
            [16] = "",
            [17] = JsonConvert.SerializeObject(
                new
                {
                    liPlayerTeam = teams
                        .Select(t => (Actor: t.Player.Client.LocalActorNumber, t.Team))
                        .Concat(bots)
                        .Select(t => new { photonID = t.Actor, team = t.Team }),
                }
            ),
        };

    /// <summary>
    /// A bot's heroes as its creation carries them: two the game draws for bots, in their order, each a copy of a
    /// seasoned master's own hero, with every slot worn, each item with its options, and every specialisation a hero
    /// of the content has.
    /// </summary>
    private static CustomBlob BotDescription => Described(BotHeroes, BotHeroes, seasoned: true);

    private static readonly int[] BotHeroes = [100000001, 100000002];

    /// <summary>The most specialisations one hero of the content has, and the options an item may carry.</summary>
    private const int MostSpecialisations = 8;

    private const int MostOptions = 6;

    private static CustomBlob Described(int[] heroes, int[] order, bool seasoned = false) =>
        new(
            CS.DescriptionWire.DescriptionCode,
            CS.DescriptionWire.Write(
                new CS.Netdata_CreationDesc
                {
                    charDesc =
                    [
                        .. heroes.Select(h => new CS.Netdata_CreationDesc.CharDesc
                        {
                            charId = h,
                            level = seasoned ? 60 : 1,
                            equiped_items = seasoned
                                ?
                                [
                                    .. Enumerable
                                        .Range(0, 6)
                                        .Select(slot => new CS.Netdata_EquipedItem
                                        {
                                            item_id = 1_000_000 + slot * 1000 + 510,
                                            ench_lv = 15,
                                            ench_xp = 99_999,
                                            randomOptionList = [.. Enumerable.Range(1, MostOptions)],
                                        }),
                                ]
                                : [],
                            specialized_skill_list = Seasoned(h, seasoned ? MostSpecialisations : 0),
                        }),
                    ],
                    relicId = seasoned ? 20 : 0,
                    relicLevel = 1,
                    orderCharIDList = [.. order],
                }
            )
        );

    private static CS.SkillSpecialized Seasoned(int hero, int count)
    {
        var skills = new CS.SkillSpecialized();
        for (var i = 0; i < count; i++)
            skills[new CS.DoubleKey(200_000_000 + (hero % 100) * 100 + i % 4, i)] = 5;
        return skills;
    }

    private static int CacheRefusals(Peer p)
    {
        lock (p.Responses)
            return p.Responses.Count(r => r.Code == (byte)Op.RaiseEvent && r.ReturnCode == ErrorCode.CacheFull);
    }

    /// <summary>A spawn point of the stone court, where the master's game makes its bots.</summary>
    private static readonly System.Numerics.Vector3 BotSpawn = new(2.5f, 0, -12);

    /// <summary>The stone court's player spawn points, as its map gives them.</summary>
    private static readonly IReadOnlyList<System.Numerics.Vector3> StoneCourtSpawns = MatchContent
        .From(ServerTables.Load(ServerTables.FindContentDirectory()), ServerTables.FindContentDirectory())
        .SpawnPoints(StoneCourt);

    /// <summary>
    /// The master makes a bot for the room, as his game does for an empty seat; its number is the one the game deals
    /// and names it by, the object's view id negated.
    /// </summary>
    private static int MakeBot(Peer master, string name)
    {
        var made = master.Client.Instantiate(
            CS.CSConst.PATH_PREFAB_NET_AI_PLAYER,
            BotSpawn,
            System.Numerics.Quaternion.Identity,
            0,
            [name, BotDescription],
            roomObject: true
        );
        Assert.NotNull(made);
        return -made.ViewId;
    }

    /// <summary>The master's division of the sides after the start, as the count-down sends it.</summary>
    private static void Divide(Peer master, params (Peer Player, int Team)[] teams)
    {
        var division = new byte[4 + 8 * teams.Length];
        BinaryPrimitives.WriteInt32BigEndian(division, teams.Length);
        for (var i = 0; i < teams.Length; i++)
        {
            BinaryPrimitives.WriteInt32BigEndian(division.AsSpan(4 + 8 * i), teams[i].Player.Client.LocalActorNumber);
            BinaryPrimitives.WriteInt32BigEndian(division.AsSpan(8 + 8 * i), teams[i].Team);
        }
        Call(master, Hub, "_DivideTeam", new CustomBlob((byte)'T', division));
    }

    /// <summary>The first player makes a friend party and the others join it, as their lobbies do; its key.</summary>
    private long FormParty(Peer master, params Peer[] members)
    {
        var created = Heard(master, XPartyOperationCode.CreateParty).Count;
        Assert.True(master.Client.SendLobbyOperation(XPartyOperationCode.CreateParty, PartyBlock(master)));
        Until(() => Heard(master, XPartyOperationCode.CreateParty).Count > created);
        var party = Newtonsoft.Json.Linq.JObject.Parse(
            (string)Heard(master, XPartyOperationCode.CreateParty)[^1].Parameters[XPartyParameterCode.PartyInfo]!
        );
        var key = (long)party["key"]!;
        foreach (var member in members)
            JoinParty(member, key);
        return key;
    }

    private void JoinParty(Peer member, long key)
    {
        var joined = Heard(member, XPartyOperationCode.JoinParty).Count;
        var join = PartyBlock(member);
        ((Hashtable)join[XPartyParameterCode.PlayerProperties]!)[XPartyParameterCode.PartyKey] = key;
        Assert.True(member.Client.SendLobbyOperation(XPartyOperationCode.JoinParty, join));
        Until(() => Heard(member, XPartyOperationCode.JoinParty).Count > joined);
    }

    private void LeaveParty(Peer member)
    {
        var left = Heard(member, XPartyOperationCode.LeaveParty).Count;
        Assert.True(member.Client.SendLobbyOperation(XPartyOperationCode.LeaveParty, new Hashtable()));
        Until(() => Heard(member, XPartyOperationCode.LeaveParty).Count > left);
    }

    private static Hashtable PartyBlock(Peer p) =>
        new()
        {
            [XPartyParameterCode.PlayerProperties] = new Hashtable
            {
                [XPartyParameterCode.Nickname] = p.Name,
                [XPartyParameterCode.MatchPoint] = 1200,
                [XPartyParameterCode.PlayerReadyState] = true,
                [XPartyParameterCode.Mode] = (int)XGameModeType.TeamDeathMatch,
            },
        };

    private static List<OperationResponse> Heard(Peer p, byte code)
    {
        lock (p.Responses)
            return [.. p.Responses.Where(r => r.Code == code && r.ReturnCode == ErrorCode.Ok)];
    }

    /// <summary>Asks to join the party and waits for the answer: whether it was a join.</summary>
    private bool TryJoinParty(Peer member, long key)
    {
        int Answers()
        {
            lock (member.Responses)
                return member.Responses.Count(r => r.Code == XPartyOperationCode.JoinParty);
        }
        var answered = Answers();
        var joined = Heard(member, XPartyOperationCode.JoinParty).Count;
        var join = PartyBlock(member);
        ((Hashtable)join[XPartyParameterCode.PlayerProperties]!)[XPartyParameterCode.PartyKey] = key;
        Assert.True(member.Client.SendLobbyOperation(XPartyOperationCode.JoinParty, join));
        Until(() => Answers() > answered);
        return Heard(member, XPartyOperationCode.JoinParty).Count > joined;
    }

    /// <summary>
    /// Starts the room's team death match with the master's division, plays it a moment and has him report a draw
    /// between the deal's sides; each way the room's word, what it stored or what a player heard differs from a deal
    /// taken (honest) or refused is added to wrong under the row's name. What <paramref name="beforeStart"/> does
    /// comes once the game server has started the match for each player, just before the master's start.
    /// </summary>
    private async Task JudgeDealtDrawAsync(
        string name,
        (Peer Player, int Team)[] deal,
        Hashtable start,
        bool honest,
        List<string> wrong,
        Action? beforeStart = null
    )
    {
        var rook = deal[0].Player;
        foreach (var (p, _) in deal)
            GameServerFixture.Expect(
                0,
                await StartGameAsync(p, name, CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
            );
        var last = deal[^1].Player;
        var started = last.Count(InGame, 16);
        beforeStart?.Invoke();
        Raise(rook, 16, start);
        Until(() => last.Count(InGame, 16) == started + 1);
        Call(rook, Hub, "_ChangeGameModeState", 4);
        For(300);
        var sides = deal.GroupBy(d => (byte)d.Team, d => d.Player).Select(g => (g.Key, g.ToArray())).ToArray();
        var stored = Reported(rook).Count;
        var heard = deal.Select(d => d.Player.Count(WebHttp, 10)).ToArray();
        if (FinishRefused(rook, XGameModeType.TeamDeathMatch, Draw, sides) == honest)
            wrong.Add($"{name}: the deal was {(honest ? "refused" : "taken")}");
        For(400);
        if (Reported(rook).Count - stored != (honest ? 1 : 0))
            wrong.Add($"{name}: {Reported(rook).Count - stored} results stored");
        // Every player of the match hears the room's word on it, and a refusal as the room's own, which his game
        // tells him as a match that paid nothing, not as a report lost on its way.
        for (var i = 0; i < deal.Length; i++)
        {
            var player = deal[i].Player;
            var (result, status) = (player.FinishAnswer("result"), player.FinishAnswer("httpCode"));
            if (player.Count(WebHttp, 10) != heard[i] + 1)
                wrong.Add($"{name}: {player.Name} heard no answer to the finish");
            else if (honest ? !Equals(result, (byte)0) : !Equals(status, GameRoomPlugin.RefusedStatus))
                wrong.Add($"{name}: {player.Name} heard result {result}, status {status}");
        }
    }

    /// <summary>How the master's deal comes by a bot's number.</summary>
    private enum Bots
    {
        /// <summary>He made the bot for everyone in the room.</summary>
        Made,

        /// <summary>He made the number up.</summary>
        MadeUp,

        /// <summary>He told the bot's making to himself alone, so it stands on no other board.</summary>
        Unseen,

        /// <summary>He made it with no heroes to build it from, so no other board stands it up.</summary>
        Undescribed,

        /// <summary>He made it with heroes no client reads.</summary>
        Garbled,

        /// <summary>He made it far outside the court's walls.</summary>
        OffCourt,

        /// <summary>He made it under the court's floor.</summary>
        UnderFloor,

        /// <summary>He made it on the court inside a cover block, where no hero reaches it.</summary>
        InCover,

        /// <summary>He made it on open floor a stride from a spawn point.</summary>
        Astray,

        /// <summary>He made each at the next of the map's spawn points, as his game does.</summary>
        AtEverySpawn,

        /// <summary>He made it of a hero the game has not.</summary>
        UnknownHero,

        /// <summary>He made it with an empty list of heroes.</summary>
        NoHeroes,

        /// <summary>He made it with fewer heroes in its order than it carries.</summary>
        ShortOrder,
    }

    private static int s_madeUp = 500;

    private static int Bot(Peer master, Bots kind, string name)
    {
        switch (kind)
        {
            case Bots.Made:
                return MakeBot(master, name);
            case Bots.MadeUp:
                return -Interlocked.Increment(ref s_madeUp);
            default:
                var number = Interlocked.Increment(ref s_madeUp);
                object?[] made =
                [
                    CS.CSConst.PATH_PREFAB_NET_AI_PLAYER,
                    number,
                    kind switch
                    {
                        Bots.OffCourt => new System.Numerics.Vector3(60, 0, 4),
                        Bots.UnderFloor => BotSpawn with { Y = -40 },
                        // The stone court's cover block on the diagonal.
                        Bots.InCover => new System.Numerics.Vector3(9, 0, 9),
                        Bots.Astray => BotSpawn with { X = BotSpawn.X + 1.5f },
                        Bots.AtEverySpawn => StoneCourtSpawns[number % StoneCourtSpawns.Count],
                        _ => BotSpawn,
                    },
                    System.Numerics.Quaternion.Identity,
                    (byte)0,
                    new object?[]
                    {
                        name,
                        kind switch
                        {
                            Bots.Unseen
                            or Bots.OffCourt
                            or Bots.UnderFloor
                            or Bots.InCover
                            or Bots.Astray
                            or Bots.AtEverySpawn => BotDescription,
                            Bots.Garbled => new CustomBlob(CS.DescriptionWire.DescriptionCode, [7]),
                            Bots.UnknownHero => Described([100000001, 999], [100000001, 999]),
                            Bots.NoHeroes => Described([], []),
                            Bots.ShortOrder => Described(BotHeroes, [BotHeroes[0]]),
                            _ => null,
                        },
                    },
                ];
                var to =
                    kind == Bots.Unseen
                        ? new RaiseEventOptions { TargetActors = [master.Client.LocalActorNumber] }
                        : new RaiseEventOptions { Receivers = ReceiverGroup.Others };
                Assert.True(master.Client.RaiseEvent(RealtimeClient.InstantiateEventCode, made, to));
                return -number;
        }
    }

    public sealed partial class Deals : PlayedMatchTests
    {
        [Fact]
        public async Task A_master_keeps_three_times_the_bots_of_a_full_room_in_the_cache_and_no_more_than_its_bound()
        {
            // What his game caches in a match with bots: his own hero's creation and the five bots of a room of six, each
            // of seasoned heroes (some 850 bytes); no game makes more bots than the empty seats, whoever leads. No mode
            // caches more of one player: a cooperation master's raiders and the police match's boxes come to about a
            // kilobyte.
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            Room("seasoned", XGameModeType.TeamDeathMatch, rook);
            Assert.NotNull(
                rook.Client.Instantiate(
                    CS.CSConst.PATH_PREFAB_NET_PLAYER,
                    BotSpawn,
                    System.Numerics.Quaternion.Identity,
                    0,
                    [],
                    roomObject: false
                )
            );
            for (var i = 0; i < 3 * 5; i++)
                MakeBot(rook, $"Seasoned bot {i}");
            For(500);
            Assert.Equal(0, CacheRefusals(rook));
            // A flood of them is bounded all the same.
            for (var i = 0; i < 200; i++)
                MakeBot(rook, $"Flooding bot {i}");
            Until(() => CacheRefusals(rook) > 0);
        }

        [Fact]
        public async Task A_room_dealt_by_ratings_takes_only_the_numbers_a_side_its_patterns_give()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            var tam = await PlayerAsync("Tam");
            var cy = await PlayerAsync("Cy");
            var all = new[] { rook, vega, nova, wren, tam, cy };
            // Each row: the humans of the deal and their sides, the sides of the bots dealt with them and how the room
            // came to know those bots, and whether the ratings give it.
            var rows = new (string Name, (Peer, int)[] Deal, int[] Bots, Bots Kind, bool Honest)[]
            {
                ("two-two", [(rook, A), (vega, B), (nova, B), (wren, A)], [], Bots.Made, true),
                ("three-alone", [(rook, B), (vega, A), (nova, B)], [], Bots.Made, true),
                ("three-with-bots", [(rook, A), (vega, A), (nova, A)], [B, B, B], Bots.Made, true),
                ("two-with-bots", [(rook, B), (vega, A)], [A, B, A, B], Bots.Made, true),
                ("four-with-bots", [(rook, B), (vega, A), (nova, A), (wren, B)], [A, B], Bots.Made, true),
                ("two-together-with-bots", [(rook, A), (vega, A)], [A, B], Bots.Made, false),
                ("all-on-one", [(rook, A), (vega, A), (nova, A), (wren, A)], [], Bots.Made, false),
                ("three-to-one", [(rook, A), (vega, A), (nova, A), (wren, B)], [B, B], Bots.Made, false),
                ("three-on-one-side-alone", [(rook, A), (vega, A), (nova, A)], [], Bots.Made, false),
                ("one-sideless", [(rook, A), (vega, B), (nova, 0), (wren, B)], [], Bots.Made, false),
                ("three-with-made-up-bots", [(rook, A), (vega, A), (nova, A)], [B, B], Bots.MadeUp, false),
                ("three-with-bots-only-the-master-has", [(rook, A), (vega, A), (nova, A)], [B], Bots.Unseen, false),
                ("three-with-bots-of-no-heroes", [(rook, A), (vega, A), (nova, A)], [B, B], Bots.Undescribed, false),
                ("three-with-bots-of-unreadable-heroes", [(rook, A), (vega, A), (nova, A)], [B], Bots.Garbled, false),
                ("three-with-bots-beside-them", [(rook, A), (vega, A), (nova, A)], [A, A], Bots.Made, false),
                ("two-with-bots-on-one-side", [(rook, B), (vega, A)], [B, B], Bots.Made, false),
                ("four-with-bots-on-one-side", [(rook, B), (vega, A), (nova, A), (wren, B)], [B, B], Bots.Made, false),
                // A player alone among bots takes his place in the one list of six by his rating, above or below theirs.
                ("one-above-bots", [(rook, A)], [B, B, A, A, B], Bots.Made, true),
                ("one-below-bots", [(rook, B)], [A, B, B, A, A], Bots.Made, true),
                ("one-with-a-bot", [(rook, A)], [B], Bots.Made, true),
                ("one-with-bots-on-one-side", [(rook, A)], [B, B, B, B, B], Bots.Made, false),
                ("one-with-bots-beside-him", [(rook, A)], [A], Bots.Made, false),
                // Bots past a pattern's end keep the side their records held, none before the start.
                ("two-with-bots-past-the-end", [(rook, B), (vega, A)], [A, B, A, B, 0], Bots.Made, true),
                (
                    "four-with-bots-past-the-end",
                    [(rook, B), (vega, A), (nova, A), (wren, B)],
                    [A, B, 0],
                    Bots.Made,
                    true
                ),
                ("two-with-bots-past-the-end-on-one-side", [(rook, B), (vega, A)], [A, A, A, A, B], Bots.Made, false),
                (
                    "four-with-bots-past-the-end-on-one-side",
                    [(rook, B), (vega, A), (nova, A), (wren, B)],
                    [B, B, B],
                    Bots.Made,
                    false
                ),
                ("three-with-a-bot-of-no-side", [(rook, A), (vega, A), (nova, A)], [B, 7], Bots.Made, false),
                // Six players and a bot: the first six places of the list go by the pattern, the seventh keeps his side.
                (
                    "six-with-a-bot",
                    [(rook, A), (vega, B), (nova, B), (wren, A), (tam, A), (cy, B)],
                    [0],
                    Bots.Made,
                    true
                ),
                (
                    "six-with-a-bot-placed",
                    [(rook, A), (vega, B), (nova, B), (wren, A), (tam, A), (cy, 0)],
                    [B],
                    Bots.Made,
                    true
                ),
                (
                    "six-with-a-bot-five-to-one",
                    [(rook, A), (vega, A), (nova, A), (wren, A), (tam, A), (cy, B)],
                    [B],
                    Bots.Made,
                    false
                ),
                // Bots no other game builds stand on no board, whatever the master's own shows.
                ("three-with-bots-off-the-court", [(rook, A), (vega, A), (nova, A)], [B, B], Bots.OffCourt, false),
                ("three-with-bots-under-the-floor", [(rook, A), (vega, A), (nova, A)], [B], Bots.UnderFloor, false),
                (
                    "three-with-bots-inside-a-cover-block",
                    [(rook, A), (vega, A), (nova, A)],
                    [B, B],
                    Bots.InCover,
                    false
                ),
                (
                    "three-with-bots-a-stride-off-a-spawn-point",
                    [(rook, A), (vega, A), (nova, A)],
                    [B],
                    Bots.Astray,
                    false
                ),
                // Bots are made at any of the map's spawn points: one at each of the stone court's eight.
                (
                    "three-with-bots-at-every-spawn-point",
                    [(rook, A), (vega, A), (nova, A)],
                    [B, B, B, B, B, B, B, B],
                    Bots.AtEverySpawn,
                    true
                ),
                (
                    "three-with-bots-of-no-known-hero",
                    [(rook, A), (vega, A), (nova, A)],
                    [B, B],
                    Bots.UnknownHero,
                    false
                ),
                ("three-with-bots-of-an-empty-list", [(rook, A), (vega, A), (nova, A)], [B], Bots.NoHeroes, false),
                ("three-with-bots-of-a-short-order", [(rook, A), (vega, A), (nova, A)], [B], Bots.ShortOrder, false),
            };
            var wrong = new List<string>();
            foreach (var (name, deal, botSides, kind, honest) in rows)
            {
                Room(name, XGameModeType.TeamDeathMatch, rook, deal.Skip(1).Select(d => d.Item1).ToArray());
                var bots = botSides.Select((team, i) => (Bot(rook, kind, $"Bot{i}"), team)).ToArray();
                await JudgeDealtDrawAsync(name, deal, StartWith(deal, bots), honest, wrong);
                LeaveAll(all);
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }

        [Fact]
        public async Task Zombie_tag_deals_the_sides_again_by_ratings_at_its_count_down_and_no_other_mode_deals_again()
        {
            var (rook, vega, nova, tam) = await TwoAgainstTwoAsync();
            var all = new[] { rook, vega, nova, tam };
            (Peer, int)[] picked = [(rook, A), (vega, A), (nova, B), (tam, B)];
            // Each row: the mode of the friendly room, the count-down's division, and whether an honest master sends it.
            var rows = new (string Name, XGameModeType Mode, (Peer, int)[] Division, bool Honest)[]
            {
                ("tag-rated", XGameModeType.ZombieTag, [(rook, A), (nova, A), (vega, B), (tam, B)], true),
                ("tag-lopsided", XGameModeType.ZombieTag, [(rook, A), (nova, A), (vega, A), (tam, B)], false),
                ("tdm-as-picked", XGameModeType.TeamDeathMatch, picked, true),
                ("tdm-unpicked", XGameModeType.TeamDeathMatch, [(rook, A), (nova, A), (vega, B), (tam, B)], false),
            };
            foreach (var (name, mode, division, honest) in rows)
            {
                var properties = new Hashtable
                {
                    [RoomPropertyKeys.Mode] = (int)mode,
                    [RoomPropertyKeys.RoomType] = (int)CS.RoomType.Friendly,
                };
                Room(name, properties, rook, vega, nova, tam);
                foreach (var (p, team) in picked)
                    Pick(p, p == rook ? vega : rook, (byte)team);
                foreach (var p in all)
                    GameServerFixture.Expect(0, await StartGameAsync(p, name, CS.MatchType.Normal, mode));
                var started = tam.Count(InGame, 16);
                Raise(rook, 16, StartWith(picked));
                Until(() => tam.Count(InGame, 16) == started + 1);
                Divide(rook, division);
                Call(rook, Hub, "_ChangeGameModeState", 4);
                For(300);
                var teams = division
                    .GroupBy(d => (byte)d.Item2, d => d.Item1)
                    .Select(g => (g.Key, g.ToArray()))
                    .ToArray();
                byte winner = Draw;
                if (mode == XGameModeType.ZombieTag)
                {
                    // Team B falls, and the master ends the round once he has heard it.
                    var deaths = rook.Count(InGame, 1);
                    var fallen = division.Where(d => d.Item2 == B).Select(d => d.Item1).ToArray();
                    foreach (var p in fallen)
                        Dies(p, rook);
                    MasterHeardDeaths(rook, deaths, fallen.Length);
                    Round(rook, 1, CSWinlose.Win, CSWinlose.Lose);
                    winner = A;
                }
                Assert.True(
                    FinishRefused(rook, mode, winner, teams) != honest,
                    $"{name}: the division was {(honest ? "refused" : "taken")}"
                );
                LeaveAll(all);
            }
        }
    }

    public sealed partial class Parties : PlayedMatchTests
    {
        [Fact]
        public async Task A_party_room_takes_the_numbers_a_side_its_party_or_the_ratings_give()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            var tam = await PlayerAsync("Tam");
            var cy = await PlayerAsync("Cy");
            Peer[] all = [rook, vega, nova, wren, tam, cy];
            // Each row: the humans of the deal and their sides, the bots' sides, and whether the party's rule or the
            // ratings give it.
            var rows = new (string Name, (Peer, int)[] Deal, int[] BotSides, bool Honest)[]
            {
                ("two-apart", [(rook, A), (vega, B)], [], true),
                ("three-alone", [(rook, A), (vega, B), (nova, B)], [], true),
                ("four-halves", [(rook, A), (vega, A), (nova, B), (wren, B)], [], true),
                ("five-party-filled", [(rook, A), (vega, A), (nova, A), (wren, B), (tam, B)], [], true),
                ("five-by-ratings", [(rook, A), (vega, B), (nova, A), (wren, B), (tam, B)], [], true),
                ("six-halves", [(rook, A), (vega, A), (nova, A), (wren, B), (tam, B), (cy, B)], [], true),
                ("two-together", [(rook, A), (vega, A)], [], false),
                ("three-together", [(rook, A), (vega, A), (nova, A)], [], false),
                ("five-four-to-one", [(rook, A), (vega, A), (nova, A), (wren, A), (tam, B)], [], false),
                ("six-four-to-two", [(rook, A), (vega, A), (nova, A), (wren, A), (tam, B), (cy, B)], [], false),
                // Rook's party of two takes team A together wherever its numbers are not the ratings'.
                ("five-party-split", [(rook, A), (nova, A), (wren, A), (vega, B), (tam, B)], [], false),
                // Bots an earlier master made count in the party's room: the party holds team A, filled up to half the
                // room from the lowest rated, a bot or the stranger.
                ("party-of-two-with-two-bots", [(rook, A), (vega, A)], [B, B], true),
                ("party-and-stranger-with-bots-filled-by-a-bot", [(rook, A), (vega, A), (nova, B)], [A, B, B], true),
                ("party-and-stranger-with-bots-filled-by-him", [(rook, A), (vega, A), (nova, A)], [B, B, B], true),
                ("party-with-bots-by-ratings", [(rook, A), (vega, B)], [A, B], true),
                ("party-split-with-bots", [(rook, A), (nova, A), (vega, B)], [A, B, B], false),
                ("party-with-bots-off-half", [(rook, A), (vega, A), (nova, A)], [A, B, B], false),
            };
            FormParty(rook, vega);
            var wrong = new List<string>();
            foreach (var (name, deal, botSides, honest) in rows)
            {
                var properties = new Hashtable
                {
                    [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                    [RoomPropertyKeys.RoomType] = (int)CS.RoomType.FriendParty,
                };
                Room(name, properties, rook, deal.Skip(1).Select(d => d.Item1).ToArray());
                var bots = botSides.Select((team, i) => (MakeBot(rook, $"Bot{i}"), team)).ToArray();
                await JudgeDealtDrawAsync(name, deal, StartWith(deal, bots), honest, wrong);
                LeaveAll(all);
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }

        [Fact]
        public async Task A_party_room_is_judged_by_any_party_its_master_stood_in_while_his_deal_was_on_its_way()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            Peer[] all = [rook, vega, nova, wren];
            void Soon() => For(200);
            void Long() => For(GameRoomPlugin.RoundTripMs + 500);
            // Each row: how the party changes, how long before the master's start, and his deal of the party he held
            // then or now beside three bots: the party on team A with the lowest rated, a bot, filling half the room.
            (Peer, int)[] byTwo = [(rook, A), (vega, A), (nova, B)];
            int[] byTwoBots = [A, B, B];
            (Peer, int)[] byThree = [(rook, A), (vega, A), (nova, A)];
            int[] byThreeBots = [B, B, B];
            var rows = new (
                string Name,
                Action<long> Change,
                Action Wait,
                (Peer, int)[] Deal,
                int[] Bots,
                bool Honest
            )[]
            {
                ("joined-as-he-dealt-by-the-old", key => JoinParty(nova, key), Soon, byTwo, byTwoBots, true),
                ("joined-as-he-dealt-by-the-new", key => JoinParty(nova, key), Soon, byThree, byThreeBots, true),
                ("left-as-he-dealt-by-the-old", _ => LeaveParty(vega), Soon, byTwo, byTwoBots, true),
                // A party the master left long before the start is none he dealt by.
                ("joined-long-before-dealt-by-the-old", key => JoinParty(nova, key), Long, byTwo, byTwoBots, false),
                ("left-long-before-dealt-by-the-old", _ => LeaveParty(vega), Long, byTwo, byTwoBots, false),
            };
            var wrong = new List<string>();
            foreach (var (name, change, wait, deal, botSides, honest) in rows)
            {
                var key = FormParty(rook, vega);
                var properties = new Hashtable
                {
                    [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                    [RoomPropertyKeys.RoomType] = (int)CS.RoomType.FriendParty,
                };
                Room(name, properties, rook, vega, nova);
                var bots = botSides.Select((team, i) => (MakeBot(rook, $"Bot{i}"), team)).ToArray();
                Long();
                change(key);
                wait();
                await JudgeDealtDrawAsync(name, deal, StartWith(deal, bots), honest, wrong);
                LeaveAll(all);
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }

        [Fact]
        public async Task A_member_who_joins_and_leaves_over_and_over_as_the_master_deals_cannot_get_his_deal_refused()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            Peer[] all = [rook, vega, nova, wren];
            var key = FormParty(rook, vega);
            var properties = new Hashtable
            {
                [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                [RoomPropertyKeys.RoomType] = (int)CS.RoomType.FriendParty,
            };
            Room("party-flood", properties, rook, vega, nova);
            (Peer, int)[] deal = [(rook, A), (vega, A), (nova, B)];
            var bots = new int[] { A, B, B }
                .Select((team, i) => (MakeBot(rook, $"Bot{i}"), team))
                .ToArray();
            For(GameRoomPlugin.RoundTripMs + 500);
            // The master deals by the party of Vega and him; then Nova joins, and Vega leaves and joins again twenty
            // times before his game has heard of any of it: none of the parties that leaves him explains the deal.
            // All of it comes once the game server has started the match, so that the start follows the first change
            // as closely as a game's would.
            var refused = 0;
            var flood = TimeSpan.Zero;
            void Flood()
            {
                var changing = System.Diagnostics.Stopwatch.StartNew();
                JoinParty(nova, key);
                for (var i = 0; i < 20; i++)
                {
                    LeaveParty(vega);
                    refused += TryJoinParty(vega, key) ? 0 : 1;
                }
                For(200);
                flood = changing.Elapsed;
            }
            var wrong = new List<string>();
            await JudgeDealtDrawAsync("party-flood", deal, StartWith(deal, bots), true, wrong, Flood);
            // A deal is judged by the parties of one round trip before its start: a start that came later than that
            // after Nova's join is one the room rightly refuses, and says only that this machine ran the changes slowly.
            Assert.True(
                flood.TotalMilliseconds < GameRoomPlugin.RoundTripMs,
                $"the changes took {flood.TotalMilliseconds:0} ms, past the {GameRoomPlugin.RoundTripMs} ms a deal is "
                    + "judged by; no honest game deals by a party so long gone"
            );
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
            // Past the bound his joins failed; his first join, into the party the master dealt by, may count too.
            Assert.InRange(refused, 20 - RoomService.ChangesKept, 21 - RoomService.ChangesKept);
            // The bound holds only a while: once it is over the same member joins as any player does.
            LeaveAll(all);
            For(2 * GameRoomPlugin.RoundTripMs + 200);
            Assert.True(TryJoinParty(vega, FormParty(rook)));
            LeaveAll(all);
        }

        [Fact]
        public async Task Members_who_take_turns_joining_and_leaving_a_party_cannot_grow_its_master_s_parties_past_the_bound()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            Peer[] all = [rook, vega, nova, wren];
            var key = FormParty(rook, vega, nova);
            var properties = new Hashtable
            {
                [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                [RoomPropertyKeys.RoomType] = (int)CS.RoomType.FriendParty,
            };
            Room("party-turns", properties, rook, vega, nova);
            (Peer, int)[] deal = [(rook, A), (vega, A), (nova, A)];
            var bots = new int[] { B, B, B }
                .Select((team, i) => (MakeBot(rook, $"Bot{i}"), team))
                .ToArray();
            For(GameRoomPlugin.RoundTripMs + 500);
            // Three accounts that hold the key take turns, one leaving and another joining, each far below the bound of
            // one account: only the bound on the master's own parties stops them.
            Peer[] turns = [vega, nova, wren];
            var joined = 0;
            for (var i = 0; i < 40; i++)
            {
                LeaveParty(turns[i % 3]);
                joined += TryJoinParty(turns[(i + 2) % 3], key) ? 1 : 0;
            }
            Assert.InRange(joined, RoomService.PartiesHeldBound / 2 - 4, RoomService.PartiesHeldBound / 2);
            // The party the master dealt by, from before the turns, is still his to be judged by.
            For(200);
            var wrong = new List<string>();
            await JudgeDealtDrawAsync("party-turns", deal, StartWith(deal, bots), true, wrong);
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
            LeaveAll(all);
        }

        [Fact]
        public async Task An_invited_friend_joins_a_party_that_members_holding_its_key_flood_and_they_stay_bounded()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            var key = FormParty(rook);
            // Two accounts that hold the key join and leave as fast as the service answers them, until their joins fail:
            // together they fill the master's list of parties.
            // Each join taken, from its ask to its answer: the bound holds over any while as long as a party is kept,
            // so on a slow machine, where the flood outlasts that while, the earliest joins no longer count.
            var taken = new List<(Peer Who, long Asked, long Answered)>();
            for (var i = 0; i < 2 * RoomService.ChangesKept + 8; i++)
            {
                var flooder = i % 2 == 0 ? vega : nova;
                var asked = Environment.TickCount64;
                if (TryJoinParty(flooder, key))
                {
                    taken.Add((flooder, asked, Environment.TickCount64));
                    LeaveParty(flooder);
                }
            }
            Assert.True(
                taken.Count >= RoomService.PartiesHeldBound / 2 - 2,
                $"only {taken.Count} joins of the flooders were taken before the bound"
            );
            var kept = 2L * GameRoomPlugin.RoundTripMs;
            for (var i = 0; i < taken.Count; i++)
            {
                // Joins surely made by the service within one kept while of join i.
                var within = taken.Skip(i).Count(later => later.Answered - taken[i].Asked < kept);
                Assert.True(
                    within <= 2 * RoomService.ChangesKept,
                    $"{within} joins of the two flooders were taken within {kept} ms from join {i}"
                );
            }
            // The friend the master invited, coming for the first time, joins the party of one all the same; the
            // flooders' next joins still fail while the joins that filled the lists are surely still kept.
            Assert.True(TryJoinParty(wren, key), "the invited friend's first join failed");
            foreach (var flooder in new[] { vega, nova })
            {
                var joined = TryJoinParty(flooder, key);
                var answered = Environment.TickCount64;
                var his = taken.Where(t => t.Who == flooder).ToList();
                var bound =
                    his.Count >= RoomService.ChangesKept && answered - his[^RoomService.ChangesKept].Asked < kept
                    || taken.Count >= RoomService.PartiesHeldBound / 2
                        && answered - taken[^(RoomService.PartiesHeldBound / 2)].Asked < kept;
                Assert.False(bound && joined, $"{flooder.Name}'s join past the bound was taken");
            }
            LeaveAll(rook, vega, nova, wren);
        }

        [Fact]
        public async Task A_party_member_who_left_the_room_as_the_master_dealt_still_takes_the_party_side_beside_bots()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            FormParty(rook, vega);
            var properties = new Hashtable
            {
                [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                [RoomPropertyKeys.RoomType] = (int)CS.RoomType.FriendParty,
            };
            Room("party-member-gone", properties, rook, vega, nova);
            (int, int)[] bots = [(MakeBot(rook, "Bot0"), A), (MakeBot(rook, "Bot1"), B), (MakeBot(rook, "Bot2"), B)];
            For(GameRoomPlugin.RoundTripMs + 500);
            foreach (var p in new[] { rook, nova })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "party-member-gone", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            // Vega goes just before the start, which the master's roster has not heard yet: he deals her with his party
            // on team A with the lowest rated, a bot, against the stranger and two bots.
            var start = StartWith([(rook, A), (vega, A), (nova, B)], bots);
            Assert.True(vega.Client.LeaveRoom());
            For(200);
            var started = nova.Count(InGame, 16);
            Raise(rook, 16, start);
            Until(() => nova.Count(InGame, 16) == started + 1);
            Call(rook, Hub, "_ChangeGameModeState", 4);
            For(300);
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, Draw, (A, [rook]), (B, [nova])));
            LeaveAll(rook, vega, nova, wren);
        }
    }
}

public abstract partial class PlayedMatchTests
{
    /// <summary>The players queue for the duel ladder and the matchmaking puts them in one room; the room's name and
    /// the team it gave each, the first of them to make the room.</summary>
    private (string Room, Dictionary<Peer, int> Teams) Matched(params (Peer Player, int Rating)[] players)
    {
        var heard = players.ToDictionary(p => p.Player, p => Successes(p.Player).Count);
        foreach (var (p, rating) in players)
        {
            var registration = new Hashtable
            {
                [XPartyParameterCode.PlayerProperties] = new Hashtable
                {
                    [XPartyParameterCode.GameModeID] = 103,
                    [XPartyParameterCode.Mode] = (int)XGameModeType.Duel,
                    [XPartyParameterCode.MatchType] = (int)CS.MatchType.Rank,
                    [XPartyParameterCode.MatchPoint] = rating,
                },
            };
            Assert.True(p.Client.SendLobbyOperation(XPartyOperationCode.JoinMatch, registration));
        }
        Until(() => players.All(p => Successes(p.Player).Count > heard[p.Player]));
        var success = Successes(players[0].Player)[^1];
        var room = (string)success.Parameters[XPartyParameterCode.MatchGameName]!;
        var info = (Hashtable)success.Parameters[XPartyParameterCode.MatchedPlayersInfo]!;
        var teams = players.ToDictionary(
            p => p.Player,
            p => (int)((Hashtable)info[p.Player.Id.ToString()]!)[XPartyParameterCode.Team]!
        );
        return (room, teams);
    }

    private static List<OperationResponse> Successes(Peer p)
    {
        lock (p.Responses)
            return p.Responses.Where(r => r.Code == XPartyOperationCode.MatchMakingSuccess).ToList();
    }

    /// <summary>The player joins the room and leaves it again, as often as asked, and gets fresh numbers clear of the bots'.</summary>
    private void ComeAndGo(Peer player, string room, int times)
    {
        for (var joins = 0; joins < times; joins++)
        {
            player.Client.JoinRoom(room);
            Until(() => player.Client.InRoom);
            Assert.False(
                player.Client.LocalActorNumber is >= RealtimeClient.FirstRoomViewId and < NetworkView.IdsPerActor,
                $"a player got number {player.Client.LocalActorNumber}, one of the room's objects"
            );
            player.Client.LeaveRoom();
            Until(() => player.Client.State == ClientState.JoinedLobby);
        }
    }

    public sealed partial class Deals : PlayedMatchTests
    {
        [Fact]
        public async Task A_bot_numbered_as_a_player_who_left_before_the_start_is_dealt_as_a_bot()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            Room("came-and-went", XGameModeType.TeamDeathMatch, rook, vega);
            // Strangers come and go while the room waits; none of them takes a number a bot may carry.
            ComeAndGo(nova, "came-and-went", 8);
            For(GameRoomPlugin.RoundTripMs + 500);
            foreach (var p in new[] { rook, vega })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "came-and-went", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            // Two players and two bots, as the ratings deal them: a player and a bot on each side.
            var started = vega.Count(InGame, 16);
            Raise(
                rook,
                16,
                StartWith([(rook, A), (vega, B)], [(MakeBot(rook, "Bot0"), A), (MakeBot(rook, "Bot1"), B)])
            );
            Until(() => vega.Count(InGame, 16) == started + 1);
            Call(rook, Hub, "_ChangeGameModeState", 4);
            For(300);
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, Draw, (A, [rook]), (B, [vega])));
            LeaveAll(rook, vega, nova, wren);
        }

        [Fact]
        public async Task Bots_a_master_made_before_he_left_are_dealt_as_bots_by_the_next()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            Room("bots-kept", XGameModeType.TeamDeathMatch, rook, vega, nova, wren);
            int[] bots = [MakeBot(rook, "Bot0"), MakeBot(rook, "Bot1")];
            rook.Client.LeaveRoom();
            Peer[] left = [vega, nova, wren];
            Until(() => left.Count(p => p.Client.IsMasterClient) == 1 && vega.Client.CurrentRoom!.PlayerCount == 3);
            var master = left.Single(p => p.Client.IsMasterClient);
            For(GameRoomPlugin.RoundTripMs + 500);
            foreach (var p in left)
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "bots-kept", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            // The three who stayed play together against the bots the first master made.
            var started = wren.Count(InGame, 16);
            Raise(master, 16, StartWith([(vega, A), (nova, A), (wren, A)], [(bots[0], B), (bots[1], B)]));
            Until(() => wren.Count(InGame, 16) == started + 1);
            Call(master, Hub, "_ChangeGameModeState", 4);
            For(300);
            Assert.False(FinishRefused(master, XGameModeType.TeamDeathMatch, Draw, (A, left), (B, [])));
            LeaveAll(rook, vega, nova, wren);
        }

        [Fact]
        public async Task A_room_the_matchmaking_made_deals_each_player_the_team_it_gave_him()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var nova = await PlayerAsync("Nova");
            // Each row: how the master deals the two the ladder matched, and whether the matchmaking gave it.
            var rows = new (string Name, Func<Dictionary<Peer, int>, (Peer, int)[]> Deal, bool Honest)[]
            {
                ("as-matched", t => [(rook, t[rook]), (nova, t[nova])], true),
                ("swapped", t => [(rook, t[nova]), (nova, t[rook])], false),
                ("one-side", t => [(rook, t[rook]), (nova, t[rook])], false),
            };
            var wrong = new List<string>();
            foreach (var (name, dealOf, honest) in rows)
            {
                var (room, teams) = Matched((rook, 1200), (nova, 1000));
                rook.Client.CreateRoom(
                    room,
                    new RoomOptions
                    {
                        MaxPlayers = 2,
                        IsVisible = false,
                        CustomRoomProperties = new Hashtable { [RoomPropertyKeys.Mode] = (int)XGameModeType.Duel },
                    }
                );
                Until(() => rook.Client.InRoom);
                nova.Client.JoinRoom(room);
                Until(() => nova.Client.InRoom && rook.Client.CurrentRoom!.PlayerCount == 2);
                foreach (var p in new[] { rook, nova })
                    GameServerFixture.Expect(0, await StartGameAsync(p, room, CS.MatchType.Rank, XGameModeType.Duel));
                var deal = dealOf(teams);
                var started = nova.Count(InGame, 16);
                Raise(rook, 16, StartWith(deal));
                Until(() => nova.Count(InGame, 16) == started + 1);
                Call(rook, Hub, "_ChangeGameModeState", 4);
                For(300);
                // Rook wins both rounds, Nova falling in each.
                for (var round = 1; round <= 2; round++)
                {
                    if (round > 1)
                        Call(rook, Hub, "_StartRound", round);
                    Dies(nova, rook);
                    For(3_000);
                    DuelRound(rook, round, rook, CSWinlose.Win, nova, CSWinlose.Lose);
                }
                For(300);
                var sides = deal.GroupBy(d => (byte)d.Item2, d => d.Item1).Select(g => (g.Key, g.ToArray())).ToArray();
                var (answered, refused, stored) = (
                    rook.Count(WebHttp, 10),
                    rook.Count(Refused, 10),
                    Reported(rook).Count
                );
                Finish(rook, CS.MatchType.Rank, XGameModeType.Duel, (byte)deal[0].Item2, sides);
                Until(() => rook.Count(WebHttp, 10) == answered + 1);
                For(500);
                if (rook.Count(Refused, 10) > refused == honest)
                    wrong.Add($"{name}: the deal was {(honest ? "refused" : "taken")}");
                if (Reported(rook).Count - stored != (honest ? 1 : 0))
                    wrong.Add($"{name}: {Reported(rook).Count - stored} results stored");
                LeaveAll(rook, nova);
            }
            Assert.Empty(wrong);
        }

        [Fact]
        public async Task A_player_who_joins_after_many_came_and_went_is_not_numbered_like_a_bot()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            Room("many-came", XGameModeType.TeamDeathMatch, rook, vega);
            // Seven strangers' joins, so the next fresh number the room had handed out was the first bot's.
            ComeAndGo(wren, "many-came", 7);
            nova.Client.JoinRoom("many-came");
            Until(() => nova.Client.InRoom);
            Assert.NotEqual(10, nova.Client.LocalActorNumber);
            For(GameRoomPlugin.RoundTripMs + 500);
            foreach (var p in new[] { rook, vega, nova })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "many-came", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            // Three players with a bot play together against it.
            var started = vega.Count(InGame, 16);
            Raise(rook, 16, StartWith([(rook, A), (vega, A), (nova, A)], [(MakeBot(rook, "Bot0"), B)]));
            Until(() => vega.Count(InGame, 16) == started + 1);
            Call(rook, Hub, "_ChangeGameModeState", 4);
            For(300);
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, Draw, (A, [rook, vega, nova]), (B, [])));
            LeaveAll(rook, vega, nova, wren);
        }
    }
}
