/*
 * Runs a ContentService over a temporary tree of packed game data and checks what HTTP clients get
 * from it: the generated configuration, the packed files, the refusals and the fallback pack. The
 * constructor builds that tree and Dispose deletes it; xUnit makes a new instance for each test
 * case, so no case sees files another wrote. Tests that need a service start one, ask it over
 * loopback and stop it through await using before Dispose removes the folder. Two theories call
 * ToRelative and HoldsPack directly, with no service running.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Services.Tests;

public sealed class ContentServiceTests : IDisposable
{
    /// <summary>
    /// Everything the tests write goes below this folder, so one recursive delete clears it all.
    /// </summary>
    private readonly string m_top = Directory.CreateTempSubdirectory("content-service-").FullName;
    /// <summary>
    /// The folder served. It lies one level down, so that a request climbing out of it would have a
    /// real file to reach.
    /// </summary>
    private readonly string m_packed;

    public ContentServiceTests()
    {
        m_packed = Path.Combine(m_top, "packed");
        // Two versions of the data, so that naming the newest differs from naming the first found.
        Write("gamedata/Development/1/manifest.txt", "old\n");
        Write("gamedata/Development/2/manifest.txt", "xml_a/0123\n");
        // Versions 3 and 12 tell number order from text order: compared as text, "3" sorts after
        // "12" and would wrongly be the newest.
        Write("assetbundle/Development/Desktop/3/hashlist.txt", "ui/title///ABCD\n");
        Write("assetbundle/Development/Desktop/12/hashlist.txt", "ui/title///EF01\n");
        // Beside the packed folder, never to be served.
        File.WriteAllText(Path.Combine(m_top, "secret.txt"), "not for the game");
    }

    public void Dispose() => Directory.Delete(m_top, recursive: true);

    /// <summary>
    /// Takes a path relative to the packed folder and makes the missing folders first, because
    /// File.WriteAllText does not.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(m_packed, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Nothing in these tests listens on the three ports: they are only numbers to look for in the
    /// configuration text. The service's own port is read from it after the start.
    /// </summary>
    private Task<ContentService> StartAsync() =>
        ContentService.StartAsync(
            new ContentServiceOptions
            {
                Folder = m_packed,
                GamePort = 5100,
                RoomPort = 5200,
                ChatPort = 5300,
            }
        );

    [Fact]
    public async Task Configuration_names_this_machines_services_and_the_newest_packed_versions()
    {
        await using var service = await StartAsync();
        using var http = new HttpClient();
        var text = await http.GetStringAsync(
            service.BaseUrl + "/tarsino.s3.public/vx/settings/Development/7_Asia.config"
        );
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The whole list is compared, so an added, missing or reordered line fails too. GameData
        // is the larger of 1 and 2, Assetbundle the larger of 3 and 12.
        Assert.Equal(
            [
                "[Connection]",
                "WebServerUrl=http://127.0.0.1:5100/",
                "PhotonServerUrl=127.0.0.1:5200",
                "ChatServerUrl=127.0.0.1:5300",
                "GameData=2",
                "Assetbundle=12",
                "ConnectType=1",
            ],
            lines
        );
        // A kind with nothing packed has no configuration: the title shows its failure box.
        var other = await http.GetAsync(service.BaseUrl + "/settings/Live/7_Asia.config");
        Assert.Equal(HttpStatusCode.NotFound, other.StatusCode);
    }

    [Fact]
    public async Task Packed_files_are_served_below_any_storage_prefix()
    {
        await using var service = await StartAsync();
        using var http = new HttpClient();
        Assert.Equal(
            "xml_a/0123\n",
            await http.GetStringAsync(service.BaseUrl + "/tarsino.s3/vx/gamedata/Development/2/manifest.txt")
        );
        Assert.Equal(
            "ui/title///EF01\n",
            await http.GetStringAsync(service.BaseUrl + "/assetbundle/Development/Desktop/12/hashlist.txt")
        );
        // The version folder exists and only the file is missing.
        var missing = await http.GetAsync(service.BaseUrl + "/assetbundle/Development/Desktop/12/none.data");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
        // The same path answers a GET above, so the refusal comes from the method alone.
        var post = await http.PostAsync(
            service.BaseUrl + "/gamedata/Development/2/manifest.txt",
            new StringContent("")
        );
        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);
    }

    /// <summary>
    /// The rows climb with plain dots, with percent-encoded dots, with encoded slashes and
    /// backslashes and after an empty segment; one names the file with no served root before it.
    /// </summary>
    [Theory]
    [InlineData("/assetbundle/../../secret.txt")]
    [InlineData("/gamedata/%2e%2e/%2e%2e/secret.txt")]
    [InlineData("/gamedata/..%2f..%2fsecret.txt")]
    [InlineData("/gamedata/..%5c..%5csecret.txt")]
    [InlineData("/settings/../../secret.txt")]
    [InlineData("/secret.txt")]
    [InlineData("/gamedata//../../secret.txt")]
    public async Task Request_paths_never_leave_the_packed_folder(string path)
    {
        await using var service = await StartAsync();
        // Sent as typed: an HTTP client would tidy the dots away before the service saw them.
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, service.Port);
        await using var stream = tcp.GetStream();
        // Without "Connection: close" the service could keep the connection open, and reading to
        // the end would wait for more.
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n"));
        var answer = await new StreamReader(stream).ReadToEndAsync();
        // The text must be absent and the status must not be a success, so a 200 with some other
        // content fails as well.
        Assert.DoesNotContain("not for the game", answer);
        Assert.DoesNotContain("200 OK", answer);
    }

    /// <summary>
    /// Folders before the first served root are dropped and the rest is split into segments. Null
    /// means refused: no served root, a root with nothing after it, a dot or empty segment, a
    /// backslash or a colon.
    /// </summary>
    [Theory]
    [InlineData("/tarsino.s3/vx/gamedata/Development/2/manifest.txt", "gamedata|Development|2|manifest.txt")]
    [InlineData("/settings/Development/7_Asia.config", "settings|Development|7_Asia.config")]
    [InlineData("/gamedata", null)]
    [InlineData("/other/file", null)]
    [InlineData("/gamedata/a/../b", null)]
    [InlineData("/gamedata/a/./b", null)]
    [InlineData("/gamedata/a//b", null)]
    [InlineData("/gamedata/a\\..\\b", null)]
    [InlineData("/gamedata/c:/b", null)]
    public void Request_paths_map_to_folders_from_the_first_served_root(string path, string? expected)
    {
        var relative = ContentService.ToRelative(path);
        // Null is passed on rather than joined, so a refusal equals the null of its row.
        Assert.Equal(expected, relative == null ? null : string.Join('|', relative));
    }

    [Theory]
    [InlineData("127.0.0.1", null, "127.0.0.1")]
    [InlineData("0.0.0.0", null, "127.0.0.1")]
    [InlineData("0.0.0.0", "games.example.net", "games.example.net")]
    [InlineData("127.0.0.1", "fd00::5", "[fd00::5]")]
    public async Task Configuration_names_the_configured_host_whatever_host_the_request_names(
        string listen,
        string? publicHost,
        string named
    )
    {
        await using var service = await ContentService.StartAsync(
            new ContentServiceOptions
            {
                Folder = m_packed,
                ListenAddress = listen,
                GamePort = 5100,
                RoomPort = 5200,
                PublicHost = publicHost,
            }
        );
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(
            HttpMethod.Get,
            $"http://127.0.0.1:{service.Port}/settings/Development/7_Asia.config"
        );
        // Only the header changes; the connection still goes to loopback. A service that echoed
        // the header would put "evil" into the text.
        request.Headers.Host = "evil.example:8500";
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        Assert.DoesNotContain("evil", text);
        // The newline in the expected text pins the end of the value, so a longer port would not
        // match.
        Assert.Contains($"WebServerUrl=http://{named}:5100/\n", text);
        Assert.Contains($"PhotonServerUrl={named}:5200\n", text);
    }

    /// <summary>
    /// Checks the status before the body is read, so a wrong answer fails here and not as a missing
    /// line in the caller.
    /// </summary>
    private static async Task<string[]> ConfigAsync(HttpClient http, ContentService service, HttpStatusCode expected)
    {
        using var response = await http.GetAsync(service.BaseUrl + "/settings/Development/7_Asia.config");
        Assert.Equal(expected, response.StatusCode);
        return (await response.Content.ReadAsStringAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>A service on the empty folder "empty", offering the game's own content packed by <paramref name="pack"/>.</summary>
    private Task<ContentService> StartWithFallbackAsync(Action<string> pack) =>
        ContentService.StartAsync(
            new ContentServiceOptions
            {
                Folder = Path.Combine(m_top, "empty"),
                GamePort = 5100,
                RoomPort = 5200,
                Fallback = new ContentFallback(Path.Combine(m_top, "own"), pack),
            }
        );

    [Fact]
    public async Task An_empty_folder_offers_its_fallback_packed_once_until_a_pack_is_written_into_the_folder()
    {
        var empty = Path.Combine(m_top, "empty");
        var packs = 0;
        await using var service = await StartWithFallbackAsync(folder =>
        {
            // Interlocked keeps the count right even if the service were to pack on several
            // threads at once, which is the failure looked for.
            Interlocked.Increment(ref packs);
            // Slow enough that the requests below all come while it packs.
            Thread.Sleep(300);
            var manifest = Path.Combine(folder, "gamedata", "Development", "4", "manifest.txt");
            Directory.CreateDirectory(Path.GetDirectoryName(manifest)!);
            File.WriteAllText(manifest, "own\n");
        });
        using var http = new HttpClient();
        // Eight requests start together. Each must wait for the pack to finish and name version 4,
        // and the count below shows that they shared one run.
        var configs = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(_ => ConfigAsync(http, service, HttpStatusCode.OK))
        );
        Assert.All(configs, lines => Assert.Contains("GameData=4", lines));
        Assert.Equal("own\n", await http.GetStringAsync(service.BaseUrl + "/gamedata/Development/4/manifest.txt"));
        Assert.Equal(1, packs);

        // A pack written into the folder while the service runs is offered from then on.
        var written = Path.Combine(empty, "gamedata", "Development", "9", "manifest.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(written)!);
        File.WriteAllText(written, "written\n");
        Assert.Contains("GameData=9", await ConfigAsync(http, service, HttpStatusCode.OK));
        Assert.Equal("written\n", await http.GetStringAsync(service.BaseUrl + "/gamedata/Development/9/manifest.txt"));
        // The fallback did pack version 4, but once the folder holds a pack of its own the
        // fallback is not asked, even for a file the folder lacks.
        var gone = await http.GetAsync(service.BaseUrl + "/gamedata/Development/4/manifest.txt");
        Assert.Equal(HttpStatusCode.NotFound, gone.StatusCode);
        Assert.Equal(1, packs);
    }

    [Fact]
    public async Task A_fallback_that_cannot_be_packed_answers_unavailable_rather_than_a_missing_file()
    {
        var packs = 0;
        await using var service = await StartWithFallbackAsync(_ =>
        {
            Interlocked.Increment(ref packs);
            throw new IOException("disk full");
        });
        using var http = new HttpClient();
        await ConfigAsync(http, service, HttpStatusCode.ServiceUnavailable);
        var file = await http.GetAsync(service.BaseUrl + "/gamedata/Development/4/manifest.txt");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, file.StatusCode);
        // Two requests, one attempt: the second reports the earlier failure and does not pack
        // again.
        Assert.Equal(1, packs);
    }

    /// <summary>
    /// The number must stand at its own depth: after the kind for gamedata, after kind and platform
    /// for assetbundle. So "assetbundle/Development/3" fails, its 3 standing where the platform
    /// belongs, and "latest" fails as no number.
    /// </summary>
    [Theory]
    [InlineData("gamedata/Development/1/manifest.txt", true)]
    [InlineData("assetbundle/Live/Desktop/3/hashlist.txt", true)]
    [InlineData("gamedata/Development/latest/manifest.txt", false)]
    [InlineData("assetbundle/Development/3/hashlist.txt", false)]
    [InlineData("notes/1/readme.txt", false)]
    public void A_folder_holds_a_pack_only_with_a_numbered_version_of_tables_or_bundles(string file, bool holds)
    {
        var folder = Path.Combine(m_top, "probe");
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "x");
        Assert.Equal(holds, ContentService.HoldsPack(folder));
        // A folder that does not exist holds no pack; it is not an error.
        Assert.False(ContentService.HoldsPack(Path.Combine(m_top, "no-such-folder")));
    }
}
