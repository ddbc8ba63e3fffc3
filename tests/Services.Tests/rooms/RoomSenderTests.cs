using System.Collections;
using Newtonsoft.Json.Linq;
using Realtime;

namespace Services.Tests;

/// <summary>
/// What one member of a room may change for the others: the room's properties only as its master, a player's
/// properties only as that player, and a player's match state only as that player or the master. The players are
/// the project's own room clients over UDP, signed in to the real game server; one of them is hostile.
/// </summary>
public sealed class RoomSenderTests : IAsyncDisposable
{
    private const byte InGame = 180;

    private sealed class Peer : IRealtimeCallbacks
    {
        public required string Name { get; init; }
        public string Sid { get; init; } = "";
        public long Id { get; init; }
        public RealtimeClient Client { get; } = new();
        public List<EventData> Events { get; } = [];
        public List<OperationResponse> Responses { get; } = [];

        public void OnEvent(EventData data) => Events.Add(data);

        public void OnOperationResponse(OperationResponse response) => Responses.Add(response);

        public List<short> Failures { get; } = [];

        public void OnCreateRoomFailed(short code, string message) => Failures.Add(code);

        public int JoinFailures { get; private set; }

        public void OnJoinRoomFailed(short code, string message) => JoinFailures++;

        /// <summary>Why the link to the room service last ended, if it did.</summary>
        public DisconnectCause? Ended { get; private set; }

        public void OnDisconnected(DisconnectCause cause) => Ended = cause;

        public int InGameCount(int code) =>
            Events.Count(e => e.Code == InGame && e.Content is Hashtable t && t[(byte)189] is int c && c == code);
    }

    private readonly List<Peer> m_peers = [];
    private readonly Dictionary<string, string> m_sids = [];
    private MatchHost? m_host;
    private GameServerFixture m_game = null!;
    private RoomService m_rooms = null!;

    private GameRoomPlugin? Plugin => m_host?.LastPlugin;

    private async Task StartAsync()
    {
        m_host = await MatchHost.StartAsync();
        (m_game, m_rooms) = (m_host.Game, m_host.Rooms);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var peer in m_peers)
            peer.Client.Dispose();
        if (m_host != null)
            await m_host.DisposeAsync();
    }

    private async Task<Peer> PlayerAsync(string name)
    {
        var sid = await m_game.NewPlayerAsync(name.ToLowerInvariant(), name: name);
        m_sids[name] = sid;
        return Connect(name, sid, m_game.LastUserId);
    }

    /// <summary>Another connection of the same account, as a second game on one sign-in makes.</summary>
    private Peer Connect(string name, string sid, long id)
    {
        var peer = new Peer
        {
            Name = name,
            Sid = sid,
            Id = id,
        };
        m_peers.Add(peer);
        peer.Client.AddCallbackTarget(peer);
        peer.Client.LocalPlayerProperties["nickname"] = name;
        Assert.True(peer.Client.Connect("127.0.0.1", m_rooms.Port, id.ToString(), sid));
        Until(
            () =>
            {
                // A handshake that a busy host let go unanswered is tried again, as the game's keep-alive does; a refusal
                // is the room service's answer.
                if (peer.Client.State == ClientState.Disconnected)
                {
                    Assert.NotEqual(DisconnectCause.Refused, peer.Ended);
                    Assert.True(peer.Client.Connect("127.0.0.1", m_rooms.Port, id.ToString(), sid));
                }
                return peer.Client.State == ClientState.JoinedLobby;
            },
            () => $"{name} {peer.Client.State} (link ended: {peer.Ended?.ToString() ?? "no"})"
        );
        return peer;
    }

    /// <param name="state">What the failure says of the link, when the wait runs out.</param>
    private void Until(Func<bool> condition, Func<string>? state = null)
    {
        var deadline = Environment.TickCount64 + 30_000;
        while (!condition())
        {
            if (Environment.TickCount64 >= deadline)
                Assert.Fail(state == null ? "condition not met in time" : $"condition not met in time: {state()}");
            foreach (var peer in m_peers)
                peer.Client.Service();
            Thread.Sleep(1);
        }
    }

    private static Hashtable ChangeState(string name, CSPlayerState state) =>
        new()
        {
            [(byte)189] = 7,
            [(byte)188] = new Hashtable { [4] = name, [5] = (int)state },
        };

    /// <summary>The maker opens the room "court" for six with these properties, each listed in the lobby too.</summary>
    private void OpenCourt(Peer maker, Hashtable properties)
    {
        maker.Client.CreateRoom(
            "court",
            new RoomOptions
            {
                MaxPlayers = 6,
                CustomRoomProperties = properties,
                CustomRoomPropertiesForLobby = [.. properties.Keys.Cast<string>()],
            }
        );
        Until(() => maker.Client.InRoom);
    }

    private void JoinCourt(params Peer[] joiners)
    {
        foreach (var p in joiners)
        {
            p.Client.JoinRoom("court");
            Until(() => p.Client.InRoom);
        }
    }

    [Fact]
    public async Task A_joiner_changes_neither_the_room_nor_another_players_properties_and_the_master_can()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        OpenCourt(
            nova,
            new Hashtable
            {
                ["sid"] = 1001,
                ["room_name"] = "Nova's court",
                ["master_name"] = "Vega",
            }
        );
        // The room she made names her as its master, whatever name she gave it; the lobby's list says so too.
        Until(() => vega.Client.RoomList.Any(r => r.CustomProperties["master_name"] is "Nova"));
        Assert.Equal("Nova", nova.Client.CurrentRoom!.CustomProperties["master_name"]);
        JoinCourt(rook, vega);
        Until(() => m_peers.All(p => p.Client.CurrentRoom!.PlayerCount == 3));

        // The joiner renames the room and moves it to another map; then he rewrites the master's nickname.
        Assert.True(rook.Client.SetRoomProperties(new Hashtable { ["sid"] = 3001, ["room_name"] = "Free crystals" }));
        var novaActor = nova.Client.LocalActorNumber;
        Assert.True(
            rook.Client.SetPlayerProperties(rook.Client.CurrentRoom!.GetPlayer(novaActor), new() { ["nickname"] = "X" })
        );
        Until(() => rook.Responses.Count(r => r.ReturnCode == ErrorCode.OperationNotAllowed) == 2);
        // Both are refused, and the refusals put his own copy right again.
        foreach (var p in m_peers)
        {
            Assert.Equal(
                (1001, "Nova's court"),
                (
                    (int)p.Client.CurrentRoom!.CustomProperties["sid"]!,
                    (string)p.Client.CurrentRoom.CustomProperties["room_name"]!
                )
            );
            Assert.Equal("Nova", p.Client.CurrentRoom.GetPlayer(novaActor)!.CustomProperties["nickname"]);
        }

        // The master's own change reaches everyone, and so does a player's change of his own properties.
        Assert.True(nova.Client.SetRoomProperties(new Hashtable { ["sid"] = 1002 }));
        Assert.True(rook.Client.SetPlayerProperties(rook.Client.LocalPlayer, new() { ["desc"] = "mine" }));
        var rookActor = rook.Client.LocalActorNumber;
        Until(() =>
            vega.Client.CurrentRoom!.CustomProperties["sid"] is 1002
            && vega.Client.CurrentRoom.GetPlayer(rookActor)!.CustomProperties["desc"] is "mine"
        );
    }

    [Fact]
    public async Task A_rooms_host_name_follows_its_master_and_no_master_writes_another_name_there()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        var lark = await PlayerAsync("Lark");
        OpenCourt(nova, new Hashtable { ["room_type"] = 3, ["master_name"] = "Nova" });
        JoinCourt(rook, vega);
        Until(() => m_peers.Where(p => p.Client.InRoom).All(p => p.Client.CurrentRoom!.PlayerCount == 3));

        // Every name the room shows its host by: the lobby's list and each player's copy in the room.
        void HostIs(string name) =>
            Until(() =>
                lark.Client.RoomList.Any(r => r.Name == "court" && Equals(r.CustomProperties["master_name"], name))
                && m_peers
                    .Where(p => p.Client.InRoom)
                    .All(p => Equals(p.Client.CurrentRoom!.CustomProperties["master_name"], name))
            );

        // The maker leaves: the master passes to the next player, and so does the name the room is listed under.
        nova.Client.LeaveRoom();
        Until(() => !nova.Client.InRoom && rook.Client.IsMasterClient);
        HostIs("Rook");
        // The master hands over; the new one then tries to list the room under another player's name.
        Assert.True(rook.Client.SetMasterClient(rook.Client.CurrentRoom!.GetPlayer(vega.Client.LocalActorNumber)!));
        Until(() => vega.Client.IsMasterClient);
        HostIs("Vega");
        Assert.True(vega.Client.SetRoomProperties(new Hashtable { ["master_name"] = "Rook", ["room_type"] = 3 }));
        Thread.Sleep(300);
        HostIs("Vega");
    }

    [Fact]
    public async Task A_player_brings_the_rating_his_account_holds_and_cannot_claim_another()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        m_game.Server.Transact(
            rook.Id,
            c => c.User.Elo.SetSeasonELO(RankType.None, CSLogic_ELO.CreateSeasonELO(0, RankType.None, 1234))
        );
        var properties = new Hashtable { [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch };
        nova.Client.CreateRoom("hall", new RoomOptions { MaxPlayers = 6, CustomRoomProperties = properties });
        Until(() => nova.Client.InRoom);
        // Rook comes in claiming a higher rating, then tries again once inside.
        rook.Client.LocalPlayerProperties[TrustTable.HeldRatingProperty] = 2500;
        rook.Client.JoinRoom("hall");
        Until(() => rook.Client.InRoom && nova.Client.CurrentRoom!.PlayerCount == 2);
        var rookActor = rook.Client.LocalActorNumber;
        object? Rating() =>
            nova.Client.CurrentRoom!.GetPlayer(rookActor)!.CustomProperties[TrustTable.HeldRatingProperty];
        Assert.Equal(1234, Rating());
        Assert.True(
            rook.Client.SetPlayerProperties(rook.Client.LocalPlayer, new() { [TrustTable.HeldRatingProperty] = 2500 })
        );
        Until(() => rook.Responses.Any(r => r.ReturnCode == ErrorCode.OperationNotAllowed));
        Thread.Sleep(200);
        Assert.Equal(1234, Rating());
        // The maker's own is told too, the ordinary rating every new account starts with.
        Assert.Equal(
            1000,
            nova.Client.CurrentRoom!.GetPlayer(nova.Client.LocalActorNumber)!.CustomProperties[
                TrustTable.HeldRatingProperty
            ]
        );
    }

    [Fact]
    public async Task A_player_brings_the_heroes_his_account_holds_and_cannot_describe_them_stronger()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        nova.Client.CreateRoom("hall", new RoomOptions { MaxPlayers = 6 });
        Until(() => nova.Client.InRoom);
        // Rook comes in claiming a hero at level 99, then tries again once inside.
        rook.Client.LocalPlayerProperties[TrustTable.HeldHeroesProperty] = new Hashtable { [100000011] = 99 };
        rook.Client.JoinRoom("hall");
        Until(() => rook.Client.InRoom && nova.Client.CurrentRoom!.PlayerCount == 2);
        var rookActor = rook.Client.LocalActorNumber;
        Hashtable Held() =>
            (Hashtable)nova.Client.CurrentRoom!.GetPlayer(rookActor)!.CustomProperties[TrustTable.HeldHeroesProperty]!;
        var held = Held();
        Assert.NotEmpty(held);
        Assert.All(held.Values.Cast<int>(), level => Assert.InRange(level, 1, 98));
        Assert.True(
            rook.Client.SetPlayerProperties(
                rook.Client.LocalPlayer,
                new() { [TrustTable.HeldHeroesProperty] = new Hashtable { [100000011] = 99 } }
            )
        );
        Until(() => rook.Responses.Any(r => r.ReturnCode == ErrorCode.OperationNotAllowed));
        Thread.Sleep(200);
        Until(() => true);
        Assert.Equal(held.Count, Held().Count);
        Assert.All(Held().Values.Cast<int>(), level => Assert.InRange(level, 1, 98));
        // What the others make of a description of his: each hero no stronger than he holds it.
        var hero = held.Keys.Cast<int>().First();
        Assert.Equal((int)held[hero]!, TrustTable.HeldLevel(held, hero, 60));
        Assert.Equal(1, TrustTable.HeldLevel(held, hero, 1));
    }

    /// <summary>
    /// Rook's account holds one hero at level 12 wearing one item at enchantment 3 with one specialisation, one talent
    /// page and one relic at level 2. His honest hello and hero change reach Nova as he sent them; forged ones, with
    /// the hero at 60, strong items, specialisations, talents, relics and a pet he does not hold, reach her brought
    /// down.
    /// </summary>
    /// <summary>
    /// A room of the two where the first hears every call made on the second's hero: the hero's view id and what
    /// each call carried, in the order they came.
    /// </summary>
    private (int View, List<object?[]> Heard) HallWithHeroOf(Peer listener, Peer owner)
    {
        listener.Client.CreateRoom("hall", new RoomOptions { MaxPlayers = 6 });
        Until(() => listener.Client.InRoom);
        owner.Client.JoinRoom("hall");
        Until(() => owner.Client.InRoom && listener.Client.CurrentRoom!.PlayerCount == 2);
        var view = owner.Client.LocalActorNumber * NetworkView.IdsPerActor + 1;
        var heard = new List<object?[]>();
        listener.Client.RegisterView(
            new NetworkView(view)
            {
                Fallback = (_, args, _) =>
                {
                    heard.Add(args);
                    return true;
                },
            }
        );
        return (view, heard);
    }

    [Fact]
    public async Task A_description_reaches_the_others_brought_down_to_what_the_account_holds()
    {
        const int Pet = 300000001;
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        var specialised = new DoubleKey(200000001, 2);
        var hero = 0;
        m_game.Server.Transact(
            rook.Id,
            c =>
            {
                var owned = OwnedStore.All<Netdata_Char>(c, OwnedStore.Heroes)[0];
                hero = owned.id;
                owned.level = 12;
                owned.equiped_items = [Item(150000101, 3, [7, 8]), new Netdata_EquipedItem()];
                owned.specialized_skill_list = new SkillSpecialized { [specialised] = 2 };
                OwnedStore.Put(c, OwnedStore.Heroes, owned.uid, owned);
                c.User.Talent = new()
                {
                    ["0"] = new() { [400000001] = 3, [400000002] = 1 },
                };
                c.User.Relic = new() { [500000001] = 2 };
                c.User.RelicQuickSlot = [500000001, 0, 0, 0];
                c.User.RelicQuickSlotLevel = [2, 1, 1, 1];
                OwnedStore.Put(
                    c,
                    OwnedStore.Pets,
                    "pet-1",
                    new Netdata_Pet
                    {
                        uid = "pet-1",
                        id = Pet,
                        level = 4,
                        equiped_items = [Item(160000101, 1, [5])],
                    }
                );
            }
        );
        var (view, heard) = HallWithHeroOf(nova, rook);

        Netdata_CreationDesc Desc(
            int level,
            Netdata_EquipedItem[] items,
            SkillSpecialized skills,
            int relicLevel,
            Netdata_CreationDesc.CharDesc pet
        ) =>
            new()
            {
                petDesc = pet,
                charDesc =
                [
                    new()
                    {
                        charId = hero,
                        level = level,
                        skinId = 3,
                        equiped_items = items,
                        specialized_skill_list = skills,
                    },
                ],
                orderCharIDList = [hero],
                relicId = 500000001,
                relicLevel = relicLevel,
            };
        object?[] Hello(Netdata_CreationDesc desc, Hashtable talents) =>
            [true, true, talents, new CustomBlob(DescriptionWire.DescriptionCode, DescriptionWire.Write(desc))];
        object?[] Change(int level, Netdata_EquipedItem[] items, SkillSpecialized skills) =>
            [
                hero,
                3,
                level,
                true,
                new CustomBlob(DescriptionWire.SkillsCode, DescriptionWire.Write(skills)),
                new CustomBlobArray(DescriptionWire.ItemCode, [.. items.Select(DescriptionWire.Write)]),
            ];
        Netdata_CreationDesc.CharDesc PetDesc(int level, params Netdata_EquipedItem[] items) =>
            new()
            {
                charId = Pet,
                level = level,
                equiped_items = items,
            };
        var honest = Desc(
            12,
            [Item(150000101, 3, [7, 8]), new Netdata_EquipedItem()],
            new() { [specialised] = 2 },
            2,
            PetDesc(4, Item(160000101, 1, [5]))
        );
        var honestTalents = new Hashtable { [400000001] = 3, [400000002] = 1 };
        var forged = Desc(
            60,
            [Item(150000101, 15, [99, 99]), Item(150000999, 15, [99])],
            new() { [specialised] = 9, [new DoubleKey(200000002, 1)] = 5 },
            9,
            PetDesc(60, Item(160000101, 15, [99]), Item(160000999, 15, [99]))
        );
        var forgedTalents = new Hashtable { [400000001] = 30, [400000009] = 30 };
        foreach (var args in new[] { Hello(honest, honestTalents), Hello(forged, forgedTalents) })
            Rpc(rook, view, "_Hello", args);
        Rpc(rook, view, "_ChangeCharacter", Change(12, honest.charDesc[0].equiped_items, new() { [specialised] = 2 }));
        Rpc(
            rook,
            view,
            "_ChangeCharacter",
            Change(60, forged.charDesc[0].equiped_items, forged.charDesc[0].specialized_skill_list)
        );
        Until(() => heard.Count == 4);
        string Hero(Netdata_CreationDesc.CharDesc h) =>
            $"{h.level} {Items(h.equiped_items)} {Skills(h.specialized_skill_list)}";
        string Said(object?[] args)
        {
            var d = DescriptionWire.ReadDescription(((CustomBlob)args[3]!).Data);
            var talents = string.Join(
                ",",
                ((Hashtable)args[2]!).Cast<DictionaryEntry>().OrderBy(e => (int)e.Key).Select(e => $"{e.Key}:{e.Value}")
            );
            return $"{Hero(d.charDesc[0])} talents {talents} relic {d.relicId}:{d.relicLevel} pet "
                + $"{d.petDesc.level} {Items(d.petDesc.equiped_items)}";
        }
        string Changed(object?[] args) =>
            $"{args[2]} {Items([.. ((CustomBlobArray)args[5]!).Items.Select(DescriptionWire.ReadItem)])} "
            + Skills(DescriptionWire.ReadSkills(((CustomBlob)args[4]!).Data));
        const string Held = "12 150000101+3[7,8] 0+0[] 200000001_2:2";
        Assert.Equal(
            [
                $"{Held} talents 400000001:3,400000002:1 relic 500000001:2 pet 4 160000101+1[5]",
                $"{Held} talents 400000001:3 relic 500000001:2 pet 4 160000101+1[5] 0+0[]",
                Held,
                Held,
            ],
            [Said(heard[0]), Said(heard[1]), Changed(heard[2]), Changed(heard[3])]
        );
    }

    /// <summary>
    /// Every playable hero of the real content, held at level 30 wearing one real item in each of its slots (put on
    /// through the game server, then enchanted), with a specialisation raised through the game server, the account's
    /// first talent page and a real relic in its quick slot. Rook describes each as his own game sees it in the sync
    /// blocks: Nova hears each exactly so. Then he describes each far stronger: Nova hears each as he holds it.
    /// </summary>
    [Fact]
    public async Task Every_playable_hero_reaches_the_others_as_its_owner_sees_it_and_no_stronger()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        var tables = m_game.Server.Tables;
        var playable = tables.character.Values.Where(c => c.PlayableCharacter).Select(c => c.nID).ToList();
        var slots = new[] { EquipmentSlot.Weapon, EquipmentSlot.Armor, EquipmentSlot.Shoes, EquipmentSlot.Glove };
        var wearable = slots
            .Select(slot =>
                tables.item.Values.First(i => i.nType == ItemType.Equipment && i.nSlot == slot && i.nRegLevel <= 30)
            )
            .ToList();
        var relic = tables.Relic.Keys.First();
        m_game.Server.Transact(
            rook.Id,
            c =>
            {
                var held = OwnedStore.All<Netdata_Char>(c, OwnedStore.Heroes).Select(h => h.id).ToHashSet();
                foreach (var id in playable.Where(id => !held.Contains(id)))
                {
                    var uid = OwnedStore.NewKey();
                    OwnedStore.Put(c, OwnedStore.Heroes, uid, new Netdata_Char { uid = uid, id = id });
                }
                foreach (var hero in OwnedStore.All<Netdata_Char>(c, OwnedStore.Heroes))
                {
                    hero.level = 30;
                    OwnedStore.Put(c, OwnedStore.Heroes, hero.uid, hero);
                }
                c.User.ItemInvenSlotCount = 1000;
                Granting.Give(
                    c,
                    [.. playable.SelectMany(_ => wearable).Select(i => new CSContent(CSContentType.item, i.nID, 1))],
                    null
                );
                Assert.True(RelicLogic.Unlock(c.User, relic, c.Tables.Relic));
                c.User.RelicQuickSlot = [relic, 0, 0, 0];
                c.User.RelicQuickSlotLevel = [1, 1, 1, 1];
            }
        );
        var sid = m_sids["Rook"];
        async Task<JArray> Owned() =>
            (JArray)(await m_game.GetAsync("api/SyncData/Characters", ("sid", sid)))["characters"]!;
        var bag = (JArray)(await m_game.GetAsync("api/SyncData/Items", ("sid", sid)))["items"]!;
        var free = bag.GroupBy(i => (int)i["id"]!)
            .ToDictionary(g => g.Key, g => new Queue<string>(g.Select(i => (string)i["uid"]!)));
        foreach (var hero in (await Owned()).Where(h => playable.Contains((int)h["id"]!)))
        {
            var uid = (string)hero["uid"]!;
            foreach (var item in wearable)
                GameServerFixture.Expect(
                    0,
                    await m_game.GetAsync(
                        "api/item/equip",
                        ("sid", sid),
                        ("cid", uid),
                        ("iid", free[item.nID].Dequeue()),
                        ("equipment_slot", ((int)item.nSlot).ToString())
                    )
                );
            var row = tables.character.GetCharacter((int)hero["id"]!);
            var skill = row.UpgradableSkillInfos.FirstOrDefault(s =>
                tables.SkillSpecialization.GetSpecializeGroup(s.SkillInfo.nID) != null
            );
            if (skill != null)
                GameServerFixture.Expect(
                    0,
                    await m_game.GetAsync(
                        "api/skill/specialize",
                        ("sid", sid),
                        ("cid", uid),
                        ("csid", skill.SkillInfo.nID.ToString()),
                        ("cssid", tables.SkillSpecialization.GetSpecializeGroup(skill.SkillInfo.nID)[0].ToString())
                    )
                );
        }
        m_game.Server.Transact(
            rook.Id,
            c =>
            {
                foreach (var hero in OwnedStore.All<Netdata_Char>(c, OwnedStore.Heroes))
                {
                    foreach (var (worn, i) in (hero.equiped_items ?? []).Select((w, i) => (w, i)))
                        if (worn.item_id > 0)
                            (worn.ench_lv, worn.randomOptionList) = (1 + i, [10 + i, 20 + i]);
                    OwnedStore.Put(c, OwnedStore.Heroes, hero.uid, hero);
                }
            }
        );
        // What Rook's own game sees: the sync blocks of his heroes and of his account.
        var seen = (await Owned())
            .Where(h => playable.Contains((int)h["id"]!))
            .Select(h => h.ToObject<Netdata_Char>()!)
            .ToList();
        var userdata = (await m_game.GetAsync("api/SyncData/Userdata", ("sid", sid)))["userdata"]!;
        var page = userdata["talent"]!.ToObject<Dictionary<string, Dictionary<int, int>>>()!.Values.First();
        Assert.NotEmpty(page);
        Assert.All(seen, h => Assert.Equal(slots.Length, h.equiped_items.Count(i => i.item_id > 0)));
        Assert.Contains(seen, h => h.specialized_skill_list.Count > 0);

        var (view, heard) = HallWithHeroOf(nova, rook);
        Netdata_CreationDesc Desc(Netdata_Char h, int boost) =>
            new()
            {
                charDesc =
                [
                    new()
                    {
                        charId = h.id,
                        level = h.level + boost,
                        skinId = h.skin_id,
                        equiped_items = Forged(h.equiped_items, boost, wearable[0].nID),
                        specialized_skill_list = Boosted(h.specialized_skill_list, boost),
                    },
                ],
                orderCharIDList = [h.id],
                relicId = relic,
                relicLevel = 1 + boost,
            };
        string Said(Netdata_CreationDesc d, IDictionary talents) =>
            $"{d.charDesc[0].charId} {d.charDesc[0].level} {Items(d.charDesc[0].equiped_items)} "
            + $"{Skills(d.charDesc[0].specialized_skill_list)} relic {d.relicId}:{d.relicLevel} talents "
            + string.Join(
                ",",
                talents.Cast<DictionaryEntry>().OrderBy(e => (int)e.Key).Select(e => $"{e.Key}:{e.Value}")
            );
        var sent = new List<string>();
        foreach (var boost in new[] { 0, 40 })
        foreach (var hero in seen)
        {
            var desc = Desc(hero, boost);
            var talents = new Hashtable();
            foreach (var (id, level) in page)
                talents[id] = level + boost;
            if (boost > 0)
                talents[int.MaxValue] = 9;
            Rpc(
                rook,
                view,
                "_Hello",
                [false, true, talents, new CustomBlob(DescriptionWire.DescriptionCode, DescriptionWire.Write(desc))]
            );
            if (boost == 0)
                sent.Add(Said(desc, talents));
        }
        Until(() => heard.Count == 2 * seen.Count);
        var got = heard
            .Select(args => Said(DescriptionWire.ReadDescription(((CustomBlob)args[3]!).Data), (IDictionary)args[2]!))
            .ToList();
        Assert.True(seen.Count >= 29, $"{seen.Count} heroes");
        // Honest: exactly as sent. Forged: exactly as held, which is what the honest one said.
        Assert.Equal([.. sent, .. sent], got);
    }

    /// <summary>The worn items, each enchanted further with one more option, and one more item in an empty slot.</summary>
    private static Netdata_EquipedItem[] Forged(Netdata_EquipedItem[] worn, int boost, int extra)
    {
        var items = worn.Select(i =>
                i.item_id <= 0 || boost == 0 ? i : Item(i.item_id, i.ench_lv + boost, [.. i.randomOptionList, boost])
            )
            .ToArray();
        var empty = Array.FindIndex(items, i => i.item_id <= 0);
        if (boost > 0 && empty >= 0)
            items[empty] = Item(extra, 99, [99]);
        return items;
    }

    private static SkillSpecialized Boosted(SkillSpecialized skills, int boost)
    {
        var result = new SkillSpecialized();
        foreach (var (key, level) in skills ?? [])
            result[key] = level + boost;
        if (boost > 0)
            result[new DoubleKey(1, 1)] = boost;
        return result;
    }

    private static Netdata_EquipedItem Item(int id, int enchant, List<int> options) =>
        new()
        {
            iid = "",
            item_id = id,
            ench_lv = enchant,
            randomOptionList = options,
        };

    private static string Items(Netdata_EquipedItem[] items) =>
        string.Join(" ", items.Select(i => $"{i.item_id}+{i.ench_lv}[{string.Join(",", i.randomOptionList ?? [])}]"));

    private static string Skills(SkillSpecialized skills) =>
        string.Join(",", skills.Select(s => $"{s.Key.Key1}_{s.Key.Key2}:{s.Value}"));

    private static void Rpc(Peer from, int view, string method, object?[] args) =>
        Assert.True(
            from.Client.RaiseEvent(
                RealtimeClient.RpcEventCode,
                new object?[] { view, method, args, 0.0 },
                new RaiseEventOptions { Receivers = ReceiverGroup.Others }
            )
        );

    [Fact]
    public async Task A_players_match_state_is_relayed_only_from_himself_or_from_the_master()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        nova.Client.CreateRoom("arena", new RoomOptions { MaxPlayers = 6 });
        Until(() => nova.Client.InRoom);
        foreach (var p in new[] { rook, vega })
        {
            p.Client.JoinRoom("arena");
            Until(() => p.Client.InRoom);
        }
        Until(() => nova.Client.CurrentRoom!.PlayerCount == 3);
        var toAll = new RaiseEventOptions { Receivers = ReceiverGroup.All };

        // Rook makes Vega a team spectator, ten times; then tells his own state, and the master tells Vega's.
        for (var i = 0; i < 10; i++)
            Assert.True(rook.Client.RaiseEvent(InGame, ChangeState("Vega", CSPlayerState.TeamSpectator), toAll));
        Assert.True(rook.Client.RaiseEvent(InGame, ChangeState("Rook", CSPlayerState.Zombie), toAll));
        Assert.True(nova.Client.RaiseEvent(InGame, ChangeState("Vega", CSPlayerState.Human), toAll));
        Until(() => vega.InGameCount(7) == 2);
        Thread.Sleep(200);
        Until(() => true);
        Assert.Equal(2, vega.InGameCount(7));
        Assert.Equal(CSPlayerState.Human, Plugin!.Records["Vega"].lastState);
        Assert.Equal(CSPlayerState.Zombie, Plugin.Records["Rook"].lastState);
    }

    /// <summary>
    /// A start the room does not take is answered to its sender with a term his game shows, and the game gives him
    /// the start again; before, the answer carried none, and the game waited for a start that never came. Only the
    /// master's second start, after the room took his first, goes without a word: that match goes on.
    /// </summary>
    [Fact]
    public async Task A_start_the_room_refuses_is_answered_with_words_the_game_shows()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        nova.Client.CreateRoom("arena", new RoomOptions { MaxPlayers = 6 });
        Until(() => nova.Client.InRoom);
        rook.Client.JoinRoom("arena");
        Until(() => rook.Client.InRoom && nova.Client.CurrentRoom!.PlayerCount == 2);
        var toAll = new RaiseEventOptions { Receivers = ReceiverGroup.All };
        Hashtable Start() => new() { [(byte)189] = 16, [(byte)188] = new Hashtable() };
        List<string> Refusals(Peer p) =>
            p
                .Events.Where(e =>
                    e.Code == GameRoomPlugin.ErrorEvent && e.Content is Hashtable t && t[(byte)19] is int c && c == 16
                )
                .Select(e => (string)((Hashtable)e.Content!)[(byte)15]!)
                .ToList();

        Assert.True(rook.Client.RaiseEvent(InGame, Start(), toAll));
        Until(() => Refusals(rook).Count == 1);
        Assert.Equal([GameRoomPlugin.NotHostYetTerm], Refusals(rook));
        Assert.Equal(0, nova.InGameCount(16));

        Assert.True(nova.Client.RaiseEvent(InGame, Start(), toAll));
        Until(() => nova.InGameCount(16) == 1 && rook.InGameCount(16) == 1);
        Assert.True(nova.Client.RaiseEvent(InGame, Start(), toAll));
        Until(() => Refusals(nova).Count == 1);
        Assert.Equal([""], Refusals(nova));
        Assert.Equal(1, rook.InGameCount(16));
    }

    /// <summary>
    /// The master's question whether to fill the empty seats with bots comes back to whoever asked it, and to him
    /// alone, even when the role has moved on meanwhile: no answer can go astray at a change of master and leave the
    /// next master waiting for bots nobody calls. The new master asks for himself and is answered.
    /// </summary>
    [Fact]
    public async Task The_bots_question_is_answered_to_its_asker_alone_across_a_change_of_master()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        OpenCourt(nova, new Hashtable { ["room_type"] = 4 });
        JoinCourt(rook, vega);
        Until(() => m_peers.All(p => p.Client.CurrentRoom!.PlayerCount == 3));
        var toMaster = new RaiseEventOptions { Receivers = ReceiverGroup.MasterClient };
        Hashtable Ask(int bots) =>
            new()
            {
                [(byte)189] = 21,
                [(byte)188] = new Hashtable { [22] = bots },
            };

        // Nova asks and hands the role to Rook in the same breath.
        Assert.True(nova.Client.RaiseEvent(InGame, Ask(0), toMaster));
        Assert.True(nova.Client.SetMasterClient(nova.Client.CurrentRoom!.GetPlayer(rook.Client.LocalActorNumber)!));
        Until(() => nova.InGameCount(21) == 1 && rook.Client.IsMasterClient);
        Assert.Equal((0, 0), (rook.InGameCount(21), vega.InGameCount(21)));

        // Rook, master now, asks for himself; only he hears the answer.
        Assert.True(rook.Client.RaiseEvent(InGame, Ask(1), toMaster));
        Until(() => rook.InGameCount(21) == 1);
        Thread.Sleep(200);
        Until(() => true);
        Assert.Equal((1, 1, 0), (nova.InGameCount(21), rook.InGameCount(21), vega.InGameCount(21)));
    }

    [Fact]
    public async Task A_player_goes_by_the_name_the_game_server_keeps_for_him_whatever_nickname_he_claims()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var vega = await PlayerAsync("Vega");
        // Rook claims Vega's name as he joins.
        var rook = await PlayerAsync("Rook");
        rook.Client.LocalPlayerProperties["nickname"] = "Vega";
        nova.Client.CreateRoom("arena", new RoomOptions { MaxPlayers = 6 });
        Until(() => nova.Client.InRoom);
        foreach (var p in new[] { vega, rook })
        {
            p.Client.JoinRoom("arena");
            Until(() => p.Client.InRoom);
        }
        Until(() => m_peers.All(p => p.Client.CurrentRoom!.PlayerCount == 3));
        // He tells "his own" state as Vega's, and renames himself Vega once more.
        var toAll = new RaiseEventOptions { Receivers = ReceiverGroup.All };
        Assert.True(rook.Client.RaiseEvent(InGame, ChangeState("Vega", CSPlayerState.TeamSpectator), toAll));
        Assert.True(rook.Client.SetPlayerProperties(rook.Client.LocalPlayer, new() { ["nickname"] = "Vega" }));
        Assert.True(vega.Client.RaiseEvent(InGame, ChangeState("Vega", CSPlayerState.Human), toAll));
        Until(() =>
            nova.InGameCount(7) >= 1 && rook.Responses.Exists(r => r.ReturnCode == ErrorCode.OperationNotAllowed)
        );
        Thread.Sleep(200);
        Until(() => true);

        // Only Vega's own word on her state reached anyone, and nobody but Vega goes by her name on any screen.
        Assert.Equal(1, nova.InGameCount(7));
        Assert.Equal(CSPlayerState.Human, Plugin!.Records["Vega"].lastState);
        foreach (var p in m_peers)
        {
            var named = p.Client.CurrentRoom!.Players.Values.Where(a => a.CustomProperties["nickname"] is "Vega");
            Assert.Equal([vega.Client.LocalActorNumber], named.Select(a => a.ActorNumber));
            Assert.Equal(
                "Rook",
                p.Client.CurrentRoom.GetPlayer(rook.Client.LocalActorNumber)!.CustomProperties["nickname"]
            );
        }
    }

    private static Hashtable ClanRequest(string clanId, long key = 0) =>
        new()
        {
            [XPartyParameterCode.PlayerProperties] = new Hashtable
            {
                [XPartyParameterCode.GameModeID] = 112,
                [XPartyParameterCode.MatchType] = (int)CS.MatchType.Clan,
                [XPartyParameterCode.Mode] = (int)XGameModeType.TeamDeathMatch,
                [XPartyParameterCode.ClanID] = clanId,
                [XPartyParameterCode.MatchPoint] = 1000,
                [XPartyParameterCode.PartyKey] = key,
                [XPartyParameterCode.TimeStamp] = 0L,
            },
        };

    private OperationResponse Answer(Peer peer, byte code, Hashtable request)
    {
        var heard = peer.Responses.Count(r => r.Code == code);
        Assert.True(peer.Client.SendLobbyOperation(code, request));
        Until(() => peer.Responses.Count(r => r.Code == code) > heard);
        return peer.Responses.FindLast(r => r.Code == code)!;
    }

    [Fact]
    public async Task Only_a_clans_members_as_the_game_server_keeps_them_read_form_or_join_its_war_parties()
    {
        await StartAsync();
        var ann = await PlayerAsync("Ann");
        var annId = m_game.LastUserId;
        var rook = await PlayerAsync("Rook");
        var clanId = await m_game.FoundClanAsync(annId, m_sids["Ann"], "Keepers");
        var party = Answer(ann, XPartyOperationCode.CreateClanParty, ClanRequest(clanId));
        Assert.Equal(0, party.ReturnCode);
        var key = (long)
            Newtonsoft.Json.Linq.JObject.Parse((string)party.Parameters[XPartyParameterCode.PartyInfo]!)["key"]!;

        // Rook, of no clan, names the Keepers: he neither reads their parties nor joins one, and he opens no party
        // for them or for a clan that does not exist.
        Assert.Equal(
            XPartyErrorCode.InternalError,
            Answer(rook, XPartyOperationCode.GetClanPartyList, ClanRequest(clanId)).ReturnCode
        );
        Assert.Equal(
            XPartyErrorCode.CanNotJoinParty,
            Answer(rook, XPartyOperationCode.JoinClanParty, ClanRequest(clanId, key)).ReturnCode
        );
        foreach (var claimed in new[] { clanId, "999999" })
            Assert.Equal(
                XPartyErrorCode.InternalError,
                Answer(rook, XPartyOperationCode.CreateClanParty, ClanRequest(claimed)).ReturnCode
            );
        // The clan's own master still reads his party.
        var list = Answer(ann, XPartyOperationCode.GetClanPartyList, ClanRequest(clanId));
        Assert.Contains(key.ToString(), (string)list.Parameters[XPartyParameterCode.ClanPartyList]!);
    }

    private const int DuelLadder = 103;

    private static Hashtable DuelRegistration(int elo = 1000) =>
        new()
        {
            [XPartyParameterCode.PlayerProperties] = new Hashtable
            {
                [XPartyParameterCode.GameModeID] = DuelLadder,
                [XPartyParameterCode.Mode] = (int)XGameModeType.Duel,
                [XPartyParameterCode.MatchType] = (int)CS.MatchType.Rank,
                [XPartyParameterCode.MatchPoint] = elo,
            },
        };

    private static bool Matched(Peer peer) =>
        peer.Responses.Exists(r => r.Code == XPartyOperationCode.MatchMakingSuccess);

    private static OperationResponse Match(Peer peer) =>
        peer.Responses.Find(r => r.Code == XPartyOperationCode.MatchMakingSuccess)!;

    [Fact]
    public async Task An_account_is_one_matchmaking_entry_and_is_never_matched_with_itself()
    {
        await StartAsync();
        var rook = await PlayerAsync("Rook");
        var rook2 = Connect("Rook", rook.Sid, rook.Id);
        Assert.Equal(0, Answer(rook, XPartyOperationCode.JoinMatch, DuelRegistration()).ReturnCode);
        // His newer connection takes his registration over; the older one cannot take it back, and he stays one
        // entry however he asks.
        Assert.Equal(0, Answer(rook2, XPartyOperationCode.JoinMatch, DuelRegistration()).ReturnCode);
        foreach (var again in new[] { rook, rook2 })
            Assert.Equal(
                XPartyErrorCode.AlreadyJoinedMatch,
                Answer(again, XPartyOperationCode.JoinMatch, DuelRegistration()).ReturnCode
            );
        Thread.Sleep(300);
        Until(() => true);
        Assert.False(Matched(rook) || Matched(rook2));
        // Nor does his second connection fill a party of his first.
        var party = Answer(rook2, XPartyOperationCode.CreateParty, new Hashtable());
        var key = (long)
            Newtonsoft.Json.Linq.JObject.Parse((string)party.Parameters[XPartyParameterCode.PartyInfo]!)["key"]!;
        Assert.Equal(
            XPartyErrorCode.CanNotJoinParty,
            Answer(
                rook,
                XPartyOperationCode.JoinParty,
                new Hashtable
                {
                    [XPartyParameterCode.PlayerProperties] = new Hashtable { [XPartyParameterCode.PartyKey] = key },
                }
            ).ReturnCode
        );

        // Another account is matched with him at once.
        var vega = await PlayerAsync("Vega");
        Assert.Equal(0, Answer(vega, XPartyOperationCode.JoinMatch, DuelRegistration()).ReturnCode);
        Until(() => Matched(rook2) && Matched(vega));
        Assert.False(Matched(rook));
        var players = (Hashtable)Match(vega).Parameters[XPartyParameterCode.MatchedPlayersInfo]!;
        Assert.Equal(new[] { rook.Id.ToString(), vega.Id.ToString() }.Order(), players.Keys.Cast<string>().Order());
    }

    /// <summary>Stops a client's transport where it stands, with no goodbye, as a crash or a dead link leaves it.</summary>
    private void Abandon(Peer peer)
    {
        RoomClients.Silence(peer.Client);
        m_peers.Remove(peer);
    }

    [Fact]
    public async Task A_player_whose_link_died_queues_again_at_once_on_his_new_connection()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        Assert.Equal(0, Answer(nova, XPartyOperationCode.JoinMatch, DuelRegistration()).ReturnCode);
        Abandon(nova);

        var back = Connect("Nova", nova.Sid, nova.Id);
        Assert.Equal(0, Answer(back, XPartyOperationCode.JoinMatch, DuelRegistration()).ReturnCode);

        // A stranger's connection takes nobody's place, and is matched with the one entry she has.
        var rook = await PlayerAsync("Rook");
        Assert.Equal(0, Answer(rook, XPartyOperationCode.JoinMatch, DuelRegistration()).ReturnCode);
        Until(() => Matched(back) && Matched(rook));
        Assert.Equal(ClientState.JoinedLobby, back.Client.State);
    }

    [Fact]
    public async Task A_matched_rooms_name_cannot_be_taken_before_its_players_make_it()
    {
        await StartAsync();
        var rook = await PlayerAsync("Rook");
        // Rook learns what he can of the names and makes rooms of the matched and party forms.
        rook.Client.CreateRoom("", new RoomOptions());
        Until(() => rook.Client.InRoom);
        var own = rook.Client.CurrentRoom!.Name;
        rook.Client.LeaveRoom();
        Until(() => rook.Client.State == ClientState.JoinedLobby);
        var refused = 0;
        foreach (var name in new[] { $"match_{DuelLadder}_1", $"match_{DuelLadder}_2", "party_1", "party_x" })
        {
            rook.Client.CreateRoom(name, new RoomOptions());
            Until(() => rook.Client.InRoom || rook.Failures.Count > refused);
            Assert.False(rook.Client.InRoom, $"{name} was made by {own}'s maker");
            refused++;
        }

        var nova = await PlayerAsync("Nova");
        var vega = await PlayerAsync("Vega");
        Answer(nova, XPartyOperationCode.JoinMatch, DuelRegistration());
        Answer(vega, XPartyOperationCode.JoinMatch, DuelRegistration());
        Until(() => Matched(nova) && Matched(vega));
        var room = (string)Match(nova).Parameters[XPartyParameterCode.MatchGameName]!;
        Assert.StartsWith($"match_{DuelLadder}_", room);
        Assert.True(room.Length >= $"match_{DuelLadder}_".Length + 16);
        // Even knowing it, he cannot make it first; its matched player can.
        rook.Client.CreateRoom(room, new RoomOptions());
        Until(() => rook.Failures.Count > refused);
        var maker = (int)Match(nova).Parameters[XPartyParameterCode.MatchGameUserAction]! == 0 ? nova : vega;
        maker.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 2, IsVisible = false });
        Until(() => maker.Client.InRoom);
    }

    [Fact]
    public async Task A_matched_player_who_reconnects_before_his_room_is_made_still_gets_in_and_a_stranger_does_not()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var vega = await PlayerAsync("Vega");
        var rook = await PlayerAsync("Rook");
        Answer(nova, XPartyOperationCode.JoinMatch, DuelRegistration(elo: 1100));
        Answer(vega, XPartyOperationCode.JoinMatch, DuelRegistration());
        Until(() => Matched(nova) && Matched(vega));
        var room = (string)Match(nova).Parameters[XPartyParameterCode.MatchGameName]!;
        var maker = (int)Match(nova).Parameters[XPartyParameterCode.MatchGameUserAction]! == 0 ? nova : vega;
        var joiner = maker == nova ? vega : nova;

        // The joiner's connection drops before the room stands; he comes back on a new one.
        joiner.Client.Dispose();
        m_peers.Remove(joiner);
        var back = Connect(joiner.Name, joiner.Sid, joiner.Id);
        maker.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 2, IsVisible = false });
        Until(() => maker.Client.InRoom);
        rook.Client.JoinRoom(room);
        Until(() => rook.JoinFailures + rook.Failures.Count == 1);
        back.Client.JoinRoom(room);
        Until(() => back.Client.InRoom && maker.Client.CurrentRoom!.PlayerCount == 2);
        Assert.False(rook.Client.InRoom);
    }

    [Fact]
    public async Task A_ladder_match_its_matched_opponent_never_joined_pays_no_rating()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var vega = await PlayerAsync("Vega");
        Answer(nova, XPartyOperationCode.JoinMatch, DuelRegistration(elo: 1100));
        Answer(vega, XPartyOperationCode.JoinMatch, DuelRegistration());
        Until(() => Matched(nova) && Matched(vega));
        Assert.Equal(0, (int)Match(nova).Parameters[XPartyParameterCode.MatchGameUserAction]!);
        var room = (string)Match(nova).Parameters[XPartyParameterCode.MatchGameName]!;

        // Nova makes the matched room and plays it against a bot; Vega never comes, and a second connection of
        // Nova's own is not let in beside her.
        var duelRoom = new Hashtable { [RoomPropertyKeys.Mode] = (int)XGameModeType.Duel };
        nova.Client.CreateRoom(
            room,
            new RoomOptions
            {
                MaxPlayers = 2,
                IsVisible = false,
                CustomRoomProperties = duelRoom,
            }
        );
        Until(() => nova.Client.InRoom);
        var second = Connect("Nova", nova.Sid, nova.Id);
        second.Client.JoinRoom(room);
        Until(() => second.Failures.Count + second.JoinFailures == 1);
        GameServerFixture.Expect(
            0,
            await m_game.GetAsync(
                "api/game/start_game",
                ("sid", nova.Sid),
                ("matchtype", ((int)CS.MatchType.Rank).ToString()),
                ("gamemode", ((int)XGameModeType.Duel).ToString()),
                ("game_id", CSUrlCodec.Encode(room)),
                ("friendly_match", "False")
            )
        );
        var toAll = new RaiseEventOptions { Receivers = ReceiverGroup.All };
        Assert.True(
            nova.Client.RaiseEvent(InGame, new Hashtable { [(byte)189] = 16, [(byte)188] = new Hashtable() }, toAll)
        );
        Until(() => nova.InGameCount(16) == 1);
        var duel = m_game.Server.Tables.gameMode[XGameModeType.Duel];
        Thread.Sleep((int)((MatchHandlers.ShortestMatchSeconds(duel, againstBots: true) + 0.5) * 1000));
        var session = PlayedMatchTests.Session(1, CS.MatchType.Rank, XGameModeType.Duel, (1, "Nova"), (2, "Bot"));
        session.PlayerAccountID["Nova"] = nova.Id.ToString();
        Assert.True(nova.Client.RaiseEvent(190, PlayedMatchTests.FinishContent(nova.Sid, session), toAll));
        Until(() => nova.Events.Exists(e => e.Code == 190));

        var done = await m_game.GetAsync(
            "api/game/complete_game",
            ("sid", nova.Sid),
            ("earngold", "0"),
            ("friendly_match", "False"),
            ("game_id", CSUrlCodec.Encode(room)),
            ("has_won", "2")
        );
        GameServerFixture.Expect(0, done);
        Assert.Equal(0, (int)done["result"]!["complete_game"]!["deltaELO"]!);
        Assert.Equal(0, (int)done["result"]!["complete_game"]!["trophyPoint"]!["amount"]!);
    }
}
