/*
 * Tests ResourceLoader with built-in files, then with asset bundles switched on, and the path
 * rules in Asset that choose a bundle. Write, Bundle, Text, Frames and errors come from the base
 * class. Synchronous loads return at once, while asynchronous ones need frames to finish and then
 * land in the same cache. The last test changes static lists in Asset and must put them back.
 */
using Engine;
using XAssetBundle;

namespace Client.Tests;

public class ResourceLoaderTests : AssetTest
{
    [Fact]
    public void Paths_in_any_case_name_one_cache_entry_and_a_missing_one_is_logged()
    {
        Write("Prefab/UI/Lobby/MailItem.txt", "mail");
        var first = ResourceLoader.Load("Prefab/UI/Lobby/MailItem", false);
        Assert.Equal("mail", Text(first));
        Assert.Same(first, ResourceLoader.Load("prefab/ui/lobby/mailitem", false));
        // The entry exists but is not a Sprite. That gives null without a message, as the single
        // error expected at the end shows.
        Assert.Null(ResourceLoader.Load<Sprite>("PREFAB/UI/LOBBY/MAILITEM", false));

        Assert.Null(ResourceLoader.Load("Prefab/UI/Lobby/Nothing", false));
        // Empty and null paths count as nothing to load and stay silent; only the missing path is
        // logged, in the casing the caller used.
        Assert.Null(ResourceLoader.Load("", false));
        Assert.Null(ResourceLoader.LoadAll<TextAsset>(null, false));
        Assert.Equal(["resource load fail. Prefab/UI/Lobby/Nothing"], errors);
    }

    [Fact]
    public void A_load_with_the_unload_flag_is_not_cached_and_unload_all_empties_the_cache()
    {
        Write("Texture/Popup/a.txt", "one");
        // With the flag set, the caller gets the asset but the cache keeps no entry for it.
        Assert.Equal("one", Text(ResourceLoader.Load("Texture/Popup/a", true)));
        Assert.Equal(0, ResourceLoader.CacheCount);

        var kept = ResourceLoader.Load("Texture/Popup/a", false);
        Assert.Same(kept, ResourceLoader.Load("Texture/Popup/a", false));
        var unload = ResourceLoader.UnloadAllAssetBundleAllLoadedObjects();
        // The method returns an iterator, so the unloading has to be stepped through to its end
        // here.
        while (unload.MoveNext()) { }
        Assert.Equal(0, ResourceLoader.CacheCount);
    }

    [Fact]
    public void Asynchronous_loads_end_also_for_nothing_and_are_cached_when_they_end()
    {
        Write("Prefab/Effects/Etc/Fx_Die.txt", "die");
        var empty = ResourceLoader.LoadAsync("");
        // An empty path yields an operation that is finished from the start and is not queued, so
        // a waiting caller cannot hang on it.
        Assert.True(empty.IsDone());
        Assert.Null(empty.GetAsset<object>());
        Assert.False(ResourceLoader.HasAsyncOperation());

        var found = ResourceLoader.LoadAsync<TextAsset>("Prefab/Effects/Etc/Fx_Die");
        var missing = ResourceLoader.LoadAsync<TextAsset>("Prefab/Effects/Etc/Fx_None");
        Assert.True(ResourceLoader.HasAsyncOperation());
        // Null before the end only means not ready. The missing asset below also gives null, so
        // IsDone is what tells the two apart.
        Assert.Null(found.GetAsset<TextAsset>());
        Frames(2);
        Assert.False(ResourceLoader.HasAsyncOperation());
        Assert.True(missing.IsDone());
        Assert.Null(missing.GetAsset<TextAsset>());
        Assert.Equal("die", Text(found.GetAsset<TextAsset>()));

        var again = ResourceLoader.LoadAsync<TextAsset>("prefab/effects/etc/fx_die");
        // A cached path, in any case, gets an operation that is already done and adds nothing to
        // the queue.
        Assert.IsType<XAssetBundleLoadAssetOperationCached>(again);
        Assert.True(again.IsDone());
        Assert.False(ResourceLoader.HasAsyncOperation());
        Assert.Same(found.GetAsset<TextAsset>(), ResourceLoader.Load("Prefab/Effects/Etc/Fx_Die", false));
    }

    [Fact]
    public void With_bundles_on_grouped_paths_come_from_their_folder_bundle_and_excluded_ones_stay_built_in()
    {
        // The same path exists built in and in a bundle with different text, so the text loaded
        // shows which source served it.
        Write("Prefab/Effects/Etc/Fx_Die.txt", "built in");
        Write("Texture/image_none.txt", "placeholder");
        Write("Prefab/AudioSourceFromPool.txt", "audio");
        ResourceLoader.UseAssetBundles(true);
        Bundle(
            "prefab/effects",
            ("Prefab/Effects/Etc/Fx_Die.txt", "from bundle"),
            ("Prefab/Effects/Hit.txt", "hit"),
            ("Prefab/Effects/Spark.txt", "spark")
        );
        // Not every path is grouped: Effects and its subfolders share one bundle, while this
        // prefab has a bundle named by its own full path.
        Bundle("prefab/uiload/matching/ui root", ("Prefab/UILoad/Matching/UI Root.txt", "root"));

        Assert.Equal("from bundle", Text(ResourceLoader.Load("Prefab/Effects/Etc/Fx_Die", false)));
        Assert.Equal("hit", Text(ResourceLoader.Load("Prefab/Effects/Hit", false)));
        // Two assets loaded and kept from one bundle make two references.
        Assert.Equal(2, XAssetBundleManager.ReferencedCount("prefab/effects"));
        Assert.Equal("root", Text(ResourceLoader.Load("Prefab/UILoad/Matching/UI Root", false)));
        Assert.Equal("placeholder", Text(ResourceLoader.Load("Texture/image_none", false)));
        Assert.Equal("audio", Text(ResourceLoader.Load("Prefab/AudioSourceFromPool", false)));

        // The unload flag drops the whole shared bundle at once, even though two earlier loads
        // still count on it, and the loader logs a message about it.
        Assert.Equal("spark", Text(ResourceLoader.Load("Prefab/Effects/Spark", true)));
        Assert.False(XAssetBundleManager.IsLoaded("prefab/effects"));
        Assert.Null(ResourceLoader.Load("Prefab/Effects/Missing", false));
        Assert.Equal(
            [
                "Grouped AssetBundle Unload Right Away. prefab/effects/spark",
                "resource load fail form XAssetBundleManager. prefab/effects/missing",
            ],
            errors
        );
    }

    [Fact]
    public void With_bundles_on_an_asynchronous_load_of_a_missing_bundle_ends_empty()
    {
        ResourceLoader.UseAssetBundles(true);
        Bundle("prefab/models", ("Prefab/Models/Hero.txt", "hero"));
        var hero = ResourceLoader.LoadAsync<TextAsset>("Prefab/Models/Hero");
        var none = ResourceLoader.LoadAsync<TextAsset>("Prefab/Nowhere/Thing");
        // A load from a bundle that does not exist must end as well; if it stayed queued,
        // HasAsyncOperation would remain true and waiting code would never go on.
        Frames(6);
        Assert.False(ResourceLoader.HasAsyncOperation());
        Assert.Equal("hero", Text(hero.GetAsset<TextAsset>()));
        Assert.True(none.IsDone());
        Assert.Null(none.GetAsset<TextAsset>());
        Assert.Equal(0, XAssetBundleManager.InProgressCount);
    }

    /// <summary>
    /// A grouped path maps to its folder, as "sound/ui/click" does to bundle "sound/ui" and asset
    /// "click"; a uiload path is its own bundle, with spaces and brackets kept. Excluded paths have
    /// no bundle, so their rows carry null and end after the first check.
    /// </summary>
    [Theory]
    [InlineData("prefab/effects/etc/fx_die", false, "prefab/effects", "fx_die")]
    [InlineData(
        "prefab/uiload/matchingloading/ui root (2d) - matchingloading",
        false,
        "prefab/uiload/matchingloading/ui root (2d) - matchingloading",
        "ui root (2d) - matchingloading"
    )]
    [InlineData("prefab/game/system", true, null, null)]
    [InlineData("xml/skill_xml", true, null, null)]
    [InlineData("sound/ui/click", false, "sound/ui", "click")]
    [InlineData("leveldata/tutorial_01", false, "leveldata", "tutorial_01")]
    public void Paths_map_to_bundles_and_asset_names(string path, bool excluded, string bundle, string asset)
    {
        Assert.Equal(excluded, Asset.IsExclude(path));
        if (excluded)
            return;
        Assert.Equal(bundle, Asset.BundleNameOf(path));
        Assert.Equal(asset, Asset.ExtractName(path));
    }

    [Fact]
    public void The_grouping_list_is_extended_once()
    {
        var before = Asset.ExportGroupingFolderList.Count;
        var wasInit = Asset.isInit;
        // The list is extended only while this flag is false. The first call below adds its folder
        // and the second is ignored, hence before + 1.
        Asset.isInit = false;
        try
        {
            Asset.ReMakeExportGroupingFolderList(["prefab/anim/a/"]);
            Asset.ReMakeExportGroupingFolderList(["prefab/anim/b/"]);
            Assert.Equal(before + 1, Asset.ExportGroupingFolderList.Count);
            // The folder was given with a trailing slash, yet the bundle name comes out without
            // it.
            Assert.Equal("prefab/anim/a", Asset.BundleNameOf("prefab/anim/a/run"));
        }
        finally
        {
            // Cuts off what was appended past the old length and restores the flag, even after a
            // failed assertion, since other tests read the same static list.
            Asset.ExportGroupingFolderList.RemoveRange(before, Asset.ExportGroupingFolderList.Count - before);
            Asset.isInit = wasInit;
        }
    }
}
