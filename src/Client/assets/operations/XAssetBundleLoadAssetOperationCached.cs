/*
 * Wraps an object that is already at hand as a finished load, so that waiting code needs no
 * special case; GetAsset gives null when it is not a T.
 */
namespace XAssetBundle;

/// <summary>A load answered from the loader's cache: done at once.</summary>
public sealed class XAssetBundleLoadAssetOperationCached : XAssetBundleLoadAssetOperation
{
    private readonly object m_obj;
    public readonly Type m_Type;

    public XAssetBundleLoadAssetOperationCached(string path, object obj, Type type)
    {
        relativePath = path;
        m_obj = obj;
        m_Type = type;
    }

    public override bool Update() => false;

    public override bool IsDone() => true;

    public override T GetAsset<T>() => m_obj as T;
}
