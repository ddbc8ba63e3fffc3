using XAssetBundle;

namespace Client;

/// <summary>
/// Fills its object with N copies of one origin element. Surplus copies are taken out and kept, so a list that
/// shrinks and grows again makes objects only when it grows beyond anything shown before. Layout is left to a
/// grid or table on the same object, through <see cref="Reposition"/>.
/// </summary>
public class XWidget_Builder : Behaviour
{
    public GameObject originalElement;
    public string prefabPath = "";

    [NonSerialized]
    protected readonly List<GameObject> m_list = [];

    [NonSerialized]
    protected bool m_elementChanged;

    [NonSerialized]
    protected readonly List<GameObject> m_unused = [];

    protected override void Awake() => SetOriginElement(prefabPath);

    /// <summary>Makes the template at the path the origin; a failed load keeps the previous one. The origin stays inactive.</summary>
    public void SetOriginElement(string prefabPath)
    {
        this.prefabPath = prefabPath;
        if (!string.IsNullOrEmpty(prefabPath) && ResourceLoader.Load(prefabPath, false) is GameObject loaded)
            originalElement = loaded;
        if (originalElement != null)
            originalElement.SetActive(false);
    }

    /// <summary>
    /// A screen shown while its scene is still waking may build before this builder's own wake-up: the template
    /// is then loaded on first use.
    /// </summary>
    void EnsureOrigin()
    {
        if (originalElement == null && !string.IsNullOrEmpty(prefabPath))
            SetOriginElement(prefabPath);
    }

    public GameObject[] Build(int cloneNumber)
    {
        EnsureOrigin();
        if (originalElement == null)
            return [];
        if (m_elementChanged)
            ClearCloned();
        var count = m_list.Count;
        if (cloneNumber - count < 1)
            RemoveClone(count - cloneNumber);
        else
        {
            for (var i = count; i < cloneNumber; i++)
            {
                var clone = Clone();
                if (clone != null)
                    m_list.Add(clone);
            }
        }
        Reposition();
        return [.. m_list];
    }

    public T[] Build<T>(int cloneNumber)
        where T : Component
    {
        EnsureOrigin();
        if (originalElement == null || originalElement.GetComponent<T>() == null)
            return [];
        var clones = Build(cloneNumber);
        var result = new T[clones.Length];
        for (var i = 0; i < clones.Length; i++)
            result[i] = clones[i].GetComponent<T>();
        return result;
    }

    /// <summary>One clone under each position object, with its local transform reset.</summary>
    public T[] Build<T>(GameObject[] buildPosition)
        where T : Component
    {
        var built = Build<T>(buildPosition.Length);
        for (var i = 0; i < built.Length; i++)
        {
            if (built[i] == null)
                continue;
            var t = built[i].transform;
            t.SetParent(buildPosition[i].transform, false);
            XUnityHelper.ResetTransform(t);
        }
        return built;
    }

    /// <summary>Takes the last <paramref name="count"/> clones out, last first, so regrowing reuses them in place.</summary>
    public void RemoveClone(int count)
    {
        if (count <= 0)
            return;
        if (count > m_list.Count)
        {
            PushAllToUnused();
            return;
        }
        var last = new GameObject[count];
        for (var i = 0; i < count; i++)
            last[i] = m_list[m_list.Count - 1 - i];
        foreach (var clone in last)
            RemoveClone(clone);
    }

    public void RemoveClone(GameObject clone)
    {
        if (!m_list.Remove(clone))
            return;
        clone.transform.SetParent(transform.parent, false);
        m_unused.Add(clone);
        clone.SetActive(false);
    }

    public void PushAllToUnused()
    {
        var all = m_list.ToArray();
        foreach (var clone in all)
            RemoveClone(clone);
    }

    /// <summary>Discards every clone: they are deactivated and never reused.</summary>
    public void ClearCloned()
    {
        foreach (var clone in m_list)
            Discard(clone);
        foreach (var clone in m_unused)
            Discard(clone);
        m_list.Clear();
        m_unused.Clear();
        m_elementChanged = false;
    }

    void Discard(GameObject clone)
    {
        if (clone == null)
            return;
        clone.transform.SetParent(transform.parent, false);
        clone.SetActive(false);
    }

    public GameObject GetClone(int index) => index >= 0 && index < m_list.Count ? m_list[index] : null;

    public List<GameObject> GetClones() => m_list;

    public bool Empty() => m_list.Count == 0;

    public virtual void Reposition() { }

    GameObject Clone()
    {
        GameObject clone;
        if (m_unused.Count == 0)
            clone = Instantiate(originalElement);
        else
        {
            clone = m_unused[^1];
            m_unused.RemoveAt(m_unused.Count - 1);
        }
        if (clone == null)
            return null;
        clone.SetActive(true);
        var t = clone.transform;
        t.SetParent(transform, false);
        t.localPosition = originalElement.transform.localPosition;
        t.localRotation = originalElement.transform.localRotation;
        t.localScale = originalElement.transform.localScale;
        return clone;
    }
}
