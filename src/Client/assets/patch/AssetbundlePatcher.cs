namespace XAssetBundle;

/// <summary>The steps and results of the asset-bundle patch.</summary>
[Pending]
public static class AssetbundlePatcher
{
    public enum Flow
    {
        CheckAPKUpdate = 0,
        CheckLocalManifest = 1,
        CheckServerManifest = 2,
        CheckAssetUpdate = 3,
        RemoveAsset = 4,
        CheckContinueDownload = 5,
        CheckDownloadSize = 6,
        DownloadingFile = 7,
        SaveServerManifestToLocal = 8,
    }

    public enum Result
    {
        DownloadFailServerManifest = 0,
        NotExistServerManifest = 1,
        DownloadFailAssetbundle = 2,
        DownloadFailDownSize = 3,
        DownloadFailHashList = 4,
        FileSaveFail = 5,
        FileValidationCheckFail = 6,
        NotCalledCheckPath = 7,
        APKUpdate = 8,
        Success = 9,
    }
}
