using System.Collections;

namespace XAssetBundle;

/// <summary>An asynchronous load that a task waits on by yielding it: it keeps the task waiting until done.</summary>
public abstract class XAssetBundleLoadOperation : IEnumerator
{
    public object Current => null;

    public bool MoveNext() => !IsDone();

    public void Reset() { }

    /// <summary>Advances the load; true while the bundle manager must go on updating it.</summary>
    public abstract bool Update();

    public abstract bool IsDone();

    public virtual string GetName() => string.Empty;
}

/// <summary>A load of one asset by its resource path.</summary>
public abstract class XAssetBundleLoadAssetOperation : XAssetBundleLoadOperation
{
    /// <summary>The lower-case path asked for; null for a load of nothing.</summary>
    public string relativePath;

    public override string GetName() => relativePath;

    /// <summary>The asset as a T; null while loading, when nothing was found, or when it is not a T.</summary>
    public abstract T GetAsset<T>()
        where T : class;
}
