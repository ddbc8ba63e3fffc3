using System.Collections;
using CS;
using Realtime;

namespace Services;

/// <summary>
/// The match's trust table as the room applies it: a remote call, an in-game event or a web event is relayed or taken
/// only once the table lets its sender send it with what it says. The room also keeps what later events are counted
/// against: the hits a victim's own client told, the strong boxes opened and the jail key taken.
/// </summary>
public sealed partial class GameRoomPlugin
{
    private readonly TrustRates m_rates = new();

    /// <summary>The hits of each player that victims' clients told and his own client has not yet counted.</summary>
    private readonly Dictionary<string, int> m_hitCredit = new(StringComparer.Ordinal);

    /// <summary>The deaths of others' heroes that name each player their killer and he has not yet counted.</summary>
    private readonly Dictionary<string, int> m_killCredit = new(StringComparer.Ordinal);

    /// <summary>The strong boxes each player opened and has not yet counted.</summary>
    private readonly Dictionary<string, int> m_boxCredit = new(StringComparer.Ordinal);

    /// <summary>
    /// The strong boxes the master put out and nobody has opened since, by id: a box opens once each time the master
    /// puts it out, and a box he never put out does not open.
    /// </summary>
    private readonly HashSet<int> m_boxesOut = [];

    /// <summary>
    /// The drop objects the master put out that nobody has been told to have looted since, up to a bound: each is one
    /// box he may tell for its looter.
    /// </summary>
    private int m_dropBoxesOut;

    /// <summary>The jail openings each player took the key for and has not yet counted.</summary>
    private readonly Dictionary<string, int> m_jailCredit = new(StringComparer.Ordinal);

    /// <summary>
    /// The thieves who said they took the jail key since the master last put it back: each counts one opening of the
    /// jail against it. Every game takes the key from a thief only as it sees him at the key, which the room cannot
    /// see, so one thief's word that he took it takes nothing from another who really did.
    /// </summary>
    private readonly HashSet<string> m_jailKeyTakers = new(StringComparer.Ordinal);

    /// <summary>Bound on the credits a room keeps for one player: more than any match gives.</summary>
    public const int MaxCredit = 100_000;

    /// <summary>Whether the room relays this remote call from this sender; it keeps the credits some calls give.</summary>
    private bool OnRemoteCall(ServiceRoom room, RoomActor sender, object? content)
    {
        if (content is not object?[] { Length: 4 } call || call[0] is not int viewId || call[1] is not string method)
            return false;
        var rule = TrustTable.Call(method);
        if (rule == null)
            return false;
        var args = call[2] as object?[] ?? [];
        var isMaster = room.MasterClientId == sender.ActorNumber;
        var ownsView =
            viewId < NetworkView.IdsPerActor ? isMaster : viewId / NetworkView.IdsPerActor == sender.ActorNumber;
        var trusted = new TrustedSender(sender.ActorNumber, isMaster, ownsView, sender.UserId, NameOf(sender));
        var subjects =
            rule.SubjectAt >= 0 && rule.SubjectAt < args.Length ? TrustTable.Subjects(args[rule.SubjectAt]) : [];
        if (TrustTable.Refusal(rule, trusted, args, subjects, s => IsPlayer(room, rule.Subject, s)) != null)
            return false;
        if (!m_rates.Take(rule, sender.ActorNumber, method, Environment.TickCount64))
            return false;
        if (PoliceRefusal(room, sender, method, args) is { } why)
        {
            s_log.Warning($"a {method} in room {room.Name} is not taken: {why}");
            return false;
        }
        if (!BringDown(sender, method, args))
            return false;
        if (method == "_FriendlyTeamSetting" && !(args.Length >= 1 && Int(args[0]) is >= 0 and <= 2))
            return false;
        if (method == "_Respawn")
        {
            WitnessBackUp(sender, viewId);
            WitnessRespawn(room, sender, viewId, SentAgo(room, call[3]));
        }
        else if (method == "_MyDie")
            WitnessOwnDeathCall(room, sender, viewId, SentAgo(room, call[3]));
        WitnessCall(room, sender, isMaster, method, args);
        Credit(room, sender, isMaster, viewId, method, args);
        KeepMatchFacts(room, sender, isMaster, method, args);
        return true;
    }

    /// <summary>Whether the table lets this sender raise this event with these parameters.</summary>
    private bool Trusted(ServiceRoom room, RoomActor sender, int code, Hashtable parameters, TrustRule? rule)
    {
        if (rule == null)
            return false;
        var isMaster = room.MasterClientId == sender.ActorNumber;
        var trusted = new TrustedSender(sender.ActorNumber, isMaster, isMaster, sender.UserId, NameOf(sender));
        var subjects = rule.SubjectAt >= 0 ? TrustTable.Subjects(parameters[rule.SubjectAt]) : [];
        var values = new List<object?>(parameters.Count);
        foreach (DictionaryEntry entry in parameters)
            values.Add(entry.Value);
        if (TrustTable.Refusal(rule, trusted, values, subjects, s => IsPlayer(room, rule.Subject, s)) != null)
            return false;
        return m_rates.Take(rule, sender.ActorNumber, "event " + code, Environment.TickCount64);
    }

    private bool IsPlayer(ServiceRoom room, TrustSubject kind, object? subject)
    {
        foreach (var actor in room.Actors)
            switch (kind)
            {
                case TrustSubject.ActorNumber when subject is int number && number == actor.ActorNumber:
                case TrustSubject.AccountId when subject is string id && id == actor.UserId:
                case TrustSubject.Nickname when subject is string name && name == NameOf(actor):
                    return true;
            }
        return false;
    }

    /// <summary>
    /// What a relayed call lets a player count later: a death its owner told is a kill of the killer it names; a hit
    /// with damage that the victim's own client told (the master's, for a bot) is a hit of the attacker's; a strong
    /// box the master put out is a box of its first opener; the jail key is a jail opening of each thief who takes it
    /// before the master puts it back. A drop object's box is the master's to tell, for whoever looted it as he saw it.
    /// </summary>
    private void Credit(ServiceRoom room, RoomActor sender, bool isMaster, int viewId, string method, object?[] args)
    {
        switch (method)
        {
            case "_DoHitDamage"
                when args.Length >= 5
                    && args[0] is int attackerView
                    && attackerView >= NetworkView.IdsPerActor
                    && args[2] is int damage
                    && damage > 0
                    && args[4] is false:
                if (
                    room.Find(attackerView / NetworkView.IdsPerActor) is { } attacker
                    && (attacker != sender || viewId < NetworkView.IdsPerActor)
                )
                    Add(m_hitCredit, NameOf(attacker));
                break;
            // A hero's death as its owner told it names its killer, who may then count it as his kill of a zombie.
            case "_MyDie"
                when args.Length >= 6
                    && args[5] is int killer
                    && killer != sender.ActorNumber
                    && room.Find(killer) is { } by:
                Add(m_killCredit, NameOf(by));
                break;
            case "_MC_SpawnDropObject" when isMaster:
                m_dropBoxesOut = Math.Min(MaxDropsOut, m_dropBoxesOut + 1);
                break;
            case "_OpenBox" when args.Length >= 1 && args[0] is int box && m_boxesOut.Remove(box):
                Add(m_boxCredit, NameOf(sender));
                break;
            case "_ResetBox" when isMaster && args.Length >= 2 && args[0] is int box && args[1] is bool enable:
                if (enable && (m_boxesOut.Contains(box) || KeepsMore(m_boxesOut.Count, "strong boxes")))
                    m_boxesOut.Add(box);
                else
                    m_boxesOut.Remove(box);
                break;
            case "_OpenJail" when m_jailKeyTakers.Add(NameOf(sender)):
                Add(m_jailCredit, NameOf(sender));
                break;
            case "_ResetJailKey" when isMaster:
                m_jailKeyTakers.Clear();
                break;
        }
    }

    private static void Add(Dictionary<string, int> credit, string name)
    {
        if (name.Length > 0)
            credit[name] = Math.Min(MaxCredit, credit.GetValueOrDefault(name) + 1);
    }

    /// <summary>Takes one of the player's credits; false when he has none.</summary>
    private static bool Spend(Dictionary<string, int> credit, string name)
    {
        if (credit.GetValueOrDefault(name) <= 0)
            return false;
        credit[name]--;
        return true;
    }

    /// <summary>A zombie's kill counts against a death that named him its killer.</summary>
    private bool TakeKill(string name) => Spend(m_killCredit, name);

    /// <summary>A hit counts against a hit of his that a victim's client told.</summary>
    private bool TakeHit(string name) => Spend(m_hitCredit, name);

    /// <summary>A jail opening (or a zombie cured) counts from the master, or from the player against a key he took.</summary>
    private bool TakeJail(bool isMaster, string name) => isMaster || Spend(m_jailCredit, name);

    /// <summary>
    /// A box counts from the player himself against a strong box he opened, or from the master against a drop object
    /// he put out, for whoever looted it as he saw it. The master tells no strong box but his own: his word of another
    /// player's box spends a drop object first, so that the strong box that player opened meanwhile, whose word of it
    /// may come a round trip later, still counts for him.
    /// </summary>
    private bool TakeBox(bool isMaster, string sender, string name)
    {
        var forAnother = isMaster && name != sender;
        if (!forAnother && Spend(m_boxCredit, name))
            return true;
        if (isMaster && m_dropBoxesOut > 0)
        {
            m_dropBoxesOut--;
            return true;
        }
        return forAnother && Spend(m_boxCredit, name);
    }
}
