namespace Engine;

/// <summary>
/// The base of everything the engine owns. A destroyed object compares equal to null through == and !=
/// and converts to false, while its fields stay readable. (<c>?.</c>, <c>??</c> and <c>is null</c> see
/// only the real reference.)
/// </summary>
public abstract partial class EngineObject
{
    private static int s_nextId;

    private readonly int m_id = Interlocked.Increment(ref s_nextId);
    private string m_name = "";

    internal bool m_destroyed;
    internal bool m_destroyQueued;

    public virtual string name
    {
        get => m_name;
        set => m_name = value ?? "";
    }

    public int GetInstanceID() => m_id;

    internal static bool IsAlive(EngineObject? o) => o is not null && !o.m_destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aliveA = IsAlive(a);
        var aliveB = IsAlive(b);
        if (!aliveA || !aliveB)
            return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => obj is null ? !IsAlive(this) : obj is EngineObject o && this == o;

    public override int GetHashCode() => m_id;

    public override string ToString() => $"{m_name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? o, float delay = 0f) => Destroyer.Destroy(o, delay);

    public static void DestroyImmediate(EngineObject? o) => Destroyer.DestroyNow(o);

    /// <summary>Keeps the root of this object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject o) => SceneManager.MarkPersistent(o);
}
