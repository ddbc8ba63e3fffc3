using Realtime;

namespace Client;

/// <summary>
/// The area buffs that a looted drop object gives to the looter's opponents. The client that simulates the looter
/// announces the buff; every client plays the looting out itself, so a client takes the announcement only for a
/// looting it saw: one buff for each looted object, the buff that object gives, from the looter's own client (the
/// master for a bot). Either may come first: the looter's client finishes before the others see its hero arrive,
/// so each waits a few seconds for the other.
/// </summary>
public static class XAreaBuffLoots
{
    /// <summary>How long a looting and its announcement wait for each other: lag and a slow looting both fit.</summary>
    public const float MatchSeconds = 5f;

    /// <summary>A bound on both lists, so a flood of announcements keeps nothing.</summary>
    public const int MostWaiting = 8;

    /// <summary>The simulator of a bot: whoever is master when the announcement comes.</summary>
    const int Master = -1;

    readonly record struct Entry(int Actor, bool ByMaster, int Buff, float At);

    static readonly List<Entry> s_looted = [];
    static readonly List<Entry> s_announced = [];

    /// <summary>
    /// This client saw a looter finish a drop object whose buff goes to his opponents. True when the looter's
    /// client had already announced it: the buff is due now.
    /// </summary>
    public static bool Looted(XModuleEntity looter, CSCharacterInfo drop, float now)
    {
        if (drop == null || drop.m_nDropObjectBuff == 0 || drop.ChangeTagger)
            return false;
        if (drop.m_eDropObjectBuffTarget != BuffTargetType.Other)
            return false;
        var photon = looter?.netControl?.ModulePhoton;
        if (photon == null)
            return false;
        var actor = photon.IsNetAI ? Master : photon.GetPhotonViewOwnerID();
        Expire(now);
        for (var i = 0; i < s_announced.Count; i++)
        {
            var claim = s_announced[i];
            if (claim.Buff == drop.m_nDropObjectBuff && (claim.Actor == actor || (actor == Master && claim.ByMaster)))
            {
                s_announced.RemoveAt(i);
                return true;
            }
        }
        Add(s_looted, new Entry(actor, false, drop.m_nDropObjectBuff, now));
        return false;
    }

    /// <summary>
    /// A player announced the area buff of a looting. True when this client saw him loot an object giving it; an
    /// announcement of a buff that no drop object gives is dropped, any other waits for its looting.
    /// </summary>
    public static bool Announced(RealtimePlayer sender, int buffId, float now)
    {
        if (sender == null || !GivenByADropObject(buffId))
            return false;
        Expire(now);
        for (var i = 0; i < s_looted.Count; i++)
        {
            var loot = s_looted[i];
            if (
                loot.Buff == buffId
                && (loot.Actor == sender.ActorNumber || (loot.Actor == Master && sender.IsMasterClient))
            )
            {
                s_looted.RemoveAt(i);
                return true;
            }
        }
        Add(s_announced, new Entry(sender.ActorNumber, sender.IsMasterClient, buffId, now));
        return false;
    }

    public static void Clear()
    {
        s_looted.Clear();
        s_announced.Clear();
    }

    /// <summary>Whether the content has a drop object that gives this buff to the looter's opponents.</summary>
    public static bool GivenByADropObject(int buffId)
    {
        if (buffId == 0 || XGlobal.proto?.character is not { } characters)
            return false;
        foreach (var info in characters.Values)
            if (
                info.nCharType == CharType.DropObject
                && info.m_nDropObjectBuff == buffId
                && info.m_eDropObjectBuffTarget == BuffTargetType.Other
                && !info.ChangeTagger
            )
                return true;
        return false;
    }

    static void Add(List<Entry> list, Entry entry)
    {
        if (list.Count >= MostWaiting)
            list.RemoveAt(0);
        list.Add(entry);
    }

    static void Expire(float now)
    {
        Expire(s_looted, now);
        Expire(s_announced, now);
    }

    static void Expire(List<Entry> list, float now)
    {
        for (var i = list.Count - 1; i >= 0; i--)
            if (now - list[i].At > MatchSeconds)
                list.RemoveAt(i);
    }
}
