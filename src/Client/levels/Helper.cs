namespace XLevel;

/// <summary>Level utilities: running names for editor objects and queries over the objects of a level document.</summary>
public static partial class Helper
{
    static ObjectIndexer m_indexer;

    public static ObjectIndexer Indexer => m_indexer ??= new ObjectIndexer();

    /// <summary>
    /// Every level object below every normal area of <paramref name="data"/>, areas in order, depth first, a node
    /// before its children. The ready area and the decoration are not included.
    /// </summary>
    public static List<LevelObjectData> GetLevelObjects(LevelData data)
    {
        var found = new List<LevelObjectData>();
        if (data?.areas == null)
            return found;
        foreach (var area in data.areas)
        {
            if (area != null)
                found.AddRange(area.GetChildrenRecursively<LevelObjectData>());
        }
        return found;
    }

    public static HashSet<int> GetLevelObjectIDSet(LevelData data)
    {
        var ids = new HashSet<int>();
        foreach (var obj in GetLevelObjects(data))
            ids.Add(obj.id);
        return ids;
    }

    /// <summary>How many objects of each id the level holds, each count capped at <paramref name="maximum"/>.</summary>
    public static Dictionary<int, int> GetLevelObjectsCount(LevelData data, int maximum)
    {
        var counts = new Dictionary<int, int>();
        foreach (var obj in GetLevelObjects(data))
        {
            if (!counts.TryGetValue(obj.id, out var n))
                counts[obj.id] = 1;
            else if (n < maximum)
                counts[obj.id] = n + 1;
        }
        return counts;
    }

    /// <summary>One object per distinct id, the first met kept.</summary>
    public static HashSet<LevelObjectData> GetLevelObjectSet(LevelData data)
    {
        var set = new HashSet<LevelObjectData>(new LevelObjComparer());
        foreach (var obj in GetLevelObjects(data))
            set.Add(obj);
        return set;
    }

    /// <summary>Level objects are the same when their character ids are.</summary>
    public sealed class LevelObjComparer : IEqualityComparer<LevelObjectData>
    {
        public bool Equals(LevelObjectData x, LevelObjectData y)
        {
            if (ReferenceEquals(x, y))
                return true;
            if (x == null || y == null)
                return false;
            return x.id == y.id;
        }

        public int GetHashCode(LevelObjectData obj) => obj == null ? 0 : obj.id.GetHashCode();
    }

    /// <summary>Hands out running names per kind of editor object ("Area000", "Area001", ...).</summary>
    public sealed class ObjectIndexer
    {
        /// <summary>Namespace and leading letter of an editor type's full name ("XLevel.X").</summary>
        const int TypePrefixLength = 8;

        readonly Dictionary<string, int> m_index = new();

        public string GetIndexedName<T>(string name, string midfix) => GetIndexedName(typeof(T), name, midfix);

        public string GetIndexedName(Type type, string name, string midfix)
        {
            var key = GetKey(type, name);
            return string.Format("{0}{1}{2}", key, midfix, GetIndex(key).ToString("000"));
        }

        /// <summary>
        /// The kind an object is numbered under: its type's, or for the editor base type itself the name without its
        /// running number.
        /// </summary>
        public string GetKey(Type type, string name)
        {
            if (type != typeof(XLevelDataEntity))
            {
                var full = type.FullName ?? type.Name;
                return full.Length > TypePrefixLength ? full.Substring(TypePrefixLength) : full;
            }
            if (name == null || name.Length < 4)
                return "LevelDataEntity";
            return name.Substring(0, name.Length - 3);
        }

        /// <summary>0 for a new key, otherwise one past the last index handed out.</summary>
        public int GetIndex(string key)
        {
            var next = m_index.TryGetValue(key, out var last) ? last + 1 : 0;
            m_index[key] = next;
            return next;
        }

        /// <summary>
        /// Takes the running number of an existing editor object's name, so that new names continue after it.
        /// </summary>
        public void UpdateLastIndex(Type type, string name)
        {
            if (type == null || !typeof(XLevelDataEntity).IsAssignableFrom(type))
                return;
            var key = GetKey(type, name);
            var index = -1;
            if (name != null && name.Length >= 3 && int.TryParse(name.AsSpan(name.Length - 3), out var parsed))
                index = parsed;
            if (!m_index.TryGetValue(key, out var last) || index >= last)
                m_index[key] = index;
        }

        public void Clear() => m_index.Clear();
    }
}
