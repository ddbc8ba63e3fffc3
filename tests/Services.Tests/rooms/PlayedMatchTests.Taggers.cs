using System.Collections;
using Realtime;

namespace Services.Tests;

/// <summary>
/// Every tagger a hide-and-seek master names leaves his side, and the sides left decide the match: the room takes a
/// player off his side only as a tagger the mode itself would have named then, a hider when none stood, so a hostile
/// master cannot empty a side by naming, while honest namings pass, those a lagged link crosses included.
/// </summary>
public abstract partial class PlayedMatchTests
{
    /// <summary>The master names the tagger and takes him off his side, as his play state does.</summary>
    private void Tagger(Peer master, Peer named, int item = 0)
    {
        Call(master, Hub, "_SetTagger", named.Client.LocalActorNumber, item);
        Call(master, Hub, "_SetTeam", named.Client.LocalActorNumber, 0);
        For(100);
    }

    /// <summary>
    /// A fresh hide-and-seek room for the four, the first two on team A and the others on team B, with the first as
    /// master, and its match started.
    /// </summary>
    private async Task SeekAsync(string name, Peer[] four)
    {
        Room(name, XGameModeType.HideAndSeek, four[0], four[1..]);
        await StartMatchAsync(
            name,
            XGameModeType.HideAndSeek,
            four[0],
            [(four[0], TeamA), (four[1], TeamA), (four[2], TeamB), (four[3], TeamB)]
        );
    }

    /// <summary>
    /// A hide-and-seek match of Rook, Vega, Nova and Wren under way, Rook its master, on team A with Vega: Nova, named
    /// the tagger, took the role, and word of it has reached him. The room plugin's lines go to the log, when one is given.
    /// </summary>
    private async Task<(Peer Rook, Peer Vega, Peer Nova, Peer Wren, Peer[] All)> SeekingAsync(
        string room,
        HostOutput? log = null
    )
    {
        var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren", log);
        Peer[] all = [rook, vega, nova, wren];
        await SeekAsync(room, all);
        TakesTheRole(rook, nova);
        return (rook, vega, nova, wren, all);
    }

    /// <summary>The sides of a hide-and-seek finish among the four: team A less the unteamed, and the unteamed.</summary>
    private static (byte, Peer[])[] TeamBEmptied(Peer[] four, Peer[] unteamed) =>
        [(TeamA, [.. four[..2].Except(unteamed)]), (0, unteamed)];

    /// <summary>The master names a tagger, and the one named tells everyone he took the role.</summary>
    private void Named(Peer master, Peer named)
    {
        Tagger(master, named);
        Told(named, CSPlayerState.Tagger);
    }

    /// <summary>The master names a tagger who takes the role, and word of the take has had time to reach the master.</summary>
    private void TakesTheRole(Peer master, Peer named)
    {
        Named(master, named);
        For(GameRoomPlugin.RoundTripMs + 300);
    }

    /// <summary>
    /// A player falls to another and sits out his respawn, as his own client tells: his hero's call of it names the
    /// killer, his death names none, as no hide-and-seek death does.
    /// </summary>
    private void Falls(Peer victim, Peer killer)
    {
        var actor = victim.Client.LocalActorNumber;
        Call(
            victim,
            actor * NetworkView.IdsPerActor + 1,
            "_MyDie",
            actor,
            actor * NetworkView.IdsPerActor + 1,
            0,
            false,
            false,
            killer.Client.LocalActorNumber
        );
        Raise(victim, 1, new Hashtable { [1] = "", [2] = victim.Name });
        Told(victim, CSPlayerState.TeamSpectator);
    }

    /// <summary>
    /// A hider tells he was caught, and the master credits the one standing as the tagger on his roster as he names
    /// the hider, who takes the role.
    /// </summary>
    private void Caught(Peer master, Peer hider, Peer credited)
    {
        Call(hider, hider.Client.LocalActorNumber * NetworkView.IdsPerActor + 1, "_CaughtByTheTagger");
        For(200);
        Credits(master, credited, hider);
    }

    /// <summary>The master's kill event with no victim: the tag he credits as he names the next tagger.</summary>
    private void Credits(Peer master, Peer credited) =>
        Raise(master, 1, new Hashtable { [1] = credited.Name, [2] = "" });

    /// <summary>The tags each player was paid for, as serve.log's finish lines give them.</summary>
    private static string Tags(HostOutput log, Peer p) =>
        log.ToString().Split('\n').Last(l => l.Contains($"match finished: account {p.Id} ")).Split(", ")[3].Split('/')[
            0
        ];

    /// <summary>The master's finish naming team A the winner is taken, and it pays the payee a win.</summary>
    private void TeamAWins(Peer master, Peer payee, Peer[] all, (byte, Peer[])[] sides)
    {
        var before = ResultsNow(all);
        Assert.False(FinishRefused(master, XGameModeType.HideAndSeek, TeamA, sides));
        Assert.Equal(CSWinlose.Win, PaidSince(before, payee));
    }

    /// <summary>The master's finish is refused, and nobody's rows change.</summary>
    private void RefusedUnpaid(Peer master, Peer[] all, byte winner, (byte, Peer[])[] sides)
    {
        var untouched = ResultsNow(all);
        Assert.True(FinishRefused(master, XGameModeType.HideAndSeek, winner, sides));
        NothingPaidSince(untouched);
    }

    /// <summary>A refused finish stored no result for anyone: the game server's rows are as they were.</summary>
    private void NothingPaidSince(Dictionary<Peer, List<int>> before)
    {
        For(300);
        Assert.All(before, b => Assert.Equal(b.Value.Count, Reported(b.Key).Count));
    }

    /// <summary>An item whose loot passes the tagger's role on, and one whose loot passes nothing.</summary>
    private const int RolePassingItem = MatchHost.RolePassingItem;
    private const int OtherItem = RolePassingItem + 1;

    /// <summary>The master puts a drop object out on the map.</summary>
    private void DropOut(Peer master, int item)
    {
        Call(master, Hub, "_MC_SpawnDropObject", 1, item, 0);
        For(100);
    }

    /// <summary>A player's own client tells his state to everyone.</summary>
    private void Told(Peer player, CSPlayerState state)
    {
        Raise(player, 7, new Hashtable { [4] = player.Name, [5] = (int)state });
        For(100);
    }

    /// <summary>The master credits the tagger on his roster with a catch, names the one caught, who takes the role.</summary>
    private void Credits(Peer master, Peer credited, Peer caught)
    {
        Credits(master, credited);
        Call(master, Hub, "_SetTagger", caught.Client.LocalActorNumber, 0);
        Told(caught, CSPlayerState.Tagger);
    }

    /// <summary>Every player completes the match the room reported, and the game server takes each completion.</summary>
    private async Task CompletedAsync(string room, Peer[] all)
    {
        foreach (var p in all)
            GameServerFixture.Expect(0, await CompleteAsync(p.Sid, room, CSWinlose.Win, 0));
    }

    /// <summary>
    /// The master's draw of a hide-and-seek among Rook, Vega, Nova and Wren, whose last tagger Nova stands on no
    /// side, is taken, and all four complete it.
    /// </summary>
    private async Task DrawnAsync(string room, Peer[] all)
    {
        var (rook, vega, nova, wren) = (all[0], all[1], all[2], all[3]);
        Assert.False(
            FinishRefused(rook, XGameModeType.HideAndSeek, Draw, [(TeamA, [rook, vega]), (TeamB, [wren]), (0, [nova])])
        );
        await CompletedAsync(room, all);
    }

    /// <summary>
    /// Once word of the last naming has gone round, the master's draw (<see cref="DrawnAsync"/>) is taken and all four
    /// complete it: the tags the room credited each of <paramref name="order"/>, as serve.log's finish lines give them.
    /// </summary>
    private async Task<string[]> DrawnTagsAsync(string room, Peer[] all, HostOutput log, params Peer[] order)
    {
        For(GameRoomPlugin.RoundTripMs + 300);
        await DrawnAsync(room, all);
        return [.. order.Select(p => Kills(log, p))];
    }

    public sealed partial class Sides : PlayedMatchTests
    {
        [Fact]
        public async Task A_hide_and_seek_master_takes_players_off_their_sides_only_as_the_taggers_the_mode_names()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            var all = new[] { rook, vega, nova, wren };
            Task Play(string name) => SeekAsync(name, all);
            (byte, Peer[])[] BEmptied(params Peer[] unteamed) => TeamBEmptied(all, unteamed);

            // Honest: Nova is named first and takes the role; she falls, and Wren, the next named, empties team B.
            await Play("tag-fallen");
            Named(rook, nova);
            Falls(nova, rook);
            Named(rook, wren);
            Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, Draw, BEmptied(nova, wren)));
            TeamAWins(rook, vega, all, BEmptied(nova, wren));
            LeaveAll(all);

            // Honest: the tagger leaves the match, and the master names another at once.
            await Play("tag-left");
            Named(rook, nova);
            nova.Client.LeaveRoom();
            Until(() => rook.Client.CurrentRoom!.PlayerCount == 3);
            Named(rook, wren);
            Assert.False(FinishRefused(rook, XGameModeType.HideAndSeek, TeamA, BEmptied(nova, wren)));
            LeaveAll(all);

            // Honest: a while after Nova took the role, a looter's item passes it on, and the master names the next tagger
            // on the looter's ask.
            await Play("tag-looted");
            DropOut(rook, RolePassingItem);
            TakesTheRole(rook, nova);
            Call(
                vega,
                rook,
                "_RequestTaggerChooseToMasterClient",
                vega.Client.LocalActorNumber,
                RolePassingItem,
                false
            );
            Tagger(rook, wren, RolePassingItem);
            Told(wren, CSPlayerState.Tagger);
            Told(nova, CSPlayerState.Human);
            TeamAWins(rook, vega, all, BEmptied(nova, wren));
            LeaveAll(all);

            // Honest: a while after Nova took the role she falls, and her own ask for the next tagger reaches the master
            // before word of her death.
            await Play("tag-asked");
            TakesTheRole(rook, nova);
            Call(nova, rook, "_RequestTaggerChooseToMasterClient", nova.Client.LocalActorNumber, 0, true);
            Named(rook, wren);
            Assert.False(FinishRefused(rook, XGameModeType.HideAndSeek, TeamA, BEmptied(nova, wren)));
            LeaveAll(all);

            // Honest: the master who named Nova leaves; once she falls, the next master names Wren.
            await Play("tag-new-master");
            Named(rook, nova);
            rook.Client.LeaveRoom();
            Until(() => vega.Client.IsMasterClient);
            For(GameRoomPlugin.RoundTripMs + 300);
            Falls(nova, vega);
            Named(vega, wren);
            TeamAWins(vega, vega, all, BEmptied(nova, wren));
            LeaveAll(all);

            // Honest: the master names himself, so his word that he took the role comes before his naming; he falls, and
            // so does Nova after him, each followed by the next one named.
            await Play("tag-master-named");
            Told(rook, CSPlayerState.Tagger);
            Tagger(rook, rook);
            For(GameRoomPlugin.RoundTripMs + 300);
            Falls(rook, nova);
            TakesTheRole(rook, nova);
            Falls(nova, vega);
            Named(rook, wren);
            TeamAWins(rook, vega, all, [(TeamA, [vega]), (0, [rook, nova, wren])]);
            LeaveAll(all);

            // Honest, on a lagged link: the master's ten-second check lands before Nova's word that she took the role
            // reached him, and he names Wren too; and one who fell just before the naming never takes it, so the check
            // names another 2.5 s on. Both empty team B.
            await Play("tag-crossed");
            Tagger(rook, nova);
            Tagger(rook, wren);
            Told(nova, CSPlayerState.Tagger);
            Told(nova, CSPlayerState.Human);
            Told(wren, CSPlayerState.Tagger);
            TeamAWins(rook, rook, all, BEmptied(nova, wren));
            LeaveAll(all);

            // Honest, on a lossy link: Nova's take is lost on its way to the master and sent again, so his check 2.5 s
            // after her naming, nearly 2 s after the room relayed her take, finds no tagger and names Wren.
            await Play("tag-take-lost");
            Tagger(rook, nova);
            For(600);
            Told(nova, CSPlayerState.Tagger);
            For(1_700);
            Named(rook, wren);
            Told(nova, CSPlayerState.Human);
            TeamAWins(rook, vega, all, BEmptied(nova, wren));
            LeaveAll(all);

            await Play("tag-fell-first");
            Falls(nova, rook);
            Tagger(rook, nova);
            For(GameRoomPlugin.TaggerRecheckMs + 500);
            Named(rook, wren);
            Assert.False(FinishRefused(rook, XGameModeType.HideAndSeek, TeamA, BEmptied(nova, wren)));
            LeaveAll(all);

            // Hostile: Nova took the role a while ago and stands; naming Wren as well, quick or slow, takes nobody off a
            // side, and every finish is refused and nothing paid.
            await Play("tag-stands");
            TakesTheRole(rook, nova);
            Tagger(rook, wren);
            foreach (var winner in new byte[] { TeamA, Draw })
                Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, winner, BEmptied(nova, wren)));
            LeaveAll(all);

            // Hostile: a third naming within moments of two, once both were heard to take the role.
            await Play("tag-burst");
            Tagger(rook, nova);
            Tagger(rook, wren);
            Told(nova, CSPlayerState.Tagger);
            Told(nova, CSPlayerState.Human);
            Told(wren, CSPlayerState.Tagger);
            Tagger(rook, vega);
            Assert.True(
                FinishRefused(rook, XGameModeType.HideAndSeek, TeamA, [(TeamA, [rook]), (0, [nova, wren, vega])])
            );
            LeaveAll(all);

            // Hostile: one who sits out his respawn is no hider to name.
            await Play("tag-spectator");
            Falls(nova, rook);
            For(GameRoomPlugin.RoundTripMs + 300);
            Tagger(rook, nova);
            Assert.True(
                FinishRefused(
                    rook,
                    XGameModeType.HideAndSeek,
                    Draw,
                    [(TeamA, [rook, vega]), (TeamB, [wren]), (0, [nova])]
                )
            );
            LeaveAll(all);

            // Hostile: a player taken off his side during the count-down, before any tagger can be named.
            var reported = all.ToDictionary(p => p, p => Reported(p).Count);
            Room("tag-count", XGameModeType.HideAndSeek, rook, vega, nova, wren);
            foreach (var p in all)
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "tag-count", CS.MatchType.Normal, XGameModeType.HideAndSeek)
                );
            var started = wren.Count(InGame, 16);
            Raise(rook, 16, StartWith((rook, TeamA), (vega, TeamA), (nova, TeamB), (wren, TeamB)));
            Until(() => wren.Count(InGame, 16) == started + 1);
            Call(rook, Hub, "_SetTeam", wren.Client.LocalActorNumber, 0);
            Call(rook, Hub, "_ChangeGameModeState", 4);
            For(300);
            Named(rook, nova);
            Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, TeamA, BEmptied(nova, wren)));
            Assert.All(all, p => Assert.Equal(reported[p], Reported(p).Count));
        }

        [Fact]
        public async Task A_hide_and_seek_master_names_a_second_tagger_only_while_his_checks_could_find_none()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            var all = new[] { rook, vega, nova, wren };
            Task Play(string name) => SeekAsync(name, all);
            (byte, Peer[])[] BEmptied(params Peer[] unteamed) => TeamBEmptied(all, unteamed);
            (byte, Peer[])[] NovaOff(params Peer[] alsoOff) =>
                [(TeamA, [.. new[] { rook, vega }.Except(alsoOff)]), (TeamB, [wren]), (0, [nova, .. alsoOff])];
            // While Nova stands, the master puts out a drop object, tells that he looted it himself and names Wren for
            // it; both take their word.
            async Task MasterLootsAndNamesWrenAsync(string name, int item)
            {
                await Play(name);
                DropOut(rook, item);
                TakesTheRole(rook, nova);
                Raise(rook, 18, new Hashtable { [4] = rook.Name });
                Tagger(rook, wren, item);
                Told(wren, CSPlayerState.Tagger);
                Told(nova, CSPlayerState.Human);
            }

            // While Nova stands, the master is caught by her: he tells it to his own game alone and names himself.
            async Task MasterCaughtByNovaAsync(string name)
            {
                await Play(name);
                TakesTheRole(rook, nova);
                Told(rook, CSPlayerState.Tagger);
                Call(rook, Hub, "_SetTagger", rook.Client.LocalActorNumber, 0);
                Told(nova, CSPlayerState.Human);
                For(GameRoomPlugin.RoundTripMs + 300);
            }

            // Hostile: the master names himself, so his own word that he took the role came first; naming Nova after the
            // 2.5 s check finds him standing takes her off her side for nothing.
            await Play("seek-self-first");
            Told(rook, CSPlayerState.Tagger);
            Tagger(rook, rook);
            For(GameRoomPlugin.TaggerRecheckMs + 300);
            Named(rook, nova);
            RefusedUnpaid(rook, all, Draw, NovaOff(rook));
            LeaveAll(all);

            // Hostile: Nova's take came back a while ago, surely heard by the master even after resends, so no check of
            // his finds no tagger; a second naming then is none of the mode's.
            await Play("seek-quick-late");
            Named(rook, nova);
            For(GameRoomPlugin.TakeHeardFromAnotherMinMs + 300);
            Tagger(rook, wren);
            RefusedUnpaid(rook, all, TeamA, BEmptied(nova, wren));
            LeaveAll(all);

            // Hostile: a bot named while Nova stands turns her hider on every client, and leaves no tagger to replace.
            await Play("seek-bot-vacancy");
            TakesTheRole(rook, nova);
            Call(rook, Hub, "_SetTagger", 900, 0);
            Told(nova, CSPlayerState.Human);
            Tagger(rook, wren);
            RefusedUnpaid(rook, all, TeamA, BEmptied(nova, wren));
            LeaveAll(all);

            // Hostile: a hider's ask for an item nobody put out passes nothing on.
            await Play("seek-forged-loot");
            TakesTheRole(rook, nova);
            Call(
                vega,
                rook,
                "_RequestTaggerChooseToMasterClient",
                vega.Client.LocalActorNumber,
                RolePassingItem,
                false
            );
            Tagger(rook, wren, RolePassingItem);
            RefusedUnpaid(rook, all, TeamA, BEmptied(nova, wren));
            LeaveAll(all);

            // Hostile: the master puts out a drop object whose loot passes no role, tells that he looted it himself and
            // names Wren for it while Nova stands; no honest master names for such an item, his own game ignores its ask.
            await MasterLootsAndNamesWrenAsync("seek-forged-item", OtherItem);
            RefusedUnpaid(rook, all, TeamA, BEmptied(nova, wren));
            LeaveAll(all);

            // Honest: the master loots the item himself; his own ask never leaves his game, his word of the box does.
            await MasterLootsAndNamesWrenAsync("seek-own-loot", RolePassingItem);
            TeamAWins(rook, vega, all, BEmptied(nova, wren));
            LeaveAll(all);

            // Honest: a hider caught by the tagger becomes the tagger on his own word and keeps his side; once he falls
            // the next one named takes the role and leaves his.
            await Play("seek-caught");
            TakesTheRole(rook, nova);
            var vegaView = vega.Client.LocalActorNumber * NetworkView.IdsPerActor + 1;
            Call(vega, vegaView, "_CaughtByTheTagger");
            For(200);
            Call(rook, Hub, "_SetTagger", vega.Client.LocalActorNumber, 0);
            Told(vega, CSPlayerState.Tagger);
            Told(nova, CSPlayerState.Human);
            For(GameRoomPlugin.RoundTripMs + 300);
            Falls(vega, rook);
            Named(rook, wren);
            TeamAWins(rook, vega, all, BEmptied(nova, wren));
            LeaveAll(all);

            // Honest: the master himself caught by Nova takes the role and keeps his side, so once he falls the next one
            // named takes the role and leaves his.
            await MasterCaughtByNovaAsync("seek-master-caught");
            Falls(rook, vega);
            Named(rook, wren);
            TeamAWins(rook, vega, all, BEmptied(nova, wren));
            LeaveAll(all);

            // Hostile: having named himself caught, the master names Wren, whom nobody caught, while he stands.
            await MasterCaughtByNovaAsync("seek-master-caught-then-names");
            Named(rook, wren);
            RefusedUnpaid(rook, all, TeamA, BEmptied(nova, wren));
            LeaveAll(all);

            // Honest: the ten-second check crosses Nova's take and names Wren, whose own take comes back late, just before
            // the 2.5 s check after her naming finds no tagger yet on the master's roster and names Vega.
            await Play("seek-recheck-late");
            Tagger(rook, nova);
            Tagger(rook, wren);
            Told(nova, CSPlayerState.Tagger);
            Told(nova, CSPlayerState.Human);
            For(GameRoomPlugin.TaggerRecheckMs - 200);
            Told(wren, CSPlayerState.Tagger);
            Named(rook, vega);
            Told(wren, CSPlayerState.Human);
            TeamAWins(rook, rook, all, [(TeamA, [rook]), (0, [nova, wren, vega])]);
            LeaveAll(all);
        }

        [Fact]
        public async Task A_hide_and_seek_pays_the_one_the_board_ranks_first_as_its_winner_whatever_side_he_ended_on()
        {
            var log = new HostOutput();
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren", log);
            var all = new[] { rook, vega, nova, wren };
            await SeekAsync("seek-paid", all);

            // Nova, named the tagger, leaves her side and catches the master and Vega beside him; Wren is named when
            // Vega, the tagger then, falls, and the sides left name team A, whose Rook and Vega were caught or hid, the
            // winner. The board ranks Nova first, as MVP.
            Named(rook, nova);
            For(GameRoomPlugin.TaggerHoldMs + 500);
            Credits(rook, nova);
            Call(rook, Hub, "_SetTagger", rook.Client.LocalActorNumber, 0);
            Told(rook, CSPlayerState.Tagger);
            Caught(rook, vega, nova);
            Told(nova, CSPlayerState.Human);
            Told(rook, CSPlayerState.Human);
            Falls(vega, rook);
            Named(rook, wren);
            For(3_300);
            Assert.False(
                FinishRefused(rook, XGameModeType.HideAndSeek, TeamA, (TeamA, [rook, vega]), (0, [nova, wren]))
            );
            await CompletedAsync("seek-paid", all);
            Assert.Equal(
                ("won", "lost", "lost", "lost"),
                (Said(log, nova), Said(log, rook), Said(log, vega), Said(log, wren))
            );
        }

        [Fact]
        public async Task A_catch_inside_the_catchers_start_hold_earns_him_no_tag()
        {
            var log = new HostOutput();
            var (rook, vega, nova, wren, all) = await SeekingAsync("seek-farm", log);
            // A hider is caught, and the tagger credited tells he is a hider again.
            void Passed(Peer hider, Peer credited)
            {
                Caught(rook, hider, credited);
                Told(credited, CSPlayerState.Human);
            }

            // Honest: Nova, long out of her hold, catches Vega, and Wren beside him a moment later: both are hers.
            Passed(vega, nova);
            For(600);
            Passed(wren, nova);
            // Hostile: Wren and Nova pass the role back and forth, each at once saying the other caught him.
            For(600);
            Passed(nova, wren);
            For(600);
            Passed(wren, nova);
            For(600);
            Passed(nova, wren);
            // Honest: Nova, her hold over, catches Vega.
            For(GameRoomPlugin.TaggerHoldMs + 200);
            Passed(vega, nova);
            Assert.Equal(["3", "0", "0", "0"], await DrawnTagsAsync("seek-farm", all, log, nova, wren, vega, rook));
        }

        [Fact]
        public async Task A_tag_counts_only_with_a_catch_or_loot_the_room_saw_name_the_next_tagger()
        {
            var log = new HostOutput();
            var (rook, vega, nova, wren, all) = await SeekingAsync("seek-credits", log);

            // Hostile: the master credits Vega, a hider, over and over with no naming after it.
            for (var i = 0; i < 3; i++)
            {
                Credits(rook, vega);
                For(100);
            }
            // Hostile: Vega's own death names Wren her killer, and so does the master's word of a bot's, which no
            // hide-and-seek death does.
            var refused = (vega.Count(Refused, 1), rook.Count(Refused, 1));
            Raise(vega, 1, new Hashtable { [1] = wren.Name, [2] = vega.Name });
            Raise(rook, 1, new Hashtable { [1] = wren.Name, [2] = "Raider" });
            Until(() => (vega.Count(Refused, 1), rook.Count(Refused, 1)) == (refused.Item1 + 1, refused.Item2 + 1));
            // Hostile: Vega is caught, and the master credits Wren, who never was the tagger.
            Caught(rook, vega, wren);
            // Honest: Nova, who stood long and lost the role a moment ago, catches Wren before word of it reached her.
            Caught(rook, wren, nova);
            Told(nova, CSPlayerState.Human);
            Told(vega, CSPlayerState.Human);
            // Hostile: the master names Wren, who stands, again, crediting Nova once more.
            Credits(rook, nova);
            Call(rook, Hub, "_SetTagger", wren.Client.LocalActorNumber, 0);
            For(100);
            For(GameRoomPlugin.RoundTripMs + 300);
            // Honest: Wren, long the tagger, catches the master.
            Credits(rook, wren);
            Call(rook, Hub, "_SetTagger", rook.Client.LocalActorNumber, 0);
            Told(rook, CSPlayerState.Tagger);
            Told(wren, CSPlayerState.Human);
            // Hostile: the two pass the role back and forth at once, the master's own catch among them.
            Caught(rook, wren, rook);
            Credits(rook, wren);
            Call(rook, Hub, "_SetTagger", rook.Client.LocalActorNumber, 0);
            Told(rook, CSPlayerState.Tagger);
            Told(wren, CSPlayerState.Human);
            // Honest: the master, out of his hold, catches Vega.
            For(GameRoomPlugin.TaggerHoldMs + 500);
            Caught(rook, vega, rook);
            Told(rook, CSPlayerState.Human);

            Assert.Equal(["1", "1", "0", "1"], await DrawnTagsAsync("seek-credits", all, log, nova, rook, vega, wren));
        }

        [Fact]
        public async Task A_master_caught_as_the_hold_ends_on_his_game_credits_the_catch_though_his_naming_came_late()
        {
            var log = new HostOutput();
            var (rook, vega, nova, wren, all) = await SeekingAsync("seek-master-late", log);
            // The master, caught by the tagger on his roster, credits her and names himself.
            void MasterCaught(Peer credited)
            {
                Credits(rook, credited, rook);
                Told(credited, CSPlayerState.Human);
            }
            MasterCaught(nova);
            For(GameRoomPlugin.RoundTripMs + 300);

            // The master catches Vega; his naming of her is lost once on the way and sent again a round trip later.
            Call(vega, vega.Client.LocalActorNumber * NetworkView.IdsPerActor + 1, "_CaughtByTheTagger");
            For(200);
            Raise(rook, 1, new Hashtable { [1] = rook.Name, [2] = "" });
            For(650);
            Call(rook, Hub, "_SetTagger", vega.Client.LocalActorNumber, 0);
            Told(vega, CSPlayerState.Tagger);
            Told(rook, CSPlayerState.Human);
            // Left inside him, she catches him as her hold ends on his game, 3 s after he named her there.
            For(3_000 - 650 - 200);
            MasterCaught(vega);
            Assert.Equal(["1", "1", "1"], await DrawnTagsAsync("seek-master-late", all, log, nova, rook, vega));
            Assert.DoesNotContain("is not credited", log.ToString());
        }

        [Fact]
        public async Task A_tagger_who_lost_the_role_a_moment_ago_earns_a_tag_for_each_hider_he_caught_meanwhile()
        {
            var log = new HostOutput();
            var (rook, vega, nova, wren, all) = await SeekingAsync("seek-stale-three", log);
            void CaughtBy(Peer hider, Peer credited)
            {
                Caught(rook, hider, credited);
                For(100);
            }

            // Nova, long the tagger, stands among three hiders: the master, Vega and Wren are caught by her one after
            // another on their games before word that she lost the role reaches them.
            Credits(rook, nova, rook);
            For(100);
            CaughtBy(vega, rook);
            CaughtBy(wren, vega);
            Told(nova, CSPlayerState.Human);
            // Hostile: Vega and Wren, each named since Nova lost the role, pass it back and forth on her old turn.
            CaughtBy(vega, wren);
            CaughtBy(wren, vega);
            Assert.Equal(
                ["1", "1", "1", "0"],
                await DrawnTagsAsync("seek-stale-three", all, log, nova, rook, vega, wren)
            );
        }

        [Fact]
        public async Task A_tagger_whose_turn_the_room_saw_end_inside_his_hold_still_earns_a_catch_made_after_it()
        {
            var log = new HostOutput();
            var (rook, vega, nova, wren, all) = await SeekingAsync("seek-brief-turn", log);

            // Nova, long the tagger, catches Vega and, a moment later and before word of it reached him, Wren: Vega's
            // turn ends a second after it began.
            Caught(rook, vega, nova);
            For(800);
            Caught(rook, wren, nova);
            Told(nova, CSPlayerState.Human);
            Told(vega, CSPlayerState.Human);
            // Nova heard of Wren's naming only after resends: on her game Vega, his hold over, still stands as the
            // tagger beside her and catches her; the master credits Wren, the tagger on his roster.
            For(1_600);
            Caught(rook, nova, wren);

            Assert.Equal(["2", "1", "0"], await DrawnTagsAsync("seek-brief-turn", all, log, nova, wren, vega));
            Assert.DoesNotContain("is not credited", log.ToString());
        }

        [Fact]
        public async Task A_tagger_who_fell_or_left_catches_nobody_once_word_of_it_has_gone_round()
        {
            var log = new HostOutput();
            var (rook, vega, nova, wren, all) = await SeekingAsync("seek-fallen-turn", log);
            // Nova, long the tagger, falls, and Wren is named in her place.
            Falls(nova, rook);
            TakesTheRole(rook, wren);

            // Honest: Wren, out of her hold, catches Vega.
            Caught(rook, vega, wren);
            Told(wren, CSPlayerState.Human);
            // Hostile: Vega says at once that Wren caught her back, inside his hold; Nova's turn is long over.
            Caught(rook, wren, vega);
            For(GameRoomPlugin.RoundTripMs + 300);

            Assert.False(FinishRefused(rook, XGameModeType.HideAndSeek, TeamA, TeamBEmptied(all, [nova, wren])));
            await CompletedAsync("seek-fallen-turn", all);
            Assert.Equal(("1", "0"), (Tags(log, wren), Tags(log, vega)));
        }

        [Fact]
        public async Task A_master_naming_making_and_felling_made_up_bots_has_the_room_keep_no_more_than_a_match_holds()
        {
            var (rook, vega, nova, _, all) = await SeekingAsync("seek-made-up");
            var plugin = m_host!.LastPlugin!;
            // How many more facts the room keeps after a flood, once it has all come through.
            int KeptAfter(Action flood)
            {
                var before = plugin.ToldFactsKept;
                flood();
                For(1_000);
                return plugin.ToldFactsKept - before;
            }
            const int Told = 300;

            // A looter's ask stands for a round trip, and each drop put out passes the role once: the master names a
            // new made-up bot number for every drop he puts out.
            var named = KeptAfter(() =>
            {
                for (var i = 0; i < Told; i++)
                {
                    if (i % 50 == 0)
                    {
                        Call(
                            vega,
                            Hub,
                            "_RequestTaggerChooseToMasterClient",
                            vega.Client.LocalActorNumber,
                            RolePassingItem,
                            false
                        );
                        For(100);
                    }
                    Call(rook, Hub, "_MC_SpawnDropObject", 1, RolePassingItem, 0);
                    Call(rook, Hub, "_SetTagger", 5_000 + i, RolePassingItem);
                }
            });
            var made = KeptAfter(() =>
            {
                for (var i = 0; i < Told; i++)
                    Bot(rook, Bots.AtEverySpawn, $"Flood {i}");
            });
            var felled = KeptAfter(() =>
            {
                for (var i = 0; i < Told + GameRoomPlugin.MaxBotNamesCounted; i++)
                    Raise(rook, 1, new Hashtable { [1] = "", [2] = $"Ghost {i}" });
            });

            Assert.True(
                (named, made, felled)
                    is (
                        <= GameRoomPlugin.MaxToldFacts,
                        <= GameRoomPlugin.MaxToldFacts,
                        <= GameRoomPlugin.MaxBotNamesCounted
                    ),
                $"the room keeps {named} taggers, {made} bots and {felled} deaths the master made up"
            );
            // Past the bots any match holds, the master's finish is none the room can judge.
            RefusedUnpaid(rook, all, TeamA, TeamBEmptied(all, [nova]));
        }

        [Fact]
        public async Task A_custom_hide_and_seek_room_deals_nobody_a_side_and_pays_its_board_by_place()
        {
            var log = new HostOutput();
            await StartAsync(hostOutput: log.Writer);
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var all = new[] { rook, vega, nova };
            // Every player is for himself, so the room offers no sides to pick and the master's start deals nobody.
            var properties = new Hashtable
            {
                [RoomPropertyKeys.Mode] = (int)XGameModeType.HideAndSeek,
                [RoomPropertyKeys.RoomType] = (int)CS.RoomType.CustomSet,
            };
            Room("seek-custom", properties, rook, vega, nova);
            For(GameRoomPlugin.RoundTripMs + 500);
            foreach (var p in all)
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "seek-custom", CS.MatchType.Normal, XGameModeType.HideAndSeek)
                );
            var started = nova.Count(InGame, 16);
            Raise(rook, 16, StartWith());
            Until(() => nova.Count(InGame, 16) == started + 1);
            Call(rook, Hub, "_ChangeGameModeState", 4);
            For(300);

            // Nova, named the tagger, catches Vega and the master beside him; with nobody on a side, the sides left
            // give team B, as every client reckons it from a roster with no one on team A.
            Named(rook, nova);
            For(GameRoomPlugin.TaggerHoldMs + 500);
            Caught(rook, vega, nova);
            Credits(rook, nova);
            Call(rook, Hub, "_SetTagger", rook.Client.LocalActorNumber, 0);
            Told(rook, CSPlayerState.Tagger);
            For(GameRoomPlugin.RoundTripMs + 300);
            // A finish that puts players on sides nobody was dealt, or names another winner, is none the room relayed.
            Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, TeamB, (TeamA, [rook]), (0, [vega, nova])));
            foreach (var forged in new byte[] { TeamA, Draw })
                Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, forged, (0, all)));
            Assert.False(FinishRefused(rook, XGameModeType.HideAndSeek, TeamB, (0, all)));
            await CompletedAsync("seek-custom", all);
            Assert.Equal(("won", "lost", "lost"), (Said(log, nova), Said(log, rook), Said(log, vega)));
        }
    }
}
