using System.Collections;
using Realtime;

namespace Services.Tests;

/// <summary>
/// The room's reads of the game server failing as its database does: the read throws what the game server throws for
/// a read it could not make. A fault of the data is no fault of the player's, and puts nobody out of his room.
/// </summary>
public abstract partial class PlayedMatchTests
{
    private sealed class FailingReads(ISessionCheck real) : ISessionCheck
    {
        public volatile bool Ratings;

        /// <summary>What a player's entry reads: his name and his holdings.</summary>
        public volatile bool Entry;

        /// <summary>Every read beside the entry's and the rating: names, clans and relations.</summary>
        public volatile bool Others;

        private static GameException Fault() => new(CS.ApiReturnCode.InternalServerLogicError, "the read failed");

        public bool IsValid(long account, string token) => real.IsValid(account, token);

        public string? NameOf(long account) => Entry || Others ? throw Fault() : real.NameOf(account);

        public HeldDescription? HoldingsOf(long account) => Entry ? throw Fault() : real.HoldingsOf(account);

        public (int Counted, int Stored)? RatingOf(long account, CS.MatchType matchType, XGameModeType mode) =>
            Ratings ? throw Fault() : real.RatingOf(account, matchType, mode);

        public ClanIdentity? ClanOf(long account) => Others ? throw Fault() : real.ClanOf(account);

        public IReadOnlySet<string> RelationsOf(long account) => Others ? throw Fault() : real.RelationsOf(account);
    }

    private async Task RatingsFailingAsync(HostOutput host)
    {
        FailingReads? reads = null;
        await StartAsync(sessionsAs: real => reads = new FailingReads(real));
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        Rate(rook, 1700);
        Rate(vega, 1500);
        // Each row: whether the reads fail at the joins, whether they fail at the start, the deal, and whether the
        // ratings the room could read give it.
        var rows = new (string Name, bool AtJoin, bool AtStart, (Peer, int)[] Deal, bool Honest)[]
        {
            ("read-fine", false, false, [(rook, A), (vega, B)], true),
            ("start-fails", false, true, [(rook, A), (vega, B)], true),
            // What the joins read still counts when the start's read fails.
            ("start-fails-swapped", false, true, [(rook, B), (vega, A)], false),
            // Nothing read: either side.
            ("all-fail-swapped", true, true, [(rook, B), (vega, A)], true),
            ("join-fails-start-reads", true, false, [(rook, A), (vega, B)], true),
        };
        var wrong = new List<string>();
        foreach (var (name, atJoin, atStart, deal, honest) in rows)
        {
            reads!.Ratings = atJoin;
            Room(name, XGameModeType.TeamDeathMatch, rook, vega);
            var told = vega.Client.CurrentRoom!.GetPlayer(rook.Client.LocalActorNumber)!.CustomProperties[
                TrustTable.HeldRatingProperty
            ];
            if (!Equals(told, atJoin ? null : 1700))
                wrong.Add($"{name}: Rook's rating was told as {told ?? "none"}");
            reads.Ratings = atStart;
            await JudgeDealtDrawAsync(name, deal, StartWith(deal, []), honest, wrong);
            reads.Ratings = false;
            if (!rook.Client.InRoom || !vega.Client.InRoom || rook.Ended != null || vega.Ended != null)
                wrong.Add($"{name}: a player was put out of the room");
            LeaveAll(rook, vega);
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Equal(0, m_rooms.Expelled);
        Assert.Equal(0, m_rooms.Faults);
        // One line for each room that could not read Rook's rating, in the service's own words, and one for each
        // of his entries whose card went without it.
        var lines = host.ToString().Split('\n');
        Assert.Equal(
            4,
            lines.Count(l => l.StartsWith("room service: the rating of Rook in room ", StringComparison.Ordinal))
        );
        Assert.Equal(
            2,
            lines.Count(l =>
                l.StartsWith(
                    $"room service: the rating of account {rook.Id} could not be read",
                    StringComparison.Ordinal
                )
            )
        );
        // Other classes run beside this one and write to the same standard error while it is swapped: one that
        // provokes a fault on purpose must not fail this test, so only this test's own players are looked for.
        Assert.DoesNotContain(
            lines,
            l =>
                l.Contains($"fault serving account {rook.Id}:", StringComparison.Ordinal)
                || l.Contains($"fault serving account {vega.Id}:", StringComparison.Ordinal)
        );
    }

    /// <summary>A clan the player founds, as the clan screen does; its id.</summary>
    /// <summary>
    /// Rook, Vega and Nova signed in to services whose reads of accounts can be made to fail, and Rook's clan of
    /// Keepers founded.
    /// </summary>
    private async Task<(
        FailingReads Reads,
        Peer Rook,
        Peer Vega,
        Peer Nova,
        string Clan
    )> KeepersWithFailingReadsAsync()
    {
        FailingReads? reads = null;
        await StartAsync(sessionsAs: real => reads = new FailingReads(real));
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        var nova = await PlayerAsync("Nova");
        var clan = await ClanOfAsync(rook, "Keepers");
        return (reads!, rook, vega, nova, clan);
    }

    /// <summary>Waits for the peer's first match and gives the players it was matched with.</summary>
    private Hashtable MatchedOn(Peer p, Func<string>? state = null)
    {
        Until(() => Heard(p, XPartyOperationCode.MatchMakingSuccess).Count > 0, state);
        return (Hashtable)
            Heard(p, XPartyOperationCode.MatchMakingSuccess)[0].Parameters[XPartyParameterCode.MatchedPlayersInfo]!;
    }

    private Task<string> ClanOfAsync(Peer founder, string name) => m_game.FoundClanAsync(founder.Id, founder.Sid, name);

    private static Hashtable DuelEntry(Peer p) =>
        new()
        {
            [XPartyParameterCode.PlayerProperties] = new Hashtable
            {
                [XPartyParameterCode.GameModeID] = 103,
                [XPartyParameterCode.Mode] = (int)XGameModeType.Duel,
                [XPartyParameterCode.MatchType] = (int)CS.MatchType.Rank,
                [XPartyParameterCode.MatchPoint] = 1000,
                [XPartyParameterCode.Nickname] = p.Name,
            },
        };

    private static Hashtable ClanPartyEntry(string clan) =>
        new()
        {
            [XPartyParameterCode.PlayerProperties] = new Hashtable
            {
                [XPartyParameterCode.GameModeID] = 112,
                [XPartyParameterCode.MatchType] = (int)CS.MatchType.Clan,
                [XPartyParameterCode.Mode] = (int)XGameModeType.TeamDeathMatch,
                [XPartyParameterCode.ClanID] = clan,
                [XPartyParameterCode.Nickname] = "Rook",
            },
        };

    /// <summary>The service's next answer to this player's request, whatever its code.</summary>
    private OperationResponse AnswerTo(Peer p, byte code, Hashtable request)
    {
        int Count()
        {
            lock (p.Responses)
                return p.Responses.Count(r => r.Code == code);
        }
        var before = Count();
        Assert.True(p.Client.SendLobbyOperation(code, request));
        Until(() => Count() > before || p.Client.State == ClientState.Disconnected, () => $"{p.Name} {p.Client.State}");
        Assert.True(Count() > before, $"{p.Name} was not answered: his link ended ({p.Ended})");
        lock (p.Responses)
            return p.Responses.FindLast(r => r.Code == code);
    }

    public sealed partial class Links : PlayedMatchTests
    {
        [Fact]
        public async Task A_rating_that_cannot_be_read_counts_as_unknown_and_expels_nobody()
        {
            var host = new HostOutput();
            var error = Console.Error;
            Console.SetError(host.Writer);
            try
            {
                await RatingsFailingAsync(host);
            }
            finally
            {
                Console.SetError(error);
            }
        }

        [Fact]
        public async Task A_player_whose_account_cannot_be_read_as_he_comes_in_is_told_so_and_stays_in_the_lobby()
        {
            FailingReads? reads = null;
            await StartAsync(sessionsAs: real => reads = new FailingReads(real));
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            Room("hall", XGameModeType.TeamDeathMatch, rook);
            reads!.Entry = true;
            // Neither joining a room nor making one lets him in undescribed; he hears why and may try again.
            var tries = new (string Name, Action Try)[]
            {
                ("join", () => vega.Client.JoinRoom("hall")),
                (
                    "make",
                    () =>
                        vega.Client.CreateRoom(
                            "own",
                            new RoomOptions
                            {
                                MaxPlayers = 6,
                                CustomRoomProperties = new Hashtable
                                {
                                    [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                                },
                            }
                        )
                ),
            };
            foreach (var (name, attempt) in tries)
            {
                var before = vega.JoinsRefused.Count;
                attempt();
                Until(() => vega.JoinsRefused.Count > before, () => name);
                Assert.Equal((ErrorCode.OperationNotAllowed, RoomService.EntryUnreadText), vega.JoinsRefused[^1]);
                For(200);
                Assert.Null(vega.Ended);
                Assert.Equal(ClientState.JoinedLobby, vega.Client.State);
            }
            Assert.Equal(1, rook.Client.CurrentRoom!.PlayerCount);
            Assert.Equal(0, m_rooms.Expelled);
            Assert.Equal(0, m_rooms.Faults);
            reads.Entry = false;
            vega.Client.JoinRoom("hall");
            Until(() => vega.Client.InRoom && rook.Client.CurrentRoom!.PlayerCount == 2);
        }

        [Fact]
        public async Task Reads_that_only_add_to_a_step_let_it_go_on_and_put_nobody_out_while_they_fail()
        {
            var (reads, rook, vega, nova, clan) = await KeepersWithFailingReadsAsync();
            object? HostNameOn(Peer p) => p.Client.CurrentRoom?.CustomProperties["master_name"];
            string State() =>
                string.Join(", ", new[] { rook, vega, nova }.Select(p => $"{p.Name} {p.Client.State} {p.Ended}"))
                + $"; host {HostNameOn(vega)}; faults {m_rooms.Faults}";
            var kept = new RoomOptions
            {
                MaxPlayers = 6,
                PlayerTtl = 60_000,
                EmptyRoomTtl = 60_000,
                CustomRoomProperties = new Hashtable
                {
                    [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                    ["master_name"] = "",
                },
            };
            rook.Client.CreateRoom("hall", kept);
            Until(() => rook.Client.InRoom);
            vega.Client.JoinRoom("hall");
            nova.Client.CreateRoom("alone", kept);
            Until(() => vega.Client.InRoom && nova.Client.InRoom && rook.Client.CurrentRoom!.PlayerCount == 2);
            reads!.Others = true;

            // The master's link drops: the room passes to Vega, named by the name she came in under.
            m_rooms.DisconnectUser(rook.Id.ToString());
            Until(() => rook.Client.State == ClientState.Disconnected && vega.Client.IsMasterClient, State);
            Until(() => HostNameOn(vega) is "Vega", State);
            Assert.True(rook.Client.ReconnectAndRejoin());
            Until(() => rook.Client.InRoom && vega.Client.CurrentRoom!.PlayerCount == 2, State);
            // She hands the room back to him, and he leaves it to her again.
            Assert.True(vega.Client.SetMasterClient(vega.Client.CurrentRoom!.GetPlayer(rook.Client.LocalActorNumber)!));
            Until(() => rook.Client.IsMasterClient && HostNameOn(vega) is "Rook", State);
            rook.Client.LeaveRoom();
            Until(() => rook.Client.State == ClientState.JoinedLobby && HostNameOn(vega) is "Vega", State);
            // Nova, alone in her room, loses her link and comes back to it as its master.
            m_rooms.DisconnectUser(nova.Id.ToString());
            Until(() => nova.Client.State == ClientState.Disconnected, State);
            Assert.True(nova.Client.ReconnectAndRejoin());
            Until(() => nova.Client.IsMasterClient && HostNameOn(nova) is "Nova", State);
            nova.Client.LeaveRoom();

            // Vega may set her own name again, beside another property; another's she may not.
            var mine = vega.Client.CurrentRoom!.GetPlayer(vega.Client.LocalActorNumber)!.CustomProperties;
            Assert.True(
                vega.Client.SetPlayerProperties(vega.Client.LocalPlayer, new() { ["nickname"] = "Vega", ["desc"] = 1 })
            );
            Assert.True(vega.Client.SetPlayerProperties(vega.Client.LocalPlayer, new() { ["nickname"] = "Rook" }));
            Until(() => vega.Responses.Any(r => r.Code == (byte)Op.SetPlayerProperties), State);
            For(200);
            Assert.Equal((1, "Vega"), (mine["desc"], mine["nickname"]));
            vega.Client.LeaveRoom();
            Until(() => nova.Client.State == ClientState.JoinedLobby && vega.Client.State == ClientState.JoinedLobby);

            // A friend party forms under the names last read of them, though both came back while reads failed.
            FormParty(rook, nova);
            var party = Newtonsoft.Json.Linq.JObject.Parse(
                (string)Heard(nova, XPartyOperationCode.JoinParty)[^1].Parameters[XPartyParameterCode.PartyInfo]!
            );
            Assert.Equal(["Rook", "Nova"], party["meminfo"]!.Select(m => m["name"]!.ToString()));
            LeaveParty(rook);
            // A duel ladder's two players are matched under those names too.
            foreach (var p in new[] { rook, nova })
                Assert.True(p.Client.SendLobbyOperation(XPartyOperationCode.JoinMatch, DuelEntry(p)));
            var matched = MatchedOn(nova, State);
            Assert.Equal("Nova", ((Hashtable)matched[nova.Id.ToString()]!)[XPartyParameterCode.Nickname]);
            // A clan-war party needs the clan its master speaks for: it waits until the clan can be read.
            var refused = AnswerTo(rook, XPartyOperationCode.CreateClanParty, ClanPartyEntry(clan));
            Assert.Equal(XPartyErrorCode.InternalError, refused.ReturnCode);
            reads.Others = false;
            Assert.Equal(0, AnswerTo(rook, XPartyOperationCode.CreateClanParty, ClanPartyEntry(clan)).ReturnCode);

            Assert.All(new[] { rook, vega, nova }, p => Assert.Equal(ClientState.JoinedLobby, p.Client.State));
            Assert.Equal(0, m_rooms.Expelled);
            Assert.Equal(0, m_rooms.Faults);
        }

        [Fact]
        public async Task A_party_or_a_match_shows_nobody_under_a_name_or_clan_his_own_game_claims_while_reads_fail()
        {
            var (reads, rook, vega, nova, clan) = await KeepersWithFailingReadsAsync();
            // Vega, of no clan, names herself as Rook of the Keepers in everything her game sends.
            Hashtable Forged(Hashtable entry)
            {
                var block = (Hashtable)entry[XPartyParameterCode.PlayerProperties]!;
                block[XPartyParameterCode.Nickname] = "Rook";
                block[XPartyParameterCode.ClanName] = "Keepers";
                block[XPartyParameterCode.ClanMarkId] = 2;
                block[XPartyParameterCode.ClanColorId] = 3;
                return entry;
            }
            (string, string, int) Record(Peer p, Hashtable request)
            {
                var answer = AnswerTo(p, XPartyOperationCode.CreateParty, request);
                Assert.Equal(0, answer.ReturnCode);
                var party = Newtonsoft.Json.Linq.JObject.Parse(
                    (string)answer.Parameters[XPartyParameterCode.PartyInfo]!
                );
                var member = party["meminfo"]![0]!;
                Assert.Equal((string)member["name"]!, (string)party["mname"]!);
                return ((string)member["name"]!, (string)member["clanname"]!, (int)member["clanmark"]!);
            }
            var rooks = PartyBlock(rook);
            ((Hashtable)rooks[XPartyParameterCode.PlayerProperties]!)[XPartyParameterCode.ClanName] = "Keepers";
            var cases = new (string Name, bool Failing, Peer Who, Hashtable Request, (string, string, int) Shown)[]
            {
                ("a forged clan, reads working", false, vega, Forged(PartyBlock(vega)), ("Vega", "", 0)),
                ("an honest clan member, reads working", false, rook, rooks, ("Rook", "Keepers", 2)),
                ("a forged name and clan, reads failing", true, vega, Forged(PartyBlock(vega)), ("Vega", "", 0)),
                ("an honest clan member, reads failing", true, rook, rooks, ("Rook", "Keepers", 2)),
            };
            foreach (var (name, failing, who, request, shown) in cases)
            {
                reads!.Others = failing;
                var record = Record(who, request);
                Assert.True(shown == record, $"{name}: shown as {record}");
                LeaveParty(who);
            }

            // Matched while reads fail, she meets Nova under her own name and no clan.
            foreach (var p in new[] { vega, nova })
                Assert.True(
                    p.Client.SendLobbyOperation(
                        XPartyOperationCode.JoinMatch,
                        p == vega ? Forged(DuelEntry(p)) : DuelEntry(p)
                    )
                );
            var matched = MatchedOn(nova);
            var her = (Hashtable)matched[vega.Id.ToString()]!;
            Assert.Equal(("Vega", ""), (her[XPartyParameterCode.Nickname], her[XPartyParameterCode.ClanName]));
            Assert.Equal(0, m_rooms.Faults);
        }

        [Fact]
        public async Task A_read_that_cannot_even_begin_is_the_game_servers_refusal_and_the_player_stays_in_the_lobby()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            Room("hall", XGameModeType.TeamDeathMatch, rook);
            // The game server's database closes under the room service, which goes on: no read of it can begin.
            await m_game.Server.DisposeAsync();
            Assert.Throws<GameException>(() => new GameSessionCheck(m_game.Server).NameOf(vega.Id));
            vega.Client.JoinRoom("hall");
            Until(() => vega.JoinsRefused.Count > 0 || vega.Ended != null, () => $"link ended: {vega.Ended}");
            Assert.Null(vega.Ended);
            Assert.Equal([(ErrorCode.OperationNotAllowed, RoomService.EntryUnreadText)], vega.JoinsRefused);
            For(200);
            Assert.Equal(ClientState.JoinedLobby, vega.Client.State);
            Assert.Equal(0, m_rooms.Expelled);
            Assert.Equal(0, m_rooms.Faults);
        }
    }
}
