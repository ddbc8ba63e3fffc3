using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Services;

/// <summary>What the content service offers and where it points the game.</summary>
public sealed class ContentServiceOptions
{
    /// <summary>The packed folder: "assetbundle/kind/platform/ver/" and "gamedata/kind/ver/", as the packer writes them.</summary>
    public required string Folder { get; init; }
    public string ListenAddress { get; init; } = "127.0.0.1";
    public int Port { get; init; }

    /// <summary>The game server's port, named in the connection configuration.</summary>
    public int GamePort { get; init; }

    /// <summary>The room service's port, named in the connection configuration.</summary>
    public int RoomPort { get; init; }

    /// <summary>The chat service's port, named in the connection configuration; 0 leaves it out.</summary>
    public int ChatPort { get; init; }

    /// <summary>
    /// The address players reach this machine by, named in the connection configuration. Null names the listen
    /// address, or, when that is every address (0.0.0.0 or ::), the address of this machine the request reached.
    /// </summary>
    public string? PublicHost { get; init; }

    /// <summary>The connections its clients may hold and how long they may idle or dawdle.</summary>
    public HttpLimits Http { get; init; } = new();

    /// <summary>
    /// What is offered while <see cref="Folder"/> holds no pack; null offers <see cref="Folder"/> as it stands.
    /// </summary>
    public ContentFallback? Fallback { get; init; }
}

/// <summary>
/// Content packed on demand: <paramref name="Pack"/> writes it into <paramref name="Folder"/> once, before the first
/// request that reads it.
/// </summary>
public sealed record ContentFallback(string Folder, Action<string> Pack);

/// <summary>
/// The content service: the connection configuration, the table archives and the bundles, over plain HTTP GET.
/// A request is found by its first "settings", "gamedata" or "assetbundle" folder, whatever stands before it, so
/// any storage prefix a build puts in front is served the same way. Files are only ever read from inside the
/// packed folder. The configuration is made on each request: it names this machine's game and room services, at
/// the configured address (never one the request names), and the newest packed versions, so a new pack is served
/// at once.
/// </summary>
public sealed class ContentService : IAsyncDisposable
{
    public const string PortFileName = "content-service.port";

    /// <summary>The configuration key naming the chat service, read by the game's configuration job.</summary>
    public const string ChatServerKey = "ChatServerUrl";
    public const string SettingsFolder = "settings";
    public const string GameDataFolder = "gamedata";
    public const string BundleFolder = "assetbundle";

    private static readonly string[] s_roots = [SettingsFolder, GameDataFolder, BundleFolder];

    private readonly WebApplication m_app;
    private readonly string m_root;
    private readonly string? m_fallbackRoot;
    private readonly Lazy<Task>? m_fallbackPacked;

    /// <summary>Set once the folder holds a pack: a pack once written there is not taken away.</summary>
    private volatile bool m_folderHoldsPack;

    private ContentService(WebApplication app, ContentServiceOptions options)
    {
        m_app = app;
        Options = options;
        m_root = Root(options.Folder);
        if (options.Fallback is { } fallback)
        {
            m_fallbackRoot = Root(fallback.Folder);
            m_fallbackPacked = new Lazy<Task>(() => Task.Run(() => fallback.Pack(m_fallbackRoot)));
        }
    }

    private static string Root(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    public ContentServiceOptions Options { get; }
    public int Port { get; private set; }

    /// <summary>Root address of the service, such as "http://127.0.0.1:5124".</summary>
    public string BaseUrl => HttpHost.Root(Options.ListenAddress, Port);

    public static async Task<ContentService> StartAsync(ContentServiceOptions options)
    {
        var app = HttpHost.Build(options.ListenAddress, options.Port, options.Http);
        var service = new ContentService(app, options);
        service.Port = await HttpHost.StartAsync(app, service.ServeAsync);
        return service;
    }

    public async ValueTask DisposeAsync()
    {
        await m_app.StopAsync();
        await m_app.DisposeAsync();
    }

    private async Task ServeAsync(HttpContext http)
    {
        if (!HttpMethods.IsGet(http.Request.Method) && !HttpMethods.IsHead(http.Request.Method))
        {
            http.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        var relative = ToRelative(http.Request.Path.Value);
        if (relative == null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var root = await OfferedRootAsync();
        if (root == null)
        {
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        var file = Resolve(root, relative);
        if (file != null && File.Exists(file))
        {
            http.Response.ContentType = "application/octet-stream";
            await http.Response.SendFileAsync(file);
            return;
        }
        if (
            relative[0] == SettingsFolder
            && ConnectionConfig(root, relative, HostFor(http.Connection.LocalIpAddress)) is { } config
        )
        {
            http.Response.ContentType = "text/plain; charset=utf-8";
            await http.Response.WriteAsync(config);
            return;
        }
        http.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    /// <summary>
    /// The folders of a request path from its first served root on; null when it names none, or when any folder
    /// is empty, a dot folder, or holds a separator or drive mark that could lead out of the packed folder.
    /// </summary>
    public static string[]? ToRelative(string? requestPath)
    {
        if (string.IsNullOrEmpty(requestPath))
            return null;
        var parts = requestPath.Split('/');
        var start = Array.FindIndex(parts, p => s_roots.Contains(p, StringComparer.Ordinal));
        if (start < 0 || start == parts.Length - 1)
            return null;
        var relative = parts[start..];
        foreach (var part in relative)
            if (part.Length == 0 || part is "." or ".." || part.IndexOfAny(['\\', ':', '\0']) >= 0)
                return null;
        return relative;
    }

    /// <summary>
    /// The folder whose content is offered now: the packed folder once it holds a pack, else the fallback, packed
    /// first; null when the fallback could not be packed (the packer has said why).
    /// </summary>
    private async Task<string?> OfferedRootAsync()
    {
        if (m_folderHoldsPack || m_fallbackPacked == null)
            return m_root;
        if (HoldsPack(m_root))
        {
            m_folderHoldsPack = true;
            return m_root;
        }
        try
        {
            await m_fallbackPacked.Value;
        }
        catch (Exception)
        {
            return null;
        }
        return m_fallbackRoot;
    }

    /// <summary>Whether a folder holds packed tables or bundles of any server kind, as `dev.sh pack` writes them.</summary>
    public static bool HoldsPack(string folder)
    {
        var gameData = Path.Combine(folder, GameDataFolder);
        if (Directory.Exists(gameData) && Directory.GetDirectories(gameData).Any(kind => NewestVersion(kind) > 0))
            return true;
        var bundles = Path.Combine(folder, BundleFolder);
        return Directory.Exists(bundles)
            && Directory
                .GetDirectories(bundles)
                .SelectMany(Directory.GetDirectories)
                .Any(platform => NewestVersion(platform) > 0);
    }

    /// <summary>The full path of a relative request inside a served folder; null if it would lead outside it.</summary>
    private static string? Resolve(string root, string[] relative)
    {
        var full = Path.GetFullPath(Path.Combine([root, .. relative]));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>
    /// The configuration for "settings/KIND/NAME.config": the addresses of this machine's services and the newest
    /// packed table and bundle versions of that kind; null when nothing of the kind is packed.
    /// </summary>
    private string? ConnectionConfig(string root, string[] relative, string host)
    {
        if (relative.Length != 3 || !relative[2].EndsWith(".config", StringComparison.Ordinal))
            return null;
        var kind = relative[1];
        var gameData = NewestVersion(Path.Combine(root, GameDataFolder, kind));
        var bundles = 0;
        var platforms = Path.Combine(root, BundleFolder, kind);
        if (Directory.Exists(platforms))
            foreach (var platform in Directory.GetDirectories(platforms))
                bundles = Math.Max(bundles, NewestVersion(platform));
        if (gameData == 0 && bundles == 0)
            return null;
        var text = new StringBuilder();
        text.Append("[Connection]\n");
        text.Append("WebServerUrl=http://").Append(host).Append(':').Append(Options.GamePort).Append("/\n");
        text.Append("PhotonServerUrl=").Append(host).Append(':').Append(Options.RoomPort).Append('\n');
        if (Options.ChatPort > 0)
            text.Append(ChatServerKey).Append('=').Append(host).Append(':').Append(Options.ChatPort).Append('\n');
        text.Append("GameData=").Append(gameData.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("Assetbundle=").Append(bundles.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("ConnectType=1\n");
        return text.ToString();
    }

    /// <summary>
    /// The host the configuration names: the configured public address, else the listen address, else (listening on
    /// every address) this machine's own address that the connection reached, which the request cannot choose.
    /// </summary>
    private string HostFor(IPAddress? reached)
    {
        if (!string.IsNullOrWhiteSpace(Options.PublicHost))
            return Bracketed(Options.PublicHost.Trim());
        var listen = IPAddress.Parse(Options.ListenAddress);
        if (!listen.Equals(IPAddress.Any) && !listen.Equals(IPAddress.IPv6Any))
            return Bracketed(Options.ListenAddress);
        if (reached == null)
            return "127.0.0.1";
        if (reached.IsIPv4MappedToIPv6)
            reached = reached.MapToIPv4();
        return Bracketed(reached.ToString());
    }

    private static string Bracketed(string host) => host.Contains(':') && !host.StartsWith('[') ? $"[{host}]" : host;

    /// <summary>The highest numbered folder in a folder; 0 when it holds none.</summary>
    private static int NewestVersion(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        var newest = 0;
        foreach (var dir in Directory.GetDirectories(folder))
            if (
                int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out var version)
                && version > newest
            )
                newest = version;
        return newest;
    }
}
