using LiteNetLib;
using Realtime;

namespace Services;

/// <summary>
/// One proven connection. Its user id and game session come from the connection request, checked once; the
/// session is kept only to act for the player in his web calls and is never sent or logged.
/// </summary>
internal sealed class ServicePeer(NetPeer peer, string userId, string session)
{
    public NetPeer Net { get; } = peer;
    public string UserId { get; } = userId;
    public string Session { get; } = session;
    public bool InLobby { get; set; }
    public ServiceRoom? Room { get; set; }
    public RoomActor? Actor { get; set; }

    /// <summary>The last of his web calls, so that the next waits for it; touched only on the room thread.</summary>
    public Task WebCalls { get; set; } = Task.CompletedTask;

    /// <summary>Whose presence he may look up, as the game server said at <see cref="RelationsAt"/>; room thread only.</summary>
    public IReadOnlySet<string>? Relations { get; set; }

    public int RelationsAt { get; set; }

    /// <summary>Presence lookups waiting for the game server's answer about his relations.</summary>
    public List<object?[]> PresenceQuestions { get; } = [];

    public void Send(Op op, object?[] args, bool reliable = true) =>
        Net.Send(new Packet(op, args).Encode(), reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
}
