/*
 * Exercises the static bundle manager on small bundles written into the cache folder: loads at
 * once and over frames, use counts, shared dependencies, failed reads and unloading. A test writes
 * files with Bundle, registers names and dependencies with Manifest, then loads, stepping Frames
 * until asynchronous requests end. Because the manager's state is static, the base class resets it
 * before and after each test. The last three tests call the content cipher directly and need no
 * bundles.
 */
using System.Security.Cryptography;
using Engine;
using XAssetBundle;

namespace Client.Tests;

public class BundleManagerTests : AssetTest
{
    /// <summary>
    /// Replaces the empty manifest the base constructor registered. Called with no arguments it
    /// lists nothing, and a bundle is then still found by its file in the cache.
    /// </summary>
    private AssetBundleManifest Manifest(params (string name, string[] deps)[] bundles)
    {
        var manifest = new AssetBundleManifest();
        foreach (var (name, deps) in bundles)
            manifest.Add(name, "", deps);
        XAssetBundleManager.Initialize(manifest, AssetConst.PatchStorage);
        return manifest;
    }

    [Fact]
    public void A_second_synchronous_load_gives_the_same_bundle_and_counts_its_use()
    {
        Bundle("ui/a", ("UI/A/x.txt", "x"));
        Bundle("shared", ("Shared/s.txt", "s"));
        Manifest(("ui/a", ["shared"]));

        var first = XAssetBundleManager.LoadAsset("ui/a");
        Assert.NotNull(first);
        Assert.Same(first, XAssetBundleManager.LoadAsset("ui/a"));
        // The second load raises the count of the bundle asked for only: ui/a stands at 2, while
        // its dependency was counted once, by the first load.
        Assert.Equal(2, XAssetBundleManager.ReferencedCount("ui/a"));
        Assert.Equal(1, XAssetBundleManager.ReferencedCount("shared"));
        // The file is x.txt and the request says X, so asset names are matched without regard to
        // case.
        Assert.Equal("x", Text(first.LoadAsset<TextAsset>("X")));

        Assert.Null(XAssetBundleManager.LoadAsset("no/such"));
        Assert.False(XAssetBundleManager.IsLoaded("no/such"));
    }

    [Fact]
    public void Unloading_keeps_a_dependency_another_loaded_bundle_still_needs()
    {
        Bundle("a", ("A/a.txt", "a"));
        Bundle("b", ("B/b.txt", "b"));
        Bundle("shared", ("Shared/s.txt", "s"));
        Manifest(("a", ["shared"]), ("b", ["shared"]));
        XAssetBundleManager.LoadAsset("a");
        var kept = XAssetBundleManager.LoadAsset("b").LoadAsset<TextAsset>("b");

        // Bundle names ignore case too: "B" unloads b. Since a still needs shared, only the
        // unloading of a further down lets it go.
        XAssetBundleManager.UnloadAssetBundle("B", false);
        Assert.False(XAssetBundleManager.IsLoaded("b"));
        Assert.True(XAssetBundleManager.IsLoaded("shared"));
        // An asset already taken out of b stays usable after b is unloaded with false.
        Assert.Equal("b", kept.text);

        XAssetBundleManager.UnloadAssetBundle("a", false);
        Assert.False(XAssetBundleManager.IsLoaded("shared"));
    }

    [Fact]
    public void At_most_three_reads_run_at_once_and_one_asset_request_per_bundle()
    {
        Manifest();
        for (var i = 0; i < 4; i++)
            Bundle("b" + i, ($"B{i}/one.txt", "one" + i), ($"B{i}/two.txt", "two" + i));
        var ops = new List<XAssetBundleLoadAssetOperation>();
        for (var i = 0; i < 4; i++)
            ops.Add(XAssetBundleManager.LoadAssetAsync("b" + i + "/one", "b" + i, "one", typeof(TextAsset)));
        var second = XAssetBundleManager.LoadAssetAsync("b0/two", "b0", "two", typeof(TextAsset));
        // Five requests need only four reads, because both b0 requests share one. Three of those
        // run and the fourth waits in the queue.
        Assert.Equal(3, XAssetBundleManager.StreamManager.operatingList.Count);
        Assert.Single(XAssetBundleManager.StreamManager.queue);

        // Goes up if b0's second request ends while its first is still running, which would mean
        // the two did not take turns.
        var sawBothRunning = false;
        // The limit of 20 frames keeps a request that never ends from hanging the test; the checks
        // below then fail instead.
        for (var frame = 0; frame < 20 && !(ops.TrueForAll(o => o.IsDone()) && second.IsDone()); frame++)
        {
            Frames(1);
            sawBothRunning |= XAssetBundleManager.IsOccupied("b0") && ops[0].IsDone() == false && second.IsDone();
        }
        Assert.False(sawBothRunning);
        for (var i = 0; i < 4; i++)
            Assert.Equal("one" + i, Text(ops[i].GetAsset<TextAsset>()));
        Assert.Equal("two0", Text(second.GetAsset<TextAsset>()));
        Assert.Equal(0, XAssetBundleManager.InProgressCount);
    }

    [Fact]
    public void A_synchronous_load_during_a_read_of_the_same_bundle_takes_its_place()
    {
        Manifest();
        Bundle("fx", ("FX/spark.txt", "spark"), ("FX/smoke.txt", "smoke"));
        var later = XAssetBundleManager.LoadAssetAsync("fx/spark", "fx", "spark", typeof(TextAsset));
        // The asynchronous read has not finished when this load comes in. The waiting request must
        // later take its asset from this same bundle, since adding a second one under the name
        // would log "already added".
        var now = XAssetBundleManager.LoadAsset("fx");
        Assert.Equal("smoke", Text(now.LoadAsset<TextAsset>("smoke")));
        Frames(6);
        Assert.True(later.IsDone());
        Assert.Equal("spark", Text(later.GetAsset<TextAsset>()));
        Assert.Same(now, XAssetBundleManager.GetLoadedAssetBundle("fx", out _).m_AssetBundle);
        Assert.False(XAssetBundleManager.IsReading("fx"));
        Assert.False(engineLog.Contains(LogType.Error, "already added"));
    }

    [Fact]
    public void An_asynchronous_load_of_a_missing_bundle_ends_empty_and_so_do_later_ones()
    {
        Manifest();
        var first = XAssetBundleManager.LoadAssetAsync("gone/x", "gone", "x", typeof(TextAsset));
        Frames(4);
        Assert.True(first.IsDone());
        Assert.Null(first.GetAsset<TextAsset>());
        // Gives null, and so fails, either when a bundle comes back or when the missing one left
        // no error text.
        Assert.NotNull(XAssetBundleManager.GetLoadedAssetBundle("gone", out var error) == null ? error : null);

        // The bundle is already marked as failed by now. A new request must still end, and not
        // stay in progress waiting for a read.
        var later = XAssetBundleManager.LoadAssetAsync("gone/x", "gone", "x", typeof(TextAsset));
        Frames(4);
        Assert.True(later.IsDone());
        Assert.Equal(0, XAssetBundleManager.InProgressCount);
    }

    [Fact]
    public void A_dependency_whose_file_is_missing_does_not_hold_up_the_load()
    {
        Bundle("main", ("Main/m.txt", "m"));
        Manifest(("main", ["absent"]));
        XAssetBundleManager.LoadAsset("main");
        var op = XAssetBundleManager.LoadAssetAsync("main/m", "main", "m", typeof(TextAsset));
        Frames(4);
        Assert.Equal("m", Text(op.GetAsset<TextAsset>()));
    }

    [Fact]
    public void Enciphered_bundles_are_read_in_clear_and_unload_all_reports_unreadable_entries()
    {
        // One bundle is loaded synchronously and the other asynchronously, so deciphering is
        // checked on both paths.
        Bundle("leveldata", ("LevelData/Stage1.json", "{}"));
        Bundle("prefab/collider", ("Prefab/Collider/Box.txt", "box"));
        File.WriteAllText(AssetConst.PatchStorage + "broken.data", "not a bundle");
        Manifest();
        Assert.Equal("{}", Text(XAssetBundleManager.LoadAsset("leveldata").LoadAsset<TextAsset>("stage1")));
        var op = XAssetBundleManager.LoadAssetAsync("prefab/collider/box", "prefab/collider", "box", typeof(TextAsset));
        Assert.Null(XAssetBundleManager.LoadAsset("broken"));
        Frames(4);
        Assert.Equal("box", Text(op.GetAsset<TextAsset>()));

        // Installed after the loads, so the list holds only what the unloading reports: one text,
        // for broken, and none for the two good bundles.
        var reports = new ReportRecorder();
        var reporter = reports.Install();
        XAssetBundleManager.UnloadAllAssetBundleAllLoadedObjects();
        Assert.False(XAssetBundleManager.IsLoaded("broken"));
        Assert.False(XAssetBundleManager.IsLoaded("leveldata"));
        Assert.Equal(["AssetBundle Unload Fail."], reports.texts);
        EngineObject.DestroyImmediate(reporter.gameObject);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(1000)]
    public void The_content_cipher_gives_back_what_it_enciphered(int length)
    {
        var plain = new byte[length];
        new System.Random(length).NextBytes(plain);
        var sealedBytes = Encrypt.EncryptByte(plain, "4725901836152947");
        // Padding is added even to a full block, so the result is a multiple of 16 and longer than
        // the input: 0 bytes give at least 16, and 16 give at least 32.
        Assert.Equal(0, sealedBytes.Length % 16);
        Assert.True(sealedBytes.Length > length);
        Assert.Equal(plain, Encrypt.DecryptByte(sealedBytes, "4725901836152947"));
    }

    [Fact]
    public void Deciphering_with_another_pass_phrase_or_a_cut_text_fails()
    {
        var sealedBytes = Encrypt.EncryptByte("level data"u8.ToArray(), "4725901836152947");
        // A wrong key almost always breaks the padding; when it happens not to, the text still comes out wrong.
        byte[] wrong = null;
        try
        {
            wrong = Encrypt.DecryptByte(sealedBytes, "1111111111111111");
        }
        catch (CryptographicException) { }
        // If deciphering threw, wrong is still null, which also differs from the text, so either
        // outcome passes.
        Assert.NotEqual("level data"u8.ToArray(), wrong);
        // Fifteen bytes are less than one 16-byte cipher block, so this must throw whatever the
        // key.
        Assert.ThrowsAny<CryptographicException>(() => Encrypt.DecryptByte(sealedBytes[..15], "4725901836152947"));
    }

    [Fact]
    public void The_key_is_the_legacy_derivation_of_the_pass_phrase()
    {
        var phrase = System.Text.Encoding.UTF8.GetBytes("pass");
        // After the loop round holds the 100th SHA-1 hash and previous the 99th. The key's first
        // 20 bytes are the 100th; the other 12 are the start of a hash over the character '1'
        // followed by the 99th, which makes 32 bytes in all.
        var round = phrase;
        byte[] previous = null;
        for (var i = 0; i < 100; i++)
        {
            previous = round;
            round = SHA1.HashData(round);
        }
        var key = Encrypt.DeriveKey("pass");
        Assert.Equal(round, key[..20]);
        Assert.Equal(SHA1.HashData([(byte)'1', .. previous])[..12], key[20..]);
    }
}
