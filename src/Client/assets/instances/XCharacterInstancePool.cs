/*
 * Keeps the actors of one kind both under a shared root and in a list; Add changes the two
 * together, while Remove changes only the list.
 */
namespace Client;

/// <summary>The root object of an actor kind and its actors in order of registration.</summary>
public sealed class XCharacterInstancePool(Transform instanceRoot)
{
    private readonly Transform m_Root = instanceRoot;
    private readonly List<XModuleEntity> m_list = [];

    public Transform Root => m_Root;

    public List<XModuleEntity> List => m_list;

    public void Add(XModuleEntity instance)
    {
        if (instance is null)
        {
            CSLog.Error("instance cant be null.");
            return;
        }
        if (m_list.Contains(instance))
        {
            CSLog.Error("pool already has instance. {0}", instance.gameObject.name);
            return;
        }
        // Passing true keeps the actor's world position, so it does not jump when reparented.
        instance.transform.SetParent(m_Root, true);
        m_list.Add(instance);
    }

    public void Remove(XModuleEntity instance)
    {
        // Tests the bare reference, bypassing any overloaded equality.
        if (instance is null)
        {
            CSLog.Error("instance cant be null.");
            return;
        }
        m_list.Remove(instance);
    }
}
