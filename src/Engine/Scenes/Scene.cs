namespace Engine;

/// <summary>A loaded scene: a name, its place in the build list, and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<Transform> RootTransforms = [];

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The index in the build list; -1 for scenes made at run time.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    public bool IsValid() => true;

    public GameObject[] GetRootGameObjects()
    {
        var result = new List<GameObject>(RootTransforms.Count);
        GetRootGameObjects(result);
        return [.. result];
    }

    public void GetRootGameObjects(List<GameObject> result)
    {
        result.Clear();
        for (var i = 0; i < RootTransforms.Count; i++)
        {
            var go = RootTransforms[i].gameObject;
            if (!go.m_hidden && !go.m_destroyed)
                result.Add(go);
        }
    }

    internal void AddRoot(GameObject go)
    {
        go.m_scene = this;
        if (!RootTransforms.Contains(go.transform))
            RootTransforms.Add(go.transform);
    }

    internal void RemoveRoot(GameObject go) => RootTransforms.Remove(go.transform);

    public override string ToString() => name;
}
