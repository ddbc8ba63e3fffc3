namespace XAssetBundle;

/// <summary>
/// A load of one asset from a bundle: waits until the bundle and its dependencies are in, then runs one asset
/// request while holding the bundle, so that a bundle serves one request at a time. A failed bundle ends it empty.
/// </summary>
public class XAssetBundleLoadAssetOperationFull : XAssetBundleLoadAssetOperation
{
    protected readonly string m_AssetBundleName;
    protected readonly string m_AssetName;
    protected string m_fileReadingError;
    protected readonly Type m_Type;
    protected AssetBundleRequestReserve m_Request;
    protected bool m_allDone;

    public XAssetBundleLoadAssetOperationFull(string bundleName, string assetName, Type type)
        : this(null, bundleName, assetName, type) { }

    public XAssetBundleLoadAssetOperationFull(string relativePath, string bundleName, string assetName, Type type)
    {
        this.relativePath = relativePath;
        m_AssetBundleName = bundleName;
        m_AssetName = assetName;
        m_Type = type;
    }

    public override bool Update()
    {
        if (m_allDone)
            return false;
        if (m_Request == null)
        {
            var record = XAssetBundleManager.GetLoadedAssetBundle(m_AssetBundleName, out m_fileReadingError);
            if (record == null)
            {
                // A recorded read error ends the load; nothing more will happen to it.
                if (!string.IsNullOrEmpty(m_fileReadingError))
                    return false;
                // Everything was unloaded meanwhile: read the bundle again rather than wait for nothing.
                if (
                    !XAssetBundleManager.IsLoaded(m_AssetBundleName)
                    && !XAssetBundleManager.IsReading(m_AssetBundleName)
                )
                    XAssetBundleManager.LoadAssetBundleAsync(m_AssetBundleName);
                return true;
            }
            if (string.IsNullOrEmpty(m_AssetName))
            {
                m_fileReadingError = string.Format("assetname is empty during load : {0}", relativePath);
                return false;
            }
            if (record.m_AssetBundle == null)
            {
                // The file was read but held no bundle: no request could ever start on it.
                m_fileReadingError = string.Format("{0} is not a valid asset bundle.", m_AssetBundleName);
                return false;
            }
            if (XAssetBundleManager.IsOccupied(m_AssetBundleName))
                return true;
            m_Request = new AssetBundleRequestReserve(record.m_AssetBundle, m_AssetName, m_Type);
            XAssetBundleManager.StreamManager.Enqueue(m_Request);
            XAssetBundleManager.Occupy(m_AssetBundleName);
            return true;
        }
        if (m_Request.isDone)
        {
            XAssetBundleManager.Unoccupy(m_AssetBundleName);
            m_allDone = true;
            return false;
        }
        return true;
    }

    public override bool IsDone()
    {
        if (m_Request == null && !string.IsNullOrEmpty(m_fileReadingError))
        {
            XAssetBundleManager.Log(XAssetBundleManager.LogType.Warning, "[AssetBundle]" + m_fileReadingError);
            return true;
        }
        return m_allDone;
    }

    public override T GetAsset<T>() => m_Request != null && m_Request.isDone ? m_Request.asset as T : null;
}
