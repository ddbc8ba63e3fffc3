using Realtime;

namespace Client;

/// <summary>Takes part in a network instantiation: told on every client, the creator's included, with its data.</summary>
public interface IPhotonInstantiateReceiver
{
    void OnPhotonInstantiate(InstantiateInfo info);
}

/// <summary>
/// Builds the copies of networked objects: the announced template at the announced place, with its view bound
/// to the announced id. A player's objects go when he leaves the room; room objects stay with the room.
/// </summary>
public static class XNetworkObjectBuilder
{
    private static readonly Dictionary<int, GameObject> s_built = [];

    public static GameObject Find(int viewId) => s_built.TryGetValue(viewId, out var go) && go != null ? go : null;

    public static GameObject Build(RealtimeClient client, InstantiateInfo info)
    {
        if (Find(info.ViewId) is { } known)
            return known;
        var template = Resources.Load<GameObject>(info.Prefab);
        if (template == null)
        {
            CSLog.Warning($"network object template missing: {info.Prefab}");
            return null;
        }
        var position = new Vector3(info.Position.X, info.Position.Y, info.Position.Z);
        var rotation = new Quaternion(info.Rotation.X, info.Rotation.Y, info.Rotation.Z, info.Rotation.W);
        var go = EngineObject.Instantiate(template, position, rotation);
        var view = go.GetComponent<XPhotonView>() ?? go.AddComponent<XPhotonView>();
        view.Bind(client, info.ViewId, info.Data);
        s_built[info.ViewId] = go;
        foreach (var receiver in go.GetComponents<IPhotonInstantiateReceiver>())
            receiver.OnPhotonInstantiate(info);
        return go;
    }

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

    /// <summary>Forgets everything; the scene that held the objects is going.</summary>
    public static void Clear() => s_built.Clear();
}
