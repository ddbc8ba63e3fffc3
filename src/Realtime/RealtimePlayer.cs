using System.Collections;

namespace Realtime;

/// <summary>One actor in a room. The name is the account id; numbers are never reused within a room.</summary>
public sealed class RealtimePlayer(int actorNumber, string userId, Hashtable properties, bool isLocal)
{
    public int ActorNumber { get; } = actorNumber;
    public string UserId { get; } = userId;
    public string NickName => UserId;
    public bool IsLocal { get; } = isLocal;
    public bool IsInactive { get; internal set; }
    public Hashtable CustomProperties { get; } = properties;
    internal Room? Room { get; set; }

    public bool IsMasterClient => Room != null && Room.MasterClientId == ActorNumber;

    public bool TryGetProperty<T>(object key, out T value) => Properties.TryGet(CustomProperties, key, out value);

    public override string ToString() => $"#{ActorNumber} {UserId}";
}
