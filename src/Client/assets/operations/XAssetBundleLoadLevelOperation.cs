/*
 * Starts loading a scene as soon as its bundle is in: Update polls the bundle manager until it has
 * the bundle or an error, and IsDone then follows the engine's request.
 */
namespace XAssetBundle;

/// <summary>A scene load out of a bundle, once the bundle is in.</summary>
public sealed class XAssetBundleLoadLevelOperation(string assetbundleName, string levelName, bool isAdditive)
    : XAssetBundleLoadOperation
{
    private readonly string m_AssetBundleName = assetbundleName;
    private readonly string m_LevelName = levelName;
    private readonly bool m_IsAdditive = isAdditive;
    private string m_DownloadingError;
    private AsyncOperation m_Request;

    public override bool Update()
    {
        if (m_Request != null)
            return false;
        // Without a bundle, an empty error means keep polling; a recorded one stops the updates,
        // and IsDone then logs it and ends the wait.
        if (XAssetBundleManager.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError) == null)
            return string.IsNullOrEmpty(m_DownloadingError);
        m_Request = SceneManager.LoadSceneAsync(
            m_LevelName,
            m_IsAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single
        );
        return false;
    }

    public override bool IsDone()
    {
        if (m_Request != null)
            return m_Request.isDone;
        if (!string.IsNullOrEmpty(m_DownloadingError))
        {
            Debug.LogError(m_DownloadingError);
            return true;
        }
        return false;
    }
}
