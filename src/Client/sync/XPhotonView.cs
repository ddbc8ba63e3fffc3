using System.Collections;
using System.Reflection;
using Realtime;
using NQuaternion = System.Numerics.Quaternion;
using NVector3 = System.Numerics.Vector3;

namespace Client;

/// <summary>
/// The network view of a game object. Remote calls on it go by exact name to the methods of its object's components
/// marked as their receivers (<see cref="RemoteCallAttribute"/>), and only for the game's own calls, from the senders
/// the match's trust table lets send them with what they say (<see cref="XTrust"/>); a handler may
/// take the call's sender information as an extra last parameter. A view made by a
/// network instantiation carries the id and data of that announcement; a view placed in a scene (the room's
/// hub) carries a fixed id that every client shares.
/// </summary>
public sealed class XPhotonView : Behaviour
{
    /// <summary>The id of a view placed with its scene; 0 for views that a network instantiation numbers.</summary>
    [Serialized]
    public int sceneViewId;

    private static readonly Dictionary<int, XPhotonView> s_views = [];
    private static readonly Dictionary<(Type, string), MethodInfo[]> s_methods = [];

    // Each unknown call is told once, and only so many of them: a flood of made-up names does not flood the log.
    private const int MaxWarnedCalls = 64;
    private static readonly HashSet<string> s_warned = [];

    public NetworkView View { get; private set; }

    public RealtimeClient Client { get; private set; }

    public int viewID => View?.ViewId ?? sceneViewId;

    /// <summary>The announcement's data; empty for a view made in place.</summary>
    public object[] instantiationData { get; private set; } = [];

    /// <summary>True where this copy sends: the owner's, the master's for a room object, and always offline.</summary>
    public bool isMine => View == null ? Client == null || Client.IsOffline : View.IsMine;

    public bool IsRoomObject => View?.IsRoomObject ?? true;

    /// <summary>The owning player's actor number; the master's for a room object.</summary>
    public int ownerId =>
        View == null ? 0
        : View.IsRoomObject ? Client?.CurrentRoom?.MasterClientId ?? 0
        : View.OwnerActorNr;

    /// <summary>The owning room player, the master for a room object; none when he is not in the room.</summary>
    public RealtimePlayer owner => Client?.CurrentRoom?.GetPlayer(ownerId);

    public static XPhotonView Find(int viewId) =>
        viewId > 0 && s_views.TryGetValue(viewId, out var view) && view != null ? view : null;

    protected override void Awake()
    {
        if (sceneViewId > 0 && View == null && XPhotonManager.PhotonNetworkWrapper.client is { } client)
            Bind(client, sceneViewId, null);
    }

    protected override void OnDestroy() => Unbind();

    /// <summary>
    /// Gives the view its id and registers it, so calls and streams for that id reach this object. An id that a live
    /// view of another object holds stays with that one: false, and this view is left unbound.
    /// </summary>
    public bool Bind(RealtimeClient client, int viewId, object[] data)
    {
        if (Find(viewId) is { } holder && holder != this && holder.View != null)
        {
            CSLog.Warning($"view {viewId} is bound to {holder.name} already; {name} does not take it");
            return false;
        }
        Unbind();
        Client = client;
        View = new NetworkView(viewId) { Fallback = Dispatch };
        instantiationData = data ?? [];
        client?.RegisterView(View);
        s_views[viewId] = this;
        return true;
    }

    private void Unbind()
    {
        if (View == null)
            return;
        Client?.UnregisterView(View);
        if (s_views.TryGetValue(View.ViewId, out var known) && known == this)
            s_views.Remove(View.ViewId);
        View = null;
    }

    /// <summary>Sends a call; for "all" the local copy runs before this returns.</summary>
    public void RPC(string method, RpcTarget target, params object[] args)
    {
        if (View == null || Client == null)
        {
            // Without a room the local copy is all there is.
            if (target is RpcTarget.All or RpcTarget.AllBuffered or RpcTarget.MasterClient)
                Dispatch(method, Outgoing(args), new RpcInfo(null, 0));
            return;
        }
        View.Rpc(method, target, Outgoing(args));
    }

    /// <summary>Sends a call to one player's copy.</summary>
    public void RPC(string method, RealtimePlayer target, params object[] args)
    {
        if (target == null)
            return;
        if (View == null || Client == null)
        {
            if (target.IsLocal)
                Dispatch(method, Outgoing(args), new RpcInfo(null, 0));
            return;
        }
        View.Rpc(method, target, Outgoing(args));
    }

    /// <summary>Takes a call to the handlers of that name on this object's components.</summary>
    private bool Dispatch(string method, object[] args, RpcInfo info)
    {
        if (this == null)
            return false;
        if (method == null || !XRemoteCalls.Names.Contains(method))
        {
            if (s_warned.Count < MaxWarnedCalls && s_warned.Add(method ?? ""))
                CSLog.Warning($"dropped the call {Shown(method)} on view {viewID}: the game has no such remote call");
            return false;
        }
        // The trust table decides who may send it and what it may say, before any handler sees it.
        if (XTrust.CallRefusal(this, method, args, info) is { } refusal)
        {
            XTrust.Warn("the call " + method, refusal);
            return false;
        }
        var found = false;
        foreach (var component in GetComponents<Behaviour>())
        {
            foreach (var candidate in Methods(component.GetType(), method))
            {
                if (!TryBind(candidate, args, info, out var bound))
                    continue;
                found = true;
                try
                {
                    candidate.Invoke(component, bound);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
                break;
            }
        }
        if (!found)
            CSLog.Warning($"no handler takes the call {method} on view {viewID}");
        return found;
    }

    /// <summary>A call's name as a log line shows it: short, on one line.</summary>
    private static string Shown(string method)
    {
        if (method == null)
            return "(none)";
        var text = method.Length > 48 ? method[..48] + "..." : method;
        return text.ReplaceLineEndings(" ");
    }

    /// <summary>The name a marked method receives under; none for a method that takes no calls.</summary>
    public static string CallName(MethodInfo method) =>
        method.GetCustomAttribute<RemoteCallAttribute>(false) is { } mark ? mark.Name ?? method.Name : null;

    private static MethodInfo[] Methods(Type type, string name)
    {
        if (s_methods.TryGetValue((type, name), out var cached))
            return cached;
        var list = new List<MethodInfo>();
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (
                var m in t.GetMethods(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
                if (CallName(m) == name && !list.Exists(known => known.GetBaseDefinition() == m.GetBaseDefinition()))
                    list.Add(m);
        // Overloads with more parameters are tried first, so a sender-taking form wins over a bare one.
        list.Sort((a, b) => b.GetParameters().Length.CompareTo(a.GetParameters().Length));
        return s_methods[(type, name)] = [.. list];
    }

    private static bool TryBind(MethodInfo method, object[] args, RpcInfo info, out object[] bound)
    {
        var parameters = method.GetParameters();
        var takesInfo = parameters.Length == args.Length + 1 && parameters[^1].ParameterType == typeof(RpcInfo);
        bound = null;
        if (parameters.Length != args.Length && !takesInfo)
            return false;
        bound = new object[parameters.Length];
        for (var i = 0; i < args.Length; i++)
        {
            if (!TryConvert(args[i], parameters[i].ParameterType, out var value))
                return false;
            bound[i] = value;
        }
        if (takesInfo)
            bound[^1] = info;
        return true;
    }

    /// <summary>Wire values as handlers take them: vectors of the engine, typed arrays, lists and tables.</summary>
    internal static bool TryConvert(object value, Type type, out object result)
    {
        result = value;
        if (value == null)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
        if (type.IsInstanceOfType(value))
            return true;
        switch (value)
        {
            case NVector3 v when type == typeof(Vector3):
                result = new Vector3(v.X, v.Y, v.Z);
                return true;
            case NQuaternion q when type == typeof(Quaternion):
                result = new Quaternion(q.X, q.Y, q.Z, q.W);
                return true;
            case int i when type.IsEnum:
                result = Enum.ToObject(type, i);
                return true;
            case object[] items when type.IsArray:
            {
                var element = type.GetElementType()!;
                var array = Array.CreateInstance(element, items.Length);
                for (var k = 0; k < items.Length; k++)
                {
                    if (!TryConvert(items[k], element, out var item))
                        return false;
                    array.SetValue(item, k);
                }
                result = array;
                return true;
            }
            case Hashtable table when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var kinds = type.GetGenericArguments();
                var dictionary = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry entry in table)
                {
                    if (!TryConvert(entry.Key, kinds[0], out var key) || key == null)
                        return false;
                    if (!TryConvert(entry.Value, kinds[1], out var item))
                        return false;
                    dictionary[key] = item;
                }
                result = dictionary;
                return true;
            }
        }
        return false;
    }

    /// <summary>Arguments as the wire carries them.</summary>
    internal static object[] Outgoing(object[] args)
    {
        if (args == null)
            return [];
        var result = new object[args.Length];
        for (var i = 0; i < args.Length; i++)
            result[i] = ToWire(args[i]);
        return result;
    }

    internal static object ToWire(object value) =>
        value switch
        {
            Vector3 v => new NVector3(v.x, v.y, v.z),
            Quaternion q => new NQuaternion(q.x, q.y, q.z, q.w),
            List<int> list => new IntList(list),
            _ => value,
        };
}
