/*
 * Presents a ready object as a completed load: waiting ends at once, and GetAsset casts, giving
 * null on a mismatch.
 */
namespace XAssetBundle;

/// <summary>A load that already holds its object.</summary>
public sealed class XAssetBundleLoadAssetOperationSimulation(object simulatedObject) : XAssetBundleLoadAssetOperation
{
    private readonly object m_SimulatedObject = simulatedObject;

    public override bool Update() => false;

    public override bool IsDone() => true;

    public override T GetAsset<T>() => m_SimulatedObject as T;
}
