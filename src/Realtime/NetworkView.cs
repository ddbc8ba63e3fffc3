namespace Realtime;

/// <summary>
/// A networked object. Its id is positive and names the owner: actor number times
/// <see cref="IdsPerActor"/> plus a serial; ids below that belong to the room, which the master
/// controls. Remote calls go by exact method name to every handler registered for it.
/// </summary>
public sealed class NetworkView
{
    public const int IdsPerActor = 1000;

    private readonly Dictionary<string, List<(RpcAccess Access, Action<object?[], RpcInfo> Handler)>> m_rpcs = new(
        StringComparer.Ordinal
    );

    public NetworkView(int viewId)
    {
        if (viewId <= 0)
            throw new ArgumentOutOfRangeException(nameof(viewId), "view ids are positive");
        ViewId = viewId;
    }

    public int ViewId { get; }

    /// <summary>The owning actor, 0 for a room object.</summary>
    public int OwnerActorNr => ViewId / IdsPerActor;

    public bool IsRoomObject => OwnerActorNr == 0;

    internal RealtimeClient? Client { get; set; }

    /// <summary>True where this copy is the one that sends: the owner's, or the master's for a room object.</summary>
    public bool IsMine =>
        Client != null
        && (IsRoomObject ? Client.IsMasterClient : Client.LocalActorNumber == OwnerActorNr || Client.IsOffline);

    /// <summary>Called on the owner to write and on copies to read, at the client's send rate.</summary>
    public Action<NetStream, RpcInfo>? OnSerialize { get; set; }

    /// <summary>
    /// Takes calls no handler is registered for, by name; the game dispatches them to the components on the
    /// view's object. True when something took the call.
    /// </summary>
    public Func<string, object?[], RpcInfo, bool>? Fallback { get; set; }

    public void RegisterRpc(string method, Action<object?[], RpcInfo> handler, RpcAccess access = RpcAccess.Anyone)
    {
        if (!m_rpcs.TryGetValue(method, out var list))
            m_rpcs[method] = list = [];
        list.Add((access, handler));
    }

    public void Rpc(string method, RpcTarget target, params object?[] args) =>
        (Client ?? throw new InvalidOperationException("the view is not registered")).Rpc(this, method, target, args);

    /// <summary>Calls a method on one player's copy of the view; on the local player's it runs at once.</summary>
    public void Rpc(string method, RealtimePlayer target, params object?[] args) =>
        (Client ?? throw new InvalidOperationException("the view is not registered")).Rpc(this, method, target, args);

    /// <summary>Runs the handlers the sender may reach; false when none is registered under this name.</summary>
    internal bool Invoke(string method, object?[] args, RpcInfo info, int senderActor)
    {
        if (!m_rpcs.TryGetValue(method, out var list))
            return Fallback?.Invoke(method, args, info) ?? false;
        foreach (var (access, handler) in list)
            if (Allows(access, senderActor))
                handler(args, info);
        return true;
    }

    internal bool Allows(RpcAccess access, int senderActor) =>
        access switch
        {
            RpcAccess.Owner => IsRoomObject ? Client!.IsMaster(senderActor) : senderActor == OwnerActorNr,
            RpcAccess.Master => Client!.IsMaster(senderActor),
            _ => true,
        };

    /// <summary>Whether a stream from this sender may move this view.</summary>
    internal bool AcceptsStreamFrom(int senderActor) => Allows(RpcAccess.Owner, senderActor);
}
