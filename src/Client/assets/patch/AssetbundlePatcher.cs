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
    }

    public enum Result
    {
        DownloadFailServerManifest = 0,
        DownloadFailLocalManifest = 1,
        DownloadFailAsset = 2,
        DownloadFailDownSize = 3,
        DownloadFailHashList = 4,
        DownloadFailAssetbundle = 5,
        FileValidationCheckFail = 6,
        NotCalledCheckPath = 7,
        APKUpdate = 8,
        Success = 9,
    }
}

/// <summary>The data-table patch.</summary>
[Pending]
public static class GameDataPatcher
{
    public enum Result
    {
        ServerManifestDownloadFail = 0,
        ServerGameDataDownloadFail = 1,
        ServerGameDataZipDownloadFail = 2,
        FailGetDataInZip = 3,
        NotFoundFileInZip = 4,
        GameDataLocalLoadFail = 5,
        GameDataLocalLoadFail_NotExist = 6,
        NotFoundDownloadProtoFile = 7,
        InvalidProtoFile = 8,
        Success = 10,
    }

    /// <summary>The content host's base address of the data tables.</summary>
    public static string GAMEDATA_URL => CS.S3Const.GAMEDATA_URL;

    public static void StartDataPatch(
        CS.ConnectEnum.ServerType serverType,
        int localVersion,
        int serverVersion,
        string baseUrl,
        CS.CSProtoInfoManagers registry,
        Action onProgress,
        Action onComplete,
        Action<Result, string> onFail
    ) => onFail?.Invoke(Result.ServerManifestDownloadFail, "the data patch is not available in this build");
}
