using Realtime;

namespace Client;

/// <summary>
/// The match's trust table as this client applies it: a call or an event goes to its handler only once the table
/// lets its sender send it with what it says. The handlers keep only the checks that need the match's state.
/// </summary>
public static class XTrust
{
    private static readonly TrustRates s_rates = new();

    // Each refusal is told once for each name and reason, and only so many of them.
    private const int MaxWarned = 64;
    private static readonly HashSet<string> s_warned = [];

    private static Room CurrentRoom => XPhotonManager.PhotonNetworkWrapper.client?.CurrentRoom;

    /// <summary>Why this call may not reach its handlers on the view, or null when it may.</summary>
    public static string CallRefusal(XPhotonView view, string method, object[] args, RpcInfo info)
    {
        var rule = TrustTable.Call(method);
        if (rule == null)
            return "the game has no such remote call";
        var client = view.Client;
        var sender = info.Sender;
        if (sender == null)
            // Online every call carries its sender; without a room the call is this client's own.
            return client == null || client.IsOffline ? TrustTable.NoSenderRefusal(rule) : "no sender";
        if (rule.ToOwner && !view.isMine)
            return "asked of a copy; only the owner answers";
        var room = client?.CurrentRoom;
        if (!sender.IsLocal && room != null && room.GetPlayer(sender.ActorNumber) == null)
            return "the sender is not in the room";
        var isMaster = sender.IsLocal
            ? client == null || client.IsMasterClient || client.IsOffline
            : sender.IsMasterClient;
        var ownsView =
            view.View == null || (view.IsRoomObject ? isMaster : sender.ActorNumber == view.View.OwnerActorNr);
        var trusted = new TrustedSender(
            sender.ActorNumber,
            isMaster,
            ownsView,
            sender.UserId,
            XPhotonNetwork.Nickname(sender)
        );
        var subjects =
            rule.SubjectAt >= 0 && rule.SubjectAt < (args?.Length ?? 0)
                ? TrustTable.Subjects(args[rule.SubjectAt])
                : [];
        var why = TrustTable.Refusal(rule, trusted, args, subjects, subject => IsPlayer(room, rule.Subject, subject));
        if (why != null)
            return why;
        if (!sender.IsLocal && !s_rates.Take(rule, sender.ActorNumber, method, Environment.TickCount64))
            return "sent too often";
        return null;
    }

    /// <summary>Why this in-game event may not be taken from its sender, or null when it may.</summary>
    public static string EventRefusal(InGameRaiseEventContent content, int senderId)
    {
        var room = CurrentRoom;
        if (room == null)
            return null;
        var local = XPhotonManager.PhotonNetworkWrapper.client?.LocalActorNumber ?? 0;
        // The room answers a records request as from the asker himself; nobody else's answer is taken.
        if (content.Code == RaiseEventContentCode.GetAllPlayerRecord)
            return senderId == local ? null : "only the room sends the records";
        if (!TrustTable.InGameEvents.TryGetValue(content.ContentCode, out var rule))
            return "the game has no such event";
        if (room.GetPlayer(senderId) is not { } sender)
            return "the sender is not in the room";
        var isMaster = room.MasterClientId == senderId;
        var trusted = new TrustedSender(senderId, isMaster, isMaster, sender.UserId, XPhotonNetwork.Nickname(sender));
        var subjects = rule.SubjectAt >= 0 ? TrustTable.Subjects(content.GetParam(rule.SubjectAt)) : [];
        var why = TrustTable.Refusal(
            rule,
            trusted,
            content.DicParams.Values,
            subjects,
            subject => IsPlayer(room, rule.Subject, subject)
        );
        if (why != null)
            return why;
        return
            senderId != local && !s_rates.Take(rule, senderId, "event " + content.ContentCode, Environment.TickCount64)
            ? "sent too often"
            : null;
    }

    /// <summary>A player left the room: his allowances go with him, so that whoever gets his number starts afresh.</summary>
    public static void Forget(int actor) => s_rates.Forget(actor);

    /// <summary>This client left its room or entered another: the players of the next are numbered afresh.</summary>
    public static void ForgetAll() => s_rates.Clear();

    /// <summary>Whether the subject names a player of the room rather than a bot.</summary>
    private static bool IsPlayer(Room room, TrustSubject kind, object subject)
    {
        if (room == null)
            return false;
        foreach (var (number, player) in room.Players)
            switch (kind)
            {
                case TrustSubject.ActorNumber when subject is int actor && actor == number:
                case TrustSubject.AccountId when subject is string id && id == player.UserId:
                case TrustSubject.Nickname when subject is string name && name == XPhotonNetwork.Nickname(player):
                    return true;
            }
        return false;
    }

    /// <summary>Logs a refusal once for its name and reason.</summary>
    public static void Warn(string what, string why)
    {
        var key = what + ": " + why;
        if (s_warned.Count < MaxWarned && s_warned.Add(key))
            CSLog.Warning($"dropped {key}");
    }
}
