using System.Collections;

namespace Client;

/// <summary>A clip for a character's animation, already loaded or still loading; readers take only the clip.</summary>
public abstract class XAniClipLoadOperation : IEnumerator
{
    public object Current => null;

    public bool MoveNext() => !IsDone();

    public void Reset() { }

    public abstract bool IsDone();

    public abstract AnimationClip GetAsset();
}

/// <summary>A clip loaded synchronously.</summary>
public sealed class XAniClipLoadOperationAsset(AnimationClip clip) : XAniClipLoadOperation
{
    public readonly AnimationClip m_obj = clip;

    public override bool IsDone() => true;

    public override AnimationClip GetAsset() => m_obj;
}

/// <summary>A clip behind an asynchronous load; done when that load is.</summary>
public sealed class XAniClipLoadOperationAssetAsync(XAssetBundle.XAssetBundleLoadAssetOperation operation)
    : XAniClipLoadOperation
{
    public readonly XAssetBundle.XAssetBundleLoadAssetOperation m_obj = operation;

    public override bool IsDone() => m_obj == null || m_obj.IsDone();

    public override AnimationClip GetAsset() => m_obj?.GetAsset<AnimationClip>();
}
