namespace Client;

/// <summary>
/// Checks of the numbers a peer sends before they become an actor's state: a position, direction, rotation or
/// speed that is not a finite number would carry the actor off the map for good, and so would a place far off the
/// map (a finite 3e38 turns into no number as soon as anything is measured from it), so the call that brings one
/// is dropped.
/// </summary>
public static class XNetValues
{
    /// <summary>How far past the map's floor an actor may still stand: knock-ups, lifts and falls stay inside.</summary>
    public const float MapMargin = 25f;

    /// <summary>Without a scanned map (a scripted level, a sandbox), a place is still no further than this.</summary>
    public const float FarLimit = 10000f;

    static Bounds? s_mapArea;

    /// <summary>The floor of the map in play, taken when the map is placed; null when it goes.</summary>
    public static Bounds? MapArea
    {
        get => s_mapArea;
        set => s_mapArea = value;
    }

    /// <summary>A place an actor of this match can be at: on the map, with its margin.</summary>
    public static bool OnMap(Vector3 p)
    {
        if (!Finite(p))
            return false;
        if (s_mapArea is not { } area)
            return MathF.Abs(p.x) <= FarLimit && MathF.Abs(p.y) <= FarLimit && MathF.Abs(p.z) <= FarLimit;
        var min = area.min;
        var max = area.max;
        return p.x >= min.x - MapMargin
            && p.x <= max.x + MapMargin
            && p.y >= min.y - MapMargin
            && p.y <= max.y + MapMargin
            && p.z >= min.z - MapMargin
            && p.z <= max.z + MapMargin;
    }

    public static bool OnMap(System.Numerics.Vector3 p) => OnMap(new Vector3(p.X, p.Y, p.Z));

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

    /// <summary>
    /// True, with a warning, when the call brings a value that is not a finite number, or a place (its first
    /// vector) off the map.
    /// </summary>
    public static bool Refused(string call, Vector3 place) => !OnMap(place) && Drop(call);

    public static bool Refused(string call, Vector3 place, float b) => !(OnMap(place) && Finite(b)) && Drop(call);

    public static bool Refused(string call, Vector3 place, Vector3 b) => !(OnMap(place) && Finite(b)) && Drop(call);

    public static bool Refused(string call, Vector3 place, Vector3 b, float c) =>
        !(OnMap(place) && Finite(b) && Finite(c)) && Drop(call);

    /// <summary>Logs the dropped call once per name, so a flood of them does not flood the log.</summary>
    private static bool Drop(string call)
    {
        XRemoteRefusals.Note("off the map " + call);
        if (s_logged.Add(call))
            CSLog.Warning(
                $"dropped {call}: a position, direction or speed that is not a finite number, or a place off the map"
            );
        return true;
    }

    private static readonly HashSet<string> s_logged = [];
}
