namespace XAssetBundle;

/// <summary>
/// Which resource paths come from bundles and which bundle holds them. Paths are already lower case; every test
/// is "the entry occurs anywhere in the path", compared by exact characters.
/// </summary>
public static class Asset
{
    /// <summary>Always read from the built-in resources.</summary>
    public static readonly List<string> ExportExcludeList =
    [
        "assetbundleprefs",
        "xml/",
        "sound/audiomixer",
        "sound/bgm/qv_title",
        "prefab/character/",
        "prefab/game",
        "prefab/logic/globalgameobject",
        "prefab/logic/chat",
        "prefab/logic/attribution",
        "prefab/logic/crashreport",
        "prefab/ui/ui root",
        "prefab/ui/title/",
        "prefab/ui/common/",
        "prefab/uiload/loading/",
        "atlas/opening/",
        "texture/opening/",
        "prefab/ui/tutorial/",
        "prefab/ui/etc/",
        "texture/image_none",
        "texture/dissolve",
        "prefab/ui/clickeffect",
        "font/default",
        "font/ja-jp",
        "font/th-th",
        "prefab/audiosourcefrompool",
    ];

    /// <summary>Folders whose assets share one bundle per folder; the first that occurs in a path wins.</summary>
    public static readonly List<string> ExportGroupingFolderList =
    [
        "sound/character/",
        "sound/common/",
        "sound/relic/",
        "sound/system/",
        "sound/tuto/",
        "sound/ui/",
        "leveldata/",
        "texture/charult/",
        "texture/frame/",
        "texture/illust/",
        "texture/ingamevignetting/",
        "texture/item/",
        "texture/lightmap/",
        "texture/minimap/",
        "texture/popup/",
        "texture/profileicon/",
        "texture/rankicon/",
        "texture/relic/",
        "texture/skincard/",
        "texture/slotoutline/",
        "texture/title/",
        "texture/ui_new/",
        "prefab/ui/game/",
        "prefab/ui/lobby/",
        "prefab/models/",
        "prefab/effects/",
        "prefab/collider/",
    ];

    /// <summary>Bundles stored enciphered.</summary>
    public static readonly List<string> ObfTargetList = ["prefab/collider", "leveldata"];

    /// <summary>Packing only: taken out of the built resources when bundles are made.</summary>
    public static readonly List<string> ForceRemoveListOnBuild = ["texture/lightmap/"];

    /// <summary>Packing only: never packed, though read from the built-in resources.</summary>
    public static readonly List<string> OnlyExportExcludeList = ["resources/test/", "prefab/chardev/", "testprefs"];

    public const string IgnoreAssetMarker = "ignore_asset";

    public static bool isInit;

    public static bool IsExclude(string path) => IsInclude(ExportExcludeList, path);

    public static string IsInUIGroupingFolder(string path) => GetGroup(ExportGroupingFolderList, path);

    public static string GetGroup(List<string> list, string path)
    {
        foreach (var entry in list)
            if (FileUtils.IsInclude(entry, path, StringComparison.Ordinal))
                return entry;
        return null;
    }

    public static bool IsInclude(List<string> list, string path) => GetGroup(list, path) != null;

    /// <summary>A grouping folder without its final '/'.</summary>
    public static string ConvertStringGroupingFolderToAssetBundle(string folder) =>
        folder.EndsWith('/') ? folder[..^1] : folder;

    /// <summary>The last path segment without its extension.</summary>
    public static string ExtractName(string path)
    {
        var slash = path.LastIndexOf('/');
        var file = slash < 0 ? path : path[(slash + 1)..];
        var dot = file.LastIndexOf('.');
        return dot >= 0 ? file[..dot] : file;
    }

    /// <summary>The bundle that holds a (lower-case, not excluded) path: its grouping folder, else the path itself.</summary>
    public static string BundleNameOf(string path)
    {
        var group = IsInUIGroupingFolder(path);
        return group != null ? ConvertStringGroupingFolderToAssetBundle(group) : path;
    }

    public static bool IsObfTarget(string path) => IsInclude(ObfTargetList, path);

    /// <summary>Adds folders to the grouping list once per process; later calls add nothing.</summary>
    public static void ReMakeExportGroupingFolderList(List<string> pathList)
    {
        if (isInit)
            return;
        if (pathList != null)
            ExportGroupingFolderList.AddRange(pathList);
        isInit = true;
    }

    public static bool IsExcludeOnlyExport(string path) => IsInclude(OnlyExportExcludeList, path);

    public static bool IsIgnoreAsset(string path) =>
        FileUtils.IsInclude(IgnoreAssetMarker, path, StringComparison.Ordinal);
}
