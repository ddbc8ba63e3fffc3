/*
 * Instantiate copies in two passes that share m_map, the table from each source object to its
 * copy. CloneTree first builds the game objects, transforms and components and records each pair;
 * CopyAllFields then fills the component fields, with Copy looking references up in the finished
 * map. Place moves the new tree to its parent or the active scene, and Activation.Refresh comes
 * last, so no callback sees half-set fields. An original that is neither a game object nor a
 * component goes through CopyAsset alone.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep copies of objects. A game object is copied with its whole subtree; references that point inside
/// the copied tree (fields, lists, arrays, event bindings, nested [Serializable] data) are remapped to the
/// copies, references outside it are kept. The copy wakes once its fields are all set.
/// </summary>
internal sealed class Cloner
{
    /// <summary>
    /// Keyed by reference, so two equal but separate objects get separate copies, while one object
    /// reached by two paths gets a single copy and a cycle ends.
    /// </summary>
    private readonly Dictionary<object, object> m_map = new(ReferenceEqualityComparer.Instance);

    public static T Instantiate<T>(
        T original,
        Transform? parent,
        bool worldPositionStays,
        Vector3? position,
        Quaternion? rotation
    )
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.m_destroyed)
            throw new ArgumentException($"Cannot instantiate destroyed object {original.name}");
        var cloner = new Cloner();
        // Given a component, the whole game object is cloned, and the map lookup at the end
        // returns that component's counterpart.
        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (sourceGo is null)
            return (T)cloner.CopyAsset(original);

        var rootClone = cloner.CloneTree(sourceGo);
        cloner.CopyAllFields();
        Place(sourceGo, rootClone, parent, worldPositionStays, position, rotation);
        Activation.Refresh(rootClone);
        return (T)cloner.m_map[original];
    }

    /// <summary>
    /// Without a position or rotation, the clone keeps the source's world pose, unless it has a
    /// parent and worldPositionStays is false; then the copied local pose stands. For a source at
    /// local x 1 under an unrotated, unscaled parent at x 5, a clone without a parent lands at x 6,
    /// while one under a new parent with the flag off stays at local x 1.
    /// </summary>
    private static void Place(
        GameObject source,
        GameObject clone,
        Transform? parent,
        bool worldPositionStays,
        Vector3? position,
        Quaternion? rotation
    )
    {
        var t = clone.transform;
        var src = source.transform;
        clone.m_scene.RemoveRoot(clone);
        if (parent is null)
            SceneManager.GetActiveScene().AddRoot(clone);
        else
        {
            t.m_parent = parent;
            parent.m_children.Add(t);
            t.StampPose();
        }
        if (position is not null || rotation is not null)
        {
            // When only one of the two is given, the other comes from the source's world pose.
            t.position = position ?? src.position;
            t.rotation = rotation ?? src.rotation;
        }
        else if (parent is null || worldPositionStays)
        {
            t.position = src.position;
            t.rotation = src.rotation;
        }
    }

    private GameObject CloneTree(GameObject source)
    {
        var clone = GameObject.CreateAsset(source.name);
        clone.tag = source.tag;
        clone.layer = source.layer;
        clone.m_activeSelf = source.m_activeSelf;
        m_map[source] = clone;
        var st = source.transform;
        var ct = clone.transform;
        m_map[st] = ct;
        ct.m_localPosition = st.m_localPosition;
        ct.m_localRotation = st.m_localRotation;
        ct.m_localScale = st.m_localScale;
        ct.StampPose();
        foreach (var c in source.m_components)
        {
            if (c is Transform || c.m_destroyed)
                continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Attached without waking, since its fields are still unset and other components of
            // the tree may not exist yet.
            clone.AttachUnwoken(copy);
            // Copied by hand because CloneFields stops at Behaviour and never lists this field.
            if (c is Behaviour b)
                ((Behaviour)copy).m_enabled = b.m_enabled;
            m_map[c] = copy;
        }
        foreach (var child in st.m_children)
        {
            if (child.m_destroyed)
                continue;
            var childClone = CloneTree(child.gameObject);
            // Each recursive call returns a root of its own scene, so it must leave the root list
            // before it becomes a child.
            childClone.m_scene.RemoveRoot(childClone);
            childClone.transform.m_parent = ct;
            childClone.transform.StampPose();
            ct.m_children.Add(childClone.transform);
        }
        return clone;
    }

    /// <summary>
    /// Transforms are left out because CloneTree has already set their pose and links.
    /// </summary>
    private void CopyAllFields()
    {
        // Snapshot: copying fields adds plain data to the map.
        var pairs = new List<KeyValuePair<object, object>>(m_map);
        foreach (var (src, dst) in pairs)
            if (src is Component and not Transform)
                CopyFields(src, dst);
    }

    private EngineObject CopyAsset(EngineObject original)
    {
        var copy = (EngineObject)NewInstance(original.GetType());
        // Entered before the fields are copied, so a field that refers back to the asset finds the
        // copy.
        m_map[original] = copy;
        CopyFields(original, copy);
        copy.name = original.name;
        return copy;
    }

    private void CopyFields(object src, object dst)
    {
        foreach (var f in CloneFields.Of(src.GetType()))
            f.SetValue(dst, Copy(f.GetValue(src)));
    }

    /// <summary>
    /// The order of the tests matters. Engine objects are only looked up, never copied here, so one
    /// outside the tree stays shared. Arrays are tested before lists because an array is also an
    /// IList. A class that is no collection and lacks [Serializable] falls to the end and is shared
    /// with the original.
    /// </summary>
    private object? Copy(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return m_map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return Rebind(d);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
            return value;
        if (m_map.TryGetValue(value, out var seen))
            return seen;
        if (value is Array array)
            return CopyArray(array);
        // A struct without references is already a full copy once boxed, so only marked structs
        // that hold references are walked field by field.
        if (type.IsValueType)
            return IsData(type) && HasReferences(type) ? CopyData(value) : value;
        if (value is IList list && type.IsGenericType && type.GetConstructor(Type.EmptyTypes) is not null)
            return CopyList(list, type);
        if (value is IDictionary dict && type.GetConstructor(Type.EmptyTypes) is not null)
            return CopyDictionary(dict, type);
        if (IsData(type))
            return CopyData(value);
        return value;
    }

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        // Entered before the elements, so an array that contains itself, directly or through its
        // items, does not recurse for ever.
        m_map[array] = copy;
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(Copy(array.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList list, Type type)
    {
        var copy = (IList)Activator.CreateInstance(type)!;
        m_map[list] = copy;
        foreach (var item in list)
            copy.Add(Copy(item));
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary dict, Type type)
    {
        var copy = (IDictionary)Activator.CreateInstance(type)!;
        m_map[dict] = copy;
        // Keys go through Copy as well, so a key that is an object of the tree becomes its clone.
        foreach (DictionaryEntry e in dict)
            copy[Copy(e.Key)!] = Copy(e.Value);
        return copy;
    }

    /// <summary>
    /// A struct keeps the values of fields outside CloneFields, since the whole box is copied
    /// first; a class gets whatever NewInstance leaves in them.
    /// </summary>
    private object CopyData(object value)
    {
        var type = value.GetType();
        if (type.IsValueType)
        {
            // A boxed copy of the struct, whose reference fields are then remapped in place.
            var boxed = RuntimeHelpers.GetObjectValue(value);
            foreach (var f in CloneFields.Of(type))
                f.SetValue(boxed, Copy(f.GetValue(value)));
            return boxed;
        }
        var copy = NewInstance(type);
        m_map[value] = copy;
        CopyFields(value, copy);
        return copy;
    }

    /// <summary>
    /// Handles each handler of a multicast delegate separately and keeps their order. With one
    /// handler on a component of the tree and one on an object outside it, the first is bound to
    /// the clone and the second stays as it was. If no target is in the map, the same delegate is
    /// returned.
    /// </summary>
    private Delegate Rebind(Delegate d)
    {
        var parts = d.GetInvocationList();
        var changed = false;
        var rebuilt = new Delegate[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target is EngineObject target && m_map.TryGetValue(target, out var clone))
            {
                rebuilt[i] = Delegate.CreateDelegate(p.GetType(), clone, p.Method);
                changed = true;
            }
            else
                rebuilt[i] = p;
        }
        return changed ? Delegate.Combine(rebuilt)! : d;
    }

    private static bool IsData(Type t) => t.IsDefined(typeof(SerializableAttribute), false);

    /// <summary>
    /// Looks at fields of any visibility, nested structs included: two floats give false, a float
    /// and a string give true.
    /// </summary>
    private static bool HasReferences(Type t)
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (!ft.IsValueType)
                return true;
            if (!ft.IsPrimitive && !ft.IsEnum && ft != t && HasReferences(ft))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Runs the parameterless constructor, public or not, so field initialisers apply; a type
    /// without one gets a zeroed instance on which no constructor has run.
    /// </summary>
    private static object NewInstance(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
}
