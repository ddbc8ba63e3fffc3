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
}
