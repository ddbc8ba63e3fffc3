using XAssetBundle;

namespace Client;

/// <summary>Makes a popup from its template under a parent, keeping the template's local pose.</summary>
public static class PopupMaker
{
    public static GameObject LoadTemplate(string path) => ResourceLoader.Load(path, false) as GameObject;

    /// <summary>The new popup's component of the requested type, or null when the template lacks it.</summary>
    public static T Make<T>(GameObject prefab, Transform parent)
        where T : Component
    {
        if (prefab == null)
            return null;
        var go = EngineObject.Instantiate(prefab, parent);
        var t = go.transform;
        t.localPosition = prefab.transform.localPosition;
        t.localRotation = prefab.transform.localRotation;
        t.localScale = prefab.transform.localScale;
        return go.GetComponent<T>();
    }

    /// <summary>As <see cref="Make{T}(GameObject, Transform)"/>; a popup that can sit on a back stack is bound by <paramref name="bind"/>.</summary>
    public static T Make<T>(GameObject prefab, Transform parent, Action<XUIBaseWidget> bind)
        where T : Component
    {
        var popup = Make<T>(prefab, parent);
        if (popup is XUIBaseWidget widget)
            bind(widget);
        return popup;
    }
}
