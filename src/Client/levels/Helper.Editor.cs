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
    /// Loads every table again from the local files. A failure is logged and the registry keeps what it loaded; in
    /// both cases it becomes the game's table registry, so game code run by the tools sees the same rows.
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
        XGlobal.proto = m_proto;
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
