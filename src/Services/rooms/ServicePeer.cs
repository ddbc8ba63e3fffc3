using LiteNetLib;
using Realtime;

namespace Services;

/// <summary>One proven connection. Its user id comes from the connection request, checked once.</summary>
internal sealed class ServicePeer(NetPeer peer, string userId)
{
    public NetPeer Net { get; } = peer;
    public string UserId { get; } = userId;
    public bool InLobby { get; set; }
    public ServiceRoom? Room { get; set; }
    public RoomActor? Actor { get; set; }

    public void Send(Op op, object?[] args, bool reliable = true) =>
        Net.Send(new Packet(op, args).Encode(), reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
}
