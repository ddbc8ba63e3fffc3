using System.Collections.Concurrent;
using System.Net.Http.Headers;

namespace Engine;

public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,
    ProtocolError = 3,
    DataProcessingError = 4,
}

/// <summary>
/// One HTTP request (or a read of a local file, for "file://" addresses and plain paths). It runs on a worker; its
/// result, and the completion a task can wait on, arrive on the main thread at the next frame, exactly once.
/// Error texts never carry the address, which can hold session ids and keys.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string ConnectError = "Cannot connect to destination host";
    public const string AnswerTooLongError = "Answer longer than allowed";

    /// <summary>The bound of an answer whose caller names none: a few hundred times the largest content file.</summary>
    public const long DefaultMaxBodyBytes = 64L << 20;

    static HttpClient s_client = MakeClient(10, true, 120);
    static readonly ConcurrentQueue<Action> s_finished = new();
    static readonly Action s_frameStep = Deliver;
    static int s_inFlight;

    readonly List<(string name, string value)> m_headers = [];
    readonly Dictionary<string, string> m_responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    CancellationTokenSource? m_cancel;
    WebRequestAsyncOperation? m_operation;
    volatile float m_progress;
    long m_received;
    volatile bool m_aborted;

    /// <summary>
    /// The connection pool every request shares: connections per server, keep-alive and how long an idle
    /// connection stays open. Requests already under way keep the pool they started on.
    /// </summary>
    public static void ConfigureConnections(int maxConnectionsPerServer, bool keepAlive, int maxIdleSeconds) =>
        s_client = MakeClient(maxConnectionsPerServer, keepAlive, maxIdleSeconds);

    static HttpClient MakeClient(int maxConnectionsPerServer, bool keepAlive, int maxIdleSeconds)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxConnectionsPerServer = Math.Max(1, maxConnectionsPerServer),
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(keepAlive ? Math.Max(0, maxIdleSeconds) : 0),
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public WebRequest(string url, string method)
    {
        this.url = url;
        this.method = method;
    }

    public string url { get; set; }
    public string method { get; set; }

    /// <summary>Seconds before the request gives up with <see cref="TimeoutError"/>; 0 waits for ever.</summary>
    public int timeout { get; set; }

    /// <summary>
    /// The most bytes the answer may have. The honest answers of every service are far smaller; a host that
    /// sends more, or never stops, ends the request with <see cref="AnswerTooLongError"/> instead of filling memory
    /// or the disk.
    /// </summary>
    public long maxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>The size the caller expects, which the progress counts against when the answer announces none.</summary>
    public long expectedBytes { get; set; }

    public byte[]? uploadData { get; set; }
    public string contentType { get; set; } = "application/x-www-form-urlencoded";
    public DownloadHandler downloadHandler { get; set; } = new DownloadHandlerBuffer();

    public long responseCode { get; private set; }
    public string? error { get; private set; }
    public WebRequestResult result { get; private set; }

    /// <summary>
    /// No connection to the host could be made (nothing listens there, or nothing answers the connection): the
    /// request was never sent, so sending it again, elsewhere or later, cannot do its work twice.
    /// </summary>
    public bool unreached { get; private set; }
    public bool isDone { get; private set; }
    public float downloadProgress => isDone ? 1f : m_progress;
    public ulong downloadedBytes { get; private set; }

    /// <summary>The bytes of the answer in so far, counted while it still comes, with or without an announced size.</summary>
    public long receivedBytes => Interlocked.Read(ref m_received);

    /// <summary>Requests sent and not yet delivered, across the game; the workbench holds its clock while any are.</summary>
    public static int inFlight => Volatile.Read(ref s_inFlight);

    public static WebRequest Get(string url) => new(url, "GET");

    public static WebRequest Post(string url, string body, string contentType = "application/x-www-form-urlencoded") =>
        new(url, "POST") { uploadData = System.Text.Encoding.UTF8.GetBytes(body), contentType = contentType };

    /// <summary>A form post; fields are escaped, in the order given.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form)
    {
        var body = new System.Text.StringBuilder();
        foreach (var (key, value) in form)
        {
            if (body.Length > 0)
                body.Append('&');
            body.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value));
        }
        return Post(url, body.ToString());
    }

    public static WebRequest Put(string url, byte[] body) =>
        new(url, "PUT") { uploadData = body, contentType = "application/octet-stream" };

    public void SetRequestHeader(string name, string value)
    {
        if (
            string.IsNullOrEmpty(name)
            || name.Contains('\n')
            || name.Contains('\r')
            || value.Contains('\n')
            || value.Contains('\r')
        )
            throw new ArgumentException("a header name and value are one line each", nameof(name));
        m_headers.Add((name, value));
    }

    public string? GetResponseHeader(string name) => m_responseHeaders.TryGetValue(name, out var value) ? value : null;

    /// <summary>Starts the request; a second call returns the same operation.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        if (m_operation != null)
            return m_operation;
        m_operation = new WebRequestAsyncOperation(this);
        m_cancel = new CancellationTokenSource();
        if (timeout > 0)
            m_cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        Interlocked.Increment(ref s_inFlight);
        EngineLoop.AddHookOnce(LoopPhase.Input, s_frameStep);
        var token = m_cancel.Token;
        _ = System.Threading.Tasks.Task.Run(() => Run(token));
        return m_operation;
    }

    /// <summary>Gives up on the request; it ends with an error at the next frame.</summary>
    public void Abort()
    {
        m_aborted = true;
        m_cancel?.Cancel();
    }

    /// <summary>
    /// Lets go of the request; one still under way is given up first, so a task stopped while it waited leaves no
    /// connection open behind it, nor a request the workbench's clock would wait on.
    /// </summary>
    public void Dispose()
    {
        if (m_operation != null && !isDone)
            Abort();
        m_cancel?.Dispose();
        downloadHandler.Dispose();
    }

    async System.Threading.Tasks.Task Run(CancellationToken token)
    {
        long code = 0;
        string? failure = null;
        var kind = WebRequestResult.Success;
        var headers = new List<(string, string)>();
        long length = 0;
        Stream? written = null;
        var notConnected = false;
        try
        {
            if (LocalPath(url) is { } file)
            {
                await using var source = System.IO.File.OpenRead(file);
                written = downloadHandler.Open();
                length = await ReadBody(source, written, source.Length, token);
                code = 200;
            }
            else
            {
                using var message = new HttpRequestMessage(new HttpMethod(method), url);
                foreach (var (name, value) in m_headers)
                    if (!message.Headers.TryAddWithoutValidation(name, value))
                        (message.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value);
                if (uploadData != null)
                {
                    var content = new ByteArrayContent(uploadData);
                    content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
                    message.Content = content;
                }
                using var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
                code = (long)response.StatusCode;
                foreach (var header in response.Headers)
                    headers.Add((header.Key, string.Join(", ", header.Value)));
                foreach (var header in response.Content.Headers)
                    headers.Add((header.Key, string.Join(", ", header.Value)));
                await using var source = await response.Content.ReadAsStreamAsync(token);
                written = downloadHandler.Open();
                // An error status keeps its body: servers explain the refusal there.
                length = await ReadBody(source, written, response.Content.Headers.ContentLength, token);
                if (code >= 400)
                {
                    kind = WebRequestResult.ProtocolError;
                    failure = $"HTTP/1.1 {code} {response.ReasonPhrase}";
                }
            }
            try
            {
                downloadHandler.Keep(written);
                written = null;
            }
            catch (IOException e)
            {
                kind = WebRequestResult.DataProcessingError;
                failure = e.Message;
            }
        }
        catch (AnswerTooLongException)
        {
            kind = WebRequestResult.DataProcessingError;
            failure = AnswerTooLongError;
        }
        catch (OperationCanceledException)
        {
            kind = WebRequestResult.ConnectionError;
            failure = m_aborted ? "Request aborted" : TimeoutError;
        }
        catch (HttpRequestException e)
        {
            kind = WebRequestResult.ConnectionError;
            failure = ConnectError;
            notConnected = e.HttpRequestError == HttpRequestError.ConnectionError;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kind = WebRequestResult.ConnectionError;
            failure = LocalPath(url) != null ? "Cannot read the file" : ConnectError;
        }
        catch (Exception e)
            when (e
                    is UriFormatException
                        or InvalidOperationException
                        or FormatException
                        or NotSupportedException
                        or ArgumentException
            )
        {
            kind = WebRequestResult.ConnectionError;
            failure = "Malformed request";
        }
        finally
        {
            if (written != null)
                downloadHandler.Drop(written);
        }
        var received = (ulong)length;
        s_finished.Enqueue(() =>
        {
            unreached = notConnected;
            Finish(code, kind, failure, headers, received);
        });
    }

    /// <summary>
    /// Copies the answer to its handler as it comes, never more than <see cref="maxBodyBytes"/>: an answer that
    /// announces more, or goes on past it, is refused at once.
    /// </summary>
    async System.Threading.Tasks.Task<long> ReadBody(
        Stream source,
        Stream target,
        long? announced,
        CancellationToken token
    )
    {
        if (announced > maxBodyBytes)
            throw new AnswerTooLongException();
        var total = announced is > 0 ? announced.Value : expectedBytes;
        var chunk = new byte[16384];
        long length = 0;
        int read;
        while ((read = await source.ReadAsync(chunk, token)) > 0)
        {
            length += read;
            Interlocked.Exchange(ref m_received, length);
            if (length > maxBodyBytes)
                throw new AnswerTooLongException();
            await target.WriteAsync(chunk.AsMemory(0, read), token);
            if (total > 0)
                m_progress = MathF.Min(0.99f, length / (float)total);
        }
        return length;
    }

    sealed class AnswerTooLongException : Exception;

    void Finish(long code, WebRequestResult kind, string? failure, List<(string, string)> headers, ulong length)
    {
        responseCode = code;
        result = kind;
        error = failure;
        downloadedBytes = length;
        foreach (var (name, value) in headers)
            m_responseHeaders[name] = value;
        downloadHandler.isDone = true;
        isDone = true;
        Interlocked.Decrement(ref s_inFlight);
        m_operation!.Finish();
    }

    /// <summary>Hands finished requests to the game; runs at the start of each frame.</summary>
    static void Deliver()
    {
        while (s_finished.TryDequeue(out var finish))
            finish();
    }

    static string? LocalPath(string address)
    {
        if (address.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
            return new Uri(address).LocalPath;
        return System.IO.Path.IsPathRooted(address) && !address.Contains("://") ? address : null;
    }
}

/// <summary>The wait for a <see cref="WebRequest"/>; yield it from a task.</summary>
public sealed class WebRequestAsyncOperation : AsyncOperation
{
    internal WebRequestAsyncOperation(WebRequest request) => webRequest = request;

    public WebRequest webRequest { get; }

    internal void Finish() => Complete();
}
