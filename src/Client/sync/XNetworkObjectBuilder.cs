using Realtime;

namespace Client;

/// <summary>Takes part in a network instantiation: told on every client, the creator's included, with its data.</summary>
public interface IPhotonInstantiateReceiver
{
    void OnPhotonInstantiate(InstantiateInfo info);
}

/// <summary>
/// Builds the copies of networked objects: the announced template at the announced place, with its view bound
/// to the announced id. Only the game's own networked actors are built: a player's hero for a player, and the
/// bots, monsters, strong boxes and jail key the master makes as room objects. A player's objects go when he
/// leaves the room; room objects stay with the room.
/// </summary>
public static class XNetworkObjectBuilder
{
    private static readonly Dictionary<int, GameObject> s_built = [];

    /// <summary>What a player makes of his own.</summary>
    private static readonly HashSet<string> s_playerTemplates = new(StringComparer.OrdinalIgnoreCase)
    {
        CSConst.PATH_PREFAB_NET_PLAYER,
    };

    /// <summary>What the master makes for the room.</summary>
    private static readonly HashSet<string> s_roomTemplates = new(StringComparer.OrdinalIgnoreCase)
    {
        XObjectFactory_NetAIPlayer.PrefabPath,
        XObjectFactory_NetLevelActor.PrefabPathOfLevelActor,
        XObjectFactory_NetMonster.PrefabPath,
        XCasualModeLogic.PoliceVsThief.PhotonHostJob.StrongBoxPrefab,
        XCasualModeLogic.PoliceVsThief.PhotonHostJob.JailKeyPrefab,
    };

    public static GameObject Find(int viewId) => s_built.TryGetValue(viewId, out var go) && go != null ? go : null;

    /// <summary>Whether the announced template is one its kind of creator may make.</summary>
    public static bool IsAllowed(InstantiateInfo info) =>
        info.Prefab != null && (info.IsRoomObject ? s_roomTemplates : s_playerTemplates).Contains(info.Prefab);

    public static GameObject Build(RealtimeClient client, InstantiateInfo info)
    {
        if (Find(info.ViewId) is { } known)
            return known;
        if (!IsAllowed(info))
        {
            CSLog.Warning($"refused to make the network object {Shown(info.Prefab)}: no player makes that");
            return null;
        }
        if (!XNetValues.OnMap(info.Position) || !XNetValues.Usable(info.Rotation))
        {
            CSLog.Warning($"refused to make the network object {info.Prefab}: its place is not a number");
            return null;
        }
        var template = Resources.Load<GameObject>(info.Prefab);
        if (template == null)
        {
            CSLog.Warning($"network object template missing: {info.Prefab}");
            return null;
        }
        // A template with a view of a fixed id (the room's hub) is never cloned over the network.
        if (template.GetComponent<XPhotonView>() is { sceneViewId: > 0 })
        {
            CSLog.Warning($"refused to make the network object {info.Prefab}: its view has a fixed id");
            return null;
        }
        var position = new Vector3(info.Position.X, info.Position.Y, info.Position.Z);
        var rotation = new Quaternion(info.Rotation.X, info.Rotation.Y, info.Rotation.Z, info.Rotation.W);
        var go = EngineObject.Instantiate(template, position, rotation);
        var view = go.GetComponent<XPhotonView>() ?? go.AddComponent<XPhotonView>();
        if (!view.Bind(client, info.ViewId, info.Data))
        {
            EngineObject.DestroyImmediate(go);
            return null;
        }
        s_built[info.ViewId] = go;
        foreach (var receiver in go.GetComponents<IPhotonInstantiateReceiver>())
            receiver.OnPhotonInstantiate(info);
        return go;
    }

    private static string Shown(string prefab) =>
        prefab == null ? "(none)"
        : prefab.Length > 64 ? prefab[..64].ReplaceLineEndings(" ") + "..."
        : prefab.ReplaceLineEndings(" ");

    /// <summary>Removes the objects a player who left the room owned.</summary>
    public static void OnPlayerLeft(int actorNumber)
    {
        foreach (var (id, go) in s_built.ToArray())
        {
            if (id / NetworkView.IdsPerActor != actorNumber)
                continue;
            s_built.Remove(id);
            if (go != null)
                EngineObject.Destroy(go);
        }
    }

    /// <summary>Removes one object this builder made, such as the local hero of a stay in the room that ended.</summary>
    public static void Remove(GameObject go)
    {
        if (go == null)
            return;
        foreach (var (id, built) in s_built.ToArray())
            if (built == go)
                s_built.Remove(id);
        EngineObject.Destroy(go);
    }

    /// <summary>Forgets everything; the scene that held the objects is going.</summary>
    public static void Clear() => s_built.Clear();
}
