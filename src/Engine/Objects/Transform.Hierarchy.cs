/*
 * Keeps the transform tree linked: a transform sits either in its parent's child list or among its
 * scene's roots. SetParent reads the world pose, has Detach unlink the transform, links it at the
 * new place, recomputes the local values if asked, then stamps the pose and refreshes activation.
 * Lookups walk the same m_parent and m_children links, and sibling order is the order of the list.
 */
namespace Engine;

public sealed partial class Transform
{
    public Transform? parent
    {
        get => m_parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.m_parent is not null)
                t = t.m_parent;
            return t;
        }
    }

    public int childCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    /// <summary>Finds a descendant by a slash-separated path of child names; active or not.</summary>
    public Transform? Find(string path)
    {
        // Empty parts are skipped, so "A//B" equals "A/B" and an empty path gives this transform.
        // For "A/B" the parts span 0 to 1 and 2 to 3; start then reaches 4, past the length of 3,
        // and the loop ends.
        var t = this;
        var start = 0;
        while (t is not null && start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
                end = path.Length;
            var part = path.AsSpan(start, end - start);
            if (part.Length > 0)
                t = t.FindChild(part);
            start = end + 1;
        }
        return t;
    }

    private Transform? FindChild(ReadOnlySpan<char> childName)
    {
        for (var i = 0; i < m_children.Count; i++)
            if (childName.SequenceEqual(m_children[i].gameObject.name))
                return m_children[i];
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself, which lets SetParent refuse itself as parent too.
    /// </summary>
    public bool IsChildOf(Transform? other)
    {
        if (other is null)
            return false;
        for (var t = this; t is not null; t = t.m_parent)
            if (ReferenceEquals(t, other))
                return true;
        return false;
    }

    /// <summary>
    /// Moves under a new parent (null for a root), last among its siblings. With worldPositionStays the
    /// world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, m_parent) || m_destroyed)
            return;
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Debug.LogError($"Cannot parent {name} under its own descendant {newParent.name}");
            return;
        }
        // Read before Detach, because these values are derived through the old parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        Detach();
        m_parent = newParent;
        var go = gameObject;
        if (newParent is null)
            go.m_scene.AddRoot(go);
        else
            newParent.m_children.Add(this);

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                m_localPosition = worldPos;
                m_localRotation = worldRot;
                m_localScale = worldScale;
            }
            else
            {
                m_localPosition = newParent.InverseTransformPoint(worldPos);
                m_localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
                var ps = newParent.lossyScale;
                // World scale 6 under a parent scale of 2 becomes 3; an axis where the parent has
                // 0 keeps the world value, as no division is possible.
                m_localScale = new Vector3(
                    ps.x != 0f ? worldScale.x / ps.x : worldScale.x,
                    ps.y != 0f ? worldScale.y / ps.y : worldScale.y,
                    ps.z != 0f ? worldScale.z / ps.z : worldScale.z
                );
            }
        }
        // The fields were written directly, past the property setters, so the new stamp and
        // hasChanged are set by hand.
        StampPose();
        hasChanged = true;
        Activation.Refresh(go);
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    // Takes this transform out of its parent's children or its scene's roots, keeping its scene for a later re-root.
    internal void Detach()
    {
        var go = gameObject;
        if (m_parent is null)
            go.m_scene.RemoveRoot(go);
        else
        {
            // Taken while the parent link still exists, since the next steps cut it.
            go.m_scene = m_parent.gameObject.scene;
            m_parent.m_children.Remove(this);
        }
        m_parent = null;
        StampPose();
    }

    private List<Transform>? Siblings => m_parent?.m_children ?? gameObject.m_scene.RootTransforms;

    public int GetSiblingIndex()
    {
        var list = Siblings;
        return list is null ? 0 : list.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Siblings;
        if (list is null)
            return;
        var current = list.IndexOf(this);
        if (current < 0)
            return;
        // The index counts after removal: moving A to 2 in A, B, C, D gives B, C, A, D. Values out
        // of range are clamped, so a large one means last.
        list.RemoveAt(current);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        hasChanged = true;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
}
