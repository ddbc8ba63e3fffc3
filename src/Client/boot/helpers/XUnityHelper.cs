namespace Client;

/// <summary>Creating, parenting and resetting engine objects, and a few device and preference reads.</summary>
public static partial class XUnityHelper
{
    public static GameObject CreateGameObject(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    public static T CreateGameObject<T>(string name, Transform parent)
        where T : Component => AddComponent<T>(CreateGameObject(name, parent), 1);

    /// <summary>The object's component of the kind when it has one; otherwise <paramref name="count"/> new ones, the last returned.</summary>
    public static TYPE AddComponent<TYPE>(GameObject inst, int count)
        where TYPE : Component
    {
        if (inst == null)
            return null;
        var existing = inst.GetComponent<TYPE>();
        if (existing != null)
            return existing;
        TYPE added = null;
        for (var i = 0; i < count; i++)
            added = inst.AddComponent<TYPE>();
        return added;
    }

    /// <summary>A clone of the template under the parent, posed like the template.</summary>
    public static GameObject Instantiate(GameObject template, Transform parent)
    {
        var clone = EngineObject.Instantiate(template);
        clone.transform.SetParent(parent, false);
        SetTransformValue(template.transform, clone.transform);
        return clone;
    }

    /// <summary>Local position and scale copied; the local rotation takes the source's world rotation.</summary>
    public static void SetTransformValue(Transform from, Transform to)
    {
        to.localPosition = from.localPosition;
        to.localScale = from.localScale;
        to.localRotation = from.rotation;
    }

    public static void ResetTransform(Transform tr)
    {
        tr.localPosition = Vector3.zero;
        tr.localScale = Vector3.one;
        tr.localEulerAngles = Vector3.zero;
    }

    public static void SetLocalPositionX(Transform t, float posX)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(posX, p.y, p.z);
    }

    public static void SetLocalPositionY(Transform t, float posY)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.x, posY, p.z);
    }

    public static void SetLocalScaleXYZ(Transform t, float x, float y, float z) => t.localScale = new Vector3(x, y, z);

    public static void SetLocalRotation(Transform t, float rx, float ry, float rz) =>
        t.localRotation = Quaternion.Euler(rx, ry, rz);

    /// <summary>Destroys every direct child at once, collected first.</summary>
    public static void ClearChildren(Transform transform)
    {
        var children = new List<GameObject>();
        for (var i = 0; i < transform.childCount; i++)
            children.Add(transform.GetChild(i).gameObject);
        foreach (var child in children)
            EngineObject.DestroyImmediate(child);
    }

    /// <summary>Turns every renderer of the object and its descendants on or off.</summary>
    public static void SetEnableRenderer(GameObject go, bool val)
    {
        if (go == null)
            return;
        foreach (var renderer in go.GetComponentsInChildren<Renderer>(true))
            renderer.enabled = val;
    }

    public static void UnloadSprite(Sprite sprite)
    {
        if (sprite == null)
            return;
        if (sprite.texture != null)
            Resources.UnloadAsset(sprite.texture);
        Resources.UnloadAsset(sprite);
    }

    /// <summary>Whether the point lies behind the transform's facing.</summary>
    public static bool IsBehindMe(Transform tr, Vector3 pos) => Vector3.Dot(tr.forward, pos - tr.position) < 0f;

    public static string GetAndroidID() => NativePlugins.GetAndroidID();

    /// <summary>The point version stored for a server kind, or -1 when none is.</summary>
    public static int GetPointVersion(ConnectEnum.ServerType serverType)
    {
        var key = string.Format("pointversion_{0}", serverType);
        return Prefs.HasKey(key) ? Prefs.GetInt(key) : -1;
    }
}
