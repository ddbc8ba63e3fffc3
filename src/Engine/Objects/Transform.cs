using System.Collections;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, and the ordered list of children. World values
/// are derived from the parent chain on each read.
/// </summary>
public sealed partial class Transform : Component, IEnumerable
{
    internal Vector3 m_localPosition;
    internal Quaternion m_localRotation = Quaternion.identity;
    internal Vector3 m_localScale = Vector3.one;
    internal Transform? m_parent;
    internal readonly List<Transform> m_children = [];

    internal Transform() { }

    static long s_poseClock;

    /// <summary>Taken from one clock whenever this transform's own pose or parent changes.</summary>
    internal long m_poseStamp = ++s_poseClock;

    internal void StampPose() => m_poseStamp = ++s_poseClock;

    /// <summary>
    /// The newest pose stamp along the parent chain: it grows whenever the world pose may have changed, so a value
    /// derived from the world pose may be kept while it stays the same.
    /// </summary>
    internal long ChainStamp()
    {
        var stamp = m_poseStamp;
        for (var p = m_parent; p is not null; p = p.m_parent)
            if (p.m_poseStamp > stamp)
                stamp = p.m_poseStamp;
        return stamp;
    }

    /// <summary>Set whenever the pose changes; game code clears it.</summary>
    public bool hasChanged { get; set; } = true;

    public Vector3 localPosition
    {
        get => m_localPosition;
        set
        {
            m_localPosition = value;
            m_poseStamp = ++s_poseClock;
            hasChanged = true;
        }
    }

    /// <summary>Normalised on write, so game code may zero components of a rotation.</summary>
    public Quaternion localRotation
    {
        get => m_localRotation;
        set
        {
            m_localRotation = Quaternion.Normalize(value);
            m_poseStamp = ++s_poseClock;
            hasChanged = true;
        }
    }

    public Vector3 localScale
    {
        get => m_localScale;
        set
        {
            m_localScale = value;
            m_poseStamp = ++s_poseClock;
            hasChanged = true;
        }
    }

    public Vector3 position
    {
        get => m_parent is null ? m_localPosition : m_parent.TransformPoint(m_localPosition);
        set => localPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => m_parent is null ? m_localRotation : m_parent.rotation * m_localRotation;
        set => localRotation = m_parent is null ? value : Quaternion.Inverse(m_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => m_localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale, exact without rotated non-uniform parents.</summary>
    public Vector3 lossyScale => m_parent is null ? m_localScale : Vector3.Scale(m_parent.lossyScale, m_localScale);

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.TRS(m_localPosition, m_localRotation, m_localScale);
            return m_parent is null ? local : m_parent.localToWorldMatrix * local;
        }
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        var local = m_localRotation * Vector3.Scale(m_localScale, p) + m_localPosition;
        return m_parent is null ? local : m_parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var inParent = m_parent is null ? p : m_parent.InverseTransformPoint(p);
        return DivideScale(Quaternion.Inverse(m_localRotation) * (inParent - m_localPosition), m_localScale);
    }

    /// <summary>Rotates a direction into world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    /// <summary>Rotates and scales a vector into world space, ignoring position.</summary>
    public Vector3 TransformVector(Vector3 v)
    {
        var local = m_localRotation * Vector3.Scale(m_localScale, v);
        return m_parent is null ? local : m_parent.TransformVector(local);
    }

    public Vector3 InverseTransformVector(Vector3 v)
    {
        var inParent = m_parent is null ? v : m_parent.InverseTransformVector(v);
        return DivideScale(Quaternion.Inverse(m_localRotation) * inParent, m_localScale);
    }

    private static Vector3 DivideScale(Vector3 v, Vector3 s) =>
        new(s.x != 0f ? v.x / s.x : 0f, s.y != 0f ? v.y / s.y : 0f, s.z != 0f ? v.z / s.z : 0f);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World)
            position += translation;
        else
            position += TransformDirection(translation);
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
            localRotation = m_localRotation * q;
        else
            rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns forward toward the target; a target at the own position leaves the rotation alone.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - position;
        if (dir.sqrMagnitude < Vector3.kEpsilonNormalSqrt)
            return;
        rotation = Quaternion.LookRotation(dir, worldUp ?? Vector3.up);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the children by index, so a child removed during the walk does not throw.</summary>
    public IEnumerator GetEnumerator()
    {
        for (var i = 0; i < m_children.Count; i++)
            yield return m_children[i];
    }
}
