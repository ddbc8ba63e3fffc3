/*
 * Runs the patcher through check and download rounds against an HttpListener inside the test
 * process. Publish fills a shared dictionary with bundles, a manifest and two lists; Serve accepts
 * requests and Answer looks each one up there, counting it by name. The round-trip tests call
 * Check and then Download, which pump engine frames until the patcher's callback fires, and then
 * compare results, request counts and files in the cache. Download depends on an earlier Check and
 * otherwise ends in NotCalledCheckPath. The service's tasks run beside the test thread, so the
 * files dictionary doubles as the lock for the counts and the endless set.
 */
using System.Net;
using System.Net.Sockets;
using CS;
using Engine;
using XAssetBundle;

namespace Client.Tests;

/// <summary>The bundle patch against a small content service on loopback that serves a manifest, lists and bundles.</summary>
[Collection("log")]
public sealed class BundlePatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets a data folder of its own,
    /// which Dispose deletes.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "quorvane-bundles-" + Guid.NewGuid().ToString("N"));
    private readonly HttpListener listener = new();
    /// <summary>
    /// Response bodies by request name, which is the path after rootPath, compared
    /// case-sensitively. A name without an entry is answered with 404.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    /// <summary>
    /// Publish clears files but leaves these counts alone, so a count covers the whole test, across
    /// several published versions.
    /// </summary>
    private readonly Dictionary<string, int> requests = new(StringComparer.Ordinal);

    /// <summary>Files the service sends without a length and never finishes: 16 MB of them, then it holds the line.</summary>
    private readonly HashSet<string> endless = new(StringComparer.Ordinal);
    private readonly string rootPath;
    private readonly AssetbundlePatcher patcher;

    public BundlePatchTests()
    {
        Engine.Debug.echoToConsole = false;
        EngineLoop.Initialize(new EngineOptions { DataPath = data });
        CSLog.Init(new CSLogger());
        // An HttpListener prefix needs a concrete port. Binding to port 0 lets the system pick a
        // free one, and the probe must be stopped before the listener can take that port over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Not awaited: the accept loop runs on pool threads while the test thread drives the
        // engine frames.
        _ = Task.Run(Serve);
        DeploymentSettings.Set(nameof(S3Const.TARSINO_S3_URL), $"http://127.0.0.1:{port}");
        AssetConst.webStorageURL = AssetConst.WebStorageURL.S3;
        // Read only after the loopback address and the S3 choice are in place, because the root
        // depends on them and Answer must strip the same prefix the patcher requests.
        rootPath = new Uri(AssetConst.WebStorageURLRoot).AbsolutePath;
        patcher = new GameObject("Patcher").AddComponent<AssetbundlePatcher>();
    }

    public void Dispose()
    {
        // Closing the listener fails the wait pending in Serve, which is how the accept loop ends.
        listener.Close();
        CSLog.Init(null);
        XAssetBundleManager.ResetAll();
        DeploymentSettings.Clear();
        try
        {
            // A folder that was never created raises DirectoryNotFoundException, which is an
            // IOException too, so neither that nor a file still in use fails a finished test.
            Directory.Delete(data, true);
        }
        catch (IOException) { }
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            // Each request gets its own task, so an endless answer does not keep the next request
            // from being accepted.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url.AbsolutePath;
        // Root plus "sound/ui.data" becomes "sound/ui.data", the form Publish uses as a key. A
        // path outside the root keeps its full text.
        var name = path.StartsWith(rootPath, StringComparison.Ordinal) ? path[rootPath.Length..] : path;
        byte[] body;
        bool forever;
        // Only the lookup happens under the lock. The body reference is carried out, so a slow
        // write to the client never blocks a test that changes the files.
        lock (files)
        {
            // Counted before the lookup result is used, so requests that end in 404 count as well.
            requests[name] = requests.GetValueOrDefault(name) + 1;
            files.TryGetValue(name, out body);
            forever = endless.Contains(name);
        }
        try
        {
            if (forever)
            {
                // A chunked response carries no Content-Length, so the client cannot refuse it
                // from the headers and has to count what arrives.
                context.Response.SendChunked = true;
                var block = new byte[16384];
                // 16 << 20 is 16,777,216 bytes, sent as 1,024 blocks of 16,384. If the client
                // hangs up earlier, a write throws and the catch below ends the task.
                for (var sent = 0; sent < 16 << 20; sent += block.Length)
                    await context.Response.OutputStream.WriteAsync(block);
                // The body neither ends nor fails during this wait, so a client that waits for the
                // end of the body would stall here. Abort then drops the connection without a
                // proper end.
                await Task.Delay(30_000);
                context.Response.Abort();
                return;
            }
            context.Response.StatusCode = body == null ? 404 : 200;
            if (body != null)
                await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
    }

    /// <summary>Publishes bundles (name to one text asset) with their manifest, hash list and size list.</summary>
    private void Publish(params (string name, string text)[] bundles)
    {
        // Digest, size and content come from the same bytes and therefore agree. Tests that need a
        // mismatch overwrite or remove single entries after this call.
        var manifest = new AssetBundleManifest();
        var hashes = new List<string>();
        var sizes = new List<string>();
        lock (files)
        {
            // Bundles of an earlier publish disappear from the service, so a name left out of this
            // call counts as gone.
            files.Clear();
            foreach (var (name, text) in bundles)
            {
                // The text is packed as name/item.txt, and CachedText later asks for it as "item".
                var bytes = AssetBundle.Build([new(name + "/item.txt", System.Text.Encoding.UTF8.GetBytes(text))]);
                files[name + AssetConst.AssetBundleExtension] = bytes;
                // The same digest goes into the manifest and the hash list, and a test can alter
                // the list alone.
                var md5 = XHelper.ToMd5(bytes);
                manifest.Add(name, md5, []);
                hashes.Add(name + "///" + md5);
                // The size is that of the packed bundle, not of the text, because it is compared
                // with the bytes that travel.
                sizes.Add(name + "///" + bytes.Length);
            }
            // The manifest is itself served as a bundle holding one text asset, so the patcher
            // must unpack it before reading it.
            files[AssetConst.AssetManifestName] = AssetBundle.Build([
                new(
                    AssetConst.AssetManifestName + AssetBundleManifest.Extension,
                    System.Text.Encoding.UTF8.GetBytes(manifest.ToText())
                ),
            ]);
            // The hash list is joined with CRLF and the size list with LF, so the patcher's list
            // reading meets both line endings.
            files[AssetbundlePatcher.HashFileName] = System.Text.Encoding.UTF8.GetBytes(string.Join("\r\n", hashes));
            files[AssetbundlePatcher.SizeFileName] = System.Text.Encoding.UTF8.GetBytes(string.Join("\n", sizes));
        }
    }

    private static void Pump(Func<bool> done)
    {
        // The bound turns a patch that never reports into a failed assertion instead of a hang. It
        // allows 4,000 frames, about 67 seconds of engine time, and the sleep of at least 1 ms per
        // frame gives the service's tasks time to answer.
        for (var i = 0; i < 4000 && !done(); i++)
        {
            EngineLoop.Frame(1.0 / 60);
            Thread.Sleep(1);
        }
        Assert.True(done(), "the patch never reported");
    }

    private (AssetbundlePatcher.Result result, int files, float bytes, List<AssetbundlePatcher.Flow> steps) Check()
    {
        // The nullable answer separates "not reported yet" from every real result, so the wait
        // ends whether the callback fires inside CheckPatch or in a later frame.
        var steps = new List<AssetbundlePatcher.Flow>();
        (AssetbundlePatcher.Result, int, float)? answer = null;
        patcher.CheckPatch(steps.Add, (r, n, b) => answer = (r, n, b));
        Pump(() => answer != null);
        var (result, count, bytes) = answer!.Value;
        return (result, count, bytes, steps);
    }

    private (AssetbundlePatcher.Result result, List<(int cur, int total, float bytes)> progress) Download()
    {
        // Collects each progress report in order without its first argument, so a test can look at
        // the first and last reports once the result has arrived.
        var progress = new List<(int, int, float)>();
        AssetbundlePatcher.Result? result = null;
        patcher.StartPatch((_, cur, total, bytes) => progress.Add((cur, total, bytes)), r => result = r);
        Pump(() => result != null);
        return (result!.Value, progress);
    }

    /// <summary>
    /// The bundle name keeps its folders: "sound/ui" maps to sound/ui.data below the patch storage.
    /// </summary>
    private string Cached(string bundle) =>
        Path.Combine(AssetConst.PatchStorage, bundle + AssetConst.AssetBundleExtension);

    private string CachedText(string bundle)
    {
        // Going through the loader shows that the stored file is a readable bundle and not merely
        // present. The text is taken before the bundle is unloaded.
        var loaded = AssetBundle.LoadFromFile(Cached(bundle))!;
        var text = loaded.LoadAsset<TextAsset>("item")!.text;
        loaded.Unload(true);
        return text;
    }

    /// <summary>
    /// Returns zero for a name that was never requested. The lock is needed because service tasks
    /// may be counting at the same moment.
    /// </summary>
    private int Requests(string name)
    {
        lock (files)
            return requests.GetValueOrDefault(name);
    }

    [Fact]
    public void A_first_patch_fetches_every_bundle_and_the_next_check_finds_nothing_to_do()
    {
        using var log = LogCapture.Start();
        Publish(("sound/ui", "clicks"), ("prefab/effects", "sparks"), ("leveldata", "levels"));
        var check = Check();
        Assert.Equal(AssetbundlePatcher.Result.Success, check.result);
        Assert.Equal(3, check.files);
        // The announced size covers the three .data bundles only; the manifest and the two lists
        // are not part of it.
        Assert.Equal(files.Where(f => f.Key.EndsWith(".data")).Sum(f => f.Value.Length), check.bytes);
        Assert.DoesNotContain(AssetbundlePatcher.Flow.RemoveAsset, check.steps);
        Assert.Equal(AssetbundlePatcher.Flow.CheckDownloadSize, check.steps[^1]);

        var (result, progress) = Download();
        Assert.Equal(AssetbundlePatcher.Result.Success, result);
        // Progress opens with zero of three files and closes with exactly the count and size that
        // the check announced.
        Assert.Equal((0, 3, 0f), progress[0]);
        Assert.Equal((3, 3, check.bytes), progress[^1]);
        Assert.Equal("sparks", CachedText("prefab/effects"));
        Assert.True(File.Exists(AssetbundlePatcher.LocalAssetbundleManifestPath));
        // A finished patch leaves the local manifest, which later checks compare against, and no
        // completion list, which exists only for resuming.
        Assert.False(File.Exists(AssetbundlePatcher.DownCompelteFilePath));

        var again = Check();
        Assert.Equal((AssetbundlePatcher.Result.Success, 0, 0f), (again.result, again.files, again.bytes));
        // A download with nothing to fetch still reports success, and the single request for
        // leveldata shows that nothing was transferred twice.
        Assert.Equal(AssetbundlePatcher.Result.Success, Download().result);
        Assert.Equal(1, Requests("leveldata.data"));
    }

    [Fact]
    public void A_changed_bundle_is_deleted_and_fetched_again_a_gone_one_deleted_and_a_stored_one_kept()
    {
        using var log = LogCapture.Start();
        Publish(("sound/ui", "clicks"), ("prefab/effects", "sparks"), ("leveldata", "levels"));
        Check();
        Assert.Equal(AssetbundlePatcher.Result.Success, Download().result);

        // The service now has new effects, no levels and a new texture bundle; an interrupted patch already
        // stored the new effects, so only the texture is left to fetch.
        Publish(("sound/ui", "clicks"), ("prefab/effects", "embers"), ("texture/item", "icons"));
        // Both halves are needed to count as stored: the new bytes in the cache and the name in
        // the completion list.
        File.WriteAllBytes(Cached("prefab/effects"), files["prefab/effects.data"]);
        File.WriteAllText(AssetbundlePatcher.DownCompelteFilePath, "prefab/effects\n");
        var check = Check();
        Assert.Equal(AssetbundlePatcher.Result.Success, check.result);
        // sound/ui is unchanged, prefab/effects is already stored and leveldata is gone from the
        // server, which leaves texture/item as the one file to fetch.
        Assert.Equal(1, check.files);
        Assert.Equal(files["texture/item.data"].Length, check.bytes);
        // The check itself removes what the server no longer lists; no download has run yet.
        Assert.False(File.Exists(Cached("leveldata")));
        Assert.True(File.Exists(Cached("prefab/effects")));
        Assert.Equal(AssetbundlePatcher.Result.Success, Download().result);
        Assert.Equal("icons", CachedText("texture/item"));
        Assert.Equal("embers", CachedText("prefab/effects"));
        // The one request dates from the first patch. The "embers" version came from the file
        // written by the test and was never asked for.
        Assert.Equal(1, Requests("prefab/effects.data"));

        // Without the completion list a changed bundle is removed and downloaded again.
        Publish(("sound/ui", "beeps"), ("prefab/effects", "embers"), ("texture/item", "icons"));
        // Only the digest of sound/ui differs now, so one file is due, and its old copy is already
        // deleted when the check reports.
        var changed = Check();
        Assert.Equal(1, changed.files);
        Assert.Contains(AssetbundlePatcher.Flow.RemoveAsset, changed.steps);
        Assert.False(File.Exists(Cached("sound/ui")));
        Assert.Equal(AssetbundlePatcher.Result.Success, Download().result);
        Assert.Equal("beeps", CachedText("sound/ui"));
    }

    /// <summary>
    /// In the first three cases the server manifest equals the stored one, so comparing manifests
    /// finds nothing and the check has to look at the cached file itself. In the stale case the
    /// manifest changed, but the completion list claims the work is done.
    /// </summary>
    [Theory]
    [InlineData("flip")]
    [InlineData("cut")]
    [InlineData("delete")]
    [InlineData("stale")]
    public void A_cached_bundle_that_no_longer_matches_its_manifest_is_fetched_again_not_used(string damage)
    {
        using var log = LogCapture.Start();
        Publish(("sound/ui", "clicks"), ("prefab/effects", "sparks"), ("leveldata", "levels"));
        Check();
        Assert.Equal(AssetbundlePatcher.Result.Success, Download().result);
        var stored = File.ReadAllBytes(Cached("prefab/effects"));
        switch (damage)
        {
            case "flip":
                var flipped = (byte[])stored.Clone();
                // Inverts up to eight bytes in the middle and keeps the length, so a comparison of
                // sizes would not notice the damage.
                for (var i = flipped.Length / 2; i < Math.Min(flipped.Length, flipped.Length / 2 + 8); i++)
                    flipped[i] ^= 0xFF;
                File.WriteAllBytes(Cached("prefab/effects"), flipped);
                break;
            case "cut":
                File.WriteAllBytes(Cached("prefab/effects"), stored[..(stored.Length / 2)]);
                break;
            case "delete":
                File.Delete(Cached("prefab/effects"));
                break;
            default:
                // An interrupted patch's completion list names a bundle whose file is still the old one.
                Publish(("sound/ui", "clicks"), ("prefab/effects", "embers"), ("leveldata", "levels"));
                File.WriteAllText(AssetbundlePatcher.DownCompelteFilePath, "prefab/effects\n");
                break;
        }

        var check = Check();
        Assert.Equal((AssetbundlePatcher.Result.Success, 1), (check.result, check.files));
        Assert.Equal(files["prefab/effects.data"].Length, check.bytes);
        Assert.Equal(AssetbundlePatcher.Result.Success, Download().result);
        Assert.Equal(files["prefab/effects.data"], File.ReadAllBytes(Cached("prefab/effects")));
        // One request from the first patch and one for the repair; the undamaged bundles do not
        // add to the count of files due.
        Assert.Equal(2, Requests("prefab/effects.data"));
        // Once whole again, the next start fetches nothing.
        Assert.Equal(0, Check().files);
    }

    [Fact]
    public void A_bundle_that_never_matches_its_digest_fails_on_the_fifty_first_restart_and_the_patch_resumes_later()
    {
        using var log = LogCapture.Start();
        Publish(("sound/ui", "clicks"), ("leveldata", "levels"));
        // Only the hash list is altered: leveldata gets a digest its served bytes do not have, so
        // every download of it is rejected, while sound/ui still passes.
        lock (files)
            files[AssetbundlePatcher.HashFileName] = System.Text.Encoding.UTF8.GetBytes(
                "sound/ui///" + XHelper.ToMd5(files["sound/ui.data"]) + "\nleveldata///00000000000000000000000000000000"
            );
        Assert.Equal(2, Check().files);
        Assert.Equal(AssetbundlePatcher.Result.DownloadFailAssetbundle, Download().result);
        // The first attempt is followed by MaxRestarts repeats, and each of them asks the service
        // for the bundle again.
        Assert.Equal(1 + AssetbundlePatcher.MaxRestarts, Requests("leveldata.data"));
        // The local manifest is withheld after a failure, so the next check cannot take the patch
        // for finished. The completion list remembers what did arrive.
        Assert.False(File.Exists(AssetbundlePatcher.LocalAssetbundleManifestPath));
        Assert.Equal(["sound/ui"], File.ReadAllLines(AssetbundlePatcher.DownCompelteFilePath));

        Publish(("sound/ui", "clicks"), ("leveldata", "levels"));
        var resumed = Check();
        // sound/ui is accepted from the completion list, so only leveldata is due, and sound/ui
        // stays at one request in total.
        Assert.Equal(1, resumed.files);
        Assert.Equal(AssetbundlePatcher.Result.Success, Download().result);
        Assert.Equal(1, Requests("sound/ui.data"));
    }

    [Fact]
    public void A_bundle_that_goes_on_past_its_announced_size_is_refused_there_and_never_held_in_memory()
    {
        using var log = LogCapture.Start();
        Publish(("sound/ui", "clicks"), ("leveldata", "levels"));
        // The size list still announces the real, small size, while the service now sends an
        // unending body under that name.
        lock (files)
            endless.Add("leveldata.data");
        Assert.Equal(2, Check().files);
        // Passing true forces a collection first, so the later difference measures memory still
        // held and not garbage awaiting collection.
        var before = GC.GetTotalMemory(true);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Assert.Equal(AssetbundlePatcher.Result.DownloadFailAssetbundle, Download().result);

        // One endless answer is held open for 30 seconds, so finishing all attempts within that
        // time shows that none was waited out.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"{clock.Elapsed.TotalSeconds:0} s");
        // 8 << 20 is 8 MB, half of a single endless body, so keeping even one complete body would
        // break the bound.
        Assert.True(GC.GetTotalMemory(true) - before < 8 << 20, "the refused bodies were kept");
        Assert.Equal(1 + AssetbundlePatcher.MaxRestarts, Requests("leveldata.data"));
        Assert.Equal("clicks", CachedText("sound/ui"));
        // Matches on part of the path, so a partial file with an added suffix would be found too.
        Assert.DoesNotContain(
            Directory.EnumerateFiles(AssetConst.PatchStorage, "*", SearchOption.AllDirectories),
            f => f.Contains("leveldata")
        );
    }

    [Fact]
    public void A_manifest_that_unpacks_past_its_bound_is_refused_without_holding_the_frame()
    {
        using var log = LogCapture.Start();
        Publish(("leveldata", "levels"));
        // 256L << 20 is 268,435,456 bytes of unpacked content. The packed form is what travels, so
        // the bound must be applied while unpacking.
        lock (files)
            files[AssetConst.AssetManifestName] = ZipBomb.Of(
                256L << 20,
                AssetConst.AssetManifestName + AssetBundleManifest.Extension,
                "prefab/filler.txt"
            );
        AssetbundlePatcher.Result? result = null;
        // Calls CheckPatch directly because ZipBomb.LongestFrame takes the place of Pump and times
        // the frames. The step callback may be null.
        patcher.CheckPatch(null, (r, _, _) => result = r);

        var longest = ZipBomb.LongestFrame(() => result != null);

        Assert.True(longest < 250, $"a frame took {longest:0} ms");
        Assert.Equal(AssetbundlePatcher.Result.NotExistServerManifest, result);
    }

    /// <summary>
    /// The count and entry limits are tried at the limit, which is read, and one above it, which is
    /// not. The last row aims at the total: five times (MaxTotalBytes / 5 + 1) exceeds
    /// MaxTotalBytes whatever the integer division drops. With 12 as the total it would be 5 × 3 =
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(AssetBundle.MaxEntries, 10L, true)]
    [InlineData(AssetBundle.MaxEntries + 1, 10L, false)]
    [InlineData(1, AssetBundle.MaxEntryBytes, true)]
    [InlineData(1, AssetBundle.MaxEntryBytes + 1, false)]
    [InlineData(5, AssetBundle.MaxTotalBytes / 5 + 1, false)]
    public void A_bundle_past_its_bounds_is_no_bundle(int entries, long bytes, bool read)
    {
        var names = Enumerable.Range(0, entries).Select(i => $"prefab/item{i}.txt").ToArray();
        Assert.Equal(read, AssetBundle.LoadFromMemory(ZipBomb.Of(bytes, names)) != null);
    }

    [Fact]
    public void Each_missing_service_file_ends_the_check_with_its_own_result()
    {
        // No check has run on this patcher yet, so the download refuses to start.
        using (LogCapture.Start())
            Assert.Equal(AssetbundlePatcher.Result.NotCalledCheckPath, Download().result);

        // Nothing has been published, so the manifest request gets a 404.
        using (LogCapture.Start().Expect(LogType.Error, "server manifest download failed"))
            Assert.Equal(AssetbundlePatcher.Result.DownloadFailServerManifest, Check().result);
        Assert.False(patcher.IsChecked);

        Publish(("leveldata", "levels"));
        lock (files)
            files[AssetConst.AssetManifestName] = [1, 2, 3];
        using (LogCapture.Start())
            Assert.Equal(AssetbundlePatcher.Result.NotExistServerManifest, Check().result);

        // Publishing again restores a complete service, so each stage lacks exactly one file.
        Publish(("leveldata", "levels"));
        lock (files)
            files.Remove(AssetbundlePatcher.HashFileName);
        using (LogCapture.Start())
            Assert.Equal(AssetbundlePatcher.Result.DownloadFailHashList, Check().result);
        Assert.False(patcher.IsChecked);

        Publish(("leveldata", "levels"));
        lock (files)
            files.Remove(AssetbundlePatcher.SizeFileName);
        using (LogCapture.Start())
            Assert.Equal((AssetbundlePatcher.Result.DownloadFailDownSize, 0f), (Check().result, 0f));
        // A missing size list leaves the patcher marked as checked, whereas a missing manifest or
        // hash list leaves it unmarked.
        Assert.True(patcher.IsChecked);
    }

    [Fact]
    public void A_bundle_the_hash_list_lacks_is_taken_unchecked_and_a_size_the_size_list_lacks_counts_nothing()
    {
        using var log = LogCapture
            .Start()
            .Expect(LogType.Error, "hash value doesn't exist. leveldata")
            .Expect(LogType.Error, "nonsense is impossible parse");
        Publish(("leveldata", "levels"), ("sound/ui", "clicks"));
        lock (files)
        {
            // The sound/ui line has upper case and a doubled separator and must still be matched.
            // The blank line is passed over, "nonsense" has no separator and is logged, and
            // leveldata has no line at all.
            files[AssetbundlePatcher.HashFileName] = System.Text.Encoding.UTF8.GetBytes(
                "SOUND/UI//////" + XHelper.ToMd5(files["sound/ui.data"]) + "\n\nnonsense"
            );
            files[AssetbundlePatcher.SizeFileName] = System.Text.Encoding.UTF8.GetBytes(
                "sound/ui///" + files["sound/ui.data"].Length + "\r\n"
            );
        }
        var check = Check();
        // Both bundles are due, but the size list knows only sound/ui, so leveldata adds nothing
        // to the byte total.
        Assert.Equal(
            (AssetbundlePatcher.Result.Success, 2, (float)files["sound/ui.data"].Length),
            (check.result, check.files, check.bytes)
        );
        Assert.Equal(AssetbundlePatcher.Result.Success, Download().result);
        Assert.Equal("levels", CachedText("leveldata"));
    }

    [Fact]
    public void A_manifest_name_that_would_leave_the_cache_is_never_written()
    {
        using var log = LogCapture.Start().Expect(LogType.Error, "bundle name leaves the cache");
        Publish(("../outside", "escape"), ("leveldata", "levels"));
        // The name with ".." is dropped during the check with a logged error, leaving leveldata as
        // the only file.
        Assert.Equal(1, Check().files);
        Assert.Equal(AssetbundlePatcher.Result.Success, Download().result);
        // The refused name is never requested, and no file appears for it in the data folder.
        Assert.Equal(0, Requests("../outside.data"));
        Assert.False(File.Exists(Path.Combine(data, "outside.data")));
    }

    [Fact]
    public void The_manifest_comparison_fetches_new_then_changed_and_removes_gone_then_changed()
    {
        var local = new AssetBundleManifest();
        local.Add("a", "1", []);
        local.Add("b", "2", []);
        local.Add("c", "3", []);
        var server = new AssetBundleManifest();
        server.Add("b", "9", []);
        server.Add("d", "4", []);
        server.Add("c", "3", []);
        var compare = new AssetbundleManifestCompare(local, server);
        // d is new and b changed from 2 to 9, so the fetch order is d, b. a is gone and b must
        // make room for its new version, so the removal order is a, b. c has the same hash on both
        // sides and appears in neither.
        Assert.Equal(["d", "b"], compare.GetUpdatedList());
        Assert.Equal(["a", "b"], compare.GetRemovedList());
        // A null local manifest stands for a first patch: everything is fetched and nothing
        // removed. The names are sorted here because their order is not part of this expectation.
        var first = new AssetbundleManifestCompare(null, server);
        Assert.Equal(["b", "c", "d"], first.GetUpdatedList().Order());
        Assert.Empty(first.GetRemovedList());
    }

    [Fact]
    public void The_background_downloader_drops_unknown_tasks_and_finishes_on_the_last_completion()
    {
        using var log = LogCapture.Start();
        var heard = new List<string>();
        var downloader = BackgroundPatcher.Instance;
        downloader.PatchListener = new Listener(heard);
        downloader.DownloadFiles = ["sound/ui"];
        downloader.Start();
        downloader.Stop();
        ActionManager.Instance.Update();
        Assert.Equal("sound/ui", Assert.Single(downloader.Infos).Value.name);

        // Task 7 was never started, so its progress must leave no trace in the heard list. Task 0
        // belongs to the single file.
        downloader.DownloadNotification(7, 1, 2, (int)DownloadState.Progress);
        downloader.DownloadNotification(0, 10, 20, (int)DownloadState.Progress);
        // Task 0 is the only one, so its completion is also the last and yields "finish". An error
        // reported afterwards is still passed on.
        downloader.DownloadNotification(0, 20, 20, (int)DownloadState.Complete);
        downloader.DownloadNotification(0, 0, 0, (int)DownloadState.Error);
        ActionManager.Instance.Update();
        Assert.Equal(["progress 10/20 10", "finish", "error"], heard);
        // The space becomes %20 and é becomes its two UTF-8 bytes, C3 and A9, while the slash
        // stays as a path separator.
        Assert.Equal("file%20one%C3%A9/x.data", BackgroundPatcher.EscapeUriText("file one\u00e9/x.data"));
    }

    /// <summary>
    /// Writes each callback down as text, so one list comparison covers kind, arguments and order.
    /// </summary>
    private sealed class Listener(List<string> heard) : IPatchListener
    {
        public void OnProgress(int write, int total, int totalWrite) =>
            heard.Add($"progress {write}/{total} {totalWrite}");

        public void OnFinish() => heard.Add("finish");

        public void OnError() => heard.Add("error");
    }
}
