namespace Client;

/// <summary>Small engine helpers shared by the client.</summary>
[Pending]
public static partial class XUnityHelper
{
    public static void SetLocalPositionX(Transform t, float posX)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(posX, p.y, p.z);
    }

    public static void ResetTransform(Transform t)
    {
        t.localPosition = Vector3.zero;
        t.localScale = Vector3.one;
        t.localEulerAngles = Vector3.zero;
    }

    /// <summary>The object's component of the kind when it has one; otherwise <paramref name="count"/> new ones, the last returned.</summary>
    public static T AddComponent<T>(GameObject inst, int count)
        where T : Component
    {
        if (inst == null)
            return null;
        var existing = inst.GetComponent<T>();
        if (existing != null)
            return existing;
        T added = null;
        for (var i = 0; i < count; i++)
            added = inst.AddComponent<T>();
        return added;
    }
}
