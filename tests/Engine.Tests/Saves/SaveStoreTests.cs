/*
 * Tests SaveStore, which keeps one file per key, and Prefs, which keeps small typed settings,
 * against real files on disk. The constructor points the engine at a temporary folder with a
 * random name, and Dispose removes it; xUnit builds a new instance for each case, so cases share
 * no files. Both stores are static and take their folder from EngineLoop.Initialize, so that call
 * must come first. Calling it again on the same folder plays the part of a restart.
 */
namespace Engine.Tests;

public sealed class SaveStoreTests : IDisposable
{
    private readonly string m_data = Path.Combine(Path.GetTempPath(), "quorvane-data-" + Guid.NewGuid().ToString("N"));

    public SaveStoreTests()
    {
        Debug.echoToConsole = false;
        EngineLoop.Initialize(new EngineOptions { DataPath = m_data, Clock = new ManualClock() });
    }

    /// <summary>
    /// Separators, dots, spaces and non-ASCII letters become percent escapes of their UTF-8 bytes,
    /// so no key can climb out of the folder. ".." turns into "%2E%2E" and then gets the ".save"
    /// ending.
    /// </summary>
    [Theory]
    [InlineData("progress", "progress")]
    [InlineData("Player One", "Player%20One")]
    [InlineData("../../etc/passwd", "%2E%2E%2F%2E%2E%2Fetc%2Fpasswd")]
    [InlineData("a\\b:c", "a%5Cb%3Ac")]
    [InlineData("..", "%2E%2E")]
    [InlineData("이름", "%EC%9D%B4%EB%A6%84")]
    public void A_key_becomes_one_escaped_file_name_inside_the_save_folder(string key, string fileName)
    {
        var path = SaveStore.PathOf(key);
        Assert.Equal(fileName + ".save", Path.GetFileName(path));
        Assert.Equal(SaveStore.Root, Path.GetDirectoryName(path));
    }

    [Fact]
    public void Long_keys_stay_short_and_distinct_and_an_empty_key_is_refused()
    {
        // Both keys are 301 characters long and differ in the last one alone, so simply cutting
        // them to length would make them share a file.
        var a = new string('k', 300) + "a";
        var b = new string('k', 300) + "b";
        Assert.True(Path.GetFileName(SaveStore.PathOf(a)).Length < 130);
        Assert.NotEqual(SaveStore.PathOf(a), SaveStore.PathOf(b));
        Assert.Throws<ArgumentException>(() => SaveStore.PathOf(""));
    }

    private sealed record Progress(int Level, string Name, DateTime At);

    /// <summary>
    /// Its getter throws while the value is being written out, which makes Save fail partway.
    /// </summary>
    private sealed class Broken
    {
        public int Value => throw new InvalidOperationException("cannot write");
    }

    [Fact]
    public void Saves_round_trip_replace_the_old_file_and_a_failed_write_keeps_it()
    {
        var at = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        SaveStore.Save("hero", new Progress(3, "Halden", at));
        SaveStore.Save("hero", new Progress(4, "Halden", at));
        Assert.Equal(new Progress(4, "Halden", at), SaveStore.Load<Progress>("hero"));
        // DateTime equality compares ticks and ignores Kind, so the record comparison above would
        // pass even if the UTC mark were lost.
        Assert.Equal(DateTimeKind.Utc, SaveStore.Load<Progress>("hero")!.At.Kind);

        Assert.ThrowsAny<Exception>(() => SaveStore.Save("hero", new Broken()));
        Assert.Equal(4, SaveStore.Load<Progress>("hero")!.Level);
        // Two saves and a failed one leave exactly one file: the old one is replaced and no
        // partial file stays behind.
        Assert.Single(Directory.GetFiles(SaveStore.Root));

        Assert.Null(SaveStore.LoadText("nothing"));
        Assert.False(SaveStore.Exists("nothing"));
        SaveStore.Delete("hero");
        Assert.False(SaveStore.Exists("hero"));
    }

    [Fact]
    public void A_damaged_save_is_reported_not_taken_as_empty_success()
    {
        // Plants text that is not JSON through the raw text path, so that the typed load has
        // something to fail on.
        SaveStore.SaveText("hero", "{ not json");
        using var log = LogCapture.Start().Expect(LogType.Error, "hero");
        Assert.False(SaveStore.TryLoad<Progress>("hero", out _));
    }

    [Fact]
    public void Prefs_keep_their_kind_and_survive_a_restart_once_saved()
    {
        Prefs.SetInt("volume", 7);
        Prefs.SetFloat("scale", 0.5f);
        Prefs.SetString("name", "Halden");
        // Reading a float entry as an int gives 0 and leaves the entry alone: 0.5 is still there
        // after the restart.
        Assert.Equal(0, Prefs.GetInt("scale"));
        Prefs.Save();

        EngineLoop.Initialize(new EngineOptions { DataPath = m_data, Clock = new ManualClock() });
        Assert.Equal(7, Prefs.GetInt("volume"));
        Assert.Equal(0.5f, Prefs.GetFloat("scale"));
        Assert.Equal("Halden", Prefs.GetString("name"));
        Prefs.DeleteKey("volume");
        Assert.False(Prefs.HasKey("volume"));
        Assert.Equal(3, Prefs.GetInt("volume", 3));
    }

    /// <summary>
    /// The first three texts hold nothing usable, so volume falls back to 3. In the others one
    /// entry is bad (a word, a number too large for an int, a list), which costs scale but not
    /// volume.
    /// </summary>
    [Theory]
    [InlineData("{ not json", false)]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("{\"volume\":{\"int\":7},\"scale\":{\"int\":\"loud\"}}", true)]
    [InlineData("{\"volume\":{\"int\":7},\"scale\":{\"int\":1e40}}", true)]
    [InlineData("{\"volume\":{\"int\":7},\"scale\":{\"float\":[1]}}", true)]
    public void Damaged_prefs_are_kept_aside_and_what_can_be_read_is_kept(string stored, bool volumeKept)
    {
        var file = Path.Combine(m_data, "prefs.json");
        Directory.CreateDirectory(m_data);
        // Written before Initialize so that the preferences start from the damaged text.
        File.WriteAllText(file, stored);
        EngineLoop.Initialize(new EngineOptions { DataPath = m_data, Clock = new ManualClock() });
        using var log = LogCapture.Start();

        Assert.Equal(volumeKept ? 7 : 3, Prefs.GetInt("volume", 3));
        Assert.Equal(1f, Prefs.GetFloat("scale", 1f));
        Assert.Equal(stored, File.ReadAllText(file + SaveStore.DamagedSuffix));
        Assert.True(log.Contains(LogType.Warning, "Preferences"));
    }

    [Fact]
    public void Saves_and_their_folder_are_their_owners_alone()
    {
        // File.GetUnixFileMode is not supported on Windows, so the test ends there without
        // checking anything.
        if (OperatingSystem.IsWindows())
            return;
        SaveStore.SaveText("sign-in", "secret");
        Prefs.SetInt("volume", 7);
        Prefs.Save();
        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(SaveStore.Root)
        );
        foreach (var file in Directory.GetFiles(m_data, "*", SearchOption.AllDirectories))
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // Without this, the loop above would also pass if no file had been written.
        Assert.NotEmpty(Directory.GetFiles(m_data, "*", SearchOption.AllDirectories));
    }

    public void Dispose()
    {
        // Cases that merely compute a path may never create the folder, and deleting a missing one
        // throws.
        if (Directory.Exists(m_data))
            Directory.Delete(m_data, true);
    }
}
