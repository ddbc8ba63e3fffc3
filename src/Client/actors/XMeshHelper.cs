namespace Client;

/// <summary>Effect creation for actors.</summary>
[Pending]
public static class XMeshHelper
{
    /// <summary>Creates an effect object from its template at the pose; it removes itself after the destroy time.</summary>
    public static GameObject CreateEffect(
        string path,
        Vector3 position,
        Quaternion rotation,
        float destroyTime,
        float scale,
        float expireTime
    )
    {
        var go = XGlobal.ObjectPoolManager?.Create(XPoolType.EFFECT, path, position, rotation, null);
        if (go == null)
            return null;
        go.transform.rotation = rotation;
        go.transform.localScale = Vector3.one * scale;
        if (destroyTime > 0f)
            EngineObject.Destroy(go, destroyTime);
        return go;
    }

    public static GameObject CreateEffectByPool(
        string name,
        Vector3 position,
        Quaternion rotation,
        float destroyTime,
        float longestParticleDuration,
        float scale,
        float expiry
    ) => CreateEffect(name, position, rotation, destroyTime, scale, expiry);
}
