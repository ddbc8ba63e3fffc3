namespace CS;

/// <summary>
/// The registry of table managers, one per table type. Every walk (filtering, cooking, loading, clearing) goes in
/// ascending type value, so a table is cooked after every table of lower value.
/// </summary>
public abstract partial class CSProtoInfoManagers
{
    protected ContentsTags m_ContentsTags = new();
    protected readonly object m_lock = new();
    protected OrderedDictionary<ProtoInfoTypes, CSProtoInfoManagerBase> m_container = new(
        ProtoInfoTypesComparer.Instance
    );
    protected OrderedDictionary<ProtoInfoTypes, CSProtoInfoManagerBase> m_reload_container = new(
        ProtoInfoTypesComparer.Instance
    );

    static readonly ProtoInfoTypes[] s_types = SortedTypes();

    /// <summary>Every table type in ascending value.</summary>
    public static IReadOnlyList<ProtoInfoTypes> AllTypes => s_types;

    /// <summary>The registered managers in registry order.</summary>
    public IEnumerable<KeyValuePair<ProtoInfoTypes, CSProtoInfoManagerBase>> Managers => m_container;

    /// <summary>
    /// True for a table this registry does without on purpose, such as the client's own tables in the game server:
    /// its factory makes no manager for it and that is no warning.
    /// </summary>
    protected virtual bool LeavesOut(ProtoInfoTypes type) => false;

    public void Init(CSProtoInfoFactory factory, ProtoInfoFrom from) => InitContainer(factory, from, ref m_container);

    public void InitContainer(
        CSProtoInfoFactory factory,
        ProtoInfoFrom from,
        ref OrderedDictionary<ProtoInfoTypes, CSProtoInfoManagerBase> container
    )
    {
        container ??= new OrderedDictionary<ProtoInfoTypes, CSProtoInfoManagerBase>(ProtoInfoTypesComparer.Instance);
        container.Clear();
        var warnings = string.Empty;
        foreach (var type in s_types)
        {
            if (type == ProtoInfoTypes.None)
                continue;
            var manager = factory.Create(type);
            if (manager == null)
            {
                if (!LeavesOut(type))
                    warnings += string.Format("\r\n {0}", type);
            }
            else if (from == ProtoInfoFrom.ServerAndClient || manager.IsFrom(from))
                container.Add(type, manager);
        }
        if (warnings.Length > 0)
            CSLog.Warning("invalid warnings => {0}", warnings);
    }

    /// <summary>
    /// Enables the content tags, filters every table, then cooks every table. A table that fails to cook, by a
    /// false answer or an exception, is logged with its name and the others are still cooked; the answer is false
    /// when any table failed.
    /// </summary>
    public bool CookingAll(bool bDevelopmentServer) => CookTables(bDevelopmentServer, clientOnly: false);

    /// <summary>The same as <see cref="CookingAll"/> for the tables built into the client.</summary>
    public bool CookingClientProto(bool bDevelopmentServer) => CookTables(bDevelopmentServer, clientOnly: true);

    bool CookTables(bool development, bool clientOnly)
    {
        m_ContentsTags.Init(development ? "dev" : string.Empty);
        foreach (var (_, manager) in m_container)
            if (!clientOnly || manager.IsFrom(ProtoInfoFrom.Client))
                manager.RemoveNotTagedContents(this);
        var ok = true;
        foreach (var (type, manager) in m_container)
        {
            if (clientOnly && !manager.IsFrom(ProtoInfoFrom.Client))
                continue;
            bool cooked;
            try
            {
                cooked = manager.Cooking(this);
            }
            catch (Exception e)
            {
                CSLog.Error(string.Format("error occurred while cooking | obj[{0}] {1}", type, e.ToString()));
                ProtoInfoCheck.Current?.Add(type.ToString(), 0, "table failed to cook: " + e.Message);
                ok = false;
                continue;
            }
            if (!cooked)
            {
                CSLog.Error(string.Format("error occurred while cooking | obj[{0}]", type));
                ProtoInfoCheck.Current?.Add(type.ToString(), 0, "table failed to cook");
                ok = false;
            }
        }
        return ok;
    }

    /// <summary>Drops every manager; the client registry refuses.</summary>
    public virtual void Clear() => m_container.Clear();

    public abstract bool LoadFromLocalFile(string GameDataDirectory);

    /// <summary>
    /// Loads every table that has a document from <paramref name="source"/>, in registry order. A table that fails
    /// is logged with its name and file and the walk goes on; the answer is false when any table failed. With
    /// <paramref name="parallel"/> the documents are read side by side, since each table reads only its own; the
    /// table check always reads them one by one so that it can place its findings.
    /// </summary>
    public bool LoadAllFrom(
        IProtoInfoDocumentSource source,
        bool clientTables = true,
        bool serverTables = true,
        bool parallel = false
    )
    {
        var work = new List<(ProtoInfoTypes type, CSProtoInfoManagerBase manager, string path)>();
        foreach (var (type, manager) in m_container)
        {
            var isClient = manager.IsFrom(ProtoInfoFrom.Client);
            if ((isClient && !clientTables) || (!isClient && !serverTables))
                continue;
            var path = GetResourcePath(type);
            if (path.Length > 0)
                work.Add((type, manager, path));
        }
        var results = new bool[work.Count];
        if (parallel && ProtoInfoCheck.Current == null)
            Parallel.For(
                0,
                work.Count,
                i => results[i] = LoadTable(work[i].type, work[i].manager, source.Open(work[i].path))
            );
        else
            for (var i = 0; i < work.Count; i++)
                results[i] = LoadTable(work[i].type, work[i].manager, source.Open(work[i].path));
        return Array.TrueForAll(results, ok => ok);
    }

    /// <summary>Loads one table, logging a failure with the table's name instead of raising it.</summary>
    public static bool LoadTable(ProtoInfoTypes type, CSProtoInfoManagerBase manager, CSFileLoaderBase loader)
    {
        try
        {
            if (manager.LoadFromLocalFile(loader))
                return true;
            CSLog.Error(string.Format("table failed to load | obj[{0}] file[{1}]", type, loader.Filename));
            ProtoInfoCheck.Current?.Add(loader.Filename, 0, "the document gave no table");
        }
        catch (Exception e)
        {
            ProtoInfoCheck.Current?.Add(e, loader.Filename);
            CSLog.Error(
                string.Format("table failed to load | obj[{0}] file[{1}] {2}", type, loader.Filename, e.Message)
            );
        }
        return false;
    }

    /// <summary>The manager of a type, or null; never fails and never logs.</summary>
    public CSProtoInfoManagerBase Get(ProtoInfoTypes type)
    {
        lock (m_lock)
            return m_container.TryGetValue(type, out var manager) ? manager : null;
    }

    /// <summary>The manager of a type as its class, or null when absent or of another class.</summary>
    public T Get<T>(ProtoInfoTypes type)
        where T : class => Get(type) as T;

    public bool CheckContentsTag(string contentsTag) => m_ContentsTags.Check(contentsTag);

    /// <summary>The built-in resource path of a table's document: "XML/" and the lower-case name, "." as "_".</summary>
    public static string GetResourcePath(ProtoInfoTypes type)
    {
        var file = GetDataFilePath(type);
        return file.Length == 0 ? string.Empty : "XML/" + file.ToLowerInvariant().Replace('.', '_');
    }

    static ProtoInfoTypes[] SortedTypes()
    {
        var types = Enum.GetValues<ProtoInfoTypes>();
        Array.Sort(types, (a, b) => ((int)a).CompareTo((int)b));
        return types;
    }
}
