namespace Client;

/// <summary>
/// A fixed ring of copies of one UI effect, handed out in turn and restarted each time, whether or not the copy
/// is still playing.
/// </summary>
public sealed class XUIEffectPool : Behaviour
{
    public int EffectPoolQuantity = 10;
    public string EffectPrefabPath = "Prefab/Effects/UI/Fx_SkillUp";
    public bool resetTransform = true;
    public GameObject EffectParent;
    public GameObject[] EffectPool;
    public int CurPoolIndex;

    public void InitPool()
    {
        if (EffectPool is { Length: > 0 })
            return;
        if (EffectParent == null)
        {
            EffectParent = new GameObject("Effects");
            EffectParent.transform.SetParent(transform, false);
            if (resetTransform)
                Reset(EffectParent.transform);
        }
        EffectPool = new GameObject[Math.Max(0, EffectPoolQuantity)];
        CurPoolIndex = 0;
        if (XAssetBundle.ResourceLoader.Load(EffectPrefabPath, false) is not GameObject template)
        {
            CSLog.Error("path is wrong - go:{0} path:{1}", gameObject.name, EffectPrefabPath);
            return;
        }
        for (var i = 0; i < EffectPool.Length; i++)
        {
            var copy = Instantiate(template, EffectParent.transform, false);
            Reset(copy.transform);
            copy.SetActive(false);
            EffectPool[i] = copy;
        }
    }

    /// <summary>The next copy, restarted; none when the template could not be loaded.</summary>
    public GameObject GetEffect() => Next(null);

    public GameObject GetEffect(Vector3 worldPosition)
    {
        var effect = Next(null);
        if (effect != null)
            effect.transform.position = worldPosition;
        return effect;
    }

    public GameObject GetEffectLocalPosition(Vector3 localPosition) => Next(localPosition);

    private GameObject Next(Vector3? localPosition)
    {
        InitPool();
        if (EffectPool.Length == 0)
            return null;
        var effect = EffectPool[CurPoolIndex];
        CurPoolIndex = (CurPoolIndex + 1) % EffectPool.Length;
        if (effect == null)
            return null;
        if (localPosition is { } local)
            effect.transform.localPosition = local;
        effect.SetActive(false);
        effect.SetActive(true);
        return effect;
    }

    /// <summary>Hides every copy; a copy destroyed meanwhile drops the ring, to be built again on the next use.</summary>
    public void HideAllEffect()
    {
        if (EffectPool == null)
            return;
        foreach (var effect in EffectPool)
        {
            if (effect == null)
            {
                EffectPool = null;
                return;
            }
            effect.SetActive(false);
        }
    }

    private static void Reset(Transform t)
    {
        t.localPosition = Vector3.zero;
        t.localRotation = Quaternion.identity;
        t.localScale = Vector3.one;
    }
}
