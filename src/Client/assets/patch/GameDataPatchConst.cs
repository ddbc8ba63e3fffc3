namespace Client;

public static class GameDataPatchConst
{
    /// <summary>The data-table archive, on the content service and on this device.</summary>
    public const string AllDownloadZipName = "GameData.zip";
}
