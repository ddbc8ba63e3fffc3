namespace Client;

/// <summary>The root object of a kind that only holds objects.</summary>
public class XInstancePool(Transform instanceRoot)
{
    protected readonly Transform m_Root = instanceRoot;

    public Transform Root => m_Root;

    public void Add(GameObject instance)
    {
        if (instance != null)
            instance.transform.SetParent(m_Root, true);
    }
}
