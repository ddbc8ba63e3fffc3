/*
 * Holds the templates that Spawn clones once a name's idle stack is empty; when Get returns null,
 * Spawn loads the object instead. CreateGameObject and Push fill it, and the first copy stored
 * under a name stays until it is removed, cleared or found destroyed.
 */
namespace Client;

public sealed partial class XObjectPool
{
    /// <summary>The template copies of a pool, by name.</summary>
    public interface IObjectCache
    {
        void Cache(string name, GameObject newObject);

        bool Has(string name);

        GameObject Get(string name);

        void Remove(string name);

        void Clear();
    }

    /// <summary>One inactive copy per name under the pool's cache object.</summary>
    public sealed class ObjectCache(Transform parent) : IObjectCache
    {
        private readonly Transform parent = parent;
        private readonly Dictionary<string, GameObject> cache = new(StringComparer.Ordinal);

        public void Cache(string name, GameObject newObject)
        {
            // A name whose template was destroyed still counts as held, here and in Has, until Get
            // drops it.
            if (cache.ContainsKey(name) || newObject == null)
                return;
            var template = EngineObject.Instantiate(newObject, parent, false);
            template.name = name;
            template.transform.localScale = newObject.transform.localScale;
            // Clones of an inactive template start inactive, so Spawn can place them before
            // switching them on.
            template.SetActive(false);
            cache[name] = template;
        }

        public bool Has(string name) => cache.ContainsKey(name);

        public GameObject Get(string name)
        {
            if (!cache.TryGetValue(name, out var template))
                return null;
            if (template != null)
                return template;
            CSLog.Error("Cache object missing. {0}", name);
            // Dropping the dead entry lets the next Cache call store a new template under this
            // name.
            cache.Remove(name);
            return null;
        }

        public void Remove(string name)
        {
            if (cache.Remove(name, out var template) && template != null)
                EngineObject.Destroy(template);
        }

        public void Clear()
        {
            foreach (var template in cache.Values)
                if (template != null)
                    EngineObject.Destroy(template);
            cache.Clear();
        }
    }
}
