namespace Client;

/// <summary>Spawns pooled effects at a pose and scale with their timed return, and finds descendants by name.</summary>
public class XMeshHelper : Behaviour
{
    /// <summary>The root when its name matches, else the first match depth first over the children in order.</summary>
    public static Transform FindChildByName(string name, Transform root)
    {
        if (root == null)
            return null;
        if (root.name == name)
            return root;
        for (var i = 0; i < root.childCount; i++)
        {
            var found = FindChildByName(name, root.GetChild(i));
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>A direct child of that name first, else the first match depth first among the descendants.</summary>
    public static GameObject FindRecursively(GameObject go, string name)
    {
        if (go == null)
            return null;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).name == name)
                return t.GetChild(i).gameObject;
        }
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindChildByName(name, t.GetChild(i));
            if (found != null)
                return found.gameObject;
        }
        return null;
    }

    public static GameObject CreateEffect(
        string name,
        Vector3 position,
        Quaternion rotation,
        float destroyTime,
        float scale,
        float expiredTime
    )
    {
        var longest = 0f;
        return CreateEffectByPool(ref name, position, rotation, ref destroyTime, ref longest, scale, expiredTime);
    }

    public static GameObject CreateEffect(
        string name,
        Vector3 position,
        Quaternion rotation,
        ref float longestDuration,
        float destroyTime,
        float scale,
        float expiredTime
    ) => CreateEffectByPool(ref name, position, rotation, ref destroyTime, ref longestDuration, scale, expiredTime);

    /// <summary>
    /// An instance of the effect from the pool, registered as a live effect and sent back to its pool at the end of
    /// its life: the longest particle (or effect player) life when it has any, the expiry time for a mesh effect.
    /// Its scale is undone when it goes back, so the pool can hand it out at any scale.
    /// </summary>
    public static GameObject CreateEffectByPool(
        ref string name,
        Vector3 position,
        Quaternion rotation,
        ref float destroyTime,
        ref float longestDuration,
        float scale,
        float expiredTime
    )
    {
        longestDuration = 0f;
        name = (name ?? "").ToLowerInvariant();
        if (name.Length == 0)
            return null;
        var go = XGlobal.ObjectPoolManager?.Create(XPoolType.EFFECT, name, (Transform)null);
        if (go == null)
            return null;
        var oldScale = go.transform.localScale;
        go.transform.localScale = oldScale * scale;
        XGlobal.InstanceManager?.Push(XInstanceType.Effect, go);
        var any = false;
        foreach (var ps in go.GetComponentsInChildren<ParticleSystem>(true))
        {
            any = true;
            longestDuration = MathF.Max(longestDuration, ps.startDelay + ps.duration);
        }
        foreach (var player in go.GetComponentsInChildren<EffectPlayer>(true))
        {
            any = true;
            longestDuration = MathF.Max(longestDuration, player.life);
        }
        if (any)
            destroyTime = longestDuration;
        if (expiredTime > 0f && go.GetComponentInChildren<MeshRenderer>(true) != null)
            destroyTime = expiredTime;
        go.transform.position = position;
        if (rotation != Quaternion.identity)
            go.transform.rotation = rotation;
        var timer = go.GetComponent<XElapsedTimeToDestory>();
        if (timer == null && destroyTime > 0f)
        {
            timer = go.AddComponent<XElapsedTimeToDestory>();
            timer.delay = destroyTime;
        }
        if (timer != null)
        {
            timer.autoDestroy = false;
            timer.poolType = XPoolType.EFFECT;
            timer.usePool = true;
            timer.ReserveScaleOnDestroy(oldScale);
            timer.StartManually();
        }
        return go;
    }
}
