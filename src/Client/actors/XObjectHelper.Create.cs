namespace Client;

public static partial class XObjectHelper
{
    /// <summary>
    /// Creates an object from its template: through the room when networked, else from the ETC pool when it knows
    /// the template, else by loading the template. Placed at the position and turned to the rotation.
    /// </summary>
    public static GameObject Instantiate(string prefabName, Vector3 position, Vector3 rotation, bool isNetwork)
    {
        var turn = Quaternion.Euler(rotation);
        GameObject go = null;
        if (isNetwork)
            go = XPhotonManager.instance?.Instantiate(prefabName, position, turn, 0);
        else if (XGlobal.ObjectPoolManager != null && XGlobal.ObjectPoolManager.Peek(XPoolType.ETC, prefabName))
        {
            go = XGlobal.ObjectPoolManager.Create(XPoolType.ETC, prefabName, null);
            // The pool hands instances out unturned; the caller's facing still applies.
            if (go != null)
                go.transform.rotation = turn;
        }
        else if (XAssetBundle.ResourceLoader.Load(prefabName, false) is GameObject template)
            go = EngineObject.Instantiate(template, position, turn);
        if (go == null)
        {
            Debug.LogError($"Failed to Create GameObject : {prefabName}");
            return null;
        }
        go.transform.position = position;
        return go;
    }

    /// <summary>A room-owned actor whose instantiation data are the nick name and the description's network form.</summary>
    public static GameObject InstantiateSceneObject(
        string prefabName,
        string nickName,
        XModuleActor.CreationDesc desc,
        Vector3 position,
        Vector3 rotation
    )
    {
        var go = XPhotonManager.instance?.InstantiateSceneObject(
            prefabName,
            nickName,
            desc,
            position,
            Quaternion.Euler(rotation)
        );
        if (go != null)
            go.transform.position = position;
        return go;
    }

    /// <summary>A room-owned level monster whose instantiation data are its character id, level and team.</summary>
    public static GameObject InstantiateSceneObject(
        string prefabName,
        int actorId,
        int level,
        XTeamEnum team,
        Vector3 position,
        Vector3 rotation
    )
    {
        var go = XPhotonManager.instance?.InstantiateSceneObject(
            prefabName,
            actorId,
            level,
            team,
            position,
            Quaternion.Euler(rotation),
            0
        );
        if (go != null)
            go.transform.position = position;
        return go;
    }

    /// <summary>True for an object without an entity, an inactive one, or one whose actor is dead.</summary>
    public static bool IsDead(this GameObject go)
    {
        var me = go.GetME();
        if (me == null || !go.activeSelf)
            return true;
        return me.action != null && me.action.IsDead;
    }
}
