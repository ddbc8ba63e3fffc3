using XAssetBundle;

namespace Client;

/// <summary>
/// A UI component whose heavy content (an effect, a direction) loads in the background and is attached when ready.
/// Completion is polled at most once a second, never signalled.
/// </summary>
public class XUIAsyncLoadBase : Behaviour
{
    const float CheckInterval = 1.0f;

    public string m_resPath = "";

    [NonSerialized]
    public GameObject m_resObj;

    public Transform m_resRootTr;

    [NonSerialized]
    protected XHelper.XIntervalUpdater m_intervalUpdater;

    [NonSerialized]
    protected XAssetBundleLoadAssetOperation m_assetReq;

    protected override void Awake() => Init();

    public virtual void Init() => m_resRootTr = transform;

    /// <summary>Starts the watched load; the content is loaded once per component.</summary>
    public virtual void ReqestResource()
    {
        if (m_resObj != null)
            return;
        m_intervalUpdater = new XHelper.XIntervalUpdater(CheckInterval, CheckLoadEffect, false);
        m_assetReq = ResourceLoader.LoadAsync(m_resPath);
        if (m_assetReq != null && m_assetReq.IsDone())
            RequestDone();
    }

    /// <summary>Starts the load without watching it; nothing is made.</summary>
    public void RequestAsyncLoad() => m_assetReq = ResourceLoader.LoadAsync(m_resPath);

    /// <summary>Picks parts out of the new instance before it is attached.</summary>
    public virtual void GetParsorObj() { }

    bool CheckLoadEffect()
    {
        if (m_assetReq == null)
            return true;
        if (!m_assetReq.IsDone())
            return false;
        RequestDone();
        return true;
    }

    void RequestDone()
    {
        m_intervalUpdater = null;
        if (m_assetReq?.GetAsset<GameObject>() is not GameObject prefab)
            return;
        m_resObj = Instantiate(prefab);
        if (m_resObj == null)
            return;
        GetParsorObj();
        var t = m_resObj.transform;
        t.SetParent(m_resRootTr, false);
        t.localPosition = Vector3.zero;
        t.localScale = Vector3.one;
        t.localRotation = Quaternion.identity;
    }

    protected override void Update() => m_intervalUpdater?.Update(Time.deltaTime);
}
