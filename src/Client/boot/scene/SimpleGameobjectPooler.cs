/*
 * Hands out objects from a stack, the last returned first, and creates one only when the stack is
 * empty.
 */
namespace Client;

/// <summary>Reuses empty objects (movement targets of AI agents): taken ones sit under "used", free ones under "unused".</summary>
public sealed class SimpleGameobjectPooler : MonoSingleton<SimpleGameobjectPooler>
{
    private readonly Stack<GameObject> pool = new();
    private Transform used;
    private Transform unused;
    private Transform m_transform;

    protected override void Init()
    {
        m_transform = transform;
        used = new GameObject("used").transform;
        used.SetParent(m_transform, false);
        unused = new GameObject("unused").transform;
        unused.SetParent(m_transform, false);
    }

    public GameObject Pop()
    {
        var go = pool.Count > 0 ? pool.Pop() : new GameObject();
        // Passing false keeps the local position, so a reused object arrives where its last user
        // left it and the caller must place it.
        go.transform.SetParent(used, false);
        return go;
    }

    public void Push(GameObject go)
    {
        if (go == null)
            return;
        go.transform.SetParent(unused, false);
        // There is no duplicate check, so push an object once per Pop.
        pool.Push(go);
    }
}
