using Client;

namespace XLevel;

/// <summary>Table registry and model attachment for the level tools.</summary>
public static partial class Helper
{
    /// <summary>Namespace and leading letter of an editor type's full name ("XLevel.X").</summary>
    const int EditorTypePrefixLength = 8;

    static XProtoInfoManagersForEditor m_proto;

    /// <summary>The tools' table registry, loaded from the local tables on first use.</summary>
    public static XProtoInfoManagersForEditor Proto
    {
        get
        {
            if (m_proto == null)
                Reload();
            return m_proto;
        }
    }

    /// <summary>
    /// Loads every table again from the local files. A failure is logged and the registry keeps what it loaded. It
    /// becomes the game's table registry when the game has none yet, so game code run by the tools sees the same
    /// rows; a running game keeps the tables it loaded (and patched) at its start.
    /// </summary>
    public static void Reload()
    {
        m_proto = new XProtoInfoManagersForEditor();
        try
        {
            m_proto.Init(new XProtoInfoFactory(), CS.ProtoInfoFrom.ServerAndClient);
            // Server and client tables alike, from the local documents; a table that fails is logged and skipped.
            m_proto.LoadAllFrom(m_proto.Documents);
            m_proto.CookingAll(false);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        XGlobal.proto ??= m_proto;
    }

    /// <summary>Attaches the model of character <paramref name="id"/> to <paramref name="go"/>, scaled; none on failure.</summary>
    public static GameObject AttachModel(GameObject go, int id)
    {
        var table = Proto.character;
        if (table == null || !table.TryGetValue(id, out var info) || info == null)
        {
            CSLog.Error("No character:{0}", id);
            return null;
        }
        var model = XAddComponentHelper.AttachModelWithoutPool(go, info.GetResourceFullPathName(), info);
        if (model == null)
        {
            CSLog.Error("{0} has wrong id. id - {1} / path - {2}", go?.name, id, info.GetResourceFullPathName());
            return null;
        }
        var holder = model.transform.parent;
        if (holder != null)
            holder.localScale = new Vector3(info.modelScale, info.modelScale, info.modelScale);
        return model;
    }

    /// <summary>
    /// Renames a level object after character <paramref name="id"/>: the part between the first "_" and the running
    /// number becomes the character's name.
    /// </summary>
    public static void RefreshName(GameObject obj, int id)
    {
        if (obj == null)
            return;
        var name = obj.name;
        if (name == null || name.Length <= 3)
            return;
        var underscore = name.IndexOf('_');
        if (underscore < 0)
            return;
        var table = Proto.character;
        if (table == null || !table.TryGetValue(id, out var info) || info == null)
            return;
        var start = underscore + 1;
        var end = name.Length - 3;
        if (end <= start)
            return;
        obj.name = name.Replace(name.Substring(start, end - start), info.strName);
    }

    /// <summary>Renames a trigger after its component's kind, keeping its running number.</summary>
    public static void RefreshName(Behaviour trigger)
    {
        if (trigger == null)
            return;
        var name = trigger.gameObject.name;
        if (name == null || name.Length <= 3)
            return;
        var full = trigger.GetType().FullName ?? trigger.GetType().Name;
        var kind = full.Length > EditorTypePrefixLength ? full.Substring(EditorTypePrefixLength) : full;
        trigger.gameObject.name = kind + name.Substring(name.Length - 3);
    }
}

/// <summary>Creation of the authoring objects of a level scene, each named with the kind's next running name.</summary>
public static partial class Helper
{
    /// <summary>A map object for a character of the map-object kind, else an actor with the default NPC sight range.</summary>
    public static XLevelObject CreateLevelObject(int id, Transform parent)
    {
        var table = Proto.character;
        if (table == null || !table.TryGetValue(id, out var info) || info == null)
            return null;
        if (info.nCharType == CharType.MapObject)
            return CreateLevelObject<XLevelMapObject>(info, parent);
        var actor = CreateLevelObject<XLevelActor>(info, parent);
        if (actor != null)
            actor.sightRange = XSystemData_Level.instance.defaultNPCSightRange;
        return actor;
    }

    /// <summary>A named object with the character's model and the component; none when the model is missing.</summary>
    public static T CreateLevelObject<T>(CSCharacterInfo charInfo, Transform parent)
        where T : XLevelObject
    {
        var go = NewObject<T>(parent, "_" + charInfo.strName);
        if (AttachModel(go, charInfo.nID) == null)
        {
            Debug.Log(
                string.Format("There is no model:{0}, id - {1}", charInfo.GetResourceFullPathName(), charInfo.nID)
            );
            EngineObject.DestroyImmediate(go);
            return null;
        }
        var component = go.AddComponent<T>();
        component.id = charInfo.nID;
        return component;
    }

    public static T CreateTrigger<T>(Transform parent)
        where T : XTimeTrigger => NewObject<T>(parent, "").AddComponent<T>();

    /// <summary>Shows the object's model again: its children go and the model of its id comes back.</summary>
    public static bool RefreshModel(XLevelObject lvo)
    {
        if (lvo == null)
            return false;
        XUnityHelper.ClearChildren(lvo.transform);
        return AttachModel(lvo.gameObject, lvo.id) != null;
    }

    public static XDecoration CreateDecorationRoot(Transform parent) => Create<XDecoration>(parent);

    public static XArea CreateArea(Transform parent) => Create<XArea>(parent);

    public static XCameraDirectionPlayer CreateCameraDirectionPlayer(Transform parent) =>
        Create<XCameraDirectionPlayer>(parent);

    public static XLevelGroupEntity CreateGroupEntity(Transform parent) => Create<XLevelGroupEntity>(parent);

    public static XLevelActionEntity CreateActionEntity(Transform parent) => Create<XLevelActionEntity>(parent);

    /// <summary>A place marker; the radius is not used.</summary>
    public static XLevelTransform CreateLevelTransform(Transform parent, float radius) =>
        Create<XLevelTransform>(parent);

    public static XWall CreateWall(int id, Transform parent)
    {
        var wall = Create<XWall>(parent);
        wall.id = id;
        AttachModel(wall.gameObject, id);
        return wall;
    }

    /// <summary>The root of a level's guide path.</summary>
    public static XWayPoints CreateWayPoint(Transform parent)
    {
        var go = new GameObject("WayPointsRoot");
        go.transform.SetParent(parent, false);
        return go.AddComponent<XWayPoints>();
    }

    /// <summary>A random-position ring named "BattleField" of radius 5.</summary>
    public static XRandomPosition CreateBattleField(Transform parent)
    {
        var go = new GameObject("BattleField");
        go.transform.SetParent(parent, false);
        go.AddComponent<SphereCollider>().radius = 5f;
        return go.AddComponent<XRandomPosition>();
    }

    public static XRandomPosition CreatePositionGroup(Transform parent, float radius)
    {
        var ring = Create<XRandomPosition>(parent);
        ring.gameObject.AddComponent<SphereCollider>().radius = radius;
        return ring;
    }

    static T Create<T>(Transform parent)
        where T : XLevelDataEntity => NewObject<T>(parent, "").AddComponent<T>();

    static GameObject NewObject<T>(Transform parent, string name)
    {
        var go = new GameObject(Indexer.GetIndexedName<T>(name, ""));
        go.transform.SetParent(parent, false);
        return go;
    }
}
