using System.Collections;

namespace CS;

/// <summary>Who may send a remote call or an in-game event.</summary>
public enum TrustSender
{
    /// <summary>The owner of the view it is called on: the player's own client, the master's for a room object.</summary>
    Owner,

    /// <summary>The master client only.</summary>
    Master,

    /// <summary>
    /// A player about himself only. Where the rule names a subject, that subject must be the sender; a name that is
    /// no player's (a bot's) only the master gives. Where it names none, the handler takes the subject from the
    /// sender and never from what the call says.
    /// </summary>
    Self,

    /// <summary>The master about anyone, a player about himself.</summary>
    MasterOrSelf,

    /// <summary>Any player of the room.</summary>
    Anyone,

    /// <summary>Only the room itself answers with it; from a player it is never relayed nor taken.</summary>
    Room,
}

/// <summary>How a rule's subject is named in the call's arguments or the event's parameters.</summary>
public enum TrustSubject
{
    None,
    ActorNumber,
    AccountId,
    Nickname,
}

/// <summary>
/// The trust rule of one remote call or one in-game event: who may send it, which of its values are the sender's
/// to say and which are taken from elsewhere, its bounds, and the check its handler keeps because it needs the
/// match's state.
/// </summary>
/// <param name="Subject">How the call names the player it is about, and at which argument (or parameter key).</param>
/// <param name="Says">What the sender says in it.</param>
/// <param name="Taken">What is never taken as sent, and where it comes from instead.</param>
/// <param name="Check">The check left to the handler, which needs the match's state; empty when none.</param>
/// <param name="MaxText">The longest string among its values, in characters.</param>
/// <param name="MaxItems">The most items of any list or table among its values.</param>
/// <param name="Burst">With <paramref name="PerSecond"/>, how many a sender may send at once; 0 for no bound.</param>
/// <param name="PerSecond">How many more a sender may send each second once his burst is spent.</param>
/// <param name="ToOwner">The call asks the owner of the view for something: only the owner's client takes it, and a
/// copy of the view on any other client drops it.</param>
public sealed record TrustRule(
    TrustSender Sender,
    string Says,
    string Taken = "",
    string Check = "",
    TrustSubject Subject = TrustSubject.None,
    int SubjectAt = -1,
    int MaxText = TrustTable.DefaultMaxText,
    int MaxItems = TrustTable.DefaultMaxItems,
    int Burst = 0,
    int PerSecond = 0,
    bool ToOwner = false
);

/// <summary>The sender of a call or an event, as the side that applies the rule knows him.</summary>
/// <param name="Actor">His actor number in the room.</param>
/// <param name="IsMaster">He is the room's master client.</param>
/// <param name="OwnsView">He owns the view the call is made on (the master owns room objects).</param>
/// <param name="AccountId">His account id as the room knows it.</param>
/// <param name="Nickname">His name as the room knows it.</param>
public readonly record struct TrustedSender(int Actor, bool IsMaster, bool OwnsView, string AccountId, string Nickname);

/// <summary>
/// The one table of trust for the match: every remote call a view takes and every in-game event (180) and web event
/// (190) a client raises, with who may send it and what it may say. The client's dispatch and the room plugin both
/// apply it before any handler runs; a call or an event it does not name is dropped.
/// </summary>
public static class TrustTable
{
    public const int DefaultMaxText = 256;
    public const int DefaultMaxItems = 1024;

    /// <summary>The longest chat line a client sends or shows, in characters: more than the chat box's input takes.</summary>
    public const int MaxChatText = 200;

    /// <summary>Chat lines a player may send at once, and per second after, as the lobby's chat allows.</summary>
    public const int ChatBurst = 12;
    public const int ChatPerSecond = 2;

    /// <summary>
    /// The player property the room sets at a player's join with the level of each hero his account holds (hero id to
    /// level); a player never sets it himself.
    /// </summary>
    public const string HeldHeroesProperty = "held";

    /// <summary>
    /// The player property the room sets at a player's join with the rating the game server keeps for him in a match
    /// of the room's type and mode, the one the master deals the sides by; a player never sets it himself, and a room
    /// that cannot tell it sets none.
    /// </summary>
    public const string HeldRatingProperty = "rating";

    /// <summary>
    /// The level a hero described by its player may take: at most the level his account holds it at, as the room
    /// told it; a hero his account does not hold (today's free hero) is played at the first level. The described
    /// level where the room told none.
    /// </summary>
    public static int HeldLevel(object held, int heroId, int described)
    {
        if (held is not IDictionary levels)
            return described;
        foreach (DictionaryEntry entry in levels)
            if (entry.Key is int id && id == heroId && entry.Value is int level)
                return Math.Clamp(described, 1, Math.Max(1, level));
        return 1;
    }

    /// <summary>
    /// Requests a player may send at once, and per second after: a client asks once for each copy it loads and once
    /// when it enters the match, far fewer than this even in a full room that he joins twice.
    /// </summary>
    public const int AskBurst = 16;
    public const int AskPerSecond = 4;

    /// <summary>
    /// States and shares of health a client may tell at once, and per second after: a player tells his own when it
    /// changes or every two seconds, and the master each actor's once at a finish, far fewer than this.
    /// </summary>
    public const int StateBurst = 32;
    public const int StatePerSecond = 4;

    /// <summary>The longest name a player or a bot goes by in an event.</summary>
    public const int MaxNameText = 64;

    private const string Sender = "the sender, as the room knows him";
    private const string StateOnMaster = "the master's own view of the match";

    private static TrustRule Master(string says, string check = "") => new(TrustSender.Master, says, Check: check);

    private static TrustRule Owner(string says, string check = "") => new(TrustSender.Owner, says, Check: check);

    private static TrustRule Anyone(string says, string check = "") => new(TrustSender.Anyone, says, Check: check);

    /// <summary>
    /// A request any player may make and another client answers with what it holds: at the pace of honest asking, so
    /// that a flood of them does not make the answering client send the same answer thousands of times.
    /// </summary>
    private static TrustRule Ask(string says) =>
        new(TrustSender.Anyone, says, Burst: AskBurst, PerSecond: AskPerSecond);

    private static TrustRule Self(string says, string taken, string check = "") =>
        new(TrustSender.Self, says, taken, check);

    /// <summary>Every remote call by its name on the wire.</summary>
    public static readonly IReadOnlyDictionary<string, TrustRule> Calls = new Dictionary<string, TrustRule>(
        StringComparer.Ordinal
    )
    {
        // The room's match control, on the hub's view.
        ["_ChangeGameModeState"] = Master("the mode's next state"),
        ["_C_ReqRoomInfo"] = Ask("a request for the room's state; the master answers the asker"),
        ["_MC_SyncRoomInfo"] = Master("the mode, its state and times, drop objects and map features"),
        ["_SyncPlayerInfo"] = Self(
            "his own card: ping, looks, profile and his state as he sees it",
            "the player is "
                + Sender
                + "; his name from the room; his team from the master's _SetTeam and _DivideTeam; his round results "
                + "from the master's _SendRoundResult; his kills, deaths, assists and scores from the room's records; "
                + "his rating, where the sides are dealt by it, from the room's rating property set at his join",
            "the sender has a place in the roster"
        ),
        ["_SetTeam"] = Master(
            "a player's team",
            "once the sides are dealt the room takes nobody off them but a hide-and-seek tagger it saw named"
        ),
        ["_DivideTeam"] = Master("every player's team"),
        ["_CheckMyTeamToMasterClient"] = Ask("a request for his own team; the master answers the asker"),
        ["_RecvMyTeamFromMasterClient"] = Master("the asker's team"),
        ["_FriendlyTeamSetting"] = Self(
            "the side he picks in a friendly room",
            "the player is " + Sender,
            "no team, team 1 or team 2"
        ),
        ["_SetWinnerPlayer"] = Master("the winner"),
        ["_SetWinnerTeam"] = Master("the winning team"),
        ["_Chat"] = new(
            TrustSender.Self,
            "a chat line",
            "the name is " + Sender + "; a system line only from the master, or the sender's own death line",
            MaxText: MaxChatText,
            Burst: ChatBurst,
            PerSecond: ChatPerSecond
        ),
        ["_IngameChat"] = new(
            TrustSender.Self,
            "a chat line, his profile and title pictures and a hex colour",
            "the name is " + Sender + "; a colour that is not hex is dropped",
            MaxText: MaxChatText,
            Burst: ChatBurst,
            PerSecond: ChatPerSecond
        ),
        ["_SendWhiteMsg"] = Master("a notice"),
        ["_SendMsg"] = Master("a notice and its time, at most a few seconds"),
        ["_SendIngameCustonMessage"] = Master("a notice by its key and its time"),
        ["_ShowRelayMatchGameStartUI"] = Anyone("the relay round that starts"),
        ["_SendReadyTimeoutMessage"] = Master("the count-down before the match"),
        ["_SendReadyTimeout"] = Master("the end of the count-down"),
        ["_SendUpdatedPing"] = Self("his ping", "the player is " + Sender),
        ["_GameFinishWithoutWebServer"] = Master("that the finish could not be stored"),
        // The rejoin handshake, on the hub's view.
        ["_SyncToMasterClient"] = Self("that he is back", "the player is " + Sender, "only the master takes it"),
        ["_HelloToMasterClient"] = Self(
            "that his hero is ready again",
            "the player is " + Sender,
            "only the master takes it"
        ),
        ["_DefectorRejoined"] = Master("a player who came back"),
        ["_WelcomeAgain"] = Master("the records and teams a returning player missed"),
        ["_RequestHelloAll"] = Master("a request for everyone's hello"),
        // The modes and map features, on the hub's view.
        ["_MC_SpawnDropObject"] = Master("a drop object spawned"),
        ["MC_OnEnterGimmickWorkingState"] = Master("a map feature's state"),
        ["_C_ReqInteractionCapturePoint"] = new(
            TrustSender.Self,
            "the point he asks to take",
            "the player is " + Sender,
            "the master takes it only from a living player whose hero stands in the point's area as "
                + StateOnMaster
                + " shows it, and drops him when he leaves it"
        ),
        ["_C_ReqCancelInteractionCapturePoint"] = Self("the point he leaves", "the player is " + Sender),
        ["_M_InteractionCapturePoint"] = Master("a player taking a point"),
        ["_M_CancelInteractionCapturePoint"] = Master("a player leaving a point"),
        ["_M_CapturePointA_SyncGameModeData"] = Master("the points' owners and gauges"),
        ["_SetMasterZombie"] = Master("the first zombie"),
        ["_SetTagger"] = Master(
            "the tagger",
            "the room takes a hider named only when the mode names one: at the start of play, once the tagger died "
                + "or left, for the loot of an item the master put out, for a hider who told he was caught (the master "
                + "caught names himself), or while "
                + "word that the last one named took the role may not yet have reached the master"
        ),
        ["_RequestTaggerChooseToMasterClient"] = Self(
            "that he passes the tagger's role on",
            "the player is " + Sender,
            "the master takes it only from the tagger himself or from a looter of the item that changes the tagger; "
                + "the room passes the role on for a loot only with the master's naming for that item"
        ),
        ["_M_ZombieTag_SyncGameModeData"] = Master("the zombies and the humans"),
        ["_StartRound"] = Master("the duel round that starts"),
        ["_SendRoundResult"] = Master("a duel round's results"),
        ["_Annihilation_StartRound"] = Master("the round that starts"),
        ["_Annihilation_SendRoundResult"] = Master("a round's results"),
        ["_Annihilation_SyncGameTime"] = Master("the round's time left"),
        ["_Annihilation_SyncGameState"] = Master("the round's state"),
        ["_Annihilation_SendLoseLifePlayer"] = Master("that a player lost a life"),
        ["_CasualMode_StartRound"] = Master("the round that starts"),
        ["_CasualMode_EndRound"] = Master("the round's winning side"),
        ["_CasualMode_EndMode"] = Master("the mode's winning side"),
        ["_CasualMode_SetPlayerRecord"] = new(
            TrustSender.MasterOrSelf,
            "a round value (a death, an arrest, keys): the master of anyone, a player of himself",
            Check: "the room takes a key count only up to the boxes it relayed the player opening in the running round",
            Subject: TrustSubject.AccountId,
            SubjectAt: 0
        ),
        ["_AddAreaOfEffectBuff"] = Self(
            "the area effect of a drop object he looted",
            "the player is " + Sender,
            "taken only against a loot of that drop object the master announced"
        ),
        ["_RequestSyncAIHpToMaster"] = Master("the bots' health"),
        // The police's strong boxes and jail key.
        ["_OpenBox"] = Self(
            "the strong box he opened",
            "the player is " + Sender,
            "taken only from a thief whose hero stands at the box; the room relays it only from a thief of the round"
        ),
        ["_ResetBox"] = Master("a strong box closed or opened again"),
        ["_SyncBox"] = Master("a strong box's progress"),
        ["_OpenJail"] = Self(
            "that he took the jail key",
            "the player is " + Sender,
            "taken only from a free thief whose hero stands at the key; the room relays it only from a thief of the "
                + "round who has not told his arrest since he was last free"
        ),
        ["_ResetJailKey"] = Master("the jail key back in place"),
        // Every networked actor, on its own view.
        ["_SyncMoveStart"] = Owner("his hero's pose and speed", "finite values on the map"),
        ["_SyncMoveTurn"] = Owner("his hero's pose and speed", "finite values on the map"),
        ["_SyncStop"] = Owner("his hero's pose", "finite values on the map"),
        ["_Warp"] = Owner("his hero's pose", "finite values on the map"),
        ["_UseSkill"] = Owner(
            "a skill of his hero, its pose, target and whether it cancels the running one",
            "the skill is no other hero's that his hero cannot play and its use passes the remote skill guard "
                + "(XModuleSkill.RefusesRemoteUse)"
        ),
        ["_UseRelicSkill"] = Owner(
            "his relic's skill",
            "the skill is a relic's, of his chosen relic where it is known, and its cool time is out"
        ),
        ["_UsePassiveSkill"] = Owner(
            "a passive skill",
            "it is no other hero's active skill that his hero cannot play, and its cool time is out"
        ),
        ["_DoHitDamage"] = Owner(
            "a hit his own client rolled on his own hero",
            "the attacker's copy reaches the hit window"
        ),
        ["_DoHitHeal"] = Owner("a heal on his own hero"),
        ["_GainBuff"] = Owner("a buff on his own hero"),
        ["_ReapplyBuff"] = Owner("a buff on his own hero again"),
        ["_LostBuff"] = Owner("a buff his hero lost"),
        ["_MyDie"] = Owner("his own hero's death", "one death a life"),
        ["_NetAIPlayerDie"] = Owner("a bot's death"),
        // Monsters and bots.
        ["_NetAISetTarget"] = Owner("a bot's target"),
        ["_NetAISetTargetGoalPos"] = Owner("a bot's goal", "finite values on the map"),
        // Players and bots.
        ["_Respawn"] = Owner("his hero back in the match", "finite values on the map; not sooner than the mode allows"),
        ["_SyncHP"] = Owner("his hero's health"),
        ["_ChangeCharacter"] = new(
            TrustSender.Owner,
            "the hero he plays next",
            "the room brings its level, worn items and specialisations down to what his account holds",
            "the hero is one of his party"
        ),
        ["_MultiKill"] = Owner("his hero's multi kill"),
        ["_StreakKill"] = Owner("his hero's kill streak"),
        ["_ShutDownKill"] = Owner("his hero's shut-down kill"),
        ["_ReviveTargetPlayer"] = Owner("a revive by his hero", "the revived player is a spectator of his team"),
        // Players.
        ["_CaughtByTheTagger"] = Owner(
            "that his hero was caught",
            "only the master takes it; the tag his naming credits counts only when a tagger other than the hider, "
                + "standing or out of the role under a round trip, was named a start hold before the catch in his "
                + "latest turn; the master's own catch a start hold less two resends after"
        ),
        ["_ChangeActorCharacterStatus"] = Owner(
            "his tag to the next hero",
            "one sooner than the shortest tag cool time frees neither his cool times nor his running skill's pace"
        ),
        ["_ActorTagWithoutTagSkill"] = Owner(
            "his switch to the next hero without the tag skill",
            "it frees none of his cool times, and his running skill's pace no sooner than he can tag"
        ),
        ["_SetOrderList"] = Owner("his party's order"),
        ["_ShowPet"] = Owner("his pet hidden"),
        ["_RequestHello"] = Ask("a request for the owner's hello") with { ToOwner = true },
        ["_Hello"] = new(
            TrustSender.Owner,
            "his hero's pose, his card and the hero he plays",
            "the room brings the heroes' levels, worn items, specialisations, his talent page and relic down to "
                + "what the game server holds for his account; balance regulation is the match's",
            "the hero is known"
        ),
    };

    /// <summary>The in-game event (180) contents by their code.</summary>
    public static readonly IReadOnlyDictionary<int, TrustRule> InGameEvents = new Dictionary<int, TrustRule>
    {
        [1] = new(
            TrustSender.MasterOrSelf,
            "a death and its killer: the victim's own client of his own death",
            "",
            "the master tells only a bot's death, a catch with no victim, and a leaver's with no killer named; a "
                + "player does not kill himself; in hide-and-seek no death names a killer, and the master's catch "
                + "counts only with the naming of a caught hider, or for a loot, that follows it, for a tagger the "
                + "room saw named who stands or lost the role under a round trip ago",
            TrustSubject.Nickname,
            2,
            MaxText: MaxNameText
        ),
        [2] = new(
            TrustSender.Self,
            "an assist: the assister's own client of his own",
            "",
            "never more assists than others' deaths",
            TrustSubject.Nickname,
            3,
            MaxText: MaxNameText
        ),
        [3] = new(
            TrustSender.Self,
            "a zombie he killed",
            "counts only against a death of another player's hero that names him its killer, as the victim's own "
                + "client told it and the room relayed it, once",
            Subject: TrustSubject.Nickname,
            SubjectAt: 1,
            MaxText: MaxNameText
        ),
        [4] = new(
            TrustSender.MasterOrSelf,
            "a zombie cured, or a jail opened, by the player named",
            "a player's own jail opening counts only against the jail key he took as the room relayed it, once until "
                + "the master puts the key back",
            Subject: TrustSubject.Nickname,
            SubjectAt: 4,
            MaxText: MaxNameText
        ),
        [5] = new(
            TrustSender.Master,
            "an infection by the player named",
            Subject: TrustSubject.Nickname,
            SubjectAt: 4,
            MaxText: MaxNameText
        ),
        [6] = new(
            TrustSender.Master,
            "the players who survived the while",
            Check: "a player gains survival points no faster than one a second of the match's time since its start",
            Subject: TrustSubject.Nickname,
            SubjectAt: 4,
            MaxText: MaxNameText,
            MaxItems: 64
        ),
        [7] = new(
            TrustSender.MasterOrSelf,
            "a player's state: his own, or a leaver's from the master",
            "in a zombie match the room reports one it saw turn (made the first zombie, or dead once one was) as a "
                + "zombie, whatever he says",
            Subject: TrustSubject.Nickname,
            SubjectAt: 4,
            MaxText: MaxNameText,
            Burst: StateBurst,
            PerSecond: StatePerSecond
        ),
        [8] = new(TrustSender.Anyone, "a request for every record; the room answers the asker alone", MaxText: 0),
        [9] = new(
            TrustSender.Master,
            "that a player left or came back",
            Check: "in a zombie match, once a first zombie was made, the room reports a player told gone while it too "
                + "had him out of the match as a zombie",
            Subject: TrustSubject.Nickname,
            SubjectAt: 4,
            MaxText: MaxNameText
        ),
        [11] = new(TrustSender.Master, "a player removed", MaxText: MaxNameText),
        [12] = new(TrustSender.Master, "a player banned", MaxText: MaxNameText),
        [13] = new(TrustSender.Master, "a round's winning team"),
        [16] = new(
            TrustSender.Master,
            "the start, the players and their teams",
            Check: "once a match; a player is dealt no team, team 1 or team 2, team 1 in the modes that start "
                + "everyone on it, in a friendly room of two teams a side he picked within a round trip of it, and "
                + "where the ratings deal, a side some order of the players by the game server's ratings gives him "
                + "(or a party's fill by the lowest rated)",
            MaxText: 16_384
        ),
        [17] = new(
            TrustSender.Self,
            "a hit of his own that landed",
            "a player's counts only against a hit of his the victim's own client told, as the room relayed it; the "
                + "master's, who rolls his bots' hits, as he tells it",
            Subject: TrustSubject.Nickname,
            SubjectAt: 20,
            MaxText: MaxNameText
        ),
        [18] = new(
            TrustSender.MasterOrSelf,
            "a box taken by the player named",
            "a player's own box counts only against a strong box the master put out and he opened first, as the room "
                + "relayed it; a drop object's box only from the master, one for each drop object he put out, for whoever looted "
                + "it as he saw it",
            Subject: TrustSubject.Nickname,
            SubjectAt: 4,
            MaxText: MaxNameText
        ),
        [19] = new(
            TrustSender.MasterOrSelf,
            "a hero's share of health",
            Check: "no share past full health is kept",
            Subject: TrustSubject.Nickname,
            SubjectAt: 4,
            MaxText: MaxNameText,
            Burst: StateBurst,
            PerSecond: StatePerSecond
        ),
        [21] = new(TrustSender.Master, "the bots in the match; the room cues the master alone"),
    };

    /// <summary>The answer to a records request (8), which only the room sends.</summary>
    public static readonly TrustRule RecordsAnswer = new(TrustSender.Room, "every record", MaxText: int.MaxValue);

    /// <summary>The web event (190) contents by their code.</summary>
    public static readonly IReadOnlyDictionary<int, TrustRule> WebEvents = new Dictionary<int, TrustRule>
    {
        [10] = new(
            TrustSender.Master,
            "the finish and the master's record of the match",
            "who played and the counts come from the room",
            "the room judges the outcome of every mode it can",
            MaxText: 65_536
        ),
        [20] = new(
            TrustSender.Self,
            "that he leaves during the match",
            "the leaver is " + Sender + ", as a loss",
            MaxText: 65_536
        ),
    };

    /// <summary>
    /// Why a call that carries no sender is not taken, or null when it is. Only a client with no room makes such a
    /// call: the offline layer runs its local copy itself. That client is the master and plays alone, so the
    /// master's calls and a player's own are taken as his; a call on an actor is not, for the owner's module has
    /// already done what it tells, and a request is not, for it has nobody to answer.
    /// </summary>
    public static string NoSenderRefusal(TrustRule rule) =>
        rule?.Sender switch
        {
            null => "no such call or event",
            TrustSender.Master or TrustSender.Self or TrustSender.MasterOrSelf => null,
            TrustSender.Owner => "an actor's call with no sender",
            TrustSender.Anyone => "a request with nobody to answer",
            _ => "only the room sends it",
        };

    /// <summary>The rule of a call; null for a call the game does not have.</summary>
    public static TrustRule Call(string name) => name != null && Calls.TryGetValue(name, out var rule) ? rule : null;

    /// <summary>
    /// Why this sender may not send this call or event with these values, or null when he may. <paramref name="subject"/>
    /// gives the names a rule's subject reads from the values; <paramref name="isPlayer"/> tells a player's name (or
    /// number or account) from a bot's.
    /// </summary>
    public static string Refusal(
        TrustRule rule,
        TrustedSender sender,
        IEnumerable<object> values,
        IEnumerable<object> subjects,
        Func<object, bool> isPlayer
    )
    {
        if (rule == null)
            return "no such call or event";
        switch (rule.Sender)
        {
            case TrustSender.Room:
                return "only the room sends it";
            case TrustSender.Master when !sender.IsMaster:
                return "only the master sends it";
            case TrustSender.Owner when !sender.OwnsView:
                return "only the owner sends it";
            case TrustSender.Self or TrustSender.MasterOrSelf when rule.Subject != TrustSubject.None:
                var any = false;
                foreach (var subject in subjects ?? [])
                {
                    any = true;
                    if (IsSender(rule.Subject, subject, sender))
                        continue;
                    if (sender.IsMaster && (rule.Sender == TrustSender.MasterOrSelf || !isPlayer(subject)))
                        continue;
                    return "a player speaks only of himself";
                }
                if (!any && !sender.IsMaster)
                    return "a player speaks only of himself";
                break;
        }
        if (values != null)
            foreach (var value in values)
                if (OutOfBounds(value, rule, 0))
                    return "a value out of bounds";
        return null;
    }

    private static bool IsSender(TrustSubject kind, object subject, TrustedSender sender) =>
        kind switch
        {
            TrustSubject.ActorNumber => subject is int actor && actor == sender.Actor,
            TrustSubject.AccountId => subject is string id && id.Length > 0 && id == sender.AccountId,
            TrustSubject.Nickname => subject is string name && name.Length > 0 && name == sender.Nickname,
            _ => false,
        };

    /// <summary>The subjects a value names: a list names each of its items.</summary>
    public static IEnumerable<object> Subjects(object value)
    {
        switch (value)
        {
            case null:
                yield break;
            case string text:
                yield return text;
                break;
            case IEnumerable items:
                foreach (var item in items)
                    yield return item;
                break;
            default:
                yield return value;
                break;
        }
    }

    /// <summary>
    /// How deep the bounds are read: no call or event nests its values more than a few levels, so a list or table
    /// nested deeper than this is past the bounds, whatever it holds.
    /// </summary>
    public const int MaxDepth = 8;

    /// <summary>Whether a string, list or table among the value is past the rule's bounds.</summary>
    public static bool OutOfBounds(object value, TrustRule rule, int depth)
    {
        switch (value)
        {
            case null:
                return false;
            case string text:
                return text.Length > rule.MaxText;
            case byte[] bytes:
                return bytes.Length > rule.MaxItems * 16;
            case IDictionary table:
                if (table.Count > rule.MaxItems || depth >= MaxDepth)
                    return true;
                foreach (DictionaryEntry entry in table)
                    if (OutOfBounds(entry.Key, rule, depth + 1) || OutOfBounds(entry.Value, rule, depth + 1))
                        return true;
                return false;
            case ICollection items:
                if (items.Count > rule.MaxItems || depth >= MaxDepth)
                    return true;
                if (value is Array { Rank: 1 } array && array.GetType().GetElementType()!.IsPrimitive)
                    return false;
                foreach (var item in items)
                    if (OutOfBounds(item, rule, depth + 1))
                        return true;
                return false;
            default:
                return false;
        }
    }
}

/// <summary>
/// The rate bound of the trust table: each sender's allowance of one call or event, refilled at the rule's rate. The
/// allowances of a sender who left go with <see cref="Forget"/>.
/// </summary>
public sealed class TrustRates
{
    private readonly Dictionary<(int Actor, string Name), (double Left, long At)> m_left = [];

    /// <summary>Bound on the allowances kept, far above the players of a room times the bounded calls.</summary>
    public const int MaxKept = 4_096;

    /// <summary>Whether one more is within the sender's allowance, at this time in milliseconds; takes it if so.</summary>
    public bool Take(TrustRule rule, int actor, string name, long nowMs)
    {
        if (rule == null || rule.Burst <= 0)
            return true;
        var key = (actor, name);
        var (left, at) = m_left.TryGetValue(key, out var kept) ? kept : (rule.Burst, nowMs);
        left = Math.Min(rule.Burst, left + (nowMs - at) * rule.PerSecond / 1000.0);
        if (left < 1)
        {
            m_left[key] = (left, nowMs);
            return false;
        }
        if (m_left.Count >= MaxKept && !m_left.ContainsKey(key))
            m_left.Clear();
        m_left[key] = (left - 1, nowMs);
        return true;
    }

    /// <summary>Drops every allowance: a new room numbers its players afresh.</summary>
    public void Clear() => m_left.Clear();

    /// <summary>Drops the allowances of one player, who left: the next to get his number starts afresh.</summary>
    public void Forget(int actor)
    {
        List<(int, string)> gone = null;
        foreach (var key in m_left.Keys)
            if (key.Actor == actor)
                (gone ??= []).Add(key);
        foreach (var key in gone ?? [])
            m_left.Remove(key);
    }
}
