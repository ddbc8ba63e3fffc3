namespace Client;

/// <summary>
/// Checks of the numbers a peer sends before they become an actor's state: a position, direction, rotation or
/// speed that is not a finite number would carry the actor off the map for good, so the call that brings one is
/// dropped.
/// </summary>
public static class XNetValues
{
    public static bool Finite(float value) => float.IsFinite(value);

    public static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    public static bool Finite(System.Numerics.Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>A rotation that turns something: finite, and not the zero quaternion, which turns into NaN.</summary>
    public static bool Usable(System.Numerics.Quaternion q) =>
        float.IsFinite(q.X)
        && float.IsFinite(q.Y)
        && float.IsFinite(q.Z)
        && float.IsFinite(q.W)
        && q.LengthSquared() > 1e-6f;

    /// <summary>True, with a warning, when the call brings a value that is not a finite number.</summary>
    public static bool Refused(string call, Vector3 a) => !Finite(a) && Drop(call);

    public static bool Refused(string call, Vector3 a, float b) => !(Finite(a) && Finite(b)) && Drop(call);

    public static bool Refused(string call, Vector3 a, Vector3 b) => !(Finite(a) && Finite(b)) && Drop(call);

    public static bool Refused(string call, Vector3 a, Vector3 b, float c) =>
        !(Finite(a) && Finite(b) && Finite(c)) && Drop(call);

    /// <summary>Logs the dropped call once per name, so a flood of them does not flood the log.</summary>
    private static bool Drop(string call)
    {
        if (s_logged.Add(call))
            CSLog.Warning($"dropped {call}: a position, direction or speed that is not a finite number");
        return true;
    }

    private static readonly HashSet<string> s_logged = [];
}
