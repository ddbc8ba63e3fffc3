namespace Workbench;

/// <summary>
/// A run that patches from the content service its own `serve` starts: the packed folder in the data folder, the
/// game pointed at the service, and what it fetched.
/// </summary>
public static class ContentPatch
{
    /// <summary>The server kind the packs are made for; a run against a content service plays as this kind.</summary>
    public const string Kind = "Development";

    public static string PackedFolder(string data) => System.IO.Path.Combine(data, "packed");

    /// <summary>
    /// Points the game at the content service of the run's services, as `play --server` does; false when the
    /// service did not write its port in time.
    /// </summary>
    public static bool PointAtService(string data, out string? problem)
    {
        problem = null;
        var portFile = System.IO.Path.Combine(data, Services.ContentService.PortFileName);
        var until = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            if (
                System.IO.File.Exists(portFile)
                && int.TryParse(System.IO.File.ReadAllText(portFile).Trim(), out var port)
                && port is > 0 and < 65536
            )
            {
                var address = $"http://127.0.0.1:{port}";
                CS.DeploymentSettings.Set(XAssetBundle.Prefs.CONTENT_SERVER_SETTING, address);
                CS.DeploymentSettings.Set(nameof(CS.S3Const.TARSINO_S3_URL), address);
                CS.DeploymentSettings.Set(nameof(CS.S3Const.SORVELL_S3_URL), address);
                return true;
            }
            if (DateTime.UtcNow > until)
            {
                problem = "the content service did not start";
                return false;
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>Bundles in the game's patch storage written since this process started.</summary>
    public static int FetchedSinceStart(string data)
    {
        var storage = System.IO.Path.Combine(data, "qvdata");
        if (!System.IO.Directory.Exists(storage))
            return 0;
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var count = 0;
        foreach (
            var file in System.IO.Directory.EnumerateFiles(
                storage,
                "*" + XAssetBundle.AssetConst.AssetBundleExtension,
                System.IO.SearchOption.AllDirectories
            )
        )
            if (System.IO.File.GetLastWriteTimeUtc(file) >= started)
                count++;
        return count;
    }

    /// <summary>A copy of the content with one file changed, a line naming the version added at its end.</summary>
    public static void CopyChanging(string content, string copy, string changing, int version)
    {
        if (System.IO.Directory.Exists(copy))
            System.IO.Directory.Delete(copy, true);
        foreach (var file in System.IO.Directory.EnumerateFiles(content, "*", System.IO.SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(copy, System.IO.Path.GetRelativePath(content, file));
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            System.IO.File.Copy(file, target);
        }
        var changed = System.IO.Path.GetFullPath(System.IO.Path.Combine(copy, changing));
        if (
            !changed.StartsWith(copy + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || !System.IO.File.Exists(changed)
        )
            throw new DriveFailure($"no content file \"{changing}\" to change");
        System.IO.File.AppendAllText(changed, $"\n# version {version}\n");
    }
}
