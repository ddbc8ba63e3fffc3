using System.IO.Compression;

namespace XAssetBundle;

/// <summary>
/// Packs the content folder the way the content service offers it: every path the bundle rules do not keep built
/// in goes into its bundle (one per grouping folder, else one per file), enciphered where the rules say so, with
/// the manifest, the hash list and the size list; and the server tables into one archive with its manifest.
/// </summary>
public static class BundlePacker
{
    public sealed record Packed(int bundles, int tables, string bundleFolder, string gameDataFolder);

    /// <summary>Writes below <paramref name="output"/>: "assetbundle/kind/platform/ver/" and "gamedata/kind/ver/".</summary>
    public static Packed Pack(string content, string output, string serverKind, int version, bool encryptTables)
    {
        var bundleFolder = Path.Combine(
            output,
            "assetbundle",
            serverKind,
            AssetConst.PlatformFolder,
            version.ToString()
        );
        var gameDataFolder = Path.Combine(output, "gamedata", serverKind, version.ToString());
        Directory.CreateDirectory(bundleFolder);
        Directory.CreateDirectory(gameDataFolder);
        var bundles = PackBundles(content, bundleFolder);
        var tables = PackTables(content, gameDataFolder, encryptTables);
        return new Packed(bundles, tables, bundleFolder, gameDataFolder);
    }

    /// <summary>The content files of each bundle, by bundle name, in path order.</summary>
    public static SortedDictionary<string, List<string>> BundleContents(string content)
    {
        // A running game groups the model folders of the animation table into shared bundles once its tables are
        // in, after the built-in grouping folders; the pack must name its bundles the same way, or a patched game
        // asks for bundles the pack lacks.
        var animationFolders = AnimationGroupingFolders(content);
        var groups = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        var files = Directory.GetFiles(content, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(content, file).Replace('\\', '/');
            var ext = Path.GetExtension(relative);
            if (ext.Equals(".md", StringComparison.OrdinalIgnoreCase) || !relative.Contains('/'))
                continue;
            var path = relative[..^ext.Length].ToLowerInvariant();
            if (Asset.IsExclude(path) || Asset.IsExcludeOnlyExport(path) || Asset.IsIgnoreAsset(path))
                continue;
            var group = Asset.IsInUIGroupingFolder(path) ?? Asset.GetGroup(animationFolders, path);
            var bundle = group != null ? Asset.ConvertStringGroupingFolderToAssetBundle(group) : path;
            if (!groups.TryGetValue(bundle, out var list))
                groups[bundle] = list = [];
            list.Add(relative);
        }
        return groups;
    }

    /// <summary>The model folders the content's animation table groups; empty when the table is missing or broken.</summary>
    public static List<string> AnimationGroupingFolders(string content)
    {
        var name = CSProtoInfoManagers.GetDataFilePath(ProtoInfoTypes.CharAnim).Replace('.', '_') + ".xml";
        var file = Path.Combine(content, "XML", name);
        var table = new CSProtoInfoManager_CharAnim();
        if (!File.Exists(file) || !table.LoadFromLocalFile(new CSFileLoader_LocalFile(file)))
        {
            CSLog.Error("the animation table could not be read for packing: {0}", file);
            return [];
        }
        return table.GetExportGroupingFolderList();
    }

    private static int PackBundles(string content, string folder)
    {
        var manifest = new AssetBundleManifest();
        var hashes = new List<string>();
        var sizes = new List<string>();
        foreach (var (bundle, files) in BundleContents(content))
        {
            var entries = new List<KeyValuePair<string, byte[]>>();
            foreach (var relative in files)
                entries.Add(new(relative, File.ReadAllBytes(Path.Combine(content, relative))));
            var bytes = AssetBundle.Build(entries);
            if (Asset.IsObfTarget(bundle))
                bytes = Client.Encrypt.EncryptByte(bytes);
            var target = Path.Combine(folder, bundle + AssetConst.AssetBundleExtension);
            Directory.CreateDirectory(Path.GetDirectoryName(target));
            File.WriteAllBytes(target, bytes);
            var md5 = Client.XHelper.ToMd5(bytes);
            manifest.Add(bundle, md5, []);
            hashes.Add(bundle + "///" + md5);
            sizes.Add(bundle + "///" + bytes.Length);
        }
        var manifestBundle = AssetBundle.Build([
            new(
                AssetConst.AssetManifestName + AssetBundleManifest.Extension,
                System.Text.Encoding.UTF8.GetBytes(manifest.ToText())
            ),
        ]);
        File.WriteAllBytes(Path.Combine(folder, AssetConst.AssetManifestName), manifestBundle);
        File.WriteAllText(Path.Combine(folder, "hashlist.txt"), string.Join("\n", hashes) + "\n");
        File.WriteAllText(Path.Combine(folder, "downsize.txt"), string.Join("\n", sizes) + "\n");
        return hashes.Count;
    }

    /// <summary>Every table document found, as "name.xml" entries named by the table's data file path in lower case.</summary>
    private static int PackTables(string content, string folder, bool encrypt)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lines = new List<string>();
        var documents = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var xml = Path.Combine(content, "XML");
        if (Directory.Exists(xml))
            foreach (var file in Directory.GetFiles(xml, "*.xml"))
                documents[Path.GetFileName(file)] = file;
        using var archive = new MemoryStream();
        using (var zip = new ZipArchive(archive, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var kind in Enum.GetValues<ProtoInfoTypes>())
            {
                var dataPath = CSProtoInfoManagers.GetDataFilePath(kind);
                if (string.IsNullOrEmpty(dataPath) || !seen.Add(dataPath.ToLowerInvariant()))
                    continue;
                if (!documents.TryGetValue(dataPath.Replace('.', '_') + ".xml", out var source))
                    continue;
                var entry = zip.CreateEntry(dataPath.ToLowerInvariant(), CompressionLevel.Optimal);
                entry.LastWriteTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
                var table = File.ReadAllBytes(source);
                using var stream = entry.Open();
                stream.Write(table);
                lines.Add(dataPath.ToLowerInvariant() + "/" + Client.XHelper.ToMd5(table));
            }
        var bytes = archive.ToArray();
        if (encrypt)
            bytes = Client.Encrypt.EncryptByte(bytes);
        File.WriteAllBytes(Path.Combine(folder, Client.GameDataPatcher.AllDownloadZipName), bytes);
        lines.Insert(0, "encrypt:" + (encrypt ? "true" : "false"));
        lines.Add(Client.GameDataPatcher.AllDownloadZipName + "/" + Client.XHelper.ToMd5(bytes));
        File.WriteAllText(Path.Combine(folder, "manifest.txt"), string.Join("\n", lines) + "\n");
        return lines.Count - 2;
    }
}
