using System.Globalization;
using Realtime;
using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

namespace Workbench;

/// <summary>
/// A hostile player for scenarios: a room client of his own on the project's real-time client, signed in with a real
/// session of an account that `player NAME LEVEL` made. He joins the room the game is in and sends what a client
/// sends, and worse, and he hears every call the honest clients make on the views he knows, so that a scenario can
/// check that they did not obey him.
/// <list type="bullet">
/// <item>`peer NAME nick TEXT [TIMES]`: his "nickname" property, TEXT repeated, before or after joining</item>
/// <item>`peer NAME join [PASSWORD]`: joins the game's current room</item>
/// <item>`peer NAME spawn TEMPLATE`: instantiates a template as his own object; his first one is "mine"</item>
/// <item>`peer NAME call VIEW CALL [ARG...]`: a remote call to the others on a view: hub, mine, or a player's hero</item>
/// <item>`peer NAME stream X Y Z`: one pose of his own object's stream</item>
/// <item>`peer NAME hears CALL [SECONDS]`: waits for a call of that name from an honest client</item>
/// <item>`peer NAME quiet SECONDS CALL...`: no honest client makes any of these calls from his last call on</item>
/// <item>`peer NAME answered CALL MOST SECONDS`: after that long, the honest clients made that call at most MOST times
/// from his last call on, and it prints how many</item>
/// <item>`peer NAME finite VIEW`: the game's object of that view stands at a finite place on the map</item>
/// <item>`peer NAME record KILLER DEAD [TIMES]`: kill records (in-game event 180) of his own making, to everyone</item>
/// <item>`peer NAME refused COUNT [SECONDS]`: the room refused that many of his records since the first of them,
/// and the game's board counts no kill or death more than when he sent it</item>
/// <item>`peer NAME hero CHARID [CHARGE]`: a hero of his own ("mine"), described in his "desc" property and
/// introduced by a hello to every client that asks, with that ultimate charge</item>
/// <item>`peer NAME calls TIMES VIEW CALL [ARG...]`: the same call that many times at once</item>
/// <item>`peer NAME standing VIEW PERCENT`: the game's actor of that view has at least that share of its HP</item>
/// <item>`peer NAME buffless VIEW BUFF...`: the game's actor of that view holds none of these buffs</item>
/// <item>`peer NAME plays VIEW SKILL [BESIDE]`: within a few seconds the game's actor of that view plays that skill,
/// with the skill BESIDE still running beside it when it starts</item>
/// <item>`peer NAME keys PLAYER COUNT`: the game's record of that player counts that many police-mode keys</item>
/// <item>`peer NAME frames SECONDS [LONGEST]`: runs the game that long and prints its frames' mean and longest wall
/// time; with LONGEST, fails when a frame took more milliseconds than that, less the time the game's thread stood
/// ready to run while the machine's processors were taken by other programs</item>
/// <item>`peer NAME state PLAYER STATE`: tells that player's match state (in-game event 180) to everyone; the game's
/// record of him must not take it</item>
/// <item>`peer NAME roomprop KEY ARG`: sets a property of the room; the game's copy of the room must not take it</item>
/// <item>`peer NAME event CODE KEY ARG [TIMES]`: an in-game event (180) of that content code with one parameter, that
/// many times, to everyone</item>
/// <item>`peer NAME counts PLAYER FIELD COUNT`: the game's record of that player counts that many of a score (box,
/// hit, survive, hp)</item>
/// <item>`peer NAME card`: his own player card, on the other team than the game holds him on, with every round won
/// and a rating far above his; the game's record of him must keep his team and his rounds</item>
/// <item>`peer NAME describe LEVEL [strong]`: the hero his next `hero` makes is described at that level; strong, also
/// with the content's last item for each slot at enchantment 15, every specialisation at 5, every talent at 10, the
/// first relic at 9 and balance regulation on</item>
/// <item>`peer NAME copy remember|same`: the game's copy of his hero (its level, strength, worn items,
/// specialisations, talents and relic) is remembered, or must be the same as remembered</item>
/// <item>`peer NAME leave`</item>
/// </list>
/// Arguments: i:INT h:SHORT y:BYTE f:FLOAT (NaN and Infinity too) b:BOOL v:X,Y,Z "text", long:N (N characters),
/// view:PLAYER (the view id of
/// a player's hero), actor:PLAYER (his actor number), aid:PLAYER (his account id) and at:PLAYER (a step beside his hero, as the game
/// shows it). Players are named by their nicknames, without case.
/// </summary>
public sealed class HostilePeer : IRealtimeCallbacks, IDisposable
{
    public static readonly IReadOnlyList<string> Verbs =
    [
        "nick",
        "join",
        "spawn",
        "call",
        "stream",
        "hears",
        "quiet",
        "answered",
        "finite",
        "record",
        "refused",
        "hero",
        "calls",
        "standing",
        "buffless",
        "plays",
        "keys",
        "frames",
        "state",
        "roomprop",
        "event",
        "counts",
        "card",
        "describe",
        "copy",
        "leave",
    ];

    const double JoinSeconds = 30;

    readonly string m_name;
    readonly RealtimeClient m_client = new();
    readonly Dictionary<int, InstantiateInfo> m_instantiated = [];
    readonly List<(int sender, int view, string call)> m_heard = [];
    int m_heardAtLastCall;
    int m_mine;
    (int charId, float charge)? m_hero;
    int m_describedLevel = 12;
    bool m_describedStrong;
    string? m_rememberedCopy;
    string m_sid = "";
    int m_refused;
    Dictionary<string, (int kills, int deaths)>? m_boardAtRecord;

    public HostilePeer(string name)
    {
        m_name = name;
        m_client.AddCallbackTarget(this);
    }

    public void Service() => m_client.Service();

    public void Dispose()
    {
        m_client.Disconnect();
        m_client.Dispose();
    }

    /// <summary>Plays one step; <paramref name="runUntil"/> runs the game's frames until the condition or the time.</summary>
    public void Run(DriveStep step, Func<Func<bool>, double, bool> runUntil, TextWriter log)
    {
        var words = step.values;
        switch (step.text)
        {
            case "nick":
                Words(words, 1, 2);
                var times = words.Length == 2 ? Int(words[1]) : 1;
                var nickname = string.Concat(Enumerable.Repeat(Text(words[0]), Math.Max(1, times)));
                m_client.LocalPlayerProperties[Client.XPlayerManager.NicknameProperty] = nickname;
                if (m_client.InRoom)
                    m_client.SetPlayerProperties(
                        m_client.LocalPlayer,
                        new() { [Client.XPlayerManager.NicknameProperty] = nickname }
                    );
                log.WriteLine($"  {m_name} goes by a name of {nickname.Length} characters");
                break;
            case "join":
                Words(words, 0, 1);
                Join(words.Length == 1 ? Text(words[0]) : null, runUntil, log);
                break;
            case "spawn":
                Words(words, 1, 1);
                var made =
                    m_client.Instantiate(Text(words[0]), Vector3.Zero, Quaternion.Identity, 0, null, false)
                    ?? throw new DriveFailure($"{m_name} could not instantiate {words[0]}");
                if (m_mine == 0)
                    m_mine = made.ViewId;
                log.WriteLine($"  {m_name} made {made.Prefab} as view {made.ViewId}");
                break;
            case "call":
                if (words.Length < 2)
                    throw new DriveFailure("peer call wants VIEW CALL [ARG...]");
                var view = View(words[0]);
                var args = words.Skip(2).Select(Argument).ToArray();
                m_heardAtLastCall = m_heard.Count;
                m_client.Rpc(Known(view), Text(words[1]), RpcTarget.Others, args);
                log.WriteLine($"  {m_name} called {Text(words[1])} on view {view} with {args.Length} arguments");
                break;
            case "stream":
                Words(words, 3, 3);
                m_heardAtLastCall = m_heard.Count;
                var pose = new Vector3(Float(words[0]), Float(words[1]), Float(words[2]));
                m_client.RaiseEvent(
                    RealtimeClient.SerializeEventCode,
                    new object?[] { Mine(), new object?[] { pose, Quaternion.Identity, 0 }, m_client.ServerTime + 1 }
                );
                log.WriteLine($"  {m_name} streamed his object at {pose}");
                break;
            case "hears":
                Words(words, 1, 2);
                var from = m_heard.Count;
                var within = words.Length == 2 ? Float(words[1]) : Driver.DefaultWaitSeconds;
                if (!runUntil(() => Heard(from).Any(h => h.call == Text(words[0])), within))
                    throw new DriveFailure($"{m_name} heard no {Text(words[0])} within {within:0.##} s");
                break;
            case "quiet":
                if (words.Length < 2)
                    throw new DriveFailure("peer quiet wants SECONDS CALL...");
                var calls = words.Skip(1).Select(Text).ToHashSet(StringComparer.Ordinal);
                runUntil(() => false, Float(words[0]));
                var obeyed = Heard(m_heardAtLastCall).Where(h => calls.Contains(h.call)).ToList();
                if (obeyed.Count > 0)
                    throw new DriveFailure(
                        $"{m_name} heard "
                            + string.Join(", ", obeyed.Select(h => $"{h.call} from #{h.sender} on view {h.view}"))
                    );
                log.WriteLine($"  {m_name} heard none of {string.Join(", ", calls)}");
                break;
            case "answered":
                Words(words, 3, 3);
                runUntil(() => false, Float(words[2]));
                var answers = Heard(m_heardAtLastCall).Count(h => h.call == Text(words[0]));
                log.WriteLine($"  {m_name} heard {answers} {Text(words[0])}");
                if (answers > Int(words[1]))
                    throw new DriveFailure($"{m_name} heard {answers} {Text(words[0])}, more than {Int(words[1])}");
                break;
            case "finite":
                Words(words, 1, 1);
                var id = View(words[0]);
                var seen = Client.XPhotonView.Find(id) ?? throw new DriveFailure($"the game has no view {id}");
                var at = seen.transform.position;
                if (!Client.XNetValues.OnMap(at))
                    throw new DriveFailure($"the game's object of view {id} stands at {at}, off the map");
                log.WriteLine($"  the game's object of view {id} stands at {at}");
                break;
            case "record":
                Words(words, 2, 3);
                if (m_boardAtRecord == null)
                {
                    m_boardAtRecord = Board();
                    m_refused = 0;
                }
                var records = words.Length == 3 ? Int(words[2]) : 1;
                for (var i = 0; i < records; i++)
                    m_client.RaiseEvent(
                        Client.RaiseEventCodes.InGameRaiseEvent,
                        new System.Collections.Hashtable
                        {
                            [(byte)189] = (int)Client.RaiseEventContentCode.KillAndDie,
                            [(byte)188] = new System.Collections.Hashtable
                            {
                                [1] = Text(words[0]),
                                [2] = Text(words[1]),
                            },
                        },
                        new RaiseEventOptions { Receivers = ReceiverGroup.All }
                    );
                log.WriteLine($"  {m_name} recorded {records} kills of {Text(words[1])} by {Text(words[0])}");
                break;
            case "refused":
                Words(words, 1, 2);
                var count = Int(words[0]);
                var wait = words.Length == 2 ? Float(words[1]) : Driver.DefaultWaitSeconds;
                if (!runUntil(() => m_refused >= count, wait))
                    throw new DriveFailure($"the room refused {m_refused} of {m_name}'s records, not {count}");
                runUntil(() => false, 1);
                var before = m_boardAtRecord ?? throw new DriveFailure($"{m_name} recorded nothing");
                m_boardAtRecord = null;
                foreach (var (name, now) in Board())
                    if (now != before.GetValueOrDefault(name))
                        throw new DriveFailure(
                            $"the game's board counts {name} at {now}, not {before.GetValueOrDefault(name)}"
                        );
                log.WriteLine($"  the room refused {m_refused} of {m_name}'s records; the game's board counts none");
                break;
            case "describe":
                Words(words, 1, 2);
                m_describedLevel = Int(words[0]);
                m_describedStrong = words.Length == 2 && Text(words[1]) == "strong";
                log.WriteLine(
                    $"  {m_name} describes his next hero at level {m_describedLevel}"
                        + (m_describedStrong ? " with the strongest items, specialisations, talents and relic" : "")
                );
                break;
            case "copy":
                Words(words, 1, 1);
                var figures = CopyFigures(Actor(m_mine));
                log.WriteLine($"  the game's copy of {m_name}'s hero: {figures}");
                if (Text(words[0]) == "remember")
                    m_rememberedCopy = figures;
                else if (figures != m_rememberedCopy)
                    throw new DriveFailure($"the game's copy of {m_name}'s hero is {figures}, not {m_rememberedCopy}");
                break;
            case "hero":
                Words(words, 1, 2);
                m_hero = (Int(words[0]), words.Length == 2 ? Float(words[1]) : 0f);
                m_client.SetPlayerProperties(
                    m_client.LocalPlayer,
                    new() { [Client.XPlayerManager.DescProperty] = Description(m_hero.Value.charId) }
                );
                var hero =
                    m_client.Instantiate(
                        "Prefab/Character/NetPlayer",
                        Vector3.Zero,
                        Quaternion.Identity,
                        0,
                        null,
                        false
                    ) ?? throw new DriveFailure($"{m_name} could not instantiate his hero");
                m_mine = hero.ViewId;
                Listen(m_mine);
                log.WriteLine($"  {m_name} made his hero {m_hero.Value.charId} as view {m_mine}");
                break;
            case "calls":
                if (words.Length < 3)
                    throw new DriveFailure("peer calls wants TIMES VIEW CALL [ARG...]");
                var repeats = Int(words[0]);
                var onView = View(words[1]);
                var callArgs = words.Skip(3).Select(Argument).ToArray();
                m_heardAtLastCall = m_heard.Count;
                for (var i = 0; i < repeats; i++)
                    m_client.Rpc(Known(onView), Text(words[2]), RpcTarget.Others, callArgs);
                log.WriteLine($"  {m_name} called {Text(words[2])} on view {onView} {repeats} times");
                break;
            case "standing":
                Words(words, 2, 2);
                var actor = Actor(View(words[0]));
                var share = actor.HP / Math.Max(1f, actor.FinalMaxHP) * 100f;
                if (share < Float(words[1]))
                    throw new DriveFailure(
                        $"the game's actor of {words[0]} is down to {actor.HP:0}/{actor.FinalMaxHP:0} HP"
                    );
                log.WriteLine($"  the game's actor of {words[0]} stands at {actor.HP:0}/{actor.FinalMaxHP:0} HP");
                break;
            case "plays":
                Words(words, 2, 3);
                var player = Actor(View(words[0])).me;
                var played = Int(words[1]);
                var beside = words.Length == 3 ? Int(words[2]) : 0;
                var besideRan = false;
                bool Runs(int skillId) =>
                    player.skill is { } skills
                    && (
                        skills.CurrentSkill?.SkillInfo.nID == skillId
                        || skills.ActiveSkills.Any(s => s.SkillInfo.nID == skillId)
                    );
                if (
                    !runUntil(
                        () =>
                        {
                            if (!Runs(played))
                                return false;
                            besideRan = beside == 0 || Runs(beside);
                            return true;
                        },
                        5
                    )
                )
                    throw new DriveFailure($"the game's actor of {words[0]} played no {played} within 5 s");
                if (!besideRan)
                    throw new DriveFailure($"the game's actor of {words[0]} played {played} without {beside} running");
                log.WriteLine(
                    $"  the game's actor of {words[0]} plays {played}{(beside != 0 ? $" beside {beside}" : "")}"
                );
                break;
            case "buffless":
                if (words.Length < 2)
                    throw new DriveFailure("peer buffless wants VIEW BUFF...");
                var holder = Actor(View(words[0]));
                foreach (var buff in words.Skip(1).Select(Int))
                    if (holder.me.buff?.HasBuff(buff) == true)
                        throw new DriveFailure($"the game's actor of {words[0]} holds buff {buff}");
                log.WriteLine($"  the game's actor of {words[0]} holds none of {string.Join(", ", words.Skip(1))}");
                break;
            case "keys":
                Words(words, 2, 2);
                var account = AccountOf(words[0]);
                var keys = Client.XGlobal.PlayerManager?.FindFromAID(account)?.PlayerRecord?.gameState ?? -1;
                if (keys != Int(words[1]))
                    throw new DriveFailure($"the game's record of {words[0]} holds {keys} keys, not {words[1]}");
                log.WriteLine($"  the game's record of {words[0]} holds {keys} keys");
                break;
            case "state":
                Words(words, 2, 2);
                var target = Client.XGlobal.PlayerManager?.FindFromAID(AccountOf(words[0]));
                var state = Int(words[1]);
                m_client.RaiseEvent(
                    Client.RaiseEventCodes.InGameRaiseEvent,
                    new System.Collections.Hashtable
                    {
                        [(byte)189] = (int)Client.RaiseEventContentCode.ChangePlayerState,
                        [(byte)188] = new System.Collections.Hashtable
                        {
                            [4] = target?.nickname ?? words[0],
                            [5] = state,
                        },
                    },
                    new RaiseEventOptions { Receivers = ReceiverGroup.All }
                );
                runUntil(() => false, 1);
                if (target?.PlayerRecord is not { } held || (int)held.lastState == state)
                    throw new DriveFailure($"the game's record of {words[0]} took the state {state} from {m_name}");
                log.WriteLine($"  the game's record of {words[0]} keeps the state {held.lastState}");
                break;
            case "event":
                Words(words, 3, 4);
                var code = Int(words[0]);
                var key = Int(words[1]);
                var param = Argument(words[2]);
                var raised = words.Length == 4 ? Int(words[3]) : 1;
                for (var i = 0; i < raised; i++)
                    m_client.RaiseEvent(
                        Client.RaiseEventCodes.InGameRaiseEvent,
                        new System.Collections.Hashtable
                        {
                            [(byte)189] = code,
                            [(byte)188] = new System.Collections.Hashtable { [key] = param },
                        },
                        new RaiseEventOptions { Receivers = ReceiverGroup.All }
                    );
                log.WriteLine($"  {m_name} raised event {code} {raised} times");
                break;
            case "counts":
                Words(words, 3, 3);
                var record =
                    Client.XGlobal.PlayerManager?.FindFromAID(AccountOf(words[0]))?.PlayerRecord
                    ?? throw new DriveFailure($"the game has no record of {words[0]}");
                var counted = Text(words[1]) switch
                {
                    "box" => record.boxCount,
                    "hit" => record.hitCount,
                    "survive" => record.stayAsHuman,
                    "hp" => record.hpRatio,
                    var other => throw new DriveFailure($"no count {other} (box, hit, survive, hp)"),
                };
                if (counted != Int(words[2]))
                    throw new DriveFailure(
                        $"the game's record of {words[0]} counts {counted} {words[1]}, not {words[2]}"
                    );
                log.WriteLine($"  the game's record of {words[0]} counts {counted} {words[1]}");
                break;
            case "card":
                Words(words, 0, 0);
                var own =
                    Client.XGlobal.PlayerManager?.FindFromAID(m_client.UserId)?.PlayerRecord
                    ?? throw new DriveFailure($"the game has no record of {m_name}");
                var (team, elo) = (own.team, own.elo);
                var otherTeam = team == CS.XTeamEnum.ATeam ? 2 : 1;
                m_heardAtLastCall = m_heard.Count;
                m_client.Rpc(
                    Known(Client.XPhotonNetwork.HubViewId),
                    "_SyncPlayerInfo",
                    RpcTarget.Others,
                    [Card(otherTeam)]
                );
                runUntil(() => false, 1);
                if (own.team != team || own.RoundResult.Any(r => r == CS.CSWinlose.Win))
                    throw new DriveFailure(
                        $"the game's record of {m_name} took his card: team {own.team}, rounds {string.Join(",", own.RoundResult)}"
                    );
                log.WriteLine(
                    $"  the game's record of {m_name} keeps team {team}, with no round won; rating {elo} before, {own.elo} after"
                );
                break;
            case "roomprop":
                Words(words, 2, 2);
                var value = Argument(words[1]);
                m_client.SetRoomProperties(new System.Collections.Hashtable { [words[0]] = value });
                runUntil(() => false, 1);
                var room = Client.XPhotonManager.PhotonNetworkWrapper.client?.CurrentRoom;
                if (room == null || Equals(room.CustomProperties[words[0]], value))
                    throw new DriveFailure($"the game's room took {words[0]} = {value} from {m_name}");
                if (Equals(m_client.CurrentRoom?.CustomProperties[words[0]], value))
                    throw new DriveFailure($"{m_name}'s own copy of the room kept {words[0]} = {value}");
                log.WriteLine($"  the game's room keeps {words[0]} = {room.CustomProperties[words[0]]}");
                break;
            case "frames":
                Words(words, 1, 2);
                var clock = System.Diagnostics.Stopwatch.StartNew();
                var last = 0.0;
                var lastWaited = 0.0;
                var longest = 0.0;
                var longestOwn = 0.0;
                var longestWaited = 0.0;
                var frames = 0;
                runUntil(
                    () =>
                    {
                        var now = clock.Elapsed.TotalMilliseconds;
                        var waited = ProcessorWaitMs();
                        if (frames++ > 0)
                        {
                            longest = Math.Max(longest, now - last);
                            // A frame's own time: what the game took, blocked or working, less what it stood ready
                            // while the machine was busy with other work, which no game can help.
                            var own = now - last - (waited - lastWaited);
                            if (own > longestOwn)
                                (longestOwn, longestWaited) = (own, waited - lastWaited);
                        }
                        (last, lastWaited) = (now, waited);
                        return false;
                    },
                    Float(words[0])
                );
                var mean = frames > 1 ? last / (frames - 1) : 0;
                log.WriteLine(
                    $"  frames: {frames - 1}, mean {mean:0.0} ms, longest {longest:0.0} ms; "
                        + $"longest less the wait for a processor {longestOwn:0.0} ms (+{longestWaited:0.0} ms waited)"
                );
                if (words.Length > 1 && longestOwn > Float(words[1]))
                    throw new DriveFailure(
                        $"a frame of the game took {longestOwn:0.0} ms of its own, more than {words[1]} ms"
                    );
                break;
            case "leave":
                m_client.LeaveRoom();
                runUntil(() => !m_client.InRoom, JoinSeconds);
                break;
        }
    }

    /// <summary>
    /// How long the calling thread has stood ready to run, waiting for a processor, as the system counts it; 0 where
    /// the system does not tell, so that a frame is then timed by the wall clock alone.
    /// </summary>
    static double ProcessorWaitMs()
    {
        try
        {
            var fields = File.ReadAllText("/proc/thread-self/schedstat").Split(' ');
            return fields.Length >= 2 && long.TryParse(fields[1], out var ns) ? ns / 1e6 : 0;
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }

    void Join(string? password, Func<Func<bool>, double, bool> runUntil, TextWriter log)
    {
        var room =
            Client.XPhotonManager.PhotonNetworkWrapper.client?.CurrentRoom?.Name
            ?? throw new DriveFailure("the game is in no room");
        var (aid, sid) = OtherPlayers.Credentials(m_name);
        m_sid = sid;
        var (host, port) = Client.XPhotonManager.PhotonNetworkWrapper.ServiceAddress();
        if (!m_client.LocalPlayerProperties.ContainsKey(Client.XPlayerManager.NicknameProperty))
            m_client.LocalPlayerProperties[Client.XPlayerManager.NicknameProperty] = m_name;
        m_client.Connect(host, port, aid, sid);
        if (!runUntil(() => m_client.State is ClientState.JoinedLobby or ClientState.Connected, JoinSeconds))
            throw new DriveFailure($"{m_name} could not reach the room service ({m_client.State})");
        if (!m_client.JoinRoom(room, password))
            throw new DriveFailure($"{m_name} could not ask to join {room}");
        if (!runUntil(() => m_client.InRoom, JoinSeconds))
            throw new DriveFailure($"{m_name} did not get into {room} ({m_client.State})");
        Listen(Client.XPhotonNetwork.HubViewId);
        log.WriteLine($"  {m_name} joined {room} as #{m_client.LocalActorNumber}");
    }

    /// <summary>
    /// One hero as a player's "desc" property and his hello carry it: at level 12 unless he chose another, with the
    /// talent page his account holds; a strong one wears the last item of the content for each slot at enchantment
    /// 15, every specialisation of his skills at 5, every talent at 10 and the first relic at 9.
    /// </summary>
    CS.Netdata_CreationDesc Description(int charId)
    {
        var desc = new Client.XModuleActor.CreationDesc(charId, m_describedLevel).ToNetData();
        // An honest game takes in the talent page the account holds.
        desc.talentSkillPage = m_sid.Length > 0 ? OtherPlayers.TalentPage(m_sid) : [];
        if (!m_describedStrong || Client.XGlobal.proto is not { } proto)
            return desc;
        var hero = desc.charDesc[0];
        var items = new List<CS.Netdata_EquipedItem>();
        foreach (var slot in Enumerable.Range(0, Client.XModuleActor.CreationDesc.EquipSlotCount))
            if (
                proto.item.Values.LastOrDefault(i => i.nType == CS.ItemType.Equipment && (int)i.nSlot == slot) is
                { } item
            )
                items.Add(
                    new CS.Netdata_EquipedItem
                    {
                        iid = "",
                        item_id = item.nID,
                        ench_lv = 15,
                        randomOptionList = [],
                    }
                );
        hero.equiped_items = [.. items];
        hero.specialized_skill_list = new CS.SkillSpecialized();
        foreach (var skill in proto.character.GetCharacter(charId)?.UpgradableSkillInfos ?? [])
        foreach (var group in proto.SkillSpecialization.GetSpecializeGroup(skill.SkillInfo.nID) ?? [])
            hero.specialized_skill_list[new CS.DoubleKey(skill.SkillInfo.nID, group)] = 5;
        desc.talentSkillPage = [];
        foreach (var talent in proto.Talent.Keys)
            desc.talentSkillPage[talent] = 10;
        desc.relicId = proto.Relic.Keys.First();
        desc.relicLevel = 9;
        return desc;
    }

    /// <summary>What the game made of a copy: its level, strength, worn items, specialisations, talents and relic.</summary>
    static string CopyFigures(Client.XModuleActor actor)
    {
        var desc = actor.CreationDescription;
        var hero = desc?.DefaultChar;
        var worn = hero?.equiped_items?.Where(i => i is { item_id: > 0 }).Select(i => $"{i.item_id}+{i.ench_lv}") ?? [];
        var specialisations = hero?.specialized_skill_list?.Values.Sum() ?? 0;
        var talents = desc?.talentSkillPage?.Values.Sum() ?? 0;
        return FormattableString.Invariant(
            $"level {actor.Level}, physical damage {actor.PhysicalDamage:0.#}, max HP {actor.FinalMaxHP:0}, items [{string.Join(" ", worn)}], specialisation levels {specialisations}, talent levels {talents}, relic {desc?.relicId}:{desc?.relicLevel}, balance {desc?.isBalanceRegulate}"
        );
    }

    /// <summary>The hello an honest owner sends: his hero, standing at the origin with full HP.</summary>
    void Hello(RealtimePlayer asker)
    {
        if (m_hero is not { } hero || !m_client.Views.TryGetValue(m_mine, out var view))
            return;
        var described = Description(hero.charId);
        var info = new Client.NetData_PlayerInfo
        {
            nickname = m_name,
            charId = hero.charId,
            level = 12,
            countryCode = "",
        };
        m_client.Rpc(
            view,
            "_Hello",
            asker,
            [
                m_describedStrong,
                true,
                described.talentSkillPage,
                described,
                0,
                info,
                Vector3.Zero,
                Vector3.Zero,
                Array.Empty<CS.Netdata_Buff>(),
                new Client.Netdata_XShieldBuff { shieldBuffList = [] },
                "",
                1000f,
                0f,
                hero.charge,
                -1,
            ]
        );
    }

    Client.XModuleActor Actor(int viewId) =>
        Client.XPhotonView.Find(viewId)?.GetComponent<Client.XModuleEntity>()?.actor
        ?? throw new DriveFailure($"the game has no actor on view {viewId}");

    /// <summary>Kills and deaths of every player on the game's own board, by nickname.</summary>
    static Dictionary<string, (int kills, int deaths)> Board()
    {
        var board = new Dictionary<string, (int kills, int deaths)>(StringComparer.Ordinal);
        foreach (var player in Client.XGlobal.PlayerManager?.GetXPlayerList() ?? [])
            if (player?.nickname is { } name)
                board[name] = (player.PlayerRecord.killCount, player.PlayerRecord.deathCount);
        return board;
    }

    /// <summary>Counts the room's refusals of his kill and assist records (event 170 of those content types).</summary>
    void IRealtimeCallbacks.OnEvent(EventData data)
    {
        if (
            data.Code == Client.RaiseEventCodes.CustomRaiseEventError
            && data.Content is System.Collections.Hashtable error
            && error[(byte)19] is int type
            && type is (int)Client.RaiseEventContentCode.KillAndDie or (int)Client.RaiseEventContentCode.Assist
        )
            m_refused++;
    }

    void IRealtimeCallbacks.OnInstantiate(InstantiateInfo info)
    {
        m_instantiated[info.ViewId] = info;
        Listen(info.ViewId);
    }

    /// <summary>Hears the calls on a view; the peer's own are left out of the record.</summary>
    void Listen(int viewId)
    {
        if (m_client.Views.ContainsKey(viewId))
            return;
        var view = new NetworkView(viewId);
        view.Fallback = (call, _, info) =>
        {
            if (info.Sender is { IsLocal: false } sender)
            {
                m_heard.Add((sender.ActorNumber, viewId, call));
                if (call == "_RequestHello" && viewId == m_mine)
                    Hello(sender);
            }
            return true;
        };
        m_client.RegisterView(view);
    }

    IEnumerable<(int sender, int view, string call)> Heard(int from) => m_heard.Skip(from);

    NetworkView Known(int viewId) =>
        m_client.Views.TryGetValue(viewId, out var view)
            ? view
            : throw new DriveFailure($"{m_name} knows no view {viewId}");

    int Mine() => m_mine != 0 ? m_mine : throw new DriveFailure($"{m_name} has made no object of his own");

    /// <summary>hub, mine, or the hero of the player of that nickname.</summary>
    int View(string word) =>
        Text(word) switch
        {
            "hub" => Client.XPhotonNetwork.HubViewId,
            "mine" => Mine(),
            var player => HeroOf(Actor(player)),
        };

    int HeroOf(int actor) =>
        m_instantiated.Values.FirstOrDefault(i => i.Sender == actor && !i.IsRoomObject)?.ViewId
        ?? throw new DriveFailure($"{m_name} saw no hero of #{actor}");

    int Actor(string nickname)
    {
        if (string.Equals(nickname, m_name, StringComparison.OrdinalIgnoreCase))
            return m_client.LocalActorNumber;
        foreach (var player in m_client.CurrentRoom?.Players.Values ?? [])
            if (
                player.TryGetProperty<string>(Client.XPlayerManager.NicknameProperty, out var name)
                && string.Equals(name, nickname, StringComparison.OrdinalIgnoreCase)
            )
                return player.ActorNumber;
        throw new DriveFailure($"{m_name} sees no player {nickname} in the room");
    }

    object? Argument(string word)
    {
        var colon = word.IndexOf(':');
        if (colon < 0)
            throw new DriveFailure($"\"{word}\" is no argument (i: h: y: f: b: v: s: view: actor: at: aid:)");
        var value = word[(colon + 1)..];
        return word[..colon] switch
        {
            "i" => Int(value),
            "h" => short.Parse(value, CultureInfo.InvariantCulture),
            "y" => byte.Parse(value, CultureInfo.InvariantCulture),
            "f" => Float(value),
            "b" => bool.Parse(value),
            "s" => value,
            "v" => Vector(value),
            "view" => View(value),
            "actor" => Actor(value),
            "at" => Beside(value),
            "aid" => AccountOf(value),
            "long" => new string('x', Int(value)),
            _ => throw new DriveFailure($"\"{word}\" is no argument (i: h: y: f: b: v: s: view: actor: at: aid:)"),
        };
    }

    /// <summary>His own card as a forger makes it: on that team, every round won, a rating far above his.</summary>
    Client.NetData_PlayerInfo Card(int team) =>
        new()
        {
            nickname = m_name,
            level = 12,
            countryCode = "",
            TeamID = (short)team,
            elo = 3000,
            roundResult_0 = (short)CS.CSWinlose.Win,
            roundResult_1 = (short)CS.CSWinlose.Win,
            roundResult_2 = (short)CS.CSWinlose.Win,
            roundResult_3 = (short)CS.CSWinlose.Win,
            roundResult_4 = (short)CS.CSWinlose.Win,
        };

    string AccountOf(string nickname) =>
        m_client.CurrentRoom?.GetPlayer(Actor(nickname))?.UserId
        ?? throw new DriveFailure($"{m_name} sees no account of {nickname}");

    /// <summary>A step beside where the game shows that player's hero.</summary>
    Vector3 Beside(string player)
    {
        var id = View(player);
        var at = (Client.XPhotonView.Find(id) ?? throw new DriveFailure($"the game has no view {id}"))
            .transform
            .position;
        return new Vector3(at.x + 1f, at.y, at.z);
    }

    static Vector3 Vector(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3)
            throw new DriveFailure($"\"{text}\" is no vector X,Y,Z");
        return new Vector3(Float(parts[0]), Float(parts[1]), Float(parts[2]));
    }

    static int Int(string text) => int.Parse(Text(text), CultureInfo.InvariantCulture);

    static float Float(string text) => float.Parse(Text(text), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>A word as written: a quoted one comes marked as text.</summary>
    static string Text(string word) => word.StartsWith("s:", StringComparison.Ordinal) ? word[2..] : word;

    static void Words(string[] words, int least, int most)
    {
        if (words.Length < least || words.Length > most)
            throw new DriveFailure($"the peer step wants {least} to {most} words after its verb, not {words.Length}");
    }
}
