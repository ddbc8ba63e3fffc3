namespace Realtime;

public sealed partial class RealtimeClient
{
    private readonly Dictionary<int, NetworkView> m_views = [];
    private readonly NetStream m_writeStream = new(isWriting: true);
    private int m_lastStream = -100_000;
    private int m_nextViewSerial = 1;
    private int m_highestRoomViewId = FirstRoomViewId - 1;
    private bool m_replayingCache;

    /// <summary>Room view ids below this one are fixed by the game (its hub); the master numbers the rest.</summary>
    public const int FirstRoomViewId = 10;

    public IReadOnlyDictionary<int, NetworkView> Views => m_views;

    /// <summary>A fresh id for a view this client will own.</summary>
    public int AllocateViewId() =>
        (LocalActorNumber == 0 ? 1 : LocalActorNumber) * NetworkView.IdsPerActor + m_nextViewSerial++;

    /// <summary>A fresh room object id; a new master goes on from the highest id it has seen.</summary>
    public int AllocateRoomViewId()
    {
        foreach (var id in m_views.Keys)
            if (id < NetworkView.IdsPerActor)
                m_highestRoomViewId = Math.Max(m_highestRoomViewId, id);
        if (m_highestRoomViewId + 1 >= NetworkView.IdsPerActor)
            throw new InvalidOperationException("no room view id is left");
        return ++m_highestRoomViewId;
    }

    /// <summary>
    /// Creates a networked object: the local callback builds it at once, and every other client, later joiners
    /// included, builds its copy from the same announcement. Room objects are the master's and outlive their
    /// creator's stay in the room. Returns the announcement, or none when this client may not create it.
    /// </summary>
    public InstantiateInfo? Instantiate(
        string prefab,
        System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation,
        byte group,
        object?[]? data,
        bool roomObject
    )
    {
        if (CurrentRoom == null || (roomObject && !IsMasterClient && !IsOffline))
            return null;
        var viewId = roomObject ? AllocateRoomViewId() : AllocateViewId();
        var info = new InstantiateInfo(prefab, viewId, position, rotation, group, data ?? [], LocalActorNumber);
        RaiseEvent(
            InstantiateEventCode,
            info.ToWire(),
            new RaiseEventOptions
            {
                Receivers = ReceiverGroup.Others,
                Caching = roomObject ? EventCaching.AddToRoomCacheGlobal : EventCaching.AddToRoomCache,
            }
        );
        Each(c => c.OnInstantiate(info));
        return info;
    }

    private void OnInstantiateEvent(int sender, object? content)
    {
        if (InstantiateInfo.FromWire(content, sender) is not { } info)
            return;
        // A room object comes from the master, or from the cache of one who was; a player's only from himself.
        if (
            info.IsRoomObject ? !m_replayingCache && !IsMaster(sender) : info.ViewId / NetworkView.IdsPerActor != sender
        )
            return;
        if (info.IsRoomObject)
            m_highestRoomViewId = Math.Max(m_highestRoomViewId, info.ViewId);
        if (m_views.ContainsKey(info.ViewId))
            return;
        Each(c => c.OnInstantiate(info));
    }

    public void RegisterView(NetworkView view)
    {
        view.Client = this;
        m_views[view.ViewId] = view;
    }

    public void UnregisterView(NetworkView view)
    {
        if (m_views.TryGetValue(view.ViewId, out var known) && known == view)
            m_views.Remove(view.ViewId);
        view.Client = null;
    }

    /// <summary>
    /// Calls a method on every copy of the view. For "all" and, on the master, "master client", the
    /// local copy runs before this returns; the others get it through the service. The call goes out before the
    /// local copy runs, so that the calls the local copy makes in turn reach the others after it, as they were caused.
    /// </summary>
    public void Rpc(NetworkView view, string method, RpcTarget target, object?[] args)
    {
        var runHere = target switch
        {
            RpcTarget.All or RpcTarget.AllBuffered => true,
            RpcTarget.MasterClient => IsMasterClient || IsOffline,
            _ => false,
        };
        if (CurrentRoom != null && !IsOffline && !(target == RpcTarget.MasterClient && runHere))
        {
            var options = new RaiseEventOptions
            {
                Receivers = target == RpcTarget.MasterClient ? ReceiverGroup.MasterClient : ReceiverGroup.Others,
                Caching = target is RpcTarget.AllBuffered or RpcTarget.OthersBuffered
                    ? EventCaching.AddToRoomCache
                    : EventCaching.DoNotCache,
            };
            RaiseEvent(RpcEventCode, new object?[] { view.ViewId, method, args, ServerTime }, options);
        }
        if (runHere)
            view.Invoke(method, args, new RpcInfo(LocalPlayer, ServerTime), LocalActorNumber);
    }

    /// <summary>Calls a method on one player's copy of the view; the local player's runs before this returns.</summary>
    public void Rpc(NetworkView view, string method, RealtimePlayer target, object?[] args)
    {
        if (target.IsLocal || target.ActorNumber == LocalActorNumber)
        {
            view.Invoke(method, args, new RpcInfo(LocalPlayer, ServerTime), LocalActorNumber);
            return;
        }
        if (CurrentRoom == null || IsOffline)
            return;
        RaiseEvent(
            RpcEventCode,
            new object?[] { view.ViewId, method, args, ServerTime },
            new RaiseEventOptions { TargetActors = [target.ActorNumber] }
        );
    }

    private void OnRpc(int sender, object? content)
    {
        if (content is not object?[] { Length: 4 } call || call[0] is not int viewId || call[1] is not string method)
            return;
        if (!m_views.TryGetValue(viewId, out var view))
            return;
        var args = call[2] as object?[] ?? [];
        var info = new RpcInfo(CurrentRoom?.GetPlayer(sender), call[3] as double? ?? 0);
        view.Invoke(method, args, info, sender);
    }

    private void OnStream(int sender, object? content)
    {
        if (
            content is not object?[] { Length: 3 } frame
            || frame[0] is not int viewId
            || frame[1] is not object?[] values
        )
            return;
        if (!m_views.TryGetValue(viewId, out var view) || view.OnSerialize == null || !view.AcceptsStreamFrom(sender))
            return;
        // A report is taken only if it is newer than the last, so one stamped ahead of the room clock would hold the
        // copy where it says until the clock caught up: it is not taken.
        var sentAt = frame[2] as double? ?? 0;
        if (sentAt > ServerTime + MaxStreamLeadSeconds)
            return;
        view.OnSerialize(new NetStream(values), new RpcInfo(CurrentRoom?.GetPlayer(sender), sentAt));
    }

    /// <summary>
    /// How far ahead of this game's room clock a stream may be stamped: the two games read the same service's clock,
    /// each within half a round trip, and a stream reaches here only after it was sent, so far more than any link's.
    /// </summary>
    public const double MaxStreamLeadSeconds = 1.0;

    /// <summary>Each view this client sends writes its state once per send interval, unreliably.</summary>
    private void SerializeViews(int now)
    {
        if (!InRoom || IsOffline || now - m_lastStream < SendIntervalMs)
            return;
        m_lastStream = now;
        foreach (var view in m_views.Values)
        {
            if (view.OnSerialize == null || !view.IsMine)
                continue;
            m_writeStream.Clear();
            view.OnSerialize(m_writeStream, new RpcInfo(LocalPlayer, ServerTime));
            if (m_writeStream.Count == 0)
                continue;
            RaiseEvent(
                SerializeEventCode,
                new object?[] { view.ViewId, m_writeStream.ToArray(), ServerTime },
                StreamOptions
            );
        }
    }

    private static readonly RaiseEventOptions StreamOptions = new() { Reliable = false };
}
