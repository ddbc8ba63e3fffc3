using System.Collections;
using CS;
using Newtonsoft.Json;
using Realtime;

namespace Services;

/// <summary>
/// The game's room plugin. It relays the in-game events (180) with the sender the service saw, keeps every
/// player's match record by nickname and answers a request for all of them, lets only the master start the
/// match and only once, sends the master the cue to add network bots, and reports the finish and the exits
/// (190) to its own game server, answering the room with the outcome. Refusals go back as event 170.
/// </summary>
/// <remarks>
/// A kill, death or assist counts only from the client that raises it for its own hero: a death from the
/// victim's client (the master's for a bot, or for a player who has left, with no killer named), an assist from
/// the assister's, and never more assists than others' deaths. What the finish reports is what the game server
/// pays: every player still in the room, with the result of the master's finish and the room's own records.
/// </remarks>
/// <param name="nameOf">A player's name as the game server keeps it, by account number; his nickname property
/// at his join stands in where it cannot tell.</param>
/// <param name="passesTaggerRole">Whether the loot of a drop object of this character passes hide-and-seek's tagger
/// role on, as the content says; without it every drop object the master put out may.</param>
/// <param name="matchContent">The characters and maps of the content, by which a bot the master makes counts only
/// when every game builds it and it was made at a player spawn point of the room's map, as every game makes its bots;
/// without it any bot that reads and stands somewhere counts; and the mode's respawn times, which the room holds each
/// player's own respawns to, as every game holds its copies of him.</param>
/// <param name="clock">The seconds a player's deaths and respawns are timed by; the machine's clock without one.</param>
public sealed partial class GameRoomPlugin(
    IFinishReporter? reporter,
    Func<long, string?>? nameOf = null,
    Func<int, bool>? passesTaggerRole = null,
    MatchContent? matchContent = null,
    Func<long, CS.MatchType, XGameModeType, (int Counted, int Stored)?>? ratingOf = null,
    Func<double>? clock = null
) : RoomPlugin
{
    public const byte ErrorEvent = 170;
    public const byte InGameEvent = 180;
    public const byte WebHttpEvent = 190;
    private const byte Params = 188;
    private const byte Code = 189;
    private const byte Url = 190;

    /// <summary>The content types of a refused kill and of a refused assist, as event 170 names them.</summary>
    public const int KillAndDie = 1;
    public const int Assist = 2;

    private const string NicknameProperty = "nickname";

    private readonly Dictionary<string, PlayerGameRecord> m_records = new(StringComparer.Ordinal);

    /// <summary>The name each account that joined the room plays under, fixed at his first join.</summary>
    private readonly Dictionary<long, string> m_names = [];

    /// <summary>The names of those who joined: their records are always kept.</summary>
    private readonly HashSet<string> m_playerNames = new(StringComparer.Ordinal);

    /// <summary>The other names kept, the bots the master simulates, and how many each sender brought in.</summary>
    private readonly HashSet<string> m_botNames = new(StringComparer.Ordinal);
    private readonly Dictionary<long, int> m_botNamesBy = [];

    /// <summary>When each account last had the records, in milliseconds of the machine's clock.</summary>
    private readonly Dictionary<long, long> m_recordsAnsweredAt = [];

    /// <summary>The accounts that asked again within the second: each has the records once the second is out.</summary>
    private readonly HashSet<long> m_recordsOwed = [];
    private readonly Dictionary<string, int> m_assistCredit = new(StringComparer.Ordinal);
    private readonly HashSet<long> m_inMatch = [];

    /// <summary>The players of the match the game server has been told were in it when the room refused its finish.</summary>
    private readonly HashSet<long> m_markedRefused = [];

    /// <summary>
    /// The rooms' lines for the host: a master may send a refused finish as often as he likes, with names of his
    /// own in it, so they are written at a bounded rate.
    /// </summary>
    private static readonly ServerLog s_log = new(source: "room plugin");

    /// <summary>
    /// The deaths the room relayed lately enough that the master may not have counted them yet, in the order it
    /// relayed them, with when; older ones are counted by name in <see cref="m_settledDeaths"/>.
    /// </summary>
    private readonly Queue<(string Dead, long At)> m_recentDeaths = new();

    /// <summary>
    /// Every knock-out of the match the room counted, killer and dead, in the order it relayed them: the order every
    /// board counts them in.
    /// </summary>
    private readonly List<(string Killer, string Dead)> m_knockOuts = [];

    /// <summary>The deaths the master has surely heard of, by the dead's name.</summary>
    private readonly Dictionary<string, int> m_settledDeaths = new(StringComparer.Ordinal);

    /// <summary>
    /// The lives of the players of a mode whose fallen come back through their own respawn, each held to its pace: a
    /// player who told his own hero's death has the next life to lose only by his own respawn once the respawn time
    /// is out (or sooner by an instant respawn the mode sells), or by his return to the room. In those modes a hero
    /// comes back only through his owner's respawn, so a second death before it is no death at all, and one player
    /// telling his own over and over would hand another the kills, or his own side the deaths, that decide.
    /// </summary>
    private readonly Dictionary<string, XRespawnPace> m_lives = new(StringComparer.Ordinal);

    /// <summary>The players whose respawn too soon was logged: once each.</summary>
    private readonly HashSet<string> m_earlyLogged = new(StringComparer.Ordinal);

    private readonly Func<double> m_clock = clock ?? (() => Environment.TickCount64 / 1000.0);

    /// <summary>The players whose death told again was logged: once each, so a flood of them writes one line.</summary>
    private readonly HashSet<string> m_fallenLogged = new(StringComparer.Ordinal);

    /// <summary>A hero's share of health at full health, in hundredths, as every game tells it.</summary>
    private const short FullHealth = 100;

    /// <summary>Whether a box the master told with no drop object of his left was logged; once a room.</summary>
    private bool m_boxRefusalLogged;

    /// <summary>The players whose survival points past the match's time were refused, each logged once.</summary>
    private readonly HashSet<string> m_overSurvivedLogged = new(StringComparer.Ordinal);

    /// <summary>
    /// How long a death may take from the room to the master: one relayed this soon before his finish may not
    /// have reached his count yet.
    /// </summary>
    public const int DeathInFlightMs = 2_000;

    /// <summary>
    /// Deaths kept with their time; past them the oldest counts as heard of, so a flood of deaths only narrows
    /// the while a death may be on its way.
    /// </summary>
    public const int MaxDeathsKept = 4_096;

    /// <summary>
    /// Names other than the room's players (the bots) that records are kept for: more than any match holds. The
    /// records of a player who joined the room are always kept, so a room's records grow with its players and never
    /// with what one of them sends.
    /// </summary>
    public const int MaxBotNamesCounted = 256;

    /// <summary>
    /// The bot names a player other than the master may bring in. The master simulates the bots and names most of
    /// them; another player names one only when it hits or kills him before the master has told of it.
    /// </summary>
    public const int MaxBotNamesPerPlayer = 16;

    /// <summary>No bot the game makes has a longer name.</summary>
    public const int MaxBotNameLength = 32;

    /// <summary>
    /// A player asks for the records when his match starts, and twice when he comes back (once his scene is loaded,
    /// once the master has welcomed him back); one answer a second, a request sooner than that answered when the
    /// second is out, however many came.
    /// </summary>
    public const int RecordsAnswerMs = 1_000;

    /// <summary>
    /// The records answer goes in parts of at most this many records, each far inside a packet: the client takes
    /// each part as it comes, by name.
    /// </summary>
    public const int RecordsPerPart = 64;
    private bool m_started;
    private bool m_finished;

    /// <summary>
    /// The mode the room was made for, as its creator named it; NA for a room that names none the game has. Every
    /// game takes its mode from the room it enters, and the room keeps it as it was made.
    /// </summary>
    private XGameModeType m_playedMode;

    /// <summary>The winner the accepted finish was paid with; none before it or when it named none.</summary>
    private byte? m_finishWinner;

    /// <summary>The team the accepted finish paid each player in the room with, by name.</summary>
    private Hashtable? m_finishTeams;

    /// <summary>The score the game server places each player and bot of the accepted finish by, by name.</summary>
    private Hashtable? m_finishScores;

    /// <summary>The finish is with the game server, waiting for its answer.</summary>
    private bool m_finishing;

    /// <summary>A refused finish is waiting for its marks to be tried before the games are told.</summary>
    private bool m_refusing;

    /// <summary>The players whose exit is with the game server.</summary>
    private readonly HashSet<long> m_exiting = [];
    private long m_startedAt;
    private string m_matchId = "";

    public override void OnCreated(ServiceRoom room, RoomActor creator)
    {
        m_playedMode =
            room.Properties[RoomPropertyKeys.Mode] is int mode && Enum.IsDefined((XGameModeType)mode)
                ? (XGameModeType)mode
                : XGameModeType.NA;
        m_madeAs = TypeOf(room);
        m_matchType = room.Properties[RoomPropertyKeys.MatchType] is int type ? (CS.MatchType)type : CS.MatchType.NA;
        m_sector = room.Properties[RoomPropertyKeys.SectorID] is int sector ? sector : 0;
        OnJoined(room, creator);
    }

    /// <summary>
    /// Every game that enters the room plays the mode it was made for, and the room judges its finish by it: a master
    /// who named another afterwards would have those who join later play a match the room does not judge. The kind
    /// of room decides how the sides are dealt, and is kept too, but for the one change a game makes to it: a room
    /// that waited for players in vain becomes a room filled with bots.
    /// </summary>
    public override bool Keeps(ServiceRoom room, string property, object? value) =>
        property == RoomPropertyKeys.Mode
        || (property == RoomPropertyKeys.RoomType && !(value is (int)RoomType.AIMatchRoom && MayFillWithBots()));

    /// <summary>The name a player's records go under is fixed when he joins; a later property changes nothing.</summary>
    public override void OnJoined(ServiceRoom room, RoomActor actor)
    {
        KeepArrival(actor);
        BackInTheMatch(actor);
        if (m_started)
        {
            m_inMatch.Add(actor.Account);
            Await(room, actor);
        }
        if (m_names.TryGetValue(actor.Account, out var known))
        {
            m_actorNames[actor.ActorNumber] = known;
            KeepRatingAtEntry(room, actor);
            ReadRating(room, actor);
            if (m_started)
                WitnessLateJoin(known);
            return;
        }
        string? name;
        try
        {
            name = nameOf?.Invoke(actor.Account);
        }
        catch (GameException)
        {
            // The room service set his nickname to the game server's name as he came in, a moment ago.
            name = null;
        }
        if (string.IsNullOrEmpty(name))
            name = actor.Properties[NicknameProperty] as string;
        name = string.IsNullOrEmpty(name) ? actor.UserId : name;
        m_names[actor.Account] = name;
        m_playerNames.Add(name);
        m_actorNames[actor.ActorNumber] = name;
        KeepRatingAtEntry(room, actor);
        ReadRating(room, actor);
        if (m_started)
            WitnessLateJoin(name);
    }

    /// <summary>The actor whose name this is, among those who joined the room; null for a bot or a monster.</summary>
    private RoomActor? PlayerNamed(ServiceRoom room, string name)
    {
        foreach (var actor in room.Actors)
            if (m_names.TryGetValue(actor.Account, out var own) && own == name)
                return actor;
        return null;
    }

    private string NameOf(RoomActor actor) => m_names.TryGetValue(actor.Account, out var name) ? name : "";

    /// <summary>The match records as the plugin knows them, by nickname.</summary>
    public IReadOnlyDictionary<string, PlayerGameRecord> Records => m_records;

    public override bool OnRaiseEvent(ServiceRoom room, RoomActor sender, byte code, object? content)
    {
        if (code == RealtimeClient.RpcEventCode)
            return OnRemoteCall(room, sender, content);
        // Beside the game's own events only the room client's object streams and creations travel; no client
        // reads any other code, so none is relayed or cached.
        if (code is RealtimeClient.SerializeEventCode or RealtimeClient.InstantiateEventCode)
            return true;
        if (content is not Hashtable table)
            return false;
        return code switch
        {
            InGameEvent => OnInGame(room, sender, table),
            WebHttpEvent => OnWebHttp(room, sender, table),
            _ => false,
        };
    }

    private bool OnInGame(ServiceRoom room, RoomActor sender, Hashtable content)
    {
        if (content[Code] is not int code || content[Params] is not Hashtable parameters)
            return false;
        var isMaster = room.MasterClientId == sender.ActorNumber;
        if (!Trusted(room, sender, code, parameters, TrustTable.InGameEvents.GetValueOrDefault(code)))
        {
            if (code == 16)
                RefuseStart(room, sender, isMaster ? "the start's players or teams are not the room's" : NotMaster);
            else if (code is KillAndDie or Assist)
                Refuse(room, sender, code, "not his to tell", "");
            return false;
        }
        WitnessEvent(sender, isMaster, code, parameters);
        switch (code)
        {
            case 1:
                return OnKillAndDie(
                    room,
                    sender,
                    isMaster,
                    parameters[1] as string ?? "",
                    parameters[2] as string ?? ""
                );
            case 2:
                return OnAssist(room, sender, isMaster, parameters[3] as string ?? "");
            case 3:
                if (parameters[1] is not string killer || !TakeKill(killer))
                    return false;
                Count(room, sender, killer, r => r.killZombieCount++);
                return true;
            case 4:
                if (parameters[4] is not string freer || !TakeJail(isMaster, freer))
                    return false;
                Count(room, sender, freer, r => r.tagZombieToHumanCount++);
                return true;
            case 5:
                Count(room, sender, parameters[4], r => r.zombieInfectCnt++);
                return true;
            case 6:
                if (parameters[4] is string[] humans)
                    foreach (var name in humans)
                        if (SurvivePointDue(name))
                            Count(room, sender, name, r => r.survivePoint++);
                        else if (m_playerNames.Contains(name) && m_overSurvivedLogged.Add(name))
                            s_log.Warning(
                                $"a survival point of {name} in room {room.Name} is not taken: more than the match's time gives"
                            );
                return true;
            case 7:
                if (parameters[5] is int state)
                {
                    Count(room, sender, parameters[4], r => r.lastState = (CSPlayerState)state);
                    WitnessState(sender, parameters[4] as string ?? "", (CSPlayerState)state);
                }
                return true;
            case 8:
                AnswerRecords(room, sender);
                return false;
            case 9:
                if (parameters[6] is bool escape)
                {
                    Count(room, sender, parameters[4], r => r.IsEscape = escape);
                    if (escape)
                        WitnessLeaverTold(room, parameters[4] as string ?? "");
                }
                return true;
            case 16:
                if (!OnStart(room, sender, isMaster))
                    return false;
                KeepStart(room, parameters[17]);
                return true;
            case 17:
                // The master rolls his bots' hits and counts his own against them before he tells them.
                if (parameters[20] is not string attacker || !(isMaster || TakeHit(attacker)))
                    return false;
                Count(room, sender, attacker, r => r.hit++);
                return true;
            case 18:
                if (parameters[4] is not string opener)
                    return false;
                if (!TakeBox(isMaster, NameOf(sender), opener))
                {
                    if (isMaster && !m_boxRefusalLogged)
                    {
                        m_boxRefusalLogged = true;
                        s_log.Warning(
                            $"a box of {opener} in room {room.Name} is not taken: no drop object the master put out is left"
                        );
                    }
                    return false;
                }
                if (isMaster)
                    WitnessBoxTold(opener);
                Count(room, sender, opener, r => r.box++);
                return true;
            case 19:
                // A share of health is a hundredth of the hero's full health at most; no more can score.
                if (parameters[21] is short ratio)
                    Count(room, sender, parameters[4], r => r.hpRatio = Math.Clamp(ratio, (short)0, FullHealth));
                return true;
            case 21:
                // The master asks whether to fill empty seats with bots: it is told to, and only it.
                room.Broadcast(Op.Event, [InGameEvent, sender.ActorNumber, content], [sender.ActorNumber]);
                return false;
            default:
                return true;
        }
    }

    /// <summary>
    /// A death is told by the victim's own client; the master tells a bot's, a death with no victim (the
    /// tagger's catch), and that of a player who is no longer playing, without crediting a killer.
    /// </summary>
    private bool OnKillAndDie(ServiceRoom room, RoomActor sender, bool isMaster, string killer, string dead)
    {
        string? refusal = null;
        var victim = dead.Length == 0 ? null : PlayerNamed(room, dead);
        if (killer.Length > 0 && killer == dead)
            refusal = "a player does not kill himself";
        else if (victim == null)
        {
            if (!isMaster)
                refusal = "only the master tells a bot's death";
            else if (HidesAndSeeks && killer.Length > 0 && dead.Length > 0)
                refusal = NoKillerInHideAndSeek;
        }
        else if (victim != sender && !(isMaster && !victim.IsActive && killer.Length == 0))
            refusal = "only the victim's own client tells his death";
        else if (HidesAndSeeks && killer.Length > 0)
            refusal = NoKillerInHideAndSeek;
        else if (victim == sender && RespawnsThroughOwner && !TakeOwnDeath(dead))
            refusal = NotRespawned;
        if (refusal != null)
        {
            if (refusal == NotRespawned && m_fallenLogged.Add(dead))
                s_log.Warning($"a death of {dead} in room {room.Name} is refused: {refusal}");
            Refuse(room, sender, KillAndDie, refusal, "");
            return false;
        }
        // The master's tag counts only with the naming of the next tagger that follows it.
        if (HidesAndSeeks && dead.Length == 0)
            WitnessCatchCredit(killer);
        else
            Count(room, sender, killer, r => r.kill++);
        Count(room, sender, dead, r => r.death++);
        if (m_started && m_knockOuts.Count < MaxDeathsKept)
            m_knockOuts.Add((killer, dead));
        if (dead.Length > 0)
        {
            KeepDeath(dead);
            KeepDeathAt(dead, isMaster);
        }
        // Everyone but the killer and the victim may have helped: each may tell one assist for it.
        if (dead.Length > 0)
            foreach (var name in m_playerNames)
                if (name != killer && name != dead)
                    m_assistCredit[name] = m_assistCredit.GetValueOrDefault(name) + 1;
        return true;
    }

    private const string NotRespawned = "he died and has not respawned since";

    /// <summary>
    /// The shortest while a survival point comes at: the master names those who lived through each 2 s of play (the
    /// zombie's humans, the free thieves, hide-and-seek's players), and the room allows twice that pace.
    /// </summary>
    public const int SurvivePointMs = 1_000;

    /// <summary>
    /// Whether a player may have one more survival point: no more than the match's time since its start gives at the
    /// mode's pace, with a few over for a master's frame that ends late; however often the master names him, his
    /// points neither run away nor wrap round.
    /// </summary>
    private bool SurvivePointDue(string name)
    {
        var played = m_started ? Environment.TickCount64 - m_startedAt : 0;
        var held = m_records.TryGetValue(name, out var record) ? record.survivePoint : 0;
        return held < played / SurvivePointMs + 2;
    }

    private bool HidesAndSeeks => m_playedMode == XGameModeType.HideAndSeek;

    /// <summary>Hide-and-seek's deaths never name a killer: its tags are the master's, each as he names the next tagger.</summary>
    private const string NoKillerInHideAndSeek = "a death in hide-and-seek names no killer";

    /// <summary>
    /// The modes where a fallen hero comes back only through his owner's respawn window: the two death matches,
    /// capture point (its rounds move the flag, not the fallen) and the zombie mode, where a caught human comes back
    /// as a zombie through the same respawn. Their respawns are held to the mode's pace.
    /// </summary>
    private bool RespawnsThroughWindow =>
        m_playedMode
            is XGameModeType.DeathMatch
                or XGameModeType.TeamDeathMatch
                or XGameModeType.CapturePointA
                or XGameModeType.Zombie;

    /// <summary>
    /// The modes where a fallen hero comes back through his owner's own respawn, whenever it comes: those of the
    /// window, and the duel, classic and annihilation, whose fallen stay down until the next round's start, where
    /// every game respawns its own player (the second zombie mode plays by annihilation's rounds); and police versus
    /// thief, whose dead policeman his own game revives after his wait and whose dead thief it revives at once in the
    /// jail. Zombie tag's downed come back as zombies through their own respawn window, and everyone at the next
    /// round's start as in classic. One death a life holds in all of them. Not in the relay, whose winning side's
    /// fallen come back into the next round without a respawn.
    /// </summary>
    private bool RespawnsThroughOwner =>
        RespawnsThroughWindow
        || m_playedMode
            is XGameModeType.Duel
                or XGameModeType.Classic
                or XGameModeType.Annihilation
                or XGameModeType.Zombie2
                or XGameModeType.ZombieTag
                or XGameModeType.PoliceVsThief;

    /// <summary>
    /// His own death, taken when he was alive: from then on his life waits for his respawn. It is timed by his hero's
    /// own call of it, which his game sends just before on the same ordered channel, so a death held behind resends
    /// is timed as he sent it; without that call, as it came.
    /// </summary>
    private bool TakeOwnDeath(string dead)
    {
        if (!m_lives.TryGetValue(dead, out var life))
            m_lives[dead] = life = new XRespawnPace();
        var now = m_clock();
        var sentAgo = m_deathCallSent.Remove(dead, out var sent) ? now - sent : 0;
        if (life.IsDead)
            return false;
        life.OnDied(now, sentAgo);
        return true;
    }

    /// <summary>When each player's hero's own call of his death was sent, on the lives' clock, until his death comes.</summary>
    private readonly Dictionary<string, double> m_deathCallSent = new(StringComparer.Ordinal);

    /// <summary>How long before now the sender stamped a call, by the service's clock; 0 for a call with no stamp.</summary>
    private static double SentAgo(ServiceRoom room, object? stamp) =>
        stamp is double at && at > 0 && room.Seconds is { } seconds ? seconds() - at : 0;

    /// <summary>A player's hero's own call of its death: the death he tells next is timed by it.</summary>
    private void WitnessOwnDeathCall(ServiceRoom room, RoomActor sender, int viewId, double sentAgo)
    {
        if (RespawnsThroughOwner && IsOwnHero(sender, viewId))
            m_deathCallSent[NameOf(sender)] = m_clock() - sentAgo;
    }

    private static bool IsOwnHero(RoomActor sender, int viewId) =>
        viewId >= NetworkView.IdsPerActor && viewId / NetworkView.IdsPerActor == sender.ActorNumber;

    /// <summary>
    /// His own hero back in the match, on his hero's own view (a bot's view is the master's, and brings the master's
    /// hero back no more than a bot's death fells him), at the mode's pace. One sooner than the owner could have made
    /// is relayed all the same, and every game keeps its copy of him dead for it; here it leaves his death standing,
    /// so the next one he tells is refused.
    /// </summary>
    private void WitnessRespawn(ServiceRoom room, RoomActor sender, int viewId, double sentAgo)
    {
        if (!IsOwnHero(sender, viewId))
            return;
        var name = NameOf(sender);
        if (!m_lives.TryGetValue(name, out var life))
            return;
        var rule = RespawnsThroughWindow ? matchContent?.RespawnRule(m_playedMode) ?? default : default;
        if (!life.TryRespawn(m_clock(), rule, sentAgo) && m_earlyLogged.Add(name))
            s_log.Warning($"a respawn of {name} in room {room.Name} is not taken: sooner than the mode allows");
    }

    /// <summary>A player who comes into the room, anew or taking his kept place back, has a life to lose again.</summary>
    private void BackInTheMatch(RoomActor actor)
    {
        if (m_names.TryGetValue(actor.Account, out var name))
            m_lives.Remove(name);
    }

    private void KeepDeath(string dead)
    {
        var now = Environment.TickCount64;
        SettleDeaths(now);
        if (m_recentDeaths.Count >= MaxDeathsKept)
            Settle(m_recentDeaths.Dequeue().Dead);
        m_recentDeaths.Enqueue((dead, now));
        WitnessDeath(dead, now);
    }

    /// <summary>Counts by name every death relayed long enough ago that the master has heard of it.</summary>
    private void SettleDeaths(long now)
    {
        while (m_recentDeaths.Count > 0 && m_recentDeaths.Peek().At < now - DeathInFlightMs)
            Settle(m_recentDeaths.Dequeue().Dead);
    }

    private void Settle(string dead)
    {
        if (m_settledDeaths.TryGetValue(dead, out var count))
            m_settledDeaths[dead] = count + 1;
        else if (m_playerNames.Contains(dead) || m_botNames.Contains(dead))
            m_settledDeaths[dead] = 1;
    }

    /// <summary>
    /// An assist is told by the assister's own client (the master's for a bot), at most once for each death of
    /// another that he did not kill, with one of grace for an assist that overtook its death on the way.
    /// </summary>
    private bool OnAssist(ServiceRoom room, RoomActor sender, bool isMaster, string assister)
    {
        var player = assister.Length == 0 ? null : PlayerNamed(room, assister);
        string? refusal = null;
        if (assister.Length == 0)
            refusal = "no assister named";
        else if (player == null ? !isMaster : player != sender)
            refusal = "only the assister's own client tells his assist";
        else if (player != null && m_assistCredit.GetValueOrDefault(assister) < 0)
            refusal = "more assists than deaths";
        if (refusal != null)
        {
            Refuse(room, sender, Assist, refusal, "");
            return false;
        }
        if (player != null)
            m_assistCredit[assister] = m_assistCredit.GetValueOrDefault(assister) - 1;
        Count(room, sender, assister, r => r.assist++);
        return true;
    }

    private void Count(ServiceRoom room, RoomActor sender, object? nickname, Action<PlayerGameRecord> change)
    {
        if (nickname is not string name || name.Length == 0 || !Keeps(room, sender, name))
            return;
        if (!m_records.TryGetValue(name, out var record))
            m_records[name] = record = new PlayerGameRecord();
        change(record);
    }

    /// <summary>
    /// Whether the room keeps a record under this name: a player's who joined, or a bot's, which the master names
    /// and, a few each, the other players, up to a bound for the room.
    /// </summary>
    private bool Keeps(ServiceRoom room, RoomActor sender, string name)
    {
        if (m_playerNames.Contains(name) || m_botNames.Contains(name))
            return true;
        if (name.Length > MaxBotNameLength || m_botNames.Count >= MaxBotNamesCounted)
            return false;
        if (room.MasterClientId != sender.ActorNumber)
        {
            var brought = m_botNamesBy.GetValueOrDefault(sender.Account);
            if (brought >= MaxBotNamesPerPlayer)
                return false;
            m_botNamesBy[sender.Account] = brought + 1;
        }
        m_botNames.Add(name);
        return true;
    }

    /// <summary>
    /// Sends the asker the records in parts, each a small answer of its own, at most once a second for each
    /// account; a request sooner than that is answered, with the records as they then stand, when the second is out.
    /// </summary>
    private void AnswerRecords(ServiceRoom room, RoomActor sender)
    {
        var now = Environment.TickCount64;
        if (m_recordsAnsweredAt.TryGetValue(sender.Account, out var at) && now - at < RecordsAnswerMs)
        {
            m_recordsOwed.Add(sender.Account);
            return;
        }
        m_recordsAnsweredAt[sender.Account] = now;
        var part = new Dictionary<string, PlayerGameRecord>(StringComparer.Ordinal);
        foreach (var (name, record) in m_records)
        {
            part[name] = record;
            if (part.Count == RecordsPerPart)
            {
                SendRecords(room, sender, part);
                part.Clear();
            }
        }
        if (part.Count > 0 || m_records.Count == 0)
            SendRecords(room, sender, part);
    }

    /// <summary>Answers the requests that came too soon once their second is out, to whoever is still there.</summary>
    public override void OnTick(ServiceRoom room)
    {
        if (m_recordsOwed.Count == 0)
            return;
        var now = Environment.TickCount64;
        List<long>? due = null;
        foreach (var account in m_recordsOwed)
            if (now - m_recordsAnsweredAt.GetValueOrDefault(account) >= RecordsAnswerMs)
                (due ??= []).Add(account);
        if (due == null)
            return;
        foreach (var account in due)
        {
            m_recordsOwed.Remove(account);
            if (room.FindUser(account) is { IsActive: true } actor)
                AnswerRecords(room, actor);
        }
    }

    private static void SendRecords(ServiceRoom room, RoomActor to, Dictionary<string, PlayerGameRecord> records)
    {
        var answer = new Hashtable
        {
            [Code] = 8,
            [Params] = new Hashtable { [7] = JsonConvert.SerializeObject(new RoomPlayersRecord(records)) },
        };
        room.Broadcast(Op.Event, [InGameEvent, to.ActorNumber, answer], [to.ActorNumber]);
    }

    /// <summary>The master starts the match once; any other start is refused with the reason.</summary>
    private bool OnStart(ServiceRoom room, RoomActor sender, bool isMaster)
    {
        if (isMaster && !m_started)
        {
            m_started = true;
            m_startedAt = Environment.TickCount64;
            m_matchId = Guid.NewGuid().ToString("N");
            foreach (var actor in room.Actors)
                m_inMatch.Add(actor.Account);
            return true;
        }
        // A start after the one the room took needs no word: that match goes on, and the sender's game with it.
        if (isMaster)
            Refuse(room, sender, 16, "the match has started", "");
        else
            RefuseStart(room, sender, NotMaster);
        return false;
    }

    private const string NotMaster = "only the master starts the match";

    /// <summary>The game shows the refusal of a start that carries a term, and gives its player the start again.</summary>
    public const string NotHostYetTerm = "Code/INGAME_START_NOT_HOST_YET";

    public const string StartRefusedTerm = "Code/INGAME_START_REFUSED";

    /// <summary>
    /// A start the room did not take is answered with the words its sender's game shows: without them the game
    /// kept waiting for a start that never came, its start button gone or pressed in vain.
    /// </summary>
    private static void RefuseStart(ServiceRoom room, RoomActor sender, string why) =>
        Refuse(room, sender, 16, why, why == NotMaster ? NotHostYetTerm : StartRefusedTerm);

    private static void Refuse(ServiceRoom room, RoomActor to, int contentType, string message, string key) =>
        room.Broadcast(
            Op.Event,
            [
                ErrorEvent,
                0,
                new Hashtable
                {
                    [(byte)19] = contentType,
                    [(byte)18] = message,
                    [(byte)15] = key,
                },
            ],
            [to.ActorNumber]
        );

    /// <summary>
    /// The finish (10, from the master, to every client) and an exit during the match (20, to the sender). The
    /// request goes to the game server's own command for it; the address the client named is not followed. A
    /// finish of a started match carries what was played to be paid: every player in the room, with the result
    /// of the master's session record by the names the room knows and the counts the room kept; an exit, the
    /// leaver alone, as a loss. The game server is asked off the room thread and the room hears the outcome when it
    /// comes, so a room whose reports wait for the game server holds up no other room; while the finish, or one
    /// player's exit, waits for its answer, another of the same is not sent again.
    /// </summary>
    private bool OnWebHttp(ServiceRoom room, RoomActor sender, Hashtable content)
    {
        if (content[Code] is not int code || content[Params] is not Hashtable parameters)
            return false;
        if (!Trusted(room, sender, code, parameters, TrustTable.WebEvents.GetValueOrDefault(code)))
            return false;
        string path;
        switch (code)
        {
            case 10:
                path = CSNetHelper.GetUrl(typeof(CSNetCommand_PhotonGameFinish));
                break;
            case 20:
                path = CSNetHelper.GetUrl(typeof(CSNetCommand_FinishExitDuringTheGame));
                break;
            default:
                return false;
        }
        if (code == 10 && m_finished)
        {
            Answer(room, sender, code, content, 0, 200, everyone: true, m_finishWinner, m_finishTeams, m_finishScores);
            return false;
        }
        if (code == 10 && m_finishing)
            return false;
        // A room made for no mode has no judge, and the game server would pay each player by the mode of his own
        // session: the master by whatever rule he opened his under. A record that does not read names no mode, so no
        // judge of the room's mode would see it either. No game makes a room without a mode.
        if (
            code == 10
            && m_started
            && (
                m_playedMode == XGameModeType.NA ? "the room was made for no mode"
                : Session(parameters) is { } claimed ? Contradiction(room, claimed)
                : "the finish's record of the match does not read"
            )
                is { } why
        )
        {
            // One refusal on its way answers every game: another sent meanwhile is not held to be answered again, so
            // a master who sends them in a loop while the game server is slow piles nothing up in the room.
            if (m_refusing)
                return false;
            m_refusing = true;
            s_log.Warning($"the finish of room {room.Name} is refused: {why}");
            // The games hear the refusal once the game server has tried to keep its mark: whatever a game does on
            // hearing it (its clear of the match, a sign-in after a crash) then finds the mark there.
            _ = KeepRefused(room)
                .ContinueWith(
                    _ =>
                        room.Later(() =>
                        {
                            m_refusing = false;
                            Answer(room, sender, code, content, 1, RefusedStatus, everyone: true);
                            Refuse(room, sender, 10, why, "");
                        }),
                    TaskScheduler.Default
                );
            return false;
        }
        if (code == 20 && !m_exiting.Add(sender.Account))
            return false;
        m_finishing |= code == 10;
        var winner = code == 10 ? Session(parameters)?.winTeam : null;
        var teams = code == 10 && Session(parameters) is { } session ? PaidTeams(room, session) : null;
        var played = code == 10 ? Finished(room, parameters) : Exited(room, sender, parameters);
        Report(
            room,
            path,
            sender.UserId,
            parameters,
            played,
            answer =>
            {
                var status = answer.Status;
                if (code == 10)
                    m_finishing = false;
                else
                    m_exiting.Remove(sender.Account);
                var accepted = status is >= 200 and < 300;
                var scores = code == 10 && accepted ? PaidScores(answer) : null;
                if (code == 10 && accepted)
                {
                    m_finished = true;
                    m_finishWinner = winner;
                    m_finishTeams = teams;
                    m_finishScores = scores;
                }
                if (code == 20 && accepted)
                    Count(room, sender, NameOf(sender), r => r.IsExitDuringTheGame = true);
                Answer(
                    room,
                    sender,
                    code,
                    content,
                    accepted ? (byte)0 : (byte)1,
                    status,
                    everyone: code == 10,
                    accepted ? winner : null,
                    accepted ? teams : null,
                    scores
                );
                if (code == 10 && !accepted)
                    Refuse(room, sender, 10, $"the game server answered {status}", "");
            }
        );
        return false;
    }

    /// <summary>
    /// The status of a finish the room refuses as played: the games read it as the room's last word on the match, to
    /// be told to the players, not as a report that failed on its way and is to be sent again.
    /// </summary>
    public const int RefusedStatus = 409;

    /// <summary>Asks the game server off the room thread and hands the room the status it answered.</summary>
    private void Report(
        ServiceRoom room,
        string path,
        string userId,
        Hashtable parameters,
        PlayedMatch? played,
        Action<ReportAnswer> answered
    )
    {
        if (reporter is not { } to)
        {
            answered(new ReportAnswer(503));
            return;
        }
        var after = m_tried;
        _ = Task.Run(async () =>
        {
            // A report comes after what the room already told the game server of the match: a finish taken after a
            // refused one is answered after the refusal.
            await after;
            ReportAnswer answer;
            try
            {
                answer = await to.ReportAsync(path, userId, parameters, played);
            }
            catch (GameException)
            {
                answer = new ReportAnswer(400);
            }
            catch (Exception fault)
            {
                s_log.Error($"a report failed: {fault.GetType().Name}: {fault.Message}");
                answer = new ReportAnswer(500);
            }
            room.Later(() => answered(answer));
        });
    }

    /// <summary>
    /// The scores the game server placed the finish's players and bots by, by the names the room knows them by: a
    /// player by his account, whether he is still here or left before the end; a bot by the name the finish gave it.
    /// </summary>
    private Hashtable? PaidScores(ReportAnswer answer)
    {
        if (answer.Scores == null)
            return null;
        var scores = new Hashtable();
        foreach (var paid in answer.Scores)
        {
            var name = paid.Account == 0 ? paid.Name : m_names.GetValueOrDefault(paid.Account);
            if (name is { Length: > 0 })
                scores[name] = paid.Score;
        }
        return scores;
    }

    /// <summary>
    /// A match that is over has nothing to take a dropped player back into: its finish was told to those who were
    /// there, and a player welcomed back after it would wait before a Start button that nobody may press, alone
    /// once the others leave the results. His return is refused as one to a closed room, and his game tells him
    /// the match has ended.
    /// </summary>
    public override bool MayRejoin(ServiceRoom room, RoomActor dropped) => !m_finished;

    /// <summary>Nobody comes into a match that is over, one who played it included: it has nothing to take him into.</summary>
    public override bool MayJoin(ServiceRoom room, long account) => !m_finished;

    /// <summary>
    /// The players who came into the started match, most of them back after a drop, and whom the master has not yet
    /// welcomed: until he has, they hold neither the teams nor the others' records.
    /// </summary>
    private readonly HashSet<long> m_awaitingWelcome = [];

    /// <summary>One still waiting for his welcome takes the master's place only when nobody else can.</summary>
    public override bool CanLead(ServiceRoom room, RoomActor actor) => !m_awaitingWelcome.Contains(actor.Account);

    public override void OnRejoined(ServiceRoom room, RoomActor actor)
    {
        KeepArrival(actor);
        // A link that went silent while he lay dead took his respawn with it: he comes back with his hero up.
        BackInTheMatch(actor);
        if (m_started)
            Await(room, actor);
    }

    /// <summary>
    /// One who comes into the started match waits for the master's welcome, unless he is the master himself: nobody
    /// is there to welcome him, and his own game leads the match as it stands on his screen.
    /// </summary>
    private void Await(ServiceRoom room, RoomActor actor)
    {
        if (room.MasterClientId != actor.ActorNumber)
            m_awaitingWelcome.Add(actor.Account);
    }

    /// <summary>
    /// A returner is back once the master has welcomed him (with the records, or with the call to say hello as a
    /// newcomer does) or he has told everyone his hero is ready again.
    /// </summary>
    public override void OnRelayed(ServiceRoom room, RoomActor sender, byte code, object? content, int[] receivers)
    {
        if (code == RealtimeClient.InstantiateEventCode)
            WitnessBotMade(room, sender, content, receivers);
        if (m_awaitingWelcome.Count == 0 || code != RealtimeClient.RpcEventCode)
            return;
        if (content is not object?[] { Length: >= 2 } call || call[1] is not string method)
            return;
        if (method == "_HelloToMasterClient")
            m_awaitingWelcome.Remove(sender.Account);
        else if (method is "_WelcomeAgain" or "_RequestHelloAll" && room.MasterClientId == sender.ActorNumber)
            foreach (var number in receivers)
                if (room.Find(number) is { } welcomed)
                    m_awaitingWelcome.Remove(welcomed.Account);
    }

    /// <summary>
    /// A returner still waiting for his welcome can be taken back only by one who is playing the match or played it
    /// to its end: when the last of them leaves, whether the match is over or not, those still waiting would be left
    /// alone in the room as its master with no teams, records or board, so the room turns them away and their games
    /// say the match has ended.
    /// </summary>
    public override IReadOnlyList<RoomActor> StrandedBy(ServiceRoom room, RoomActor leaving)
    {
        m_awaitingWelcome.Remove(leaving.Account);
        if (!m_started || m_awaitingWelcome.Count == 0)
            return [];
        var stranded = new List<RoomActor>();
        foreach (var actor in room.Actors)
        {
            if (!actor.IsActive)
                continue;
            if (!m_awaitingWelcome.Contains(actor.Account))
                return [];
            stranded.Add(actor);
        }
        foreach (var actor in stranded)
            m_awaitingWelcome.Remove(actor.Account);
        return stranded;
    }

    /// <summary>
    /// A room that closes on a started match nobody finished ends it for those who played it: a game that crashed
    /// out of it is offered no return to a room that is gone. The game server may be unable to take the report for a
    /// while (its database held by another program): it is tried again, and a player who signs in meanwhile hears the
    /// same end from the closed room, under the same id, so the match is kept once either way.
    /// </summary>
    public override void OnClosed(ServiceRoom room)
    {
        if (!m_started || m_finished || m_finishing)
            return;
        var gone = Gone(room, null);
        if (gone.Count > 0)
            _ = KeepUnpaid(Unfinished(room) with { Gone = gone });
    }

    /// <summary>
    /// Tells the game server who was in the match when the room refused its finish, so that whatever closes the
    /// match for each of them later (his game, the room, his next sign-in) tells the host that the room refused it.
    /// A master may send refused finishes as fast as his link goes: each player is told of once, so they cost the game
    /// server no more than the first did.
    /// </summary>
    /// <remarks>
    /// Answers when the marks, and everything the room told the game server before them, have been tried once.
    /// While that is under way a sign-in that asks about the match waits, so that it too finds the marks.
    /// </remarks>
    private Task KeepRefused(ServiceRoom room)
    {
        var refused = new List<PlayedResult>();
        foreach (var actor in room.Actors)
            if (m_inMatch.Contains(actor.Account) && m_markedRefused.Add(actor.Account))
                refused.Add(Result(actor.Account, NameOf(actor), CSWinlose.None));
        if (refused.Count == 0 || reporter == null)
            return m_tried;
        Interlocked.Increment(ref m_marking);
        var tried = KeepUnpaid(Unfinished(room) with { Refused = refused });
        _ = tried.ContinueWith(_ => Interlocked.Decrement(ref m_marking), TaskScheduler.Default);
        return tried;
    }

    /// <summary>Marks of a refused finish on their way to the game server, not yet tried once.</summary>
    private int m_marking;

    /// <summary>
    /// What the room told the game server of matches nobody is paid for, kept one after the other in the order the
    /// room gave it (the marks of a refused finish before the close of the room that follows them), tries included.
    /// </summary>
    private Task m_kept = Task.CompletedTask;

    /// <summary>The latest of those tried once, and with it every one before.</summary>
    private Task m_tried = Task.CompletedTask;

    /// <summary>
    /// Hands the game server a match that pays nobody, off the room thread, after whatever the room handed it before,
    /// trying again while it cannot take it. Answers when it has been tried once.
    /// </summary>
    private Task KeepUnpaid(PlayedMatch played)
    {
        if (reporter is not { } to)
            return Task.CompletedTask;
        var before = m_kept;
        var tried = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        m_kept = Task.Run(async () =>
        {
            try
            {
                await before;
                for (var attempt = 1; ; attempt++)
                {
                    try
                    {
                        await to.AbandonedAsync(played);
                        return;
                    }
                    catch (Exception fault) when (attempt < AbandonedTries)
                    {
                        s_log.Warning($"the end of an abandoned match waits to be kept: {fault.Message}");
                        tried.TrySetResult();
                        await Task.Delay(AbandonedRetryMs << (attempt - 1));
                    }
                    catch (Exception fault)
                    {
                        s_log.Error($"the end of an abandoned match was not kept: {fault.Message}");
                        return;
                    }
                }
            }
            finally
            {
                tried.TrySetResult();
            }
        });
        return m_tried = tried.Task;
    }

    /// <summary>How often the end of an abandoned match is tried, the waits between doubling from the first.</summary>
    public const int AbandonedTries = 7;

    public const int AbandonedRetryMs = 500;

    /// <summary>
    /// Whether a player whose game died may go back into the match: only while someone else plays it. One who was its
    /// last player finds it over once his game is gone, even before the room has seen his connection drop, and it is
    /// kept for him as left before the end, under the room's own id; a returner still waiting for his welcome plays
    /// nothing yet. Another player counts only once he has been heard from since the question: a game killed a moment
    /// before this one still holds its connection until the service's time-out, and those two crashes leave nobody
    /// playing. A finish on its way to the game server settles it for itself.
    /// </summary>
    public override RoomMatch StandingFor(ServiceRoom room, long account, bool closed, int askedMs)
    {
        if (m_finishing)
            return default;
        // One who never came into the match has none here to go back to, whatever room his session names, and the
        // marks of a refused finish on their way are none of his to wait for.
        if (!m_inMatch.Contains(account) || !m_names.TryGetValue(account, out var name))
            return new RoomMatch(MatchStanding.Over);
        if (Volatile.Read(ref m_marking) > 0)
            return new RoomMatch(MatchStanding.Undecided);
        if (!m_started || m_finished)
            return new RoomMatch(MatchStanding.Over);
        if (!closed)
        {
            var unheard = false;
            foreach (var actor in room.Actors)
            {
                if (!actor.IsActive || actor.Account == account || m_awaitingWelcome.Contains(actor.Account))
                    continue;
                if (actor.SilentMs <= askedMs)
                    return new RoomMatch(MatchStanding.GoesOn);
                unheard = true;
            }
            if (unheard)
                return new RoomMatch(MatchStanding.Undecided);
        }
        return new RoomMatch(
            MatchStanding.Over,
            Unfinished(room) with
            {
                Gone = [Result(account, name, CSWinlose.None)],
            }
        );
    }

    /// <summary>A started match that has no finish, with the match type and mode its room was made for.</summary>
    private PlayedMatch Unfinished(ServiceRoom room) =>
        Played(room, null, []) with
        {
            MatchType = room.Properties[RoomPropertyKeys.MatchType] is int type ? (CS.MatchType)type : CS.MatchType.NA,
            Mode = m_playedMode,
        };

    /// <summary>The match as the room saw it, or null when it never started.</summary>
    private PlayedMatch? Finished(ServiceRoom room, Hashtable parameters)
    {
        if (!m_started)
            return null;
        var session = Session(parameters);
        var players = new List<PlayedResult>();
        // A player who dropped and whose place is kept still played it; one who left is no longer in the room, and
        // the finish names him only so that his game offers no return to a match that is over.
        foreach (var actor in room.Actors)
        {
            var name = NameOf(actor);
            players.Add(Result(actor.Account, name, session?.AnalyzeWinLose(name) ?? CSWinlose.None));
        }
        var after = AfterTheGoal(room, session);
        return Played(room, session, Within(players, after)) with
        {
            Gone = Within(Gone(room, session), after),
            Bots = Within(Bots(session), after),
        };
    }

    /// <summary>Each result without the kills and deaths that came after the match had ended.</summary>
    private static List<PlayedResult> Within(
        List<PlayedResult> results,
        Dictionary<string, (int Kills, int Deaths)> after
    )
    {
        if (after.Count == 0)
            return results;
        return results.ConvertAll(r =>
            r.Name is { } name && after.TryGetValue(name, out var late)
                ? r with
                {
                    Kills = Math.Max(0, r.Kills - late.Kills),
                    Deaths = Math.Max(0, r.Deaths - late.Deaths),
                }
                : r
        );
    }

    /// <summary>
    /// The kills and deaths, by name, that the room relayed after a team's deaths reached the team death match's
    /// goal. That death ends the match on every board, which counts nothing told after it, while the master's finish
    /// may take a round trip and more to come: those knock-outs were never part of the match and are not reported.
    /// Players are on the teams the room gave them, bots on those the finish names.
    /// </summary>
    private Dictionary<string, (int Kills, int Deaths)> AfterTheGoal(
        ServiceRoom room,
        DTOPhoton.DTOGameSession? session
    )
    {
        var after = new Dictionary<string, (int Kills, int Deaths)>(StringComparer.Ordinal);
        if (m_playedMode != XGameModeType.TeamDeathMatch || session == null)
            return after;
        var custom =
            Int(room.Properties[CustomBitSet]) is { } bits && (bits & (1 << CustomKillBit)) != 0
                ? Int(room.Properties[CustomKill])
                : null;
        if (matchContent?.GoalKills(m_playedMode, custom) is not { } goal)
            return after;
        XTeamEnum TeamOf(string name) =>
            m_playerNames.Contains(name) ? m_teamOf.GetValueOrDefault(name) : (XTeamEnum)session.GetTeam(name);
        int deathsA = 0,
            deathsB = 0;
        foreach (var (killer, dead) in m_knockOuts)
        {
            if (deathsA >= goal || deathsB >= goal)
            {
                if (killer.Length > 0)
                    after[killer] = (after.GetValueOrDefault(killer).Kills + 1, after.GetValueOrDefault(killer).Deaths);
                if (dead.Length > 0)
                    after[dead] = (after.GetValueOrDefault(dead).Kills, after.GetValueOrDefault(dead).Deaths + 1);
                continue;
            }
            switch (TeamOf(dead))
            {
                case XTeamEnum.ATeam:
                    deathsA++;
                    break;
                case XTeamEnum.BTeam:
                    deathsB++;
                    break;
            }
        }
        return after;
    }

    /// <summary>The custom settings a custom room keeps, as every game reads its goal from them.</summary>
    private const string CustomBitSet = "custom_bit_set";
    private const string CustomKill = "custom_kill";
    private const int CustomKillBit = 2;

    /// <summary>
    /// The bots the master's finish names as playing, with the records the room kept of them: no more than a match
    /// holds, and only names the room counted as bots, never a player's.
    /// </summary>
    private List<PlayedResult> Bots(DTOPhoton.DTOGameSession? session)
    {
        var bots = new List<PlayedResult>();
        if (session == null)
            return bots;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in session.GetAllPlayer())
        {
            if (bots.Count >= MatchHandlers.MaxPlayersPerMatch)
                break;
            if (m_playerNames.Contains(name) || !m_botNames.Contains(name) || !seen.Add(name))
                continue;
            bots.Add(Result(0, name, session.AnalyzeWinLose(name)));
        }
        return bots;
    }

    /// <summary>
    /// Those who played from the start or came in later and are no longer here, but for a leaver who reported his
    /// own exit or whose exit is with the game server, which that report settles: the others lost their connection.
    /// </summary>
    private List<PlayedResult> Gone(ServiceRoom room, DTOPhoton.DTOGameSession? session)
    {
        var gone = new List<PlayedResult>();
        foreach (var account in m_inMatch)
        {
            if (room.FindUser(account) != null || m_exiting.Contains(account))
                continue;
            if (!m_names.TryGetValue(account, out var name))
                continue;
            if (m_records.TryGetValue(name, out var record) && record.IsExitDuringTheGame)
                continue;
            gone.Add(Result(account, name, session?.AnalyzeWinLose(name) ?? CSWinlose.None));
        }
        return gone;
    }

    /// <summary>
    /// What in the master's finish the room's own view of the match contradicts, or null. In a team death match
    /// with players on both teams to the end, the team with fewer deaths wins and equal deaths are a draw, and the
    /// room saw every death: the master counts them as the room relayed them to him, so his count is the room's
    /// up to the deaths that may still have been on their way, and a winner that no such count gives is refused.
    /// The teams are those the master gave as the room relayed them, not those his finish lists. A team left with
    /// no one playing loses by its players' absence, which the room does not judge. The other modes whose outcome
    /// follows from what the room relays have judges of their own.
    /// </summary>
    private string? Contradiction(ServiceRoom room, DTOPhoton.DTOGameSession claimed)
    {
        // A finish decided by another mode's rule would escape this mode's judge, and the game server pays it to
        // whoever opened his own session under that mode, while the others, who played the room's, get nothing.
        if (claimed.gameMode != m_playedMode)
            return $"the room plays mode {(int)m_playedMode}, not {(int)claimed.gameMode}";
        // A deal no honest master makes leaves the finish unpaid, a player's alone among his bots too: bots dealt
        // to his own side would leave the other empty, a win for nothing played.
        if (m_dealFault != null)
            return m_dealFault;
        // A master who told more of a kind than any match holds kept the room from seeing the rest of it.
        if (m_overTold != null)
            return m_overTold;
        switch (claimed.gameMode)
        {
            case XGameModeType.CapturePointA:
                return JudgeCapturePoint(room, claimed);
            case XGameModeType.PoliceVsThief:
                return JudgePoliceVsThief(room, claimed);
            case XGameModeType.Zombie:
                return JudgeZombie(room, claimed);
            case XGameModeType.Duel:
                return JudgeDuel(room, claimed);
            case XGameModeType.Annihilation or XGameModeType.Classic or XGameModeType.Zombie2:
                return JudgeTeamRounds(room, claimed);
            case XGameModeType.ZombieTag:
                return JudgeZombieTag(room, claimed);
            case XGameModeType.Relaymatch:
                return JudgeRelay(room, claimed);
            case XGameModeType.HideAndSeek or XGameModeType.Cooperation:
                return JudgeSidesLeft(room, claimed);
        }
        if (claimed.gameMode != XGameModeType.TeamDeathMatch)
            return null;
        if (TeamsOf(room, claimed, out var teams) is { } wrongTeams)
            return wrongTeams;
        var playing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var actor in room.Actors)
            if (actor.IsActive)
                playing.Add(NameOf(actor));
        var joined = m_playerNames;
        var (teamA, teamB) = (teams.A, teams.B);
        // A name no player of the room ever had is a bot's, and bots stay to the end.
        bool Playing(HashSet<string> team) => team.Any(n => playing.Contains(n) || !joined.Contains(n));
        if (!Playing(teamA) || !Playing(teamB))
            return null;
        SettleDeaths(Environment.TickCount64);
        int deathsA = 0,
            deathsB = 0;
        foreach (var (name, count) in m_settledDeaths)
            if (teamA.Contains(name))
                deathsA += count;
            else if (teamB.Contains(name))
                deathsB += count;
        // The master's count is the settled deaths and those after them up to some point among the recent ones.
        using var recent = m_recentDeaths.GetEnumerator();
        while (true)
        {
            var winner =
                deathsA < deathsB ? XTeamEnum.ATeam
                : deathsB < deathsA ? XTeamEnum.BTeam
                : XTeamEnum.MonsterTeam;
            if (claimed.winTeam == (byte)winner)
                return null;
            if (!recent.MoveNext())
                return $"the winner is not the team with fewer deaths ({deathsA} to {deathsB})";
            if (teamA.Contains(recent.Current.Dead))
                deathsA++;
            else if (teamB.Contains(recent.Current.Dead))
                deathsB++;
        }
    }

    /// <summary>The team the finish lists each player of the room on, as he is paid by it.</summary>
    private Hashtable PaidTeams(ServiceRoom room, DTOPhoton.DTOGameSession session)
    {
        var teams = new Hashtable();
        foreach (var actor in room.Actors)
            if (NameOf(actor) is { Length: > 0 } name)
                teams[name] = session.GetTeam(name);
        return teams;
    }

    /// <summary>A leaver's exit during a started match: he alone, as a loss, with what he did until then.</summary>
    private PlayedMatch? Exited(ServiceRoom room, RoomActor sender, Hashtable parameters)
    {
        if (!m_started || m_finished)
            return null;
        // He escaped the match: the places of those who played it out are counted with him below them all, as every
        // mode scores a leaver, not by the kills he had when he walked away.
        var leaver = Result(sender.Account, NameOf(sender), CSWinlose.Lose);
        leaver = leaver with { Counts = (leaver.Counts ?? new ModeCounts()) with { Escaped = true } };
        return Played(room, Session(parameters), [leaver]);
    }

    private PlayedMatch Played(ServiceRoom room, DTOPhoton.DTOGameSession? session, List<PlayedResult> players) =>
        new(
            m_matchId,
            room.Name,
            room.MatchedInstance,
            session?.modeInstanceID ?? 0,
            session?.matchType ?? CS.MatchType.NA,
            session?.gameMode ?? XGameModeType.NA,
            (Environment.TickCount64 - m_startedAt) / 1000.0,
            players,
            Alone: m_inMatch.Count <= 1
        );

    private PlayedResult Result(long account, string name, CSWinlose result)
    {
        m_records.TryGetValue(name, out var record);
        var counts = record == null ? null : ModeCounts.Of(record);
        if (counts != null && TurnedZombie(name) is { } turned)
            counts = counts with { LastState = turned };
        return new PlayedResult(
            account,
            result,
            record?.kill ?? 0,
            record?.death ?? 0,
            record?.assist ?? 0,
            counts,
            name
        );
    }

    /// <summary>The master's session record of the match; none when it sent none or it does not read.</summary>
    private static DTOPhoton.DTOGameSession? Session(Hashtable parameters)
    {
        if (parameters["photonGameSession"] is not string json)
            return null;
        try
        {
            return JsonConvert.DeserializeObject<DTOPhoton.DTOGameSession>(json);
        }
        catch (Exception fault)
            when (fault is JsonException or ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }

    private static void Answer(
        ServiceRoom room,
        RoomActor sender,
        int code,
        Hashtable request,
        byte result,
        int status,
        bool everyone,
        byte? winner = null,
        Hashtable? teams = null,
        Hashtable? scores = null
    )
    {
        var answerParams = new Hashtable { ["result"] = result, ["httpCode"] = status };
        // The winner that was paid goes back with an accepted finish, so that every board shows that one and not
        // one counted again from deaths that came in while the game server was being asked; and so does the team
        // each player was paid on, for one whose side changed meanwhile (a human infected at the last moment).
        if (winner is { } team)
            answerParams["winTeam"] = team;
        if (teams != null)
            answerParams["teams"] = teams;
        // And the score each player was placed by when paid: the places, and so the first, that every board shows
        // are those, not ones counted again from kills that landed meanwhile.
        if (scores != null)
            answerParams["scores"] = scores;
        var answer = new Hashtable
        {
            [Url] = request[Url] as string,
            [Code] = code,
            [Params] = answerParams,
        };
        room.Broadcast(Op.Event, [WebHttpEvent, sender.ActorNumber, answer], everyone ? null : [sender.ActorNumber]);
    }
}
