/*
 * Runs WebRequest against a small HTTP server on the loopback address and checks results, errors,
 * size limits and clean-up. The constructor starts the server and Serve answers in the background,
 * choosing its behaviour by path. The test thread meanwhile runs engine frames, which a request
 * needs to finish on the main thread. Waiting therefore pairs short sleeps with frames, up to a
 * deadline in real time.
 */
using System.Collections;
using System.Net;

namespace Engine.Tests;

public sealed class WebRequestTests : EngineTest
{
    readonly HttpListener m_server = new();
    readonly string m_base;

    public WebRequestTests()
    {
        // Binding to port 0 makes the system pick a free port. The probe is stopped again so that
        // the HTTP listener can bind to that number.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        m_base = $"http://127.0.0.1:{port}/";
        m_server.Prefixes.Add(m_base);
        m_server.Start();
        // Serves on the thread pool, because the test thread is busy running frames. The task is
        // not awaited; it ends when Dispose closes the listener.
        _ = System.Threading.Tasks.Task.Run(Serve);
    }

    public override void Dispose()
    {
        m_server.Close();
        base.Dispose();
    }

    /// <summary>
    /// Handles requests one after another, so a slow answer holds back those behind it. Only
    /// "/endless" gets a task of its own.
    /// </summary>
    async System.Threading.Tasks.Task Serve()
    {
        while (m_server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await m_server.GetContextAsync();
            }
            catch (Exception e)
                when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is the normal way out
                // of the loop.
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            if (path == "/endless")
            {
                _ = System.Threading.Tasks.Task.Run(() => Endless(context));
                continue;
            }
            if (path == "/slow")
                await System.Threading.Tasks.Task.Delay(3000);
            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            context.Response.StatusCode = path == "/missing" ? 404 : 200;
            // Sends the request's token header back, so a test can tell that it arrived.
            context.Response.Headers["X-Echo"] = context.Request.Headers["X-Token"] ?? "";
            var answer = System.Text.Encoding.UTF8.GetBytes($"{context.Request.HttpMethod} {path} {body}");
            // The client may have timed out or been disposed by now. A failed write must not end
            // the loop for later requests.
            try
            {
                await context.Response.OutputStream.WriteAsync(answer);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
        }
    }

    /// <summary>A body without a length that goes on until the client hangs up, or for 64 MB at most.</summary>
    static async System.Threading.Tasks.Task Endless(HttpListenerContext context)
    {
        try
        {
            // Chunked sending announces no length, so the client can only find the answer too long
            // by counting what arrives.
            context.Response.SendChunked = true;
            var block = new byte[16384];
            for (var sent = 0; sent < 64 << 20; sent += block.Length)
                await context.Response.OutputStream.WriteAsync(block);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
    }

    [Theory]
    [InlineData("endless", false)]
    [InlineData("endless", true)]
    [InlineData("claim", false)]
    public void An_answer_past_its_bound_is_refused_there_and_leaves_nothing_behind(string path, bool toFile)
    {
        var saved = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quorvane-" + Guid.NewGuid().ToString("N"));
        using var request = WebRequest.Get(m_base + path);
        // Even the short "GET /claim " answer, at 11 bytes, is past this bound.
        request.maxBodyBytes = 5;
        if (toFile)
            request.downloadHandler = new DownloadHandlerFile(saved);
        request.SendWebRequest();

        RunUntil(request);

        Assert.Equal(
            (WebRequestResult.DataProcessingError, WebRequest.AnswerTooLongError),
            (request.result, request.error)
        );
        Assert.Empty(request.downloadHandler.data);
        // Neither the finished file nor its ".part" forerunner may remain after a refusal.
        Assert.False(File.Exists(saved) || File.Exists(saved + ".part"));
    }

    [Fact]
    public void A_request_let_go_while_under_way_is_given_up()
    {
        // The counter is static, so the test compares it with its earlier value instead of zero.
        var before = WebRequest.inFlight;
        var request = WebRequest.Get(m_base + "slow");
        request.SendWebRequest();
        EngineLoop.Frame(1.0 / 60);
        request.Dispose();

        // The server waits 3 seconds on this path. A count that falls within 1.5 seconds must come
        // from the disposal, not from the answer.
        var until = DateTime.UtcNow.AddSeconds(1.5);
        while (WebRequest.inFlight > before && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            EngineLoop.Frame(1.0 / 60);
        }
        Assert.Equal(before, WebRequest.inFlight);
    }

    /// <summary>
    /// Sleeps so the network gets real time, and runs frames so the result is delivered. It returns
    /// quietly at the deadline, leaving the caller's assertions to fail.
    /// </summary>
    static void RunUntil(WebRequest request, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!request.isDone && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            EngineLoop.Frame(1.0 / 60);
        }
    }

    sealed class Fetcher : Behaviour
    {
        public string? text;
        public int callbacks;

        public IEnumerator Fetch(string url)
        {
            using var request = WebRequest.Post(url, [new("name", "a b"), new("sid", "s&1")]);
            request.SetRequestHeader("X-Token", "t1");
            var operation = request.SendWebRequest();
            operation.completed += _ => callbacks++;
            yield return operation;
            // Reads the answer before the using declaration disposes the request at the end of the
            // coroutine.
            text = request.downloadHandler.text + " | " + request.GetResponseHeader("X-Echo");
        }
    }

    [Fact]
    public void A_task_waits_for_the_answer_which_arrives_on_the_main_thread_once()
    {
        var fetcher = new GameObject("fetcher").AddComponent<Fetcher>();
        fetcher.StartCoroutine(fetcher.Fetch(m_base + "claim"));
        Assert.Null(fetcher.text);

        var until = DateTime.UtcNow.AddSeconds(10);
        while (fetcher.text == null && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            Frames(1);
        }
        // Gives a repeated callback three more frames to show itself before the count is checked.
        Frames(3);

        // The form values are escaped: the space becomes %20, and the ampersand %26 so that it
        // cannot split the field.
        Assert.Equal("POST /claim name=a%20b&sid=s%261 | t1", fetcher.text);
        Assert.Equal(1, fetcher.callbacks);
        Assert.Equal(0, WebRequest.inFlight);
    }

    [Fact]
    public void Failures_are_told_apart_and_never_repeat_the_address()
    {
        var missing = WebRequest.Get(m_base + "missing?sid=SECRET");
        missing.SendWebRequest();
        var refused = WebRequest.Get("http://127.0.0.1:1/api?sid=SECRET");
        refused.SendWebRequest();
        var slow = WebRequest.Get(m_base + "slow?sid=SECRET");
        // Runs out well before the server's three-second wait, so this ends as a timeout and not
        // as an answer.
        slow.timeout = 1;
        slow.SendWebRequest();

        RunUntil(missing);
        RunUntil(refused);
        RunUntil(slow);

        Assert.Equal((WebRequestResult.ProtocolError, 404L), (missing.result, missing.responseCode));
        Assert.Equal((WebRequestResult.ConnectionError, WebRequest.ConnectError), (refused.result, refused.error));
        Assert.Equal((WebRequestResult.ConnectionError, WebRequest.TimeoutError), (slow.result, slow.error));
        // Each address carried the word in its query, so finding it in an error would mean the
        // address was repeated there.
        foreach (var request in new[] { missing, refused, slow })
            Assert.DoesNotContain("SECRET", request.error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file?sid=SECRET", "GET")]
    [InlineData("no address?sid=SECRET", "GET")]
    [InlineData("http://[::1/?sid=SECRET", "GET")]
    [InlineData("http://127.0.0.1:1/?sid=SECRET", "")]
    public void A_malformed_request_still_ends_once_with_an_error(string url, string method)
    {
        using var request = new WebRequest(url, method);
        var operation = request.SendWebRequest();
        var callbacks = 0;
        // The handler is added after sending, so even a request that cannot start must hold back
        // its completion until a later frame.
        operation.completed += _ => callbacks++;

        RunUntil(request);
        Frames(2);

        Assert.True(operation.isDone);
        Assert.Equal(1, callbacks);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.DoesNotContain("SECRET", request.error);
        Assert.Equal(0, WebRequest.inFlight);
    }

    [Fact]
    public void Local_files_are_read_and_answers_can_go_to_a_file()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var source = System.IO.Path.Combine(folder, "bundle.bin");
        // Writes a byte order mark before the text; reading it back as text must leave the mark
        // out.
        File.WriteAllText(source, "\uFEFFpatch data");
        var local = WebRequest.Get("file://" + source);
        local.SendWebRequest();
        // The "out" folder does not exist yet, so the download handler has to create it.
        var saved = System.IO.Path.Combine(folder, "out", "got.txt");
        var download = WebRequest.Get(m_base + "file");
        download.downloadHandler = new DownloadHandlerFile(saved);
        download.SendWebRequest();

        RunUntil(local);
        RunUntil(download);

        Assert.Equal("patch data", local.downloadHandler.text);
        // The request has no body, so the echoed line ends in a space.
        Assert.Equal("GET /file ", File.ReadAllText(saved));
        Assert.False(File.Exists(saved + ".part"));
        Directory.Delete(folder, true);
    }
}
