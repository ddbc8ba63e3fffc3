/*
 * Checks how player records reach the disk and come back. Saves go through XGlobal.ES2SaveManager,
 * which writes the first save of a key at once and holds later ones until a window of five frames
 * ends, or through XES2.Save, which writes directly. Loaders read the stored text, fall back to
 * defaults when it is missing or unreadable, and set a damaged text aside under a suffixed key.
 * Tests look at the raw text through SaveStore, so timing and format are checked apart from the
 * loaders.
 */
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests.boot;

public class SaveTests : BootFixture
{
    /// <summary>
    /// Reads the raw text, bypassing the loaders, so a default filled in on load cannot hide what
    /// was really written.
    /// </summary>
    static string Stored(string key) => SaveStore.LoadText(key);

    static float StoredVolume() => JObject.Parse(Stored(XOption.SaveKey))["bgm_vol"]!.Value<float>();

    /// <summary>
    /// The first save, 0.1, is written at once and opens the window. 0.2 is replaced by 0.3 while
    /// waiting, and 0.3 is written on the fifth frame.
    /// </summary>
    [Fact]
    public void Saves_of_one_key_inside_five_frames_merge_into_the_last()
    {
        var saver = XGlobal.ES2SaveManager;
        saver.Save(new XOption { BGM_Vol = 0.1f }, XOption.SaveKey);
        saver.Save(new XOption { BGM_Vol = 0.2f }, XOption.SaveKey);
        saver.Save(new XOption { BGM_Vol = 0.3f }, XOption.SaveKey);
        Assert.Equal(0.1f, StoredVolume());
        Frames(4);
        Assert.Equal(0.1f, StoredVolume());
        Frames(1);
        Assert.Equal(0.3f, StoredVolume());
        // Writing the held value opens a new window, so the key still counts as saving until five
        // more frames pass with nothing waiting.
        Assert.True(saver.IsSaving(XOption.SaveKey));
        Frames(5);
        Assert.False(saver.IsSaving(XOption.SaveKey));
    }

    [Fact]
    public void The_device_record_goes_through_the_delayed_saver()
    {
        var local = new XLocalData();
        local.SetTitleCount(3);
        local.SetTitleCount(4);
        // The first setter call wrote 3 at once; 4 is held, so a load inside the window still
        // returns the older count.
        Assert.Equal(3, XLocalDataLoader.Load().TitleCount);
        Frames(5);
        Assert.Equal(4, XLocalDataLoader.Load().TitleCount);
    }

    [Fact]
    public void Each_key_has_its_own_window()
    {
        // Both saves are the first of their key, so both are on disk without a frame passing. A
        // window shared between keys would hold back the second.
        XGlobal.ES2SaveManager.Save(new XOption { BGM_Vol = 0.4f }, XOption.SaveKey);
        XGlobal.ES2SaveManager.Save(new XLocalGameData { InstantRespawnCount = 3 }, "local_game_data");
        Assert.Equal(0.4f, StoredVolume());
        Assert.Equal(3, XES2.Load<XLocalGameData>("local_game_data").InstantRespawnCount);
    }

    [Fact]
    public void A_save_still_waiting_at_quit_is_written()
    {
        var saver = XGlobal.ES2SaveManager;
        saver.Save(new XOption { BGM_Vol = 0.1f }, XOption.SaveKey);
        saver.Save(new XOption { BGM_Vol = 0.9f }, XOption.SaveKey);
        // Flush writes the held 0.9 without waiting for frames and also closes the window, so
        // nothing is left pending for the key.
        saver.Flush();
        Assert.Equal(0.9f, StoredVolume());
        Assert.False(saver.IsSaving(XOption.SaveKey));
    }

    [Fact]
    public void Options_keep_only_their_stored_fields_and_fill_what_is_missing()
    {
        var option = new XOption
        {
            DeveloperMode = true,
            God = true,
            PostPingFrequency = 2f,
            Language = "en-US",
        };
        option.AchievementsDictionary["a"] = 1;
        XES2.Save(option, XOption.SaveKey);
        var text = Stored(XOption.SaveKey);
        // Developer switches and session values must stay out of the text, or a later start would
        // load them again.
        Assert.DoesNotContain("DeveloperMode", text);
        Assert.DoesNotContain("God", text);
        Assert.DoesNotContain("PostPingFrequency", text);
        Assert.Contains("\"play_pushAlarm\":true", text);

        // This text lacks the music volume and graphics quality and has one field the record does
        // not know. The missing ones load as 0.7 and -1, and the unknown one is ignored without
        // losing the rest.
        SaveStore.SaveText(XOption.SaveKey, "{\"sfx_vol\":0.25,\"language\":\"ko-KR\",\"unknown\":5}");
        var loaded = XOptionLoader.Load();
        Assert.Equal(0.7f, loaded.BGM_Vol);
        Assert.Equal(0.25f, loaded.SFX_Vol);
        Assert.Equal("ko-KR", loaded.Language);
        Assert.Equal(-1, loaded.GraphicsQuality);
    }

    /// <summary>
    /// The first three texts fail to parse or convert and log the exception warning. The last three
    /// parse to nothing at all, which raises no exception and needs its own null check and warning.
    /// Both paths keep the exact text under the damaged suffix.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "XES2 Exception Load:")]
    [InlineData("{\"bgm_vol\": ", "XES2 Exception Load:")]
    [InlineData("{\"bgm_vol\": \"loud\"}", "XES2 Exception Load:")]
    [InlineData("", "XES2 data is null.option")]
    [InlineData("null", "XES2 data is null.option")]
    [InlineData("  \n", "XES2 data is null.option")]
    public void A_damaged_save_gives_defaults_and_is_kept_aside(string damaged, string warning)
    {
        SaveStore.SaveText(XOption.SaveKey, damaged);
        using var log = LogCapture.Start();
        var loaded = XOptionLoader.Load();
        Assert.Equal(0.7f, loaded.BGM_Vol);
        Assert.True(log.Contains(LogType.Warning, warning));
        Assert.Equal(damaged, Stored(XOption.SaveKey + XES2.DamagedSuffix));
    }

    /// <summary>Each record kept on the device: its key, a record with something in it, and its loader.</summary>
    public static TheoryData<string> SaveKinds() =>
        [
            "option",
            "local",
            "local_game_data",
            "Nova_local_game_data",
            "tutorialdata",
            "newbadgedata",
            "local_rank_data",
        ];

    /// <summary>
    /// Pairs a key with a non-empty record and its loader. A new kind needs an arm here and a key
    /// in SaveKinds: a key without an arm throws, while an arm without a key is never tested. The
    /// account record's key starts with the player's name, which its loader takes as an argument.
    /// </summary>
    static (object filled, Func<object> load) Kind(string key) =>
        key switch
        {
            "option" => (new XOption { BGM_Vol = 0.2f }, XOptionLoader.Load),
            "local" => (new XLocalData(), XLocalDataLoader.Load),
            "local_game_data" => (new XLocalGameData { InstantRespawnCount = 4 }, XLocalGameDataLoader.Load),
            "Nova_local_game_data" => (
                new XAccountGameData { LastMatchedPlayers = ["Vega", "Lyra"] },
                () => XAccountGameDataLoader.Load("Nova")
            ),
            "tutorialdata" => (new XTutorialData { clearList = [1, 2, 3], selectCharID = 7 }, XTutorialDataLoader.Load),
            "newbadgedata" => (new XNewBadgeCheckData { select_id_list = [5, 6] }, XNewBadgeCheckDataLoader.Load),
            "local_rank_data" => (new XLastWeekRankerData(), XLastWeekRankerDataLoader.Load),
            _ => throw new ArgumentException(key),
        };

    [Theory]
    [MemberData(nameof(SaveKinds))]
    public void Every_save_kind_damaged_on_the_disk_gives_defaults_is_kept_aside_and_logs_no_error(string key)
    {
        var (filled, load) = Kind(key);
        XES2.Save(filled, key);
        var whole = Stored(key);
        // The expected result is a newly constructed record of the same type. Comparing as JSON
        // covers the serialized fields without needing equality on the record types.
        var fresh = Newtonsoft.Json.JsonConvert.SerializeObject(Activator.CreateInstance(filled.GetType()));
        // The cuts of the real save stand for a write that stopped early: after one character,
        // halfway, and just before the end. The last two texts are valid JSON of the wrong shape,
        // which a parser alone would accept.
        string[] damaged =
        [
            "",
            "null",
            " null ",
            whole[..1],
            whole[..(whole.Length / 2)],
            whole[..^1],
            "\u0000\u0000\u0000\u0000",
            "\u00ff\u00fe garbage \u0001",
            "[]",
            "42",
        ];
        foreach (var text in damaged)
        {
            SaveStore.SaveText(key, text);
            // A new capture for each text keeps a warning from an earlier round from satisfying
            // this round's check.
            using var log = LogCapture.Start();
            var loaded = load();
            Assert.NotNull(loaded);
            Assert.Equal(fresh, Newtonsoft.Json.JsonConvert.SerializeObject(loaded));
            Assert.DoesNotContain(log.Entries, e => e.Type is LogType.Error or LogType.Exception);
            Assert.True(log.Contains(LogType.Warning, key), $"no warning for {key} holding {text}");
            Assert.Equal(text, Stored(key + XES2.DamagedSuffix));
        }
    }

    /// <summary>
    /// Graphics quality is not clamped to the nearest bound: both 99 and -7 become 2, while -1 is a
    /// legal value and stays. Frame rate -5 and 3 both become 1, and 2 stays. Volumes are held
    /// between 0 and 1, so 1e308 gives 1 and -1 gives 0, but NaN has no nearest bound and gives the
    /// default 0.7.
    /// </summary>
    [Theory]
    [InlineData("{\"GraphicsQuality\":99,\"FrameRateQuality\":-5,\"bgm_vol\":1e308,\"sfx_vol\":-1}", 2, 1, 1f, 0f)]
    [InlineData(
        "{\"GraphicsQuality\":-7,\"FrameRateQuality\":3,\"bgm_vol\":\"NaN\",\"sfx_vol\":0.4}",
        2,
        1,
        0.7f,
        0.4f
    )]
    [InlineData("{\"GraphicsQuality\":-1,\"FrameRateQuality\":2,\"bgm_vol\":0,\"sfx_vol\":1}", -1, 2, 0f, 1f)]
    public void Options_out_of_range_load_as_the_game_plays_them(
        string stored,
        int quality,
        int frameRate,
        float music,
        float effects
    )
    {
        SaveStore.SaveText(XOption.SaveKey, stored);
        var loaded = XOptionLoader.Load();
        Assert.Equal(
            (quality, frameRate, music, effects),
            (loaded.GraphicsQuality, loaded.FrameRateQuality, loaded.BGM_Vol, loaded.SFX_Vol)
        );
    }

    /// <summary>
    /// No save at all is normal on a first start, so unlike a damaged one it must not log anything.
    /// </summary>
    [Fact]
    public void A_missing_save_gives_defaults_silently()
    {
        using var log = LogCapture.Start();
        Assert.True(XOptionLoader.Load().ShowName);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        // A plain file stands at the path used as the save root, so nothing can be created beneath
        // it and the write fails. The parent folder has to exist before the file can be made.
        var blocker = Path.Combine(dataPath, "blocked");
        Directory.CreateDirectory(dataPath);
        File.WriteAllText(blocker, "a file where the save folder should be");
        SaveStore.Root = blocker;
        using var log = LogCapture.Start();
        XGlobal.ES2SaveManager.Save(new XOption(), XOption.SaveKey);
        Assert.True(log.Contains(LogType.Warning, "XES2 Exception Save:"));
        // The window opens even though the write failed, and closes after five frames as usual, so
        // a failing disk does not leave the key marked as saving forever.
        Assert.True(XGlobal.ES2SaveManager.IsSaving(XOption.SaveKey));
        Frames(5);
        Assert.False(XGlobal.ES2SaveManager.IsSaving(XOption.SaveKey));
    }

    [Fact]
    public void Reset_restores_the_player_choices_and_clears_the_developer_switches()
    {
        var option = new XOption
        {
            PlayVibration = true,
            GraphicsQuality = 2,
            ForMovie = true,
            ShowName = false,
            BGM_Vol = 0.2f,
        };
        option.AchievementsDictionary["x"] = 2;
        option.Reset();
        Assert.False(option.PlayVibration);
        // Reset gives 0 here, not the -1 that a load fills in for a missing field.
        Assert.Equal(0, option.GraphicsQuality);
        Assert.Equal(1, option.FrameRateQuality);
        Assert.False(option.ForMovie);
        Assert.True(option.ShowName);
        Assert.Empty(option.AchievementsDictionary);
        // The music volume is not among the values Reset restores, so 0.2 survives.
        Assert.Equal(0.2f, option.BGM_Vol);
    }
}
