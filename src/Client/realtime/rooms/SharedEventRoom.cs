using Realtime;

namespace Client;

/// <summary>
/// An event entry that finds no room to join makes one under a name every such entry derives the same way: the
/// instance and the lowest number no listed room bears. An event room starts only once every seat is taken, and no
/// bot fills one, so entries pressed in the same instant, before either's room reached the other's list, used to make
/// a room each and wait for ever. Now the room service makes the room once and refuses the name to the others, who
/// join it by that name; a name whose room cannot be joined (full, started, hidden, locked) or is no room of this
/// event gives way to the next number, a few times, and then to a room the service names.
/// </summary>
public static class SharedEventRoom
{
    public const string Prefix = "event_";

    /// <summary>The names one entry tries before it makes a room the service names, as every entry once did.</summary>
    public const int MaxNames = 4;

    private sealed record Entry(
        GameModeInstanceInfo Instance,
        int Sector,
        int Elo,
        bool Newbie,
        int Number,
        int Tries,
        bool Joining
    )
    {
        public string Name => RoomName(Instance, Number);
    }

    private static Entry s_entry;

    /// <summary>
    /// How long a name whose room turned out to be no room of the event for this player is passed over: a room hidden
    /// from the list (a running match) stands for about a match and its results.
    /// </summary>
    public const double PassOverSeconds = 600;

    /// <summary>The names this game found taken by a room it may not play, with when it found it.</summary>
    private static readonly Dictionary<string, double> s_passedOver = new(StringComparer.Ordinal);

    /// <summary>An event entry whose room the client picks from the lobby list.</summary>
    public static bool Applies(GameModeInstanceInfo info) =>
        info is { matchType: MatchType.Event, UseMatchServer: false };

    public static string RoomName(GameModeInstanceInfo info, int number) => $"{Prefix}{info.nID}_{number}";

    /// <summary>The entry's name while it is on its way, else null.</summary>
    public static string Pending => s_entry?.Name;

    /// <summary>The lowest number from the given one whose name no room of the lobby list bears.</summary>
    private static int FreeNumber(XPhotonManager.IPhotonNetwork network, GameModeInstanceInfo info, int from)
    {
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var room in network.GetRoomList())
            listed.Add(room.Name);
        var number = from;
        while (listed.Contains(RoomName(info, number)))
            number++;
        return number;
    }

    /// <summary>
    /// Whether this game lately found the name's room one it may not play. Such a name is still made first, as every
    /// other entry makes it: once that room is gone the name is free for all of them alike. Only while the name is
    /// taken is its room passed over unjoined.
    /// </summary>
    private static bool PassedOver(string name) =>
        s_passedOver.TryGetValue(name, out var since) && Now() - since < PassOverSeconds;

    /// <summary>The clock the passed-over names are timed by, in seconds; tests may set it.</summary>
    public static Func<double> Now { get; set; } = () => Environment.TickCount64 / 1000.0;

    /// <summary>Makes the entry's room under the first free name; false when the request could not go out.</summary>
    public static bool Create(
        XPhotonManager.IPhotonNetwork network,
        GameModeInstanceInfo info,
        int sector,
        int elo,
        bool newbie
    )
    {
        s_entry = new Entry(info, sector, elo, newbie, FreeNumber(network, info, 1), 1, false);
        return CreateNamed(network, s_entry);
    }

    private static bool CreateNamed(XPhotonManager.IPhotonNetwork network, Entry entry)
    {
        var sent = Make(network, entry, entry.Name);
        if (!sent)
            s_entry = null;
        return sent;
    }

    /// <summary>The entry's room under the given name; an empty name lets the service name it.</summary>
    private static bool Make(XPhotonManager.IPhotonNetwork network, Entry entry, string name) =>
        network.CreateRoom(
            name,
            entry.Instance.matchType,
            entry.Instance.gameModeType,
            entry.Instance.nID,
            entry.Sector,
            entry.Newbie,
            "",
            "",
            ""
        );

    /// <summary>
    /// A room or join request went out under this name: an entry of ours under another name is over, so that a later
    /// answer to another request is never taken for its own.
    /// </summary>
    public static void Sent(string name)
    {
        if (s_entry != null && s_entry.Name != name)
            s_entry = null;
    }

    /// <summary>
    /// The create was refused. When the name was taken, the entry joins the room under it and true says a request is
    /// on its way; false leaves the refusal to be shown as any other.
    /// </summary>
    public static bool OnCreateRefused(XPhotonManager.IPhotonNetwork network, short code)
    {
        var entry = s_entry;
        if (entry is not { Joining: false })
            return false;
        if (code != ErrorCode.GameIdAlreadyExists)
        {
            s_entry = null;
            return false;
        }
        if (PassedOver(entry.Name))
            return Next(network, entry);
        s_entry = entry with { Joining = true };
        // The room is joined as listed rooms are, without a password: a locked room of that name turns him away.
        XPhotonManager.PhotonNetworkWrapper.JoinPassword = null;
        if (network.JoinRoomForce(entry.Name))
            return true;
        s_entry = null;
        return false;
    }

    /// <summary>
    /// The join of a taken name was refused: the next free name, or after the last one a room the service names. True
    /// when a request is on its way; false leaves the refusal to be shown as any other.
    /// </summary>
    public static bool OnJoinRefused(XPhotonManager.IPhotonNetwork network, short code)
    {
        var entry = s_entry;
        if (entry is not { Joining: true })
            return false;
        s_entry = null;
        if (
            code
            is not (ErrorCode.GameDoesNotExist or ErrorCode.GameClosed or ErrorCode.GameFull or ErrorCode.WrongPassword)
        )
            return false;
        return Next(network, entry);
    }

    /// <summary>The entry's room under the next free name, or after the last one a room the service names.</summary>
    private static bool Next(XPhotonManager.IPhotonNetwork network, Entry entry)
    {
        s_entry = null;
        if (entry.Tries >= MaxNames)
            return Make(network, entry, "");
        s_entry = entry with
        {
            Number = FreeNumber(network, entry.Instance, entry.Number + 1),
            Tries = entry.Tries + 1,
            Joining = false,
        };
        return CreateNamed(network, s_entry);
    }

    /// <summary>
    /// A room was joined or made. Null when it was no room this entry joined by its name; else whether the room is
    /// one of this event that the player's own search would have taken: listed (a room hidden from the list, such as
    /// a running match that once had him, lets him in by name alone), its mode, instance and a map of the event's
    /// list open to his level, no friendly or custom room, and within his rating. A room that is not must be left,
    /// and his next entries pass over its name for a while so that Start again finds another.
    /// </summary>
    public static bool? OnJoined(string name, System.Collections.Hashtable properties, bool visible)
    {
        var entry = s_entry;
        s_entry = null;
        if (entry == null || name != entry.Name)
            return null;
        // He made the room under the name: whatever room bore it before is gone.
        if (!entry.Joining)
            s_passedOver.Remove(name);
        if (!entry.Joining || properties == null)
            return null;
        var fits =
            visible && XRoomSelector.IsFollowedEventRoom(name, properties, entry.Instance, entry.Elo, entry.Newbie);
        if (!fits)
            s_passedOver[name] = Now();
        return fits;
    }

    /// <summary>Forgets an entry on its way and the names passed over; for tests and a game flow that starts afresh.</summary>
    public static void Clear()
    {
        s_entry = null;
        s_passedOver.Clear();
    }
}
