/*
 * Packs the content tables with BundlePacker into a temporary server folder, then reads the result
 * back with the patcher and the bundle manager. The patch tests start GameDataPatcher and run
 * engine frames until one of its callbacks reports; some first alter the packed manifest or
 * archive, or serve them from a host that stalls. The bundle tests check the manifest, the hash
 * list and the bundle names against the files written. Engine, content root and bundle manager are
 * static state, set in the constructor, and Dispose resets the bundle manager.
 */
using CS;
using Engine;
using XAssetBundle;
using XLevel;

namespace Client.Tests;

/// <summary>The packed content, read back the way a patched game reads it.</summary>
[Collection("log")]
public class PackAndPatchTests : IDisposable
{
    /// <summary>
    /// This folder plays the server and the next one the device. xUnit makes a new instance per
    /// test, so the random names keep one test's files out of another's.
    /// </summary>
    private readonly string output = Path.Combine(Path.GetTempPath(), "quorvane-pack-" + Guid.NewGuid().ToString("N"));
    private readonly string data = Path.Combine(Path.GetTempPath(), "quorvane-data-" + Guid.NewGuid().ToString("N"));

    public PackAndPatchTests()
    {
        Engine.Debug.echoToConsole = false;
        EngineLoop.Initialize(new EngineOptions { DataPath = data });
        ContentRoot.Override(ContentTables.Root());
    }

    public void Dispose()
    {
        XAssetBundleManager.ResetAll();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// A patch advances only while frames run, and the sleep leaves time for work on other threads.
    /// After 3000 frames it returns without complaint, so the caller has to check whether the work
    /// was done.
    /// </summary>
    private static void Pump(Func<bool> done)
    {
        for (var i = 0; i < 3000 && !done(); i++)
        {
            EngineLoop.Frame(1.0 / 60);
            Thread.Sleep(1);
        }
    }

    private (GameDataPatcher.PatchResult result, string error, XProtoInfoManagers protos) Patch()
    {
        var protos = new XProtoInfoManagers();
        protos.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        GameDataPatcher.PatchResult? result = null;
        var error = "";
        // The server type and the 1 select the folder Local/1 below the given base, so they must
        // match the "Local" and 1 passed to BundlePacker.Pack.
        GameDataPatcher.StartDataPatch(
            ConnectEnum.ServerType.Local,
            0,
            1,
            Path.Combine(output, "gamedata"),
            protos,
            null,
            () => result = GameDataPatcher.PatchResult.Success,
            (r, e) => (result, error) = (r, e)
        );
        Pump(() => result != null);
        // A null result means that neither callback ran before Pump gave up, which is reported as
        // a timeout and not mistaken for a patch failure.
        return (result ?? throw new TimeoutException("the table patch never reported"), error, protos);
    }

    [Fact]
    public void Packed_tables_patch_in_and_an_unchanged_archive_is_taken_from_the_device()
    {
        // The one test that packs with encryptTables on, so it also covers reading enciphered
        // tables. The bound of 50 guards against a pack that succeeds with hardly any content.
        var packed = BundlePacker.Pack(ContentTables.Root(), output, "Local", 1, encryptTables: true);
        Assert.True(packed.tables > 50);
        var (result, error, protos) = Patch();
        Assert.True(result == GameDataPatcher.PatchResult.Success, error);
        Assert.True(protos.Sector.IsExist(1001));
        Assert.True(File.Exists(Path.Combine(data, "GameData", "GameData.zip")));

        // The server's archive is broken now, but the manifest still names the archive this device keeps.
        File.WriteAllBytes(Path.Combine(packed.gameDataFolder, "GameData.zip"), [1, 2, 3]);
        // Patch makes new, unfilled managers, so this success cannot rest on tables left from the
        // first run.
        Assert.Equal(GameDataPatcher.PatchResult.Success, Patch().result);
    }

    [Fact]
    public void A_digest_that_never_matches_fails_after_its_attempts_with_an_empty_text()
    {
        var packed = BundlePacker.Pack(ContentTables.Root(), output, "Local", 1, encryptTables: false);
        var manifest = Path.Combine(packed.gameDataFolder, "manifest.txt");
        var lines = File.ReadAllLines(manifest);
        // The archive's entry is the manifest's last line, written as name, slash, MD5 digest.
        // Only the digest is changed, so the archive itself still downloads.
        lines[^1] = "GameData.zip/00000000000000000000000000000000";
        File.WriteAllLines(manifest, lines);
        var (result, error, _) = Patch();
        Assert.Equal(GameDataPatcher.PatchResult.ServerGameDataZipDownloadFail, result);
        // The text is empty here, unlike a missing manifest, where it carries the address; callers
        // have to go by the result value.
        Assert.Equal("", error);
    }

    [Fact]
    public void An_archive_that_unpacks_past_its_bound_fails_without_holding_the_frame()
    {
        var packed = BundlePacker.Pack(ContentTables.Root(), output, "Local", 1, encryptTables: false);
        var manifest = Path.Combine(packed.gameDataFolder, "manifest.txt");
        var lines = File.ReadAllLines(manifest);
        // Picks a real table entry, skipping the archive's own line and lines without a slash. A
        // line such as "hero/ab12" yields the name "hero", which the oversized archive must use
        // for the patcher to look at its content.
        var table = lines.First(line =>
            !line.StartsWith("GameData.zip", StringComparison.Ordinal) && line.Contains('/')
        );
        var name = table[..table.IndexOf('/')];
        var bomb = ZipBomb.Of(3 * GameDataPatcher.MaxTableBytes + 1, name);
        File.WriteAllBytes(Path.Combine(packed.gameDataFolder, "GameData.zip"), bomb);
        // The manifest has to carry the new archive's digest. Otherwise the patch would stop at
        // the digest check and never reach the unpacking this test is about.
        lines[^1] = "GameData.zip/" + XHelper.ToMd5(bomb);
        File.WriteAllLines(manifest, lines);

        var protos = new XProtoInfoManagers();
        protos.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        (GameDataPatcher.PatchResult result, string error)? failed = null;
        // Started here and not through Patch, because LongestFrame has to drive the frames itself
        // to time them.
        GameDataPatcher.StartDataPatch(
            ConnectEnum.ServerType.Local,
            0,
            1,
            Path.Combine(output, "gamedata"),
            protos,
            null,
            () => failed = (GameDataPatcher.PatchResult.Success, ""),
            (r, e) => failed = (r, e)
        );
        var longest = ZipBomb.LongestFrame(() => failed != null);

        Assert.True(longest < 250, $"a frame took {longest:0} ms");
        // A table that unpacks past the limit is reported like one absent from the archive, with
        // its name at the end of the text.
        Assert.Equal(
            (GameDataPatcher.PatchResult.FailGetDataInZip, "not found file in download zip : " + name),
            failed
        );
    }

    [Fact]
    public void An_archive_whose_host_goes_quiet_reports_no_progress_and_a_stopped_patch_reports_nothing_more()
    {
        var packed = BundlePacker.Pack(ContentTables.Root(), output, "Local", 1, encryptTables: false);
        using var host = new HostileHost();
        host.On("/Local/1/manifest.txt", File.ReadAllBytes(Path.Combine(packed.gameDataFolder, "manifest.txt")));
        // The host announces 1,048,576 bytes, sends 1000 and then falls silent, so the request
        // neither completes nor fails by itself.
        host.Stalling("/Local/1/GameData.zip", announced: 1 << 20, sent: 1000);

        var protos = new XProtoInfoManagers();
        protos.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        var progress = 0;
        var ended = false;
        var patcher = GameDataPatcher.StartDataPatch(
            ConnectEnum.ServerType.Local,
            0,
            1,
            host.Url.TrimEnd('/'),
            protos,
            () => progress++,
            () => ended = true,
            (_, _) => ended = true
        );
        // 600 frames of 1/60 second make ten seconds of engine time, though the sleeps alone take
        // little more than one real second.
        for (var frame = 0; frame < 600; frame++)
        {
            EngineLoop.Frame(1.0 / 60);
            Thread.Sleep(2);
        }

        // The manifest and the first bytes of the archive each count; the ten seconds of silence after them do not.
        Assert.False(ended);
        // Calling back on each frame would bring this near 600; a caller that watches progress to
        // detect a stall needs it to stand still.
        Assert.InRange(progress, 1, 3);

        // The job times out and stops its patch; the host cutting the archive off later is heard by no one.
        var reported = progress;
        patcher.Stop();
        // Closed early on purpose, to cut the connection after the stop. The using declaration
        // disposes the host again at the end, so its Dispose must bear a second call.
        host.Dispose();
        // The stopped request winds down on its own thread, which a loaded machine may take a while to run.
        var until = Environment.TickCount64 + 10_000;
        // && binds tighter than ||, so at least 120 frames always run, giving a late callback the
        // chance to show itself. Beyond that the loop goes on only while a request is in flight
        // and the ten-second deadline has not passed.
        for (var frame = 0; frame < 120 || WebRequest.inFlight > 0 && Environment.TickCount64 < until; frame++)
        {
            EngineLoop.Frame(1.0 / 60);
            Thread.Sleep(2);
        }
        Assert.False(ended);
        Assert.Equal(reported, progress);
        Assert.Equal(0, WebRequest.inFlight);
    }

    [Fact]
    public void A_missing_manifest_fails_naming_its_address()
    {
        // The folder exists but nothing is packed into it, so the manifest is the first thing the
        // patch fails to find.
        Directory.CreateDirectory(output);
        var (result, error, _) = Patch();
        Assert.Equal(GameDataPatcher.PatchResult.ServerManifestDownloadFail, result);
        Assert.EndsWith("manifest.txt", error);
    }

    [Fact]
    public void Packed_bundles_are_read_back_by_the_bundle_manager_the_enciphered_ones_too()
    {
        var packed = BundlePacker.Pack(ContentTables.Root(), output, "Local", 1, encryptTables: false);
        var manifestBundle = AssetBundle.LoadFromFile(Path.Combine(packed.bundleFolder, "AssetBundleManifest"));
        var manifest = manifestBundle.LoadAsset<AssetBundleManifest>("AssetBundleManifest");
        Assert.Contains("leveldata", manifest.GetAllAssetBundles());
        // The hash is taken over the .data file as it lies on disk, so a download can be checked
        // before it is deciphered.
        Assert.Equal(
            XHelper.ToMd5(File.ReadAllBytes(Path.Combine(packed.bundleFolder, "leveldata.data"))),
            manifest.GetAssetBundleHash("leveldata")
        );
        Assert.Contains(
            "leveldata///" + manifest.GetAssetBundleHash("leveldata"),
            File.ReadAllLines(Path.Combine(packed.bundleFolder, "hashlist.txt"))
        );

        // The manager is static, so whatever an earlier test loaded must go before it is given
        // this manifest.
        XAssetBundleManager.ResetAll();
        XAssetBundleManager.Initialize(manifest, packed.bundleFolder + "/");
        var levels = XAssetBundleManager.LoadAsset("leveldata");
        var stage = levels.LoadAsset<TextAsset>("stage_500");
        Assert.NotEmpty(LevelDocument.Read(stage.text, "stage_500").areas);
        // The plain loader cannot open this file, which shows that the load above worked because
        // the manager deciphers it.
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(packed.bundleFolder, "leveldata.data")));
    }

    [Fact]
    public void Animation_folders_are_packed_as_the_shared_bundles_a_running_game_asks_for()
    {
        var folders = BundlePacker.AnimationGroupingFolders(ContentTables.Root());
        // Without this check an empty list would let the loop below pass without testing anything.
        Assert.NotEmpty(folders);
        var packed = BundlePacker.Pack(ContentTables.Root(), output, "Local", 1, encryptTables: false);
        var bundles = File.ReadAllLines(Path.Combine(packed.bundleFolder, "hashlist.txt"))
            .Select(line => line[..line.IndexOf("///", StringComparison.Ordinal)])
            .ToHashSet(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var shared = Asset.ConvertStringGroupingFolderToAssetBundle(folder);
            // Looks for leftovers under the folder's own path: the clips must be found only under
            // the converted shared name, or the game would ask for a bundle that was packed under
            // another one.
            Assert.DoesNotContain(bundles, name => name.StartsWith(folder, StringComparison.Ordinal));
            Assert.Contains(shared, bundles);
        }
    }
}
